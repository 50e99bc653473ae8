using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// Base of the fishing scene's phase screens. A screen is open exactly while its root object <see cref="GUI"/> is
/// active; the hooks run only on real transitions, so opening an open screen or closing a closed one does nothing.
/// </summary>
public abstract partial class GUIBase : Behaviour
{
    /// <summary>The screen's root object.</summary>
    public GameObject? GUI;

    public bool IsOpen => GUI != null && GUI.ActiveSelf;

    public void Open()
    {
        if (GUI == null || GUI.ActiveSelf) return;
        GUI.SetActive(true);
        OpenStart();
        DebugManager.DebugLog("OPEN " + GetType().Name);
    }

    public void Close()
    {
        if (GUI == null || !GUI.ActiveSelf) return;
        GUI.SetActive(false);
        CloseStart();
        DebugManager.DebugLog("CLOSE " + GetType().Name);
    }

    /// <summary>Run right after the root object was activated.</summary>
    public virtual void OpenStart() { }

    /// <summary>Run right after the root object was deactivated.</summary>
    public virtual void CloseStart() { }

    /// <summary>Makes this the only open phase screen.</summary>
    public void ChangeGUIMySelf() => InGameGUIManager.Instance?.CnageGUI(this);
}
