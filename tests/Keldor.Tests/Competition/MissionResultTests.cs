/*
 * Checks what follows when a mission is won, lost or left. The rating and weight functions are
 * static, so the theories call them with plain numbers; the other tests build a HUD through
 * HudFixture and step its frames. Catches go in through LandingGUI.Book, StartMissionClear_Wait
 * then lets the goal be judged, and the clear screen works through its states to the stars, the
 * coins and a log. Screens are looked up by their path under Layout, and a path that TryFind
 * cannot resolve counts as a screen that is not open.
 */
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Hud;
using Xunit;
using C = Keldor.Game.State.GameManager.ConditionType;
using F = Keldor.Game.Fishes.FishManager.FishType;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Competition;

/// <summary>How a mission ends: the rating, the clear screen's rewards, the failed screen, the logs that follow.</summary>
public class MissionResultTests
{
    private const string Layout = "InGameGUI/Layout/";

    /// <summary>
    /// The limits are 50 and 110 minutes, and a time exactly on a limit drops to the lower rating:
    /// 49 gives three stars, 50 gives two, 109.9 still gives two and 110 gives one.
    /// </summary>
    [Theory]
    [InlineData(49f, 3)]
    [InlineData(50f, 2)]
    [InlineData(109.9f, 2)]
    [InlineData(110f, 1)]
    [InlineData(600f, 1)]
    public void A_solo_clear_is_rated_by_the_minutes_it_took(float minutes, int stars) =>
        Assert.Equal(stars, MissionClearAnime.RateSolo(minutes, 50, 110));

    /// <summary>
    /// The thresholds are 3 and 1. A fish margin only has to reach them, so 3 gives three stars and
    /// 1 gives two, while a weight margin equal to a threshold falls one star lower. Solo_FishNum
    /// is not a versus goal and gets one star even with a margin of 9.
    /// </summary>
    [Theory]
    [InlineData(C.VS_FishNum, 3f, 3)]
    [InlineData(C.VS_FishNum, 1f, 2)]
    [InlineData(C.VS_FishNum, 0f, 1)]
    [InlineData(C.VS_MaxWeight, 3f, 2)]   // a weight margin must pass the threshold
    [InlineData(C.VS_MaxWeight, 1f, 1)]
    [InlineData(C.VS_MaxWeight, 500f, 3)]
    [InlineData(C.VS_FishNum, -2f, 1)]    // a clear is never rated below one star
    [InlineData(C.Solo_FishNum, 9f, 1)]
    public void A_versus_clear_is_rated_by_the_margin_over_the_runner_up(C condition, float margin, int stars) =>
        Assert.Equal(stars, MissionClearAnime.RateVersus(condition, margin, 3, 1));

    private static (HudFixture f, LandingGUI landing) Mission(int mission) => HudFixture.Mission(mission);

    /// <summary>
    /// Books one catch, asks for the clear check and gives it a frame to run. Mission 0 is cleared
    /// by the third bass, so two calls leave the clear screen shut and a third opens it.
    /// </summary>
    private static void Land(HudFixture f, LandingGUI landing, F fish)
    {
        landing.Book(new LandingGUI.LandedCatch { fishType = fish, sizeType = S.Middle, weight = 800, length = 38 });
        landing.StartMissionClear_Wait();
        f.Host.Step();
    }

    [Fact]
    public void The_result_card_gives_way_to_the_clear_screen_and_stands_again_for_the_next_catch()
    {
        var (f, landing) = Mission(0);
        using var _ = f;
        Land(f, landing, F.LargeMouthBass);
        Land(f, landing, F.LargeMouthBass);
        var card = landing.m_Card!;
        Assert.True(card.ActiveSelf, "a catch short of the clear keeps its card");
        Land(f, landing, F.LargeMouthBass);
        // The wait ends on whichever comes first, and the two asserts after it then demand both in
        // that same frame. A clear screen opening under a card that still stands fails, and so
        // does a card that goes before the screen is there.
        f.Driver.StepUntil("the clear screen, or the card gone", () => f.Driver.TryFind(Layout + "MissionClearAnime") != null || !card.ActiveSelf, 120);
        Assert.False(card.ActiveSelf, "the card is gone when the clear screen opens");
        Assert.True(f.Driver.TryFind(Layout + "MissionClearAnime") != null, "the clear screen opened");

        // Book alone has to bring the card back after the clear screen hid it; no clear check and
        // no frame is needed.
        landing.Book(new LandingGUI.LandedCatch { fishType = F.LargeMouthBass, sizeType = S.Middle, weight = 800, length = 38 });
        Assert.True(card.ActiveSelf, "the next catch has its card");
    }

    [Fact]
    public void A_solo_clear_pays_the_first_clear_coins_once_lights_its_stars_and_opens_the_catch_log()
    {
        var (f, landing) = Mission(0);
        using var _ = f;
        // The expected sum is read from the game's own table, so a change of the reward there does
        // not break the test.
        int reward = Keldor.Game.Data.DefineTable.Instance!.MapParame!.FirstMissionClearReward[0];
        Land(f, landing, F.LargeMouthBass);
        Land(f, landing, F.LargeMouthBass);
        Assert.False(f.Driver.TryFind(Layout + "MissionClearAnime") != null);
        // The third catch is not landed through Land, because the money has to be read between
        // Book and StartMissionClear_Wait.
        landing.Book(new LandingGUI.LandedCatch { fishType = F.LargeMouthBass, sizeType = S.Middle, weight = 800, length = 38 });
        // the catch's own coins are booked: what the clear adds is the first-clear reward, no more and no less
        int before = f.Game.PlayerMoney;
        landing.StartMissionClear_Wait();
        f.Host.Step();
        var clear = f.Driver.StepUntilShown(Layout + "MissionClearAnime", 120).GetComponent<MissionClearAnime>()!;
        // The rating is read only once the screen has left Init; before that it may not be worked
        // out yet.
        f.Driver.StepUntil("the clear's rating", () => clear.mState != MissionClearAnime.StateType.Init);
        int stars = clear.Rating;
        Assert.InRange(stars, 1, 3);
        // The last argument is the mission number: 0 here, 1 in the test of the failed mission.
        Assert.Equal(stars, f.Game.getStarNum(0, 0, 0));
        Assert.Equal(before + reward, f.Game.PlayerMoney);
        Assert.Equal(reward.ToString(), f.Driver.Find(Layout + "MissionClearAnime/FirstCoinReward/Coins").GetComponent<TextMesh>()!.Text);

        // each star spins once, in turn: the first does not start over when the title's fade and pop both end
        var states = new List<MissionClearAnime.StateType>();
        f.Driver.StepUntil("the stars to spin and the wait to end", () =>
        {
            // A state is added only when it differs from the last one, so the list holds changes
            // and not frames. Frames A, A, B, B, A are kept as A, B, A, and a star that started
            // over would be counted twice.
            if (states.Count == 0 || states[^1] != clear.mState) states.Add(clear.mState);
            return clear.mState == MissionClearAnime.StateType.MoveFishingLog;
        }, 400);
        Assert.Equal(1, states.Count(s => s == MissionClearAnime.StateType.StarRotationNow00));
        Assert.Equal(1, states.Count(s => s == MissionClearAnime.StateType.StarRotationNow01));
        // A star counts as lit by the name of the sprite it shows now, so the number on screen is
        // checked against the stored rating.
        int lit = Enumerable.Range(0, 3).Count(i => clear.mMissionStar[i]!.GetComponent<Sprite>()!.CurrentSprite?.Name == "e_star_on");
        Assert.Equal(stars, lit);
        f.Driver.Tap(Layout + "MissionClearAnime/OkButton");
        Assert.True(f.Driver.TryFind(Layout + "FishLogGUI") != null, "the catch log follows");

        // a second clear of the same mission pays nothing more
        int after = f.Game.PlayerMoney;
        // Switching the same screen on again runs it a second time without more fish. The first
        // clear is already on record, so the reward piece has to stay away and the money has to
        // stay as it was.
        clear.GameObject.SetActive(true);
        f.Host.Step(2);
        Assert.False(f.Driver.TryFind(Layout + "MissionClearAnime/FirstCoinReward") != null);
        Assert.Equal(after, f.Game.PlayerMoney);
    }

    [Fact]
    public void A_mission_whose_casts_are_spent_fails_and_hands_over_to_the_catch_log()
    {
        var (f, _) = Mission(1);
        using var __ = f;
        // The panel is switched on directly and no casts are spent, so the test covers what the
        // panel does once it is open, not what opens it.
        f.Hud.m_MissionFailedGUI!.SetActive(true);
        var failed = f.Hud.m_MissionFailedGUI.GetComponent<MissionFailedGUIMove>()!;
        f.Host.Step();
        Assert.Equal(MissionFailedGUIMove.StateType.InitStart, failed.State);
        // A StageFlow need not exist here; if one does, its timer must have stopped by the first
        // frame of the panel.
        Assert.False(Keldor.Game.Stage.StageFlow.IsCreateAlive && Keldor.Game.Stage.StageFlow.Instance!.IsTimeTimer);
        f.Driver.StepUntil("the catch log after the failed panel", () => f.Driver.TryFind(Layout + "FishLogGUI") != null, 400);
        Assert.False(f.Hud.m_MissionFailedGUI.ActiveSelf);
        // A failed mission leaves no stars behind for mission 1.
        Assert.Equal(0, f.Game.getStarNum(0, 0, 1));
    }

    /// <summary>The match log's weights stand under a kg label in metric, under lb in US English.</summary>
    [Theory]
    [InlineData(820f, false, "0.82")]
    [InlineData(1500f, false, "1.50")]
    [InlineData(1.81f, true, "1.81")]
    public void The_match_log_writes_a_weight_in_the_unit_its_label_names(float weight, bool us, string shown) =>
        Assert.Equal(shown, BattleMissionLogGUI.WeightText(weight, us));

    [Fact]
    public void A_versus_clear_is_rated_by_the_margin_and_the_match_log_shows_both_anglers()
    {
        var f = new HudFixture(GameManager.GameStatusNum.Mission);
        using var _ = f;
        f.Game.setCourseType(GameManager.CourseType.SpringWetland);
        f.Game.PointNo = 0;
        f.Game.MissionNum = 4;
        f.Game.SetmissionInfo();
        var m = f.Game.GetMissionInformation();
        Assert.Equal(C.VS_FishNum, m.conditionType);
        // Both managers are created by hand before Build, so they are in the scene when the HUD is
        // put together.
        new GameObject("PlayerManager").AddComponent<PlayerManager>();
        var rivals = new GameObject("NPCManager").AddComponent<NPCManager>();
        f.Build();
        f.Host.Step();
        var landing = f.Screen<LandingGUI>();
        // Any is a wildcard goal and not a fish that can be booked, so Carp takes its place.
        // Otherwise the mission's first target is used, so that the catches count towards the
        // goal.
        var species = m.targetFishName[0] == F.Any ? F.Carp : m.targetFishName[0];
        rivals.AddCatch(0, new NPCManager.NpcCatch { fishType = species, weight = 700, length = 35 });
        // Four catches against the rival's one give the margin of 4 - 1 = 3 that the rating is
        // checked with further down.
        for (int i = 0; i < 4; i++) landing.Book(new LandingGUI.LandedCatch { fishType = species, sizeType = S.Middle, weight = 900, length = 40 });
        Assert.True(f.Game.UpdateMissionRanking());

        f.Hud.mTimeUpAlphaAnime!.mMissionClear!.SetActive(true);
        var clear = f.Hud.mTimeUpAlphaAnime.mMissionClear.GetComponent<MissionClearAnime>()!;
        f.Host.Step(2);
        // The 1 matches the count of the runner-up, not the player's four.
        Assert.Equal(1, clear.fishNum);
        Assert.Equal(MissionClearAnime.RateVersus(C.VS_FishNum, 3, m.checkStarTime0, m.checkStarTime1), clear.Rating);
        // Called directly, so the test does not have to wait for the stars to finish.
        clear.MoveFishingLog();
        f.Host.Step();
        var log = f.Driver.Find(Layout + "BattleMissionLogGUI");
        Assert.True(f.Driver.TryFind(Layout + "BattleMissionLogGUI/Rank1") != null);
        // The rows stand in ranking order: Rank0 is the player with four fish, Rank1 the rival
        // with one.
        Assert.Equal("4", log.Transform.Find("Rank0/FigureC")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.Equal("1", log.Transform.Find("Rank1/FigureC")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.True(f.Driver.TryFind(Layout + "BattleMissionLogGUI/Rank0/Result") != null);
        Assert.True(f.Driver.TryFind(Layout + "BattleMissionLogGUI/OkButton") != null);
        // the player's badge lies inside the row's frame and covers none of its figures or units
        var row = log.Transform.Find("Rank0")!;
        var badge = row.Find("Result")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var frame = row.Find("Frame")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        Assert.True(badge.X >= frame.X && badge.XMax <= frame.XMax, $"the badge ({badge.X:F0}..{badge.XMax:F0}) runs off its row ({frame.X:F0}..{frame.XMax:F0})");
        // Hidden and empty texts are left out, since a badge over them covers nothing the player
        // can read.
        foreach (var text in row.GameObject.GetComponentsInChildren<TextMesh>().Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0))
        {
            // Two rectangles overlap only when the shared part has both width and height, so a
            // size of zero or less on either axis means they are apart or just touch.
            var overlap = badge.Intersect(text.ComputePlacement().Rect);
            Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the badge covers \"{text.Text}\" ({text.GameObject.Name})");
        }
    }

    [Fact]
    public void The_clear_screens_pieces_stand_inside_its_shade_and_its_buttons_apart()
    {
        var f = new HudFixture(GameManager.GameStatusNum.Mission);
        using var _ = f;
        f.Build();
        var clear = f.Hud.mTimeUpAlphaAnime!.mMissionClear!.GetComponent<MissionClearAnime>()!;
        var shade = clear.filter!.ComputePlacement().Rect;
        // Inactive pieces are included because parts of the screen may be switched off at this
        // point and would otherwise go unchecked. Only the left and right edges are compared with
        // the shade.
        foreach (var piece in clear.GameObject.GetComponentsInChildren<Sprite>(includeInactive: true))
        {
            if (piece == clear.filter || piece.GameObject.Name == "TouchGuard") continue;
            var r = piece.ComputePlacement().Rect;
            Assert.True(r.X >= shade.X && r.XMax <= shade.XMax, $"{piece.GameObject.Name} ({r.X:F0}..{r.XMax:F0}) runs off the shade ({shade.X:F0}..{shade.XMax:F0})");
        }
        var ok = clear.mOkButton!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var share = clear.mShareButton!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        // Either button may be the upper one, so one of the two gaps has to be at least 8: if the
        // share button ends at 100, the OK button must start at 108 or beyond.
        Assert.True(ok.Y - share.YMax >= 8f || share.Y - ok.YMax >= 8f, $"the OK and share buttons touch ({ok.Y:F0}..{ok.YMax:F0}, {share.Y:F0}..{share.YMax:F0})");
    }

    [Fact]
    public void Quitting_from_the_log_asks_first_and_yes_leaves_for_the_main_menu()
    {
        var (f, _) = Mission(0);
        using var __ = f;
        // The mission start filter has to be gone before the log is opened, or the taps below
        // would not reach their buttons.
        f.Driver.StepUntil("the HUD to take touches", () => f.Driver.TryFind(Layout + "MissionStart/MissionFilter") == null, 300);
        f.Hud.m_CommonGUI!.m_FishiLogGUI!.OpenFishLog(FishLogGUI.OpenType.PauseState);
        f.Host.Step();
        f.Driver.Tap(Layout + "FishLogGUI/QuitButton");
        Assert.NotNull(f.Driver.TryFind(Layout + "LogGUI/ConfirmationDialog"));
        // No has to close the dialog and leave the scene alone, and the quit button must then be
        // able to open the dialog a second time.
        f.Driver.Tap(Layout + "LogGUI/ConfirmationDialog/NoButton");
        Assert.Null(f.Driver.TryFind(Layout + "LogGUI/ConfirmationDialog"));
        Assert.False(f.Game.IsSceneChanging);
        f.Driver.Tap(Layout + "FishLogGUI/QuitButton");
        f.Driver.Tap(Layout + "LogGUI/ConfirmationDialog/YesButton");
        f.Driver.StepUntil("the way to the main menu", () => f.Game.IsSceneChanging || f.Game.getCurrentScene() == "MainMenu", 120);
    }
}
