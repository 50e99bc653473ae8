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
        public string?[] mEventDataId = new string?[KeldorDefine.EventNum];
        public string?[] mWeeklyFishDataId = new string?[(int)FishManager.FishType.Num];
        public string?[] mTournamentDataId = new string?[KeldorDefine.TournamentNum];
        public string? m_UserId = "";
        public string? m_AccountingObjectId = "";
        public string? m_DataTakeoverObjectId = "";
        public bool m_DataTakeoverFlag;

        private const int FieldCount = 11;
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

        private static string? GuardedWrite(string? stored, string? value)
        {
            if (stored == null || stored == "0" || stored.Length == 0) stored = value;
            if (value != null && value.Length == 0) stored = value;
            return stored;
        }

        public string?[] EventDataId { get => mEventDataId; set => mEventDataId = value; }
        public string?[] WeeklyFishDataId { get => mWeeklyFishDataId; set => mWeeklyFishDataId = value; }
        public string?[] TournamentDataId { get => mTournamentDataId; set => mTournamentDataId = value; }

        /// <summary>The user id, made (8 characters of 0-9 and a-z) on the first read of an empty one.</summary>
        public string UserId
        {
            get
            {
                if (string.IsNullOrEmpty(m_UserId)) m_UserId = CreatePassword_Sub(UserIdLength);
                return m_UserId;
            }
            set => m_UserId = value;
        }

        public string? AccountingObjectId { get => m_AccountingObjectId; set => m_AccountingObjectId = value; }
        public string? DataTakeoverObjectId { get => m_DataTakeoverObjectId; set => m_DataTakeoverObjectId = value; }
        public bool DataTakeoverFlag { get => m_DataTakeoverFlag; set => m_DataTakeoverFlag = value; }

        internal static void Write(ref MessagePackWriter w, OnlineIdData v)
        {
            w.WriteMapHeader(FieldCount);
            SavePack.Key(ref w, nameof(m_profileId)); SavePack.String(ref w, v.m_profileId);
            SavePack.Key(ref w, nameof(m_eventManagerId)); SavePack.String(ref w, v.m_eventManagerId);
            SavePack.Key(ref w, nameof(m_dataMigrationId)); SavePack.String(ref w, v.m_dataMigrationId);
            SavePack.Key(ref w, nameof(m_dataMigrationPassword)); SavePack.String(ref w, v.m_dataMigrationPassword);
            SavePack.Key(ref w, nameof(mEventDataId)); SavePack.StringArray(ref w, v.mEventDataId);
            SavePack.Key(ref w, nameof(mWeeklyFishDataId)); SavePack.StringArray(ref w, v.mWeeklyFishDataId);
            SavePack.Key(ref w, nameof(mTournamentDataId)); SavePack.StringArray(ref w, v.mTournamentDataId);
            SavePack.Key(ref w, nameof(m_UserId)); SavePack.String(ref w, v.m_UserId);
            SavePack.Key(ref w, nameof(m_AccountingObjectId)); SavePack.String(ref w, v.m_AccountingObjectId);
            SavePack.Key(ref w, nameof(m_DataTakeoverObjectId)); SavePack.String(ref w, v.m_DataTakeoverObjectId);
            SavePack.Key(ref w, nameof(m_DataTakeoverFlag)); SavePack.Bool(ref w, v.m_DataTakeoverFlag);
        }

        internal static OnlineIdData Read(ref MessagePackReader r)
        {
            const string rec = "OnlineIdData";
            var v = new OnlineIdData();
            int n = SavePack.MapHeader(ref r, FieldCount, rec);
            var seen = new HashSet<string>();
            for (int i = 0; i < n; i++)
            {
                string key = SavePack.MapKey(ref r, seen, rec);
                switch (key)
                {
                    case nameof(m_profileId): v.m_profileId = SavePack.String(ref r, key); break;
                    case nameof(m_eventManagerId): v.m_eventManagerId = SavePack.String(ref r, key); break;
                    case nameof(m_dataMigrationId): v.m_dataMigrationId = SavePack.String(ref r, key); break;
                    case nameof(m_dataMigrationPassword): v.m_dataMigrationPassword = SavePack.String(ref r, key); break;
                    case nameof(mEventDataId): v.mEventDataId = SavePack.StringArray(ref r, KeldorDefine.EventNum, key); break;
                    case nameof(mWeeklyFishDataId): v.mWeeklyFishDataId = SavePack.StringArray(ref r, (int)FishManager.FishType.Num, key); break;
                    case nameof(mTournamentDataId): v.mTournamentDataId = SavePack.StringArray(ref r, KeldorDefine.TournamentNum, key); break;
                    case nameof(m_UserId): v.m_UserId = SavePack.String(ref r, key); break;
                    case nameof(m_AccountingObjectId): v.m_AccountingObjectId = SavePack.String(ref r, key); break;
                    case nameof(m_DataTakeoverObjectId): v.m_DataTakeoverObjectId = SavePack.String(ref r, key); break;
                    case nameof(m_DataTakeoverFlag): v.m_DataTakeoverFlag = SavePack.Bool(ref r, key); break;
                    default: throw SavePack.UnknownKey(rec, key);
                }
            }
            return v;
        }
    }
}
