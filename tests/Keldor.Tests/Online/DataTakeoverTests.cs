/*
 * Walks the data takeover screen from the options menu: issuing an id and password, cancelling
 * them, entering a pair and returning to the main menu. AtTakeover opens the screen on its base
 * view and Issue carries on to the view with the issued pair, which the tests compare with the
 * game's OnlineIdData. No service answers, so an entered pair ends in an error, and the two tests
 * of a successful takeover set up its result by hand. Those two check that the menu replaces its
 * three rival boats.
 */
using Keldor.Game.Online;
using Keldor.Platform.Diagnostics;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Online;

/// <summary>The data takeover screen, walked from the options as a player would, with no takeover service to answer.</summary>
public class DataTakeoverTests
{
    private const string Screen = "MenuUI/DataTakeoverGUI";
    private const string View = Screen + "/Panel/";

    private static MenuDriver AtTakeover()
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap("MenuUI/MainMenuGUI/OptionButton");
        d.Tap("MenuUI/OptionGUI/Panel/DataTakeoverButton");
        return d;
    }

    private static void Issue(MenuDriver d)
    {
        // Works only from the base view. The second button starts the issue, which takes some
        // steps to finish, hence the wait for the SaveEnd view.
        d.Tap(View + "Base/IssueButton");
        d.Tap(View + "Save/IssueButton");
        d.StepUntil("the issued id", () => d.IsShown(View + "SaveEnd"));
    }

    private static string Shown(MenuDriver d, string name) => d.Find(View + "SaveEnd/" + name).GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text;

    [Theory]
    [InlineData("Base/IssueButton", "Save")]
    [InlineData("Base/EnterButton", "Entry")]
    public void The_back_key_on_a_view_steps_back_to_the_base_view_without_the_quit_menu(string button, string view)
    {
        using var d = AtTakeover();
        d.Tap(View + button);
        Assert.True(d.IsShown(View + view));
        d.Press(Keldor.Platform.Core.Key.Escape);
        Assert.False(d.IsShown(View + view));
        Assert.True(d.IsShown(View + "Base"));
        // The window and the game's flag for it are checked separately, since a hidden window with
        // the flag still set would leave the game believing it is open.
        Assert.False(d.IsShown("MenuUI/BackKeyWindowGUI/MenuDialog"));
        Assert.False(d.Game.IsOpenBackKeyWindowFlag);
    }

    [Fact]
    public void An_issued_password_is_long_random_and_shown_only_when_asked_for_and_never_logged()
    {
        var logged = new List<string>();
        // A named function instead of a lambda, so that the same sink can be handed to RemoveSink
        // at the end.
        void Sink(EngineLog.Entry e) => logged.Add(e.Message);
        EngineLog.AddSink(Sink);
        try
        {
            using var d = AtTakeover();
            Issue(d);
            var ids = d.Game.OnlineIdData;
            // The id is exactly eight lower-case letters or digits; the password uses the same
            // characters but has at least ten.
            Assert.Matches("^[0-9a-z]{8}$", ids.DataMigrationId);
            Assert.Matches("^[0-9a-z]{10,}$", ids.DataMigrationPassword);
            Assert.True(ids.DataTakeoverFlag);
            Assert.Equal(ids.DataMigrationId, Shown(d, "Id"));
            // Before Show is pressed the label must not contain the password, not even as part of
            // a longer text.
            Assert.DoesNotContain(ids.DataMigrationPassword!, Shown(d, "Password"));
            d.Tap(View + "SaveEnd/ShowButton");
            Assert.Equal(ids.DataMigrationPassword, Shown(d, "Password"));
            // Show is pressed a second time before the log is searched, so the check covers both
            // presses.
            d.Tap(View + "SaveEnd/ShowButton");
            Assert.DoesNotContain(logged, line => line.Contains(ids.DataMigrationPassword!));
        }
        finally { EngineLog.RemoveSink(Sink); }
    }

    [Fact]
    public void Cancelling_revokes_the_pair_and_the_next_issue_draws_a_fresh_one()
    {
        using var d = AtTakeover();
        Issue(d);
        // Both values are kept now, because cancelling empties the fields they come from.
        string firstId = d.Game.OnlineIdData.DataMigrationId!, firstPassword = d.Game.OnlineIdData.DataMigrationPassword!;
        d.Tap(View + "SaveEnd/CheckButton");
        // The question appears some steps after the check button, so it has to be waited for.
        d.StepUntil("the cancel question", () => d.IsShown(Screen + "/Confirmation"));
        d.Tap(Screen + "/Confirmation/Panel/YesButton");
        Assert.False(d.Game.OnlineIdData.DataTakeoverFlag);
        Assert.Equal("", d.Game.OnlineIdData.DataMigrationId);
        Assert.Equal("", d.Game.OnlineIdData.DataMigrationPassword);
        d.Tap(Screen + "/Confirmation/Panel/OkButton");
        Assert.True(d.IsShown(View + "Save"));
        // Cancelling leads to the Save view and not to the base view, so Issue, which starts from
        // the base view, cannot be used here.
        d.Tap(View + "Save/IssueButton");
        d.StepUntil("the new id", () => d.IsShown(View + "SaveEnd"));
        Assert.NotEqual(firstId, d.Game.OnlineIdData.DataMigrationId);
        Assert.NotEqual(firstPassword, d.Game.OnlineIdData.DataMigrationPassword);
    }

    [Fact]
    public void No_keeps_the_pending_takeover_and_the_check_wipes_nothing_while_no_device_has_confirmed()
    {
        using var d = AtTakeover();
        Issue(d);
        // An amount set just for this test, so a wiped or reloaded save would show up in the
        // comparison below.
        d.Game.PlayerData.Money = 4321;
        d.Tap(View + "SaveEnd/CheckButton");
        d.StepUntil("the cancel question", () => d.IsShown(Screen + "/Confirmation"));
        d.Tap(Screen + "/Confirmation/Panel/NoButton");
        Assert.True(d.Game.OnlineIdData.DataTakeoverFlag);
        Assert.Equal(4321, d.Game.PlayerData.Money);
        Assert.True(d.IsShown(View + "SaveEnd"));
    }

    /// <summary>
    /// An empty pair, one in the form the game issues and one with capitals in the id all have to
    /// end on the same error view.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("abcd1234", "abcdefgh12")]
    [InlineData("ABCD1234", "abcdefgh12")]
    public void An_entered_pair_ends_on_the_error_view_offline_and_keeps_the_typing_and_the_save(string id, string password)
    {
        using var d = AtTakeover();
        d.Game.PlayerData.Money = 777;
        d.Tap(View + "Base/EnterButton");
        var gui = DataTakeoverGUI.Instance!;
        // The text is put straight into the input fields in place of key presses; OkButton then
        // reads the pair as if it had been typed.
        gui.mInputId!.Text = id;
        gui.mInputPassword!.Text = password;
        d.Tap(View + "Entry/OkButton");
        d.StepUntil("the entry error", () => d.IsShown(View + "Error"));
        d.Tap(View + "Error/OkButton");
        Assert.True(d.IsShown(View + "Entry"));
        Assert.Equal(id, gui.mInputId.Text);
        Assert.Equal(777, d.Game.PlayerData.Money);
        Assert.False(d.IsShown(View + "End"));
    }

    [Fact]
    public void Reopening_with_a_takeover_pending_shows_the_issued_id_at_once()
    {
        using var d = AtTakeover();
        Issue(d);
        string id = d.Game.OnlineIdData.DataMigrationId!;
        d.Tap(View + "SaveEnd/CloseButton");
        Assert.True(d.IsShown("MenuUI/OptionGUI"));
        d.Tap("MenuUI/OptionGUI/Panel/DataTakeoverButton");
        // Asserted without a wait, unlike after a fresh issue: the pending pair is already stored,
        // so the screen opens on it.
        Assert.True(d.IsShown(View + "SaveEnd"));
        Assert.False(d.IsShown(View + "Base"));
        Assert.Equal(id, Shown(d, "Id"));
    }

    [Fact]
    public void Back_on_the_menu_after_a_takeover_the_rival_boats_are_made_again()
    {
        using var d = AtTakeover();
        // The pattern is false both while there is no manager and while the boat count is not yet
        // three, so no separate null check is needed.
        d.StepUntil("the menu's rival boats", () => Keldor.Game.Competition.NPCManager.Instance is { NpcPositionData.Count: 3 });
        var rivals = Keldor.Game.Competition.NPCManager.Instance!;
        // Copied into an array, because the manager's own collection holds the new boats by the
        // time the old ones are checked.
        var before = rivals.NpcPositionData.ToArray();
        // the entry-succeeded view, as a takeover service that confirmed the pair would leave it
        d.Tap(View + "Base/EnterButton");
        var takeover = d.Find(Screen).GetComponent<DataTakeoverGUI>()!;
        takeover.m_DataTakeover!.SetActive(false);
        takeover.m_DataTakeoverEnd!.SetActive(true);
        d.Tap(View + "End/OkButton");
        // The old boats' removal and the new boats' placing are checked after two steps, not
        // directly after the tap.
        d.Host.Step(2);

        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
        Assert.False(d.IsShown(Screen));
        Assert.All(before, b => Assert.True(b.IsDestroyed));
        // The expected positions come from the boat settings of the player's home course, the same
        // course the menu shows.
        var entry = rivals.getSettingBoatParamPosition((int)d.Game.PlayerData.CourseType)!.Value;
        Assert.Equal(3, rivals.NpcPositionData.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(entry.NpcData[i].BoatPos, rivals.NpcPositionData[i].Transform.Position);
        // each new angler took its id again
        Assert.Equal(new[] { 0, 1, 2 }, rivals.ID!.Order());
    }
}

/// <summary>The menu after a taken-up save.</summary>
public class DataTakeoverReturnTests
{
    /// <summary>
    /// Calls the return directly, without walking the screen, after changing the home course. This
    /// shows that the new boats follow the save's course and not the one the menu was first built
    /// for.
    /// </summary>
    [Fact]
    public void The_return_after_a_taken_up_save_makes_the_menu_s_rival_boats_again_at_its_home_course()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var rivals = Keldor.Game.Framework.Managers.Get<Keldor.Game.Competition.NPCManager>()!;
        var before = Enumerable.Range(0, 3).Select(rivals.getNpcObjectTop).ToArray();
        Assert.All(before, Assert.NotNull);
        // the save taken up is at home on another course
        var course = d.Game.PlayerData.CourseType == Keldor.Game.State.GameManager.CourseType.RockyStream
            ? Keldor.Game.State.GameManager.CourseType.ShineRiver : Keldor.Game.State.GameManager.CourseType.RockyStream;
        // The course has to differ from the current one; otherwise boats left where they were
        // would satisfy the position check below.
        d.Game.PlayerData.CourseType = course;

        // The argument true includes inactive objects, which is needed because the takeover screen
        // has not been opened in this test.
        Keldor.Platform.Core.EngineObject.FindObjectOfType<DataTakeoverGUI>(true)!.ReturnMainmenu2();
        d.Host.Step(2);
        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
        // An engine object converts to false once it is destroyed. The references themselves are
        // still not null, so a null check would not show it.
        Assert.All(before, b => Assert.False(b!));
        var poses = rivals.m_SettingBoatParam!.getSettingBoatParamPositionTbl((int)course).NpcData;
        for (int i = 0; i < 3; i++)
        {
            var boat = rivals.getNpcObjectTop(i);
            Assert.NotNull(boat);
            // Positions are compared with a small tolerance, so rounding or slight movement during
            // the two steps does not fail the test.
            Assert.True(System.Numerics.Vector3.Distance(poses[i].BoatPos, boat!.Transform.Position) < 0.01f, $"boat {i} at {boat.Transform.Position}");
        }
    }
}
