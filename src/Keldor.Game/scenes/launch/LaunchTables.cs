using System.Text.Json;
using System.Text.Json.Serialization;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Platform.Gui;

namespace Keldor.Game.Framework;

/// <summary>
/// Readers generated at compile time for the tables the title reads before its first frame (the list of
/// <see cref="LaunchReadAhead"/>), with the shared table options' settings; every other table is read by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString, UseStringEnumConverter = true)]
[JsonSerializable(typeof(MapExcelData))]
[JsonSerializable(typeof(FishExcelData))]
[JsonSerializable(typeof(SpriteCollection))]
[JsonSerializable(typeof(FishPointExcelData))]
[JsonSerializable(typeof(FishGenerationExcelData))]
[JsonSerializable(typeof(DebugParams))]
[JsonSerializable(typeof(TitleSettingParameter))]
[JsonSerializable(typeof(MenuSettingManager))]
[JsonSerializable(typeof(CameraSettingParameter))]
[JsonSerializable(typeof(NetworkSettingParameter))]
[JsonSerializable(typeof(ShopSettingParameter))]
[JsonSerializable(typeof(Dictionary<string, string[]>))]
[JsonSerializable(typeof(AppExcelData))]
[JsonSerializable(typeof(SoundManager.ClipList))]
[JsonSerializable(typeof(GameManager.Tunables))]
[JsonSerializable(typeof(SkyLook.Asset))]
[JsonSerializable(typeof(SkyWeatherTable))]
[JsonSerializable(typeof(FieldMapLayout))]
[JsonSerializable(typeof(Stage.Points.CoursePalette.Asset), TypeInfoPropertyName = "CoursePaletteAsset")]
public sealed partial class LaunchTables : JsonSerializerContext;
