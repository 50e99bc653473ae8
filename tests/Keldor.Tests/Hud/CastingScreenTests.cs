/*
 * Checks the casting screen's walk gauge, its boots button and its release colliders. The first
 * three tests use a HUD fixture and call the screen's methods directly, so cursor, mirroring and
 * fade are tested without walking. The last one plays on a stage fixture through the scene driver,
 * pressing buttons and stepping frames, and compares the HUD with the angler's own state. Waits
 * there are bounded by a frame count, so a state that does not come fails the test instead of
 * hanging it.
 */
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
        // The cursor's range is half the gauge, from end [1] at 0 to the midpoint at 1. Inputs of
        // -0.5 and 2 must therefore stop at these two positions.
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
        // The direction must be set before Open, which is where the gauge gets mirrored for it.
        other.Direction = StartPoint.MoveDirectionType.Right;
        other.Open();
        // Kept from the first open: if each opening flipped the sign again, the second would turn
        // the gauge back to positive.
        float x = other.m_MoveGauge!.Scale.X;
        other.Close();
        other.Open();
        Assert.True(x < 0);
        Assert.Equal(x, other.m_MoveGauge.Scale.X);
        // drawn, not turned inside out
        Assert.True(other.m_MoveGauge.Transform.LocalScale.X > 0);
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
        // Quarter-second frames: 4 at the path end give 1 s to fade in, 7 after leaving make 1.75
        // s and stay within the two-second hold, and 5 more reach 3 s, past the hold and the
        // fade-out. At zero alpha the button is also deactivated.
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

    /// <summary>On a real point: holding a walk button carries the cursor along the gauge; a cast hides the release colliders until the lure is back.</summary>
    [Fact]
    public void Walking_the_bank_moves_the_gauge_cursor_and_a_cast_hides_the_release_zone_until_the_lure_is_back()
    {
        using var s = new Keldor.Tests.Stage.StageFixture();
        var driver = s.AimOnFirstWetlandPoint(20261228);
        var input = s.State.Host.Input;
        const string Controls = "InGameGUI/Layout/CastingGUI/Controls/";
        var cursor = driver.Find(Controls + "MoveCursorParent/MoveCursor").Transform;
        var angler = Keldor.Game.Angler.PlayerManager.Instance!.Player!;
        var release = CastReleasePoint.Instance!;

        // the normal path fills the gauge's half on the start point's side: from its outer end to the middle
        driver.Step(2);
        var casting = InGameGUIManager.Instance!.CastGUI!;
        // The cursor sits at outer * (1 - MoveRange): at 0 it is on the outer end, at 1 in the
        // middle. With outer -130 and a range of 0.25 it is at -97.5.
        float outer = casting.Direction == Keldor.Game.Stage.StartPoint.MoveDirectionType.Right ? -130f : 130f;
        Assert.Equal(outer * (1f - angler.MoveRange), cursor.LocalPosition.X, 1);
        float before = cursor.Position.X;
        // Vector3 is a value type, so this keeps the starting position while the angler walks on.
        var stood = angler.Transform.Position;
        // one way along the path is blocked at the start; the other walks
        foreach (var button in new[] { "Walk/LeftButton", "Walk/RightButton" })
        {
            // Holds the button for 60 frames; the two steps after the release let the walk and the
            // gauge settle before they are measured.
            input.Press(0, driver.ScreenPointOf(driver.Find(Controls + button)));
            driver.Step(60);
            input.Release(0);
            driver.Step(2);
            // Stops at the first button that moved the angler more than 0.5, so the second does
            // not walk the way back.
            if (Vector3.Distance(stood, angler.Transform.Position) > 0.5f) break;
        }
        Assert.True(Vector3.Distance(stood, angler.Transform.Position) > 0.5f, "the angler walked");
        Assert.True(MathF.Abs(cursor.Position.X - before) > 1f, $"the cursor moved from {before:0.0} (now {cursor.Position.X:0.0}, walked {angler.MoveRange:0.00})");
        // The same formula must hold after walking, which ties the cursor to the angler's real
        // progress and not just to some movement.
        Assert.Equal(outer * (1f - angler.MoveRange), cursor.LocalPosition.X, 1);

        Assert.All(release.m_ReleasePoint, c => Assert.True(c!.GameObject.ActiveSelf));
        driver.Tap(Controls + "Cast/CastingButton");
        driver.StepUntil("the lure on the water", () => InGameGUIManager.Instance!.OpenScreen is RetrieveGUI, 400);
        Assert.All(release.m_ReleasePoint, c => Assert.False(c!.GameObject.ActiveSelf));
        driver.Tap("InGameGUI/Layout/RetrieveGUI/Cancel/CancelButton");
        // Waits for both the screen and the angler's phase, since the colliders are checked right
        // after and the casting screen alone does not show that the angler is back at aiming.
        driver.StepUntil("aiming again", () => InGameGUIManager.Instance!.OpenScreen is CastingGUI
            && angler.CurrentPhase == Keldor.Game.Angler.Player.Phase.CastPoint, 900);
        Assert.All(release.m_ReleasePoint, c => Assert.True(c!.GameObject.ActiveSelf));
    }
}
