/*
 * Moves the angler along the path held in mWalk and keeps base_quaternion, the default facing that
 * follows it. SetMoveData comes first: without map data the two path switches return at once.
 * LeftMoveOn and RightMoveOn turn frame time into a signed step, which MoveProcess passes to
 * WalkPath.Step. SetPowerUpMovePoint and SetDefaultMovePoint swap the points under the same mWalk,
 * then measure MoveRange again from where the angler stands. DefaultRotation works out a segment's
 * facing in the m_DefaultRotation pivot, and the two DefaultRotationMove methods copy or blend it
 * into base_quaternion.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// Walking along the bank between casts, on the normal path or, with the boots item, the extended one; and the
/// facing that follows the path, around which the turning window is centred.
/// </summary>
public partial class Player
{
    private readonly WalkPath mWalk = new();
    private Map.MoveData? mMoveData;
    private StartPoint? mStartPoint;
    private int mPointNo;
    private float mMoveParcent;
    /// <summary>
    /// True while the boots path is loaded; ReceiveRetrieveCancel reads it to decide whether to go
    /// back to the normal path.
    /// </summary>
    private bool mPowerUpFlag;
    private bool mLineChangeFlag;
    private float mAddCameraYOffset;
    /// <summary>Set by the casting screen's walking controls while a walking button is held.</summary>
    public bool moveFlag;

    public WalkPath Walk => mWalk;
    public int LineNo => mWalk.LineNo;
    public float AddCameraYOffset => mAddCameraYOffset;
    public float MoveRange => mWalk.MoveRange;
    public bool PowerUpFlag => mPowerUpFlag;

    /// <summary>The stage hands over its start point's walking data when the stage is built.</summary>
    public void SetMoveData(StartPoint start)
    {
        mStartPoint = start;
        mMoveData = start.GetMapData();
        if (mMoveData != null) mWalk.Use(mMoveData.moveReferencePoint, mMoveData.moveReferenceDistance, mMoveData.moveReferencePointDistance);
    }

    /// <summary>
    /// A start point of type Right gives -1, which reverses both the walking steps and the side
    /// DefaultRotation faces; any other type, or no start point, gives 1.
    /// </summary>
    private float PathSign => mStartPoint != null && mStartPoint.GetMoveDirectionType() == StartPoint.MoveDirectionType.Right ? -1f : 1f;

    public void LeftMoveOn()
    {
        // With both rates at 1, a frame of 0.02 s makes a step of 0.02, or -0.02 on a Right path.
        // RightMoveOn negates the same product.
        MoveProcess(Time.DeltaTime * m_Magnification * _MoveRate * PathSign);
        if (mPlayerModel != null) mPlayerModel.IsWalk = true;
    }

    public void RightMoveOn()
    {
        MoveProcess(-Time.DeltaTime * m_Magnification * _MoveRate * PathSign);
        if (mPlayerModel != null) mPlayerModel.IsWalk = true;
    }

    /// <summary>
    /// Raises only the model's walk flag and moves nothing; MoveOff lowers it.
    /// </summary>
    public void MoveOn()
    {
        if (mPlayerModel != null) mPlayerModel.IsWalk = true;
    }

    public bool MoveProcess(float move_power)
    {
        var position = Transform.Position;
        // Step changes the position through a ref, so it works on a local copy that is written
        // back afterwards. Without map data the point count passed is 0.
        bool moved = mWalk.Step(ref position, move_power, mMoveData?.movePoint.Length ?? 0, mPowerUpFlag);
        Transform.Position = position;
        return moved;
    }

    /// <summary>The boots path: the whole curve through the move points.</summary>
    public void SetPowerUpMovePoint()
    {
        if (mMoveData == null) return;
        mWalk.Use(mMoveData.moveReferencePowerUpPoint, mMoveData.moveReferencePowerUpDistancet, mMoveData.moveReferencePowerUpPointDistance);
        ScreensLink.SetCursorMovePosition();
        // Measured after Use, so the range belongs to the newly loaded path.
        mWalk.MoveRange = mWalk.RangeAt(Transform.Position);
        mPowerUpFlag = mLineChangeFlag = true;
    }

    /// <summary>Back to the normal path; an angler standing beyond its end is moved onto it near where it stood.</summary>
    public void SetDefaultMovePoint()
    {
        if (mMoveData == null) return;
        mWalk.Use(mMoveData.moveReferencePoint, mMoveData.moveReferenceDistance, mMoveData.moveReferencePointDistance);
        var points = mWalk.Points;
        // LineNo may still count segments of the longer path. With 5 points, a LineNo of 6 is
        // above 4, so the nearest segment is searched; if that is 3, the angler is put on
        // points[4], the segment's far end.
        if (points.Length >= 2 && mWalk.LineNo > points.Length - 1)
        {
            mWalk.LineNo = WalkPath.NearestSegment(points, Transform.Position);
            Transform.Position = points[Math.Clamp(mWalk.LineNo + 1, 0, points.Length - 1)];
        }
        mWalk.MoveRange = mWalk.RangeAt(Transform.Position);
        mPowerUpFlag = mLineChangeFlag = false;
        // The cast point stays fixed in the world while the angler may just have been moved, so
        // distance, marker and yaw are all worked out again from the new position.
        if (isStartCastPointPosSet)
        {
            Casting.castPointDist = Vector3.Distance(Transform.Position, m_StartCastPointPos);
            Casting.castPoint = Flat(m_StartCastPointPos);
            if (m_CastPoint != null) m_CastPoint.Position = Casting.castPoint;
            FaceYaw(m_StartCastPointPos);
        }
    }

    public static int SetPowerUpMovePos(Vector3[] points, Vector3 position) => WalkPath.NearestSegment(points, position);

    /// <summary>Places the angler on the path's first point, facing the water.</summary>
    public void SetStartData(StartPoint.StartData data)
    {
        var points = mWalk.Points;
        if (data.type == StartPoint.StartRotationType.Free) Transform.LocalEulerAngles = new Vector3(0f, data.rotation, 0f);
        else
        {
            base_quaternion = Quaternion.Identity;
            // The facing runs from the path's first point, where the angler is put further down,
            // to the cast point. With 4 move points a pointNum of 2 passes and 3 does not; then
            // the facing stays at identity.
            if (mMoveData != null && data.pointNum + 1 < mMoveData.movePoint.Length && points.Length > 0 && isStartCastPointPosSet)
            {
                var d = Flat(m_StartCastPointPos - points[0]);
                // Skips a cast point practically on top of the first point, since normalizing a
                // zero vector gives NaN.
                if (d.LengthSquared() > 1e-8f) base_quaternion = Mathx.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
            }
            Transform.Rotation = base_quaternion;
        }
        // A zero turn changes no yaw, but it still runs CheckRotation on the facing just set.
        AddRotation(Vector3.Zero);
        mMoveParcent = data.percent;
        mPointNo = data.pointNum;
        if (points.Length > 0) Transform.Position = points[0];
        // Changes base_quaternion only; the Transform keeps the rotation set above.
        if (m_DefaultRotation != null) DefaultRotationMove(0);
    }

    /// <summary>The facing at right angles to segment <paramref name="lineNum"/>, toward the water, left in the pivot.</summary>
    public void DefaultRotation(int lineNum)
    {
        var points = mWalk.Points;
        if (m_DefaultRotation == null || points.Length < 2) return;
        // The last segment starts at the second to last point, so with 5 points a line number of 7
        // becomes 3.
        int i = Math.Clamp(lineNum, 0, points.Length - 2);
        // The pivot gets the current facing first, so a segment without length leaves that facing
        // in place.
        m_DefaultRotation.SetPositionAndRotation(Transform.Position, base_quaternion);
        var s = Flat(points[i + 1] - points[i]);
        if (s.LengthSquared() < 1e-8f) return;
        var n = Vector3.Normalize(s);
        // A segment running along +Z gives the side +X, or -X when PathSign is -1.
        var side = PathSign > 0f ? new Vector3(n.Z, 0f, -n.X) : new Vector3(-n.Z, 0f, n.X);
        m_DefaultRotation.LookAt(m_DefaultRotation.Position + side);
    }

    /// <summary>
    /// Takes over the segment's facing at once, where DefaultRotationMove_Slerp approaches it over
    /// several frames.
    /// </summary>
    public void DefaultRotationMove(int lineNum)
    {
        if (mStartPoint == null || !mStartPoint.IsLineMoveRotation || m_DefaultRotation == null) return;
        DefaultRotation(lineNum);
        base_quaternion = m_DefaultRotation.Rotation;
    }

    /// <summary>Turns the default facing toward the segment's and returns the yaw change of this frame.</summary>
    public Vector3 DefaultRotationMove_Slerp(int lineNum)
    {
        if (mStartPoint == null || !mStartPoint.IsLineMoveRotation || m_DefaultRotation == null) return Vector3.Zero;
        float before = YawOf(base_quaternion);
        DefaultRotation(lineNum);
        float speed = Hub?.PlayerSettingParameter?.MoveAutoRotationSpeed ?? 1f;
        // At speed 1 a frame of 0.02 s covers 2% of the remaining turn. The clamp makes a long
        // frame stop at the target instead of passing it.
        base_quaternion = Quaternion.Slerp(base_quaternion, m_DefaultRotation.Rotation, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        float change = YawOf(base_quaternion) - before;
        // Brings the change back to the short way round: a yaw going from 359 to 1 gives -358,
        // which becomes 2.
        if (change > 180f) change -= 360f;
        if (change < -180f) change += 360f;
        return new Vector3(0f, change, 0f);
    }

    public bool CheckAngle(float check_angle, float base_angle, float limit_angle, float min_offset, float max_offset) =>
        YawWindow.CheckAngle(check_angle, base_angle, limit_angle, min_offset, max_offset);

    public void AddRotation(Vector3 v)
    {
        // Falls back to 1 when there is no AppInfo or its scale is not positive, which keeps the
        // division below from dividing by zero.
        float scale = Data.AppInfo.IsCreateAlive && Data.AppInfo.Instance!.ResolutionScaleMin > 0f ? Data.AppInfo.Instance!.ResolutionScaleMin : 1f;
        // Makes the input a rate per second: an X of 100 at scale 2 over 0.02 s turns the yaw by 1
        // when _RotationRate is 1.
        v = v / scale * Time.DeltaTime;
        Transform.Rotate(new Vector3(0f, v.X * _RotationRate, 0f), true);
        mAddCameraYOffset = Math.Clamp(mAddCameraYOffset + v.Y * _AddCameraYOffsetRate, 0f, _MaxCameraYOffset);
        CheckRotation();
    }

    /// <summary>
    /// An animation name other than these two leaves the position alone, but the local rotation is
    /// reset in every case.
    /// </summary>
    public void setLocalPosition(string animation)
    {
        if (animation == "Wait") Transform.LocalPosition = CastingLocalPosition;
        else if (animation == "boat_sitting") Transform.LocalPosition = SittingLocalPosition;
        Transform.LocalEulerAngles = DefaultPlayerLocalEulerAngles;
    }

    /// <summary>
    /// Unlike CastAnimation, this reaches the figure through mPlayerModel and also handles the
    /// line: it is aligned with the angler when casting starts and put back to "Wait" when it
    /// stops.
    /// </summary>
    public void setCastingAction(bool active)
    {
        m_RodAnimator?.SetBool("Casting", active);
        m_LineAnimator?.SetBool("Casting", active);
        mPlayerModel?.setCastingAction(active);
        if (!active) m_LineAnimator?.Play("Wait");
        else m_LineAnimator?.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    public void InitRodAnimation()
    {
        if (m_RodAnimator == null) return;
        m_RodAnimator.Play("Wait");
        m_RodAnimator.SetBool("Casting", false);
    }

    /// <summary>
    /// Drives the model's animation only; mReelIn, which sets the reel speed, is not touched.
    /// </summary>
    public void setReelInAction(bool active) => mPlayerModel?.setWaitRetrieveReelAction(active);
}
