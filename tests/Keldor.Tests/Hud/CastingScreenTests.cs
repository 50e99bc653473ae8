using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Hud;

public class CastingScreenTests
{
    [Fact]
    public void The_walking_cursor_runs_from_the_start_end_to_the_middle_and_stops_at_the_ends()
    {
        using var f = new HudFixture().Build();
        var casting = f.Screen<CastingGUI>();
        var start = casting.m_MovePosition[1]!.Position;
        var middle = (casting.m_MovePosition[0]!.Position + casting.m_MovePosition[1]!.Position) / 2f;
        casting.UpdateMoveCursor(-0.5f);
        Assert.Equal(start, casting.m_MoveCursor!.Position);
        casting.UpdateMoveCursor(2f);
        Assert.Equal(middle, casting.m_MoveCursor!.Position);
    }

    [Fact]
    public void A_right_hand_start_mirrors_the_gauge_once_whatever_the_reopening()
    {
        using var f = new HudFixture();
        f.Build();
        // Laid out on the first open, before any direction was known: reopen a fresh copy for the right hand.
        var go = Templates.Instantiate(InGameHudTemplate.TemplateName)!;
        var other = go.GetComponent<InGameGUIManager>()!.guiArray.OfType<CastingGUI>().Single();
        other.Direction = StartPoint.MoveDirectionType.Right;
        other.Open();
        float x = other.m_MoveGauge!.Transform.LocalScale.X;
        other.Close();
        other.Open();
        Assert.True(x < 0);
        Assert.Equal(x, other.m_MoveGauge.Transform.LocalScale.X);
    }

    [Fact]
    public void The_boots_button_fades_in_at_the_path_end_holds_two_seconds_after_leaving_then_fades_out()
    {
        using var f = new HudFixture().Build();
        var casting = f.Screen<CastingGUI>();
        var boots = new GameObject("Boots", casting.Transform);
        boots.AddComponent<Sprite>();
        casting.m_BootsButton = boots;
        casting.bootsButtonSprite = new[] { boots.GetComponent<Sprite>()! };
        f.Host.FrameDelta = 0.25f;
        void Frames(int n, bool atEnd) { for (int i = 0; i < n; i++) { f.Host.Step(); casting.UpdateBootsButton(atEnd, true); } }
        Frames(4, atEnd: true);
        Assert.Equal(1f, casting.bootsButtonAlpha, 3);
        Frames(7, atEnd: false);
        Assert.Equal(1f, casting.bootsButtonAlpha, 3);
        Frames(5, atEnd: false);
        Assert.Equal(0f, casting.bootsButtonAlpha, 3);
        Assert.False(boots.ActiveSelf);
    }
}
