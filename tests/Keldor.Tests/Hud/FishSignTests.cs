using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// The fish markers are signs standing in the scene, not pictures on the HUD: what stands in front of them hides them,
/// the lake does not mirror them, and they are all drawn in one go.
/// </summary>
public class FishSignTests
{
    private const string Hud = "InGameGUI/Layout/";

    [Fact]
    public void While_aiming_the_markers_stand_on_the_water_in_one_batch_and_after_the_cast_none_shows()
    {
        using var s = new StageFixture();
        var driver = s.AimOnFirstWetlandPoint(20261228);
        s.State.Host.Step(2);

        var markers = InGameGUIManager.Instance!.FishPointGUI!;
        var shown = markers.m_FishPointer.Select((m, i) => (m.m_FishIcon, i)).Where(p => p.m_FishIcon is { } icon && icon.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        var signs = markers.Signs;
        Assert.Equal(shown.Count, signs.ShownCount);
        // in the scene the view draws, on the layer the lake's reflection pass leaves out, and none on the HUD
        Assert.Null(signs.Transform.Parent);
        Assert.Equal(LayerMask.WaterLayer, signs.GameObject.Layer);
        Assert.True(LayerMask.Contains(StageCameraManager.Instance!.ViewCamera!.CullingMask, LayerMask.WaterLayer));
        Assert.False(markers.m_DefaultFishIcon!.GameObject.ActiveInHierarchy);
        var drawn = signs.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
        Assert.Single(drawn);

        // each sign stands over its own fish, resting on the water there
        var fishes = FishManager.Instance!.FishList;
        foreach (var (icon, i) in shown)
        {
            var fish = fishes[i]!;
            var at = icon!.Transform.Position;
            Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(fish.Transform.Position.X, fish.Transform.Position.Z)), 0f, markers.m_DistanceVolume + 0.01f);
            Assert.InRange(at.Y - fish.WaterPosition.Y, 0f, 1.5f);
        }

        driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the lure on the water", () => PlayerManager.Instance!.Player!.CurrentPhase == Player.Phase.WaitRitriave, 300);
        s.State.Host.Step(2);
        Assert.Equal(0, signs.ShownCount);
        Assert.DoesNotContain(signs.GetComponentsInChildren<MeshRenderer>(), r => r.IsActiveAndEnabled);
    }
}
