using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Game.Ui.Art;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;

namespace Keldor.Game.Framework;

/// <summary>
/// The tables and save files the title reads before its first frame, read on worker threads while the window opens;
/// reading a table the first time is mostly the JSON reader preparing for its types, work the main thread would
/// otherwise wait for. Anything missing from the list is simply read when asked, as before.
/// </summary>
public static class LaunchReadAhead
{
    public static void Start()
    {
        ResourceLoader.UseGeneratedReaders(LaunchTables.Default);
        // biggest first: the point and species tables are what the scene registry and the game state wait on longest
        ResourceLoader.ReadAhead<MapExcelData>(MapExcelData.AssetName);
        ResourceLoader.ReadAhead<FishExcelData>(FishExcelData.AssetName);
        foreach (var (_, asset) in SpriteArt.Collections) ResourceLoader.ReadAhead<SpriteCollection>(asset);
        ResourceLoader.ReadAhead<SpriteCollection>(SpriteArt.ActionsAsset);
        ResourceLoader.ReadAhead<FishPointExcelData>(FishPointExcelData.AssetName);
        ResourceLoader.ReadAhead<FishGenerationExcelData>(FishGenerationExcelData.AssetName);
        ResourceLoader.ReadAhead<DebugParams>(DebugParams.AssetName);
        ResourceLoader.ReadAhead<TitleSettingParameter>(DefineTable.Folder + nameof(TitleSettingParameter));
        ResourceLoader.ReadAhead<MenuSettingManager>(DefineTable.Folder + nameof(MenuSettingManager));
        ResourceLoader.ReadAhead<CameraSettingParameter>(DefineTable.Folder + nameof(CameraSettingParameter));
        ResourceLoader.ReadAhead<Dictionary<string, string[]>>(MenuText.AssetName);
        ResourceLoader.ReadAhead<AppExcelData>(AppExcelData.AssetName);
        ResourceLoader.ReadAhead<SoundManager.ClipList>(SoundManager.ClipListAsset);
        ResourceLoader.ReadAhead<GameManager.Tunables>(GameManager.Tunables.AssetName);
        ResourceLoader.ReadAhead<SkyLook.Asset>(SkyLook.AssetName);
        ResourceLoader.ReadAhead<SkyWeatherTable>(SkyWeatherTable.AssetName);
        SaveData.ReadAhead();
    }
}
