using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Shop;

/// <summary>
/// The ground frame the first start's poses are written in: its origin on the bank ahead of where the title camera
/// rests, +z along the camera's level view. Creation and name entry place the camera and the angler in it, so the
/// poses hold wherever the title's course puts its camera.
/// </summary>
public sealed class CreationFrame : Behaviour
{
    /// <summary>The title camera, whose resting pose sets the frame the first time it is asked for.</summary>
    public Transform? m_Camera;
    /// <summary>How far below the camera the bank lies, and how far ahead of it the frame's origin stands.</summary>
    public float m_EyeHeight = 1.75f, m_Ahead = 1.4f;
    private Vector3 mOrigin;
    private float mYaw;
    private bool mSet;

    private void Capture()
    {
        if (mSet || m_Camera == null) return;
        mSet = true;
        var forward = m_Camera.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-4f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        mYaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        mOrigin = m_Camera.Position - new Vector3(0, m_EyeHeight, 0) + forward * m_Ahead;
    }

    private Quaternion Turn => Quaternion.CreateFromAxisAngle(Vector3.UnitY, mYaw * MathF.PI / 180f);

    /// <summary>A position of the frame in the world.</summary>
    public Vector3 World(Vector3 local)
    {
        Capture();
        return mOrigin + Vector3.Transform(local, Turn);
    }

    /// <summary>Euler angles of the frame as world angles (the frame only turns about the vertical).</summary>
    public Vector3 WorldAngles(Vector3 local)
    {
        Capture();
        return local with { Y = local.Y + mYaw };
    }

    /// <summary>Euler angles turned the short way round (a turn from 350 to 10 degrees passes 0, not 180).</summary>
    public static Vector3 LerpAngles(Vector3 from, Vector3 to, float t)
    {
        static float Short(float a, float b, float t)
        {
            float d = ((b - a) % 360f + 540f) % 360f - 180f;
            return a + d * t;
        }
        return new Vector3(Short(from.X, to.X, t), Short(from.Y, to.Y, t), Short(from.Z, to.Z, t));
    }

    /// <summary>Puts <paramref name="t"/> at a pose of the frame.</summary>
    public void Place(Transform t, Data.CommonSettingParameter.BassPositionInfo pose)
    {
        t.Position = World(pose.position);
        t.EulerAngles = WorldAngles(pose.eulerAngle);
    }
}
