using Keldor.Game.Hud;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>Runs the tutorial fish's scripted fight rules until the tutorial lets the player fight freely.</summary>
public partial class FishManager
{
    private GameObject? mTutorialFishObject;
    private Fish? mTutorialFish;

    protected override void LateUpdate()
    {
        if (Stage?.IsTutorial != true || !mIsFighting || !m_FightFish || InGameGUIManager.Instance is not { IsTutorialFishing: false } hud) return;
        if (mTutorialFishObject != m_FightFish)
        {
            mTutorialFishObject = m_FightFish;
            mTutorialFish = m_FightFish!.GetComponent<Fish>();
        }
        // a fish held by the lesson's pause keeps still
        if (mTutorialFish != null && mTutorialFish.IsActiveAndEnabled) mTutorialFish.TutorialFightRules(hud);
    }
}
