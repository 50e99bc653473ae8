using Keldor.Game.Angler;

namespace Keldor.Game.Data;

/// <summary>Every fly and lure: sinking, actions, appeal per state, best conditions, price and upgrades.</summary>
public sealed class LureExcelData : BaseExcelData
{
    public const string AssetName = "Data/LureInfo";
    /// <summary>The fishing code indexes every per-lure array by <see cref="BassLure.LureType"/>.</summary>
    public const int LureCount = (int)BassLure.LureType.Num;
    public const int TemperatureGroupCount = 6;

    public DepthRate[] depthRate = Array.Empty<DepthRate>();
    public LureSegment[] lureSegment = Array.Empty<LureSegment>();
    public LureCommon[] lureCommon = Array.Empty<LureCommon>();
    public ActionParameter[] actionParameter = Array.Empty<ActionParameter>();
    public LineParameter[] lineParameter = Array.Empty<LineParameter>();
    public LureAppealPoint[] lureAppealPoint = Array.Empty<LureAppealPoint>();
    public LureAverage[] lureAverage = Array.Empty<LureAverage>();
    public LureLevelUpAppealBase lureLevelUpAppealBase = new();
    public LureLevelUpAppeal[] lureLevelUpAppeal = Array.Empty<LureLevelUpAppeal>();
    public AppealCorrection appealCorrection = new();

    public DepthRate[] pDepthRate => depthRate;
    public LureSegment[] pLureSegment => lureSegment;
    public LureCommon[] pLureCommon => lureCommon;
    public ActionParameter[] pActionParameter => actionParameter;
    public LineParameter[] pLineParameter => lineParameter;
    public LureAppealPoint[] pLureAppealPoint => lureAppealPoint;
    public LureAverage[] pLureAverage => lureAverage;
    public LureLevelUpAppealBase pLureLevelUpAppealBase => lureLevelUpAppealBase;
    public LureLevelUpAppeal[] pLureLevelUpAppeal => lureLevelUpAppeal;
    public AppealCorrection pAppealCorrection => appealCorrection;

    public void AddDepthRateData(List<DepthRate> list) => depthRate = list.ToArray();
    public void AddLureSegment(List<LureSegment> list) => lureSegment = list.ToArray();
    public void AddLureCommon(List<LureCommon> list) => lureCommon = list.ToArray();
    public void AddActionParameterData(List<ActionParameter> list) => actionParameter = list.ToArray();
    public void AddLineParameterData(List<LineParameter> list) => lineParameter = list.ToArray();
    public void AddLureAppealPointData(List<LureAppealPoint> list) => lureAppealPoint = list.ToArray();
    public void AddLureAverage(List<LureAverage> list) => lureAverage = list.ToArray();
    public void AddLureLevelUpAppealBase(LureLevelUpAppealBase value) => lureLevelUpAppealBase = value;
    public void AddLureLevelUpAppeal(List<LureLevelUpAppeal> list) => lureLevelUpAppeal = list.ToArray();
    public void AddAppealCorrection(AppealCorrection value) => appealCorrection = value;

    /// <summary>Appeal power after <paramref name="lv"/> upgrade steps (callers pass the saved level minus 1).</summary>
    public float GetPowerLevel(int luretype, int lv) => Grow(lureLevelUpAppeal[luretype].PowerParameter, lv);

    /// <summary>Appeal range after <paramref name="lv"/> upgrade steps.</summary>
    public float GetRangeLevel(int luretype, int lv) => Grow(lureLevelUpAppeal[luretype].RangeParameter, lv);

    private static float Grow(LureLevelUpAppeal.AppealFluctuationParameter p, int lv)
    {
        float value = p.DefaultAppeal;
        for (int i = 0; i < lv; i++) value += p.AddAppeal;
        return value;
    }

    public static LureExcelData? Load() => AssetLoad.Load<LureExcelData>(AssetName, Validate);

    private static void Validate(LureExcelData data, DataCheck check)
    {
        check.Exactly(data.depthRate, LureCount, "depthRate");
        check.Exactly(data.lureSegment, LureCount, "lureSegment");
        check.Exactly(data.lureCommon, LureCount, "lureCommon");
        check.Exactly(data.actionParameter, LureCount, "actionParameter");
        check.Exactly(data.lineParameter, LureCount, "lineParameter");
        check.Exactly(data.lureAverage, LureCount, "lureAverage");
        check.Exactly(data.lureLevelUpAppeal, LureCount, "lureLevelUpAppeal");
        check.AtLeast(data.lureLevelUpAppealBase.priceCoin, KeldorDefine.LureLvMax - 1, "lureLevelUpAppealBase.priceCoin");
        if (check.Exactly(data.lureAppealPoint, LureCount, "lureAppealPoint"))
            for (int i = 0; i < data.lureAppealPoint.Length; i++)
            {
                var lure = data.lureAppealPoint[i];
                string at = $"lureAppealPoint[{i}] ({lure.name})";
                if (check.Exactly(lure.AppealState, (int)LureAppealPoint.LureActionName.Num, at + ".AppealState"))
                    for (int s = 0; s < lure.AppealState.Length; s++)
                        check.AtLeast(lure.AppealState[s].AppealRange, 4, $"{at}.AppealState[{s}].AppealRange");
                if (check.Exactly(lure.LureActionTypeInfo, 5, at + ".LureActionTypeInfo")
                    && !Array.Exists(lure.LureActionTypeInfo, a => a.ActionType != BassLure.ActionType.None))
                    check.Fail(at, "has no action");
            }
        var groups = data.appealCorrection.LureTemperatureCorrections;
        if (check.Exactly(groups, TemperatureGroupCount, "appealCorrection.LureTemperatureCorrections"))
            for (int g = 0; g < groups.Length; g++)
                check.Exactly(groups[g].TemperatureCorrection, 3, $"appealCorrection.LureTemperatureCorrections[{g}].TemperatureCorrection");
        var slots = new HashSet<int>();
        foreach (var segment in data.lureSegment)
            if (!slots.Add(segment.SaveDataSegment))
                check.Fail($"lureSegment ({segment.name})", $"save slot {segment.SaveDataSegment} is used twice");
    }
}
