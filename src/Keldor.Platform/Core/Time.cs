namespace Keldor.Platform.Core;

/// <summary>
/// Frame time. Scaled time stops at <see cref="TimeScale"/> 0: per-frame updates still run with a zero
/// delta, scaled waits, timed calls and physics steps stall, real-time waits go on.
/// </summary>
public static class Time
{
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; internal set; }
    /// <summary>Unscaled seconds since start (the engine's real-time clock).</summary>
    public static float RealtimeSinceStartup { get; internal set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The fixed step currently being run (inside fixed updates); else <see cref="FixedDeltaTime"/>.</summary>
    public static float FixedTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    /// <summary>Longest scaled delta a single frame may take; longer frames are clamped.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    private static float _timeScale = 1f;
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        DeltaTime = 0; UnscaledDeltaTime = 0; TimeSinceStart = 0; RealtimeSinceStartup = 0;
        FixedDeltaTime = 0.02f; FixedTime = 0; FrameCount = 0; _timeScale = 1f; MaximumDeltaTime = 1f / 3f;
    }

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        float scaled = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        DeltaTime = scaled;
        TimeSinceStart += scaled;
        FrameCount++;
    }
}
