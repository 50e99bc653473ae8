using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Menus;

/// <summary>The menus' short captions (window titles, labels), Japanese and English, from "Data/Menus/MenuTexts".</summary>
public static class MenuText
{
    public const string AssetName = "Data/Menus/MenuTexts";

    private static readonly EngineLocal<Dictionary<string, string[]>?> Table = new();

    /// <summary>The caption of <paramref name="key"/> in the running language; the key itself, logged, when missing.</summary>
    public static string Get(string key)
    {
        Table.Value ??= AssetLoad.Load<Dictionary<string, string[]>>(AssetName) ?? new Dictionary<string, string[]>();
        if (!Table.Value.TryGetValue(key, out var pair) || pair.Length < 2)
        {
            EngineLog.Error("MenuText: no caption for " + key);
            return key;
        }
        return LanguageManager.Instance.ActiveJapaneseLanguage ? pair[0] : pair[1];
    }

    public static void Reset() => Table.Value = null;
}
