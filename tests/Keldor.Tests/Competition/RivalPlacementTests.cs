using System.Numerics;
using Keldor.Game.Competition;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Xunit;

namespace Keldor.Tests.Competition;

public class RivalPlacementTests
{
    private static NPCMoveManager Poses(RivalFixture f, params Vector3[] at)
    {
        var table = new GameObject("NPCMovePosTbl").AddComponent<NPCMovePosTbl>();
        table.m_NPCMovePos = at.Select((p, i) =>
        {
            var o = new GameObject("Pose" + i);
            o.Transform.Position = p;
            return (GameObject?)o;
        }).ToArray();
        var keeper = new GameObject("NPCMoveManager").AddComponent<NPCMoveManager>();
        f.Step();
        return keeper;
    }

    [Fact]
    public void Two_rivals_draw_different_poses_and_one_with_no_free_pose_keeps_its_own()
    {
        using var f = new RivalFixture();
        var keeper = Poses(f, new Vector3(10, 0, 0), new Vector3(-10, 0, 0));
        var a = keeper.GetMovePos(0).Transform.Position;
        var b = keeper.GetMovePos(1).Transform.Position;
        Assert.NotEqual(a, b);
        int errors = EngineLog.ErrorCount;
        var again = keeper.GetMovePos(0).Transform.Position;
        Assert.Equal(a, again);
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        Assert.Equal(new[] { 0, 1 }.OrderBy(x => x), keeper.UsedPos.OrderBy(x => x));
    }

    /// <summary>A placement keeper with its boats and its table of points under the game state, the player at the origin facing +z unless moved.</summary>
    private static (NPCPlacementManager keeper, GameObject[] boats) Placement(RivalFixture f, Vector3[] boats, Vector3[] points, Transform player)
    {
        var table = new GameObject("NPCPlaceTable");
        for (int i = 0; i < points.Length; i++)
            new GameObject(NPCPlacementManager.PointPrefix + i, table.Transform).Transform.Position = points[i];
        f.Game.m_NpcPlaceTable = table;
        var go = new GameObject("Placement");
        var made = boats.Select((p, i) =>
        {
            var b = new GameObject("Boat" + i, go.Transform);
            b.AddComponent<NPCPlacement>();
            b.Transform.Position = p;
            return b;
        }).ToArray();
        var keeper = go.AddComponent<NPCPlacementManager>();
        keeper.m_Player = player;
        keeper.NextPositionTimer = 0f;
        f.Step();
        return (keeper, made);
    }

    [Fact]
    public void The_last_placement_point_is_never_drawn()
    {
        using var f = new RivalFixture();
        var player = new GameObject("Player").Transform;
        player.SetPositionAndRotation(new Vector3(0, 0, -1000), Keldor.Platform.Math.Mathx.Euler(0, 180, 0));
        var points = Enumerable.Range(0, 5).Select(i => new Vector3(i * 30, 0, 0)).ToArray();
        var (keeper, boats) = Placement(f, new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(-5, 0, 0) }, points, player);
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 300; frame++)
        {
            f.Step();
            foreach (var e in keeper.Entries) seen.Add(e.UseIndex);
            Assert.Equal(keeper.Entries.Count, keeper.Entries.Select(e => e.UseIndex).Distinct().Count());
        }
        Assert.DoesNotContain(4, seen);
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
        Assert.All(boats, b => Assert.DoesNotContain(b.Transform.Position, new[] { points[4] }));
    }

    [Theory]
    // behind the player at 120 m, a new point 40 m away out of view: too near
    [InlineData(-120f, 40f, -10f, false)]
    // the same boat, a new point 350 m away though in view: moved
    [InlineData(-120f, 0f, 350f, true)]
    // behind at 120 m, a new point 80 m away out of view: moved
    [InlineData(-120f, -80f, -10f, true)]
    // a boat in the player's view never moves, however far
    [InlineData(500f, 0f, -400f, false)]
    // a boat behind but within 100 m stays
    [InlineData(-60f, 0f, -400f, false)]
    public void A_boat_moves_only_while_the_player_sees_neither_it_nor_where_it_goes(float boatZ, float pointX, float pointZ, bool moves)
    {
        using var f = new RivalFixture();
        var player = new GameObject("Player").Transform;
        var point = new Vector3(pointX, 0, pointZ);
        // two points at the same place and a third that is never drawn, so any draw goes there
        var (_, boats) = Placement(f, new[] { new Vector3(0, 0, boatZ) }, new[] { point, point, new Vector3(999, 0, 999) }, player);
        f.Step(3);
        Assert.Equal(moves, boats[0].Transform.Position == point);
    }

    [Fact]
    public void Every_point_and_boat_map_has_start_poses_for_two_rivals_and_room_to_move_them()
    {
        using var f = new RivalFixture();
        int errors = EngineLog.ErrorCount;
        var table = Keldor.Game.Data.NPCPoseTbl.Load()!;
        Assert.Equal(errors, EngineLog.ErrorCount);
        foreach (var course in new[] { "sp", "sh", "ro" })
        {
            for (int p = 0; p < 8; p++)
                Assert.True(table.Find($"{course}_point_{p:D2}") is { m_NPCMovePos.Length: >= 3, m_Placement.Length: >= 4 }, $"{course}_point_{p:D2}");
            var boat = table.Find("boat_" + course)!;
            Assert.True(boat.m_NPCMovePos.Length >= 3 && boat.m_Placement.Length >= 4, "boat_" + course);
        }
    }
}
