/*
 * Fills three counters with a fixed 10 and sets an icon on opening; NextScene leaves for the main
 * menu.
 */
using Keldor.Game.State;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The result screen; no fishing flow opens it.</summary>
public partial class ResultGUI : GUIBase
{
    public NumberCounter? CoinNumber, minutesNumber, seconsNumber;
    public Sprite? guidIcon;
    public string[] guidIconName = Array.Empty<string>();

    public override void OpenStart()
    {
        CoinNumber?.SetNum(10);
        minutesNumber?.SetNum(10);
        seconsNumber?.SetNum(10);
        // Index 1 needs at least two names; with fewer the icon keeps its sprite.
        if (guidIconName.Length > 1) guidIcon?.SetSprite(guidIconName[1]);
    }

    public void NextScene() => GameManager.Instance?.LoadNextScene(GameManager.SceneMode.MainMenu);
}
