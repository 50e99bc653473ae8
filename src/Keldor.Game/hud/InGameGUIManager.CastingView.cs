using Keldor.Game.Stage.Cameras;

namespace Keldor.Game.Hud;

/// <summary>The fishing screens' side of the casting camera's returns.</summary>
public partial class InGameGUIManager : ICastingViewListener
{
    public void CastingViewActivated()
    {
        if (m_FishPointGUI == null) return;
        m_FishPointGUI.InitParameter();
        m_FishPointGUI.ZoomIn = false;
    }

    public void CastingViewAtRest() => m_CommonGUI?.bothEndsGUIActive(true);
}
