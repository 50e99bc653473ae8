/*
 * Checks two engine services on a small Behaviour: cloning an object graph and calling methods by
 * name after a delay. The tests run inside a HeadlessHost, which they step by hand, so due times
 * depend on simulated frames and not on the wall clock. Holder supplies collections for the clone
 * test and records its timed calls in order.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

public class CloneAndTimedCallTests
{
    private sealed class Holder : Behaviour
    {
        public List<int> Numbers = new() { 1 };
        public int[] Slots = { 1, 2 };
        public Dictionary<string, int> Named = new() { ["a"] = 1 };
        public List<Transform> Parts = new();
        public readonly List<string> Calls = new();
        public void Early() => Calls.Add("early");
        public void Late() => Calls.Add("late");
    }

    [Fact]
    public void A_clone_owns_its_collections_and_points_them_at_its_own_parts()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("o");
        var part = new GameObject("part", original.Transform);
        var h = original.AddComponent<Holder>();
        // The list points at a transform inside the cloned subtree, so the clone must swap this
        // element for its own child, not merely copy the list.
        h.Parts.Add(part.Transform);
        var copy = EngineObject.Instantiate(original).GetComponent<Holder>()!;
        copy.Numbers.Add(2);
        copy.Slots[0] = 9;
        copy.Named["b"] = 2;
        Assert.Equal(new[] { 1 }, h.Numbers);
        Assert.Equal(1, h.Slots[0]);
        Assert.False(h.Named.ContainsKey("b"));
        Assert.Same(copy.Transform.GetChild(0), copy.Parts[0]);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_in_due_order_and_a_cancelled_one_not_at_all()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Holder>();
        h.Invoke(nameof(Holder.Late), 0.05f);
        h.Invoke(nameof(Holder.Early), 0.01f);
        h.Invoke(nameof(Holder.Late), 0.02f);
        // Cancelling by name drops both pending Late calls, 0.05 and 0.02, and leaves Early. The
        // Late call added afterwards is unaffected, so exactly one Late remains.
        h.CancelInvoke(nameof(Holder.Late));
        h.Invoke(nameof(Holder.Late), 0.03f);
        host.Step(3);
        Assert.Equal(new[] { "early", "late" }, h.Calls);
        Assert.False(h.IsInvoking());
    }

    [Fact]
    public void A_clone_does_not_inherit_the_originals_pending_calls()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Holder>();
        h.Invoke(nameof(Holder.Early), 1f);
        var copy = EngineObject.Instantiate(h.GameObject).GetComponent<Holder>()!;
        Assert.False(copy.IsInvoking());
        // Steps past the one second delay, so a call wrongly copied to the clone would have fired
        // by now.
        host.StepSeconds(1.1f);
        Assert.Single(h.Calls);
        Assert.Empty(copy.Calls);
    }

    [Fact]
    public void A_repeating_call_made_by_its_own_call_waits_for_a_later_frame()
    {
        using var host = new HeadlessHost();
        var h = new GameObject("h").AddComponent<Holder>();
        // With no delay and no interval the call is due again as soon as it has run. Three frames
        // must give three calls; running it again within the same frame would never end.
        h.InvokeRepeating(nameof(Holder.Early), 0f, 0f);
        host.Step(3);
        Assert.Equal(3, h.Calls.Count);
    }
}
