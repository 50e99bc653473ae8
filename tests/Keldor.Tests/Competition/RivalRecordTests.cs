/*
 * Tests the checks a rival's record passes before it may compete, and the plain form of its name.
 * The range checks run on hand-built data without a scene, while the last test builds a versus
 * mission and follows the accepted rivals into the manager's ids and the game's ranking.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Competition;

public class RivalRecordTests
{
    /// <summary>
    /// Each default is a value that passes, so a case fails through the one argument it changes.
    /// The second slot, with time -1 and zeros, stands for no catch: the first case passes with it
    /// there.
    /// </summary>
    private static TournamentReplayData Run(int face = 3, int body = 2, float time = 12, int species = 5, float weight = 60000, float length = 3500) => new()
    {
        PlayerName = "Kenta", AvatarFace = face, AvatarBody = body,
        PlayDataTime = new[] { (int)time, -1 }, PlayDataFishKind = new[] { species, 0 }, PlayDataWeight = new[] { (int)weight, 0 }, PlayDataLength = new[] { (int)length, 0 },
        PlayFishSize = new[] { 1, 0 },
    };

    /// <summary>
    /// The limit passed in is 180 seconds, so a catch at 200 is refused. Zero weight and a negative
    /// length are refused too.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 12f, 5, 60000f, 3500f, true)]
    [InlineData(20, 2, 12f, 5, 60000f, 3500f, false)]
    [InlineData(3, -1, 12f, 5, 60000f, 3500f, false)]
    [InlineData(3, 2, 200f, 5, 60000f, 3500f, false)]
    [InlineData(3, 2, 12f, 25, 60000f, 3500f, false)]
    [InlineData(3, 2, 12f, 5, 0f, 3500f, false)]
    [InlineData(3, 2, 12f, 5, 60000f, -1f, false)]
    public void A_replayed_run_is_used_only_when_looks_times_species_and_sizes_are_in_range(int face, int body, float time, int species, float weight, float length, bool ok) =>
        Assert.Equal(ok, RivalRecord.CheckReplay(Run(face, body, time, species, weight, length), 180f, out _));

    [Fact]
    public void A_mission_rival_must_be_in_the_rival_table_with_looks_and_species_in_range()
    {
        // The table holds two entries, so actor 2 below is past its end. A missing table also
        // refuses the rival instead of throwing.
        var table = new BaseNPCExcelData { m_NpcInfoTable = new NpcInfoTable { m_NPCInfo = new[]
        {
            new NpcInfoTable.NPCInfo { Name = "A", npcFaceNumber = 3, npcClothesNumber = 2, npcFishingData = new NpcInfoTable.NpcFishingData { fishInfo = new[] { new NpcInfoTable.NpcFishInfo { fishName = Keldor.Game.Fishes.FishManager.FishType.Carp } } } },
            new NpcInfoTable.NPCInfo { Name = "B", npcFaceNumber = 21, npcClothesNumber = 2 },
        } } };
        Assert.True(RivalRecord.CheckMission(new GameManager.NPCInformation { npcActorNum = 0 }, table, out _));
        Assert.False(RivalRecord.CheckMission(new GameManager.NPCInformation { npcActorNum = 1 }, table, out _));
        Assert.False(RivalRecord.CheckMission(new GameManager.NPCInformation { npcActorNum = 2 }, table, out _));
        Assert.False(RivalRecord.CheckMission(new GameManager.NPCInformation { npcActorNum = 0 }, null, out _));
    }

    /// <summary>
    /// Both sides are trimmed because the cut at 12 characters can leave a trailing space, as in
    /// "Bartholomew ".
    /// </summary>
    [Theory]
    [InlineData("Kenta", "Kenta")]
    [InlineData("<color=red>Boss</color>", "Boss")]
    [InlineData("[b]Mika[/b]\n", "Mika")]
    [InlineData("Bartholomew Fishington", "Bartholomew ")]
    public void A_rival_name_shows_as_plain_text_cut_to_the_limit(string name, string shown) =>
        Assert.Equal(shown.Trim(), RivalRecord.PlainName(name).Trim());

    /// <summary>
    /// The first case lists four: entry 0 is refused, entries 1 and 2 fill both places, and entry 3
    /// is left out. Ids stay dense from 0 while MissionEntryOf keeps the position in the mission's
    /// list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 1, 2, 3 }, new[] { 1, 2 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 9, 1 }, new[] { 1 }, new[] { 0, 1, -1 })]
    public void A_mission_listing_more_rivals_than_places_or_a_broken_one_gets_only_the_sound_ones_each_with_its_own_id(int[] listed, int[] entries, int[] ranking)
    {
        using var f = new RivalFixture();
        // rival 9 is not in the table
        f.Versus(GameManager.ConditionType.VS_FishNum, listed);
        var rivals = f.Rivals();
        f.Step();
        Assert.Equal(entries.Length, rivals.RivalCount);
        for (int id = 0; id < entries.Length; id++)
        {
            Assert.Equal(entries[id], rivals.MissionEntryOf(id));
            Assert.Equal(id, rivals.NpcData[id]!.Id);
        }
        // With the sound rivals placed, there is no further id to hand out. In the ranking 0 is
        // the player, rival id n is n + 1, and -1 fills a place nobody holds.
        Assert.Equal(-1, rivals.GetNpcId());
        Assert.Equal(ranking, f.Game.getRanking());
    }
}
