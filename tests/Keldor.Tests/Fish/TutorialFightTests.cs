/*
 * Plays the tutorial fish's fight frame by frame and checks the sub-phases it passes through. Both
 * tests take a hooked fish from FightMoveTests.Hooked and then put a switched-off HUD in place,
 * whose flags carry the talk between lesson and fish. The jump test sets TutorialJump and waits
 * for TutorialJumpPause and TutorialJumpEnd to come back. The reeling test watches NowFightStatus
 * and the target marker while the reel is switched on and off.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;
using Sub = Keldor.Game.Fishes.Fish.MoveSelectSubPhase;

namespace Keldor.Tests.Fishes;

/// <summary>The tutorial fish's scripted fight on the test river, with the lessons' flags on a HUD that does nothing else.</summary>
public class TutorialFightTests : SeededTest
{
    /// <summary>
    /// Registering the HUD is a side effect, so the reeling test calls this and drops the result,
    /// while the jump test keeps it to set and read flags.
    /// </summary>
    private static InGameGUIManager LessonFlags()
    {
        // switched off, so none of the HUD runs; a switched-off component is not found by the usual lookup
        var hud = new GameObject("InGameGUIManager").AddComponent<InGameGUIManager>();
        hud.Enabled = false;
        InGameGUIManager.SetInstance(hud);
        return hud;
    }

    [Fact]
    public void The_jump_lesson_cues_a_jump_is_paused_in_the_air_on_the_way_down_and_hears_when_the_fish_is_back()
    {
        var (host, s, fish) = FightMoveTests.Hooked(tutorial: true);
        using var _ = host;
        var lesson = LessonFlags();
        FightMoveTests.RodButtons(s);
        host.StepUntil("the fish to swim a leg", () => fish.NowFightStatus() == Sub.DuringMove, 300);

        lesson.TutorialJump = true;
        host.StepUntil("the cued jump", () =>
        {
            // Checked on each poll, so a detour into another sub-phase fails at once with its name
            // instead of running out the 600-step limit.
            Assert.True(fish.NowFightStatus() is Sub.DuringMove or Sub.NextBehaviorDecide or Sub.MoveJumpTargetPoint or Sub.Jump,
                $"on its way to the cued jump the fish went to {fish.NowFightStatus()}");
            return fish.NowFightStatus() == Sub.Jump;
        }, 600);
        Assert.False(lesson.TutorialJumpPause, "paused before the fish came down");

        // the river's surface is at 0: the lesson stops the jump once the fish, clear of the water, starts down
        var root = fish.Transform.Find("Model/Root")!;
        float top = float.NegativeInfinity;
        // The loop ends with the pause, or with the failed status check if the fish leaves the
        // jump first.
        while (!lesson.TutorialJumpPause)
        {
            Assert.True(fish.NowFightStatus() == Sub.Jump, "the jump ended before the lesson paused it");
            // Sampled before the step, so top holds the heights of the frames before the pause; a
            // paused height below it proves that the fish was already falling.
            top = MathF.Max(top, root.Position.Y);
            host.Step();
        }
        Assert.True(top > 0.2f, $"the fish rose only to {top} m, never clear of the water");
        Assert.True(root.Position.Y > 0.2f && root.Position.Y < top, $"paused at {root.Position.Y} m, not in the air on the way down from {top} m");
        float before = FightMoveTests.StepThroughTheJump(host, fish);
        float miss = Keldor.Game.Data.KeldorDefine.JumpSubHookGauge[(int)RodButtonGUI.Evaluation.miss];
        // The gauge's rise over the rest of the jump must stay below the table's entry for a miss.
        Assert.True(fish.TensionGaugeValue - before < miss, "the tutorial's jump was rated a miss");

        Assert.False(lesson.TutorialJumpEnd, "the jump's end was told before the fish swam back");
        host.StepUntil("the fish to swim back from its jump", () => fish.NowFightStatus() != Sub.JumpEndTargetPoint, 300);
        Assert.True(lesson.TutorialJumpEnd, "the lesson never heard that the fish is back under water");
    }

    [Fact]
    public void The_scripted_fish_never_rampages_or_escapes_and_always_swims_to_the_centre_marker_also_after_reeling()
    {
        var (host, s, fish) = FightMoveTests.Hooked(tutorial: true);
        using var _ = host;
        LessonFlags();
        var centre = s.FightCamera.Find("Block_B4");
        int legsAfterReeling = 0;
        bool reeled = false;
        // With 90 frames to a second and a half, these 1200 frames last 40 seconds and toggle the
        // reel 14 times, at frames 0, 90 and so on up to 1170.
        for (int frame = 0; frame < 30 * 40; frame++)
        {
            // the player reels for a second and a half, then rests as long
            if (frame % 90 == 0)
            {
                s.Stage.ReelIn = !s.Stage.ReelIn;
                if (s.Stage.ReelIn) fish.setMoveSelectReelInStayPhase();
            }
            host.Step();
            var now = fish.NowFightStatus();
            Assert.False(now is Sub.Rampage or Sub.MoveEscapeDecideTarget, $"frame {frame}: the tutorial fish went to {now}");
            if (now is Sub.ReelInStayMove or Sub.ReelInStayEscape) reeled = true;
            if (now != Sub.DuringMove) continue;
            Assert.Same(centre, fish.TargetPointObject);
            // Clearing reeled right after this counts one leg per reel-in stay, however many
            // frames the leg lasts.
            if (reeled) legsAfterReeling++;
            reeled = false;
        }
        Assert.True(legsAfterReeling > 0, "no leg followed a reel-in stay");
    }
}
