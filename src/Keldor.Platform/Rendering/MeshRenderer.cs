using Keldor.Platform.Core;

namespace Keldor.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a material, on its object's layer.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public Material Material = new();
    public bool CastShadows = true;

    /// <summary>The renderer's own material copy, made on first use so shared materials stay untouched.</summary>
    public Material InstanceMaterial
    {
        get
        {
            if (!_ownsMaterial) { Material = new Material(Material); _ownsMaterial = true; }
            return Material;
        }
    }
    private bool _ownsMaterial;

    public static MeshRenderer Create(GameObject go, Mesh mesh, Math.Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(mesh.Name, color);
        r._ownsMaterial = true;
        return r;
    }
}
