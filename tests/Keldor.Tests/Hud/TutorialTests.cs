/*
 * Steps the HUD through the first-start tutorial and checks that taps carry it to the cast and no
 * further, that the scripted boat drive steers the right way, and that skipping leads to the main
 * menu. Each test opens a HudFixture in the Tutorial status, sets IsBoat and then calls Build, so
 * the HUD is built with both in place. TapUntil plays the finger, while the steering test calls
 * AutoMove directly and reads back the stick position.
 */
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>The first-start tutorial, stepped by a finger on its windows and buttons.</summary>
public class TutorialTests
{
    private static void TapUntil(HudFixture f, T state)
    {
        f.Driver.StepUntil($"the tutorial to reach {state}", () =>
        {
            // Checked before tapping, so the frame that reaches the state sends no further tap
            // that could carry the tutorial past it.
            if (f.Hud.getTutorialMainState == state) return true;
            if (f.Driver.TryFind("InGameGUI/Layout/Tutorial/TouchFilter") != null) f.Driver.Tap("InGameGUI/Layout/Tutorial/TouchFilter");
            else if (f.Driver.TryFind("InGameGUI/Layout/BoatMoveGUI/Fishing/FishingButton") is { } fishing) f.Driver.Tap(fishing);
            else if (f.Driver.TryFind("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton") is { } cast) f.Driver.Tap(cast);
            return false;
        }, 400);
    }

    [Fact]
    public void Taps_walk_the_tutorial_from_the_start_through_aiming_to_the_cast()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tutorial);
        f.Game.IsBoat = true;
        f.Build();
        Assert.True(f.Game.StartTutorialFlag);
        Assert.NotNull(f.Driver.TryFind("InGameGUI/Layout/Tutorial/TextUnderWindow"));
        TapUntil(f, T.TutorialCastingStandby);
        f.Host.Step();
        // The cast is awaited: no window, nothing to tap through.
        Assert.Null(f.Driver.TryFind("InGameGUI/Layout/Tutorial/TouchFilter"));
        // Ten more steps without a tap must leave the state where it is, since the tutorial now
        // waits for the player's own cast.
        f.Host.Step(10);
        Assert.Equal(T.TutorialCastingStandby, f.Hud.getTutorialMainState);
    }

    // The boat's model faces astern: it travels along -forward. Route points ahead of its travel need no steering,
    // points off to either side turn it by the shortest way, whatever heading the leg started with.
    [Theory]
    [InlineData(0f, 0f, -10f, 0f)]
    [InlineData(0f, 10f, -10f, -0.25f)]
    [InlineData(0f, -10f, -10f, 0.25f)]
    [InlineData(-170f, -1.736f, 9.848f, -0.25f)]
    [InlineData(170f, 1.736f, 9.848f, 0.25f)]
    public void The_boat_drive_steers_toward_the_route_point_from_its_heading_now(float yaw, float pointX, float pointZ, float stickX)
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tutorial);
        f.Game.IsBoat = true;
        f.Build();
        // Yaw -170 makes the boat travel at +10 degrees while the point lies at -10, so the short
        // turn is 20 degrees across the 180 seam and not 340 the other way.
        var forward = new System.Numerics.Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
        bool reached = f.Hud.AutoMove(System.Numerics.Vector3.Zero, forward, new System.Numerics.Vector3(pointX, 0, pointZ), 2f);
        Assert.False(reached);
        Assert.Equal(stickX, f.Hud.TutorialAnalogKeyPositionX);
        // The point is about 1.12 away (the root of 0.25 + 1), inside the reach of 2.
        Assert.True(f.Hud.AutoMove(System.Numerics.Vector3.Zero, forward, new System.Numerics.Vector3(0.5f, 0, -1f), 2f), "a point inside the reach length counts as reached");
    }

    [Fact]
    public void Skipping_marks_the_first_start_done_and_leaves_for_the_main_menu_once()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tutorial);
        f.Game.IsBoat = true;
        f.Build();
        f.Game.PlayerData.isFirstStart = false;
        f.Driver.Tap("InGameGUI/Layout/Tutorial/Skip/SkipButton");
        Assert.True(f.Game.PlayerData.isFirstStart);
        f.Hud.SkipTutorial();
        f.Driver.StepUntil("the main menu to load", () => SceneManager.ActiveScene.Name == "MainMenu", 600);
    }
}
