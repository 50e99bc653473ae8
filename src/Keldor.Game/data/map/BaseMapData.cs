using Keldor.Game.Fishes;
using PointInfo = Keldor.Game.Data.MapInfoTbl.PointInfo;

namespace Keldor.Game.Data;

/// <summary>One field: its points in point-number order, with free-fishing and mission data per point.</summary>
public sealed class BaseMapData
{
    /// <summary>Mission-mode data of a point.</summary>
    public class DefaultMap
    {
        /// <summary>Player level at which the point opens.</summary>
        public int m_ReleaseLv;

        public int ReleaseLv => m_ReleaseLv;
        public void SetReleaseLv(int value) => m_ReleaseLv = value;
    }

    /// <summary>Free-fishing data of a point: the species to catch for its quest.</summary>
    public sealed class FreeMapData : DefaultMap
    {
        public int m_FishNum;
        public FishManager.FishType[] m_FishType = Array.Empty<FishManager.FishType>();

        public int FishNum => m_FishNum;
        public FishManager.FishType[] FishType => m_FishType;
        public void SetFishNum(int value) => m_FishNum = value;
        public void SetFishType(List<FishManager.FishType> list) => m_FishType = list.ToArray();
    }

    public string m_MapName = "";
    public PointInfo[] m_MapInfoTbl = Array.Empty<PointInfo>();
    public FreeMapData[] m_FreeMapData = Array.Empty<FreeMapData>();
    public DefaultMap[] m_MissionMapData = Array.Empty<DefaultMap>();

    public string MapName => m_MapName;
    public PointInfo[] MapInfoTbl => m_MapInfoTbl;
    public FreeMapData[] FreeMap => m_FreeMapData;
    public DefaultMap[] MissionMap => m_MissionMapData;

    public void SetMapName(string value) => m_MapName = value;
    public void SetMapInfoTbl(List<PointInfo> list) => m_MapInfoTbl = list.ToArray();
    public void SetFreeMap(List<FreeMapData> list) => m_FreeMapData = list.ToArray();
    public void SetMissionMap(List<DefaultMap> list) => m_MissionMapData = list.ToArray();
}
