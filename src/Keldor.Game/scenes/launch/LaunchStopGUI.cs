using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>The stop screen's one answer: OK or the back key ends the program.</summary>
public class LaunchStopGUI : Behaviour
{
    protected override void Update()
    {
        if (Input.BackKeyDown) Quit();
    }

    public void Quit() => Application.Quit();
}
