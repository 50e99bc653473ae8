using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

/// <summary>The fishing points of one field with the species each one holds.</summary>
public sealed class StagePointProbability
{
    public sealed class PointProbability
    {
        public string m_SceneName { get; init; } = "";
        public FishProbability[] m_FishProbability { get; init; } = Array.Empty<FishProbability>();

        public string SceneName => m_SceneName;
        public FishProbability[] FishProbability => m_FishProbability;
    }

    public sealed class FishProbability
    {
        public string m_FishName { get; init; } = "";
        public FishManager.FishType m_FishType { get; init; }
        /// <summary>The species' base appearance weight at the point.</summary>
        public int m_Probability { get; init; }

        public FishManager.FishType FishType => m_FishType;
        public int Probability => m_Probability;
    }

    public string m_StageName { get; init; } = "";
    public PointProbability[] m_PointProbability { get; init; } = Array.Empty<PointProbability>();

    public PointProbability[] PointProbabilitys => m_PointProbability;

    /// <summary>The first point whose scene name matches exactly, or null.</summary>
    public PointProbability? GetStageNamePointProbability(string stageName)
    {
        foreach (var point in m_PointProbability)
            if (string.Equals(point.m_SceneName, stageName, StringComparison.Ordinal)) return point;
        return null;
    }
}
