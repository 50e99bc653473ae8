using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The small view's under-water fog. The picture is drawn between the passes of the main view, so the scene's whole
/// fog (switch, colour, distances) is put back after it, not only the switch.
/// </summary>
public partial class SmallViewFog : Behaviour, ICameraRenderCallbacks
{
    public float m_FogStartDistance = 1f;
    public float m_FogEndDistance = 14f;
    public Color m_Color = new(0.08f, 0.22f, 0.24f);
    private bool mFog;
    private float mStart, mEnd;
    private Color mColor;

    public void OnPreRender()
    {
        mFog = RenderSettings.Fog;
        mStart = RenderSettings.FogStartDistance;
        mEnd = RenderSettings.FogEndDistance;
        mColor = RenderSettings.FogColor;
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = m_FogStartDistance;
        RenderSettings.FogEndDistance = m_FogEndDistance;
        RenderSettings.FogColor = m_Color;
    }

    public void OnPostRender()
    {
        RenderSettings.Fog = mFog;
        RenderSettings.FogStartDistance = mStart;
        RenderSettings.FogEndDistance = mEnd;
        RenderSettings.FogColor = mColor;
    }
}
