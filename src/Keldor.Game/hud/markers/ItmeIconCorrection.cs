using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The active-item icon sits lower during a fight, out of the fight gauges' way.</summary>
public partial class ItmeIconCorrection : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();

    public float m_Pos_Y = -40f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        float y = FishLink.IsFighting() ? m_Pos_Y * Utility.GetResolutionScale().Y : 0f;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
