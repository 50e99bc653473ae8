using System.Numerics;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>The fly's round shadow, as the angler's template builds it, over a patch of ground under the resting fly.</summary>
public class LureShadowTests
{
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2.5f, false)]
    public void The_shadow_lies_on_the_ground_under_a_low_fly_and_hides_under_a_high_one(float depth, bool shown)
    {
        using var stage = new AnglerStage();
        var fly = stage.Hub.CurrentEquipLureRoot!.Transform.Position;
        AnglerStage.Box("Meadow", "Ground", new Vector3(fly.X, fly.Y - depth - 0.5f, fly.Z), new Vector3(4f, 1f, 4f), trigger: false);
        var shadow = stage.Player.Transform.Find("RoundShadow")!;
        var disc = shadow.GetComponentInChildren<MeshRenderer>(true)!;
        stage.Host.Step();
        Assert.Equal(shown, disc.Enabled);
        if (shown) Assert.Equal(fly.Y - depth + 0.02f, shadow.Position.Y, 3);
    }
}
