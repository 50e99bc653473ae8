/*
 * Holds one entry per field, in course order, listing the species and weights of each fishing
 * point, and checks them on loading. MapExcelData loads this table too and finds a point here by
 * its scene name, so those names must match the map's.
 */
namespace Keldor.Game.Data;

/// <summary>Species and base weights per fishing point, per field.</summary>
public sealed class FishPointExcelData : BaseExcelData
{
    public const string AssetName = "Data/FishPointInfo";

    public StagePointProbability[] m_StagePointProbability { get => mStagePointProbability; init => mStagePointProbability = value; }
    private StagePointProbability[] mStagePointProbability = Array.Empty<StagePointProbability>();

    public StagePointProbability[] StagePointProbability => m_StagePointProbability;
    public void SetStagePointProbability(List<StagePointProbability> list) => mStagePointProbability = list.ToArray();

    public static FishPointExcelData? Load() => AssetLoad.Load<FishPointExcelData>(AssetName, Validate);

    /// <summary>
    /// Loops run over the real array lengths, so a wrong field count is reported and the entries
    /// present are still checked.
    /// </summary>
    private static void Validate(FishPointExcelData data, DataCheck check)
    {
        check.Exactly(data.m_StagePointProbability, 3, "m_StagePointProbability");
        for (int course = 0; course < data.m_StagePointProbability.Length; course++)
        {
            var stage = data.m_StagePointProbability[course];
            foreach (var point in stage.m_PointProbability)
            {
                string at = $"m_StagePointProbability[{course}] point \"{point.m_SceneName}\"";
                // A point with fewer than six entries is reported once and its entries are
                // skipped.
                if (!check.AtLeast(point.m_FishProbability, 6, at + ".m_FishProbability")) continue;
                foreach (var fish in point.m_FishProbability)
                    if (fish.m_Probability < 0 || (int)fish.m_FishType < 0 || fish.m_FishType >= Fishes.FishManager.FishType.Num)
                        check.Fail(at, $"entry {fish.m_FishName} has species {fish.m_FishType} and weight {fish.m_Probability}");
            }
        }
    }
}
