/*
 * Drives the versus scoreboard through real catches and checks row order, sliding, visibility,
 * scores and units. Board builds the mission, the managers and the HUD, and its helpers land fish
 * for either side, then read the rows back as rank slots and digits. Participant 0 is the player
 * and rival id n is participant n + 1, so rival arguments and row indexes differ by one. A change
 * of order shows up over several frames, which is why the tests wait on conditions rather than on
 * fixed steps.
 */
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Hud;
using Xunit;
using Fish = Keldor.Game.Fishes.FishManager.FishType;

namespace Keldor.Tests.Competition;

public class ScoreboardTests
{
    /// <summary>The HUD of a versus count mission against the given rivals, held still so only the test lands fish.</summary>
    private sealed class Board : IDisposable
    {
        public readonly HudFixture F = new(GameManager.GameStatusNum.Mission);
        public readonly PlayerManager Player;
        public readonly NPCManager Rivals;
        public readonly MissionMoveGUI Gui;
        public readonly FishManager Fishes;

        /// <summary>
        /// The weight limit of 0 lets each fish these tests land count.
        /// </summary>
        public Board(params int[] actors) : this(actors, 0) { }

        /// <summary>A board whose count takes only fish heavier than <paramref name="overGrams"/>.</summary>
        public Board(int[] actors, int overGrams, GameManager.ConditionType goal = GameManager.ConditionType.VS_FishNum, (LanguageManager.Language, bool notUsa)? units = null)
        {
            // The pattern does not match null, so without units the language and unit setting are
            // left as they are. When given, they are set before the HUD is built.
            if (units is var (language, notUsa)) Keldor.Tests.Ui.UiFixture.SetLanguage(language, notUsa);
            RivalFixture.SetVersus(F.Game, goal, actors);
            var m = F.Game.m_MissionInformation;
            // The with expression makes a changed copy, so it has to be written back to the game
            // on the next line to take effect.
            m = m with { necessaryFishWeight = overGrams };
            F.Game.m_MissionInformation = m;
            // The managers exist before F.Build, so the HUD finds them when it is put up.
            Player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
            Fishes = new GameObject("FishManager").AddComponent<FishManager>();
            Rivals = RivalTemplates.BuildManager(null).GetComponent<NPCManager>()!;
            F.Build();
            F.Game.NpcPauseFlag = false;
            Gui = Singleton<MissionMoveGUI>.Instance!;
            F.Host.Step();
        }

        /// <summary>
        /// Unlike RivalLands this does not call Gui.UpdateFlag, so a test that needs the board to
        /// take up a new order from the player's catch alone calls it itself.
        /// </summary>
        public void PlayerLands(float grams = 900) => Player.AddCatch(new PlayerManager.CatchRecord { fishType = Fish.Carp, weight = grams, length = 40, isKeeper = true, sizeType = SchoolChild.SizeType.Middle });

        public void RivalLands(int id, float grams = 900)
        {
            Rivals.AddCatch(id, new NPCManager.NpcCatch { fishType = Fish.Carp, weight = grams, length = 40 });
            Gui.UpdateFlag();
        }

        /// <summary>The rank slot each row stands at, by its height.</summary>
        public int SlotOf(int participant)
        {
            float y = Gui.m_MissionMove[participant]!.Transform.LocalPosition.Y;
            // Gives -1 for a row that is not within half a unit of a slot, as can happen while it
            // slides, so a wait on a slot number does not end early between two slots.
            return Array.FindIndex(MissionMoveGUI.mPosY, p => MathF.Abs(p - y) < 0.5f);
        }

        public string Digit(int participant) => Gui.m_MissionDisplayRank[participant]!.CurrentSprite?.Name ?? "";

        public void StepUntil(string what, Func<bool> done, int frames = 300) => F.Driver.StepUntil(what, done, frames);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_tie_keeps_the_player_on_top_and_a_rival_that_pulls_ahead_slides_round_to_first_place()
    {
        // Two rivals make three rows. After one fish each for the player and rival 0, the counts
        // are 1, 1 and 0, which needs no move.
        using var b = new Board(0, 1);
        Assert.Equal(3, b.Gui.Participants);
        b.PlayerLands();
        b.RivalLands(0);
        b.F.Host.Step(3);
        Assert.False(b.Gui.RankChangePending);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { b.SlotOf(0), b.SlotOf(1), b.SlotOf(2) });

        // Rival 0 now leads 2 to 1. Its row already carries the digit 1 when the slide starts, not
        // when it ends.
        b.RivalLands(0);
        b.StepUntil("the rows to start moving", () => b.Gui.IsAnimetion);
        Assert.Equal(MissionMoveGUI.mMoveRightTime, b.Gui.MoveTime);
        Assert.Equal("num_b_1", b.Digit(1));
        // Counts the checks StepUntil makes until the slide is over. The range sits around 45
        // frames, which for 1.5 seconds is 30 frames a second.
        int frames = 0;
        b.StepUntil("the move to end", () => { frames++; return !b.Gui.IsAnimetion; });
        // three steps of half a second each
        Assert.InRange(frames, 40, 50);
        Assert.Equal(new[] { 1, 0, 2 }, new[] { b.SlotOf(0), b.SlotOf(1), b.SlotOf(2) });
        // SlotOf is indexed by participant and the ranking by place. The arrays match here because
        // the change is a plain swap of two rows.
        Assert.Equal(new[] { 1, 0, 2 }, b.F.Game.getRankingOld());
        Assert.Equal(("2", "1"), (b.Gui.ShownScore(1), b.Gui.ShownScore(0)));
        Assert.Equal("num_b_2", b.Digit(0));
    }

    [Fact]
    public void When_the_player_climbs_the_rows_move_at_once()
    {
        using var b = new Board(0);
        b.RivalLands(0);
        b.StepUntil("the rival on top", () => !b.Gui.IsAnimetion && b.SlotOf(1) == 0);
        b.PlayerLands();
        b.PlayerLands();
        b.Gui.UpdateFlag();
        // Five frames is far less than the slide of some 45 frames in the tie test, so this passes
        // only if the rows jump.
        b.StepUntil("the player on top", () => b.SlotOf(0) == 0 && !b.Gui.IsAnimetion, 5);
        Assert.Equal(0f, b.Gui.MoveTime);
        // a contest of one rival shows two rows; the hidden third carries no place
        Assert.False(b.Gui.m_MissionMove[2]!.ActiveSelf);
        Assert.Equal("num_b_0", b.Digit(2));
    }

    [Fact]
    public void Showing_the_board_again_mid_move_puts_the_rows_in_place_and_later_changes_still_move()
    {
        using var b = new Board(0, 1);
        b.RivalLands(0);
        b.StepUntil("the rows to start moving", () => b.Gui.IsAnimetion);
        // Five frames into the slide the rows are still between slots, so the call below has a
        // move to cut short.
        b.F.Host.Step(5);
        b.Gui.RenderEnabled(true);
        Assert.False(b.Gui.IsAnimetion);
        Assert.False(b.Gui.RankChangePending);
        Assert.Equal(-1, b.Gui.QueuedRow);
        Assert.Equal(new[] { 1, 0, 2 }, new[] { b.SlotOf(0), b.SlotOf(1), b.SlotOf(2) });

        // The counts become 0 for the player, 1 for rival 0 and 2 for rival 1. A queued row or
        // pending flag left by the cut move could hold this one back.
        b.RivalLands(1);
        b.RivalLands(1);
        b.StepUntil("rival B's climb to move the rows", () => b.Gui.IsAnimetion);
        b.StepUntil("rival B on top", () => !b.Gui.IsAnimetion && b.SlotOf(2) == 0);
        Assert.Equal(new[] { 2, 1, 0 }, b.F.Game.getRankingOld());
    }

    [Fact]
    public void A_versus_count_counts_only_fish_over_the_missions_weight_on_the_rows_and_in_the_ranking_alike()
    {
        // The player lands two fish, but the 400 g one is under the 500 g limit, so the score is 1
        // and not 2. The rows, the contest score and the clear check must all apply the same
        // limit.
        using var b = new Board(new[] { 0 }, overGrams: 500);
        b.PlayerLands(400);
        b.PlayerLands(600);
        b.RivalLands(0, 700);
        b.F.Host.Step(3);
        Assert.Equal(("1", "1"), (b.Gui.ShownScore(0), b.Gui.ShownScore(1)));
        Assert.Equal(1f, b.F.Game.ContestScore(0));
        // level on the fish that count: the player stays on top
        Assert.Equal(0, b.F.Game.getRanking()[0]);
        Assert.True(b.F.Game.checkClearFishNum(1));
    }

    [Fact]
    public void The_board_steps_aside_while_the_player_has_a_fish_on_and_comes_back_after()
    {
        using var b = new Board(0);
        var name = b.Gui.m_Name[0]!;
        Assert.True(name.RendererEnabled);
        // A fish in FightFish is what hides the board, and clearing it brings the board back. Each
        // change gets two steps to reach the renderers.
        b.Fishes.FightFish = new GameObject("Hooked");
        b.F.Host.Step(2);
        Assert.False(name.RendererEnabled);
        Assert.All(b.Gui.m_HideTexture, t => Assert.False(t!.RendererEnabled));
        b.Fishes.FightFish = null;
        b.F.Host.Step(2);
        Assert.True(name.RendererEnabled);
    }

    /// <summary>
    /// Pounds need both English and notUsa off; the other two cases stay in kilograms. 1500 g is
    /// 1.50 kg, or 1500 / 453.59 = 3.31 lbs.
    /// </summary>
    [Theory]
    [InlineData(LanguageManager.Language.Japanese, false, "1.50", "kg")]
    [InlineData(LanguageManager.Language.English, true, "1.50", "kg")]
    [InlineData(LanguageManager.Language.English, false, "3.31", "lbs")]
    public void A_weight_board_writes_the_match_logs_units_for_the_language_and_unit_setting(LanguageManager.Language language, bool notUsa, string shown, string unit)
    {
        using var b = new Board(new[] { 0 }, 0, GameManager.ConditionType.VS_MaxWeight, (language, notUsa));
        b.PlayerLands(1500);
        b.F.Host.Step(3);
        Assert.Equal((shown, unit), (b.Gui.ShownScore(0), b.Gui.m_MissionDisplayWeightUnit[0]!.Text));
        // the match log's line for the same catch reads the same figure
        var line = b.F.Game.getFishLogStatus(0);
        Assert.Equal(shown, BattleMissionLogGUI.WeightText(line.maxWeight, LanguageManager.Instance.CheckUSAEnglish));
    }
}
