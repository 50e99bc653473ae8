using Keldor.Game.Fishes;
using Keldor.Game.Shop;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// Items that mark fish on a boat: the fish finder marks a fish in the lure's water layer in the small view and can
/// follow it; the big-fish searcher marks the big fish of its species on the minimap until its time runs out.
/// </summary>
public class FishingItemsTests
{
    private const string Common = "InGameGUI/Layout/CommonGUI/";

    private static (StageFixture f, SceneDriver driver) BoatStage(SchoolChild.SizeType size = SchoolChild.SizeType.None)
    {
        var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.SpringWetland);
        f.Game.IsBoat = true;
        if (size != SchoolChild.SizeType.None)
        {
            // the debug panel's size switch makes every fish of the stage that size
            Application.IsDevelopmentBuild = true;
            var debug = DebugManager.Instance!.debugParams;
            debug.isDebugMode = true;
            debug.isFishSizeType = true;
            debug.isDebugFishSizeType = size;
        }
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        var driver = new SceneDriver(f.State.Host);
        driver.StepUntilShown("InGameGUI/Layout/BoatMoveGUI/Fishing/FishingButton", 600);
        return (f, driver);
    }

    [Fact]
    public void A_fish_in_the_lures_layer_is_marked_in_the_small_view_and_the_finder_button_follows_it_and_lets_it_go()
    {
        var (f, driver) = BoatStage();
        using var _ = f;
        ItemManager.Instance!.FlagOn(4);
        driver.Tap("InGameGUI/Layout/BoatMoveGUI/Fishing/FishingButton");
        LurePanel.CloseBeside(driver);
        driver.StepUntilShown(Common + "TargetButtonAt/TargetButton", 300);
        var button = driver.Find(Common + "TargetButtonAt/TargetButton").GetComponent<Sprite>()!;
        Assert.Equal("button_tc_target_n", button.CurrentSprite!.Name);
        Assert.False(button.GetComponent<TouchBox>()!.Enabled, "no fish picked: the button cannot be pressed");

        // a fish swims into the water layer the lure fishes
        var fishes = FishManager.Instance!;
        var box = EngineObject.FindObjectOfType<FishRangeBox>()!;
        int index = Enumerable.Range(0, fishes.getRegisterFishCount()).First(i => fishes.getFishObject(i) != null);
        var fish = fishes.getFishObject(index)!;
        driver.StepUntil("the fish finder marks the fish", () =>
        {
            fish.Transform.Position = box.Transform.Position;
            return driver.TryFind(Common + "TargetIcon") != null;
        }, 120);
        Assert.Equal("button_tc_target", button.CurrentSprite!.Name);
        Assert.True(button.GetComponent<TouchBox>()!.Enabled);
        // the mark sits inside the small view
        var view = driver.Find(Common + "CameraFrame").Transform.Position;
        var mark = driver.Find(Common + "TargetIcon").Transform.Position;
        Assert.True(MathF.Abs(mark.X - view.X) <= 96f && MathF.Abs(mark.Y - view.Y) <= 81f, $"mark {mark} inside the view at {view}");

        var camera = StageCameraManager.Instance!.m_CastPointCamera!;
        driver.Tap(Common + "TargetButtonAt/TargetButton");
        Assert.True(camera.FishFlag, "the cast-point camera follows the fish");
        Assert.Equal(index, camera.FishArrayIndex);
        Assert.Equal("button_tc_cancel", button.CurrentSprite!.Name);
        Assert.NotNull(driver.TryFind(Common + "TargetTextAt/TargetText"));

        driver.Tap(Common + "TargetButtonAt/TargetButton");
        Assert.False(camera.FishFlag, "a second press lets the fish go");
        Assert.Equal("button_tc_target", button.CurrentSprite!.Name);
        Assert.Null(driver.TryFind(Common + "TargetTextAt/TargetText"));
    }

    [Fact]
    public void The_big_fish_searcher_marks_the_big_fish_of_its_species_on_the_minimap_until_its_time_runs_out()
    {
        var (f, driver) = BoatStage(SchoolChild.SizeType.Big);
        using var _ = f;
        var fishes = FishManager.Instance!;
        // the stage's fish drew their bodies before the manager read the switch: they draw again
        foreach (var fish in fishes.FishList) fish?.settingPhysicalFitness();
        var big = fishes.FishList.Where(x => x && x!.SizeType is SchoolChild.SizeType.Big or SchoolChild.SizeType.Monster).ToList();
        Assert.NotEmpty(big);
        var species = big[0]!.getFishType();
        int marked = Math.Min(10, big.Count(x => x!.getFishType() == species));
        var items = ItemManager.Instance!;
        items.BigFishSearcherTargetIndex = (int)species;
        f.Game.PlayerData.addItemPossessionNum(5, 1);

        var use = EngineObject.FindObjectOfType<UseItemWindowGUI>(true)!;
        use.OpneUseItemWindow(5);
        use.PressUseItemButton();
        var map = EngineObject.FindObjectOfType<MiniMap>(true)!;
        var shown = map.m_SearcherIcons.Where(i => i!.GameObject.ActiveSelf).ToList();
        Assert.Equal(marked, shown.Count);
        // the marks are where their fish are, not stacked in one place (fish of one school may share a spot)
        Assert.True(shown.Select(i => i!.LocalPosition).Distinct().Count() > 1);

        items.ItemTimer[5] = 0.001f;
        driver.StepUntil("the searcher's time runs out", () => !items.FlagCheck(1 << 5), 60);
        f.State.Host.Step();
        Assert.All(map.m_SearcherIcons, i => Assert.False(i!.GameObject.ActiveSelf));
    }
}
