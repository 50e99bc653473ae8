/*
 * Steps a rival through its casting and checks the distance, the landing point, the hook and the
 * way the lure is shown. Rival sets up a versus mission, waits until the rival has left Arrive and
 * then sets its catch chance to 0 or 100, so the outcome does not hang on the dice. The tests
 * follow State from CastingHold to Retrieve and on to Fight or past it, using StepUntil. Each
 * RivalFixture holds a launched game, so the test with two rivals disposes of the first before it
 * makes the second.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Competition;

public class RivalCastTests
{
    /// <summary>One mission rival at (0, 0, 5) facing +z, past its walk to its place.</summary>
    private static NonPlayerCharacter Rival(RivalFixture f, int catchChance)
    {
        // Actor 0 is placed at x = 10 * 0 and z = 5, which is where the position in the summary
        // comes from.
        f.Versus(Keldor.Game.State.GameManager.ConditionType.VS_FishNum, 0);
        var rivals = f.Rivals();
        var npc = rivals.NpcData[0]!;
        f.Step();
        for (int i = 0; i < 900 && npc.State == NonPlayerCharacter.StateType.Arrive; i++) f.Step();
        Assert.NotEqual(NonPlayerCharacter.StateType.Arrive, npc.State);
        var data = npc.FishingData;
        // The with expression makes a changed copy, so it has to be assigned back for the rival to
        // use the new chance; the rest of its table stays as it was.
        data = data with { fishCatchEstablishment = catchChance };
        npc.FishingData = data;
        return npc;
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. A wait
    /// that runs out fails the test by name instead of letting later asserts fail for an unclear
    /// reason.
    /// </summary>
    private static void StepUntil(RivalFixture f, Func<bool> done, string what, int frames = 900)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            f.Step();
        }
        Assert.Fail("timed out waiting for " + what);
    }

    [Fact]
    public void With_open_water_ahead_a_rival_casts_its_longest_and_the_lure_lands_on_the_cast_point()
    {
        using var f = new RivalFixture();
        var npc = Rival(f, 0);
        StepUntil(f, () => npc.State == NonPlayerCharacter.StateType.CastingHold, "the cast to start");
        Assert.Equal(18f, npc.CastDistance);
        int frames = 0;
        // The condition counts its own calls, and it runs once before the first step, so the count
        // is one more than the frames stepped.
        StepUntil(f, () => { frames++; return npc.State == NonPlayerCharacter.StateType.Retrieve; }, "the lure to land", 200);
        // a hold of 0.28 s, the throw on the 16th frame, some 40 frames of flight: the cast reads in about two seconds
        Assert.InRange(frames, 45, 75);
        var c = npc.Casting;
        var flat = new Vector2(c.lurePos.X - npc.Transform.Position.X, c.lurePos.Z - npc.Transform.Position.Z);
        // Height is left out, so this is the distance over the water, compared to one decimal
        // place.
        Assert.Equal(18f, flat.Length(), 1);
        Assert.Equal(Line.Mode.Ritriave, npc.m_NPCInformation!.LineInfo.mode);
    }

    [Fact]
    public void A_bank_ahead_stops_the_cast_short_of_it()
    {
        using var f = new RivalFixture();
        var bank = new GameObject("FarBank") { Layer = LayerMask.NameToLayer("Ground") };
        var box = bank.AddComponent<BoxCollider>();
        // The rival faces +z, so the depth of 3 lies along the cast: with the centre 11 m ahead,
        // the near face is at 11 - 1.5 = 9.5 m.
        box.Size = new Vector3(40f, 6f, 3f);
        var npc = Rival(f, 0);
        // the bank's near face 9.5 m in front of the rival: the probe from six metres out meets it
        bank.Transform.Position = npc.Transform.Position + npc.Transform.Forward * 11f;
        // The bank is placed relative to the rival, so it can only move after Rival returns. The
        // sync then brings the collider to its new place before the rival probes for its cast.
        Keldor.Platform.Physics.Physics.SyncTransforms();
        StepUntil(f, () => npc.State == NonPlayerCharacter.StateType.CastingHold, "the cast to start");
        Assert.Equal(6f, npc.CastDistance);
    }

    [Fact]
    public void A_sure_rival_hooks_at_its_first_roll_and_a_hopeless_one_reels_back_empty()
    {
        using (var f = new RivalFixture())
        {
            var sure = Rival(f, 100);
            StepUntil(f, () => sure.State == NonPlayerCharacter.StateType.Retrieve, "the lure to land");
            // With a chance of 100 the first roll has to hook, so two frames after landing are
            // enough.
            f.Step(2);
            Assert.Equal(NonPlayerCharacter.StateType.Fight, sure.State);
            Assert.True(sure.m_fishKind >= 0);
            StepUntil(f, () => sure.State != NonPlayerCharacter.StateType.Fight, "the fish to be landed", 1800);
            // The catch is looked up once the fight is over, when the manager has to hold exactly
            // one fish for rival 0.
            Assert.Equal(1, Keldor.Game.Framework.Singleton<NPCManager>.Instance!.getFishNum(0));
        }
        using (var f = new RivalFixture())
        {
            var hopeless = Rival(f, 0);
            StepUntil(f, () => hopeless.State == NonPlayerCharacter.StateType.Retrieve, "the lure to land");
            StepUntil(f, () => hopeless.State != NonPlayerCharacter.StateType.Retrieve, "the lure to come back", 1800);
            Assert.NotEqual(NonPlayerCharacter.StateType.Fight, hopeless.State);
            Assert.Equal(0, Keldor.Game.Framework.Singleton<NPCManager>.Instance!.getFishNum(0));
        }
    }

    [Fact]
    public void While_the_player_fights_a_rival_lure_holds_still_on_the_water_and_catches_up_after()
    {
        using var f = new RivalFixture();
        var fishes = new GameObject("FishManager").AddComponent<FishManager>();
        var npc = Rival(f, 0);
        StepUntil(f, () => npc.State == NonPlayerCharacter.StateType.Retrieve, "the lure to land");
        var lure = npc.mNPCBassLure!.Transform;
        fishes.IsFighting = true;
        // Two frames let the flag take effect before the resting position is noted.
        f.Step(2);
        var held = lure.Position;
        Assert.Null(lure.Parent?.GetComponent<Fish>());
        f.Step(60);
        Assert.Equal(held, lure.Position);
        // The rival's own lure position has moved on during those 60 frames, so only the visible
        // lure is held and the retrieve itself keeps running.
        Assert.NotEqual(held, npc.Casting.lurePos);
        fishes.IsFighting = false;
        f.Step(2);
        // a physics step behind the brain at most
        Assert.InRange(Vector3.Distance(npc.Casting.lurePos, lure.Position), 0f, 0.1f);
    }
}
