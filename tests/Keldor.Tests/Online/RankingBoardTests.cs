/*
 * Fills the game's ranking lists by hand with good, tied, stale and malformed entries, opens the
 * boards on them and checks what reaches the rows. A scene test starts with AtMenu, puts its
 * entries into d.Game or its day into OnlineEventManager, and then calls OpenAndWait, in that
 * order, because the board builds its rows from those values as it loads. RowText and RowSprite
 * read a finished row back by its position on the board, which differs from its position in the
 * list once an entry is dropped. Other tests call Decode, WeeklyBest or ShowOwnRank directly,
 * without a menu. The nested classes share the outer class's private helpers.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Online;
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Online;

/// <summary>The ranking boards filled as a service would fill them, hostile rows included.</summary>
[RunsLong]
public class RankingBoardTests
{
    /// <summary>
    /// A tournament score packs three fields into one long: lap * P + first value * Q + second
    /// value. The factors are taken from the board's own code, so the scores built here keep to the
    /// layout that Decode unpacks.
    /// </summary>
    private const long P = TournamentRankingGUI.P, Q = TournamentRankingGUI.Q;

    /// <summary>
    /// The true argument lets the search find boards that are still hidden, as they are before a
    /// test opens them. The null-forgiving mark checks nothing: a missing board shows up as a null
    /// reference at its first use.
    /// </summary>
    private static T Board<T>() where T : RankingBoardGUI => EngineObject.FindObjectOfType<T>(true)!;

    /// <summary>
    /// Rows are named by the board's RowName plus their position, counted from 0 over the rows
    /// shown. A row or child that does not exist throws here instead of reading as an empty text,
    /// so a dropped row cannot pass for a blank one.
    /// </summary>
    private static string RowText(RankingBoardGUI board, int row, string child) =>
        board.m_ScrollViewContent!.Transform.Find(board.RowName + row)!.Find(child)!.GetComponent<TextMesh>()!.Text;

    private static string RowSprite(RankingBoardGUI board, int row, string child) =>
        board.m_ScrollViewContent!.Transform.Find(board.RowName + row)!.Find(child)!.GetComponent<Sprite>()!.CurrentSprite!.Name;

    /// <summary>
    /// Sets the language explicitly, since LanguageManager is a shared instance and the texts
    /// compared below should not hang on whatever language it held before. The caller owns the
    /// returned driver and disposes it with using.
    /// </summary>
    private static MenuDriver AtMenu()
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        Framework().SetLanguage(Keldor.Game.Framework.LanguageManager.Language.Japanese);
        return d;
    }

    private static Keldor.Game.Framework.LanguageManager Framework() => Keldor.Game.Framework.LanguageManager.Instance;

    /// <summary>
    /// Entries must be in place before this is called. Both conditions are needed in the wait: the
    /// parent being active shows that the board has opened, and mLoading having dropped shows that
    /// its rows are built and can be read.
    /// </summary>
    private static void OpenAndWait(MenuDriver d, RankingBoardGUI board, Action open)
    {
        open();
        d.StepUntil("the board's rows", () => board.mParent!.ActiveInHierarchy && !board.mLoading);
        // No service is placed in these tests, so opening may raise the connection window. Putting
        // it away keeps it from covering the rows that are tapped next, and lets a later check for
        // the window speak of that tap alone.
        OnlineEventManager.Instance!.errorWindow!.GameObject.SetActive(false);
    }

    /// <summary>
    /// Four entries go in and three rows come out. The entry of another lap is left out, the two
    /// equal scores share place 1, and the next row takes place 3 because a shared place uses up
    /// the one after it.
    /// </summary>
    [Fact]
    public void A_tournament_board_shows_its_laps_rows_with_shared_places_and_safe_names_and_faces()
    {
        using var d = AtMenu();
        var list = d.Game.TournamentRanking;
        // Integer division: day 35 falls in lap 3, as 35 / 11 is 3 with the rest dropped. The same
        // 35 is passed to the open call below, so the board has to arrive at this lap itself.
        long lap = 35 / 11;
        // Both measures are in hundredths: 4550 gives 45.50cm and 123456 gives 1234.56g, the two
        // texts expected of row 0.
        long Key(long cm100, long g100) => lap * P + cm100 * Q + g100;
        list[0] = new TournamentRankingData { name = "Ayu", faceNum = 3, profileId = "a", score = Key(4550, 123456) };
        // Ties with the entry above on score while its other fields are out of range: the name
        // must be cut to ten characters at most, and face 20 and clothes -1 must both fall back to
        // picture 000.
        list[1] = new TournamentRankingData { name = new string('W', 5000), faceNum = 20, clothesNum = -1, profileId = "b", score = Key(4550, 123456) };
        // At 90.00cm this would lead the board if its lap were ignored, so its absence shows that
        // the lap is checked before the length counts.
        list[2] = new TournamentRankingData { name = "Late", profileId = "c", score = (lap + 1) * P + 9000 * Q };
        // The control character must go while the angle brackets stay as plain text. The empty
        // profileId leaves nothing to look up, which is why this row's profile button is expected
        // to be hidden.
        list[3] = new TournamentRankingData { name = "<b>x</b>\u0007", profileId = "", score = Key(4000, 99) };
        d.Game.TournamentRank = 4;
        var board = Board<TournamentRankingMaxLengthGUI>();
        d.Game.GetTournamentNum = 2;
        OpenAndWait(d, board, () => board.OpenTournamentRankingMaxLength(0, 35));
        Assert.Equal("tournament/tournament_name_02", board.mTournamentName!.textFileName);
        Assert.Equal(new[] { 1, 1, 3 }, board.RowRanks);
        Assert.Equal("45.50cm", RowText(board, 0, "MaxLength"));
        Assert.Equal("1234.56g", RowText(board, 0, "MaxWeight"));
        Assert.True(RowText(board, 1, "Name").Length <= 10);
        Assert.Equal("icon_l_character000", RowSprite(board, 1, "Image"));
        Assert.Equal("icon_l_character_shop_body000", RowSprite(board, 1, "ImageClothes"));
        Assert.Equal("<b>x</b>", RowText(board, 2, "Name"));
        // m_CountNum leads from a list position to its row: entry 2 was dropped and holds -1,
        // while entry 3 moved up to row 2. Code that goes from an entry to its row has to pass
        // through this map, as the two positions part at the first dropped entry.
        Assert.Equal(-1, board.m_CountNum[2]);
        Assert.Equal(2, board.m_CountNum[3]);
        Assert.False(board.m_ScrollViewContent!.Transform.Find(board.RowName + 2)!.Find("ProfileButton")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The same move of 40 is made twice. While the back-key window is up the next frame must put
    /// the list back where it was; once the flag is down the move must stay. The second half shows
    /// that the flag holds the list, and not a scroll limit.
    /// </summary>
    [Fact]
    public void A_tournament_board_holds_its_list_still_while_the_back_key_window_is_up()
    {
        using var d = AtMenu();
        d.Game.TournamentRank = 0;
        var board = Board<TournamentRankingMaxLengthGUI>();
        OpenAndWait(d, board, () => board.OpenTournamentRankingMaxLength(0, 35));
        var content = board.m_ScrollViewContent!.Transform;
        float y = content.Position.Y;
        d.Host.Step();
        d.Game.IsOpenBackKeyWindowFlag = true;
        content.Position = content.Position with { Y = y + 40 };
        d.Host.Step();
        Assert.Equal(y, content.Position.Y, 3);
        d.Game.IsOpenBackKeyWindowFlag = false;
        content.Position = content.Position with { Y = y + 40 };
        d.Host.Step();
        Assert.Equal(y + 40, content.Position.Y, 3);
    }

    /// <summary>
    /// Decode gets the score without its lap part. 300 * Q + 250000 splits into a count of 300 and
    /// 250000 hundredths of a gram, or 2500.00g. A count of 10000 is refused by returning null, so
    /// the two empty strings in that case are never compared.
    /// </summary>
    [Theory]
    [InlineData(300 * Q + 250000, true, "300", "2500.00g")]
    [InlineData(10000 * Q, false, "", "")]
    public void The_fish_count_board_reads_count_and_heaviest_fish(long r, bool shown, string count, string weight)
    {
        var decoded = new TournamentRankingFishNumGUI().Decode(r, imperial: false);
        Assert.Equal(shown, decoded != null);
        if (decoded is { } v) Assert.Equal(new[] { count, weight }, v.values);
    }

    /// <summary>
    /// A value of 100,000,000 is still accepted and 100,001,000 is refused with null, so the cap
    /// lies at or above the first and below the second.
    /// </summary>
    [Theory]
    [InlineData(100_001_000L, false)]
    [InlineData(100_000_000L, true)]
    public void The_total_weight_board_keeps_to_its_cap(long r, bool shown) =>
        Assert.Equal(shown, new TournamentRankingTotalWeightGUI().Decode(r, imperial: false) != null);

    /// <summary>
    /// Worked by hand: 45.50cm / 2.54 is 17.913, shown as 17.91in, and 1234.56g / 453.592 is
    /// 2.7217, shown as 2.72lbs. The values come back with the length first and the weight second.
    /// </summary>
    [Fact]
    public void Imperial_units_convert_weight_and_length()
    {
        var v = new TournamentRankingMaxLengthGUI().Decode(4550 * Q + 123456, imperial: true)!.Value.values;
        Assert.Equal(new[] { "17.91in", "2.72lbs" }, v);
    }

    /// <summary>
    /// The digits run from thousands at index 0 to ones at index 3. Only leading zeros are hidden:
    /// 1005 keeps its two inner zeros and 150 its last one. Rank 0 shows no digit at all, and its
    /// -1 tells the test to skip the check on the ones digit.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { false, false, false, true }, 7)]
    [InlineData(150, new[] { false, true, true, true }, 0)]
    [InlineData(1005, new[] { true, true, true, true }, 5)]
    [InlineData(0, new[] { false, false, false, false }, -1)]
    public void The_own_place_hides_leading_zeros_and_shrinks_from_a_hundred(int rank, bool[] shown, int ones)
    {
        // The digits are real game objects, so a host has to exist before they are created and
        // stay alive until the checks are done, although nothing calls it by name.
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        var digits = Enumerable.Range(0, 4).Select(i => new GameObject("d" + i).AddComponent<Sprite>()).ToArray();
        // A digit's picture is set by name, so the sprites need the menu's collection in which
        // names such as num_b_7 are found.
        foreach (var s in digits) s.Collection = Keldor.Game.Menus.MenuKit.Sprites;
        RankingBoardGUI.ShowOwnRank(digits, rank, dash: false);
        Assert.Equal(shown, digits.Select(s => s.GameObject.ActiveSelf).ToArray());
        if (ones >= 0) Assert.Equal("num_b_" + ones, digits[3].CurrentSprite!.Name);
        // From three figures on the digits are drawn at eight tenths of their usual scale. Ranks
        // below 100 are not checked for scale here.
        if (rank >= 100) Assert.Equal(RankingBoardGUI.DigitScale * 0.8f, digits[3].Scale.X, 3);
        // The dash overrides the rank: even after 1005 has shown four digits, just the ones place
        // may remain, holding the minus sign. Running it on the same sprites also checks that
        // digits left over from the call before are hidden.
        RankingBoardGUI.ShowOwnRank(digits, rank, dash: true);
        Assert.Equal("num_b_minus", digits[3].CurrentSprite!.Name);
        Assert.Single(digits, s => s.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The digits start 18 units apart and ShowOwnRank has to close them up around the ones digit,
    /// which must not move. Two, three and four figures are tried because the scale changes at a
    /// hundred and the spacing has to follow it.
    /// </summary>
    [Theory]
    [InlineData(152)]
    [InlineData(47)]
    [InlineData(1234)]
    public void The_own_place_sets_its_digits_tight_with_no_gap_between_figures(int rank)
    {
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        var digits = Enumerable.Range(0, 4).Select(i => new GameObject("d" + i).AddComponent<Sprite>()).ToArray();
        for (int i = 0; i < 4; i++)
        {
            digits[i].Collection = Keldor.Game.Menus.MenuKit.Sprites;
            digits[i].Transform.LocalPosition = new System.Numerics.Vector3(-268 + i * 18, 0, 0);
        }
        // Read before the call, since ShowOwnRank moves the digits and this is the fixed point the
        // others are measured from.
        float ones = digits[3].Transform.LocalPosition.X;
        RankingBoardGUI.ShowOwnRank(digits, rank, dash: false);
        // The width of an 8 stands for all figures here, multiplied by the scale the call has just
        // set. Taking the scale before the call would give the wrong width for 152 and 1234.
        var ink = InkWidth("num_b_8") * digits[3].Scale.X;
        // Where keeps the array's order, so the positions run from left to right and the last one
        // belongs to the ones digit.
        var shown = digits.Where(d => d.GameObject.ActiveSelf).Select(d => d.Transform.LocalPosition.X).ToArray();
        Assert.Equal(rank.ToString().Length, shown.Length);
        Assert.Equal(ones, shown[^1], 3);
        // Neighbours may overlap by a fifth of a figure's width at most and stand no more than 3
        // units beyond it.
        for (int i = 1; i < shown.Length; i++)
            Assert.InRange(shown[i] - shown[i - 1], ink * 0.8f, ink + 3f);
    }

    /// <summary>
    /// Guards three things that have to change together: a board's value columns, its caption keys,
    /// and the two texts per key in MenuTexts.json. A column added without a caption fails on the
    /// lengths, and a caption without texts fails with its key as the message.
    /// </summary>
    [Theory]
    [InlineData(typeof(TrophyRankingGUI))]
    [InlineData(typeof(MissionRankingGUI))]
    [InlineData(typeof(AllExpRankingGUI))]
    [InlineData(typeof(BigFishAllRankingGUI))]
    [InlineData(typeof(TournamentRankingMaxLengthGUI))]
    [InlineData(typeof(TournamentRankingFishNumGUI))]
    [InlineData(typeof(TournamentRankingTotalWeightGUI))]
    public void Each_value_column_has_a_heading_in_both_languages(Type kind)
    {
        // The board is created bare, with no scene or host, so ValueColumns and ColumnCaptions
        // must be readable on a fresh instance.
        var board = (RankingBoardGUI)Activator.CreateInstance(kind)!;
        var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string[]>>(
            File.ReadAllText(Path.Combine(Keldor.Platform.Resources.ResourceLoader.Root, "Data/Menus/MenuTexts.json")))!;
        Assert.Equal(board.ValueColumns.Length, board.ColumnCaptions.Length);
        // The place and angler headings stand beside the value columns without being among a
        // board's own captions, so they are added to the keys by hand.
        foreach (var key in board.ColumnCaptions.Append("ranking_col_place").Append("ranking_col_angler"))
        {
            Assert.True(table.TryGetValue(key, out var pair), key);
            Assert.Equal(2, pair!.Length);
            Assert.All(pair, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        }
    }

    /// <summary>About how wide a figure of the digit's lettering is, in design units: six tenths of its size.</summary>
    private static float InkWidth(string sprite) =>
        0.6f * Keldor.Game.Menus.MenuKit.Sprites!.Find(sprite)!.LabelSize;

    /// <summary>
    /// The foot row and the list rows are separate objects laid out separately, so a change to one
    /// column's position has to be made in both. Their local X is compared to one decimal place,
    /// for the two pictures, the name and the value columns in order.
    /// </summary>
    [Fact]
    public void The_own_row_at_the_foot_stands_in_the_columns_of_the_rows_above()
    {
        using var d = AtMenu();
        d.Game.SelectProfile[0] = new cTournamentParams { name = "A", missionClearNum = 10, missionStarNum = 20 };
        d.Game.RankingCount = 1;
        var board = Board<MissionRankingGUI>();
        OpenAndWait(d, board, () => board.OpenMissionRanking(0));
        var row = board.m_ScrollViewContent!.Transform.Find(board.RowName + 0)!;
        float X(Transform t) => t.LocalPosition.X;
        Assert.Equal(X(row.Find("Image")!), X(board.mPlayerFace!.Transform), 1);
        Assert.Equal(X(row.Find("ImageClothes")!), X(board.mPlayerClothes!.Transform), 1);
        Assert.Equal(X(row.Find("Name")!), X(board.m_PlayerName!.Transform), 1);
        for (int c = 0; c < board.ValueColumns.Length; c++)
            Assert.Equal(X(row.Find(board.ValueColumns[c])!), X(board.m_PlayerValues[c]!.Transform), 1);
    }

    /// <summary>The player-record boards' rows: missions, monsters and the smallmouth, a class of its own so it runs beside the rest.</summary>
    [RunsLong]
    public class RecordRows
    {
        /// <summary>
        /// Ten clears allow up to 30 stars, three for each clear, so 31 is refused and 30 is shown.
        /// No clears at all, and 145 clears, are refused as well. A refused entry leaves no row,
        /// hence the count of 0.
        /// </summary>
        [Theory]
        [InlineData(10, 31, false)]
        [InlineData(0, 0, false)]
        [InlineData(145, 3, false)]
        [InlineData(10, 30, true)]
        public void A_mission_row_counts_only_plausible_clears_and_stars(int clears, int stars, bool shown)
        {
            using var d = AtMenu();
            d.Game.SelectProfile[0] = new cTournamentParams { name = "A", missionClearNum = clears, missionStarNum = stars };
            d.Game.RankingCount = 1;
            var board = Board<MissionRankingGUI>();
            OpenAndWait(d, board, () => board.OpenMissionRanking(0));
            Assert.Equal(shown ? 1 : 0, board.RowRanks.Count);
        }

        /// <summary>
        /// Count and weight must both be plausible. Counts of 0 and 10000 fail where 3 and 9999
        /// pass, and weights of 0.5 and 120000 grams fail where 2500 and 99999.99 pass; one bad
        /// value is enough to drop the row.
        /// </summary>
        [Theory]
        [InlineData(0, 2500f, false)]
        [InlineData(10000, 2500f, false)]
        [InlineData(3, 0.5f, false)]
        [InlineData(3, 120000f, false)]
        [InlineData(3, 2500f, true)]
        [InlineData(9999, 99999.99f, true)]
        public void A_monster_row_shows_only_a_plausible_count_and_record_weight(int count, float grams, bool shown)
        {
            using var d = AtMenu();
            d.Game.SelectProfile[0] = new cTournamentParams { name = "A", largeMouthBassMonsterNum = count, largeMouthBassWeight = grams };
            d.Game.RankingCount = 1;
            var board = Board<LMBMonsterRankingGUI>();
            OpenAndWait(d, board, () => board.OpenLMBMonsterRanking(0));
            Assert.Equal(shown ? 1 : 0, board.RowRanks.Count);
            // The expected text is formatted from the same float, so both sides round alike;
            // 99999.99 has no exact float form.
            if (shown) Assert.Equal(grams.ToString("f2"), RowText(board, 0, "MaxWeight"));
        }

        /// <summary>
        /// The places need both values: C has the same count as A and B and is parted from them by
        /// weight alone, 2999 against 3000.5. It takes place 3 and not 2, since the shared place 1
        /// counts twice.
        /// </summary>
        [Fact]
        public void Monster_rows_with_the_same_count_and_weight_share_a_place_and_a_lighter_one_takes_its_own()
        {
            using var d = AtMenu();
            d.Game.SelectProfile[0] = new cTournamentParams { name = "A", smallMouthBassMonsterNum = 12, smallMouthBassWeight = 3000.5f };
            d.Game.SelectProfile[1] = new cTournamentParams { name = "B", smallMouthBassMonsterNum = 12, smallMouthBassWeight = 3000.5f };
            d.Game.SelectProfile[2] = new cTournamentParams { name = "C", smallMouthBassMonsterNum = 12, smallMouthBassWeight = 2999f };
            d.Game.RankingCount = 3;
            var board = Board<SMBMonsterRankingGUI>();
            OpenAndWait(d, board, () => board.OpenSMBMonsterRanking(0));
            Assert.Equal(new[] { 1, 1, 3 }, board.RowRanks);
        }

        /// <summary>The own row reads the board's own bass from the save, never the other one's figures.</summary>
        [Theory]
        [InlineData(3, 2500f, 0, "3", "2500.00")]
        [InlineData(3, 0f, -1, "3", "  -  ")]
        [InlineData(0, 0f, -1, "  -  ", "  -  ")]
        public void The_smallmouth_own_row_shows_the_smallmouth_count_and_record(int count, float grams, int rank, string shownCount, string shownWeight)
        {
            using var d = AtMenu();
            // Index 0 holds the largemouth figures and index 1 the smallmouth ones. The 7 and 4200
            // are there to be noticed: if the board read the wrong index, they would turn up in
            // the own row in place of the values under test.
            d.Game.setMonsterSizeFishing(0, 7);
            d.Game.setMaxWeight(0, 4200f);
            d.Game.setMonsterSizeFishing(1, count);
            d.Game.setMaxWeight(1, grams);
            // The place handed in is 0 in each case, so an OwnRank of -1 must come from the board
            // itself, which withholds the place when there is no record weight.
            d.Game.EventPlayerRank = 0;
            var board = Board<SMBMonsterRankingGUI>();
            OpenAndWait(d, board, () => board.OpenSMBMonsterRanking(0));
            Assert.Equal(new[] { shownCount, shownWeight }, board.m_PlayerValues.Select(t => t!.Text));
            Assert.Equal(rank, board.OwnRank);
            // a dash only when there is no monster at all; with a count but no weight the place stays empty
            Assert.Equal(count == 0, board.m_PlayerRankNum.Any(n => n!.GameObject.ActiveSelf && n.CurrentSprite?.Name == "num_b_minus"));
        }
    }

    /// <summary>The event board, a class of its own so it runs beside the rest.</summary>
    [RunsLong]
    public class EventBoard
    {
        /// <summary>The running board takes the day's event; the previous board the day a week back (not the lobby's four days).</summary>
        [Theory]
        [InlineData(0, false, 0)]
        [InlineData(0, true, 0)]
        [InlineData(11, true, 0)]
        [InlineData(14, true, 3)]
        [InlineData(100, false, 2)]
        [InlineData(100, true, 16)]
        public void The_event_board_names_the_event_of_its_day(int day, bool previous, int kind)
        {
            // Setting the day directly is enough, as the board works out its event from
            // EventCourseDay. On day 100 the previous board looks at day 93 and finds kind 16
            // where the running one finds 2; on day 14 it looks at day 7 and finds 3. Day 0 has no
            // week before it, and the previous board still gives kind 0.
            using var d = AtMenu();
            OnlineEventManager.Instance!.EventCourseDay = day;
            var board = Board<EventRankingGUI>();
            OpenAndWait(d, board, previous ? board.OpenOldEventRanking : board.OpenEventRanking);
            Assert.Equal(kind, board.mEventType);
        }

        /// <summary>An entry counts only on the board of its cycle and within the kind's caps; a weight contest shows grams.</summary>
        [Theory]
        [InlineData(100, false, 2e12 + 5e6 + 40, true, "5", "40")]
        [InlineData(100, true, 2e12 + 5e6 + 40, false, "", "")]
        [InlineData(100, true, 1e12 + 5e6 + 40, true, "5", "40")]
        [InlineData(14, true, 0 * 1e12 + 12e7 + 980, true, "12", "9.80g")]
        [InlineData(0, false, 9999e6 + 1, false, "", "")]
        public void The_event_board_decodes_a_packed_score_for_its_kind_and_cycle(int day, bool previous, double score, bool shown, string primary, string secondary)
        {
            using var d = AtMenu();
            OnlineEventManager.Instance!.EventCourseDay = day;
            // The score packs the cycle in units of 1e12 above the two results. 2e12 + 5e6 + 40 is
            // cycle 2 with 5 and 40, which the running board of day 100 accepts and the previous
            // one refuses, as that is on cycle 1. The weight contest of day 14 counts its first
            // value in units of 1e7, so 12e7 + 980 reads as 12 and 9.80g. Whole numbers of this
            // size are exact in a double.
            d.Game.EventRanking[0] = new EventRankingData { name = "Kai", profileId = "k", score = score };
            d.Game.EventRank = 1;
            var board = Board<EventRankingGUI>();
            OpenAndWait(d, board, previous ? board.OpenOldEventRanking : board.OpenEventRanking);
            // the service's other entries stand empty (score 0), which is a valid row of cycle 0
            bool kai = board.RowRanks.Count > 0 && RowText(board, 0, "Name") == "Kai";
            Assert.Equal(shown, kai);
            // For a refused entry the first row may belong to one of the empty entries or not
            // exist at all, so there is no text to compare.
            if (!shown) return;
            Assert.Equal(primary, RowText(board, 0, "Data00"));
            Assert.Equal(secondary, RowText(board, 0, "Data01"));
        }

        /// <summary>
        /// Takes the player's way in, through the lobby, instead of calling the board. The lobby
        /// has to be hidden while the board is up and come back with the back button. With no
        /// answer from a service the board must still open, with an empty list and a dash in the
        /// ones place.
        /// </summary>
        [Fact]
        public void The_event_board_from_the_lobby_shows_no_rows_offline_and_the_own_row_without_a_place()
        {
            using var d = AtMenu();
            d.Tap("MenuUI/MainMenuGUI/EventButton");
            d.StepUntil("the lobby", () => d.IsShown("MenuUI/EventLobby"));
            d.Tap("MenuUI/EventLobby/Panel/BoardButton");
            var board = Board<EventRankingGUI>();
            d.StepUntil("the event board", () => d.IsShown("MenuUI/EventRankingGUI/Panel/List"));
            Assert.Empty(board.RowRanks);
            Assert.Equal(-1, board.OwnRank);
            Assert.Equal("num_b_minus", board.m_PlayerRankNum[3]!.CurrentSprite!.Name);
            Assert.False(d.IsShown("MenuUI/EventLobby"));
            d.Tap("MenuUI/EventRankingGUI/Panel/BackButton");
            Assert.True(d.IsShown("MenuUI/EventLobby"));
        }
    }

    /// <summary>Moving through the boards: rows tapped, pickers, pages and back buttons, a class of its own so it runs beside the rest.</summary>
    [RunsLong]
    public class Moving
    {
        [Fact]
        public void Tapping_another_anglers_row_offline_shows_the_offline_window_and_gives_the_row_back()
        {
            using var d = AtMenu();
            // The score has no cycle part, which places the entry in cycle 0. It needs a
            // profileId, because tapping the row has to start a lookup that then fails for want of
            // a connection.
            d.Game.EventRanking[0] = new EventRankingData { name = "Kai", profileId = "k", score = 5 * 1e6 + 10 };
            d.Game.EventRank = 1;
            var board = Board<EventRankingGUI>();
            OpenAndWait(d, board, board.OpenEventRanking);
            d.Tap("MenuUI/EventRankingGUI/Panel/List/ScrollView/Content/EventRankingLog0/Frame");
            Assert.True(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
            Assert.Equal((int)OnlineEventManager.ERROR_TYPE.OFFLINE_NETWORK_ERROR, OnlineEventManager.Instance!.errorWindow!.WindowType);
            // A failed lookup has to undo what the tap began: the loading flag drops and the row's
            // frame returns to its normal picture. If the flag stayed up, the board would go on
            // counting the lookup as under way.
            Assert.False(board.mLoadProfileFlag);
            Assert.Equal("m_row", RowSprite(board, 0, "Frame"));
            Assert.True(board.mParent!.ActiveSelf);
        }

        [Fact]
        public void A_stored_profile_row_opens_the_card_with_safe_values_and_closing_it_brings_the_board_back()
        {
            using var d = AtMenu();
            // The trophy total packs gold in millions, silver in thousands and bronze in ones, so
            // 2003001 reads as 2, 3 and 1. Face 20 and clothes 99 are out of range, and the card
            // must show picture 000 for both, as a row would. The tags in the name are kept as
            // plain text.
            d.Game.SelectProfile[0] = new cTournamentParams { name = "<i>Rin</i>", faceNum = 20, clothesNum = 99, level = 7, exp = 500, trophyTotal = 2003001, trophy = new[] { 2003001 } };
            d.Game.RankingCount = 1;
            var board = Board<TrophyRankingGUI>();
            OpenAndWait(d, board, () => board.OpenTrophyRanking(0));
            Assert.Equal(new[] { "2", "3", "1" }, new[] { RowText(board, 0, "GoldTrophyNum"), RowText(board, 0, "SilverTrophyNum"), RowText(board, 0, "BronzeTrophyNum") });
            d.Tap("MenuUI/TrophyRankingGUI/Panel/List/ScrollView/Content/TrophyRankingLog0/Frame");
            var profile = board.m_ProfileGUI!;
            Assert.Equal("icon_l_character000", profile.m_ProfilePlayerIcon!.CurrentSprite!.Name);
            Assert.Equal("icon_l_character_shop_body000", profile.m_ClothesIcon!.CurrentSprite!.Name);
            Assert.Equal("<i>Rin</i>", profile.m_RankingName);
            // Closing the card has two effects to check: the board it covered is active again, and
            // the tapped row loses its selected frame.
            profile.closeProfileGUI();
            Assert.True(board.mParent!.ActiveSelf);
            Assert.Equal("m_row", RowSprite(board, 0, "Frame"));
        }

        [Fact]
        public void The_fish_picker_opens_the_boards_of_the_kind_on_its_button()
        {
            using var d = AtMenu();
            var picker = EngineObject.FindObjectOfType<SelectFishKindGUI>(true)!;
            picker.GameObject.SetActive(true);
            d.Host.Step();
            Assert.Equal(SelectFishKindGUI.Kinds.Length, picker.m_FishIcon.Length);
            Assert.DoesNotContain(FishManager.FishType.SmallFish, SelectFishKindGUI.Kinds);
            // Button names carry a position in Kinds, so the position is looked up and not written
            // down. Reordering Kinds then moves the button without breaking the test, while the
            // fish number 22 must stay.
            int bluegill = Array.IndexOf(SelectFishKindGUI.Kinds, FishManager.FishType.Bluegill);
            d.Tap("MenuUI/SelectFishKindGUI/Panel/Fish" + bluegill);
            d.StepUntil("the big-fish page", () => d.IsShown("MenuUI/BigFishRankingGUI"));
            Assert.Equal(22, d.Game.FishNumber);
            Assert.False(picker.GameObject.ActiveSelf);
            Assert.Equal("common/fish_name_22", picker.m_FishName!.textFileName);
        }

        [Fact]
        public void The_experience_page_opens_on_all_time_and_its_weekly_tab_has_its_rows_ready()
        {
            using var d = AtMenu();
            for (int i = 0; i < 3; i++)
            {
                d.Game.SelectProfile[i] = new cTournamentParams { name = "A" + i, exp = 900 - i * 100, profileId = "x" + i };
                d.Game.SelectProfileWeekly[i] = new cTournamentParams { name = "W" + i, weeklyExp = 2 * 10_000_000L + 50 - i, profileId = "y" + i };
            }
            // A weekly value of 0 means no entry, so this angler is dropped and the other two
            // close up to places 1 and 2. The all-time list keeps its three rows, which shows that
            // the two pages do not share their filtering.
            d.Game.SelectProfileWeekly[1].weeklyExp = 0;
            d.Game.RankingCount = 3;
            d.Game.WeeklyRankingCount = 3;
            var page = EngineObject.FindObjectOfType<ExpRankingGUI>(true)!;
            page.OpenExpRanking();
            d.StepUntil("the all-time page", () => d.IsShown("MenuUI/ExpRankingGUI/AllExpRankingGUI/Panel/List"));
            Assert.Equal(new[] { 1, 2, 3 }, Board<AllExpRankingGUI>().RowRanks);
            d.Tap("MenuUI/ExpRankingGUI/AllExpRankingGUI/Panel/WeeklyTab");
            // Checked straight after the tap with no frames in between: the weekly rows have to be
            // built when the page opens, not when its tab is pressed.
            Assert.True(d.IsShown("MenuUI/ExpRankingGUI/WeeklyExpRankingGUI/Panel/List"));
            Assert.False(d.IsShown("MenuUI/ExpRankingGUI/AllExpRankingGUI"));
            Assert.Equal(new[] { 1, 2 }, Board<WeeklyExpRankingGUI>().RowRanks);
            page.CloseExpRanking();
            Assert.Empty(Board<WeeklyExpRankingGUI>().RowRanks);
        }

        /// <summary>
        /// The packed value is week * 10^13 + hundredths of a gram * 10^5 + hundredths of a
        /// centimetre. Day 23 is in week 3, as 23 / 7 is 3, so 250000 and 4500 read as 2500g and
        /// 45cm, while the same best stored under week 2 gives zeros. The last case shows that
        /// 12000g passes without being capped.
        /// </summary>
        [Theory]
        [InlineData(3L * 10_000_000_000_000L + 250000L * 100000L + 4500L, 23, 2500f, 45f)]
        [InlineData(2L * 10_000_000_000_000L + 250000L * 100000L + 4500L, 23, 0f, 0f)]
        [InlineData(3L * 10_000_000_000_000L + 1_200_000L * 100000L + 9000L, 23, 12000f, 90f)]
        public void A_weekly_best_counts_only_in_its_own_week(long packed, int day, float weight, float length) =>
            Assert.Equal((weight, length), BigFishWeeklyRankingGUI.WeeklyBest(packed, day));

        [Fact]
        public void A_boards_rows_draw_from_its_own_picture_lists_with_the_first_standing_in()
        {
            using var d = AtMenu();
            d.Game.SelectProfile[0] = new cTournamentParams { name = "A", faceNum = 2, clothesNum = 1, trophyTotal = 3000000 };
            d.Game.SelectProfile[1] = new cTournamentParams { name = "B", faceNum = 3, clothesNum = -1, trophyTotal = 2000000 };
            d.Game.RankingCount = 2;
            var board = Board<TrophyRankingGUI>();
            // The list is reversed so that a board building sprite names from the digit, and not
            // looking them up here, would be caught: place 1 takes entry 1, num_b_8, and place 2
            // takes num_b_7. The lists are swapped before the board opens because its rows take
            // their pictures then.
            board.m_RankNumImage = Enumerable.Range(0, 10).Select(n => "num_b_" + (9 - n)).ToArray();
            // Three faces make index 2 the last valid one. Face 3 therefore falls back to the
            // first entry, as clothes -1 does in the list below, and that first entry is the
            // board's own and not picture 000.
            board.m_PlayerFaceImage = new[] { "icon_l_character005", "icon_l_character006", "icon_l_character007" };
            board.m_PlayerClothesImage = new[] { "icon_l_character_shop_body004", "icon_l_character_shop_body008" };
            // Entry 0 is the resting frame and entry 1 the selected one. They are exchanged here,
            // so a tapped row must show m_row and return to m_row_sel when the card closes.
            board.m_Line = new[] { "m_row_sel", "m_row" };
            OpenAndWait(d, board, () => board.OpenTrophyRanking(0));
            Assert.Equal("num_b_8", RowSprite(board, 0, "Rank1"));
            Assert.Equal("num_b_7", RowSprite(board, 1, "Rank1"));
            Assert.Equal("icon_l_character007", RowSprite(board, 0, "Image"));
            Assert.Equal("icon_l_character005", RowSprite(board, 1, "Image"));
            Assert.Equal("icon_l_character_shop_body008", RowSprite(board, 0, "ImageClothes"));
            Assert.Equal("icon_l_character_shop_body004", RowSprite(board, 1, "ImageClothes"));
            Assert.Equal("m_row_sel", RowSprite(board, 0, "Frame"));
            d.Tap("MenuUI/TrophyRankingGUI/Panel/List/ScrollView/Content/TrophyRankingLog1/Frame");
            Assert.Equal("m_row", RowSprite(board, 1, "Frame"));
            board.m_ProfileGUI!.closeProfileGUI();
            Assert.Equal("m_row_sel", RowSprite(board, 1, "Frame"));
        }

        /// <summary>
        /// The back button calls its close method by name through Message, so renaming a method
        /// without its button would fail only at run time. With nameof the expected name follows
        /// the method, and the tap then proves that the name leads somewhere.
        /// </summary>
        [Theory]
        [InlineData(typeof(TournamentRankingMaxLengthGUI), nameof(TournamentRankingMaxLengthGUI.CloseTournamentRankingMaxLength))]
        [InlineData(typeof(TournamentRankingFishNumGUI), nameof(TournamentRankingFishNumGUI.CloseTournamentRankingFishNum))]
        [InlineData(typeof(TournamentRankingTotalWeightGUI), nameof(TournamentRankingTotalWeightGUI.CloseTournamentRankingTotalWeight))]
        [InlineData(typeof(EventRankingGUI), nameof(EventRankingGUI.CloseEventRanking))]
        [InlineData(typeof(MissionRankingGUI), nameof(MissionRankingGUI.CloseMissionRanking))]
        [InlineData(typeof(TrophyRankingGUI), nameof(TrophyRankingGUI.CloseTrophyRanking))]
        [InlineData(typeof(LMBMonsterRankingGUI), nameof(LMBMonsterRankingGUI.CloseLMBMoncterRanking))]
        [InlineData(typeof(SMBMonsterRankingGUI), nameof(SMBMonsterRankingGUI.CloseSMBMoncterRanking))]
        public void A_boards_back_button_runs_its_own_close_and_gives_back_the_screen_it_hid(Type kind, string close)
        {
            using var d = AtMenu();
            var board = EngineObject.FindObjectsOfType<RankingBoardGUI>(true).First(b => b.GetType() == kind);
            // The ranking index is lent to each board as its opener, whatever screen opens it in
            // play. It is made active first, so that its being hidden on opening and shown again
            // on closing are both real changes.
            var opener = Keldor.Game.Menus.GameGUIManager.Instance!.m_LeaderBoardIndexGUI!;
            opener.SetActive(true);
            board.m_OpenerGUI = opener;
            OpenAndWait(d, board, () => board.OpenBoard(0));
            Assert.False(opener.ActiveSelf);
            var back = d.Find("MenuUI/" + kind.Name + "/Panel/BackButton").GetComponent<SpriteButton>()!;
            Assert.Equal(close, back.Message);
            d.Tap("MenuUI/" + kind.Name + "/Panel/BackButton");
            Assert.False(board.GameObject.ActiveSelf);
            Assert.True(opener.ActiveSelf);
        }

        /// <summary>
        /// These handlers are reached by their name as a string, so no compiler check ties them to
        /// their buttons. They pass fixed kind numbers: BlueGill opens 11, while the button for
        /// FishType.Bluegill in the picker test above opens 22, so a handler's number cannot be
        /// read off the fish type of the same name.
        /// </summary>
        [Theory]
        [InlineData(nameof(SelectFishKindGUI.OpenBigFishRanking_BlueGill), 11)]
        [InlineData(nameof(SelectFishKindGUI.OpenBigFishRanking_Catfish), 7)]
        [InlineData(nameof(SelectFishKindGUI.OpenBigFishRanking_Snakehead), 17)]
        public void A_picker_button_bound_by_name_opens_the_kind_number_it_stands_for(string handler, int kind)
        {
            using var d = AtMenu();
            var picker = EngineObject.FindObjectOfType<SelectFishKindGUI>(true)!;
            picker.GameObject.SetActive(true);
            d.Host.Step();
            picker.GameObject.SendMessage(handler);
            d.StepUntil("the big-fish page", () => d.IsShown("MenuUI/BigFishRankingGUI"));
            Assert.Equal(kind, d.Game.FishNumber);
            // The text key pads the number to two digits, so kind 7 needs fish_name_07.
            Assert.Equal("common/fish_name_" + kind.ToString("D2"), picker.m_FishName!.textFileName);
        }
    }
}
