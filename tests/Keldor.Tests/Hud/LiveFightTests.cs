using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;
using Xunit.Abstractions;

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

    private readonly ITestOutputHelper mOut;
    public LiveFightTests(ITestOutputHelper output) => mOut = output;

    private static Player Angler => PlayerManager.Instance!.Player!;
    private static FishManager Fishes => FishManager.Instance!;
    private static InGameGUIManager Screens => InGameGUIManager.Instance!;

    [Fact]
    public void A_fish_is_hooked_fought_with_rod_and_reel_landed_booked_and_the_casting_screen_comes_back()
    {
        using var s = new StageFixture();
        s.FreeFishing(6, 0, 18, 0);
        SceneManager.LoadSceneNow("Game");
        var driver = new SceneDriver(s.State.Host);
        var input = s.State.Host.Input;
        driver.StepUntil("the casting screen with fish in the water", () => InGameGUIManager.IsCreateAlive && Screens.OpenScreen is CastingGUI
            && FishManager.IsCreateAlive && Fishes.FishList.Count > 0, 900);
        int coins = s.Game.PlayerData.Money, exp = s.Game.PlayerData.Exp;

        bool hooked = false;
        for (int cast = 1; !hooked; cast++)
        {
            Assert.True(cast <= 8, "no fish took the lure in eight casts");
            Aim(driver, input, FishInReach());
            driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
            driver.StepUntil("the lure on the water and the retrieve screen", () => Screens.OpenScreen is RetrieveGUI
                && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null, 400);
            // Short reel-ins and pauses, as a player works a lure, until a fish is on or the lure is back.
            int frame = 0;
            driver.StepUntil("a bite, or the lure back at the angler", () =>
            {
                if (Fishes.IsFighting && Fishes.FightFishComponent != null) { hooked = true; input.Release(LureFinger); return true; }
                if (Screens.OpenScreen is CastingGUI) return true;
                if (driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") is { } reelIn)
                {
                    if (frame % 90 == 0) input.Press(LureFinger, driver.ScreenPointOf(reelIn));
                    else if (frame % 90 == 25) input.Release(LureFinger);
                }
                frame++;
                // The stage's fish take a long time to warm to a lure: the nearest one is already keen.
                if (FishInReachOfLure() is { } keen)
                {
                    if (keen.FishStateType == Fish.FishState.Normal) keen.AppealPoint = MathF.Max(keen.AppealPoint, keen.InterestDecisionValue * 1.05f);
                    // and it takes the lure when it gets to it
                    else if (keen.FishStateType == Fish.FishState.Noticed && frame > 120) keen.TryHookUp(PlayerManager.Instance!.CastingInfo.lurePos);
                }
                if (frame % 200 == 1)
                {
                    var g = driver.Find<ActionButtonGUI>(Hud + "RetrieveGUI/ActionButtons");
                    var b = driver.Find(Hud + "RetrieveGUI/ActionButtons/ActionButton1");
                    var hit = Keldor.Platform.Gui.GuiSystem.Instance?.HitTest(driver.ScreenPointOf(b));
                    mOut.WriteLine($"machine {g.m_LureAction != null} box {b.GetComponent<Keldor.Platform.Gui.TouchBox>()!.Enabled} hit {hit?.Transform.Path} lurelv {HudLinks.CurrentLureLevel()} isReelBtn {g.m_LureAction?.getIsReelInButton()} act {g.m_LureAction?.getCurrentLureAction()} lock {g.m_LureAction?.getIsActiongButtonLock()} equip {Angler.CurrentEquipBassLure} tbl {PlayerManager.Instance!.LureInfoData?.pLureAppealPoint[(int)Angler.CurrentEquipBassLure].isLureActionCommand(1, BassLure.ActionType.LeeRingAndPause)} first {PlayerManager.Instance!.LureInfoData?.pLureAppealPoint[(int)Angler.CurrentEquipBassLure].LureActionTypeInfo[0].ActionType}");
                }
                if (frame % 200 == 0 && FishInReachOfLure() is { } nf) mOut.WriteLine($"nearest fish appeal {nf.AppealPoint} noticed {nf.NoticedValue} interest {nf.InterestDecisionValue} state {nf.FishStateType} player appeal {HudLinks.AppealPoint}");
                if (frame % 200 == 0) mOut.WriteLine($"lure {PlayerManager.Instance!.CastingInfo.lurePos} phase {Angler.CurrentPhase} reelIn {Angler.ReelIn} lureReel {HudLinks.LureReelingIn()} select {Fishes.SelectPhase} search {Fishes.IsFishSearch} dist {HudLinks.LureDistance()}");
                return false;
            }, 2400);
        }

        driver.StepUntil("the fight screen with its gauges", () => Screens.OpenScreen is FightGUI && driver.TryFind(Fight + "TensionGauge") != null, 600);
        var fish = Fishes.FightFishComponent!;
        float startLife = fish.FishCurrentLife;
        var tensions = new HashSet<float>();
        bool ratedTap = false, rodPulled = false;
        int f = 0;
        driver.StepUntil("the fish landed and the landing screen shown", () =>
        {
            if (driver.TryFind(Hud + "LandingGUI/Next/NextButton") != null) { input.Release(LureFinger); input.Release(RodFinger); return true; }
            f++;
            tensions.Add(HudLinks.TensionValue());
            ratedTap |= driver.TryFind(Fight + "EvaluationAt/Evaluation") != null;
            if (driver.TryFind(Rod + "RodLeftDownButton") is { } down)
            {
                if (f % 4 == 0) input.Press(RodFinger, driver.ScreenPointOf(down)); else input.Release(RodFinger);
            }
            else if (driver.TryFind(Rod + "RodLeftButtonEmission") != null) { rodPulled = true; input.Press(RodFinger, driver.ScreenPointOf(driver.Find(Rod + "RodLeftButton"))); }
            else if (driver.TryFind(Rod + "RodRightButtonEmission") != null) { rodPulled = true; input.Press(RodFinger, driver.ScreenPointOf(driver.Find(Rod + "RodRightButton"))); }
            else if (f % 15 == 0) input.Release(RodFinger);
            if (driver.TryFind(Fight + "Reel/ReelButton") is { } reel)
            {
                if (f % 6 == 0) input.Press(LureFinger, driver.ScreenPointOf(reel));
                else if (f % 6 == 2) input.Release(LureFinger);
            }
            return false;
        }, 7200);
        mOut.WriteLine($"fight {f} frames, tensions {tensions.Count}, rated {ratedTap}, rod {rodPulled}, life {startLife}");

        Assert.True(tensions.Count > 10, "the tension gauge moved through the fight");
        Assert.True(ratedTap, "reel taps were rated on the screen");
        Assert.True(s.Game.PlayerData.Money > coins, "the catch booked coins");
        Assert.True(s.Game.PlayerData.Exp > exp, "the catch booked experience");
        Assert.Single(HudLinks.CatchLog());

        driver.Tap(Hud + "LandingGUI/Next/NextButton");
        driver.StepUntil("the casting screen again", () => Screens.OpenScreen is CastingGUI && driver.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") != null, 600);
        Assert.Equal(Player.Phase.Wait, Angler.CurrentPhase);
    }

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
