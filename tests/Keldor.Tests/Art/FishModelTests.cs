/*
 * Checks the fish models against the species table, the sound profiles and the motion library they
 * are built from. A species is known by its index in m_BassFishData, and that index is what
 * FishModelBuilder takes. The table-wide test gathers faults in a list and asserts once at the
 * end, so one run names every bad species; the others build a few chosen fish and look at
 * materials, colours, motions or error reports. The jump test builds no model: it samples the
 * clip's curve and combines it with the table's scales.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Fishes.Model;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Keldor.Tests.Data;
using Xunit;

namespace Keldor.Tests.Art;

public class FishModelTests
{
    /// <summary>
    /// Paths from the model's root, so the nesting is checked along with the names: a tail hung
    /// straight under Root would count as missing.
    /// </summary>
    private static readonly string[] Bones = { "Root", "Root/head", "Root/head/jaw", "Root/spine1", "Root/spine1/spine2", "Root/spine1/spine2/tail" };

    [Fact]
    public void Every_species_has_a_sound_profile_and_builds_the_bones_and_motions_the_fish_uses()
    {
        using var host = new HeadlessHost();
        var species = FishExcelData.Load()!.m_BassFishData;
        var faults = new List<string>();
        for (int id = 0; id < species.Length; id++)
        {
            string name = species[id].m_TemplateName;
            var profile = FishProfile.Load(name);
            // The remaining checks are skipped for a species with no profile, and the loop goes on
            // to the next one.
            if (profile == null) { faults.Add($"{name}: no profile"); continue; }
            faults.AddRange(AssetLoad.Check(profile, name, FishProfile.Check).Lines);
            var model = FishModelBuilder.Build(id, null);
            faults.AddRange(Bones.Where(b => model.Transform.Find(b) == null).Select(b => $"{name}: no bone {b}"));
            var animator = model.GetComponent<Animator>()!;
            faults.AddRange(FishAnimController.MotionName.Where(m => !animator.HasState(m)).Select(m => $"{name}: no state {m}"));
            // True when no parameter has both the name and the bool kind, so a float named like
            // the motion is still a fault.
            faults.AddRange(FishAnimController.MotionName.Where(m => animator.Parameters.All(p => p.Name != m || p.Type != AnimatorController.Parameter.Kind.Bool))
                .Select(m => $"{name}: no bool {m}"));
            float cm = species[id].m_SizeRange.First(s => s.m_SizeName == "Middle").m_Average;
            // The table is in centimetres and the model in metres: a middle size averaging 30 must
            // give a length of 0.30, within a tenth of a millimetre.
            if (MathF.Abs(FishModelBuilder.LengthOf(id) - cm / 100f) > 1e-4f) faults.Add($"{name}: model is not as long as the middle size");
            var (min, max) = model.Transform.Find("Root/spine1")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            // The first body piece must have some extent along Z, yet no more than the whole fish.
            if (max.Z - min.Z <= 0 || max.Z - min.Z > cm / 100f) faults.Add($"{name}: body piece out of the fish's length");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_piece_shares_one_material_so_a_look_changes_the_whole_fish()
    {
        using var host = new HeadlessHost();
        var model = FishModelBuilder.Build(11, null);
        var parts = model.GetComponent<FishModelParts>()!;
        Assert.Equal(5, parts.Renderers.Length);
        Assert.All(parts.Renderers, r => Assert.Same(parts.AquaticMaterial, r.SharedMaterial));
        parts.SetMaterial(parts.UnderWaterMaterial!);
        // Looks through the whole model and not just parts.Renderers, so a piece missing from that
        // array, and so left with the old material, is caught here.
        Assert.All(model.GetComponentsInChildren<MeshRenderer>().Except(parts.Rims), r => Assert.Same(parts.UnderWaterMaterial, r.SharedMaterial));
        // the close view's edge shells keep their own unlit look and start switched off
        Assert.All(parts.Rims, r => Assert.False(r.Enabled));
    }

    [Fact]
    public void Species_are_told_apart_by_their_colours()
    {
        using var host = new HeadlessHost();
        // rainbow trout, largemouth bass and carp: the mean colour of the flank differs clearly
        var means = new[] { 11, 0, 4 }.Select(id =>
        {
            var mesh = FishModelBuilder.Build(id, null).Transform.Find("Root/spine1")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var cs = mesh.Colors!;
            return (r: cs.Average(c => c.R), g: cs.Average(c => c.G), b: cs.Average(c => c.B));
        }).ToArray();
        // Compares each pair once. The three channel differences are added: 0.03 in each gives
        // 0.09 and passes, 0.02 in each gives 0.06 and fails.
        for (int i = 0; i < means.Length; i++)
            for (int j = i + 1; j < means.Length; j++)
                Assert.True(MathF.Abs(means[i].r - means[j].r) + MathF.Abs(means[i].g - means[j].g) + MathF.Abs(means[i].b - means[j].b) > 0.08f);
    }

    [Fact]
    public void A_turn_plays_out_and_its_end_event_sends_the_fish_back_to_swimming()
    {
        using var host = new HeadlessHost();
        var model = FishModelBuilder.Build(0, null);
        var anim = model.AddComponent<FishAnimController>();
        model.AddComponent<Keldor.Game.Angler.AnimationKeyFrameEffect>();
        host.Step();
        anim.changeMotion(Fish.MotionFlag.TurnLeft);
        // Looks in while the turn is still playing; by 0.6 s in all, the end event must have
        // lowered TurnLeft and raised Swim00.
        host.StepSeconds(0.2f);
        Assert.Equal("TurnLeft", model.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        host.StepSeconds(0.4f);
        Assert.True(anim.GetBool("Swim00"));
        Assert.False(anim.GetBool("TurnLeft"));
    }

    /// <summary>
    /// A fight jump starts up to 0.3 m under the surface; the clip's lift, at the least scale any fish is drawn at,
    /// must carry it 0.2 m clear of the water, turn over before the end (so a pause on the way down is in the air)
    /// and bring it back in, with the splash-down near where a bass starting 0.25 m deep meets the water again.
    /// </summary>
    [Theory]
    [InlineData("Jump00")]
    [InlineData("Jump01")]
    [InlineData("Jump02")]
    public void A_jump_lifts_even_the_smallest_fish_clear_of_the_water_and_brings_it_back_in(string motion)
    {
        using var host = new HeadlessHost();
        var clip = MotionLibrary.Load(FishModelBuilder.Motions)!.GetClip(motion)!;
        var lift = clip.Bindings.Single(b => b.Path == "Root" && b.Target == AnimationClip.Property.Position).Y;
        // The smallest scale any species' range allows: an average of 1 with a range of 0.2 counts
        // as 0.8.
        float least = FishExcelData.Load()!.m_BassFishData.SelectMany(f => f.m_ScaleRange).Min(r => r.m_Average - r.m_Range);
        // Starting from zero means a curve that never rises leaves top at 0 and fails the height
        // check below.
        float top = 0f, topAt = 0f;
        // Samples the curve sixty times a second; the strict comparison keeps the first moment of
        // a flat top.
        for (float t = 0f; t <= clip.Length; t += 1f / 60f)
            if (lift.Evaluate(t) > top) (top, topAt) = (lift.Evaluate(t), t);
        // The scaled lift must reach 0.5 m, 0.3 to the surface and 0.2 above it. At scale 0.8 a
        // lift of 0.7 gives 0.56 and passes; at 0.6 a lift of 0.8 gives 0.48 and fails.
        Assert.True(top * least - 0.3f >= 0.2f, $"{motion}: a fish at scale {least} rises only {top * least - 0.3f:f2} m clear");
        Assert.InRange(topAt / clip.Length, 0.3f, 0.7f);
        Assert.True(lift.Evaluate(clip.Length) <= 0f, $"{motion}: the fish ends {lift.Evaluate(clip.Length):f2} above where it left");
        // Single throws unless the clip has exactly one splash-down event, so a missing or doubled
        // event fails too.
        var down = clip.Events.Single(e => e.FunctionName == "callEffectSplash01").Time;
        Assert.True(down > topAt, $"{motion}: the splash-down comes before the top");
        // The clip's unscaled lift at the splash-down must lie between 0.10 and 0.40, around the
        // 0.25 m start depth.
        Assert.InRange(lift.Evaluate(down) - 0.25f, -0.15f, 0.15f);
    }

    [Fact]
    public void An_unknown_species_builds_a_plain_fish_and_says_so()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        // No species has index 99; the builder must log that and still return a model with the
        // bones down to the jaw.
        var model = FishModelBuilder.Build(99, null);
        Assert.NotNull(model.Transform.Find("Root/head/jaw"));
        Assert.Contains(log.Errors, e => e.Contains("no species 99"));
    }

    [Fact]
    public void A_profile_with_stations_out_of_order_or_an_unknown_fin_is_reported()
    {
        // Two mistakes that give three faults: the third station steps back from 0.5 to 0.3, and
        // the single fin is of an unknown kind, which also leaves the fish without a caudal fin.
        var p = new FishProfile
        {
            stations = new[] { new[] { 0f, 0.1f, 0.1f, 0f }, new[] { 0.5f, 0.1f, 0.1f, 0f }, new[] { 0.3f, 0.1f, 0.1f, 0f }, new[] { 0.8f, 0.1f, 0.1f, 0f } },
            fins = new[] { new FishProfile.Fin { kind = "wing" } },
        };
        var faults = AssetLoad.Check(p, "test", FishProfile.Check).Lines;
        Assert.Contains(faults, f => f.Contains("snout to tail"));
        Assert.Contains(faults, f => f.Contains("unknown fin wing"));
        Assert.Contains(faults, f => f.Contains("no caudal fin"));
    }
}
