using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>Registers every scene the game can load; the build index is the order here.</summary>
public static class GameScenes
{
    public const string FirstScene = "Title";

    public static void RegisterAll()
    {
        Ui.SpriteLocalization.Install();
        Ui.Art.SpriteArt.Install();
        State.StartRestorePanel.Register();
        Stage.Cameras.StageCameraRig.Register();
        Fishes.FishTemplates.Register();
        Hud.InGameHudTemplate.Register();
        Angler.AnglerTemplates.Register();
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("MainMenu", MainMenuScene.Build);
        MainMenuScene.RegisterTemplates();
        SceneManager.Register("Shop", ShopScene.Build);
        SceneManager.Register("Demo", PlaceholderScene.Builder("Demo", "#2E2E3A"));
        GameScene.Register();
        Stage.Sky.SkyWeather.Register();
        SceneManager.Register("GuiDemo", GuiDemoScene.Build);
        SceneManager.Register("UiKitDemo", UiKitDemoScene.Build);
        SceneManager.Register("EngineDemo", EngineDemoScene.Build);
        SceneManager.Register("Gallery", GalleryScene.Build);
        OnlineDemoScene.Register();
    }
}
