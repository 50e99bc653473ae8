/*
 * Checks that ray casts see a collider at its current place when its object has been moved by a
 * script, a parent, re-parenting or a tween, with no physics step in between. The tests build unit
 * boxes, move them and cast straight down from y = 10 over the expected place, and in two tests
 * over the old place as well. The last test instead checks which collider a downward ray reports
 * when a trigger lies above solid ground.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Tween;
using Xunit;
using PhysicsApi = Keldor.Platform.Physics.Physics;

namespace Keldor.Tests.Physics;

public class MovedColliderTests
{
    /// <summary>
    /// Moves the island and casts at it within the same Update, so Hit tells whether the query saw
    /// the move at once. Island must be set before the first Update runs.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Transform? Island;
        public bool Hit;
        protected override void Update()
        {
            Island!.Position += new Vector3(10, 0, 0);
            // Overwritten by each Update, so the test reads the result of the last one. The ray
            // runs from y = 10 to y = -10, through the box around y = 0.
            Hit = PhysicsApi.Raycast(new Vector3(Island.Position.X, 10, 0), -Vector3.UnitY, 20f);
        }
    }

    private static GameObject Island(Vector3 at, Transform? parent = null)
    {
        var go = new GameObject("island", parent);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void A_ray_cast_right_after_a_script_moves_a_collider_finds_it_where_it_is_now()
    {
        using var host = new HeadlessHost();
        var island = Island(Vector3.Zero);
        host.Step();
        var mover = new GameObject("mover").AddComponent<Mover>();
        mover.Island = island.Transform;
        host.Step(2);
        Assert.True(mover.Hit);
        // The old place must be empty too, or a stale copy of the collider would still be found
        // there.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f));
    }

    [Fact]
    public void Moving_a_parent_or_re_parenting_moves_the_collider_for_the_next_query()
    {
        using var host = new HeadlessHost();
        var boat = new GameObject("boat");
        Island(Vector3.Zero, boat.Transform);
        host.Step();
        // Only the parent moves; the island's collider has to follow through the hierarchy, and no
        // step runs before the ray.
        boat.Transform.Position = new Vector3(0, 0, 30);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 10, 30), -Vector3.UnitY, 20f));
        var dock = new GameObject("dock");
        dock.Transform.Position = new Vector3(-40, 0, 0);
        // Passing false keeps the local offset, which is zero, so the island jumps to the dock at
        // x = -40 and leaves z = 30 empty.
        boat.Transform.GetChild(0).SetParent(dock.Transform, false);
        Assert.True(PhysicsApi.Raycast(new Vector3(-40, 10, 0), -Vector3.UnitY, 20f));
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 10, 30), -Vector3.UnitY, 20f));
    }

    [Fact]
    public void A_tween_moved_collider_is_seen_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var island = Island(Vector3.Zero);
        host.Step();
        // With a time of zero the move has to be done by the time of the query, as no frame is
        // stepped after this call.
        Tweening.MoveTo(island, new Vector3(50, 0, 0), new TweenArgs { Time = 0f });
        Assert.True(PhysicsApi.Raycast(new Vector3(50, 10, 0), -Vector3.UnitY, 20f));
    }

    /// <summary>
    /// UseGlobal follows the global trigger setting, and this row expects it to be off, so the ray
    /// passes the zone whose top is at 2.5 and reaches the ground at 0.5. Collide stops it at the
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(PhysicsApi.QueryTriggerInteraction.UseGlobal, "ground")]
    [InlineData(PhysicsApi.QueryTriggerInteraction.Collide, "zone")]
    public void A_plain_probe_passes_through_trigger_areas(PhysicsApi.QueryTriggerInteraction triggers, string expected)
    {
        using var host = new HeadlessHost();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0, 2, 0);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        new GameObject("ground").AddComponent<BoxCollider>();
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, triggers: triggers));
        Assert.Equal(expected, hit.GameObject!.Name);
    }
}
