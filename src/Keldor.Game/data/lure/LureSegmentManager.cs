using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Data;

/// <summary>Maps a lure index to its save slot and display number; created on first use from "Data/LureInfo".</summary>
public sealed class LureSegmentManager
{
    private static LureSegmentManager? _instance;
    static LureSegmentManager() => Engine.RegisterReset(static () => _instance = null);

    public LureSegment[] mLureSegment { get; init; }

    /// <summary>The single instance, made on first use.</summary>
    public static LureSegmentManager Instance => _instance ??= new LureSegmentManager();

    public LureSegmentManager() : this(LureExcelData.Load()) { }

    public LureSegmentManager(LureExcelData? data)
    {
        var source = data?.lureSegment ?? Array.Empty<LureSegment>();
        mLureSegment = new LureSegment[source.Length];
        Array.Copy(source, mLureSegment, source.Length);
    }

    /// <summary>Forgets the instance so the next use reloads (tests and asset reloads).</summary>
    public static void Reset() => _instance = null;

    public int Get_DisplayNumber(int index) =>
        Lookup(index, "LureSegmentManager.Get_DisplayNumber() param'index':存在しない番号です")?.DisplayNumber ?? 0;

    public int Get_SaveSegment(int index) =>
        Lookup(index, "LureSegmentManager.Get_SaveSegment() param'index':存在しない番号です")?.SaveDataSegment ?? 0;

    public int Get_PluginSegment(int index) =>
        Lookup(index, "LureSegmentManager.Get_PluginSegment() param'index':存在しない番号です")?.PluginSegment ?? 0;

    /// <summary>An index past the table is logged and answers nothing; a negative one too, rather than failing the caller.</summary>
    private LureSegment? Lookup(int index, string error)
    {
        if (index >= 0 && index < mLureSegment.Length) return mLureSegment[index];
        EngineLog.Error(error);
        return null;
    }
}
