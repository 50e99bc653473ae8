/*
 * Tests the small spatial helpers of a stage against hand-built box colliders: the cast marker,
 * the arrow for the current, the ray probe and the limit walls. Slab makes a box on a named layer,
 * and Field lays several side by side so that the x coordinate alone chooses the kind of water
 * under the marker. Layers decide what a ray meets, so the layer names matter more than the
 * shapes. Tests that rely on colliders step a frame after building them and before asking.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Stage;

public class ProbeTests
{
    /// <summary>
    /// The box is centred on the given point, so its top lies half its height above: centre -3.5
    /// with height 1 puts the bottom at -3.
    /// </summary>
    private static GameObject Slab(string layer, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(layer) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A cast map over x 0..40 at the surface; the bottom 3 m down from x 0..20, 0.1 m down beyond; a weed mat at x 30.</summary>
    private static CastPoint Field()
    {
        Slab("CastMap", new Vector3(20, 0, 0), new Vector3(40, 0.02f, 20));
        Slab("Ground", new Vector3(10, -3.5f, 0), new Vector3(20, 1, 20));
        Slab("Ground", new Vector3(30, -0.6f, 0), new Vector3(20, 1, 20));
        // The dry bank over x -20 to 0, with its top at 1; the cast map starts at x 0 and does not
        // reach it.
        Slab("Ground", new Vector3(-10, 0.5f, 0), new Vector3(20, 1, 20));
        // Its top at 0.1 stands above the cast map's 0.01, so a ray from above meets the weed
        // first.
        Slab("AquaticGround", new Vector3(30, 0.05f, 0), new Vector3(2, 0.1f, 2));
        var marker = new GameObject("CastPoint").AddComponent<CastPoint>();
        return marker;
    }

    [Theory]
    [InlineData(10f, true)]     // open water, 3 m deep
    [InlineData(25f, false)]    // water shallower than the casting depth
    [InlineData(30f, false)]    // a weed mat is the first thing below
    [InlineData(-10f, false)]   // dry bank: both rays meet the same ground
    [InlineData(900f, true)]    // nothing below at all
    public void The_marker_is_castable_only_over_deep_enough_open_water(float x, bool castable)
    {
        using var f = new StageFixture();
        var marker = Field();
        f.State.Host.Step();
        Assert.Equal(castable, marker.TestCastable(new Vector3(x, 0, 0), out _));
    }

    /// <summary>
    /// The rows sit close to the band limits: 30 still gives 2.5 and 30.1 gives 3; 1000 still gives
    /// 3 and 1001 gives 0, so no probe is made beyond that.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(10.5f, 2.25f)]
    [InlineData(30f, 2.5f)]
    [InlineData(30.1f, 3f)]
    [InlineData(1000f, 3f)]
    [InlineData(1001f, 0f)]
    public void The_obstacle_probe_grows_with_the_aim_distance_band(float aim, float length)
    {
        using var host = new HeadlessHost();
        Assert.Equal(length, new GameObject("m").AddComponent<CastPoint>().ProbeLength(aim));
    }

    /// <summary>
    /// Forward is +Z and right is +X. The yaw grows from forward towards the right and stays
    /// positive, so a flow to the left reads 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, 1f, 0f)]
    public void The_current_arrow_turns_by_the_flow_relative_to_the_angler(float fx, float fz, float yaw) =>
        Assert.Equal(yaw, CastPoint.FlowAngle(Vector3.UnitZ, Vector3.UnitX, new Vector3(fx, 0, fz)), 3);

    /// <summary>
    /// NaN stands for "no direction", which an angle of 0 could not, as 0 means straight ahead. A
    /// caller must test with IsNaN, since NaN equals nothing, itself included.
    /// </summary>
    [Fact]
    public void A_zero_current_leaves_the_arrows_alone() =>
        Assert.True(float.IsNaN(CastPoint.FlowAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.Zero)));

    [Fact]
    public void A_probe_keeps_its_last_hit_through_a_miss()
    {
        using var host = new HeadlessHost();
        // The top lies at -0.5, below the probe at the origin.
        Slab("Ground", new Vector3(0, -1, 0), new Vector3(4, 1, 4));
        var probe = new GameObject("probe").AddComponent<RayCast>();
        probe.mask = LayerMask.GetMask("Ground");
        host.Step();
        Assert.True(probe.upOriginRay(float.PositiveInfinity, true));
        var hit = probe.Hit.Point;
        // The flag turns the ray so that it misses the slab; the method answers false but Hit must
        // keep the earlier point, so callers have to go by the returned value to know whether Hit
        // is new.
        Assert.False(probe.upOriginRay(float.PositiveInfinity, false));
        Assert.Equal(hit, probe.Hit.Point);
        // from a given point lifted by the height, straight down onto the slab's top
        Assert.True(probe.upOriginRay(float.PositiveInfinity, new Vector3(1, 0, 1), 2f, true));
        Assert.Equal(LayerMask.NameToLayer("Ground"), probe.Hit.Collider!.GameObject.Layer);
        Assert.Equal(new Vector3(1, -0.5f, 1), probe.Hit.Point, (a, b) => Vector3.Distance(a, b) < 1e-4f);
    }

    [Fact]
    public void Start_walls_take_their_own_tag_and_layer_and_end_walls_keep_theirs()
    {
        using var host = new HeadlessHost();
        var start = new GameObject("s") { Tag = "LimitWall", Layer = LayerMask.NameToLayer("WallCollision") };
        var end = new GameObject("e") { Tag = "LimitWall", Layer = LayerMask.NameToLayer("WallCollision") };
        var line = new GameObject("LimitLine").AddComponent<LimitLine>();
        // The null entry checks that a gap in the wall list is passed over and does not stop the
        // step.
        line.m_StartWall = new GameObject?[] { start, null };
        line.m_EndWall = new GameObject?[] { end };
        // The walls are handed over after the component is added, so the change of tag and layer
        // is looked for once a frame has run.
        host.Step();
        Assert.Equal(("LimitWallStart", LayerMask.NameToLayer("WallCollisionStart")), (start.Tag, start.Layer));
        Assert.Equal(("LimitWall", LayerMask.NameToLayer("WallCollision")), (end.Tag, end.Layer));
    }
}
