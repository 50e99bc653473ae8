/*
 * Checks the effect manager without a pool, and the small watcher components that remove an effect
 * once it is over. Manager tests build one through `Manager`, ask for one-shot or loop copies,
 * step frames and look at the copy and its type's slot. Watcher tests put a component on a
 * hand-made particle object and check when that object, or its root, goes. An ended copy is
 * destroyed here, so `Lives` is the usual test for the end.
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

public class EffectTests
{
    /// <summary>A manager with the stage's templates (or empty slots); a pool size above 0 keeps ended copies for reuse.</summary>
    internal static EffectManager Manager(bool withTemplates = true, int poolSize = 0)
    {
        var go = new GameObject("EffectManager");
        // Away from the origin, so that a copy placed at the manager can be told from one left at
        // zero.
        go.Transform.Position = new Vector3(1, 2, 3);
        EffectManager m;
        using (Keldor.Platform.Core.Engine.Build())
        {
            // The component and its fields are set inside one build scope; keep the assignments
            // within the braces. `m_Effect` is indexed by the type's number, so the variant
            // without templates is an array of empty slots and not null.
            m = go.AddComponent<EffectManager>();
            m.m_Effect = withTemplates ? EffectTemplates.Build(go.Transform) : new GameObject?[17];
            m.m_PoolSize = poolSize;
        }
        return m;
    }

    /// <summary>
    /// A destroyed object compares equal to null while the variable still holds its reference, so
    /// this comparison tells whether the object exists, shown or hidden.
    /// </summary>
    private static bool Lives(GameObject? go) => go != null;

    /// <summary>
    /// Taken from the enum, so a new type joins these tests by itself and then needs a template and
    /// an entry in the template asset.
    /// </summary>
    public static IEnumerable<object[]> AllTypes => Enum.GetValues<Type>().Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_type_spawns_keeps_one_loop_copy_and_its_one_shot_copy_ends_by_itself(Type type)
    {
        using var host = new HeadlessHost();
        var m = Manager();
        var lure = new GameObject("Lure");
        lure.Transform.Position = new Vector3(5, 0, 5);
        lure.Transform.Rotation = Mathx.Euler(0, 90, 0);

        var once = m.callEffect(type, lure.Transform);
        Assert.NotNull(once);
        Assert.True(once!.ActiveSelf);
        Assert.Same(lure.Transform, once.Transform.Parent);
        Assert.Equal(lure.Transform.Position, once.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, once.Transform.Rotation)) > 0.99999f);

        var loop = m.callEffect_Loop(type, lure.Transform);
        Assert.NotNull(loop);
        Assert.Null(loop!.GetComponent<DestroyEffectTimer>());
        // The first loop copy still holds the type's slot, so a second request gets null and not
        // another copy.
        Assert.Null(m.callEffect_Loop(type, lure.Transform));

        host.Step();
        Assert.Contains(once.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0 || p.IsPlaying);
        host.StepUntil(() => $"{type}: the one-shot copy to end", () => !Lives(once), 120);
        // Timer-watched copies last in their slot; the others end with their particles and free it.
        bool timed = EffectTemplatesWatcher(type) == nameof(DestroyEffectTimer);
        host.StepSeconds(2f);
        // A copy without the timer may already have run out and freed its slot, so only timed ones
        // are checked here. The clear below has to leave the slot empty in both cases.
        if (timed) Assert.Same(loop, m.StackEffect(type));
        m.callEffect_Loop_Clear(type);
        host.Step();
        Assert.False(Lives(loop));
        Assert.Null(m.StackEffect(type));
        Assert.NotNull(m.callEffect_Loop(type, lure.Transform));
    }

    private static string EffectTemplatesWatcher(Type type)
    {
        // `Single` makes the asset's list part of the test: a type with no entry, or with two,
        // throws here.
        var asset = Keldor.Platform.Resources.ResourceLoader.Load<EffectTemplates>(EffectTemplates.AssetName)!;
        return asset.Effects.Single(e => e.Type == type.ToString()).Watcher;
    }

    [Theory]
    [InlineData(Type.Splash00)]
    [InlineData(Type.Splash01)]
    public void A_splash_drop_never_falls_below_the_water_it_was_thrown_from(Type type)
    {
        using var host = new HeadlessHost();
        var m = Manager();
        var lure = new GameObject("Lure");
        lure.Transform.Position = new Vector3(5, 0, 5);
        var splash = m.callEffect(type, lure.Transform)!;
        var drops = splash.GetComponentsInChildren<ParticleSystem>().Where(p => p.GravityModifier > 0.5f).ToArray();
        // Without this, a template with no system above half gravity would pass with nothing
        // looked at.
        Assert.NotEmpty(drops);
        float lowest = float.PositiveInfinity;
        bool fell = false;
        // Each frame looks at the particles one by one, so even a brief dip counts. The lure
        // stands at y = 0, which is taken as the water level. `fell` makes sure that drops did
        // turn downwards, as otherwise the floor check would prove nothing.
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            foreach (var ps in drops)
                foreach (var p in ps.Particles)
                {
                    lowest = MathF.Min(lowest, ps.WorldPositionOf(p).Y);
                    fell |= p.Velocity.Y < 0f;
                }
        }
        Assert.True(fell, "the drops came back down");
        Assert.True(lowest >= -0.001f, $"a drop showed {lowest:f3} m under the surface");
    }

    [Fact]
    public void A_type_without_a_template_creates_nothing()
    {
        using var host = new HeadlessHost();
        var m = Manager(withTemplates: false);
        int before = EngineObject.FindObjectsOfType<Transform>(true).Count;
        Assert.Null(m.callEffect(Type.Ripple, new GameObject("Lure").Transform));
        Assert.Null(m.callEffect_Loop(Type.Bubble_fish));
        Assert.Null(m.callEffect_Loop(Type.Spray06, null, 1f, true, 2f));
        // The one extra transform is the lure made for the first call; more would mean that a
        // failed call left an object behind.
        Assert.Equal(before + 1, EngineObject.FindObjectsOfType<Transform>(true).Count);
    }

    [Fact]
    public void A_fading_loop_fades_out_linearly_and_a_new_call_halfway_fades_it_back_in()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var m = Manager();
        var copy = m.callEffect_Loop(Type.Spray06, null, 1f, true, 2f)!;
        float start = EffectManager.GetTint(copy).A;
        Assert.Equal(0.8f, start, 3);
        host.Step();
        m.callEffect_Loop_Clear(Type.Spray06);
        host.Step(5); // 0.25 s
        // Speed 2 drains the tint in 0.5 s, so five frames of 0.05 s leave half: 0.8 becomes 0.4.
        Assert.Equal(start * 0.5f, EffectManager.GetTint(copy).A, 3);

        // The call returns null because the slot is still held, yet it turns the fade round: 0.25
        // s later the same copy is back at 0.8.
        Assert.Null(m.callEffect_Loop(Type.Spray06, null, 1f, true, 2f));
        host.Step(5);
        Assert.Equal(start, EffectManager.GetTint(copy).A, 3);
        Assert.Same(copy, m.StackEffect(Type.Spray06));

        m.callEffect_Loop_Clear(Type.Spray06);
        // The fade takes ten frames; looking after nine and after eleven keeps clear of rounding
        // in the summed frame times.
        host.Step(9);
        Assert.True(Lives(copy));
        host.Step(2);
        Assert.False(Lives(copy));
        Assert.Null(m.StackEffect(Type.Spray06));
        // The template keeps its tint.
        Assert.Equal(start, EffectManager.GetTint(m.m_Effect[(int)Type.Spray06]!).A, 3);
    }

    [Fact]
    public void A_fading_loop_under_a_parent_sits_at_the_parent_unrotated()
    {
        using var host = new HeadlessHost();
        var m = Manager();
        var centre = new GameObject("Centre");
        centre.Transform.Position = new Vector3(-4, 0.5f, 9);
        centre.Transform.Rotation = Mathx.Euler(0, 45, 0);
        var copy = m.callEffect_Loop(Type.Spray06, centre.Transform, 1f, true, 2f)!;
        Assert.Same(centre.Transform, copy.Transform.Parent);
        Assert.Equal(centre.Transform.Position, copy.Transform.Position);
        // The parent is turned by 45 degrees, for which the dot would be cos 22.5 = 0.92, so an
        // inherited turn would fail here.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, copy.Transform.Rotation)) > 0.99999f);
        var unparented = m.callEffect_Loop(Type.Bubble_fish, null, 1f, false, 1f)!;
        Assert.Equal(m.Transform.Position, unparented.Transform.Position);
    }

    [Fact]
    public void Clearing_all_slots_removes_plain_copies_at_once_and_fades_the_others()
    {
        using var host = new HeadlessHost();
        var m = Manager();
        var plain = m.callEffect_Loop(Type.Bubble_fish)!;
        var fading = m.callEffect_Loop(Type.Spray06, null, 1f, true, 1f)!;
        m.callEffect_Clear();
        host.Step();
        Assert.False(Lives(plain));
        Assert.True(Lives(fading));
        // Speed 1 fades for a full second, so the fading copy outlives the clear by that long; 0.1
        // s is margin.
        host.StepSeconds(1.1f);
        Assert.False(Lives(fading));
    }

    [Fact]
    public void Heading_only_effects_follow_position_and_heading_but_never_tilt()
    {
        using var host = new HeadlessHost();
        var boat = new GameObject("Boat");
        var follower = new GameObject("Follower");
        var compliance = follower.AddComponent<EffectCompliance>();
        compliance.complianceObject = boat;
        boat.Transform.Position = new Vector3(3, 1, 7);
        // Pitch and roll are both set, so tilt passed on to the follower would show in its X or Z
        // angle.
        boat.Transform.Rotation = Mathx.Euler(25, 60, 15);
        host.Step();
        Assert.Equal(boat.Transform.Position, follower.Transform.Position);
        var e = follower.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        var f = boat.Transform.Forward;
        // The expected heading comes from the boat's forward vector laid flat, X against Z, and
        // not from its Euler angles, so it does not depend on how a tilted rotation is split into
        // angles.
        Assert.Equal(MathF.Atan2(f.X, f.Z) * Mathx.Rad2Deg, e.Y, 2);
    }

    [Fact]
    public void The_half_second_timer_removes_its_object_in_the_first_frame_that_reaches_it_and_never_without_a_particle_system()
    {
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        var go = new GameObject("Timed");
        using (Keldor.Platform.Core.Engine.Build()) { go.AddComponent<ParticleSystem>(); go.AddComponent<DestroyEffectTimer>(); }
        var bare = new GameObject("Bare");
        bare.AddComponent<DestroyEffectTimer>();
        int frames = 0;
        // The cap of 100 frames keeps a timer that does not fire from hanging the test. Half a
        // second is 30 frames of 1/60 s, and the range allows two more.
        while (Lives(go) && frames < 100) { host.Step(); frames++; }
        Assert.InRange(frames, 30, 32);
        host.StepSeconds(1f);
        // Same timer, but no particle system: it has outlasted the other object by a second.
        Assert.True(Lives(bare));
    }

    [Fact]
    public void Hiding_an_effect_watched_for_emptiness_removes_it()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Ripple");
        // The burst puts out five particles at time 0, so the effect is not empty during the first
        // two frames and its later removal comes from the hiding.
        using (Keldor.Platform.Core.Engine.Build()) { go.AddComponent<ParticleSystem>().Bursts.Add(new ParticleSystem.Burst(0, 5)); go.AddComponent<destroyEffect>(); }
        host.Step(2);
        Assert.True(Lives(go));
        go.SetActive(false);
        host.Step();
        Assert.False(Lives(go));
    }

    [Fact]
    public void The_alive_check_parent_watcher_keeps_the_effect_while_it_plays_and_removes_it_once_over()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Splash");
        var child = new GameObject("System", root.Transform);
        ParticleSystem ps;
        using (Keldor.Platform.Core.Engine.Build())
        {
            ps = child.AddComponent<ParticleSystem>();
            ps.Loop = false;
            ps.Duration = 0.5f;
            ps.EmissionRate = 0;
            ps.StartLifetime = new Vector2(0.5f, 0.5f);
            // With no loop and no steady rate this burst is all there is: ten particles that live
            // 0.5 s. At 0.4 s they are still there, so the watcher has to leave the effect alone.
            ps.Bursts.Add(new ParticleSystem.Burst(0, 10));
            child.AddComponent<DestroyAliveCheckEffectParent>();
        }
        host.StepSeconds(0.4f);
        Assert.True(ps.IsAlive());
        Assert.True(Lives(root));
        // The watcher sits on the child, yet it is the root that must go.
        host.StepUntil("the effect to remove itself", () => !Lives(root), 60);
    }

    [Fact]
    public void Parent_watchers_remove_the_whole_effect_when_empty_or_when_the_timer_kind_is_hidden()
    {
        using var host = new HeadlessHost();
        // Builds a root with one particle child whose single burst lives 0.3 s. The caller's
        // `watch` adds the watcher to that child inside the same build scope, once the particle
        // system is set up.
        GameObject Effect(string name, Action<GameObject> watch)
        {
            var root = new GameObject(name);
            var child = new GameObject("System", root.Transform);
            using (Keldor.Platform.Core.Engine.Build())
            {
                var ps = child.AddComponent<ParticleSystem>();
                ps.Loop = false;
                ps.Duration = 0.2f;
                ps.EmissionRate = 0;
                ps.StartLifetime = new Vector2(0.3f, 0.3f);
                ps.Bursts.Add(new ParticleSystem.Burst(0, 4));
                watch(child);
            }
            return root;
        }
        var emptied = Effect("Blade", c => c.AddComponent<destroyEffectParent>());
        var hidden = Effect("Wake", c => c.AddComponent<DestroyEffectParentTimer>());
        host.Step(2);
        Assert.True(Lives(emptied) && Lives(hidden));
        // Only the child is hidden, but the root is what is checked: the timer kind must take the
        // whole effect with it.
        hidden.Transform.Children.Single().GameObject.SetActive(false);
        host.Step();
        Assert.False(Lives(hidden));
        host.StepUntil("the emptied effect to remove itself", () => !Lives(emptied), 60);
    }

    [Fact]
    public void An_animation_effect_whose_animation_does_not_play_goes_at_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sparkle");
        go.AddComponent<SimpleEffect>();
        // No animation was added, so the effect has nothing to wait for and one frame is enough to
        // remove it.
        host.Step();
        Assert.False(Lives(go));
    }
}
