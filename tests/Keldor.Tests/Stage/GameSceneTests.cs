/*
 * Enters stages through the game state and steps the host until the scenes have loaded. Loading is
 * spread over frames, so a test waits on a condition with a limit before it reads a manager. The
 * map or boat comes first, then the stage reports complete, and only then are the clock or the
 * fish checked.
 */
using System.Numerics;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>A player's way onto the water: the game state picks a course and point and changes to "Game".</summary>
public class GameSceneTests
{
    /// <summary>Ground height past the water's edge that a fish turning in the shallows may reach, in metres.</summary>
    private const float EdgeHeight = 0.3f;

    [Theory]
    [InlineData(GameManager.CourseType.SpringWetland, 0)]
    [InlineData(GameManager.CourseType.ShineRiver, 3)]
    [InlineData(GameManager.CourseType.RockyStream, 7)]
    public void Entering_the_stage_brings_in_the_chosen_point_and_the_background_and_runs_the_clock(GameManager.CourseType course, int point)
    {
        using var f = new StageFixture();
        f.EnterPoint(course, point);
        // IsCreateAlive is asked before Instance, which is not there yet in the first frames.
        f.State.Host.StepUntil("the point to register", () => MapManager.IsCreateAlive && MapManager.Instance!.Map != null, 400);
        Assert.NotNull(SceneManager.GetSceneByName(PointScenes.BgScene));
        Assert.Equal(f.Game.MapName, MapManager.Instance!.ConditionInfo.mapName);
        var flow = StageFlow.Instance!;
        Assert.Equal(3, flow.getTimeIndex());
        f.State.Host.StepUntil("the stage to report prepared", () => flow.IsComplete, 200);
        float clock = flow.getGameTime();
        f.State.Host.StepSeconds(2f);
        Assert.True(flow.getGameTime() > clock);
    }

    [Theory]
    [InlineData(GameManager.CourseType.SpringWetland)]
    [InlineData(GameManager.CourseType.ShineRiver)]
    [InlineData(GameManager.CourseType.RockyStream)]
    public void A_boat_stage_brings_in_its_boat_map_and_fish_placement(GameManager.CourseType course)
    {
        using var f = new StageFixture();
        f.FreeFishing(9, 0, 17, 0, course: course);
        // Set before the scene change, so that the stage is loaded as a boat stage.
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        f.State.Host.StepUntil("the boat", () => BoatManager.IsCreateAlive && BoatManager.Instance!.getBoat() != null, 400);
        Assert.True(MapManager.Instance!.isCompletePreparation());
        // Either the placement has reported its end, or the stage is complete and a Summary object
        // exists; && binds tighter than ||.
        f.State.Host.StepUntil("the fish placement", () => f.Game.LoadFishPlacementEnd || StageFlow.Instance!.IsComplete && GameObject.Find("Summary") != null, 200);
    }

    [Theory]
    [InlineData(GameManager.CourseType.SpringWetland, 0)]
    [InlineData(GameManager.CourseType.ShineRiver, 3)]
    public void Fish_swim_at_a_lake_and_a_river_point_once_the_stage_is_up(GameManager.CourseType course, int point)
    {
        using var f = new StageFixture();
        f.EnterPoint(course, point);
        f.State.Host.StepUntil("the stage", () => StageFlow.Instance is { IsComplete: true }, 600);
        // Gives the fish time to appear and roam, so that they are not judged only at their
        // starting places.
        f.State.Host.StepSeconds(15f);
        var fish = EngineObject.FindObjectsOfType<Keldor.Game.Fishes.Fish>();
        Assert.True(fish.Count >= 3, $"{f.Game.MapName}: {fish.Count} fish");
        int ground = LayerMask.GetMask("Ground");
        Assert.All(fish, x =>
        {
            // The surface is at y = 0, but depth alone is not enough: a fish at -0.5 under a bank
            // 1 high would pass it. The ray falls from 20 above to find the ground there, which
            // must be lower than 0.3; finding no ground also fails.
            var p = x.Transform.Position;
            // a fish may swing over the very edge while turning, but never roams in under the bank
            bool inWater = p.Y < 0f && Keldor.Platform.Physics.Physics.Raycast(new Vector3(p.X, 20f, p.Z), -Vector3.UnitY, out var bottom, 50f, ground)
                && bottom.Point.Y < EdgeHeight;
            Assert.True(inWater, $"{x.GameObject.Name} out of the water at {p}");
        });
    }
}
