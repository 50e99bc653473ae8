/*
 * Drives the boat by calling Step with a fixed time step, so the engine, helm and speed are tested
 * without waiting on frames. Step takes the time, the stick's x and y, and whether the clock runs;
 * the tests then read the boat's fields and transform. Separate classes cover where the boat may
 * float and how the minimap follows it. The minimap's template tests need a StageFixture, since
 * the map reads the game state.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Stage;

public class BoatTests
{
    /// <summary>
    /// Seconds per step: 50 steps make one second. The expected values use it too, as in 150 * 0.02
    /// = 3 after one step ahead.
    /// </summary>
    private const float Dt = 0.02f;

    private static Boat NewBoat() => new GameObject("Boat").AddComponent<Boat>();

    /// <summary>
    /// Holds the stick at one place for a number of steps; timer false stands for a stopped clock.
    /// </summary>
    private static void Run(Boat boat, int steps, float x, float y, bool timer = true)
    {
        for (int i = 0; i < steps; i++) boat.Step(Dt, x, y, timer);
    }

    [Fact]
    public void Full_ahead_saturates_the_engine_at_1200_and_the_speed_at_30_moving_along_minus_z()
    {
        using var host = new HeadlessHost();
        var boat = NewBoat();
        Run(boat, 1, 0, 1);
        Assert.Equal(150f * Dt, boat.mAccel, 3);
        Run(boat, 1500, 0, 1);
        Assert.Equal(1200, boat.mRotationalSpeed);
        Assert.Equal(30f, boat.mSpeed, 3);
        Assert.True(boat.Transform.Position.Z < -50f);
        Assert.Equal(0f, boat.Transform.Position.X, 2);
    }

    [Fact]
    public void Full_astern_tops_out_at_half_the_speed()
    {
        using var host = new HeadlessHost();
        var boat = NewBoat();
        Run(boat, 1500, 0, -1);
        // Settles at -75 + 60 * 0.02 = -73.8, not at a round -75.
        Assert.Equal(-75f + 60f * Dt, boat.mAccel, 2);
        // Speed stays positive when backing; the direction shows only in the position, which grows
        // along z.
        Assert.Equal(15f, boat.mSpeed, 3);
        Assert.True(boat.Transform.Position.Z > 10f);
    }

    [Fact]
    public void With_the_clock_stopped_the_stick_is_ignored_and_the_boat_brakes_to_a_stop()
    {
        using var host = new HeadlessHost();
        var boat = NewBoat();
        Run(boat, 300, 1, 1);
        float yaw = boat.Transform.EulerAngles.Y;
        // One step alone first: the boat still has way on, yet the yaw must not change from the
        // moment the clock stops.
        Run(boat, 1, 1, 1, timer: false);
        Assert.Equal(yaw, boat.Transform.EulerAngles.Y, 3);
        Run(boat, 400, 1, 1, timer: false);
        Assert.Equal(0f, boat.mAccel);
        Assert.Equal(0f, boat.mHandle);
        Assert.Equal(0f, boat.mSpeed, 3);
        var at = boat.Transform.Position;
        Run(boat, 50, 1, 1, timer: false);
        // Compared exactly, not within a tolerance: a stopped boat must not creep.
        Assert.Equal(at, boat.Transform.Position);
    }

    [Fact]
    public void Steering_right_while_backing_turns_the_other_way()
    {
        using var host = new HeadlessHost();
        var ahead = NewBoat();
        Run(ahead, 50, 1, 1);
        var astern = NewBoat();
        Run(astern, 50, 1, -1);
        // DeltaAngle gives a signed turn, so a yaw read as 350 counts as -10 and left can be told
        // from right.
        Assert.True(Keldor.Platform.Math.Mathx.DeltaAngle(0, ahead.Transform.EulerAngles.Y) > 0f);
        Assert.True(Keldor.Platform.Math.Mathx.DeltaAngle(0, astern.Transform.EulerAngles.Y) < 0f);
    }

    [Fact]
    public void Hard_helm_with_the_stick_centred_keeps_slow_headway()
    {
        using var host = new HeadlessHost();
        var boat = NewBoat();
        boat.mHandle = 150f;
        Run(boat, 100, 0, 0, timer: false);
        boat.mHandle = 150f;
        // The helm is put back to 150 before every step, so whatever Step does to it cannot build
        // up over the run.
        for (int i = 0; i < 100; i++) { boat.mHandle = 150f; boat.Step(Dt, 0.25f, 0, true); }
        Assert.InRange(boat.mAccel, 25f, 30f);
    }

    [Fact]
    public void A_light_push_settles_the_analog_rate_at_a_fifth()
    {
        using var host = new HeadlessHost();
        var boat = NewBoat();
        // Brings the rate up to 1 first, so the light push of 0.4 has to lower it to 0.2 and not
        // just raise it from rest.
        for (int i = 0; i < 60; i++) boat.UpdateAnalogRate(1f, 0.05f);
        Assert.Equal(1f, boat.mAccelAnalogRate);
        for (int i = 0; i < 60; i++) boat.UpdateAnalogRate(0.4f, 0.05f);
        Assert.Equal(0.2f, boat.mAccelAnalogRate, 4);
    }

    /// <summary>
    /// World x moves the cursor along x and world z along y, both with the sign turned. For course
    /// 1, x = 10 gives -1.8 * 2 * 10 * 100 / 1280 = -2.8125.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(1, 10f, 20f, -1.8f * 2f * 10f * 100f / 1280f, -1.0f * 2f * 20f * 50f / 720f)]
    public void The_minimap_cursor_mirrors_the_boat_by_the_course_rates(int course, float bx, float bz, float cx, float cy)
    {
        var p = MiniMapCursor.Project(new Vector2(100, 50), new Vector2(1280, 720), course, new Vector2(2, 2), new Vector3(bx, 0, bz));
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
    }

    [Fact]
    public void The_minimap_of_the_river_course_shows_its_own_map() =>
        Assert.Equal("g_map01", MiniMap.SpriteNameFor(Keldor.Game.State.GameManager.CourseType.ShineRiver));
}

public class BoatBoundsTests
{
    [Fact]
    public void The_boat_stops_at_the_map_edge_and_at_the_bank()
    {
        using var host = new HeadlessHost();
        var bank = new GameObject("Bank") { Layer = Keldor.Platform.Physics.LayerMask.NameToLayer("Ground") };
        bank.Transform.Position = new Vector3(0, 0, -30);
        // The box is 10 deep around z = -30, so its near face is at z = -25. The boat meets it
        // long before the map edge at 50, which is checked through CanFloat instead.
        bank.AddComponent<Keldor.Platform.Physics.BoxCollider>().Size = new Vector3(100, 2, 10);
        var boat = new GameObject("Boat").AddComponent<Boat>();
        boat.BoundsHalfSize = 50f;
        for (int i = 0; i < 2000; i++) boat.Step(0.02f, 0, 1, true);
        Assert.InRange(boat.Transform.Position.Z, -25.5f, -20f);
        Assert.True(boat.CanFloat(new Vector3(0, 0, 0)));
        Assert.False(boat.CanFloat(new Vector3(60, 0, 0)));
    }
}

public class MiniMapTests
{
    /// <summary>
    /// On the shore only the hiding is checked; the null sprite skips the name.
    /// </summary>
    [Theory]
    [InlineData(true, true, "g_map01")]
    [InlineData(false, false, null)]
    public void The_minimap_shows_the_course_map_by_boat_and_hides_on_the_shore(bool boat, bool shown, string? sprite)
    {
        using var f = new StageFixture();
        f.FreeFishing(10, 0, course: Keldor.Game.State.GameManager.CourseType.ShineRiver);
        f.Game.IsBoat = boat;
        var map = Templates.Instantiate(Keldor.Game.Scenes.Points.MiniMapTemplate.TemplateName)!;
        f.State.Host.Step();
        Assert.Equal(shown, map.ActiveSelf);
        if (sprite != null) Assert.Equal(sprite, map.GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite!.Name);
    }

    [Fact]
    public void Without_a_boat_the_cursor_stays_put()
    {
        using var f = new StageFixture();
        // The game says there is a boat, but the test brings none in, so the cursor has nothing to
        // follow.
        f.Game.IsBoat = true;
        var map = Templates.Instantiate(Keldor.Game.Scenes.Points.MiniMapTemplate.TemplateName)!;
        var cursor = map.Transform.Find("Cursor")!;
        cursor.LocalPosition = new Vector3(5, 6, -1);
        f.State.Host.Step(3);
        Assert.Equal(new Vector3(5, 6, -1), cursor.LocalPosition);
    }
}
