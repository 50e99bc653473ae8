using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>Registers every scene the game can load; the build index is the order here.</summary>
public static class GameScenes
{
    public const string FirstScene = "Title";

    public static void RegisterAll()
    {
        Ui.SpriteLocalization.Install();
        State.StartRestorePanel.Register();
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("MainMenu", PlaceholderScene.Builder("MainMenu", "#24425E"));
        SceneManager.Register("Shop", PlaceholderScene.Builder("Shop", "#4E3B24"));
        SceneManager.Register("Demo", PlaceholderScene.Builder("Demo", "#2E2E3A"));
        SceneManager.Register("Game", PlaceholderScene.Builder("Game", "#1F4A3A"));
        SceneManager.Register("GuiDemo", GuiDemoScene.Build);
        SceneManager.Register("UiKitDemo", UiKitDemoScene.Build);
        SceneManager.Register("EngineDemo", EngineDemoScene.Build);
    }
}
