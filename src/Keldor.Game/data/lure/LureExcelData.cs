/*
 * Gathers the lure tables into one asset and works out appeal after upgrades. The per-lure arrays
 * run in parallel: one lure type is the index into each, so they must share the same length and
 * order. Load passes Validate to the asset loader, and Validate reports wrong counts and
 * inconsistent entries. The Add methods replace tables from lists, and the p-prefixed properties
 * return the same objects as the plain ones.
 */
using Keldor.Game.Angler;

namespace Keldor.Game.Data;

/// <summary>Every fly and lure: sinking, actions, appeal per state, best conditions, price and upgrades.</summary>
public sealed class LureExcelData : BaseExcelData
{
    public const string AssetName = "Data/LureInfo";
    /// <summary>The fishing code indexes every per-lure array by <see cref="BassLure.LureType"/>.</summary>
    public const int LureCount = (int)BassLure.LureType.Num;
    /// <summary>
    /// Lure groups in the temperature table, a separate and coarser index than the lure type.
    /// </summary>
    public const int TemperatureGroupCount = 6;

    public DepthRate[] depthRate { get => mDepthRate; init => mDepthRate = value; }
    /// <summary>
    /// The per-lure arrays start empty instead of null, so a table that was never filled can still
    /// be measured.
    /// </summary>
    private DepthRate[] mDepthRate = Array.Empty<DepthRate>();
    public LureSegment[] lureSegment { get => mLureSegment; init => mLureSegment = value; }
    private LureSegment[] mLureSegment = Array.Empty<LureSegment>();
    public LureCommon[] lureCommon { get => mLureCommon; init => mLureCommon = value; }
    private LureCommon[] mLureCommon = Array.Empty<LureCommon>();
    public ActionParameter[] actionParameter { get => mActionParameter; init => mActionParameter = value; }
    private ActionParameter[] mActionParameter = Array.Empty<ActionParameter>();
    public LineParameter[] lineParameter { get => mLineParameter; init => mLineParameter = value; }
    private LineParameter[] mLineParameter = Array.Empty<LineParameter>();
    public LureAppealPoint[] lureAppealPoint { get => mLureAppealPoint; init => mLureAppealPoint = value; }
    private LureAppealPoint[] mLureAppealPoint = Array.Empty<LureAppealPoint>();
    public LureAverage[] lureAverage { get => mLureAverage; init => mLureAverage = value; }
    private LureAverage[] mLureAverage = Array.Empty<LureAverage>();
    public LureLevelUpAppealBase lureLevelUpAppealBase { get => mLureLevelUpAppealBase; init => mLureLevelUpAppealBase = value; }
    /// <summary>
    /// Starts as an object because Validate reads priceCoin through it without a null test;
    /// mAppealCorrection does so for the same reason.
    /// </summary>
    private LureLevelUpAppealBase mLureLevelUpAppealBase = new();
    public LureLevelUpAppeal[] lureLevelUpAppeal { get => mLureLevelUpAppeal; init => mLureLevelUpAppeal = value; }
    private LureLevelUpAppeal[] mLureLevelUpAppeal = Array.Empty<LureLevelUpAppeal>();
    public AppealCorrection appealCorrection { get => mAppealCorrection; init => mAppealCorrection = value; }
    private AppealCorrection mAppealCorrection = new();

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

    /// <summary>
    /// Like the other list methods here, this swaps in a new array and drops the old one. The list
    /// must hold one entry per lure in lure type order.
    /// </summary>
    public void AddDepthRateData(List<DepthRate> list) => mDepthRate = list.ToArray();
    public void AddLureSegment(List<LureSegment> list) => mLureSegment = list.ToArray();
    public void AddLureCommon(List<LureCommon> list) => mLureCommon = list.ToArray();
    public void AddActionParameterData(List<ActionParameter> list) => mActionParameter = list.ToArray();
    public void AddLineParameterData(List<LineParameter> list) => mLineParameter = list.ToArray();
    public void AddLureAppealPointData(List<LureAppealPoint> list) => mLureAppealPoint = list.ToArray();
    public void AddLureAverage(List<LureAverage> list) => mLureAverage = list.ToArray();
    public void AddLureLevelUpAppealBase(LureLevelUpAppealBase value) => mLureLevelUpAppealBase = value;
    public void AddLureLevelUpAppeal(List<LureLevelUpAppeal> list) => mLureLevelUpAppeal = list.ToArray();
    public void AddAppealCorrection(AppealCorrection value) => mAppealCorrection = value;

    /// <summary>Appeal power after <paramref name="lv"/> upgrade steps (callers pass the saved level minus 1).</summary>
    public float GetPowerLevel(int luretype, int lv) => Grow(lureLevelUpAppeal[luretype].PowerParameter, lv);

    /// <summary>Appeal range after <paramref name="lv"/> upgrade steps.</summary>
    public float GetRangeLevel(int luretype, int lv) => Grow(lureLevelUpAppeal[luretype].RangeParameter, lv);

    /// <summary>
    /// Adds a fixed amount per step, so growth is linear. With DefaultAppeal 10 and AddAppeal 2, a
    /// saved level of 4 arrives as lv 3 and gives 16.
    /// </summary>
    private static float Grow(LureLevelUpAppeal.AppealFluctuationParameter p, int lv)
    {
        float value = p.DefaultAppeal;
        // An lv of 0 or less skips the loop and returns the default, which is how saved level 1
        // gets the starting value.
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
        // Prices belong to the steps between levels, so there is one fewer than there are levels:
        // 5 levels would need 4 prices. Extra prices are accepted.
        check.AtLeast(data.lureLevelUpAppealBase.priceCoin, KeldorDefine.LureLvMax - 1, "lureLevelUpAppealBase.priceCoin");
        // The entries are inspected only when the count is right, so an index in a message is also
        // a valid lure type.
        if (check.Exactly(data.lureAppealPoint, LureCount, "lureAppealPoint"))
            for (int i = 0; i < data.lureAppealPoint.Length; i++)
            {
                var lure = data.lureAppealPoint[i];
                string at = $"lureAppealPoint[{i}] ({lure.name})";
                // A wrong number of states is reported once and the range checks are skipped for
                // that lure. Each state needs its four distance marks, and more are allowed.
                if (check.Exactly(lure.AppealState, (int)LureAppealPoint.LureActionName.Num, at + ".AppealState"))
                    for (int s = 0; s < lure.AppealState.Length; s++)
                        check.AtLeast(lure.AppealState[s].AppealRange, 4, $"{at}.AppealState[{s}].AppealRange");
                // The search for an action runs only if there are exactly five slots. One slot
                // other than None is enough; the rest may be empty.
                if (check.Exactly(lure.LureActionTypeInfo, 5, at + ".LureActionTypeInfo")
                    && !Array.Exists(lure.LureActionTypeInfo, a => a.ActionType != BassLure.ActionType.None))
                    check.Fail(at, "has no action");
            }
        var groups = data.appealCorrection.LureTemperatureCorrections;
        // Six groups with three temperature types each make 18 corrections; a bad group is
        // reported by its index g.
        if (check.Exactly(groups, TemperatureGroupCount, "appealCorrection.LureTemperatureCorrections"))
            for (int g = 0; g < groups.Length; g++)
                check.Exactly(groups[g].TemperatureCorrection, 3, $"appealCorrection.LureTemperatureCorrections[{g}].TemperatureCorrection");
        // Collects the save slots seen so far, since each lure needs its own. Add returns false
        // for a repeat, so the message names the later lure; three lures on one slot give two
        // messages.
        var slots = new HashSet<int>();
        foreach (var segment in data.lureSegment)
            if (!slots.Add(segment.SaveDataSegment))
                check.Fail($"lureSegment ({segment.name})", $"save slot {segment.SaveDataSegment} is used twice");
    }
}
