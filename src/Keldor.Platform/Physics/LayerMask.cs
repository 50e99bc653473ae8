using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Platform.Physics;

/// <summary>
/// The 32 named layers. The first six are the engine's own; the project names the rest in the asset
/// "Settings/Layers" (a JSON object with <c>Names</c>: an array of up to 32 names, index = layer, "" = unnamed).
/// </summary>
public struct LayerMask
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int WaterLayer = 4;
    /// <summary>The layer of the GUI: scene cameras leave it out, particle systems on it draw in screen space.</summary>
    public const int UILayer = 5;

    private static string[]? _names;

    private const string Asset = "Settings/Layers";

    private sealed class LayerTable
    {
        public string[]? Names { get; init; }
    }

    private static void Check(LayerTable table, TableLoad.Fault fault)
    {
        if (table.Names is not { } names) return;
        if (names.Length > 32) fault("Names", $"has {names.Length} names, more than the 32 layers; the rest are ignored");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < names.Length && i < 32; i++)
            if (!string.IsNullOrEmpty(names[i]) && !seen.Add(names[i])) fault($"Names[{i}]", $"\"{names[i]}\" names an earlier layer too; the first is the one found");
    }

    private static string[] Names
    {
        get
        {
            if (_names != null) return _names;
            var names = new string[32];
            string[] builtIn = { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI" };
            for (int i = 0; i < 32; i++) names[i] = i < builtIn.Length ? builtIn[i] : "";
            var table = ResourceLoader.Exists(Asset) ? TableLoad.Load<LayerTable>(Asset, Check) : null;
            if (table?.Names != null)
                for (int i = 0; i < table.Names.Length && i < 32; i++)
                    if (!string.IsNullOrEmpty(table.Names[i])) names[i] = table.Names[i];
            _names = names;
            return names;
        }
    }

    /// <summary>Replaces the table (tests, tools); null reloads it from the asset on next use.</summary>
    public static void SetLayerNames(string[]? names)
    {
        if (names == null) { _names = null; return; }
        var n = new string[32];
        for (int i = 0; i < 32; i++) n[i] = i < names.Length ? names[i] ?? "" : "";
        _names = n;
    }

    /// <summary>The layer index of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        var names = Names;
        for (int i = 0; i < 32; i++) if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>A mask of the named layers; an unknown name adds nothing and logs an error naming it.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
            else EngineLog.Error($"LayerMask.GetMask: no layer is named \"{n}\" (Settings/Layers)");
        }
        return mask;
    }

    /// <summary>Every layer but "Ignore Raycast": what queries test when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
