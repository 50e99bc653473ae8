/*
 * Prints how trout behave around one cast lure, for reading by eye; nothing is asserted. It builds
 * a fish manager and a point with twelve spawn places by hand, casts once through AnglerStage,
 * then logs the lure and the active fish every 30 steps. The run ends at the first fight or after
 * 30 such blocks.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Tests.Angler;
using Xunit;
using Xunit.Abstractions;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

public class DiagTmp(ITestOutputHelper o) : SeededTest
{
    [Fact]
    public void Diag()
    {
        using var stage = new AnglerStage(BassLure.LureType.SoftHackle);
        RandomSource.Current = new PinnedRandom(17);
        FishTemplates.Register();
        var managerObject = FishStageLink.BuildManager(null);
        var manager = managerObject.GetComponent<FishManager>()!;
        var point = new GameObject("FishPoint");
        // Kept inactive until the spawn places exist and Conditions is set, so that the point
        // comes alive fully described.
        point.SetActive(false);
        var summary = new GameObject("Summary", point.Transform);
        var deep = new GameObject("deep", summary.Transform);
        // Four columns by three rows, one unit down: x runs from -1.5 to 3 and z from 12.5 to
        // 15.5. Index 5 lands at x 0, z 14, because i / 4 is a whole-number division.
        for (int i = 0; i < 12; i++)
            new GameObject("FishCreate", deep.Transform).AddComponent<FishCreate>().Transform.Position = new Vector3(i % 4 * 1.5f - 1.5f, -1f, 12.5f + i / 4 * 1.5f);
        var fp = point.AddComponent<FishPoint>();
        fp.Conditions = new SpawnConditions { SceneName = "Game", MapName = "bank" };
        point.SetActive(true);
        foreach (var place in point.GetComponentsInChildren<FishCreate>())
        {
            place.m_GenerateProbability = 100;
            // Every slot names the same species, so whichever one is drawn gives a rainbow trout.
            for (int i = 0; i < place.m_FishProbability.Length; i++)
                place.m_FishProbability[i] = new FishCreate.FishProbability { id = FishManager.FishType.RainbowTrout, probability = 10 };
        }
        stage.Host.Step(3);
        stage.StartAiming();
        stage.Casting.shakeRandomPos = Vector2.Zero;
        stage.HoldStick(new Vector2(0, -1), 0.1f);
        stage.PressCast();
        stage.Host.StepUntil(() => stage.Player.CurrentPhase == Player.Phase.WaitRitriave, 300);
        var link = manager.Stage!;
        // Pinned a second time so that the logged part starts from the same point in the random
        // sequence, however many draws the setup and the cast used up.
        RandomSource.Current = new PinnedRandom(17);
        for (int s = 0; s < 30; s++)
        {
            o.WriteLine($"t={s} lure={link.Lure?.Position} state={link.LureState} retr={link.IsRetrieve} timer={link.IsTimeTimer} sel={manager.SelectPhase} angler={link.AnglerAppeal:F1}");
            foreach (var f in manager.FishList)
                if (f != null && f.GameObject.ActiveSelf)
                    o.WriteLine($"   {f.GameObject.Name} {f.SizeType} pos={f.Transform.Position} fwd={f.Transform.Forward} ap={f.AppealPoint:F2} n={f.NoticedValue:F2} i={f.InterestDecisionValue:F2} o={f.OverAppealValue:F2} st={f.FishStateType} ph={f.FishPhase}");
            for (int k = 0; k < 30; k++) { stage.Host.Step(1); if (manager.IsFighting) { o.WriteLine($"FIGHT at {s}.{k} fish={manager.FightFishComponent?.FishPhase}"); return; } }
        }
    }
}
