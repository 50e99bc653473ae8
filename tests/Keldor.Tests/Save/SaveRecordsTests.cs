/*
 * Pins the rules the save records apply to their own values: caps, fallback answers for bad
 * indexes, and numbers that carry a week, cycle or lap stamp in their upper decimal digits.
 * SaveTestBase gives each test a fresh Host and installs it as the static SaveData.Host before the
 * test body runs. The records read the current day, tournament and unit setting from that host,
 * and report saves, event updates, card requests and debug lines back to it. Tests therefore set
 * Host values before the call that depends on them, then check both the record and the host's
 * counters.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;
using Xunit;
using FishType = Keldor.Game.Fishes.FishManager.FishType;

namespace Keldor.Tests.Save;

public class SaveRecordsTests : SaveTestBase
{
    [Fact]
    public void Item_stock_is_capped_and_every_add_saves()
    {
        var p = new SaveData.PlayerData();
        p.setItemPossessionNum(3, 7);
        p.addItemPossessionNum(3, 5);
        p.addItemPossessionNum(10, 1);
        // 7 + 5 stops at 9. Index 10 has no stock and answers -255, yet its add still counts as a
        // save; the plain setter does not save, hence 2.
        Assert.Equal((9, -255, 2), (p.getItemPossessionNum(3), p.getItemPossessionNum(10), Host.Saves));
    }

    [Theory]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void Lure_level_rises_to_ten(int before, int after)
    {
        var p = new SaveData.PlayerData();
        p.setLureLv(4, before);
        p.addLureLv(4);
        Assert.Equal(after, p.getLureLv(4));
    }

    [Fact]
    public void Mission_totals_are_capped()
    {
        var p = new SaveData.PlayerData { MissionTotalPoint = 12_000_000, MissionTotalClear = 9_999 };
        // The first total is over its cap and comes back as 9,999,999; the second is within its
        // own and stays as given.
        Assert.Equal((9_999_999, 9_999), (p.MissionTotalPoint, p.MissionTotalClear));
    }

    [Fact]
    public void Weekly_experience_is_tagged_by_week_and_keeps_its_sum()
    {
        var p = new SaveData.PlayerData();
        p.setWeeklyExp(120);
        p.setWeeklyExp(30);
        // On day 0 the week tag is 0, so each slot shows just the sum 120 + 30.
        Assert.All(p.weeklyExp, v => Assert.Equal(150, v));

        // Day 9 is week 1, weekday 2. The tag counts in steps of 10,000,000, so slot 2 reads
        // 10,000,010. Weekday 1 has already passed this week, so its slot belongs to week 2 and
        // reads 20,000,010.
        Host.EventCourseDay = 9;
        var q = new SaveData.PlayerData();
        q.setWeeklyExp(10);
        Assert.Equal(10_000_010, q.getWeeklyExp(2));
        Assert.Equal(20_000_010, q.getWeeklyExp(1));
    }

    [Fact]
    public void An_empty_name_becomes_a_stable_generated_one()
    {
        var p = new SaveData.PlayerData();
        string name = p.Name;
        Assert.Matches("^Angler[0-9]{4}$", name);
        // The digits are generated, so a second read must return the kept name and not draw a new
        // one.
        Assert.Equal(name, p.Name);
    }

    [Fact]
    public void Three_longest_fish_keep_one_entry_per_species()
    {
        var p = new SaveData.PlayerData();
        p.SetFishRankingData(FishType.Pike, 50f);
        p.SetFishRankingData(FishType.Carp, 40f);
        p.SetFishRankingData(FishType.Walleye, 12.344f);
        // Joins the entries in list order, so each comparison checks the ranking order as well as
        // the contents.
        string Show() => string.Join(" ", p.FishSizeRankingList.Select(e => $"{e.Fish}:{e.FishLength:0.00}"));
        Assert.Equal("Pike:50.00 Carp:40.00 Walleye:12.34", Show());
        // None of these three may change the list: a shorter pike, a carp of equal length, and a
        // new species below third place.
        p.SetFishRankingData(FishType.Pike, 45f);
        p.SetFishRankingData(FishType.Carp, 40f);
        p.SetFishRankingData(FishType.Bluegill, 10f);
        Assert.Equal("Pike:50.00 Carp:40.00 Walleye:12.34", Show());
        // A longer pike replaces its own entry and does not take a second place.
        p.SetFishRankingData(FishType.Pike, 55f);
        Assert.Equal("Pike:55.00 Carp:40.00 Walleye:12.34", Show());
        // Walleye climbs from third to first; its old entry goes and the other two move down.
        p.SetFishRankingData(FishType.Walleye, 60f);
        Assert.Equal("Walleye:60.00 Pike:55.00 Carp:40.00", Show());
    }

    [Fact]
    public void Length_in_inches_under_us_units()
    {
        var entry = new SaveData.PlayerData.FishSizeRanking(FishType.Carp, 30f);
        Assert.Equal(30f, entry.USAFishLength);
        Host.CheckUSAEnglish = true;
        // 30 / 2.54 = 11.811, kept to two decimals. The same entry answers differently once the
        // host switches units, so the stored length stays metric.
        Assert.Equal(11.81f, entry.USAFishLength);
    }

    [Fact]
    public void Takeover_id_is_guarded_and_user_id_made_once()
    {
        var ids = new SaveData.OnlineIdData { DataMigrationId = "abcd1234" };
        // An id that is already set ignores a new one; it has to be emptied first, as the next
        // assignments show.
        ids.DataMigrationId = "zzzz9999";
        Assert.Equal("abcd1234", ids.DataMigrationId);
        ids.DataMigrationId = "";
        ids.DataMigrationId = "new00001";
        Assert.Equal("new00001", ids.DataMigrationId);
        // "0" counts as not set, so the guard lets the first real password through.
        var zero = new SaveData.OnlineIdData { m_dataMigrationPassword = "0" };
        zero.DataMigrationPassword = "1234";
        Assert.Equal("1234", zero.DataMigrationPassword);

        string user = ids.UserId;
        Assert.Matches("^[0-9a-z]{8}$", user);
        // The id is generated on first read and must stay the same afterwards.
        Assert.Equal(user, ids.UserId);
        Assert.Equal("", SaveData.CreatePassword_Sub(0));
    }

    [Fact]
    public void Random_seed_is_taken_from_the_time_of_day()
    {
        // The time is passed in and not taken from the clock, so the seed can be pinned to one
        // number.
        Assert.Equal(18_594_797, SaveData.RandomSeed(7, new DateTime(2024, 5, 3, 14, 5, 9, 250)));
    }

    [Fact]
    public void Weight_and_length_are_stored_in_hundredths()
    {
        var f = new SaveData.FishData();
        f.setMaxWeight(0, 1234.567f);
        // 1234.567 becomes 123456 hundredths: the rest is cut off, not rounded to 123457.
        Assert.Equal((123456, 1234.56f), (f.maxWeight[0], f.getMaxWeight(0)));
        f.setMonsterSizeFishing(1, 99_999);
        f.addMonsterSizeFishing(1);
        // 99,999 is the ceiling, so one more catch leaves it unchanged.
        Assert.Equal(99_999, f.getMonsterSizeFishing(1));
    }

    [Fact]
    public void Weekly_best_keeps_the_heaviest_of_each_day()
    {
        var f = new SaveData.FishData();
        f.setWeeklyFishData(3, 1250f, 35.5f);
        // Weight and length share one number: 1250.00 is 125,000 hundredths, times 100,000, plus
        // 3,550 for the length, giving 12,500,003,550. Day 0 adds no week tag.
        Assert.All(Enumerable.Range(0, 7), d => Assert.Equal(12_500_003_550, f.getWeeklyFishData(3, d)));
        // Weight sits in the upper digits, so a lighter fish loses even when it is longer.
        f.setWeeklyFishData(3, 1200f, 40f);
        Assert.Equal(12_500_003_550, f.getWeeklyFishData(3, 0));
        // At equal weight the lower digits decide, so the longer fish wins.
        f.setWeeklyFishData(3, 1250f, 36f);
        Assert.Equal(12_500_003_600, f.getWeeklyFishData(3, 0));

        // Day 8 is week 1, weekday 1. Slot 1 is today and gets tag 1; slot 0 next comes round in
        // week 2 and gets tag 2.
        Host.EventCourseDay = 8;
        var g = new SaveData.FishData();
        g.setWeeklyFishData(0, 1f, 1f);
        Assert.Equal(1, g.getWeeklyFishData(0, 1) / SaveData.FishData.offsetWeek);
        Assert.Equal(2, g.getWeeklyFishData(0, 0) / SaveData.FishData.offsetWeek);
    }

    /// <summary>
    /// Length has five digits and weight eight, both in hundredths. 1,500 would be 150,000 and is
    /// held at 99,999, which keeps it out of the weight digits; 2,000,000 is held at 99,999,999,
    /// which keeps it out of the week tag.
    /// </summary>
    [Theory]
    [InlineData(12_000f, 35f, 120_000_003_500L)]
    [InlineData(500f, 1_500f, 5_000_099_999L)]
    [InlineData(9_999.99f, 999.99f, 99_999_999_999L)]
    [InlineData(2_000_000f, 50f, 9_999_999_905_000L)]
    public void Weekly_best_keeps_a_heavy_catch_and_clamps_only_past_its_digit_groups(float weight, float length, long packed)
    {
        Host.EventCourseDay = 14; // week tag 2
        var f = new SaveData.FishData();
        f.setWeeklyFishData(5, weight, length);
        long stored = f.getWeeklyFishData(5, 0);
        // Dividing by offsetWeek leaves the tag and the remainder leaves the packed catch, so an
        // overflow from one into the other would show here.
        Assert.Equal(2, stored / SaveData.FishData.offsetWeek);
        Assert.Equal(packed, stored % SaveData.FishData.offsetWeek);
    }

    [Fact]
    public void Event_counters_are_capped_and_mark_the_update()
    {
        var e = new SaveData.EventData();
        e.AddEventData00(0);
        e.AddEventData00(-5);
        // Zero and negative amounts are ignored and must not mark an update either.
        Assert.Equal((0, 0), (e.getEventData00(), Host.EventDataUpdates));
        e.AddEventData00(20_000);
        Assert.Equal((9_999, 1), (e.getEventData00(), Host.EventDataUpdates));
    }

    [Fact]
    public void A_big_fish_opens_the_cells_of_its_species_up_to_its_grade()
    {
        var e = new SaveData.EventData();
        // The card mixes values on both sides of the expected range: 12, 13 and 14 open, also
        // where they repeat, while 0, 11, 15 and 16 stay closed.
        int[] cells = { 12, 13, 14, 15, 0, 11, 12, 14, 16 };
        for (int i = 0; i < 9; i++) e.setBingoType(i, (EventBingoCardGUI.BingoType)cells[i]);
        e.setHoleBingo(FishType.Carp, SchoolChild.SizeType.Big);
        Assert.Equal(new[] { true, true, true, false, false, false, true, true, false }, e.tempIsBingoHole);
        // setHoleBingo marks only the temporary holes; the card itself changes when
        // setTempIsBingoHole copies them over.
        Assert.All(e.IsBingoHole, Assert.False);
        e.setTempIsBingoHole();
        Assert.Equal(e.tempIsBingoHole, e.IsBingoHole);
    }

    /// <summary>
    /// The last row makes event 1 the running one on day 49, which the stamped progress test below
    /// builds on.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    [InlineData(49, 1)]
    public void Event_calendar(int day, int running) => Assert.Equal(running, SaveData.EventData.EventCalendar(day).running);

    [Fact]
    public void Stamped_progress_follows_the_cycle()
    {
        Host.EventCourseDay = 49;
        var e = new SaveData.EventData();
        e.setEventIndexData(1, 5);
        e.setEventIndexData(0, 7);
        e.setEventIndexData(2, 2e12 + 3);
        // Progress carries its cycle in steps of 1e12. On day 49 event 1 is in cycle 1, so the
        // unstamped 5 is stale and reads as 1e12, a fresh start. Event 0 keeps its 7, while a
        // stamp of 2 on event 2 answers -1, as does the bad index 17.
        Assert.Equal(1e12, e.getEventIndexData(1));
        Assert.Equal(7, e.getEventIndexData(0));
        Assert.Equal(-1, e.getEventIndexData(2));
        Assert.Equal(-1, e.getEventIndexData(17));
        Assert.Contains("getEventIndexData インデックスエラー", Host.DebugLines);

        e.setEventRewardFlag(1, 7);
        // The reward flag is restamped too, but in steps of ten: 7 is stale and reads as 10.
        Assert.Equal(10, e.getEventRewardFlag(1));
    }

    [Fact]
    public void Old_progress_looks_a_week_back_and_a_restamped_bingo_event_asks_for_a_new_card()
    {
        Host.EventCourseDay = 91; // a week earlier, day 84: cycle 1, event 14 running
        var e = new SaveData.EventData();
        e.setEventIndexData(14, 5);
        Assert.Equal(5, e.getEventIndexData(14)); // today event 16 runs: cycle 0 is the previous one
        Assert.Equal(0, Host.BingoCardRequests);
        // Judged from a week earlier the event is in cycle 1, so the same 5 is now stale. It is
        // restamped to 1e12, and that restamp is what requests the new card.
        Assert.Equal(1e12, e.getEventIndexOldData(14));
        Assert.Equal(1, Host.BingoCardRequests);
    }

    [Fact]
    public void Stars_never_go_down_and_bad_stars_are_cleared()
    {
        var m = new SaveData.MissionData();
        m.setStarNum(0, 2, 1, 2);
        // A worse result is ignored; only the 3 below replaces the 2.
        m.setStarNum(0, 2, 1, 1);
        Assert.Equal(2, m.getStarNum(0, 2, 1));
        m.setStarNum(0, 2, 1, 3);
        Assert.Equal(3, m.getStarNum(0, 2, 1));
        // Each getter has its own answer for a bad course: -1 stars, a released point, and not yet
        // played.
        Assert.Equal((-1, true, false), (m.getStarNum(5, 0, 0), m.getCoursePointRelease(-1, 0), m.getOncePlay(3, 0, 0)));

        // Writes the array directly, because the values 4 and -2 stand for damaged data outside 0
        // to 3. The check must zero those two and leave the valid 3 of another mission alone.
        m.m_SpringWetlandMission[0].m_StarNum[0] = 4;
        m.m_SpringWetlandMission[0].m_StarNum[1] = -2;
        m.checkErrorMissionData();
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, m.m_SpringWetlandMission[0].m_StarNum);
        Assert.Equal(3, m.getStarNum(0, 2, 1));
    }

    [Fact]
    public void Released_missions_are_counted_per_point()
    {
        var m = new SaveData.MissionData();
        int[] released = { 2, 0, 6, 0, 0, 0, 0, 1 };
        for (int p = 0; p < 8; p++)
            for (int i = 0; i < released[p]; i++) m.setCourseRelease(1, p, i);
        // 2 + 6 + 1 = 9 over the eight points; the next line checks that each point keeps its own
        // count.
        Assert.Equal(9, m.getCourseReleaseNum(1));
        Assert.Equal(released, m.m_ShineRiverMission.Select(i => i.m_TotalReleaseNum));
    }

    [Fact]
    public void Free_quests_advance_and_finish()
    {
        var f = new SaveData.FreeModeData();
        // Flag 2 is left out, so 3 of 4 are set and the quest is not finished until it is added.
        foreach (int s in new[] { 0, 1, 3 }) f.AddFishFishingFlag(0, 4, s);
        Assert.Equal((3, false), (f.GetAllFishFishingNum(0, 4, 4), f.GetAllFishFishingFlag(0, 4, 4)));
        f.AddFishFishingFlag(0, 4, 2);
        Assert.True(f.GetAllFishFishingFlag(0, 4, 4));

        f.SetNextQuest(0, 4, 4);
        var q = f.SpringWetlandQuest[4];
        // Moving on clears the flags for the new quest but carries over the count of 4.
        Assert.Equal((GameManager.FreeQuestConditions.BigSize, 4, 4), (q.NowQuest, q.AllFishNum, q.NowFishNum));
        Assert.All(q.IsFishFishing, Assert.False);

        // Jumps straight to the quest before Complete. The second SetNextQuest call shows that a
        // completed point stays Complete, and its flags are no longer cleared.
        q.NowQuest = GameManager.FreeQuestConditions.MonsterSize;
        q.SetFishingFlag(0);
        f.SetNextQuest(0, 4, 4);
        f.SetNextQuest(0, 4, 4);
        Assert.Equal((GameManager.FreeQuestConditions.Complete, 5, true), (q.NowQuest, q.AllFishNum, q.IsFishFishing[0]));

        // The warning count is static and keeps growing, so it is compared with its value before
        // the two calls, which together may log one warning.
        int warnings = EngineLog.WarningCount;
        Assert.Equal(GameManager.FreeQuestConditions.Complete, f.GetQuest(7, 0));
        f.SetFishFishingFlag(1, 0, 2, true);
        Assert.Equal(warnings + 1, EngineLog.WarningCount);
    }

    [Fact]
    public void Trophies_show_at_most_999_and_bad_indexes_answer_minus_255()
    {
        var t = new SaveData.TournamentData();
        t.setGoldTrophyNum(0, 1500);
        t.setGoldTrophyNum(1, 2);
        // The sum adds the capped numbers: 999 + 2, not 1500 + 2.
        Assert.Equal((999, 1001), (t.getGoldTrophyNum(0), t.getSumGoldTrophy()));
        Assert.Equal((-255, -255), (t.getBronzeTrophyNum(11), t.getBronzeTrophyNum(-1)));
        Assert.Contains("取得できないトーナメントインデックスが指定されました", Host.DebugLines);

        t.setSilverTrophyNum(2, 9_999);
        t.addTrophyNum(GameManager.TrophyType.Silver, 2);
        t.addTrophyNum(GameManager.TrophyType.Num, 0);
        // Reads the field because the getter would show at most 999. The stored count has its own
        // ceiling of 9,999, so the add changes nothing.
        Assert.Equal(9_999, t.mSilverTrophyNum[2]);
        // Slots 0 and 1 were filled above, so only the others are expected to be zero.
        Assert.All(t.mGoldTrophyNum.Skip(2), n => Assert.Equal(0, n));
    }

    /// <summary>
    /// A score is the lap times 1e12 plus the points. Within lap 2 the higher value wins, so 12
    /// loses to 15 and 20 beats it; lap 3 wins with only 4 points.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000_012L, 2_000_000_000_015L)]
    [InlineData(2_000_000_000_020L, 2_000_000_000_020L)]
    [InlineData(3_000_000_000_004L, 3_000_000_000_004L)]
    [InlineData(1_000_000_000_040L, 2_000_000_000_015L)] // an older lap never replaces the current one
    public void Lap_scores(long offered, long kept)
    {
        // The offered score comes without an index; the host's tournament number selects slot 4.
        Host.GetTournamentNum = 4;
        var t = new SaveData.TournamentData();
        t.setTournamentRanfkingScoreIndex(4, 2_000_000_000_015);
        t.setTournamentRankingScore(offered);
        Assert.Equal(kept, t.getTournamentRankingScoreIndex(4));
    }

    [Fact]
    public void Reading_the_score_restamps_a_newer_lap()
    {
        Host.GetTournamentNum = 0;
        var t = new SaveData.TournamentData();
        t.setTournamentRanfkingScoreIndex(0, 2_000_000_000_015);
        Assert.Equal(2_000_000_000_015, t.getTournamentRankingScore(22));
        // The argument is a running tournament number over eleven slots: 22 / 11 is lap 2, which
        // matches the stored stamp, and 33 / 11 is lap 3, so the old points are dropped and a bare
        // lap stamp comes back.
        Assert.Equal(3_000_000_000_000, t.getTournamentRankingScore(33));
    }
}
