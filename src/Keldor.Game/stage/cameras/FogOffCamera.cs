using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>Switches the scene's fog off while this camera draws.</summary>
public partial class FogOffCamera : Behaviour, ICameraRenderCallbacks
{
    private bool revertFogState;

    public void OnPreRender()
    {
        revertFogState = RenderSettings.Fog;
        RenderSettings.Fog = false;
    }

    public void OnPostRender() => RenderSettings.Fog = revertFogState;
}
