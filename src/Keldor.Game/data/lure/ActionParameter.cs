namespace Keldor.Game.Data;

/// <summary>How one lure's actions move it.</summary>
public sealed class ActionParameter
{
    public string name { get; init; } = "";
    /// <summary>Sideways swing (steering strength) of a dry-fly action.</summary>
    public float LeftRightVolume { get; init; }
    /// <summary>Speed factor reached when an action slows down.</summary>
    public float DecelerationVolume { get; init; }
    public bool PosingAnimationEnable { get; init; }
    public bool ReeringAnimationEnable { get; init; }
}
