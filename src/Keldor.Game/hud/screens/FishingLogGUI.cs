namespace Keldor.Game.Hud;

/// <summary>A catch-log page of row widgets, paged by the arrow buttons; it shows sample rows, not the stage's catches.</summary>
public partial class FishingLogGUI : GUIBase
{
    public FishData?[] fishData = Array.Empty<FishData?>();
    public int oneTouchMove = 3;
    public int dispAllOnePage = 7;
    public int nowPage;

    public override void OpenStart()
    {
        foreach (var row in fishData)
            row?.SetFishData(10, 10, 10.0f, 10.0f, "fish_name_common_00_en");
    }

    public void TouchArrowUp()
    {
        nowPage += oneTouchMove;
        if (nowPage >= fishData.Length) nowPage -= fishData.Length;
    }

    public void TouchArrowDown()
    {
        nowPage -= oneTouchMove;
        if (nowPage < 0) nowPage += fishData.Length;
    }

    public void SortFishData() { }
}
