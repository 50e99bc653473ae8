namespace Keldor.Game.Hud;

/// <summary>The fight screen: its children (reel and rod buttons, gauges) are scene objects with their own behaviour.</summary>
public partial class FightGUI : GUIBase
{
}
