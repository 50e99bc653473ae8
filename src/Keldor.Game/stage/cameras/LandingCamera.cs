using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The landing's hero shot: the angler holding the catch, seen three-quarter front from the water side at chest
/// height, set right of the middle so the result card stands beside them on the left.
/// </summary>
public partial class LandingCamera : CameraBase
{
    public int m_GroundMask = LayerMask.GetMask("Ground", "AquaticGround");
    /// <summary>How far the view stands from the angler, how high, and how far round from straight in front.</summary>
    public float m_Range = 2.5f, m_Height = 1.45f, m_Turn = 32f;
    /// <summary>Where it looks: the angler's chest, shifted to the picture's left so the angler stands right of the middle.</summary>
    public float m_LookHeight = 1.15f, m_LookAside = 0.8f;

    protected override void Start() => Register(StageCameraManager.CameraType.LandingCamera);

    protected override void OnEnable()
    {
        if (Subjects.Angler is not { } angler) return;
        Frame(angler.Position, angler.EulerAngles.Y);
    }

    private void Frame(Vector3 angler, float yaw)
    {
        var (position, rotation) = HeroShot(angler, yaw, m_Range, m_Height, m_Turn, m_LookHeight, m_LookAside);
        // never under the bank in front of the angler
        float ground = CameraMath.GroundBelow(position + new Vector3(0f, 50f, 0f), m_GroundMask, float.NegativeInfinity);
        if (position.Y < ground + 0.5f) position.Y = ground + 0.5f;
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>The view in front of an angler at <paramref name="angler"/> facing <paramref name="yaw"/>, turned round by <paramref name="turn"/>.</summary>
    public static (Vector3 position, Quaternion rotation) HeroShot(Vector3 angler, float yaw, float range, float height, float turn, float lookHeight, float lookAside)
    {
        float r = (yaw + turn) * Mathx.Deg2Rad;
        var out_ = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        var position = angler + out_ * range + new Vector3(0f, height, 0f);
        // the view's left, looking back at the angler, is the out direction turned a quarter to the right
        var left = new Vector3(out_.Z, 0f, -out_.X);
        var target = angler + new Vector3(0f, lookHeight, 0f) + left * lookAside;
        return (position, CameraMath.LookAt(position, target));
    }
}
