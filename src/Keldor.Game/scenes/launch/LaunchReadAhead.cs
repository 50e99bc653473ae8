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
        // Three workers, each reading its tables in turn: one for each table would leave them all sharing the
        // processor with the window's opening, and the one the launch waits for first would come in last.
        // The launch check's tables, the point table first (the biggest, and its checks read the next two):
        new ResourceLoader.ReadAheadTurns()
            .Add<MapExcelData>(MapExcelData.AssetName)
            .Add<FishPointExcelData>(FishPointExcelData.AssetName)
            .Add<FishGenerationExcelData>(FishGenerationExcelData.AssetName)
            .Add<FishExcelData>(FishExcelData.AssetName)
            .Start();
        // the scene registry's sprite sets
        var sprites = new ResourceLoader.ReadAheadTurns();
        foreach (var (_, asset) in SpriteArt.Collections) sprites.Add<SpriteCollection>(asset);
        sprites.Add<SpriteCollection>(SpriteArt.ActionsAsset).Start();
        // what the title's build reads
        new ResourceLoader.ReadAheadTurns()
            .Add<DebugParams>(DebugParams.AssetName)
            .Add<NetworkSettingParameter>(DefineTable.Folder + nameof(NetworkSettingParameter))
            .Add<Stage.Points.CoursePalette.Asset>(Stage.Points.CoursePalette.AssetName)
            .Add<TitleSettingParameter>(DefineTable.Folder + nameof(TitleSettingParameter))
            .Add<Dictionary<string, string[]>>(MenuText.AssetName)
            .Add<ShopSettingParameter>(DefineTable.Folder + nameof(ShopSettingParameter))
            .Add<CameraSettingParameter>(DefineTable.Folder + nameof(CameraSettingParameter))
            .Add<AppExcelData>(AppExcelData.AssetName)
            .Add<SoundManager.ClipList>(SoundManager.ClipListAsset)
            .Add<GameManager.Tunables>(GameManager.Tunables.AssetName)
            .Add<MenuSettingManager>(DefineTable.Folder + nameof(MenuSettingManager))
            .Add<SkyLook.Asset>(SkyLook.AssetName)
            .Add<SkyWeatherTable>(SkyWeatherTable.AssetName)
            .Start();
        SaveData.ReadAhead();
    }
}
