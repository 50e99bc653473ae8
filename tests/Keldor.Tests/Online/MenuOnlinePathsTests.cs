/*
 * Taps main menu buttons with no online service connected and follows where each one leads.
 * Tournament buttons must stop at the connection dialog and give the menu back after OK, while the
 * offline modes must reach their stage selection without it. The last test follows the loading
 * indicator across a scene change.
 */
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Tests.Menus;
using Xunit;
using ErrorType = Keldor.Game.Online.OnlineEventManager.ERROR_TYPE;

namespace Keldor.Tests.Online;

/// <summary>Every online path of the main menu ends in its dialog or goes on with local data.</summary>
public class MenuOnlinePathsTests
{
    private const string Menu = "MenuUI/MainMenuGUI/";
    private const string Dialog = "OnlineEventManager/OnlineUI/NetworkErrorDialog";

    [Theory]
    [InlineData("TournamentButton")]
    [InlineData("PastTournamentButton")]
    public void An_online_only_button_ends_in_the_connection_window_and_ok_frees_the_menu(string button)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap(Menu + button);
        d.Host.Step();
        Assert.True(d.IsShown(Dialog));
        Assert.Equal((int)ErrorType.CONNECT, OnlineEventManager.Instance!.errorWindow!.WindowType);
        // The dialog brings its own filter, so the menu's must already be down.
        Assert.False(d.IsShown(Menu + "Filter"));
        d.Tap(Dialog + "/Window00/Panel/OkButton");
        Assert.False(d.IsShown(Dialog));
        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
    }

    [Theory]
    [InlineData("FreeFishingButton", "MenuUI/FreeStageSelect")]
    [InlineData("MissionButton", "MenuUI/MissionStageSelect")]
    public void The_offline_modes_go_on_after_the_connection_probe(string button, string next)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap(Menu + button);
        d.StepUntil(next, () => d.IsShown(next));
        Assert.False(d.IsShown(Dialog));
    }

    [Fact]
    public void A_scene_change_shows_the_turning_loading_indicator_until_the_next_scene_fades_in()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Taken before the tap and still read in the shop, so the indicator has to outlive the
        // scene change.
        var loading = OnlineEventManager.Instance!.LoadObj!;
        d.Tap(Menu + "ShopButton");
        Assert.True(loading.GameObject.ActiveSelf);
        var images = new HashSet<int>();
        // The condition also samples the indicator: it records the image index whenever it is
        // polled, and more than one distinct index proves movement.
        d.StepUntil("the shop", () =>
        {
            images.Add(loading.mAnimeTextureIndex);
            return d.Game.getCurrentScene() == "Shop" && !d.Game.IsSceneChanging;
        }, 400);
        Assert.True(images.Count > 1, "the indicator stood still");
        d.WaitForFadeIn();
        d.Host.Step();
        Assert.False(loading.GameObject.ActiveSelf);
    }
}
