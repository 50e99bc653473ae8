using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>A small in-game menu screen: its info blocks are re-parented under the screen when it opens.</summary>
public partial class GameMenuGUI : GUIBase
{
    public GameObject? mainInfo;
    public GameObject? limitInfo;

    public override void OpenStart()
    {
        if (mainInfo && GUI) mainInfo!.Transform.SetParent(GUI!.Transform, false);
        if (limitInfo && mainInfo) limitInfo!.Transform.SetParent(mainInfo!.Transform, false);
        DebugManager.DebugLog("MainMenu");
    }

    public override void CloseStart() { }
}
