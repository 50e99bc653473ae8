namespace Keldor.Game.Data;

/// <summary>How one lure's actions move it.</summary>
public sealed class ActionParameter
{
    public string name = "";
    /// <summary>Sideways swing (steering strength) of a dry-fly action.</summary>
    public float LeftRightVolume;
    /// <summary>Speed factor reached when an action slows down.</summary>
    public float DecelerationVolume;
    public bool PosingAnimationEnable;
    public bool ReeringAnimationEnable;
}
