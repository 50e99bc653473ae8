using Keldor.Game.Hud;

namespace Keldor.Game.Angler;

/// <summary>What the reel tells the tutorial: the reel button was touched, and the hooked fish showed in the perfect band.</summary>
public partial class ReelRotation
{
    protected override void LateUpdate()
    {
        if (!InGameGUIManager.IsTutorial || InGameGUIManager.Instance is not { } hud) return;
        // a counted touch starts a reel-in; that is the touch the reel lesson waits for
        if (mIsReelInStart && !hud.IsReelIn) hud.IsReelIn = true;
        if (hud.IsFishOnMessageEnd && !hud.IsPerfect && AnglerLinks.HasFightFish
            && ReelTapRating.Rate(AnglerLinks.FightFishViewPoint) == Evaluation.perfect)
            hud.IsPerfect = true;
    }
}
