using Keldor.Platform.Core;
using System.Numerics;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Gui;

/// <summary>
/// A picture chosen by name or id from a sprite collection, with its own scale (separate from the transform's),
/// tint and alpha. The picture's centre is the object's origin.
/// </summary>
public class Sprite : GuiElement
{
    /// <summary>
    /// Rewrites a name before set-by-name looks it up: (name, the sprite's <see cref="IsEnglishLocalize"/>) to the name used.
    /// The game installs its language rule here; none leaves names as given.
    /// </summary>
    public static Func<string, bool, string>? NameLocalizer { get => Localizer.Value; set => Localizer.Value = value; }
    private static readonly EngineLocal<Func<string, bool, string>?> Localizer = new();

    /// <summary>Runs for every sprite when it is created, after its own set-up, also without a collection.</summary>
    public static Action<Sprite>? CreatedHook { get => Created.Value; set => Created.Value = value; }
    private static readonly EngineLocal<Action<Sprite>?> Created = new();

    private SpriteCollection? _collection;
    private int _spriteId;

    /// <summary>The sprite's own scale (x, y; z kept for callers that scale all three).</summary>
    public Vector3 Scale = Vector3.One;

    /// <summary>When set, a "_jp" name is swapped to "_en" only under the US-English rule (see the game's localizer).</summary>
    public bool IsEnglishLocalize;

    public SpriteCollection? Collection
    {
        get => _collection;
        set => _collection = value;
    }

    public int SpriteId
    {
        get => _spriteId;
        set => _spriteId = value;
    }

    /// <summary>The entry shown, or null without a collection or with an id out of range.</summary>
    public SpriteDefinition? CurrentSprite => _collection?[_spriteId];

    protected internal override void Awake()
    {
        if (_collection != null && (_spriteId < 0 || _spriteId >= _collection.Count)) _spriteId = 0;
        CreatedHook?.Invoke(this);
    }

    /// <summary>
    /// Localizes the name, then shows that entry of the collection. False, with an error line and the picture unchanged,
    /// when the collection has no such entry.
    /// </summary>
    public bool SetSprite(string spriteName)
    {
        string name = NameLocalizer != null ? NameLocalizer(spriteName, IsEnglishLocalize) : spriteName;
        int id = _collection?.GetSpriteIdByName(name) ?? -1;
        if (id < 0)
        {
            EngineLog.Error("SetSprite - Sprite not found in collection: " + name);
            return false;
        }
        _spriteId = id;
        return true;
    }

    /// <summary>Shows the entry with that id (no localization); false when out of range.</summary>
    public bool SetSprite(int spriteId)
    {
        if (_collection == null || spriteId < 0 || spriteId >= _collection.Count) return false;
        _spriteId = spriteId;
        return true;
    }

    /// <summary>Switches collection and shows the named entry (no localization); false when it has no such entry.</summary>
    public bool SetSprite(SpriteCollection collection, string spriteName)
    {
        int id = collection.GetSpriteIdByName(spriteName);
        if (id < 0)
        {
            EngineLog.Error("SetSprite - Sprite not found in collection: " + spriteName);
            return false;
        }
        _collection = collection;
        _spriteId = id;
        return true;
    }

    public bool SetSprite(SpriteCollection collection, int spriteId)
    {
        if (spriteId < 0 || spriteId >= collection.Count) return false;
        _collection = collection;
        _spriteId = spriteId;
        return true;
    }

    /// <summary>The picture's size at sprite scale 1 (zero without an entry).</summary>
    public Vector2 BaseSize
    {
        get
        {
            var d = CurrentSprite;
            return d == null ? Vector2.Zero : new Vector2(d.Width, d.Height);
        }
    }

    /// <summary>Bounds in the object's own space: the picture's size times the sprite scale, centred on the origin.</summary>
    public SpriteBounds GetBounds()
    {
        var s = BaseSize;
        return new SpriteBounds(Vector3.Zero, new Vector3(MathF.Abs(s.X * Scale.X), MathF.Abs(s.Y * Scale.Y), 0));
    }

    public override GuiRect LocalRect
    {
        get
        {
            var s = BaseSize;
            float w = s.X * Scale.X, h = s.Y * Scale.Y;
            return new GuiRect(-w * 0.5f, -h * 0.5f, w, h);
        }
    }
}
