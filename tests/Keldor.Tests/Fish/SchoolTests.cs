/*
 * Exercises lake schools: how many fish they create, how the fish swim, when they let out bubbles
 * and when a boss jumps. The School helper makes a configured SchoolController, and stepping the
 * host lets it create roamers, which also appear as fish in the fixture's manager. Tests then
 * compare the school's own fields with that FishList. The fixture must be created before the
 * school, since it sets up the manager and stage that the tests read.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

public class SchoolTests : SeededTest
{
    /// <summary>
    /// The object is inactive while setUp runs, so the controller starts with the test's settings
    /// and not its defaults. The school sits 1.2 m under the water and 8 m out along +Z.
    /// </summary>
    private static SchoolController School(Action<SchoolController> setUp)
    {
        var go = new GameObject("lake school");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, -1.2f, 8);
        var school = go.AddComponent<SchoolController>();
        setUp(school);
        go.SetActive(true);
        return school;
    }

    [Fact]
    public void An_occurrence_school_never_holds_more_than_its_generation_bound()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(2);
        var s = new FishStageFixture();
        s.Stage.IsLake = true;
        var school = School(c =>
        {
            c._fishType = FishManager.FishType.Bluegill;
            c._childAmount = 0;
            // Asks for 20 small and 3 big fish, each at 100 percent, which is 23 in all. Only five
            // roam, three of them big, so the bound cuts the small ones and not the big ones.
            c.m_FishOccurrenceParam = new SchoolController.FishOccurrenceParam { m_SmallSizeNum = 20, m_SmallEventProbability = 100, m_BigSizeNum = 3, m_BigSizeEventProbability = 100 };
        });
        host.Step(3);
        Assert.Equal(5, school._roamers.Count);
        Assert.Equal(3, school._roamers.Count(c => c!.getSizeType() == SchoolChild.SizeType.Big));
        Assert.All(s.Manager.FishList, f => Assert.True(f!.IsFishSchool));
        Assert.All(s.Manager.FishList, f => Assert.Equal(FishC.Phase.FishSchool, f!.FishPhase));
    }

    [Fact]
    public void A_designated_school_holds_exactly_one_fish_of_its_species()
    {
        using var host = new HeadlessHost();
        var s = new FishStageFixture();
        var school = School(c =>
        {
            c.m_GenerationType = SchoolController.GenerationType.SettingNone;
            c.CreateSetting = FishPoint.CreateSetting.DesignationFish;
            c.MissionFishType = FishManager.FishType.Crappie;
        });
        host.Step(10);
        // The test leaves _childAmount alone; the designation setting itself brings it to one.
        Assert.Equal(1, school._childAmount);
        Assert.Equal(FishManager.FishType.Crappie, s.Manager.FishList.Single()!.getFishType());
    }

    [Fact]
    public void School_fish_swim_around_the_centre_and_stay_under_the_surface()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(4);
        var s = new FishStageFixture();
        s.Stage.IsLake = true;
        var school = School(c =>
        {
            c.m_GenerationType = SchoolController.GenerationType.SettingNone;
            c._childAmount = 4;
            // One entry with weight 1 against a maximum of 1 leaves a draw nothing else to choose,
            // so the species is fixed while the swimming stays random.
            c.FishProbabilitys = new[] { new FishCreate.FishProbability { id = FishManager.FishType.YellowPerch, probability = 1 } };
            c.FishCreateMaxProbability = 1;
            c._minSpeed = 0.5f;
            c._maxSpeed = 1f;
        });
        host.Step(2);
        var fish = s.Manager.FishList.Select(f => f!).ToArray();
        Assert.Equal(4, fish.Length);
        var start = fish.Select(f => f.Transform.Position).ToArray();
        float highest = float.NegativeInfinity;
        // The highest point is taken on each of the 300 steps, because a fish that broke the
        // surface for a moment could be back under it at the end.
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            highest = MathF.Max(highest, fish.Max(f => f.Transform.Position.Y));
        }
        // Compares end with start for each fish, so a single fish that stays put fails the test
        // even if the rest of the school moves.
        Assert.All(fish.Select((f, i) => Vector3.Distance(f.Transform.Position, start[i])), d => Assert.True(d > 0.3f));
        Assert.All(fish, f => Assert.True(Vector3.Distance(f.Transform.Position, school._posBuffer) < 8f));
        // The limit comes from the manager's settings, so it follows a change to them; the extra
        // 0.03 is tolerance.
        Assert.True(highest <= s.Manager.FishSettingParameter.FishSchool_WaterHeightCorrection + 0.03f);
    }

    [Fact]
    public void A_school_with_an_emitter_lets_out_bubbles_where_its_fish_swim_until_they_are_switched_off()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(4);
        var s = new FishStageFixture();
        s.Stage.IsLake = true;
        var bubbles = new GameObject("Bubbles").AddComponent<SchoolBubbles>();
        bubbles._emitEverySecond = 0.5f;
        var school = School(c =>
        {
            c.m_GenerationType = SchoolController.GenerationType.SettingNone;
            c._childAmount = 3;
            c.FishProbabilitys = new[] { new FishCreate.FishProbability { id = FishManager.FishType.YellowPerch, probability = 1 } };
            c.FishCreateMaxProbability = 1;
            c._bubbles = bubbles;
        });
        host.Step(2);
        Assert.Equal(0, bubbles.Particles!.ParticleCount); // the first bubbles come after a second at least
        // Long enough to get past the initial wait of at least a second with a 0.5 second emission
        // interval.
        host.StepSeconds(1.6f);
        Assert.True(bubbles.Particles.ParticleCount > 0, "the school let out no bubbles");
        s.Stage.CameraPosition = new Vector3(0, 0, 5000); // the activation pass switches the school off
        host.StepSeconds(0.6f);
        Assert.Equal(0, school._activeChildren);
        // With no active children nothing new is emitted, so once the bubbles already out have
        // died the count must reach zero.
        host.StepSeconds(2.5f); // longer than a bubble lives
        Assert.Equal(0, bubbles.Particles.ParticleCount);
        // Back at the origin the camera is about 8 m from the school, near enough for its fish to
        // be switched on again.
        s.Stage.CameraPosition = Vector3.Zero;
        host.StepSeconds(2.2f);
        Assert.True(bubbles.Particles.ParticleCount > 0, "a fish switched on again let out no bubbles");
    }

    [Fact]
    public void A_boss_jumps_only_while_the_angler_is_not_retrieving()
    {
        using var host = new HeadlessHost();
        var s = new FishStageFixture();
        s.Stage.IsLake = true;
        var school = School(c =>
        {
            c.m_GenerationType = SchoolController.GenerationType.SettingNone;
            c.CreateSetting = FishPoint.CreateSetting.Boss;
            c.MissionFishType = FishManager.FishType.Pike;
        });
        host.Step(2);
        var child = school._roamers.Single()!;
        Assert.True(child.GetComponent<FishC>()!.IsBoss);
        Assert.Equal(SchoolChild.SizeType.Monster, child.getSizeType());
        s.Stage.IsRetrieve = true;
        // Waits three times the jump interval, so the timer alone would have allowed a jump and
        // only the retrieve can be holding it back.
        host.StepSeconds(s.Manager.FishSettingParameter.BossJumpWaitTime * 3f);
        Assert.Equal(SchoolChild.JampMoveType.None, child.JumpType);
        s.Stage.IsRetrieve = false;
        // The same child must now jump within 200 frames, which shows that the retrieve delays the
        // jump and does not cancel it.
        host.StepUntil("the boss to jump", () => child.JumpType != SchoolChild.JampMoveType.None, 200);
    }
}
