/*
 * Checks how a NavMeshAgent moves on a flat square surface: it takes the surface's height, stays
 * inside the edge and refuses to move while disabled. Setup builds the surface before the agent
 * and warps the agent onto it, so a HeadlessHost must exist before Setup is called.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Navigation;
using Xunit;

namespace Keldor.Tests.Physics;

public class NavMeshAgentTests
{
    private static NavMeshAgent Setup()
    {
        var water = new GameObject("water");
        water.Transform.Position = new Vector3(0, 1, 0);
        // The 2D points are x and z, giving a square from -5 to 5 on both axes; the height comes
        // from the object's y of 1.
        water.AddComponent<NavMeshSurface>().Polygons.Add(new[] { new Vector2(-5, -5), new Vector2(5, -5), new Vector2(5, 5), new Vector2(-5, 5) });
        var go = new GameObject("mover");
        var agent = go.AddComponent<NavMeshAgent>();
        // The warp asks for y = 0 but the agent lands at y = 1, on the surface.
        agent.Warp(Vector3.Zero);
        return agent;
    }

    [Fact]
    public void Moves_inside_and_slides_along_the_edge()
    {
        using var host = new HeadlessHost();
        var agent = Setup();
        Assert.Equal(new Vector3(0, 1, 0), agent.Transform.Position);
        // The vertical part of 7 is dropped: the agent goes from (0, 1, 0) to (2, 1, 1).
        Assert.True(agent.Move(new Vector3(2, 7, 1)));
        Assert.Equal(new Vector3(2, 1, 1), agent.Transform.Position);
        // into the wall at an angle: stops at x = 5, keeps the z part
        agent.Move(new Vector3(6, 0, 2));
        Assert.Equal(5f, agent.Transform.Position.X, 4);
        Assert.Equal(3f, agent.Transform.Position.Z, 4);
        // straight into it: stays
        agent.Move(new Vector3(1, 0, 0));
        Assert.Equal(new Vector3(5, 1, 3), agent.Transform.Position);
    }

    [Fact]
    public void Disabled_agent_refuses_to_move()
    {
        using var host = new HeadlessHost();
        var agent = Setup();
        agent.Enabled = false;
        Assert.False(agent.Move(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(0, 1, 0), agent.Transform.Position);
    }
}
