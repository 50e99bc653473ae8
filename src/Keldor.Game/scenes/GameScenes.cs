using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>Registers every scene the game can load; the build index is the order here.</summary>
public static class GameScenes
{
    public const string FirstScene = "Title";

    public static void RegisterAll()
    {
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("GuiDemo", GuiDemoScene.Build);
        SceneManager.Register("EngineDemo", EngineDemoScene.Build);
    }
}
