using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>
/// The title's start button and its tutorial window (how the game is played, with a start of its own): both lead a
/// returning player to the main menu.
/// </summary>
public class TitleGUIManager : Behaviour
{
    public GameObject? tutorialWindow;
    public GameObject? gameStartButton;

    /// <summary>A first start runs through character creation, which these buttons would skip: they show once it is done.</summary>
    protected override void Start()
    {
        if (!GameManager.IsAlive || !GameManager.Instance!.PlayerData.FirstStart) GameObject.SetActive(false);
    }

    public void TouchGameStart()
    {
        SoundManager.Instance?.PlaySE("seButton");
        GameManager.Instance!.LoadNextScene(GameManager.SceneMode.MainMenu);
    }

    public void OpenTutorial()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (tutorialWindow) tutorialWindow!.SetActive(true);
    }

    public void CloseTutorial()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (tutorialWindow) tutorialWindow!.SetActive(false);
        if (gameStartButton) gameStartButton!.SetActive(false);
        GameManager.Instance!.LoadNextScene(GameManager.SceneMode.MainMenu);
    }
}
