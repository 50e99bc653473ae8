/*
 * Watches the angler who casts in a loop behind the main menu. The first test follows the status
 * through one whole cycle into a second cast, the next hides the loop and brings it back, and the
 * last checks the curve of the line as plain arithmetic with no scene. Status is the handle on the
 * loop: each stage is awaited before the fly's position is read.
 */
using System.Numerics;
using Keldor.Game.Menus;
using Xunit;
using Status = Keldor.Game.Menus.DemoCasting.DemoStatus;

namespace Keldor.Tests.Menus;

public class DemoCastingTests
{
    [Fact]
    public void Behind_the_menu_the_angler_casts_the_fly_lands_on_the_water_and_is_reeled_in_again_and_again()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var demo = Keldor.Platform.Core.EngineObject.FindObjectOfType<DemoCasting>()!;
        Assert.NotNull(demo);
        d.StepUntil("the cast", () => demo.Status == Status.CastingWait, 400);
        d.StepUntil("the fly on the water", () => demo.Status == Status.ReelInTrance, 600);
        Assert.Equal(demo.WaterHeight, demo.Line.LurePos.Y, 3);
        var angler = GameObject("PlayerParent").Transform.Position;
        // The landing distance is kept so that the reel-in can be judged by the fly having come
        // nearer.
        float landed = Flat(demo.Line.LurePos - angler);

        d.StepUntil("the reel-in", () => demo.Status == Status.ReelInWait, 400);
        d.Host.Step(20);
        Assert.True(Flat(demo.Line.LurePos - angler) < landed, "the fly comes back toward the angler");
        Assert.Equal(demo.WaterHeight, demo.Line.LurePos.Y, 3);

        d.StepUntil("the next cycle", () => demo.Status is Status.Init or Status.Wait, 3000);
        d.StepUntil("the second cast", () => demo.Status == Status.CastingWait, 400);
        // The angler must stand exactly where he did in the first cycle, or repeated casts would
        // carry him off his place.
        Assert.Equal(angler, GameObject("PlayerParent").Transform.Position);
    }

    [Fact]
    public void The_field_map_hides_the_loop_and_the_menu_starts_it_again_from_the_wait()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var demo = Keldor.Platform.Core.EngineObject.FindObjectOfType<DemoCasting>()!;
        d.StepUntil("the cast", () => demo.Status == Status.CastingWait, 400);
        // The loop is hidden in mid-cast, so coming back in Wait shows that it starts afresh and
        // does not resume the old cast.
        GameGUIManager.Instance!.SetDemoCasting(false);
        d.Host.Step();
        Assert.False(demo.GameObject.ActiveInHierarchy);
        GameGUIManager.Instance!.SetMainMenuPlayerPosition();
        Assert.Equal(Status.Wait, demo.Status);
    }

    [Fact]
    public void The_line_sags_deepest_a_fifth_of_the_way_out_and_meets_both_ends()
    {
        var points = new Vector3[DemoCasting.LinePoints];
        var v = new Vector3(0, -2, 9);
        DemoCasting.SagOffsets(v, new Vector3(0, -1, 0), points);
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.Equal(v, points[^1]);
        // How far point k hangs off the straight line between the ends. At k = 36, a fifth of 180,
        // that line is at -2 * 0.2 = -0.4, so a sag of -1 puts the point at -1.4.
        float Sag(int k) => points[k].Y - v.Y * k / 180f;
        Assert.Equal(-1f, Sag(36), 3);
        Assert.True(Sag(10) > Sag(36) && Sag(120) > Sag(36));
        Assert.True(Sag(178) > -0.05f);
    }

    /// <summary>
    /// Horizontal length only, so that a change in the fly's height does not count as coming
    /// nearer.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static Keldor.Platform.Core.GameObject GameObject(string name) => Keldor.Platform.Core.GameObject.Find(name)!;
}
