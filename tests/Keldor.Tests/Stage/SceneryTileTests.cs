/*
 * Checks that cutting a batch of scenery into square tiles loses no triangle and splits no shape.
 * The same batch is built once whole and once in 20 m tiles, and the two are compared by triangle
 * count, with each tile's size and content checked after.
 */
using System.Numerics;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Stage;

public class SceneryTileTests
{
    [Fact]
    public void Tiles_hold_every_triangle_once_and_never_cut_a_shape()
    {
        var batch = new MeshBatch();
        // The fixed seed repeats the same layout on each run of a given runtime.
        var rng = new Random(3);
        var placed = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            // shapes wider than a metre sit on and across the tile lines
            var at = new Vector3(rng.Next(-5, 6) * 10f, 0, rng.Next(-5, 6) * 10f);
            placed.Add(at);
            batch.Add(MeshBatch.Blob, Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(at), _ => Color.White);
        }
        batch.Triangle(new Vector3(1, 0, 1), new Vector3(1, 1, 1), new Vector3(2, 0, 1), Color.White);
        var whole = batch.Build("Trees");
        var tiles = batch.BuildTiles("Trees", 20f);

        Assert.True(tiles.Count > 1);
        Assert.Equal(whole.Triangles.Length, tiles.Sum(t => t.Triangles.Length));
        Assert.All(tiles, t => Assert.StartsWith("Trees ", t.Name));
        // Triangles holds three indices per triangle, so the length is divided by 3.
        int blob = MeshBatch.Blob.Triangles.Length / 3;
        foreach (var tile in tiles)
        {
            // a tile holds whole blobs (plus, in one tile, the lone triangle)
            int triangles = tile.Triangles.Length / 3;
            // A remainder of 1 is the lone triangle; any other means a blob was cut between tiles.
            Assert.True(triangles % blob == 0 || triangles % blob == 1, $"{tile.Name} holds {triangles} triangles");
            var (min, max) = tile.Bounds;
            // The extra 3 leaves room for shapes, scaled by 3, that overhang their tile's square.
            Assert.True(max.X - min.X <= 20f + 3f && max.Z - min.Z <= 20f + 3f, $"{tile.Name} spreads beyond its square");
        }
    }
}
