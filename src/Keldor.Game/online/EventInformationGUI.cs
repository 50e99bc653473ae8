/*
 * Raises and lowers a yes/no window over a dimmed filter. OpenWindow shows both; either button
 * hides both, and Yes also has the previous-event screen open its reward window and hides the main
 * menu.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>The main menu's notice that a reward of the previous event waits; Yes opens the previous event, which pays it.</summary>
public class EventInformationGUI : Behaviour
{
    public GameObject? mFilter, mParent;
    public OldEventGUI? mOldEventGUI;
    public GameObject? m_MainMenuGUI;

    public void OpenWindow()
    {
        OpenFilter();
        Show(mParent, true);
    }

    public void OpenFilter()
    {
        UpdateFade(0.5f);
        Show(mFilter, true);
    }

    public void UpdateFade(float alpha)
    {
        // A missing filter, or one without a Sprite, leaves the opacity alone, so the window still
        // opens.
        var sprite = mFilter ? mFilter!.GetComponent<Sprite>() : null;
        if (sprite != null) sprite.Alpha = alpha;
    }

    public void TouchYesButton()
    {
        mOldEventGUI?.openEventRewardWindow();
        Show(m_MainMenuGUI, false);
        Show(mFilter, false);
        Show(mParent, false);
    }

    public void TouchNoButton()
    {
        Show(mFilter, false);
        Show(mParent, false);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
