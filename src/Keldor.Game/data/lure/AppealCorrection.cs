namespace Keldor.Game.Data;

/// <summary>Appeal bonuses for a lure's best conditions and for the water temperature, by lure group.</summary>
public sealed class AppealCorrection
{
    public sealed class LureTemperatureCorrection
    {
        public string name = "";
        /// <summary>By water temperature type (warm, common, cold).</summary>
        public TemperatureAppealCorrection[] TemperatureCorrection = Array.Empty<TemperatureAppealCorrection>();

        public void AddTemperatureAppealCorrection(List<TemperatureAppealCorrection> list) => TemperatureCorrection = list.ToArray();
    }

    public sealed class TemperatureAppealCorrection
    {
        public string name = "";
        public float Correction;
    }

    public float SeasonCorrection;
    public float WeatherCorrection;
    public float TimeCorrection;
    public float LocationCorrection;
    public LureTemperatureCorrection[] LureTemperatureCorrections = Array.Empty<LureTemperatureCorrection>();

    public void AddTemperatureAppealCorrection(List<LureTemperatureCorrection> list) => LureTemperatureCorrections = list.ToArray();
}
