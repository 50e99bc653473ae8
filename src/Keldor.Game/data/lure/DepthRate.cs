namespace Keldor.Game.Data;

/// <summary>How one lure sinks and dives.</summary>
public sealed class DepthRate
{
    public string name = "";
    public float SlowReelingFallLureDepthRate;
    public float MinActionDivingDepth;
    /// <summary>A factor of the water depth.</summary>
    public float FastReelingFallLureDepthRate;
    public bool IsActionDivingLure;
    public bool IsDeepAtChange;
    public float LimitDepthHighRate;

    /// <summary>The slow-reeling rate plus the extra rate reached over <paramref name="time"/> (clamped to 0..1).</summary>
    public float LimitDepthRate(float time) => SlowReelingFallLureDepthRate + LimitDepthHighRate * Math.Clamp(time, 0f, 1f);
}
