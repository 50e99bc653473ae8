/*
 * Checks how a mesh is simplified for small sizes on screen. LodLevelFor picks a level from the
 * size in pixels, Lod returns the mesh for that level, and Cluster does the merging for a given
 * cell size. The tests cover the choice of level, how far vertices may move, facing and colours,
 * and when a mesh stands in for its own levels.
 */
using System.Numerics;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Rendering;

public class MeshLodTests
{
    /// <summary>
    /// The cell count falls by about the square root of two per level: 91, 64, 45, 32 and so on
    /// down to 4 at level 10. For 40 pixels, 45 cells are 0.89 pixels each and fit, while 32 do
    /// not, which gives level 3.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0)] // large on screen: the mesh itself
    [InlineData(129f, 0)]  // 91 cells would be 1.4 px each
    [InlineData(91f, 1)]   // 91 cells of a pixel
    [InlineData(64f, 2)]
    [InlineData(40f, 3)]   // 45 cells; 32 would be 1.25 px each
    [InlineData(12f, 6)]   // 16 cells; 11 would be more than a pixel each
    [InlineData(11f, 7)]
    [InlineData(8f, 8)]
    [InlineData(4f, 10)]   // 4 cells
    [InlineData(2f, 10)]   // the coarsest level is the floor
    public void The_level_is_the_coarsest_whose_cells_stay_within_a_pixel(float extentPixels, int level)
    {
        Assert.Equal(level, Mesh.LodLevelFor(extentPixels, 1f));
    }

    [Fact]
    public void A_coarser_level_has_fewer_triangles_and_no_vertex_strays_beyond_a_cell()
    {
        // dense enough that its vertices lie closer than the coarse cells
        var sphere = Mesh.CreateSphere(64, 48);
        var (min, max) = sphere.Bounds;
        int previous = sphere.Triangles.Length;
        // Starts at 1, as level 0 is the mesh itself. Neighbouring levels may tie but never grow.
        for (int level = 1; level < Mesh.LodLevelCount; level++)
        {
            var lod = sphere.Lod(level);
            Assert.True(lod.Triangles.Length <= previous, $"level {level} grew");
            previous = lod.Triangles.Length;
        }
        // Passed as a level, not as a cell count; LodCellsAcross turns it into the number of cells
        // along the longest side.
        const int eightCells = 8;
        var coarse = sphere.Lod(eightCells);
        Assert.True(coarse.Triangles.Length < sphere.Triangles.Length / 4);
        float extent = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z)) / Mesh.LodCellsAcross(eightCells);
        foreach (var v in coarse.Vertices)
        {
            float nearest = sphere.Vertices.Min(s => Vector3.Distance(s, v));
            // Two points in one cubic cell are at most its diagonal apart, the side times the
            // square root of three. The small addend allows for rounding.
            Assert.True(nearest <= extent * MathF.Sqrt(3f) + 1e-4f, $"a vertex moved {nearest} with cells of {extent}");
        }
    }

    [Fact]
    public void Clustering_keeps_each_kept_triangle_facing_its_way_with_its_colour()
    {
        // The slopes stay below 0.1, so each triangle lies nearly flat and the sign of its
        // normal's Y tells which way it faces.
        var field = Mesh.CreateHeightField(17, 17, 1f, 1f, (x, z) => 0.1f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f));
        var red = new Keldor.Platform.Math.Color(0.8f, 0.1f, 0.1f);
        field.Set(field.Vertices, field.Triangles, field.Normals, field.UVs, Enumerable.Repeat(red, field.Vertices.Length).ToArray());
        var coarse = Mesh.Cluster(field, 2.01f);
        // The lower bound keeps the loop below from passing on an almost empty mesh; the upper one
        // demands that at least half the triangles go.
        Assert.InRange(coarse.Triangles.Length / 3, 64, field.Triangles.Length / 3 / 2);
        var f = field.Vertices;
        // Taken from the field's first triangle, so the test does not depend on a winding
        // convention. The product below must be positive, which also rejects triangles without
        // area.
        float up = MathF.Sign(Vector3.Cross(f[field.Triangles[1]] - f[field.Triangles[0]], f[field.Triangles[2]] - f[field.Triangles[0]]).Y);
        for (int t = 0; t < coarse.Triangles.Length; t += 3)
        {
            var a = coarse.Vertices[coarse.Triangles[t]];
            var b = coarse.Vertices[coarse.Triangles[t + 1]];
            var c = coarse.Vertices[coarse.Triangles[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y * up > 0, "a triangle turned over");
        }
        Assert.All(coarse.Colors!, c => Assert.Equal(red, c));
    }

    [Fact]
    public void Small_meshes_and_meshes_rebuilt_after_their_levels_are_drawn_whole()
    {
        var box = Mesh.CreateBox();
        // A mesh this small is returned as its own level, with no copy made.
        Assert.Same(box, box.Lod(8));

        var sphere = Mesh.CreateSphere(64, 48);
        Assert.NotSame(sphere, sphere.Lod(8));
        // The same arrays are passed back, yet Set still counts as a rebuild: from then on the
        // sphere itself is returned for the levels asked.
        sphere.Set(sphere.Vertices, sphere.Triangles, sphere.Normals);
        Assert.Same(sphere, sphere.Lod(8));
        Assert.Same(sphere, sphere.Lod(1));
    }

    [Fact]
    public void Bounds_follow_new_data()
    {
        var mesh = new Mesh("m", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 2 });
        Assert.Equal(Vector3.UnitX + Vector3.UnitZ, mesh.Bounds.max);
        // Bounds has already been read once, so a value kept from the first data would fail here.
        mesh.Set(new[] { Vector3.Zero, new Vector3(4, 0, 0), Vector3.UnitZ }, new[] { 0, 1, 2 });
        Assert.Equal(new Vector3(4, 0, 1), mesh.Bounds.max);
    }
}
