/*
 * Pins down the lookup and arithmetic rules of the data tables, mostly on small tables built in
 * memory, with a few loaded ones where real entries matter. Tests of failed lookups open a
 * LogCapture first, then compare both the fallback answer and the errors logged. Tests that need
 * components create a HeadlessHost before any GameObject and step it where pending work must
 * finish. RandomSource.Current is shared static state, so the test that replaces it puts the
 * previous source back.
 */
using Keldor.Platform.Math;
using Keldor.Platform.Hosting;
using Keldor.Platform.Core;
using Keldor.Game.Shop;
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Data;

/// <summary>Lookups, misses and the small computations of the tables.</summary>
public class TableLookupTests
{
    [Fact]
    public void Point_lookup_takes_the_first_match_and_misses_quietly()
    {
        using var log = new LogCapture();
        var stage = new StagePointProbability
        {
            m_PointProbability = new[]
            {
                new StagePointProbability.PointProbability { m_SceneName = "p", m_FishProbability = new StagePointProbability.FishProbability[1] },
                new StagePointProbability.PointProbability { m_SceneName = "p" },
            },
        };
        // Both entries are named "p", so comparing references proves that the earlier one is
        // returned.
        Assert.Same(stage.m_PointProbability[0], stage.GetStageNamePointProbability("p"));
        // Names are compared with case, and a miss here gives null without an error, unlike the
        // generation point lookup below.
        Assert.Null(stage.GetStageNamePointProbability("P"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Generation_point_miss_logs_once_and_answers_nothing()
    {
        using var log = new LogCapture();
        Assert.Null(new StageGenerationRate().GetPointCondition("nowhere"));
        Assert.Equal(new[] { "FishConditionGenerationRate:情報がありません。" }, log.Errors);
    }

    /// <summary>
    /// Both outer edges count: 6 still earns the first rate and 18 the last, while 5.9 and 18.5
    /// fall outside and give 0. Hour 9 belongs to the first band, so the order in which bands are
    /// tested matters.
    /// </summary>
    [Theory]
    [InlineData(9f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(12f, 2f)]
    [InlineData(13f, 3f)]
    [InlineData(18f, 4f)]
    [InlineData(5.9f, 0f)]
    [InlineData(18.5f, 0f)]
    public void Time_bands_are_inclusive_and_the_first_wins(float hour, float expected)
    {
        var rate = new TimeGenerationRate { m_FirstTimeRate = 1, m_SecondTimeRate = 2, m_ThreadTimeRate = 3, m_FifthTimeRate = 4 };
        Assert.Equal(expected, rate.GetTimeRate(hour));
    }

    [Fact]
    public void Species_weight_is_scaled_then_truncated_and_out_of_range_conditions_count_as_zero()
    {
        var species = new FishConditionGenerationRate
        {
            m_SeasonGenerationRate = new SeasonGenerationRate { m_SpringRate = 50, m_WinterRate = 90 },
            m_WeatherGenerationRate = new WeatherGenerationRate { m_SunnyRate = -50 },
        };
        // The rates act as percentages applied one after another: 10 × 1.5 for spring × 0.5 for
        // sunny is 7.5, truncated to 7. Adding the rates instead would cancel them and give 10.
        Assert.Equal(7, species.GetStageGenerationRate(10, GameManager.Season.Spring, 7f, GameManager.Weather.Sunny));
        // Random has no rate of its own and hour 3 lies outside the time bands, so the weight
        // stays 10; the winter rate of 90 must not leak in.
        Assert.Equal(10, species.GetStageGenerationRate(10, GameManager.Season.Random, 3f, GameManager.Weather.Random));
    }

    [Fact]
    public void Rival_behaviour_miss_falls_back_to_the_fields_first_entry_after_one_error()
    {
        using var log = new LogCapture();
        var data = new MissionNPCExcelData
        {
            m_StageNpcInfoTable = new[]
            {
                new StageNpcInfoTable { m_NpcFishingData = new[] { Fishing("a", 1), Fishing("b", 2), Fishing("b", 3) } },
            },
        };
        // Two entries are called "b"; the earlier one, with 2, wins, and a hit logs nothing.
        Assert.Equal(2, data.FindParameter(0, "b").fishCatchEstablishment);
        Assert.Empty(log.Errors);
        // No entry has this name, so the answer is the field's first entry, "a" with 1, and not
        // null.
        Assert.Equal(1, data.FindParameter(0, "").fishCatchEstablishment);
        Assert.Equal(new[] { "MissionNPCExcelData：パラメーターが存在しません。" }, log.Errors);
    }

    private static NpcInfoTable.NpcFishingData Fishing(string name, int chance) => new() { Name = name, fishCatchEstablishment = chance };

    [Fact]
    public void Lure_segment_past_the_table_logs_and_answers_slot_zero()
    {
        using var log = new LogCapture();
        var segments = new LureSegmentManager(LureExcelData.Load());
        // Taken from the loaded table, so the edge between the last valid index and the first
        // invalid one moves with the data.
        int count = segments.mLureSegment.Length;
        Assert.Equal(count - 1, segments.Get_SaveSegment(count - 1));
        Assert.Equal(0, segments.Get_SaveSegment(count));
        Assert.Equal(0, segments.Get_DisplayNumber(count));
        // Each method logs under its own name, in call order; the valid call before them adds no
        // entry.
        Assert.Equal(new[]
        {
            "LureSegmentManager.Get_SaveSegment() param'index':存在しない番号です",
            "LureSegmentManager.Get_DisplayNumber() param'index':存在しない番号です",
        }, log.Errors);
    }

    /// <summary>
    /// The result is DefaultAppeal plus AddAppeal per level: 1 + 3 × 0.05 = 1.15. A negative level
    /// counts as 0, so it cannot push the value below the default.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(-1, 1f)]
    [InlineData(3, 1.15f)]
    public void Range_level_grows_one_step_per_level(int lv, float expected)
    {
        var data = new LureExcelData
        {
            lureLevelUpAppeal = new[] { new LureLevelUpAppeal { RangeParameter = new() { DefaultAppeal = 1f, AddAppeal = 0.05f } } },
        };
        Assert.Equal(expected, data.GetRangeLevel(0, lv), 5);
    }

    /// <summary>
    /// Time is held to 0 to 1 before it scales the high rate: 2 gives 0.2 + 0.3 = 0.5, -1 gives
    /// 0.2, and 0.5 gives 0.2 + 0.15 = 0.35.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(-1f, 0.2f)]
    [InlineData(0.5f, 0.35f)]
    public void Depth_limit_rate_clamps_its_time(float time, float expected)
    {
        var depth = new DepthRate { SlowReelingFallLureDepthRate = 0.2f, LimitDepthHighRate = 0.3f };
        Assert.Equal(expected, depth.LimitDepthRate(time), 5);
    }

    [Fact]
    public void Action_level_is_decided_by_the_first_state_with_that_action()
    {
        var lure = new LureAppealPoint();
        lure.AppealState[4] = new LureAppealPoint.AppealStatus { ActionType = BassLure.ActionType.Twitch, Level = 3 };
        lure.AppealState[5] = new LureAppealPoint.AppealStatus { ActionType = BassLure.ActionType.Twitch, Level = 1 };
        // Slot 5 would accept level 2, but slot 4 comes first and requires 3, so the search must
        // stop at the first state with the action.
        Assert.False(lure.isLureActionCommand(2, BassLure.ActionType.Twitch));
        Assert.True(lure.isLureActionCommand(3, BassLure.ActionType.Twitch));
        // No state holds Jerk, so even a high level is refused.
        Assert.False(lure.isLureActionCommand(10, BassLure.ActionType.Jerk));
    }

    [Fact]
    public void Lure_range_box_is_zero_off_the_fields_and_levels_and_grows_with_the_range_item()
    {
        var table = LureInfoTbl.Load()!;
        Assert.Equal(BassLure.ActionType.LeeRingAndPause, table.getLureInfo(3).m_ActionType[0]);
        Assert.Equal("", table.getLureInfo(3).ActionTexture[0]);
        // The third argument is valid from 1, so 0 gives a zero box, as do 11 and a first argument
        // of 3. Callers get a zero vector and no exception.
        Assert.Equal(Vector3.Zero, table.getLureRangeBox(0, 2, 0));
        Assert.Equal(Vector3.Zero, table.getLureRangeBox(3, 2, 1));
        Assert.Equal(Vector3.Zero, table.getLureRangeBox(0, 2, 11));
        // Measured before an ItemManager exists, which shows that the lookup works without one and
        // gives the baseline for the item checks.
        var box = table.getLureRangeBox(1, 2, 1);
        Assert.True(box.X > 0 && box.Y > 0 && box.Z > 0);
        using var host = new HeadlessHost();
        var items = new GameObject("ItemManager").AddComponent<ItemManager>();
        host.Step();
        // Flag 1 leaves the box alone; only after flag 2 is m_AddSize added, once, to the
        // baseline.
        items.FlagOn(1);
        Assert.Equal(box, table.getLureRangeBox(1, 2, 1));
        items.FlagOn(2);
        Assert.Equal(box + table.m_AddSize, table.getLureRangeBox(1, 2, 1));
    }

    /// <summary>
    /// The chance rises with the value up to 7 and then drops to 0. The step from 10 to 20 lies
    /// between 2 and 3, and negative values still get 10.
    /// </summary>
    [Theory]
    [InlineData(-3, 10)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    [InlineData(7, 30)]
    [InlineData(8, 0)]
    [InlineData(10, 0)]
    public void Face_bonus_chance_by_spirit_or_luck(int value, int chance) =>
        Assert.Equal(chance, PlayerInfoData.ChanceOf(value));

    [Fact]
    public void Face_bonus_wins_only_on_the_top_rolls()
    {
        // Spirit 2 gives a chance of 10 and m_Lack 9 gives 0, so the two bonuses answer
        // differently to the same draw.
        var player = new PlayerInfoData { m_CharacterStatus = new[] { new CharacterStatus { m_Spirit = 2, m_Lack = 9 } } };
        var previous = RandomSource.Current;
        try
        {
            // With a chance of 10 a roll must exceed 100 - 10 = 90: 91 wins and 90 loses. A chance
            // of 0 loses even at 91.
            RandomSource.Current = new FixedDraw(91);
            Assert.True(player.NoShakeDecisionParameter(0));
            Assert.False(player.DoubleAppealParameter(0));
            RandomSource.Current = new FixedDraw(90);
            Assert.False(player.NoShakeDecisionParameter(0));
        }
        finally
        {
            RandomSource.Current = previous;
        }
    }

    [Fact]
    public void Mission_rules_count_their_listed_missions_and_validation_resizes()
    {
        Assert.Equal(0, new MissionInfoReleaseTbl.MissionInfoRelease().getMissionDataNum());
        // -1 marks an empty slot and is skipped wherever it stands, so 3 and 7 count even with a
        // gap between them.
        var rule = new MissionInfoReleaseTbl.MissionInfoRelease { MissionData = new[] { 3, -1, 7, -1, -1 } };
        Assert.Equal(2, rule.getMissionDataNum());
        var table = new MissionInfoReleaseTbl { m_MissionInfo = new[] { rule, new() { MissionData = new[] { 1, 2, 3, 4, 5, 6, 7 } } } };
        // Validation brings the table to six rules and each rule to five slots: the two given
        // rules gain four more, and the seven-entry list is cut to five.
        table.OnValidate();
        Assert.Equal(6, table.m_MissionInfo.Length);
        Assert.All(table.m_MissionInfo, r => Assert.Equal(5, r.MissionData.Length));
        // An added rule must hold only empty slots, otherwise it would seem to list missions.
        Assert.Equal(0, table.m_MissionInfo[5].getMissionDataNum());
    }

    [Fact]
    public void Fresh_map_table_has_empty_fields_and_the_default_current_speeds()
    {
        // No data is loaded here, so these values come from the table's own initialisers.
        var table = new MapInfoTbl();
        var field = table.GetMapInfo(2);
        Assert.False(field.isBoat);
        Assert.Empty(field.point);
        Assert.Equal(0.2f, table.getWaterSpeed(5));
    }

    /// <summary>
    /// The pounds are truncated, not rounded: 1000 g is about 2.2 lbs and gives 2, while 453 g is
    /// just short of one pound and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 2)]
    [InlineData(453, 0)]
    public void Mission_weight_in_whole_pounds(int grams, int pounds) =>
        Assert.Equal(pounds, new MissionInfoTbl.MissionInfo { necessaryFishWeight = grams }.necessaryFishWeightLbs);

    [Theory]
    [InlineData(8, 6)]
    [InlineData(4, 6)]
    public void Boat_table_keeps_six_boats(int authored, int kept)
    {
        var table = new BoatInfoTbl { m_BoatInfo = Enumerable.Range(0, authored).Select(i => new BoatInfoTbl.BoatInfo { SpeedParam = i }).ToArray() };
        table.OnValidate();
        Assert.Equal(kept, table.m_BoatInfo.Length);
        // Checks the last authored boat that survives: index 5 when 8 are cut to 6, index 3 when 4
        // are padded. Existing entries keep their place and the padding goes after them.
        Assert.Equal(Math.Min(authored, 6) - 1, table.m_BoatInfo[Math.Min(authored, 6) - 1].SpeedParam);
        Assert.NotNull(table.m_BoatInfo[5]);
    }

    [Fact]
    public void Tournament_copy_shares_no_array_and_odd_round_targets_replace_only_when_present()
    {
        var source = new TournamentDataTbl.TournamentData
        {
            tournamentName = "Cup", Block = new[] { 1 }, target = new[] { FishManager.FishType.Pike },
            target_Odd = Array.Empty<FishManager.FishType>(),
        };
        var copy = new TournamentDataTbl.TournamentData();
        copy.CopyObject(source);
        // Writing through the copy would change the source if CopyObject had copied only the array
        // reference.
        copy.Block![0] = 2;
        Assert.Equal(1, source.Block[0]);
        // target_Odd is empty at this point, so the call must leave Pike in place instead of
        // clearing the targets.
        copy.ChangeTarget();
        Assert.Equal(new[] { FishManager.FishType.Pike }, copy.target);
        copy = copy with { target_Odd = new[] { FishManager.FishType.Carp, FishManager.FishType.Walleye } };
        copy.ChangeTarget();
        // Changing target_Odd after the call shows that target received its own array.
        copy.target_Odd[0] = FishManager.FishType.Bluegill;
        Assert.Equal(new[] { FishManager.FishType.Carp, FishManager.FishType.Walleye }, copy.target);
    }

    [Fact]
    public void Behaviour_matrix_zeroes_column_zero_and_is_built_once()
    {
        // m_Move is longer than the others on purpose: column 4 must still read 0 in each row,
        // although m_Move holds 25 there.
        var p = new FishActionProbability.ActionProbability_Parameter
        {
            m_Violent = Fill(4), m_Move = Fill(6), m_Escape = Fill(4), m_Jump = Fill(4),
        };
        var m = p.GetParameter();
        Assert.Equal(new[] { 4, 6 }, new[] { m.GetLength(0), m.GetLength(1) });
        for (int r = 0; r < 4; r++)
        {
            // The inputs hold 25 at index 0 too, so this zero is set by the build and not taken
            // from the data.
            Assert.Equal(0f, m[r, 0]);
            Assert.Equal(25f, m[r, 3]);
            Assert.Equal(0f, m[r, 4]);
        }
        // The matrix is cached and handed out by reference, so a caller that writes to it changes
        // what later callers read.
        Assert.Same(m, p.GetParameter());
    }

    private static float[] Fill(int n) => Enumerable.Repeat(25f, n).ToArray();

    [Fact]
    public void Integer_views_of_sizes_truncate_toward_zero()
    {
        Assert.Equal(1499, new BassFishData.FishSizeAverageRange { m_Average = 1499.9f }.Average_int);
        // Truncation gives -2; rounding down would give -3.
        Assert.Equal(-2, new BassFishData.FishSizeAverageRange { m_Average = -2.5f }.Average_int);
    }

    [Fact]
    public void App_scales_against_the_base_layout()
    {
        var data = new AppExcelData { _BaseResolution = new Vector2(960, 540) };
        var app = new AppInfo();
        app.Create(data, new Vector2(2340, 1080));
        // Each axis is divided separately: 2340 / 960 = 2.4375 and 1080 / 540 = 2. Min and max
        // then pick the smaller and the larger axis.
        Assert.Equal(new Vector2(2.4375f, 2f), app.ResolutionScale);
        Assert.Equal(2f, app.ResolutionScaleMin);
        Assert.Equal(2.4375f, app.ResolutionScaleMax);
    }

    [Fact]
    public void App_info_measures_the_gui_camera_once_and_a_later_copy_removes_its_own_object()
    {
        using var host = new HeadlessHost();
        // The camera has to exist under its default name before AppInfo is added, because the
        // scale is already read from it when AddComponent returns.
        var camera = new GameObject(Keldor.Platform.Gui.GuiCamera.DefaultObjectName).AddComponent<Keldor.Platform.Gui.GuiCamera>();
        camera.TargetOverride = new Vector2(1920, 1080);
        var first = new GameObject("AppInfo").AddComponent<AppInfo>();
        Assert.Equal(new Vector2(2f, 2f), first.ResolutionScale);
        Assert.Equal(new Vector2(1920, 1080), first.NativeResolution);

        camera.TargetOverride = new Vector2(2340, 1080);
        var second = new GameObject("AppInfo copy").AddComponent<AppInfo>();
        // The step lets the removal of the duplicate's object take effect before it is checked.
        host.Step();

        // The C# reference is still set after destruction; the platform's own == reports the
        // object as gone, which Assert.Null would not see.
        Assert.True(second == null);
        Assert.Same(first, Keldor.Game.Framework.Singleton<AppInfo>.Instance);
        // Measuring again would give 2.4375 on the wide axis, so 2 shows that the first result was
        // kept.
        Assert.Equal(new Vector2(2f, 2f), first.ResolutionScale);
        Assert.Equal(2f, first.ResolutionScaleMax);
    }

    [Fact]
    public void Sky_texture_falls_back_to_the_default_and_uses_bad_weather_for_rain_and_cloud()
    {
        var map = new MapSettingParameter
        {
            m_ParentDirectoryName = "Sky",
            m_SkyTextureDirectory = new[] { new MapSettingParameter.SkyTextureDirectory { m_CourseName = GameManager.CourseType.ShineRiver, m_GoodWeatherTexture = "good", m_BadWeatherTexture = "bad" } },
        };
        // RockyStream has no entry in the array, so the default name is used, still under the
        // parent directory.
        Assert.Equal("Texture/Sky/sky00", map.GetSkyTextureName(GameManager.CourseType.RockyStream, GameManager.Weather.Sunny));
        Assert.Equal("Texture/Sky/bad", map.GetSkyTextureName(GameManager.CourseType.ShineRiver, GameManager.Weather.Rainy));
        Assert.Equal("Texture/Sky/bad", map.GetSkyTextureName(GameManager.CourseType.ShineRiver, GameManager.Weather.Cloudiness));
        Assert.Equal("Texture/Sky/good", map.GetSkyTextureName(GameManager.CourseType.ShineRiver, GameManager.Weather.Sunny));
    }
}

/// <summary>A random source that always draws the same integer.</summary>
internal sealed class FixedDraw : IRandomSource
{
    /// <summary>
    /// Returned whatever range is asked for, so a test must pick a value that the caller's range
    /// could really produce.
    /// </summary>
    private readonly int _value;
    public FixedDraw(int value) => _value = value;
    public int Range(int minInclusive, int maxExclusive) => _value;
    public float Range(float minInclusive, float maxInclusive) => _value;
    /// <summary>
    /// Not tied to the chosen integer: code that reads Value gets 0 whatever was passed in.
    /// </summary>
    public float Value => 0f;
}
