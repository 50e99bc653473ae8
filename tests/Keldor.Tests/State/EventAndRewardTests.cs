/*
 * Covers GameManager's event calendar, event counters, weekly records, video rewards, menu-return
 * counter and image sharing, each on a GameStateFixture launched into the title. The reward tests
 * share one path: a scene is loaded, a state is chosen on the HUD or the ad manager, RewardSucces
 * turns it into a pending flag, and later frames carry it out. That state must be chosen before
 * RewardSucces is called, because it decides which reward opens.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;
using Event = Keldor.Game.State.GameManager.EventType;

namespace Keldor.Tests.State;

public class EventAndRewardTests
{
    /// <summary>
    /// Days 0 and 6 share an event and day 7 starts another, so the rows probe seven-day blocks.
    /// Day 49 does not come back to the event of day 0, while day 147 (49 * 3) does; 49 * 2 + 14 is
    /// day 112.
    /// </summary>
    [Theory]
    [InlineData(0, Event.MissionClearChallenge)]
    [InlineData(6, Event.MissionClearChallenge)]
    [InlineData(7, Event.MonsterFishParty)]
    [InlineData(30, Event.BluegillHunter)]
    [InlineData(35, Event.BingoSheet)]
    [InlineData(42, Event.BigFishContest)]
    [InlineData(49, Event.VSMissionChallenge)]
    [InlineData(49 * 2 + 14, Event.LargeMouthBassHunter)]
    [InlineData(49 * 3, Event.MissionClearChallenge)]
    public void The_event_of_a_day(int day, Event expected) => Assert.Equal(expected, GameManager.EventOfDay(day));

    /// <summary>
    /// Day 10 looks back to day 6, across the change at day 7, and day 30 to day 26. For days 0 and
    /// 3, four days back would be negative, so the current day's own event is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 6)]
    [InlineData(30, 26)]
    public void The_previous_event_looks_four_days_back(int day, int previousDay)
    {
        using var f = new GameStateFixture();
        OnlineEventManager.Instance!.EventCourseDay = day;
        Assert.Equal(GameManager.EventOfDay(day), f.Game.CurrentEvent);
        Assert.Equal(GameManager.EventOfDay(previousDay), f.Game.CurrentEventOld);
        Assert.Equal((int)GameManager.EventOfDay(day), f.Game.CheckEventNow);
    }

    /// <summary>
    /// Of the three states tried, 2 alone makes CheckEventReward true; 0 and 3 leave it false.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void A_received_reward_waits_whatever_the_rank_and_other_states_do_not(int state, bool waits)
    {
        using var f = new GameStateFixture();
        f.Game.setEventRewardFlag(0, state);
        Assert.Equal(waits, f.Game.CheckEventReward());
    }

    [Fact]
    public void The_tutorial_keeps_the_event_counters_and_bingo_holes()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.GameStatus = GameManager.GameStatusNum.Tutorial;
        game.AddEventData00(5);
        game.setHoleBingo(Keldor.Game.Fishes.FishManager.FishType.LargeMouthBass, Keldor.Game.Fishes.SchoolChild.SizeType.Big);
        Assert.Equal(0, game.getEventData00());
        // All nine holes are checked, so the test does not depend on which one this catch would
        // have opened.
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(game.getTempHoleBingo(i)));
        game.GameStatus = GameManager.GameStatusNum.FreeFishing;
        game.AddEventData00(5);
        // The result is 5 and not 10: the amount added during the tutorial was dropped, not held
        // back for later.
        Assert.Equal(5, game.getEventData00());
        Assert.True(game.IsEventDataUpdate);
    }

    [Fact]
    public void Weekly_records_without_a_profile_ask_for_one_and_send_nothing()
    {
        using var f = new GameStateFixture();
        f.Game.SetWeeklyFishDataUpdateFlag(3, true);
        f.Game.SendWeeklyFishData();
        Assert.True(OnlineEventManager.Instance!.isConnectError);
        // The flag is still set after the refused send, so the record stays marked as waiting.
        Assert.True(f.Game.GetWeeklyFishDataUpdateFlag(3));
    }

    /// <summary>
    /// The fixture is returned undisposed because the test still needs its engine; the caller must
    /// put it under a using declaration at once. The frame stepped after the load comes before the
    /// HUD lookup, so a HUD built by the scene is preferred.
    /// </summary>
    private static (GameStateFixture f, InGameGUIManager hud) InGame()
    {
        var f = new GameStateFixture();
        SceneManager.LoadSceneNow("Game");
        f.Host.Step();
        // The stage brings its own HUD; a bare one stands in only where the scene has none.
        var hud = InGameGUIManager.Instance ?? new GameObject("HUD").AddComponent<InGameGUIManager>();
        return (f, hud);
    }

    [Fact]
    public void Fight_and_time_videos_in_the_stage_run_their_steps_once_on_the_next_frame()
    {
        var (f, hud) = InGame();
        using var _ = f;
        var message = new GameObject("ReStart");
        message.SetActive(false);
        hud.m_ReStartMessageObjects = new[] { message };
        // RewardSucces goes by the HUD state at the moment of the call: HookOff leads to
        // FightOpenReward and TimeUp to TimeOpenReward. Setting the state twice leaves both flags
        // pending for the same frame.
        hud.SetGetRewardState = InGameGUIManager.RewardState.HookOff;
        f.Game.RewardSucces();
        hud.SetGetRewardState = InGameGUIManager.RewardState.TimeUp;
        f.Game.RewardSucces();
        // Time is stopped so that the 1 read after the step proves the reward resumed it. The step
        // still has to run its updates at scale 0.
        Time.TimeScale = 0f;
        Assert.True(f.Game.FightOpenReward && f.Game.TimeOpenReward);
        f.Host.Step();
        Assert.Equal(1, hud.RetryCount);
        Assert.True(message.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Game.FightOpenReward || f.Game.TimeOpenReward);
        // With both flags cleared, further frames must not repeat the retry.
        f.Host.Step(3);
        Assert.Equal(1, hud.RetryCount);
    }

    [Fact]
    public void Coin_and_item_videos_in_the_menu_run_their_screens_once()
    {
        using var f = new GameStateFixture();
        SceneManager.LoadSceneNow("MainMenu");
        f.Host.Step();
        // The menu scene brings its own hub and ad manager; bare ones stand in only where it has none.
        var menu = GameGUIManager.Instance ?? new GameObject("Menu").AddComponent<GameGUIManager>();
        menu.m_CoinBonusGUI ??= new GameObject("CoinBonus").AddComponent<CoinBonusGUI>();
        menu.m_RewardItemGUI ??= new GameObject("RewardItem").AddComponent<RewardItemGUI>();
        var ads = AdRewardManager.Instance ?? new GameObject("Ads").AddComponent<AdRewardManager>();
        f.Host.Step();
        // Show sets the status that the next RewardSucces reads, so the two calls must stay paired
        // in this order.
        ads.Show(AdRewardManager.RewardStatus.CoinPresents);
        f.Game.RewardSucces();
        ads.Show(AdRewardManager.RewardStatus.ItemPresents);
        f.Game.RewardSucces();
        // Counted after both RewardSucces calls, so the extra item below must come from the frames
        // that follow and not from the calls themselves.
        int items = f.Game.PlayerData.itemPossessionNum.Sum();
        f.Host.Step(4);
        Assert.Equal(1, menu.m_CoinBonusGUI.ShuffleCount);
        Assert.Equal(items + 1, f.Game.PlayerData.itemPossessionNum.Sum());
        // Relaunch resets the engine but keeps the data folder, so the same total afterwards shows
        // that the item was saved.
        f.Relaunch();
        Assert.Equal(items + 1, f.Game.PlayerData.itemPossessionNum.Sum());
    }

    [Fact]
    public void A_coin_video_in_the_stage_and_any_video_elsewhere_change_nothing_but_the_button()
    {
        var (f, _) = InGame();
        using var __ = f;
        new GameObject("Ads").AddComponent<AdRewardManager>().Show(AdRewardManager.RewardStatus.CoinPresents);
        f.Host.Step();
        f.Game.IsPushButton = true;
        SceneManager.LoadSceneNow("Shop");
        // Both callbacks arrive once "Shop" is loaded. Neither may leave a reward flag open, yet
        // IsPushButton must be released by the time both have run.
        f.Game.RewardSucces();
        f.Game.RewardFailure();
        Assert.False(f.Game.IsPushButton);
        Assert.False(f.Game.FightOpenReward || f.Game.TimeOpenReward || f.Game.CoinOpenReward || f.Game.ItemOpenReward);
    }
}

public class MenuBackCountTests
{
    [Fact]
    public void Returns_to_the_menu_count_up_and_start_again_at_the_limit()
    {
        using var f = new GameStateFixture();
        var define = DefineTable.Instance!;
        // With a limit of 3 the returns read 1, 2, 0, 1: the third call wraps to 0, so the limit
        // itself is never seen as a value.
        define.m_MenuParame = new MenuSettingManager { m_MaxMenuBackCount = 3 };
        var counts = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            f.Game.AddMenuBackCount();
            counts.Add(f.Game.mMenuBackCount);
        }
        Assert.Equal(new[] { 1f, 2f, 0f, 1f }, counts);
    }
}

public class ShareImageTests
{
    [Fact]
    public void Sharing_writes_the_screen_picture_and_hands_it_with_the_text_to_the_share_sheet()
    {
        using var f = new GameStateFixture();
        f.Game.ShareAction();
        // Sharing finishes over several frames, so the files are looked for only after 2.5 seconds
        // of stepping. Single also requires that one share leaves exactly one folder.
        f.Host.StepSeconds(2.5f);
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, GameManager.ShareImageName)));
        var shared = Directory.GetDirectories(Path.Combine(Application.PersistentDataPath, "Share")).Single();
        Assert.Equal("Keldor\nhttps://keldor.example/store", File.ReadAllText(Path.Combine(shared, "share.txt")));
        Assert.True(File.Exists(Path.Combine(shared, GameManager.ShareImageName)));
    }
}
