using Keldor.Game.Fishes;

namespace Keldor.Game.State;

/// <summary>
/// Free-fishing quests: catch every kind of a point, then every kind big, then every kind monster-sized.
/// Progress is in the free-mode record; the kinds of a point come from the map data.
/// </summary>
public partial class GameManager
{
    private SaveData.FreeModeData FreeMode => _SaveData.freeModeData!;

    private int PointFishNum(int course, int point) => m_MapExcelData!.MapInfo[course].FreeMap[point].FishNum;

    /// <summary>Marks a landed fish against the current stage of the current point's quest (unsaved).</summary>
    public void setQuestFish(FishManager.FishType fishType, SchoolChild.SizeType sizeType)
    {
        int c = (int)m_CourseType, p = m_PointNo;
        var stage = FreeMode.GetQuest(c, p);
        bool counts = stage switch
        {
            FreeQuestConditions.AllKinds => true,
            FreeQuestConditions.BigSize => sizeType == SchoolChild.SizeType.Big,
            FreeQuestConditions.MonsterSize => sizeType == SchoolChild.SizeType.Monster,
            _ => false,
        };
        if (!counts) return;
        int slot = Array.IndexOf(m_MapExcelData!.MapInfo[c].FreeMap[p].FishType, fishType);
        if (slot < 0) return;
        AddFishFishingFlag(c, p, slot);
    }

    public FreeQuestConditions getQuest(int c, int p) => FreeMode.GetQuest(c, p);
    public void setNextQuest(int c, int p, int fishNum) => FreeMode.SetNextQuest(c, p, fishNum);
    public bool getPointFishFishingFlag(int c, int p, int slot) => FreeMode.GetPointFishFishingFlag(c, p, slot);
    public bool getAllFishFishingFlag(int c, int p) => FreeMode.GetAllFishFishingFlag(c, p, PointFishNum(c, p));
    public int getAllFishFishingNum(int c, int p) => FreeMode.GetAllFishFishingNum(c, p, PointFishNum(c, p));
    public int getAllFishFishingAllNumVariable(int c, int p) => FreeMode.GetAllFishFishingAllNumVariable(c, p, PointFishNum(c, p));
    public int getAllFishFishingAllNum(int c, int p) => FreeMode.GetAllFishFishingAllNum(c, p, PointFishNum(c, p));
    public void setFishFishingFlag(int c, int p, int slot, bool flag) => FreeMode.SetFishFishingFlag(c, p, slot, flag);
    public void setQuestParameter(int c, int p, FreeQuestConditions stage, int caught, int total) =>
        FreeMode.SetQuestParameter(c, p, stage, caught, total);
    public void AddFishFishingFlag(int c, int p, int slot) => FreeMode.AddFishFishingFlag(c, p, slot);
}
