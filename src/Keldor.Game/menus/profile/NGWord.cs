using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Menus;

/// <summary>The words a name may not contain, read once from "Data/Menus/NGWord" (Japanese and English lists).</summary>
public static class NGWord
{
    public const string AssetName = "Data/Menus/NGWord";

    private sealed class Lists
    {
        public string[] Japanese { get; init; } = System.Array.Empty<string>();
        public string[] English { get; init; } = System.Array.Empty<string>();
    }

    private static Lists? mLists;
    static NGWord() => Engine.RegisterReset(static () => mLists = null);

    public static string[] Japanese => Get().Japanese;
    public static string[] English => Get().English;

    private static Lists Get()
    {
        if (mLists != null) return mLists;
        var lists = AssetLoad.Load<Lists>(AssetName);
        if (lists == null)
        {
            // A missing list must not let every name through silently.
            EngineLog.Error("NGWord: word lists not found: " + AssetName);
            lists = new Lists();
        }
        // a list written as null (said by the check) reads as empty
        if (lists.Japanese == null || lists.English == null)
            lists = new Lists { Japanese = lists.Japanese ?? System.Array.Empty<string>(), English = lists.English ?? System.Array.Empty<string>() };
        mLists = lists;
        return lists;
    }

    /// <summary>Forgets the loaded lists (tests that swap the asset folder).</summary>
    public static void Reset() => mLists = null;
}
