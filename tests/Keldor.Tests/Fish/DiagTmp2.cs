/*
 * Loads the Game scene in free fishing, waits until fish exist, lets them run 60 more steps and
 * prints the angler and each fish for reading by eye; nothing is asserted. Positions are printed
 * relative to the angler, so they can be compared with the angler's forward direction on the first
 * line.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Tests.Stage;
using Xunit;
using Xunit.Abstractions;

namespace Keldor.Tests.Fishes;

public class DiagTmp2(ITestOutputHelper o)
{
    [Fact]
    public void Diag2()
    {
        using var s = new StageFixture();
        s.FreeFishing(6, 0, 18, 0);
        SceneManager.LoadSceneNow("Game");
        s.State.Host.StepUntil(() => FishManager.IsCreateAlive && FishManager.Instance!.FishList.Count > 0, 900);
        s.State.Host.Step(60);
        var m = FishManager.Instance!;
        var a = PlayerManager.Instance!.Player!;
        o.WriteLine($"angler {a.Transform.Position} fwd {a.Transform.Forward} current {AnglerLinks.HasCurrent} lake {m.Stage?.IsLake} lure {a.CurrentEquipBassLure}");
        foreach (var f in m.FishList)
            if (f) o.WriteLine($" {f!.m_FishType} {f.SizeType} rel {f.Transform.Position - a.Transform.Position} fwd {f.Transform.Forward} act {f.GameObject.ActiveSelf} n {f.NoticedValue:F1} i {f.InterestDecisionValue:F1} ph {f.FishPhase} school {f.IsFishSchool}");
    }
}
