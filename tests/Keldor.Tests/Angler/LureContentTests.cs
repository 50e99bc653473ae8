/*
 * Checks that lure models can be built and bound to the PlayerManager, and that replacing one
 * leaves nothing of the old model in use. LureModelBuilder makes the model, and assigning it to
 * CurrentEquipLure looks up its root parts. The last test goes through BassLure.ChangeLure on a
 * full stage.
 */
using Keldor.Game.Angler;
using Keldor.Game.Angler.Model;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Angler;

public class LureContentTests
{
    [Fact]
    public void Every_lure_kind_builds_a_model_the_hub_can_bind()
    {
        using var host = new HeadlessHost();
        var faults = new List<string>();
        for (int kind = 0; kind < (int)BassLure.LureType.Num; kind++)
        {
            var model = LureModelBuilder.Build(kind, null);
            // A null fault means the model can be bound. Faults are gathered first so that one run
            // names every broken kind.
            if (PlayerManager.LureModelFault(model) is { } fault) faults.Add(fault);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_lure_model_without_its_root_is_named_and_leaves_no_stale_parts()
    {
        using var host = new HeadlessHost();
        using var log = new Data.LogCapture();
        var hub = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        // A good model is bound first, so the nulls checked later prove that the old parts were
        // cleared and not merely never set.
        hub.CurrentEquipLure = LureModelBuilder.Build(2, null);
        Assert.NotNull(hub.CurrentEquipLureRoot);

        var broken = new GameObject("fly_lure99");
        hub.CurrentEquipLure = broken;

        Assert.Null(hub.CurrentEquipLureRoot);
        Assert.Null(hub.CurrentEquipLureCenterRoot);
        Assert.Contains(log.Errors, e => e.StartsWith("fly_lure99:"));
    }

    [Fact]
    public void Changing_the_lure_on_the_bank_swaps_the_model_and_keeps_the_line_on_the_new_one()
    {
        using var stage = new AnglerStage(BassLure.LureType.Parachute);
        var bass = stage.Hub.SummaryLure!.GetComponent<BassLure>()!;
        var old = stage.Hub.CurrentEquipLure!;

        bass.ChangeLure(BassLure.LureType.WoollyBugger);
        // The frame lets the swap finish before anything is checked, including the removal of the
        // old model.
        stage.Host.Step();

        Assert.Equal(BassLure.LureType.WoollyBugger, stage.Player.CurrentEquipBassLure);
        Assert.True(old.IsDestroyed, "the old model is gone");
        var model = stage.Hub.CurrentEquipLure!;
        Assert.NotSame(old, model);
        Assert.NotNull(stage.Hub.CurrentEquipLureRoot);
        // The line must hang on the new root; left on the old one, it would be tied to a destroyed
        // model.
        Assert.Same(stage.Hub.CurrentEquipLureRoot!.Transform, bass._Line!.Transform.Parent);
        Assert.All(stage.Hub.LureRender, r => Assert.False(r.IsDestroyed));
    }
}
