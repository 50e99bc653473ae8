using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Tests.Angler;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

/// <summary>One cast with the real angler and fly on a river bank with trout in front of it, played to a landed fish.</summary>
public class AnglerCastTests : SeededTest
{
    // A sunk wet fly and a dry fly floating on the surface: a chasing fish must rise close enough to touch either.
    [Theory]
    [InlineData(BassLure.LureType.SoftHackle)]
    [InlineData(BassLure.LureType.Parachute)]
    public void A_fly_resting_in_front_of_the_fish_is_taken_fought_and_landed(BassLure.LureType fly)
    {
        using var stage = new AnglerStage(fly);
        RandomSource.Current = new PinnedRandom(17);
        FishTemplates.Register();
        var managerObject = FishStageLink.BuildManager(null);
        var manager = managerObject.GetComponent<FishManager>()!;
        var point = new GameObject("FishPoint");
        point.SetActive(false);
        var summary = new GameObject("Summary", point.Transform);
        var deep = new GameObject("deep", summary.Transform);
        for (int i = 0; i < 12; i++)
            new GameObject("FishCreate", deep.Transform).AddComponent<FishCreate>().Transform.Position = new Vector3(i % 4 * 1.5f - 2.25f, -1f, 12.5f + i / 4 * 1.5f);
        var fp = point.AddComponent<FishPoint>();
        fp.m_Summary = summary;
        fp.Conditions = new SpawnConditions { SceneName = "Game", MapName = "bank" };
        point.SetActive(true);
        foreach (var place in point.GetComponentsInChildren<FishCreate>())
        {
            place.m_GenerateProbability = 100;
            for (int i = 0; i < place.m_FishProbability.Length; i++)
                place.m_FishProbability[i] = new FishCreate.FishProbability { id = FishManager.FishType.RainbowTrout, probability = 10 };
        }
        stage.Host.Step(3);
        Assert.Equal(12, manager.FishList.Count);

        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.1f);
        stage.PressCast();
        stage.Host.StepUntil("the cast to land", () => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 300);
        // the fly rests on the water; its rests appeal to the fish in front of it
        stage.Host.StepUntil("a fish to take the lure", () => manager.IsFighting, 900);
        var fish = manager.FightFishComponent!;
        stage.Host.StepUntil("the fight to start", () => fish.FishPhase == FishC.Phase.FightMoveSelect, 10);

        // good reel taps tire the fish and ease the line until it is brought in
        stage.Host.StepUntil("the fish to be landed", () =>
        {
            if (fish.FishCurrentLife > 0f)
            {
                fish.FishCurrentLife -= 4f;
                fish.SubTensionGauge(40f);
            }
            return stage.Player.CurrentPhase == Player.Phase.CastPoint;
        }, 1500);
        Assert.True(fish.IsFished);
        Assert.False(manager.IsFighting);
    }
}
