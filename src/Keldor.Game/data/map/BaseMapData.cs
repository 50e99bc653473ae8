/*
 * Holds one field as three parallel arrays: index p in the points, the free-fishing data and the
 * mission data means the same point. Each value sits in a private field that the m_ property fills
 * during initialisation, the Set methods replace later and the short-named properties read.
 * MapExcelData reports a field whose three arrays differ in length, so replace them together.
 */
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
        public int m_ReleaseLv { get => mReleaseLv; init => mReleaseLv = value; }
        private int mReleaseLv;

        public int ReleaseLv => m_ReleaseLv;
        public void SetReleaseLv(int value) => mReleaseLv = value;
    }

    /// <summary>Free-fishing data of a point: the species to catch for its quest.</summary>
    public sealed class FreeMapData : DefaultMap
    {
        /// <summary>
        /// Stored separately from the species list, not counted from it; MapExcelData reports a
        /// point where the two differ.
        /// </summary>
        public int m_FishNum { get => mFishNum; init => mFishNum = value; }
        private int mFishNum;
        public FishManager.FishType[] m_FishType { get => mFishType; init => mFishType = value; }
        private FishManager.FishType[] mFishType = Array.Empty<FishManager.FishType>();

        public int FishNum => m_FishNum;
        public FishManager.FishType[] FishType => m_FishType;
        public void SetFishNum(int value) => mFishNum = value;
        /// <summary>
        /// Copies the list, so later changes to it don't show here, and leaves m_FishNum as it was;
        /// call SetFishNum with the new count as well.
        /// </summary>
        public void SetFishType(List<FishManager.FishType> list) => mFishType = list.ToArray();
    }

    public string m_MapName { get => mMapName; init => mMapName = value; }
    private string mMapName = "";
    public PointInfo[] m_MapInfoTbl { get => mMapInfoTbl; init => mMapInfoTbl = value; }
    private PointInfo[] mMapInfoTbl = Array.Empty<PointInfo>();
    public FreeMapData[] m_FreeMapData { get => mFreeMapData; init => mFreeMapData = value; }
    private FreeMapData[] mFreeMapData = Array.Empty<FreeMapData>();
    public DefaultMap[] m_MissionMapData { get => mMissionMapData; init => mMissionMapData = value; }
    private DefaultMap[] mMissionMapData = Array.Empty<DefaultMap>();

    public string MapName => m_MapName;
    public PointInfo[] MapInfoTbl => m_MapInfoTbl;
    public FreeMapData[] FreeMap => m_FreeMapData;
    public DefaultMap[] MissionMap => m_MissionMapData;

    public void SetMapName(string value) => mMapName = value;
    /// <summary>
    /// Replaces only the points; the free-fishing and mission arrays keep their old lengths until
    /// SetFreeMap and SetMissionMap are called.
    /// </summary>
    public void SetMapInfoTbl(List<PointInfo> list) => mMapInfoTbl = list.ToArray();
    public void SetFreeMap(List<FreeMapData> list) => mFreeMapData = list.ToArray();
    public void SetMissionMap(List<DefaultMap> list) => mMissionMapData = list.ToArray();
}
