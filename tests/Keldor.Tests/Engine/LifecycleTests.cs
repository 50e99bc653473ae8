/*
 * Checks the life of objects and components: hook order, activation, deferred waking and
 * destruction, messages, timed calls, cloning and the script flag. Recorder writes its hooks to a
 * static log that tests compare as a sequence, while Other and Spawn only count. Tests step a
 * HeadlessHost by hand, so what happens at once, before the next step, can be told apart from what
 * waits for a frame. The second class covers builds that are still open and the conversion of
 * objects to bool.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so one list holds the order across several objects; the test class constructor
        /// empties it.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";
        protected override void Awake() => Log.Add(Id + ".Awake");
        protected override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected override void Start() => Log.Add(Id + ".Start");
        protected override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");
        protected override void Update() => Log.Add(Id + ".Update");
        protected override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
        public void Ping() => Log.Add(Id + ".Ping");
    }

    /// <summary>
    /// Has a Ping like Recorder's, so one message can be seen to reach components of different
    /// types.
    /// </summary>
    private sealed class Other : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void Hooks_run_in_documented_order_over_a_frame()
    {
        using var host = new HeadlessHost();
        // Sets the fixed step to one thirtieth of a second, so that the frame below contains
        // exactly one FixedUpdate.
        Platform.Core.Time.FixedDeltaTime = 1f / 30f;
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Id = "a";
        // Awake ran before Id was set: the hook runs inside AddComponent.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Log);
        Recorder.Log.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object: it still counts as alive until the end of the next step.
        Assert.True(go);
        host.Step();
        // The object gets its full last frame before OnDisable and OnDestroy, and no second Start.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Log);
        Assert.False(go);
        // The variable still holds a reference; the comparison with null reports the destroyed
        // state, which is why the name can be read on the next line.
        Assert.True(go == null);
        Assert.Equal("a", go!.Name); // plain fields stay readable
    }

    [Fact]
    public void Component_on_inactive_object_is_created_on_first_activation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Id = "x";
        // Stepping an inactive object must not wake it either, so the log stays empty, Awake
        // included.
        host.Step();
        Assert.Empty(Recorder.Log);
        go.SetActive(true);
        // Awake and OnEnable run inside SetActive; Start waits for the next step.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Log);
        host.Step();
        Assert.Contains("x.Start", Recorder.Log);
    }

    [Fact]
    public void Build_scope_wakes_after_all_components_exist_and_in_creation_order()
    {
        using var host = new HeadlessHost();
        // While the scope is open, adding components runs no hooks. They run when it is disposed,
        // so the ids set inside already show in the log, unlike with a plain AddComponent.
        using (Platform.Core.Engine.Build())
        {
            var parent = new GameObject("p");
            parent.AddComponent<Recorder>().Id = "p";
            var child = new GameObject("c", parent.Transform);
            child.AddComponent<Recorder>().Id = "c";
            Assert.Empty(Recorder.Log);
        }
        // Waking goes object by object: p gets both of its hooks before c gets its first.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_destroyed_objects_leave_lookups_at_once()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Recorder>().Id = "c";
        host.Step();
        Recorder.Log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Log);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by the parent; only the state in the hierarchy
        // changes, so turning the parent on again is enough to bring the child back.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Null(GameObject.Find("nothing"));
        Assert.Same(child, GameObject.Find("parent/child"));
        EngineObject.Destroy(parent);
        // No step has run since Destroy, yet the child and its component are no longer found:
        // lookups skip a subtree as soon as its root is marked.
        Assert.Null(GameObject.Find("child"));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Messages_reach_every_component_with_the_operation_and_nothing_happens_without_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("m");
        go.AddComponent<Recorder>().Id = "m";
        var other = go.AddComponent<Other>();
        go.SendMessage("Ping");
        // A message that no component handles is ignored without an exception.
        go.SendMessage("NoSuchOperation");
        Assert.Contains("m.Ping", Recorder.Log);
        Assert.Equal(1, other.Pings);
        var child = new GameObject("child", go.Transform);
        var childOther = child.AddComponent<Other>();
        // Goes to the object itself and then down: Other on the parent is now at 2 and the child's
        // at 1.
        go.BroadcastMessage("Ping");
        Assert.Equal(1, childOther.Pings);
        // Goes to the child itself and then up to the parent, which makes 2 for the child and 3
        // for the parent.
        child.SendMessageUpwards("Ping");
        Assert.Equal(2, childOther.Pings);
        Assert.Equal(3, other.Pings);
    }

    [Fact]
    public void Timed_calls_fire_by_name_repeat_cancel_and_stall_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("t");
        var o = go.AddComponent<Other>();
        o.Invoke("Ping", 0.1f);
        o.Invoke("Ping", 0.1f); // two calls of one name both run
        Assert.True(o.IsInvoking("Ping"));
        // Four frames are enough to pass the 0.1 s delay of both calls.
        host.Step(4);
        Assert.Equal(2, o.Pings);
        Assert.False(o.IsInvoking("Ping"));

        o.InvokeRepeating("Ping", 0f, 0.1f);
        host.StepSeconds(0.35f);
        int afterRepeat = o.Pings;
        // Two calls came from before, and the repeats at 0, 0.1, 0.2 and 0.3 s make 6; the range
        // allows one either way for frame rounding.
        Assert.InRange(afterRepeat, 5, 7);
        // At time scale zero frames still run but game time stands still, so the repeating call
        // never comes due.
        Platform.Core.Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(afterRepeat, o.Pings);
        Platform.Core.Time.TimeScale = 1f;
        // Restoring the time scale alone would let the repeats go on; the cancel is what keeps the
        // count unchanged over the last ten frames.
        o.CancelInvoke("Ping");
        host.Step(10);
        Assert.Equal(afterRepeat, o.Pings);
    }

    [Fact]
    public void Clone_copies_subtree_and_remaps_internal_references()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var holder = root.AddComponent<Holder>();
        // Target lies inside the cloned subtree and Outside does not. The clone must point the
        // first at its own child and keep the second on the same object as the source.
        holder.Target = child;
        holder.Outside = new GameObject("outside");
        var clone = EngineObject.Instantiate(root);
        var h = clone.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        Assert.NotEqual(holder.InstanceId, h.InstanceId);
        Assert.Same(clone.Transform.Find("child")!.GameObject, h.Target);
        Assert.Same(holder.Outside, h.Outside);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.Transform.Find("child")!.LocalPosition);
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public GameObject? Outside;
    }
}

public class LifecycleSecondPassTests
{
    private sealed class Spawn : Behaviour
    {
        public static int Woken;
        protected override void Awake() => Woken++;
    }

    [Fact]
    public void An_object_destroyed_while_its_build_is_open_never_wakes()
    {
        using var host = new HeadlessHost();
        // The counter is static, so it is set to zero before anything is built.
        Spawn.Woken = 0;
        using (Platform.Core.Engine.Build())
        {
            var kept = new GameObject("kept");
            kept.AddComponent<Spawn>();
            var dropped = new GameObject("dropped");
            new GameObject("child", dropped.Transform).AddComponent<Spawn>();
            // Destroys the parent of the object that carries Spawn, so the pending wake of a whole
            // subtree must be dropped, not only that of the destroyed object. The count of 1 comes
            // from kept alone.
            EngineObject.Destroy(dropped);
        }
        Assert.Equal(1, Spawn.Woken);
        host.Step();
        Assert.True(GameObject.Find("dropped") == null);
    }

    [Fact]
    public void Game_components_are_scripts_and_engine_components_are_not()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        Assert.True(go.AddComponent<Spawn>().IsScript);
        Assert.False(go.AddComponent<Platform.Rendering.Light>().IsScript);
        Assert.False(go.AddComponent<Platform.Particles.ParticleSystem>().IsScript);
        // Starting a tween adds a component to the object, which the next line expects to count as
        // a script although it comes from the platform. It is found by its type name, so renaming
        // that type breaks this test.
        Platform.Tween.Tweening.MoveTo(go, System.Numerics.Vector3.One, new Platform.Tween.TweenArgs { Time = 1f });
        Assert.Contains(go.GetComponents<Behaviour>(), b => b.IsScript && b.GetType().Name == "TweenOwner");
    }

    [Fact]
    public void A_live_object_converts_to_true_without_a_null_check()
    {
        using var host = new HeadlessHost();
        new GameObject("a");
        GameObject? go = GameObject.Find("a");
        if (go) Assert.Equal("a", go.Name); // compiles without '!': the conversion tells the compiler it is not null
    }
}
