using System.Numerics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Shown beside the landing camera; on screens narrower than 16:9 its camera rises so the fish stays framed.</summary>
public partial class FishViewCamera : CameraBase
{
    public const float WideAspect = 1.777778f;

    protected override void Start()
    {
        Register(StageCameraManager.CameraType.FishViewCamera);
        if (m_MyCamera == null) return;
        float lift = AspectLift(m_MyCamera.Aspect);
        m_MyCamera.Transform.LocalPosition += new Vector3(0f, lift, 0f);
    }

    public static float AspectLift(float aspect) => aspect <= WideAspect ? (WideAspect - aspect) * 0.5f : 0f;
}
