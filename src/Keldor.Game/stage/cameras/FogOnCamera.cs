using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// Switches the scene's linear fog on with this camera's settings while it draws. Only the switch is restored
/// afterwards; the colour and distances stay until another fog camera draws.
/// </summary>
public partial class FogOnCamera : Behaviour, ICameraRenderCallbacks
{
    private bool revertFogState;
    public float m_FogEndDistance = 50f;
    public float m_FogStartDistance;
    public Color m_Color = Color.Clear;

    public void SetFogColor(Color color) => m_Color = color;
    public void SetFogStartDistance(float fogDistance) => m_FogStartDistance = fogDistance;
    public void SetFogEndDistance(float fogDistance) => m_FogEndDistance = fogDistance;

    public void OnPreRender()
    {
        revertFogState = RenderSettings.Fog;
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = m_FogStartDistance;
        RenderSettings.FogEndDistance = m_FogEndDistance;
        RenderSettings.FogColor = m_Color;
    }

    public void OnPostRender() => RenderSettings.Fog = revertFogState;
}
