namespace Keldor.Game.Data;

/// <summary>The fish's pull toward the angler by remaining life: the first band whose threshold is at or below the life percent.</summary>
public sealed class PhysicalFitnessInfo
{
    public int[] physicalFitness { get => mPhysicalFitness; init => mPhysicalFitness = value; }
    private int[] mPhysicalFitness = Array.Empty<int>();
    public float[] physicalFitnessCorrection { get => mPhysicalFitnessCorrection; init => mPhysicalFitnessCorrection = value; }
    private float[] mPhysicalFitnessCorrection = Array.Empty<float>();
    /// <summary>Life percentages, descending.</summary>
    public int[] fishLife { get => mFishLife; init => mFishLife = value; }
    private int[] mFishLife = Array.Empty<int>();
    public float[] fishLifeAttractedVolume { get => mFishLifeAttractedVolume; init => mFishLifeAttractedVolume = value; }
    private float[] mFishLifeAttractedVolume = Array.Empty<float>();

    public void SetPhysicalFitness(List<int> list) => mPhysicalFitness = list.ToArray();
    public void SetPhysicalFitnessCorrection(List<float> list) => mPhysicalFitnessCorrection = list.ToArray();
    public void SetFishLife(List<int> list) => mFishLife = list.ToArray();
    public void SetFishLifeAttractedVolume(List<float> list) => mFishLifeAttractedVolume = list.ToArray();
}
