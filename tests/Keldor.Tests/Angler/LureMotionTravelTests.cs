/*
 * Follows the drawn lure's root frame by frame through one action after a full cast. Each frame is
 * compared with the one before to catch a jump, and the last with the start to catch a wrong
 * total. The lure rests for a second after landing before the start is taken, so the landing
 * itself does not count as travel.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>An action moves the drawn lure with its motion and leaves it where the motion ended.</summary>
public class LureMotionTravelTests
{
    [Theory]
    [InlineData(BassLure.LureType.Parachute, BassLure.ActionType.Twitch, 0.13f)]
    [InlineData(BassLure.LureType.HeresEar, BassLure.ActionType.Step, 0.15f)]
    [InlineData(BassLure.LureType.SoftHackle, BassLure.ActionType.Rising, 0.15f)]
    public void The_lure_keeps_the_ground_its_motion_covered_without_stepping_back_or_dropping(BassLure.LureType type, BassLure.ActionType act, float travel)
    {
        using var stage = new AnglerStage(type);
        stage.Hub.SummaryLure!.GetComponent<BassLure>()!.ChangeLure(type);
        stage.StartAiming();
        stage.HoldStick(new Vector2(0, -1), 0.5f);
        stage.PressCast();
        stage.Host.StepUntil("the lure to land", () => stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait, 300);
        stage.Host.StepSeconds(1f);
        var root = stage.Hub.CurrentEquipLureRoot!.Transform;
        var start = root.Position;

        stage.Lure.setLureActionType(act);
        var last = start;
        bool ended = false;
        // The 90 frames run on even when the action ends sooner, so a snap back to the old place
        // at the end of the motion is caught as well.
        for (int frame = 0; frame < 90; frame++)
        {
            stage.Host.Step();
            var p = root.Position;
            // the stand faces +z: the motions carry the lure away from the angler
            Assert.True(p.Z - last.Z > -0.01f, $"frame {frame}: the lure slid back {last.Z - p.Z:F3} m");
            Assert.True(MathF.Abs(p.Y - last.Y) < 0.03f, $"frame {frame}: the lure jumped {p.Y - last.Y:F3} m in height");
            last = p;
            ended |= stage.Lure.getBassLureState() == LureAction.BassLureState.InputButtonWait;
        }
        Assert.True(ended, "the action ended");
        // Measured after the last frame, so it is the distance kept and not the peak. For a travel
        // of 0.13 the result must lie between 0.11 and 0.15.
        Assert.InRange(last.Z - start.Z, travel - 0.02f, travel + 0.02f);
    }
}
