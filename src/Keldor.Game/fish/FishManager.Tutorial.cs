namespace Keldor.Game.Fishes;

/// <summary>The tutorial's hold on the fish: keeps them off the lure while the early lessons run.</summary>
public partial class FishManager
{
    /// <summary>
    /// Keeps every fish off the lure (the time-up reset), and also drops a choice the selection made since the last
    /// frame: a fish chosen between two resets would otherwise stay on its way to the lure with nothing watching it,
    /// and with the search closed no other fish could ever be chosen once the lesson lets them bite.
    /// </summary>
    public void TutorialKeepFishOffLure()
    {
        timeUpInit();
        foreach (var f in LiveFish())
            if (f.FishPhase is Fish.Phase.LureSearchInit or Fish.Phase.LureSearch or Fish.Phase.LureSearchTopWater) f.searchSuspended();
        mSelector.Target = null;
        mSelector.IsFishSearch = true;
        mSelector.NoticeProbabilityFlag = false;
    }
}
