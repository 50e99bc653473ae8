/*
 * Gives the marker, once per frame, the same forward direction as one of the rival angler's two
 * cameras, chosen by the stage camera manager's current camera number. For other numbers, or when
 * that camera is missing, the last facing stays. A separate step, run only with fake2dScale on and
 * a target camera set, overwrites the local scale with the result of ComputeMarkerScale.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Turns a marker to face the rival angler's view and can hold it at a constant size on screen.</summary>
public partial class CameraBillboard : Behaviour
{
    public const int BootCameraNum = 3;
    public const int CastCameraNum = 5;

    public bool fake2dScale;
    public Camera? mTargetCamera;
    public float fake2dScale_MinDistance = 0.1f;
    public float fake2dScale_MaxDistance = 45f;
    public float fake2dScale_BaseScale = 0.15f;
    public float fake2dScale_KeisyaCoeff = 1.91f;
    public float fake2dScale_LastCoeff = 0.02f;
    public float offset = 0.001f;
    public bool positionInFrontOfCamera;
    public bool inverse;
    public Camera? mCastingTargetCamera;

    public Camera? TargetCamera { get => mTargetCamera; set => mTargetCamera = value; }

    protected override void Update()
    {
        if (Managers.Get<StageCameraManager>() is { } cameras && Managers.Get<NPCManager>() is { } npc)
        {
            int type = cameras.getCameraType();
            if (type == BootCameraNum && npc.BoatCamera != null) Transform.Forward = npc.BoatCamera.Transform.Forward;
            else if (type == CastCameraNum && npc.CastCamera != null) Transform.Forward = npc.CastCamera.Transform.Forward;
        }
        if (fake2dScale && mTargetCamera != null)
        {
            float s = ComputeMarkerScale(Transform.Position, mTargetCamera.Transform.Position);
            Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    public float ComputeMarkerScale(Vector3 markerPosition, Vector3 cameraPosition)
    {
        float far = MarkerScale.Share(markerPosition, cameraPosition, fake2dScale_MinDistance, fake2dScale_MaxDistance);
        // The scale grows in a straight line with the share. With the default values a share of 0
        // gives 0.02 * 0.15 = 0.003 and a share of 1 gives 0.02 * (0.15 + 1.91) = 0.0412.
        return fake2dScale_LastCoeff * (fake2dScale_BaseScale + fake2dScale_KeisyaCoeff * far);
    }
}
