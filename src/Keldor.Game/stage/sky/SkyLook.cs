using Keldor.Platform.Core;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// The sky gradient, ambient light, haze and sun of a course in good or bad weather, from "Data/Points/Sky", shaded
/// towards dawn and dusk by the hour. One asset for all courses; the background and the menu stage apply it.
/// </summary>
public static class SkyLook
{
    public const string AssetName = "Data/Points/Sky";

    public sealed class Look
    {
        public string top { get; init; } = "#4F8AD6";
        public string horizon { get; init; } = "#C9DDF0";
        public string ambient { get; init; } = "#7A8290";
        public string fog { get; init; } = "#B8C8D8";
        public float fogStart { get; init; } = 60f;
        public float fogEnd { get; init; } = 260f;
        public string sun { get; init; } = "#FFF4E0";
        public float sunIntensity { get; init; } = 1f;
    }

    public sealed class CourseLooks
    {
        public Look good { get; init; } = new();
        public Look bad { get; init; } = new();
    }

    public sealed class Asset
    {
        public CourseLooks[] courses { get; init; } = Array.Empty<CourseLooks>();
        /// <summary>Tint of sky and sun at 6:00 and 18:00, blended out by mid-morning and back in by late afternoon.</summary>
        public string dawn { get; init; } = "#FFB070";
        public string dusk { get; init; } = "#FF8A5A";
    }

    /// <summary>The look in force, for the sun to follow.</summary>
    public static Look? Current { get; private set; }

    public static Look? For(GameManager.CourseType course, GameManager.Weather weather)
    {
        var asset = AssetLoad.Load<Asset>(AssetName);
        int c = (int)course;
        if (asset == null || c < 0 || c >= asset.courses.Length)
        {
            EngineLog.Error($"{AssetName}: no sky for course {course}");
            return null;
        }
        return weather == GameManager.Weather.Sunny ? asset.courses[c].good : asset.courses[c].bad;
    }

    public static void Apply(GameManager.CourseType course, GameManager.Weather weather, int hour = 12)
    {
        var look = For(course, weather);
        if (look == null) return;
        Current = look;
        var tint = HourTint(hour, out float amount);
        RenderSettings.SkyTopColor = Mix(Color.FromHex(look.top), tint, amount * 0.35f);
        RenderSettings.SkyHorizonColor = Mix(Color.FromHex(look.horizon), tint, amount * 0.7f);
        RenderSettings.AmbientLight = Mix(Color.FromHex(look.ambient), tint, amount * 0.3f);
        mFogColor = Mix(Color.FromHex(look.fog), tint, amount * 0.5f);
        ReapplyFog();
    }

    private static Color mFogColor;
    static SkyLook() => Engine.RegisterReset(static () => { Current = null; mFogColor = default; });

    /// <summary>
    /// Puts the above-water haze back in place. A camera with its own fog leaves its colour and distances behind
    /// after it draws, so the haze is restored once a frame, before the cameras draw.
    /// </summary>
    public static void ReapplyFog()
    {
        if (Current == null) return;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = mFogColor;
        RenderSettings.FogStartDistance = Current.fogStart;
        RenderSettings.FogEndDistance = Current.fogEnd;
    }

    /// <summary>Shows a sky texture as the panorama of the cameras that clear to the sky; a missing one keeps the gradient.</summary>
    public static void SetSkyTexture(string? name)
    {
        if (name != null && TextureRegistry.Exists(name)) RenderSettings.Skybox = new Material("Sky") { Texture = name, Unlit = true };
        else RenderSettings.Skybox = null;
    }

    /// <summary>The sun's colour for the hour: the look's own at midday, warmer towards both ends of the day.</summary>
    public static Color SunColor(Look look, int hour)
    {
        var tint = HourTint(hour, out float amount);
        return Mix(Color.FromHex(look.sun), tint, amount * 0.6f);
    }

    /// <summary>
    /// Toward the sun for the hour (y up): rising in the east at 6:00, highest at noon, setting in the west at 18:00.
    /// A positive pitch tips the forward axis down, so the elevation goes in negated.
    /// </summary>
    public static Vector3 SunDirection(int hour)
    {
        float t = Math.Clamp((hour - 6) / 12f, 0f, 1f);
        float elevation = 12f + 50f * MathF.Sin(t * MathF.PI);
        float azimuth = -70f + 140f * t;
        return Vector3.Transform(Vector3.UnitZ, Mathx.Euler(-elevation, azimuth, 0));
    }

    private static Color HourTint(int hour, out float amount)
    {
        var asset = AssetLoad.Load<Asset>(AssetName);
        bool morning = hour < 12;
        amount = morning ? Math.Clamp((9 - hour) / 3f, 0f, 1f) : Math.Clamp((hour - 15) / 3f, 0f, 1f);
        return Color.FromHex(morning ? asset?.dawn ?? "#FFB070" : asset?.dusk ?? "#FF8A5A");
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);
}
