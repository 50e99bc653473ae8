using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>Aiming: the stick pushes the cast point out and in and turns the angler; probes keep it on castable water.</summary>
public partial class Player
{
    private float mCastMoveTimer;
    private float mPreCastPointDist;
    private bool mIsLeftRotateLimit, mIsRightRotateLimit;
    private bool mBootsPowerUp;
    private Vector3 m_StartCastPointPos;
    private bool isStartCastPointPosSet;
    private Quaternion base_quaternion = Quaternion.Identity;

    private static readonly int CastMapMask = LayerMask.GetMask("CastMap", "ReleaseCastMap");
    private static readonly int SurfaceMask = LayerMask.GetMask("CastMap", "Water", "Default", "AquaticGround");
    private static readonly int WallMask = LayerMask.GetMask("WallCollision", "WallCollisionStart");
    private const float StickDeadZone = 0.1f;

    /// <summary>Where the aim's stick input comes from; the on-screen stick unless a test or tool replaces it.</summary>
    internal IAnglerStick Stick = AnglerStick.Screen;

    public Vector3 StartCastPointPos
    {
        set { m_StartCastPointPos = value; isStartCastPointPosSet = true; }
    }

    public Quaternion BaseQuaternion { get => base_quaternion; set => base_quaternion = value; }
    public bool IsLeftRotateLimit => mIsLeftRotateLimit;
    public bool IsRightRotateLimit => mIsRightRotateLimit;

    public void StartCastPoint(bool isForcePlay)
    {
        Casting.Clear();
        mPlayerModel?.StateWait(isForcePlay);
        mRitriaveDir = Direction.Front;
        Casting.castPointDist = 0f;
        MarkerAfterInit();
        mPhase = Phase.CastPoint;
    }

    /// <summary>The marker sizes itself by the rod set's steadiness; its half extents bound the landing shake.</summary>
    private void MarkerAfterInit()
    {
        var marker = mMarker = m_CastPoint?.GameObject.GetComponent<Stage.CastPoint>();
        if (marker != null) marker.AfterInit();
        else Casting.shakeRandomPos = new Vector2(MarkerRadius, MarkerRadius);
    }

    /// <summary>The cast-target marker, taken as each aim starts; the retrieve shows the current at the fly through it.</summary>
    private Stage.CastPoint? mMarker;

    /// <summary>The drawn marker's radius at a shake of 1.</summary>
    public const float MarkerRadius = 0.6f;

    public void CancelCast()
    {
        StartCastPoint(false);
        mPhase = Phase.Wait;
    }

    /// <summary>Walks the first cast point out from 3 m, 1 m per probe step, to the far edge of castable water or 20 m.</summary>
    public void CastPointSetUp()
    {
        var c = Casting;
        bool hitBefore = false;
        for (int step = 1; step <= 20; step++)
        {
            var ahead = AheadPoint(c.castPointDist);
            bool far = ProbeDown(FarProbePosition(ahead), CastMapMask);
            if (ObstacleAhead(ahead) || (hitBefore && !far)) break;
            hitBefore = far;
            c.castPointDist = step == 20 ? CastDistanceMax : c.castPointDist + 1f;
            c.castPoint = Flat(AheadPoint(c.castPointDist));
            if (m_CastPoint != null) m_CastPoint.Position = c.castPoint;
        }
        if (isStartCastPointPosSet)
        {
            // the aim is horizontal everywhere else
            c.castPointDist = FlatDistance(Transform.Position, m_StartCastPointPos);
            c.castPoint = Flat(m_StartCastPointPos);
        }
        // neither the walked-out point nor a preset one may start beyond the rod's reach: pull it back along its line
        mCastLimitDistance = (RodLine()?.FlyingDistance ?? CastDistanceMax) + StageLink.CastLimitBonus;
        if (c.castPointDist > mCastLimitDistance && c.castPointDist > 0f)
        {
            var angler = Flat(Transform.Position);
            c.castPoint = angler + (Flat(c.castPoint) - angler) * (mCastLimitDistance / c.castPointDist);
            c.castPointDist = mCastLimitDistance;
        }
        if (m_CastPoint != null) m_CastPoint.Position = c.castPoint;
        ScreensLink.TargetModeStart();
        var game = State.GameManager.IsCreateAlive ? State.GameManager.Instance : null;
        if (game != null && !game.IsBoat && !game.IsRake && StageCameraManager.IsCreateAlive && StageCameraManager.Instance!.m_CastPointCameraRiver is { } river)
            river.RotateMomentSet = true;
        FaceYaw(c.castPoint);
        mPreCastPointDist = c.castPointDist;
    }

    /// <summary>The aiming step, once per frame in phase CastPoint.</summary>
    private void CastPoint()
    {
        var c = Casting;
        mCastLimitDistance = (RodLine()?.FlyingDistance ?? CastDistanceMax) + StageLink.CastLimitBonus;
        if (DebugManager.IsDebugMode && Platform.Core.Application.IsDevelopmentBuild && DebugManager.DebugParams!.IsRodExtensionDepth)
            mCastLimitDistance = CastMaxDistance;
        if (m_Lure != null) m_Lure.Transform.LocalEulerAngles = CastingLureLocalEulerAngles;
        LineData.mode = Line.Mode.Wait;
        CastPointUpdate();
        SetCastPoint();
        if (m_CastPoint != null)
        {
            // the side probes stand to the angler's right and left
            m_CastPoint.Position = c.castPoint;
            m_CastPoint.Rotation = Quaternion.CreateFromYawPitchRoll(Transform.EulerAngles.Y * MathF.PI / 180f, 0f, 0f);
        }
        c.linePos[0] = LineData.line[0].pos;
        c.lurePos = c.linePos[0] - new Vector3(0f, WaitLineLen, 0f);
        c.linePos[1] = c.lurePos;
        CheckRotation();
        TargetItemUpdate();
        BootsPath();
        ScreensLink.UpdateBootsButton(mWalk.EndMove, !mBootsPowerUp);
        ScreensLink.UpdateMoveCursor(mWalk.MoveRange);
        mWalk.EndMove = false;
    }

    /// <summary>The boots item opens the extended path; when its effect has run out, walking forward stops at the normal end.</summary>
    private void BootsPath()
    {
        bool boots = StageLink.ItemActive(1);
        if (boots && !mBootsPowerUp)
        {
            SetPowerUpMovePoint();
            mBootsPowerUp = true;
        }
        else if (!boots && mBootsPowerUp)
        {
            ScreensLink.SetDefaultGageTexture();
            mBootsPowerUp = false;
        }
        if (mLineChangeFlag && !StageLink.ItemMoving(0) && mMoveData != null)
        {
            mLineChangeFlag = false;
            mWalk.MaxLineNo = mMoveData.moveReferencePoint.Length - 2;
        }
    }

    /// <summary>Stick input: distance along the far and near probes, turning along the side probes, inside the window.</summary>
    private void CastPointUpdate()
    {
        var c = Casting;
        var axes = Stick.Axes;
        bool touched = Stick.Touched;
        bool right = m_RightRay == null || ProbeDown(m_RightRay.Position, CastMapMask);
        bool left = m_LefRay == null || ProbeDown(m_LefRay.Position, CastMapMask);
        bool up = m_UpRay == null || ProbeDown(m_UpRay.Position, CastMapMask);
        bool down = m_DownRay == null || ProbeDown(m_DownRay.Position, CastMapMask);
        float dt = Time.DeltaTime;

        bool outside = MathF.Abs(axes.X) > StickDeadZone || MathF.Abs(axes.Y) > StickDeadZone;
        // while the fish marks are zoomed in the stick aims them, not the cast: the speed does not build up
        if (outside && Stick.AtRim && !ScreensLink.FishMarksZoomedIn) mCastMoveTimer = Math.Min(1f, mCastMoveTimer + dt);
        else if (!outside) mCastMoveTimer = 0f;

        if (FinderAim(right, left, up, axes)) return;

        var tuning = Hub?.PlayerSettingParameter;
        float v = (tuning?.LerpCastZMoveSpeed(mCastMoveTimer) ?? 8f) * m_Magnification * dt;
        if (up && axes.Y > StickDeadZone && c.castPointDist <= mCastLimitDistance) c.castPointDist += v;
        else if (down && axes.Y < -StickDeadZone && c.castPointDist >= CastDistanceMin) c.castPointDist -= v;

        float turn = (tuning?.LerpCastingRotationSpeed(mCastMoveTimer).Y ?? 30f) * m_Magnification * dt;
        bool boat = GameManager.IsCreateAlive && GameManager.Instance!.IsBoat;
        if (right && axes.X > StickDeadZone)
        {
            if (boat || !mIsRightRotateLimit) Turn(turn);
        }
        else if (left && axes.X < -StickDeadZone)
        {
            if (boat || !mIsLeftRotateLimit) Turn(-turn);
        }
        else
        {
            mIsLeftRotateLimit = mIsRightRotateLimit = false;
            if (touched) MoveOff();
        }
        mPreCastPointDist = c.castPointDist;
        if (touched) return;
        FinderRelease();
        if (!moveFlag) MoveOff();
    }

    private void Turn(float degrees)
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y + degrees, e.Z);
    }

    /// <summary>Puts the aimed point on the ground or water, sliding along walls and falling back off uncastable ground.</summary>
    private void SetCastPoint()
    {
        var c = Casting;
        if (FinderSeesFish && PointCamera!.getCastPointCamera() is { } cam)
        {
            var at = cam.Transform.Position;
            c.castPointDist = Vector3.Distance(Transform.Position, at);
            c.castPoint = new Vector3(at.X, 0f, at.Z);
            ResetCastLoop();
            return;
        }
        var wanted = AheadPoint(c.castPointDist);
        var step = wanted - c.castPoint;
        step.Y = 0f;
        Vector3 p;
        float h;
        if (step.LengthSquared() > 0f && CheckGroundHit_WallScratch(WallMask, c.castPoint, ref step, step.Length(), out var wallHit))
        {
            p = c.castPoint + step;
            c.castPointDist = FlatDistance(Transform.Position, p);
            FaceYaw(p);
            h = wallHit.Y;
        }
        else
        {
            p = wanted;
            h = 0f;
        }
        bool fallBack = false;
        if (!Physics.Raycast(new Vector3(p.X, h + 50f, p.Z), -Vector3.UnitY, 1000f, CastMapMask, Physics.QueryTriggerInteraction.Collide)
            && Physics.Raycast(new Vector3(c.castPoint.X, 100f, c.castPoint.Z), -Vector3.UnitY, 1000f, CastMapMask, Physics.QueryTriggerInteraction.Collide))
        {
            p = c.castPoint;
            c.castPointDist = FlatDistance(Transform.Position, p);
            FaceYaw(p);
            fallBack = true;
        }
        var from = new Vector3(p.X, fallBack ? p.Y + 50f : h + 100f, p.Z);
        float y = Physics.Raycast(from, -Vector3.UnitY, out var surface, 1000f, SurfaceMask, Physics.QueryTriggerInteraction.Collide) ? surface.Point.Y : 0f;
        c.castPoint = new Vector3(p.X, y, p.Z);
        ResetCastLoop();
    }

    /// <summary>A step toward a wall slides along it; into a corner it stops.</summary>
    public static bool CheckGroundHit_WallScratch(int layerMask, Vector3 pos, ref Vector3 dir, float dist, out Vector3 hitpos)
    {
        hitpos = Vector3.Zero;
        if (dist <= 0f || !Physics.Raycast(pos, Vector3.Normalize(dir), out var hit, dist, layerMask)) return false;
        var n = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
        if (n.LengthSquared() > 0f) n = Vector3.Normalize(n);
        dir -= Vector3.Dot(dir, n) * n;
        hitpos = hit.Point;
        if (dir.LengthSquared() > 1e-12f && Physics.Raycast(pos, Vector3.Normalize(dir), dist, layerMask)) dir = Vector3.Zero;
        return true;
    }

    /// <summary>Keeps the angler's yaw inside the window of the move point it stands at, widened at the path's ends.</summary>
    public void CheckRotation()
    {
        var move = mMoveData;
        if (move == null || move.movePoint.Length < 2 || (GameManager.IsCreateAlive && GameManager.Instance!.IsBoat)) return;
        var m = move.movePoint[Math.Clamp(mWalk.PointDefaultNo, 0, move.movePoint.Length - 1)];
        var (a, b) = YawWindow.EndWidening(mMoveParcent, m.leftLimitPoint, m.leftLimit, m.rightLimitPoint, m.rightLimit);
        if (m_DefaultRotation != null) Transform.EulerAngles += DefaultRotationMove_Slerp(mWalk.LineNo);
        float baseYaw = YawOf(base_quaternion);
        float lower = baseYaw - move.limitAngle + a, upper = baseYaw + move.limitAngle + b;
        float yaw = Mathx.Repeat(Transform.EulerAngles.Y, 360f);
        if (YawWindow.CheckAngle(yaw, baseYaw, move.limitAngle, a, b)) return;
        float near = Common.NearAngle(yaw, lower, upper);
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, near, e.Z);
        if (near > (lower + upper) * 0.5f) mIsRightRotateLimit = true;
        else mIsLeftRotateLimit = true;
    }

    /// <summary>The landing point at the press: the aimed distance scattered by its band.</summary>
    public void StartCastPointSetting()
    {
        var c = Casting;
        float smart = ItemSmartCoefficient();
        bool obstacle = m_CastPoint?.GameObject.GetComponent<Stage.CastPoint>()?.IsHitRay ?? false;
        float d = CastScatter.Scatter(c.castPointDist, RandomSource.Current, smart, obstacle);
        var p = AheadPoint(d);
        c.castPoint = new Vector3(p.X, c.castPoint.Y > 0f ? c.castPoint.Y : 0f, p.Z);
        ResetCastLoop();
        StageLink.ReleaseCollision(false);
    }

    /// <summary>0 while the fish-finder (item 2) is active: it removes the spread.</summary>
    private float ItemSmartCoefficient() => StageLink.SmartCastingCoefficient;

    public static float GetAim(Vector2 p1, Vector2 p2) => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * 57.29578f;

    // ---- helpers ---------------------------------------------------------------------------------

    private Vector3 AheadPoint(float distance)
    {
        var f = Transform.Forward;
        f.Y = 0f;
        if (f.LengthSquared() < 1e-8f) f = Vector3.UnitZ;
        return Flat(Transform.Position) + Vector3.Normalize(f) * distance;
    }

    private Vector3 FarProbePosition(Vector3 ahead) =>
        m_UpRay != null && m_CastPoint != null ? ahead + (m_UpRay.Position - m_CastPoint.Position) : ahead + Vector3.Normalize(Flat(Transform.Forward)) * 0.5f + Vector3.UnitY * 5f;

    private bool ObstacleAhead(Vector3 ahead)
    {
        var f = Flat(Transform.Forward);
        if (f.LengthSquared() < 1e-8f) return false;
        return Physics.Raycast(ahead + Vector3.UnitY * 0.5f, Vector3.Normalize(f), 4f, WallMask);
    }

    private static bool ProbeDown(Vector3 from, int mask) =>
        Physics.Raycast(from + Vector3.UnitY * 50f, -Vector3.UnitY, float.PositiveInfinity, mask, Physics.QueryTriggerInteraction.Collide);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Turns the angler about the vertical only, to face a point.</summary>
    private void FaceYaw(Vector3 point)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * 57.29578f;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return Mathx.Repeat(MathF.Atan2(f.X, f.Z) * 57.29578f, 360f);
    }
}
