/*
 * Exercises the coin gift window, the daily bonus and the bingo card through a headless menu, then
 * checks money, stock, flags and sprite names. Apart from the pure decoding check, a test builds
 * its own MenuDriver, usually enters the main menu, and writes values straight into the game state
 * where a service answer would otherwise put them. It then calls the window's method, or steps
 * frames until the window opens by itself. State has to be in place before that call or step,
 * because that is when the windows read it.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Tests.Menus;
using Xunit;
using Bingo = Keldor.Game.Online.EventBingoCardGUI.BingoType;

namespace Keldor.Tests.Online;

/// <summary>The daily bonus, coin gifts and the bingo card, with the values a service would set.</summary>
[RunsLong]
public class GiftsAndBingoTests
{
    /// <summary>
    /// The bingo card is fetched this way before it is switched on, so the search has to reach
    /// inactive objects as well. A screen that is not there comes back as null and fails at its
    /// first use.
    /// </summary>
    private static T Screen<T>() where T : class => EngineObject.FindObjectOfType<T>(true)!;

    /// <summary>
    /// Millions give the message and the last three digits give hundreds of coins: 2000015 is
    /// message 2 and 15 * 100 = 1500. The thousands in between are dropped, so 123456 pays 456 *
    /// 100 = 45600 and 1000 pays nothing. Zero and negative values read as no message and no coins.
    /// </summary>
    [Theory]
    [InlineData(2 * 1000000 + 15, 2, 1500)]
    [InlineData(123 * 1000 + 456, 0, 45600)]
    [InlineData(999, 0, 99900)]
    [InlineData(1000, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-5, 0, 0)]
    public void A_gift_value_reads_as_message_and_hundreds_of_coins_within_one_to_999(int value, int message, int coins) =>
        Assert.Equal((message, coins), CoinPresentGUI.Decode(value));

    [Fact]
    public void Waiting_gifts_show_all_players_first_and_each_is_paid_once_within_the_cap()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Leaves room for 1000 coins, so the gift of 50 * 100 = 5000 has to be cut at 999999.
        d.Game.PlayerData.Money = 999999 - 1000;
        d.Game.PlayerData.AllCoinPresent = 50;
        // Decodes to message 3 and 2 * 100 = 200 coins.
        d.Game.PlayerData.PersonCoinPresent = 3 * 1000000 + 2;
        d.Game.AllCoinPresentFlag = d.Game.PersonCoinPresentFlag = true;
        d.StepUntil("the gift window", () => d.IsShown("MenuUI/CoinPresentGUI"));
        Assert.Equal("5000coin", d.Find("MenuUI/CoinPresentGUI/Panel/Coins").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        var gift = Screen<CoinPresentGUI>();
        gift.CloseCoinPresentWindow();
        gift.CloseCoinPresentWindow();
        Assert.Equal(999999, d.Game.PlayerData.Money);
        Assert.False(d.Game.AllCoinPresentFlag);
        // With the money at its cap a second payment would not show there. The personal flag still
        // being up is what proves that the repeated close did not use up the next gift.
        Assert.True(d.Game.PersonCoinPresentFlag);
        // Emptied so that the 200 coins of the personal gift can be seen in full instead of
        // vanishing at the cap.
        d.Game.PlayerData.Money = 0;
        d.StepUntil("the personal gift", () => d.IsShown("MenuUI/CoinPresentGUI"));
        Assert.Equal("common/coin_present_text_03", gift.mDescription!.textFileName);
        d.Tap("MenuUI/CoinPresentGUI/Panel/OkButton");
        Assert.Equal(200, d.Game.PlayerData.Money);
        Assert.False(d.Game.PersonCoinPresentFlag);
    }

    [Fact]
    public void No_spend_takes_the_balance_below_zero()
    {
        using var d = new MenuDriver();
        d.Game.PlayerData.Money = 300;
        // 300 - 500 would be -200; the balance stops at 0 instead.
        d.Game.AddPlayerMoney(-500);
        Assert.Equal(0, d.Game.PlayerData.Money);
    }

    [Fact]
    public void Offline_the_daily_bonus_grants_nothing_and_lets_the_menus_notices_through()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Game.PlayerData.Money = 100;
        d.Host.Step(3);
        Assert.False(d.Game.DrawLogInBonusFlag);
        Assert.Equal(0, d.Game.EventBonusNum);
        Assert.Equal(100, d.Game.PlayerData.Money);
        Assert.False(d.IsShown("MenuUI/DailyBonusGUI/ItemLog"));
    }

    /// <summary>
    /// The counter is set to day + 7, so day 6 starts at 13 and must still pay as day 6 of a
    /// seven-day round. Grant then moves the counter on by one, to 14, without folding it back.
    /// </summary>
    [Theory]
    [InlineData(6, 1000, "item_login_coin_1000")]
    [InlineData(3, 500, "item_login_coin")]
    public void A_coin_day_pays_through_the_cap_and_shows_its_coin(int day, int coins, string sprite)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var bonus = Screen<DailyBonusGUI>();
        d.Game.EventBonusNum = day + 7;
        // Only 10 coins fit, so both rows end at the same balance; the item text must still name
        // the full 1000 or 500.
        d.Game.PlayerData.Money = 999999 - 10;
        bonus.Grant(d.Game);
        Assert.Equal(999999, d.Game.PlayerData.Money);
        Assert.Equal(day + 8, d.Game.EventBonusNum);
        Assert.Equal(sprite, bonus.m_TodayItemIcon!.Transform.Find("CoinIcon")!.GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite!.Name);
        Assert.Contains(coins.ToString(), d.Find("MenuUI/DailyBonusGUI/ItemLog/Panel/Canvas/ItemText").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        // The two windows close in order: the item log first, which leaves the day's frame marked
        // on the calendar, then the calendar, whose button lowers the bonus flag.
        d.Tap("MenuUI/DailyBonusGUI/ItemLog/Panel/OkButton");
        Assert.True(d.IsShown("MenuUI/DailyBonusGUI/LogInBonus/Panel/Day" + day + "/GetFrame"));
        d.Tap("MenuUI/DailyBonusGUI/LogInBonus/Panel/OkButton");
        Assert.False(d.Game.DrawLogInBonusFlag);
    }

    /// <summary>
    /// The stock starts at 8 and the limit is 9. Counts of 6 and 8 would overshoot to 14 and 16 and
    /// are cut, while a count of 0 still adds one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(8)]
    public void An_item_day_fills_the_stock_to_nine_at_most_whatever_its_count(int getNum)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var bonus = Screen<DailyBonusGUI>();
        bonus.m_ItemGetNum = getNum;
        // A counter of 7 falls on the first day of the round, which uses entry 0 of the item
        // arrays.
        d.Game.EventBonusNum = 7;
        int item = bonus.m_ItemType[0];
        d.Game.PlayerData.itemPossessionNum[item] = 8;
        bonus.Grant(d.Game);
        Assert.Equal(9, d.Game.PlayerData.getItemPossessionNum(item));
        Assert.True(bonus.m_ItemGetLogo[0]!.ActiveSelf);
        Assert.False(bonus.m_ItemGetLogo[1]!.ActiveSelf);
    }

    [Fact]
    public void A_new_card_holds_one_big_bass_and_eight_different_kinds_and_no_old_holes()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // Fills both the confirmed and the temporary holes, so that a new card which forgot to
        // clear either set would be caught.
        for (int i = 0; i < 9; i++) { d.Game.setHoleBingo(i, true); d.Game.setTempIsBingoHole(i, true); }
        Screen<EventBingoCardGUI>().CreateRandomBingoCard();
        var cells = Enumerable.Range(0, 9).Select(i => (int)d.Game.getBingoType(i)).ToArray();
        Assert.Single(cells, v => v == (int)Bingo.LargeMouthBass_Big);
        // Three sizes of one kind have neighbouring numbers, so dividing by 3 gives the kind: 33,
        // 34 and 35 are all kind 11. Comparing kinds rejects two sizes of the same fish on one
        // card.
        var others = cells.Where(v => v != (int)Bingo.LargeMouthBass_Big).Select(v => v / 3).ToArray();
        Assert.Equal(8, others.Distinct().Count());
        Assert.All(others, k => Assert.InRange(k, 1, 11));
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(d.Game.getHoleBingo(i) || d.Game.getTempHoleBingo(i)));
    }

    /// <summary>
    /// Cells are numbered row by row, so 2, 4 and 6 form a diagonal. A full card has three rows,
    /// three columns and two diagonals, which makes 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 6 }, 1)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, 8)]
    [InlineData(new int[0], 0)]
    public void Opening_the_card_confirms_the_punched_holes_and_counts_the_lines(int[] punched, int lines)
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        foreach (int cell in punched) d.Game.setTempIsBingoHole(cell, true);
        var card = Screen<EventBingoCardGUI>();
        // Activating the object makes the card take over the temporary holes and count its lines,
        // so they must be punched before this.
        card.GameObject.SetActive(true);
        Assert.Equal(lines, card.LineCount);
        Assert.Equal("num_b_" + lines, card.m_BingoLineNum!.CurrentSprite!.Name);
        foreach (int cell in punched) Assert.Equal("bingo_frame01_hole", card.m_BingoFrame[cell]!.CurrentSprite!.Name);
    }

    [Theory]
    [InlineData(SchoolChild.SizeType.Big, new[] { true, true, true })]
    [InlineData(SchoolChild.SizeType.Middle, new[] { true, true, false })]
    [InlineData(SchoolChild.SizeType.Small, new[] { true, false, false })]
    public void A_landed_trout_punches_the_cells_its_size_meets(SchoolChild.SizeType size, bool[] punched)
    {
        using var d = new MenuDriver();
        // Types 33 to 35 are the trout's small, middle and big cells. A fish meets cells of its
        // own size and below, so a middle one punches the first two and leaves the third.
        for (int i = 0; i < 3; i++) d.Game.setBingoType(i, (Bingo)(33 + i));
        for (int i = 3; i < 9; i++) d.Game.setBingoType(i, Bingo.Walleye_Small);
        d.Game.setHoleBingo(FishManager.FishType.RainbowTrout, size);
        Assert.Equal(punched, Enumerable.Range(0, 3).Select(d.Game.getTempHoleBingo).ToArray());
    }
}
