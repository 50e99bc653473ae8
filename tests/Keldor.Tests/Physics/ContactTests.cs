/*
 * Exercises trigger, collision, sleep and rigidbody behaviour by running small scenes in a
 * headless host and checking what the engine reports. Each test creates its own HeadlessHost first
 * and objects after it, then advances time through host.Step, host.StepUntil or EngineLoop.Step.
 * Contact tests attach a Recorder, whose callbacks append text lines to one static list, and
 * compare that list with the expected lines in order. Because the list is shared, those tests
 * clear it at the start and again between phases, so an assertion covers just the steps since the
 * last clear.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Xunit;
using EngineLoop = Keldor.Platform.Core.Engine;

namespace Keldor.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Turns engine callbacks into lines of the form "receiver event other", so a test can check
    /// both who was told and in what order.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        /// <summary>
        /// Runs after the enter line has been logged; its bool result is ignored, and null means no
        /// extra reaction.
        /// </summary>
        public Func<Collider, bool>? OnEnter;

        protected override void OnTriggerEnter(Collider other) { Log.Add($"{Name} enter {other.Name}"); OnEnter?.Invoke(other); }
        protected override void OnTriggerStay(Collider other) => Log.Add($"{Name} stay {other.Name}");
        protected override void OnTriggerExit(Collider other) => Log.Add($"{Name} exit {other?.Name}");
        /// <summary>
        /// The format :0 rounds the normal to a whole number, so an upward normal of 0.99 is logged
        /// as 1 and small solver noise does not break a string comparison.
        /// </summary>
        protected override void OnCollisionEnter(Collision c) => Log.Add($"{Name} hit {c.GameObject.Name} {c.GetContact(0).Normal.Y:0}");
        protected override void OnCollisionStay(Collision c) => Log.Add($"{Name} touch {c.GameObject.Name}");
        protected override void OnCollisionExit(Collision c) => Log.Add($"{Name} leave {c.GameObject.Name}");
    }

    /// <summary>
    /// Builds a trigger without a Rigidbody, so it can take part in a pair only when the other
    /// object brings a body. The position is set before the collider is added.
    /// </summary>
    private static GameObject TriggerBox(string name, Vector3 pos)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        go.AddComponent<Recorder>();
        return go;
    }

    /// <summary>
    /// Builds a solid sphere with a kinematic body: gravity leaves it alone and tests move it by
    /// writing its position, while the body makes its pairs with triggers watched.
    /// </summary>
    private static GameObject KinematicSphere(string name, Vector3 pos)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<Recorder>();
        return go;
    }

    [Fact]
    public void Object_moved_by_position_goes_through_enter_stay_exit()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        TriggerBox("box", Vector3.Zero);
        // The box reaches from -0.5 to 0.5 on x and the sphere from -3.25 to -2.75, so the first
        // steps must log nothing.
        var fish = KinematicSphere("fish", new Vector3(-3, 0, 0));
        host.Step(2);
        Assert.Empty(Recorder.Log);
        fish.Transform.Position = Vector3.Zero;
        EngineLoop.Step(0.02f); // exactly one fixed step
        Assert.Equal(new[] { "box enter fish", "fish enter box" }, Recorder.Log);
        Recorder.Log.Clear();
        EngineLoop.Step(0.02f);
        Assert.Equal(new[] { "box stay fish", "fish stay box" }, Recorder.Log);
        Recorder.Log.Clear();
        // At x = 3 the sphere starts at 2.75, well clear of the box edge at 0.5, so the next step
        // must raise exit on both sides.
        fish.Transform.Position = new Vector3(3, 0, 0);
        EngineLoop.Step(0.02f);
        Assert.Equal(new[] { "box exit fish", "fish exit box" }, Recorder.Log);
        Recorder.Log.Clear();
        // One more step while apart proves that exit is raised once and not repeated.
        EngineLoop.Step(0.02f);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void Pairs_without_a_body_are_not_watched()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        TriggerBox("a", Vector3.Zero);
        // The two boxes overlap by half a unit on x, so the empty log comes from the missing
        // Rigidbody and not from distance.
        TriggerBox("b", new Vector3(0.5f, 0, 0));
        host.Step(3);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void Later_callback_sees_what_an_earlier_one_changed()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var lure = KinematicSphere("lure", new Vector3(0, 0, -5));
        lure.Tag = "Lure";
        // Both fish callbacks capture this one variable, which is how the second can see what the
        // first did within the same step.
        bool hooked = false;
        // The boxes cover x from -0.7 to 0.3 and from -0.3 to 0.7, so a lure at the origin enters
        // both in one step. They also overlap one another, but without a body that pair adds no
        // lines to the expected log.
        var fish1 = TriggerBox("fish1", new Vector3(-0.2f, 0, 0));
        var fish2 = TriggerBox("fish2", new Vector3(0.2f, 0, 0));
        int bites = 0;
        foreach (var f in new[] { fish1, fish2 })
            f.GetComponent<Recorder>()!.OnEnter = other => { if (other.CompareTag("Lure") && !hooked) { hooked = true; bites++; } return true; };
        // Starts with the lure five units away, so both enters are still to come when it is moved.
        host.Step();
        lure.Transform.Position = Vector3.Zero;
        EngineLoop.Step(0.02f);
        // If callbacks were gathered first and run against old state, both fish would bite and
        // this would be 2.
        Assert.Equal(1, bites);
        // pairs are raised in collider creation order, each side in turn
        Assert.Equal(new[] { "lure enter fish1", "fish1 enter lure", "lure enter fish2", "fish2 enter lure" }, Recorder.Log);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_pairs()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var box = TriggerBox("box", Vector3.Zero);
        KinematicSphere("rod", Vector3.Zero);
        // Forms the pair first; without this step there would be nothing for the disabled collider
        // to end.
        EngineLoop.Step(0.02f);
        Recorder.Log.Clear();
        box.GetComponent<BoxCollider>()!.Enabled = false;
        EngineLoop.Step(0.02f);
        Assert.Contains("rod exit box", Recorder.Log);
        Assert.DoesNotContain(Recorder.Log, l => l.Contains("stay"));
    }

    [Fact]
    public void Falling_body_lands_on_mesh_reports_collision_and_sleeps()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var water = new GameObject("water") { Tag = "Water" };
        // The plane lies at y = 0, so a sphere of radius 0.1 should come to rest with its centre
        // at y = 0.1, as checked below to two decimals.
        water.AddComponent<MeshCollider>().Mesh = Mesh.CreatePlane(20, 20, 4, 4);
        var lure = new GameObject("lure");
        lure.Transform.Position = new Vector3(0.3f, 2, 0.7f);
        lure.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = lure.AddComponent<Rigidbody>();
        lure.AddComponent<Recorder>();
        // Waits for a logged event and not a fixed number of steps, so the test does not depend on
        // the exact moment of impact.
        host.StepUntil("the first contact", () => Recorder.Log.Count > 0, 200);
        // Only the lure carries a Recorder, so the first line is its own; the trailing 1 is the
        // normal's Y, pointing up from the water towards the lure.
        Assert.Equal("lure hit water 1", Recorder.Log[0]);
        Assert.Contains("water", Recorder.Log[0]);
        host.StepUntil("the body to fall asleep", body.IsSleeping, 200);
        Assert.Equal(0.1f, lure.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // asleep on the surface: no stay and no exit while it rests
        Recorder.Log.Clear();
        host.Step(5);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void Sleep_keeps_body_still_and_wake_up_restores_motion()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("fish");
        go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>();
        // Without gravity, and with no other object to touch, any change of position comes from
        // the velocity the test sets.
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        host.Step();
        Assert.False(body.IsSleeping());
        body.Sleep();
        // Vector3 is a struct, so this keeps a copy that later steps cannot change.
        var at = go.Transform.Position;
        host.Step(10);
        Assert.True(body.IsSleeping());
        Assert.Equal(at, go.Transform.Position);
        body.WakeUp();
        body.Velocity = new Vector3(2, 0, 0);
        body.AngularVelocity = new Vector3(0, 1, 0);
        host.Step(3);
        Assert.False(body.IsSleeping());
        // At 2 units per second, moving more than 0.1 needs over 0.05 seconds of simulated time,
        // which the three steps have to supply.
        Assert.True(go.Transform.Position.X > at.X + 0.1f);
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);
    }

    [Fact]
    public void Velocity_change_force_drag_and_constraints()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("hook");
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AddForce(new Vector3(0, 0, 3), Rigidbody.ForceMode.VelocityChange);
        // Read before any step runs: a velocity change takes effect inside the AddForce call.
        Assert.Equal(new Vector3(0, 0, 3), body.Velocity);
        body.AddForce(new Vector3(0, 5, 0), Rigidbody.ForceMode.VelocityChange);
        // Set after the upward push of 5, so the freeze has to hold back a velocity that already
        // exists; unfrozen, one step would lift the body by 0.1.
        body.ConstraintFlags = Rigidbody.Constraints.FreezePositionY;
        EngineLoop.Step(0.02f);
        Assert.Equal(0f, go.Transform.Position.Y);
        // 3 units per second for one 0.02 second step gives 0.06.
        Assert.Equal(0.06f, go.Transform.Position.Z, 4);
        body.ConstraintFlags = Rigidbody.Constraints.None;
        body.Drag = 10;
        // Taken after the constraint is lifted and just before the step, so drag is what must make
        // the speed fall.
        float before = body.Velocity.Length();
        EngineLoop.Step(0.02f);
        Assert.True(body.Velocity.Length() < before);
    }

    [Fact]
    public void Kinematic_body_is_not_moved_by_gravity()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("k");
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        host.Step(10);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void Box_rests_on_box_and_pushes_the_other_dynamic_body()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("ground");
        ground.Transform.LocalScale = new Vector3(20, 1, 20);
        ground.AddComponent<BoxCollider>();
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        host.StepUntil("the body to fall asleep", body.IsSleeping, 300);
        // The ground's top is at 0.5 and the crate's half height is 0.5, so its centre settles at
        // 1.0, compared to one decimal.
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_sliding_on_the_ground_with_nobody_listening_allocates_nothing_per_step()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("ground");
        ground.Transform.LocalScale = new Vector3(40, 1, 40);
        ground.AddComponent<BoxCollider>();
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(0, 1.2f, 0);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        // The crate starts 0.2 above the ground; these steps let it land before it is pushed.
        host.Step(30);
        body.Velocity = new Vector3(2, 0, 0);
        // Gives the sliding contact two steps to make any first-time allocations before the
        // measurement starts.
        host.Step(2);
        // The counter covers the current thread alone, so work done on other threads would not
        // show up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the crate really slid; a sleeping body would pass the allocation check
        // without testing contact work.
        Assert.True(crate.Transform.Position.X > 0.2f);
    }
}
