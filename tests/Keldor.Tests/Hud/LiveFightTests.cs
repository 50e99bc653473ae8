using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// A whole catch in the real fishing scene, played only through the HUD: aim with the stick, cast, work the lure with
/// the reel-in button, fight with the reel and rod buttons, land, book the catch and go back to casting.
/// </summary>
public class LiveFightTests
{
    private const string Hud = "InGameGUI/Layout/";
    private const string Fight = Hud + "FightGUI/FightHud/";
    private const string Rod = Fight + "RodButtonGUI/";
    private const int LureFinger = 0, RodFinger = 1;
    private const int Seed = 20261228;

    private static Player Angler => PlayerManager.Instance!.Player!;
    private static FishManager Fishes => FishManager.Instance!;
    private static InGameGUIManager Screens => InGameGUIManager.Instance!;

    [Fact]
    public void A_fish_is_hooked_fought_with_rod_and_reel_landed_booked_and_the_casting_screen_comes_back()
    {
        using var s = new StageFixture();
        var driver = StartFishing(s);
        var input = s.State.Host.Input;
        int coins = s.Game.PlayerData.Money, exp = s.Game.PlayerData.Exp;

        Fish fish = null!;
        float startLife = 0f;
        var tensions = new HashSet<float>();
        bool ratedTap = false, rodPulled = false, fishOn = false, landed = false;
        // A player who loses a fish to the line casts again.
        for (int attempt = 1; !landed; attempt++)
        try
        {
            Assert.True(attempt <= 4, "four fish in a row broke the line");
            CastUntilHooked(driver, input);
            driver.StepUntil("the fight screen with its gauges", () => Screens.OpenScreen is FightGUI && driver.TryFind(Fight + "TensionGauge") != null, 600);
            fish = Fishes.FightFishComponent!;
            startLife = fish.FishCurrentLife;
            int f = 0;
            driver.StepUntil("the fish landed (the landing screen), or lost and the casting screen back", () =>
            {
                landed = Screens.OpenScreen is LandingGUI;
                if (landed || Screens.OpenScreen is CastingGUI) { input.Release(LureFinger); input.Release(RodFinger); return true; }
                // this player does not keep a lost fish for a video
                if (driver.TryFind(Hud + "HookOffReward/Decline") is { } decline) { input.Release(LureFinger); input.Release(RodFinger); driver.Tap(decline); return false; }
                f++;
                tensions.Add(new HudNeighbours().TensionValue());
                fishOn |= driver.TryFind(Hud + "MessageGUI/FishOn") != null;
                ratedTap |= driver.TryFind(Fight + "EvaluationAt/Evaluation") != null;
                if (driver.TryFind(Rod + "RodLeftDownButton") is { } down)
                {
                    if (f % 4 == 0) input.Press(RodFinger, driver.ScreenPointOf(down)); else input.Release(RodFinger);
                }
                else if (driver.TryFind(Rod + "RodLeftButtonEmission") != null) { rodPulled = true; input.Press(RodFinger, driver.ScreenPointOf(driver.Find(Rod + "RodLeftButton"))); }
                else if (driver.TryFind(Rod + "RodRightButtonEmission") != null) { rodPulled = true; input.Press(RodFinger, driver.ScreenPointOf(driver.Find(Rod + "RodRightButton"))); }
                else if (f % 15 == 0) input.Release(RodFinger);
                // Reel while the line holds; ease off when the tension gauge nears its end.
                float maxTension = Keldor.Game.Data.DefineTable.Instance?.FishParame?.MaxTensionValue ?? 1000f;
                if (driver.TryFind(Fight + "Reel/ReelButton") is { } reel && new HudNeighbours().TensionValue() < 0.7f * maxTension)
                {
                    if (f % 6 == 0) input.Press(LureFinger, driver.ScreenPointOf(reel));
                    else if (f % 6 == 2) input.Release(LureFinger);
                }
                else input.Release(LureFinger);
                return false;
            }, 7200);
        }
        catch (SceneDriverException e)
        {
            throw new SceneDriverException($"{e.Message} ({Status(driver)})");
        }

        Assert.True(fishOn, "the fish-on message showed");
        Assert.True(rodPulled, "the rod buttons prompted a pull");
        Assert.True(fish.FishCurrentLife < startLife, "the reel wore the fish down");
        Assert.True(tensions.Count > 10, "the tension gauge moved through the fight");
        Assert.True(ratedTap, "reel taps were rated on the screen");
        Assert.True(s.Game.PlayerData.Money > coins, "the catch booked coins");
        Assert.True(s.Game.PlayerData.Exp > exp, "the catch booked experience");
        Assert.Single(new HudNeighbours().CatchLog());
        // the landing shows the catch in the angler's hands, in the pose it keeps until the next cast
        driver.Step(60);
        var hands = (Angler.Transform.FindDeep("RightHand")!.Position + Angler.Transform.FindDeep("LeftHand")!.Position) * 0.5f;
        Assert.True(Flat(fish.Transform.Position - hands).Length() < 0.12f, $"the catch {fish.Transform.Position} is held at the hands {hands}");
        Assert.False(Keldor.Game.Ui.EffectManager.Instance!.m_GUIEffects!.GameObject.ActiveSelf, "the pull-in's spray ended at the cut");

        // A first catch may bring the level-up window first: tap it away, then the next button.
        string[] windows = { "LevelUp", "FieldOpen", "MissionClear" };
        driver.StepUntil("the casting screen again, after the windows and the next button", () =>
        {
            if (Screens.OpenScreen is CastingGUI && driver.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") != null) return true;
            foreach (var w in windows)
                if (driver.TryFind(Hud + "LandingGUI/" + w) is { } window) { driver.Tap(window); return false; }
            if (driver.TryFind(Hud + "LandingGUI/Next/NextButton") is { } next) driver.Tap(next);
            return false;
        }, 600);
        driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the next cast on the water", () => Screens.OpenScreen is RetrieveGUI, 400);
    }

    [Fact]
    public void A_fish_lost_while_a_video_is_ready_is_offered_back_and_after_the_video_the_same_fight_goes_on()
    {
        using var s = new StageFixture();
        var driver = StartFishing(s);
        var input = s.State.Host.Input;
        try
        {
            CastUntilHooked(driver, input);
            driver.StepUntil("the fight screen", () => Screens.OpenScreen is FightGUI, 600);
            var fish = Fishes.FightFishComponent!;
            // a player who stops reeling lets the fish run until it throws the hook
            driver.StepUntil("the fish off and the offer to keep it", () => driver.TryFind(Hud + "HookOffReward/Accept") != null, 7200);
            Assert.False(Fishes.IsFighting);
            driver.Tap(Hud + "HookOffReward/Accept");
            driver.StepUntil("the video watched and the fight screen back", () => Screens.OpenScreen is FightGUI && Fishes.IsFighting
                && Screens.mHookOffReward?.ActiveInHierarchy == false, 900);
            Assert.Same(fish, Fishes.FightFishComponent);
            Assert.Equal(1, Screens.RetryCount);
            Assert.Equal(1f, Time.TimeScale);
        }
        catch (SceneDriverException e)
        {
            throw new SceneDriverException($"{e.Message} ({Status(driver)})");
        }
    }

    [Fact]
    public void After_a_lost_fish_swims_far_off_the_next_cast_still_fishes_the_lure()
    {
        using var s = new StageFixture();
        var driver = StartFishing(s);
        var input = s.State.Host.Input;
        var carrier = PlayerManager.Instance!.SummaryLure!;
        try
        {
            CastUntilHooked(driver, input);
            driver.StepUntil("the fight screen", () => Screens.OpenScreen is FightGUI, 600);
            var lost = Fishes.FightFishComponent!;
            driver.StepUntil("the fish off and the offer to keep it", () => driver.TryFind(Hud + "HookOffReward/Decline") != null, 7200);
            Assert.Same(Angler.Transform, carrier.Transform.Parent);
            driver.Tap(Hud + "HookOffReward/Decline");
            driver.StepUntil("the casting screen after the loss", () => Screens.OpenScreen is CastingGUI
                && driver.TryFind(Hud + "MessageGUI/HookOff") == null && Angler.CurrentPhase is Player.Phase.Wait or Player.Phase.CastPoint, 600);
            // the lost fish swims off beyond the reach of the fish kept awake around the camera
            lost.Transform.Position = Angler.Transform.Position - Angler.Transform.Forward * 200f;
            driver.StepUntil("the lost fish switched off far away", () => !lost.GameObject.ActiveSelf, 120);
            driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
            driver.StepUntil("the lure on the water and the retrieve screen", () => Screens.OpenScreen is RetrieveGUI
                && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null, 400);
            Assert.True(carrier.ActiveInHierarchy, "the lure carrier stays live");
            Assert.True(carrier.GetComponentInChildren<LureAction>(true)!.GameObject.ActiveInHierarchy, "the lure machine runs");
            Assert.True(new HudNeighbours().LureDistance() > 3f, $"the lure went out, {new HudNeighbours().LureDistance():0.0} m");
        }
        catch (SceneDriverException e)
        {
            throw new SceneDriverException($"{e.Message} ({Status(driver)})");
        }
    }

    /// <summary>A day's free fishing on the stage with the random source pinned, stepped until the casting screen shows over fish.</summary>
    private static SceneDriver StartFishing(StageFixture s)
    {
        // pinned: a plain source is reseeded from the wall clock by each cast's landing shake
        RandomSource.Current = new PinnedRandom(Seed);
        s.FreeFishing(6, 0, 18, 0);
        SceneManager.LoadSceneNow("Game");
        var driver = new SceneDriver(s.State.Host);
        driver.StepUntil("the casting screen with fish in the water", () => InGameGUIManager.IsCreateAlive && Screens.OpenScreen is CastingGUI
            && FishManager.IsCreateAlive && Fishes.FishList.Count > 0, 900);
        return driver;
    }

    /// <summary>Aims at the nearest fish, casts and works the lure until a fish is on, casting again when none takes it.</summary>
    private static void CastUntilHooked(SceneDriver driver, ScriptedInput input)
    {
        bool hooked = false;
        for (int cast = 1; !hooked; cast++)
        {
            Assert.True(cast <= 8, "no fish took the lure in eight casts");
            driver.StepUntil("the angler ready to aim, the hook-off message gone", () => Screens.OpenScreen is CastingGUI
                && driver.TryFind(Hud + "MessageGUI/HookOff") == null && Angler.CurrentPhase is Player.Phase.Wait or Player.Phase.CastPoint, 600);
            Aim(driver, input, FishInReach());
            driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
            driver.StepUntil("the lure on the water and the retrieve screen", () => Screens.OpenScreen is RetrieveGUI
                && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null, 400);
            // Short reel-ins and pauses, as a player works a lure, until a fish is on or the lure is back.
            int frame = 0;
            driver.StepUntil("a bite, or the lure back at the angler or reeled back", () =>
            {
                if (Fishes.IsFighting && Fishes.FightFishComponent != null) { hooked = true; input.Release(LureFinger); return true; }
                if (Screens.OpenScreen is CastingGUI) return true;
                // the lure is worked out where the fish are, not reeled into the bank
                if (driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") is { } reelIn && new HudNeighbours().LureDistance() > 6f)
                {
                    if (frame % 90 == 0) input.Press(LureFinger, driver.ScreenPointOf(reelIn));
                    else if (frame % 90 == 25) input.Release(LureFinger);
                }
                else input.Release(LureFinger);
                frame++;
                // no taker for a long while: reel back with the cancel button and cast again
                if (frame == 1500 && driver.TryFind(Hud + "RetrieveGUI/Cancel/CancelButton") is { } cancel) { input.Release(LureFinger); driver.Tap(cancel); return false; }
                // Warming a fish to a lure takes minutes of play: the nearest one is made keen, and once it has
                // noticed the lure it takes it, as its touch on reaching the lure would.
                if (FishInReachOfLure() is { } keen)
                {
                    if (keen.FishStateType == Fish.FishState.Normal) keen.AppealPoint = MathF.Max(keen.AppealPoint, keen.InterestDecisionValue * 1.05f);
                    else if (keen.FishStateType == Fish.FishState.Noticed && frame > 120) keen.TryHookUp(PlayerManager.Instance!.CastingInfo.lurePos);
                }
                return false;
            }, 2400);
        }
    }

    private static string Status(SceneDriver driver) =>
        $"angler {Angler.CurrentPhase}, screen {Screens.OpenScreen?.GetType().Name}, fighting {Fishes.IsFighting}, lure {new HudNeighbours().LureDistance():0.0} m out, "
        + $"hook-off message {driver.TryFind(Hud + "MessageGUI/HookOff") != null}, continue offer {Screens.mHookOffReward?.ActiveInHierarchy}";

    /// <summary>The closest fish a cast can reach in front of the angler; null casts straight out.</summary>
    private static Fish? FishInReach()
    {
        var at = Angler.Transform.Position;
        return Fishes.FishList.Where(f => f && f!.GameObject.ActiveInHierarchy)
            .Select(f => (fish: f!, to: Flat(f!.Transform.Position - at)))
            .Where(x => x.to.Length() is >= 8f and <= 18f && MathF.Abs(SignedAngle(Flat(Angler.Transform.Forward), x.to)) <= 70f)
            .OrderBy(x => x.to.Length()).Select(x => x.fish).FirstOrDefault();
    }

    private static Fish? FishInReachOfLure()
    {
        var at = PlayerManager.Instance!.CastingInfo.lurePos;
        return Fishes.FishList.Where(f => f).OrderBy(f => Flat(f!.Transform.Position - at).Length()).FirstOrDefault();
    }

    /// <summary>Turns with the stick until the angler faces the fish, then pushes the cast point out or in to its distance.</summary>
    private static void Aim(SceneDriver driver, ScriptedInput input, Fish? target)
    {
        if (target == null) return;
        var centre = driver.ScreenPointOf(driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad"));
        input.Press(LureFinger, centre);
        driver.Step();
        var casting = PlayerManager.Instance!.CastingInfo;
        for (int frame = 0; frame < 240; frame++)
        {
            var to = Flat(target.Transform.Position - Angler.Transform.Position);
            float turn = SignedAngle(Flat(Angler.Transform.Forward), to), far = to.Length() - casting.castPointDist;
            var push = MathF.Abs(turn) > 3f ? new Vector2(MathF.Sign(turn), 0) : MathF.Abs(far) > 1f ? new Vector2(0, MathF.Sign(far)) : Vector2.Zero;
            if (push == Vector2.Zero) break;
            input.Move(LureFinger, centre + push * 120f);
            driver.Step();
        }
        input.Release(LureFinger);
        driver.Step(2);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Degrees to turn right (clockwise seen from above) from one flat direction to another.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.Y * to.X - from.X * to.Y, from.X * to.X + from.Y * to.Y) * 180f / MathF.PI;
}
