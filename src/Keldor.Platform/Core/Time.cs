namespace Keldor.Platform.Core;

/// <summary>
/// Frame time. Scaled time stops at <see cref="TimeScale"/> 0: per-frame updates still run with a zero
/// delta, scaled waits, timed calls and physics steps stall, real-time waits go on. Every clock is kept in double
/// precision (a float clock loses whole frames after a few days of running); the float accessors read from it.
/// </summary>
public static class Time
{
    /// <summary>One engine's clocks.</summary>
    internal sealed class Clock
    {
        public double Time, Realtime, FixedTime, LevelLoadedAt;
        public float DeltaTime, UnscaledDeltaTime, FixedDeltaTime = 0.02f, MaximumDeltaTime = 1f / 3f, TimeScale = 1f;
        public int FrameCount;
    }

    private static Clock C => EngineState.Current.Clock;

    public static float DeltaTime { get => C.DeltaTime; internal set => C.DeltaTime = value; }
    public static float UnscaledDeltaTime { get => C.UnscaledDeltaTime; internal set => C.UnscaledDeltaTime = value; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)C.Time;
    public static double TimeSinceStartAsDouble => C.Time;
    /// <summary>Unscaled seconds since start (the engine's real-time clock).</summary>
    public static float RealtimeSinceStartup => (float)C.Realtime;
    public static double RealtimeSinceStartupAsDouble => C.Realtime;
    /// <summary>Scaled seconds since the last single scene load finished.</summary>
    public static float TimeSinceLevelLoad { get { var c = C; return (float)(c.Time - c.LevelLoadedAt); } }
    public static double TimeSinceLevelLoadAsDouble { get { var c = C; return c.Time - c.LevelLoadedAt; } }
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    /// <summary>Scaled time of the fixed step currently being run (inside fixed updates), or of the last one.</summary>
    public static float FixedTime { get => (float)C.FixedTime; internal set => C.FixedTime = value; }
    public static double FixedTimeAsDouble => C.FixedTime;
    public static int FrameCount { get => C.FrameCount; internal set => C.FrameCount = value; }
    /// <summary>Longest scaled delta a single frame may take; longer frames are clamped.</summary>
    public static float MaximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = value; }

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        var c = C;
        c.DeltaTime = 0; c.UnscaledDeltaTime = 0; c.Time = 0; c.Realtime = 0; c.LevelLoadedAt = 0;
        c.FixedDeltaTime = 0.02f; c.FixedTime = 0; c.FrameCount = 0; c.TimeScale = 1f; c.MaximumDeltaTime = 1f / 3f;
    }

    internal static void AdvanceFixed(float dt) => C.FixedTime += dt;

    internal static void MarkLevelLoaded() { var c = C; c.LevelLoadedAt = c.Time; }

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        var c = C;
        c.UnscaledDeltaTime = realDelta;
        c.Realtime += realDelta;
        float scaled = MathF.Min(realDelta, c.MaximumDeltaTime) * c.TimeScale;
        c.DeltaTime = scaled;
        c.Time += scaled;
        c.FrameCount++;
    }
}
