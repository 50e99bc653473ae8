using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>How many prepared fish stay per point condition, and species weights, by season, time and weather.</summary>
public sealed class FishGenerationExcelData : BaseExcelData
{
    public const string AssetName = "Data/FishGenerationInfo";

    /// <summary>Spawn areas of a river point, in the order of a point's condition entries.</summary>
    public enum StagePointLocation { Shallow = 0, Deep = 1, Rapids = 2, Chasm = 3, Object = 4, Num = 5 }

    /// <summary>Spawn areas of a lake point.</summary>
    public enum StagePointLocation_Lake { Shore = 0, Rock = 1, Offshore = 2, Num = 3 }

    /// <summary>Spawn-area object names of river points, by <see cref="StagePointLocation"/>.</summary>
    public static readonly string[] StagePointLocationNames = { "shallow", "deep", "rapids", "chasm", "object" };

    /// <summary>Spawn-area object names of lake points, by <see cref="StagePointLocation_Lake"/>.</summary>
    public static readonly string[] StagePointLocationLakeNames = { "lake_shore", "lake_rock", "lake_offshore" };

    public StageGenerationRate[] m_StageGenerationRate { get; init; } = Array.Empty<StageGenerationRate>();
    public FishConditionGenerationRate[] m_FishConditionGenerationRate { get; init; } = Array.Empty<FishConditionGenerationRate>();

    public StageGenerationRate[] StageGenerationRate => m_StageGenerationRate;
    public FishConditionGenerationRate[] FishConditionGenerationRate => m_FishConditionGenerationRate;

    public static FishGenerationExcelData? Load() => AssetLoad.Load<FishGenerationExcelData>(AssetName, Validate);

    private static void Validate(FishGenerationExcelData data, DataCheck check)
    {
        check.Exactly(data.m_StageGenerationRate, 3, "m_StageGenerationRate");
        check.Exactly(data.m_FishConditionGenerationRate, (int)FishManager.FishType.Num, "m_FishConditionGenerationRate");
        for (int course = 0; course < data.m_StageGenerationRate.Length; course++)
            foreach (var point in data.m_StageGenerationRate[course].m_ConditionGenerationRate)
            {
                int areas = point.m_FishPointGenerationRate.Length;
                if (areas != (int)StagePointLocation.Num && areas != (int)StagePointLocation_Lake.Num)
                    check.Fail($"m_StageGenerationRate[{course}] point \"{point.m_Name}\"",
                        $"has {areas} point conditions, needs {(int)StagePointLocation.Num} (river) or {(int)StagePointLocation_Lake.Num} (lake)");
            }
    }
}
