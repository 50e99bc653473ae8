/*
 * Checks how GameManager picks a tournament from the day number and answers questions about its
 * targets, keeper size, points and conditions. SetTournamentData(0, day) comes first in most
 * tests; the getters then answer for the chosen row, and the test compares them with the table
 * read through Table. The rows repeat every 11 days, and the number of full rounds, the lap, can
 * change the targets and the points.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Resources;
using Xunit;
using Fish = Keldor.Game.Fishes.FishManager.FishType;

namespace Keldor.Tests.State;

public class TournamentTests
{
    private static TournamentExcelData Table => ResourceLoader.Load<TournamentExcelData>(TournamentExcelData.AssetName)!;

    /// <summary>
    /// The row is the day modulo 11: 25 is 2 * 11 + 3 and 36 is 3 * 11 + 3, so both give row 3,
    /// while day 10 is the last row before the wrap.
    /// </summary>
    [Theory]
    [InlineData(25, 3)]
    [InlineData(36, 3)]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    public void The_day_picks_its_row_and_the_course(int day, int row)
    {
        using var f = new GameStateFixture();
        f.Game.SetTournamentData(0, day);
        var data = f.Game.GetTournamentData();
        Assert.Equal(Table.TournamentData[row].tournamentName, data.tournamentName);
        Assert.Equal(Table.TournamentData[row].course, f.Game.getCourseType());
    }

    [Fact]
    public void Odd_laps_take_the_odd_targets_when_the_row_has_them()
    {
        using var f = new GameStateFixture();
        int row = Array.FindIndex(Table.TournamentData, t => t.target_Odd.Length > 0);
        Assert.True(row >= 0, "the authored table has a row with odd-lap targets");
        // Two full rounds make lap 2, which is even and takes the normal targets; three make lap 3
        // and take the odd ones.
        f.Game.SetTournamentData(0, row + 11 * 2);
        Assert.Equal(Table.TournamentData[row].target, f.Game.GetTournamentData().target);
        f.Game.SetTournamentData(0, row + 11 * 3);
        Assert.Equal(Table.TournamentData[row].target_Odd, f.Game.GetTournamentData().target);
    }

    [Fact]
    public void Keeper_size_is_in_the_display_unit_and_minus_one_before_any_tournament()
    {
        using var f = new GameStateFixture();
        var language = LanguageManager.Instance;
        var previous = language.InLanguage;
        // Has to be read before the first SetTournamentData, since -1 stands for no tournament
        // chosen yet.
        Assert.Equal(-1f, f.Game.KeeperSize());
        try
        {
            language.SetLanguage(LanguageManager.Language.Japanese);
            f.Game.SetTournamentData(0, 3);
            Assert.Equal(Table.TournamentData[3].KeeperSize_cm, f.Game.KeeperSize());
            language.SetLanguage(LanguageManager.Language.English);
            // English exists in two variants, and inches are expected only for the American one,
            // so the other is switched over first.
            if (language.IsNotUSA) language.ChangeEnglish();
            f.Game.SetTournamentData(0, 3);
            Assert.Equal(Table.TournamentData[3].KeeperSize_in, f.Game.KeeperSize());
        }
        finally
        {
            // The language manager is shared, so the former language is put back even when an
            // assert fails.
            language.SetLanguage(previous);
        }
    }

    [Fact]
    public void Blocks_of_eight_points_use_the_round_of_the_lap_and_others_list_their_points()
    {
        using var f = new GameStateFixture();
        var table = Table;
        for (int row = 0; row < table.TournamentData.Length; row++)
        {
            var t = table.TournamentData[row];
            var blocks = table.TournamentBlockInfo[(int)t.course].TournamentBlocks;
            int lap = 5;
            f.Game.SetTournamentData(0, row + 11 * lap);
            // Block numbers in the table start at 1, array positions at 0.
            var listed = t.Block.SelectMany(b => blocks[b - 1].Point).ToArray();
            if (listed.Length == 8)
            {
                var rounds = table.TournamentPointTable[(int)t.course].Round_Point;
                // For eight points the field number is the round, the lap modulo the number of
                // rounds: with three rounds, lap 5 gives round 2. In the other branch the same
                // method returns how many points are listed.
                Assert.Equal(lap % rounds.Length, f.Game.TournamentFieldNum());
                Assert.Equal(rounds[lap % rounds.Length].Point.Take(table.TournamentPointTable.Length), f.Game.TournamentPointNumbers());
            }
            else
            {
                Assert.Equal(listed, f.Game.TournamentPointNumbers());
                Assert.Equal(listed.Length, f.Game.TournamentFieldNum());
            }
        }
    }

    [Fact]
    public void Target_species_answers_any_only_when_written_and_clamps_the_slot()
    {
        using var f = new GameStateFixture();
        int any = Array.FindIndex(Table.TournamentData, t => t.target.Contains(Fish.Any));
        int listed = Array.FindIndex(Table.TournamentData, t => t.target.Length > 1 && !t.target.Contains(Fish.Any));
        // A row index also works as a day, because days 0 to 10 are lap 0 and pick the row of the
        // same number.
        f.Game.SetTournamentData(0, any);
        Assert.True(f.Game.TournamentTargetFish(Fish.Any));
        Assert.Equal(Fish.Any, f.Game.GetTournamentTargetFishNum(any, 1));
        f.Game.SetTournamentData(0, listed);
        Assert.False(f.Game.TournamentTargetFish(Fish.Any));
        var target = Table.TournamentData[listed].target;
        // Slot 99 is held at the last target and slot -3 at the first, so no slot number runs off
        // the list.
        Assert.Equal(target[^1], f.Game.GetTournamentTargetFishNum(listed, 99));
        Assert.Equal(target[0], f.Game.GetTournamentTargetFishNum(listed, -3));
    }

    [Fact]
    public void A_condition_row_missing_from_the_table_keeps_the_conditions_and_says_so()
    {
        using var f = new GameStateFixture();
        f.Game.SetTournamentInfo(0, 2);
        var kept = f.Game.GetTournamentConditionInformation();
        Assert.Equal(Table.TournamentConditionInfo[2].startTimeHour, kept.startTimeHour);
        int rows = Table.TournamentConditionInfo.Length;
        // With a full table no condition row is missing, so the rest has nothing to check.
        if (rows >= GameManager.TournamentInfoNum) return;
        // Capture starts before the call with the missing row, so that its error is recorded.
        using var capture = new Keldor.Tests.Data.LogCapture();
        f.Game.SetTournamentInfo(0, GameManager.TournamentInfoNum - 1);
        Assert.Equal(kept, f.Game.GetTournamentConditionInformation());
        Assert.Contains(capture.Errors, e => e.Contains("m_TournamentConditionInfo"));
    }

    [Fact]
    public void Replay_and_top_ranker_holders_never_hand_out_empty_entries()
    {
        using var f = new GameStateFixture();
        Assert.All(f.Game.TournamentReplayDataNpc, Assert.NotNull);
        // The lengths are fixed at 10 and 25, and the entries exist right after launch, before any
        // tournament is chosen.
        Assert.Equal(10, f.Game.setTournamentTopRankerData.Length);
        Assert.All(f.Game.setTournamentTopRankerData, Assert.NotNull);
        Assert.Equal(25, f.Game.SelectProfile.Length);
        Assert.All(f.Game.SelectProfile, Assert.NotNull);
        Assert.Equal(0, f.Game.TournamentRank);
    }
}
