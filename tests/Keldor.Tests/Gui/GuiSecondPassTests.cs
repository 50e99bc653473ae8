/*
 * Checks what the GUI draws and touches for overlapping siblings, masks, viewport conversion and
 * particles. A test builds a fixture world, steps the host, then reads the result through the
 * GuiSystem singleton: DrawList for drawing order, HitTest for touches. The draw list runs back to
 * front, so its last item is the topmost one.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Particles;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Gui;

public class GuiSecondPassTests
{
    private static List<GuiDrawItem> DrawList()
    {
        var items = new List<GuiDrawItem>();
        GuiSystem.Instance!.BuildDrawList(items);
        return items;
    }

    [Fact]
    public void The_last_sibling_is_drawn_on_top_at_equal_depth()
    {
        using var f = new GuiFixture();
        var panel = new GameObject("Sonar");
        var big = f.Button("big", Vector3.Zero, parent: panel.Transform);
        var small = f.Button("small", Vector3.Zero, parent: panel.Transform);
        f.Host.Step();
        Assert.Equal(small.GameObject, DrawList()[^1].Element.GameObject);
        // Both buttons sit at z 0, so sibling order decides; the new order shows without another
        // step.
        big.Transform.SetAsLastSibling();
        Assert.Equal(big.GameObject, DrawList()[^1].Element.GameObject);
    }

    [Fact]
    public void A_mask_clips_what_is_drawn_below_it_and_the_touches_outside_it()
    {
        using var f = new GuiFixture();
        var mask = new GameObject("Mask").AddComponent<RectMask>();
        mask.Rect.Size = new Vector2(100, 100);
        // The icon is 200 wide around x 80 and spans -20 to 180, while the mask shows -50 to 50: x
        // 100 is on the icon but clipped away, x 30 is inside both.
        var icon = f.Button("icon", new Vector3(80, 0, 0), parent: mask.Transform);
        f.Host.Step();
        var item = DrawList().Single(i => i.Element.GameObject == icon.GameObject);
        Assert.Equal(new GuiRect(-50, -50, 100, 100), item.Clip);
        Assert.Null(GuiSystem.Instance!.HitTest(GuiFixture.Screen(100, 0)));
        Assert.NotNull(GuiSystem.Instance.HitTest(GuiFixture.Screen(30, 0)));
        // The icon is a child and moves too: the mask now covers x 10 to 110 and the icon 40 to
        // 240, so x 100 hits.
        mask.Transform.Position = new Vector3(60, 0, 0); // the mask follows its object
        Assert.NotNull(GuiSystem.Instance.HitTest(GuiFixture.Screen(100, 0)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -640f, -360f)]
    [InlineData(0.75f, 1f, 320f, 360f)]
    public void A_viewport_point_lands_on_the_same_spot_of_the_gui(float vx, float vy, float x, float y)
    {
        using var f = new GuiFixture();
        f.Host.Step();
        // Depth 100 from the camera at z -100 gives z 0; 0.75 across is (0.75 - 0.5) * 1280 = 320.
        var world = f.Camera.ViewportToWorldPoint(new Vector3(vx, vy, 100));
        Assert.Equal(new Vector3(x, y, 0), world);
        Assert.Equal(new Vector3(vx, vy, 100), f.Camera.WorldToViewportPoint(world));
    }

    [Fact]
    public void A_particle_system_on_the_ui_layer_draws_with_the_gui_in_its_depth_order()
    {
        using var f = new GuiFixture();
        var fx = new GameObject("Effects") { Layer = LayerMask.UILayer };
        // Nearer the camera than the button at z 0, so the particles must come last in the list.
        fx.Transform.Position = new Vector3(0, 0, -5);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Emit(3);
        f.Button("under", Vector3.Zero);
        f.Host.Step();
        var top = DrawList()[^1].Element;
        Assert.IsType<GuiParticles>(top);
        Assert.Same(ps, ((GuiParticles)top).System);
        // Off the UI layer a system does not start as screen-space; setting ScreenSpace gives its
        // object a GuiParticles element.
        var scene = new GameObject("splash").AddComponent<ParticleSystem>();
        Assert.False(scene.IsScreenSpace);
        scene.ScreenSpace = true;
        Assert.NotNull(scene.GetComponent<GuiParticles>());
    }
}
