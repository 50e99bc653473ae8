/*
 * Checks how GameManager turns the release rules of a course point into released missions, and how
 * stars and clears are counted. WithRules gives a launched game its own rule table and a blank
 * mission record; a test then sets stars or the level, runs the release check and reads the six
 * flags through Released. Releases stay in the mission record from one check to the next, so the
 * order of steps inside a test matters.
 */
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Resources;
using Xunit;
using Release = Keldor.Game.Data.MissionInfoReleaseTbl.MissionInfoRelease;
using Rule = Keldor.Game.State.GameManager.MissionReleaseType;

namespace Keldor.Tests.State;

public class MissionRuleTests
{
    /// <summary>A launched game whose course 0, point 0 has the given six rules and an empty mission record.</summary>
    private static GameManager WithRules(GameStateFixture f, params Release[] rules)
    {
        var game = f.Game;
        // Loaded outside the cache, so the rules written below do not reach tests that use the
        // cached table.
        game.m_MapExcelData = ResourceLoader.LoadUncached<MapExcelData>(MapExcelData.AssetName);
        // Unused places up to six get a level 99 rule, which keeps their missions locked at the
        // levels used here. More than six rules would make Enumerable.Range throw on a negative
        // count.
        var all = rules.Concat(Enumerable.Range(0, 6 - rules.Length).Select(_ => new Release { missionType = Rule.LvRelease, playerLv = 99 })).ToArray();
        game.m_MapExcelData!.m_MissionReleaseData[0].m_MapReleaseTable[0] = new MissionReleaseData.MapReleaseTable { m_ReleaseInfoTbl = all };
        // Launch has already applied the authored rules, so the record is replaced to start with
        // nothing released.
        game.GetSaveData.missionData = new SaveData.MissionData();
        return game;
    }

    /// <summary>
    /// Fills the list to five entries with -1 for no mission: Compound(true, 2, 4) gives 2, 4, -1,
    /// -1, -1. More than five missions would throw.
    /// </summary>
    private static Release Compound(bool all, params int[] missions) => new()
    {
        missionType = Rule.MissionCompoundingRelease,
        isAndOr = all,
        MissionData = missions.Concat(Enumerable.Repeat(-1, 5 - missions.Length)).ToArray(),
    };

    private static bool[] Released(GameManager game) => Enumerable.Range(0, 6).Select(m => game.isCourseRelease(0, 0, m)).ToArray();

    /// <summary>
    /// Mission 1 carries the compound rule. With stars on mission 2 alone it stays locked when all
    /// are required and opens when one is enough.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void Compound_rule_over_missions_2_and_4(bool allOf, bool star2, bool star4, bool released)
    {
        using var f = new GameStateFixture();
        var game = WithRules(f, new Release { missionType = Rule.NoneRelease }, Compound(allOf, 2, 4));
        if (star2) game.setStarNum(0, 0, 2, 1);
        if (star4) game.setStarNum(0, 0, 4, 2);
        game.checkReleaseCourseCore(0, 0);
        Assert.Equal(released, game.isCourseRelease(0, 0, 1));
    }

    [Fact]
    public void A_compound_first_rule_ends_the_pass_before_the_later_missions()
    {
        using var f = new GameStateFixture();
        // Mission 3 has no star, so the first rule fails. The second rule needs nothing, yet its
        // mission stays locked too, which shows that the pass stopped at the first.
        var game = WithRules(f, Compound(true, 3), new Release { missionType = Rule.NoneRelease });
        game.checkReleaseCourseCore(0, 0);
        Assert.Equal(new bool[6], Released(game));
    }

    [Fact]
    public void Level_star_and_count_rules_release_at_their_thresholds_and_never_take_back()
    {
        using var f = new GameStateFixture();
        var game = WithRules(f,
            new Release { missionType = Rule.NoneRelease },
            new Release { missionType = Rule.LvRelease, playerLv = 5 },
            new Release { missionType = Rule.StarRelease, MissionStarNo = 0, StarNum = 2 },
            new Release { missionType = Rule.CrearNumRelease, CrearNum = 2 },
            new Release { missionType = Rule.MissionNumRelease, MissionReleaseNum = 3 },
            new Release { missionType = Rule.ReleaseNumRelease, MissionCrearNo = 3, CrearNum = 1 });
        game.PlayerLV = 4;
        game.checkReleaseCourseCore(0, 0);
        // Level 4 is one short of 5, and a single released mission is short of the three that
        // mission 4 needs.
        Assert.Equal(new[] { true, false, false, false, false, false }, Released(game));

        game.PlayerLV = 5;
        // Two stars on mission 0 meet the star rule of mission 2, but they are one cleared
        // mission, and mission 3 needs two.
        game.setStarNum(0, 0, 0, 2);
        game.checkReleaseCourseCore(0, 0);
        // Mission 4 counts the three released before it; mission 5 names mission 3, still locked.
        Assert.Equal(new[] { true, true, true, false, true, false }, Released(game));

        // This second cleared mission opens mission 3, and mission 5, checked later in the same
        // pass, follows it.
        game.setStarNum(0, 0, 1, 1);
        game.checkReleaseCourseCore(0, 0);
        Assert.Equal(new[] { true, true, true, true, true, true }, Released(game));

        // Level and stars drop below the thresholds again, but a release already recorded stays.
        game.PlayerLV = 1;
        game.setStarNum(0, 0, 0, 0);
        game.checkReleaseCourseCore(0, 0);
        Assert.All(Released(game), Assert.True);
    }

    [Fact]
    public void A_point_without_rules_is_skipped()
    {
        using var f = new GameStateFixture();
        var game = WithRules(f);
        game.m_MapExcelData!.m_MissionReleaseData[0].SetMapReleaseTbl(new());
        game.checkReleaseCourse();
        Assert.Equal(new bool[6], Released(game));
    }

    [Fact]
    public void Star_counts_sum_by_point_course_and_all_and_clears_count_starred_missions()
    {
        using var f = new GameStateFixture();
        var game = WithRules(f);
        game.setStarNum(0, 0, 0, 3);
        game.setStarNum(0, 1, 2, 1);
        game.setStarNum(2, 7, 5, 2);
        // Stars are 3 and 1 on course 0 and 2 on course 2, giving 3 for the point, 4 for the
        // course and 6 overall. Clears count missions with a star, not the stars, hence 1, 2 and
        // 3.
        Assert.Equal(3, game.getStarCourseNum(0, 0));
        Assert.Equal(4, game.getStarCourseNum(0));
        Assert.Equal(6, game.getStarAllNum());
        Assert.Equal(6, game.getSumStarNum());
        Assert.Equal((1, 2, 3), (game.getMissionClearNum(0, 0), game.getMissionClearNum(0), game.getMissionClearNum()));
    }

    [Fact]
    public void A_fresh_mission_record_at_launch_applies_the_authored_rules()
    {
        using var f = new GameStateFixture();
        int released = Enumerable.Range(0, 3).Sum(c => f.Game.getCourseReleaseNum(c));
        // Only asks for more than zero, so the authored table can change without breaking the
        // test.
        Assert.True(released > 0);
    }
}
