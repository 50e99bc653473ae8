/*
 * Runs the water body alone on a headless host, without an angler. Lure builds a small sphere with
 * a start velocity, and the tests then step the physics and read the body back. The landing test
 * also needs an event manager, a box tagged as water and an event object whose type the handler
 * listens for.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>The lure's water body: a free throw is held to its top speed, and the first touch of water stops and pins it once.</summary>
public class LureWaterMoveTests
{
    /// <summary>
    /// Gravity is off, so speed and direction come from the given velocity alone until the
    /// component or a contact changes them.
    /// </summary>
    private static (LureWaterMove move, Rigidbody body) Lure(Vector3 at, Vector3 velocity, float maxVelocity)
    {
        var go = new GameObject("WaterMove");
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        var move = go.AddComponent<LureWaterMove>();
        move._RopeEnd = new GameObject("RopeEnd").Transform;
        move.MaxVelocity = maxVelocity;
        return (move, body);
    }

    [Fact]
    public void A_free_lure_flies_no_faster_than_its_top_speed()
    {
        using var host = new HeadlessHost();
        var (_, body) = Lure(new Vector3(0, 50, 0), new Vector3(30, 0, 40), 5f);
        host.Step(2);
        // The start velocity (30, 0, 40) has length 50 and must come down to 5. The signs of X and
        // Z show that the lure still flies forward and was not simply stopped.
        Assert.InRange(body.Velocity.Length(), 4.99f, 5.01f);
        Assert.True(body.Velocity.X > 0 && body.Velocity.Z > 0);
    }

    [Fact]
    public void The_first_touch_of_water_stops_the_lure_pins_its_height_and_raises_the_landing_once()
    {
        using var host = new HeadlessHost();
        new GameObject("EventManager").AddComponent<EventManager>();
        var water = new GameObject("Water") { Tag = "Water" };
        water.Transform.LocalScale = new Vector3(20, 0.2f, 20);
        water.AddComponent<BoxCollider>();
        var (move, body) = Lure(new Vector3(0, 0.5f, 0), new Vector3(0, -3, 0), 10f);
        var landing = new GameObject("Landing").AddComponent<SimpleEventData>();
        landing._EventType = "LureWaterLanding";
        move._EventLureWaterLanding = landing;
        int heard = 0;
        host.Step();
        // The handler is added after the first step, while the falling lure is still above the
        // water, so it hears the landing from the start.
        EventManager.Instance!.AddHandler(landing.Type, _ => { heard++; return true; });

        Assert.True(host.StepUntil(() => move.IsWater, 60));
        // The extra steps keep the lure at the water, giving a repeated contact the chance to
        // raise a second event.
        host.Step(5);
        Assert.Equal(1, heard);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.True(body.ConstraintFlags.HasFlag(Rigidbody.Constraints.FreezePositionY));

        // Reset must undo the whole landing: the water flag and constraints are cleared, and the
        // body is left kinematic.
        move.Reset();
        Assert.False(move.IsWater);
        Assert.True(body.IsKinematic);
        Assert.Equal(Rigidbody.Constraints.None, body.ConstraintFlags);
    }
}
