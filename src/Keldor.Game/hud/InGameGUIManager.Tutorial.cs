using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The first-start tutorial: a boat stage stepped through thirty states, each teaching one HUD part.</summary>
public partial class InGameGUIManager
{
    public enum TutorialMainState
    {
        TutorialStart = 0, TutorialHandleActive, TutorialSonarActive, TutorialMoveStart, TutorialTouchFishing,
        TutorialUnderwaterCamera, TutorialLureSelect, TutorialCastingPointSelect, TutorialCastingPoint, TutorialCastingStandby,
        TutorialCastingEnd, TutorialLureActionStandby, TutorialLureActionStart, TutorialLureActionEnd, TutorialLureActionStandby2,
        TutorialLureActionStart2, TutorialFishOn, TutorialTouchReelStandby, TutorialTouchReel, TutorialTouchReelPerfect,
        TutorialFishHp, TutorialHook, TutorialRod, TutorialJanp, TutorialJanpPause,
        TutorialFishingStandby, TutorialFishingFree, TutorialFishing, TutorialLanding, TutorialEnd,
    }

    public enum TutorialSubState { TutorialSubInit = 0, TutorialSubUpdate = 1, TutorialSubNext = 2 }

    public enum RodEffectFlag { RodEffectOff = 0, RodEffectOn = 1, RodEffectDefault = 2 }

    private TutorialMainState mTutorialMainState;
    private TutorialSubState mTutorialSubState;
    private int mTutorialStateNum;
    private int mTutorialStateNumOld = -1;
    private int mTouchTutorialTextNum;
    public GameObject? mTouchFilter, mSkipButton;
    public GameObject? mTextUpWindow, mTextUnderWindow;
    /// <summary>Design-space centre of the upper window in the landing steps: under the landing window, which it would hide.</summary>
    public static readonly System.Numerics.Vector3 LandingTextWindowPosition = new(0, -210, 0);
    public Keldor.Game.Ui.AutoTextSetter? mTutorialUpText, mTutorialUnderText;
    public GameObject? mTitle, mTitleFream, mInstructionFream;
    public Keldor.Game.Ui.AutoTextSetter? mInstructionText;
    public GameObject? mArrow0, mArrow1, ArrowParent0, ArrowParent1;
    public GameObject? mFingerIcon;
    public GameObject? m_TutorialGUI;
    public TouchBox? mFishingButtonBoxCollider, mReelButtonBoxCollider;
    /// <summary>The saved size and centre of each button opened to the whole screen.</summary>
    private readonly Dictionary<TouchBox, (System.Numerics.Vector3 size, System.Numerics.Vector3 center)> mSavedTouchBoxes = new();
    private bool mTutorialLeaving;

    private bool mIsActionStart1, mIsFishOnMessageEnd, mIsPerfect, mIsReelIn, mEndScaleAnimation;
    private bool mTutorialJump, mTutorialJumpPause, mTutorialJumpEnd, mIsTutorialFishing, mTutorialLanding;
    private RodEffectFlag mRodEffectFlag = RodEffectFlag.RodEffectDefault;
    public List<GameObject> mArrayAutoMoveTestCube = new();

    public bool IsActionStart1 { get => mIsActionStart1; set => mIsActionStart1 = value; }
    public bool IsFishOnMessageEnd { get => mIsFishOnMessageEnd; set => mIsFishOnMessageEnd = value; }
    public bool IsPerfect { get => mIsPerfect; set => mIsPerfect = value; }
    public bool IsReelIn { get => mIsReelIn; set => mIsReelIn = value; }
    public bool TutorialJump { get => mTutorialJump; set => mTutorialJump = value; }
    public bool TutorialJumpPause { get => mTutorialJumpPause; set => mTutorialJumpPause = value; }
    public bool TutorialJumpEnd { get => mTutorialJumpEnd; set => mTutorialJumpEnd = value; }
    public bool IsTutorialFishing { get => mIsTutorialFishing; set => mIsTutorialFishing = value; }
    public bool TutorialLanding { get => mTutorialLanding; set => mTutorialLanding = value; }
    public RodEffectFlag GetRodEffectFlag { get => mRodEffectFlag; set => mRodEffectFlag = value; }
    public TutorialMainState getTutorialMainState => mTutorialMainState;
    public int TutorialStateNum => mTutorialStateNum;
    public bool EndScaleAnimationDone => mEndScaleAnimation;

    /// <summary>
    /// A tap on the touch filter moves the lesson on by one step. A second tap before the next window has opened is
    /// not counted: it would put the step counter ahead of the lesson, and every later step would open the wrong window.
    /// </summary>
    public void TouchFilter()
    {
        if (mTutorialStateNum == mTutorialStateNumOld) mTutorialStateNum++;
    }
    public void endScaleAnimation() => mEndScaleAnimation = true;

    /// <summary>Leaves the tutorial for the main menu once; later taps of Skip (or of the last window) are ignored.</summary>
    public void SkipTutorial()
    {
        if (mTutorialLeaving) return;
        mTutorialLeaving = true;
        SetActive(mTouchFilter, false);
        var game = Managers.Get<GameManager>();
        if (game == null) return;
        game.PlayerData.isFirstStart = true;
        game.Save();
        game.LoadNextScene(GameManager.SceneMode.MainMenu);
        if (game.StartPlaceTutorialFlag) game.StartTutorialFlag = false;
    }

    /// <summary>The fishing button takes a touch anywhere on the screen until the casting set-up restores it.</summary>
    private void OpenFishingButtonToScreen() => OpenToScreen(mFishingButtonBoxCollider);

    private void RestoreFishingButtonBox() => RestoreTouchBox(mFishingButtonBoxCollider);

    /// <summary>A touch anywhere on the screen hits the button, until its box is restored.</summary>
    private void OpenToScreen(TouchBox? box)
    {
        if (box == null) return;
        var scale = box.GetComponent<Keldor.Game.Ui.AutoScaleSpriteXY>()?.Scale ?? System.Numerics.Vector2.One;
        mSavedTouchBoxes[box] = (new System.Numerics.Vector3(scale.X * box.Size.X, scale.Y * box.Size.Y, 0.2f), box.Center);
        box.Size = new System.Numerics.Vector3(100000f, 1000000f, 0.2f);
    }

    private void RestoreTouchBox(TouchBox? box)
    {
        if (box == null || !mSavedTouchBoxes.Remove(box, out var saved)) return;
        box.Size = saved.size;
        box.Center = saved.center;
    }

    private void StartTutorialMarkers() { }

    private bool IsStageReady() => (Managers.Get<GameManager>()?.LoadFishPlacementEnd ?? true) && StageLink.IsStageComplete();
}
