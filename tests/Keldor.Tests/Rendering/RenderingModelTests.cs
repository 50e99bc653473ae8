/*
 * Checks the state behind rendering without drawing to a screen: camera mappings, render textures,
 * trails, lines, material copies and particles. Each test opens its own HeadlessHost before making
 * objects and disposes it at the end. Where time matters, the test sets up the component, advances
 * the host by frames or seconds, and then reads counts and positions. Count ranges leave room for
 * a frame more or less at the edges.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Rendering;

public class RenderingModelTests
{
    /// <summary>
    /// With a 90 degree vertical field of view the half height of the view equals the distance, and
    /// aspect 2 makes the half width twice that. The fixed aspect keeps results independent of any
    /// screen size.
    /// </summary>
    private static Camera MakeCamera(Vector3 pos)
    {
        var go = new GameObject("cam") { Tag = "MainCamera" };
        go.Transform.Position = pos;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.AspectOverride = 2f;
        return cam;
    }

    /// <summary>
    /// For the last case, at distance 10 the half width is 20 and the half height 10, so -10 and -5
    /// both lie half way to the edge: 0.5 - 0.25 = 0.25. The returned Z is the distance ahead, not
    /// a 0 to 1 depth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]     // straight ahead: centre
    [InlineData(0f, 10f, 10f, 0.5f, 1f)]      // 45 degrees up at fov 90: top edge
    [InlineData(20f, 0f, 10f, 1f, 0.5f)]      // aspect 2 doubles the horizontal reach
    [InlineData(-10f, -5f, 10f, 0.25f, 0.25f)]
    public void World_to_viewport_of_a_known_camera(float x, float y, float z, float vx, float vy)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 0, 0));
        var vp = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, vp.X, 4);
        Assert.Equal(vy, vp.Y, 4);
        Assert.Equal(z, vp.Z, 4);
    }

    [Fact]
    public void Viewport_ray_goes_back_through_the_point()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(1, 2, 3));
        cam.Transform.EulerAngles = new Vector3(20, 30, 0);
        var world = new Vector3(4, 1, 12);
        var vp = cam.WorldToViewportPoint(world);
        var ray = cam.ViewportPointToRay(vp);
        // The point of the ray nearest to the world point; the formula holds only for a direction
        // of unit length.
        var onRay = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(onRay, world) < 1e-3f);
        Assert.True(cam.WorldToViewportPoint(cam.Transform.Position - cam.Transform.Forward * 5).Z < 0); // behind
    }

    [Fact]
    public void Render_on_demand_marks_the_texture_without_a_renderer()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero);
        // A disabled camera is left out of AllEnabled, but an explicit Render still raises its
        // texture's version.
        cam.Enabled = false;
        cam.TargetTexture = new RenderTexture(256, 256);
        cam.Render();
        Assert.Equal(1, cam.TargetTexture.Version);
        Assert.DoesNotContain(cam, Camera.AllEnabled());
    }

    [Fact]
    public void Trail_keeps_points_for_its_time_and_the_time_can_change()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("lure");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        // The object moves before each step, so the newest trail point equals its current
        // position. Thirty frames outlast the trail time, so the oldest points must have expired.
        for (int i = 0; i < 30; i++) { go.Transform.Position = new Vector3(i * 0.5f, 0, 0); host.Step(); }
        // one point per frame, those of the last 0.5 s remain
        Assert.InRange(trail.PositionCount, 15, 17);
        Assert.Equal(go.Transform.Position, trail.GetPosition(trail.PositionCount - 1));
        // The shorter time applies to points already laid down, at the next step.
        trail.Time = 0.1f;
        host.Step();
        Assert.InRange(trail.PositionCount, 3, 5);
        // No new points are added, and 0.2 s outlasts the 0.1 s trail time, so the trail empties.
        trail.Emitting = false;
        host.StepSeconds(0.2f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Line_positions_and_widths()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 180;
        // The last valid index for 180 positions; 180 itself must throw.
        line.SetPosition(179, new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(0, 0, 5), line.GetPosition(179));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(180, Vector3.Zero));
        line.StartWidth = 0.1f; line.EndWidth = 0.3f; line.WidthMultiplier = 2;
        // Half way between 0.1 and 0.3 is 0.2, and the multiplier doubles it to 0.4.
        Assert.Equal(0.4f, line.WidthAt(0.5f), 4);
    }

    [Fact]
    public void Material_copies_leave_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("m", Color.White);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared; b.SharedMaterial = shared;
        // Asking for InstanceMaterial gives this renderer its own copy, so the colour never
        // reaches the shared material or the other renderer.
        a.InstanceMaterial.SetColor("_MainColor", Color.White.WithAlpha(0.5f));
        Assert.False(shared.HasColor("_MainColor"));
        Assert.Same(shared, b.Material);
    }

    [Fact]
    public void Particles_emit_by_rate_and_burst_and_die_after_their_lifetime()
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("splash").AddComponent<ParticleSystem>();
        ps.EmissionRate = 30;
        ps.Bursts.Add(new ParticleSystem.Burst(0f, 20));
        // Equal ends fix the lifetime at 0.5 s, which makes the time of the last death
        // predictable.
        ps.StartLifetime = new Vector2(0.5f, 0.5f);
        ps.StartSize = new Vector2(0.2f, 0.6f);
        ps.Loop = false;
        ps.Duration = 1f;
        host.Step(2); // starts on the first frame, then one frame of emission
        // The burst gives 20, and the rate adds only a few in so short a time.
        Assert.InRange(ps.ParticleCount, 20, 23);
        foreach (var p in ps.Particles) Assert.InRange(p.Size, 0.2f, 0.6f);
        // Passes the 1 s duration, and without looping the system stops. The last particles may
        // still be alive, so a further 0.6 s, longer than their lifetime, is stepped before the
        // count must be zero.
        host.StepSeconds(1.2f);
        Assert.False(ps.IsPlaying);
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Simulation_speed_scales_particle_time_and_stop_keeps_the_living()
    {
        using var host = new HeadlessHost();
        var ps = new GameObject("rain").AddComponent<ParticleSystem>();
        // With no emission by rate, the five from Emit are the only particles.
        ps.EmissionRate = 0;
        ps.StartLifetime = new Vector2(1f, 1f);
        ps.SimulationSpeed = 2f;
        host.Step();
        ps.Emit(5);
        host.StepSeconds(0.4f); // 0.8 s of particle time
        Assert.Equal(5, ps.ParticleCount);
        ps.Stop();
        Assert.True(ps.IsAlive());
        // In all 0.6 s have passed, or 1.2 s of particle time, beyond the 1 s lifetime. At normal
        // speed the particles would still be alive, so the zero proves the scaling and that ageing
        // goes on after Stop.
        host.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
    }
}
