using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Resources;

namespace Keldor.Game.Stage.Sky;

/// <summary>
/// The look of the sky, light and water through the day ("Data/Sky/SkyWeather"): looks keyed by hour and blended
/// between them (night wraps round midnight), then changed by the weather (clear, cloudy, rain).
/// </summary>
public sealed class SkyWeatherTable
{
    public const string AssetName = "Data/Sky/SkyWeather";

    /// <summary>The look at one hour of a clear day.</summary>
    public sealed class TimeLook
    {
        public float hour;
        public string top = "#4F8AD6";
        public string horizon = "#C9DDF0";
        public string ambient = "#7A8290";
        public string fog = "#B8C8D8";
        public float fogStart = 60f;
        public float fogEnd = 280f;
        public string sun = "#FFF4E0";
        public float sunIntensity = 1f;
        /// <summary>Height of the sun (or the moon at night) over the horizon, degrees.</summary>
        public float sunElevation = 45f;
        /// <summary>Heading of the sun, degrees clockwise from +z.</summary>
        public float sunAzimuth;
        public string clouds = "#FFFFFF";
        /// <summary>Multiplies the course's deep-water colour.</summary>
        public string water = "#FFFFFF";
    }

    /// <summary>How one weather changes the clear look.</summary>
    public sealed class WeatherLook
    {
        public string name = "";
        /// <summary>0 keeps the colours, 1 turns sky, fog and sun to grey of the same brightness.</summary>
        public float grey;
        public float skyBrightness = 1f;
        public float sunScale = 1f;
        public float ambientScale = 1f;
        /// <summary>Multiplies the fog distances: below 1 the haze comes closer.</summary>
        public float fogDistance = 1f;
        public float cloudCover = 0.2f;
        public string water = "#FFFFFF";
        public bool rain;
    }

    public TimeLook[] times = Array.Empty<TimeLook>();
    public WeatherLook[] weathers = Array.Empty<WeatherLook>();

    /// <summary>The sky, light and water of one moment.</summary>
    public readonly record struct Look(
        Color Top, Color Horizon, Color Ambient, Color Fog, float FogStart, float FogEnd,
        Color Sun, float SunIntensity, Vector3 ToSun, Color Clouds, float CloudCover, Color Water, bool Rain);

    public static SkyWeatherTable? Load()
    {
        var table = ResourceLoader.Load<SkyWeatherTable>(AssetName);
        if (table == null) EngineLog.Error($"{AssetName}: missing");
        else if (table.Check() is { } fault) { EngineLog.Error($"{AssetName}: {fault}"); return null; }
        return table;
    }

    /// <summary>What is wrong with the table, or null when it can be used.</summary>
    public string? Check()
    {
        // a list written as null, a null entry or a colour that does not read would throw every frame once the sky runs
        if (times == null) return "times is null; write [] for an empty list";
        if (weathers == null) return "weathers is null; write [] for an empty list";
        for (int i = 0; i < times.Length; i++)
        {
            var t = times[i];
            if (t == null) return $"times[{i}] is null";
            if (BadColour(("top", t.top), ("horizon", t.horizon), ("ambient", t.ambient), ("fog", t.fog), ("sun", t.sun), ("clouds", t.clouds), ("water", t.water)) is { } c)
                return $"times[{i}].{c} is not a colour";
        }
        for (int i = 0; i < weathers.Length; i++)
        {
            var w = weathers[i];
            if (w == null) return $"weathers[{i}] is null";
            if (BadColour(("water", w.water)) is { } c) return $"weathers[{i}].{c} is not a colour";
        }
        if (times.Length == 0) return "no times";
        for (int i = 1; i < times.Length; i++)
            if (times[i].hour <= times[i - 1].hour) return $"times out of order at hour {times[i].hour}";
        if (times[0].hour < 0f || times[^1].hour >= 24f) return "hours must lie in [0, 24)";
        foreach (var w in Enum.GetNames<GameManager.Weather>().Where(n => n is "Sunny" or "Cloudiness" or "Rainy"))
            if (!weathers.Any(x => x.name == w)) return $"no weather \"{w}\"";
        return null;
    }

    /// <summary>The look at <paramref name="hour"/> (fractions for minutes) in <paramref name="weather"/>.</summary>
    public Look Evaluate(float hour, GameManager.Weather weather)
    {
        hour = ((hour % 24f) + 24f) % 24f;
        // the keyed hours wrap round midnight, so the last look blends into the first
        int b = Array.FindIndex(times, t => t.hour > hour);
        if (b < 0) b = 0;
        int a = (b - 1 + times.Length) % times.Length;
        var ta = times[a];
        var tb = times[b];
        float span = ((tb.hour - ta.hour) % 24f + 24f) % 24f;
        float into = ((hour - ta.hour) % 24f + 24f) % 24f;
        float t = span <= 0f ? 0f : Smooth(into / span);

        var w = weathers.FirstOrDefault(x => x.name == weather.ToString()) ?? weathers.First(x => x.name == "Sunny");
        Color C(string x, string y) => Color.Lerp(Color.FromHex(x), Color.FromHex(y), t);
        float F(float x, float y) => x + (y - x) * t;

        Color Weathered(Color c, float brightness) => Grey(c, w.grey) * new Color(brightness, brightness, brightness, 1f);
        var top = Weathered(C(ta.top, tb.top), w.skyBrightness);
        var horizon = Weathered(C(ta.horizon, tb.horizon), w.skyBrightness);
        var fog = Weathered(C(ta.fog, tb.fog), w.skyBrightness);
        var ambient = Weathered(C(ta.ambient, tb.ambient), w.ambientScale);
        var sun = Grey(C(ta.sun, tb.sun), w.grey);
        var clouds = Weathered(C(ta.clouds, tb.clouds), w.skyBrightness);
        var water = C(ta.water, tb.water) * Color.FromHex(w.water);
        float elevation = F(ta.sunElevation, tb.sunElevation) * Mathx.Deg2Rad;
        float azimuth = AngleLerp(ta.sunAzimuth, tb.sunAzimuth, t) * Mathx.Deg2Rad;
        var toSun = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
        return new Look(top, horizon, ambient, fog, F(ta.fogStart, tb.fogStart) * w.fogDistance, F(ta.fogEnd, tb.fogEnd) * w.fogDistance,
            sun, F(ta.sunIntensity, tb.sunIntensity) * w.sunScale, toSun, clouds, w.cloudCover, water, w.rain);
    }

    /// <summary>The name of the first field whose text is not a colour, or null.</summary>
    private static string? BadColour(params (string name, string? hex)[] fields)
    {
        foreach (var (name, hex) in fields)
        {
            if (string.IsNullOrEmpty(hex)) return name;
            try { Color.FromHex(hex); }
            catch (Exception e) when (e is FormatException or ArgumentException) { return name; }
        }
        return null;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    private static float AngleLerp(float a, float b, float t)
    {
        float d = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + d * t;
    }

    private static Color Grey(Color c, float amount)
    {
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(c.R + (l - c.R) * amount, c.G + (l - c.G) * amount, c.B + (l - c.B) * amount, c.A);
    }
}
