/*
 * Ends the intro early by raising the flag that DemoManager polls in its Update.
 */
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>The intro's skip button.</summary>
public class DemoMenu : Behaviour
{
    public void TouchSkipDemo()
    {
        if (DemoManager.IsCreateAlive) DemoManager.Instance!.DemoEnd = true;
        GameObject.SetActive(false);
    }
}
