using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>
/// The target grid the under-water fight camera carries, in the camera's local space (+z away from the camera):
/// layer B the swimming layer in three columns of three (0-2 left, 3-5 centre, 6-8 right, top to bottom),
/// layer C the same grid deeper and farther, layer A the side markers of the sideways pull (1 left, 7 right).
/// </summary>
public static class FightGridRig
{
    public const float ColumnSpacing = 0.9f, RowSpacing = 0.45f, Depth = 1.6f, DeepDepth = 2.6f, DeepDrop = 0.6f;

    public static void AddMarkers(Transform camera)
    {
        for (int i = 0; i < FightDraws.GridPoints; i++)
        {
            int column = i / 3, row = i % 3;
            float x = (column - 1) * ColumnSpacing, y = -row * RowSpacing;
            Marker(camera, "Block_B" + i, new Vector3(x, y, Depth));
            Marker(camera, "Block_C" + i, new Vector3(x * 1.3f, y - DeepDrop, DeepDepth));
            Marker(camera, "Block_A" + i, new Vector3((column - 1) * ColumnSpacing * 1.8f, y, Depth * 0.8f));
        }
    }

    private static void Marker(Transform parent, string name, Vector3 local)
    {
        if (parent.Find(name) != null) return;
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        go.AddComponent<TargetRandomPlacement>();
    }
}
