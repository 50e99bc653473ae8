/*
 * Covers what happens when a caught fish is booked: pay, records, catch list, lights, units,
 * notices and the windows after a level-up. Landing builds the HUD and the PlayerManager that
 * keeps the catch list, Fish makes a catch from grams and centimetres, and the tests pass it to
 * LandingGUI.Book and read the results from the game, the hub and the screen. The game status
 * chosen at the start decides which rules apply. Mission cases also need SetMission before a catch
 * is judged, and the last test checks the choice of the opened course on plain numbers.
 */
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Ui;
using Xunit;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Hud;

/// <summary>The landing screen's booking of a caught fish.</summary>
public class LandingTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which the tests do by placing it
    /// in a using variable right after unpacking. The extra step lets the new PlayerManager run a
    /// frame before a fish is booked.
    /// </summary>
    private static (HudFixture f, LandingGUI landing, PlayerManager hub) Landing(GameManager.GameStatusNum status = GameManager.GameStatusNum.FreeFishing)
    {
        var f = new HudFixture(status).Build();
        var hub = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        f.Host.Step();
        return (f, f.Screen<LandingGUI>(), hub);
    }

    private static LandingGUI.LandedCatch Fish(FishManager.FishType type, S size, float grams, float cm) =>
        new() { fishType = type, sizeType = size, weight = grams, length = cm };

    [Fact]
    public void A_catch_pays_its_coins_and_experience_logs_itself_and_is_saved()
    {
        var (f, landing, hub) = Landing();
        using var _ = f;
        int money = f.Game.PlayerMoney;
        landing.Book(Fish(FishManager.FishType.RainbowTrout, S.Big, 1200f, 45f));
        Assert.True(f.Game.PlayerMoney > money);
        // The catch list is empty at the start, so a single row also shows that the fish wasn't
        // entered twice.
        var row = Assert.Single(hub.getFishList());
        Assert.True(row.smallOrMore);
        Assert.Equal(1200f, f.Game.getMaxWeight((int)FishManager.FishType.RainbowTrout));
        // Starting the game again drops what was only in memory, so the second check passes only
        // if Book saved the record. f.Game looks the manager up anew on each use.
        f.State.Relaunch();
        Assert.Equal(1200f, f.Game.getMaxWeight((int)FishManager.FishType.RainbowTrout));
    }

    [Fact]
    public void The_landing_light_is_on_while_the_catch_shows_and_the_under_water_light_comes_back_with_the_cast()
    {
        var (f, landing, _) = Landing();
        using var _f = f;
        // This fixture has no stage, so the test supplies both lights. The landing light starts
        // switched off, which makes Book the one that has to turn it on.
        landing.m_LightUnder = new GameObject("UnderLight").AddComponent<Keldor.Platform.Rendering.Light>();
        landing.m_LightLanding = new GameObject("LandingLight").AddComponent<Keldor.Platform.Rendering.Light>();
        landing.m_LightLanding.Enabled = false;
        landing.Book(Fish(FishManager.FishType.RainbowTrout, S.Big, 1200f, 45f));
        Assert.True(landing.m_LightLanding.Enabled);
        Assert.False(landing.m_LightUnder.Enabled);
        landing.CastingReturn();
        Assert.False(landing.m_LightLanding.Enabled);
        Assert.True(landing.m_LightUnder.Enabled);
    }

    [Fact]
    public void In_free_fishing_a_small_fish_is_no_keeper_and_no_release_notice_shows()
    {
        var (f, landing, hub) = Landing();
        using var _ = f;
        landing.Book(Fish(FishManager.FishType.Bluegill, S.Small, 90f, 12f));
        // A small fish is still entered in the list; it is only marked as below keeper size.
        Assert.False(hub.getFishList()[0].smallOrMore);
        Assert.False(landing.m_ReleaseSmall!.ActiveSelf || landing.m_ReleaseNotTarget!.ActiveSelf);
    }

    [Fact]
    public void US_English_shows_pounds_and_inches_with_two_decimals()
    {
        var (f, landing, _) = Landing();
        using var __ = f;
        // Pounds need both English and notUsa set to false: the fixture's Japanese with the same
        // flag gives metric readouts.
        UiFixture.SetLanguage(LanguageManager.Language.English, notUsa: false);
        try
        {
            landing.Book(Fish(FishManager.FishType.LargeMouthBass, S.Middle, 2340f, 51.2f));
            // 2340 g / 453.59 = 5.159 lb, shown as 5.16, and 51.2 cm / 2.54 = 20.157 in, shown as
            // 20.16.
            Assert.Equal("5.16", landing.m_WeightText!.Text);
            Assert.Equal("20.16", landing.m_LengthText!.Text);
            Assert.Equal("lbs", landing.m_WeightUnit!.Text);
        }
        finally { UiFixture.SetLanguage(LanguageManager.Language.Japanese, notUsa: false); }
    }

    [Fact]
    public void A_lighter_but_longer_catch_changes_no_record()
    {
        var (f, landing, _) = Landing();
        using var __ = f;
        landing.Book(Fish(FishManager.FishType.Pike, S.Big, 3000f, 60f));
        // The record goes by weight alone: 2500 g is below 3000 g, so the extra 10 cm count for
        // nothing.
        landing.Book(Fish(FishManager.FishType.Pike, S.Big, 2500f, 70f));
        Assert.Equal(3000f, f.Game.getMaxWeight((int)FishManager.FishType.Pike));
        Assert.False(landing.m_NewRecord!.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_catch_pays_nothing_and_leaves_the_event_counters_alone()
    {
        var (f, landing, hub) = Landing(GameManager.GameStatusNum.Tutorial);
        using var _ = f;
        int money = f.Game.PlayerMoney;
        int counter = f.Game.getEventData01();
        landing.Book(Fish(FishManager.FishType.LargeMouthBass, S.Monster, 4000f, 60f));
        Assert.Equal(money, f.Game.PlayerMoney);
        Assert.Equal(counter, f.Game.getEventData01());
        // The tutorial skips the rewards but not the catch list, which still gets its row.
        Assert.Single(hub.getFishList());
    }

    /// <summary>
    /// The mission asks for 30 cm. By size, 50 cm is kept and 20 cm isn't. For a boss mission the
    /// length is ignored: a big fish of 80 cm fails and a monster of 10 cm passes.
    /// </summary>
    [Theory]
    [InlineData(GameManager.ConditionType.Solo_FishSize, S.Middle, 50f, true)]
    [InlineData(GameManager.ConditionType.Solo_FishSize, S.Middle, 20f, false)]
    [InlineData(GameManager.ConditionType.BossMission, S.Big, 80f, false)]
    [InlineData(GameManager.ConditionType.BossMission, S.Monster, 10f, true)]
    public void A_mission_keeper_is_long_enough_or_for_a_boss_mission_a_monster(GameManager.ConditionType condition, S size, float cm, bool keeper)
    {
        var (f, _, _) = Landing(GameManager.GameStatusNum.Mission);
        using var __ = f;
        // Any accepts all species, so the target half of the answer is true in each row and only
        // the keeper half varies. KeeperAndTarget takes just the fish and reads the mission from
        // the game, so this must come first.
        SetMission(f.Game, condition, new[] { FishManager.FishType.Any }, n: 1, length: 30);
        var (isKeeper, target) = LandingGUI.KeeperAndTarget(Fish(FishManager.FishType.Carp, size, 1000f, cm));
        Assert.Equal(keeper, isKeeper);
        Assert.True(target);
    }

    [Theory]
    [InlineData(LanguageManager.Language.Japanese, S.Big, "大物")]
    [InlineData(LanguageManager.Language.English, S.Big, "BIG")]
    [InlineData(LanguageManager.Language.Japanese, S.Monster, "モンスター")]
    [InlineData(LanguageManager.Language.English, S.Small, "SMALL")]
    public void The_size_badge_reads_in_the_players_language(LanguageManager.Language language, S size, string caption)
    {
        var (f, landing, _) = Landing();
        using var __ = f;
        // The language is chosen before the fish is booked, so the caption is written in it.
        UiFixture.SetLanguage(language, notUsa: true);
        f.Hud.ChangeLandingGUI();
        landing.Book(Fish(FishManager.FishType.RainbowTrout, size, 1500f, 44f));
        f.Host.Step();
        Assert.Equal(LandingGUI.SizeSpriteName(size), landing.m_SizeSprite!.CurrentSprite!.Name);
        // the picture carries no lettering of its own: the caption alone names the size
        Assert.Equal("", landing.m_SizeSprite.CurrentSprite.Label);
        Assert.Equal(caption, landing.m_SizeSprite.GetComponentInChildren<TextMesh>()!.Text);
    }

    internal static void SetMission(GameManager game, GameManager.ConditionType condition, FishManager.FishType[] targets, int n,
        int weight = 0, int length = 0, GameManager.FishConditionType how = GameManager.FishConditionType.Or)
    {
        // Only the fields named here are replaced; the rest of the current mission information is
        // carried over. A weight or length left out becomes 0.
        game.m_MissionInformation = game.m_MissionInformation with
        {
            missionType = GameManager.MissionType.Solo_Mission,
            conditionType = condition,
            targetFishName = targets,
            necessaryFishNum = n,
            necessaryFishWeight = weight,
            necessaryFishLength = length,
            fishConditionType = how,
        };
    }

    [Fact]
    public void A_level_that_opens_a_point_shows_the_new_level_then_names_the_course_that_opened()
    {
        var (f, landing, _) = Landing();
        using var _ = f;
        var game = f.Game;
        // the lowest level past the first that opens a free-fishing point, and its course
        var maps = game.MapExcelData!.MapInfo;
        // Sorting by level and then by course makes the pick definite when two courses open a
        // point at the same level: the lower course number wins.
        var (level, course) = Enumerable.Range(0, 3)
            .SelectMany(c => maps[c].FreeMap.Select(p => (level: p.ReleaseLv, course: c)))
            .Where(x => x.level > game.PlayerLV + 1).OrderBy(x => x.level).ThenBy(x => x.course).First();
        // The player is put one level below the chosen one, so a single level-up reaches it.
        game.PlayerLV = level - 1;
        // an old save whose points still wait for their level
        for (int c = 0; c < 3; c++)
            for (int p = 0; p < maps[c].FreeMap.Length; p++)
                if (maps[c].FreeMap[p].ReleaseLv >= level) game.GetSaveData.missionData!.SetCoursePointRelease(c, p, false);
        // One point short of the table's entry for the current level, so the experience from one
        // catch is enough to pass it.
        game.PlayerData.EXP = game.getPlayerExpInfoTbl(level - 1) - 1;

        f.Hud.ChangeLandingGUI();
        f.Host.Step();
        landing.Book(Fish(FishManager.FishType.RainbowTrout, S.Big, 1200f, 45f));
        Assert.Equal(level, game.PlayerLV);
        // Booking alone raises the level; this call starts the sequence of windows. The field
        // notice comes only after the level-up window has been tapped away.
        landing.StartMissionClear_Wait();
        var levelUp = f.Driver.StepUntilShown("InGameGUI/Layout/LandingGUI/LevelUp", 90);
        Assert.Equal("Lv " + level, levelUp.Transform.FindDeep("Level")!.GameObject.GetComponent<TextMesh>()!.Text);
        f.Driver.Tap(levelUp);

        var notice = f.Driver.StepUntilShown("InGameGUI/Layout/LandingGUI/FieldOpen", 30);
        Assert.Equal(course, notice.GetComponent<Keldor.Game.Menus.FieldOpenGUI>()!.Index);
        var icon = notice.Transform.FindDeep("Field")!.GameObject.GetComponent<Sprite>()!;
        // The pictures aren't numbered like the courses: course 0 uses 06, course 1 uses 01 and
        // course 2 uses 03.
        Assert.Equal(new[] { "tournaments_stage_thun06", "tournaments_stage_thun01", "tournaments_stage_thun03" }[course], icon.CurrentSprite?.Name);
        string words = notice.Transform.FindDeep("Words")!.GameObject.GetComponent<TextMesh>()!.Text;
        Assert.Equal(Keldor.Game.Ui.AutoTextSetter.GetLocalizationText("common/" + new[] { "point_open_spring", "point_open_shine", "point_open_rocky" }[course], 0, 0, false, false), words);
        // Without this, an empty text on both sides would satisfy the comparison above.
        Assert.False(string.IsNullOrWhiteSpace(words));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(3, 0)]
    [InlineData(12, 0)]
    [InlineData(40, 0)]
    public void The_opened_course_is_the_one_whose_point_opens_nearest_at_or_above_the_level(int level, int course)
    {
        // For level 5 the nearest points are 12, 5 and 8, so course 1 wins. For level 12 courses 0
        // and 2 tie and the first is taken. No point lies at or above 40, and the answer falls
        // back to course 0.
        int[][] levels = { new[] { 1, 3, 12 }, new[] { 1, 5, 20 }, new[] { 1, 8, 12 } };
        Assert.Equal(course, Keldor.Game.Menus.FieldOpenGUI.NextCourse(levels, level));
    }
}
