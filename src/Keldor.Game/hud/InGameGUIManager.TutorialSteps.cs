/*
 * Drives the fishing tutorial as a state machine stepped by calls to TutorialUpDate. A main state
 * passes through three sub-states: TutorialEnter sets the scene, TutorialStep waits for a tap or a
 * game event, and TutorialLeave tidies up before the main state is incremented. StepWindow, called
 * on entry, moves the machine into its waiting phase, and Next moves it out. Two shared counters
 * run beside the state: mTutorialStateNum picks the window and reveals taps, while
 * mTouchTutorialTextNum picks the text file. Smaller helpers steer the boat by a simulated stick,
 * rotate the sample lures and place the arrows.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Game.Hud;

/// <summary>The tutorial's states: what each shows on entry, what it waits for, and what it leaves behind.</summary>
public partial class InGameGUIManager
{
    /// <summary>
    /// AutoMove leaves the boat's own yaw in nextAngle and the bearing to the route point, turned
    /// by 180, in nowAngle; the steering is the difference between them.
    /// </summary>
    private float nextAngle, nowAngle;
    /// <summary>
    /// Index into RoutePoint of the point the boat is heading for; reset on entering
    /// TutorialMoveStart.
    /// </summary>
    private int mCountCheckPoint;
    /// <summary>
    /// The simulated stick deflection. AutoMove and AutoMoveCastingPoint write it, and leaving
    /// either self-steered step puts both axes back to zero so that no old deflection remains.
    /// </summary>
    private float mTutorialAnalogKeyPositionX, mTutorialAnalogKeyPositionY;
    /// <summary>
    /// The carousel's position counted in icons, not seconds; its whole part, wrapped by the table
    /// length, is the icon shown.
    /// </summary>
    private float countChangeLureTime;
    /// <summary>The layout's stretch from the design screen, for placing the arrows.</summary>
    public Vector2 mTutorialAnchor = Vector2.One;
    /// <summary>
    /// The table index last equipped, kept so that RunLureCarousel equips again only when the index
    /// changes.
    /// </summary>
    private int countChangeLureNum;

    public float TutorialAnalogKeyPositionX => mTutorialAnalogKeyPositionX;
    public float TutorialAnalogKeyPositionY => mTutorialAnalogKeyPositionY;

    /// <summary>
    /// Looked up afresh on each use, so edits to the record take effect at once. Without a manager
    /// or table it yields a default record, which is why AutoMoveStep allows for a null RoutePoint.
    /// </summary>
    private static TutorialInitTbl.TutorialInit TutorialSetup => Managers.Get<GameManager>()?.TutorialInit?.getTutorialInit() ?? default;

    /// <summary>One step of the tutorial machine: entry, per-frame work with its exit test, leaving.</summary>
    public void TutorialUpDate()
    {
        // Debug mode only; it runs before the state's work, in whichever sub-state the machine is.
        if (DebugManager.DebugParams?.IsDebugMode ?? false) MoveTutorialMarkers();
        switch (mTutorialSubState)
        {
            case TutorialSubState.TutorialSubInit:
                // TutorialEnter does not return a result: the sub-state moves on inside
                // InitWindow, which each of its cases reaches through StepWindow. A new case that
                // left that call out would be entered again on the next call.
                TutorialEnter(mTutorialMainState);
                break;
            case TutorialSubState.TutorialSubUpdate:
                TutorialStep(mTutorialMainState);
                break;
            case TutorialSubState.TutorialSubNext:
                TutorialLeave(mTutorialMainState);
                // TutorialEnd has no step to go on to, so the method returns before the increment
                // can carry the state past it.
                if (mTutorialMainState == T.TutorialEnd) return;
                // The order of the TutorialMainState members is the order of the lessons, so
                // inserting or moving a member changes the sequence.
                mTutorialMainState++;
                mTutorialSubState = TutorialSubState.TutorialSubInit;
                break;
        }
    }

    /// <summary>
    /// Looks up the current step number in a table: true means the upper window, false the lower. A
    /// number outside the table also gives the lower one. Since the answer changes with
    /// mTutorialStateNum, a window must be closed while the number still belongs to it.
    /// </summary>
    private bool UpWindow => mTutorialStateNum >= 0 && mTutorialStateNum < KeldorDefine.IsTutorialActiveWindow.Length && KeldorDefine.IsTutorialActiveWindow[mTutorialStateNum];

    /// <summary>Opens (true) or closes the step's window; either way its text is loaded and the step counter noted.</summary>
    private void StepWindow(bool open)
    {
        // Only the chosen window is touched. The other keeps its state, so a step that hands over
        // to the other window has to close its own first.
        if (UpWindow) SubInitializeUpWindow(open);
        else SubInitializeUnderWindow(open);
    }

    public void SubInitializeUpWindow(bool flag) => InitWindow(mTextUpWindow, mTutorialUpText, flag, KeldorDefine.TutorialTextNumMax);
    /// <summary>
    /// The lower window accepts text numbers up to one less than the upper window does.
    /// </summary>
    public void SubInitializeUnderWindow(bool flag) => InitWindow(mTextUnderWindow, mTutorialUnderText, flag, KeldorDefine.TutorialTextNumMax - 1);

    /// <summary>
    /// Does the work of both windows and also moves the machine to TutorialSubUpdate, on closing as
    /// well as on opening. Code that closes a window and then leaves the step must therefore call
    /// Next afterwards, or the request to leave would be overwritten.
    /// </summary>
    private void InitWindow(GameObject? window, Keldor.Game.Ui.AutoTextSetter? text, bool flag, int max)
    {
        SetActive(window, flag);
        // The number is padded to two digits, so 7 loads "tutorial/tutorial07". Outside 0 to max
        // the window keeps the text it had.
        if (mTouchTutorialTextNum >= 0 && mTouchTutorialTextNum <= max)
            text?.setTextFileName("tutorial/tutorial" + mTouchTutorialTextNum.ToString("D2"), 0);
        // Makes Tapped false again, so only a change of the number after this point counts as an
        // answer to the step.
        mTutorialStateNumOld = mTutorialStateNum;
        // The touch filter follows the window. Steps that want it otherwise set it after
        // StepWindow, because this line would undo an earlier setting.
        SetActive(mTouchFilter, flag);
        mTutorialSubState = TutorialSubState.TutorialSubUpdate;
    }

    public void SetActiveTextUpWindow(bool flag) => SetActive(mTextUpWindow, flag);
    public void SetActiveTextUnderWindow(bool flag) => SetActive(mTextUnderWindow, flag);

    /// <summary>
    /// There is no event to listen for: a tap is noticed as a difference between the step number
    /// and the copy InitWindow took. Steps that end on a game event raise the number themselves,
    /// which keeps the window table in line with the lessons.
    /// </summary>
    private bool Tapped => mTutorialStateNum != mTutorialStateNumOld;

    /// <summary>No fish takes the lure before the lesson that hooks one.</summary>
    private static void KeepFishOffLure()
    {
        if (Keldor.Game.Fishes.FishManager.IsCreateAlive) Keldor.Game.Fishes.FishManager.Instance!.TutorialKeepFishOffLure();
    }

    /// <summary>
    /// Asks TutorialUpDate to leave the state on its next call. Pass false when the following step
    /// should load the same text number: TutorialCastingStandby loads its text into a closed
    /// window, and the step after it loads that number again.
    /// </summary>
    private void Next(bool textToo = true)
    {
        if (textToo) mTouchTutorialTextNum++;
        mTutorialSubState = TutorialSubState.TutorialSubNext;
    }

    private void TapExit(bool closeWindow = false)
    {
        if (!Tapped) return;
        // The tap has already moved the number on, and UpWindow would look up the next step's
        // window. The old number is put back while the window closes, then the new one is
        // restored. Going from 4 to 5, the window of step 4 is the one closed.
        if (closeWindow)
        {
            int now = mTutorialStateNum;
            mTutorialStateNum = mTutorialStateNumOld;
            StepWindow(false);
            mTutorialStateNum = now;
        }
        // Has to come after StepWindow(false), which sets the sub-state back to TutorialSubUpdate.
        Next();
    }

    /// <summary>
    /// Places the arrows at positions of the tutorial table, given on the 960 x 540 design screen from its lower left;
    /// a zero right-hand position hides the second arrow.
    /// </summary>
    public void ArrowPositionSet(Vector2 left, Vector2 right)
    {
        Place(ArrowParent0, left);
        SetActive(mArrow0, true);
        // The test is for exactly zero, so the second arrow cannot be placed at the design
        // screen's lower left corner.
        if (right.Length() == 0f)
        {
            SetActive(mArrow1, false);
            return;
        }
        Place(ArrowParent1, right);
        SetActive(mArrow1, true);
    }

    private void Place(GameObject? parent, Vector2 design)
    {
        if (!parent) return;
        // Moves the origin from the lower left corner to the centre, then stretches. On the 960 x
        // 540 design, (720, 135) becomes (240, -135) at a stretch of 1, and (300, -135) if the
        // width is stretched by 1.25. Depth is kept.
        float x = (design.X - KeldorDefine.OriginalWidth * 0.5f) * mTutorialAnchor.X, y = (design.Y - KeldorDefine.OriginalHeight * 0.5f) * mTutorialAnchor.Y;
        parent!.Transform.LocalPosition = new Vector3(x, y, parent.Transform.LocalPosition.Z);
    }

    /// <summary>Turns arrow 0 upside down (or back), its tip staying put: it points up at what lies above it.</summary>
    private void FlipArrow0()
    {
        if (!mArrow0) return;
        var e = mArrow0!.Transform.LocalEulerAngles;
        // A toggle that knows only the present angle: 0 becomes 180 and 180 becomes 0. Each call
        // reverses the one before, so adding or removing a call in one step also turns the arrow
        // in later steps.
        mArrow0.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, MathF.Abs(e.Z) > 90f ? 0f : 180f);
    }

    /// <summary>
    /// Shows the short instruction for the named action and moves the skip button to its third
    /// height to make room.
    /// </summary>
    private void Instruction(string n)
    {
        SetActive(mInstructionFream, true);
        SetActive(mInstructionText?.GameObject, true);
        mInstructionText?.setTextFileName(KeldorDefine.InstructionTextPass + n, 2);
        SkipButtonAt(2);
    }

    /// <summary>
    /// Leaves the skip button where it is; callers follow with SkipButtonAt(1) to bring it back.
    /// </summary>
    private void HideInstruction()
    {
        SetActive(mInstructionFream, false);
        SetActive(mInstructionText?.GameObject, false);
    }

    private void FingerFollowsStick()
    {
        if (!mFingerIcon || VirtualPad.Instance is not { } pad) return;
        var t = TutorialSetup;
        var p = pad.getAnalogKeyPoint();
        var gui = Utility.GetGuiScreenSize();
        // The finger offsets are in design pixels and are scaled to the real screen: an offset of
        // 10 becomes 20 on a screen twice the design width.
        mFingerIcon!.Transform.Position = new Vector3(p.X + gui.X / KeldorDefine.OriginalWidth * t.FingerOffsetX,
            p.Y + gui.Y / KeldorDefine.OriginalHeight * t.FingerOffsetY, mFingerIcon.Transform.Position.Z);
    }

    private bool IsSplashdown => AnglerLink.IsSplashdown();

    private void TutorialEnter(T state)
    {
        switch (state)
        {
            case T.TutorialStart:
                StepWindow(true);
                InitializeFishWindow();
                SetActive(mSkipButton, true);
                if (Managers.Get<GameManager>() is { } game) game.StartTutorialFlag = true;
                break;
            case T.TutorialHandleActive:
                StepWindow(true);
                SetActive(mTitleFream, true);
                SkipButtonAt(1);
                SetActive(mVirtualPad, true);
                ShowArrows(s => (s.ArrowPosition_Handle, Vector2.Zero), ArrowDefault);
                SetActive(mTitle, true);
                break;
            case T.TutorialSonarActive:
                StepWindow(true);
                SetActive(mSonar, true);
                ShowArrows(s => (s.ArrowPosition_Sonar, Vector2.Zero), ArrowSonar);
                FlipArrow0();
                break;
            case T.TutorialMoveStart:
                StepWindow(true);
                SetActive(WindowFishIcon, false);
                SetActive(mFingerIcon, true);
                SetActive(mTouchFilter, false);
                // Starts from the boat's present yaw, or 0 without a boat; AutoMove overwrites it
                // on its first call.
                nextAngle = StageLink.BoatTransform() is { } boat ? Keldor.Platform.Math.Mathx.ToEuler(boat.Rotation).Y : 0f;
                mCountCheckPoint = 0;
                break;
            case T.TutorialTouchFishing:
                StepWindow(true);
                SetActive(mFishingButton, true);
                SetTitle("tu_title_01");
                OpenFishingButtonToScreen();
                SetActive(mArrow0, true);
                FlipArrow0();
                ShowArrows(s => (s.ArrowPosition_FishingButton, Vector2.Zero), ArrowDefault);
                SetActive(mTouchFilter, false);
                SetActive(m_EquipWindow, false);
                break;
            case T.TutorialUnderwaterCamera:
                StepWindow(true);
                SetActive(mCastingItemButton, false);
                break;
            case T.TutorialLureSelect:
                if (mTextUnderWindow)
                {
                    // The window's home position must be read before the move, since TutorialLeave
                    // puts it back from here. The move comes before StepWindow so that the window
                    // opens in its new place.
                    mUnderWindowHome = mTextUnderWindow!.Transform.LocalPosition;
                    mTextUnderWindow.Transform.LocalPosition = LureSelectTextWindowPosition;
                }
                StepWindow(true);
                SetActive(m_EquipWindow, true);
                SetActive(mCastingItemButton, false);
                StartLureCarousel();
                break;
            case T.TutorialCastingPointSelect:
                StepWindow(true);
                SetActive(mFingerIcon, true);
                ShowArrows(s => (s.ArrowPosition_AnalogKey, Vector2.Zero), ArrowDefault);
                break;
            case T.TutorialCastingPoint:
                StepWindow(true);
                SetActive(mCastingButton, true);
                SetActive(mTitleFream, true);
                ShowArrows(s => (s.ArrowPosition_CastingButton, Vector2.Zero), ArrowDefault);
                SetActive(mPauseButton, false);
                break;
            case T.TutorialCastingStandby:
                StepWindow(false);
                SetActive(mCastingButton, true);
                SetActive(mTitleFream, true);
                SetActive(mTouchFilter, false);
                SetActive(mArrow0, true);
                Instruction("casting");
                break;
            case T.TutorialCastingEnd:
                StepWindow(true);
                InitializeRetrieveWindow();
                SetActive(mLineLength, true);
                SetActive(mArrow0, false);
                SetActive(mArrow1, false);
                SetActive(mCameraController, false);
                SetActive(mVirtualPad, false);
                break;
            case T.TutorialLureActionStandby:
                StepWindow(true);
                InitializeRetrieveWindow();
                SetActive(mLineLength, true);
                SetActive(mActionButton, true);
                // The player's lure controller flag decides which control appears here; without an
                // ItemManager the camera controller is used.
                bool lureController = Managers.Get<Keldor.Game.Shop.ItemManager>()?.FlagCheck(Keldor.Game.Shop.ItemManager.LureControllerFlag) ?? false;
                changeButton(lureController ? CommonGUI.ButtonType.LureController : CommonGUI.ButtonType.CameraController);
                ShowArrows(s => (s.ArrowPosition_ActionButton, Vector2.Zero), ArrowDefault);
                // Stores the button's collider size and centre in the two ref fields. TutorialStep
                // hands them to RestoreTouchBox once the action has started, so the two calls
                // belong together.
                OpenToScreen(mTwitchButtonBoxCollider, ref mTwitchButtonInitialColliderSize, ref mTwitchButtonInitialColliderCenter);
                SetActive(mTouchFilter, false);
                break;
            case T.TutorialLureActionStart or T.TutorialLureActionStart2 or T.TutorialJanp or T.TutorialFishingStandby or T.TutorialFishing:
                StepWindow(false);
                // Overrides the filter that StepWindow(false) has just switched off: among these
                // states only TutorialFishingStandby has it on.
                SetActive(mTouchFilter, state == T.TutorialFishingStandby);
                // Turns reeling in back on after TutorialLureActionStart switched it off when it
                // ended.
                if (state == T.TutorialLureActionStart2) { Instruction("action"); AnglerLink.SetReelIn(true); }
                if (state == T.TutorialJanp) mRodEffectFlag = RodEffectFlag.RodEffectOff;
                if (state == T.TutorialFishing) Instruction("fight");
                // Switches the frame on for TutorialLureActionStart; for the other states it
                // passes back the present value, so a visible frame stays visible and a hidden one
                // stays hidden.
                SetActive(mAppealFream, state == T.TutorialLureActionStart || mAppealFream?.ActiveSelf == true);
                break;
            case T.TutorialFishOn:
                StepWindow(true);
                // The pause begun here covers the reel, gauge and rod lessons and is ended on
                // leaving TutorialRod.
                PauseFightForLesson();
                SetActive(mReelButton, false);
                HideRodButtons();
                SetTitle("tu_title_03");
                HideInstruction();
                SkipButtonAt(1);
                mRodEffectFlag = RodEffectFlag.RodEffectOff;
                break;
            case T.TutorialRod:
                StepWindow(true);
                ShowArrows(s => (s.ArrowPosition_Rod_Left, s.ArrowPosition_Rod_Right), ArrowDefault);
                SetActive(mRodButton?.GameObject, true);
                mRodEffectFlag = RodEffectFlag.RodEffectOn;
                break;
            case T.TutorialLanding:
                if (mTextUpWindow) mTextUpWindow!.Transform.LocalPosition = LandingTextWindowPosition;
                StepWindow(true);
                HideInstruction();
                SkipButtonAt(1);
                break;
            case T.TutorialTouchReel:
                StepWindow(false);
                SetActive(mTouchFilter, false);
                SetActive(mRodButton?.GameObject, true);
                break;
            // States that need only their window land here, along with several whose extra work is
            // picked out by the tests below. A new state with nothing special to show needs no
            // case.
            default:
                StepWindow(true);
                if (state == T.TutorialTouchReelStandby)
                {
                    SetActive(mTouchFilter, false);
                    SetActive(mReelButton, true);
                    SetActive(mRodButton?.GameObject, true);
                    OpenToScreen(mReelButtonBoxCollider, ref mReelButtonInitialColliderSize, ref mReelButtonInitialColliderCenter);
                    ShowArrows(s => (s.ArrowPosition_ReelButton, Vector2.Zero), ArrowDefault);
                }
                if (state == T.TutorialTouchReelPerfect) ShowArrows(s => (s.ArrowPosition_Perfect, Vector2.Zero), ArrowDefault);
                if (state == T.TutorialFishHp)
                {
                    SetActive(mArrow0, true);
                    FlipArrow0();
                    ShowArrows(s => (s.ArrowPosition_HP, Vector2.Zero), ArrowSonar);
                    DrawFishLifeGauge(true);
                }
                if (state == T.TutorialHook)
                {
                    SetActive(mArrow0, true);
                    FlipArrow0();
                    ShowArrows(s => (s.ArrowPosition_Hook, Vector2.Zero), ArrowDefault);
                    DrawTensionGauge(true);
                }
                if (state == T.TutorialJanpPause) ShowArrows(s => (s.ArrowPosition_JumpRod_Left, s.ArrowPosition_JumpRod_Right), ArrowDefault);
                break;
        }
    }

    private void TutorialStep(T state)
    {
        // A debug switch apart from the one in TutorialUpDate; it reads the arrow positions again
        // on each waiting call.
        if (DebugManager.DebugParams?.isTutorialArrowPositionSet ?? false) ReplaceArrows();
        switch (state)
        {
            case T.TutorialStart:
                // Hidden on each call rather than once on entry, so that if something else shows
                // these controls during the lesson they go away again. Other steps do the same
                // with the pause button.
                SetActive(mFishingButton, false);
                SetActive(mSonar, false);
                TapExit();
                break;
            case T.TutorialHandleActive:
                SetActive(mSonar, false);
                TapExit();
                break;
            case T.TutorialTouchFishing:
                SetActive(mPauseButton, false);
                SetActive(m_EquipWindow, false);
                TapExit();
                break;
            case T.TutorialUnderwaterCamera:
                SetActive(mPauseButton, false);
                TapExit();
                break;
            case T.TutorialMoveStart:
                FingerFollowsStick();
                VirtualPad.Instance?.AutoMoveStart();
                // AutoMoveStep raises the step number itself at the last route point, so only the
                // text number is left to Next.
                if (AutoMoveStep()) Next();
                break;
            case T.TutorialLureSelect:
                SetActive(mPauseButton, false);
                RunLureCarousel();
                TapExit();
                break;
            case T.TutorialCastingPointSelect:
                // The pad is updated first, because AutoMoveCastingPoint then reads its
                // AutoMoveCastAngleFlag to choose the direction.
                VirtualPad.Instance?.AutoMoveCastingPoint();
                AutoMoveCastingPoint();
                FingerFollowsStick();
                Show(false, mItemButton, mCastingItemButton, mBackBoatButton);
                TapExit();
                SetActive(mPauseButton, false);
                break;
            case T.TutorialCastingStandby:
                SetActive(mPauseButton, false);
                // once the cast has begun its button is gone: the arrow would point at nothing
                if (mArrow0 is { ActiveSelf: true } && mCastingButton is { ActiveInHierarchy: false }) mArrow0.SetActive(false);
                // The step ends when the lure lands, not on a tap.
                if (!IsSplashdown) break;
                mTutorialStateNum++;
                SetActive(m_TutorialGUI, true);
                SetActive(mArrow0, false);
                SetActive(mArrow1, false);
                SetTitle("tu_title_02");
                HideInstruction();
                SkipButtonAt(1);
                Next(textToo: false);
                break;
            case T.TutorialCastingEnd:
                SetActive(mCameraController, false);
                SetActive(mVirtualPad, false);
                KeepFishOffLure();
                TapExit(closeWindow: true);
                break;
            case T.TutorialLureActionStandby:
                KeepFishOffLure();
                if (!mIsActionStart1) break;
                // The window is closed before the step number goes up, while UpWindow still points
                // to it, and before Next, whose sub-state it would overwrite.
                StepWindow(false);
                RestoreTouchBox(mTwitchButtonBoxCollider, ref mTwitchButtonInitialColliderSize, mTwitchButtonInitialColliderCenter);
                mTutorialStateNum++;
                Next();
                break;
            case T.TutorialLureActionStart:
                KeepFishOffLure();
                if (!AnglerLink.LureReelingIn()) break;
                mTutorialStateNum++;
                AnglerLink.SetReelIn(false);
                Next();
                break;
            case T.TutorialLureActionEnd or T.TutorialLureActionStandby2:
                KeepFishOffLure();
                TapExit();
                break;
            // Unlike the lure steps above, this one does not call KeepFishOffLure, so a fish may
            // take the lure. It ends only when both the fish-on message is over and mIsPerfect is
            // set.
            case T.TutorialLureActionStart2:
                if (!(mIsFishOnMessageEnd && mIsPerfect)) break;
                mTutorialStateNum++;
                Next(textToo: false);
                break;
            case T.TutorialFishOn:
                SetActive(mReelButton, false);
                DrawFishLifeGauge(false);
                DrawTensionGauge(false);
                HideRodButtons();
                TapExit(closeWindow: true);
                break;
            case T.TutorialTouchReelPerfect or T.TutorialFishHp or T.TutorialHook:
                TapExit(closeWindow: true);
                break;
            case T.TutorialTouchReelStandby:
                if (!mIsReelIn) break;
                RestoreTouchBox(mReelButtonBoxCollider, ref mReelButtonInitialColliderSize, mReelButtonInitialColliderCenter);
                SetActive(mArrow0, false);
                mTutorialStateNum++;
                Next();
                break;
            case T.TutorialTouchReel:
                if (!mEndScaleAnimation) break;
                mTutorialStateNum++;
                // Starts the pause again with the rating included, so that the rating stays on
                // screen for the lesson that follows.
                PauseRatingWithFight();
                Next(textToo: false);
                break;
            case T.TutorialJanp:
                if (!mTutorialJumpPause) break;
                // Freezes the jump for its lesson; TutorialJanpPause lifts the pause on the
                // player's tap.
                PauseManager.Instance?.startPause();
                mTutorialJump = false;
                mTutorialStateNum++;
                Next(textToo: false);
                break;
            case T.TutorialJanpPause:
                // The pause and the arrows must go only on a tap, so the test is made here as well
                // as inside TapExit.
                if (!Tapped) break;
                PauseManager.Instance?.endPause();
                SetActive(mArrow0, false);
                SetActive(mArrow1, false);
                TapExit(closeWindow: true);
                break;
            case T.TutorialFishingStandby:
                if (!mTutorialJumpEnd) break;
                PauseManager.Instance?.startPause();
                // The window opens under the pause and neither counter moves, so the next state
                // loads the same text and still waits for a tap.
                StepWindow(true);
                Next(textToo: false);
                break;
            // The tap ends the guided part: the fight runs again, the rod effect returns to its
            // default and mIsTutorialFishing is set.
            case T.TutorialFishingFree:
                if (!Tapped) break;
                PauseManager.Instance?.endPause();
                StepWindow(false);
                mRodEffectFlag = RodEffectFlag.RodEffectDefault;
                mIsTutorialFishing = true;
                mIsActionStart1 = true;
                Next();
                break;
            case T.TutorialFishing:
                // Called on each pass while the player fights; the state is left once
                // mTutorialLanding is set.
                DrawTutorialLanding();
                if (mTutorialLanding) Next(textToo: false);
                break;
            case T.TutorialEnd:
                if (Tapped) Next(textToo: false);
                break;
            default:
                TapExit();
                break;
        }
    }

    private void TutorialLeave(T state)
    {
        switch (state)
        {
            case T.TutorialHandleActive or T.TutorialSonarActive or T.TutorialCastingPoint:
                SetActive(mArrow0, false);
                break;
            case T.TutorialMoveStart:
                SetActive(mFingerIcon, false);
                SetActive(mTouchFilter, true);
                // The stick is centred and the boat stopped before the pad's automatic movement
                // ends, so the boat does not keep the last steering.
                mTutorialAnalogKeyPositionX = mTutorialAnalogKeyPositionY = 0f;
                StageLink.StopBoat();
                VirtualPad.Instance?.EndAutoMove();
                foreach (var marker in mArrayAutoMoveTestCube) if (marker) Destroy(marker);
                mArrayAutoMoveTestCube.Clear();
                break;
            case T.TutorialLureActionStandby:
                SetActive(mArrow0, false);
                SetActive(mTouchFilter, true);
                break;
            case T.TutorialTouchFishing:
                SetActive(mFishingButton, false);
                SetActive(mArrow0, false);
                SetActive(mTouchFilter, true);
                break;
            case T.TutorialUnderwaterCamera:
                StageLink.StartLureEquipButtonAnimation(m_EquipWindow);
                mIsOpenLureEquipWindow = true;
                break;
            case T.TutorialLureSelect:
                // Wherever the carousel stood when the player tapped, the lessons go on with the
                // table's second lure, so the table needs at least two entries.
                EquipTutorialLure(KeldorDefine.TutorialLureChangeNum[1]);
                TutorialEquipPanel?.startLureEquipButtonCloseAnimation();
                if (mTextUnderWindow) mTextUnderWindow!.Transform.LocalPosition = mUnderWindowHome;
                break;
            case T.TutorialCastingPointSelect:
                mTutorialAnalogKeyPositionX = mTutorialAnalogKeyPositionY = 0f;
                VirtualPad.Instance?.EndAutoMove();
                SetActive(mFingerIcon, false);
                SetActive(mArrow0, false);
                break;
            case T.TutorialCastingStandby:
                SetActive(mArrow0, false);
                SetActive(mArrow1, false);
                SetActive(mTouchFilter, true);
                break;
            case T.TutorialRod:
                SetActive(mTouchFilter, false);
                // Set as the pause is lifted; TutorialJanp clears it again once the jump has been
                // paused.
                mTutorialJump = true;
                PauseManager.Instance?.endPause();
                SetActive(mArrow0, false);
                SetActive(mArrow1, false);
                break;
            case T.TutorialEnd:
                // Leave for the main menu once; further taps while it loads do nothing.
                SetActive(mTouchFilter, false);
                SkipTutorial();
                break;
            case T.TutorialFishOn or T.TutorialTouchReelStandby or T.TutorialTouchReelPerfect or T.TutorialFishHp or T.TutorialHook
                or T.TutorialJanp or T.TutorialJanpPause or T.TutorialFishingStandby or T.TutorialLanding:
                SetActive(mTouchFilter, false);
                break;
        }
    }

    /// <summary>Steers the boat toward the current route point; true once the last one is reached.</summary>
    private bool AutoMoveStep()
    {
        var t = TutorialSetup;
        var boat = StageLink.BoatTransform();
        var route = t.RoutePoint ?? Array.Empty<Vector3>();
        // Without a boat, or with an empty route, the step counts as finished at once instead of
        // waiting for a point that cannot be reached.
        if (boat == null || mCountCheckPoint >= route.Length) return true;
        // NextStateLength is the arrival radius: the boat needs to come within it, not to touch
        // the point.
        if (!AutoMove(boat.Position, boat.Forward, route[mCountCheckPoint], t.NextStateLength)) return false;
        mCountCheckPoint++;
        if (mCountCheckPoint >= route.Length)
        {
            SetActive(WindowFishIcon, true);
            mTutorialStateNum++;
            SetActive(m_EquipWindow, false);
            return true;
        }
        nextAngle = Yaw(route[mCountCheckPoint] - boat.Position) + 180f;
        return false;
    }

    /// <summary>
    /// Sets the stick for one call of steering and returns whether the point is within length. The
    /// distance is measured in three dimensions, so a difference in height counts too.
    /// </summary>
    public bool AutoMove(Vector3 boatPos, Vector3 boatForward, Vector3 nextPos, float length)
    {
        var t = TutorialSetup;
        nowAngle = Yaw(nextPos - boatPos) + 180f;
        // Steer by the boat's yaw now (its model faces astern, hence the bearing + 180): against the yaw at the start
        // of the leg the boat would circle for ever.
        nextAngle = Yaw(boatForward);
        float d = DeltaAngle(nextAngle, nowAngle);
        // Within t.angle of the course the stick stays centred, which stops the boat from swinging
        // to and fro. With the point at bearing 90, nowAngle is 270; a boat yaw of -100 gives a
        // difference of 10, so a t.angle of 5 gives 0.25.
        mTutorialAnalogKeyPositionX = d > t.angle ? 0.25f : d < -t.angle ? -0.25f : 0f;
        mTutorialAnalogKeyPositionY = 1.5f;
        return Vector3.Distance(boatPos, nextPos) < length;
    }

    /// <summary>
    /// Measured in the horizontal plane from +Z towards +X: straight along +Z is 0 and along +X is
    /// 90. Height is ignored.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>The shortest signed turn from one angle to another, in -180..180 degrees.</summary>
    private static float DeltaAngle(float from, float to)
    {
        // The remainder can still be nearly a full turn, so the next line takes the short way
        // round: 350 to 10 gives -340 and then 20, while 10 to 350 gives 340 and then -20.
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// Swings the simulated stick to one side or the other by the pad's flag, with the negative
    /// side also used when there is no pad. The forward axis is left alone.
    /// </summary>
    public void AutoMoveCastingPoint() =>
        mTutorialAnalogKeyPositionX = VirtualPad.Instance?.AutoMoveCastAngleFlag == true ? 0.35f : -0.35f;

    private void StartLureCarousel()
    {
        // Clamped because the start index comes from the set-up record and is used directly on the
        // lure table.
        int start = Math.Clamp(TutorialSetup.StartLureIconPoint, 0, KeldorDefine.TutorialLureChangeNum.Length - 1);
        countChangeLureTime = start;
        countChangeLureNum = start;
        EquipTutorialLure(KeldorDefine.TutorialLureChangeNum[countChangeLureNum]);
    }

    private void RunLureCarousel()
    {
        var t = TutorialSetup;
        countChangeLureTime += t.LureIconMoveTime * Time.DeltaTime;
        // Wraps round the table: with four lures, a start of 2 and a speed of 0.5 icons a second,
        // index 3 is reached after two seconds and index 0 after four.
        int i = (int)(countChangeLureTime % KeldorDefine.TutorialLureChangeNum.Length);
        if (i == countChangeLureNum) return;
        countChangeLureNum = i;
        EquipTutorialLure(KeldorDefine.TutorialLureChangeNum[i]);
    }

    /// <summary>The carousel's lure goes on, the panel's cursor onto its icon, and the fish depth box follows it.</summary>
    private void EquipTutorialLure(int lure)
    {
        AnglerLink.EquipLure(lure);
        TutorialEquipPanel?.tutorialChangeLureSerectCursor(lure);
        if (Keldor.Game.Fishes.FishManager.IsCreateAlive && Keldor.Game.Fishes.FishManager.Instance!.fishRangeBox is { } box)
        {
            box.changeBox();
            box.setPhaseWait();
        }
    }

    /// <summary>
    /// Looks up the panel once and keeps it. A null result is not kept, so the search is repeated
    /// until the window and its component exist.
    /// </summary>
    private Keldor.Game.Shop.EquipWindow? TutorialEquipPanel => field ??= m_EquipWindow?.GetComponent<Keldor.Game.Shop.EquipWindow>();
}
