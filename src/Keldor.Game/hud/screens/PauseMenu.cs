/*
 * Shows and hides the retry and retire windows through InGameGUIManager.SetActive; each pair of
 * methods touches only its own window, so opening one does not close the other.
 */
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>Holder of the retry and retire confirmation windows.</summary>
public partial class PauseMenu : Behaviour
{
    public GameObject? retryWindow;
    public GameObject? retireWindow;

    public void OpenRetryWindow() => InGameGUIManager.SetActive(retryWindow, true);
    public void CloseRetryWindow() => InGameGUIManager.SetActive(retryWindow, false);
    public void OpenRetireWindow() => InGameGUIManager.SetActive(retireWindow, true);
    public void CloseRetireWindow() => InGameGUIManager.SetActive(retireWindow, false);
}
