/*
 * Checks how Map.BuildPath turns a few move points into a sampled walking path with its lengths.
 * Path makes the nodes and builds the data; the tests then compare the full path, held in the
 * PowerUp arrays, with the shorter one that ends at half its length.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Stage;

public class WalkingPathTests
{
    private static Map.MoveData Path(params Vector3[] points)
    {
        var data = new Map.MoveData
        {
            movePoint = points.Select(p =>
            {
                var node = new GameObject("p");
                node.Transform.Position = p;
                return new Map.MovePoint { point = node.Transform };
            }).ToArray(),
        };
        new GameObject("map").AddComponent<Map>().BuildPath(data, 16);
        return data;
    }

    [Fact]
    public void A_straight_ten_metre_path_splits_at_its_length_midpoint()
    {
        using var host = new HeadlessHost();
        var data = Path(Vector3.Zero, new Vector3(10, 0, 0));
        // Sixteen samples plus the inserted midpoint make 17 points; the eight samples before the
        // middle and the midpoint itself make the 9 of the half.
        Assert.Equal(17, data.moveReferencePowerUpPoint.Length);
        Assert.Equal(9, data.moveReferencePoint.Length);
        Assert.Equal(5f, data.moveReferencePoint[^1].X, 3);
        Assert.Equal(5f, data.moveReferencePointDistance, 3);
        Assert.Equal(10f, data.moveReferencePowerUpPointDistance, 3);
        // Samples lie at i/15 and ease in and out between two points, so the first step is short:
        // 10 * (3/225 - 2/3375) is about 0.127, not 0.667.
        float t = 1f / 15f;
        Assert.Equal(10f * (3 * t * t - 2 * t * t * t), data.moveReferencePoint[1].X, 3);
        Assert.Equal(data.moveReferencePointDistance, data.moveReferenceDistance[^1], 4);
    }

    [Fact]
    public void A_single_move_point_gives_a_one_point_path_of_length_zero()
    {
        using var host = new HeadlessHost();
        // With one point there is no stretch to sample or halve, so both paths hold that point
        // alone.
        var data = Path(new Vector3(3, 1, 2));
        Assert.Equal(new[] { new Vector3(3, 1, 2) }, data.moveReferencePoint);
        Assert.Equal(new[] { 0f }, data.moveReferenceDistance);
        Assert.Equal(0f, data.moveReferencePointDistance);
        Assert.Single(data.moveReferencePowerUpPoint);
    }

    [Fact]
    public void A_curved_path_of_many_points_keeps_its_halves_consistent()
    {
        using var host = new HeadlessHost();
        var data = Path(new Vector3(-15, 0, 0), new Vector3(-5, 0, 3), new Vector3(5, 0, 3), new Vector3(15, 0, 0));
        Assert.Equal(data.moveReferencePowerUpPointDistance / 2f, data.moveReferencePointDistance, 2);
        // The half path must be the exact beginning of the full one, midpoint included, so a
        // walker can pass from one to the other without a jump.
        Assert.Equal(data.moveReferencePoint, data.moveReferencePowerUpPoint.Take(data.moveReferencePoint.Length));
    }
}
