/*
 * Tests the tournament lobby from its text helpers up to the full screen. The theories near the
 * top call static helpers for places, times, rewards, packed scores and text keys without opening
 * a menu. The later tests drive a real main menu through MenuDriver, open today's or a past lobby,
 * and read the shown text, the player's money and the participation flags. Scores carry the lap in
 * their high part, so tests that fill the ranker rows build scores for the lobby's own lap first.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Rankings;
using Keldor.Game.State;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;
using T = Keldor.Game.State.GameManager.TournamentConditionType;

namespace Keldor.Tests.Competition;

/// <summary>The tournament lobby, its rankers and the player's record, and the participation reward.</summary>
[RunsLong]
public class TournamentLobbyTests
{
    private const string Lobby = "MenuUI/TournamentGUI/";

    /// <summary>
    /// The last digit picks the ending, except that 11, 12 and 13 take "th", also after a hundred:
    /// 101 is "101st" but 112 is "112th".
    /// </summary>
    [Theory]
    [InlineData(1, "1st")] [InlineData(2, "2nd")] [InlineData(3, "3rd")] [InlineData(4, "4th")]
    [InlineData(11, "11th")] [InlineData(12, "12th")] [InlineData(13, "13th")]
    [InlineData(21, "21st")] [InlineData(22, "22nd")] [InlineData(23, "23rd")] [InlineData(101, "101st")] [InlineData(112, "112th")]
    public void English_places_take_their_ordinal(int place, string shown) => Assert.Equal(shown, RewardWindowGUI.PlaceText(place, japanese: false));

    /// <summary>
    /// Hours and minutes are written without padding, and zero is still shown.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 30, "5Hour30Minute")]
    [InlineData(true, 5, 30, "5時間30分")]
    [InlineData(false, 0, 0, "0Hour0Minute")]
    public void The_time_left_reads_as_hours_and_minutes(bool japanese, int hours, int minutes, string shown) =>
        Assert.Equal(shown, TournamentGUI.RemainText(hours, minutes, japanese));

    /// <summary>A detail written in two lines (target fish, keeper rule) keeps them, and every one fits the lobby's width.</summary>
    [Theory]
    [InlineData("jp")]
    [InlineData("en")]
    public void Every_tournament_detail_keeps_its_lines_within_the_lobby_width(string language)
    {
        using var f = new Keldor.Tests.State.GameStateFixture();
        var go = new Keldor.Platform.Core.GameObject("Detail");
        var text = go.AddComponent<TextMesh>();
        // Size, width and line limit must be set before Refit, which works from them.
        text.Size = 14;
        var fit = go.AddComponent<Keldor.Game.Menus.TextFit>();
        (fit.m_MaxWidth, fit.m_MaxLines) = (380f, 3);
        var files = Directory.GetFiles(Path.Combine(Keldor.Platform.Resources.ResourceLoader.Root, "Text", language, "tournament"), "tournament_detail_description_*.txt");
        // Without this, a folder with no matching file would let the loop pass with nothing
        // checked.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Carriage returns and the final line breaks are dropped, so the comparison below is
            // about breaks within the text and not about how the file ends.
            string written = File.ReadAllText(file).Replace("\r", "").TrimEnd('\n');
            text.Text = written;
            // Refit may rewrite the text to make it fit. Text equal to the written one means no
            // line was too wide and had to be broken; the width check allows half a unit for
            // rounding.
            fit.Refit();
            Assert.True(text.Text == written, $"{Path.GetFileName(file)}: lines not kept: {text.Text}");
            Assert.True(text.Layout.Width <= 380.5f, $"{Path.GetFileName(file)}: {text.Layout.Width} wide");
        }
    }

    /// <summary>
    /// Brackets count from 0 and the last one, from place 101, has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0, false, "1st")] [InlineData(1, false, "2nd - 5th")] [InlineData(4, false, "101st -")]
    [InlineData(0, true, "1位")] [InlineData(3, true, "21 - 100位")] [InlineData(4, true, "101位 -")]
    public void The_reward_table_names_each_bracket_by_its_places(int bracket, bool japanese, string shown) =>
        Assert.Equal(shown, RewardConfirmationGUI.BracketText(bracket, japanese));

    [Fact]
    public void Japanese_places_read_with_their_counter() => Assert.Equal("12位", RewardWindowGUI.PlaceText(12, japanese: true));

    /// <summary>
    /// The cases sit on the bracket edges. Neighbouring brackets can share a trophy and differ in
    /// coins: 1 and 5 are both gold, at 2000 and 1500.
    /// </summary>
    [Theory]
    [InlineData(1, GameManager.TrophyType.Gold, 2000)]
    [InlineData(5, GameManager.TrophyType.Gold, 1500)]
    [InlineData(6, GameManager.TrophyType.Silver, 1000)]
    [InlineData(20, GameManager.TrophyType.Silver, 1000)]
    [InlineData(21, GameManager.TrophyType.Boronze, 500)]
    [InlineData(100, GameManager.TrophyType.Boronze, 500)]
    [InlineData(101, GameManager.TrophyType.Boronze, 300)]
    public void A_place_earns_the_trophy_and_coins_of_its_bracket(int place, GameManager.TrophyType trophy, int coins)
    {
        var r = RewardWindowGUI.RewardOf(place);
        Assert.Equal((trophy, coins), (r.Trophy, r.Coins));
    }

    /// <summary>
    /// A fish count or a length sits above the factor 10,000,000 and the digits below it are
    /// dropped, so 3 * 10,000,000 + 123456 reads "3". A total weight is plain hundredths of a gram:
    /// 250,050 is 2500.50 g, or 5.51 lb. A length of 4,512 is 45.12 cm, or 17.76 inches. Counts
    /// stop at 9999 and weights at 99999.99, and without taking part the record reads as missing.
    /// </summary>
    [Theory]
    [InlineData(3 * 10_000_000L + 123456, T.FishNum, true, false, "3")]
    [InlineData(3 * 10_000_000L, T.FishNum, false, false, TournamentGUI.Missing)]
    [InlineData(10_000 * 10_000_000L, T.FishNum, true, false, "9999")]
    [InlineData(250_050L, T.TotalWeight, true, false, "2500.50")]
    [InlineData(250_050L, T.TotalWeight, true, true, "5.51")]
    [InlineData(20_000_000L, T.TotalWeight, true, false, "99999.99")]
    [InlineData(4_512 * 10_000_000L + 99, T.MaxLength, true, false, "45.12")]
    [InlineData(4_512 * 10_000_000L + 99, T.MaxLength, true, true, "17.76")]
    public void The_players_record_reads_from_the_packed_score(long value, T condition, bool tookPart, bool us, string shown) =>
        Assert.Equal(shown, TournamentGUI.RecordText(2 * KeldorDefine.FishNumIndexSort + value, condition, tookPart, us));

    /// <summary>
    /// A lap is eleven days, so days 14 and 25 are both tournament 3, in laps 1 and 2. The odd lap
    /// takes "_k" and the even one "_g"; without odd targets the key has no suffix.
    /// </summary>
    [Theory]
    [InlineData(3, 14, true, "tournament/tournament_detail_description_03_k")]
    [InlineData(3, 25, true, "tournament/tournament_detail_description_03_g")]
    [InlineData(3, 25, false, "tournament/tournament_detail_description_03")]
    public void The_detail_text_follows_the_lap(int number, int day, bool oddTargets, string key) =>
        Assert.Equal(key, TournamentGUI.DetailKey(number, day, oddTargets));

    /// <summary>
    /// Opens today's lobby and waits until its picture is up, then takes one more step before
    /// handing over. The caller owns the driver and must dispose it.
    /// </summary>
    private static MenuDriver AtLobby()
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        Keldor.Game.Menus.GameGUIManager.Instance!.m_TournamentGUI!.openTournamentGUI(false);
        d.StepUntil("the lobby to be built", () => d.IsShown(Lobby + "Window/Picture"));
        d.Host.Step();
        return d;
    }

    [Fact]
    public void The_ranking_button_of_a_past_lobby_opens_the_board_of_that_lobby_s_day()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // The server day is put in place before the lobby opens, since the lobby works out its own
        // day from it: index 2 on day 95 gives day 92.
        Keldor.Tests.Online.OnlineServiceStandIn.Place(serverDay: 95);
        var lobby = Keldor.Game.Menus.GameGUIManager.Instance!.m_TournamentGUI!;
        lobby.openPastTournamentGUI(2, false);
        d.StepUntil("the past lobby to be built", () => d.IsShown(Lobby + "Window/Picture"));
        Assert.Equal(92, lobby.mIndexNum);
        // The board must take the lobby's day, 92, and not the server's 95.
        lobby.openRanking();
        var board = Keldor.Platform.Core.EngineObject.FindObjectsOfType<TournamentRankingGUI>(true).Single(b => b.GameObject.ActiveSelf);
        Assert.Equal(92, board.mEventCourseDay);
    }

    /// <summary>
    /// The path is relative to the lobby window, and the object found there must carry a TextMesh.
    /// </summary>
    private static string Text(MenuDriver d, string path) => d.Find(Lobby + "Window/" + path).GetComponent<TextMesh>()!.Text;

    [Fact]
    public void The_lobby_shows_todays_tournament_from_local_data_and_the_failed_online_check()
    {
        using var d = AtLobby();
        Assert.Equal(GameManager.GameStatusNum.Tournament, d.Game.GameStatus);
        Assert.Equal(0, d.Game.GetTournamentNum);
        Assert.False(d.IsShown("MenuUI/MainMenuGUI"));
        var c = d.Game.GetTournamentConditionInformation();
        Assert.Equal(c.startTimeHour.ToString("D2") + ":" + c.startTimeMinute.ToString("D2"), Text(d, "Hours/Start"));
        for (int i = 0; i < 3; i++) Assert.Equal(TournamentGUI.Missing, Text(d, "Ranker" + i + "/Name"));
        Assert.Equal(TournamentGUI.Missing, Text(d, "Own/Rank"));
        Assert.True(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"), "the own-rank request ends in the connection error");
        // The error dialog is closed before the test goes on to the lobby's own button.
        d.Tap("OnlineEventManager/OnlineUI/NetworkErrorDialog/Window00/Panel/OkButton");
        d.Tap(Lobby + "Window/RewardButton");
        // Coins1 belongs to the second bracket, places 2 to 5, which pays 1500.
        Assert.Equal("×1500", d.Find(Lobby + "RewardConfirmationGUI/Panel/Coins1").GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_past_lobby_without_an_answer_pays_no_reward_and_keeps_it_pending()
    {
        using var d = AtLobby();
        var lobby = Keldor.Game.Menus.GameGUIManager.Instance!.m_TournamentGUI!;
        int money = d.Game.PlayerMoney;
        // The flag starts cleared, so finding it set at the end shows that opening the lobby put
        // the claim back. Rank 0 stands for no known place.
        d.Game.PlayerData.setTournamentParticipationFlag(4, false);
        d.Game.TournamentPlayerRank = 0;
        lobby.PastRewardIndex = 4;
        lobby.openPastTournamentGUI(0, rewardFlag: true);
        d.Host.Step(4);
        Assert.Equal(money, d.Game.PlayerMoney);
        Assert.True(d.Game.PlayerData.getTournamentParticipationFlag(4));
        Assert.False(d.IsShown(Lobby + "RewardWindowGUI/Window"));
        Assert.False(d.IsShown(Lobby + "Window/GoFishingButton"));
    }

    [Fact]
    public void A_known_place_books_its_trophy_and_coins_once_shown_and_place_zero_books_nothing()
    {
        using var d = AtLobby();
        var window = d.Find(Lobby + "RewardWindowGUI").GetComponent<RewardWindowGUI>()!;
        int money = d.Game.PlayerMoney;
        // Place 0 must leave the money alone, so the later sum of exactly 1000 comes from place 6,
        // the first of the silver bracket.
        window.openRewardWindow(0, 3);
        Assert.Equal(money, d.Game.PlayerMoney);
        window.openRewardWindow(6, 3);
        d.Host.Step();
        Assert.Equal(money + 1000, d.Game.PlayerMoney);
        Assert.Equal("6th", d.Find(Lobby + "RewardWindowGUI/Window/Panel/Rank").GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Equal_scores_share_a_place_and_a_record_of_another_lap_takes_no_row()
    {
        using var d = AtLobby();
        var lobby = Keldor.Game.Menus.GameGUIManager.Instance!.m_TournamentGUI!;
        // The integer division comes first and drops the day within the lap, so day 13 gives one
        // whole FishNumIndexSort.
        long lap = lobby.m_EventDay / KeldorDefine.TournamentNum * KeldorDefine.FishNumIndexSort;
        var records = new[]
        {
            new TournamentTopRankerData { name = "Aoi", score = lap + 5000 },
            new TournamentTopRankerData { name = "Old", score = lap + KeldorDefine.FishNumIndexSort + 4900 },
            new TournamentTopRankerData { name = "Ben", score = lap + 5000 },
            new TournamentTopRankerData { name = "Cai", score = lap + 4000 },
        };
        lobby.FillRankers(records, records.Length, T.TotalWeight);
        d.Host.Step();
        Assert.Equal(new[] { "Aoi", "Ben", "Cai" }, Enumerable.Range(0, 3).Select(i => Text(d, "Ranker" + i + "/Name")));
        // Two records share first place, so the next one is third and no row shows a 2.
        Assert.Equal(new[] { "num_b_1", "num_b_1", "num_b_3" }, lobby.mTopRankerNum.Select(s => s!.CurrentSprite!.Name));
    }

    /// <summary>Another player's look comes over the network: an id past the last face or clothes shows the first one.</summary>
    [Theory]
    [InlineData(19, 19, "icon_character019", "icon_character_body019")]
    [InlineData(20, 20, "icon_character000", "icon_character_body000")]
    [InlineData(-1, 99, "icon_character000", "icon_character_body000")]
    public void A_ranker_look_out_of_range_shows_the_first_face_and_clothes(int face, int clothes, string faceSprite, string clothesSprite)
    {
        // Ids 0 to 19 are valid, so 19 is kept while 20, 99 and -1 fall back to 0.
        using var d = AtLobby();
        var lobby = Keldor.Game.Menus.GameGUIManager.Instance!.m_TournamentGUI!;
        // The score has to belong to the lobby's lap, or the record would take no row and there
        // would be no look to check.
        long lap = lobby.m_EventDay / KeldorDefine.TournamentNum * KeldorDefine.FishNumIndexSort;
        lobby.FillRankers(new[] { new TournamentTopRankerData { name = "Aoi", score = lap + 5000, faceNum = face, clothesNum = clothes } }, 1, T.TotalWeight);
        Assert.Equal(faceSprite, lobby.m_TopRankerFace[0]!.CurrentSprite!.Name);
        Assert.Equal(clothesSprite, lobby.m_TopRankerClothes[0]!.CurrentSprite!.Name);
    }

    [Fact]
    public void The_reward_notice_finds_the_latest_owed_day_and_its_yes_stops_at_the_offline_check()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var player = d.Game.PlayerData;
        // day 13 was tournament 2 of lap 1
        player.setTournamentParticipationFlag(2, true);
        player.setTournamentParticipationIndex(2, 1);
        // From day 16 the owed day 13 is found. By day 30 the latest day of tournament 2 is 24, in
        // lap 2, which no longer matches the stored lap 1.
        Assert.Equal((2, 2), TournamentInformationWindowGUI.PendingReward(player, 16));
        Assert.Null(TournamentInformationWindowGUI.PendingReward(player, 30));

        var notice = Keldor.Game.Menus.GameGUIManager.Instance!.mTournamentInformationWindowGUI!;
        // Answering yes closes the notice, but with no connection the lobby does not open and the
        // flag stays set, so the reward can still be claimed later.
        notice.OpenWindow();
        d.Host.Step();
        d.Tap("MenuUI/TournamentInformationWindowGUI/Window/Panel/YesButton");
        Assert.False(d.IsShown("MenuUI/TournamentInformationWindowGUI/Window"));
        Assert.False(d.IsShown(Lobby + "Window"));
        Assert.True(player.getTournamentParticipationFlag(2), "the reward stays owed");
    }
}
