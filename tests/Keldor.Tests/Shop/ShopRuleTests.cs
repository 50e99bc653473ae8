/*
 * Checks the shop dialogs' pure arithmetic by calling static methods with plain numbers, so no
 * scene or host is started. The clothes cases share the tables below, where a level counts from 1
 * and reads entry level - 1.
 */
using Keldor.Game.Shop;
using Xunit;

namespace Keldor.Tests.Shop;

public class ShopRuleTests
{
    private static readonly int[] Stamina = { 100, 110, 120, 132, 145, 160, 176, 194, 214, 236 };
    private static readonly int[] Prices = { 300, 600, 1000, 1500, 2200, 3000, 4000, 5200, 6500 };
    /// <summary>
    /// Twelve stamina entries against nine prices: level 10 has a next stamina but no price, so the
    /// price table must decide the top.
    /// </summary>
    private static readonly int[] LongStamina = { 100, 110, 120, 132, 145, 160, 176, 194, 214, 236, 260, 290 };

    [Theory]
    [InlineData(1, "100→110", 300)]
    [InlineData(9, "214→236", 6500)]
    [InlineData(10, "Max 236", null)]
    public void Clothes_stamina_and_price_by_level(int level, string text, int? price)
    {
        Assert.Equal(text, ClothesStrengtheningDialogGUI.StaminaText(level, Stamina, Prices));
        Assert.Equal(price, ClothesStrengtheningDialogGUI.LevelUpPrice(level, Stamina, Prices));
    }

    [Fact]
    public void A_longer_stamina_table_does_not_let_level_10_be_charged()
    {
        Assert.True(ClothesStrengtheningDialogGUI.IsTop(10, LongStamina, Prices));
        Assert.Null(ClothesStrengtheningDialogGUI.LevelUpPrice(10, LongStamina, Prices));
    }

    /// <summary>
    /// The split is by share: 6 and 2 give 20 * 6/8 = 15 and 5. With 0 and 0 there is no sum to
    /// divide by, so both gauges stay empty.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 15f, 5f)]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(0, 3, 0f, 20f)]
    public void Face_gauges_share_twenty_units_and_show_empty_with_neither(int spirit, int lack, float mind, float luck) =>
        Assert.Equal((mind, luck), DressPurchaseDialogGUI.GaugeUnits(spirit, lack));

    [Theory]
    [InlineData(10.5f, false, ": 10m")]
    [InlineData(10.5f, true, ": 34ft")]
    public void Tackle_lengths_show_whole_metres_or_feet(float metres, bool us, string shown) =>
        Assert.Equal(shown, TacklePurchaseGUI.Length(metres, us, 3.28f));

    /// <summary>
    /// 12.3 goes up to 13, while 0.1 must stay 10: float slack just above 10 must not make it 11.
    /// </summary>
    [Theory]
    [InlineData(0.123f, 13)]
    [InlineData(0.1f, 10)]
    public void Aiming_shake_rounds_up_to_a_whole_percent(float shake, int percent) =>
        Assert.Equal(percent, TacklePurchaseGUI.ShakePercent(shake));

    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(10f, 0f, 10f, 20f)]
    [InlineData(5f, 0f, 10f, 10f)]
    public void Lure_bars_fill_twenty_units_between_the_limits(float value, float min, float max, float scale) =>
        Assert.Equal(scale, LureStrengtheningDialogGUI.BarScale(value, min, max));
}
