namespace Keldor.Game.Data;

/// <summary>How one lure sinks and dives.</summary>
public sealed class DepthRate
{
    public string name { get; init; } = "";
    public float SlowReelingFallLureDepthRate { get; init; }
    public float MinActionDivingDepth { get; init; }
    /// <summary>A factor of the water depth.</summary>
    public float FastReelingFallLureDepthRate { get; init; }
    public bool IsActionDivingLure { get; init; }
    public bool IsDeepAtChange { get; init; }
    public float LimitDepthHighRate { get; init; }

    /// <summary>The slow-reeling rate plus the extra rate reached over <paramref name="time"/> (clamped to 0..1).</summary>
    public float LimitDepthRate(float time) => SlowReelingFallLureDepthRate + LimitDepthHighRate * Math.Clamp(time, 0f, 1f);
}
