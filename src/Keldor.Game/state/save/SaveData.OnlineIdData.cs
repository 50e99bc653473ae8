/*
 * Holds the online ids of a save: profile, events, weekly fish, tournaments, data migration, user
 * and takeover. Most properties pass straight to their field; the migration pair goes through
 * GuardedWrite, and UserId fills itself when read. Form works on the fields directly, so neither
 * rule applies while Write or Read runs.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>The ids that tie the save to the online database. Field names and order are the keys of the stored map.</summary>
    public class OnlineIdData
    {
        public string? m_profileId;
        public string? m_eventManagerId = "0";
        public string? m_dataMigrationId = "";
        public string? m_dataMigrationPassword = "";
        /// <summary>
        /// The same constant gives the length here and in Form, so the two must change together.
        /// Entries start as null.
        /// </summary>
        public string?[] mEventDataId = new string?[KeldorDefine.EventNum];
        /// <summary>
        /// FishType.Num serves as a number here: its integer value is the slot count.
        /// </summary>
        public string?[] mWeeklyFishDataId = new string?[(int)FishManager.FishType.Num];
        public string?[] mTournamentDataId = new string?[KeldorDefine.TournamentNum];
        public string? m_UserId = "";
        public string? m_AccountingObjectId = "";
        public string? m_DataTakeoverObjectId = "";
        public bool m_DataTakeoverFlag;

        private const int UserIdLength = 8;

        public string? ProfileId { get => m_profileId; set => m_profileId = value; }
        public string? EventManagerId { get => m_eventManagerId; set => m_eventManagerId = value; }

        /// <summary>An issued id is never replaced by another; an empty value always clears it.</summary>
        public string? DataMigrationId
        {
            get => m_dataMigrationId;
            set => m_dataMigrationId = GuardedWrite(m_dataMigrationId, value);
        }

        /// <summary>Guarded like <see cref="DataMigrationId"/>.</summary>
        public string? DataMigrationPassword
        {
            get => m_dataMigrationPassword;
            set => m_dataMigrationPassword = GuardedWrite(m_dataMigrationPassword, value);
        }

        /// <summary>
        /// Decides by the stored value first, then by the new one. Stored "0" and new "abc" give
        /// "abc"; stored "abc" and new "xyz" keep "abc". To replace an issued value, a caller must
        /// first assign an empty one, then the new one.
        /// </summary>
        private static string? GuardedWrite(string? stored, string? value)
        {
            // Null, "0" and empty all count as not issued, so any value may fill them, null
            // included.
            if (stored == null || stored == "0" || stored.Length == 0) stored = value;
            // Null does not clear an issued value; only a string of length zero does.
            if (value != null && value.Length == 0) stored = value;
            return stored;
        }

        /// <summary>
        /// The setter swaps the whole array without checking its length, while Form is given a
        /// fixed one; keep to EventNum entries.
        /// </summary>
        public string?[] EventDataId { get => mEventDataId; set => mEventDataId = value; }
        public string?[] WeeklyFishDataId { get => mWeeklyFishDataId; set => mWeeklyFishDataId = value; }
        public string?[] TournamentDataId { get => mTournamentDataId; set => mTournamentDataId = value; }

        /// <summary>The user id, made (8 characters of 0-9 and a-z) on the first read of an empty one.</summary>
        public string UserId
        {
            get
            {
                // The new id is kept in the field, so later reads return the same one. It lasts
                // beyond this session only if the record is saved afterwards.
                if (string.IsNullOrEmpty(m_UserId)) m_UserId = CreatePassword_Sub(UserIdLength);
                return m_UserId;
            }
            // Unguarded: assigning null or an empty string makes the next read create a different
            // id.
            set => m_UserId = value;
        }

        public string? AccountingObjectId { get => m_AccountingObjectId; set => m_AccountingObjectId = value; }
        public string? DataTakeoverObjectId { get => m_DataTakeoverObjectId; set => m_DataTakeoverObjectId = value; }
        public bool DataTakeoverFlag { get => m_DataTakeoverFlag; set => m_DataTakeoverFlag = value; }

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<OnlineIdData> Form = new SaveForm<OnlineIdData>("OnlineIdData", () => new())
            .String(nameof(m_profileId), v => ref v.m_profileId)
            .String(nameof(m_eventManagerId), v => ref v.m_eventManagerId)
            .String(nameof(m_dataMigrationId), v => ref v.m_dataMigrationId)
            .String(nameof(m_dataMigrationPassword), v => ref v.m_dataMigrationPassword)
            .StringArray(nameof(mEventDataId), KeldorDefine.EventNum, v => ref v.mEventDataId)
            .StringArray(nameof(mWeeklyFishDataId), (int)FishManager.FishType.Num, v => ref v.mWeeklyFishDataId)
            .StringArray(nameof(mTournamentDataId), KeldorDefine.TournamentNum, v => ref v.mTournamentDataId)
            .String(nameof(m_UserId), v => ref v.m_UserId)
            .String(nameof(m_AccountingObjectId), v => ref v.m_AccountingObjectId)
            .String(nameof(m_DataTakeoverObjectId), v => ref v.m_DataTakeoverObjectId)
            .Bool(nameof(m_DataTakeoverFlag), v => ref v.m_DataTakeoverFlag);

        /// <summary>
        /// Takes m_UserId from the field, so saving alone does not create an id.
        /// </summary>
        internal static void Write(ref MessagePackWriter w, OnlineIdData v) => Form.Write(ref w, v);

        internal static OnlineIdData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
