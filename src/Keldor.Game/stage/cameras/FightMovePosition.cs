/*
 * Update drives the rig through three states: INIT places it over the lure once, WAIT holds it
 * until the retrieve speed is non-zero, and REEL_IN moves it until that speed is zero or less.
 * Before that it settles whether the surface or the under camera shows, and it goes on only with
 * the surface camera and an angler. The moved rig then goes to FightingCamera in the same frame.
 * InitFight switches the object off and rearms INIT, so the next activation starts at the lure
 * again.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The fighting camera's rig mover: while active it puts the rig point on the water at the lure, pulls it toward
/// the angler at the fish's reel-in speed, turns the angler's body toward it and hands its offset to the camera.
/// </summary>
public partial class FightMovePosition : Behaviour
{
    public enum CameraType { SURFACE = 0, UNDER }
    public enum MoveType { INIT = 0, WAIT, REEL_IN }

    public const float DefaultHeight = 0.1f;
    public const float FrontAngle = 180f;
    public const float CameraAjustDamping = 8f;

    public CameraType cameraType;
    public Camera? surfaceCamera;
    public Camera? underCamera;
    public Transform? lureObject;
    public Transform[] editObject = Array.Empty<Transform>();
    public FightingCamera? fightingCamera;
    public float myHeight;
    public float rotation;
    public float range = 2f;
    private CameraType mCameraType;
    private Camera? mFightCamera;
    private Transform? mFightTransfer;
    private bool mIsInitFlag;
    private Func<CameraType> mUpdateCamera = () => CameraType.SURFACE;
    private MoveType moveStatus;

    public MoveType Status => moveStatus;
    public FightingCamera? pFightingCamera => fightingCamera;
    public Transform[] pEditObject => editObject;
    public CameraType pCameraType { set => mCameraType = value; }

    private static IStageCameraSubjects Subjects =>
        StageCameraManager.IsAlive ? StageCameraManager.Instance!.Subjects : StageCameraManager.NoStage;

    public void InitFight()
    {
        GameObject.SetActive(false);
        // OnEnable does its setup only the first time, so a later fight gets its INIT step from
        // this reset.
        moveStatus = MoveType.INIT;
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    protected override void OnEnable()
    {
        if (mIsInitFlag) return;
        mIsInitFlag = true;
        mCameraType = cameraType;
        mUpdateCamera = () => CameraType.SURFACE;
        mFightCamera = surfaceCamera;
        mFightTransfer = Transform;
        moveStatus = MoveType.INIT;
    }

    /// <summary>
    /// Falls back from the assigned object to the stage's lure root, then to the rig's own
    /// position, so a missing lure does not send the rig to the world origin.
    /// </summary>
    private Vector3 Lure => lureObject != null ? lureObject.Position : Subjects.LureRoot?.Position ?? Transform.Position;

    private void SwingIn(float dt)
    {
        var angler = Subjects.Angler;
        // The yaw is read before rotation is eased, so the rig is placed with the previous angle
        // but with the already eased myHeight.
        float yaw = (angler?.EulerAngles.Y ?? 0f) + rotation;
        rotation = Mathx.Lerp(rotation, -FrontAngle, CameraAjustDamping * dt);
        myHeight = Mathx.Lerp(myHeight, DefaultHeight, CameraAjustDamping * dt);
        mFightTransfer!.Position = Lure + new Vector3(MathF.Sin(yaw * Mathx.Deg2Rad) * range, myHeight, MathF.Cos(yaw * Mathx.Deg2Rad) * range);
        if (lureObject != null) mFightTransfer.Rotation = Mathx.Slerp(mFightTransfer.Rotation, Mathx.Euler(0f, lureObject.EulerAngles.Y, 0f), 3f * dt);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var s = Subjects;
        var angler = s.Angler;
        mCameraType = cameraType;
        if (mFightTransfer == null) return;
        if (mFightTransfer != Transform) Transform.SetPositionAndRotation(mFightTransfer.Position, mFightTransfer.Rotation);

        // The delegate decides which camera shows; cameraType records the result, so a differing
        // value set there is overwritten after the switch below.
        var wanted = mUpdateCamera();
        if (wanted != cameraType)
        {
            mFightCamera?.GameObject.SetActive(false);
            if (wanted == CameraType.UNDER)
            {
                mUpdateCamera = () => CameraType.UNDER;
                mFightCamera = underCamera;
            }
            else
            {
                mUpdateCamera = () => CameraType.SURFACE;
                mFightCamera = surfaceCamera;
                SwingIn(dt);
            }
            mFightCamera?.GameObject.SetActive(true);
            cameraType = wanted;
        }
        if (mFightCamera != surfaceCamera || angler == null) return;

        switch (moveStatus)
        {
            case MoveType.INIT:
                rotation = Mathx.Lerp(rotation, -FrontAngle, CameraAjustDamping * dt);
                myHeight = Mathx.Lerp(myHeight, DefaultHeight, CameraAjustDamping * dt);
                var l = Lure;
                mFightTransfer.Position = new Vector3(l.X, l.Y + s.FightHeightVolume, l.Z);
                mFightTransfer.Rotation = Mathx.Euler(0f, CameraMath.Yaw(mFightTransfer.Position - angler.Position), 0f);
                moveStatus = MoveType.WAIT;
                break;
            case MoveType.WAIT:
                if (s.RetrieveSpeed != 0f)
                {
                    moveStatus = MoveType.REEL_IN;
                    ReelIn(angler, dt);
                }
                break;
            case MoveType.REEL_IN:
                if (s.RetrieveSpeed <= 0f) moveStatus = MoveType.WAIT;
                else ReelIn(angler, dt);
                break;
        }
        // Runs after the state step so the camera gets this frame's rig position; the lure's
        // height serves as the water level.
        fightingCamera?.CalculationCameraPositioning(Transform.Position - angler.Position, Lure.Y);
        if (s.AnglerBody is { } body)
        {
            body.LookAt(Transform.Position);
            // Keeping only Y and W and normalising leaves just the turn about the vertical axis,
            // so the body stays upright when the rig is higher or lower than it.
            var q = body.Rotation;
            body.Rotation = Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
        }
    }

    private void ReelIn(Transform angler, float dt)
    {
        // The rig only reels in during a fight; without a fought fish it holds its place.
        if (Subjects.FightFish is not { } fish) return;
        // The direction runs from the lure, not the rig, and is flattened so reeling leaves the
        // rig's height alone. At a speed of 2 and a 0.02 s frame the rig moves 0.04. With the lure
        // right at the angler there is no direction, and the length check keeps a NaN out of the
        // position.
        var toAngler = angler.Position - Lure;
        toAngler.Y = 0f;
        if (toAngler.LengthSquared() > 1e-12f) mFightTransfer!.Position += Vector3.Normalize(toAngler) * fish.ReelInSpeed * dt;
        mFightTransfer!.Rotation = Mathx.Euler(0f, CameraMath.Yaw(mFightTransfer.Position - angler.Position), 0f);
    }
}
