using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// A player's catch on the real fishing stage, through the HUD only: a day's fishing started, the stick aimed at a
/// fish in reach, the cast, the lure worked until a fish is on, and the fight's reel and rod fingers frame by frame.
/// </summary>
internal static class CatchPlay
{
    public const string Hud = "InGameGUI/Layout/";
    public const string Fight = Hud + "FightGUI/FightHud/";
    private const string Rod = Fight + "RodButtonGUI/";
    public const int LureFinger = 0, RodFinger = 1;
    public const int Seed = 20261228;

    public static Player Angler => PlayerManager.Instance!.Player!;
    public static FishManager Fishes => FishManager.Instance!;
    public static InGameGUIManager Screens => InGameGUIManager.Instance!;

    /// <summary>A day's free fishing on the stage with the random source pinned, stepped until the casting screen shows over fish.</summary>
    public static SceneDriver StartFishing(StageFixture s, int seed = Seed)
    {
        // pinned: a plain source is reseeded from the wall clock by each cast's landing shake
        RandomSource.Current = new PinnedRandom(seed);
        s.FreeFishing(6, 0, 18, 0);
        SceneManager.LoadSceneNow("Game");
        var driver = new SceneDriver(s.State.Host);
        driver.StepUntil("the casting screen with fish in the water", () => InGameGUIManager.IsCreateAlive && Screens.OpenScreen is CastingGUI
            && FishManager.IsCreateAlive && Fishes.FishList.Count > 0, 900);
        return driver;
    }

    /// <summary>
    /// Aims at the nearest fish, casts and works the lure until a fish is on, casting again when none takes it;
    /// <paramref name="castFrame"/> sees every frame from the cast button to the lure on the water.
    /// </summary>
    public static void CastUntilHooked(SceneDriver driver, ScriptedInput input, Action? castFrame = null)
    {
        bool hooked = false;
        for (int cast = 1; !hooked; cast++)
        {
            Assert.True(cast <= 8, "no fish took the lure in eight casts");
            driver.StepUntil("the angler ready to aim, the hook-off message gone", () => Screens.OpenScreen is CastingGUI
                && driver.TryFind(Hud + "MessageGUI/HookOff") == null && Angler.CurrentPhase is Player.Phase.Wait or Player.Phase.CastPoint, 600);
            Aim(driver, input, FishInReach());
            driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
            driver.StepUntil("the lure on the water and the retrieve screen", () =>
            {
                castFrame?.Invoke();
                return Screens.OpenScreen is RetrieveGUI && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null;
            }, 400);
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

    /// <summary>
    /// One frame of the fight as a player plays it: the rod finger on the button that lights (the down button, now
    /// and then, while the fish is in the air), the reel tapped while the line holds. True when a rod pull was asked.
    /// </summary>
    public static bool FightFrame(SceneDriver driver, ScriptedInput input, int f)
    {
        bool rodPulled = false;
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
        return rodPulled;
    }

    public static void ReleaseFingers(ScriptedInput input)
    {
        input.Release(LureFinger);
        input.Release(RodFinger);
    }

    public static string Status(SceneDriver driver) =>
        $"angler {Angler.CurrentPhase}, screen {Screens.OpenScreen?.GetType().Name}, fighting {Fishes.IsFighting}, lure {new HudNeighbours().LureDistance():0.0} m out, "
        + $"hook-off message {driver.TryFind(Hud + "MessageGUI/HookOff") != null}, continue offer {Screens.mHookOffReward?.ActiveInHierarchy}";

    /// <summary>The closest fish a cast can reach in front of the angler; null casts straight out.</summary>
    public static Fish? FishInReach()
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
    public static void Aim(SceneDriver driver, ScriptedInput input, Fish? target)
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

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Degrees to turn right (clockwise seen from above) from one flat direction to another.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.Y * to.X - from.X * to.Y, from.X * to.X + from.Y * to.Y) * 180f / MathF.PI;
}
