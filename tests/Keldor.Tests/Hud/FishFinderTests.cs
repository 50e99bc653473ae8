/*
 * Plays a boat fishing scene through scripted taps and checks the target button's three looks:
 * nothing picked, fish marked, fish followed. The scene is loaded and stepped until the boat
 * controls show, then a live fish is placed in the range box to make the mark appear. The button's
 * sprite, its touch box, the label and the cast-point camera are then compared after each tap, so
 * every stage depends on the one before.
 */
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

/// <summary>The fish finder on a boat: a fish in the lure's water layer is marked in the small view and can be followed.</summary>
public class FishFinderTests
{
    private const string Common = "InGameGUI/Layout/CommonGUI/";

    [Fact]
    public void A_fish_in_the_lures_layer_is_marked_in_the_small_view_and_the_finder_button_follows_it_and_lets_it_go()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.SpringWetland);
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        var driver = new SceneDriver(f.State.Host);
        driver.StepUntilShown("InGameGUI/Layout/BoatMoveGUI/Fishing/FishingButton", 600);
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
        // Slots in the fish list can be null, so the first filled one is taken. Its index is kept
        // because the camera is later expected to report the same one.
        int index = Enumerable.Range(0, fishes.getRegisterFishCount()).First(i => fishes.getFishObject(i) != null);
        var fish = fishes.getFishObject(index)!;
        driver.StepUntil("the fish finder marks the fish", () =>
        {
            // Put back on every polled step, since a fish placed only once could swim out of the
            // box before the mark appears.
            fish.Transform.Position = box.Transform.Position;
            return driver.TryFind(Common + "TargetIcon") != null;
        }, 120);
        Assert.Equal("button_tc_target", button.CurrentSprite!.Name);
        Assert.True(button.GetComponent<TouchBox>()!.Enabled);
        // the mark sits inside the small view
        var view = driver.Find(Common + "CameraFrame").Transform.Position;
        var mark = driver.Find(Common + "TargetIcon").Transform.Position;
        // Half-extents about the frame's position: the mark may lie up to 96 across and 81 up or
        // down, a 192 by 162 area.
        Assert.True(MathF.Abs(mark.X - view.X) <= 96f && MathF.Abs(mark.Y - view.Y) <= 81f, $"mark {mark} inside the view at {view}");

        var camera = StageCameraManager.Instance!.m_CastPointCamera!;
        driver.Tap(Common + "TargetButtonAt/TargetButton");
        Assert.True(camera.FishFlag, "the cast-point camera follows the fish");
        Assert.Equal(index, camera.FishArrayIndex);
        Assert.Equal("button_tc_cancel", button.CurrentSprite!.Name);
        Assert.NotNull(driver.TryFind(Common + "TargetTextAt/TargetText"));

        driver.Tap(Common + "TargetButtonAt/TargetButton");
        Assert.False(camera.FishFlag, "a second press lets the fish go");
        // Back to the marked look, not the "_n" one: letting go ends the following, but the fish
        // is still picked.
        Assert.Equal("button_tc_target", button.CurrentSprite!.Name);
        Assert.Null(driver.TryFind(Common + "TargetTextAt/TargetText"));
    }
}
