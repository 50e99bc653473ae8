using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

/// <summary>
/// A fish that has come for a fly floating on the surface is held at the chase depth under it, yet takes it: the
/// lure's contact reaches down to where the fish is let up to, whatever the fish's size.
/// </summary>
public class FloatingFlyTakeTests : SeededTest
{
    /// <summary>Four seconds: the swim up from a metre down and a metre and a half off, and the take.</summary>
    private const int TakeFrames = 120;

    [Theory]
    [InlineData(FishManager.FishType.SmallFish, 0f)]
    [InlineData(FishManager.FishType.SmallFish, 0.4f)]
    [InlineData(FishManager.FishType.Bluegill, 0f)]
    [InlineData(FishManager.FishType.RainbowTrout, 0.4f)]
    public void A_fish_come_for_a_floating_fly_is_held_under_it_and_takes_it(FishManager.FishType species, float drift)
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new PinnedRandom(5);
        var s = new FishStageFixture();
        s.Stage.HasFlowField = false;
        s.Stage.EquipLure = BassLure.LureType.Parachute;
        s.Point(species, new Vector3(0, -1, 0));
        host.Step(2);
        var fish = s.Manager.FishList.Single()!;
        // the stage's own contact in place of the fixture's ball
        EngineObject.DestroyImmediate(s.Lure.GetComponent<SphereCollider>()!);
        float chase = s.Manager.FishSettingParameter.ChaseFishu_WaterHeight;
        LureContact.Attach(s.Lure, chase);
        float surface = 0.01f;
        s.Lure.Position = fish.Transform.Position with { Y = surface + 0.005f } + 1.5f * Vector3.UnitZ;

        // chosen by the selection: noticed, and the search is off while it goes for the fly
        s.Manager.IsFishSearch = false;
        fish.FishStateType = FishC.FishState.Noticed;
        fish.setFishStateInit();
        float highest = float.MinValue;
        host.StepUntil(() => $"the {species} to take the fly (it trailed under it, rising to {surface - highest:0.000} m under the surface)", () =>
        {
            s.Lure.Position += new Vector3(drift * host.FrameDelta, 0f, 0f);
            if (fish.FishPhase == FishC.Phase.LureSearch) highest = MathF.Max(highest, fish.Transform.Position.Y);
            return s.Stage.Calls.Contains("hooked");
        }, TakeFrames);

        Assert.True(highest <= surface - chase + 1e-3f, "the fish rose above the chase depth");
        Assert.Same(fish.GameObject, s.Manager.FightFish);
    }
}
