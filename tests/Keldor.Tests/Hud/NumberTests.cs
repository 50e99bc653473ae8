/*
 * Checks how HUD numbers turn into digit sprites, along with the minutes-and-seconds value and the
 * fish icon names. Counter builds a NumberCounter over a row of sprites, SetNum fills it, and
 * Shown reads the row back as text, so alignment and hidden digits can be compared as one string.
 * A HudFixture is in place before any sprite collection is loaded.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Hud;

public class NumberTests
{
    /// <summary>
    /// Place i stands at x = 20 * i, left to right, so three places lie at 0, 20 and 40 with their
    /// middle at 20. The centring test depends on that spacing.
    /// </summary>
    private static (NumberCounter counter, Sprite[] places) Counter(HudFixture f, int places, NumberCounter.Type align, int decimals = 0)
    {
        var go = new GameObject("Counter");
        var sprites = new Sprite[places];
        for (int i = 0; i < places; i++)
        {
            var d = new GameObject("Digit" + i, go.Transform);
            d.Transform.LocalPosition = new System.Numerics.Vector3(i * 20, 0, 0);
            sprites[i] = d.AddComponent<Sprite>();
            sprites[i].Collection = SpriteCollection.Load("Hud");
        }
        var c = go.AddComponent<NumberCounter>();
        c.baseSpriteName = "num_w_";
        c.numbers = sprites;
        c.align = align;
        c.decimalPoint = decimals;
        return (c, sprites);
    }

    /// <summary>
    /// Gives one item per place: the sprite name after its "num_w_" prefix, or "_" where the place
    /// is inactive. It fits only counters that still use that prefix.
    /// </summary>
    private static string Shown(Sprite[] places) =>
        string.Concat(places.Select(p => p.GameObject.ActiveSelf ? p.CurrentSprite!.Name["num_w_".Length..] : "_"));

    [Theory]
    [InlineData(0, NumberCounter.Type.RightAligned, "__0")]
    [InlineData(0, NumberCounter.Type.ZeroAligned, "000")]
    [InlineData(45, NumberCounter.Type.RightAligned, "_45")]
    [InlineData(45, NumberCounter.Type.LeftAligned, "45_")]
    [InlineData(105, NumberCounter.Type.RightAligned, "105")]
    public void Digits_hide_leading_zeros_and_align(int value, NumberCounter.Type align, string shown)
    {
        using var f = new HudFixture();
        var (c, places) = Counter(f, 3, align);
        c.SetNum(value);
        Assert.Equal(shown, Shown(places));
    }

    [Fact]
    public void A_fixed_point_number_is_truncated_to_its_places()
    {
        using var f = new HudFixture();
        var (c, places) = Counter(f, 4, NumberCounter.Type.RightAligned, decimals: 2);
        // Two decimals make 12.349 into 1234.9, shown as 1234; rounding would have given 1235.
        c.SetNum(12.349f);
        Assert.Equal("1234", Shown(places));
    }

    [Fact]
    public void The_rank_table_switches_the_font_at_its_rank()
    {
        using var f = new HudFixture();
        var (c, _) = Counter(f, 3, NumberCounter.Type.RightAligned);
        // Each entry applies from its rankNum upward, the limit included: 99 still takes "a_" and
        // 100 already takes "b_".
        c.rankUpChangeFontName = new[] { new NumberCounter.RankUpChangeFontName { spriteName = "a_", rankNum = 0 }, new NumberCounter.RankUpChangeFontName { spriteName = "b_", rankNum = 100 } };
        c.SetNum(99);
        Assert.Equal("a_", c.nowSpriteName);
        c.SetNum(100);
        Assert.Equal("b_", c.nowSpriteName);
    }

    [Fact]
    public void Centred_digits_spread_evenly_about_the_places_middle()
    {
        using var f = new HudFixture();
        var (c, places) = Counter(f, 3, NumberCounter.Type.CenterAligned);
        // A single digit uses the last place, moved from x = 40 to the middle at 20.
        c.SetNum(7);
        Assert.Equal(20f, places[2].Transform.LocalPosition.X, 3);
        c.SetNum(45);
        // The width is read once the digits of 45 are set, as it comes from the sprite's bounds.
        // Two digits of width w then centre at 20 - w/2 and 20 + w/2, so they touch at 20.
        float w = places[1].GetBounds().Size.X;
        Assert.Equal(20f - w / 2f, places[1].Transform.LocalPosition.X, 3);
        Assert.Equal(20f + w / 2f, places[2].Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The result is minutes * 100 + whole seconds: 125.7 s is 2 min 5 s, hence 205, and 59 s stays
    /// 59.
    /// </summary>
    [Theory]
    [InlineData(125.7f, 205)]
    [InlineData(59f, 59)]
    public void A_time_shows_as_minutes_and_seconds(float seconds, int shown) => Assert.Equal(shown, GameLimitNumbers.MinutesSeconds(seconds));

    [Fact]
    public void Fish_icons_take_two_digit_species_numbers()
    {
        using var f = new HudFixture();
        var go = new GameObject("Icons");
        var slot = new GameObject("Slot", go.Transform).AddComponent<Sprite>();
        slot.Collection = SpriteCollection.Load("Hud");
        var icons = go.AddComponent<FishIcon>();
        icons.baseSpriteName = "fish_icon_l_";
        icons.mFishIcon = new Sprite?[] { slot };
        // Species 3 must be padded to "03", while 12 already fills both digits.
        icons.ChangeFishIcon(0, 3);
        Assert.Equal("fish_icon_l_03", slot.CurrentSprite!.Name);
        icons.ChangeFishIcon(0, 12);
        Assert.Equal("fish_icon_l_12", slot.CurrentSprite!.Name);
    }
}
