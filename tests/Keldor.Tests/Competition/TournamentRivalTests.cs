/*
 * Replays recorded runs as tournament rivals and checks when their fish are counted. Run builds
 * the records, the test hands them to the game before the rivals are created, and a hand-set clock
 * then replaces each rival's own. At moves that clock to a minute and steps the fixture so that
 * the rivals can act on it.
 */
using Keldor.Game.Competition;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Competition;

public class TournamentRivalTests
{
    /// <summary>
    /// Time stands still between calls of At, so a landing can be tied to an exact recorded minute.
    /// </summary>
    private sealed class Clock : IRivalClock
    {
        public float Minutes;
        public bool IsTimeTimer => true;
        public bool IsComplete => true;
        public float getGameTime() => Minutes;
    }

    /// <summary>
    /// Times and lengths must have the same number of entries, since index i of each list describes
    /// one fish. Lengths are stored in hundredths, so 40 cm becomes 4000, and a time of -1 marks an
    /// entry without a landing.
    /// </summary>
    private static TournamentReplayData Run(string name, float[] times, float[] cm) => new()
    {
        PlayerName = name, AvatarFace = 4, AvatarBody = 6,
        PlayDataTime = times.Select(t => (int)t).ToArray(),
        PlayDataFishKind = times.Select(_ => (int)Keldor.Game.Fishes.FishManager.FishType.Carp).ToArray(),
        PlayFishSize = times.Select(_ => 2).ToArray(),
        PlayDataWeight = times.Select(_ => 90000).ToArray(),
        PlayDataLength = cm.Select(c => (int)(c * 100f)).ToArray(),
    };

    [Fact]
    public void A_replayed_rival_lands_each_recorded_fish_at_its_minute_and_a_short_one_only_uses_up_its_entry()
    {
        using var f = new RivalFixture();
        var game = f.Game;
        game.GameStatus = GameManager.GameStatusNum.Tournament;
        game.IsBoat = false;
        game.MapName = "sp_point_04";
        // the open cup: any species, keepers from 15 cm
        game.SetTournamentData(0, 3);
        Assert.Equal(15f, game.GetTournamentData().KeeperSize_cm);
        // Kenta's second fish measures 10 cm, below the 15 cm keeper size, and Mika's only entry
        // is -1, so one counted fish is expected in all.
        game.TournamentReplayDataNpc = new[]
        {
            Run("Kenta", new[] { 12f, 30f, -1f }, new[] { 40f, 10f, 0f }),
            Run("Mika", new[] { -1f }, new[] { 0f }),
        };
        game.NpcAId = 0;
        game.NpcBId = 1;
        game.NpcPauseFlag = true;
        var rivals = f.Rivals();
        var clock = new Clock();
        foreach (var n in rivals.NpcData) n!.Clock = clock;
        var a = rivals.NpcData[0]!;

        void At(float minute)
        {
            clock.Minutes = minute;
            f.Step(600);
        }

        // Just before the first recorded minute the rival must already be retrieving with nothing
        // landed; at 12 the count rises to 1.
        At(11.9f);
        // each rival stands at a pose of its own from the point's table
        var poses = Keldor.Game.Data.NPCPoseTbl.Load()!.Find("sp_point_04")!.m_NPCMovePos;
        var stands = rivals.NpcData.Select(n => n!.m_NpcBoat!.Transform.Position).ToArray();
        Assert.All(stands, at => Assert.Contains(poses, p => MathF.Abs(p.x - at.X) < 0.01f && MathF.Abs(p.z - at.Z) < 0.01f));
        Assert.NotEqual(stands[0], stands[1]);
        Assert.True(a.Id == 0 && a.State == NonPlayerCharacter.StateType.Retrieve, $"id {a.Id} state {a.State} out {a.IsOutOfPlay}");
        Assert.Equal(0, rivals.getFishNum(0));
        At(12f);
        Assert.Equal(1, rivals.getFishNum(0));
        // The recorded 90000 is in hundredths and comes back as a weight of 900.
        Assert.Equal(900f, rivals.CatchesOf(0)[0].weight);
        // The short fish comes due at minute 30 and is passed over. Going on to 90 shows that
        // neither it nor the -1 entry is landed later, and that the rival keeps fishing.
        At(30f);
        At(90f);
        Assert.Equal(1, rivals.getFishNum(0));
        Assert.Equal(0, rivals.getFishNum(1));
        Assert.Equal(NonPlayerCharacter.StateType.Retrieve, a.State);
    }
}
