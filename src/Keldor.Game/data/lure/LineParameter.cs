namespace Keldor.Game.Data;

public sealed class LineParameter
{
    public string name { get; init; } = "";
    /// <summary>Depth at which the line holds the lure.</summary>
    public float DeepLine { get; init; }
}
