using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Tests.Hud;
using Xunit;

namespace Keldor.Tests.Framework;

public class NeighbourTests
{
    private sealed class Clock : Singleton<Clock> { }

    private sealed class Asker : Behaviour { }

    [Fact]
    public void A_missing_neighbour_is_reported_once_per_asker_and_kind_and_a_present_one_is_returned()
    {
        using var host = new HeadlessHost();
        var asker = new GameObject("Asker").AddComponent<Asker>();
        int before = EngineLog.WarningCount;
        Assert.Null(Neighbour.Require<Clock>(asker));
        Assert.Null(Neighbour.Require<Clock>(asker));
        Assert.Equal(before + 1, EngineLog.WarningCount);
        Assert.True(EngineLog.Contains("Asker: no Clock in the scene"));

        var clock = new GameObject("Clock").AddComponent<Clock>();
        Assert.Same(clock, Neighbour.Require<Clock>(asker));
        Assert.Equal(before + 1, EngineLog.WarningCount);
    }

    [Fact]
    public void A_kept_manager_is_kept_while_it_lives_and_its_successor_is_found_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        Clock? kept = null;
        Assert.Null(Neighbour.Live(ref kept));
        var first = new GameObject("Clock").AddComponent<Clock>();
        Assert.Same(first, Neighbour.Live(ref kept));
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(Neighbour.Registered(ref kept));
        var second = new GameObject("Clock").AddComponent<Clock>();
        Assert.Same(second, Neighbour.Live(ref kept));
    }

    /// <summary>A fish side that a test sets by hand: only the life is read by the gauge under test.</summary>
    private sealed class StandInFish : Behaviour, IHudFish
    {
        public float Life = 25f, MaxLife = 100f;
        public float FightFishLife() => Life;
        public float FightFishMaxLife() => MaxLife;
        public bool IsFighting() => true;
        public bool HasFightFish() => true;
        public bool IsJump() => false;
        public void ClearNoticeProbabilityFlag() { }
        public void SonarIconUpdate() { }
        public void RestartFightFish() { }
        public void ReturnFishToWaiting() { }
        public void TimeUpFish() { }
        public void DestroyLandedFish() { }
        public void BigBassSearcherHideIcon() { }
        public void ResumeFishSearch() { }
        public bool IsBossFish() => false;
        public bool LandedFish(out LandingGUI.LandedCatch landed) { landed = default; return false; }
        public bool LostFish(out FishManager.FishType species, out SchoolChild.SizeType size, out float length)
        {
            (species, size, length) = (default, default, 0f);
            return false;
        }
        public void RegisterRodButtons(RodButtonGUI rod) { }
        public void AddTension(float value) { }
        public void SubTension(float value) { }
        public void FishPullLeft() { }
        public void FishPullRight() { }
        public void FishRodUpPull() { }
        public bool TakeAttractedEnd() => false;
        public float TensionValue() => 0f;
        public bool IsRampage() => false;
        public Vector3? FishPosition(int index) => null;
        public int FishCount() => 0;
        public bool IsBigFish(int index) => false;
    }

    [Fact]
    public void A_stand_in_placed_in_the_scene_is_the_fish_the_life_gauge_reads()
    {
        using var f = new HudFixture().Build();
        new GameObject("StandInFish").AddComponent<StandInFish>();
        f.Hud.ChangeFightGUI();
        f.Host.Step();
        var gauge = EngineObject.FindObjectOfType<FishLifeGauge>()!;
        Assert.Equal(0.25f, gauge.m_FishLifeGaugeBar!.Transform.LocalScale.X, 3);
    }
}
