using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// The fishing half of the road, played with fingers on the HUD: onto a point from the main menu, aim with the stick
/// at a fish the player can see, cast, work the lure, fight with the reel and rod buttons, land.
/// </summary>
internal sealed class FishingSteps
{
    private const string Menu = "MenuUI/";
    public const string Hud = "InGameGUI/Layout/";
    private const string Fight = Hud + "FightGUI/FightHud/";
    private const string Rod = Fight + "RodButtonGUI/";
    private const string Actions = Hud + "RetrieveGUI/ActionButtons/";
    private const int StickFinger = 0, ReelFinger = 0, RodFinger = 1;

    private readonly Road mRoad;

    public FishingSteps(Road road) => mRoad = road;

    private static Player Player => PlayerManager.Instance!.Player!;
    private static FishManager Fishes => FishManager.Instance!;
    private static InGameGUIManager Screens => InGameGUIManager.Instance!;

    /// <summary>Main menu, free fishing, a course, a point on its field map, the conditions, go fishing.</summary>
    public void GoFreeFishing(int course, int point)
    {
        var road = mRoad;
        road.Step($"course {course}: open free fishing", () => road.Tap(Menu + "MainMenuGUI/FreeFishingButton"),
            "the course list", () => road.IsShown(Menu + "FreeStageSelect"));
        road.Step($"course {course}: pick the course", () => road.Tap(Menu + $"FreeStageSelect/Course{course}"),
            "its field map", () => road.IsShown(Menu + $"FieldSelectGUI/Map{course}"));
        road.Step($"course {course}: pick point {point}", () => road.Tap(Menu + $"FieldSelectGUI/Map{course}/Point{point:00}"),
            "the conditions screen", () => road.IsShown(Menu + "ConditionSelectGUI/GoFishingButton"));
        road.Step($"course {course}: set the conditions and go fishing", () =>
        {
            Assert.Equal(course, (int)road.Game.getCourseType());
            Assert.Equal(point, road.Game.PointNo);
            road.Tap(Menu + "ConditionSelectGUI/Rows/time/Right");
            road.Tap(Menu + "ConditionSelectGUI/GoFishingButton");
        }, "the fishing stage with its casting screen and fish", () => road.InScene("Game") && InGameGUIManager.IsCreateAlive
            && Screens.OpenScreen is CastingGUI && FishManager.IsCreateAlive && Fishes.FishList.Count > 0, 1200);
    }

    /// <summary>Casts at the fish in reach until one bites, fights it and sees it landed; returns the landed fish.</summary>
    public FishC CatchAFish(string at, int casts = 40)
    {
        var road = mRoad;
        for (int cast = 1; ; cast++)
        {
            Assert.True(cast <= casts, $"{at}: no fish landed in {casts} casts");
            road.Step($"{at}: back on the bank (cast {cast})", () => { }, "the cast button, past the offer to keep a lost fish",
                () => BackOnTheBank(), 900);
            road.Step($"{at}: aim (cast {cast})", () => Aim(FishInReach()), "the angler aiming", () => Player.CurrentPhase == Player.Phase.CastPoint, 30);
            road.Step($"{at}: cast (cast {cast})", () => road.Tap(Hud + "CastingGUI/Controls/Cast/CastingButton"),
                "the lure on the water", () => Player.CurrentPhase == Player.Phase.WaitRitriave && road.IsShown(Hud + "RetrieveGUI"), 300);
            bool bitten = false;
            mFarFrames = mCastFrames = 0;
            road.Step($"{at}: work the lure (cast {cast})", () => { },
                "a bite, or the lure back at the angler", () => WorkLure(out bitten), 3600);
            if (!bitten) continue;
            var fish = Fishes.FightFishComponent!;
            bool landed = false;
            road.Step($"{at}: fight with reel and rod (cast {cast})", () => mFightFrame = 0,
                "the landing screen, or the fish off", () => FightFrame(out landed), 5400);
            if (landed) return fish;
        }
    }

    /// <summary>From the landing screen: its windows tapped away, the pause menu's quit, yes, the conditions screen.</summary>
    public void QuitFishing()
    {
        var road = mRoad;
        road.Step("leave the landing screen", () => { }, "the casting screen again, past the level-up and other windows", () => LeaveLanding(), 900);
        road.Step("pause and quit fishing", () =>
        {
            road.Tap(Hud + "CommonGUI/TopRight/PauseButton");
            road.Tap(Hud + "FishLogGUI/QuitButton");
            road.Tap(Hud + "LogGUI/ConfirmationDialog/YesButton");
        }, "the conditions screen of the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "ConditionSelectGUI"), 900);
    }

    /// <summary>A lost fish comes with an offer to watch a video and keep it; the player says no.</summary>
    private bool BackOnTheBank()
    {
        if (mRoad.Driver.TryFind(Hud + "HookOffReward/Decline") is { } decline) mRoad.Driver.Tap(decline);
        return mRoad.IsShown(Hud + "CastingGUI/Controls/Cast/CastingButton") && Player.CurrentPhase == Player.Phase.CastPoint;
    }

    /// <summary>One frame of leaving the landing screen: a window of its chain is tapped away, then the next button.</summary>
    public bool LeaveLanding()
    {
        if (Screens.OpenScreen is CastingGUI) return true;
        if (++mLeaveFrame % 10 != 0) return false;
        foreach (var window in LandingChain)
            if (mRoad.Driver.TryFind(Hud + "LandingGUI/" + window) is { } shown)
            {
                mRoad.Driver.Tap(shown);
                break;
            }
        return false;
    }

    private int mLeaveFrame;

    /// <summary>The landing screen's windows, in the order a player taps them away, its next button last.</summary>
    private static readonly string[] LandingChain = { "LevelUp", "FieldOpen", "MissionClear", "Next/NextButton" };

    /// <summary>The closest fish a cast can reach in front of the angler; null casts straight out.</summary>
    private static FishC? FishInReach()
    {
        var at = Player.Transform.Position;
        FishC? best = null;
        float bestDistance = float.MaxValue;
        foreach (var f in Fishes.FishList)
        {
            if (!f || !f!.GameObject.ActiveInHierarchy) continue;
            var d = Flat(f.Transform.Position - at);
            float dist = d.Length();
            if (dist < 6f || dist > 25f || Angle(Flat(Player.Transform.Forward), d) > 80f) continue;
            if (dist < bestDistance) { best = f; bestDistance = dist; }
        }
        return best;
    }

    /// <summary>Turns with the stick until the angler faces the fish, then pushes the cast point out or in to its distance.</summary>
    private void Aim(FishC? target)
    {
        if (target == null) return;
        var driver = mRoad.Driver;
        var pad = driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad");
        var centre = driver.ScreenPointOf(pad);
        mRoad.Host.Input.Press(StickFinger, centre);
        mRoad.Host.Step();
        var casting = PlayerManager.Instance!.CastingInfo;
        for (int frame = 0; frame < 240; frame++)
        {
            var to = Flat(target.Transform.Position - Player.Transform.Position);
            float turn = SignedAngle(Flat(Player.Transform.Forward), to);
            float far = to.Length() - casting.castPointDist;
            Vector2 push = MathF.Abs(turn) > 3f ? new Vector2(MathF.Sign(turn), 0) : MathF.Abs(far) > 1f ? new Vector2(0, MathF.Sign(far)) : Vector2.Zero;
            if (push == Vector2.Zero) break;
            mRoad.Host.Input.Move(StickFinger, centre + push * 120f);
            mRoad.Host.Step();
        }
        mRoad.Host.Input.Release(StickFinger);
        mRoad.Host.Step(2);
    }

    /// <summary>
    /// One frame of a player working the lure: short reel-ins and pauses. True once a fish is on or the lure is back
    /// (the casting screen again).
    /// </summary>
    private bool WorkLure(out bool bitten)
    {
        bitten = Fishes.IsFighting && Fishes.FightFishComponent != null;
        if (bitten) { mRoad.Host.Input.Release(ReelFinger); return true; }
        if (Screens.OpenScreen is CastingGUI) return true;
        mLureFrame++;
        // a slow steady reel-in while a fish is near the lure; with none near for a while, or after forty seconds
        // of nothing, the cast is taken back
        var input = mRoad.Host.Input;
        bool near = NearestFishToLure() < 4f;
        mFarFrames = near ? 0 : mFarFrames + 1;
        if ((mFarFrames > 45 || ++mCastFrames > 1200) && mRoad.Driver.TryFind(Hud + "RetrieveGUI/Cancel/CancelButton") is { } cancel)
        {
            input.Release(ReelFinger);
            mRoad.Host.Step();
            mRoad.Driver.Tap(cancel);
            return false;
        }
        int beat = mLureFrame % 120;
        if (beat == 0 && mRoad.Driver.TryFind(Actions + "ActionButton1") is { } reel) input.Press(ReelFinger, mRoad.Driver.ScreenPointOf(reel));
        else if (beat == 110) input.Release(ReelFinger);
        return false;
    }

    private int mLureFrame, mFightFrame, mFarFrames, mCastFrames;

    private static float NearestFishToLure()
    {
        var lure = PlayerManager.Instance!.CastingInfo.lurePos;
        float near = float.MaxValue;
        foreach (var f in Fishes.FishList)
            if (f && f!.GameObject.ActiveInHierarchy) near = MathF.Min(near, Vector3.Distance(f.Transform.Position, lure));
        return near;
    }

    /// <summary>
    /// One frame of the fight as a player plays it: a finger taps the reel; the other holds the rod button that glows,
    /// or the down button while the fish is in the air.
    /// </summary>
    private bool FightFrame(out bool landed)
    {
        // the landing screen's next button, or a window of its chain over it (a level-up, a field opened); the catch
        // that clears a mission goes on to the clear screen
        landed = LandingChain.Any(w => mRoad.IsShown(Hud + "LandingGUI/" + w)) || mRoad.IsShown(Hud + "MissionClearAnime");
        // a lost fish ends the fight at the casting screen, or at the offer to keep it while a video is loaded
        bool lost = !Fishes.IsFighting && (Screens.OpenScreen is CastingGUI || mRoad.Driver.TryFind(Hud + "HookOffReward/Decline") != null);
        if (landed || lost)
        {
            ReleaseFingers();
            return true;
        }
        var input = mRoad.Host.Input;
        var driver = mRoad.Driver;
        mFightFrame++;
        if (driver.TryFind(Rod + "RodLeftDownButton") is { } down)
        {
            // the fish is in the air: the rod goes down at once
            HoldRod(down);
        }
        else if (driver.TryFind(Rod + "RodLeftButtonEmission") != null) HoldRod(driver.Find(Rod + "RodLeftButton"));
        else if (driver.TryFind(Rod + "RodRightButtonEmission") != null) HoldRod(driver.Find(Rod + "RodRightButton"));
        else if (mRodHeld != null && ++mRodRest > 15) HoldRod(null);
        if (driver.TryFind(Fight + "Reel/ReelButton") is { } reel)
        {
            if (mFightFrame % 6 == 0) input.Press(ReelFinger, driver.ScreenPointOf(reel));
            else if (mFightFrame % 6 == 2) input.Release(ReelFinger);
        }
        return false;
    }

    private GameObject? mRodHeld;
    private int mRodRest;

    /// <summary>The rod finger moves to another button (or lifts), staying down while the button stays the same.</summary>
    private void HoldRod(GameObject? button)
    {
        mRodRest = 0;
        if (button == mRodHeld) return;
        var input = mRoad.Host.Input;
        if (mRodHeld != null) input.Release(RodFinger);
        mRodHeld = button;
        if (button != null) input.Press(RodFinger, mRoad.Driver.ScreenPointOf(button));
    }

    private void ReleaseFingers()
    {
        mRoad.Host.Input.Release(ReelFinger);
        mRoad.Host.Input.Release(RodFinger);
        mRodHeld = null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Angle(Vector2 a, Vector2 b) => MathF.Abs(SignedAngle(a, b));

    /// <summary>Degrees to turn right (clockwise seen from above, +x of +z) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.Y * to.X - from.X * to.Y, from.X * to.X + from.Y * to.Y) * 180f / MathF.PI;
}
