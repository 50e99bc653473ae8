/*
 * Turns presses, flicks and drags into one-slot moves of a ring of panels. Start records where the
 * panels stand as the fixed slot positions, and from then on each panel carries a slot number that
 * the moves change. Update refreshes the resolution rates, reads the touch and then advances a
 * running button move. Button moves and drags share the two glide tables and the two shift
 * methods: a table says which panels travel where, and a shift renumbers the whole row once the
 * move has landed.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>
/// A horizontal carousel: panel on slot 0 large in the centre, slots 1 and 2 to the right, the last two slots to the
/// left, the slot after each side a hidden standby, the rest parked. Arrow presses, flicks and drags glide the
/// panels one slot along; each panel takes the size of the slot it reaches. Laid out for ten panels.
/// </summary>
public sealed class SlideSelectionGUI : Behaviour
{
    /// <summary>One panel and the slot it stands on.</summary>
    public struct SliderInfo
    {
        public GameObject? m_SliderGUI;
        public int mCurrentIndex;
    }

    public const float CenterScale = 2.0f;
    public const float OneHorizontalScale = 1.8f;
    public const float TwoHorizontalScale = 1.6f;
    /// <summary>
    /// Progress gained per second by a button move, so a glide takes 1 / 7.5, about 0.13 seconds.
    /// SliderIconPress waits 0.15 seconds between two presses and relies on the glide being
    /// shorter.
    /// </summary>
    public const float DampingValue = 7.5f;
    /// <summary>Drag distance in pixels that carries the row one slot.</summary>
    private const float SwipDistance = 240f;
    private const int MinPanels = 8;

    public SliderInfo[] m_SliderInfo = Array.Empty<SliderInfo>();
    public GuiCamera? m_GUICamera;
    public float m_ScreenYMin;
    public float m_ScreenYMax = 1f;

    private int mMaxIndex;
    /// <summary>
    /// Indexed by slot, not by panel; filled once in Start and only read afterwards.
    /// </summary>
    private Vector3[] mInitSliderPos = Array.Empty<Vector3>();
    private float mRightDamping, mLeftDamping;
    private bool mIsRightButtonMove, mIsLeftButtonMove;
    /// <summary>
    /// Drag progress as a share of one slot. It outlives the frame because the release decides from
    /// the last value whether to go on or fall back.
    /// </summary>
    private float mSwipDamping;
    private bool mIsResetSwipReset;
    private float scaleResolutionRateWidth = 1f, scaleResolutionRateHeight = 1f;
    private bool mFlickHandled;
    private bool mWasPressed;

    /// <summary>One glide of a panel: from slot, to slot, depth while dragging, and the scale it takes (null keeps its own).</summary>
    private readonly record struct Glide(int From, int To, float Depth, float? Scale);

    /// <summary>
    /// Hands out the live array, not a copy, so a holder sees the slot numbers change as the row
    /// moves.
    /// </summary>
    public SliderInfo[] getSliderInfo() => m_SliderInfo;
    public int MaxIndex() => mMaxIndex;
    public bool IsButtonMove => mIsRightButtonMove || mIsLeftButtonMove;

    protected override void Start()
    {
        if (m_SliderInfo.Length < MinPanels)
        {
            EngineLog.Error($"SlideSelectionGUI \"{GameObject.Name}\": needs at least {MinPanels} panels, has {m_SliderInfo.Length}");
            Enabled = false;
            return;
        }
        m_GUICamera ??= ScaleFactors.FindGuiCamera();
        mMaxIndex = m_SliderInfo.Length - 1;
        mInitSliderPos = new Vector3[m_SliderInfo.Length];
        // Panel i marks the place of slot i, while showing and hiding go by mCurrentIndex. Start
        // does not set that number, so it must already agree with the array order.
        for (int i = 0; i < m_SliderInfo.Length; i++)
            mInitSliderPos[i] = m_SliderInfo[i].m_SliderGUI ? m_SliderInfo[i].m_SliderGUI!.Transform.Position : Vector3.Zero;
        // With ten panels this hides slots 3 to 7 and leaves 0, 1, 2, 8 and 9 in view.
        for (int i = 3; i <= mMaxIndex - 2; i++) SetShown(i, false);
    }

    protected override void Update()
    {
        // the panels' size, in GUI units
        var gui = Utility.GetGuiScreenSize();
        scaleResolutionRateWidth = gui.X / KeldorDefine.OriginalWidth;
        scaleResolutionRateHeight = gui.Y / KeldorDefine.OriginalHeight;
        // Read before the move step, so a press or flick accepted here starts gliding in the same
        // frame.
        ReadTouch();
        if (mIsRightButtonMove) RightMoveUpdate();
        else if (mIsLeftButtonMove) LeftMoveUpdate();
    }

    private void ReadTouch()
    {
        var touch = TouchManager.Instance;
        if (touch == null) return;
        bool pressed = touch.IsPressed();
        if (pressed && !mWasPressed) mFlickHandled = false;
        mWasPressed = pressed;
        if (touch.IsFlick())
        {
            // One flick moves one panel, however long its window stays open after the release.
            if (mFlickHandled) return;
            int direction = touch.Direction();
            // A flick in another direction or outside the band is dropped without being marked as
            // handled, and the drag code is skipped for that frame too.
            if (direction != 6 && direction != 4) return;
            if (!InFlickBand()) return;
            mFlickHandled = true;
            // The row follows the finger: direction 6 brings in the left neighbour and 4 the right
            // one.
            if (direction == 6) PressLeftButton();
            else PressRightButton();
            return;
        }
        mFlickHandled = false;
        if (pressed)
        {
            SwipMoveUpdate(false);
            mIsResetSwipReset = true;
        }
        else if (mIsResetSwipReset)
        {
            // Runs once after a drag ends, to settle the row on a slot.
            SwipMoveUpdate(true);
            mIsResetSwipReset = false;
        }
    }

    private bool InFlickBand()
    {
        Vector2 screen = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var target = m_GUICamera != null ? m_GUICamera.ScreenResolution : new Vector2(Input.ScreenWidth, Input.ScreenHeight);
        // Height as a share of the target, compared with both limits included: 540 of 1080 gives
        // 0.5. A target without height gives 0 instead of dividing by zero.
        float y = target.Y > 0 ? screen.Y / target.Y : 0f;
        return y >= m_ScreenYMin && y <= m_ScreenYMax;
    }

    public void PressRightButton()
    {
        if (IsButtonMove) return;
        // The hidden standby must be visible before it glides from slot 3 to slot 2. A press
        // during a running move is ignored, not queued.
        SetShown(3, true);
        mIsRightButtonMove = true;
    }

    public void PressLeftButton()
    {
        if (IsButtonMove) return;
        SetShown(mMaxIndex - 2, true);
        mIsLeftButtonMove = true;
    }

    public void SwipReset() => SwipMoveUpdate(true);

    // ---- button moves ------------------------------------------------------------------------

    private Glide[] RightGlides => new Glide[]
    {
        new(1, 0, 10, CenterScale), new(0, mMaxIndex, 0, OneHorizontalScale), new(2, 1, 20, OneHorizontalScale),
        new(mMaxIndex, mMaxIndex - 1, 10, TwoHorizontalScale), new(3, 2, 30, TwoHorizontalScale), new(mMaxIndex - 1, mMaxIndex - 2, 20, null),
    };

    /// <summary>
    /// Mirror of RightGlides, each panel going up one slot. No two entries share a From slot, so a
    /// panel matches at most one and the loops can stop there.
    /// </summary>
    private Glide[] LeftGlides => new Glide[]
    {
        new(mMaxIndex, 0, 10, CenterScale), new(mMaxIndex - 1, mMaxIndex, 20, OneHorizontalScale), new(0, 1, 0, OneHorizontalScale),
        new(mMaxIndex - 2, mMaxIndex - 1, 30, TwoHorizontalScale), new(1, 2, 10, TwoHorizontalScale), new(2, 3, 20, null),
    };

    private void RightMoveUpdate()
    {
        if (ButtonMoveStep(ref mRightDamping, RightGlides))
        {
            mIsRightButtonMove = false;
            ShiftRight();
        }
    }

    private void LeftMoveUpdate()
    {
        if (ButtonMoveStep(ref mLeftDamping, LeftGlides))
        {
            mIsLeftButtonMove = false;
            ShiftLeft();
        }
    }

    /// <summary>Closes every moving panel in on its destination by the progress; true when it has landed.</summary>
    private bool ButtonMoveStep(ref float t, Glide[] glides)
    {
        t = MathF.Min(t + Time.DeltaTime * DampingValue, 1f);
        for (int i = 0; i < m_SliderInfo.Length; i++)
        {
            var panel = m_SliderInfo[i].m_SliderGUI;
            if (!panel) continue;
            foreach (var g in glides)
            {
                if (m_SliderInfo[i].mCurrentIndex != g.From) continue;
                // Lerps from the current position, not the starting one, so the glide slows as it
                // nears the slot. At 60 frames a second t grows by 0.125 a frame: the first step
                // covers an eighth of the way, the second a quarter of what is left, and t = 1
                // lands exactly.
                panel!.Transform.Position = Vector3.Lerp(panel.Transform.Position, mInitSliderPos[g.To], t);
                if (g.Scale is { } s) SetScale(panel, s);
                break;
            }
        }
        if (t < 1f) return false;
        t = 0f;
        return true;
    }

    private void ShiftRight()
    {
        for (int i = 0; i < m_SliderInfo.Length; i++)
        {
            int slot = m_SliderInfo[i].mCurrentIndex - 1;
            if (slot < 0) slot = mMaxIndex;
            m_SliderInfo[i].mCurrentIndex = slot;
            var panel = m_SliderInfo[i].m_SliderGUI;
            if (!panel) continue;
            // Parked panels are not in the glide tables, so the new standby is put in place here,
            // ready for the next right move.
            if (slot == 3) panel!.Transform.Position = mInitSliderPos[3];
            if (slot == mMaxIndex - 2) panel!.SetActive(false);
        }
    }

    private void ShiftLeft()
    {
        for (int i = 0; i < m_SliderInfo.Length; i++)
        {
            int slot = m_SliderInfo[i].mCurrentIndex + 1;
            if (slot > mMaxIndex) slot = 0;
            m_SliderInfo[i].mCurrentIndex = slot;
            var panel = m_SliderInfo[i].m_SliderGUI;
            if (!panel) continue;
            // With ten panels, the one reaching slot 6 is put at slot 7's position, where it will
            // be standby one left move later.
            if (slot == mMaxIndex - 3) panel!.Transform.Position = mInitSliderPos[mMaxIndex - 2];
            if (slot == 3) panel!.SetActive(false);
        }
    }

    // ---- drag --------------------------------------------------------------------------------

    private void SwipMoveUpdate(bool isReset)
    {
        var touch = TouchManager.Instance;
        if (touch == null) return;
        float distance = touch.CurrentDiffX;
        // Release snaps to the nearer end: 96 pixels is 0.4 and falls back to 0, 120 pixels is 0.5
        // and goes on to 1.
        if (isReset) mSwipDamping = mSwipDamping < 0.5f ? 0f : 1f;
        else mSwipDamping = MathF.Abs(distance / SwipDistance);

        // Dragging right brings the left neighbour in, as the left button does.
        if (distance != 0f)
        {
            bool right = distance > 0f;
            var glides = right ? LeftGlides : RightGlides;
            float d = mSwipDamping;
            for (int i = 0; i < m_SliderInfo.Length; i++)
            {
                var panel = m_SliderInfo[i].m_SliderGUI;
                if (!panel) continue;
                foreach (var g in glides)
                {
                    if (m_SliderInfo[i].mCurrentIndex != g.From) continue;
                    if (d >= 0.2f)
                    {
                        // Past a fifth of the way, 48 pixels, the standby on the incoming side
                        // appears and the opposite one is hidden. Slots 3 and 7 are the standbys
                        // only with ten panels.
                        SetShown(right ? 7 : 3, true);
                        SetShown(right ? 3 : 7, false);
                    }
                    var p = Vector3.Lerp(mInitSliderPos[g.From], mInitSliderPos[g.To], System.Math.Clamp(d, 0f, 1f));
                    // Until 0.8 the table's depth replaces Z; from there on the panel takes the Z
                    // and the scale of its destination.
                    if (d < 0.8f) p.Z = g.Depth;
                    else if (g.Scale is { } s) SetScale(panel!, s);
                    panel!.Transform.Position = p;
                    break;
                }
            }
            if (mSwipDamping >= 1f)
            {
                if (right) ShiftLeft(); else ShiftRight();
                // Clearing the distance makes the next slot need a fresh 240 pixels; any excess is
                // dropped.
                touch.CurrentDiffX = 0f;
                mSwipDamping = 0f;
            }
        }

        if (!isReset) return;
        // Reached on release even when the distance is zero, so standbys are hidden and sizes
        // restored whatever the drag did.
        SetShown(3, false);
        SetShown(7, false);
        for (int i = 0; i < m_SliderInfo.Length; i++)
        {
            var panel = m_SliderInfo[i].m_SliderGUI;
            if (!panel) continue;
            float? s = m_SliderInfo[i].mCurrentIndex switch
            {
                0 => CenterScale,
                1 or 9 => OneHorizontalScale,
                2 or 8 => TwoHorizontalScale,
                _ => null,
            };
            if (s is { } v) SetScale(panel!, v);
        }
    }

    // ---- helpers -----------------------------------------------------------------------------

    private void SetScale(GameObject panel, float factor) =>
        panel.Transform.LocalScale = new Vector3(factor * scaleResolutionRateWidth, factor * scaleResolutionRateHeight, 1f);

    /// <summary>Shows or hides every panel standing on a slot.</summary>
    private void SetShown(int slot, bool shown)
    {
        // The loop variable is a copy of the struct, but it refers to the same panel object, so
        // SetActive takes effect.
        foreach (var info in m_SliderInfo)
            if (info.mCurrentIndex == slot && info.m_SliderGUI) info.m_SliderGUI!.SetActive(shown);
    }
}
