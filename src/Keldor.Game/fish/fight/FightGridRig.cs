using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>
/// The target grid the under-water fight camera carries, in the camera's local space (+z away from the camera, the
/// camera level just under the surface): layer B the swimming layer in three columns of three (0-2 left, 3-5 centre,
/// 6-8 right, top to bottom), layer C the same grid deeper and farther, layer A the side markers of the sideways pull
/// (1 left, 7 right). The grid fills the middle of the view: a fish on a side column shows at the edge of the reeling
/// frame (0.3 and 0.7 of the width) and the rows run from just under the surface down, above the fight buttons. Near
/// enough that a small fish still shows, far enough apart that a fighting fish mostly turns onto its marker rather
/// than circling it.
/// </summary>
public static class FightGridRig
{
    public const float ColumnSpacing = 0.78f, RowSpacing = 0.22f, Depth = 1.9f;
    public const float DeepDepth = 2.8f, DeepDrop = 0.22f, SideSpread = 0.6f, SideDepth = 1.8f;

    /// <summary>Lays the markers out on the camera once and hands them to it as its <see cref="FightGridParts"/>.</summary>
    public static FightGridParts AddMarkers(Transform camera)
    {
        if (camera.GameObject.GetComponent<FightGridParts>() is { } laid) return laid;
        var grid = camera.GameObject.AddComponent<FightGridParts>();
        for (int i = 0; i < FightDraws.GridPoints; i++)
        {
            int column = i / 3, row = i % 3;
            float x = (column - 1) * ColumnSpacing, y = -row * RowSpacing;
            grid.BlockB[i] = Marker(camera, "Block_B" + i, new Vector3(x, y, Depth));
            grid.BlockC[i] = Marker(camera, "Block_C" + i, new Vector3(x, y - DeepDrop, DeepDepth));
            grid.BlockA[i] = Marker(camera, "Block_A" + i, new Vector3((column - 1) * SideSpread, y, SideDepth));
        }
        return grid;
    }

    private static Transform Marker(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.AddComponent<TargetRandomPlacement>();
        return go.Transform;
    }
}
