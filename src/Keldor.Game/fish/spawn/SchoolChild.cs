/*
 * Gives a fish its size class and, if it belongs to a school, moves it. Start joins the school in
 * _spawner, which must be set by then; without one, only the size and the boss jump work. Each
 * Update runs the boss jump first, then picks or keeps a waypoint, steers by Avoidance or toward
 * the waypoint, moves forward, stays under the water surface and pushes off neighbours. The child
 * shares the school's centre, time step, update seeds and active count with its siblings, and
 * enabling and disabling must keep that count balanced.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Fishes;

/// <summary>
/// A fish's school-member part: its size class for every fish, the boss jump for every boss, and for lake fish the
/// flocking toward a waypoint around the school's moving centre. A fish going for the lure switches it off.
/// </summary>
public partial class SchoolChild : Behaviour
{
    /// <summary>
    /// JampInit and JampEnd each last one update, to start the jump animation and to restore
    /// swimming; Jamp lasts until the animation ends.
    /// </summary>
    public enum JampMoveType { None = 0, JampInit, Jamp, JampEnd }

    public SchoolController? _spawner;
    private SizeType m_SizeType = SizeType.None;
    private Vector3 _wayPoint;
    /// <summary>
    /// _stuckCounter widens the arrival radius, tParam is the progress of the speed change, and the
    /// two rotate counters strengthen repeated turns to one side.
    /// </summary>
    private float _speed = 10f, _targetSpeed, tParam, _damping, _stuckCounter, _rotateCounterL, _rotateCounterR;
    private Transform? _scanner;
    /// <summary>
    /// _instantiated stays false until Start has joined the school, so an earlier OnEnable or
    /// OnDisable leaves the active count alone.
    /// </summary>
    private bool _scan = true, _instantiated;
    private int _updateSeed = -1;
    private Fish? fishObject;
    private JampMoveType mJumpType;
    private float mJampTimer, mSubPhaseAnimationTimer;

    public void setSizeType(SizeType size) => m_SizeType = size;
    public SizeType getSizeType() => m_SizeType;
    public Vector3 WayPoint => _wayPoint;
    public float Speed => _speed;
    public JampMoveType JumpType => mJumpType;

    protected override void Start()
    {
        // Fetched before the school check because BossJump needs it for a boss without a school
        // too.
        fishObject = GetComponent<Fish>();
        if (_spawner == null) return;
        // the probe that turns to look for walls, made once the fish joins a school
        _scanner = new GameObject("Scanner", Transform).Transform;
        _scanner.LocalPosition = Vector3.Zero;
        _scanner.LocalRotation = Quaternion.Identity;
        _speed = Framework.Utility.Random(_spawner._minSpeed, _spawner._maxSpeed);
        Wander(0f);
        tParam = 0f;
        _wayPoint = findWaypoint();
        _instantiated = true;
        // Starts about 0.17 from the first waypoint, so the direction to it is not zero.
        Transform.Position = _wayPoint - new Vector3(0.1f, 0.1f, 0.1f);
        if (_spawner._updateDivisor >= 2)
        {
            // Spreads the children over the update turns. From a seed of 0 and a divisor of 4 they
            // get 1, 2, 3 and then 1 again.
            _spawner._updateNextSeed++;
            _updateSeed = _spawner._updateNextSeed;
            _spawner._updateNextSeed %= _spawner._updateDivisor - 1;
        }
        _spawner._activeChildren++;
        StartBubbles();
    }

    protected override void OnEnable()
    {
        // The first enabling comes before Start, which does its own counting; only later ones are
        // counted here.
        if (!_instantiated || _spawner == null) return;
        _spawner._activeChildren++;
        StartBubbles();
    }

    /// <summary>Bubbles from a school that has an emitter, first after a second and a random part of the interval.</summary>
    private void StartBubbles()
    {
        if (_spawner?._bubbles is not { } bubbles) return;
        float every = bubbles._emitEverySecond;
        InvokeRepeating(nameof(EmitBubbles), 1f + Framework.Utility.Random(0f, 1f) * every, every);
    }

    public void EmitBubbles()
    {
        if (_spawner?._bubbles is { } bubbles) bubbles.Emit(Transform.Position, _speed);
    }

    protected override void OnDisable()
    {
        // Stops the repeating bubbles and any delayed waypoint, so that enabling the child again
        // does not run them twice.
        CancelInvoke();
        if (_spawner != null && _instantiated) _spawner._activeChildren = Math.Max(0, _spawner._activeChildren - 1);
    }

    protected override void Update()
    {
        BossJump();
        if (_spawner == null) return;
        var s = _spawner;
        // With a divisor of 2 or more the child moves only on its own turn, and therefore by the
        // school's _newDelta instead of the frame time.
        if (s._updateDivisor >= 2 && s._updateCounter != _updateSeed) return;
        // A jumping boss stays out of the flocking until its animation has ended.
        if (mJumpType != JampMoveType.None) return;
        float dt = s._newDelta;
        if (Vector3.Distance(Transform.Position, _wayPoint) < s._waypointDistance + _stuckCounter)
        {
            Wander(0f);
            _stuckCounter = 0f;
            if (s._childTriggerPos) s.SetRandomWaypointPosition();
        }
        else _stuckCounter += s._waypointDistance * 0.25f * dt;

        // Only an obstacle ahead or to the side replaces steering; after a hit above or below, the
        // child still turns toward its waypoint.
        bool turned = s._avoidance && Avoidance(dt);
        if (!turned)
        {
            var look = _wayPoint - Transform.Position;
            if (look.LengthSquared() > 1e-10f)
                Transform.Rotation = Mathx.Slerp(Transform.Rotation, Mathx.LookRotation(look), MathF.Min(dt * _damping, 1f));
        }
        var e = Transform.LocalEulerAngles;
        // Maps the angle to a signed one before limiting it: 350 becomes -10 and passes, 300
        // becomes -60 and is held at -50.
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        if (pitch < -50f || pitch > 50f) Transform.LocalEulerAngles = new Vector3(Math.Clamp(pitch, -50f, 50f), e.Y, e.Z);

        Transform.Position += Transform.Forward * (_speed * dt);
        // Eases the speed toward its target and lands on it when tParam reaches 1: from 4 toward 6
        // at 0.25 gives 4.5. After that, a speed cut by Avoidance or Push lasts until a new
        // waypoint resets tParam.
        if (tParam < 1f)
        {
            tParam += dt * (_speed > _targetSpeed ? s._acceleration : s._brake);
            _speed += (_targetSpeed - _speed) * MathF.Min(tParam, 1f);
        }
        if (fishObject != null)
        {
            // The ceiling is the water height plus the setting's correction, and holds only while
            // the fish has a water collision.
            float top = fishObject.WaterPosition.Y + (Managers.Get<FishManager>()?.FishSettingParameter.FishSchool_WaterHeightCorrection ?? 0f);
            var p = Transform.Position;
            if (fishObject.WaterCollision != null && p.Y > top) Transform.Position = new Vector3(p.X, top, p.Z);
        }
        if (s._push) Push(dt);
    }

    private void BossJump()
    {
        if (fishObject == null || !fishObject.IsBoss || FishManager.Instance?.Stage is not { } stage) return;
        var anim = fishObject.AnimController;
        switch (mJumpType)
        {
            case JampMoveType.None:
                // Retrieving pauses the wait for the next jump without resetting it.
                if (stage.IsRetrieve) return;
                mJampTimer += Time.DeltaTime;
                if (mJampTimer >= (FishManager.Instance!.FishSettingParameter.BossJumpWaitTime))
                {
                    mJampTimer = 0f;
                    // Despite its name, this field holds the animation speed from before the jump,
                    // which JampEnd restores.
                    mSubPhaseAnimationTimer = anim?.speed ?? 1f;
                    mJumpType = JampMoveType.JampInit;
                }
                break;
            case JampMoveType.JampInit:
                anim?.setAnimSpeed(1f);
                anim?.Play(Fish.MotionFlag.Jump_boss);
                mJumpType = JampMoveType.Jamp;
                break;
            case JampMoveType.Jamp:
                // Without an animation controller the jump ends at once, so the boss cannot stay
                // stuck in this state.
                if (anim == null || anim.isEndJumpAnimation()) mJumpType = JampMoveType.JampEnd;
                break;
            case JampMoveType.JampEnd:
                anim?.setAnimSpeed(mSubPhaseAnimationTimer);
                anim?.Play(Fish.MotionFlag.Swim03);
                mJumpType = JampMoveType.None;
                break;
        }
    }

    /// <summary>New turning rate and target speed now, a new waypoint after <paramref name="delay"/> seconds.</summary>
    public void Wander(float delay)
    {
        if (_spawner == null) return;
        _damping = Framework.Utility.Random(_spawner._minDamping, _spawner._maxDamping);
        // Multiplies three factors: a drawn speed of 4, a curve value of 0.5 and a school speed of
        // 1.5 give a target of 3.
        _targetSpeed = Framework.Utility.Random(_spawner._minSpeed, _spawner._maxSpeed)
                       * _spawner._speedCurveMultiplier.Evaluate(Framework.Utility.Random(0f, 1f)) * _spawner._schoolSpeed;
        if (delay <= 0f) SetRandomWaypoint();
        else Invoke(nameof(SetRandomWaypoint), delay);
    }

    public void SetRandomWaypoint()
    {
        // Restarts the easing, so the new target speed set by Wander takes effect.
        tParam = 0f;
        _wayPoint = findWaypoint();
    }

    /// <summary>
    /// Draws a point in a box around the school's current centre; the three sizes are half-lengths,
    /// not a radius.
    /// </summary>
    private Vector3 findWaypoint()
    {
        var s = _spawner!;
        return s._posBuffer + new Vector3(
            Framework.Utility.Random(-s._spawnSphere, s._spawnSphere),
            Framework.Utility.Random(-s._spawnSphereHeight, s._spawnSphereHeight),
            Framework.Utility.Random(-s._spawnSphereDepth, s._spawnSphereDepth));
    }

    public void SetRandomScale()
    {
        if (_spawner == null) return;
        float k = Framework.Utility.Random(_spawner._minScale, _spawner._maxScale);
        Transform.LocalScale = new Vector3(k, k, k);
    }

    private bool Ray(Vector3 dir, float length, out RaycastHit hit) =>
        Physics.Raycast(Transform.Position, Mathx.NormalizeSafe(dir), out hit, length, _spawner!._avoidanceMask, Physics.QueryTriggerInteraction.Ignore);

    /// <summary>Turns away from what the feeler rays find; true when the child was turned aside.</summary>
    private bool Avoidance(float dt)
    {
        var s = _spawner!;
        var e = Transform.EulerAngles;
        var f = Transform.Forward;
        var r = Transform.Right;
        var u = Transform.Up;
        // Each feeler turns harder the nearer the hit: with a reach of 2, a hit at 1.5 gives 0.25
        // of the full turn. The changes add up in e, so a hit below and one above partly cancel.
        if (Ray(-u + 0.1f * f, s._avoidDistance, out var hit))
        {
            e.X -= (s._avoidDistance - hit.Distance) / s._avoidDistance * s._avoidSpeed * dt * (_speed + 1f);
            Transform.EulerAngles = e;
        }
        if (Ray(u + 0.1f * f, s._avoidDistance, out hit))
        {
            e.X += (s._avoidDistance - hit.Distance) / s._avoidDistance * s._avoidSpeed * dt * (_speed + 1f);
            Transform.EulerAngles = e;
        }
        if (Ray(f + r * Framework.Utility.Random(-0.1f, 0.1f), s._stopDistance, out hit))
        {
            float k = (s._stopDistance - hit.Distance) / s._stopDistance;
            // Turns by the target speed plus 3, not the current speed, so a child braked almost to
            // a stop still turns away.
            e.Y -= k * s._avoidSpeed * dt * (_targetSpeed + 3f);
            Transform.EulerAngles = e;
            _speed = MathF.Max(_speed - k * dt * s._stopSpeedMultiplier * _speed, 0.01f);
            return true;
        }
        if (Ray(f + r * (s._avoidAngle + _rotateCounterL), s._avoidDistance, out hit))
        {
            float k = (s._avoidDistance - hit.Distance) / s._avoidDistance;
            // Each hit in a row adds 0.1, up to 1.5, which both widens this feeler's angle and
            // strengthens the turn; the other side's counter starts over.
            _rotateCounterL = MathF.Min(_rotateCounterL + 0.1f, 1.5f);
            e.Y -= k * s._avoidSpeed * dt * _rotateCounterL * (_speed + 1f);
            Transform.EulerAngles = e;
            _rotateCounterR = 0f;
            return true;
        }
        if (Ray(f - r * (s._avoidAngle + _rotateCounterR), s._avoidDistance, out hit))
        {
            float k = (s._avoidDistance - hit.Distance) / s._avoidDistance;
            float q = k * s._avoidSpeed * dt * (_speed + 1f);
            if (hit.Point.Y < Transform.Position.Y) e.Y -= q; else e.X += q;
            _rotateCounterR = MathF.Min(_rotateCounterR + 0.1f, 1.5f);
            e.Y += k * s._avoidSpeed * dt * _rotateCounterR * (_speed + 1f);
            Transform.EulerAngles = e;
            _rotateCounterL = 0f;
            return true;
        }
        // A clear way resets both sides, so the next obstacle is met with a gentle turn again.
        _rotateCounterL = _rotateCounterR = 0f;
        return false;
    }

    private void Push(float dt)
    {
        var s = _spawner!;
        if (_scanner == null || s._pushDistance <= 0f) return;
        // Looks in random directions until it finds a wall, then sweeps on from there at 150
        // degrees per second until the ray comes up empty.
        if (_scan) _scanner.Rotation = Mathx.Euler(Framework.Utility.Random(0f, 360f), Framework.Utility.Random(0f, 360f), 0f);
        else _scanner.Rotate(new Vector3(150f * dt, 0f, 0f));
        if (!Ray(_scanner.Forward, s._pushDistance, out var hit)) { _scan = true; return; }
        float k = (s._pushDistance - hit.Distance) / s._pushDistance;
        // Another school member pushes the child off by the plain force; anything else pushes
        // twice as hard and takes a little of its speed.
        if (hit.GameObject?.GetComponent<SchoolChild>() != null)
            Transform.Position -= _scanner.Forward * (dt * k * s._pushForce);
        else
        {
            _speed = MathF.Max(_speed - 0.01f * dt, 0.1f);
            Transform.Position -= _scanner.Forward * (dt * k * s._pushForce * 2f);
            _scan = false;
        }
    }
}
