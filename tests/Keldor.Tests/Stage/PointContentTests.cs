/*
 * Loads the fishing points one by one and checks, mostly with downward physics rays, that the
 * stage can be played there. A_point_holds_its_contract loads the scene, steps a frame and passes
 * the name to Check, which collects its findings in a list so that one run reports several faults
 * of a point together. Check relies on three ray helpers: Castable for open water of enough depth,
 * OverWater for a bottom below the surface, and StandFault for the angler's footing and camera.
 * The water surface is taken to lie at height 0. The other tests cover the master data's names,
 * the boat maps and the fish placements.
 */
using System.Numerics;
using Keldor.Game.Scenes;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using PhysicsApi = Keldor.Platform.Physics.Physics;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>Every fishing point builds and holds what the stage, angler, fish and cameras read from it.</summary>
public class PointContentTests
{
    /// <summary>Shallowest water a cast may land in, and the longest tackle's reach, in metres.</summary>
    private const float MinDepth = 0.5f, NearestCast = 5.5f, FarthestCast = 30f;

    /// <summary>
    /// Gives one row per point name in the master data, so a new point is tested without an edit
    /// here and a failure names its point.
    /// </summary>
    public static TheoryData<string> Points()
    {
        var data = new TheoryData<string>();
        foreach (var p in PointScenes.PointNames()) data.Add(p);
        return data;
    }

    [Fact]
    public void The_master_data_names_24_points_each_with_a_description()
    {
        var names = PointScenes.PointNames();
        Assert.Equal(24, names.Length);
        Assert.All(names, n => Assert.True(PointSceneBuilder.Load(n) != null, n + ": no description"));
    }

    [Fact]
    public void Building_fish_placements_leaves_the_shared_boat_map_description_as_it_was()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        // Remembered before two placements are built and compared after a second Load, which would
        // show the change if building wrote into a description that later loads share.
        int seed = PointSceneBuilder.Load("boat_sp")!.seed;
        Assert.NotNull(Templates.Instantiate("FishPlacement/SpringWetland"));
        Assert.NotNull(Templates.Instantiate("FishPlacement/Tutorial"));
        Assert.Equal(seed, PointSceneBuilder.Load("boat_sp")!.seed);
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_holds_its_contract(string name)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        SceneManager.LoadSceneNow(name);
        host.Step();
        var problems = Check(name);
        Assert.True(problems.Count == 0, name + ": " + string.Join("; ", problems));
    }

    /// <summary>
    /// Returns an empty list for a sound point. Only a missing Map root ends the check early, since
    /// the later steps read from it; other faults are added and the check goes on.
    /// </summary>
    private static List<string> Check(string name)
    {
        var problems = new List<string>();
        var root = GameObject.Find(name);
        var map = root?.GetComponent<Map>();
        if (map == null) { problems.Add("no Map root"); return problems; }
        var desc = PointSceneBuilder.Load(name)!;
        var data = map.GetMoveData();
        if (data == null || data.movePoint.Length == 0) problems.Add("no move points");
        else
        {
            foreach (var p in data.movePoint)
            {
                // A move point needs water to cast at and sound footing; the two are judged apart,
                // so one point can appear twice in the report.
                if (!CastableAhead(p.point!.Position)) problems.Add($"{p.point.GameObject.Name}: no castable water {NearestCast}-{FarthestCast} m ahead");
                if (StandFault(p.point.Position) is { } fault) problems.Add($"{p.point.GameObject.Name}: {fault}");
            }
            // The pattern makes a missing start cast point fail in the same way as one lying over
            // land or shallows.
            if (data.startCastPoint is not { } cast || !Castable(cast.Position)) problems.Add($"start cast point {data.startCastPoint?.Position} not over open water");
            // Walls stand wallHalfWidth to either side of x = 0, so the absolute value tests both
            // sides at once; a sample exactly on the limit passes.
            foreach (var s in data.moveReferencePowerUpPoint)
                if (MathF.Abs(s.X) > desc.wallHalfWidth) problems.Add($"path sample {s} outside the walls");
        }
        foreach (var fixedPos in root!.GetComponentsInChildren<PlayerFixedPos>())
            if (!Castable(fixedPos.m_CastPoint)) problems.Add($"{fixedPos.GameObject.Name}: cast point {fixedPos.m_CastPoint} not over open water");
        if (map.GetFightPointData() is not { } fights || fights.GetFightPointCount() == 0) problems.Add("no fight points");
        if (root!.Transform.Find("rock") == null || root.Transform.Find("rock_uw") == null) problems.Add("no rock / rock_uw");
        if (root.GetComponentInChildren<LimitLine>() is not { } walls || walls.m_StartWall.Length == 0 || walls.m_EndWall.Length == 0) problems.Add("no walls");
        var flow = root.GetComponentInChildren<FlowPointManager>();
        // Unequal flags mean a fault either way: a river must have a FlowPointManager and a lake
        // must not.
        if (desc.river != (flow != null)) problems.Add(desc.river ? "river without a current" : "lake with a current");
        if (flow != null)
        {
            if (flow.flowPoint.Length == 0) problems.Add("current without flow points");
            // Lowering the point by 1 cm asks for a bottom more than 1 cm beneath it, so a flow
            // point resting on the bed is reported.
            foreach (var fp in flow.flowPoint)
                if (!OverWater(fp!.Transform.Position - new Vector3(0, 0.01f, 0))) problems.Add($"{fp.GameObject.Name} not on water");
            var speeds = flow.flowPoint.Select(f => f!.speed).ToArray();
            // One flow point of 1.5 or more is enough; the slower ones are not faults.
            if (speeds.Max() < 1.5f) problems.Add("no fast water");
        }
        var summary = root.Transform.FindDeep("Summary");
        // Rivers and lakes have different spawn groups, so the names to look for follow the
        // description's river flag.
        var kinds = desc.river ? PointSceneBuilder.RiverKinds : PointSceneBuilder.LakeKinds;
        if (summary == null) problems.Add("no Summary");
        else
        {
            foreach (var k in kinds)
                if (summary.Find(k) == null) problems.Add("no spawn group " + k);
            int places = 0;
            // Summary holds groups and the groups hold the spawn places, so two levels are walked;
            // groups beyond the expected kinds are checked and counted too.
            foreach (var group in summary.Children)
                foreach (var spawn in group.Children)
                {
                    places++;
                    var p = spawn.Position;
                    // A spawn place must lie strictly below the surface and above the bottom, in
                    // the water itself.
                    if (!(p.Y < 0f && OverWater(p))) problems.Add($"{group.GameObject.Name}/{spawn.GameObject.Name} not under water");
                    if (MathF.Abs(p.X) > desc.wallHalfWidth) problems.Add($"{spawn.GameObject.Name} outside the walls");
                }
            // The count runs over the groups together, so a single group may hold few places or
            // none.
            if (places < 8) problems.Add($"only {places} spawn places");
        }
        return problems;
    }

    /// <summary>Lowest and highest a stand may lie above the water, and the room the resting casting camera keeps over the ground.</summary>
    private const float StandLow = 0.15f, StandHigh = 1.5f, CameraClearance = 0.8f;

    /// <summary>
    /// What a player would see wrong at a stand: the angler floating over or sunk into the ground as drawn, standing
    /// in the water or high up a bank, or the casting camera at rest behind them inside the hill.
    /// </summary>
    private static string? StandFault(Vector3 stand)
    {
        // Only the Ground layer counts here, so a weed mat or the cast map cannot pass for
        // footing.
        var ground = LayerMask.GetMask("Ground");
        if (!PhysicsApi.Raycast(stand + new Vector3(0, 20f, 0), -Vector3.UnitY, out var under, float.PositiveInfinity, ground)) return "no ground under the stand";
        // Allows 5 cm either way. A stand at 0.50 over ground at 0.40 is reported as 0.10 m off; a
        // stand sunk into the ground gives a negative number.
        if (MathF.Abs(under.Point.Y - stand.Y) > 0.05f) return $"stands {stand.Y - under.Point.Y:0.00} m off the ground";
        if (stand.Y < StandLow || stand.Y > StandHigh) return $"stands {stand.Y:0.00} m above the water";
        // The resting offset comes from the game's own tuning data, so changing the casting camera
        // there can make stands fail here.
        var rest = Keldor.Game.Data.AssetLoad.Load<Keldor.Game.Data.CameraSettingParameter>("Data/Tuning/CameraSettingParameter")!.CastingCamera_Position;
        var camera = stand + rest;
        // Looks for ground under the camera from 20 m above it. With the camera at 2.0 and ground
        // at 1.3, the ground is above 2.0 - 0.8 = 1.2, so the fault reads 0.70 m. No ground there
        // at all is accepted.
        if (PhysicsApi.Raycast(camera + new Vector3(0, 20f, 0), -Vector3.UnitY, out var behind, float.PositiveInfinity, ground)
            && behind.Point.Y > camera.Y - CameraClearance)
            return $"the casting camera rests {camera.Y - behind.Point.Y:0.00} m over the ground behind";
        return null;
    }

    /// <summary>Open water at least <see cref="MinDepth"/> deep somewhere straight out in front of the stand.</summary>
    private static bool CastableAhead(Vector3 stand)
    {
        // Samples 50 places half a metre apart along +Z, both ends included, and stops at the
        // first that will do; water off to the side does not count.
        for (float d = NearestCast; d <= FarthestCast; d += 0.5f)
            if (Castable(stand + new Vector3(0, 0, d))) return true;
        return false;
    }

    /// <summary>
    /// Casts two rays from 50 m up at the same spot. The first must meet the CastMap layer before
    /// any ground or weed, which rules out banks and covered water; the second ignores the cast map
    /// and finds the bottom. With the surface at 0, a bottom at -0.5 passes and one at -0.4 fails.
    /// The height of the given point plays no part.
    /// </summary>
    private static bool Castable(Vector3 at)
    {
        var origin = new Vector3(at.X, 50f, at.Z);
        int first = LayerMask.GetMask("Ground", "AquaticGround", "CastMap"), bottom = LayerMask.GetMask("Ground", "AquaticGround");
        if (!PhysicsApi.Raycast(origin, -Vector3.UnitY, out var a, float.PositiveInfinity, first)) return false;
        if (a.Collider!.GameObject.Layer != LayerMask.NameToLayer("CastMap")) return false;
        return PhysicsApi.Raycast(origin, -Vector3.UnitY, out var b, float.PositiveInfinity, bottom) && a.Point.Y - b.Point.Y >= MinDepth;
    }

    /// <summary>The bottom lies below the water surface here (whatever stands above it), and the point is above the bottom.</summary>
    private static bool OverWater(Vector3 at) =>
        PhysicsApi.Raycast(new Vector3(at.X, -0.001f, at.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.GetMask("Ground"))
        && hit.Point.Y < at.Y;

    [Fact]
    public void Every_boat_map_and_fish_placement_builds_with_its_summary_root()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        foreach (var c in new[] { "sp", "sh", "ro" })
        {
            var boatMap = Templates.Instantiate("MapBass/" + c);
            Assert.True(boatMap?.GetComponentInChildren<Boat>() != null, "MapBass/" + c + ": no boat");
        }
        foreach (var p in PointScenes.PlacementNames())
        {
            var placement = Templates.Instantiate("FishPlacement/" + p);
            var summary = placement?.Transform.Find("Summary");
            // Counts the children of the groups, so a Summary whose groups are empty fails as
            // surely as a missing one.
            Assert.True(summary != null && summary.Children.Sum(g => g.ChildCount) > 0, "FishPlacement/" + p + ": no Summary with spawn places");
        }
    }
}
