/*
 * Checks the number rules behind the fight, jump and fish views, the search for the nearest fight
 * point and the size of a billboard marker. Static rules are called directly with values from the
 * rows. Tests that need game objects create a HeadlessHost first, add the component under test and
 * dispose the host at the end. Where a component has to have run a frame, the host is stepped
 * before the rule is called.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Xunit;
using Side = Keldor.Game.Stage.Cameras.UnderwaterFightCamera.MoveType;

namespace Keldor.Tests.Cameras;

public class FightCameraRulesTests
{
    /// <summary>
    /// The rows sit on the edges of blocks of three: 0 to 2 is left, 3 to 5 is centre, 6 starts the
    /// right. A point of -1 also gives Right, so that side takes a number below the range too.
    /// </summary>
    [Theory]
    [InlineData(0, Side.Left)]
    [InlineData(2, Side.Left)]
    [InlineData(3, Side.Center)]
    [InlineData(5, Side.Center)]
    [InlineData(6, Side.Right)]
    [InlineData(-1, Side.Right)]
    public void The_fishs_fight_point_gives_its_side(int point, Side side) =>
        Assert.Equal(side, UnderwaterFightCamera.SideOf(point));

    /// <summary>
    /// The host is not read here; asking for it makes the caller create one before the game object.
    /// </summary>
    private static UnderwaterFightCamera Camera(HeadlessHost host) =>
        new GameObject("under").AddComponent<UnderwaterFightCamera>();

    /// <summary>
    /// In each row the returned rot equals the returned speed, whatever rot went in: 5 and 3 both
    /// become 0 when the speed stops. A 0.1 s step adds 7 while ramping, so 69 would reach 76 and
    /// is held at 70. Damping takes 10 to 8 in the same time, with the sign kept.
    /// </summary>
    [Theory]
    // oldest side, fish in the left block, yaw from start, speed, rot -> speed, rot after 0.1 s
    [InlineData(Side.Right, false, 0f, 0f, 0f, 7f, 7f)]        // ramps up toward the right
    [InlineData(Side.Right, false, 0f, 69f, 0f, 70f, 70f)]     // capped at the speed limit
    [InlineData(Side.Right, false, 60f, -10f, 5f, 0f, 0f)]     // past 55: a leftward speed stops, still free below 65
    [InlineData(Side.Right, false, 70f, 10f, 10f, 8f, 8f)]     // past the 65 margin: damped
    [InlineData(Side.Left, true, 0f, 0f, 0f, -7f, -7f)]        // ramps up toward the left
    [InlineData(Side.Left, false, 0f, 10f, 3f, 0f, 0f)]        // fish not in the left block: a rightward speed stops
    [InlineData(Side.Left, true, -70f, -10f, -10f, -8f, -8f)]  // past the left margin: damped
    [InlineData(Side.Center, false, 0f, 10f, 10f, 8f, 8f)]     // centre: damped
    public void The_fight_turn_follows_the_fish_within_the_margins(Side oldest, bool leftBlock, float yaw, float speed, float rot,
        float wantSpeed, float wantRot)
    {
        using var host = new HeadlessHost();
        var (s, r) = Camera(host).Turn(oldest, leftBlock, yaw, speed, rot, 0.1f);
        Assert.Equal(wantSpeed, s, 3);
        Assert.Equal(wantRot, r, 3);
    }

    /// <summary>
    /// A 0.1 s step moves the zoom by 2. For LayerB it moves toward 0 and stops there: 1 - 2 would
    /// be -1 and gives 0, while -5 is further away and only reaches -3.
    /// </summary>
    [Theory]
    [InlineData(Fish.Layer.LayerA, 0f, 2f)]
    [InlineData(Fish.Layer.LayerC, 0f, -2f)]
    [InlineData(Fish.Layer.LayerA, 20.5f, 20.5f)]   // overshot by one step: holds
    [InlineData(Fish.Layer.LayerB, 1f, 0f)]         // back to 0 without passing it
    [InlineData(Fish.Layer.LayerB, -5f, -3f)]
    public void The_depth_zoom_widens_and_narrows_with_the_fishs_layer(Fish.Layer layer, float adjust, float want) =>
        Assert.Equal(want, UnderwaterFightCamera.DepthZoom(adjust, layer, 0.1f), 3);

    [Fact]
    public void The_camera_pad_height_stays_between_its_limits_unless_the_lure_holds_the_camera()
    {
        using var host = new HeadlessHost();
        var root = StageCameraRig.Build(null);
        var stage = new FakeSubjects();
        root.GetComponent<StageCameraManager>()!.Subjects = stage;
        // Subjects are already set, so the first frame sees a stage. The step comes before the
        // manager and its slot camera are looked up, as both lookups are taken to be non-null.
        host.Step();
        var cam = (UnderwaterFightCamera)StageCameraManager.Instance!.GetCameraBase(StageCameraManager.CameraType.UnderwaterFightCamera)!;
        for (int i = 0; i < 60; i++) cam.AddHeight(0.2f);
        Assert.Equal(UnderwaterFightCamera.HeightMax, cam.m_CameraHeight, 4);
        // Twice as many steps as on the way up, because this run starts at the upper limit and has
        // to cross the whole range.
        for (int i = 0; i < 120; i++) cam.AddHeight(-0.2f);
        Assert.Equal(UnderwaterFightCamera.HeightMin, cam.m_CameraHeight, 4);
        // The height is at its minimum, so an upward push has room to act; an unchanged height
        // therefore shows the lock at work and not the limit.
        stage.LureUnderCameraLock = true;
        cam.AddHeight(0.2f);
        Assert.Equal(UnderwaterFightCamera.HeightMin, cam.m_CameraHeight, 4);
    }

    [Fact]
    public void The_pull_in_zoom_narrows_by_frame_time_and_never_below_its_floor()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("jump");
        var cam = go.AddComponent<Camera>();
        var jump = go.AddComponent<FishJumpCamera>();
        host.Step();
        // Set after the step, so nothing that runs in that frame can change the starting angle.
        cam.FieldOfView = 60f;
        jump.PullInZoom(1f); // one frame at 30 fps: one step
        Assert.Equal(59f, cam.FieldOfView, 3);
        // Without a floor, 500 more steps of 1 would take 59 down to -441.
        for (int i = 0; i < 500; i++) jump.PullInZoom(1f);
        Assert.Equal(FishJumpCamera.MinPullInFieldOfView, cam.FieldOfView);
        // The vertical scale of a perspective projection is 1 / tan(half the angle): an angle of 0
        // makes it infinite and a negative one turns it negative, so this fails if the floor lets
        // either through.
        Assert.True(cam.ProjectionMatrix.M22 is > 0f and < float.PositiveInfinity);
    }

    /// <summary>
    /// The draw is passed in as a function, which makes the random choice repeatable. It decides
    /// only for the centre column, 0 giving 225 and 1 giving 135. The side rows use the draw that
    /// would give the opposite angle in the centre, so they fail if the draw is allowed to overrule
    /// the column.
    /// </summary>
    [Theory]
    [InlineData(Fish.BlockType.Right, 0, 135f)]
    [InlineData(Fish.BlockType.Left, 1, 225f)]
    [InlineData(Fish.BlockType.Center, 0, 225f)]
    [InlineData(Fish.BlockType.Center, 1, 135f)]
    public void A_jump_is_shown_from_the_side_its_grid_column_chooses(Fish.BlockType block, int draw, float want) =>
        Assert.Equal(want, FishJumpCamera.JumpRotation(block, () => draw));

    /// <summary>
    /// The lift is half of what the aspect falls short of 16:9: (1.777778 - 1.333333) / 2 =
    /// 0.222222. Wider screens give 0, not a negative lift.
    /// </summary>
    [Theory]
    [InlineData(1.777778f, 0f)]
    [InlineData(2.1f, 0f)]
    [InlineData(1.333333f, 0.222222f)]
    public void The_fish_view_rises_on_screens_narrower_than_16_9(float aspect, float lift) =>
        Assert.Equal(lift, FishViewCamera.AspectLift(aspect), 4);

    /// <summary>
    /// Each node and its stored position get the same vector, so the data agrees whichever of the
    /// two is read. Called with no arguments it gives an empty array. A host must exist first.
    /// </summary>
    private static FightPointData Points(params Vector3[] at)
    {
        var go = new GameObject("points");
        var data = go.AddComponent<FightPointData>();
        data.m_FightData.fightPoint = at.Select((p, i) =>
        {
            var node = new GameObject("p" + i).Transform;
            node.Position = p;
            return new Map.FightPoint { point = node, position = p };
        }).ToArray();
        return data;
    }

    /// <summary>
    /// From the origin the first two points tie at distance 2 and the earlier one wins. From (0, 0,
    /// 4) the third is 1 away and the others about 4.47. Index 3 is one past the end and gives
    /// null, while an empty list gives plain zero without the -0.08 drop.
    /// </summary>
    [Fact]
    public void The_nearest_fight_point_wins_the_first_of_equals_and_lies_just_below_the_surface()
    {
        using var host = new HeadlessHost();
        var data = Points(new Vector3(2, 0, 0), new Vector3(-2, 0, 0), new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(2, -0.08f, 0), data.GetNearPoint(Vector3.Zero));
        Assert.Equal(new Vector3(0, -0.08f, 5), data.GetNearPoint(new Vector3(0, 0, 4)));
        Assert.Null(data.GetFightPoint(3));
        Assert.Equal(Vector3.Zero, Points().GetNearPoint(Vector3.One));
    }

    /// <summary>
    /// The size does not grow in proportion: 450 times the distance gives only about 14 times the
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.003f)]
    [InlineData(45f, 0.0412f)]
    public void A_billboard_marker_grows_with_distance(float distance, float scale)
    {
        using var host = new HeadlessHost();
        var bb = new GameObject("marker").AddComponent<CameraBillboard>();
        Assert.Equal(scale, bb.ComputeMarkerScale(Vector3.Zero, new Vector3(0, 0, distance)), 4);
    }
}
