/*
 * Turns the point's described structures into boxes that can be collided with and are drawn as one
 * mesh. BuildStructures gives each entry a root object with its position and yaw, then calls Block
 * for the parts in that root's local space. Block creates a collider object and adds the same box
 * to a shared batch, which is handed over once after the loop.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

public sealed partial class PointSceneBuilder
{
    /// <summary>Dams, bridges, piers and weirs: simple boxes with colliders on the ground layer.</summary>
    private void BuildStructures()
    {
        if (mDesc.structures.Length == 0) return;
        var parent = Child("Structures");
        var batch = new MeshBatch();
        var concrete = new Color(0.66f, 0.64f, 0.6f);
        var wood = CoursePalette.C(mPalette.trunk);
        foreach (var s in mDesc.structures)
        {
            // The root sits at y = 0, the water surface, so the heights below are relative to it.
            // It must be placed and turned before Block runs, because Block bakes the world matrix
            // into the batch.
            var root = new GameObject(s.type, parent.Transform);
            root.Transform.Position = new Vector3(s.x, 0, s.z);
            root.Transform.EulerAngles = new Vector3(0, s.yaw, 0);
            switch (s.type)
            {
                case "dam":
                    // Height 6 centred on -1.5 spans -4.5 to 1.5; the parapet's base then meets
                    // the top at 1.5.
                    Block(batch, root, new Vector3(0, -1.5f, 0), new Vector3(s.length, 6f, 4f), concrete);
                    Block(batch, root, new Vector3(0, 1.9f, -0.6f), new Vector3(s.length, 0.8f, 0.5f), Shade(concrete, 0.9f));
                    Block(batch, root, new Vector3(0, 0.4f, 3.5f), new Vector3(s.length * 0.3f, 0.4f, 3f), Shade(concrete, 0.8f));
                    break;
                case "weir":
                    // The crest ends at 0.1, barely above the water.
                    Block(batch, root, new Vector3(0, -0.7f, 0), new Vector3(s.length, 1.6f, 2.5f), concrete);
                    break;
                case "bridge":
                    // the deck is scenery overhead: the probes see the water below it
                    Block(batch, root, new Vector3(0, 4f, 0), new Vector3(s.length, 0.7f, 5f), concrete, "Default");
                    Block(batch, root, new Vector3(0, 4.8f, 2.3f), new Vector3(s.length, 0.9f, 0.3f), Shade(concrete, 0.85f), "Default");
                    Block(batch, root, new Vector3(0, 4.8f, -2.3f), new Vector3(s.length, 0.9f, 0.3f), Shade(concrete, 0.85f), "Default");
                    // Piers stand at -0.3, 0 and 0.3 of the length; the 0.31 bound keeps rounding
                    // from dropping the last one.
                    for (float x = -s.length * 0.3f; x <= s.length * 0.31f; x += s.length * 0.3f)
                        Block(batch, root, new Vector3(x, 0f, 0), new Vector3(1.6f, 8f, 3.2f), Shade(concrete, 0.92f));
                    break;
                default:
                    // Any other type becomes a wooden pier, which starts at its root and runs
                    // along local +z instead of being centred.
                    Block(batch, root, new Vector3(0, 0.6f, s.length * 0.5f), new Vector3(2.4f, 0.25f, s.length), wood);
                    // Post pairs every 3 m: a length of 10 gives z = 1, 4 and 7.
                    for (float z = 1f; z < s.length; z += 3f)
                    {
                        Block(batch, root, new Vector3(-1.1f, -0.6f, z), new Vector3(0.25f, 2.6f, 0.25f), Shade(wood, 0.8f));
                        Block(batch, root, new Vector3(1.1f, -0.6f, z), new Vector3(0.25f, 2.6f, 0.25f), Shade(wood, 0.8f));
                    }
                    break;
            }
        }
        Batch(batch, "StructureMesh", castShadows: true, parent.Transform);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>One box of a structure: its collider as an object, its faces into the structures' shared mesh.</summary>
    private static void Block(MeshBatch batch, GameObject parent, Vector3 local, Vector3 size, Color color, string layer = "Ground")
    {
        var go = new GameObject("Block", parent.Transform) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.LocalPosition = local;
        go.AddComponent<BoxCollider>().Size = size;
        // Scale comes first, then the object's transform, so the size applies along the box's own
        // axes and matches its collider.
        batch.Add(UnitBox, Matrix4x4.CreateScale(size) * go.Transform.LocalToWorldMatrix, _ => color);
    }

    private static readonly Mesh UnitBox = Mesh.CreateBox();
}
