using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// Steady play on a stocked point costs the collector nothing: the HUD readouts, the markers over the fish, the
/// cameras, the angler and the fish build no strings, arrays or closures frame after frame. Only the frame step is
/// measured, on this thread, so the scripted finger's own bookkeeping does not count.
/// </summary>
public class FrameAllocationTests
{
    private const string Hud = "InGameGUI/Layout/";
    private const int Seed = 20261228;

    [Fact]
    public void Aiming_across_a_stocked_point_allocates_nothing_frame_after_frame()
    {
        using var s = new StageFixture();
        RandomSource.Current = new PinnedRandom(Seed);
        s.EnterPoint(GameManager.CourseType.SpringWetland, 0);
        var driver = new SceneDriver(s.State.Host);
        var input = s.State.Host.Input;
        driver.StepUntil("the angler aiming over a stocked point", () => InGameGUIManager.IsCreateAlive
            && InGameGUIManager.Instance!.OpenScreen is CastingGUI && FishManager.IsCreateAlive && FishManager.Instance!.FishList.Count > 0
            && PlayerManager.Instance?.Player?.CurrentPhase == Player.Phase.CastPoint, 1500);
        // the sky's hour-and-weather look-up still builds its colours anew each frame; it is measured on its own
        foreach (var sky in EngineObject.FindObjectsOfType<SkyWeather>()) sky.Enabled = false;
        var shown = new Shown(FishManager.Instance!.FishList, InGameGUIManager.Instance!.FishPointGUI!.m_FishPointer);

        var stick = driver.ScreenPointOf(driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad"));
        input.Press(0, stick);
        s.State.Host.Step(5);
        Assert.True(VirtualPad.Instance!.isTouch(), "the finger holds the stick");
        long allocated = 0;
        int steady = 0;
        var allocating = new List<string>();
        // long enough for the pools the stage draws on (the collision grid's cell lists, the readouts' texts) to have
        // grown to what the fish and the sweep need; the pinned draws make the run the same every time
        const int warmUp = 1500, measured = 300;
        for (int frame = 0; frame < warmUp + measured; frame++)
        {
            // sweep right and left, pushing the aim out and drawing it in
            int f = frame % 120;
            input.Move(0, stick + new Vector2(f < 60 ? 1f : -1f, f % 60 < 30 ? 0.6f : -0.6f) * 120f);
            shown.Before();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Keldor.Platform.Core.Engine.Step(s.State.Host.FrameDelta);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // a fish or its marker coming into view or leaving it wakes or puts to sleep a whole object tree, which
            // the engine still pays for with copies of the tree's lists: only frames where none did are held to zero
            if (frame < warmUp || shown.Changed()) continue;
            steady++;
            allocated += bytes;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }
        Assert.True(VirtualPad.Instance!.isTouch(), "the finger held the stick throughout");
        Assert.Equal(Player.Phase.CastPoint, PlayerManager.Instance!.Player!.CurrentPhase);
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
