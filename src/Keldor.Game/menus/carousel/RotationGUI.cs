/*
 * Keeps each card in a numbered slot with a fixed wheel angle, slot 2 at −180° being the front,
 * and turns the wheel through a shared offset, mAddRotation. When the offset has covered one 30°
 * step, MoveAll shifts the slots and the offset drops back, so the picture does not jump. Start
 * seats the cards; each Update then places them, publishes the front card's mission, and only
 * afterwards reads touches or advances a running move. A drag goes through SwipMoveUpdate, while
 * buttons and the extra pages of a flick go through MoveUpdate.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Menus;

/// <summary>
/// The mission carousel: the point's mission cards on a wheel, one at the front. Dragging turns it a slot per step,
/// a quick release adds one or two pages, a tap on a side card brings that card round; the front card's mission is
/// the game's current mission every frame.
/// </summary>
public partial class RotationGUI : Behaviour
{
    public enum RotationPhase { Init = 0, Running = 1, End = 2 }

    public sealed class RotationInfo
    {
        public GameObject? RotationGUI;
        /// <summary>
        /// Slot on the wheel, 0 to Count − 1. This class sets and shifts it together with
        /// DummyCurrentIndex; the light frame follows this one, the current mission the other.
        /// </summary>
        public int CurrentIndex;
        public int DummyCurrentIndex;
        public float Rotation;
        public Competition.MissionInfoSetting? mMissionGUI;

        /// <summary>
        /// Looks the component up on first use and keeps it. A failed lookup is logged and tried
        /// again at the next read, and gives null, which callers must check.
        /// </summary>
        public Competition.MissionInfoSetting? MissionGUI
        {
            get
            {
                if (mMissionGUI != null) return mMissionGUI;
                mMissionGUI = RotationGUI?.GetComponent<Competition.MissionInfoSetting>();
                if (mMissionGUI == null) EngineLog.Error("MissionInfoSettingが見つかりませんでした。");
                return mMissionGUI;
            }
        }
    }

    public sealed class DummyRotationInfo
    {
        public GameObject? RotationGUI;
        public Competition.MissionInfoSetting? MissionGUI;
        public float Rotation;

        /// <summary>Places the dummy card on the wheel, in the carousel's own space, and shows it.</summary>
        public void SePposition(float x, float y, float z)
        {
            if (RotationGUI == null) return;
            RotationGUI.Transform.LocalPosition = new Vector3(x, y, z);
            RotationGUI.SetActive(true);
        }
    }

    public float mTargetResolution = FlickMoveResolution;
    public bool mIsSwipReset;
    public float mDampingRate = 1f;
    public bool mIsDummyIndex;
    public RotationPhase mRotationPhase;
    public bool mIsRightMoveUpdate, mIsLeftMoveUpdate;
    public bool mIsSwiping;
    public bool mIsSiwpStartInit;
    public bool mIsFlickCheck;
    public bool mIsRightOnePage, mIsRightTwoPage, mIsLeftOnePage, mIsLeftTwoPage;
    public bool mIsPermit = true;
    public bool mIsInitPressed;
    public bool mIsInitialization;
    /// <summary>
    /// Degrees added to every card's slot angle while the wheel is between two slots; 0 at rest.
    /// </summary>
    public float mAddRotation;
    public float mRotationDamping;
    public float mSwipeDamping;
    /// <summary>
    /// Seconds the finger has been down since the last finished step; release frames are not
    /// counted, so a flick's speed is judged on the drag alone.
    /// </summary>
    public float mPressedTimer;
    public int mMaxIndex;
    public int mMaxDummyIndex;
    public int mTargetPage = 1;
    public RotationInfo[] m_RotationInfo = System.Array.Empty<RotationInfo>();
    public DummyRotationInfo[] m_DummyInfo = new DummyRotationInfo[2];
    public float m_Range = 250f;
    /// <summary>
    /// The band in which a press may start a drag, as fractions of the screen height from the
    /// bottom.
    /// </summary>
    public float m_ScreenYMax = 1f, m_ScreenYMin = 0f;
    public TouchBox? m_GoFishingButton;
    public GameObject? m_EmissionFrame;
    public Competition.MissionGUI? m_MissionGUI;

    public bool IsRightMoveUpdate => mIsRightMoveUpdate;
    public bool IsLeftMoveUpdate => mIsLeftMoveUpdate;
    public bool IsSwiping { get => mIsSwiping; set => mIsSwiping = value; }
    public RotationInfo[] getRotationInfo() => m_RotationInfo;

    private int Count => m_RotationInfo.Length;
    private bool Moving => mIsRightMoveUpdate || mIsLeftMoveUpdate;

    protected override void Start()
    {
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        // Only a return to the same course seats the wheel on the current mission; otherwise the
        // slots already on the cards stand.
        if (gm != null && gm.getCourseType() == gm.getPreCourseType()) SettingCurrentIndex(gm.MissionNum);
        for (int i = 0; i < Count; i++)
        {
            var card = m_RotationInfo[i];
            if (card.MissionGUI is { } mission)
            {
                // Card i carries mission i for good; only its slot changes. That is why the front
                // card's array index can serve as the mission number.
                mission.MissionIndex = i;
                mission.ChangeMission(i);
            }
            card.RotationGUI?.GetComponent<RotationPressIcon>()?.SetRotationGUI(this, i);
        }
        mMaxIndex = Count - 1;
        // Six cards give 1, so of the two default dummies only index 1 is used, at −90°. Five
        // cards or fewer give 2 or more and leave none; seven or more give 0, which PlaceAll takes
        // as no dummies.
        mMaxDummyIndex = Count < 7 ? 7 - Count : 0;
        for (int i = m_DummyInfo.Length - 1; i >= mMaxDummyIndex && i >= 0; i--)
            if (m_DummyInfo[i] != null) m_DummyInfo[i].Rotation = StartDummyRotation[i];
        // Hidden first, because PlaceAll then shows just the dummies the wheel needs.
        foreach (var dummy in m_DummyInfo) dummy?.RotationGUI?.SetActive(false);
        foreach (var card in m_RotationInfo) card.Rotation = AngleOfSlot(card.CurrentIndex, Count);
        PlaceAll();
        foreach (var card in m_RotationInfo) ChangeDummyMission(card);
        mIsInitialization = true;
    }

    protected override void OnEnable()
    {
        Input.MultiTouchEnabled = false;
        // The first enabling comes before Start, which does the seating itself; later ones bring
        // back the card that Update last recorded at the front.
        if (!mIsInitialization || !GameManager.IsAlive) return;
        SettingCurrentIndex(GameManager.Instance!.PointMissionNumMemory_Specific);
        foreach (var card in m_RotationInfo) card.Rotation = AngleOfSlot(card.CurrentIndex, Count);
        PlaceAll();
        foreach (var card in m_RotationInfo) ChangeDummyMission(card);
    }

    /// <summary>With fewer than seven cards the dummy behind slot 0 repeats the mission of slot 5, so the ring reads as endless.</summary>
    public void ChangeDummyMission(RotationInfo card)
    {
        if (mMaxDummyIndex < 1) return;
        if (card.CurrentIndex == 5 && m_DummyInfo.Length > 1 && m_DummyInfo[1]?.MissionGUI is { } dummy && card.MissionGUI is { } shown)
            dummy.ChangeMission(shown.MissionIndex);
    }

    /// <summary>
    /// Seats the ring so that the given mission is at the front. With six cards and mission 4, card
    /// 4 gets slot 2, card 5 slot 3 and card 0 slot 4. The angles are not touched, so the caller
    /// must set Rotation afterwards.
    /// </summary>
    public void SettingCurrentIndex(int missionNum)
    {
        for (int i = 0; i < Count; i++)
            m_RotationInfo[i].CurrentIndex = m_RotationInfo[i].DummyCurrentIndex = SlotOf(i, missionNum, Count);
    }

    /// <summary>The card at the front is the mission of the outing.</summary>
    public void MissionInfoUpdate()
    {
        if (!GameManager.IsAlive) return;
        for (int i = 0; i < Count; i++)
        {
            if (m_RotationInfo[i].DummyCurrentIndex != FrontSlot) continue;
            GameManager.Instance!.MissionNum = i;
            GameManager.Instance.SetmissionInfo();
        }
    }

    /// <summary>The cards are children of the wheel and stand on its circle in its own space.</summary>
    private void PlaceAll()
    {
        float yaw = 0f;
        foreach (var card in m_RotationInfo)
        {
            if (card.RotationGUI == null) continue;
            var (x, z) = Place(yaw, card.Rotation, mAddRotation, m_Range);
            card.RotationGUI.Transform.LocalPosition = new Vector3(x, 0, z);
            card.RotationGUI.SetActive(true);
        }
        for (int i = m_DummyInfo.Length - 1; i >= mMaxDummyIndex && i >= 0 && mMaxDummyIndex >= 1; i--)
        {
            var dummy = m_DummyInfo[i];
            if (dummy == null) continue;
            var (x, z) = Place(yaw, dummy.Rotation, mAddRotation, m_Range);
            dummy.SePposition(x, 0, z);
        }
    }

    protected override void Update()
    {
        // Placing comes before input, so a change of slots or offset made below is seen in the
        // next frame, both parts together.
        PlaceAll();
        if (Managers.Get<GameManager>() is { } gm)
            for (int i = 0; i < Count; i++)
            {
                if (m_RotationInfo[i].DummyCurrentIndex != FrontSlot) continue;
                gm.MissionNum = i;
                gm.PointMissionNumMemory_Specific = i;
                gm.SetmissionInfo();
            }
        foreach (var card in m_RotationInfo) ChangeDummyMission(card);
        // Once the start button is pressed, neither touches nor a running move go on, so the front
        // mission stays put.
        if (m_MissionGUI == null || !m_MissionGUI.IsPressStartButton)
        {
            var touch = Managers.Get<TouchManager>();
            bool pressed = touch != null && touch.IsPressed();
            if (!pressed) mIsInitPressed = false;
            else if (!mIsInitPressed)
            {
                // the finger, or the mouse that plays it, from the bottom of the screen
                var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
                float y = Input.ScreenHeight > 0 ? pointer.Y / Input.ScreenHeight : 0f;
                // Decided once, on the first frame of a press: a drag begun inside the band may
                // leave it. The answer holds after release too, so the started step can finish.
                mIsPermit = y >= m_ScreenYMin && y <= m_ScreenYMax;
                mIsInitPressed = true;
            }
            if (mIsRightMoveUpdate) MoveUpdate(-1);
            else if (mIsLeftMoveUpdate) MoveUpdate(+1);
            else if (mIsPermit && touch != null) TouchInputDetermination(touch, pressed);
        }
        // While a flick still has pages to turn, the front card is about to change, so the start
        // button is off.
        if (m_GoFishingButton) m_GoFishingButton!.Enabled = !mIsFlickCheck;
        UpdateEmissionFrame();
    }

    private void UpdateEmissionFrame()
    {
        if (!m_EmissionFrame) return;
        foreach (var card in m_RotationInfo)
            if (card.CurrentIndex == FrontSlot && card.RotationGUI != null)
            {
                // As a child of the front card the frame takes over its position and scale.
                m_EmissionFrame!.Transform.SetParent(card.RotationGUI.Transform, false);
                m_EmissionFrame.Transform.LocalPosition = Vector3.Zero;
            }
    }

    private void TouchInputDetermination(TouchManager touch, bool pressed)
    {
        if (pressed && !mIsFlickCheck)
        {
            // The flag is set after the call because the call clears it on a still finger or a
            // finished step; it must be set while the finger is down for the release branch to
            // run.
            if (!Moving) { SwipMoveUpdate(touch, false); mIsSwipReset = true; }
        }
        else if (!pressed && !Moving && mIsSwipReset)
        {
            SwipMoveUpdate(touch, true);
            mIsSiwpStartInit = false;
        }
    }

    /// <summary>One frame of a drag: the wheel follows the finger and turns a slot when the step's distance is covered.</summary>
    private void SwipMoveUpdate(TouchManager touch, bool isReset)
    {
        float s = Input.ScreenWidth / KeldorDefine.OriginalWidth;
        float d = touch.CurrentDiffX;
        if (d == 0f)
        {
            mIsSwipReset = false;
            Invoke(nameof(SwipEnd), 0.1f);
        }
        else
        {
            mIsSwiping = true;
            if (!isReset)
            {
                // The first step of a drag needs 375 units of travel, the following ones 175. At
                // scale 1, 187.5 units into the first step give 0.5, which is 15° of turn.
                if (!mIsSiwpStartInit) { mTargetResolution = FlickMoveResolution; mIsSiwpStartInit = true; }
                mSwipeDamping = MathF.Abs(d) / (s * mTargetResolution);
            }
            else
            {
                if (!mIsFlickCheck)
                {
                    // At scale 1, 120 units in 0.15 s is 800 a second: one page.
                    int pages = FlickPages(d, mPressedTimer, s);
                    if (pages > 0)
                    {
                        DebugManager.DebugLog("フリック扱い:" + d);
                        DebugManager.DebugLog("フリック速度:" + MathF.Abs(d) / mPressedTimer);
                        mIsFlickCheck = true;
                        if (d > 0) { mIsLeftOnePage = pages == 1; mIsLeftTwoPage = pages == 2; }
                        else { mIsRightOnePage = pages == 1; mIsRightTwoPage = pages == 2; }
                    }
                }
                // After release the step runs on to its end at 6 per second, never back: from 0.4
                // it takes about 0.1 s.
                mSwipeDamping += AddDamping * Time.DeltaTime;
            }
            mAddRotation = (d > 0 ? -StepAngle : StepAngle) * Math.Clamp(mSwipeDamping, 0f, 1f);
            if (mSwipeDamping >= 1f)
            {
                MoveAll(d > 0 ? +1 : -1);
                mPressedTimer = 0;
                mAddRotation = 0;
                // The distance is used up; left in place it would count again towards the next
                // slot.
                touch.CurrentDiffX = 0;
                mTargetResolution = BasicMoveResolution;
                mIsSwipReset = false;
                // These pages come on top of the slot just finished, so a one-page flick turns two
                // slots in all. MoveUpdate carries them out from the next frame.
                int flickPages = mIsLeftOnePage || mIsRightOnePage ? 1 : mIsLeftTwoPage || mIsRightTwoPage ? 2 : 0;
                if (flickPages > 0)
                {
                    if (!Moving)
                    {
                        mTargetPage = flickPages;
                        if (d > 0) mIsLeftMoveUpdate = true; else mIsRightMoveUpdate = true;
                        mRotationPhase = RotationPhase.Init;
                    }
                    touch.CurrentDiffX = 0;
                    Invoke(nameof(FalseFlickMove), flickPages == 1 ? 0.6f : 0.8f);
                }
                mIsLeftOnePage = mIsLeftTwoPage = mIsRightOnePage = mIsRightTwoPage = false;
                Invoke(nameof(SwipEnd), 0.1f);
            }
        }
        if (!isReset) mPressedTimer += Time.DeltaTime;
    }

    /// <summary>
    /// Shifts each card one slot round the ring and takes the new slot's angle: with six cards and
    /// +1, slot 5 wraps to 0, from −270° to −120°, where the dummy has just arrived. The caller
    /// must take 30° off the offset in the same frame, or the wheel jumps.
    /// </summary>
    private void MoveAll(int step)
    {
        foreach (var card in m_RotationInfo)
        {
            card.CurrentIndex = MoveSlot(card.CurrentIndex, step, Count);
            card.DummyCurrentIndex = MoveSlot(card.DummyCurrentIndex, step, Count);
            card.Rotation = AngleOfSlot(card.CurrentIndex, Count);
        }
    }

    /// <summary>A button or flick move: <paramref name="step"/> −1 brings the card from slot 3 to the front, +1 the card from slot 1.</summary>
    private void MoveUpdate(int step)
    {
        float sign = step < 0 ? 1f : -1f;
        switch (mRotationPhase)
        {
            case RotationPhase.Init:
                mRotationDamping = 0;
                mRotationPhase = RotationPhase.Running;
                break;
            case RotationPhase.Running:
                if (mRotationDamping > 1f)
                {
                    mRotationDamping = 1f;
                    // The exact full step is placed once before End shifts the slots, so both
                    // pictures match.
                    mAddRotation = sign * StepAngle;
                    mRotationPhase = RotationPhase.End;
                    break;
                }
                float b = StepAngle * mTargetPage * mRotationDamping;
                // mRotationDamping runs from 0 to 1 over the whole move. For two pages at 0.6, b
                // is 36°: one slot is done and the offset is 6° into the second.
                mAddRotation = sign * (b > StepAngle ? b - StepAngle : b);
                if (mIsFlickCheck)
                {
                    // A flick slows down towards its end, to no less than 0.15 of full speed: past
                    // 15° for one page, in the second slot for two.
                    if (mTargetPage == 1 && MathF.Abs(mAddRotation) > StepAngle / 2) mDampingRate = MathF.Max(0.15f, mDampingRate - 10f * Time.DeltaTime);
                    if (mTargetPage == 2 && b > StepAngle) mDampingRate = MathF.Max(0.15f, mDampingRate - 3.5f * Time.DeltaTime);
                    mRotationDamping += Time.DeltaTime * mDampingRate * FlickAddDamping / mTargetPage;
                }
                else mRotationDamping += Time.DeltaTime * AddDamping / mTargetPage;
                // Shifts the slots at the midpoint of a two-page move; mIsDummyIndex keeps this to
                // one time, and End makes the second shift.
                if (mTargetPage == 2 && b > StepAngle && !mIsDummyIndex)
                {
                    MoveAll(step);
                    mIsDummyIndex = true;
                }
                break;
            case RotationPhase.End:
                MoveAll(step);
                mIsDummyIndex = false;
                mAddRotation = 0;
                mRotationDamping = 0;
                mIsRightMoveUpdate = mIsLeftMoveUpdate = false;
                mDampingRate = 1f;
                // Back to Running, not Init: the damping is already 0, so a button press can start
                // the next move directly.
                mRotationPhase = RotationPhase.Running;
                break;
        }
    }

    /// <summary>
    /// Starts a move of one or two pages that brings slot 3 towards the front; ignored while
    /// another move runs, since its direction and page count are shared fields.
    /// </summary>
    public void RightButtonPressed(int pageNum)
    {
        if (Moving) return;
        mTargetPage = pageNum;
        mIsRightMoveUpdate = true;
    }

    public void LeftButtonPressed(int pageNum)
    {
        if (Moving) return;
        mTargetPage = pageNum;
        mIsLeftMoveUpdate = true;
    }

    public void SwipEnd() => mIsSwiping = false;

    /// <summary>
    /// Called by name 0.6 or 0.8 s after a flick's first slot. Until then new drags are ignored;
    /// clearing the distance keeps leftover travel from starting one.
    /// </summary>
    public void FalseFlickMove()
    {
        mIsFlickCheck = false;
        if (TouchManager.IsCreateAlive) TouchManager.Instance!.CurrentDiffX = 0;
    }
}
