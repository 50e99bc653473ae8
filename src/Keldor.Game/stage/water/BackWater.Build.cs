using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Water;

public partial class BackWater
{
    public const string ObjectName = "BackWater";
    /// <summary>The side of the under side's mirror and see-through pictures, in pixels.</summary>
    public const int MirrorSize = 512;

    /// <summary>
    /// Gives a field's water object its under side: the same mesh wound the other way, with a copy of the water
    /// material that draws reflection and refraction. Does nothing when the water already has one or has no mesh.
    /// </summary>
    public static BackWater? AddTo(GameObject water)
    {
        if (water.GetComponentInChildren<BackWater>(true) is { } existing) return existing;
        if (water.GetComponent<MeshRenderer>() is not { Mesh: { } mesh } top) return null;
        var go = new GameObject(ObjectName, water.Transform) { Layer = water.Layer };
        var renderer = MeshRenderer.Create(go, mesh, top.SharedMaterial.Color);
        renderer.CastShadows = false;
        var m = new Material(top.SharedMaterial) { Name = "BackWater", InvertWinding = !top.SharedMaterial.InvertWinding };
        m.SetOverrideTag("WATERMODE", "Refractive");
        renderer.SharedMaterial = m;
        renderer.Enabled = false;
        var back = go.AddComponent<BackWater>();
        // the under side mirrors the fought fish close by across the whole view: at the above-water size its copy
        // read as a few blocks with stair-stepped edges
        back.m_TextureSize = MirrorSize;
        return back;
    }
}
