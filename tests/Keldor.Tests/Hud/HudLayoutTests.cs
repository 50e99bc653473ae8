/*
 * Measures the rectangles of HUD pictures and fails when two that must stay apart overlap. Each
 * test builds a HudFixture, sets the boat flag first where the boat layout matters, and names
 * pictures by their path under the HUD. RectOf turns a path into a screen rectangle and
 * AssertApart compares two of them. The banner test does its own comparison, because it has to
 * scale the banner and may have to join two corner pieces into one box.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// The HUD as a player sees it: on the boat no button lies over the sonar or over another button of its screen; in the
/// fight the hook-up's banner leaves the reeling frame and the buttons clear.
/// </summary>
public class HudLayoutTests
{
    private const string Layout = "Layout/";
    private const string Sonar = Layout + "SonarParent/Sonar/Display";

    /// <summary>Where a picture of the HUD lies on the screen, whether its screen is open or not.</summary>
    private static GuiRect RectOf(HudFixture f, string path)
    {
        var t = f.Hud.Transform.Find(path);
        // Fails with the path in the message, so a renamed or moved template object is easy to
        // trace.
        Assert.True(t != null, "no object at " + path);
        return t!.GetComponent<Sprite>()!.ComputePlacement().Rect;
    }

    private static void AssertApart(HudFixture f, string a, string b)
    {
        // An overlap needs both a positive width and a positive height. Pictures that merely share
        // an edge overlap by 0 px and pass.
        var overlap = RectOf(f, a).Intersect(RectOf(f, b));
        Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{a} lies over {b} ({overlap.Width:F0} x {overlap.Height:F0} px)");
    }

    [Theory]
    [InlineData("RetrieveGUI/ActionButtons/ActionButton1")]
    [InlineData("RetrieveGUI/ActionButtons/ActionButton2")]
    [InlineData("RetrieveGUI/ActionButtons/ActionButton3")]
    [InlineData("RetrieveGUI/ActionButtons/ActionButton4")]
    [InlineData("RetrieveGUI/ActionButtons/ActionButton5")]
    [InlineData("RetrieveGUI/Cancel/CancelButton")]
    [InlineData("CastingGUI/Controls/BackBoat/BackBoatButton")]
    [InlineData("CastingGUI/Controls/Cast/CastingButton")]
    [InlineData("BoatMoveGUI/Fishing/FishingButton")]
    public void A_boat_button_leaves_the_sonar_in_view(string button)
    {
        using var f = new HudFixture();
        // Set before Build, so the HUD is created and runs its first frame with the boat flag
        // already on.
        f.Game.IsBoat = true;
        f.Build();
        AssertApart(f, Layout + button, Sonar);
    }

    [Theory]
    [InlineData("CommonGUI/MiniMapParent/MiniMap/Frame")]
    [InlineData(Sonar)]
    public void The_landing_window_leaves_the_boat_instruments_clear(string instrument)
    {
        using var f = new HudFixture();
        f.Game.IsBoat = true;
        f.Build();
        // The Sonar constant already begins with the layout prefix while the mini map's path
        // doesn't, so the prefix is added only where it is missing.
        AssertApart(f, Layout + "LandingGUI/Window/Back", instrument.StartsWith(Layout) ? instrument : Layout + instrument);
    }

    [Theory]
    [InlineData("CommonGUI/LineLength/Back")]
    [InlineData("CommonGUI/CastingLength/Back")]
    [InlineData("CommonGUI/MiniMapParent/MiniMap/Frame")]
    [InlineData("CommonGUI/TopRight/PauseButton")]
    [InlineData("CastingGUI/Controls/MoveCursorParent/MoveGauge")]
    [InlineData("RetrieveGUI/AppealGauge/Plate")]
    [InlineData("FightGUI/FightHud/TensionGauge/Plate")]
    public void The_current_indicator_lies_clear_of_the_readouts_beside_it(string other)
    {
        using var f = new HudFixture();
        f.Game.IsBoat = true;
        f.Build();
        // The indicator is made of two pictures, the speed plate and the arrow's dial, and each is
        // checked against the other readout.
        AssertApart(f, Layout + "CommonGUI/RiverFlow/River_Speed/Back", Layout + other);
        AssertApart(f, Layout + "CommonGUI/RiverFlow/River_Arrow/Dial", Layout + other);
    }

    [Fact]
    public void The_retrieve_buttons_and_the_back_to_boat_button_keep_apart()
    {
        using var f = new HudFixture();
        f.Game.IsBoat = true;
        f.Build();
        // The cancel button and the five action buttons belong to one screen, so they are gathered
        // into a single list of six.
        var buttons = new[] { "Cancel/CancelButton" }.Concat(Enumerable.Range(1, 5).Select(i => "ActionButtons/ActionButton" + i))
            .Select(b => Layout + "RetrieveGUI/" + b).ToArray();
        // Starting j at i + 1 compares each pair once and no button with itself: six buttons make
        // 15 pairs.
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++) AssertApart(f, buttons[i], buttons[j]);
        AssertApart(f, Layout + "CastingGUI/Controls/BackBoat/BackBoatButton", Layout + "CastingGUI/Controls/Cast/CastingButton");
        AssertApart(f, Layout + "CastingGUI/Controls/BackBoat/BackBoatButton", Layout + "CastingGUI/Controls/Item/CastingItemButton");
    }

    [Theory]
    [InlineData("ReelingAreaFrame")]
    [InlineData("Reel/ReelButton")]
    [InlineData("RodButtonGUI/RodLeftDownButton")]
    [InlineData("RodButtonGUI/RodRightButton")]
    [InlineData("EvaluationAt/Evaluation")]
    public void The_fish_on_banner_leaves_the_reeling_frame_and_the_fight_buttons_clear(string piece)
    {
        const string Fight = Layout + "FightGUI/FightHud/";
        using var f = new HudFixture();
        f.Build();
        // at the top of its pop
        var pop = f.Hud.Transform.Find(Layout + "MessageGUI/FishOn")!.GetComponent<Keldor.Game.Ui.ScaleBouncingAnimation>()!.lastScale;
        // The largest scale is set by hand instead of playing the animation, and no frame runs
        // afterwards that could change it before the rectangle is read.
        f.Hud.Transform.Find(Layout + "MessageGUI/FishOn")!.LocalScale = new System.Numerics.Vector3(pop.X, pop.Y, 1f);
        var banner = RectOf(f, Layout + "MessageGUI/FishOn");
        GuiRect other;
        // The frame has no single picture to measure, unlike the other pieces, which go straight
        // to RectOf.
        if (piece == "ReelingAreaFrame")
        {
            // the box its corner pieces span, top left to bottom right
            var a = RectOf(f, Fight + piece + "/Area0");
            var b = RectOf(f, Fight + piece + "/Area2");
            float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
            // The size is the far edge less the near one. Corners spanning 10 to 20 and 50 to 60
            // give a box at 10 with a width of 50, so the gap between them counts as covered.
            other = new GuiRect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
        }
        else other = RectOf(f, Fight + piece);
        var overlap = banner.Intersect(other);
        Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the banner lies over {piece} ({overlap.Width:F0} x {overlap.Height:F0} px)");
    }
}
