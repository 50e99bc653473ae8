using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>Registers every scene the game can load; the build index is the order here.</summary>
public static class GameScenes
{
    public const string FirstScene = "Title";

    public static void RegisterAll()
    {
        RegisterFirst();
        RegisterRest();
    }

    /// <summary>
    /// What the title and the menus need to be built: the sprites, the menu scenes and the menu stage. Quick, as it
    /// reads only small tables; the launch registers this before the first scene.
    /// </summary>
    public static void RegisterFirst()
    {
        Ui.SpriteLocalization.Install();
        Ui.Art.SpriteArt.Install();
        State.StartRestorePanel.Register();
        Stage.Cameras.StageCameraRig.Register();
        SceneManager.Register("Title", TitleScene.Build);
        SceneManager.Register("MainMenu", MainMenuScene.Build);
        MainMenuScene.RegisterTemplates();
        SceneManager.Register("Shop", ShopScene.Build);
        SceneManager.Register("Demo", DemoScene.Build);
        Points.MenuStage.Register();
        Stage.Sky.SkyWeather.Register();
    }

    /// <summary>
    /// The fishing stage's scenes and templates (fish, HUD, angler, points): these wait for the species and point
    /// tables, the biggest of the launch, so the title registers them after its first frame, while its backdrop is
    /// still veiled; every other start scene has them before it is built.
    /// </summary>
    public static void RegisterRest()
    {
        Fishes.FishTemplates.Register();
        Hud.InGameHudTemplate.Register();
        Hud.HudDemoScene.Register();
        Angler.AnglerTemplates.Register();
        Competition.RivalTemplates.Register();
        GameScene.Register();
        SceneManager.Register("GuiDemo", GuiDemoScene.Build);
        SceneManager.Register("UiKitDemo", UiKitDemoScene.Build);
        SceneManager.Register("EngineDemo", EngineDemoScene.Build);
        SceneManager.Register("Gallery", GalleryScene.Build);
        OnlineDemoScene.Register();
        MissionReviewScenes.Register();
        TournamentStageReview.Register();
    }
}
