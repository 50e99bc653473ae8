using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Menus;

/// <summary>The menus' short captions (window titles, labels), Japanese and English, from "Data/Menus/MenuTexts".</summary>
public static class MenuText
{
    public const string AssetName = "Data/Menus/MenuTexts";

    private static Dictionary<string, string[]>? mTable;
    static MenuText() => Engine.RegisterReset(static () => mTable = null);

    /// <summary>The caption of <paramref name="key"/> in the running language; the key itself, logged, when missing.</summary>
    public static string Get(string key)
    {
        mTable ??= AssetLoad.Load<Dictionary<string, string[]>>(AssetName) ?? new Dictionary<string, string[]>();
        if (!mTable.TryGetValue(key, out var pair) || pair.Length < 2)
        {
            EngineLog.Error("MenuText: no caption for " + key);
            return key;
        }
        return LanguageManager.Instance.ActiveJapaneseLanguage ? pair[0] : pair[1];
    }

    public static void Reset() => mTable = null;
}
