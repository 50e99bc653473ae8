/*
 * Checks that PauseManager stops what lies under its registered roots and later restores the state
 * it found. Each test registers roots with addParentObject; the first two then call startPause,
 * look at the frozen objects and call endPause. The empty behaviours serve only as scripts whose
 * Enabled flag can be watched.
 */
using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>What the selective pause freezes under its roots and what it gives back.</summary>
public class PauseTests
{
    private sealed class Swimmer : Behaviour { }
    private sealed class FogOnCamera : Behaviour { }

    [Fact]
    public void A_pause_freezes_bodies_and_scripts_under_its_roots_and_gives_them_back_as_they_were()
    {
        using var f = new HudFixture().Build();
        var pause = PauseManager.Instance!;
        var fish = new GameObject("Fish");
        var body = fish.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var swim = fish.AddComponent<Swimmer>();
        var idle = fish.AddComponent<Swimmer>();
        // Off before the pause, so a resume that simply enabled every script would be caught.
        idle.Enabled = false;
        var hud = f.Hud.GetComponent<PauseManager>()!;
        f.Host.Step();
        // Set after the last host step, so the test runs no step that could change the velocity
        // before it is compared.
        body.Velocity = new Vector3(1, 0, 2);
        pause.addParentObject(fish, "");
        pause.startPause();
        Assert.True(body.IsSleeping());
        Assert.False(swim.Enabled);
        Assert.True(f.Hud.Enabled, "the HUD outside the roots keeps running");
        // A second start while paused must not record the state again: it would save the swimmer
        // as off and the body as stopped, and endPause would give those back. One endPause ends
        // the pause despite two starts.
        pause.startPause();
        pause.endPause();
        Assert.False(body.IsSleeping());
        Assert.Equal(new Vector3(1, 0, 2), body.Velocity);
        Assert.True(swim.Enabled);
        Assert.False(idle.Enabled, "a script off before the pause stays off");
        Assert.False(pause.IsPause);
    }

    [Fact]
    public void An_exempted_script_keeps_running_while_the_rest_of_its_object_is_paused()
    {
        using var f = new HudFixture().Build();
        var pause = PauseManager.Instance!;
        var camera = new GameObject("UnderwaterFightCamera");
        var fog = camera.AddComponent<FogOnCamera>();
        var other = camera.AddComponent<Swimmer>();
        f.Host.Step();
        pause.addParentObject(camera, "");
        // The exemption names a script by its type name on one object, so the Swimmer on the same
        // camera is still paused.
        pause.addNotObject(camera, nameof(FogOnCamera));
        pause.startPause();
        Assert.True(fog.Enabled);
        Assert.False(other.Enabled);
        pause.endPause();
    }

    [Fact]
    public void Removing_a_root_registered_twice_removes_both_registrations()
    {
        using var f = new HudFixture().Build();
        var pause = PauseManager.Instance!;
        var root = new GameObject("Root");
        pause.addParentObject(root, "");
        pause.addParentObject(root, "");
        pause.subParentObject(root);
        Assert.DoesNotContain(pause.m_PauseObjectList, e => e.m_serchParentObject == root);
    }
}
