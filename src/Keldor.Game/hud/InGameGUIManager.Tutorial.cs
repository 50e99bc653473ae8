using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.State;
using System.Numerics;
using Keldor.Platform.Animation;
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
    public static readonly Vector3 LandingTextWindowPosition = new(0, -210, 0);
    /// <summary>Design-space centre of the lower window while the lure panel is out: under the panel's lowest row.</summary>
    public static readonly Vector3 LureSelectTextWindowPosition = new(15, -210, 0);
    private Vector3 mUnderWindowHome;
    public Keldor.Game.Ui.AutoTextSetter? mTutorialUpText, mTutorialUnderText;
    public GameObject? mTitle, mTitleFream, mInstructionFream;
    public Keldor.Game.Ui.AutoTextSetter? mInstructionText;
    public GameObject? mUpTextFishIcon, mUnderTextFishIcon;
    public GameObject? mArrow0, mArrow1, ArrowParent0, ArrowParent1;
    /// <summary>The arrows' motions: "default" bobs toward what they point at, "sonar" pulses over the round sonar.</summary>
    public Animator? mAnimatorArrowParent0, mAnimatorArrowParent1;
    public GameObject? mFingerIcon;
    public GameObject? m_TutorialGUI;
    public RodButtonGUI? mRodButton;
    public TouchBox? mFishingButtonBoxCollider, mTwitchButtonBoxCollider, mReelButtonBoxCollider;
    /// <summary>Each button's touch box as it was before the lesson opened it to the whole screen; a zero size: not opened.</summary>
    private Vector3 mFishingButtonInitialColliderSize, mFishingButtonInitialColliderCenter;
    private Vector3 mTwitchButtonInitialColliderSize, mTwitchButtonInitialColliderCenter;
    private Vector3 mReelButtonInitialColliderSize, mReelButtonInitialColliderCenter;
    /// <summary>The marker copied to each route point while the debug mode is on.</summary>
    public GameObject? mAutoMoveTestCube;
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
    private void OpenFishingButtonToScreen() =>
        OpenToScreen(mFishingButtonBoxCollider, ref mFishingButtonInitialColliderSize, ref mFishingButtonInitialColliderCenter);

    private void RestoreFishingButtonBox() =>
        RestoreTouchBox(mFishingButtonBoxCollider, ref mFishingButtonInitialColliderSize, mFishingButtonInitialColliderCenter);

    /// <summary>A touch anywhere on the screen hits the button, until its box is restored.</summary>
    private static void OpenToScreen(TouchBox? box, ref Vector3 savedSize, ref Vector3 savedCenter)
    {
        if (box == null) return;
        var scale = box.GetComponent<Keldor.Game.Ui.AutoScaleSpriteXY>()?.Scale ?? Vector2.One;
        savedSize = new Vector3(scale.X * box.Size.X, scale.Y * box.Size.Y, 0.2f);
        savedCenter = box.Center;
        box.Size = new Vector3(100000f, 1000000f, 0.2f);
    }

    /// <summary>Puts back a box opened to the screen; one never opened (or already restored) keeps its own.</summary>
    private static void RestoreTouchBox(TouchBox? box, ref Vector3 savedSize, Vector3 savedCenter)
    {
        if (box == null || savedSize == Vector3.Zero) return;
        box.Size = savedSize;
        box.Center = savedCenter;
        savedSize = Vector3.Zero;
    }

    /// <summary>With the debug mode on, a marker stands at each route point of the boat drive.</summary>
    private void StartTutorialMarkers()
    {
        if (!IsTutorial || !(DebugManager.DebugParams?.IsDebugMode ?? false) || !mAutoMoveTestCube) return;
        foreach (var point in TutorialSetup.RoutePoint ?? Array.Empty<Vector3>())
        {
            var marker = Instantiate(mAutoMoveTestCube!);
            marker.Transform.Position = point;
            marker.Transform.Rotation = Transform.Rotation;
            marker.SetActive(true);
            mArrayAutoMoveTestCube.Add(marker);
        }
    }

    /// <summary>The debug markers follow the route points (their table may have been edited).</summary>
    private void MoveTutorialMarkers()
    {
        var route = TutorialSetup.RoutePoint ?? Array.Empty<Vector3>();
        for (int i = 0; i < mArrayAutoMoveTestCube.Count && i < route.Length; i++)
            if (mArrayAutoMoveTestCube[i]) mArrayAutoMoveTestCube[i].Transform.Position = route[i];
    }

    private bool IsStageReady() => (Managers.Get<GameManager>()?.LoadFishPlacementEnd ?? true) && StageLink.IsStageComplete();
}
