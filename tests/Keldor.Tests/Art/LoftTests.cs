/*
 * Checks the geometry that Loft and MeshBuilder produce, without a host, by working on raw
 * vertices and triangles. The facing of a surface is taken from its winding through cross
 * products, since that decides which side counts as the front.
 */
using System.Numerics;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Xunit;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Tests.Art;

public class LoftTests
{
    /// <summary>Every triangle's front (by its winding) faces away from the spine.</summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, -1)]
    [InlineData(0, -1, 0)]
    [InlineData(1, 0.2f, 0)]
    public void A_loft_faces_outward_whichever_way_its_spine_runs(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var b = new MeshBuilder();
        var rings = Enumerable.Range(0, 5).Select(i => new Loft.Ring(dir * i * 0.1f, 0.1f, 0.05f, 2f, i / 4f)).ToList();
        // The caps stay off because their faces point along the spine, where the outward test
        // below has no meaning.
        Loft.Add(b, rings, 12, (_, _, _) => Color.White, capStart: false, capEnd: false);
        var mesh = b.ToMesh("loft");
        var v = mesh.Vertices; var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Removes the part of the centre that lies along the spine; what is left points from
            // the spine straight out to the triangle.
            var outward = centre - dir * Vector3.Dot(centre, dir);
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Ring_tops_stay_up_on_a_spine_that_runs_backward()
    {
        // With the spine along -Z, angle 0 must still give the top: nearly the full 0.2 upward.
        var (offset, normal) = Loft.Section(new Loft.Ring(Vector3.Zero, 0.1f, 0.2f), 0f, -Vector3.UnitZ);
        Assert.True(offset.Y > 0.19f);
        Assert.True(normal.Y > 0.99f);
    }

    [Fact]
    public void A_flat_shape_can_be_seen_from_both_sides()
    {
        var b = new MeshBuilder();
        b.AddFlatShape(new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitZ }, Color.White);
        var m = b.ToMesh("fin");
        var n = Mesh.ComputeNormals(m.Vertices, m.Triangles);
        // The triangle lies in the plane X = 0, so a single-sided one would have normals toward
        // only one of the two sides.
        Assert.Contains(n, x => x.X > 0.9f);
        Assert.Contains(n, x => x.X < -0.9f);
    }
}
