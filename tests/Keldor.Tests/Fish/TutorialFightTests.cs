using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;
using Sub = Keldor.Game.Fishes.Fish.MoveSelectSubPhase;

namespace Keldor.Tests.Fishes;

/// <summary>The tutorial fish's scripted fight on the test river, with the lessons' flags on a HUD that does nothing else.</summary>
public class TutorialFightTests : SeededTest
{
    private static InGameGUIManager LessonFlags()
    {
        // switched off, so none of the HUD runs; a switched-off component is not found by the usual lookup
        var hud = new GameObject("InGameGUIManager").AddComponent<InGameGUIManager>();
        hud.Enabled = false;
        InGameGUIManager.SetInstance(hud);
        return hud;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_jump_lesson_cues_a_jump_is_paused_on_the_way_down_and_hears_when_the_fish_is_back(bool bodyLifts)
    {
        var (host, s, fish) = FightMoveTests.Hooked(tutorial: true);
        using var _ = host;
        var lesson = LessonFlags();
        FightMoveTests.RodButtons(s);
        Assert.True(host.StepUntil(() => fish.NowFightStatus() == Sub.DuringMove, 300), "the fish never swam a leg");

        lesson.TutorialJump = true;
        Assert.True(host.StepUntil(() =>
        {
            Assert.True(fish.NowFightStatus() is Sub.DuringMove or Sub.NextBehaviorDecide or Sub.MoveJumpTargetPoint or Sub.Jump,
                $"on its way to the cued jump the fish went to {fish.NowFightStatus()}");
            return fish.NowFightStatus() == Sub.Jump;
        }, 600), "the cued jump never came");
        Assert.False(lesson.TutorialJumpPause, "paused before the fish came down");

        float before;
        if (bodyLifts)
        {
            // the clip carries the body up for a third of a second, then it starts to come down
            var root = fish.Transform.Find("Model/Root")!;
            for (int frame = 1; frame <= 10; frame++)
            {
                root.LocalPosition = new Vector3(0f, 0.05f * frame, 0f);
                host.Step();
                Assert.False(lesson.TutorialJumpPause, $"paused on the way up, frame {frame}");
            }
            root.LocalPosition = new Vector3(0f, 0.45f, 0f);
            host.Step();
            Assert.True(lesson.TutorialJumpPause, "the lesson did not pause as the fish came down");
            Assert.Equal(0.45f, root.LocalPosition.Y);
            before = FightMoveTests.StepThroughTheJump(host, fish);
        }
        else
        {
            // a clip that never lifts the body: the lesson pauses as the jump ends
            before = FightMoveTests.StepThroughTheJump(host, fish);
            Assert.True(lesson.TutorialJumpPause, "the lesson did not pause at the end of the jump");
        }
        float miss = Keldor.Game.Data.KeldorDefine.JumpSubHookGauge[(int)RodButtonGUI.Evaluation.miss];
        Assert.True(fish.TensionGaugeValue - before < miss, "the tutorial's jump was rated a miss");

        Assert.False(lesson.TutorialJumpEnd, "the jump's end was told before the fish swam back");
        Assert.True(host.StepUntil(() => fish.NowFightStatus() != Sub.JumpEndTargetPoint, 300), "the fish never swam back from its jump");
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
            if (reeled) legsAfterReeling++;
            reeled = false;
        }
        Assert.True(legsAfterReeling > 0, "no leg followed a reel-in stay");
    }
}
