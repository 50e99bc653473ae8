/*
 * Gathers the save records into one object that can be packed for the backup and rebuilt from it.
 * When writing, CloudManager points the fields at the live records and packs them through Write.
 * When restoring, it unpacks through Read, and CloudMerge then merges the result into the live
 * save. Form ties each stored key to one field, so both directions go through the same table.
 */
using Keldor.Platform.Diagnostics;
using MessagePack;

namespace Keldor.Game.State;

public partial class CloudManager
{
    /// <summary>The snapshot of the eight records that the backup holds, as one map.</summary>
    public class CloudData
    {
        /// <summary>
        /// After CloudManager.SetCloudDataSub these fields refer to the live records themselves,
        /// not to copies, so a change made through the snapshot changes the live save. They are
        /// fields because Form needs a ref to each, which a property cannot give.
        /// </summary>
        public SaveData.SystemData m_SystemData;
        public SaveData.PlayerData m_PlayerData;
        public SaveData.EventData m_EventData;
        public SaveData.FishData m_FishData;
        public SaveData.FreeModeData m_FreeModeData;
        public SaveData.MissionData m_MissionData;
        public SaveData.OnlineIdData m_OnlineIdData;
        public SaveData.TournamentData m_TournamentData;


        public CloudData() : this(log: true) { }

        /// <summary>
        /// Gives every field a fresh record, so none is null before it is pointed elsewhere or
        /// filled. Form's factory passes false, which keeps the log line for snapshots made through
        /// the public constructor.
        /// </summary>
        private CloudData(bool log)
        {
            m_SystemData = new SaveData.SystemData();
            m_PlayerData = new SaveData.PlayerData();
            m_EventData = new SaveData.EventData();
            m_FishData = new SaveData.FishData();
            m_FreeModeData = new SaveData.FreeModeData();
            m_MissionData = new SaveData.MissionData();
            m_OnlineIdData = new SaveData.OnlineIdData();
            m_TournamentData = new SaveData.TournamentData();
            if (log) EngineLog.Log("New CloudData");
        }

        public SaveData.SystemData SystemData { get => m_SystemData; set => m_SystemData = value; }
        public SaveData.PlayerData PlayerData { get => m_PlayerData; set => m_PlayerData = value; }
        public SaveData.EventData EventData { get => m_EventData; set => m_EventData = value; }
        public SaveData.FishData FishData { get => m_FishData; set => m_FishData = value; }
        public SaveData.FreeModeData FreeModeData { get => m_FreeModeData; set => m_FreeModeData = value; }
        public SaveData.MissionData MissionData { get => m_MissionData; set => m_MissionData = value; }
        public SaveData.OnlineIdData OnlineIdData { get => m_OnlineIdData; set => m_OnlineIdData = value; }
        public SaveData.TournamentData TournamentData { get => m_TournamentData; set => m_TournamentData = value; }

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<CloudData> Form = new SaveForm<CloudData>("CloudData", () => new CloudData(log: false))
            .Record("m_SystemData", SaveData.SystemData.Form, v => ref v.m_SystemData)
            .Record("m_PlayerData", SaveData.PlayerData.Form, v => ref v.m_PlayerData)
            .Record("m_EventData", SaveData.EventData.Form, v => ref v.m_EventData)
            .Record("m_FishData", SaveData.FishData.Form, v => ref v.m_FishData)
            .Record("m_FreeModeData", SaveData.FreeModeData.Form, v => ref v.m_FreeModeData)
            .Record("m_MissionData", SaveData.MissionData.Form, v => ref v.m_MissionData)
            .Record("m_OnlineIdData", SaveData.OnlineIdData.Form, v => ref v.m_OnlineIdData)
            .Record("m_TournamentData", SaveData.TournamentData.Form, v => ref v.m_TournamentData);

        /// <summary>
        /// Passed to SavePack.Pack as the writer when CloudManager prepares the bytes to send.
        /// </summary>
        internal static void Write(ref MessagePackWriter w, CloudData v) => Form.Write(ref w, v);

        internal static CloudData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
