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
        root.AddComponent<Fishes.FishPlacementParts>().Summary = ScatterSpawns(root.Transform, 3000, 60, 0.5f);
    }

    /// <summary>Where the boat starts: the description's first path point, on the water.</summary>
    public Vector3 BoatStart => mDesc.path.Length > 0 ? new Vector3(PointDescription.XZ(mDesc.path[0]).X, 0, PointDescription.XZ(mDesc.path[0]).Y) : Vector3.Zero;
}
