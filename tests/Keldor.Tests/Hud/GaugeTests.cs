/*
 * Checks the rules behind the HUD's gauges: life bar colour, stamina text, appeal decay and
 * segment colours, and the tension gauge. Most cases call static functions with plain numbers and
 * need no scene. The life bar blend and the tension gauge depend on state carried from step to
 * step, so those two build a HudFixture and advance it by hand.
 */
using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Xunit;

namespace Keldor.Tests.Hud;

public class GaugeTests
{
    [Theory]
    [InlineData(0.51f, LifeBarColour.ColorBarState.Green)]
    [InlineData(0.5f, LifeBarColour.ColorBarState.Yellow)]
    [InlineData(0.26f, LifeBarColour.ColorBarState.Yellow)]
    [InlineData(0.25f, LifeBarColour.ColorBarState.Red)]
    [InlineData(0f, LifeBarColour.ColorBarState.Red)]
    public void A_life_bar_is_green_above_a_half_yellow_above_a_quarter_else_red(float share, LifeBarColour.ColorBarState state) =>
        Assert.Equal(state, LifeBarColour.StateOf(share));

    [Theory]
    [InlineData(LifeBarColour.ColorBarState.Green)]
    [InlineData(LifeBarColour.ColorBarState.Yellow)]
    [InlineData(LifeBarColour.ColorBarState.Red)]
    public void A_life_bar_colour_is_a_muted_shade_not_a_saturated_primary(LifeBarColour.ColorBarState state)
    {
        // The state's number is the index into ColorTable, so the enum's order and the table's
        // order must agree.
        var c = LifeBarColour.ColorTable[(int)state];
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        // This ratio is the saturation: pure red (1, 0, 0) gives 1 and a grey gives 0, and both
        // fall outside the range.
        Assert.InRange((max - min) / max, 0.3f, 0.75f);
        Assert.InRange(max, 0.5f, 0.92f);
    }

    [Fact]
    public void A_colour_change_blends_over_a_fifth_of_a_second_and_the_bar_keeps_its_left_end()
    {
        using var f = new HudFixture().Build();
        var bar = HudBuildPic(f, "g_life_bar");
        var colours = new LifeBarColour();
        colours.Reset(bar);
        float left = bar.Transform.LocalPosition.X - bar.GetBounds().Size.X / 2f;
        // The first step after the share drops to 0.4 only starts the blend, so the colour is
        // still entry 0. The two further steps of 0.1 s complete the 0.2 s blend.
        colours.Step(bar, null, 0.4f, false, 0f, 0.1f);
        Assert.Equal(Color.Lerp(LifeBarColour.ColorTable[0], LifeBarColour.ColorTable[1], 0f), bar.Color);
        colours.Step(bar, null, 0.4f, false, 0f, 0.1f);
        colours.Step(bar, null, 0.4f, false, 0f, 0.1f);
        Assert.Equal(LifeBarColour.ColorTable[1], bar.Color);
        // The sprite is placed by its centre, so a narrower bar must also move to hold its left
        // end. The width is scaled here because GetBounds is multiplied by the shrunken
        // LocalScale.
        float leftNow = bar.Transform.LocalPosition.X - bar.GetBounds().Size.X * bar.Transform.LocalScale.X / 2f;
        Assert.Equal(left, leftNow, 3);
    }

    /// <summary>
    /// A remainder between 0 and 1 reads as 1, so a bar that isn't empty never shows 0. Above that
    /// the fraction is dropped: 9.9 gives 9.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10f, "1/10")]
    [InlineData(0f, 10f, "0/10")]
    [InlineData(9.9f, 10f, "9/10")]
    [InlineData(1f, 12.5f, "1/12.5")]
    public void The_stamina_number_rounds_up_to_one_and_down_above_it(float now, float max, string text) =>
        Assert.Equal(text, StaminaGauge.StaminaText(now, max));

    /// <summary>
    /// In one second 9.9 loses 4, while 12 loses 7.2. The last two rows pin the limits: 1 stops at
    /// 0, and 25 is cut to 20 even when no time passes.
    /// </summary>
    [Theory]
    [InlineData(12f, 1f, 12f - 7.2f)]
    [InlineData(9.9f, 1f, 5.9f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(25f, 0f, 20f)]
    public void The_appeal_meter_decays_slowly_below_half_and_faster_above_within_its_range(float p, float dt, float expected) =>
        Assert.Equal(expected, AppealGauge.Decay(p, dt), 4);

    [Fact]
    public void Ten_appeal_segments_light_in_yellow_to_red_pairs()
    {
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(AppealGauge.mDefaultColor, AppealGauge.SegmentColour(i, 10, 0f)));
        // Two neighbouring segments share a colour, so index 1 takes entry 0 and index 9 takes
        // entry 4. At a value of 10 five segments are lit, which leaves index 5 at the default.
        Assert.Equal(AppealGauge.mColorType[0], AppealGauge.SegmentColour(1, 10, 20f));
        Assert.Equal(AppealGauge.mColorType[4], AppealGauge.SegmentColour(9, 10, 20f));
        Assert.Equal(AppealGauge.mDefaultColor, AppealGauge.SegmentColour(5, 10, 10f));
    }

    [Fact]
    public void The_tension_gauge_covers_the_unused_range_and_its_hook_does_not_drift_frame_after_frame()
    {
        using var f = new HudFixture().Build();
        f.Hud.ChangeFightGUI();
        f.Host.Step();
        var gauge = f.Driver.Find<TensionGauge>("InGameGUI/Layout/FightGUI/FightHud/TensionGauge");
        // Taken after the first fight frame, so an offset added again on each later frame would
        // show up as a difference.
        var hook = gauge.m_HookSprite!.Transform.LocalPosition;
        f.Host.Step(10);
        Assert.Equal(hook, gauge.m_HookSprite!.Transform.LocalPosition);
        Assert.Equal(1f, gauge.m_BlackBar!.Transform.LocalScale.X);
    }

    private static Sprite HudBuildPic(HudFixture f, string name)
    {
        var go = new GameObject("Bar");
        var s = go.AddComponent<Sprite>();
        s.Collection = SpriteCollection.Load("Hud");
        s.SetSprite(name);
        return s;
    }
}
