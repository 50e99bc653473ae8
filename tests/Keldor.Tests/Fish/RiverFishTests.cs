/*
 * Plays single river fish and the sonar list through a headless host, checking behaviour over many
 * frames. Each test builds a FishStageFixture, adds spawn places with Point and steps the host
 * until the manager's FishList holds the fish. It then moves the lure, sets the flow or changes
 * fish state directly, and steps on to see the outcome. The tests that depend on chance pin
 * RandomSource.Current after creating the host, and the base class restores the earlier source.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using FishC = Keldor.Game.Fishes.Fish;

namespace Keldor.Tests.Fishes;

public class RiverFishTests : SeededTest
{
    [Fact]
    public void A_waiting_fish_faces_upstream_drifts_down_and_swims_back()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(21);
        var s = new FishStageFixture();
        // The current runs towards -Z, so upstream is +Z. The dot product above 0.9 below allows
        // the heading to be about 25 degrees off.
        s.Stage.Flow = new Vector3(0f, 0f, -0.8f);
        s.Point(FishManager.FishType.BrownTrout, new Vector3(0, -1, 0));
        host.Step(3);
        var fish = s.Manager.FishList.Single()!;
        var home = fish.CreatePosition;
        Assert.True(Vector3.Dot(fish.Transform.Forward, Vector3.UnitZ) > 0.9f, "the fish does not face upstream");
        float lowest = home.Z;
        // The lowest Z is recorded inside the condition because it must be sampled on each step;
        // by the time the fish is back home the drift can no longer be read from its position.
        host.StepUntil("the fish to reach its downstream mark", () =>
        {
            lowest = MathF.Min(lowest, fish.Transform.Position.Z);
            return fish.SubPhase == (int)FishC.SubPhaesWait.Return;
        }, 900);
        Assert.True(lowest < home.Z - 1.5f, "the fish did not drift with the current");
        host.StepUntil("the fish to come back up", () => fish.SubPhase == (int)FishC.SubPhaesWait.Wait, 900);
        Assert.True(Vector3.Distance(fish.Transform.Position, home) < 1f);
        Assert.Equal(home.Y, fish.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_sonar_lists_live_fish_nearest_first_with_gone_fish_last_and_landed_fish_left_out()
    {
        using var host = new HeadlessHost();
        var s = new FishStageFixture();
        s.Stage.HasFlowField = false;
        // The places are deliberately out of order at 9, 3, 6 and 12 m, so that sorting shows in
        // the result.
        s.Point(FishManager.FishType.Walleye, new Vector3(0, -1, 9), new Vector3(0, -1, 3), new Vector3(0, -1, 6), new Vector3(0, -1, 12));
        host.Step(2);
        var list = s.Manager.FishList;
        // Index 3 is destroyed and index 2 marked as landed. That leaves index 1 at 3 m, then
        // index 0 at 9 m, and the destroyed fish as -1 with MissingDistance at the end.
        EngineObject.DestroyImmediate(list[3]!.GameObject);
        list[2]!.IsFished = true;
        var feed = new List<SonarFeed.FishDistInfo>();
        SonarFeed.Build(list, Vector3.Zero, feed);
        Assert.Equal(new[] { 1, 0, -1 }, feed.Select(f => f.index));
        Assert.Equal(SonarFeed.MissingDistance, feed[2].dist);
        Assert.Equal(3, feed[0].dist);
    }

    [Fact]
    public void A_fish_at_a_near_lure_opens_its_mouth_and_keeps_it_open()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(8);
        var s = new FishStageFixture();
        s.Stage.HasFlowField = false;
        s.Point(FishManager.FishType.LargeMouthBass, new Vector3(0, -1, 0));
        host.Step(2);
        var fish = s.Manager.FishList.Single()!;
        s.Lure.Position = fish.Transform.Position + new Vector3(0, 0, 1.2f);
        // chosen by the selection, the search is off while it goes for the lure
        s.Manager.IsFishSearch = false;
        fish.setFishStateInit();
        host.Step(10);
        Assert.Equal(FishC.Phase.LureSearch, fish.FishPhase);
        float jaw = s.Manager.FishExcelData.BassFishData[0].JawRotation;
        // Ten steps in, the jaw must be part way, at least one degree from both ends, which shows
        // that it turns gradually and does not snap open.
        Assert.InRange(fish.JawBoneRotationX, 1f, jaw - 1f);
        host.StepSeconds(1f);
        Assert.Equal(jaw, fish.JawBoneRotationX, 3);
        Assert.Equal(jaw, fish.m_JawBone!.LocalEulerAngles.X, 1);
        // it goes back to waiting and comes again: the mouth is open at once
        fish.setFishStateWaitInit();
        host.Step(2);
        fish.setFishStateInit();
        host.Step(2);
        // Two steps are enough this time, where the first approach was still opening after ten.
        Assert.Equal(jaw, fish.JawBoneRotationX, 3);
    }
}
