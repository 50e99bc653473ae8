/*
 * Moves its object to the equipped lure's table offset on each physics step of a fight, and leaves
 * it where it is outside a fight or while the table or player is missing.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>The lure body's rope end: in a fight it takes the equipped lure's offset on the fish.</summary>
public partial class LureRopeEnd : Behaviour
{
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();

    public LureWaterMove? _WaterMove;
    public LureInfoTbl? m_LureInfoTbl;

    protected override void Start()
    {
        if (_WaterMove == null) EngineLog.Error(GameObject.Name + ": _WaterMove is not found");
    }

    protected override void FixedUpdate()
    {
        if (!FishLink.IsFighting || m_LureInfoTbl == null) return;
        var player = Managers.Get<PlayerManager>()?.Player;
        if (player == null) return;
        // The offset is local, so it is measured from the parent and overwrites any other
        // placement during the fight.
        Transform.LocalPosition = m_LureInfoTbl.getLureInfo((int)player.CurrentEquipBassLure).m_FightLurePosOffset;
    }
}
