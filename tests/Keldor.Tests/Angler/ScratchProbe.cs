/*
 * Loads a full stage in free fishing, aims, casts and lets the lure rest, writing positions and
 * states to the test output at each point. Its one assertion is that the stage loads; the rest is
 * meant to be read, not judged. The steps depend on each other: the player exists only once the
 * stage is up, and the cast uses the aim set before it.
 */
using Keldor.Game.Angler;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;
using Keldor.Tests.Stage;
using Xunit;
using Xunit.Abstractions;

namespace Keldor.Tests.Angler;

public class ScratchProbe
{
    private readonly ITestOutputHelper o;
    public ScratchProbe(ITestOutputHelper o) => this.o = o;

    [Fact]
    public void Probe()
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0);
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        // Waits for the stage flow to complete and for the player to exist, since the code below
        // uses both without further checks.
        Assert.True(f.State.Host.StepUntil(() => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete && PlayerManager.Instance?.Player != null, 600));
        f.State.Host.StepSeconds(3f);
        var p = PlayerManager.Instance!.Player!;
        o.WriteLine($"phase {p.CurrentPhase} pos {p.Transform.Position} cast {PlayerManager.Instance.CastingInfo.castPoint} dist {PlayerManager.Instance.CastingInfo.castPointDist}");
        // A scripted stick replaces the player's own: pushed to its rim for a second to aim, then
        // released so that the aim rests.
        var stick = new AnglerStage.ScriptedStick { Axes = new System.Numerics.Vector2(0, 1), Touched = true, AtRim = true };
        p.Stick = stick;
        f.State.Host.StepSeconds(1.0f);
        stick.Axes = default; stick.Touched = false; stick.AtRim = false;
        f.State.Host.Step();
        // Sets the cast distance directly and steps once more, so the next line shows what the
        // player makes of 35 beside his cast limit.
        PlayerManager.Instance.CastingInfo.castPointDist = 35f;
        f.State.Host.Step();
        o.WriteLine($"aimed: pos {p.Transform.Position} cast {PlayerManager.Instance.CastingInfo.castPoint} dist {PlayerManager.Instance.CastingInfo.castPointDist} limit {p.CastLimitDistance}");
        // Starts the cast through the player's own calls instead of a button press.
        p.StartCastLoop(); p.ReelIn = false; p.AddCastingNum(); PlayerManager.Instance.IsRetrieve = true;
        // Stops when the player waits for the retrieve, or after 200 frames at the latest; each
        // fifth frame is printed to trace the flight.
        for (int k = 0; k < 200 && p.CurrentPhase != Player.Phase.WaitRitriave; k++)
        {
            f.State.Host.Step();
            if (k % 5 == 0) o.WriteLine($"  k{k} {p.CurrentPhase} lure {PlayerManager.Instance.CastingInfo.lurePos} cast {PlayerManager.Instance.CastingInfo.castPoint} state {p.GetLureAction!.getBassLureState()}");
        }
        o.WriteLine($"landed: lure {PlayerManager.Instance.CastingInfo.lurePos} cast {PlayerManager.Instance.CastingInfo.castPoint} d {p.getBoatToLureDistance}");
        f.State.Host.StepSeconds(2f);
        o.WriteLine($"later: lure {PlayerManager.Instance.CastingInfo.lurePos} d {p.getBoatToLureDistance} state {p.GetLureAction!.getBassLureState()}");
        var hub = PlayerManager.Instance!;
        o.WriteLine($"lurePos {hub.CastingInfo.lurePos} cam {Camera.Main?.Transform.Position} {Camera.Main?.GameObject.Name}");
        // Renderer and camera details are printed together, so the drawn lure's place, scale and
        // visibility can be compared with what each camera covers.
        foreach (var r in hub.LureRender)
            o.WriteLine($"r {r.GameObject.Name} act {r.GameObject.ActiveInHierarchy} en {r.Enabled} pos {r.Transform.Position} scale {r.Transform.LossyScale}");
        foreach (var c in Camera.AllEnabled()) o.WriteLine($"camera {c.GameObject.Name} pos {c.Transform.Position} depth {c.Depth} mask {c.CullingMask} near {c.NearClip}");
    }
}
