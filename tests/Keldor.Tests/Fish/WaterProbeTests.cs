/*
 * Checks how WaterCharacterBase finds the water surface and a bank in its way, using box colliders
 * on named layers as the scenery. The water tests move one probe between a pond at x = 0, a river
 * at x = 50 and empty space, and look at what it remembers. The bank tests share one wall and
 * compare the direction passed by reference before and after the call. Boxes are followed by a
 * host step before the next probe, whereas moving the probe itself needs none.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Fishes;

public class WaterProbeTests
{
    /// <summary>
    /// Adds nothing to the base class, so what the tests see is the base class's own behaviour.
    /// </summary>
    private sealed class Probe : WaterCharacterBase { }

    /// <summary>
    /// The layer's name also names the object. Rotation is nullable because Quaternion.Identity is
    /// not a constant and can't be a default argument; null becomes the identity.
    /// </summary>
    private static GameObject Box(string layer, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(layer) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = centre;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    [Fact]
    public void A_missed_probe_keeps_the_last_surface_and_forgets_the_water_body()
    {
        using var host = new HeadlessHost();
        var pond = Box("Water", new Vector3(0, 0.5f, 0), new Vector3(10, 0.02f, 10));
        var probe = new GameObject("fish").AddComponent<Probe>();
        probe.Transform.Position = new Vector3(0, -1, 0);
        host.Step();
        probe.CheckWaterSurfacePosition();
        // The box is centred at 0.5 and 0.02 high, so its top face lies at 0.5 + 0.01 = 0.51.
        Assert.Equal(0.51f, probe.WaterPosition.Y, 2);
        Assert.Same(pond, probe.WaterCollision);
        // The pond reaches from x = -5 to 5, so at x = 50 there is no water to hit until the river
        // is added.
        probe.Transform.Position = new Vector3(50, -1, 0);
        probe.CheckWaterSurfacePosition();
        Assert.Null(probe.WaterCollision);
        Assert.Equal(0.51f, probe.WaterPosition.Y, 2);
        var river = Box("Water", new Vector3(50, 0.2f, 0), new Vector3(10, 0.02f, 10));
        host.Step();
        probe.CheckWaterSurfacePosition();
        Assert.Same(river, probe.WaterCollision);
    }

    [Fact]
    public void The_current_record_comes_from_the_water_body_under_the_last_hit()
    {
        using var host = new HeadlessHost();
        var pond = Box("Water", new Vector3(0, 0.5f, 0), new Vector3(10, 0.02f, 10));
        var current = new Keldor.Game.Stage.WaterCollision.WaterData { dir = Vector3.UnitX, speed = 3 };
        pond.AddComponent<Keldor.Game.Stage.WaterCollision>().m_WaterData = new[] { current };
        // This box has no WaterCollision component, so it can be hit as water and still yield no
        // current record.
        Box("Water", new Vector3(50, 0.2f, 0), new Vector3(10, 0.02f, 10));
        var probe = new GameObject("fish").AddComponent<Probe>();
        host.Step();

        Assert.False(probe.getHitWaterData(out _), "no water probed yet");
        probe.Transform.Position = new Vector3(0, -1, 0);
        probe.CheckWaterSurfacePosition();
        Assert.True(probe.getHitWaterData(out var data));
        Assert.Equal(3, data.speed);
        probe.Transform.Position = new Vector3(50, -1, 0);
        probe.CheckWaterSurfacePosition();
        Assert.False(probe.getHitWaterData(out _), "the river has no current table");
    }

    /// <summary>
    /// The wall is centred at z = 1.5 and 1 deep, which puts its near face at z = 1 for a yaw of 0.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, Probe probe) BeforeAWall(float wallYaw)
    {
        var host = new HeadlessHost();
        // a bank 1 m ahead, its face turned by the yaw
        Box("Ground", new Vector3(0, 0, 1.5f), new Vector3(20, 4, 1), Keldor.Platform.Math.Mathx.Euler(0, wallYaw, 0));
        var probe = new GameObject("fish").AddComponent<Probe>();
        host.Step();
        return (host, probe);
    }

    [Fact]
    public void Head_on_a_bank_the_way_is_blocked()
    {
        var (host, probe) = BeforeAWall(0f);
        using var _ = host;
        var dir = Vector3.UnitZ;
        Assert.True(probe.CheckGroundHit(ref dir, 2f));
        // Straight into the wall there is no part along the bank, so nothing of the direction is
        // left.
        Assert.Equal(Vector3.Zero, dir);
    }

    [Fact]
    public void At_an_angle_the_reflection_keeps_twice_the_along_bank_part_and_the_scratch_once()
    {
        var (host, probe) = BeforeAWall(0f);
        using var _ = host;
        var start = Vector3.Normalize(new Vector3(1, 0, 1));
        var reflected = start;
        Assert.True(probe.CheckGroundHit(ref reflected, 2f));
        // A direction added to its mirror image loses the part into the wall and doubles the part
        // along it: (0.707, 0, 0.707) plus (0.707, 0, -0.707) gives (1.414, 0, 0). The result is
        // therefore not of unit length.
        Assert.Equal(2f * start.X, reflected.X, 3);
        Assert.Equal(0f, reflected.Z, 3);
        var scratched = start;
        Assert.True(probe.CheckGroundHit_WallScratch(ref scratched, 2f));
        Assert.Equal(start.X, scratched.X, 3);
        Assert.Equal(0f, scratched.Z, 3);
    }

    [Fact]
    public void Nothing_within_reach_leaves_the_direction()
    {
        var (host, probe) = BeforeAWall(0f);
        using var _ = host;
        var dir = Vector3.UnitZ;
        // The reach of 0.5 m ends before the face at 1 m.
        Assert.False(probe.CheckGroundHit(ref dir, 0.5f));
        Assert.Equal(Vector3.UnitZ, dir);
    }
}
