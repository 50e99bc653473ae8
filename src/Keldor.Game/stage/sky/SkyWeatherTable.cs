using System.Numerics;
using Keldor.Game.Data;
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
        public float hour { get; init; }
        public string top { get; init; } = "#4F8AD6";
        public string horizon { get; init; } = "#C9DDF0";
        public string ambient { get; init; } = "#7A8290";
        public string fog { get; init; } = "#B8C8D8";
        public float fogStart { get; init; } = 60f;
        public float fogEnd { get; init; } = 280f;
        public string sun { get; init; } = "#FFF4E0";
        public float sunIntensity { get; init; } = 1f;
        /// <summary>Height of the sun (or the moon at night) over the horizon, degrees.</summary>
        public float sunElevation { get; init; } = 45f;
        /// <summary>Heading of the sun, degrees clockwise from +z.</summary>
        public float sunAzimuth { get; init; }
        public string clouds { get; init; } = "#FFFFFF";
        /// <summary>Multiplies the course's deep-water colour.</summary>
        public string water { get; init; } = "#FFFFFF";
    }

    /// <summary>How one weather changes the clear look.</summary>
    public sealed class WeatherLook
    {
        public string name { get; init; } = "";
        /// <summary>0 keeps the colours, 1 turns sky, fog and sun to grey of the same brightness.</summary>
        public float grey { get; init; }
        public float skyBrightness { get; init; } = 1f;
        public float sunScale { get; init; } = 1f;
        public float ambientScale { get; init; } = 1f;
        /// <summary>Multiplies the fog distances: below 1 the haze comes closer.</summary>
        public float fogDistance { get; init; } = 1f;
        public float cloudCover { get; init; } = 0.2f;
        public string water { get; init; } = "#FFFFFF";
        public bool rain { get; init; }
    }

    public TimeLook[] times { get; init; } = Array.Empty<TimeLook>();
    public WeatherLook[] weathers { get; init; } = Array.Empty<WeatherLook>();

    /// <summary>The sky, light and water of one moment.</summary>
    public readonly record struct Look(
        Color Top, Color Horizon, Color Ambient, Color Fog, float FogStart, float FogEnd,
        Color Sun, float SunIntensity, Vector3 ToSun, Color Clouds, float CloudCover, Color Water, bool Rain);

    /// <summary>The table, or null (with its line) when it is missing or cannot be used.</summary>
    public static SkyWeatherTable? Load()
    {
        var table = AssetLoad.LoadUsable<SkyWeatherTable>(AssetName, Check);
        if (table == null && !ResourceLoader.Exists(AssetName)) EngineLog.Error($"{AssetName}: missing");
        return table;
    }

    /// <summary>The first fault that keeps the table from use: the sky reads every entry every frame.</summary>
    public static void Check(SkyWeatherTable table, DataCheck check)
    {
        var times = table.times;
        var weathers = table.weathers;
        // a null entry or a colour that does not read would throw every frame once the sky runs
        for (int i = 0; i < times.Length; i++)
        {
            var t = times[i];
            if (t == null) { check.Fail($"times[{i}]", "is null"); return; }
            if (BadColour(("top", t.top), ("horizon", t.horizon), ("ambient", t.ambient), ("fog", t.fog), ("sun", t.sun), ("clouds", t.clouds), ("water", t.water)) is { } c)
            { check.Fail($"times[{i}].{c}", "is not a colour"); return; }
        }
        for (int i = 0; i < weathers.Length; i++)
        {
            var w = weathers[i];
            if (w == null) { check.Fail($"weathers[{i}]", "is null"); return; }
            if (BadColour(("water", w.water)) is { } c) { check.Fail($"weathers[{i}].{c}", "is not a colour"); return; }
        }
        if (times.Length == 0) { check.Fail("times", "needs at least one hour"); return; }
        for (int i = 1; i < times.Length; i++)
            if (times[i].hour <= times[i - 1].hour) { check.Fail("times", $"out of order at hour {times[i].hour}"); return; }
        if (times[0].hour < 0f || times[^1].hour >= 24f) { check.Fail("times", "hours must lie in [0, 24)"); return; }
        foreach (var w in Enum.GetNames<GameManager.Weather>().Where(n => n is "Sunny" or "Cloudiness" or "Rainy"))
            if (!weathers.Any(x => x.name == w)) { check.Fail("weathers", $"no weather \"{w}\""); return; }
    }

    /// <summary>The look at <paramref name="hour"/> (fractions for minutes) in <paramref name="weather"/>.</summary>
    public Look Evaluate(float hour, GameManager.Weather weather)
    {
        var prepared = Prepare();
        hour = ((hour % 24f) + 24f) % 24f;
        // the keyed hours wrap round midnight, so the last look blends into the first
        int b = 0;
        for (int i = 0; i < times.Length; i++)
            if (times[i].hour > hour) { b = i; break; }
        int a = (b - 1 + times.Length) % times.Length;
        var ta = times[a];
        var tb = times[b];
        ref readonly var ca = ref prepared.Times[a];
        ref readonly var cb = ref prepared.Times[b];
        float span = ((tb.hour - ta.hour) % 24f + 24f) % 24f;
        float into = ((hour - ta.hour) % 24f + 24f) % 24f;
        float t = span <= 0f ? 0f : Smooth(into / span);

        int wi = (int)weather;
        var (w, wWater) = (uint)wi < (uint)prepared.Weathers.Length ? prepared.Weathers[wi] : prepared.Sunny;
        var top = Weathered(Color.Lerp(ca.Top, cb.Top, t), w.grey, w.skyBrightness);
        var horizon = Weathered(Color.Lerp(ca.Horizon, cb.Horizon, t), w.grey, w.skyBrightness);
        var fog = Weathered(Color.Lerp(ca.Fog, cb.Fog, t), w.grey, w.skyBrightness);
        var ambient = Weathered(Color.Lerp(ca.Ambient, cb.Ambient, t), w.grey, w.ambientScale);
        var sun = Grey(Color.Lerp(ca.Sun, cb.Sun, t), w.grey);
        var clouds = Weathered(Color.Lerp(ca.Clouds, cb.Clouds, t), w.grey, w.skyBrightness);
        var water = Color.Lerp(ca.Water, cb.Water, t) * wWater;
        float elevation = Lerp(ta.sunElevation, tb.sunElevation, t) * Mathx.Deg2Rad;
        float azimuth = AngleLerp(ta.sunAzimuth, tb.sunAzimuth, t) * Mathx.Deg2Rad;
        var toSun = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
        return new Look(top, horizon, ambient, fog, Lerp(ta.fogStart, tb.fogStart, t) * w.fogDistance, Lerp(ta.fogEnd, tb.fogEnd, t) * w.fogDistance,
            sun, Lerp(ta.sunIntensity, tb.sunIntensity, t) * w.sunScale, toSun, clouds, w.cloudCover, water, w.rain);
    }

    /// <summary>The colours of one keyed hour, read from their texts once.</summary>
    private readonly record struct TimeColours(Color Top, Color Horizon, Color Ambient, Color Fog, Color Sun, Color Clouds, Color Water);

    /// <summary>The table's colours read once, and the look of each weather value (unnamed ones look clear).</summary>
    private sealed class Prepared(TimeLook[] timesFrom, WeatherLook[] weathersFrom)
    {
        public readonly TimeLook[] TimesFrom = timesFrom;
        public readonly WeatherLook[] WeathersFrom = weathersFrom;
        public TimeColours[] Times { get; init; } = Array.Empty<TimeColours>();
        public (WeatherLook look, Color water)[] Weathers = Array.Empty<(WeatherLook, Color)>();
        public (WeatherLook look, Color water) Sunny;
    }

    private Prepared? mPrepared;

    /// <summary>Read again only when a list is swapped for another.</summary>
    private Prepared Prepare()
    {
        if (mPrepared is { } p && ReferenceEquals(p.TimesFrom, times) && ReferenceEquals(p.WeathersFrom, weathers)) return p;
        p = new Prepared(times, weathers)
        {
            Times = Array.ConvertAll(times, x => new TimeColours(Color.FromHex(x.top), Color.FromHex(x.horizon), Color.FromHex(x.ambient),
                Color.FromHex(x.fog), Color.FromHex(x.sun), Color.FromHex(x.clouds), Color.FromHex(x.water))),
        };
        var sunny = Array.Find(weathers, x => x.name == nameof(GameManager.Weather.Sunny))
            ?? throw new InvalidOperationException($"{AssetName}: no weather \"{nameof(GameManager.Weather.Sunny)}\"");
        p.Sunny = (sunny, Color.FromHex(sunny.water));
        p.Weathers = new (WeatherLook, Color)[(int)GameManager.Weather.Num];
        for (int i = 0; i < p.Weathers.Length; i++)
        {
            var w = Array.Find(weathers, x => x.name == ((GameManager.Weather)i).ToString()) ?? sunny;
            p.Weathers[i] = (w, Color.FromHex(w.water));
        }
        mPrepared = p;
        return p;
    }

    private static Color Weathered(Color c, float grey, float brightness) => Grey(c, grey) * new Color(brightness, brightness, brightness, 1f);

    private static float Lerp(float x, float y, float t) => x + (y - x) * t;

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
