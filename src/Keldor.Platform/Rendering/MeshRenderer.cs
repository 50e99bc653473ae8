/*
 * Draws one mesh; Create builds a ready renderer, and Bounds gives the world box around the mesh's
 * transformed local box, or a point at the object's position while there is no mesh.
 */
using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a material, on its object's layer.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;
    public bool CastShadows = true;

    public static MeshRenderer Create(GameObject go, Mesh mesh, Math.Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // Marks the new material as this renderer's own, so InstanceMaterial hands it out without
        // copying it again.
        r.AdoptMaterial(new Material(mesh.Name, color));
        return r;
    }

    public override (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (Mesh == null) return (Transform.Position, Transform.Position);
            var (lmin, lmax) = Mesh.Bounds;
            var m = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.PositiveInfinity); var max = new Vector3(float.NegativeInfinity);
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i pick min or max per axis: i = 5 takes max X, min Y, max Z.
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? lmin.X : lmax.X, (i & 2) == 0 ? lmin.Y : lmax.Y, (i & 4) == 0 ? lmin.Z : lmax.Z), m);
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }
}
