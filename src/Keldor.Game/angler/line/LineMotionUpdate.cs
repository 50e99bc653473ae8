using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>While the angler's line animation plays in the cast, the lure follows the animated point.</summary>
public partial class LineMotionUpdate : Behaviour
{
    protected override void Update()
    {
        var hub = Managers.Get<PlayerManager>();
        if (hub?.Player == null || !hub.Player.LineAnime || hub.SummaryLure == null) return;
        hub.SummaryLure.Transform.Position = Transform.Position;
        hub.CastingInfo.lurePos = Transform.Position;
    }
}
