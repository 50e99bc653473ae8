/*
 * Runs the lure panel and the fishing loop together on one `Road`, once per lure type. The game
 * state is written directly and the stage loaded without the menus; from there on the lure is
 * chosen by taps. `FishingSteps.CatchAFish` then does the casting and fighting on the same `Road`,
 * so it needs the angler already at the casting screen.
 */
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Tests.Hud;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>Lures of each way of moving in the water, chosen in the lure panel on the bank and fished until one lands a fish.</summary>
public class LureKindsTests
{
    private const string Panel = FishingSteps.Hud + "EquipWindow/";

    [Theory]
    [InlineData(BassLure.LureType.Elkhair_Caddis)] // a dry fly: floats
    [InlineData(BassLure.LureType.HeresEar)]     // a nymph: sinks
    [InlineData(BassLure.LureType.FloatingMinnow)] // a minnow: dives when reeled
    public void A_lure_chosen_in_the_panel_goes_on_the_line_casts_and_lands_a_fish(BassLure.LureType lure)
    {
        using var road = new Road();
        var angler = new FishingSteps(road);
        road.Step("own the lure and go to the wetland's first point", () =>
        {
            var game = road.Game;
            game.PlayerData.activeReleaseLure((int)lure);
            game.GameStatus = GameManager.GameStatusNum.FreeFishing;
            game.setCourseType(GameManager.CourseType.SpringWetland);
            var info = game.GetFreeFishingInfo();
            (info.startTimeHour, info.startTimeMinute, info.endTimeHour, info.endTimeMinute) = (9, 0, 17, 0);
            game.SetFreeFishingInfo(info);
            // Point 0 pairs with entry 0 of the map list below; change both together, and before
            // the scene loads.
            game.PointNo = 0;
            game.MapName = game.GetMapInfo()[0].mapName;
            game.LoadNextScene(GameManager.SceneMode.Game);
        }, "the casting screen", () => road.InScene("Game") && InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI
            && PlayerManager.Instance?.Player?.CurrentPhase == Player.Phase.CastPoint, 1500);

        var hub = PlayerManager.Instance!;
        // Taken before the panel is touched: the step below waits for a different equipped lure,
        // so it would time out if the chosen one were already on.
        var before = hub.CurrentEquipLure;
        road.Step("open the lure panel", () => road.Tap(Panel + "Tab"), "the panel open",
            () => LurePanel.Window.CurrentState == EquipWindow.State.Open, 60);
        road.Step("choose the lure and close the panel beside it", () =>
        {
            // The icon's name ends in the enum's number, the same one released above.
            road.Tap(Panel + "Panel/LureEquip/Icon_" + (int)lure);
            LurePanel.CloseBeside(road.Driver);
        }, "the lure on the line", () => hub.Player!.CurrentEquipBassLure == lure && hub.CurrentEquipLure != before, 60);

        var fish = angler.CatchAFish("the wetland with " + lure);
        Assert.NotNull(fish);
        // Up to 40 casts may have passed, and the chosen type must still be equipped.
        Assert.Equal(lure, hub.Player!.CurrentEquipBassLure);
    }
}
