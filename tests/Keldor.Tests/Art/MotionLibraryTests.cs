/*
 * Tests MotionLibrary from its data to moving nodes: what Check reports, how a wave becomes
 * curves, and how the library's controller drives an Animator. Some libraries are written in code
 * to hold known mistakes or round numbers, others are loaded from the game's assets. The tests
 * that play motions build only a few bare nodes, attach the controller, step once and then raise a
 * flag.
 */
using System.Numerics;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Procedural;
using Xunit;

namespace Keldor.Tests.Art;

public class MotionLibraryTests
{
    [Theory]
    [InlineData("Models/Fish/Motions")]
    [InlineData("Models/Angler/Motions")]
    [InlineData("Models/Lure/Motions")]
    public void Motion_assets_have_a_clip_for_every_state_and_known_parameters(string asset) =>
        Assert.Empty(MotionLibrary.Load(asset)!.Check());

    [Fact]
    public void Check_names_unknown_states_parameters_and_bad_keys()
    {
        // Holds four mistakes, one for each assertion: state B has no clip, the transition leads
        // to an undeclared state C, its condition names an undeclared parameter stop, and the key
        // has two numbers where four are needed.
        var lib = new MotionLibrary
        {
            name = "test",
            clips = new[] { new MotionLibrary.Clip { name = "A", tracks = new[] { new MotionLibrary.Track { path = "x", keys = new[] { new[] { 0f, 1f } } } } } },
            machine = new MotionLibrary.Machine
            {
                bools = new[] { "go" },
                states = new[] { new MotionLibrary.State { name = "A" }, new MotionLibrary.State { name = "B" } },
                transitions = new[] { new MotionLibrary.Transition { from = "A", to = "C", ifTrue = new[] { "stop" } } },
            },
        };
        var faults = lib.Check();
        Assert.Contains(faults, f => f.Contains("clip B is missing"));
        Assert.Contains(faults, f => f.Contains("unknown state C"));
        Assert.Contains(faults, f => f.Contains("unknown parameter stop"));
        Assert.Contains(faults, f => f.Contains("needs time, x, y, z"));
    }

    [Fact]
    public void A_library_read_from_its_file_says_its_faults_once()
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Motions.json"),
            "{\"machine\": {\"states\": [{\"name\": \"A\"}], \"transitions\": [{\"to\": \"Z\"}]}}");
        using var log = new Keldor.Tests.Data.LogCapture();
        // The root must point at the temporary folder before the load, or the name would be looked
        // up elsewhere.
        Keldor.Platform.Resources.ResourceLoader.Root = folder;
        for (int i = 0; i < 2; i++) Assert.NotNull(MotionLibrary.Load("Motions"));
        // The file has two faults, a state without a clip and a transition to an unknown state.
        // Two loads must still give two errors; reporting on each load would give four.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Errors, e => e.Contains("clip A is missing"));
        Assert.Contains(log.Errors, e => e.Contains("unknown state Z"));
    }

    [Fact]
    public void A_wave_passes_down_the_chain_late_by_its_lag()
    {
        var lib = new MotionLibrary
        {
            clips = new[] { new MotionLibrary.Clip { name = "swim", length = 1f, loop = true,
                waves = new[] { new MotionLibrary.Wave { paths = new[] { "a", "a/b" }, amplitude = new[] { 10f, 20f }, lag = 0.25f, samples = 16 } } } },
        };
        var clip = lib.GetClip("swim")!;
        // Single also demands that the wave makes just one binding for each path.
        float Yaw(string path, float t) => clip.Bindings.Single(b => b.Path == path).Y.Evaluate(t);
        // At a quarter of the 1 s cycle the first node is at its peak of 10. The second runs 0.25
        // s behind, so it is at 0 then and reaches 20 at 0.5 s. Values are compared to one
        // decimal.
        Assert.Equal(10f, Yaw("a", 0.25f), 1);
        // a quarter cycle later the second node reaches its own peak
        Assert.Equal(20f, Yaw("a/b", 0.5f), 1);
        Assert.Equal(0f, Yaw("a/b", 0.25f), 1);
    }

    [Fact]
    public void A_flag_raised_from_any_state_blends_into_its_state()
    {
        using var host = new HeadlessHost();
        var lib = MotionLibrary.Load("Models/Fish/Motions")!;
        var go = new GameObject("fish");
        new GameObject("Root", go.Transform);
        var anim = go.AddComponent<Animator>();
        anim.Controller = lib.Controller;
        host.Step();
        anim.SetBool("Abare00", true);
        // The flag is raised straight from the starting state, and 0.3 s must be enough for the
        // blend to make Abare00 the current state.
        host.StepSeconds(0.3f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Abare00"));
    }

    [Fact]
    public void Tracks_move_the_named_nodes()
    {
        using var host = new HeadlessHost();
        var lib = MotionLibrary.Load("Models/Lure/Motions")!;
        var lure = new GameObject("lure");
        // The clip's tracks find their nodes by path, so these names must match those in the
        // asset.
        var root = new GameObject("Root", lure.Transform);
        new GameObject("body", root.Transform);
        var anim = lure.AddComponent<Animator>();
        anim.Controller = lib.Controller;
        host.Step();
        anim.SetBool("twitch", true);
        host.StepSeconds(0.6f);
        // the twitch carries the root forward and leaves it there
        Assert.True(root.Transform.LocalPosition.Z > 0.1f);
    }
}
