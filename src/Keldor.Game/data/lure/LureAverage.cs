using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>The conditions in which one lure is at its best.</summary>
public sealed class LureAverage
{
    public string name { get; init; } = "";
    public GameManager.Season Season { get; init; }
    public GameManager.Weather Weather { get; init; }
    public GameManager.WaterTemperatureType WaterTemperatureType { get; init; }
    public int StartTime { get; init; }
    public int EndTime { get; init; }
    /// <summary>Point scene names.</summary>
    public string[] Area { get; init; } = Array.Empty<string>();
}
