using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Ui;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// The river-current indicator: built with the HUD, handed to the cast-target marker on a river, turned with the
/// current as seen from above, and hidden where there is no current to show.
/// </summary>
public class FlowIndicatorTests
{
    /// <summary>The HUD, one current sample of <paramref name="flow"/> at <paramref name="speed"/>, and the marker that reads it.</summary>
    private static (HudFixture f, CastPoint marker) River(Vector3 flow, float speed = 1.2f, bool lake = false, bool noCurrentSwitch = false)
    {
        var f = new HudFixture();
        f.Game.IsRake = lake;
        if (noCurrentSwitch) { var p = DebugManager.Instance!.debugParams; p.isDebugMode = p.waterMoveOff = true; }
        f.Build();
        var manager = new GameObject("FlowPointManager").AddComponent<FlowPointManager>();
        var go = new GameObject("FlowPoint");
        go.SetActive(false);
        var point = go.AddComponent<FlowPoint>();
        point.direction = flow;
        point.speed = speed;
        go.SetActive(true);
        manager.flowPoint = new FlowPoint?[] { point };
        var marker = new GameObject("CastPoint").AddComponent<CastPoint>();
        f.Host.Step();
        return (f, marker);
    }

    /// <summary>The marker shows the current as seen by an angler facing +z, and a frame runs.</summary>
    private static void Show(HudFixture f, CastPoint marker)
    {
        var angler = new GameObject("Angler");
        marker.FlowInfoDisplay(angler.Transform, Vector3.Zero);
        f.Host.Step();
    }

    private static GameObject Indicator(HudFixture f) => f.Hud.m_CommonGUI!.ArrowGUIObject!;

    [Fact]
    public void On_a_river_the_marker_turns_the_arrows_and_fills_the_speed_readout_the_HUD_built()
    {
        var (f, marker) = River(Vector3.UnitX);
        using var _ = f;
        var root = Indicator(f).Transform;
        var parts = Indicator(f).GetComponent<FlowArrowParts>()!;
        // the parts are the objects the indicator's paths name
        Assert.Same(root.Find("River_Arrow/arrow/wind_00"), parts.Arrows[0]);
        Assert.Same(root.Find("River_Arrow/arrow/wind_01"), parts.Arrows[1]);
        Assert.Same(root.Find("River_Speed/Canvas/Speed_Num")!.GetComponent<GuiText>(), parts.Speed);
        Show(f, marker);
        Assert.All(parts.Arrows, a => Assert.Equal(90f, a!.LocalEulerAngles.Y, 2));
        Assert.Equal("0.6", parts.Speed!.Text);
        Assert.True(parts.Speed.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]     // to the angler's right: right on screen
    [InlineData(-1f, 0f, -1f, 0f)]   // to his left
    [InlineData(0f, 1f, 0f, 1f)]     // away from him: up the screen
    [InlineData(0f, -1f, 0f, -1f)]   // toward him
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void Each_arrow_picture_points_on_screen_where_the_current_flows_seen_from_above(float fx, float fz, float sx, float sy)
    {
        var (f, marker) = River(new Vector3(fx, 0, fz));
        using var _ = f;
        Show(f, marker);
        foreach (var arrow in Indicator(f).GetComponent<FlowArrowParts>()!.Arrows)
        {
            var picture = arrow!.Find("Picture")!;
            // the art points along its own x; the GUI draws the world x and y axes flat on the screen, y up
            var m = picture.LocalToWorldMatrix;
            var x = new Vector2(m.M11, m.M12);
            var y = new Vector2(m.M21, m.M22);
            Assert.Equal(sx, Vector2.Normalize(x).X, 3);
            Assert.Equal(sy, Vector2.Normalize(x).Y, 3);
            // lying flat and unsquashed: the HUD's own scale on both axes, at right angles
            Assert.Equal(x.Length(), y.Length(), 3);
            Assert.Equal(0f, Vector2.Dot(x, y), 3);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_lake_point_or_the_no_current_switch_hides_the_indicator(bool lake, bool noCurrentSwitch)
    {
        var (f, marker) = River(Vector3.UnitX, lake: lake, noCurrentSwitch: noCurrentSwitch);
        using var _ = f;
        Show(f, marker);
        Assert.False(Indicator(f).ActiveInHierarchy);
    }

    [Fact]
    public void The_indicator_waits_for_a_reading_and_hides_while_the_boat_is_driven()
    {
        var (f, marker) = River(Vector3.UnitX);
        using var _ = f;
        var speed = Indicator(f).GetComponent<FlowArrowParts>()!.Speed!;
        // nothing read yet: no arrow pointing nowhere over an empty plate
        Assert.False(speed.GameObject.ActiveInHierarchy);
        Show(f, marker);
        Assert.True(speed.GameObject.ActiveInHierarchy);
        f.Hud.ChangeBoatMoveGUI();
        f.Host.Step();
        Assert.False(speed.GameObject.ActiveInHierarchy);
        Assert.False(Indicator(f).Transform.Find("River_Arrow")!.GameObject.ActiveInHierarchy);
        f.Hud.ChangeCastingGUI();
        f.Host.Step();
        Assert.True(speed.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(LanguageManager.Language.Japanese, false, "0.6")]
    [InlineData(LanguageManager.Language.English, true, "0.6")]
    [InlineData(LanguageManager.Language.English, false, "2.0")]   // 0.6 m in feet
    public void The_speed_is_half_the_currents_in_the_players_units(LanguageManager.Language language, bool notUsa, string shown)
    {
        var (f, marker) = River(Vector3.UnitX);
        using var _ = f;
        UiFixture.SetLanguage(language, notUsa);
        Show(f, marker);
        Assert.Equal(shown, Indicator(f).GetComponent<FlowArrowParts>()!.Speed!.Text);
    }
}

/// <summary>On a river shore point, the indicator during the retrieve.</summary>
public class FlowIndicatorRetrieveTests
{
    [Fact]
    public void While_the_fly_is_retrieved_the_indicator_reads_the_current_where_the_fly_is()
    {
        using var f = new Keldor.Tests.Stage.StageFixture();
        f.EnterPoint(GameManager.CourseType.ShineRiver, 1);
        UiFixture.SetLanguage(LanguageManager.Language.Japanese, false);
        f.State.Host.StepUntil("the stage to come up", () => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete, 600);
        var driver = new Keldor.Platform.Hosting.SceneDriver(f.State.Host);
        driver.StepUntilShown("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton", 600);
        f.State.Host.StepSeconds(1f);
        driver.Tap("InGameGUI/Layout/CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the fly on the water", () => Keldor.Game.Stage.Cameras.AnotherWindowCamera.LureInWater, 400);
        f.State.Host.Step(2);
        var parts = EngineObject.FindObjectOfType<InGameGUIManager>()!.m_CommonGUI!.ArrowGUIObject!.GetComponent<FlowArrowParts>()!;
        // the marker is put away for the retrieve: only the angler can write the readout now
        parts.Speed!.Text = "";
        f.State.Host.Step();
        var fly = Keldor.Game.Angler.PlayerManager.Instance!.Player!.m_Lure!.Transform.Position;
        FlowPointManager.Instance!.FlowInfo(fly, out float speed);
        Assert.Equal((speed * 0.5f).ToString("f1"), parts.Speed.Text);
    }
}
