using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>A fight target marker that remembers its place; it offers a jittered place but moves nothing itself.</summary>
public sealed class TargetRandomPlacement : Behaviour
{
    public Vector3 m_RandomXYZ;
    private Vector3 mInitLocalPosition;

    protected override void Start() => mInitLocalPosition = Transform.LocalPosition;

    public Vector3 randomLocalPosition()
    {
        float Axis(float r) => Framework.Utility.Random(0f, r) * (Framework.Utility.Random(0, 2) == 0 ? 1f : -1f);
        return mInitLocalPosition + new Vector3(Axis(m_RandomXYZ.X), Axis(m_RandomXYZ.Y), Axis(m_RandomXYZ.Z));
    }

    public bool isRandomResult() => Framework.Utility.Random(0, 2) == 0;
}
