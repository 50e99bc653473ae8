namespace Keldor.Game.Angler;

/// <summary>What the reel tells the tutorial: the reel button was touched, and the hooked fish showed in the perfect band.</summary>
public partial class ReelRotation
{
    /// <summary>A counted touch starts a reel-in; that is the touch the reel lesson waits for.</summary>
    private void TutorialReelTouched() => ScreensLink.TutorialReelTouched();

    /// <summary>Once the fish-on banner has ended, the fish showing in the perfect band lets the reel lesson begin.</summary>
    private void TutorialPerfectCheck()
    {
        if (ScreensLink.TutorialAwaitsPerfect && FishLink.HasFightFish
            && ReelTapRating.Rate(FishLink.FightFishViewPoint) == Evaluation.perfect)
            ScreensLink.TutorialPerfect();
    }
}
