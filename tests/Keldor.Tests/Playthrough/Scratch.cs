/*
 * Takes a returning player to course 0, point 0, prints the state of the stage to the test output
 * and then tries to land a fish. It asserts nothing itself and fails only when a call or a wait
 * throws.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Xunit;
using Xunit.Abstractions;

namespace Keldor.Tests.Playthrough;

public class ScratchRoad
{
    private readonly ITestOutputHelper o;
    public ScratchRoad(ITestOutputHelper o) => this.o = o;

    [Fact]
    public void Explore()
    {
        using var road = new Road();
        road.Game.PlayerData.FirstStart = true;
        road.Tap("TitleUI/PrivacyPolicy/Panel/CloseButton");
        road.Tap("TitleUI/TitleGameGUI/TouchFilter");
        // Waits through the driver and not through road.Step, so a timeout here is not wrapped
        // with a step name and a success is not listed in road.Passed.
        road.Driver.StepUntil("menu", () => road.InScene("MainMenu"), 600);
        new FishingSteps(road).GoFreeFishing(0, 0);
        var player = PlayerManager.Instance!.Player!;
        var fm = FishManager.Instance!;
        o.WriteLine($"player {player.Transform.Position} fwd {player.Transform.Forward} fish {fm.FishList.Count}");
        foreach (var f in fm.FishList.Take(0)) if (f) o.WriteLine($"  fish {f!.Transform.Position} {f.FishPhase}");
        o.WriteLine($"castpoint {PlayerManager.Instance!.CastingInfo.castPoint} dist {PlayerManager.Instance!.CastingInfo.castPointDist}");
        foreach (var r in Keldor.Platform.Core.SceneManager.AllRoots()) if (r) o.WriteLine("root " + r.Name + " " + r.ActiveInHierarchy);
        var a = new FishingSteps(road) { Trace = o.WriteLine };
        // The finally block prints the angler's status and the passed steps even when the catch
        // throws, which is when they are needed.
        try { var fish = a.CatchAFish("p0"); o.WriteLine("landed " + fish.GameObject.Name); }
        finally { o.WriteLine(a.Status()); o.WriteLine(string.Join("\n", road.Passed)); }
    }

    private void Dump(Keldor.Platform.Core.GameObject go, int depth)
    {
        if (depth > 4) return;
        o.WriteLine(new string(' ', depth * 2) + go.Name + (go.ActiveInHierarchy ? "" : " (off)"));
        foreach (var c in go.Transform.Children) Dump(c.GameObject, depth + 1);
    }
}
