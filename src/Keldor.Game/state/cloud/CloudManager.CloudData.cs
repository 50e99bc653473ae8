using Keldor.Platform.Diagnostics;
using MessagePack;

namespace Keldor.Game.State;

public partial class CloudManager
{
    /// <summary>The snapshot of the eight records that the backup holds, as one map.</summary>
    public class CloudData
    {
        public SaveData.SystemData m_SystemData;
        public SaveData.PlayerData m_PlayerData;
        public SaveData.EventData m_EventData;
        public SaveData.FishData m_FishData;
        public SaveData.FreeModeData m_FreeModeData;
        public SaveData.MissionData m_MissionData;
        public SaveData.OnlineIdData m_OnlineIdData;
        public SaveData.TournamentData m_TournamentData;

        private const int FieldCount = 8;

        public CloudData() : this(log: true) { }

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

        internal static void Write(ref MessagePackWriter w, CloudData v)
        {
            w.WriteMapHeader(FieldCount);
            SavePack.Key(ref w, "m_SystemData"); SaveData.SystemData.Write(ref w, v.m_SystemData);
            SavePack.Key(ref w, "m_PlayerData"); SaveData.PlayerData.Write(ref w, v.m_PlayerData);
            SavePack.Key(ref w, "m_EventData"); SaveData.EventData.Write(ref w, v.m_EventData);
            SavePack.Key(ref w, "m_FishData"); SaveData.FishData.Write(ref w, v.m_FishData);
            SavePack.Key(ref w, "m_FreeModeData"); SaveData.FreeModeData.Write(ref w, v.m_FreeModeData);
            SavePack.Key(ref w, "m_MissionData"); SaveData.MissionData.Write(ref w, v.m_MissionData);
            SavePack.Key(ref w, "m_OnlineIdData"); SaveData.OnlineIdData.Write(ref w, v.m_OnlineIdData);
            SavePack.Key(ref w, "m_TournamentData"); SaveData.TournamentData.Write(ref w, v.m_TournamentData);
        }

        internal static CloudData Read(ref MessagePackReader r)
        {
            const string rec = "CloudData";
            var v = new CloudData(log: false);
            int n = SavePack.MapHeader(ref r, FieldCount, rec);
            var seen = new HashSet<string>();
            for (int i = 0; i < n; i++)
            {
                string key = SavePack.MapKey(ref r, seen, rec);
                switch (key)
                {
                    case "m_SystemData": v.m_SystemData = SaveData.SystemData.Read(ref r); break;
                    case "m_PlayerData": v.m_PlayerData = SaveData.PlayerData.Read(ref r); break;
                    case "m_EventData": v.m_EventData = SaveData.EventData.Read(ref r); break;
                    case "m_FishData": v.m_FishData = SaveData.FishData.Read(ref r); break;
                    case "m_FreeModeData": v.m_FreeModeData = SaveData.FreeModeData.Read(ref r); break;
                    case "m_MissionData": v.m_MissionData = SaveData.MissionData.Read(ref r); break;
                    case "m_OnlineIdData": v.m_OnlineIdData = SaveData.OnlineIdData.Read(ref r); break;
                    case "m_TournamentData": v.m_TournamentData = SaveData.TournamentData.Read(ref r); break;
                    default: throw SavePack.UnknownKey(rec, key);
                }
            }
            return v;
        }
    }
}
