/*
 * Enters the first point of the default course at nine in the morning and writes the map name, the
 * path points, the player and the cast point to the test output. It asserts nothing about these
 * values; they are there to be read.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Xunit;
using Xunit.Abstractions;
namespace Keldor.Tests.Stage;
public class TmpProbe(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0);
        f.Game.PointNo = 0;
        f.Game.MapName = f.Game.GetMapInfo()[0].mapName;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        f.State.Host.StepUntil(() => StageFlow.Instance is { IsComplete: true }, 600);
        f.State.Host.StepSeconds(3f);
        var data = MapManager.Instance!.Map!.GetMoveData()!;
        o.WriteLine("map " + f.Game.MapName + " cast " + data.startCastPoint!.Position);
        foreach (var p in data.movePoint) o.WriteLine("move " + p.point!.Position);
        var player = Keldor.Game.Angler.PlayerManager.Instance?.Player;
        o.WriteLine("player " + player?.Transform.Position);
        var c = data.startCastPoint.Position;
        // The ray starts at height 50 over the cast point and runs 100 straight down, to -50,
        // against all layers, so it names whatever lies topmost there.
        if (Keldor.Platform.Physics.Physics.Raycast(new Vector3(c.X, 50, c.Z), -Vector3.UnitY, out var hit, 100f, -1)) o.WriteLine("hit " + hit.Collider!.GameObject.Name + " L" + LayerMask.LayerToName(hit.Collider.GameObject.Layer) + " " + hit.Point);
        var cp = EngineObject.FindObjectOfType<CastPoint>();
        o.WriteLine("castpoint obj " + cp?.Transform.Position);
    }
}
