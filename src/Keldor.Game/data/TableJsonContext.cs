using System.Text.Json.Serialization;
using Keldor.Platform.Resources;

namespace Keldor.Game.Data;

/// <summary>
/// Readers for the tables the launch reads, generated at build time: building them by reflection on the first read
/// was most of the launch's table time. The loader's own options (strict keys, comments, enums by name) still apply.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MapExcelData))]
[JsonSerializable(typeof(FishExcelData))]
[JsonSerializable(typeof(PlayerExpTbl))]
[JsonSerializable(typeof(BoatInfoTbl))]
[JsonSerializable(typeof(TournamentExcelData))]
[JsonSerializable(typeof(EventInfoTable))]
[JsonSerializable(typeof(TutorialInitTbl))]
[JsonSerializable(typeof(State.GameManager.Tunables))]
[JsonSerializable(typeof(State.DebugParams))]
[JsonSerializable(typeof(NetworkSettingParameter))]
[JsonSerializable(typeof(TitleSettingParameter))]
[JsonSerializable(typeof(Menus.MenuSettingManager))]
[JsonSerializable(typeof(ShopSettingParameter))]
[JsonSerializable(typeof(MainGameSettingParameter))]
[JsonSerializable(typeof(PlayerSettingParameter))]
[JsonSerializable(typeof(NpcSettingParameter))]
[JsonSerializable(typeof(FishSettingParameter))]
[JsonSerializable(typeof(LureSettingParameter))]
[JsonSerializable(typeof(CameraSettingParameter))]
[JsonSerializable(typeof(MapSettingParameter))]
[JsonSerializable(typeof(RewardSettingParameter))]
[JsonSerializable(typeof(LureExcelData))]
[JsonSerializable(typeof(ItemExcelData))]
[JsonSerializable(typeof(FightExcelData))]
[JsonSerializable(typeof(FishGenerationExcelData))]
[JsonSerializable(typeof(FishPointExcelData))]
internal sealed partial class TableJsonContext : JsonSerializerContext
{
    private static int _registered;

    /// <summary>Hands the generated readers to the loader, once.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 0) ResourceLoader.AddGeneratedTypes(Default);
    }
}
