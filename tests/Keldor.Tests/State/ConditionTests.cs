/*
 * Checks which season, weather and water temperature GameManager reports in each game mode. In a
 * mission a Random value is settled by a draw, in a tournament the season is fitted to the course,
 * and the other modes tested return the free-fishing record unchanged. Each test sets the mode and
 * course first, then the record, and puts scripted draws in RandomSource where a draw could
 * happen. The season tests also read the record back, since the settled season is stored there.
 */
using Keldor.Game.State;
using Keldor.Platform.Math;
using Xunit;
using Course = Keldor.Game.State.GameManager.CourseType;
using Season = Keldor.Game.State.GameManager.Season;
using Weather = Keldor.Game.State.GameManager.Weather;
using Water = Keldor.Game.State.GameManager.WaterTemperatureType;

namespace Keldor.Tests.State;

public class ConditionTests
{
    private static GameManager Mission(GameStateFixture f, Course course)
    {
        var game = f.Game;
        game.GameStatus = GameManager.GameStatusNum.Mission;
        game.setCourseType(course);
        return game;
    }

    /// <summary>
    /// The rows sit at the edges of the ranges: RockyStream splits at 49/50 into two seasons,
    /// SpringWetland at 33 and 66 into three, and ShineRiver at 25, 50 and 75 into four.
    /// </summary>
    [Theory]
    [InlineData(Course.RockyStream, 49, Season.Autumn)]
    [InlineData(Course.RockyStream, 50, Season.Winter)]
    [InlineData(Course.SpringWetland, 33, Season.Spring)]
    [InlineData(Course.SpringWetland, 34, Season.Summer)]
    [InlineData(Course.SpringWetland, 66, Season.Summer)]
    [InlineData(Course.SpringWetland, 98, Season.Autumn)]
    [InlineData(Course.ShineRiver, 25, Season.Spring)]
    [InlineData(Course.ShineRiver, 50, Season.Summer)]
    [InlineData(Course.ShineRiver, 75, Season.Autumn)]
    [InlineData(Course.ShineRiver, 76, Season.Winter)]
    public void Random_mission_season_by_course_is_drawn_once(Course course, int draw, Season expected)
    {
        using var f = new GameStateFixture();
        var game = Mission(f, course);
        game.m_MissionInformation = game.m_MissionInformation with { season = Season.Random };
        // The trailing 0 is there for a second draw. It would fall in the course's first range, so
        // a row such as ShineRiver with 76 would turn from Winter to Spring on the second read.
        RandomSource.Current = new ScriptedDraws(draw, 0);
        Assert.Equal(expected, game.getSeason());
        Assert.Equal(expected, game.getSeason());
        // The record itself must now hold the drawn season, which is what keeps later reads the
        // same.
        Assert.Equal(expected, game.GetMissionInformation().season);
    }

    /// <summary>
    /// The draw splits evenly at 49/50, and 99, the last row, still gives clouds, leaving no range
    /// for rain.
    /// </summary>
    [Theory]
    [InlineData(49, Weather.Sunny)]
    [InlineData(50, Weather.Cloudiness)]
    [InlineData(99, Weather.Cloudiness)]
    public void Random_mission_weather_is_never_rain(int draw, Weather expected)
    {
        using var f = new GameStateFixture();
        var game = Mission(f, Course.ShineRiver);
        game.m_MissionInformation = game.m_MissionInformation with { weather = Weather.Random };
        RandomSource.Current = new ScriptedDraws(draw);
        Assert.Equal(expected, game.getWeather());
    }

    /// <summary>
    /// Draws up to 33 are warm, up to 66 common, and from 67 cold.
    /// </summary>
    [Theory]
    [InlineData(33, Water.Warm)]
    [InlineData(66, Water.Common)]
    [InlineData(67, Water.Cold)]
    public void Random_mission_water_temperature(int draw, Water expected)
    {
        using var f = new GameStateFixture();
        var game = Mission(f, Course.ShineRiver);
        game.m_MissionInformation = game.m_MissionInformation with { waterTemperature = Water.Random };
        RandomSource.Current = new ScriptedDraws(draw);
        Assert.Equal(expected, game.getWaterTemperatureType());
    }

    [Fact]
    public void Fixed_mission_conditions_are_not_drawn_and_a_new_copy_draws_anew()
    {
        using var f = new GameStateFixture();
        var game = Mission(f, Course.RockyStream);
        game.m_MissionInformation = game.m_MissionInformation with { season = Season.Summer };
        // On RockyStream a draw of 99 would give Winter, so getting Summer back shows that the
        // fixed season was not drawn over.
        RandomSource.Current = new ScriptedDraws(99);
        Assert.Equal(Season.Summer, game.getSeason());
        // The point and mission number pick the row, so both are set before SetmissionInfo copies
        // it.
        game.PointNo = 0;
        game.MissionNum = 0;
        game.SetmissionInfo();
        Assert.True(game.NpcPauseFlag);
        // The Summer set above is gone: the record again holds the season of the mission's own
        // row.
        Assert.Equal(game.GetMissionInfo(0).season, game.GetMissionInformation().season);
    }

    /// <summary>
    /// A season the course does not offer is replaced by a set one, with no draw: RockyStream turns
    /// Spring and Summer into Autumn, SpringWetland turns Winter into Spring, and ShineRiver turns
    /// Summer into Autumn.
    /// </summary>
    [Theory]
    [InlineData(Course.ShineRiver, Season.Summer, Season.Autumn)]
    [InlineData(Course.SpringWetland, Season.Winter, Season.Spring)]
    [InlineData(Course.RockyStream, Season.Winter, Season.Winter)]
    [InlineData(Course.RockyStream, Season.Spring, Season.Autumn)]
    [InlineData(Course.RockyStream, Season.Summer, Season.Autumn)]
    [InlineData(Course.SpringWetland, Season.Autumn, Season.Autumn)]
    public void Tournament_season_is_fitted_to_the_course_and_stored_back(Course course, Season row, Season played)
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.GameStatus = GameManager.GameStatusNum.Tournament;
        game.setCourseType(course);
        game.m_TournamentConditionInformation = game.m_TournamentConditionInformation with { season = row };
        Assert.Equal(played, game.getSeason());
        Assert.Equal(played, game.GetTournamentConditionInformation().season);
    }

    [Theory]
    [InlineData(GameManager.GameStatusNum.FreeFishing)]
    [InlineData(GameManager.GameStatusNum.Tutorial)]
    [InlineData(GameManager.GameStatusNum.Event)]
    [InlineData(GameManager.GameStatusNum.MainMenu)]
    public void Other_modes_read_the_free_fishing_record_as_it_stands(GameManager.GameStatusNum mode)
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.GameStatus = mode;
        // A different season in the mission record would show up here if one of these modes read
        // the wrong record.
        game.m_MissionInformation = game.m_MissionInformation with { season = Season.Winter };
        // None and Random are values the other modes would settle or replace; here they must come
        // back untouched.
        game.SetFreeFishingInfo(new GameManager.FreeFishingInfo { season = Season.None, weather = Weather.Random, waterTemperature = Water.None });
        Assert.Equal(Season.None, game.getSeason());
        Assert.Equal(Weather.Random, game.getWeather());
        Assert.Equal(Water.None, game.getWaterTemperatureType());
    }
}
