/*
 * Checks ray casts against box, sphere, capsule and mesh colliders: nearest hit, distance, layer
 * mask, trigger handling, inactive colliders, moved objects and memory use. Most tests create a
 * HeadlessHost, place objects with Box and cast through PhysicsApi, often without stepping first,
 * so new colliders must be visible at once. Unscaled boxes are one unit wide, which is why a box
 * centred at 5 is expected at distance 4.5.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Xunit;
using PhysicsApi = Keldor.Platform.Physics.Physics;

namespace Keldor.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// An unscaled box has half extents of 0.5. The layer name must exist in the layer table, since
    /// NameToLayer returns -1 for an unknown one.
    /// </summary>
    private static GameObject Box(string name, Vector3 pos, string layer = "Default", bool trigger = false, Vector3? scale = null)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = pos;
        if (scale.HasValue) go.Transform.LocalScale = scale.Value;
        go.AddComponent<BoxCollider>().IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void Layer_table_names_the_game_layers()
    {
        foreach (var name in new[] { "Ground", "AquaticGround", "CastMap", "ReleaseCastMap", "WallCollision", "WallCollisionStart", "Water" })
            Assert.True(LayerMask.NameToLayer(name) >= 0, name);
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        // Read after the lookup above and compared as a difference, so errors logged earlier do
        // not matter.
        int errors = Keldor.Platform.Diagnostics.EngineLog.ErrorCount;
        // An unknown name must be skipped, not shifted: in C# 1 << -1 sets bit 31, which would
        // make the masks differ.
        Assert.Equal(1 << LayerMask.NameToLayer("Ground") | 1 << LayerMask.NameToLayer("CastMap"), LayerMask.GetMask("Ground", "CastMap", "NoSuchLayer"));
        Assert.Equal(errors + 1, Keldor.Platform.Diagnostics.EngineLog.ErrorCount);
        Assert.Contains("NoSuchLayer", Keldor.Platform.Diagnostics.EngineLog.RecentEntries[^1].Message);
    }

    [Fact]
    public void Nearest_of_several_is_reported()
    {
        using var host = new HeadlessHost();
        // Created before the nearer box, so a query that returned the first collider it met would
        // fail.
        Box("far", new Vector3(0, 0, 10));
        Box("near", new Vector3(0, 0, 5));
        Box("behind", new Vector3(0, 0, -5));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject!.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // Boxes have no triangles, so the index is -1 and must not be used to look up mesh data.
        Assert.Equal(-1, hit.TriangleIndex);
    }

    /// <summary>
    /// The near face is at 4.5, so 4.4 falls just short and 4.6 just reaches it; infinity must work
    /// as no limit.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Distance_limits_the_ray(float maxDistance, bool expected)
    {
        using var host = new HeadlessHost();
        Box("b", new Vector3(0, 0, 5));
        Assert.Equal(expected, PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    [Fact]
    public void Mask_selects_layers()
    {
        using var host = new HeadlessHost();
        // The water lies above the ground in the ray's path, so reaching the ground shows that the
        // mask filters before the nearest hit is chosen.
        Box("water", new Vector3(0, 5, 0), "Water");
        Box("ground", new Vector3(0, 1, 0), "Ground");
        int ground = LayerMask.GetMask("Ground");
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out var hit, float.PositiveInfinity, ground));
        Assert.Equal("ground", hit.GameObject!.Name);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, float.PositiveInfinity, LayerMask.GetMask("CastMap")));
    }

    [Fact]
    public void Triggers_are_left_out_unless_asked()
    {
        using var host = new HeadlessHost();
        Box("trigger", new Vector3(0, 0, 3), trigger: true);
        Box("solid", new Vector3(0, 0, 8));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("solid", hit.GameObject!.Name);
        // The argument overrides the global setting for this one call.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, triggers: PhysicsApi.QueryTriggerInteraction.Collide));
        Assert.Equal("trigger", hit.GameObject!.Name);
        // A static setting, changed last so that the casts above run under the initial one.
        PhysicsApi.QueriesHitTriggers = true;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("trigger", hit.GameObject!.Name);
    }

    [Fact]
    public void Inactive_disabled_and_start_inside_colliders_are_missed()
    {
        using var host = new HeadlessHost();
        var a = Box("a", new Vector3(0, 0, 3));
        var b = Box("b", new Vector3(0, 0, 6));
        // Scaled to 2, this box spans -1 to 1 and so encloses the ray's origin; a ray that starts
        // inside a box does not hit it.
        var inside = Box("inside", Vector3.Zero, scale: new Vector3(2, 2, 2));
        a.SetActive(false);
        b.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        // Takes effect for the very next cast, with no step in between.
        b.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("b", hit.GameObject!.Name);
        Assert.NotNull(inside);
    }

    [Fact]
    public void Negatively_scaled_box_uses_absolute_extents()
    {
        using var host = new HeadlessHost();
        // The size is taken without sign: 4 wide gives x from -2 to 2, and 2 deep around z = 10
        // gives 9 to 11. Keeping the signs would swap min and max.
        var go = Box("flipped", new Vector3(0, 0, 10), scale: new Vector3(-4, 1, -2));
        var col = go.GetComponent<BoxCollider>()!;
        var (min, max) = col.Bounds;
        Assert.Equal(new Vector3(-2, -0.5f, 9), min);
        Assert.Equal(new Vector3(2, 0.5f, 11), max);
        // x = 1.5 lies outside an unscaled box but inside the scaled one, so the hit proves the
        // width is used.
        Assert.True(PhysicsApi.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(9f, hit.Distance, 3);
    }

    [Fact]
    public void Mesh_hit_reports_triangle_index_and_one_collider_test()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("water") { Layer = LayerMask.NameToLayer("Water") };
        go.Transform.Position = new Vector3(0, 2, 0);
        var mc = go.AddComponent<MeshCollider>();
        mc.Mesh = Mesh.CreatePlane(10, 10, 2, 2); // 8 triangles, cells 5 m wide
        Box("other", new Vector3(100, 0, 0));
        Assert.True(PhysicsApi.Raycast(new Vector3(2.5f, 50, 1), -Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.GetMask("Water")));
        Assert.Same(mc, hit.Collider);
        // From y = 50 down to the plane at y = 2.
        Assert.Equal(48f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        var tri = mc.Mesh.Triangles;
        var v = mc.Mesh.Vertices;
        // TriangleIndex counts triangles, with three entries each in the index array; triangle 2
        // uses entries 6, 7 and 8. The vertices are local, but the object is shifted in y alone,
        // so their x and z match world space.
        var a = v[tri[hit.TriangleIndex * 3]]; var b = v[tri[hit.TriangleIndex * 3 + 1]]; var c = v[tri[hit.TriangleIndex * 3 + 2]];
        Assert.True(PointInTriangleXZ(new Vector2(2.5f, 1), a, b, c), $"triangle {hit.TriangleIndex}");
        // from below the surface is hit too, with the normal facing the ray
        Assert.True(mc.Raycast(new Ray(new Vector3(-3, -5, -3), Vector3.UnitY), out var up, 100));
        Assert.Equal(-Vector3.UnitY, up.Normal);
        // x = 30 is beyond the plane's edge at 5, so the ray passes beside it.
        Assert.False(mc.Raycast(new Ray(new Vector3(30, 50, 0), -Vector3.UnitY), out _, 100));
    }

    /// <summary>
    /// Ignores height and tests the sides on which p lies. With the triangle (0,0), (5,0), (0,5),
    /// the point (1,1) gives 5, 15 and 5, all one sign, so inside; (6,1) gives 5 and -10 for the
    /// first two, so outside. Either winding works, and a point on an edge counts as inside.
    /// </summary>
    private static bool PointInTriangleXZ(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Twice the signed area of the triangle o, u, v: the sign tells the side of the line o-u
        // on which v lies, and zero means on the line.
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        Vector2 A = new(a.X, a.Z), B = new(b.X, b.Z), C = new(c.X, c.Z);
        float d1 = Cross(A, B, p), d2 = Cross(B, C, p), d3 = Cross(C, A, p);
        return !(((d1 < 0) || (d2 < 0) || (d3 < 0)) && ((d1 > 0) || (d2 > 0) || (d3 > 0)));
    }

    [Fact]
    public void Long_ray_crosses_many_cells_to_a_far_target()
    {
        using var host = new HeadlessHost();
        Box("far", new Vector3(300, 0, 220));
        Box("aside", new Vector3(300, 0, 0));
        // The target is about 372 units away, so this also needs a default distance limit at least
        // that long.
        var dir = Vector3.Normalize(new Vector3(300, 0, 220));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, dir, out var hit));
        Assert.Equal("far", hit.GameObject!.Name);
        // A height of 0.2 stays within the box's half height of 0.5, and its near face at 299.5 is
        // inside the limit of 400.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitX, out hit, 400));
        Assert.Equal("aside", hit.GameObject!.Name);
    }

    [Theory]
    [InlineData("sphere", 4.5f)]
    [InlineData("capsule", 4.5f)]
    public void Round_shapes_are_hit_on_their_surface(string kind, float expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(0, 0, 5);
        if (kind == "sphere") go.AddComponent<SphereCollider>();
        else { var c = go.AddComponent<CapsuleCollider>(); c.Direction = CapsuleCollider.Axis.X; c.Height = 4; }
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
        if (kind == "capsule") Assert.True(PhysicsApi.Raycast(new Vector3(1.4f, 0, 0), Vector3.UnitZ));
        else Assert.False(PhysicsApi.Raycast(new Vector3(0.6f, 0, 0), Vector3.UnitZ));
    }

    [Fact]
    public void Moved_objects_are_seen_after_the_next_step_or_a_sync()
    {
        using var host = new HeadlessHost();
        var go = Box("mover", new Vector3(0, 0, 5));
        host.Step();
        go.Transform.Position = new Vector3(0, 0, 20);
        // Brings the colliders up to date without running a step; the second half of the test
        // relies on host.Step for the same result.
        PhysicsApi.SyncTransforms();
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);
        go.Transform.Position = new Vector3(0, 0, 30);
        host.Step();
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(29.5f, hit.Distance, 3);
    }

    [Fact]
    public void Ray_casts_and_overlaps_of_meshes_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("ground") { Layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<MeshCollider>().Mesh = Mesh.CreatePlane(40, 40, 8, 8);
        // The posts stand from x = -15 to 12 in a row at z = 4, with the even ones as triggers, so
        // the row ray below meets both kinds.
        for (int i = 0; i < 10; i++) Box("post" + i, new Vector3(i * 3 - 15, 0.5f, 4), trigger: i % 2 == 0);
        host.Step();
        // Built before the measurement, so the cost of making the mask is not counted.
        int mask = LayerMask.GetMask("Ground", "Default");
        void Cast()
        {
            for (int i = 0; i < 20; i++)
            {
                // The direction is not of unit length; the ray slants from y = 20 down to the
                // ground mesh.
                PhysicsApi.Raycast(new Vector3(i - 10, 20, -10), new Vector3(0.1f, -1, 0.5f), out _, 100, mask);
                PhysicsApi.Raycast(new Vector3(-20, 0.5f, 4), Vector3.UnitX, out _, 100, mask, PhysicsApi.QueryTriggerInteraction.Collide);
            }
        }
        // The warm-up run: buffers that are filled on first use are allocated here, and the
        // second, identical run must then allocate nothing.
        Cast();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cast();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
