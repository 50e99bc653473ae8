/*
 * Builds lure and boat models straight from their builders and checks them against the data
 * tables, the child objects and animation states they must have, and the shop texts. The id ties
 * these together: for a lure it is the index into the builder's entries, the LureType value and
 * the number in the text's file name, so a new lure has to take the same place in each.
 */
using Keldor.Game.Angler;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Platform.Animation;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Art;

public class TackleModelTests
{
    [Fact]
    public void Every_lure_of_the_table_builds_a_model_the_lure_code_accepts()
    {
        using var host = new HeadlessHost();
        int count = LureModelBuilder.Entries.Count;
        Assert.Equal(LureExcelData.Load()!.depthRate.Length, count);
        var faults = new List<string>();
        for (int id = 0; id < count; id++)
        {
            var model = LureModelBuilder.Build(id, null);
            // The game's own acceptance check returns null for a sound model; the checks after it
            // add the camera root, the motion states and the animation driver.
            if (PlayerManager.LureModelFault(model) is { } fault) faults.Add(fault);
            if (model.Transform.Find("camera_root") == null) faults.Add(model.Name + ": no camera_root");
            var animator = model.GetComponent<Animator>()!;
            foreach (var m in LureAnimController.MotionName.Append("Wait").Append("Posing"))
                if (!animator.HasState(m)) faults.Add($"{model.Name}: no state {m}");
            if (model.GetComponent<LureAnimController>() == null) faults.Add(model.Name + ": no lure animation driver");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Lures_of_different_kinds_are_built_differently()
    {
        using var host = new HeadlessHost();
        // Takes the first lure of each kind and uses its body's vertex count as a fingerprint.
        // Counts of 120, 96 and 120 would fail, with two distinct values for three kinds, so a new
        // kind needs a different count and not just a different shape.
        var kinds = LureModelBuilder.Entries.Select((e, i) => (e.kind, i)).GroupBy(x => x.kind).Select(g => g.First().i).ToArray();
        var sizes = kinds.Select(i => LureModelBuilder.Build(i, null).Transform.Find("Root/body")!.GameObject
            .GetComponent<Keldor.Platform.Rendering.MeshRenderer>()!.Mesh!.Vertices.Length).ToArray();
        Assert.True(kinds.Length >= 10);
        Assert.Equal(sizes.Length, sizes.Distinct().Count());
    }

    [Fact]
    public void Every_boat_has_a_seat_and_a_propeller()
    {
        using var host = new HeadlessHost();
        Assert.Equal(BoatInfoTbl.Load()!.m_BoatInfo.Length, BoatModelBuilder.Entries.Count);
        for (int id = 0; id < BoatModelBuilder.Entries.Count; id++)
        {
            var boat = BoatModelBuilder.Build(id, null);
            Assert.NotNull(boat.Transform.Find("Seat"));
            Assert.NotNull(boat.Transform.Find("Propeller"));
        }
    }

    [Fact]
    public void Every_lure_of_the_model_list_has_its_own_name_in_both_languages_under_its_number()
    {
        var lures = LureModelBuilder.Entries;
        Assert.Equal((int)BassLure.LureType.Num, lures.Count);
        var faults = new List<string>();
        for (int i = 0; i < lures.Count; i++)
        {
            // An enum value's ToString gives its member name, so inserting a lure in only one of
            // the two lists shifts every later pair and reports them.
            if (lures[i].name != ((BassLure.LureType)i).ToString()) faults.Add($"{i}: model {lures[i].name} is not {(BassLure.LureType)i}");
            foreach (var (lang, title) in new[] { ("en", lures[i].title), ("jp", lures[i].titleJp) })
            {
                string? text = Keldor.Platform.Resources.ResourceLoader.LoadText($"Text/{lang}/common/lure_name_{i:D2}")?.Trim();
                if (string.IsNullOrEmpty(title) || text != title) faults.Add($"{i} {lang}: shop name \"{text}\" beside model \"{title}\"");
            }
        }
        Assert.Empty(faults);
        // Asks for the number just past the last lure, such as 20 when there are 20, to catch a
        // text without a model.
        Assert.Null(Keldor.Platform.Resources.ResourceLoader.LoadText($"Text/en/common/lure_name_{lures.Count:D2}"));
    }
}
