using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Platform.Gui;

/// <summary>
/// A named set of sprite entries, loaded from "Gui/Sprites/&lt;name&gt;" (JSON: Name and a Sprites list). Entry ids are
/// their list indexes; names are looked up case-sensitively.
/// </summary>
public sealed class SpriteCollection
{
    public const string Folder = "Gui/Sprites/";

    public string Name = "";
    public List<SpriteDefinition> Sprites = new();

    private Dictionary<string, int>? _index;
    private static readonly Dictionary<string, SpriteCollection?> Loaded = new(StringComparer.Ordinal);

    public int Count => Sprites.Count;

    public SpriteDefinition? this[int id] => id >= 0 && id < Sprites.Count ? Sprites[id] : null;

    /// <summary>The id of the named entry, or -1.</summary>
    public int GetSpriteIdByName(string name)
    {
        if (_index == null) Reindex();
        return _index!.TryGetValue(name, out var id) ? id : -1;
    }

    public SpriteDefinition? Find(string name)
    {
        int id = GetSpriteIdByName(name);
        return id < 0 ? null : Sprites[id];
    }

    /// <summary>Adds an entry (collections built in code, tests); a name already present is replaced.</summary>
    public SpriteDefinition Add(SpriteDefinition def)
    {
        int id = GetSpriteIdByName(def.Name);
        if (id >= 0) Sprites[id] = def;
        else Sprites.Add(def);
        Reindex();
        return def;
    }

    private void Reindex()
    {
        _index = new Dictionary<string, int>(Sprites.Count, StringComparer.Ordinal);
        for (int i = 0; i < Sprites.Count; i++)
        {
            Sprites[i].Id = i;
            _index.TryAdd(Sprites[i].Name, i);
        }
    }

    /// <summary>The collection asset by name (cached); null with an error line when it is missing or broken.</summary>
    public static SpriteCollection? Load(string name)
    {
        if (Loaded.TryGetValue(name, out var cached)) return cached;
        var c = Read(Folder + name);
        if (c == null) EngineLog.Error($"Sprite collection not found: {name}");
        Loaded[name] = c;
        return c;
    }

    /// <summary>A collection asset by its full name ("Gui/Menus/Menu"), the copy every reader shares; null when missing or refused.</summary>
    public static SpriteCollection? Read(string asset) => Named(TableLoad.Load<SpriteCollection>(asset, Check), asset);

    /// <summary>A private copy of a collection asset, which the caller may change.</summary>
    public static SpriteCollection? ReadFresh(string asset) => Named(TableLoad.LoadFresh<SpriteCollection>(asset, Check), asset);

    private static SpriteCollection? Named(SpriteCollection? c, string asset)
    {
        if (c != null && string.IsNullOrEmpty(c.Name)) c.Name = asset[(asset.LastIndexOf('/') + 1)..];
        return c;
    }

    /// <summary>
    /// The rules of a collection asset, run once when it is read: a missing list or entry is said and left out, so the
    /// rest still draws; an entry without a name, or with the name of an earlier one, can never be found by name.
    /// </summary>
    private static void Check(SpriteCollection c, TableLoad.Fault fault)
    {
        if (c.Sprites == null)
        {
            fault("Sprites", "is null; write [] for an empty list");
            c.Sprites = new List<SpriteDefinition>();
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < c.Sprites.Count; i++)
        {
            var def = c.Sprites[i];
            if (def == null) fault($"Sprites[{i}]", "is null");
            else if (string.IsNullOrEmpty(def.Name)) fault($"Sprites[{i}]", "has no Name");
            else if (!seen.Add(def.Name)) fault($"Sprites[{i}] ({def.Name})", "repeats an earlier entry's name; the first is the one found");
        }
        c.Sprites.RemoveAll(d => d == null);
        c.Reindex();
    }

    /// <summary>Registers a collection built in code under its name.</summary>
    public static void Register(SpriteCollection collection)
    {
        collection.Reindex();
        Loaded[collection.Name] = collection;
    }

    internal static void ClearCache() => Loaded.Clear();
}
