/*
 * Drives a cast lure through its states, one Step per frame. startLureAction leads through Start
 * and Init to SplashDown, and landing opens the exchange between InputButtonWait and
 * InputButtonMove until a reset, a miss or a fish ends it. Update first fetches the player, cast
 * and line that the other methods share, then steps the state, turns the lure, switches the view
 * and probes the ground. The probes come last, so depth calculations work with the ground found on
 * an earlier frame. Setters called from outside mostly change the state or a flag and leave the
 * work to the next Update.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Navigation;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>
/// The cast fly or lure from the throw until it is taken in or a fish takes it: it lands, turns the action buttons
/// into actions and reeling, sinks or floats by its type, drifts with the current, follows the reel, switches the
/// view under water and probes the ground below. Actions, drift and sinking are in LureAction.Work, the retrieve in
/// LureAction.Retrieve.
/// </summary>
public partial class LureAction : Behaviour
{
    /// <summary>
    /// Each neighbour is resolved on first use and then kept, so nothing is looked up while the
    /// object is being built.
    /// </summary>
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();
    private IAnglerStage StageLink => field ??= AnglerNeighbours.Resolve<IAnglerStage>();

    /// <summary>
    /// Step has no case for RitriaveWait, RitriaveMove or FishingUpdate, so the lure stays in those
    /// until something else sets the state.
    /// </summary>
    public enum BassLureState
    {
        Wait = 0, Start = 1, Init = 2, SplashDown = 3, InputButtonWait = 4, InputButtonMove = 5, RitriaveWait = 6,
        RitriaveMove = 7, DepthDivingWait = 8, Reset = 9, FishingInit = 10, FishingUpdate = 11, FastRitriaveReset = 12,
        CastingMiss = 13,
    }

    /// <summary>
    /// Num equals the count of the motions before it, so a new motion must go in front of it and
    /// raise it.
    /// </summary>
    public enum MotionFlag
    {
        wait = 0, twitch = 1, twitch2 = 2, jerking = 3, jerking2 = 4, dancing = 5, dogwalk = 6, hopping = 7,
        hopping2 = 8, posing = 9, reeling = 10, lift_fall = 11, search = 12, wave = 13, bottom_bump = 14, step = 15,
        snake = 16, slalom = 17, flash = 18, rising = 19, tornado = 20, OnePushLeeRing = 21, Num = 22,
    }

    /// <summary>
    /// setDryActionState casts a plain number to this type, so the values must stay in step with
    /// its callers.
    /// </summary>
    public enum DualActionName { Default = 0, LeftMove = 1, RightMove = 2, Slow = 3 }
    public enum DepthData { MaxDepth = 0, RangeDepth = 1, AngleDepth = 2, RodDepth = 3 }
    public enum SpeedData { UpSpeed = 0, DownSpeed = 1 }
    public enum RotationSpeedX { Insidious = 0, Return = 1 }

    public sealed class GUIInfo
    {
        public string textMessage;
        public float value;
        public GUIInfo(string textMessage, float value) { this.textMessage = textMessage; this.value = value; }
    }

    /// <summary>Deepest point below the surface, by lure type.</summary>
    public static readonly float[] MaxDepthTable = { -1f, -1f, -1f, -1f, -2f, -0.5f, -3.5f, -3.5f, -0.1f, -0.1f, -0.5f, -3.5f, -3.5f, -0.1f, -0.1f };
    /// <summary>Sinking speed in metres per second, by lure type.</summary>
    public static readonly float[] DownSpeedTable = { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.5f, 0.2f, 0.4f, 0.5f, 0.3f, 0.5f, 0.2f, 0.4f, 0.5f, 0.3f };
    /// <summary>Nose-down return speed in degrees per second, by lure type.</summary>
    public static readonly float[] ReturnPitchSpeedTable = { 10f, 10f, 10f, 10f, 60f, 60f, 10f, 10f, 10f, 10f, 60f, 10f, 10f, 10f, 10f };
    /// <summary>
    /// Base appeal of a landing; SplashDownAppeal makes it 40 when the double roll succeeds for a
    /// type that allows it.
    /// </summary>
    public const float SplashDownAppealPoint = 20f;

    public const float LureUpDist = 8f;
    public const float WaveSpeed = 30f;
    /// <summary>
    /// Shortest time between two view switches, which keeps a lure hovering at the threshold from
    /// flipping the camera back and forth.
    /// </summary>
    public const float WaitCameraChangeTime = 0.5f;
    public const float DivingMarginValue = -0.25f;
    public const float downHitPos = -0.05f;
    public const float MoveEffectTime = 0.7f;
    public const float mMissEffectTime = 2.5f;

    public BassLureState mBassLureState = BassLureState.Wait;
    private BassLure.ActionType m_CurrentActionType;
    private BassLure.LureType mBassLureType;
    public DualActionName dualActionName;
    private bool mIsReelInButton, mIsReelOutButton;
    private bool mIsActionLock;
    private bool mIsDivingActionWait;
    /// <summary>
    /// How far the lure has sunk, from 0 at the surface to 1 at full depth. Sinking heights are
    /// derived from it, so code that moves a lure vertically has to keep it in line.
    /// </summary>
    private float mDepthRate;
    private float mDepthCorrectionTimer;
    private float mDeepChangeTimer;
    /// <summary>
    /// Distance from the lure down to the ground, refreshed by GroundProbes; 3 serves until a ray
    /// has hit.
    /// </summary>
    private float mWaterSurfaceDepth = 3f;
    private Vector3 mIsUnderGroundPosition;
    private bool mIsUnderGround;
    private bool mIsUnderWaterCameraLock;
    private bool mIsUnderWaterCamera;
    private float cameraChangeTimer;
    private float mMaxDepth;
    private float mLureDownSpeed;
    /// <summary>
    /// The rotation being aimed for; TurnToward eases the transform toward it, so setting it does
    /// not turn the lure at once.
    /// </summary>
    private Quaternion YRotation = Quaternion.Identity;
    /// <summary>
    /// True while the lure is held at the line's reach; it makes steering follow the arc and lets
    /// LineLimitCheck count.
    /// </summary>
    private bool mLimitLine;
    private float mLineLimitTimer;
    /// <summary>
    /// Seconds the lure may rest at the end of the line before it is reeled in automatically.
    /// </summary>
    public float mReelOutLimitTimer = 3f;
    public Transform? flowAngle;
    public NavMeshAgent? m_NavMeshAgent;
    public int mLayerMask = LayerMask.GetMask("Ground", "AquaticGround", "Default", "CastMap");
    private float mToleranceYpos;
    private Vector3 mMoveAmount;
    private bool isMovePush;
    private bool isLimitWallClash;
    private float mLureCount;
    private bool mDoubleAppeal;
    public GameObject? m_DoubleSwisherPropeller0, m_DoubleSwisherPropeller1;

    private BassLure? mLure;
    // the field's own ground is the bed and the bank alike: a fall that meets it before the water is a miss
    private static readonly int CastingMissMask = LayerMask.GetMask("AquaticGround", "Ground");

    private PlayerManager? Hub => Managers.Get<PlayerManager>();
    private Player? mPlayer;
    private CastingInfo? mCastingInfo;
    private LineInfo? mLineInfo;

    /// <summary>
    /// The water height is read from this component; without it Surface is 0.
    /// </summary>
    protected override void Awake() => mLure = GameObject.GetComponent<BassLure>();

    protected override void Update()
    {
        var hub = Hub;
        mPlayer = hub?.Player;
        // Without a player nothing advances, and the state is kept for a later frame.
        if (hub == null || mPlayer == null) return;
        mCastingInfo = hub.CastingInfo;
        mLineInfo = hub.LineInfo;
        float dt = Time.DeltaTime;
        var cam = Managers.Get<DefineTable>()?.CameraParame;
        // Types 0 to 2 float, so their view switches just under the surface, by default at -0.05
        // rather than -0.3.
        float dry = (int)mBassLureType < 3 ? cam?.ReadingCamera_ChangeDeepDry ?? -0.05f : cam?.ReadingCamera_ChangeDeep ?? -0.3f;
        float total = StageLink.TotalLineLength;
        // A stage that reports a line length replaces the one stored in the cast; zero or less
        // leaves the stored one in use.
        if (total > 0f) mCastingInfo.maxLineLength = total;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Transform.Position = Transform.Position;

        Step(dt);

        if (flowAngle != null) flowAngle.Position = mCastingInfo.lurePos;
        // While a fish is being fought the lure is not turned here, but the view and the probes
        // still run.
        if (mBassLureState != BassLureState.FishingUpdate)
        {
            if (!hub.getLureStateInfo.IsAction) TurnToward(dt);
            // Before the lure has landed the view must not switch, so these states do just the
            // probes and the timer and then leave.
            if (mBassLureState is BassLureState.Wait or BassLureState.Start or BassLureState.Init or BassLureState.SplashDown)
            {
                GroundProbes();
                cameraChangeTimer += dt;
                return;
            }
        }
        // A false result also skips the probes and the timer for this frame, so ground values and
        // waiting time stand still until the lure may go under.
        if (!ViewSwitch(dry)) return;
        GroundProbes();
        cameraChangeTimer += dt;
    }

    private void Step(float dt)
    {
        switch (mBassLureState)
        {
            case BassLureState.Wait:
                mIsUnderWaterCamera = false;
                break;
            case BassLureState.Start:
                mBassLureState = BassLureState.Init;
                break;
            case BassLureState.Init:
                SetUp();
                mBassLureState = BassLureState.SplashDown;
                break;
            case BassLureState.SplashDown:
                SplashDown(dt);
                break;
            case BassLureState.InputButtonWait:
                ActionDispatch();
                // ActionDispatch may have started an action, which then owns the movement from the
                // next frame on; idling as well would move the lure under two sets of rules.
                if (mBassLureState == BassLureState.InputButtonWait)
                {
                    IdleDepth(dt);
                    FlySteering(dt);
                    Drift(dt);
                    LineLimitCheck(dt);
                }
                mBubbleTimer += dt;
                break;
            case BassLureState.InputButtonMove:
                // The action runs first because it sets the reel flags and the heading before
                // RetrieveDepth is called.
                ActionPlay(dt);
                RetrieveDepth(dt);
                mBubbleTimer += dt;
                break;
            case BassLureState.DepthDivingWait:
                DivingWait(dt);
                break;
            case BassLureState.Reset:
                LureReset();
                // out of the water the lure is at rest again: a lure left in its pose (taken back to the casting
                // screen mid-retrieve) would otherwise not start the pose, nor its splash, at the next landing
                if (Hub?.CurrentEquipLureAnimController is { CurrnetMotionIndex: MotionFlag.posing } anim) anim.Play(MotionFlag.wait);
                mBassLureState = BassLureState.Wait;
                break;
            case BassLureState.FishingInit:
                LureReset();
                var fish = FishLink.FightFishObject;
                // The lure is moved to the fish once, after LureReset has stopped the reel and the
                // action.
                if (fish != null) Transform.Position = fish.Transform.Position;
                mBassLureState = BassLureState.FishingUpdate;
                break;
            case BassLureState.FastRitriaveReset:
                mPlayer!.ReelIn = true;
                mIsMoveComp = false;
                float rate = Depth?.SlowReelingFallLureDepthRate ?? 1f;
                // Works the sunk share back from the present height, so sinking resumes where the
                // fast retrieve left off: a height of -1 with depth 4 and rate 0.5 gives 0.5. A
                // zero product would divide by zero, so it gives 0.
                mDepthRate = mWaterSurfaceDepth * rate != 0f ? MathF.Abs(mCastingInfo!.lurePos.Y / (mWaterSurfaceDepth * rate)) : 0f;
                mBassLureState = BassLureState.InputButtonWait;
                break;
            case BassLureState.CastingMiss:
                // The miss message stays for mMissEffectTime before the return is requested, and
                // the flag test keeps it from being requested twice.
                if (mMissEffectTimer >= mMissEffectTime && !mPlayer!.IsReturnFlag) mPlayer.IsReturnFlag = true;
                mMissEffectTimer = Math.Min(mMissEffectTime, mMissEffectTimer + dt);
                break;
        }
    }

    private void TurnToward(float dt)
    {
        var (yaw, pitch) = YawPitch(YRotation);
        // Pitch is taken over only while reeling in a type that sinks; otherwise the lure is
        // brought back to level as it turns.
        bool pitched = mPlayer!.ReelIn && (int)mBassLureType >= 3;
        var target = Quaternion.CreateFromYawPitchRoll(yaw, pitched ? pitch : 0f, 0f);
        // Covers a share of the remaining angle: 0.02 s gives 4 percent. The clamp keeps a long
        // frame from overshooting.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(2f * dt, 0f, 1f));
    }

    /// <summary>
    /// Reads yaw and pitch back from the rotated forward axis and so drops roll. The clamp keeps a
    /// rounding error beyond 1 from turning Asin into NaN.
    /// </summary>
    private static (float yaw, float pitch) YawPitch(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        float yaw = MathF.Atan2(f.X, f.Z);
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        return (yaw, pitch);
    }

    /// <summary>The heading from one point toward another, as a rotation about the vertical.</summary>
    private static Quaternion Heading(Vector3 from, Vector3 to)
    {
        var d = to - from;
        // Pitch is included too: a target as far below as it is ahead gives +45 degrees, nose
        // down. For coinciding points the test avoids normalising a zero vector, and the result is
        // no rotation.
        float pitch = d.LengthSquared() > 1e-8f ? -MathF.Asin(Math.Clamp(Vector3.Normalize(d).Y, -1f, 1f)) : 0f;
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), pitch, 0f);
    }

    /// <summary>
    /// Takes the lure type over at the start of a cast, and speeds, depths and table rows then
    /// follow from it. The agent is off during the fall, because SplashDown moves the lure by hand,
    /// and is enabled there.
    /// </summary>
    private void SetUp()
    {
        mBassLureType = mPlayer!.CurrentEquipBassLure;
        int t = Math.Clamp((int)mBassLureType, 0, MaxDepthTable.Length - 1);
        mLureDownSpeed = DownSpeedTable[t];
        mMaxDepth = MaxDepthTable[t];
        mIsWaveAquatic = false;
        mWaveTimer = 0f;
        mWavePosY = 0f;
        mBubbleTimer = 10f;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Enabled = false;
    }

    private float Surface => mLure?.WaterPosition.Y ?? 0f;

    /// <summary>The height of the water surface at the lure.</summary>
    public float SurfaceHeight => Surface;

    /// <summary>
    /// Runs on each frame of the fall until Landed or a miss changes the state. Types 0 to 2 come
    /// down at 0.5 a second and end with a ripple, types 3 to 14 at 1.5 a second and end in the
    /// posing motion.
    /// </summary>
    private void SplashDown(float dt)
    {
        var hub = Hub!;
        var c = mCastingInfo!;
        if (hub.CurrentEquipLure != null) hub.CurrentEquipLure.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
        isMovePush = false;
        mLure?.StartRitriave();
        mDeepChangeTimer = mDepthCorrectionTimer = mToleranceYpos = 0f;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Enabled = true;
        var before = c.lurePos;
        // Drawn again on each frame of the fall; the draw made on the landing frame is the one
        // Landed uses.
        mDoubleAppeal = DoubleAppealRoll();
        int t = (int)mBassLureType;
        float surface = Surface;
        // Tested on the height before this frame's step, with 0.01 of slack, so a lure that
        // reaches the water now lands on the next frame.
        bool landed = c.lurePos.Y <= surface + 0.01f;
        if (t <= 2)
        {
            if (c.lurePos.Y < surface)
            {
                c.lurePos.Y = surface;
                Transform.Position = c.lurePos;
            }
            else c.lurePos.Y -= 0.5f * dt;
            if (landed) Landed(t, null);
        }
        else if (t <= 14)
        {
            c.lurePos.Y -= 1.5f * dt;
            if (landed)
            {
                if (t == 12)
                {
                    hub.CurrentEquipLureAnimController?.AnimatorEnabled(true);
                    // The half speed given to type 12 lasts until LureReset sets it back to 1.
                    hub.CurrentEquipLureAnimController?.setMotionSpeed(0.5f);
                }
                Landed(t, MotionFlag.posing);
            }
        }
        var step = c.lurePos - before;
        // Casts along this frame's movement, so a fast fall cannot pass through thin ground. It
        // comes after the landing and so overrides it: ground met in the same step still makes a
        // miss. The length test keeps Normalize away from a zero step.
        if (step.LengthSquared() > 0f && Physics.Raycast(before, Vector3.Normalize(step), out var miss, step.Length(), CastingMissMask))
        {
            mBassLureState = BassLureState.CastingMiss;
            c.lurePos = miss.Point;
            Transform.Position = c.lurePos;
            ScreensLink.ShowCastingMiss(true);
        }
    }

    /// <summary>The splash-down's appeal: wet flies, nymphs, the spoon and the minnow may double it; the others never.</summary>
    public static float SplashDownAppeal(int type, bool doubleRoll) =>
        SplashDownAppealPoint * (doubleRoll && type is (>= 3 and <= 8) or 12 or 14 ? 2f : 1f);

    private void Landed(int type, MotionFlag? motion)
    {
        var hub = Hub!;
        FishLink.AddAppealPoint(SplashDownAppeal(type, mDoubleAppeal));
        // Floating lures pass no motion and get the ripple instead.
        if (motion != null) hub.CurrentEquipLureAnimController?.changeMotion(motion.Value, Transform);
        else if (hub.CurrentEquipLureCenterRoot != null) StageLink.Effect("Ripple", hub.CurrentEquipLureCenterRoot.Transform);
        // Sinking starts from the surface, whatever share an earlier cast had reached.
        mDepthRate = 0f;
        mBassLureState = BassLureState.InputButtonWait;
        StageLink.VibrateSplashDown();
        if (SoundManager.IsCreateAlive) SoundManager.Instance!.PlaySE("seLure");
    }

    /// <summary>The equipped face's double-appeal chance, drawn afresh.</summary>
    public bool DoubleAppealRoll()
    {
        var info = Hub?.PlayerInfoData;
        // Without player data or a running game there is no chance to draw, so the landing counts
        // once.
        if (info == null || info.CharacterStatus.Length == 0 || !GameManager.IsCreateAlive) return false;
        int face = GameManager.Instance!.PlayerData.getEquipFace();
        // The face number is checked against the table because it may lie outside it, for example
        // when negative.
        return face >= 0 && face < info.CharacterStatus.Length && info.DoubleAppealParameter(face);
    }

    /// <summary>
    /// Puts the lure at rest for both the return and the start of a fight; the caller sets the
    /// state afterwards. The button flags are left as they are, and resetLureAction clears those
    /// itself.
    /// </summary>
    private void LureReset()
    {
        Transform.LocalRotation = Quaternion.Identity;
        cameraChangeTimer = 0f;
        mDepthRate = 0f;
        mIsActionLock = mIsDivingActionWait = mIsMoveComp = false;
        m_CurrentActionType = BassLure.ActionType.None;
        // Two seconds exceeds the 1.25 delay used while idling, so the first ripple of the next
        // cast comes without waiting.
        mRippleTimer = 2f;
        if (mPlayer != null)
        {
            mPlayer.ReelIn = false;
            mPlayer.ReelOut = false;
        }
        Hub?.CurrentEquipLureAnimController?.setMotionSpeed(1f);
        ScreensLink.ShowCastingMiss(false);
        mMissEffectTimer = 0f;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Enabled = false;
    }

    /// <summary>Switches the view under water once the lure is deep enough, and back up for lures that surface.</summary>
    private bool ViewSwitch(float dry)
    {
        var cam = Managers.Get<DefineTable>()?.CameraParame;
        float underChange = cam?.m_ReadingCamera_UnderChangeTime ?? 1f;
        float y = Transform.Position.Y, surface = Surface;
        var depth = Depth;
        bool deepAtChange = depth?.IsDeepAtChange ?? true;
        bool fighting = FishLink.IsFighting;
        if (cameraChangeTimer >= WaitCameraChangeTime && y < surface + dry && !mIsUnderWaterCamera && !FishLink.BiteDownWaitFlag)
        {
            // A lure that is not deep at the change must first have sunk for the full time. The
            // equality holds because Sink clamps the timer to this same limit. This is the one
            // path that returns false.
            if (!deepAtChange && mDeepChangeTimer != underChange) return false;
            if (!deepAtChange && !fighting)
            {
                // Places the lure at its working depth as the view goes under: surface 0, ground
                // -4 and rate 0.5 give -2. During a fight the position is left alone.
                mDepthRate = 1f;
                mCastingInfo!.lurePos.Y = Mathx.Lerp(surface, mIsUnderGroundPosition.Y, depth?.SlowReelingFallLureDepthRate ?? 1f);
            }
            StageLink.ChangeCamera(IAnglerStage.UnderwaterFightCamera);
            if (!fighting && SoundManager.IsCreateAlive) SoundManager.Instance!.PlayFadeBGM("bgmUnder", SoundManager.BGMType.Primary, 0.1f);
            cameraChangeTimer = 0f;
            mIsUnderWaterCamera = true;
            return true;
        }
        // Coming back up is limited to types marked deep at change, and is held off during a fight
        // and after a fish has come off the hook.
        if (cameraChangeTimer >= WaitCameraChangeTime && y > surface + dry && mIsUnderWaterCamera && !fighting && deepAtChange && !FishLink.FightFishHookedOff)
        {
            StageLink.ChangeCamera(IAnglerStage.FightCamera);
            cameraChangeTimer = 0f;
            mIsUnderWaterCamera = false;
        }
        return true;
    }

    private void GroundProbes()
    {
        var p = Transform.Position;
        float shortLength = Hub!.getLureStateInfo.IsAction ? KeldorDefine.ActionRayHitDirection : KeldorDefine.RayHitDirection;
        // The ray starts slightly above the lure, so a lure lying on the bed still finds the
        // ground beneath it.
        mIsUnderGround = Physics.Raycast(new Vector3(p.X + 0.01f, p.Y + 0.05f, p.Z), -Vector3.UnitY, shortLength, mLayerMask);
        // Reports ground within 0.45 below the lure, since 0.05 of the ray's length lies above it.
        mIsUnderWaterCameraLock = Physics.Raycast(new Vector3(p.X, p.Y + 0.05f, p.Z), -Vector3.UnitY, 0.5f, mLayerMask);
        var root = Hub!.CurrentEquipLureRoot?.Transform.Position ?? p;
        // When the ray finds nothing, the last depth and ground point are kept, so sinking goes on
        // with known values.
        if (Physics.Raycast(root + new Vector3(0.01f, 0f, 0f), -Vector3.UnitY, out var hit, float.PositiveInfinity, mLayerMask))
        {
            mWaterSurfaceDepth = hit.Distance;
            mIsUnderGroundPosition = hit.Point;
        }
        // Zero until the lure is more than 0.05 under the surface; the depth test avoids a
        // division by zero.
        Hub!.getLureStateInfo.LureDivingRate = p.Y < Surface - 0.05f && mWaterSurfaceDepth > 0f ? MathF.Abs(p.Y / mWaterSurfaceDepth) : 0f;
    }

    /// <summary>
    /// Row for the present lure type, or null when the table is not there or has no such row;
    /// callers then use their own defaults.
    /// </summary>
    private DepthRate? Depth
    {
        get
        {
            var rows = Hub?.LureInfoData?.pDepthRate;
            int t = (int)mBassLureType;
            return rows != null && t < rows.Length ? rows[t] : null;
        }
    }

    private ActionParameter? Action
    {
        get
        {
            var rows = Hub?.LureInfoData?.pActionParameter;
            int t = (int)mBassLureType;
            return rows != null && t < rows.Length ? rows[t] : null;
        }
    }

    // ---- operations ------------------------------------------------------------------------------

    public void startLureAction() => mBassLureState = BassLureState.Start;

    /// <summary>
    /// Clears the request at once, but the transform, reel and agent are reset on the next Update,
    /// when Step handles Reset.
    /// </summary>
    public void resetLureAction()
    {
        DebugManager.DebugLog("ResetLureAction");
        m_CurrentActionType = BassLure.ActionType.None;
        mIsReelInButton = mIsReelOutButton = false;
        mBassLureState = BassLureState.Reset;
    }

    public void fishingLureAction() => mBassLureState = BassLureState.FishingInit;

    /// <summary>
    /// Puts the lure straight into fishing without a landing, so it has to enable the agent that
    /// SplashDown would otherwise have switched on.
    /// </summary>
    public void setLureStateInputWait()
    {
        mBassLureState = BassLureState.InputButtonWait;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Enabled = true;
    }

    public void setLureActionType(BassLure.ActionType type) => m_CurrentActionType = type;

    /// <summary>
    /// Press and release both return to InputButtonWait, so ActionDispatch reads the action type
    /// again. The type is not set here; setLureActionType does that.
    /// </summary>
    public void setIsReelInButton(bool value)
    {
        mIsReelInButton = value;
        mBassLureState = BassLureState.InputButtonWait;
    }

    public void setIsReelOutButton(bool value)
    {
        mIsReelOutButton = value;
        mBassLureState = BassLureState.InputButtonWait;
    }

    public void setDryActionState(int value) => dualActionName = (DualActionName)value;
    /// <summary>
    /// Just sets the wish; FlySteering eases the drift factor toward it over up to a second.
    /// </summary>
    public void setDryDecelerationState(bool value) => mIsDryDeceleration = value;

    public void InitDryAction()
    {
        dualActionName = DualActionName.Default;
        mIsDryDeceleration = false;
    }

    /// <summary>
    /// Releases or sets the lock that an action start puts on; while it is set, FlySteering does
    /// not report a pause as the appeal.
    /// </summary>
    public void setIsActionButtonLock(bool value) => mIsActionLock = value;

    public BassLureState getBassLureState() => mBassLureState;
    public BassLure.ActionType getCurrentLureAction() => m_CurrentActionType;
    public bool getIsReelInButton() => mIsReelInButton;
    public bool getIsReelOutButton() => mIsReelOutButton;
    public bool getIsActiongButtonLock() => mIsActionLock;
    public bool getIsUnderGroundHit() => mIsUnderGround;
    public bool getIsUnderCameraLock() => mIsUnderWaterCameraLock;
    public DualActionName getDryActionState() => dualActionName;
    public bool getDryDecelerationState() => mIsDryDeceleration;
    /// <summary>
    /// Setting this changes the flag alone; the camera is changed by ViewSwitch, which relies on
    /// the flag to know which view is showing.
    /// </summary>
    public bool IsUnderWaterCamera { get => mIsUnderWaterCamera; set => mIsUnderWaterCamera = value; }
    public BassLure.LureType BassLureType => mBassLureType;
    public BassLure? Lure => mLure;
    public Transform? FlowAngle => flowAngle;
    /// <summary>
    /// Once set, it makes Drift reel the lure in when it next moves with the current, and
    /// ReturnRetrieve clears it again.
    /// </summary>
    public bool IsLimitWallClash { get => isLimitWallClash; set => isLimitWallClash = value; }
    public float ToleranceYpos => mToleranceYpos;
    public GameObject? DoubleSwisher0 { get => m_DoubleSwisherPropeller0; set => m_DoubleSwisherPropeller0 = value; }
    public GameObject? DoubleSwisher1 { get => m_DoubleSwisherPropeller1; set => m_DoubleSwisherPropeller1 = value; }
    public float DepthRateValue => mDepthRate;
    public bool IsLimitLine => mLimitLine;

    public bool GetIsDry() => (int)mBassLureType <= 2;

    /// <summary>
    /// Line depth for the present type, or -1 when the table has no row for it.
    /// </summary>
    public float GetFryToLineDeep()
    {
        var rows = Hub?.LureInfoData?.pLineParameter;
        int t = (int)mBassLureType;
        return rows != null && t < rows.Length ? rows[t].DeepLine : -1f;
    }
}
