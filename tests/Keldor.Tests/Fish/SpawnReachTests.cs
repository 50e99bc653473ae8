using System.Numerics;
using Keldor.Game.Scenes;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.Fishes;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Tests.Stage;
using PhysicsApi = Keldor.Platform.Physics.Physics;
using Xunit;

namespace Keldor.Tests.Fishes;

/// <summary>
/// A new player fishing from a point's first stand with the starter rod casts among fish: every shore point keeps
/// spawn places within that rod's reach around the first aim, and more before the rest of the walking path.
/// </summary>
public class SpawnReachTests
{
    /// <summary>The starter rod's cast, in metres.</summary>
    private const float Reach = 14f;
    /// <summary>Places a first aim needs around it; a rock or a bank can take the room of the rest.</summary>
    private const int AroundTheAim = 3;
    /// <summary>
    /// Deepest that fish round the first aim may hold, in metres: a fly on the surface a couple of metres off is then
    /// inside the nearest notice bands (about 3 m in 3D).
    /// </summary>
    private const float NoticeHold = 1.1f;

    [Theory]
    [MemberData(nameof(PointContentTests.Points), MemberType = typeof(PointContentTests))]
    public void The_first_aim_from_the_first_stand_falls_among_spawn_places_in_reach(string name)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        SceneManager.LoadSceneNow(name);
        host.Step();
        var root = GameObject.Find(name)!;
        var data = root.GetComponent<Map>()!.GetMoveData()!;
        var stands = data.movePoint.Select(p => Flat(p.point!.Position)).ToArray();
        var first = stands[0];
        var aim = Vector2.Normalize(Flat(data.startCastPoint!.Position) - first);
        var spawns = root.Transform.FindDeep("Summary")!.Children.SelectMany(g => g.Children).ToArray();
        var places = spawns.Select(s => Flat(s.Position)).ToArray();
        bool NearAim(Vector2 p) => Vector2.Distance(p, first) <= Reach && Degrees(aim, p - first) <= PointSceneBuilder.FirstAimSpread + 1f;

        int nearAim = places.Count(NearAim);
        var deep = spawns.Where(s => NearAim(Flat(s.Position))).Select(s => Hold(s, root)).Where(h => h > NoticeHold).ToArray();
        Assert.True(nearAim - deep.Length >= AroundTheAim, $"{name}: fish round the first aim hold {string.Join(", ", deep.Select(h => h.ToString("0.00")))} m deep");
        int nearPath = places.Count(p => stands.Any(s => Vector2.Distance(p, s) <= Reach && p.Y > s.Y));
        Assert.True(nearAim >= AroundTheAim, $"{name}: {nearAim} spawn places around the first aim");
        Assert.True(nearPath >= PointSceneBuilder.FirstStandPlaces + PointSceneBuilder.PathPlaces, $"{name}: {nearPath} spawn places in reach of the path");
        Assert.True(places.Length > nearPath, $"{name}: no spawn places out of reach");
    }

    /// <summary>How deep a place's fish hold: a river fish halfway down to the bed under it, a lake school at its place.</summary>
    private static float Hold(Transform spawn, GameObject root)
    {
        if (spawn.GameObject.GetComponent<FishCreate>() == null) return -spawn.Position.Y;
        var top = spawn.Position with { Y = 10f };
        return PhysicsApi.Raycast(top, -Vector3.UnitY, out var bed, float.PositiveInfinity, LayerMask.GetMask("Ground")) ? -bed.Point.Y * 0.5f : 0f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Degrees(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(a, Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
