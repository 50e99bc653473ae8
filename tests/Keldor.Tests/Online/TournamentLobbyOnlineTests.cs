/*
 * Drives the tournament lobby and its ranking board through the menu driver, while a placed
 * service answers from a table keyed by request path. Each test starts from Placed, which fixes
 * the day, the profile id and the tournament data. The first walks from the lobby to the board and
 * back; the others call OnlineEventManager directly and step the host once so the pending request
 * finishes. Between them they separate a well-formed answer, a malformed one that counts as a
 * connection error, and no entry at all, which means nobody is ranked.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;
using T = Keldor.Game.State.GameManager.TournamentConditionType;

namespace Keldor.Tests.Online;

/// <summary>The tournament lobby and its board answered by the service stand-in.</summary>
public class TournamentLobbyOnlineTests
{
    private const string Lobby = "MenuUI/TournamentGUI/Window/";
    private const int Day = 40;
    /// <summary>
    /// A score packs the lap above the result as lap * P + result. Counts and lengths are packed
    /// again as measure * Q + remainder, so 3 * Q + 123456 must show as 3 with nothing of the
    /// remainder; a weight is plain hundredths, so 456789 shows as 4567.89.
    /// </summary>
    private const long P = KeldorDefine.FishNumIndexSort, Q = KeldorDefine.FishNum;
    /// <summary>
    /// Integer division gives the completed rounds of tournaments: with 11 of them, day 40 is lap
    /// 3, and 40 % 11 makes it tournament 7.
    /// </summary>
    private const long Lap = Day / KeldorDefine.TournamentNum;

    /// <summary>A result of each measure and how the lobby and the board show it.</summary>
    private static (long result, string record, string boardColumn, string boardValue) Measure(T condition) => condition switch
    {
        T.FishNum => (3 * Q + 123456, "3", "Num", "3"),
        T.TotalWeight => (456789, "4567.89", "TotalWeight", "4567.89g"),
        _ => (4550 * Q + 123456, "45.50", "MaxLength", "45.50cm"),
    };

    /// <summary>
    /// The name goes into the JSON unescaped, so it must hold no quote or backslash.
    /// </summary>
    private static string Ranker(string name, int face, long score) =>
        $"{{\"name\":\"{name}\",\"faceNum\":{face},\"clothesNum\":2,\"score\":{score},\"profileId\":\"id-{name}\"}}";

    /// <summary>
    /// The driver is returned still running; the caller owns it and must dispose it.
    /// </summary>
    private static (MenuDriver d, OnlineServiceStandIn service, T condition) Placed()
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        Keldor.Game.Framework.LanguageManager.Instance.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.Japanese); // metric units
        var service = OnlineServiceStandIn.Place(Day);
        d.Game.OnlineIdData.m_profileId = "me-1";
        d.Game.GetTournamentNum = Day % KeldorDefine.TournamentNum;
        d.Game.SetTournamentData(0, Day);
        return (d, service, d.Game.GetTournamentData().condition);
    }

    private static string Text(MenuDriver d, string path) => d.Find(Lobby + path).GetComponent<TextMesh>()!.Text;

    private static void OpenLobby(MenuDriver d)
    {
        // the main menu's entry still ends at the client's connection check (ErrorCheck), which nothing answers yet
        GameGUIManager.Instance!.m_TournamentGUI!.openTournamentGUI(false);
        // The picture alone does not prove that the answers arrived, so the wait also needs the
        // ranker load finished and no request pending.
        d.StepUntil("the lobby's answers", () => d.IsShown(Lobby + "Picture")
            && !GameGUIManager.Instance!.m_TournamentGUI!.mIsTopRankerLoading && OnlineEventManager.Instance!.GetSyncConnectingCount() == 0);
        d.Host.Step();
    }

    [Fact]
    public void The_lobby_shows_the_answered_rankers_and_own_place_and_its_board_lists_the_day_and_returns()
    {
        var (d, service, condition) = Placed();
        using var _ = d;
        var (result, record, column, value) = Measure(condition);
        // Ben scores one less than Aoi, which keeps the two in a definite order. Only two rankers
        // are answered, so the third place has to show the missing text.
        service.Answers["TournamentTopRanker" + Day] = "[" + Ranker("Aoi", 20, Lap * P + result) + "," + Ranker("Ben", 1, Lap * P + result - 1) + "]";
        service.Answers["TournamentRanking" + Day] = "[" + Ranker("Aoi", 3, Lap * P + result) + "," + Ranker("Ben", 1, Lap * P + result - 1) + "]";
        service.Answers["TournamentRank" + Day + "/" + d.Game.OnlineIdData.ProfileId] = "7";
        // The saved lap matches the lap packed into the saved score, so the lobby can take that
        // score as this round's own record.
        d.Game.PlayerData.setTournamentParticipationIndex(d.Game.GetTournamentNum, (int)Lap);
        d.Game.setTournamentRankingScore(Lap * P + result);

        OpenLobby(d);
        Assert.Equal("Aoi", Text(d, "Ranker0/Name"));
        Assert.Equal("Ben", Text(d, "Ranker1/Name"));
        Assert.Equal(TournamentGUI.Missing, Text(d, "Ranker2/Name"));
        // The 7 can only come from the own-place request, since neither list holds this player's
        // profile id.
        Assert.Equal("7", Text(d, "Own/Rank"));
        Assert.Equal(record, Text(d, "Own/Record"));
        Assert.False(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));

        d.Tap(Lobby + "RankingButton");
        // The tournament's measure decides which of the three boards the lobby opens, so the
        // lookup follows the same condition as Measure.
        RankingBoardGUI board = condition switch
        {
            T.FishNum => EngineObject.FindObjectOfType<TournamentRankingFishNumGUI>(true)!,
            T.TotalWeight => EngineObject.FindObjectOfType<TournamentRankingTotalWeightGUI>(true)!,
            _ => EngineObject.FindObjectOfType<TournamentRankingMaxLengthGUI>(true)!,
        };
        d.StepUntil("the board's rows", () => board.mParent!.ActiveInHierarchy && !board.mLoading);
        Assert.False(d.IsShown(Lobby + "Picture"));
        Assert.Equal(new[] { 1, 2 }, board.RowRanks);
        var row = board.m_ScrollViewContent!.Transform.Find(board.RowName + 0)!;
        Assert.Equal("Aoi", row.Find("Name")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal(value, row.Find(column)!.GetComponent<TextMesh>()!.Text);

        // Filtering on the active state picks the back button that is on screen, not a hidden one
        // of the same name.
        var back = board.GameObject.GetComponentsInChildren<SpriteButton>().First(b => b.GameObject.Name == "BackButton" && b.GameObject.ActiveInHierarchy);
        d.Driver.Tap(back.GameObject);
        d.StepUntil("the lobby again", () => d.IsShown(Lobby + "Picture"));
        Assert.False(board.GameObject.ActiveSelf);
    }

    /// <summary>Another player's data is outside input: anything off its shape is no answer, and the lists keep nothing of it.</summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"name\":\"Aoi\"}")]
    [InlineData("[{\"name\":\"Aoi\",\"faceNum\":1,\"clothesNum\":2}]")]
    [InlineData("[{\"name\":\"Aoi\",\"faceNum\":-4,\"clothesNum\":2,\"score\":1}]")]
    [InlineData("[{\"name\":null,\"faceNum\":1,\"clothesNum\":2,\"score\":1}]")]
    [InlineData("[{\"name\":\"Aoi\",\"faceNum\":\"1\",\"clothesNum\":2,\"score\":1}]")]
    public void A_malformed_ranker_list_is_no_answer(string answer)
    {
        var (d, service, _) = Placed();
        using var __ = d;
        service.Answers["TournamentTopRanker" + Day] = answer;
        d.Game.TournamentTopRankerDataNum = 0;
        var online = OnlineEventManager.Instance!;
        online.GetTournamentTopRankerData(Day);
        // The request is counted as pending until the next host step, even with its answer already
        // in the table.
        Assert.Equal(1, online.GetSyncConnectingCount());
        d.Host.Step();
        Assert.Equal(0, online.GetSyncConnectingCount());
        Assert.True(online.isConnectError);
        Assert.Equal(0, d.Game.TournamentTopRankerDataNum);
    }

    /// <summary>
    /// The cases are a place below first, a number sent as a string, and a number beyond the int
    /// range of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("\"3\"")]
    [InlineData("99999999999")]
    public void A_malformed_own_place_opens_the_connection_window_and_keeps_the_last_place(string answer)
    {
        var (d, service, _) = Placed();
        using var __ = d;
        service.Answers["TournamentRank" + Day + "/" + d.Game.OnlineIdData.ProfileId] = answer;
        // A known earlier place shows whether a rejected answer overwrites it.
        d.Game.TournamentPlayerRank = 5;
        OnlineEventManager.Instance!.GetTournamentRankingDataOwnRank(Day, 0);
        d.Host.Step();
        Assert.Equal(5, d.Game.TournamentPlayerRank);
        Assert.True(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
    }

    [Fact]
    public void An_empty_path_is_nobody_ranked_and_no_own_place()
    {
        var (d, _, _) = Placed();
        using var __ = d;
        var online = OnlineEventManager.Instance!;
        // Starts from a stale 9, so the later 0 proves that the empty ranking was applied and not
        // merely skipped.
        d.Game.TournamentRank = 9;
        online.GetTournamentRankingData(Day);
        online.GetTournamentRankingDataOwnRank(Day, 0);
        d.Host.Step();
        Assert.False(online.isConnectError);
        Assert.Equal(0, d.Game.TournamentRank);
        Assert.Equal(-1, d.Game.TournamentPlayerRank);
        Assert.False(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
    }
}
