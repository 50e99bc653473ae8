namespace Keldor.Game.Data;

/// <summary>How one lure's power and range grow per upgrade level.</summary>
public sealed class LureLevelUpAppeal
{
    public sealed class AppealFluctuationParameter
    {
        public float DefaultAppeal;
        public float AddAppeal;
    }

    public string name = "";
    public AppealFluctuationParameter PowerParameter = new();
    public AppealFluctuationParameter RangeParameter = new();
}
