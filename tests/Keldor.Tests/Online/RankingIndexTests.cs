/*
 * Walks the ranking menus by tapping, to check that each screen hides the one below it and hands
 * control back on the way out. AtIndex brings the game to the ranking index with or without a
 * service, and that choice decides whether a board button leads to a board or to the connection
 * window. The tests then follow the back buttons and compare which screens are shown, and offline
 * the game status too.
 */
using Keldor.Game.Online;
using Keldor.Tests.Menus;
using Xunit;
using Status = Keldor.Game.State.GameManager.GameStatusNum;

namespace Keldor.Tests.Online;

/// <summary>The ranking index and the boards it opens, offline and against the service stand-in.</summary>
[RunsLong]
public class RankingIndexTests
{
    private const string Index = "MenuUI/LeaderBoardIndexGUI";
    private const string Buttons = Index + "/Panel/";
    private const string Dialog = "OnlineEventManager/OnlineUI/NetworkErrorDialog";
    private const string Picker = "MenuUI/SelectFishKindGUI";

    private static MenuDriver AtIndex(bool online)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        if (online) OnlineServiceStandIn.Place(serverDay: 40);
        d.Tap("MenuUI/MainMenuGUI/RankingButton");
        d.StepUntil("the ranking index", () => d.IsShown(Index));
        return d;
    }

    [Theory]
    [InlineData("BigFishButton")]
    [InlineData("MissionButton")]
    [InlineData("ExpButton")]
    [InlineData("TrophyButton")]
    [InlineData("LMBButton")]
    [InlineData("SMBButton")]
    public void Offline_the_index_opens_and_each_board_ends_in_the_connection_window(string button)
    {
        using var d = AtIndex(online: false);
        Assert.Equal(Status.Ranking, d.Game.GameStatus);
        Assert.False(d.IsShown("MenuUI/MainMenuGUI"));
        d.Tap(Buttons + button);
        // One frame lets the call fail and raise its window; the tap alone is not expected to show
        // it.
        d.Host.Step();
        Assert.True(d.IsShown(Dialog));
        d.Tap(Dialog + "/Window00/Panel/OkButton");
        Assert.True(d.IsShown(Index));

        d.Tap(Buttons + "BackButton");
        Assert.False(d.IsShown(Index));
        Assert.True(d.IsShown("MenuUI/MainMenuGUI"));
        Assert.Equal(Status.MainMenu, d.Game.GameStatus);
    }

    [Theory]
    [InlineData("MissionButton", "MenuUI/MissionRankingGUI")]
    [InlineData("TrophyButton", "MenuUI/TrophyRankingGUI")]
    [InlineData("LMBButton", "MenuUI/LMBMonsterRankingGUI")]
    [InlineData("SMBButton", "MenuUI/SMBMonsterRankingGUI")]
    [InlineData("ExpButton", "MenuUI/ExpRankingGUI")]
    public void Online_a_board_opens_over_the_index_and_its_back_button_returns_there(string button, string board)
    {
        using var d = AtIndex(online: true);
        d.Tap(Buttons + button);
        // Both conditions are awaited, because the index may be hidden a little before or after
        // the board appears.
        d.StepUntil(board, () => d.IsShown(board) && !d.IsShown(Index));
        // The experience page holds an all-time and a weekly board under one root, so a search by
        // name alone could return the button of the hidden one. Asking for a button active in the
        // hierarchy picks the one a player could press.
        var back = d.Find(board).GetComponentsInChildren<Keldor.Platform.Gui.SpriteButton>()
            .First(b => b.GameObject.Name == "BackButton" && b.GameObject.ActiveInHierarchy);
        d.Driver.Tap(back.GameObject);
        d.StepUntil("the index again", () => d.IsShown(Index));
        Assert.False(d.IsShown(board));
    }

    [Fact]
    public void The_fish_kind_picker_returns_to_the_index_or_the_conditions_screen_that_opened_it()
    {
        using var d = AtIndex(online: true);
        d.Tap(Buttons + "BigFishButton");
        Assert.True(d.IsShown(Picker));
        Assert.False(d.IsShown(Index));
        d.Tap(Picker + "/Panel/BackButton");
        Assert.False(d.IsShown(Picker));
        Assert.True(d.IsShown(Index));

        // The second half reaches the same picker from the conditions screen of a free fishing
        // trip. The picker has already been opened from the index once, so this also shows that it
        // returns to its latest opener and does not keep the first.
        d.Tap(Buttons + "BackButton");
        d.Tap("MenuUI/MainMenuGUI/FreeFishingButton");
        d.Driver.StepUntilShown("MenuUI/FreeStageSelect/Course0", 300);
        d.Tap("MenuUI/FreeStageSelect/Course0");
        d.Driver.StepUntilShown("MenuUI/FieldSelectGUI/Map0/Point00", 300);
        d.Tap("MenuUI/FieldSelectGUI/Map0/Point00");
        d.Driver.StepUntilShown("MenuUI/ConditionSelectGUI/RankingButton", 600);
        d.Tap("MenuUI/ConditionSelectGUI/RankingButton");
        Assert.True(d.IsShown(Picker));
        Assert.False(d.IsShown("MenuUI/ConditionSelectGUI"));
        d.Tap(Picker + "/Panel/BackButton");
        Assert.True(d.IsShown("MenuUI/ConditionSelectGUI"));
        Assert.False(d.IsShown(Index));
    }
}
