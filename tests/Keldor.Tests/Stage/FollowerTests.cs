/*
 * Tests three small stage components: a follower that copies chosen parts of a target's place and
 * turn, a texture scroller, and a table of water currents. The follower works during host frames,
 * so its tests set the switches first and then step, while the other two are called directly.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Xunit;

namespace Keldor.Tests.Stage;

public class FollowerTests
{
    /// <summary>
    /// The target differs from the follower in height, yaw and roll, so an axis copied by mistake
    /// shows up. No following is switched on yet; the test does that.
    /// </summary>
    private static (ComplianceObject follower, GameObject target) Pair()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(3, 5, 4);
        target.Transform.EulerAngles = new Vector3(0, 40, 10);
        var follower = new GameObject("follower").AddComponent<ComplianceObject>();
        follower.Transform.Position = new Vector3(0, 1, 0);
        follower.m_ComplianceObj = target;
        return (follower, target);
    }

    [Fact]
    public void Following_x_and_z_keeps_the_own_height_and_yaw_follows_without_the_roll()
    {
        using var host = new HeadlessHost();
        var (f, _) = Pair();
        f.m_PosX = f.m_PosZ = true;
        f.m_RotY = true;
        host.Step(3);
        Assert.Equal(new Vector3(3, 1, 4), f.Transform.Position);
        Assert.Equal(40f, f.Transform.EulerAngles.Y, 3);
        Assert.Equal(0f, f.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 5f)]
    public void Ground_following_sits_on_the_ground_under_the_target_or_takes_its_height(bool ground, float expected)
    {
        using var host = new HeadlessHost();
        if (ground)
        {
            var g = new GameObject("ground") { Layer = LayerMask.NameToLayer("Ground") };
            // One unit high around the origin, so its top is at 0.5, the expected height. Without
            // it the follower takes the target's 5.
            g.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        }
        var (f, _) = Pair();
        f.isGroundActive = true;
        f.m_GrandLayer = LayerMask.NameToLayer("Ground");
        f.m_GrandHeight = 1f;
        f.m_RayLength = 20f;
        host.Step(3);
        Assert.Equal(expected, f.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The offset is timer / period, read before the timer advances: 0.02 / 2 = 0.01 on the second
    /// call. A negative period runs down from 1, and zero leaves the timer alone.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 0f, 0.01f, 0.02f })]
    [InlineData(-2f, new[] { 1f, 0.99f, 0.98f })]
    [InlineData(0f, new[] { 0f, 0f, 0f })]
    public void A_scroller_shows_one_period_of_offsets_at_a_time(float period, float[] expected)
    {
        float timer = 0f;
        foreach (var e in expected) Assert.Equal(e, UVScroller.Scroll(ref timer, period, 0.02f), 4);
        if (period == 0f) Assert.Equal(0f, timer);
    }

    [Fact]
    public void A_water_table_answers_out_of_range_with_its_first_record_and_fits_itself_to_the_mesh()
    {
        using var host = new HeadlessHost();
        var water = new GameObject("water").AddComponent<WaterCollision>();
        water.m_WaterData = new[] { new WaterCollision.WaterData { dir = new Vector3(2, 0, 0), speed = 3 } };
        int warnings = Keldor.Platform.Diagnostics.EngineLog.WarningCount;
        // The table has one record, so -1 and 1 both miss it; they get record 0 and log one
        // warning each.
        Assert.Equal(3, water.getWaterData(-1).speed);
        Assert.Equal(3, water.getWaterData(1).speed);
        Assert.Equal(warnings + 2, Keldor.Platform.Diagnostics.EngineLog.WarningCount);
        // Four vertices and 12 indices, which is also four triangles, so the count of 4 below fits
        // either.
        water.m_Mesh = new Keldor.Platform.Rendering.Mesh("m", new Vector3[4], new int[12]);
        Assert.True(water.checkWaterData());
        Assert.Equal(4, water.getWaterDataNum());
        // The first record survives the resize, with its direction (2, 0, 0) brought to length 1.
        Assert.Equal(Vector3.UnitX, water.getWaterData(0).dir);
        water.m_WaterData = null;
        Assert.Equal(0, water.getWaterData(0).speed);
    }
}
