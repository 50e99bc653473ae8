/*
 * Drives the menu scenes on the headless host through MenuDriver and checks which screen, dialog
 * and game status the main menu ends in. Some tests come in as a returning player through
 * EnterMainMenu; others set the game's state by hand and load the MainMenu scene directly, as a
 * return from another scene does. That state has to be in place before LoadNextScene, because the
 * menu picks its opening screen from it. From there a test taps objects by path or presses keys,
 * steps the host where scripts need a frame to react, and reads the outcome from the shown objects
 * and from the driver's Game.
 */
using Keldor.Game.Scenes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;
using Status = Keldor.Game.State.GameManager.GameStatusNum;

namespace Keldor.Tests.Menus;

[RunsLong]
public class MainMenuHubTests
{
    /// <summary>
    /// Prefix for paths inside the main menu scene only; the title's and the online dialogs'
    /// objects sit under other roots, so their paths are written out in full.
    /// </summary>
    private const string Ui = MainMenuScene.Ui + "/";

    /// <summary>
    /// Loads the main menu with the given status already set, as if the player had just left that
    /// mode. The driver is returned still running, so the caller owns it and must dispose it.
    /// </summary>
    private static MenuDriver ReturnToMenuWith(Status status)
    {
        var d = new MenuDriver();
        // True means the first start is already behind the player, so the menu opens as for a
        // returning one.
        d.Game.PlayerData.FirstStart = true;
        d.Game.GameStatus = status;
        d.Game.LoadNextScene(GameManager.SceneMode.MainMenu);
        d.WaitForScene("MainMenu");
        // WaitForScene ends as soon as the scene is current and no change is running; the extra
        // frames let the menu's scripts choose and open their screen.
        d.Host.Step(5);
        return d;
    }

    /// <summary>
    /// None of these three statuses has a screen of its own to reopen, so each is replaced by
    /// MainMenu and the plain menu is shown with the player's panel.
    /// </summary>
    [Theory]
    [InlineData(Status.Title, Status.MainMenu)]
    [InlineData(Status.Shop, Status.MainMenu)]
    [InlineData(Status.Option, Status.MainMenu)]
    public void Coming_back_from_the_title_the_shop_or_elsewhere_opens_the_main_menu(Status before, Status after)
    {
        using var d = ReturnToMenuWith(before);
        Assert.Equal(after, d.Game.GameStatus);
        Assert.True(d.IsShown(Ui + "MainMenuGUI"));
        Assert.True(d.IsShown(Ui + "PlayerInfo"));
    }

    [Fact]
    public void Coming_back_from_free_fishing_reopens_the_conditions_screen_alone()
    {
        using var d = ReturnToMenuWith(Status.FreeFishing);
        // Waits for the screen first, so that the two checks below look at the finished state and
        // not at a menu where nothing has opened yet.
        d.StepUntil("the conditions screen", () => d.IsShown(Ui + "ConditionSelectGUI"));
        Assert.False(d.IsShown(Ui + "MainMenuGUI"));
        Assert.False(d.IsShown(Ui + "PlayerInfo"));
        // Unlike the title, shop and option cases, this status survives the load.
        Assert.Equal(Status.FreeFishing, d.Game.GameStatus);
    }

    [Fact]
    public void A_pending_data_takeover_opens_its_issued_id_instead_of_the_menu()
    {
        var d = new MenuDriver();
        using (d)
        {
            d.Game.PlayerData.FirstStart = true;
            // Raised before the load so that the menu finds it on opening; the takeover then wins
            // over the normal menu and leaves the status at Option.
            d.Game.OnlineIdData.m_DataTakeoverFlag = true;
            d.Game.LoadNextScene(GameManager.SceneMode.MainMenu);
            d.WaitForScene("MainMenu");
            d.Host.Step(3);
            Assert.Equal(Status.Option, d.Game.GameStatus);
            Assert.False(d.IsShown(Ui + "MainMenuGUI"));
            Assert.True(d.IsShown(Ui + "DataTakeoverGUI/Panel/SaveEnd"));
        }
    }

    [Fact]
    public void The_back_key_asks_before_quitting_and_a_second_press_changes_nothing()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Press(Key.Escape);
        Assert.True(d.IsShown(Ui + "BackKeyWindowGUI/MenuDialog"));
        Assert.True(d.Game.IsOpenBackKeyWindowFlag);
        // A second press must neither close the open dialog nor confirm it.
        d.Press(Key.Escape);
        Assert.True(d.IsShown(Ui + "BackKeyWindowGUI/MenuDialog"));

        d.Tap(Ui + "BackKeyWindowGUI/MenuDialog/Panel/QuitAppButton");
        var text = d.Find(Ui + "BackKeyWindowGUI/QuitDialog/Panel/Text").GetComponent<Keldor.Game.Ui.AutoTextSetter>()!;
        // Compares the key of the text and not its wording, so the check does not depend on the
        // active language.
        Assert.Equal("common/app_end_dialog", text.textFileName);
        // No goes one level back, to the menu dialog, and requests no quit; the same way is then
        // walked again with Yes.
        d.Tap(Ui + "BackKeyWindowGUI/QuitDialog/Panel/NoButton");
        Assert.True(d.IsShown(Ui + "BackKeyWindowGUI/MenuDialog"));
        Assert.False(Application.QuitRequested);

        d.Tap(Ui + "BackKeyWindowGUI/MenuDialog/Panel/QuitAppButton");
        d.Tap(Ui + "BackKeyWindowGUI/QuitDialog/Panel/YesButton");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void On_the_title_the_back_key_asks_too_and_a_return_stays_on_the_title()
    {
        using var d = new MenuDriver();
        d.Game.PlayerData.FirstStart = true;
        // Stays on the title on purpose: one frame lets its scripts run before the key arrives,
        // and EnterMainMenu is not called.
        d.Host.Step();
        d.Press(Key.Escape);
        Assert.True(d.IsShown("TitleUI/BackKeyWindowGUI/MenuDialog"));
        d.Tap("TitleUI/BackKeyWindowGUI/MenuDialog/Panel/ReturnButton");
        // Gives a scene change time to show itself, in case the tap on Return had also counted as
        // a touch on the title.
        d.Host.Step(30);
        Assert.Equal("Title", d.Game.getCurrentScene());
        Assert.False(d.IsShown("TitleUI/BackKeyWindowGUI/MenuDialog"));
        d.Press(Key.Escape);
        d.Tap("TitleUI/BackKeyWindowGUI/MenuDialog/Panel/QuitAppButton");
        d.Tap("TitleUI/BackKeyWindowGUI/QuitDialog/Panel/YesButton");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Return_closes_the_dialog_and_the_back_key_works_again()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Press(Key.Escape);
        d.Tap(Ui + "BackKeyWindowGUI/MenuDialog/Panel/ReturnButton");
        Assert.False(d.IsShown(Ui + "BackKeyWindowGUI/MenuDialog"));
        // The flag has to fall together with the dialog; the next press then proves that the back
        // key is live again.
        Assert.False(d.Game.IsOpenBackKeyWindowFlag);
        d.Press(Key.Escape);
        Assert.True(d.IsShown(Ui + "BackKeyWindowGUI/MenuDialog"));
    }

    [Fact]
    public void Escape_that_cancels_the_name_keyboard_opens_no_dialog()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap(Ui + "MainMenuGUI/ProfileButton");
        d.Tap(Ui + "ProfileGUI/Window/Panel/NameField");
        // The key only tests the cancelling case if the keyboard is really up when Escape is
        // pressed.
        Assert.True(TouchScreenKeyboard.Visible);
        d.Press(Key.Escape);
        Assert.False(d.IsShown(Ui + "BackKeyWindowGUI/MenuDialog"));
    }

    [Fact]
    public void The_tournament_buttons_end_in_the_connection_dialog_and_free_the_menu()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap(Ui + "MainMenuGUI/TournamentButton");
        d.Host.Step();
        Assert.True(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
        // With the filter gone the menu takes taps again, which the second half of the test relies
        // on.
        Assert.False(d.IsShown(Ui + "MainMenuGUI/Filter"));
        // Index 0 stands for today's tournament and 1 for the next; the button sets it even though
        // the entry stops at the connection dialog.
        Assert.Equal(0, d.Game.TournamentIndex);
        d.Tap("OnlineEventManager/OnlineUI/NetworkErrorDialog/Window00/Panel/OkButton");
        Assert.False(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
        Assert.True(d.IsShown(Ui + "MainMenuGUI"));

        // the next tournament's entry asks the same way, for the day after
        d.Tap(Ui + "MainMenuGUI/NextTournamentButton");
        d.Host.Step();
        Assert.True(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
        Assert.Equal(1, d.Game.TournamentIndex);
        d.Tap("OnlineEventManager/OnlineUI/NetworkErrorDialog/Window00/Panel/OkButton");
    }

    [Fact]
    public void The_tournament_buttons_show_todays_and_the_next_tournaments_pictures()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Picture names end in the language, so with Japanese active today's button must show
        // tournaments_main_img00_jp.
        string lang = Keldor.Game.Framework.LanguageManager.Instance.ActiveJapaneseLanguage ? "_jp" : "_en";
        Assert.Equal("tournaments_main_img00" + lang, d.Find(Ui + "MainMenuGUI/TournamentButton").GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite!.Name);
        Assert.Equal("tournaments_main_img01" + lang, d.Find(Ui + "MainMenuGUI/NextTournamentButton").GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Coming_back_from_a_tournament_reopens_its_lobby_without_the_intro(int index)
    {
        var d = new MenuDriver();
        using (d)
        {
            d.Game.PlayerData.FirstStart = true;
            d.Game.TournamentIndex = index;
            // Set to true beforehand so that the last check proves the return clears it; left set,
            // it would look like a button still being handled.
            d.Game.IsPushButton = true;
            d.Game.GameStatus = Status.Tournament;
            d.Game.LoadNextScene(GameManager.SceneMode.MainMenu);
            d.WaitForScene("MainMenu");
            d.Host.Step(3);
            var lobby = d.Find(Ui + "TournamentGUI").GetComponent<Keldor.Game.Competition.TournamentGUI>()!;
            Assert.Equal(index, lobby.mIndex);
            Assert.Equal(Status.Tournament, d.Game.GameStatus);
            Assert.False(d.IsShown(Ui + "PlayerInfo"));
            // DirectionGUI staying hidden is what shows that the intro was skipped.
            Assert.False(d.IsShown(Ui + "DirectionGUI"));
            Assert.False(d.Game.IsPushButton);
        }
    }

    /// <summary>Set 7 has no rod texture: the rod keeps the one it had.</summary>
    [Theory]
    [InlineData(3, "Texture/Rod/rod_tex03")]
    [InlineData(7, "Texture/Rod/rod_tex00")]
    public void The_menu_anglers_rod_shows_the_equipped_sets_texture(int set, string texture)
    {
        using var d = new MenuDriver();
        // The set number is passed as a BoatType and has to be equipped before the menu builds its
        // angler.
        d.Game.PlayerData.setEquipBoat((Keldor.Game.Stage.BoatManager.BoatType)set);
        d.EnterMainMenu();
        var rod = Keldor.Game.Menus.GameGUIManager.Instance!.m_Rod!;
        var parts = rod.GetComponentsInChildren<Keldor.Platform.Rendering.MeshRenderer>(true);
        // Assert.All passes on an empty list, so without this line a rod with no parts would go
        // unnoticed.
        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.Equal(texture, p.Material.Texture));
    }

    /// <summary>The lobby's road keeps the menu stage in view while the point loads; the field map's hides it at once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_load_hides_the_menu_stage_at_once_or_when_the_point_is_in(bool previously)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var hub = Keldor.Game.Menus.GameGUIManager.Instance!;
        var field = hub.m_StageParent!.GetComponent<Keldor.Game.Stage.StageParent>()!.mMap[(int)d.Game.PlayerData.CourseType]!;
        // Both loads take the point from MapName, and the wait below looks for the scene of that
        // name.
        d.Game.MapName = d.Game.GetMapInfo()[0].mapName;
        if (previously) hub.MapLord_Previously(nameof(Keldor.Game.Menus.GameGUIManager.FadeInActive), hub.GameObject);
        else hub.MapLord(nameof(Keldor.Game.Menus.GameGUIManager.FadeInActive), hub.GameObject);
        // Checked before any frame is stepped: MapLord hides the stage within the call itself,
        // while MapLord_Previously must still show it here and one frame later.
        Assert.Equal(previously, field.ActiveSelf);
        d.Host.Step();
        Assert.Equal(previously, field.ActiveSelf);
        d.StepUntil("the point's scene", () => Keldor.Platform.Core.SceneManager.GetSceneByName(d.Game.MapName) != null);
        // Only the true case has something to wait for here, as the other hid the stage at the
        // start.
        d.StepUntil("the menu stage hidden", () => !field.ActiveSelf);
    }
}
