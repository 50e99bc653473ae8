/*
 * Checks that an effect manager with a pool hides ended copies, hands them out again with nothing
 * left of their last use, and does not hand out those that were destroyed. A test gets a copy from
 * one of the `callEffect` methods, runs frames until it is no longer shown, then asks again and
 * compares references. `PooledCount` shows the copies in waiting, and `StackEffect` the loop copy
 * that holds a type's slot.
 */
using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;
using Xunit;
using Type = Keldor.Game.Ui.EffectManager.EffectType;

namespace Keldor.Tests.Ui;

/// <summary>The stage's manager keeps ended copies hidden and hands them out again as if fresh.</summary>
public class EffectPoolTests
{
    private static EffectManager PooledManager(int poolSize = 4) => EffectTests.Manager(poolSize: poolSize);

    /// <summary>
    /// False for null, for a destroyed object and for a hidden one, so the same wait works whether
    /// the ended copy is pooled or destroyed.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    [Theory]
    [MemberData(nameof(EffectTests.AllTypes), MemberType = typeof(EffectTests))]
    public void An_ended_copy_is_kept_hidden_and_comes_back_as_a_fresh_one(Type type)
    {
        using var host = new HeadlessHost();
        var m = PooledManager();
        var lure = new GameObject("Lure");
        lure.Transform.Position = new Vector3(5, 0, 5);
        lure.Transform.Rotation = Mathx.Euler(0, 90, 0);

        // This use sets a scale of 3 that the second call does not ask for, so a leftover would
        // show against the template's scale below.
        var first = m.callEffect_Scale(type, lure.Transform, new Vector3(3, 3, 3))!;
        host.StepUntil(() => $"{type}: the copy to end", () => !Shown(first), 120);
        host.Step();
        Assert.NotNull(first);
        Assert.Equal(1, m.PooledCount(type));

        var again = m.callEffect(type, lure.Transform, 0.5f, isDeep: true)!;
        Assert.Same(first, again);
        Assert.Equal(0, m.PooledCount(type));
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(lure.Transform, again.Transform.Parent);
        Assert.Equal(lure.Transform.Position, again.Transform.Position);
        // A quaternion and its negative are the same turn, hence the absolute value. Had the copy
        // taken on the lure's 90 degrees, the dot would be cos 45 = 0.71.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, again.Transform.Rotation)) > 0.99999f);
        Assert.Equal(m.m_Effect[(int)type]!.Transform.LocalScale, again.Transform.LocalScale);
        Assert.All(again.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(0.5f, p.SimulationSpeed));
        host.Step();
        Assert.Contains(again.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0 || p.IsPlaying);
        // At half speed the copy takes longer to end, so the limit is twice that of the first
        // wait.
        host.StepUntil(() => $"{type}: the reused copy to end", () => !Shown(again), 240);
    }

    [Fact]
    public void A_faded_out_loop_copy_comes_back_with_its_templates_tint_and_an_old_slot_does_not_hold_it()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var m = PooledManager();
        var copy = m.callEffect_Loop(Type.Spray06, null, 1f, true, 2f)!;
        float start = EffectManager.GetTint(copy).A;
        host.Step();
        m.callEffect_Loop_Clear(Type.Spray06);
        // Fade speed 2 empties the tint in 0.5 s; twelve frames are 0.6 s.
        host.Step(12);
        Assert.False(Shown(copy));
        Assert.Null(m.StackEffect(Type.Spray06));

        // reused as a one-shot: full tint, and its timer ends it as a fresh copy's would
        var once = m.callEffect(Type.Spray06, (Transform?)null)!;
        Assert.Same(copy, once);
        Assert.Equal(start, EffectManager.GetTint(once).A, 3);
        Assert.Null(m.StackEffect(Type.Spray06));
        host.StepUntil("the one-shot effect to end", () => !Shown(once), 20);
    }

    [Fact]
    public void A_loop_copy_that_ended_by_itself_frees_its_slot()
    {
        using var host = new HeadlessHost();
        var m = PooledManager();
        var loop = m.callEffect_Loop(Type.Ripple)!;
        host.StepUntil("the looping effect to end", () => !Shown(loop), 240);
        host.Step();
        Assert.Null(m.StackEffect(Type.Ripple));
        // A held slot would make this call return null, so getting the same copy back shows both
        // that the slot was freed and that the copy was pooled.
        Assert.Same(loop, m.callEffect_Loop(Type.Ripple));
        Assert.Same(loop, m.StackEffect(Type.Ripple));
    }

    [Fact]
    public void Copies_gone_with_their_parent_are_not_handed_out_and_the_pool_keeps_no_more_than_its_size()
    {
        using var host = new HeadlessHost();
        var m = PooledManager(poolSize: 1);
        var lure = new GameObject("Lure");
        var lost = m.callEffect(Type.Bubble, lure.Transform)!;
        EngineObject.Destroy(lure);
        host.Step();
        // Destroying the parent takes the copy with it; the variable still holds a reference, but
        // that converts to false.
        Assert.False(lost);

        var a = m.callEffect(Type.Bubble, (Transform?)null)!;
        var b = m.callEffect(Type.Bubble, (Transform?)null)!;
        Assert.NotSame(a, b);
        host.StepUntil("both effects to end", () => !Shown(a) && !Shown(b), 240);
        host.Step();
        Assert.Equal(1, m.PooledCount(Type.Bubble));
        // `!=` binds tighter than `^`, so this holds only if exactly one of the two still exists.
        Assert.True(a != null ^ b != null, "one copy kept, the other destroyed");
    }
}
