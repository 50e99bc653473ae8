/*
 * Checks how GameManager ranks the player against rivals by the number, weight or length of their
 * catches. Stage sets up a launched game with a PlayerManager and an NPCManager; tests add catches
 * to both and call a checkClear method or UpdateMissionRanking, which rank everyone and return
 * whether the player is first. In a ranking the player is participant 0 and rival k is participant
 * k + 1, listed from first place down. Rankings stay in the game between calls, so later asserts
 * depend on earlier updates.
 */
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;
using Fish = Keldor.Game.Fishes.FishManager.FishType;

namespace Keldor.Tests.State;

public class VersusTests
{
    private sealed class Stage : IDisposable
    {
        public readonly GameStateFixture F = new();
        public readonly PlayerManager Player;
        public readonly NPCManager Rivals;
        /// <summary>
        /// Field initializers run before the constructor body, so this keeps the language from
        /// before the change to Japanese.
        /// </summary>
        private readonly LanguageManager.Language _language = LanguageManager.Instance.InLanguage;

        public Stage()
        {
            LanguageManager.Instance.SetLanguage(LanguageManager.Language.Japanese);
            Player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
            Rivals = new GameObject("NPCManager").AddComponent<NPCManager>();
            // One step lets the two new components start before catches are added to them.
            F.Host.Step();
        }

        public GameManager Game => F.Game;

        /// <summary>
        /// Catches are keepers unless told otherwise; the size type plays no part in these tests
        /// and stays the same.
        /// </summary>
        public void PlayerCatch(Fish fish, float grams, float cm, bool keeper = true) =>
            Player.AddCatch(new PlayerManager.CatchRecord { fishType = fish, weight = grams, length = cm, isKeeper = keeper, sizeType = SchoolChild.SizeType.Middle });

        public void RivalCatch(int k, Fish fish, float grams, float cm) =>
            Rivals.AddCatch(k, new NPCManager.NpcCatch { fishType = fish, weight = grams, length = cm });

        /// <summary>
        /// The language goes back first, while the fixture is still there.
        /// </summary>
        public void Dispose()
        {
            LanguageManager.Instance.SetLanguage(_language);
            F.Dispose();
        }
    }

    [Fact]
    public void One_rival_level_with_the_player_leaves_the_player_first()
    {
        using var s = new Stage();
        s.PlayerCatch(Fish.Bluegill, 100, 10);
        s.RivalCatch(0, Fish.Carp, 900, 40);
        Assert.True(s.Game.checkClearFishNum(1));
        // One fish each is a tie, and the player wins a tie. The rival's second fish then puts the
        // player in place 1, counted from 0.
        Assert.Equal(new[] { 0, 1 }, s.Game.getRanking().Take(2));
        s.RivalCatch(0, Fish.Carp, 900, 40);
        Assert.False(s.Game.checkClearFishNum(1));
        Assert.Equal(1, s.Game.getCharacterRanking(0));
    }

    [Fact]
    public void Two_rivals_3_5_5_rank_rival_0_rival_1_player()
    {
        using var s = new Stage();
        for (int i = 0; i < 3; i++) s.PlayerCatch(Fish.Bluegill, 100, 10);
        for (int i = 0; i < 5; i++) { s.RivalCatch(0, Fish.Bluegill, 100, 10); s.RivalCatch(1, Fish.Bluegill, 100, 10); }
        Assert.False(s.Game.checkClearFishNum(2));
        // The rivals tie at five fish and keep their own order; the player with three comes last.
        Assert.Equal(new[] { 1, 2, 0 }, s.Game.getRanking());
    }

    [Fact]
    public void Weight_over_all_fish_sums_keepers_only()
    {
        using var s = new Stage();
        s.PlayerCatch(Fish.Carp, 1000, 40);
        s.PlayerCatch(Fish.Carp, 5000, 60, keeper: false);
        s.RivalCatch(0, Fish.Carp, 1200, 40);
        // The 5000 g fish is no keeper, so 1000 g stands against 1200 g. The next keeper brings
        // the player to 1300 g.
        Assert.False(s.Game.checkClearFishWeight(1));
        s.PlayerCatch(Fish.Carp, 300, 20);
        Assert.True(s.Game.checkClearFishWeight(1));
    }

    [Fact]
    public void Length_over_all_fish_takes_the_longest()
    {
        using var s = new Stage();
        s.PlayerCatch(Fish.Pike, 2000, 70);
        s.RivalCatch(0, Fish.Pike, 1000, 71);
        s.RivalCatch(1, Fish.Carp, 9000, 69);
        Assert.False(s.Game.checkClearFishLength(2));
        // The longest fish are 71, 70 and 69 cm, so rival 1's weight of 9000 g does not help.
        Assert.Equal(new[] { 1, 0, 2 }, s.Game.getRanking());
    }

    [Fact]
    public void Count_and_weight_over_a_target_list_count_only_the_listed_species()
    {
        using var s = new Stage();
        var targets = new List<Fish> { Fish.LargeMouthBass, Fish.SmallMouthBass };
        s.PlayerCatch(Fish.LargeMouthBass, 500, 30);
        s.PlayerCatch(Fish.SmallMouthBass, 400, 28);
        s.RivalCatch(0, Fish.Carp, 3000, 50);
        s.RivalCatch(0, Fish.Carp, 3000, 50);
        s.RivalCatch(0, Fish.LargeMouthBass, 600, 31);
        // Only the basses count: two fish and 900 g for the player against one fish and 600 g.
        // Over all species the rival would win both, with three fish and 6600 g.
        Assert.True(s.Game.checkClearFishNum(1, targets));
        Assert.True(s.Game.checkClearFishWeight(1, targets));
    }

    [Fact]
    public void Length_over_a_target_list_takes_the_longest_listed_fish()
    {
        using var s = new Stage();
        var targets = new List<Fish> { Fish.RainbowTrout, Fish.BrownTrout };
        s.PlayerCatch(Fish.BrownTrout, 900, 45);
        s.RivalCatch(0, Fish.RainbowTrout, 800, 44);
        s.RivalCatch(0, Fish.Pike, 3000, 80);
        // The player's 45 cm beats 44 cm, because the 80 cm pike is not on the list.
        Assert.True(s.Game.checkClearFishLength(1, targets));
    }

    [Fact]
    public void A_versus_mission_reranks_by_its_goal_and_keeps_the_old_ranking()
    {
        using var s = new Stage();
        var game = s.Game;
        game.GameStatus = GameManager.GameStatusNum.Mission;
        game.m_MissionInformation = game.m_MissionInformation with
        {
            missionType = GameManager.MissionType.VS_Mission,
            conditionType = GameManager.ConditionType.VS_FishNum,
            targetFishName = new[] { Fish.Any },
            npcDataNum = new GameManager.NPCInformation[2],
        };
        // Nobody has caught anything, so all tie and stand in participant order.
        Assert.Equal(new[] { 0, 1, 2 }, game.getRanking());
        s.RivalCatch(1, Fish.Carp, 100, 10);
        Assert.False(game.UpdateMissionRanking());
        // Rival 1 is participant 2 and moves to the front; the other two, still level, keep their
        // order.
        Assert.Equal(new[] { 2, 0, 1 }, game.getRanking());
        Assert.Equal(new[] { 0, 1, 2 }, game.getRankingOld());
        var line = game.getFishLogStatus(1);
        Assert.True(line.playerFlag);
        Assert.Equal("icon_character" + game.PlayerData.getEquipFace().ToString("D3"), line.faceIconPass);
        // A solo mission has no rivals to rank, so the log line has an empty name and the update
        // returns false.
        game.m_MissionInformation = game.m_MissionInformation with { missionType = GameManager.MissionType.Solo_Mission };
        Assert.Equal("", game.getFishLogStatus(0).name);
        Assert.False(game.UpdateMissionRanking());
    }

    [Fact]
    public void A_tournament_weighs_the_three_heaviest_without_targets_and_every_listed_fish_with_them()
    {
        using var s = new Stage();
        var game = s.Game;
        game.GameStatus = GameManager.GameStatusNum.Tournament;
        // Day 7 is a weight tournament over any fish, day 6 one over the two black basses.
        game.SetTournamentData(0, 7);
        Assert.Equal(GameManager.TournamentConditionType.TotalWeight, game.GetTournamentData().condition);
        for (int i = 0; i < 4; i++) s.PlayerCatch(Fish.LargeMouthBass, 100, 20);
        s.RivalCatch(0, Fish.LargeMouthBass, 350, 30);
        // The player's three heaviest weigh 300 g, less than the rival's 350 g; counting all four
        // would give 400 g and first place.
        Assert.False(game.UpdateMissionRanking());
        Assert.Equal(new[] { 1, 0, 2 }, game.getRanking());

        game.SetTournamentData(0, 6);
        Assert.Contains(Fish.LargeMouthBass, game.GetTournamentData().target);
        // With a target list all four basses count, so 400 g beats 350 g. The ranking from the day
        // 7 update becomes the old one.
        Assert.True(game.UpdateMissionRanking());
        Assert.Equal(new[] { 1, 0, 2 }, game.getRankingOld());
    }

    [Fact]
    public void A_participant_the_ranking_does_not_hold_is_placed_first()
    {
        using var s = new Stage();
        // Participant 7 does not exist here and gets 0, the same answer as the leader, so 0 alone
        // does not prove a first place.
        Assert.Equal(0, s.Game.getCharacterRanking(7));
    }
}
