using Keldor.Game.Hud;

namespace Keldor.Game.Angler;

/// <summary>What the reel tells the tutorial: the reel button was touched, and the hooked fish showed in the perfect band.</summary>
public partial class ReelRotation
{
    /// <summary>A counted touch starts a reel-in; that is the touch the reel lesson waits for.</summary>
    private static void TutorialReelTouched()
    {
        if (InGameGUIManager.IsTutorial && InGameGUIManager.Instance is { IsReelIn: false } hud) hud.IsReelIn = true;
    }

    /// <summary>Once the fish-on banner has ended, the fish showing in the perfect band lets the reel lesson begin.</summary>
    private void TutorialPerfectCheck()
    {
        if (!InGameGUIManager.IsTutorial || InGameGUIManager.Instance is not { } hud) return;
        if (hud.IsFishOnMessageEnd && !hud.IsPerfect && FishLink.HasFightFish
            && ReelTapRating.Rate(FishLink.FightFishViewPoint) == Evaluation.perfect)
            hud.IsPerfect = true;
    }
}
