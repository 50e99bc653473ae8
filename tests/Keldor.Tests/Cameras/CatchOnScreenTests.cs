/*
 * Plays one whole catch on a stage and checks what the view camera shows at each beat, in pixels,
 * metres and degrees. Film does the playing and measuring in its constructor and keeps only plain
 * records, which the tests that take it read afterwards. The remaining tests build a small rig of
 * their own through HoldCatch, to try the landing view with catches of chosen lengths. The order
 * inside Film matters, since each beat is measured while the game is in it and cannot be
 * revisited.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Angler.Model;
using Keldor.Game.Fishes;
using Keldor.Game.Fishes.Model;
using Keldor.Game.Hud;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Keldor.Tests.Hud;
using Keldor.Tests.Stage;
using Xunit;
using CT = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Tests.Cameras;

/// <summary>
/// The beats of a catch held to what the player's camera shows, measured through its projection on a 1280x720
/// screen: the aim, the cast's flight, the pull-in, the landing and a clear screen over it.
/// </summary>
public class CatchOnScreenTests : IClassFixture<CatchOnScreenTests.Film>
{
    /// <summary>
    /// xUnit builds one Film for the whole class and hands it to each test's instance, so the tests
    /// must only read it. A failed assertion while filming fails every test here.
    /// </summary>
    private readonly Film mFilm;
    public CatchOnScreenTests(Film film) => mFilm = film;

    [Fact]
    public void Aiming_the_ring_lies_on_open_water_clear_of_the_angler_and_the_fly_hangs_on_screen_at_the_line_end()
    {
        var aim = mFilm.Aim;
        Assert.True(aim.RingDistance >= 3f, $"the ring {aim.RingDistance:0.0} m from the angler");
        Assert.True(aim.RingOnWater, "the ring lies on water");
        Assert.True(aim.RingApartFromAngler, $"the ring shows beside the angler, not behind the head ({mFilm.AimNote})");
        Assert.True(aim.FlyFromLineEnd < 0.05f, $"the fly {aim.FlyFromLineEnd:0.00} m from the line's end");
        Assert.True(aim.FlyInView && aim.FlyAcross >= 3f, $"the hanging fly on screen, {aim.FlyAcross:0.0} px across");
    }

    [Fact]
    public void In_every_frame_of_the_cast_the_fly_is_in_view_bright_and_trailing_and_it_lands_in_a_ring()
    {
        var frames = mFilm.Cast;
        // This also keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(frames.Count > 20, $"the throw and flight took {frames.Count} frames");
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            Assert.True(f.FlyInView, $"frame {i}: the fly out of the view");
            Assert.True(f.FlyAcross >= 3f, $"frame {i}: the fly {f.FlyAcross:0.0} px across");
            Assert.True(f.AnglerOrFlyInView, $"frame {i}: neither the angler nor the fly in view");
        }
        // The division drops the remainder: of 31 frames more than 10, so at least 11, must have a
        // trail of two points or more.
        Assert.True(frames.Count(f => f.TrailPoints >= 2) > frames.Count / 3, "the fly trails in flight");
        // the rod swings through its casts beside the view, never past the lens
        int closest = Enumerable.Range(0, frames.Count).MinBy(i => frames[i].RodFromLens);
        // The index of the closest frame is kept, not just its distance, so a failure can name the
        // frame.
        Assert.True(frames[closest].RodFromLens >= 1f, $"frame {closest}: the rod {frames[closest].RodFromLens:0.00} m from the lens");
        Assert.DoesNotContain(frames, f => f.RodAcrossLens);
        Assert.True(mFilm.FlyBrighterThanWater, "the flying fly is brighter than the water");
        Assert.True(mFilm.LandedInRing, "a dot with a ring of ripples where it landed");
    }

    [Fact]
    public void Under_water_the_fought_fish_shows_its_flank_not_its_nose()
    {
        var frames = mFilm.Fight;
        Assert.True(frames.Count > 60, $"{frames.Count} frames of the fight under water");
        // OffSight runs from 0 to 90 and treats head and tail alike, so one threshold catches a
        // fish pointing at the lens and one pointing away.
        int noseOn = frames.Count(f => f.OffSight < 30f);
        // A tenth is allowed for turns: of 61 frames, 6 may be nose- or tail-on and a seventh
        // fails.
        Assert.True(noseOn <= frames.Count / 10, $"{noseOn} of {frames.Count} frames show the fish within 30 degrees of nose- or tail-on");
    }

    [Fact]
    public void The_pull_in_brings_the_fish_through_the_surface_with_spray_growing_at_least_twice_on_a_level_horizon()
    {
        var frames = mFilm.PullIn;
        Assert.True(frames.Count > 10, $"the pull-in lasted {frames.Count} frames");
        // Both lengths are on-screen spans in pixels, so the growth may come from the fish nearing
        // the lens as well as from its turning.
        float first = frames[0].Length, last = frames[^1].Length;
        Assert.True(last >= 2f * first, $"the fish grew from {first:0} to {last:0} px");
        Assert.All(frames, f => Assert.True(MathF.Abs(f.Roll) <= 2f, $"the horizon tilted {f.Roll:0.0} degrees"));
        // The integer arithmetic rounds down: for 11 frames 33 / 4 gives 8, so at least 9 must
        // show the body across the water line.
        Assert.True(frames.Count(f => f.BreaksSurface) > frames.Count * 3 / 4, "the fish's body breaks the surface");
        Assert.True(mFilm.PullInSplashes >= 2, $"{mFilm.PullInSplashes} splashes where it broke the surface");
    }

    [Fact]
    public void The_landing_shows_the_catch_across_the_chest_in_both_hands_large_on_an_opaque_card_without_a_line_readout()
    {
        var l = mFilm.Landing;
        // On a screen 1280 wide this asks for at least 153.6 pixels.
        Assert.True(l.FishWidth >= 0.12f * l.ScreenWidth, $"the catch {l.FishWidth:0} px of {l.ScreenWidth} wide");
        Assert.True(l.HandsToFish < 0.1f, $"a hand {l.HandsToFish:0.00} m off the catch");
        Assert.True(l.HandsApart > 0.05f, $"the hands {l.HandsApart:0.00} m apart, not one fist");
        // The height is the fish's origin above the angler's origin, in metres.
        Assert.InRange(l.CatchHeight, 1.15f, 1.45f);
        Assert.True(l.CardShown, "the result card shows");
        Assert.False(l.LineReadout, "no line length readout over the landing");
        Assert.False(l.CardOverCatch, "the card stands beside the catch, not over it");
        // the size badge waits large and clear, then drops in to its size
        Assert.Equal((1.5f, 0f), mFilm.BadgeAtCut);
        Assert.Equal(1f, mFilm.BadgeLater.Scale, 3);
        Assert.Equal(1f, mFilm.BadgeLater.Alpha, 3);
    }

    [Fact]
    public void A_clear_screen_over_the_landing_frames_the_angler_with_his_catch_and_draws_nothing_on_him()
    {
        // the landed catch, then the smallest and the largest a mission can end on: a small one draws the landing close
        Assert.Equal(3, mFilm.Clear.Count);
        foreach (var c in mFilm.Clear)
        {
            // An empty list of overlaps proves something only if pieces were looked at, so the
            // count comes first.
            Assert.True(c.Pieces > 3, $"{c.Length:0.00} m catch: the clear screen's pieces were measured");
            Assert.Empty(c.Over);
            Assert.True(c.CatchInView, $"{c.Length:0.00} m catch: the catch wholly in the picture");
            Assert.True(c.HeadInView, $"{c.Length:0.00} m catch: the angler's head wholly in the picture");
            // The lower bound keeps the angler from being drawn too far back, the upper one from
            // filling the picture.
            Assert.True(c.FigureShare is >= 0.15f and <= 0.55f, $"{c.Length:0.00} m catch: the angler {c.FigureShare:P0} of the screen's width");
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.18f)]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void The_landing_view_frames_a_catch_of_any_length_at_least_an_eighth_of_the_screen_wide(float length)
    {
        using var host = new HeadlessHost();
        var held = HoldCatch(host, length);
        var view = StageCameraManager.Instance!.ViewCamera!;
        var box = OnScreen.Box(view, held.GameObject)!.Value;
        Assert.True(box.max.X - box.min.X >= 0.12f * 1280f, $"a {length} m catch {box.max.X - box.min.X:0} px wide");
        // The catch has to lie wholly between pixels 640 and 1280, leaving the left half free of
        // it.
        Assert.True(box.min.X > 0.5f * 1280f && box.max.X < 1280f, $"the catch right of the middle, in the picture ({box.min.X:0}..{box.max.X:0})");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.18f)]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void On_the_landing_view_both_hands_hold_the_catch_at_its_ends_whatever_its_length(float length)
    {
        using var host = new HeadlessHost();
        var held = HoldCatch(host, length, out var figure);
        var view = StageCameraManager.Instance!.ViewCamera!;
        host.Step(3);
        var fish = OnScreen.Box(view, held.GameObject)!.Value;
        var right = OnScreen.Box(view, figure.Transform.FindDeep("RightHand")!.GameObject)!.Value;
        var left = OnScreen.Box(view, figure.Transform.FindDeep("LeftHand")!.GameObject)!.Value;
        string at = $"a {length} m catch at {fish.min.X:0}..{fish.max.X:0}, {fish.min.Y:0}..{fish.max.Y:0}; hands at {left.min.X:0}..{left.max.X:0}, {left.min.Y:0}..{left.max.Y:0} and {right.min.X:0}..{right.max.X:0}, {right.min.Y:0}..{right.max.Y:0}";
        // Screen Y grows upward here, so min.Y is the fish's belly and max.Y its back. For a fish
        // at 300..400 the top of a hand must lie between 300 and 370, with the hand's middle
        // between the fish's two ends.
        foreach (var hand in new[] { right, left })
        {
            float middle = (hand.min.X + hand.max.X) / 2f;
            // a hand under the fish, touching it, not a fist beyond its end nor over its flank
            Assert.True(middle >= fish.min.X && middle <= fish.max.X, "a hand beyond the catch's end: " + at);
            Assert.True(hand.max.Y >= fish.min.Y, "a hand below the catch, not on it: " + at);
            Assert.True(hand.max.Y <= fish.min.Y + 0.7f * (fish.max.Y - fish.min.Y), "a hand over the fish's back: " + at);
        }
        // two hands, one toward each end, not one fist
        float apart = MathF.Abs((right.min.X + right.max.X) - (left.min.X + left.max.X)) / 2f;
        // Each sum of min and max is twice a hand's centre, so half the difference is the distance
        // between centres. Two hands 40 pixels wide need centres at least 20 apart; the narrower
        // hand sets the limit.
        Assert.True(apart >= 0.5f * MathF.Min(right.max.X - right.min.X, left.max.X - left.min.X), "the hands lie over each other: " + at);
        // and most of the fish shows above and between them
        static float Covered((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
            MathF.Max(0f, MathF.Min(a.max.X, b.max.X) - MathF.Max(a.min.X, b.min.X)) * MathF.Max(0f, MathF.Min(a.max.Y, b.max.Y) - MathF.Max(a.min.Y, b.min.Y));
        float area = (fish.max.X - fish.min.X) * (fish.max.Y - fish.min.Y);
        // The two overlaps are simply added, so a spot under both hands counts twice and the check
        // errs on the strict side.
        Assert.True(Covered(fish, right) + Covered(fish, left) <= 0.5f * area, "the hands cover most of the fish: " + at);
    }

    [Fact]
    public void After_a_clear_screen_drew_the_view_back_the_next_landing_closes_on_its_catch_again()
    {
        using var host = new HeadlessHost();
        var held = HoldCatch(host, 0.1f);
        var cameras = StageCameraManager.Instance!;
        var landing = (LandingCamera)cameras.GetCameraBase(CT.LandingCamera)!;
        // The Angler shot is the wider framing; it is set by hand here in place of opening a clear
        // screen.
        landing.ChangeShot(LandingCamera.Shot.Angler);
        host.Step(2);
        float drawnBack = OnScreen.Span(cameras.ViewCamera!, held.GameObject);
        // Leaving for another camera and coming back is what must return the shot to Catch;
        // without the detour the landing camera would not be entered anew.
        cameras.ChangeCamera(CT.CastingCamera);
        host.Step(2);
        cameras.ChangeCamera(CT.LandingCamera);
        host.Step(2);
        float close = OnScreen.Span(cameras.ViewCamera!, held.GameObject);
        Assert.Equal(LandingCamera.Shot.Catch, landing.CurrentShot);
        // The second condition shows that the view really had been drawn back: a catch 160 pixels
        // wide now must have been under 80 before.
        Assert.True(close >= 0.12f * 1280f && close > 2f * drawnBack, $"the catch {drawnBack:0} px drawn back, {close:0} px at the next landing");
    }

    /// <summary>A stage rig with an angler holding a catch <paramref name="length"/> long, on the landing camera.</summary>
    private static Transform HoldCatch(HeadlessHost host, float length) => HoldCatch(host, length, out _, false);

    /// <summary>The same, with the angler's figure in its landing pose gripping the catch.</summary>
    private static Transform HoldCatch(HeadlessHost host, float length, out GameObject figure) => HoldCatch(host, length, out figure, true);

    /// <summary>
    /// Shared by both overloads. The catch is given its length and placed before the grip measures
    /// it, and the subjects are set before the host steps and the landing camera is chosen. Without
    /// a figure, the out value is just the bare angler object.
    /// </summary>
    private static Transform HoldCatch(HeadlessHost host, float length, out GameObject figure, bool figure_)
    {
        var root = StageCameraRig.Build(null);
        var angler = new GameObject("angler").Transform;
        figure = figure_ ? AnglerModelBuilder.Build(0, 0, angler) : angler.GameObject;
        var held = new GameObject("catch").Transform;
        var model = new GameObject("Model", held);
        model.AddComponent<FishModelParts>().Length = length;
        var body = MeshRenderer.Create(new GameObject("Body", model.Transform), Mesh.CreateBox(new Vector3(0.08f, 0.3f * length, length)), Color.White);
        model.GetComponent<FishModelParts>()!.Renderers = new[] { body };
        Player.settingLandingFishPosition(held.GameObject, angler);
        if (figure_)
        {
            figure.GetComponent<Keldor.Platform.Animation.Animator>()!.Play("Landing");
            // The grip is given the length measured from the placed catch, not the parameter, so
            // the hands go by the same measure as the landing camera's.
            figure.AddComponent<CatchGrip>().Hold(held, LandingCamera.CatchLength(held));
        }
        root.GetComponent<StageCameraManager>()!.Subjects = new FakeSubjects { Angler = angler, HeldCatch = held };
        host.Step();
        StageCameraManager.Instance!.ChangeCamera(CT.LandingCamera);
        host.Step(2);
        return held;
    }

    /// <summary>One catch on the spring wetland's stage, measured beat by beat as it plays.</summary>
    public sealed class Film : IDisposable
    {
        /// <summary>
        /// The distances are in metres, while FlyAcross is the drawn size in pixels.
        /// </summary>
        public readonly record struct AimShot(float RingDistance, bool RingOnWater, bool RingApartFromAngler, float FlyFromLineEnd, bool FlyInView, float FlyAcross);
        public readonly record struct CastFrame(bool FlyInView, float FlyAcross, int TrailPoints, bool AnglerOrFlyInView, float RodFromLens, bool RodAcrossLens);
        public readonly record struct FightShot(float OffSight);
        /// <summary>
        /// Length is a span in pixels and Roll is in degrees; the Length of ClearShot below is the
        /// catch's own length in metres.
        /// </summary>
        public readonly record struct PullInFrame(float Length, float Roll, bool BreaksSurface);
        public readonly record struct ClearShot(float Length, int Pieces, List<string> Over, bool CatchInView, bool HeadInView, float FigureShare);
        /// <summary>
        /// FishWidth and ScreenWidth are in pixels; the hand distances and CatchHeight are in
        /// metres.
        /// </summary>
        public readonly record struct LandingShot(float FishWidth, int ScreenWidth, float HandsToFish, float HandsApart, float CatchHeight, bool CardShown, bool LineReadout, bool CardOverCatch);

        public AimShot Aim { get; }
        public List<CastFrame> Cast { get; } = new();
        public bool FlyBrighterThanWater { get; }
        public bool LandedInRing { get; private set; }
        public List<FightShot> Fight { get; } = new();
        public List<PullInFrame> PullIn { get; } = new();
        public int PullInSplashes { get; private set; }
        /// <summary>The landing card's size badge (scale, alpha) at the cut to the landing and a second later.</summary>
        public (float Scale, float Alpha) BadgeAtCut { get; private set; }
        public (float Scale, float Alpha) BadgeLater { get; private set; }
        public LandingShot Landing { get; }
        public List<ClearShot> Clear { get; } = new();

        /// <summary>
        /// The stage lives as long as the film and is released in Dispose. As a field initialiser
        /// it exists before the constructor body starts playing on it.
        /// </summary>
        private readonly StageFixture mStage = new();
        /// <summary>
        /// Static because the static MeasureAim writes it; it holds the note of the last aim
        /// measured.
        /// </summary>
        private static string mAimNote = "";
        public string AimNote => mAimNote;
        /// <summary>
        /// Looked up again at each use, so a measurement follows the camera that is current at that
        /// moment.
        /// </summary>
        private static Camera View => StageCameraManager.Instance!.ViewCamera!;

        /// <summary>
        /// Plays the catch from start to finish: aim, cast, fight, pull-in, landing, clear screen.
        /// The properties without a setter are filled here once, and the lists grow frame by frame
        /// inside the callbacks.
        /// </summary>
        public Film()
        {
            var driver = CatchPlay.StartFishing(mStage);
            var input = mStage.State.Host.Input;
            driver.Step(10);
            var angler = CatchPlay.Angler;
            var sign = EngineObject.FindObjectOfType<LureMarker>()!._Sign!;
            var body = sign.Transform.Find("Body")!.GameObject;
            Aim = MeasureAim(angler, body);
            FlyBrighterThanWater = Brighter(body.GetComponent<MeshRenderer>()!.Material.Color);

            // Once set, this stays true over later attempts, so only the first cast that reaches
            // the retrieve screen is closed off and later throws add no frames. The fight frames,
            // by contrast, gather from every attempt.
            bool filmed = false;
            Fish? fish = null;
            // A fish may get away, so casting and fighting repeat until one is brought in. Four
            // attempts are allowed; needing a fifth fails the film instead of looping on.
            for (int attempt = 1; fish == null || !fish.IsFished; attempt++)
            {
                Assert.True(attempt <= 4, "four fish in a row got away");
                CatchPlay.CastUntilHooked(driver, input, () =>
                {
                    if (filmed) return;
                    var phase = CatchPlay.Angler.CurrentPhase;
                    // Throw and flight both count as the cast. Frames of the waiting phase are
                    // looked at only after some cast frames exist.
                    if (phase is Player.Phase.CastThrow or Player.Phase.CastLoop) Cast.Add(MeasureCast(angler, body));
                    else if (phase == Player.Phase.WaitRitriave && Cast.Count > 0)
                    {
                        // the cast is over once the retrieve screen is up, a few frames after the splash
                        filmed = CatchPlay.Screens.OpenScreen is RetrieveGUI;
                        // The result latches: one frame with the floating sign, an active ripple
                        // and the dot in view is enough, even if later frames no longer show them.
                        LandedInRing |= sign.Shown == LureSign.Look.Floating && sign.Transform.Find("Ripple0")!.GameObject.ActiveSelf
                            && OnScreen.Inside(View, sign.Transform.Find("Dot")!.Position);
                    }
                });
                fish = CatchPlay.Fishes.FightFishComponent!;
                // Counted anew for each attempt, so every fight skips its own opening swing.
                int f = 0;
                driver.StepUntil("the fish brought in, or lost", () =>
                {
                    // The wait ends either way: with the fish brought in, or with the casting
                    // screen back because it was lost. Touches are released first so that none
                    // stays held into the next beat; the outer loop then looks at IsFished to
                    // decide whether to try again.
                    if (fish.IsFished || CatchPlay.Screens.OpenScreen is CastingGUI) { CatchPlay.ReleaseFingers(input); return true; }
                    // An offer that comes up is turned down and the wait goes on. Held touches are
                    // let go before the tap, and no fight input is given in that frame.
                    if (driver.TryFind(CatchPlay.Hud + "HookOffReward/Decline") is { } decline) { CatchPlay.ReleaseFingers(input); driver.Tap(decline); return false; }
                    // The counter rises before use, so the first frame is 1 and measuring can
                    // start at frame 31.
                    CatchPlay.FightFrame(driver, input, ++f);
                    // past the swing onto the fight, while the view is under water
                    if (f > 30 && StageCameraManager.Instance!.IsViewUnderWater) Fight.Add(MeasureFight(fish));
                    return false;
                }, 7200);
            }
            // One splash stays visible over several frames; the set counts each object once, so
            // the total is the number of different splashes.
            var splashes = new HashSet<GameObject>();
            driver.StepUntil("the cut to the landing", () =>
            {
                // Tested before measuring, so the first frame of the landing camera never gets
                // into the pull-in.
                if (StageCameraManager.Instance!.getCameraType_notInt() == CT.LandingCamera) return true;
                PullIn.Add(MeasurePullIn(fish));
                foreach (var s in Splashes(fish)) splashes.Add(s);
                return false;
            }, 600);
            PullInSplashes = splashes.Count;
            // Read before any further step, while the badge still has its starting scale and
            // alpha.
            BadgeAtCut = Badge();
            driver.Step(30);
            BadgeLater = Badge();
            Landing = MeasureLanding(driver, angler, fish);
            // Left until last because it opens a screen over the landing and rescales the fish,
            // which would spoil the landing's own measurements.
            MeasureClear(fish);
        }

        private static AimShot MeasureAim(Player angler, GameObject flyBody)
        {
            var ring = angler.m_CastPoint!;
            var view = View;
            // The ray starts 50 m above the ring and reaches 50 m below it. Trigger colliders are
            // included, and ground layers are in the mask so that a ring over land hits ground and
            // gives false. A miss gives false as well.
            bool onWater = Keldor.Platform.Physics.Physics.Raycast(ring.Position + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var hit, 100f,
                LayerMask.GetMask("Ground", "Water", "CastMap", "AquaticGround"), Keldor.Platform.Physics.Physics.QueryTriggerInteraction.Collide)
                && hit.GameObject != null && hit.GameObject.Layer is var layer
                && (layer == LayerMask.NameToLayer("Water") || layer == LayerMask.NameToLayer("CastMap"));
            // the ring's middle, on screen, is clear of the angler's head
            var figure = OnScreen.Box(view, PlayerManager.Instance!.PlayerBodyTrans!.FindDeep("Head")!.GameObject);
            // Ten pixels clear on one side is enough: with a head at x 600..640, a ring at 655
            // passes at any height and one at 645 passes only if it is clear above or below. A
            // ring or head that yields no screen position gives false.
            bool apart = OnScreen.Point(view, ring.Position) is { } r && figure is { } b
                && (r.X < b.min.X - 10f || r.X > b.max.X + 10f || r.Y > b.max.Y + 10f || r.Y < b.min.Y - 10f);
            var fly = angler.m_Lure!.Transform.Position;
            // The last point of the line is its free end, where the fly should hang.
            var end = PlayerManager.Instance.LineInfo.line[^1].pos;
            mAimNote = $"ring at {OnScreen.Point(view, ring.Position)}, head {figure}";
            return new AimShot(CatchPlay.Flat(ring.Position - angler.Transform.Position).Length(), onWater, apart,
                Vector3.Distance(fly, end), OnScreen.Inside(view, flyBody.Transform.Position), OnScreen.Across(view, flyBody));
        }

        private static CastFrame MeasureCast(Player angler, GameObject flyBody)
        {
            var view = View;
            bool fly = OnScreen.Inside(view, flyBody.Transform.Position);
            // A point 1.5 m above the angler's origin stands for the angler, so a view that holds
            // only the feet does not count.
            bool anglerShown = OnScreen.Inside(view, angler.Transform.Position + new Vector3(0f, 1.5f, 0f));
            var (near, across) = OnScreen.Nearness(view, angler.Transform.FindDeep("Rod")!.GameObject);
            return new CastFrame(fly, OnScreen.Across(view, flyBody), flyBody.GetComponent<TrailRenderer>()!.PositionCount, fly || anglerShown, near, across);
        }

        /// <summary>Degrees between the drawn fish's body and the line from the lens to it, on the horizontal: 0 nose- or tail-on.</summary>
        private static FightShot MeasureFight(Fish fish)
        {
            var body = fish.GetComponentInChildren<FishModelParts>()!.Transform;
            var sight = body.Position - View.Transform.Position;
            var axis = Vector3.Transform(Vector3.UnitZ, body.Rotation);
            // Height is dropped from both directions, so a camera looking down or a fish diving
            // does not change the angle.
            sight.Y = axis.Y = 0f;
            // With the lens straight above the fish, or the fish upright, no horizontal direction
            // is left; normalising would give NaN, so the frame counts as a full flank view.
            if (sight.LengthSquared() < 1e-6f || axis.LengthSquared() < 1e-6f) return new FightShot(90f);
            // The absolute value folds head and tail together. A sight along (0, 0, 1) and a body
            // along (0.5, 0, -0.866) give 0.866, which is 30 degrees.
            float cos = MathF.Abs(Vector3.Dot(Vector3.Normalize(sight), Vector3.Normalize(axis)));
            // Rounding can lift the cosine slightly over 1, where Acos returns NaN; the clamp
            // keeps it at 0 degrees.
            return new FightShot(MathF.Acos(Math.Clamp(cos, 0f, 1f)) * 180f / MathF.PI);
        }

        private static PullInFrame MeasurePullIn(Fish fish)
        {
            var view = View;
            var parts = fish.GetComponentInChildren<FishModelParts>()!;
            var (min, max) = parts.BodyRenderer!.Bounds;
            float water = ((IFightFishView)fish).WaterPosition.Y;
            // The body breaks the surface only while the water level lies strictly between its
            // lowest and highest points: bounds of -0.1 to 0.2 about water at 0 count, a fish
            // wholly in the air does not.
            return new PullInFrame(OnScreen.Span(view, fish.GameObject), OnScreen.Roll(view), min.Y < water && max.Y > water);
        }

        /// <summary>The splash copies shown within a metre of the fish.</summary>
        private static IEnumerable<GameObject> Splashes(Fish fish)
        {
            // Copies are recognised by a name that begins with the template's, so whatever is
            // appended to a copy's name does not matter.
            var template = EffectManager.Instance!.m_Effect[(int)EffectManager.EffectType.Splash00]!.Name;
            var at = fish.Transform.Position;
            foreach (var go in SceneManager.AllRoots())
                if (go.ActiveInHierarchy && go.Name.StartsWith(template) && Vector3.Distance(go.Transform.Position, at) < 1f) yield return go;
        }

        private static (float, float) Badge()
        {
            // The cast needs the landing screen to be the open one, so this can be called only
            // after the cut to the landing. The X scale speaks for the whole badge.
            var badge = ((LandingGUI)CatchPlay.Screens.OpenScreen!).m_SizeSprite!;
            return (badge.Transform.LocalScale.X, badge.Alpha);
        }

        private static LandingShot MeasureLanding(SceneDriver driver, Player angler, Fish fish)
        {
            var view = View;
            var box = OnScreen.Box(view, fish.GameObject)!.Value;
            var body = angler.Transform;
            var right = body.FindDeep("RightHand")!.Position;
            var left = body.FindDeep("LeftHand")!.Position;
            var bounds = fish.GetComponentInChildren<FishModelParts>()!.BodyRenderer!.Bounds;
            // The worse hand decides: with one hand inside the bounds and the other 0.08 m off,
            // the result is 0.08.
            float toFish = MathF.Max(Outside(right, bounds), Outside(left, bounds));
            var card = driver.TryFind(CatchPlay.Hud + "LandingGUI/Window/Back");
            // The var pattern always matches and only names the rectangle. The comparisons are
            // strict, so a card that just touches the catch's box does not cover it, and a card
            // that is not found gives false.
            bool over = card != null && ScreenRect(card.GetComponent<Sprite>()!) is var c
                && c.min.X < box.max.X && c.max.X > box.min.X && c.min.Y < box.max.Y && c.max.Y > box.min.Y;
            // Either of the two length labels being found counts as a readout.
            return new LandingShot(box.max.X - box.min.X, Input.ScreenWidth, toFish, Vector3.Distance(right, left),
                fish.Transform.Position.Y - angler.Transform.Position.Y, card != null,
                driver.TryFind(CatchPlay.Hud + "CommonGUI/LineLength") != null || driver.TryFind(CatchPlay.Hud + "CommonGUI/CastingLength") != null, over);
        }

        /// <summary>How far a point lies outside a box (0 inside).</summary>
        private static float Outside(Vector3 p, (Vector3 min, Vector3 max) b) => Vector3.Distance(p, Vector3.Clamp(p, b.min, b.max));

        /// <summary>
        /// The clear screen opened over the landing, measured with the catch as landed and then drawn at the
        /// smallest and largest lengths: the drawn pieces of it that fall on the angler's figure, whether the catch
        /// and the head are wholly in the picture, and the figure's width as a share of the screen's.
        /// </summary>
        private void MeasureClear(Fish fish)
        {
            var landing = (LandingGUI)CatchPlay.Screens.OpenScreen!;
            // The screen is switched on directly, without ending a mission, and then given 60
            // steps to come up before it is measured.
            InGameGUIManager.SetActive(landing.m_MissionClearGUI, true);
            mStage.State.Host.Step(60);
            Clear.Add(MeasureClearShot(landing, fish));
            foreach (float length in new[] { 0.12f, 0.9f })
            {
                // The factor is taken from the current length, so the rounds do not build on each
                // other's error: from 0.4 m the first scales by 0.3 to reach 0.12 m, and the
                // second by 7.5 to reach 0.9 m.
                fish.Transform.LocalScale *= length / LandingCamera.CatchLength(fish.Transform);
                // The new size is measured only after a few frames, which lets the landing view
                // reframe.
                mStage.State.Host.Step(3);
                Clear.Add(MeasureClearShot(landing, fish));
            }
        }

        private static ClearShot MeasureClearShot(LandingGUI landing, Fish fish)
        {
            var view = View;
            var body = PlayerManager.Instance!.PlayerBodyTrans!;
            var figure = OnScreen.Box(view, body.GameObject)!.Value;
            var over = new List<string>();
            int pieces = 0;
            foreach (var s in landing.m_MissionClearGUI!.GetComponentsInChildren<Sprite>())
            {
                // Hidden or fully faded pieces cannot cover the angler, so they are neither
                // counted nor compared.
                if (!s.GameObject.ActiveInHierarchy || s.Alpha <= 0.01f) continue;
                pieces++;
                var r = ScreenRect(s);
                // Two rectangles overlap only if they do so on both axes; shared edges do not
                // count. The text names the piece and both extents so that a failure can be read
                // without a picture.
                if (r.min.X < figure.max.X && r.max.X > figure.min.X && r.min.Y < figure.max.Y && r.max.Y > figure.min.Y)
                    over.Add($"{s.GameObject.Name} {r.min.X:0}..{r.max.X:0} x {r.min.Y:0}..{r.max.Y:0} over the angler's {figure.min.X:0}..{figure.max.X:0} x {figure.min.Y:0}..{figure.max.Y:0}");
            }
            var size = view.PixelSize;
            // A box that cannot be projected counts as not whole; one that exactly meets the
            // picture's edge still does.
            bool Whole((Vector2 min, Vector2 max)? box) => box is { } b && b.min.X >= 0f && b.min.Y >= 0f && b.max.X <= size.X && b.max.Y <= size.Y;
            // The figure is cut to the screen before dividing: one reaching from -100 to 400 on a
            // 1280 wide picture has a share of 400 / 1280, about 0.31.
            float share = (MathF.Min(figure.max.X, size.X) - MathF.Max(figure.min.X, 0f)) / size.X;
            return new ClearShot(LandingCamera.CatchLength(fish.Transform), pieces, over, Whole(OnScreen.Box(view, fish.GameObject)),
                Whole(OnScreen.Box(view, body.FindDeep("Head")!.GameObject)), share);
        }

        private static (Vector2 min, Vector2 max) ScreenRect(Sprite sprite)
        {
            var rect = sprite.ComputePlacement().Rect;
            var gui = GuiCamera.Main!;
            // Two opposite corners are projected and then sorted, since the GUI's axes may run
            // against the screen's and callers rely on min being the smaller on both axes.
            var a = gui.WorldToScreenPoint(new Vector3(rect.X, rect.Y, 0f));
            var b = gui.WorldToScreenPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f));
            return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }

        /// <summary>The colour is brighter than every colour the stage's water draws with.</summary>
        private static bool Brighter(Color colour)
        {
            float fly = Luma(colour);
            foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
            {
                var m = r.Material;
                // Renderers without a material or with one that is not water are passed over.
                if (m == null || !WaterSurface.IsWater(m)) continue;
                // Both water colours are tested where the material has them, and an equal
                // brightness already fails.
                foreach (var name in new[] { WaterSurface.HorizonColor, WaterSurface.RefrColor })
                    if (m.HasProperty(name) && Luma(m.GetColor(name)) >= fly) return false;
            }
            return true;
        }

        /// <summary>
        /// The weights add up to 1, so white gives 1; green weighs most and blue least, as the eye
        /// sees them. Alpha plays no part.
        /// </summary>
        private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

        /// <summary>
        /// xUnit calls this once the tests of the class have finished.
        /// </summary>
        public void Dispose() => mStage.Dispose();
    }
}
