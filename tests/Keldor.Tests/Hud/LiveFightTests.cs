/*
 * Plays the fishing scene from cast to landing through the HUD and checks that fight, booking,
 * lights and screens hand over to each other. CatchPlay supplies the start of the scene, the
 * casting until a fish bites and the finger work of each fight frame, while the driver steps the
 * game until a named condition holds. One test lands a fish, one takes the offer to win back a
 * lost fish, and one declines it and casts again. Driver timeouts are rethrown with the play
 * status added, so a failure tells where the game stood.
 */
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Stage;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// A whole catch in the real fishing scene, played only through the HUD: aim with the stick, cast, work the lure with
/// the reel-in button, fight with the reel and rod buttons, land, book the catch and go back to casting.
/// </summary>
public class LiveFightTests
{
    private const string Hud = CatchPlay.Hud;
    private const string Fight = CatchPlay.Fight;

    /// <summary>
    /// These are read afresh on each use, so the tests always see the scene's current objects.
    /// </summary>
    private static Player Angler => CatchPlay.Angler;
    private static FishManager Fishes => CatchPlay.Fishes;
    private static InGameGUIManager Screens => CatchPlay.Screens;

    [Fact]
    public void A_fish_is_hooked_fought_with_rod_and_reel_landed_booked_and_the_casting_screen_comes_back()
    {
        using var s = new StageFixture();
        var driver = CatchPlay.StartFishing(s);
        var input = s.State.Host.Input;
        // Taken before the first cast, because the booking is judged by the gain and not by a
        // fixed amount.
        int coins = s.Game.PlayerData.Money, exp = s.Game.PlayerData.Exp;

        Fish fish = null!;
        float startLife = 0f;
        // A set keeps only distinct values, so its size tells how much the gauge really moved, not
        // how many frames were played.
        var tensions = new HashSet<float>();
        bool ratedTap = false, rodPulled = false, fishOn = false, landed = false;
        // A player who loses a fish to the line casts again.
        for (int attempt = 1; !landed; attempt++)
        try
        {
            // The fifth pass fails here, which keeps a fight that can't be won from looping for
            // ever.
            Assert.True(attempt <= 4, "four fish in a row broke the line");
            CatchPlay.CastUntilHooked(driver, input);
            driver.StepUntil("the fight screen with its gauges", () => Screens.OpenScreen is FightGUI && driver.TryFind(Fight + "TensionGauge") != null, 600);
            // Both are taken again for each attempt, so the later life check compares the landed
            // fish with its own start. The flags and tensions gather over all attempts.
            fish = Fishes.FightFishComponent!;
            startLife = fish.FishCurrentLife;
            // the angler's reeling frame colours the fight screen's own corner pieces
            Assert.Equal(4, EngineObject.FindObjectOfType<HitBoxCollision>()!.mFightFrame.Length);
            int f = 0;
            // The condition also plays the game: on each step it checks for an end, answers an
            // offer, notes what is on show and then makes one frame of finger moves. It ends on
            // the landing screen or the casting screen, and landed tells the loop which it was.
            driver.StepUntil("the fish landed (the landing screen), or lost and the casting screen back", () =>
            {
                landed = Screens.OpenScreen is LandingGUI;
                // The fingers are lifted before leaving, so no held button carries over to the
                // next screen or cast.
                if (landed || Screens.OpenScreen is CastingGUI) { CatchPlay.ReleaseFingers(input); return true; }
                // this player does not keep a lost fish for a video
                if (driver.TryFind(Hud + "HookOffReward/Decline") is { } decline) { CatchPlay.ReleaseFingers(input); driver.Tap(decline); return false; }
                f++;
                tensions.Add(new HudNeighbours().TensionValue());
                // The message and the rating show only for a while, so one sighting is kept with
                // |= for the checks after the fight.
                fishOn |= driver.TryFind(Hud + "MessageGUI/FishOn") != null;
                ratedTap |= driver.TryFind(Fight + "EvaluationAt/Evaluation") != null;
                rodPulled |= CatchPlay.FightFrame(driver, input, f);
                return false;
            }, 7200);
        }
        catch (SceneDriverException e)
        {
            throw new SceneDriverException($"{e.Message} ({CatchPlay.Status(driver)})");
        }

        Assert.True(fishOn, "the fish-on message showed");
        Assert.True(rodPulled, "the rod buttons prompted a pull");
        Assert.True(fish.FishCurrentLife < startLife, "the reel wore the fish down");
        Assert.True(tensions.Count > 10, "the tension gauge moved through the fight");
        Assert.True(ratedTap, "reel taps were rated on the screen");
        Assert.True(s.Game.PlayerData.Money > coins, "the catch booked coins");
        Assert.True(s.Game.PlayerData.Exp > exp, "the catch booked experience");
        Assert.Single(new HudNeighbours().CatchLog());
        var lights = Keldor.Game.Stage.Cameras.StageCameraManager.Instance!;
        Assert.True(lights.m_LightLanding!.Enabled && !lights.m_LightUnder!.Enabled, "the landing lights the catch, the under-water light is off");
        // the landing shows the catch in the angler's hands, in the pose it keeps until the next cast
        driver.Step(60);
        // The midpoint between the hands is where the catch should be held.
        var hands = (Angler.Transform.FindDeep("RightHand")!.Position + Angler.Transform.FindDeep("LeftHand")!.Position) * 0.5f;
        Assert.True(CatchPlay.Flat(fish.Transform.Position - hands).Length() < 0.12f, $"the catch {fish.Transform.Position} is held at the hands {hands}");
        Assert.False(Keldor.Game.Ui.EffectManager.Instance!.m_GUIEffects!.GameObject.ActiveSelf, "the pull-in's spray ended at the cut");

        // A first catch may bring the level-up window first: tap it away, then the next button.
        string[] windows = { "LevelUp", "FieldOpen", "MissionClear" };
        driver.StepUntil("the casting screen again, after the windows and the next button", () =>
        {
            // The open screen alone isn't enough: the cast button must be there too, because it is
            // tapped next.
            if (Screens.OpenScreen is CastingGUI && driver.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") != null) return true;
            // At most one tap is made per step, and windows go before the next button, so each tap
            // meets a screen that has had time to react.
            foreach (var w in windows)
                if (driver.TryFind(Hud + "LandingGUI/" + w) is { } window) { driver.Tap(window); return false; }
            if (driver.TryFind(Hud + "LandingGUI/Next/NextButton") is { } next) driver.Tap(next);
            return false;
        }, 600);
        Assert.True(!lights.m_LightLanding.Enabled && lights.m_LightUnder.Enabled, "back to casting, the lights are swapped back");
        // A second cast shows that the catch left the angler and the lure ready for use, not just
        // the screen.
        driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
        driver.StepUntil("the next cast on the water", () => Screens.OpenScreen is RetrieveGUI, 400);
    }

    [Fact]
    public void A_fish_lost_while_a_video_is_ready_is_offered_back_and_after_the_video_the_same_fight_goes_on()
    {
        using var s = new StageFixture();
        var driver = CatchPlay.StartFishing(s);
        var input = s.State.Host.Input;
        try
        {
            CatchPlay.CastUntilHooked(driver, input);
            driver.StepUntil("the fight screen", () => Screens.OpenScreen is FightGUI, 600);
            var fish = Fishes.FightFishComponent!;
            // a player who stops reeling lets the fish run until it throws the hook
            driver.StepUntil("the fish off and the offer to keep it", () => driver.TryFind(Hud + "HookOffReward/Accept") != null, 7200);
            // The fight has already ended while the offer is up, so the video has to bring it back
            // to life.
            Assert.False(Fishes.IsFighting);
            driver.Tap(Hud + "HookOffReward/Accept");
            // All three parts must hold together. If the offer object is missing, the comparison
            // with false fails and the wait goes on.
            driver.StepUntil("the video watched and the fight screen back", () => Screens.OpenScreen is FightGUI && Fishes.IsFighting
                && Screens.mHookOffReward?.ActiveInHierarchy == false, 900);
            // Same compares the object itself, so a new fish of the same kind wouldn't pass.
            Assert.Same(fish, Fishes.FightFishComponent);
            Assert.Equal(1, Screens.RetryCount);
            // Time has to run at normal speed again once the video is over.
            Assert.Equal(1f, Time.TimeScale);
        }
        catch (SceneDriverException e)
        {
            throw new SceneDriverException($"{e.Message} ({CatchPlay.Status(driver)})");
        }
    }

    [Fact]
    public void After_a_lost_fish_swims_far_off_the_next_cast_still_fishes_the_lure()
    {
        using var s = new StageFixture();
        var driver = CatchPlay.StartFishing(s);
        var input = s.State.Host.Input;
        // Kept from before the cast, so the checks follow this one object through the loss and the
        // next cast.
        var carrier = PlayerManager.Instance!.SummaryLure!;
        try
        {
            CatchPlay.CastUntilHooked(driver, input);
            driver.StepUntil("the fight screen", () => Screens.OpenScreen is FightGUI, 600);
            var lost = Fishes.FightFishComponent!;
            driver.StepUntil("the fish off and the offer to keep it", () => driver.TryFind(Hud + "HookOffReward/Decline") != null, 7200);
            // The carrier must be back under the angler before the fish is switched off, since an
            // object under an inactive parent is inactive too.
            Assert.Same(Angler.Transform, carrier.Transform.Parent);
            driver.Tap(Hud + "HookOffReward/Decline");
            // The or belongs to the pattern, so it joins only the two phases. The casting screen
            // and the vanished hook-off message are required in both cases.
            driver.StepUntil("the casting screen after the loss", () => Screens.OpenScreen is CastingGUI
                && driver.TryFind(Hud + "MessageGUI/HookOff") == null && Angler.CurrentPhase is Player.Phase.Wait or Player.Phase.CastPoint, 600);
            // the lost fish swims off beyond the reach of the fish kept awake around the camera
            lost.Transform.Position = Angler.Transform.Position - Angler.Transform.Forward * 200f;
            // Waiting for this matters: the cast has to happen while the lost fish is inactive, or
            // the test wouldn't cover its case.
            driver.StepUntil("the lost fish switched off far away", () => !lost.GameObject.ActiveSelf, 120);
            driver.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton");
            driver.StepUntil("the lure on the water and the retrieve screen", () => Screens.OpenScreen is RetrieveGUI
                && driver.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") != null, 400);
            Assert.True(carrier.ActiveInHierarchy, "the lure carrier stays live");
            Assert.True(carrier.GetComponentInChildren<LureAction>(true)!.GameObject.ActiveInHierarchy, "the lure machine runs");
            // An active lure could still hang at the rod, so the distance shows that it really
            // flew out.
            Assert.True(new HudNeighbours().LureDistance() > 3f, $"the lure went out, {new HudNeighbours().LureDistance():0.0} m");
        }
        catch (SceneDriverException e)
        {
            throw new SceneDriverException($"{e.Message} ({CatchPlay.Status(driver)})");
        }
    }
}
