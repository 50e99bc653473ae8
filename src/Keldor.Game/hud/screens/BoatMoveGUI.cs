using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The screen shown while the angler sits in the boat and the virtual stick steers it.</summary>
public partial class BoatMoveGUI : GUIBase
{
    public GameObject? m_ItemWindow;
    public GameObject[] m_HideGUI = Array.Empty<GameObject>();

    public override void OpenStart() => OnBoatScreenOpened();

    public override void CloseStart() { }

    public void PressItemButton()
    {
        foreach (var go in m_HideGUI)
            if (go) go.SetActive(false);
        SoundManager.Instance?.PlaySE("seButton");
        if (m_ItemWindow) m_ItemWindow!.SetActive(true);
    }

    /// <summary>The player camera follows the retrieve pose while the boat is driven.</summary>
    partial void OnBoatScreenOpened();
}
