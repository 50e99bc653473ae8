/*
 * Runs a phase machine that poses the camera one Step at a time: Update steps it during a fight,
 * LateUpdate outside one, and UpdateImmediately adds an extra step in a fight. Init leads to
 * CastingMove or, in a fight, to CameraInitTranslate and then FightMove; FightEnd falls back to
 * CastingMove, and callers enter HookOffMove through SetHookOffCameraMode. Range, height and
 * rotation are shared, so a phase starts from what the last one left. FightMove steers from a
 * start pose latched on its first step, and InitPhase and InitTranslate clear mIsInitTargetPos so
 * that it is latched anew.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The view under the water surface: trails the working lure below the surface, swings round to face the angler's
/// side at a bite, then follows the fight from a fixed spot, turning after the fish within a margin and zooming
/// with its depth layer; after a hook-off it watches the fish and offers the continue once.
/// </summary>
public partial class UnderwaterFightCamera : CameraBase
{
    public enum Phase { Init = 0, CastingMove, CameraInitTranslate, FightMove, FightEnd, HookOffMove }
    public enum MoveType { Left = 0, Center, Right }

    public const float HeightMax = 0.15f;
    public const float HeightMin = -0.1f;
    public const float DefaultHeight = 0.02f;
    public const float FrontAngle = 180f;
    public const float FightRange = 1.5f;
    public const float CameraAjustDamping = 8f;
    public const float DefaultRotation = -135f;
    public const int fishSpeedArrayNum = 5;
    public const int LeftPointMin = 0, LeftPointMax = 2, CenterPointMin = 3, CenterPointMax = 5, RightPointMin = 6, RightPointMax = 8;

    public GameObject? m_Lure;
    public Vector3 m_Offset;
    public Transform? m_DummyLure;
    public FightCamera? mFightCamera;
    public float mMaxMoveTime = 60f;

    public float m_CameraHeight = 2f;
    public float m_Range = 2f;
    public float m_Rotation;
    private float m_StackRotation;
    private float stackAngle;
    private float m_ActionTimer;
    /// <summary>
    /// Set when the camera is enabled in a fight and cleared by FightMove when the fight ends, so
    /// re-enabling it mid-fight does not move it back to the orbit start.
    /// </summary>
    private bool mIsFightStart;
    private bool mIsInitTargetPos;
    private Vector3 targetPos;
    private Vector3 mDefaultEulerAngles;
    private float mCameraRotationY;
    private float m_FightAdjustPos;
    private MoveType mMoveType;
    private readonly MoveType[] fishDirArray = new MoveType[fishSpeedArrayNum];
    private float m_FightCameraRotateSpeedAxisY;
    private float mCameraRot;
    public float FightCameraRotateSpeedAxisY = 70f;
    public float AddAxisYSpeed = 70f;
    public float DivAxisSpeed = 0.8f;
    public float m_FightWidthMargin = 65f;
    public float SubMargin = 10f;
    private float mMoveTime;
    private bool mHookOffOfferOpened;
    private Phase mPhase = Phase.Init;
    private Transform? mDefaultTransform;

    public Phase CurrentPhase => mPhase;
    public float FightAdjustPos => m_FightAdjustPos;
    public float CameraRotationY => mCameraRotationY;
    public float TurnSpeed => m_FightCameraRotateSpeedAxisY;
    public IReadOnlyList<MoveType> FishDirections => fishDirArray;

    /// <summary>
    /// Falls back from the assigned lure to the shared lure root and then to the camera's own
    /// position, so callers get a point even with no lure.
    /// </summary>
    private Vector3 LurePosition => m_Lure != null ? m_Lure.Transform.Position : Subjects.LureRoot?.Position ?? Transform.Position;
    private static float AnglerYaw => Subjects.Angler?.EulerAngles.Y ?? 0f;

    protected override void Start() => Register(StageCameraManager.CameraType.UnderwaterFightCamera);

    protected override void OnEnable()
    {
        m_CameraHeight = DefaultHeight;
        if (Subjects.IsFighting && !mIsFightStart)
        {
            Transform.Position = CameraMath.Orbit(LurePosition, AnglerYaw - FrontAngle, m_Range, m_CameraHeight);
            m_ActionTimer = 0f;
            mIsFightStart = true;
        }
    }

    protected override void Update()
    {
        if (Subjects.IsFighting) Step(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!Subjects.IsFighting) Step(Time.DeltaTime);
    }

    public override void UpdateImmediately()
    {
        if (Subjects.IsFighting) Step(Time.DeltaTime);
    }

    public override void PhaseInit()
    {
        // Going back to Init in a fight would discard the latched start pose, so the call is
        // ignored then.
        if (Subjects.IsFighting) return;
        AttachToRig();
        mPhase = Phase.Init;
    }

    public override void ResetRotation(float rotation) => m_Rotation = rotation;

    public void AddRotation(float addRotation) => m_Rotation += addRotation * Time.DeltaTime;
    public float GetRotation() => m_Rotation;

    /// <summary>The camera pad's height change; held while the lure keeps its camera.</summary>
    public void AddHeight(float addHeight)
    {
        if (Subjects.LureUnderCameraLock) return;
        // addHeight is a rate per second. From 0.14, a rate of 0.5 over 0.1 s gives 0.19, which is
        // cut to 0.15.
        m_CameraHeight = Mathx.Clamp(m_CameraHeight + addHeight * Time.DeltaTime, HeightMin, HeightMax);
    }

    public void SetHookOffCameraMode(Phase value)
    {
        // Compared before mPhase changes, so the offer is re-armed on entering the phase but not
        // by repeated calls within it.
        if (value == Phase.HookOffMove && mPhase != Phase.HookOffMove) mHookOffOfferOpened = false;
        mPhase = value;
    }

    public void InitMoveTime() => mMoveTime = 0f;

    public void ResetRetryCamera()
    {
        // Returns to the yaw latched by FightMove's first step, so that step must have run for
        // these angles to mean anything. Phase and targetPos are left as they are.
        Transform.EulerAngles = mDefaultEulerAngles;
        mCameraRot = 0f;
        m_FightCameraRotateSpeedAxisY = 0f;
        m_Range = FightRange;
        mCameraRotationY = mDefaultEulerAngles.Y;
        Subjects.FightFish?.GameObject.Transform.SetParent(Transform, true);
        // Center entries make the first steps damp the turn until fresh fish sides reach the front
        // of the array.
        Array.Fill(fishDirArray, MoveType.Center);
    }

    /// <summary>
    /// Both branches give the camera's live transform, not a snapshot; the fight's starting angles
    /// are in mDefaultEulerAngles.
    /// </summary>
    public Transform getDefaultTransform() => mDefaultTransform ?? Transform;

    private void Step(float dt)
    {
        switch (mPhase)
        {
            case Phase.Init: InitPhase(); break;
            case Phase.CastingMove: CastingMove(dt); break;
            case Phase.CameraInitTranslate: InitTranslate(dt); break;
            case Phase.FightMove: FightMove(dt); break;
            case Phase.FightEnd: mPhase = Phase.CastingMove; break;
            case Phase.HookOffMove: HookOffMove(dt); break;
        }
    }

    /// <summary>
    /// Needs a flow manager, and a game manager that does not report IsRake; with no game manager
    /// the flow manager alone decides.
    /// </summary>
    private static bool RiverCurrent => Managers.Get<FlowPointManager>() != null && !(State.GameManager.IsCreateAlive && State.GameManager.Instance!.IsRake);

    private void InitPhase()
    {
        m_Range = Tuning.UnderFight_Range;
        float yaw;
        if (Subjects.IsFighting) yaw = AnglerYaw;
        else
        {
            var anchor = Subjects.LureCameraRoot?.Position ?? LurePosition;
            // With a current the view is set by the flow at the lure, otherwise by the line from
            // the anchor to the angler.
            var drift = RiverCurrent ? FlowPointManager.Instance!.FlowSpecific(LurePosition)
                : (Subjects.Angler?.Position ?? anchor) - anchor;
            yaw = CameraMath.Yaw(-drift);
        }
        Transform.Position = CameraMath.Orbit(LurePosition, yaw + m_Rotation, m_Range, m_CameraHeight);
        // Seeds the eased angles with the pose just set, so CastingMove does not swing in from
        // stale values.
        stackAngle = yaw;
        m_StackRotation = m_Rotation;
        Transform.LookAt(LurePosition + m_Offset);
        mIsInitTargetPos = false;
        mPhase = Subjects.IsFighting ? Phase.CameraInitTranslate : Phase.CastingMove;
    }

    private void CastingMove(float dt)
    {
        var fish = Subjects.FightFish;
        // A fish still in BiteDown does not start the swing; the camera goes on trailing the lure
        // until that phase has passed.
        if (Subjects.IsFighting && fish != null && fish.FishPhase != Fish.Phase.BiteDown)
        {
            mPhase = Phase.CameraInitTranslate;
            return;
        }
        var anchorNode = Subjects.LureCameraRoot;
        var anchor = anchorNode?.Position ?? LurePosition;
        m_Range = Tuning.UnderFight_Range;
        float targetYaw = RiverCurrent && m_DummyLure != null
            ? m_DummyLure.EulerAngles.Y
            : CameraMath.Yaw(anchor - (Subjects.Angler?.Position ?? anchor));
        // The base yaw and the player's rotation are eased apart, each at its own tuned rate, and
        // summed afterwards.
        stackAngle = Mathx.LerpAngle(stackAngle, targetYaw, Tuning.ReadingCamera_RotationAcceleration * dt);
        m_StackRotation = Mathx.Lerp(m_StackRotation, m_Rotation, Tuning.ReadingCamera_ControllerRotationAcceleration * dt);
        float angle = stackAngle + m_StackRotation;

        // Adds UnderFight_Height per second and caps at that value, so a rise from 0 takes one
        // second and a height above the cap drops to it at once.
        m_CameraHeight = MathF.Min(m_CameraHeight + Tuning.UnderFight_Height * dt, Tuning.UnderFight_Height);
        float y = anchor.Y + m_CameraHeight;
        float lookHeight = anchor.Y;
        int lure = Subjects.EquippedLureType;
        bool wet = lure is (int)BassLure.LureType.QuillWing or (int)BassLure.LureType.FeatherWing or (int)BassLure.LureType.SoftHackle;
        // Probes straight down from y = 100 over the camera's present spot, not over the spot it
        // is about to move to.
        var top = new Vector3(Transform.Position.X, 100f, Transform.Position.Z);
        if (CameraMath.HitBelow(top, LayerMask.GetMask("CastMap", "Water"), out var hit))
        {
            float w = wet ? Tuning.UnderFight_SurfaceHeight_Wet : Tuning.UnderFight_SurfaceHeight;
            // Keeps the lens at least w below whatever the probe hit; a lower position is left
            // alone. The wet lure types are also looked at on that height instead of the anchor's.
            y = MathF.Min(y, hit.Point.Y - w);
            if (wet) lookHeight = hit.Point.Y - w;
        }
        // Weight of the smoothing: 1 while the lure is worked, then down to 0 over one second. At
        // 1 the camera eases after its target, at 0 it sits exactly on it, and at 0.5 it is
        // halfway between the two.
        m_ActionTimer = Subjects.LureIsAction ? 1f : MathF.Max(0f, m_ActionTimer - dt);

        var target = new Vector3(anchor.X, y, anchor.Z) + new Vector3(MathF.Sin(angle * Mathx.Deg2Rad) * m_Range, 0f, MathF.Cos(angle * Mathx.Deg2Rad) * m_Range);
        var eased = Mathx.Lerp(Transform.Position, target, 3f * dt);
        Transform.Position = Mathx.Lerp(target, eased, m_ActionTimer);
        // Taken from the position just set, so the aim matches this step's place.
        var q = CameraMath.LookAt(Transform.Position, new Vector3(anchor.X, lookHeight, anchor.Z));
        Transform.Rotation = Mathx.Slerp(q, Mathx.Slerp(Transform.Rotation, q, 3f * dt), m_ActionTimer);
    }

    private void InitTranslate(float dt)
    {
        mIsInitTargetPos = false;
        m_Range = FightRange;
        var target = CameraMath.Orbit(LurePosition, AnglerYaw + m_Rotation, FightRange, m_CameraHeight);
        // Closes 8 * dt of the gap to -180 per step. At 60 steps a second that is about 13%, so
        // starting from 0 the swing comes within one degree after 37 steps, about 0.6 s.
        m_Rotation = Mathx.Lerp(m_Rotation, -FrontAngle, CameraAjustDamping * dt);
        m_CameraHeight = Mathx.Lerp(m_CameraHeight, DefaultHeight, CameraAjustDamping * dt);
        Transform.Position = Mathx.Lerp(Transform.Position, target, CameraAjustDamping * dt);
        Transform.LookAt(LurePosition + m_Offset);
        float a = MathF.Abs(m_Rotation);
        // The easing only approaches -180, so within one degree counts as arrived.
        if (a < 179f || a > 181f) return;
        // Parented to the camera, the fish is carried along by the turns FightMove makes.
        Subjects.FightFish?.GameObject.Transform.SetParent(Transform, true);
        Array.Fill(fishDirArray, MoveType.Left);
        mPhase = Phase.FightMove;
    }

    private void FightMove(float dt)
    {
        // Latched once per fight: the X and Z to hold, and the yaw from which the turn limits are
        // measured.
        if (!mIsInitTargetPos)
        {
            targetPos = Transform.Position;
            mDefaultEulerAngles = Transform.EulerAngles;
            mCameraRotationY = mDefaultEulerAngles.Y;
            mDefaultTransform = Transform;
            mIsInitTargetPos = true;
        }
        // X and Z of targetPos stay as latched; Y is updated from the fish below and so takes
        // effect on the next step.
        Transform.Position = Mathx.Lerp(Transform.Position, targetPos, 2f * dt);
        var fish = Subjects.FightFish;
        if (fish != null)
        {
            float before = m_FightAdjustPos;
            m_FightAdjustPos = DepthZoom(m_FightAdjustPos, fish.CurrentLayer, dt);
            // The offset is added to a base of 60 degrees, and the lens is written only when the
            // offset has changed.
            if (m_FightAdjustPos != before && m_MyCamera != null) m_MyCamera.FieldOfView = 60f + m_FightAdjustPos;

            targetPos.Y = fish.WaterPosition.Y - 0.2f;
            mMoveType = fish.IsJumpPhase ? MoveType.Center : SideOf(fish.CurrentPoint);
            // Drops the oldest side and appends the newest. A side stored in step 1 reaches index
            // 0 in step 5, so the turn lags the fish by four steps and a brief change of side does
            // not swing the view at once.
            Array.Copy(fishDirArray, 1, fishDirArray, 0, fishSpeedArrayNum - 1);
            fishDirArray[fishSpeedArrayNum - 1] = mMoveType;

            if (fish.TargetPointObject != null)
            {
                bool leftBlock = fish.GetBlockType(fish.CurrentPoint) == Fish.BlockType.Left;
                var turn = Turn(fishDirArray[0], leftBlock, mCameraRotationY - mDefaultEulerAngles.Y,
                    m_FightCameraRotateSpeedAxisY, mCameraRot, dt);
                m_FightCameraRotateSpeedAxisY = turn.speed;
                mCameraRot = turn.rot;
                var e = Transform.EulerAngles;
                Transform.EulerAngles = new Vector3(e.X, e.Y + mCameraRot * dt, e.Z);
                // A running sum that does not wrap: from 350, a turn of 20 gives 370 and a
                // difference of 20, where a yaw wrapped to 10 would give -340.
                mCameraRotationY += mCameraRot * dt;
            }
        }
        // Passes the rotation on to the other fight camera; this phase does not apply it to its
        // own pose.
        mFightCamera?.SetRotation(m_Rotation);
        // Update steps only during a fight, so the end is normally noticed by the step from
        // LateUpdate.
        if (!Subjects.IsFighting)
        {
            mIsFightStart = false;
            mPhase = Phase.FightEnd;
        }
    }

    private void HookOffMove(float dt)
    {
        // Counts 30 units a second, so with the default maximum of 60 the offer may open after one
        // second and the pause follows after two. InitMoveTime restarts the count.
        mMoveTime += 30f * dt;
        var fish = Subjects.FightFish;
        if (fish != null) Transform.LookAt(fish.GameObject.Transform.Position);
        bool paused = Hud.PauseManager.IsCreateAlive && Hud.PauseManager.Instance!.IsPause;
        if (paused || mMoveTime <= mMaxMoveTime * 0.5f) return;
        var gui = Hud.InGameGUIManager.IsCreateAlive ? Hud.InGameGUIManager.Instance : null;
        if (gui != null)
        {
            if (gui.IsStaminaHookOffRetry)
            {
                if (gui.IsStaminaHookOff) OpenOffer(gui);
            }
            else
            {
                // Returning here also holds back the pause below until the reward is ready.
                if (!gui.RewardIsReady) return;
                if (gui.IsGoReward) OpenOffer(gui);
            }
        }
        if (mMoveTime <= mMaxMoveTime) return;
        if (Hud.PauseManager.IsCreateAlive) Hud.PauseManager.Instance!.startPause();
        if (StageFlow.IsCreateAlive) StageFlow.Instance!.IsTimeTimer = false;
    }

    // The offer is opened once per hook-off; reopening it every frame stacked the screen.
    private void OpenOffer(Hud.InGameGUIManager gui)
    {
        if (mHookOffOfferOpened) return;
        mHookOffOfferOpened = true;
        gui.DrawHookOffReward();
    }

    /// <summary>The fish's side of the fight grid by its target point: 0..2 left, 3..5 centre, anything else right.</summary>
    public static MoveType SideOf(int point) =>
        point is >= LeftPointMin and <= LeftPointMax ? MoveType.Left : point is >= CenterPointMin and <= CenterPointMax ? MoveType.Center : MoveType.Right;

    /// <summary>The field-of-view offset after one frame: wider in the top layer, narrower in the bottom one, back to 0 in the middle.</summary>
    public static float DepthZoom(float adjust, Fish.Layer layer, float dt)
    {
        float step = 20f * dt;
        if (layer != Fish.Layer.LayerB)
        {
            // Tested before the step is added, so the last step may overshoot 20 slightly; past
            // that the offset is held until LayerB brings it back.
            if (adjust < -20f || adjust > 20f) return adjust;
            return layer == Fish.Layer.LayerC ? adjust - step : adjust + step;
        }
        // Clamped at 0 from either side, so the return does not swing back and forth around the
        // middle.
        return adjust > 0f ? MathF.Max(0f, adjust - step) : MathF.Min(0f, adjust + step);
    }

    /// <summary>
    /// One frame of the fight turn, judged by the fish's side five frames back. <paramref name="yawFromStart"/> is the
    /// running yaw minus the yaw at the fight's start; the turn ramps up only within 55 degrees of it and stops
    /// (damping) beyond 65.
    /// </summary>
    public (float speed, float rot) Turn(MoveType oldest, bool fishInLeftBlock, float yawFromStart, float speed, float rot, float dt)
    {
        // 65 - 10 = 55 with the defaults: the speed builds up below 55, is held from there to 65,
        // and decays beyond.
        float limit = m_FightWidthMargin - SubMargin;
        switch (oldest)
        {
            // Only the upper side is tested, so at a yaw of -80 a turn to the right, back toward
            // the start, can still build up. At 70 per second squared, full speed takes one second
            // from rest.
            case MoveType.Right when yawFromStart < limit:
                speed = MathF.Min(speed + AddAxisYSpeed * dt, FightCameraRotateSpeedAxisY);
                break;
            case MoveType.Right:
                // Past the ramp limit a leftover speed the other way is cut to 0, while speed in
                // the fish's direction is kept.
                if (speed < 0f) speed = 0f;
                break;
            // Building up speed to the left also needs the fish in the left block; otherwise an
            // existing left speed is merely held.
            case MoveType.Left when fishInLeftBlock && yawFromStart > -limit:
                speed = MathF.Max(speed - AddAxisYSpeed * dt, -FightCameraRotateSpeedAxisY);
                break;
            case MoveType.Left:
                if (speed > 0f) speed = 0f;
                break;
        }
        bool free = (oldest == MoveType.Right && yawFromStart < m_FightWidthMargin)
                    || (oldest == MoveType.Left && yawFromStart > -m_FightWidthMargin);
        if (free) rot = speed;
        else
        {
            // Reached for a centred fish or past the margin. The factor applies per call and not
            // per second: 70 becomes 56, then 44.8. Damping speed as well makes a resumed turn
            // start from the slowed value.
            rot *= DivAxisSpeed;
            speed *= DivAxisSpeed;
        }
        return (speed, rot);
    }
}
