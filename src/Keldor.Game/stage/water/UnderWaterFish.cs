/*
 * Replaces the UpdateMaterial that the base class runs from Start, so that a fish's materials take
 * the fog start and end distances besides the two colours.
 */
namespace Keldor.Game.Stage;

/// <summary>Gives a fish model the field's under-water fog colour and distances.</summary>
public partial class UnderWaterFish : UnderWater
{
    public override void UpdateMaterial()
    {
        if (!MapManager.IsCreateAlive || mRenderer == null || MapManager.Instance!.Map is not { } map) return;
        var fog = map.GetFogParam();
        foreach (var m in mRenderer.Materials)
        {
            // The base method is not called, so both colours are set here too.
            m.SetColor("_FogColor0", fog.cameraFogOnColor);
            m.SetColor("_FogColor1", fog.cameraFogOnColor);
            m.SetFloat("_FogStart", fog.fishFogStart);
            m.SetFloat("_FogEnd", fog.fishFogEnd);
        }
    }
}
