using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// The main menu's online corners visited as a player would with no service to answer: the tournament entry, the
/// ranking boards, the event lobby with its board and another angler's row, and the data takeover. Each ends in its
/// connection window or goes on with local data, and the road comes back to a main menu that takes every button and
/// the back key again.
/// </summary>
internal sealed class MenuVisitSteps
{
    private const string Menu = "MenuUI/";
    private const string Main = Menu + "MainMenuGUI/";
    private const string Offline = "OnlineEventManager/OnlineUI/NetworkErrorDialog";
    private const string Lobby = Menu + "EventLobby/Panel/";
    private const string Board = Menu + "EventRankingGUI/Panel/";
    private const string Takeover = Menu + "DataTakeoverGUI/Panel/";

    private readonly Road mRoad;

    public MenuVisitSteps(Road road) => mRoad = road;

    private bool AtMainMenu => mRoad.InScene("MainMenu") && mRoad.IsShown(Main + "ShopButton") && !mRoad.IsShown(Main + "Filter");

    /// <summary>A button that needs the service: its connection window, and its OK back to the main menu.</summary>
    public void ToTheConnectionWindow(string button)
    {
        var road = mRoad;
        road.Step($"{button}: tap it", () => road.Tap(Main + button), "the connection window", () => road.IsShown(Offline));
        road.Step($"{button}: OK the connection window", TapTheOfflineOk, "the main menu", () => AtMainMenu && !road.IsShown(Offline));
        TheBackKeyAtTheMainMenu(button);
    }

    /// <summary>The ranking index opens whatever the probe answered; a board on it asks the service, and the index's back button gives the menu back.</summary>
    public void TheRankingIndex()
    {
        var road = mRoad;
        const string Index = Menu + "LeaderBoardIndexGUI/Panel/";
        road.Step("ranking: tap it", () => road.Tap(Main + "RankingButton"), "the ranking index", () => road.IsShown(Index + "BackButton"));
        road.Step("ranking: a board", () => road.Tap(Index + "MissionButton"), "the connection window", () => road.IsShown(Offline));
        road.Step("ranking: OK the connection window", TapTheOfflineOk, "the index again", () => road.IsShown(Index + "BackButton") && !road.IsShown(Offline));
        road.Step("ranking: back", () => road.Tap(Index + "BackButton"), "the main menu", () => AtMainMenu);
        TheBackKeyAtTheMainMenu("ranking");
    }

    /// <summary>
    /// The event lobby on local data, its board with the player's own row and the row another angler left when the
    /// board last came from the service: that angler's profile asks the service, so the connection window answers.
    /// </summary>
    public void TheEventLobbyAndAnotherAnglersProfile(string otherAngler)
    {
        var road = mRoad;
        road.Step("event: open the lobby", () => road.Tap(Main + "EventButton"), "the event lobby on local data",
            () => road.IsShown(Lobby + "BoardButton") && !road.IsShown(Offline));
        road.Step("event: the back key over the lobby", () => road.PressKey(Key.Escape), "the back-key dialog",
            () => road.IsShown(Menu + "BackKeyWindowGUI/MenuDialog"));
        road.Step("event: return to the lobby", () => road.Tap(Menu + "BackKeyWindowGUI/MenuDialog/Panel/ReturnButton"),
            "the lobby again", () => road.IsShown(Lobby + "BoardButton") && !road.IsShown(Menu + "BackKeyWindowGUI/MenuDialog"));
        road.Step("event: open the board", () =>
        {
            Assert.Equal(GameManager.GameStatusNum.Event, road.Game.GameStatus);
            road.Game.EventRanking[0] = new Keldor.Game.Rankings.EventRankingData { name = otherAngler, profileId = "p-" + otherAngler, score = 5 * 1e6 + 10 };
            road.Game.EventRank = 1;
            road.Tap(Lobby + "BoardButton");
        }, "the board with a row", () => road.IsShown(Board + "List/ScrollView/Content/EventRankingLog0/Frame"), 300);
        road.Step("event: tap the other angler's row", () => road.Tap(Board + "List/ScrollView/Content/EventRankingLog0/Frame"),
            "the connection window in place of the profile", () => road.IsShown(Offline));
        road.Step("event: OK, then back to the lobby and close it", () =>
        {
            TapTheOfflineOk();
            road.Tap(Board + "BackButton");
            road.Tap(Lobby + "CloseButton");
        }, "the main menu", () => AtMainMenu, 300);
        TheBackKeyAtTheMainMenu("event");
    }

    /// <summary>
    /// The options' data takeover: an id and password typed into its entry view, OK, and with no service the error
    /// view; back out through the views and the options to the main menu.
    /// </summary>
    public void TheDataTakeover(string id, string password)
    {
        var road = mRoad;
        int coins = road.Game.PlayerData.Money;
        road.Step("takeover: open the options and the data takeover", () =>
        {
            road.Tap(Main + "OptionButton");
            road.Tap(Menu + "OptionGUI/Panel/DataTakeoverButton");
        }, "its first view", () => road.IsShown(Takeover + "Base/EnterButton"));
        road.Step("takeover: enter an id and a password", () =>
        {
            road.Tap(Takeover + "Base/EnterButton");
            Type(Takeover + "Entry/IdField", id);
            Type(Takeover + "Entry/PasswordField", password);
            road.Tap(Takeover + "Entry/OkButton");
        }, "the error view", () => road.IsShown(Takeover + "Error/OkButton"), 300);
        road.Step("takeover: OK, back and close", () =>
        {
            Assert.Equal(coins, road.Game.PlayerData.Money);
            road.Tap(Takeover + "Error/OkButton");
            road.Tap(Takeover + "Entry/BackButton");
            road.Tap(Takeover + "Base/CloseButton");
            road.Tap(Menu + "OptionGUI/Panel/CloseButton");
        }, "the main menu with the save as it was", () => AtMainMenu && road.Game.PlayerData.Money == coins, 300);
        TheBackKeyAtTheMainMenu("takeover");
    }

    private void Type(string field, string text)
    {
        mRoad.Tap(field);
        mRoad.Host.Input.Type(text);
        mRoad.Host.Step();
        mRoad.PressKey(Key.Enter);
    }

    /// <summary>The connection window's OK, whichever of its windows is up.</summary>
    private void TapTheOfflineOk()
    {
        for (int w = 0; w < 10; w++)
            if (mRoad.Driver.TryFind($"{Offline}/Window{w:00}/Panel/OkButton") is { } ok)
            {
                mRoad.Driver.Tap(ok);
                return;
            }
        Assert.Fail("the connection window has no OK button showing");
    }

    /// <summary>The back key still answers at the main menu: its dialog, and return closes it.</summary>
    private void TheBackKeyAtTheMainMenu(string after)
    {
        var road = mRoad;
        road.Step($"{after}: the back key at the main menu", () => road.PressKey(Key.Escape), "the back-key dialog",
            () => road.IsShown(Menu + "BackKeyWindowGUI/MenuDialog/Panel/ReturnButton"));
        road.Step($"{after}: return", () => road.Tap(Menu + "BackKeyWindowGUI/MenuDialog/Panel/ReturnButton"), "the main menu",
            () => AtMainMenu && !road.IsShown(Menu + "BackKeyWindowGUI/MenuDialog"));
    }
}
