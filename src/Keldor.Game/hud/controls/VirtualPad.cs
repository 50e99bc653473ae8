/*
 * Turns one finger's drag, or a tutorial script, into knob movement and a pair of axes. A press
 * claims the finger through StickChase, which calls Follow each frame and EndTouch once the finger
 * is gone. Follow stores the offset in mAnalogKeyPosition, and Update divides it by mMoveRadius to
 * get the axes and tilts the handle. In the tutorial Follow declines, and AutoMoveStart or
 * AutoMoveCastingPoint place the knob one frame's step per call until EndAutoMove. Start measures
 * the rest point, half screen, radius and touch box that these steps depend on.
 */
using System.Collections;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The on-screen stick: a finger on the pad makes the knob follow it inside a circle, and the axes are the knob's
/// offset over the circle's radius (the unit disc, no dead zone). While touched, the pad's touch box covers the whole
/// screen, so the finger keeps steering wherever it slides. In the tutorial the knob is moved by script, axes at 0.
/// </summary>
public partial class VirtualPad : Singleton<VirtualPad>
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();

    public const float BOX_COLLIDER_OFFSET_RATE = 3f;
    public const float HandleRotationLimit = 40f;

    public SpriteButton? AnalogPad;
    public Sprite? AnalogKey;
    public GameObject? m_HandleGUI;
    public Transform? m_CameraModel;
    private bool mCorrectionFlag;
    /// <summary>
    /// Half the GUI screen size, set in Start; subtracting it moves a point's origin from the
    /// bottom-left corner to the centre.
    /// </summary>
    private Vector2 mScreenSize;
    private Vector3 mStartPoint;
    private float mMoveRadius = 1f;
    private float axisX, axisY;
    private TouchBox? mBoxCollider;
    private Vector3 mInitialColliderSize, mInitialColliderCenter;
    /// <summary>
    /// An offset from the rest point, not a position, and the source of the axes. Scripted moves
    /// hold its X and Y at 0, so the knob can move without steering.
    /// </summary>
    private Vector3 mAnalogKeyPosition;
    private Vector3 mMoveAnalogKeyPosition;
    private float mMoveTime;
    private bool mAutoMoveCastAngleFlag = true;
    private float mAutoMoveCastPoint;
    private StickChase? mStick;

    /// <summary>
    /// Built on first use, so isTouch and OnDisable work even before Start has run.
    /// </summary>
    private StickChase Stick => mStick ??= new StickChase(this, Follow, EndTouch);

    public float getAxisX() => axisX;
    public float getAxisY() => axisY;
    public bool isTouch() => Stick.Touched;
    public bool isCorrection() => mCorrectionFlag;
    public Vector3 getAnalogKeyPoint() => AnalogKey != null ? AnalogKey.Transform.Position : Vector3.Zero;
    public bool AutoMoveCastAngleFlag => mAutoMoveCastAngleFlag;
    public float MoveRadius => mMoveRadius;

    protected override void Awake() => CheckInstance();

    protected override void Start()
    {
        if (AnalogPad != null)
        {
            AnalogPad.Pressed += _ => TouchAnalogKey();
            AnalogPad.Released += _ => TouchEndAnalogKey();
        }
        // X and Y are world values because finger points are measured against them; Z is local
        // because it is written back into LocalPosition.
        if (AnalogKey != null)
            mStartPoint = new Vector3(AnalogKey.Transform.Position.X, AnalogKey.Transform.Position.Y, AnalogKey.Transform.LocalPosition.Z);
        mAnalogKeyPosition = Vector3.Zero;
        mScreenSize = Utility.GetGuiScreenSize() / 2;
        var padSprite = AnalogPad != null ? AnalogPad.GetComponent<Sprite>() : null;
        // A third of the length of the pad's bounds: 300 with a KnobUnit of 1 gives a radius of
        // 100.
        if (padSprite != null) mMoveRadius = padSprite.GetBounds().Size.Length() / BOX_COLLIDER_OFFSET_RATE * KnobUnit;
        // Update divides by the radius, so it has to stay above zero.
        if (mMoveRadius <= 0f) mMoveRadius = 1f;
        mBoxCollider = AnalogPad != null ? AnalogPad.GetComponent<TouchBox>() : null;
        if (mBoxCollider != null)
        {
            var scale = AnalogPad!.GetComponent<AutoScaleSpriteXY>()?.Scale ?? Vector2.One;
            mInitialColliderSize = new Vector3(scale.X * mBoxCollider.Size.X, scale.Y * mBoxCollider.Size.Y, 0.2f);
            mInitialColliderCenter = mBoxCollider.Center;
            mBoxCollider.Size = mInitialColliderSize;
        }
        mMoveTime = 0f;
    }

    protected override void Update()
    {
        axisX = mAnalogKeyPosition.X / mMoveRadius;
        axisY = mAnalogKeyPosition.Y / mMoveRadius;
        if (m_HandleGUI && AnalogKey != null && AnglerLink.IsAnglerWaiting())
        {
            var e = Keldor.Platform.Math.Mathx.ToEuler(m_HandleGUI!.Transform.LocalRotation);
            // Multiplying by KnobUnit brings the knob's local X back to the radius's units, so the
            // right rim gives -40 and halfway left gives 20. Reading the knob instead of the axes
            // lets scripted moves tilt the handle too.
            m_HandleGUI.Transform.LocalRotation = Keldor.Platform.Math.Mathx.Euler(e.X, e.Y, -HandleRotationLimit * (AnalogKey.Transform.LocalPosition.X * KnobUnit / mMoveRadius));
        }
    }

    protected override void OnDisable()
    {
        EndTouch();
        // Update does not run while disabled, so without this the last steering values would still
        // be returned.
        axisX = axisY = 0f;
    }

    public void setVirtualPadGUI(string spriteName)
    {
        if (!m_HandleGUI) return;
        m_HandleGUI!.GetComponent<Sprite>()?.SetSprite(spriteName);
        m_HandleGUI.Transform.LocalRotation = Quaternion.Identity;
    }

    private static bool IsTutorial => GameManager.IsCreateAlive && GameManager.Instance!.GameStatus == GameManager.GameStatusNum.Tutorial;

    public void TouchAnalogKey()
    {
        // Claim also refuses while a scripted move has set Touched.
        if (!Stick.Claim()) return;
        // Doubled because the box extends half its size to each side of its centre, and the pad
        // need not sit mid-screen.
        if (mBoxCollider != null)
            mBoxCollider.Size = new Vector3(Keldor.Platform.Core.Input.ScreenWidth, Keldor.Platform.Core.Input.ScreenHeight, 0.2f) * 2f;
    }

    public void TouchEndAnalogKey() => Stick.LetGo();

    /// <summary>The knob follows the finger (in the tutorial the script moves it instead).</summary>
    private bool Follow(Vector3 p)
    {
        mCorrectionFlag = false;
        // False ends the chase without calling EndTouch, so Touched keeps its value and the script
        // takes over the knob.
        if (IsTutorial) return false;
        // With no finger down p is the origin, but the chase then calls EndTouch in the same step,
        // replacing this offset before Update reads it.
        mAnalogKeyPosition = p - new Vector3(mScreenSize, 0) - mStartPoint;
        PlaceKnob(mAnalogKeyPosition);
        // With a radius of 100, an offset of (300, 400) becomes (60, 80), giving axes of 0.6 and
        // 0.8.
        var knob = StickTouch.Clamp(new Vector2(mAnalogKeyPosition.X, mAnalogKeyPosition.Y), mMoveRadius, out bool clamped);
        if (clamped) mCorrectionFlag = true;
        mAnalogKeyPosition = new Vector3(knob, mStartPoint.Z);
        return true;
    }

    /// <summary>Screen pixels per unit of the knob's own parent space (the HUD is laid out at design size and scaled).</summary>
    private float KnobUnit => AnalogKey?.Transform.Parent is { } parent && parent.LossyScale.X > 0 ? parent.LossyScale.X : 1f;

    /// <summary>Puts the knob at a screen offset from the rest point, held on the rim when it lies outside the circle.</summary>
    private void PlaceKnob(Vector3 offset)
    {
        if (AnalogKey == null) return;
        var v = StickTouch.Clamp(new Vector2(offset.X, offset.Y), mMoveRadius, out bool clamped);
        if (clamped) mCorrectionFlag = true;
        AnalogKey.Transform.LocalPosition = new Vector3(v / KnobUnit, mStartPoint.Z);
    }

    private void EndTouch()
    {
        Stick.Stop();
        if (!IsTutorial)
        {
            mMoveTime = 0f;
            mAnalogKeyPosition = new Vector3(0, 0, -1);
        }
        if (AnalogKey != null) AnalogKey.Transform.LocalPosition = new Vector3(0, 0, -1);
        if (mBoxCollider != null)
        {
            mBoxCollider.Size = mInitialColliderSize;
            mBoxCollider.Center = mInitialColliderCenter;
        }
    }

    private static TutorialInitTbl.TutorialInit Tutorial =>
        GameManager.Instance?.TutorialInit?.getTutorialInit() ?? default;

    public void AutoMoveStart()
    {
        if (!IsTutorial) return;
        Stick.Touched = true;
        var t = Tutorial;
        var gui = Utility.GetGuiScreenSize();
        // Tutorial positions are in design-size units, so a GUI twice the design width doubles
        // their X.
        float sx = gui.X / KeldorDefine.OriginalWidth, sy = gui.Y / KeldorDefine.OriginalHeight;
        var b = new Vector3(sx * t.BaseTouchPosX, sy * t.BaseTouchPosY, -1);
        var end = new Vector3(sx * t.TouchPosX, sy * t.TouchPosY, -1);
        // MoveTime acts as a rate, not a duration: at 2 the move completes in half a second.
        mMoveTime += t.MoveTime * Time.DeltaTime;
        mMoveAnalogKeyPosition = Slerp(b, end, Math.Clamp(mMoveTime, 0f, 1f));
        PlaceKnob(mMoveAnalogKeyPosition - new Vector3(mScreenSize, 0) - mStartPoint);
        mAnalogKeyPosition = new Vector3(0, 0, -1);
    }

    public void AutoMoveCastingPoint()
    {
        if (!IsTutorial) return;
        Stick.Touched = true;
        var t = Tutorial;
        var gui = Utility.GetGuiScreenSize();
        float sx = gui.X / KeldorDefine.OriginalWidth, sy = gui.Y / KeldorDefine.OriginalHeight;
        // Assigned, not accumulated: here mMoveTime is just this frame's step, and the travel
        // builds up in mAutoMoveCastPoint.
        mMoveTime = t.AutoMoveCastPointTime * Time.DeltaTime;
        mAutoMoveCastPoint += (mAutoMoveCastAngleFlag ? 1 : -1) * t.AutoMoveCastPointSpeed * mMoveTime;
        mMoveAnalogKeyPosition = new Vector3(sx * t.BaseTouchPosX + mAutoMoveCastPoint, sy * t.BaseTouchPosY, -1);
        if (AnalogKey != null)
        {
            var local = mMoveAnalogKeyPosition - new Vector3(mScreenSize, 0) - mStartPoint;
            // AnalogKeyMoveSave is added to a squared length, so the knob turns back before the
            // rim: with radius 100 and a value of 1900, it turns beyond 90.
            if (local.X * local.X + local.Y * local.Y + t.AnalogKeyMoveSave > mMoveRadius * mMoveRadius)
            {
                local.X += local.X > 0 ? -7f : 7f;
                mAutoMoveCastAngleFlag = !mAutoMoveCastAngleFlag;
            }
            AnalogKey.Transform.LocalPosition = new Vector3(local.X / KnobUnit, local.Y / KnobUnit, mStartPoint.Z);
        }
        mAnalogKeyPosition = new Vector3(0, 0, -1);
    }

    public void EndAutoMove()
    {
        // Outside the tutorial this does nothing, so it cannot cut off a real finger's touch.
        if (IsTutorial) EndTouch();
    }

    /// <summary>
    /// Turns the direction at an even rate while the length changes linearly: from (10, 0, 0) to
    /// (0, 20, 0), halfway is length 15 at 45 degrees.
    /// </summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        // A vector of almost no length has no usable direction to normalise.
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(a, b, t);
        var na = a / la; var nb = b / lb;
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot);
        // Nearly parallel vectors would make the division by Sin(theta) blow up.
        if (theta < 1e-4f) return Vector3.Lerp(a, b, t);
        var dir = (na * MathF.Sin((1 - t) * theta) + nb * MathF.Sin(t * theta)) / MathF.Sin(theta);
        return dir * (la + (lb - la) * t);
    }
}
