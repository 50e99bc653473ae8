/*
 * Checks how FlowPointManager blends the river's flow points into the current at a place. Field
 * builds a manager with the given points, and the tests ask FlowInfo for direction and speed, or
 * FlowSpecific for the combined vector. The cases run from one point, through two points with the
 * query between or beyond them, to points out of range and none at all.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Stage;

public class RiverCurrentTests
{
    /// <summary>
    /// Called without arguments it gives the manager an empty array, not null, which is the still
    /// water case.
    /// </summary>
    private static FlowPointManager Field(params (Vector3 at, Vector3 dir, float speed)[] points)
    {
        var manager = new GameObject("FlowPointManager").AddComponent<FlowPointManager>();
        manager.flowPoint = points.Select(p =>
        {
            // authored values are in place before the object comes alive, as in a built scene
            var go = new GameObject("FlowPoint");
            go.SetActive(false);
            go.Transform.Position = p.at;
            var fp = go.AddComponent<FlowPoint>();
            fp.direction = p.dir;
            fp.speed = p.speed;
            go.SetActive(true);
            return (FlowPoint?)fp;
        }).ToArray();
        return manager;
    }

    [Fact]
    public void At_a_lone_flow_point_the_current_is_its_own()
    {
        using var host = new HeadlessHost();
        var field = Field((Vector3.Zero, new Vector3(2, 0, 0), 1.5f));
        var dir = field.FlowInfo(new Vector3(3, 0, 4), out float speed);
        Assert.Equal(Vector3.UnitX, dir);
        Assert.Equal(1.5f, speed);
        // Direction times speed over 100: the authored (2, 0, 0) is first brought to length 1,
        // then 1 * 1.5 / 100 = 0.015.
        Assert.Equal(new Vector3(0.015f, 0, 0), field.FlowSpecific(Vector3.Zero));
    }

    [Fact]
    public void Between_two_flow_points_the_current_leans_towards_the_nearer_and_beyond_them_the_nearest_rules()
    {
        using var host = new HeadlessHost();
        var field = Field((Vector3.Zero, Vector3.UnitX, 1f), (new Vector3(10, 0, 0), Vector3.UnitZ, 3f));
        field.FlowInfo(new Vector3(4, 0, 0), out float between);
        // Shares go by squared distance: 4 m and 6 m give 16 and 36, so the far point weighs 16/52
        // and the speed is about 1.615. Plain distances would give 1.8.
        Assert.Equal(1f + 2f * 16f / 52f, between, 4);
        var dir = field.FlowInfo(new Vector3(-5, 0, 0), out float outside);
        // Blending by the same shares would give 1 + 2 * 25/250 = 1.2 here; the exact 1 shows that
        // no blending happens beyond the end points.
        Assert.Equal(1f, outside);
        Assert.Equal(Vector3.UnitX, dir);
    }

    [Theory]
    [InlineData(316f, 1f)]
    [InlineData(317f, 0f)]
    public void A_flow_point_farther_than_about_316_m_is_not_felt(float distance, float expected)
    {
        using var host = new HeadlessHost();
        var field = Field((new Vector3(distance, 0, 0), Vector3.UnitX, 1f));
        field.FlowInfo(Vector3.Zero, out float speed);
        Assert.Equal(expected, speed);
    }

    [Fact]
    public void A_field_without_flow_points_is_still_water()
    {
        using var host = new HeadlessHost();
        var field = Field();
        Assert.Equal(Vector3.Zero, field.FlowInfo(Vector3.One, out float speed));
        Assert.Equal(0f, speed);
        Assert.Equal(Vector3.Zero, field.FlowSpecific(Vector3.One));
    }
}
