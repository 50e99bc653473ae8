using Keldor.Platform.Core;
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
    private static readonly EngineLocal<Dictionary<string, SpriteCollection?>> LoadedByName = new(static () => new(StringComparer.Ordinal), keptAcrossReset: true);
    private static Dictionary<string, SpriteCollection?> Loaded => LoadedByName.Value;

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
        var c = ResourceLoader.Load<SpriteCollection>(Folder + name);
        if (c != null)
        {
            if (string.IsNullOrEmpty(c.Name)) c.Name = name;
            c.Sprites.RemoveAll(s => s == null);
            c.Reindex();
        }
        else EngineLog.Error($"Sprite collection not found: {name}");
        Loaded[name] = c;
        return c;
    }

    /// <summary>Registers a collection built in code under its name.</summary>
    public static void Register(SpriteCollection collection)
    {
        collection.Reindex();
        Loaded[collection.Name] = collection;
    }

    internal static void ClearCache() => Loaded.Clear();
}
