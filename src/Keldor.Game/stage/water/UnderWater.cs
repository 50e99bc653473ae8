/*
 * Caches the object's renderer in Awake, then in Start writes the map's camera fog colour into its
 * materials through the virtual UpdateMaterial, which a subclass can replace.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>Tints under-water scenery with the field's under-water fog colour once, when it starts.</summary>
public partial class UnderWater : Behaviour
{
    protected Renderer? mRenderer;

    protected override void Awake() => mRenderer = GetComponent<Renderer>();

    protected override void Start() => UpdateMaterial();

    public virtual void UpdateMaterial()
    {
        // Without a renderer, a live map manager and a map, the materials keep their colours.
        if (mRenderer == null || !MapManager.IsCreateAlive || MapManager.Instance!.Map is not { } map) return;
        var fog = map.GetFogParam();
        foreach (var m in mRenderer.Materials)
        {
            m.SetColor("_FogColor0", fog.cameraFogOnColor);
            m.SetColor("_FogColor1", fog.cameraFogOnColor);
        }
    }
}
