using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The screen shown while the angler sits in the boat and the virtual stick steers it.</summary>
public class BoatMoveGUI : GUIBase
{
    public GameObject? m_ItemWindow;
    public GameObject[] m_HideGUI = Array.Empty<GameObject>();

    /// <summary>The player camera follows the retrieve pose while the boat is driven.</summary>
    public override void OpenStart() =>
        Managers.Get<Stage.Cameras.StageCameraManager>()?.ChangePlayerCameraState(Stage.Cameras.PlayerCamera.StateType.Retrieve);

    public override void CloseStart() { }

    public void PressItemButton()
    {
        foreach (var go in m_HideGUI)
            if (go) go.SetActive(false);
        SoundManager.Instance?.PlaySE("seButton");
        if (m_ItemWindow) m_ItemWindow!.SetActive(true);
    }
}
