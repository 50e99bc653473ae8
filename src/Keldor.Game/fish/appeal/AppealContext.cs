using Keldor.Game.Data;

namespace Keldor.Game.Fishes;

/// <summary>The lure, angler and item values one appeal tick or state check reads; gathered once per call.</summary>
public sealed class AppealContext
{
    public FishSettingParameter Fish = new();
    public LureSettingParameter Lure = new();
    /// <summary>Appeal records of every lure, indexed by lure type.</summary>
    public LureAppealPoint[] LureAppeal = Array.Empty<LureAppealPoint>();
    public int LureType;
    /// <summary>The appeal status record of the lure's current state (its ranges give the distance bands).</summary>
    public LureAppealPoint.AppealStatus AppealState = new();
    public float PowerLevel = 1f;
    public float RangeLevel = 1f;
    public float RangeBooster = 1f;
    public float AppealUp = 1f;
    public float CorrectionAppeal;
    public int PlayerLevel = 1;
    public int LureLevel = 1;
    public bool Tutorial;
    public bool FishEatFast;
    public bool FishEatNone;
    public FishManager.FishType AppealBoosterTarget = FishManager.FishType.Any;
    public float DeltaTime;
}
