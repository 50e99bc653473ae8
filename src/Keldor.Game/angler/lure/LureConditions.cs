using Keldor.Game.Data;
using Keldor.Game.State;

namespace Keldor.Game.Angler;

/// <summary>How well a lure suits the stage: matched conditions add appeal and give one to three stars.</summary>
public static class LureConditions
{
    public readonly record struct Stage(GameManager.Season Season, GameManager.Weather Weather,
        GameManager.WaterTemperatureType WaterTemperature, int StartHour, int EndHour, string MapName);

    /// <summary>The temperature band of a kind: 0 to 2, 3 to 5, 6 and 7, 8 and 9, 10 to 14.</summary>
    public static int TemperatureBand(int kind) => kind switch
    {
        <= 2 => 0,
        <= 5 => 1,
        <= 7 => 2,
        <= 9 => 3,
        _ => 4,
    };

    public static (int matches, float bonus) Rate(LureAverage average, AppealCorrection correction, int kind, Stage stage)
    {
        int matches = 0;
        float bonus = 0f;
        if (stage.Season == average.Season) { matches++; bonus += correction.SeasonCorrection; }
        if (stage.Weather == average.Weather) { matches++; bonus += correction.WeatherCorrection; }
        if (stage.WaterTemperature == average.WaterTemperatureType)
        {
            matches++;
            bonus += TemperatureCorrection(correction, kind, stage.WaterTemperature);
        }
        if (stage.StartHour == average.StartTime && stage.EndHour == average.EndTime) { matches++; bonus += correction.TimeCorrection; }
        if (Array.IndexOf(average.Area, stage.MapName) >= 0) { matches++; bonus += correction.LocationCorrection; }
        return (matches, bonus);
    }

    private static float TemperatureCorrection(AppealCorrection correction, int kind, GameManager.WaterTemperatureType type)
    {
        int band = TemperatureBand(kind);
        if (band >= correction.LureTemperatureCorrections.Length) return 0f;
        var list = correction.LureTemperatureCorrections[band].TemperatureCorrection;
        int i = (int)type;
        return i >= 0 && i < list.Length ? list[i].Correction : 0f;
    }

    /// <summary>One match gives one star; none, two or three give two; four or five give three.</summary>
    public static int Stars(int matches) => matches switch
    {
        1 => 1,
        >= 4 => 3,
        _ => 2,
    };
}
