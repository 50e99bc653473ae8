using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Data;

/// <summary>The points of one field with their per-condition rates.</summary>
public sealed class StageGenerationRate
{
    public string m_Name { get; init; } = "";
    public ConditionGenerationRate[] m_ConditionGenerationRate { get; init; } = Array.Empty<ConditionGenerationRate>();

    public string Name => m_Name;
    public ConditionGenerationRate[] ConditionGenerationRate => m_ConditionGenerationRate;

    /// <summary>The first point named exactly so; otherwise one error line and null.</summary>
    public ConditionGenerationRate? GetPointCondition(string name)
    {
        foreach (var point in m_ConditionGenerationRate)
            if (string.Equals(point.m_Name, name, StringComparison.Ordinal)) return point;
        EngineLog.Error("FishConditionGenerationRate:情報がありません。");
        return null;
    }
}
