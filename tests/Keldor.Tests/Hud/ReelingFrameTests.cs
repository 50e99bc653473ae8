/*
 * Checks the four-piece frame around the reeling area and the reel glow that serves as its prompt.
 * FightScreen opens the fight HUD, lets HitBoxCollision bind to its pieces during one host step
 * and then disables it, so the pictures change only when a test calls DrawFrame with a prompt and
 * a rampage flag. The bounce still advances with the host's steps.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>The reeling frame of the fight screen: its pictures by the reel's prompt and a rampage, the warning and the bounce.</summary>
public class ReelingFrameTests
{
    private const string Frame = "InGameGUI/Layout/FightGUI/FightHud/ReelingAreaFrame/";

    /// <summary>The fight screen open and the angler's frame bound to its pieces, its own frame step held so the test drives it.</summary>
    private static (HudFixture f, HitBoxCollision frame) FightScreen()
    {
        var f = new HudFixture().Build();
        f.Hud.ChangeFightGUI();
        var frame = new GameObject("ReelingFrame").AddComponent<HitBoxCollision>();
        f.Host.Step();
        frame.Enabled = false;
        return (f, frame);
    }

    /// <summary>
    /// Only the first row, with neither prompt nor rampage, uses the red pictures. A rampage uses
    /// the plain ones, because RampageTint already supplies the red.
    /// </summary>
    [Theory]
    [InlineData(false, false, "g_reeling_area_red_0", false)]
    [InlineData(true, false, "g_reeling_area_0", false)]
    [InlineData(false, true, "g_reeling_area_0", true)]
    [InlineData(true, true, "g_reeling_area_0", true)]
    public void The_frame_is_red_until_the_reel_prompts_and_a_rampage_tints_it_red_with_the_warning(bool prompt, bool rampage, string picture, bool warned)
    {
        var (f, frame) = FightScreen();
        using var _ = f;
        Assert.Equal(4, frame.mFightFrame.Length);
        frame.DrawFrame(prompt, rampage);
        for (int i = 0; i < 4; i++)
        {
            var piece = f.Driver.Find(Frame + "Area" + i).GetComponent<Keldor.Platform.Gui.Sprite>()!;
            Assert.Equal(picture + i, piece.CurrentSprite!.Name);
            Assert.Equal(rampage ? HitBoxCollision.RampageTint : Color.White, piece.Color);
        }
        Assert.Equal(warned, f.Driver.TryFind("InGameGUI/Layout/FightGUI/FightHud/Warning") != null);
    }

    [Fact]
    public void A_press_on_the_reel_lights_the_glow_the_frame_reads_as_the_prompt()
    {
        var (f, _) = FightScreen();
        using var __ = f;
        var reel = f.Hud.mReelButton!.GetComponent<ReelRotation>()!;
        var glow = f.Hud.m_ReelButtonEmission!;
        Assert.Same(glow, reel.Emission);
        Assert.False(glow.ActiveSelf);
        // The touch handler is called directly, so no tap position or frame step is involved.
        reel.TouchDownEvent();
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void A_rampage_bounces_the_corners_outward_and_its_end_puts_them_back()
    {
        var (f, frame) = FightScreen();
        using var _ = f;
        var corner = f.Driver.Find(Frame + "Area2").Transform;
        // The resting place is read before the rampage begins, as both the direction and the
        // return are measured from it.
        var rest = corner.LocalPosition;
        frame.DrawFrame(false, true);
        float furthest = 0f;
        for (int i = 0; i < 12; i++)
        {
            f.Host.Step();
            var off = corner.LocalPosition - rest;
            // corner 2 is the bottom right one: it springs right and down
            Assert.True(off.X >= -0.01f && off.Y <= 0.01f, $"the corner moves outward, not {off}");
            // The direction check alone would also pass for a corner that never moved, so the
            // largest offset is kept and must exceed 3.
            furthest = MathF.Max(furthest, off.Length());
        }
        Assert.True(furthest > 3f, $"the corner bounced ({furthest})");
        frame.DrawFrame(false, false);
        // The corner must return to exactly its resting place, with no leftover offset, within two
        // steps.
        f.Host.Step(2);
        Assert.Equal(rest, corner.LocalPosition);
    }
}
