namespace Keldor.Game.Data;

/// <summary>The fish's pull toward the angler by remaining life: the first band whose threshold is at or below the life percent.</summary>
public sealed class PhysicalFitnessInfo
{
    public int[] physicalFitness = Array.Empty<int>();
    public float[] physicalFitnessCorrection = Array.Empty<float>();
    /// <summary>Life percentages, descending.</summary>
    public int[] fishLife = Array.Empty<int>();
    public float[] fishLifeAttractedVolume = Array.Empty<float>();

    public void SetPhysicalFitness(List<int> list) => physicalFitness = list.ToArray();
    public void SetPhysicalFitnessCorrection(List<float> list) => physicalFitnessCorrection = list.ToArray();
    public void SetFishLife(List<int> list) => fishLife = list.ToArray();
    public void SetFishLifeAttractedVolume(List<float> list) => fishLifeAttractedVolume = list.ToArray();
}
