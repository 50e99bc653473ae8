namespace Keldor.Game.Fishes;

public partial class FishCreate
{
    /// <summary>One species' spawn chance and its chances by size class.</summary>
    public struct FishProbability
    {
        public FishManager.FishType id;
        public int probability;
        public int[] fishSizeProbability;
    }
}
