/*
 * Turns the displacement of a stick knob into camera orbit and height requests. A press claims the
 * StickChase and Follow moves the knob; Update then reads the knob's local position back as two
 * axes and CameraRotation sends them to the stage. The knob's position is thus the link between
 * touch and camera, and EndTouch stops the movement by centring it. The pad-control flag on the
 * angler goes up in Follow and comes down a short delay after the touch ends.
 */
using System.Collections;
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// The camera stick: pushed past a dead zone it orbits the camera in use at a fixed speed (the under-water fight
/// camera also rises or sinks), and turns a small camera model on the HUD to show the view direction.
/// </summary>
public partial class CameraPad : Behaviour
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public const float BOX_COLLIDER_OFFSET_RATE = 3f;
    public const float AnalogPadAxisXMin = 0.2f;
    public const float AnalogPadAxisYMin = 0.2f;
    public const float AddRotation = 45f;
    public const float AddHeight = 0.2f;

    public SpriteButton? AnalogPad;
    public Sprite? AnalogKey;
    public GameObject? m_CameraModel;
    private Vector2 mScreenSize;
    private Vector3 mStartPoint;
    private float mMoveRadius = 1f;
    private float axisX, axisY;
    private TouchBox? mBoxCollider;
    private Vector3 mInitialColliderSize, mInitialColliderCenter;
    private StickChase? mStick;

    private StickChase Stick => mStick ??= new StickChase(this, Follow, EndTouch);

    /// <summary>Screen pixels per unit of the knob's parent space (the HUD is laid out at design size and scaled).</summary>
    private float KnobUnit => AnalogKey?.Transform.Parent is { } parent && parent.LossyScale.X > 0 ? parent.LossyScale.X : 1f;

    public float getAxisX() => axisX;
    public float getAxisY() => axisY;
    public bool isTouch() => Stick.Touched;

    protected override void Awake()
    {
        if (AnalogPad != null)
        {
            AnalogPad.Pressed += TouchAnalogKey;
            AnalogPad.Released += TouchEndAnalogKey;
        }
        TakeStartPoint();
        mScreenSize = Utility.GetGuiScreenSize() / 2;
        var pad = GetComponent<Sprite>();
        float padHalf = pad != null ? pad.GetBounds().Size.Length() / 2f : 0f;
        float keyHalf = AnalogKey != null ? AnalogKey.GetBounds().Size.Length() / 2f : 0f;
        // KnobUnit turns the radius into screen pixels, the unit Follow measures in: halves of 100
        // and 40 at a unit of 0.5 give 30.
        mMoveRadius = Math.Max(1f, padHalf - keyHalf) * KnobUnit;
        mBoxCollider = AnalogPad != null ? AnalogPad.GetComponent<TouchBox>() : null;
        if (mBoxCollider != null)
        {
            // Kept because a press enlarges the touch box and EndTouch has to restore it.
            mInitialColliderSize = mBoxCollider.Size;
            mInitialColliderCenter = mBoxCollider.Center;
        }
    }

    private void TakeStartPoint()
    {
        // X and Y are world values to compare with the finger, but Z is local because Follow
        // writes it back into LocalPosition.
        if (AnalogKey != null) mStartPoint = new Vector3(AnalogKey.Transform.Position.X, AnalogKey.Transform.Position.Y, AnalogKey.Transform.LocalPosition.Z);
    }

    protected override void OnEnable()
    {
        // The start point is read before EndTouch moves the knob.
        TakeStartPoint();
        EndTouch();
    }

    public void TouchAnalogKey(SpriteButton button)
    {
        if (!Stick.Claim()) return;
        if (mBoxCollider != null)
        {
            // Twice the screen's width and height, so a finger dragged off the pad's picture still
            // lies over its touch area.
            mBoxCollider.Size = new Vector3(Input.ScreenWidth, Input.ScreenHeight, 0.2f) * 2f;
            mBoxCollider.Center = Vector3.Zero;
        }
    }

    public void TouchEndAnalogKey(SpriteButton button) => Stick.LetGo();

    private bool Follow(Vector3 p)
    {
        AnglerLink.SetPadControll(true);
        if (AnalogKey != null)
        {
            var v = p - new Vector3(mScreenSize, 0) - mStartPoint;
            var flat = StickTouch.Clamp(new Vector2(v.X, v.Y), mMoveRadius, out _);
            // Dividing by KnobUnit goes from pixels to the parent's units: 30 pixels at 0.5 become
            // 60. Update multiplies it back, so 60 * 0.5 / 30 gives an axis of 1.
            AnalogKey.Transform.LocalPosition = new Vector3(flat / KnobUnit, mStartPoint.Z);
        }
        return true;
    }

    public void EndTouch()
    {
        Stick.Stop();
        if (AnalogKey != null) AnalogKey.Transform.LocalPosition = new Vector3(0, 0, -1);
        if (mBoxCollider != null)
        {
            mBoxCollider.Size = mInitialColliderSize;
            mBoxCollider.Center = mInitialColliderCenter;
        }
        // The delayed flag reset is a coroutine and needs an active object to run on, so a hidden
        // pad does not start it.
        if (GameObject.ActiveInHierarchy) StartCoroutine(StopPadControll());
    }

    private IEnumerator StopPadControll()
    {
        yield return new WaitForSeconds(0.4f);
        AnglerLink.SetPadControll(false);
    }

    /// <summary>The orbit rate of a stick axis: nothing inside the dead zone, 45 degrees a second outside, right turns down.</summary>
    public static float OrbitRate(float axis) => axis >= AnalogPadAxisXMin ? -AddRotation : axis <= -AnalogPadAxisXMin ? AddRotation : 0f;

    protected override void Update()
    {
        if (AnalogKey != null)
        {
            // Follow clamps the knob to the radius, so the axes stay within -1 to 1, and a centred
            // knob reads 0.
            axisX = AnalogKey.Transform.LocalPosition.X * KnobUnit / mMoveRadius;
            axisY = AnalogKey.Transform.LocalPosition.Y * KnobUnit / mMoveRadius;
        }
        CameraRotation();
    }

    private void CameraRotation()
    {
        // The height step goes in even when it is 0, because the same call returns the angles the
        // model needs. An axisY of 0.2 or more gives +0.2, -0.2 or less gives -0.2.
        var view = StageLink.OrbitCameraAngles(axisY >= AnalogPadAxisYMin ? AddHeight : axisY <= -AnalogPadAxisYMin ? -AddHeight : 0f);
        float rate = OrbitRate(axisX);
        if (rate != 0f) StageLink.OrbitCamera(rate);
        if (m_CameraModel) m_CameraModel!.Transform.LocalRotation = Mathx.Euler(-view.X, view.Y, view.Z);
    }

    public void setCameraModelVisible(bool isVisible)
    {
        // Turns the model to the current view before it is shown. CameraRotation also sends the
        // orbit request, so with the stick pushed this call asks for another step.
        CameraRotation();
        var renderer = m_CameraModel ? m_CameraModel!.GetComponent<Keldor.Platform.Rendering.MeshRenderer>() : null;
        if (renderer != null) renderer.Enabled = isVisible;
    }
}
