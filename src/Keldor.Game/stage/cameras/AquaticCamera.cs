/*
 * Copies pose, field of view and near clip from the stage's current camera in LateUpdate. Start
 * registers it and takes a first lens from m_UnderwaterCamera, which holds until LateUpdate finds
 * a current camera with a lens to copy.
 */
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Shown beside any under-water camera; mirrors whichever slot camera is current every frame.</summary>
public partial class AquaticCamera : CameraBase
{
    public GameObject? m_UnderwaterCamera;
    private float mFieldOfView = 60f, mNearClip = 0.3f;

    protected override void Start()
    {
        Register(StageCameraManager.CameraType.AquaticCamera);
        var source = m_UnderwaterCamera?.GetComponent<Keldor.Platform.Rendering.Camera>();
        if (source == null) return;
        mFieldOfView = source.FieldOfView;
        mNearClip = source.NearClip;
        if (m_MyCamera == null) return;
        m_MyCamera.FieldOfView = mFieldOfView;
        m_MyCamera.NearClip = mNearClip;
    }

    protected override void LateUpdate()
    {
        var current = Manager?.getCurrentCamera();
        // Skipped when this camera is itself current, since it would only copy itself.
        if (current == null || current == this) return;
        Transform.SetPositionAndRotation(current.Transform.Position, current.Transform.Rotation);
        if (m_MyCamera != null && current.getCamera is { } cam)
        {
            m_MyCamera.FieldOfView = cam.FieldOfView;
            m_MyCamera.NearClip = cam.NearClip;
        }
    }
}
