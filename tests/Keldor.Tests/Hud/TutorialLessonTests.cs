/*
 * Steps the real tutorial lesson by lesson and checks what the HUD, lure panel, boat, cameras and
 * pause list do in them. The tests share one path: a GameStateFixture, StartTutorial for the
 * driver, then PlayTo, which lets a TutorialPlayer act until the wanted lesson is reached. The HUD
 * is reached through its singleton, so the helpers work only once the tutorial scene is up.
 * Lessons are played forward only, so a test must ask for them in the order the tutorial gives
 * them.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Shop;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.Stage.Water;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Tests.Fishes;
using Keldor.Tests.State;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>What each tutorial lesson shows, hides, points at and holds still, stepped lesson by lesson.</summary>
public class TutorialLessonTests : SeededTest
{
    private static InGameGUIManager Hud => InGameGUIManager.Instance!;

    /// <summary>Plays on until <paramref name="state"/> has run its entry.</summary>
    private static void PlayTo(SceneDriver d, T state, int maxFrames = 60 * 60)
    {
        // The player tests the goal before it acts, so it stops on the first frame that shows the
        // state without tapping in it. The extra step then lets the lesson run its entry.
        new TutorialPlayer(d).PlayUntil($"the lesson {state}", () => Hud.getTutorialMainState == state, maxFrames);
        d.Step();
    }

    /// <summary>
    /// Looks the part up by public field name so the Hides table can hold plain strings. A misspelt
    /// name throws here, while a field that holds null comes back as null.
    /// </summary>
    private static GameObject? Part(string field) => (GameObject?)typeof(InGameGUIManager).GetField(field)!.GetValue(Hud);

    /// <summary>
    /// Gives null when the object, its sprite component or its current sprite is missing, so a
    /// title check then fails on the assertion.
    /// </summary>
    private static string? SpriteName(GameObject? go) => go?.GetComponent<Sprite>()?.CurrentSprite?.Name;

    private static float SkipHeight(int i) => Hud.mTutorialAnchor.Y * KeldorDefine.SkipButtonPosY[i];

    /// <summary>What each opening lesson keeps hidden, whatever else shows it.</summary>
    private static readonly (T state, string[] hidden)[] Hides =
    {
        (T.TutorialStart, new[] { "mFishingButton", "mSonar" }),
        (T.TutorialHandleActive, new[] { "mSonar" }),
        (T.TutorialTouchFishing, new[] { "mPauseButton", "m_EquipWindow" }),
        (T.TutorialUnderwaterCamera, new[] { "mPauseButton" }),
        (T.TutorialLureSelect, new[] { "mPauseButton" }),
        (T.TutorialCastingPointSelect, new[] { "mItemButton", "mCastingItemButton", "mBackBoatButton", "mPauseButton" }),
    };

    [Fact]
    public void The_opening_lessons_hide_every_frame_what_they_do_not_teach_and_point_name_and_brake_as_they_go()
    {
        using var s = new GameStateFixture();
        var d = TutorialRunTests.StartTutorial(s);
        var boat = BoatManager.Instance!.getBoat()!;
        // The rows stand in playing order, since one run passes through them and cannot go back to
        // an earlier lesson.
        foreach (var (state, hidden) in Hides)
        {
            if (state == T.TutorialTouchFishing)
            {
                // the drive's last frame, then the frame that ends it: the boat brakes beyond its own slowing
                PlayTo(d, T.TutorialMoveStart);
                // Keeps the throttle from the last frame still in the drive lesson: the callback
                // overwrites it until the state changes, then returns before reading it again.
                float throttle = 0f;
                new TutorialPlayer(d).PlayUntil("the drive's end", () =>
                {
                    if (Hud.getTutorialMainState != T.TutorialMoveStart) return true;
                    throttle = boat.mAccel;
                    return false;
                }, 60 * 30);
                Assert.True(throttle > 30f, "the boat drove under throttle");
                // The drop must be at least 240 per second over one fixed step; with a step of
                // 0.02 s that is 4.8, so 50 would have to fall to 45.2 or lower.
                Assert.True(boat.mAccel <= throttle - 240f * Time.FixedDeltaTime, $"the throttle fell from {throttle} only to {boat.mAccel}");
                // Stands in for the step PlayTo adds, so the lesson reached by the wait above also
                // runs its entry.
                d.Step();
            }
            // Skipped when the lesson is already on, as after the drive's end above.
            if (Hud.getTutorialMainState != state) PlayTo(d, state);
            // Turns the parts on by force, so the check after one step passes only if the lesson
            // hides them again by itself and not just on entry.
            foreach (var field in hidden) Part(field)?.SetActive(true);
            d.Step();
            Assert.Equal(state, Hud.getTutorialMainState);
            // A part that is null counts as hidden.
            foreach (var field in hidden) Assert.False(Part(field)?.ActiveSelf ?? false, $"{field} shows in {state}");

            switch (state)
            {
                case T.TutorialHandleActive:
                    Assert.True(Hud.mAnimatorArrowParent0!.GetCurrentAnimatorStateInfo(0).IsName(InGameGUIManager.ArrowDefault));
                    Assert.Equal(SkipHeight(1), Hud.mSkipButton!.Transform.LocalPosition.Y, 3);
                    // Moves on to the sonar lesson inside this case, because the next row of the
                    // table is already past it.
                    PlayTo(d, T.TutorialSonarActive);
                    d.Step();
                    Assert.True(Hud.mAnimatorArrowParent0!.GetCurrentAnimatorStateInfo(0).IsName(InGameGUIManager.ArrowSonar), "the sonar arrow pulses");
                    break;
                case T.TutorialTouchFishing:
                    Assert.StartsWith("tu_title_01_", SpriteName(Hud.mTitle));
                    Assert.True(Hud.mUnderTextFishIcon!.ActiveSelf, "the fish icon shows once the boat is at the spot");
                    break;
            }
        }
    }

    [Fact]
    public void The_lure_lesson_slides_the_panel_out_shows_the_flies_in_turn_from_its_start_and_leaves_the_second_on()
    {
        using var s = new GameStateFixture();
        var d = TutorialRunTests.StartTutorial(s);
        PlayTo(d, T.TutorialLureSelect, 60 * 90);
        var angler = PlayerManager.Instance!.Player!;
        var panel = Hud.m_EquipWindow!.GetComponent<EquipWindow>()!;
        var cursor = panel.m_SelectCursor!.Transform;
        var box = FishManager.Instance!.fishRangeBox!;
        // An index into the order table, not a lure number: the lure shown first is order[start].
        int start = s.Game.TutorialInit!.getTutorialInit().StartLureIconPoint;
        var order = KeldorDefine.TutorialLureChangeNum;
        Assert.Equal(order[start], (int)angler.CurrentEquipBassLure);
        var modelBefore = PlayerManager.Instance!.CurrentEquipLure;

        var shown = new List<int> { (int)angler.CurrentEquipBassLure };
        d.StepUntil("the carousel to come round", () =>
        {
            int lure = (int)angler.CurrentEquipBassLure;
            // Records changes only, so a lure that stays on for many frames makes one entry.
            if (lure != shown[^1])
            {
                shown.Add(lure);
                // the cursor sits on the icon of the lure on, and the fish depth box is laid out for it
                Assert.Equal(panel.m_LureIcon[lure]!.Transform.LocalPosition.X, cursor.LocalPosition.X, 3);
                Assert.Equal(lure, box.LureType);
            }
            // One entry more than the table holds, which proves that the carousel wraps round to
            // the lure it began with.
            return shown.Count > order.Length;
        }, 30 * 5);
        // The expected row wraps by remainder: with four lures and a start of 1 it would be
        // order[1], order[2], order[3], order[0], order[1].
        Assert.Equal(Enumerable.Range(start, order.Length + 1).Select(i => order[i % order.Length]), shown);
        Assert.Equal(EquipWindow.State.Open, panel.CurrentState);
        Assert.True(Hud.mTextUnderWindow!.ActiveSelf);
        var text = Hud.mTextUnderWindow.Transform.Find("Back")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var back = panel.Transform.Find("Panel/Back")!.GetComponent<Sprite>()!.ComputePlacement().Rect;
        var overlap = text.Intersect(back);
        // The rectangles are apart as soon as the overlap has no extent in one direction, so
        // either size at or below zero is enough.
        Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the lesson's window covers {overlap.Width:F0} x {overlap.Height:F0} px of the lure panel");

        d.Tap(TutorialPlayer.Filter);
        d.StepUntil("the panel to slide back and go", () => !panel.GameObject.ActiveSelf, 60);
        Assert.Equal(T.TutorialCastingPointSelect, Hud.getTutorialMainState);
        // The lesson ends on the table's second lure wherever the carousel stood at the tap.
        Assert.Equal(order[1], (int)angler.CurrentEquipBassLure);
        // Compared by reference: the equipped model must be another object than the one worn when
        // the lesson began.
        Assert.NotSame(modelBefore, PlayerManager.Instance!.CurrentEquipLure);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reel_in_lesson_takes_a_touch_anywhere_and_shows_the_controller_the_item_gives(bool lureControllerItem)
    {
        using var s = new GameStateFixture();
        var d = TutorialRunTests.StartTutorial(s);
        // Has to be set before the reel-in lesson is reached, as that is where the choice between
        // the two controllers is checked.
        if (lureControllerItem) ItemManager.Instance!.FlagOn(ItemManager.LureControllerFlag);
        PlayTo(d, T.TutorialCastingStandby, 60 * 90);
        Assert.Equal(SkipHeight(2), Hud.mSkipButton!.Transform.LocalPosition.Y, 3);
        PlayTo(d, T.TutorialLureActionStandby, 60 * 30);
        Assert.StartsWith("tu_title_02_", SpriteName(Hud.mTitle));
        Assert.Equal(SkipHeight(1), Hud.mSkipButton!.Transform.LocalPosition.Y, 3);
        Assert.Equal(lureControllerItem, Hud.m_CommonGUI!.m_Button[(int)CommonGUI.ButtonType.LureController]!.ActiveSelf);
        Assert.Equal(!lureControllerItem, Hud.mCameraController!.ActiveSelf);
        Assert.False(Hud.mAppealFream!.ActiveInHierarchy);
        Assert.False(Hud.mRetrieve!.m_LevelNumber!.GameObject.ActiveInHierarchy, "the lure level goes with the hidden appeal meter");

        var reelIn = Hud.mTwitchButtonBoxCollider!;
        var size = reelIn.Size;
        // The widened box is what lets a touch far from the button count; its normal size is below
        // 1000, as checked after the touch.
        Assert.True(size.X >= 100000f, "the reel-in button is open to the whole screen");
        // a finger well away from the button, in the open water above the stick
        d.StepUntil("the retrieve screen", () => Hud.mTwitchButton!.ActiveInHierarchy, 30);
        // Held for two frames and then lifted, so the lesson sees a whole press and release from a
        // raw touch, not a tap aimed at the button.
        d.Host.Input.Press(0, new Vector2(330, 330));
        d.Step(2);
        d.Host.Input.Release(0);
        d.Step();
        Assert.True(Hud.IsActionStart1, "the touch started the reel-in");
        Assert.Equal(T.TutorialLureActionStart, Hud.getTutorialMainState);
        Assert.True(reelIn.Size.X < 1000f, "the button has its own touch box back");
    }

    [Fact]
    public void The_fight_lesson_holds_the_fish_and_its_under_water_view_but_not_the_views_fog_and_later_the_rating()
    {
        using var s = new GameStateFixture();
        var d = TutorialRunTests.StartTutorial(s);
        PlayTo(d, T.TutorialFishOn, 60 * 240);
        var pause = PauseManager.Instance!;
        var camera = StageCameraManager.Instance!.UnderwaterFightCamera!;
        Assert.True(pause.IsPause);
        // The pause works through a list of parent objects, so holding the view and the fish means
        // that both have an entry there.
        Assert.Contains(pause.m_PauseObjectList, e => e.m_serchParentObject == camera);
        Assert.Contains(pause.m_PauseObjectList, e => e.m_serchParentObject == FishManager.Instance!.FightFish);
        // The fog and the look sit on the same camera object, yet only the look may be switched
        // off; the pause must spare the fog.
        Assert.True(camera.GetComponent<FogOnCamera>()!.Enabled, "the view's fog keeps drawing");
        Assert.False(camera.GetComponent<UnderWaterLook>()!.Enabled, "the rest of the view stands still");
        Assert.StartsWith("tu_title_03_", SpriteName(Hud.mTitle));

        // the gauges go with their plates and labels: an empty plate is no lesson
        var kept = new[] { Hud.mReelButton, Hud.mFishLifeGauge, Hud.mFishLifeGauge!.Transform.Parent!.GameObject, Hud.mTensionGauge, Hud.m_TensionGauge, Hud.mRodButton!.GameObject };
        // Switched on by force as in the opening lessons. ActiveSelf reads an object's own flag,
        // so a hidden parent would not excuse a gauge left on inside it.
        foreach (var go in kept) go!.SetActive(true);
        d.Step();
        foreach (var go in kept) Assert.False(go!.ActiveSelf, $"{go.Name} shows while the fish-on lesson is read");

        PlayTo(d, T.TutorialTouchReel, 60 * 30);
        // Compares by enum order, so the wait ends on whichever lesson follows the reel one.
        new TutorialPlayer(d).PlayUntil("the first rating's lesson", () => Hud.getTutorialMainState > T.TutorialTouchReel, 60 * 30);
        Assert.True(pause.IsPause);
        Assert.Contains(pause.m_PauseObjectList, e => e.m_serchParentObject == Hud.m_RodEvaluation);
    }
}
