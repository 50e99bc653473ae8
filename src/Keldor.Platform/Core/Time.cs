namespace Keldor.Platform.Core;

/// <summary>
/// Frame time. Scaled time stops at <see cref="TimeScale"/> 0: per-frame updates still run with a zero
/// delta, scaled waits, timed calls and physics steps stall, real-time waits go on. Every clock is kept in double
/// precision (a float clock loses whole frames after a few days of running); the float accessors read from it.
/// </summary>
public static class Time
{
    private static double _time, _realtime, _fixedTime, _levelLoadedAt;

    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)_time;
    public static double TimeSinceStartAsDouble => _time;
    /// <summary>Unscaled seconds since start (the engine's real-time clock).</summary>
    public static float RealtimeSinceStartup => (float)_realtime;
    public static double RealtimeSinceStartupAsDouble => _realtime;
    /// <summary>Scaled seconds since the last single scene load finished.</summary>
    public static float TimeSinceLevelLoad => (float)(_time - _levelLoadedAt);
    public static double TimeSinceLevelLoadAsDouble => _time - _levelLoadedAt;
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled time of the fixed step currently being run (inside fixed updates), or of the last one.</summary>
    public static float FixedTime { get => (float)_fixedTime; internal set => _fixedTime = value; }
    public static double FixedTimeAsDouble => _fixedTime;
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
        DeltaTime = 0; UnscaledDeltaTime = 0; _time = 0; _realtime = 0; _levelLoadedAt = 0;
        FixedDeltaTime = 0.02f; _fixedTime = 0; FrameCount = 0; _timeScale = 1f; MaximumDeltaTime = 1f / 3f;
    }

    internal static void AdvanceFixed(float dt) => _fixedTime += dt;

    internal static void MarkLevelLoaded() => _levelLoadedAt = _time;

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        _realtime += realDelta;
        float scaled = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        DeltaTime = scaled;
        _time += scaled;
        FrameCount++;
    }
}
