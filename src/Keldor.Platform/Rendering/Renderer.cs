using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Rendering;

/// <summary>Something drawn on its object's layer with a material; switched off with <see cref="Behaviour.Enabled"/>.</summary>
public abstract class Renderer : Behaviour
{
    public Material Material = new();
    private bool _ownsMaterial;

    /// <summary>Order among see-through drawings: higher draws later (on top); equal orders go far to near.</summary>
    public int SortingOrder;

    /// <summary>The renderer's own material copy, made on first use so shared materials stay untouched.</summary>
    public Material InstanceMaterial
    {
        get
        {
            if (!_ownsMaterial) { Material = new Material(Material); _ownsMaterial = true; }
            return Material;
        }
    }

    /// <summary>The materials of this renderer (one per renderer here).</summary>
    public Material[] Materials => new[] { InstanceMaterial };
    public Material SharedMaterial { get => Material; set { Material = value; _ownsMaterial = false; } }

    internal void AdoptMaterial(Material m) { Material = m; _ownsMaterial = true; }

    internal override void OnAttached() => _ownsMaterial = false;

    /// <summary>World bounds (min, max) of what is drawn.</summary>
    public abstract (Vector3 min, Vector3 max) Bounds { get; }

    /// <summary>Whether a camera with this culling mask draws the renderer now.</summary>
    public bool IsDrawnBy(Camera camera) => IsActiveAndEnabled && (camera.CullingMask & (1 << GameObject.Layer)) != 0;
}

/// <summary>Called on the components of an object just before a camera draws its renderer (once per camera).</summary>
public interface IWillRenderObject
{
    void OnWillRenderObject(Camera camera);
}

/// <summary>Called on the components of a camera's object around each of its draws.</summary>
public interface ICameraRenderCallbacks
{
    void OnPreRender();
    void OnPostRender();
}
