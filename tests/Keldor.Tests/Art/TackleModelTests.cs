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
}
