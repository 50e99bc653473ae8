/*
 * Checks that the JSON readers generated at compile time for the launch tables give the same data
 * as the reflection reader. Tables lists each table's type with its asset name, and the theory
 * reads that asset's file once, deserializes it both ways and compares the results. A table is
 * covered only if it has a row here or belongs to SpriteArt.Collections.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Sky;
using Keldor.Game.State;
using Keldor.Game.Ui.Art;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Framework;

public class LaunchTablesTests
{
    public static TheoryData<Type, string> Tables()
    {
        var data = new TheoryData<Type, string>
        {
            { typeof(MapExcelData), MapExcelData.AssetName },
            { typeof(FishExcelData), FishExcelData.AssetName },
            { typeof(SpriteCollection), SpriteArt.ActionsAsset },
            { typeof(FishPointExcelData), FishPointExcelData.AssetName },
            { typeof(FishGenerationExcelData), FishGenerationExcelData.AssetName },
            { typeof(DebugParams), DebugParams.AssetName },
            { typeof(TitleSettingParameter), DefineTable.Folder + nameof(TitleSettingParameter) },
            { typeof(MenuSettingManager), DefineTable.Folder + nameof(MenuSettingManager) },
            { typeof(CameraSettingParameter), DefineTable.Folder + nameof(CameraSettingParameter) },
            { typeof(Dictionary<string, string[]>), MenuText.AssetName },
            { typeof(AppExcelData), AppExcelData.AssetName },
            { typeof(SoundManager.ClipList), SoundManager.ClipListAsset },
            { typeof(GameManager.Tunables), GameManager.Tunables.AssetName },
            { typeof(SkyLook.Asset), SkyLook.AssetName },
            { typeof(SkyWeatherTable), SkyWeatherTable.AssetName },
            { typeof(FieldMapLayout), FieldMapLayout.AssetName },
        };
        // Sprite collections come from the game's own list, so one added there is tested without a
        // new row here.
        foreach (var (_, asset) in SpriteArt.Collections) data.Add(typeof(SpriteCollection), asset);
        return data;
    }

    /// <summary>
    /// The readers made at compile time alone (no reflection to fall back on) read each launch table to what the
    /// reflection reader makes of it, field for field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Generated_readers_read_a_launch_table_as_reflection_does(Type type, string asset)
    {
        // Both option sets are copies of the loader's, so they differ in the resolver alone and
        // the shared options stay untouched.
        var reflection = new JsonSerializerOptions(ResourceLoader.JsonOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        // With this as the sole resolver, a type it has no metadata for makes the read throw
        // instead of quietly using reflection.
        var generated = new JsonSerializerOptions(ResourceLoader.JsonOptions) { TypeInfoResolver = LaunchTables.Default };
        var bytes = File.ReadAllBytes(ResourceLoader.PathOf(asset, ".json"));
        var expected = JsonSerializer.Deserialize(bytes, type, reflection);
        var actual = JsonSerializer.Deserialize(bytes, type, generated);
        // Without this, two null results would both be written as "null" and count as equal.
        Assert.NotNull(expected);
        // The table types need no equality of their own, as they are compared as text. Both sides
        // are written with the reflection options, so a difference comes from the reading and not
        // from the writing.
        Assert.Equal(JsonSerializer.Serialize(expected, type, reflection), JsonSerializer.Serialize(actual, type, reflection));
    }
}
