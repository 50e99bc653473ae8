using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Tests.Hud;
using Keldor.Tests.State;
using Xunit;
using Xunit.Abstractions;

namespace Keldor.Tests.Save;

/// <summary>
/// A purchase, an item purchase and a landing, each killed at every one of its save-folder events in turn and started
/// again from the disk: every start must find the whole change or none of it, and once a kill comes late enough to
/// keep it, every later kill keeps it too.
/// </summary>
[RunsLong(Longest = true)]
public class KillAtEveryEventTests(ITestOutputHelper output)
{
    /// <summary>One run: a launched game, the change made with the folder given, then a fresh start from the disk.</summary>
    private abstract class Run : IDisposable
    {
        public abstract GameManager Game { get; }
        public abstract void Relaunch();
        public abstract void Dispose();
    }

    private sealed class MenuRun : Run
    {
        private readonly GameStateFixture mState = new();
        public override GameManager Game => mState.Game;
        public override void Relaunch() => mState.Relaunch();
        public override void Dispose() => mState.Dispose();
    }

    private sealed class LobbyRun : Run
    {
        public readonly Keldor.Tests.Menus.MenuDriver Menu = new();
        public override GameManager Game => Menu.Game;
        public override void Relaunch() => Menu.Relaunch();
        public override void Dispose() => Menu.Dispose();
    }

    private sealed class HudRun : Run
    {
        public readonly HudFixture Hud = new HudFixture().Build();
        public override GameManager Game => Hud.Game;
        public override void Relaunch() => Hud.State.Relaunch();
        public override void Dispose() => Hud.Dispose();
    }

    private sealed record Case(string Name, Func<Run> Start, Action<Run> Arrange, Action<Run> Change, Func<GameManager, string> State);

    private static readonly Case BoatPurchase = new("boat purchase", () => new MenuRun(),
        r => r.Game.PlayerData.Money = 10000,
        r =>
        {
            var dialog = new GameObject("BoatPurchaseDialog").AddComponent<BoatPurchaseDialogGUI>();
            dialog.mCurrentIndex = 2;
            Assert.Equal(PurchaseDialogGUI.Outcome.Bought, dialog.Confirm());
        },
        g => $"coins {g.PlayerData.Money}, boat 2 owned {g.PlayerData.getBoatPurchased(2)}, equipped {g.PlayerData.getEquipBoat()}");

    private static readonly Case ItemPurchase = new("item purchase", () => new MenuRun(),
        r =>
        {
            r.Game.PlayerData.Money = 5000;
            r.Game.PlayerData.setItemPossessionNum(0, 2);
        },
        r =>
        {
            var dialog = new GameObject("ItemPurchaseDialog").AddComponent<ItemPurchaseDialogGUI>();
            dialog.mCurrentIndex = 0;
            Assert.Equal(PurchaseDialogGUI.Outcome.Bought, dialog.Confirm());
        },
        g => $"coins {g.PlayerData.Money}, item 0 stock {g.PlayerData.getItemPossessionNum(0)}");

    private const FishManager.FishType Landed = FishManager.FishType.RainbowTrout;

    private static readonly Case Landing = new("landing", () => new HudRun(),
        r => r.Game.PlayerData.Money = 100,
        r => ((HudRun)r).Hud.Screen<LandingGUI>().Book(new LandingGUI.LandedCatch
            { fishType = Landed, sizeType = SchoolChild.SizeType.Big, weight = 1200f, length = 45f }),
        g => $"coins {g.PlayerData.Money}, exp {g.PlayerData.EXP}, best {g.getMaxWeight((int)Landed)} g, "
             + $"week {string.Join(",", Enumerable.Range(0, 7).Select(d => g.getWeeklyFishData((int)Landed, d)))}, "
             + $"week exp {string.Join(",", g.PlayerData.weeklyExp)}");

    // the previous event's reward: its received mark and its coins
    private static readonly Case EventReward = new("event reward", () => new LobbyRun(),
        r =>
        {
            var d = ((LobbyRun)r).Menu;
            d.EnterMainMenu();
            Keldor.Game.Online.OnlineEventManager.Instance!.EventCourseDay = 40;
            int old = (int)d.Game.CurrentEventOld;
            d.Game.setEventRewardFlag(old, (int)GameManager.EventRewardState.JoiningEvent);
            d.Game.setEventIndexData(old, 100 * 1e6);
            d.Game.EventMyOldRank = 1;
            d.Game.PlayerData.Money = 1000;
            Keldor.Tests.Online.EventScreensTests.DeclineEventNotice(d);
            d.Tap("MenuUI/MainMenuGUI/EventButton");
            d.StepUntil("the event lobby", () => d.IsShown("MenuUI/EventLobby"));
        },
        r =>
        {
            var d = ((LobbyRun)r).Menu;
            d.Tap("MenuUI/EventLobby/Panel/OldEventButton");
            d.StepUntil("the reward window", () => d.IsShown("MenuUI/EventRewardWindowGUI/Window"));
        },
        // every event's mark: which one was the previous event depends on the service's day, which a start forgets
        g => $"coins {g.PlayerData.Money}, reward marks {string.Join(",", Enumerable.Range(0, Keldor.Game.Data.KeldorDefine.EventNum).Select(g.getEventRewardFlag))}");

    public static TheoryData<string> Cases => new() { BoatPurchase.Name, ItemPurchase.Name, Landing.Name };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kill_at_any_file_event_leaves_all_of_the_change_or_none_of_it(string name) =>
        KillAtEach(new[] { BoatPurchase, ItemPurchase, Landing }.Single(x => x.Name == name), output);

    /// <summary>The event reward, the longest to arrange, in a class of its own so it runs beside the others.</summary>
    [RunsLong(Longest = true)]
    public class EventRewardKill(ITestOutputHelper output)
    {
        [Fact]
        public void A_kill_at_any_file_event_leaves_all_of_the_event_reward_or_none_of_it() => KillAtEach(EventReward, output);
    }

    private static void KillAtEach(Case c, ITestOutputHelper output)
    {
        var (before, after, events) = Once(c, int.MaxValue);
        Assert.NotEqual(before, after);
        Assert.True(events.Count > 0);

        var kept = new List<bool>();
        for (int n = 1; n <= events.Count; n++)
        {
            var (_, found, _) = Once(c, n);
            Assert.True(found == before || found == after, $"killed at event {n} ({events[n - 1]}): {found}");
            kept.Add(found == after);
        }
        int firstKept = kept.IndexOf(true);
        Assert.True(firstKept > 0, "an early kill keeps none of the change");
        Assert.All(kept.Skip(firstKept), k => Assert.True(k, "a later kill never loses a change once it was kept"));
        output.WriteLine($"{c.Name}: {events.Count} file events; kills at 1..{firstKept} found none of it, " +
                         $"kills at {firstKept + 1}..{events.Count} found all of it; kept from \"{events[firstKept - 1]}\" on");
    }

    /// <summary>The state saved before the change, the state a start finds after a kill at <paramref name="killAt"/>, and the events.</summary>
    private static (string before, string found, List<string> events) Once(Case c, int killAt)
    {
        using var run = c.Start();
        c.Arrange(run);
        Assert.True(run.Game.Save());
        string before = c.State(run.Game);
        var folder = new KilledFolder(killAt);
        run.Game.GetSaveData.Files = folder;
        c.Change(run);
        run.Relaunch();
        Assert.Empty(Directory.GetFiles(Application.PersistentDataPath, "*.tmp"));
        return (before, c.State(run.Game), folder.Events);
    }
}
