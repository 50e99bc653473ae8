/*
 * Drives the boat in fixed physics steps. FixedUpdate takes the stick from the pad, or from the
 * HUD in the tutorial, and passes it to Step, which runs setSpeed, stop when the clock is off,
 * playerInput and moveRotate in that order. Since setSpeed comes first, speed follows the throttle
 * that the step before left in mAccel. LateUpdate separately keeps mAccelAnalogRate, from which
 * moveRotate gets the bow's highest pitch. Awake registers the boat with BoatManager, whose
 * setCasting sets the flag that halts the stepping.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage;

/// <summary>
/// The boat of a boat stage: stick input becomes throttle and helm, an engine-speed model limits the speed, and
/// the hull pitches under hard throttle and rolls while turning. It moves only while the stage clock runs.
/// </summary>
public partial class Boat : Behaviour
{
    public enum BoatRotateState { RotateRight = 0, RotateLeft = 1 }
    public enum BoatState { Idle = 1, Advance = 2, Backward = 4 }

    public const float JISOKU = 1f / 108f;
    public const float BOAT_ACCEL_FORNT_MAX = 150f;
    public const float BOAT_ACCEL_BACK_MAX = 75f;
    public const float BOAT_HANDLE_MAX = 150f;

    public float mSpeed;
    public float mCalculationSpeed;
    public float mAccel;
    public float mHandle;
    public int mRotationalSpeed;
    public float mAccelAnalogRate;
    public bool isBowRotationMax, isFirstBowDown;
    public float mWaitRotateZ;
    public BoatRotateState mBoatRotateState;
    public bool mBoatSeStart, mBoatSeLoop;
    public bool mIsCasting;
    public BoatState mBotaState;
    public float SpeedRate = 20f;
    public float AnalogPadAxisXLength = 0.2f;
    public float AnalogPadAxisYLength = 0.1f;
    public float AxisXRotateSpeed = 7f;
    public float AxisXRotateSpeedEnd = 7f;
    public float AxisXAngleMax = 5f;
    public float AxisXAngleMin;
    public float AxisZRotateSpeed = 6f;
    public float AxisZAngleMax = 5f, AxisZAngleMin = -5f;
    public float AxisZRotatebleAceelValue = 140f;
    /// <summary>
    /// SwingAxisXMax has to equal AxisXAngleMax, because moveRotate starts the bob on exact
    /// equality with the clamped pitch.
    /// </summary>
    public float SwingAxisXMax = 5f, SwingAxisXMin = 4.5f;
    public float SwingAxisXSpeed_Up = 0.5f, SwingAxisXSpeed_Down = 0.8f;
    public float SwingAxisZ_LimitWidth = 1.5f;
    public float SwingAxisZSpeed = 1.5f;
    public GameObject? mRainObj;
    public float mAnalogKeyPositionX, mAnalogKeyPositionY;
    /// <summary>
    /// Engine speed gained per setSpeed call, one entry per band of 150, so 20 entries cover 0 to
    /// 3000. From 1200 up the gain is 0, and only the snap to the target lifts the engine further.
    /// </summary>
    public int[] SPEED_GRF = { 20, 20, 20, 15, 10, 8, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    /// <summary>The equipped boat's speed and acceleration factors; 1 in the tutorial.</summary>
    public float SpeedParam = 1f, AccelParam = 1f;

    private static bool IsTutorial => GameManager.Instance?.GameStatus == GameManager.GameStatusNum.Tutorial;
    private static bool TimerOn => StageFlow.IsCreateAlive && StageFlow.Instance!.IsTimeTimer;

    protected override void Awake()
    {
        // Comes before the early return, so the boat is registered even when there is no
        // GameManager.
        if (BoatManager.IsCreateAlive) BoatManager.Instance!.RegisterBoat(this);
        var game = Managers.Get<GameManager>();
        if (game == null) return;
        if (game.PlayerData is { } player && game.GetSaveData != null)
        {
            var info = game.getBoatInfoTbl((int)player.getEquipBoat());
            SpeedParam = info.SpeedParam;
            AccelParam = info.AccelParam;
        }
        PlaceAtStart(game);
        mRainObj?.SetActive(game.getWeather() == GameManager.Weather.Rainy);
    }

    private void PlaceAtStart(GameManager game)
    {
        // Mission keeps the present height and sets the local position; the other modes set the
        // world position. A status with no case, or a tutorial without its table, leaves the boat
        // where it is.
        switch (game.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
                var m = game.GetMissionInformation();
                Transform.LocalPosition = new Vector3(m.postionX, Transform.LocalPosition.Y, m.postionZ);
                Transform.EulerAngles = new Vector3(0, m.rotationY, 0);
                break;
            case GameManager.GameStatusNum.FreeFishing:
                Transform.Position = game.GetFreeFishingInfo().initPosition;
                Transform.EulerAngles = game.GetFreeFishingInfo().initRotation;
                break;
            case GameManager.GameStatusNum.Tournament:
                Transform.Position = game.TournamentInitPos;
                Transform.EulerAngles = game.TournamentInitRotation;
                break;
            case GameManager.GameStatusNum.Tutorial when game.TutorialInit is { } tbl:
                var t = tbl.getTutorialInit();
                Transform.Position = new Vector3(t.InitPlayerPosX, 0, t.InitPlayerPosZ);
                Transform.EulerAngles = new Vector3(0, t.InitPlayerAnzleY, 0);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        // Casting freezes throttle, speed and attitude as they are, and they carry on from there
        // afterwards.
        if (mIsCasting) return;
        if (IsTutorial)
        {
            // the tutorial steers the boat itself through the HUD's scripted stick
            var gui = Managers.Get<InGameGUIManager>();
            Step(Time.FixedDeltaTime, gui?.TutorialAnalogKeyPositionX ?? 0f, gui?.TutorialAnalogKeyPositionY ?? 0f, TimerOn);
            return;
        }
        var pad = Managers.Get<VirtualPad>();
        Step(Time.FixedDeltaTime, pad?.getAxisX() ?? 0f, pad?.getAxisY() ?? 0f, TimerOn);
    }

    /// <summary>One physics step of the boat with the stick at (x, y).</summary>
    public void Step(float dt, float axisX, float axisY, bool timerOn)
    {
        mAnalogKeyPositionX = axisX;
        mAnalogKeyPositionY = axisY;
        setSpeed();
        // The decay in playerInput still follows, so with the clock stopped the helm centres at
        // 300 + 300 = 600 per second.
        if (!timerOn) stop(dt);
        playerInput(dt, timerOn);
        moveRotate(dt, timerOn);
    }

    /// <summary>The engine model: engine speed chases 20 times the throttle, and the speed chases the engine.</summary>
    public void setSpeed()
    {
        // An engine speed of 3000 would give index 20, past the end of the table, so it shares the
        // last band.
        int band = mRotationalSpeed < 3000 ? mRotationalSpeed / 150 : 19;
        int gain = band == 0 && mAccel > -5f && mAccel < 5f ? 0 : SPEED_GRF[band];
        float target = MathF.Abs(20f * mAccel);
        // Snaps onto a near target so that the engine doesn't hunt round it: 580 against a target
        // of 600 becomes 600.
        if (MathF.Abs(mRotationalSpeed - target) < 30f && target > 300f) mRotationalSpeed = (int)target;
        else if (target > mRotationalSpeed) mRotationalSpeed += gain;
        else mRotationalSpeed = Math.Max(0, mRotationalSpeed - gain / 2 - 50);
        // Reverse gets half the speed from the same engine: 1200 gives 30 forward and 15 backward.
        mCalculationSpeed = (mAccel < 0f ? 2f : 4f) * mRotationalSpeed / 160f;
        // A falling limit cuts the speed at once, while growth is 0.5 per call whatever dt is and
        // ends at 30, so a standing boat needs at least 60 steps.
        if (mSpeed >= mCalculationSpeed) mSpeed = mCalculationSpeed;
        else if (mSpeed < 30f) mSpeed = MathF.Min(mSpeed + 0.5f, mCalculationSpeed);
    }

    /// <summary>Brakes: the throttle falls to 0 at 240 per second and the helm centres at 300 per second.</summary>
    public void stop(float dt)
    {
        mAccel = mAccel > 0f ? MathF.Max(0f, mAccel - 240f * dt) : MathF.Min(0f, mAccel + 240f * dt);
        mHandle = Mathx.MoveTowards(mHandle, 0f, 300f * dt);
    }

    public void stop() => stop(Time.FixedDeltaTime);

    private float Accel => IsTutorial ? 1f : AccelParam;

    private void playerInput(float dt, bool timerOn)
    {
        float x = mAnalogKeyPositionX, y = mAnalogKeyPositionY;
        if (timerOn)
        {
            if (y > AnalogPadAxisYLength)
            {
                // Has to run before the throttle and state change, because it starts the sound
                // only from Idle with mAccel at exactly 0.
                StartEngineSound();
                // The decay further down takes back 60 per second, so with Accel at 1 the net gain
                // is 150 and full throttle takes about a second.
                mAccel = MathF.Min(BOAT_ACCEL_FORNT_MAX, mAccel + 210f * Accel * dt);
                mBotaState = BoatState.Advance;
            }
            else if (y < -AnalogPadAxisYLength)
            {
                StartEngineSound();
                mAccel = MathF.Max(-BOAT_ACCEL_BACK_MAX, mAccel - 120f * Accel * dt);
                mBotaState = BoatState.Backward;
            }
            else mBotaState = BoatState.Idle;
        }
        EngineSound();
        if (timerOn)
        {
            // The turn is a fixed 10 degrees per second, whatever the speed or mHandle, and
            // changes side in reverse.
            float turn = x > AnalogPadAxisXLength ? 10f : x < -AnalogPadAxisXLength ? -10f : 0f;
            if (mBotaState == BoatState.Backward) turn = -turn;
            if (turn != 0f) Transform.EulerAngles += new Vector3(0, turn * dt, 0);
        }
        if (mAccel >= 0f)
        {
            mAccel = MathF.Max(0f, mAccel - 60f * dt);
            // Helm beyond 30 brings a low throttle up to 30, so turning alone makes the boat creep
            // forward: engine 600, speed 4 * 600 / 160 = 15.
            if (MathF.Abs(mHandle) > 30f && mAccel <= 30f) mAccel = MathF.Min(30f, mAccel + 120f * Accel * dt);
        }
        else mAccel = MathF.Min(0f, mAccel + 60f * Accel * dt);
        if (timerOn && x > AnalogPadAxisXLength) mHandle = MathF.Min(BOAT_HANDLE_MAX, mHandle + 300f * dt);
        else if (timerOn && x < -AnalogPadAxisXLength) mHandle = MathF.Max(-BOAT_HANDLE_MAX, mHandle - 300f * dt);
        else mHandle = Mathx.MoveTowards(mHandle, 0f, 300f * dt);

        float speedParam = IsTutorial ? 1f : SpeedParam;
        // mSpeed carries no sign: the throttle's sign picks the direction, and SpeedParam counts
        // only forward. At speed 15, SpeedParam 1 and SpeedRate 20 the boat covers 15 / 108 * 1.3
        // * 20, about 3.6 units per second.
        float f = mAccel >= 0f ? speedParam * mSpeed * JISOKU * 1.3f : -mSpeed * JISOKU * 1.3f;
        if (DebugManager.IsDebugMode) SpeedRate = DebugManager.Instance!.debugBoatSpdUp ? 100f : 20f;
        float yaw = Transform.EulerAngles.Y * Mathx.Deg2Rad;
        // The boat moves along its local -Z, hence the minus: at yaw 0 it heads for -Z.
        var next = Transform.Position - new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * f * SpeedRate * dt;
        // A boat at rest skips the ray cast. A blocked one keeps its throttle, engine speed and
        // the yaw already applied, so it tries again next step and can be steered off.
        if (next != Transform.Position && !CanFloat(next))
        {
            // the hull touches the bank or the map's edge: it stops there
            mSpeed = mCalculationSpeed = 0f;
            return;
        }
        Transform.Position = next;
    }

    /// <summary>Half the side of the square the boat keeps within, round the map's centre; 0 for no edge.</summary>
    public float BoundsHalfSize;
    /// <summary>Shallowest water the hull still floats in.</summary>
    public const float Draft = 0.4f;

    /// <summary>Inside the map's edge and over water deeper than the hull's draft.</summary>
    public bool CanFloat(Vector3 at)
    {
        if (BoundsHalfSize > 0f && (MathF.Abs(at.X) > BoundsHalfSize || MathF.Abs(at.Z) > BoundsHalfSize)) return false;
        // Tests one point only, from 50 up, and finding no ground counts as deep water. Ground at
        // -0.5 lets the boat through; at -0.3 it stops it.
        var origin = new Vector3(at.X, 50f, at.Z);
        return !Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.GetMask("Ground", "AquaticGround"))
            || hit.Point.Y < -Draft;
    }

    private void StartEngineSound()
    {
        if (mBotaState != BoatState.Idle || mAccel != 0f) return;
        if (SoundManager.IsCreateAlive) SoundManager.Instance!.PlaySE("seBoatstart");
        mBoatSeStart = true;
    }

    private void EngineSound()
    {
        var sound = SoundManager.IsCreateAlive ? SoundManager.Instance : null;
        if (mBoatSeStart)
        {
            sound?.PlaySE("seBoatmove");
            mBoatSeStart = false;
            mBoatSeLoop = true;
        }
        // The exact test for 0 works because each decay of mAccel is clamped there.
        if (mBotaState == BoatState.Idle && mAccel == 0f && mBoatSeLoop)
        {
            sound?.StopSE("seBoatmove");
            mBoatSeLoop = false;
        }
    }

    public void resetParam()
    {
        Transform.EulerAngles = new Vector3(0, Transform.EulerAngles.Y, 0);
        mSpeed = mCalculationSpeed = mAccel = 0f;
        mRotationalSpeed = 0;
    }

    protected override void LateUpdate()
    {
        // the HUD may have posed the angler after this frame's update
        FitMount();
        var pad = Managers.Get<VirtualPad>();
        // Without a touch the rate keeps its last value instead of falling.
        if (mIsCasting || !TimerOn || pad == null || !pad.isTouch()) return;
        UpdateAnalogRate(pad.getAxisY(), Time.DeltaTime);
    }

    /// <summary>How hard the stick has been pushed lately; only a stick pushed well forward lifts the bow fully.</summary>
    public void UpdateAnalogRate(float y, float dt)
    {
        // Fills from 0 in one second. A stick above 0.2 and up to 0.6 lowers a high rate to 0.2,
        // from 1 in 1.6 seconds, but doesn't raise a lower one.
        if (y > 0.6f) mAccelAnalogRate += dt;
        else if (y > 0.2f) mAccelAnalogRate = mAccelAnalogRate > 0.2f ? MathF.Max(0.2f, mAccelAnalogRate - 0.5f * dt) : mAccelAnalogRate;
        else mAccelAnalogRate -= 0.5f * dt;
        mAccelAnalogRate = Mathx.Clamp01(mAccelAnalogRate);
    }
}
