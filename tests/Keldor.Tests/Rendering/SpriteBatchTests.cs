/*
 * Checks the mesh data a sprite batch writes, by reading vertices, UVs and colours instead of a
 * drawn picture. Each test opens a HeadlessHost first, makes a batch and its sprites through the
 * helpers, then calls Apply with an eye position and reads the result. Mesh contents count only
 * after Apply, so a test that moves the eye or hides a sprite calls it again before looking.
 * MeshOf leads from a texture name to its mesh, and RendererOf from that mesh to the component
 * that draws it.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Rendering;

/// <summary>
/// Pictures standing in the world drawn in one go: one see-through mesh per texture holds a quad per shown sprite,
/// placed by each sprite's transform, far to near from the eye, and nothing is allocated while the same sprites show.
/// </summary>
public class SpriteBatchTests
{
    private static SpriteBatch Batch(int layer = 4)
    {
        var go = new GameObject("Signs") { Layer = layer };
        return go.AddComponent<SpriteBatch>();
    }

    /// <summary>
    /// The size of 2 by 1 is what the expected numbers below rest on: a quad reaches 1 to each side
    /// of its position and 0.5 up and down.
    /// </summary>
    private static WorldSprite Sign(SpriteBatch batch, string name, Vector3 at, string? texture = "Pic/A")
    {
        var s = batch.CreateSprite(name, texture);
        s.Size = new Vector2(2f, 1f);
        s.Transform.Position = at;
        return s;
    }

    /// <summary>
    /// Single throws when no renderer or more than one holds the mesh, so this lookup also checks
    /// that each mesh has exactly one renderer.
    /// </summary>
    private static MeshRenderer RendererOf(Mesh mesh) =>
        EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.Mesh == mesh);

    /// <summary>The centre of quad q of a mesh.</summary>
    private static Vector3 Centre(Mesh mesh, int q) =>
        (mesh.Vertices[q * 4] + mesh.Vertices[q * 4 + 1] + mesh.Vertices[q * 4 + 2] + mesh.Vertices[q * 4 + 3]) / 4f;

    [Fact]
    public void Shown_sprites_of_one_texture_share_one_see_through_mesh_on_the_batch_layer()
    {
        using var host = new HeadlessHost();
        var batch = Batch();
        Sign(batch, "a", new Vector3(0, 0, 10));
        Sign(batch, "b", new Vector3(3, 0, 10));
        // This sprite and the next are left out in two different ways, an inactive object and a
        // clear colour. Only a, b and star remain, hence the count of 3.
        Sign(batch, "hidden", new Vector3(6, 0, 10)).GameObject.SetActive(false);
        Sign(batch, "clear", new Vector3(9, 0, 10)).Color = Color.Clear;
        Sign(batch, "star", new Vector3(0, 2, 10), "Pic/Star");
        batch.Apply(Vector3.Zero);

        Assert.Equal(3, batch.ShownCount);
        var a = batch.MeshOf("Pic/A")!;
        var renderer = RendererOf(a);
        Assert.True(renderer.IsActiveAndEnabled);
        Assert.Equal(4, renderer.GameObject.Layer);
        Assert.True(renderer.Material.IsTransparent && renderer.Material.Unlit && renderer.Material.TwoSided);
        Assert.Equal("Pic/A", renderer.Material.Texture);
        // the two shown ones draw; spare quads fold away inside the drawn ones' bounds
        var (min, max) = a.Bounds;
        // Sprite a at x 0 gives the left edge -1, and b at x 3 gives the right edge 4. The hidden
        // sprite would push the right edge to 7 and the clear one to 10, and a spare quad left at
        // the origin would pull the lowest z to 0.
        Assert.Equal(new Vector3(-1f, -0.5f, 10f), min);
        Assert.Equal(new Vector3(4f, 0.5f, 10f), max);
        Assert.Equal(new Vector3(0, 2, 10), Centre(batch.MeshOf("Pic/Star")!, 0));
        Assert.Null(batch.MeshOf("Pic/None"));
    }

    [Fact]
    public void Quads_are_written_far_to_near_so_soft_edges_blend_over_what_lies_behind()
    {
        using var host = new HeadlessHost();
        var batch = Batch();
        // Created in neither sorted order, so creation order cannot pass for depth order.
        Sign(batch, "near", new Vector3(0, 0, 5));
        Sign(batch, "far", new Vector3(0, 0, 30));
        Sign(batch, "middle", new Vector3(0, 0, 15));
        batch.Apply(Vector3.Zero);
        var mesh = batch.MeshOf("Pic/A")!;
        Assert.Equal(new[] { 30f, 15f, 5f }, Enumerable.Range(0, 3).Select(q => Centre(mesh, q).Z));

        // seen from the other side the order turns round
        batch.Apply(new Vector3(0, 0, 40));
        // From z 40 the distances are 35, 25 and 10, so the sprite at z 5 is now the farthest and
        // comes first.
        Assert.Equal(new[] { 5f, 15f, 30f }, Enumerable.Range(0, 3).Select(q => Centre(mesh, q).Z));
    }

    [Fact]
    public void A_quad_turns_scales_and_mirrors_with_its_transform_and_shows_its_part_of_the_picture()
    {
        using var host = new HeadlessHost();
        var batch = Batch();
        var s = Sign(batch, "turned", new Vector3(1, 2, 3));
        s.UvRect = new Vector4(0.1f, 0.4f, 0.9f, 0.6f);
        s.Color = new Color(0.2f, 0.3f, 0.4f, 0.5f);
        s.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        s.Transform.LocalScale = new Vector3(-2f, 2f, 2f);
        batch.Apply(Vector3.Zero);
        var mesh = batch.MeshOf("Pic/A")!;

        // corner 0 is the picture's lower left (u min, v min): mirrored, it lies on the right before the turn
        var corner = mesh.Vertices[0] - new Vector3(1, 2, 3);
        // Half of 2 by 1, scaled by 2, is 2 by 1, so the lower left corner would be (-2, -1). The
        // negative x scale makes it (2, -1), and the quarter turn carries it to (1, 2).
        var expected = Vector3.Transform(new Vector3(2f, -1f, 0f), s.Transform.Rotation);
        Assert.True(Vector3.Distance(expected, corner) < 1e-4f, $"corner at {corner}, expected {expected}");
        Assert.Equal(new Vector2(0.1f, 0.4f), mesh.UVs[0]);
        Assert.Equal(new Vector2(0.9f, 0.6f), mesh.UVs[2]);
        Assert.Equal(s.Color, mesh.Colors![3]);
    }

    [Fact]
    public void With_nothing_shown_the_batch_draws_nothing_and_a_destroyed_sprite_is_let_go()
    {
        using var host = new HeadlessHost();
        var batch = Batch();
        var s = Sign(batch, "only", new Vector3(0, 0, 10));
        batch.Apply(Vector3.Zero);
        // Fetched while the sprite still shows, so the same renderer can be seen switching off
        // below.
        var renderer = RendererOf(batch.MeshOf("Pic/A")!);
        Assert.True(renderer.Enabled);

        s.GameObject.SetActive(false);
        batch.Apply(Vector3.Zero);
        Assert.False(renderer.Enabled);
        Assert.Equal(0, batch.ShownCount);

        EngineObject.DestroyImmediate(s.GameObject);
        batch.Apply(Vector3.Zero);
        Assert.Empty(batch.Sprites);
    }

    [Fact]
    public void Moving_the_same_sprites_frame_after_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var batch = Batch();
        var sprites = Enumerable.Range(0, 40).Select(i => Sign(batch, "s" + i, new Vector3(i, 0, 10 + i))).ToArray();
        // The first Apply runs before the measurement, so building the meshes and buffers is not
        // counted.
        batch.Apply(Vector3.Zero);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            foreach (var s in sprites) s.Transform.Position += new Vector3(0.01f, 0f, frame % 2 == 0 ? 0.5f : -0.5f);
            // some hide and show again, within the count the buffers were made for
            sprites[frame % 40].GameObject.SetActive(frame % 3 != 0);
            // The eye goes up to z 19 while the sprites start at z 10, so the depth order changes
            // during the run and the sorting is measured too.
            batch.Apply(new Vector3(0, 1, frame % 20));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
