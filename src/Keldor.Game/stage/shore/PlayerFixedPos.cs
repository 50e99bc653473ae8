using System.Numerics;

namespace Keldor.Game.Stage;

/// <summary>A fixed angler position of a point scene, for missions that fix where the angler stands.</summary>
public partial class PlayerFixedPos : ObjectTransfer
{
    public Vector3 m_CastPoint;
    public float m_LimitAngle;

    public Vector3 CastPoint => m_CastPoint;
    public float LimitAngle => m_LimitAngle;
}
