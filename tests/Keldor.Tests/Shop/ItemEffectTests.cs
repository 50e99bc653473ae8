/*
 * Switches shop items on through ItemManager flags and checks what they change: multipliers,
 * timers, the icon strip, the end banner, stamina, casting and line tension. An item's number is
 * its bit in the flags, so item 6 is switched on with 1 << 6. Flags are set between frames and
 * their effects are read after a host step, so a test that skips the step sees the old state.
 * ItemStage gives a small scene for the item logic alone, while AnglerStage is used where a player
 * or a cast is needed.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Shop;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Tests.Angler;
using Xunit;
using TimeStatus = Keldor.Game.Data.ItemVariousInfo.ItemTimeStatus;

namespace Keldor.Tests.Shop;

public class ItemEffectTests
{
    /// <summary>A stage clock, the item manager with the shipped table, and a strip of ten slots.</summary>
    private sealed class ItemStage : IDisposable
    {
        /// <summary>
        /// Created by the initializer, so the host exists before the constructor body makes its
        /// first game object.
        /// </summary>
        public HeadlessHost Host { get; } = new();
        public StageFlow Flow { get; }
        public ItemManager Items { get; }
        public ItemIconGUI Strip { get; }
        public ItemEffectEndMovement Banner { get; }
        /// <summary>
        /// Null unless the stage was built with fish: true.
        /// </summary>
        public FishStageLink? FishLink { get; }

        /// <summary>
        /// Builds the scene and steps once, so tests begin after the components' first frame.
        /// Giving limitMinutes replaces the duration of every time-limited item, which keeps a
        /// countdown short enough to step through.
        /// </summary>
        public ItemStage(float? limitMinutes = null, bool fish = false)
        {
            Flow = new GameObject("StageFlow").AddComponent<StageFlow>();
            if (fish)
            {
                var manager = new GameObject("FishManager");
                manager.AddComponent<FishManager>();
                FishLink = manager.AddComponent<FishStageLink>();
            }
            var strip = new GameObject("ItemIcon");
            Strip = strip.AddComponent<ItemIconGUI>();
            Strip.m_ItemIcon = Enumerable.Range(0, 10).Select(k =>
            {
                var slot = new GameObject("Slot" + k, strip.Transform);
                // Slot k stands at x = k * 30, which lets the strip test tell a slot from an
                // icon's position.
                slot.Transform.LocalPosition = new Vector3(k * 30, 0, 0);
                slot.AddComponent<Sprite>();
                return (GameObject?)slot;
            }).ToArray();
            Items = new GameObject("ItemManager").AddComponent<ItemManager>();
            if (limitMinutes is { } m)
            {
                var table = ItemExcelData.Load()!;
                // This edits the loaded table in place, and the table outlives the stage; Dispose
                // has to undo it.
                foreach (var row in table.ItemVariousInfo.Where(r => r.m_ItemTimeStatus == TimeStatus.TimeLimit)) row.SetLimitTime(m);
                Items.SetUp(table);
            }
            Banner = new GameObject("ItemEffectEnd").AddComponent<ItemEffectEndMovement>();
            // Short waits and slides let the banner finish within the few steps the timed test
            // allows.
            Banner.mInScreenWaitTime = 3;
            Banner.mOutScreenWaitTime = 1;
            Banner.mSlideFrames = 2;
            Host.Step();
        }

        public void Dispose()
        {
            // the table is shared: give later tests the shipped durations back
            Items.SetUp(null);
            Keldor.Platform.Resources.ResourceLoader.ClearCache();
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(6, "appeal", 1f, 2f)]
    [InlineData(7, "tension", 1f, 0.7f)]
    [InlineData(2, "scatter", 1f, 0f)]
    public void Each_multiplier_follows_its_item_at_once_even_with_the_clock_stopped(int item, string figure, float off, float on)
    {
        using var stage = new ItemStage();
        // A local function, so each call reads the live coefficient and the same code serves
        // before and after the switch.
        float Read() => figure switch
        {
            "appeal" => stage.Items.AppealUPCoefficient,
            "tension" => stage.Items.StrongHookCoefficient,
            _ => stage.Items.SmartCastingCoefficient,
        };
        Assert.Equal(off, Read(), 4);
        // The clock stops before the item goes on. The figure must change anyway, although the
        // item does not count as moving.
        stage.Flow.IsTimeTimer = false;
        stage.Items.FlagOn(1 << item);
        stage.Host.Step();
        Assert.Equal(on, Read(), 4);
        Assert.False(stage.Items.ItemMoving(item));
    }

    [Fact]
    public void A_timed_item_runs_down_with_the_clock_only_ends_with_its_banner_and_a_later_use_starts_full()
    {
        using var stage = new ItemStage(limitMinutes: 0.5f);
        stage.Items.FlagOn(ItemManager.TargetFlag);
        stage.Host.Step();
        Assert.True(stage.Items.ItemMoving(1));
        Assert.Equal(0, stage.Strip.OrderOf(1));
        float left = stage.Items.ItemTimer[1];
        // One step is a thirtieth of a second, so exactly one frame's share of the minutes has
        // gone from 0.5.
        Assert.Equal(0.5f - BaseItemMove.MinutesPerSecond / 30f, left, 4);

        stage.Flow.IsTimeTimer = false;
        stage.Host.Step(30);
        // Compared without tolerance: a stopped clock must take nothing at all in 30 frames.
        Assert.Equal(left, stage.Items.ItemTimer[1]);

        // switching it on again neither extends nor restarts it
        stage.Items.FlagOn(ItemManager.TargetFlag);
        stage.Flow.IsTimeTimer = true;
        stage.Host.StepUntil("the target item to run out", () => !stage.Items.FlagCheck(ItemManager.TargetFlag), 200);
        Assert.False(stage.Items.ItemMoving(1));
        // An empty strip reports -1 here, not 0.
        Assert.Equal(-1, stage.Strip.IconCount);
        stage.Host.StepUntil("the end banner to count the item", () => stage.Banner.ItemCheckNum == 1, 5);
        stage.Host.StepUntil("the end banner to finish", () => stage.Banner.State == ItemEffectEndMovement.StateType.Init, 40);
        // Ending refills the timer to its full 0.5, so the next use does not begin at zero.
        Assert.Equal(0.5f, stage.Items.ItemTimer[1]);
    }

    [Fact]
    public void Strip_icons_take_slots_in_starting_order_and_close_the_gap_when_one_ends()
    {
        using var stage = new ItemStage();
        // A step after each flag gives the items different starting frames. The order 6, 2, 9 is
        // not numeric, so a strip sorted by item number would fail.
        foreach (int item in new[] { 6, 2, 9 })
        {
            stage.Items.FlagOn(1 << item);
            stage.Host.Step();
        }
        Assert.Equal((0, 1, 2), (stage.Strip.OrderOf(6), stage.Strip.OrderOf(2), stage.Strip.OrderOf(9)));

        stage.Items.FlagOff(1 << 2);
        stage.Host.Step();
        Assert.Equal((0, 1), (stage.Strip.OrderOf(6), stage.Strip.OrderOf(9)));
        // Item 9 moves from slot 2 to slot 1, that is from x = 60 to x = 30. The ended item's icon
        // can still be looked up but is inactive.
        Assert.Equal(new Vector3(30, 0, 0), stage.Strip.IconOf(9)!.Transform.LocalPosition);
        Assert.False(stage.Strip.IconOf(2)!.ActiveSelf);
    }

    [Fact]
    public void The_refill_fills_the_stamina_once_and_leaves_no_icon_behind()
    {
        using var angler = new AnglerStage();
        var items = angler.Items;
        angler.Host.Step();
        angler.Player.NowStamina = 1f;
        items.FlagOn(ItemManager.EnergyRecoveryFlag);
        angler.Host.Step();
        Assert.Equal(angler.Player.MaxStamina, angler.Player.NowStamina);
        // The refill clears its own flag in the frame that fills the stamina, so it cannot fill it
        // a second time.
        Assert.False(items.FlagCheck(ItemManager.EnergyRecoveryFlag));
        angler.Host.Step();
        Assert.False(items.ItemMoving(8));
    }

    [Fact]
    public void The_long_rod_reaches_farther_by_its_coefficient()
    {
        using var stage = new AnglerStage();
        stage.StartAiming();
        float plain = stage.Player.CastLimitDistance;
        stage.Items.FlagOn(ItemManager.HyperRodFlag);
        stage.Host.Step();
        // The limit is read again only after the stick is held with the rod active. The
        // coefficient is added to the distance, not multiplied.
        stage.HoldStick(new Vector2(0, 1), 0.1f);
        Assert.Equal(plain + stage.Items.ItemCoefficient[2], stage.Player.CastLimitDistance, 3);
    }

    [Fact]
    public void The_sure_cast_draws_the_landing_area_at_a_fifth()
    {
        using var stage = new AnglerStage();
        var marker = new GameObject("CastPoint").AddComponent<CastPoint>();
        stage.Host.Step();
        float plain = marker.ShakeFactor();
        // Makes the equality below meaningful: without the item, the area must be larger than the
        // sure-cast size.
        Assert.True(plain > CastPoint.SureCastSize);
        stage.Items.FlagOn(ItemManager.SmartCastingFlag);
        stage.Host.Step();
        Assert.Equal(CastPoint.SureCastSize, marker.ShakeFactor());
    }

    [Fact]
    public void The_strong_hook_softens_each_rise_of_the_tension_through_the_fish_stage_and_ends_after_its_fight()
    {
        using var stage = new ItemStage(fish: true);
        var link = stage.FishLink!;
        stage.Items.FlagOn(ItemManager.StrongHookFlag);
        stage.Host.Step();
        Assert.Equal(0.7f, link.StrongHookCoefficient, 4);
        // a cast no fish took does not spend it; the end of the cast after a fight does
        stage.Items.TemporaryEffectOff();
        Assert.True(stage.Items.FlagCheck(ItemManager.StrongHookFlag));
        var fish = link.GetComponent<FishManager>()!;
        // The fight needs a step while it is on and another after it ends, since code that runs
        // once a frame would otherwise not see the flag change. Only then does TemporaryEffectOff
        // spend the item.
        fish.IsFighting = true;
        stage.Host.Step();
        fish.IsFighting = false;
        stage.Host.Step();
        stage.Items.TemporaryEffectOff();
        Assert.False(stage.Items.FlagCheck(ItemManager.StrongHookFlag));
    }
}
