using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The fight screen: its children (reel and rod buttons, gauges) are scene objects with their own behaviour.</summary>
public partial class FightGUI : GUIBase
{
    /// <summary>The reeling frame's picture group, its corner pieces and the rampage warning, as the scene sets them.</summary>
    public GameObject? m_HitFrame;
    public Sprite?[] mFightFrame = Array.Empty<Sprite?>();
    public GameObject? m_WarningUI;
}
