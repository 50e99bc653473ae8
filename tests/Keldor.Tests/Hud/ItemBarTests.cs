/*
 * Plays the item window as a player would and checks stock, coins, running effects and the stage
 * clock together. The nested ItemBar creates the stage clock and the item manager, builds the HUD
 * and opens the window from the casting screen, so each test starts with the cells ready to tap.
 * Items are addressed by number: item n has the cell "Item" plus two digits and the effect flag 1
 * << n. Pictures are checked after a host step, because the cells follow the flags when a frame
 * runs.
 */
using Keldor.Game.Shop;
using Keldor.Game.Stage;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Hud;

public class ItemBarTests
{
    private const string Window = "InGameGUI/Layout/ItemWindows/ItemWindowGUI/Panel/";
    private const string Windows = "InGameGUI/Layout/ItemWindows/";

    /// <summary>The HUD on a stage with its clock and item effects, the item window opened from the casting screen.</summary>
    private sealed class ItemBar : IDisposable
    {
        public HudFixture F { get; }
        public StageFlow Flow { get; }
        public ItemManager Items { get; }
        public HeadlessAudio Audio { get; } = new();

        public ItemBar()
        {
            // The fixture loads its scene in its constructor, so the clock and the item manager
            // are made after it, and before Build so that they exist when the HUD runs its first
            // frame.
            F = new HudFixture();
            Flow = new GameObject("StageFlow").AddComponent<StageFlow>();
            Items = new GameObject("ItemManager").AddComponent<ItemManager>();
            F.Build();
            // Installed before the window opens, so the sounds of the taps that follow are
            // recorded in Audio.
            AudioBackend.Current = Audio;
            F.Hud.m_CastGUI!.ItemWindowOpen();
            F.Host.Step();
        }

        public int Stock(int item) => F.Game.PlayerData.getItemPossessionNum(item);
        public void SetStock(int item, int n) => F.Game.PlayerData.setItemPossessionNum(item, n);
        /// <summary>
        /// The number is padded to two digits to match the cell names: item 6 is "Item06".
        /// </summary>
        public void TapItem(int item) => F.Driver.Tap(Window + "Item" + item.ToString("D2") + "/Icon");
        /// <summary>
        /// Relies on the driver finding only what is on show, so a closed window counts as not
        /// shown.
        /// </summary>
        public bool Shown(string window) => F.Driver.TryFind(Windows + window) != null;
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void With_the_item_window_there_both_item_buttons_show()
    {
        using var f = new HudFixture();
        f.Game.IsBoat = true;
        f.Build();
        Assert.True(f.Hud.mCastingItemButton!.ActiveSelf);
        Assert.True(f.Hud.mItemButton!.ActiveSelf);
    }

    [Fact]
    public void Using_an_item_in_stock_stops_the_clock_while_asked_then_spends_one_and_starts_its_effect()
    {
        using var bar = new ItemBar();
        bar.SetStock(6, 2);
        bar.F.Host.Step();
        Assert.Equal("2", bar.F.Driver.Find<TextMesh>(Window + "Item06/Num/Count").Text);

        bar.TapItem(6);
        Assert.True(bar.Shown("UseItemWindow"));
        // The clock stands still while the use window waits for an answer, and it must run again
        // once the item is used.
        Assert.False(bar.Flow.IsTimeTimer);
        bar.F.Driver.Tap(Windows + "UseItemWindow/Panel/UseButton");

        Assert.Equal(1, bar.Stock(6));
        // 64 is 1 << 6, the flag of item 6.
        Assert.True(bar.Items.FlagCheck(64));
        Assert.True(bar.Flow.IsTimeTimer);
        // Stock, flag and clock change with the tap itself, but the cell's frame and dark overlay
        // need a frame to catch up.
        bar.F.Host.Step();
        Assert.Equal(ItemWindowGUI.FrameRunning + "jp", bar.F.Driver.Find<Sprite>(Window + "Item06/Frame").CurrentSprite!.Name);
        Assert.True(bar.F.Driver.Find(Window + "Item06/TimeBlack").ActiveSelf);
    }

    [Fact]
    public void The_boots_cell_shows_its_arrow_only_while_the_boots_run()
    {
        using var bar = new ItemBar();
        Assert.Null(bar.F.Driver.TryFind(Window + "Item00/Arrow"));
        // Flag 1 is 1 << 0 and belongs to item 0, the boots.
        bar.Items.FlagOn(1);
        bar.F.Host.Step();
        Assert.NotNull(bar.F.Driver.TryFind(Window + "Item00/Arrow"));
        bar.Items.FlagOff(1);
        bar.F.Host.Step();
        Assert.Null(bar.F.Driver.TryFind(Window + "Item00/Arrow"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_the_window_brings_the_casting_item_button_back_unless_the_view_is_zoomed(bool zoomed, bool shown)
    {
        using var bar = new ItemBar();
        // Must be set before the tap, since closing the window is what decides whether the button
        // returns.
        bar.F.Hud.FishPointGUI!.ZoomIn = zoomed;
        bar.F.Driver.Tap(Window + "CloseButton");
        var button = bar.F.Hud.mCastingItemButton!;
        Assert.Equal(shown, button.ActiveSelf);
        // the zoom's end brings the edge pieces back
        bar.F.Hud.m_CommonGUI!.bothEndsGUIActive(true);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_running_item_opens_nothing_and_leaves_the_clock_running()
    {
        using var bar = new ItemBar();
        bar.Items.FlagOn(1 << 7);
        bar.F.Host.Step();
        // Stock isn't set here, because a running item is refused with the cancel sound before
        // either the use or the purchase window can open.
        bar.TapItem(7);
        Assert.Contains("seCancel", bar.Audio.ClipsPlayed);
        Assert.False(bar.Shown("UseItemWindow") || bar.Shown("PurchaseWindowGUI"));
        Assert.True(bar.Flow.IsTimeTimer);
    }

    [Theory]
    [InlineData(0, 0, "CoinShortageGUI")]
    [InlineData(5000, 9, "PurchaseWarningGUI")]
    public void A_refused_purchase_spends_nothing_and_its_notice_restarts_the_clock(int coins, int stock, string notice)
    {
        using var bar = new ItemBar();
        bar.F.Game.PlayerData.Money = coins;
        bar.SetStock(2, stock);
        // 4 is 1 << 2, so item 2 is idle and neither case is turned away as already running.
        bar.Items.FlagOff(4);
        if (stock > 0)
        {
            // a full stock of an idle item goes to the use window; only an empty one is bought, so ask through the window itself
            bar.F.Hud.GetComponentInChildren<PurchaseWindowGUI>(true)!.OpenPurchaseWindow(2);
            // Opening the purchase window directly skips the cell tap that would have stopped the
            // clock, so the test stops it to reach the same state.
            bar.Flow.IsTimeTimer = false;
        }
        else bar.TapItem(2);
        bar.F.Driver.Tap(Windows + "PurchaseWindowGUI/Panel/BuyButton");

        Assert.True(bar.Shown(notice));
        Assert.Equal((coins, stock), (bar.F.Game.PlayerData.Money, bar.Stock(2)));
        // The clock stays stopped while the notice is up; only its OK button starts it again.
        Assert.False(bar.Flow.IsTimeTimer);
        bar.F.Driver.Tap(Windows + notice + "/Panel/OkButton");
        Assert.True(bar.Flow.IsTimeTimer);
    }

    [Fact]
    public void A_bought_target_leads_to_the_picker_and_the_running_target_shows_its_species()
    {
        using var bar = new ItemBar();
        bar.F.Game.PlayerData.Money = 5000;
        bar.SetStock(1, 0);
        // The picker is still closed, so the search has to include inactive objects.
        var picker = bar.F.Hud.GetComponentInChildren<AppealBoosterGUI>(true)!;
        picker.Species = new[] { Keldor.Game.Fishes.FishManager.FishType.LargeMouthBass, Keldor.Game.Fishes.FishManager.FishType.Pike };
        bar.TapItem(1);
        bar.F.Driver.Tap(Windows + "PurchaseWindowGUI/Panel/BuyButton");
        Assert.True(bar.Shown("AppealBoosterGUI"));
        // A target needs a species before it can be used, so buying it goes straight to the picker
        // and the item stays in stock until one is chosen.
        Assert.False(bar.Shown("UseItemWindow"));
        Assert.Equal(1, bar.Stock(1));

        // The argument is a position in Species, where 1 is the pike, while TargetIndex holds the
        // fish type's own number. Choosing also spends the item just bought.
        picker.SelectAppealBoosterFish(1);
        Assert.Equal((0, (int)Keldor.Game.Fishes.FishManager.FishType.Pike), (bar.Stock(1), bar.Items.TargetIndex));
        Assert.True(bar.Items.FlagCheck(ItemManager.TargetFlag));
        Assert.True(bar.Flow.IsTimeTimer);

        // Unlike the other running item tested here, a running target answers a tap with a window
        // that shows the chosen species.
        bar.TapItem(1);
        Assert.True(bar.Shown("UseItemConfirmationWindow"));
        Assert.Equal("fish_icon_l_" + ((int)Keldor.Game.Fishes.FishManager.FishType.Pike).ToString("D2"),
            bar.F.Driver.Find<Sprite>(Windows + "UseItemConfirmationWindow/Panel/Icon").CurrentSprite!.Name);
        bar.F.Driver.Tap(Windows + "UseItemConfirmationWindow/Panel/OkButton");
        Assert.True(bar.Flow.IsTimeTimer);
    }
}
