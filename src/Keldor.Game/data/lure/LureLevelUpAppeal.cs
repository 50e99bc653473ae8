namespace Keldor.Game.Data;

/// <summary>How one lure's power and range grow per upgrade level.</summary>
public sealed class LureLevelUpAppeal
{
    public sealed class AppealFluctuationParameter
    {
        public float DefaultAppeal { get; init; }
        public float AddAppeal { get; init; }
    }

    public string name { get; init; } = "";
    public AppealFluctuationParameter PowerParameter { get; init; } = new();
    public AppealFluctuationParameter RangeParameter { get; init; } = new();
}
