/*
 * Tests the stage clock in StageFlow, with the water temperature that follows its hour and the
 * choice of fish placement. A test sets the start time, weather and game status on the fixture
 * first, then calls CreateFlow, because the flow takes its starting hour and minutes from them;
 * stepping the host moves the clock. The hour is held as an index counted from six in the morning,
 * so 0 is 6:00, 3 is 9:00 and 12 is 18:00. The placement tests call a static method and need no
 * fixture.
 */
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;
using Weather = Keldor.Game.State.GameManager.Weather;

namespace Keldor.Tests.Stage;

public class StageClockTests
{
    [Fact]
    public void A_free_fishing_start_at_930_turns_to_ten_after_about_91_seconds_and_the_water_warms_a_step()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 30);
        var flow = f.CreateFlow();
        Assert.Equal(3, flow.getTimeIndex());
        Assert.Equal(30f, flow.getTimesCountTimer());
        int before = flow.getWaterTemperature();
        // Thirty game minutes take about 91 s, roughly 3 s a minute: after 89 s the hour must
        // still be 9, and 3 s later, at 92 s, it must be 10.
        f.State.Host.StepSeconds(89f);
        Assert.Equal(3, flow.getTimeIndex());
        f.State.Host.StepSeconds(3f);
        Assert.Equal(4, flow.getTimeIndex());
        Assert.Equal(before + 1, flow.getWaterTemperature());
    }

    [Fact]
    public void A_mission_before_six_starts_at_six_with_its_minutes_and_a_tutorial_at_six_sharp()
    {
        using var f = new StageFixture();
        f.Game.GameStatus = GameManager.GameStatusNum.Mission;
        f.Game.m_MissionInformation = f.Game.m_MissionInformation with { startTimeHour = 5, startTimeMinute = 45 };
        var mission = f.CreateFlow();
        // 5:45 becomes 6:45: the hour is raised to the first index while the minutes are kept.
        Assert.Equal((0, 45f), (mission.getTimeIndex(), mission.getTimesCountTimer()));
        // The mission's flow is removed before the tutorial's is made, so two clocks never run
        // side by side.
        EngineObject.DestroyImmediate(mission.GameObject);
        f.Game.GameStatus = GameManager.GameStatusNum.Tutorial;
        var tutorial = f.CreateFlow();
        Assert.Equal((0, 0f), (tutorial.getTimeIndex(), tutorial.getTimesCountTimer()));
    }

    [Theory]
    [InlineData(Weather.Sunny, 6, -5)]
    [InlineData(Weather.Sunny, 12, 5)]
    [InlineData(Weather.Cloudiness, 12, 2)]
    [InlineData(Weather.Rainy, 18, -1)]
    public void The_water_temperature_is_the_course_base_plus_the_weather_and_hour_offset(Weather weather, int hour, int offset)
    {
        using var f = new StageFixture();
        f.FreeFishing(hour, 0, weather: weather);
        var flow = f.CreateFlow();
        // Read from the same table the flow uses, so the test checks the offset and survives a
        // change of the base values.
        int baseTemp = flow.m_WaterTbl!.Lookup(GameManager.CourseType.SpringWetland, GameManager.Season.Summer, GameManager.WaterTemperatureType.Common);
        Assert.Equal(baseTemp + offset, flow.getWaterTemperature());
    }

    [Fact]
    public void The_end_of_the_six_pm_hour_stops_the_clock_at_18_00_until_the_flag_is_set_again()
    {
        using var f = new StageFixture();
        f.FreeFishing(18, 59);
        var flow = f.CreateFlow();
        // One game minute is left and lasts about 3 s, so 4 s carry the clock past the end of the
        // hour.
        f.State.Host.StepSeconds(4f);
        Assert.False(flow.IsTimeTimer);
        // The clock falls back to 18:00 and does not go on to 19:00; index 12 is the last hour.
        Assert.Equal((12, 0f), (flow.getTimeIndex(), flow.getTimesCountTimer()));
        float game = flow.getGameTime();
        f.State.Host.StepSeconds(2f);
        Assert.Equal(game, flow.getGameTime());
        // Nothing restarts the clock by itself in this test; setting the flag is enough, and the
        // minutes count up from 0 again.
        flow.IsTimeTimer = true;
        f.State.Host.StepSeconds(1f);
        Assert.True(flow.getTimesCountTimer() > 0f);
    }

    [Fact]
    public void Halving_the_time_scale_halves_the_clock()
    {
        using var f = new StageFixture();
        f.FreeFishing(10, 0);
        var flow = f.CreateFlow();
        f.State.Host.StepSeconds(10f);
        float full = flow.getGameTime();
        Time.TimeScale = 0.5f;
        f.State.Host.StepSeconds(10f);
        // Ten seconds at full speed plus ten at half speed make 1.5 times the first reading.
        Assert.Equal(full * 1.5f, flow.getGameTime(), 2);
    }

    [Fact]
    public void An_empty_water_table_answers_the_neutral_temperature_with_an_error()
    {
        using var f = new StageFixture();
        var table = new GameObject("t").AddComponent<WaterTbl>();
        table.m_CourseTbl = System.Array.Empty<WaterTbl.CourseData>();
        // The counter is static and may already hold errors from before, so the test compares the
        // difference and not the total.
        int errors = Keldor.Platform.Diagnostics.EngineLog.ErrorCount;
        Assert.Equal(WaterTbl.NeutralTemperature, table.Lookup(GameManager.CourseType.ShineRiver, GameManager.Season.Spring, GameManager.WaterTemperatureType.Warm));
        Assert.Equal(errors + 1, Keldor.Platform.Diagnostics.EngineLog.ErrorCount);
    }

    /// <summary>
    /// Slots 13 and 2 share placement 02 but differ in variant, while slot 7 has a name without a
    /// variant suffix, so the suffix cannot be added blindly.
    /// </summary>
    [Theory]
    [InlineData(13, "FishPlacement/Tournament02_00")]
    [InlineData(2, "FishPlacement/Tournament02_01")]
    [InlineData(16, "FishPlacement/Tournament05_01")]
    [InlineData(7, "FishPlacement/Tournament07")]
    public void A_tournament_slot_picks_its_placement_and_variant(int day, string expected) =>
        Assert.Equal(expected, StageFlow.PlacementName(GameManager.GameStatusNum.Tournament, GameManager.CourseType.SpringWetland, day));

    [Fact]
    public void Other_boat_stages_load_their_course_placement() =>
        Assert.Equal("FishPlacement/ShineRiver", StageFlow.PlacementName(GameManager.GameStatusNum.FreeFishing, GameManager.CourseType.ShineRiver, 0));
}
