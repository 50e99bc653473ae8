using Keldor.Game.Framework;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage;

/// <summary>The release colliders of a point, hidden while a cast is in the air.</summary>
public partial class CastReleasePoint : Singleton<CastReleasePoint>
{
    public BoxCollider?[] m_ReleasePoint = Array.Empty<BoxCollider?>();

    public void CollisionActive(bool Active)
    {
        foreach (var c in m_ReleasePoint)
            if (c != null) c.GameObject.SetActive(Active);
    }
}
