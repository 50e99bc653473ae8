/*
 * Checks how a fish looks: its motion flags, the end of its jump, the scale of a boss and the turn
 * that shows its flank. The first three spawn one seeded pike through OneFish and use its
 * animation or transform; the flank test calls FishFlankView with plain vectors and needs no host.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

public class FishLookTests : SeededTest
{
    /// <summary>
    /// setUp runs before the point is made, so changed settings are in place when the fish spawns.
    /// The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost, FishStageFixture, FishC) OneFish(Action<FishStageFixture>? setUp = null, bool boss = false)
    {
        var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(6);
        var s = new FishStageFixture();
        s.Stage.HasFlowField = false;
        setUp?.Invoke(s);
        var point = s.Point(FishManager.FishType.Pike, new Vector3(0, -1, 0));
        // The places are marked after the point is built but before the first frame, because the
        // fish is created during the steps that follow and takes its kind from its place.
        if (boss)
            foreach (var place in point.GetComponentsInChildren<FishCreate>())
            {
                place.mCreateSetting = FishPoint.CreateSetting.Boss;
                place.mMissionFishType = FishManager.FishType.Pike;
            }
        host.Step(2);
        return (host, s, s.Manager.FishList.Single()!);
    }

    [Fact]
    public void Changing_the_motion_twice_leaves_only_the_last_flag()
    {
        var (host, _, fish) = OneFish();
        using var _h = host;
        var anim = fish.AnimController!;
        anim.changeMotion(FishC.MotionFlag.Abare01);
        anim.changeMotion(FishC.MotionFlag.TurnLeft);
        Assert.True(anim.GetBool("TurnLeft"));
        // Counts over the whole list of motion names, so a flag left on by the first change fails
        // the test.
        Assert.Single(FishAnimController.MotionName, n => anim.GetBool(n));
    }

    [Fact]
    public void The_jump_end_test_never_answers_in_its_first_half_second()
    {
        var (host, _, fish) = OneFish();
        using var _h = host;
        var anim = fish.AnimController!;
        anim.Play(FishC.MotionFlag.Jump00);
        int frames = 0;
        // The condition counts its own calls, so frames times the frame length is the time until
        // the first true answer.
        host.StepUntil("the jump to end", () => { frames++; return anim.isEndJumpAnimation(); }, 200);
        Assert.True(frames * host.FrameDelta > 0.5f);
    }

    [Fact]
    public void A_boss_swims_enlarged_and_lands_back_toward_its_class_scale()
    {
        var (host, s, fish) = OneFish(st => st.Manager.FishSettingParameter = st.Manager.FishSettingParameter with { m_BossSizeCorrection = 1.5f }, boss: true);
        using var _h = host;
        Assert.True(fish.IsBoss);
        float swimming = fish.Transform.LocalScale.X;
        fish.SetPlayLandingMotion();
        // The expected scale is relative, half of what the same fish had while swimming, so it
        // does not depend on the size drawn for it.
        Assert.Equal(swimming * 0.5f, fish.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Headings are degrees from the line of sight, and the fish must end at least 50 off it. The
    /// turn is what is missing: 50 - 20 = 30 for heading 20, and 50 - 10 = 40 for -170, which is 10
    /// away from facing the lens.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f)]      // straight away from the lens: turned half way across
    [InlineData(20f, 30f)]     // nearly away, leaning right: turned further right
    [InlineData(-170f, 40f)]   // nearly toward the lens, leaning left: turned on round to the left
    [InlineData(90f, 0f)]      // already side-on
    [InlineData(-60f, 0f)]     // far enough across
    public void A_fought_fish_heading_along_the_line_of_sight_is_turned_to_show_its_flank(float heading, float turned)
    {
        var h = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, heading, 0f));
        float offset = FishFlankView.OffsetFor(h, Vector3.UnitZ, 50f);
        // Compares the size of the turn alone; the check below settles its direction. Heading 20
        // turned by -30 would be shown at -10, just 10 degrees off the line, and fail.
        Assert.Equal(turned, MathF.Abs(offset), 2);
        float shown = heading + offset;
        // C# remainders keep the sign, so 270 is added to make the value positive before the
        // second one. For -170 + 40 = -130: -130 + 270 = 140, and 140 - 90 = 50 degrees off.
        float off = MathF.Abs(((shown % 180f) + 270f) % 180f - 90f); // degrees off the line of sight, either way
        Assert.True(off >= 49.9f || turned == 0f, $"heading {heading} shown at {shown}");
    }
}
