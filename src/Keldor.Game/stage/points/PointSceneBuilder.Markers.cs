using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Physics;

namespace Keldor.Game.Stage.Points;

public sealed partial class PointSceneBuilder
{
    public static readonly string[] RiverKinds = { "shallow", "deep", "rapids", "chasm", "object" };
    public static readonly string[] LakeKinds = { "lake_shore", "lake_rock", "lake_offshore" };
    /// <summary>How far out from the walking path the first aim lands.</summary>
    public const float StartCastDistance = 14f;

    private void BuildMarkers(Map map, GameObject water)
    {
        map._FogParam = new Map.FogParam
        {
            cameraFogEndDistance = mDesc.fog.cameraFogEndDistance,
            cameraBackGroundColor = Color.FromHex(mDesc.fog.background),
            cameraFogOnColor = Color.FromHex(mDesc.fog.fogOn),
            fishFogStart = mDesc.fog.fishFogStart,
            fishFogEnd = mDesc.fog.fishFogEnd,
            grandNumber = mDesc.fog.grandNumber,
        };
        map._WaveMaterial = water.GetComponent<Keldor.Platform.Rendering.MeshRenderer>()!.Material;
        map._WaveSpeed = WaveSpeed();
        map._StartPoint = BuildStartPoint();
        map._FightPoint = BuildFightPoints();
        BuildWalls();
        BuildRelease();
        BuildFixedPositions();
        if (mDesc.river) BuildFlow();
        BuildSpawns();
    }

    /// <summary>A point on the ground as drawn.</summary>
    public Vector3 Ground(Vector2 p) => new(p.X, mTerrain.SurfaceHeight(p.X, p.Y), p.Y);

    /// <inheritdoc cref="PointTerrain.Stand"/>
    public Vector2 Stand(Vector2 p) => mTerrain.Stand(p);

    private StartPoint BuildStartPoint()
    {
        var go = Child("StartPoint");
        var start = go.AddComponent<StartPoint>();
        var points = new Map.MovePoint[mDesc.path.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var node = new GameObject("MovePoint" + i.ToString("D2"), go.Transform);
            node.Transform.Position = Ground(Stand(PointDescription.XZ(mDesc.path[i])));
            points[i] = new Map.MovePoint { point = node.Transform, leftLimit = 20f, rightLimit = 20f, brendPoint = 0.5f };
        }
        var cast = new GameObject("StartCastPoint", go.Transform);
        // the angler starts on the path's first stand and faces this point, so it lies out over open water from there
        var first = mDesc.path.Length > 0 ? Stand(PointDescription.XZ(mDesc.path[0])) : Vector2.Zero;
        var aim = OpenWaterAhead(first);
        cast.Transform.Position = new Vector3(aim.X, 0, aim.Y);
        start.moveData = new Map.MoveData { movePoint = points, limitAngle = 60f, startCastPoint = cast.Transform };
        start.startData = new StartPoint.StartData { pointNum = 0, percent = 0.5f, type = StartPoint.StartRotationType.Front };
        // the path is laid out left to right as seen from the bank, so it runs to the angler's right
        start.moveDirectionType = StartPoint.MoveDirectionType.Right;
        return start;
    }

    /// <summary>
    /// How far open water reaches from a spawn place in every direction along the axes and diagonals (a school's
    /// roaming box is square), up to <see cref="SpawnComponents.RoamHalfWidth"/> plus the school's spread.
    /// </summary>
    public float RoamRoom(Vector2 p)
    {
        const float step = 0.5f, limit = SpawnComponents.RoamHalfWidth + SpawnComponents.TurnMargin + 2f, minDepth = 0.3f;
        float r = 0f;
        while (r + step <= limit)
        {
            float n = r + step;
            bool open = true;
            for (int dx = -1; dx <= 1 && open; dx++)
                for (int dz = -1; dz <= 1 && open; dz++)
                {
                    var q = p + new Vector2(dx, dz) * n;
                    if ((dx != 0 || dz != 0) && (mTerrain.Depth(q.X, q.Y) < minDepth || InBoulder(q))) open = false;
                }
            if (!open) break;
            r = n;
        }
        return r;
    }

    /// <summary>Water at least this deep counts as open water for a first aim.</summary>
    public const float OpenWaterDepth = 0.8f;

    /// <summary>
    /// The first aim from a stand: <see cref="StartCastDistance"/> straight out when the water there is open,
    /// else the nearest bearing (then the nearest distance out to 30 m) that finds open water, clear of boulders.
    /// </summary>
    public Vector2 OpenWaterAhead(Vector2 stand)
    {
        foreach (float dist in new[] { StartCastDistance, 10f, 18f, 22f, 26f, 30f })
            foreach (float angle in new[] { 0f, -15f, 15f, -30f, 30f, -45f, 45f, -60f, 60f })
            {
                float a = angle * Mathx.Deg2Rad;
                var p = stand + new Vector2(MathF.Sin(a), MathF.Cos(a)) * dist;
                if (mTerrain.Depth(p.X, p.Y) >= OpenWaterDepth && !InBoulder(p)) return p;
            }
        return stand + new Vector2(0, StartCastDistance);
    }

    /// <summary>A fan of fight points in open water before the stand, nearer and farther, left and right.</summary>
    private FightPointData BuildFightPoints()
    {
        var go = Child("FightPoint");
        var data = go.AddComponent<FightPointData>();
        var mid = mDesc.path.Length > 0 ? Stand(PointDescription.XZ(mDesc.path[mDesc.path.Length / 2])) : Vector2.Zero;
        var list = new List<Map.FightPoint>();
        foreach (float dist in new[] { 8f, 14f, 20f })
            foreach (float angle in new[] { -40f, 0f, 40f })
            {
                float a = angle * Mathx.Deg2Rad;
                var p = mid + new Vector2(MathF.Sin(a), MathF.Cos(a)) * dist;
                if (mTerrain.Depth(p.X, p.Y) < 0.3f) continue;
                var node = new GameObject("FightPoint" + list.Count.ToString("D2"), go.Transform);
                node.Transform.Position = new Vector3(p.X, 0, p.Y);
                list.Add(new Map.FightPoint { point = node.Transform, mPosition = node.Transform.Position });
            }
        data.m_FightData.fightPoint = list.ToArray();
        return data;
    }

    /// <summary>Walls at both ends of the walkable stretch, from the bank far out over the water.</summary>
    private void BuildWalls()
    {
        var go = Child("LimitLine");
        var line = go.AddComponent<LimitLine>();
        GameObject Wall(string name, float x)
        {
            var wall = new GameObject(name, go.Transform) { Tag = "LimitWall", Layer = LayerMask.NameToLayer("WallCollision") };
            wall.Transform.Position = new Vector3(x, 5f, mDesc.size * 0.25f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 20f, mDesc.size * 0.5f + 10f);
            return wall;
        }
        line.m_StartWall = new[] { Wall("StartWall", -mDesc.wallHalfWidth) };
        line.m_EndWall = new[] { Wall("EndWall", mDesc.wallHalfWidth) };
    }

    /// <summary>The release zone: the margin right at the bank, hidden while a cast is in the air.</summary>
    private void BuildRelease()
    {
        var go = Child("ReleaseCastMap", "CastMap");
        var release = go.AddComponent<CastReleasePoint>();
        var boxes = new List<BoxCollider>();
        foreach (var p in mDesc.path.Length > 0 ? new[] { mDesc.path[0], mDesc.path[^1] } : Array.Empty<float[]>())
        {
            var xz = PointDescription.XZ(p);
            var box = new GameObject("Release" + boxes.Count, go.Transform) { Layer = go.Layer };
            box.Transform.Position = new Vector3(xz.X, 0, xz.Y + 3f);
            var c = box.AddComponent<BoxCollider>();
            c.Size = new Vector3(10f, 0.5f, 4f);
            c.IsTrigger = true;
            boxes.Add(c);
        }
        release.m_ReleasePoint = boxes.ToArray();
    }

    private void BuildFixedPositions()
    {
        if (mDesc.fixedPositions.Length == 0) return;
        var go = Child("PlayerFixedPositionManager");
        var manager = go.AddComponent<PlayerFixedPositionManager>();
        var list = new PlayerFixedPos?[mDesc.fixedPositions.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var xz = Stand(PointDescription.XZ(mDesc.fixedPositions[i]));
            var node = new GameObject("FixedPos" + i.ToString("D2"), go.Transform);
            node.Transform.Position = Ground(xz);
            var pos = node.AddComponent<PlayerFixedPos>();
            var aim = OpenWaterAhead(xz);
            pos.m_CastPoint = new Vector3(aim.X, 0, aim.Y);
            pos.m_LimitAngle = 45f;
            list[i] = pos;
        }
        manager.m_FixedPosPoint = list;
    }

    /// <summary>Flow points along every channel, at its authored speeds, with slower water near the banks.</summary>
    private void BuildFlow()
    {
        var go = Child("FlowPointManager");
        var manager = go.AddComponent<FlowPointManager>();
        var points = new List<FlowPoint?>();
        float half = mDesc.size * 0.5f;
        for (float z = -half + 4f; z < half; z += 8f)
            for (float x = -half + 4f; x < half; x += 8f)
            {
                if (mTerrain.Depth(x, z) < 0.3f || InBoulder(new Vector2(x, z))) continue;
                var (dir, speed) = CurrentAt(x, z);
                if (speed <= 0f) continue;
                var node = new GameObject("FlowPoint" + points.Count.ToString("D3"), go.Transform);
                node.Transform.Position = new Vector3(x, 0, z);
                var fp = node.AddComponent<FlowPoint>();
                fp.direction = dir;
                fp.speed = speed;
                points.Add(fp);
            }
        manager.flowPoint = points.ToArray();
    }

    /// <summary>Spawn places of a shore point, and how many of them lie within a starter rod's cast of the path.</summary>
    public const int SpawnPlaces = 26, FirstStandPlaces = 5, PathPlaces = 6;
    /// <summary>
    /// Bearings either side of the first aim, and the nearest distance, that its places keep to: a fly fished straight
    /// back from the first cast passes over them.
    /// </summary>
    public const float FirstAimSpread = 25f, FirstAimNear = 8f;
    /// <summary>The band before a stand that a starter rod reaches, in metres.</summary>
    public const float ReachNear = 5f, ReachFar = 13f;
    /// <summary>Spawn places keep this far apart, so the fish in reach are spread over the water a cast can cover.</summary>
    public const float SpawnSpacing = 2.5f;

    /// <summary>
    /// Spawn places under water, grouped by kind of water under the placement root "Summary": a few around the first
    /// aim from the first stand, so a new player's first casts land among fish, some before the other stands, and the
    /// rest anywhere between the walls out to 60 m.
    /// </summary>
    private void BuildSpawns()
    {
        var fishPoint = Child("FishPoint");
        var scatter = new SpawnScatter(this, fishPoint.Transform);
        bool BetweenWalls(Vector2 p) => MathF.Abs(p.X) <= mDesc.wallHalfWidth - 2f;
        if (mDesc.path.Length > 0)
        {
            var first = Stands[0];
            var ahead = OpenWaterAhead(first) - first;
            float aimYaw = MathF.Atan2(ahead.X, ahead.Y) * Mathx.Rad2Deg;
            scatter.Run(600, FirstStandPlaces, 0.4f, () => first + Polar(aimYaw + R(-FirstAimSpread, FirstAimSpread), R(FirstAimNear, ReachFar)), BetweenWalls, SpawnSpacing, mDesc.nearHold);
            scatter.Run(600, FirstStandPlaces + PathPlaces, 0.4f,
                () => Stands[mRandom.Next(Stands.Length)] + Polar(R(-60f, 60f), R(ReachNear, ReachFar)), BetweenWalls, SpawnSpacing, mDesc.nearHold);
        }
        scatter.Run(900, SpawnPlaces, 0.4f, RandomPoint, p => BetweenWalls(p) && p.Y >= 4f && p.Y <= 60f);
        SpawnComponents.AttachPoint(fishPoint, scatter.Summary);
    }

    /// <summary>A flat offset <paramref name="distance"/> out along the bearing <paramref name="yaw"/> (degrees from +z toward +x).</summary>
    private static Vector2 Polar(float yaw, float distance) =>
        new Vector2(MathF.Sin(yaw * Mathx.Deg2Rad), MathF.Cos(yaw * Mathx.Deg2Rad)) * distance;

    /// <summary>
    /// Up to <paramref name="most"/> spawn places at random points of the map that lie within <paramref name="inside"/>
    /// (anywhere when null), at least <paramref name="minDepth"/> deep and clear of boulders, grouped by kind of water
    /// under a new "Summary" below <paramref name="parent"/>; gives up after <paramref name="tries"/> draws.
    /// </summary>
    private GameObject ScatterSpawns(Transform parent, int tries, int most, float minDepth, Func<Vector2, bool>? inside = null)
    {
        var scatter = new SpawnScatter(this, parent);
        scatter.Run(tries, most, minDepth, RandomPoint, inside);
        return scatter.Summary;
    }

    /// <summary>Spawn places made in passes under one "Summary", each pass drawing its own points until the running count reaches its mark.</summary>
    private sealed class SpawnScatter
    {
        private readonly PointSceneBuilder mBuilder;
        private readonly GameObject[] mGroups;
        private readonly List<Vector2> mPlaces = new();

        public GameObject Summary { get; }

        public SpawnScatter(PointSceneBuilder builder, Transform parent)
        {
            mBuilder = builder;
            Summary = new GameObject("Summary", parent);
            var kinds = builder.mDesc.river ? RiverKinds : LakeKinds;
            mGroups = kinds.Select(k => new GameObject(k, Summary.Transform)).ToArray();
        }

        /// <summary>
        /// Draws up to <paramref name="tries"/> points until <paramref name="upTo"/> places exist in all; each holds
        /// its fish at most <paramref name="hold"/> deep (the point's own holding depth when not given).
        /// </summary>
        public void Run(int tries, int upTo, float minDepth, Func<Vector2> draw, Func<Vector2, bool>? inside, float spacing = 0f, float hold = -1f)
        {
            if (hold < 0f) hold = mBuilder.mDesc.hold;
            var b = mBuilder;
            for (int i = 0; i < tries && mPlaces.Count < upTo; i++)
            {
                var p = draw();
                if (inside != null && !inside(p)) continue;
                float depth = b.mTerrain.Depth(p.X, p.Y);
                if (depth < minDepth || b.InBoulder(p)) continue;
                if (spacing > 0f && mPlaces.Any(q => Vector2.Distance(p, q) < spacing)) continue;
                int kind = b.mDesc.river ? b.RiverKind(p, depth) : b.LakeKind(p, depth);
                if (kind < 0) continue;
                var spawn = new GameObject("spawn" + mPlaces.Count.ToString("D2"), mGroups[kind].Transform);
                float y = MathF.Min(depth * 0.5f, hold);
                spawn.Transform.Position = new Vector3(p.X, -y, p.Y);
                SpawnComponents.Attach(spawn, b.mDesc.river, depth, b.mDesc.river ? 0f : b.RoamRoom(p), y);
                mPlaces.Add(p);
            }
        }
    }

    private int RiverKind(Vector2 p, float depth)
    {
        var (_, speed) = CurrentAt(p.X, p.Y);
        if (NearRock(p)) return 4;
        if (speed >= 2.5f) return 2;
        if (depth >= 3f) return 3;
        return depth >= 1.4f ? 1 : 0;
    }

    private int LakeKind(Vector2 p, float depth)
    {
        if (NearRock(p)) return 1;
        float shore = -mTerrain.WaterDistance(p.X, p.Y, out _);
        return shore < 10f ? 0 : depth >= 1.5f ? 2 : -1;
    }

    /// <summary>Inside a mound that rises to the surface, where a boulder stands.</summary>
    private bool InBoulder(Vector2 p)
    {
        foreach (var m in mDesc.mounds)
            if (m.h > 0 && Vector2.Distance(p, new Vector2(m.x, m.z)) < m.r && mTerrain.Height(m.x, m.z) > -1.5f) return true;
        foreach (var (at, radius) in mBoulders)
            if (Vector2.Distance(p, at) < radius) return true;
        return false;
    }

    private bool NearRock(Vector2 p)
    {
        foreach (var m in mDesc.mounds)
            if (m.h > 0 && Vector2.Distance(p, new Vector2(m.x, m.z)) < m.r * 1.3f) return true;
        foreach (var s in mDesc.structures)
            if (Vector2.Distance(p, new Vector2(s.x, s.z)) < 6f) return true;
        return false;
    }
}
