using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage;

/// <summary>The walls at the ends of a walkable shore; the start walls get their own tag and layer.</summary>
public partial class LimitLine : Behaviour
{
    public GameObject?[] m_StartWall = Array.Empty<GameObject?>();
    public GameObject?[] m_EndWall = Array.Empty<GameObject?>();

    protected override void Start()
    {
        int layer = LayerMask.NameToLayer("WallCollisionStart");
        foreach (var wall in m_StartWall)
        {
            if (wall == null) continue;
            wall.Tag = "LimitWallStart";
            wall.Layer = layer;
        }
    }
}
