using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Sky;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// Steady play on a stocked point costs the collector nothing: the HUD readouts, the markers over the fish, the
/// cameras, the angler, the fish and the sky build no strings, arrays or closures frame after frame. Only the frame
/// step is measured, on this thread, so the scripted finger's own bookkeeping does not count.
/// </summary>
public class FrameAllocationTests
{
    private const string Hud = "InGameGUI/Layout/";
    private const string Fight = Hud + "FightGUI/FightHud/";
    private const int Seed = 20261228;

    [Fact]
    public void Aiming_across_a_stocked_point_allocates_nothing_frame_after_frame()
    {
        using var s = new StageFixture();
        var (driver, input) = Aiming(s);
        var stick = driver.ScreenPointOf(driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad"));
        input.Press(0, stick);
        s.State.Host.Step(5);
        Assert.True(VirtualPad.Instance!.isTouch(), "the finger holds the stick");
        // sweep right and left, pushing the aim out and drawing it in
        AssertSteadyFramesAllocateNothing(s, frame =>
        {
            int f = frame % 120;
            input.Move(0, stick + new Vector2(f < 60 ? 1f : -1f, f % 60 < 30 ? 0.6f : -0.6f) * 120f);
        });
        Assert.True(VirtualPad.Instance!.isTouch(), "the finger held the stick throughout");
        Assert.Equal(Player.Phase.CastPoint, PlayerManager.Instance!.Player!.CurrentPhase);
    }

    /// <summary>The fight, with its own stage.</summary>
    public class Fighting
    {
        [Fact]
        public void A_fight_with_reel_taps_allocates_nothing_frame_after_frame()
        {
            using var s = new StageFixture();
            var (driver, input) = Aiming(s);
            driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
            driver.StepUntil("the lure on the water", () => PlayerManager.Instance!.Player!.CurrentPhase == Player.Phase.WaitRitriave
                && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null, 300);
            // the fish nearest the lure has warmed to it and takes it, as its touch on the lure would
            var lure = PlayerManager.Instance!.CastingInfo.lurePos;
            var taker = FishManager.Instance!.FishList.Where(f => f && f!.GameObject.ActiveInHierarchy)
                .OrderBy(f => Vector3.Distance(f!.Transform.Position, lure)).First()!;
            taker.FishStateType = Fish.FishState.Interest;
            Assert.True(taker.TryHookUp(lure), "the fish took the lure");
            driver.StepUntil("the fight screen", () => InGameGUIManager.Instance!.OpenScreen is FightGUI
                && driver.TryFind(Fight + "Reel/ReelButton") != null, 600);
            var reel = driver.ScreenPointOf(driver.Find(Fight + "Reel/ReelButton"));
            var fish = FishManager.Instance!.FightFishComponent!;
            var angler = PlayerManager.Instance!.Player!;
            float life = fish.FishCurrentLife, stamina = angler.NowStamina;
            // a tap on the reel every second; the fish is kept strong and the line eased, so the fight runs on
            AssertSteadyFramesAllocateNothing(s, frame =>
            {
                if (frame % 30 == 0) input.Press(0, reel);
                else if (frame % 30 == 8) input.Release(0);
                fish.FishCurrentLife = life;
                fish.SubTensionGauge(fish.TensionGaugeValue * 0.5f);
                angler.NowStamina = stamina;
            }, warmUp: 1800); // past the fish's first jump, whose landing makes the first timed call of its kind
            Assert.True(FishManager.Instance!.IsFighting, "the fish stayed on");
            Assert.IsType<FightGUI>(InGameGUIManager.Instance!.OpenScreen);
        }

        // the line readout walks through new lengths and the clock through new minutes here: both show texts and digit
        // names made before play
    }

    [Fact]
    public void Working_the_lure_with_twitches_and_short_reel_ins_allocates_nothing_frame_after_frame()
    {
        using var s = new StageFixture();
        var (driver, input) = Aiming(s);
        driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the lure on the water", () => PlayerManager.Instance!.Player!.CurrentPhase == Player.Phase.WaitRitriave
            && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null, 300);
        var reel = driver.ScreenPointOf(driver.Find(Hud + "RetrieveGUI/ActionButtons/ActionButton1"));
        var twitch = driver.ScreenPointOf(driver.Find(Hud + "RetrieveGUI/ActionButtons/ActionButton2"));
        // a twitch every second, a short reel-in every three; the fish weigh the lure but none notices it
        AssertSteadyFramesAllocateNothing(s, frame =>
        {
            int f = frame % 90;
            FishManager.Instance!.NoticeProbabilityFlag = true;
            if (f % 30 == 0) input.Press(1, twitch);
            else if (f % 30 == 2) input.Release(1);
            if (f == 40) input.Press(0, reel);
            else if (f == 50) input.Release(0);
        }, warmUp: 600);
        Assert.IsType<RetrieveGUI>(InGameGUIManager.Instance!.OpenScreen);
    }

    /// <summary>Free fishing on the spring wetland's first point, under a clear sky, the angler aiming.</summary>
    private static (SceneDriver driver, ScriptedInput input) Aiming(StageFixture s)
    {
        var driver = s.AimOnFirstWetlandPoint(Seed);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<SkyWeather>());
        return (driver, s.State.Host.Input);
    }

    /// <summary>
    /// Steps the frames of play <paramref name="play"/> scripts, and holds those past the warm-up to no allocation at
    /// all. Only the frame step is measured.
    /// </summary>
    private static void AssertSteadyFramesAllocateNothing(StageFixture s, Action<int> play, int warmUp = 1500)
    {
        var shown = new Shown(FishManager.Instance!.FishList, InGameGUIManager.Instance!.FishPointGUI!.m_FishPointer);
        long allocated = 0;
        int steady = 0;
        var allocating = new List<string>();
        // long enough for the pools the stage draws on (the collision grid's cell lists, the readouts' texts) to have
        // grown to what the fish and the play need; the pinned draws make the run the same every time
        const int measured = 300;
        for (int frame = 0; frame < warmUp + measured; frame++)
        {
            play(frame);
            shown.Before();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Keldor.Platform.Core.Engine.Step(s.State.Host.FrameDelta);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // a fish or its marker coming into view or leaving it wakes or puts to sleep a whole object tree, whose
            // components' first wake builds what they keep: only frames where none did are held to zero
            if (frame < warmUp || shown.Changed()) continue;
            steady++;
            allocated += bytes;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        Assert.True(steady > measured / 2, $"only {steady} of {measured} frames showed and hid nothing");
        Assert.True(allocated == 0, "allocated in " + string.Join(", ", allocating));
    }

    /// <summary>Which fish and which fish markers are live, compared frame to frame without allocating.</summary>
    private sealed class Shown(IReadOnlyList<Fish?> fish, List<FishPointIcon.FishPointer> markers)
    {
        private readonly bool[] mBefore = new bool[1024], mNow = new bool[1024];
        private int mCountBefore;

        public void Before() => mCountBefore = Fill(mBefore);

        public bool Changed()
        {
            int n = Fill(mNow);
            if (n != mCountBefore) return true;
            for (int i = 0; i < n; i++) if (mNow[i] != mBefore[i]) return true;
            return false;
        }

        private int Fill(bool[] into)
        {
            int n = 0;
            for (int i = 0; i < fish.Count && n < into.Length; i++) into[n++] = fish[i] is { } f && f && f.GameObject.ActiveInHierarchy;
            for (int i = 0; i < markers.Count && n + 1 < into.Length; i++)
            {
                into[n++] = markers[i].m_FishIcon is { } icon && icon.GameObject.ActiveInHierarchy;
                into[n++] = markers[i].m_StarIcon is { } star && star.GameObject.ActiveInHierarchy;
            }
            return n;
        }
    }
}
