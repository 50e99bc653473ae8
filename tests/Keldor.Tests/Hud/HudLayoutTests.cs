using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>The boat's HUD as a player sees it: no button lies over the sonar or over another button of its screen.</summary>
public class HudLayoutTests
{
    private const string Layout = "Layout/";
    private const string Sonar = Layout + "SonarParent/Sonar/Display";

    /// <summary>Where a picture of the HUD lies on the screen, whether its screen is open or not.</summary>
    private static GuiRect RectOf(HudFixture f, string path)
    {
        var t = f.Hud.Transform.Find(path);
        Assert.True(t != null, "no object at " + path);
        return t!.GetComponent<Sprite>()!.ComputePlacement().Rect;
    }

    private static void AssertApart(HudFixture f, string a, string b)
    {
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
        AssertApart(f, Layout + "CommonGUI/RiverFlow/River_Speed/Back", Layout + other);
        AssertApart(f, Layout + "CommonGUI/RiverFlow/River_Arrow/Dial", Layout + other);
    }

    [Fact]
    public void The_retrieve_buttons_and_the_back_to_boat_button_keep_apart()
    {
        using var f = new HudFixture();
        f.Game.IsBoat = true;
        f.Build();
        var buttons = new[] { "Cancel/CancelButton" }.Concat(Enumerable.Range(1, 5).Select(i => "ActionButtons/ActionButton" + i))
            .Select(b => Layout + "RetrieveGUI/" + b).ToArray();
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++) AssertApart(f, buttons[i], buttons[j]);
        AssertApart(f, Layout + "CastingGUI/Controls/BackBoat/BackBoatButton", Layout + "CastingGUI/Controls/Cast/CastingButton");
        AssertApart(f, Layout + "CastingGUI/Controls/BackBoat/BackBoatButton", Layout + "CastingGUI/Controls/Item/CastingItemButton");
    }
}
