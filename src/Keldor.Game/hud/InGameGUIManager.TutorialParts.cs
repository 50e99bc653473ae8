using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The tutorial's pieces around its windows: arrow motions, the step title, the skip button, the lesson pauses.</summary>
public partial class InGameGUIManager
{
    public const string ArrowDefault = "default", ArrowSonar = "sonar";

    /// <summary>Where the current step's arrows stand in the set-up record, read again when the debug switch asks.</summary>
    private Func<TutorialInitTbl.TutorialInit, (Vector2 left, Vector2 right)>? mArrowPositions;

    /// <summary>Places the step's arrows from the set-up record and starts their motion.</summary>
    private void ShowArrows(Func<TutorialInitTbl.TutorialInit, (Vector2 left, Vector2 right)> positions, string animation)
    {
        mArrowPositions = positions;
        var (left, right) = positions(TutorialSetup);
        ArrowPositionSet(left, right);
        mAnimatorArrowParent0?.Play(animation);
        if (right.Length() != 0f) mAnimatorArrowParent1?.Play(animation);
    }

    /// <summary>The debug switch re-places the arrows every frame, so positions edited in the record show at once.</summary>
    private void ReplaceArrows()
    {
        if (mArrowPositions == null || mArrow0 is not { ActiveSelf: true }) return;
        var (left, right) = mArrowPositions(TutorialSetup);
        ArrowPositionSet(left, right);
    }

    /// <summary>The step title: its Japanese sprite name, shown in English where the language asks.</summary>
    private void SetTitle(string name) => mTitle?.GetComponent<Sprite>()?.SetSprite(name + "_jp");

    /// <summary>The skip button at height <paramref name="i"/> of its column: lower while an instruction sits at the top.</summary>
    private void SkipButtonAt(int i)
    {
        if (!mSkipButton || i < 0 || i >= KeldorDefine.SkipButtonPosY.Length) return;
        var p = mSkipButton!.Transform.LocalPosition;
        mSkipButton.Transform.LocalPosition = new Vector3(p.X, mTutorialAnchor.Y * KeldorDefine.SkipButtonPosY[i], p.Z);
    }

    /// <summary>The fish icon of the window the current step uses.</summary>
    private GameObject? WindowFishIcon => UpWindow ? mUpTextFishIcon : mUnderTextFishIcon;

    private void HideRodButtons()
    {
        if (mRodButton != null && mRodButton.GameObject.ActiveSelf) mRodButton.GameObject.SetActive(false);
    }

    /// <summary>
    /// The fish on the line and the under-water view of it stand still while the fight is explained; the view's fog
    /// keeps running, or the frozen picture would draw without it.
    /// </summary>
    private void PauseFightForLesson()
    {
        var pause = PauseManager.Instance;
        if (pause == null) return;
        var fish = Keldor.Game.Fishes.FishManager.IsCreateAlive ? Keldor.Game.Fishes.FishManager.Instance!.FightFish : null;
        if (fish != null) pause.addParentObject(fish, "");
        if (StageLink.UnderwaterFightCameraObject() is { } camera)
        {
            pause.addParentObject(camera, "");
            pause.addNotObject(camera, "FogOnCamera");
        }
        pause.startPause();
    }

    /// <summary>The first reel tap's rating stays up, frozen with the fight, while its lesson is read.</summary>
    private void PauseRatingWithFight()
    {
        var pause = PauseManager.Instance;
        if (pause == null) return;
        pause.endPause();
        if (m_RodEvaluation is { ActiveInHierarchy: true }) pause.addParentObject(m_RodEvaluation, "");
        pause.startPause();
    }
}
