using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>The conditions in which one lure is at its best.</summary>
public sealed class LureAverage
{
    public string name = "";
    public GameManager.Season Season;
    public GameManager.Weather Weather;
    public GameManager.WaterTemperatureType WaterTemperatureType;
    public int StartTime;
    public int EndTime;
    /// <summary>Point scene names.</summary>
    public string[] Area = Array.Empty<string>();
}
