using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Points;

public sealed partial class PointSceneBuilder
{
    /// <summary>A boat stage's field: ground, water and scenery without a walking path; the boat sits at the first path point.</summary>
    public GameObject BuildBoatMap()
    {
        mRoot = new GameObject(mDesc.name);
        BuildGround();
        BuildWater();
        BuildScenery();
        BuildStructures();
        if (mDesc.river) BuildFlow();
        return mRoot;
    }

    /// <summary>A boat stage's fish: spawn places over the whole water of the map, under a "Summary" root.</summary>
    public void BuildPlacement(GameObject root)
    {
        mRoot = root;
        var summary = new GameObject("Summary", root.Transform);
        var kinds = mDesc.river ? RiverKinds : LakeKinds;
        var groups = kinds.Select(k => new GameObject(k, summary.Transform)).ToArray();
        int made = 0;
        for (int i = 0; i < 3000 && made < 60; i++)
        {
            var p = RandomPoint();
            float depth = mTerrain.Depth(p.X, p.Y);
            if (depth < 0.5f || InBoulder(p)) continue;
            int kind = mDesc.river ? RiverKind(p, depth) : LakeKind(p, depth);
            if (kind < 0) continue;
            var spawn = new GameObject("spawn" + made.ToString("D2"), groups[kind].Transform);
            spawn.Transform.Position = new Vector3(p.X, -MathF.Min(depth * 0.5f, 1.5f), p.Y);
            SpawnComponents.Attach(spawn, mDesc.river, depth, mDesc.river ? 0f : RoamRoom(p));
            made++;
        }
    }

    /// <summary>Where the boat starts: the description's first path point, on the water.</summary>
    public Vector3 BoatStart => mDesc.path.Length > 0 ? new Vector3(PointDescription.XZ(mDesc.path[0]).X, 0, PointDescription.XZ(mDesc.path[0]).Y) : Vector3.Zero;
}
