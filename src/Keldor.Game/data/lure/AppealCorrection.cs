/*
 * Holds the bonuses that apply when a lure meets its best season, weather, time or location, plus
 * a two-level table for water temperature: lure group first, temperature type second.
 * LureExcelData checks that table on load and needs six groups of three corrections.
 */
namespace Keldor.Game.Data;

/// <summary>Appeal bonuses for a lure's best conditions and for the water temperature, by lure group.</summary>
public sealed class AppealCorrection
{
    public sealed class LureTemperatureCorrection
    {
        public string name { get; init; } = "";
        /// <summary>By water temperature type (warm, common, cold).</summary>
        public TemperatureAppealCorrection[] TemperatureCorrection { get => mTemperatureCorrection; init => mTemperatureCorrection = value; }
        private TemperatureAppealCorrection[] mTemperatureCorrection = Array.Empty<TemperatureAppealCorrection>();

        /// <summary>
        /// Replaces this group's corrections instead of appending, so pass the full list in the
        /// order warm, common, cold.
        /// </summary>
        public void AddTemperatureAppealCorrection(List<TemperatureAppealCorrection> list) => mTemperatureCorrection = list.ToArray();
    }

    public sealed class TemperatureAppealCorrection
    {
        public string name { get; init; } = "";
        public float Correction { get; init; }
    }

    public float SeasonCorrection { get; init; }
    public float WeatherCorrection { get; init; }
    public float TimeCorrection { get; init; }
    public float LocationCorrection { get; init; }
    public LureTemperatureCorrection[] LureTemperatureCorrections { get => mLureTemperatureCorrections; init => mLureTemperatureCorrections = value; }
    private LureTemperatureCorrection[] mLureTemperatureCorrections = Array.Empty<LureTemperatureCorrection>();

    /// <summary>
    /// Replaces the whole set of groups, unlike the method of the same name in
    /// LureTemperatureCorrection, which changes one group. The array is new, but the group objects
    /// are shared with the list.
    /// </summary>
    public void AddTemperatureAppealCorrection(List<LureTemperatureCorrection> list) => mLureTemperatureCorrections = list.ToArray();
}
