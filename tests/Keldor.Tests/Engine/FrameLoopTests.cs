/*
 * Checks the order in which behaviours get their per-frame hooks, and that it survives objects
 * being disabled, created, cloned, destroyed or throwing along the way. Step writes its hooks to
 * one static log, which the tests clear just before the frame they examine and then compare as a
 * sequence. An Update is logged as the bare id and other hooks as id plus a dotted suffix, so the
 * log can be filtered by kind.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

/// <summary>The per-frame hooks against changes made while a phase runs and after many objects have gone.</summary>
public class FrameLoopTests
{
    private sealed class Step : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Id = "";
        /// <summary>
        /// Runs after the id is logged, so a hook that throws still leaves its Update in the log.
        /// </summary>
        public Action? OnUpdate;
        protected override void Start() => Log.Add(Id + ".Start");
        protected override void Update()
        {
            Log.Add(Id);
            OnUpdate?.Invoke();
        }
        protected override void LateUpdate() => Log.Add(Id + ".Late");
        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// The log is static and outlives a test, so it is emptied before the next one.
    /// </summary>
    public FrameLoopTests() => Step.Log.Clear();

    private static Step Make(string id)
    {
        var s = new GameObject(id).AddComponent<Step>();
        s.Id = id;
        return s;
    }

    /// <summary>
    /// Keeps the entries without a dot, which are the Updates; ids must therefore contain no dot.
    /// </summary>
    private static List<string> Updates() => Step.Log.Where(e => !e.Contains('.')).ToList();

    [Fact]
    public void A_phase_sees_what_earlier_hooks_changed_in_it_and_goes_on_past_a_throw()
    {
        using var host = new HeadlessHost();
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var d = Make("d");
        Make("e");
        // Gets the Start calls out of the way, so the next frame shows only the effects of the
        // changes.
        host.Step();
        Step? f = null;
        a.OnUpdate = () =>
        {
            c.Enabled = false;
            EngineObject.DestroyImmediate(d.GameObject);
            f = Make("f");
            // Clears itself so that the changes are made in one frame only.
            a.OnUpdate = null;
        };
        b.OnUpdate = () => throw new InvalidOperationException("b broke");
        int errors = EngineLog.ErrorCount;
        Step.Log.Clear();
        host.Step();
        // c disabled and d destroyed before their turn are skipped; f, made during the phase, waits for the next frame
        Assert.Equal(["a", "b", "e"], Updates());
        // The throw costs b only the rest of its Update: it still gets LateUpdate. The newly made
        // f gets none in this frame.
        Assert.Equal(["a.Late", "b.Late", "e.Late"], Step.Log.Where(x => x.EndsWith(".Late")).ToList());
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        Assert.Contains("b broke", EngineLog.RecentEntries[^1].Message);
        Assert.Contains("Update on \"b\"", EngineLog.RecentEntries[^1].Message);

        b.OnUpdate = null;
        c.Enabled = true;
        Step.Log.Clear();
        host.Step();
        // f starts before the updates begin, and c returns to its old place between b and e
        // instead of going to the end.
        Assert.Equal(["f.Start", "a", "b", "c", "e", "f"], Step.Log.Where(x => !x.EndsWith(".Late")).ToList());
        Assert.NotNull(f);
    }

    [Fact]
    public void Order_and_state_hold_after_most_objects_are_destroyed()
    {
        using var host = new HeadlessHost();
        var all = Enumerable.Range(0, 40).Select(i => Make("s" + i)).ToList();
        host.Step();
        int before = Platform.Core.Engine.BehaviourCount;
        // destroy three in four, so the frame's end closes the gaps
        foreach (var s in all.Where((_, i) => i % 4 != 0)) EngineObject.Destroy(s.GameObject);
        host.Step();
        var kept = all.Where((_, i) => i % 4 == 0).ToList();
        // Of 40 objects the indexes divisible by 4 stay, 10 in number, so 30 are gone. The count
        // is compared with an earlier reading, not with a fixed total.
        Assert.Equal(before - 30, Platform.Core.Engine.BehaviourCount);

        kept[1].Enabled = false;
        kept[3].GameObject.SetActive(false);
        // Cloned while the source is enabled, so switching the source off afterwards must not
        // reach the clone.
        var clone = EngineObject.Instantiate(kept[2].GameObject).GetComponent<Step>()!;
        clone.Id = "clone";
        kept[2].Enabled = false; // the clone runs on its own
        var late = Make("late");
        Step.Log.Clear();
        host.Step();
        // Kept 1, 2 and 3 are s4, s8 and s12, silenced in two ways: by the component's flag and by
        // the object's active state. What remains is s0, s16 up to s36, then the clone and the
        // late object in order of creation.
        var expected = kept.Where((_, i) => i is not (1 or 2 or 3)).Select(s => s.Id).Append("clone").Append("late").ToList();
        Assert.Equal(expected, Updates());

        kept[1].Enabled = true;
        kept[3].GameObject.SetActive(true);
        Step.Log.Clear();
        host.Step();
        // s4 and s12 are back in their old places; only s8 is still off.
        Assert.Equal(kept.Where((_, i) => i != 2).Select(s => s.Id).Append("clone").Append("late").ToList(), Updates());
        Assert.True(late);
    }

    [Fact]
    public void Delayed_destroys_go_in_their_frame_and_skip_what_is_already_gone()
    {
        using var host = new HeadlessHost();
        var far = Make("far");
        var near1 = Make("near1");
        var near2 = Make("near2");
        var gone = Make("gone");
        EngineObject.Destroy(far.GameObject, 1f);
        EngineObject.Destroy(near1.GameObject, 0.1f);
        EngineObject.Destroy(near2.GameObject, 0.1f);
        EngineObject.Destroy(gone.GameObject, 0.1f);
        // Destroyed ahead of its scheduled time, and before the log is cleared, so a second
        // OnDestroy at 0.1 s would show up below.
        EngineObject.DestroyImmediate(gone.GameObject);
        Step.Log.Clear();
        host.StepSeconds(0.1f);
        Assert.False(near1);
        Assert.False(near2);
        Assert.True(far);
        // Two destroys due at the same time run last scheduled first.
        Assert.Equal(["near2.OnDestroy", "near1.OnDestroy"], Step.Log.Where(x => x.EndsWith(".OnDestroy")).ToList());
        // Together with the 0.1 s already stepped this reaches the one second set for far.
        host.StepSeconds(0.9f);
        Assert.False(far);
    }
}
