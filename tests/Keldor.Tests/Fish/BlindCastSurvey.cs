/*
 * Plays fishing scenes without a person and reports how long blind casting takes to get a bite.
 * Survey passes a point name and each seed to Run, which loads the scene, works the on-screen
 * stick and buttons through SceneDriver and returns one summary line. Run's local Step advances
 * the host, counts the frame and calls Watch, which samples the fish chasing the lure and measures
 * its clearance with Gap. Frames become seconds at 30 to a second. No bite is reported as text,
 * not as a failed assertion.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Tests.State;
using Xunit;
using Xunit.Abstractions;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

public class BlindCastSurvey(ITestOutputHelper output)
{
    private const string Hud = "InGameGUI/Layout/";
    /// <summary>
    /// Stick offsets from the pad's centre and the number of frames each is held. Casts take them
    /// in turn and wrap round, so the ninth cast (index 8) uses entry 0 again and stays at the
    /// centre.
    /// </summary>
    private static readonly (float x, float y, int frames)[] Fan =
        { (0, 0, 1), (-120, 0, 8), (120, 0, 10), (-120, 0, 16), (120, 0, 18), (0, 120, 10), (-120, 0, 4), (120, 0, 4) };

    public static TheoryData<string> Points()
    {
        var data = new TheoryData<string>();
        foreach (var p in PointScenes.PointNames()) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void Survey(string name)
    {
        // Without the variable each case returns at once and passes, so a normal test run does not
        // pay for the survey. Its value is a comma-separated list of integer seeds; int.Parse
        // throws on anything else.
        if (Environment.GetEnvironmentVariable("KELDOR_SURVEY") is not { } seeds) return;
        foreach (var s in seeds.Split(','))
            output.WriteLine(Run(name, int.Parse(s)));
    }

    private static readonly bool Trace = Environment.GetEnvironmentVariable("KELDOR_TRACE") != null;

    private static string Run(string name, int seed)
    {
        using var f = new GameStateFixture(launch: false);
        // The random source is static and outlives this run, so the one in place is kept here and
        // put back in the finally block even when a step throws.
        var previous = RandomSource.Current;
        RandomSource.Current = new PinnedRandom(seed);
        try
        {
            var driver = new SceneDriver(f.Host);
            SceneManager.LoadSceneNow("Stage:" + name);
            f.Host.Step();
            f.Host.StepUntil(() => StageFlow.IsCreateAlive && StageFlow.Instance!.IsComplete, 900);
            int frame = 0, first = -1, casts = 0, trailFrames = 0, chaseFrames = 0;
            float minGap = float.MaxValue;
            string lure = "";
            var log = new System.Text.StringBuilder();
            // Steps inside the cast loop must go through here rather than f.Host.Step, or the
            // frame count and the chase figures would miss them. Loading the scene above is
            // deliberately outside the count.
            void Step() { f.Host.Step(); frame++; Watch(); }
            void Watch()
            {
                if (!FishManager.IsCreateAlive) return;
                var fm = FishManager.Instance!;
                var target = fm.FightFishObject;
                var root = PlayerManager.Instance?.CurrentEquipLureRoot;
                // Only a chase counts: a target fish and a lure must exist, the fight must not
                // have begun, and the fish must have noticed the lure and be searching for it.
                if (target == null || root == null || fm.IsFighting) return;
                if (target.FishPhase != FishC.Phase.LureSearch || target.FishStateType != FishC.FishState.Noticed) return;
                chaseFrames++;
                float gap = Gap(target, root.Transform);
                minGap = MathF.Min(minGap, gap);
                var d = root.Transform.Position - target.Transform.Position;
                float h = new Vector2(d.X, d.Z).Length();
                // Trailing means the fish is within 0.4 of the lure measured across the water, yet
                // its capsule does not touch it, as when it hangs right below or above.
                if (h < 0.4f && gap > 0f) trailFrames++;
                if (Trace && chaseFrames % 15 == 0)
                    log.AppendLine($"  t={frame / 30f:0.0} h={h:0.000} dy={d.Y:0.000} below={target.WaterPosition.Y - target.Transform.Position.Y:0.000} lureAbove={root.Transform.Position.Y - target.WaterPosition.Y:0.000} pitch={target.Transform.EulerAngles.X:0} gap={gap:0.000} scale={target.Transform.LossyScale.Z:0.00} sp={target.getFishType()} state={PlayerManager.Instance!.SummaryLure?.GetComponent<LureAction>()?.getBassLureState()} act={PlayerManager.Instance!.SummaryLure?.GetComponent<LureAction>()?.getCurrentLureAction()}");
            }
            // 180 seconds of frames. The limit is tested only between casts, so a cast begun
            // before it is played to its end and the count can pass 5400.
            int limit = 30 * 180;
            while (frame < limit)
            {
                if (FishManager.Instance!.IsFighting) { first = frame; break; }
                if (!WaitFor(() => driver.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") != null, 900)) break;
                var (x, y, n) = Fan[casts % Fan.Length];
                casts++;
                var pad = driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad");
                var centre = driver.ScreenPointOf(pad);
                f.Host.Input.Press(0, centre);
                Step();
                for (int i = 0; i < n; i++) { f.Host.Input.Move(0, centre + new Vector2(x, y)); Step(); }
                f.Host.Input.Release(0);
                Step();
                Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
                if (!WaitFor(() => driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null || Fighting(), 600)) break;
                lure = PlayerManager.Instance!.Player!.CurrentEquipBassLure.ToString();
                for (int i = 0; i < 45 && !Fighting(); i++) Step();
                if (Trace) Near(log);
                TapIf(Hud + "RetrieveGUI/ActionButtons/ActionButton2");
                for (int i = 0; i < 40 && !Fighting(); i++) Step();
                TapIf(Hud + "RetrieveGUI/ActionButtons/ActionButton2");
                for (int i = 0; i < 40 && !Fighting(); i++) Step();
                // Reels in bursts, 40 frames held and 50 released in each 90, for at most 900
                // frames. The casting button coming back means the retrieve is over, which ends
                // the loop early.
                for (int i = 0; i < 900 && !Fighting(); i++)
                {
                    if (driver.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") != null) break;
                    var reel = driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1");
                    if (i % 90 < 40 && reel != null) f.Host.Input.Press(0, driver.ScreenPointOf(reel));
                    else f.Host.Input.Release(0);
                    Step();
                }
                f.Host.Input.Release(0);
                Step();
                // The loop head records the bite, so the reported time can lie a little after the
                // frame on which the fight began.
                if (Fighting()) continue;
                TapIf(Hud + "RetrieveGUI/Cancel/CancelButton");
            }
            return log + $"{name} seed {seed}: {(first < 0 ? "NO BITE" : $"bite at {first / 30f:0.0} s")} after {casts} casts ({lure}); chase {chaseFrames / 30f:0.0} s, trailing {trailFrames / 30f:0.0} s, min gap {(minGap == float.MaxValue ? float.NaN : minGap):0.000}";

            bool Fighting() => FishManager.Instance!.IsFighting;
            bool WaitFor(Func<bool> c, int max)
            {
                // The condition is tested before each step and once more after the last, so one
                // already met costs no frame.
                for (int i = 0; i < max; i++) { if (c()) return true; Step(); }
                return c();
            }
            void Tap(string path)
            {
                f.Host.Input.Press(0, driver.ScreenPointOf(driver.Find(path)));
                Step();
                f.Host.Input.Release(0);
                Step();
            }
            void TapIf(string path) { if (driver.TryFind(path) != null) Tap(path); }
        }
        finally { RandomSource.Current = previous; }
    }

    private static void Near(System.Text.StringBuilder log)
    {
        var lure = PlayerManager.Instance!.CastingInfo.lurePos;
        var angler = PlayerManager.Instance!.Player!.Transform.Position;
        log.AppendLine($" cast: lure {lure} angler {angler} fish {FishManager.Instance!.FishList.Count}");
        foreach (var f in FishManager.Instance!.FishList.Where(f => f).OrderBy(f => Vector3.Distance(f!.Transform.Position, lure)).Take(4))
        {
            var v = lure - f!.Transform.Position;
            // Near 1 when the fish faces the lure across the water and near -1 when it faces away.
            // Forward is not normalised again after its height is dropped, so a steeply pitched
            // fish gives a smaller value.
            float dot = Vector2.Dot(Vector2.Normalize(new Vector2(v.X, v.Z)), new Vector2(f.Transform.Forward.X, f.Transform.Forward.Z));
            log.AppendLine($"   {f.getFishType()} d={v.Length():0.0} depth={f.WaterPosition.Y - f.Transform.Position.Y:0.00} front={dot:0.00} active={f.GameObject.ActiveInHierarchy} appeal={f.AppealPoint:0.0}/{f.NoticedValue:0.0} phase={f.FishPhase}");
        }
    }

    /// <summary>Clearance between the fish's trigger capsule and the lure contact sphere (negative when they overlap).</summary>
    private static float Gap(FishC fish, Transform lureRoot)
    {
        var cap = fish.GetComponent<CapsuleCollider>()!;
        var t = fish.Transform;
        var s = t.LossyScale;
        var c = t.Position + Vector3.Transform(cap.Center * Vector3.Abs(s), t.Rotation);
        // The capsule runs along the fish's Z axis, so its radius grows with the larger of the two
        // cross scales.
        float r = cap.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        // Half the segment between the centres of the end caps: height 1 and radius 0.2 at scale 1
        // give 0.3. A capsule shorter than its own width gives 0 and is treated as a sphere.
        float half = MathF.Max(0f, cap.Height * MathF.Abs(s.Z) * 0.5f - r);
        var axis = t.Forward;
        var a = c - axis * half; var b = c + axis * half;
        // With no child collider tagged Lure, the lure counts as a bare point at its root.
        // Inactive children are searched too.
        float lr = 0f;
        var lc = lureRoot.Position;
        foreach (var col in lureRoot.GameObject.GetComponentsInChildren<SphereCollider>(true))
            if (col.CompareTag("Lure")) { lr = col.Radius; lc = col.Transform.Position; }
        var ab = b - a;
        // Finds the point of the segment nearest the lure as a share from 0 at a to 1 at b. The
        // length test avoids dividing by zero when the capsule is a sphere.
        float k = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(lc - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(a + ab * k, lc) - r - lr;
    }
}
