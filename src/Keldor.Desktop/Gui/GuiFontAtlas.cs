using System.Text;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;
using Raylib_cs;

namespace Keldor.Desktop.Gui;

/// <summary>
/// The GUI font: the Latin and Japanese font under assets/Fonts. It starts with a small set (ASCII, Latin-1, kana,
/// CJK punctuation, full-width forms), so launching does not wait for thousands of kanji; every text asks for its
/// characters before it is drawn (<see cref="Require"/>) and the atlas grows with those it lacks before the next frame.
/// Its glyph advances are the layout's measures, so layout and drawing agree.
/// </summary>
internal sealed class GuiFontAtlas : IFontMetrics
{
    /// <summary>The atlas's measures as the layout sees them: a new view after each growth, so layouts made before redo.</summary>
    private sealed class View : IFontMetrics
    {
        private readonly GuiFontAtlas _atlas;
        public View(GuiFontAtlas atlas) => _atlas = atlas;
        public float Advance(int codepoint, float size) => _atlas.Advance(codepoint, size);
        public float LineHeight(float size) => _atlas.LineHeight(size);
    }

    public const string FontFile = "Fonts/Mplus1-Medium.otf";
    public const int BaseSize = 40;

    private readonly Dictionary<int, float> _advance = new();
    private readonly SortedSet<int> _codepoints;
    private readonly HashSet<int> _asked = new();
    private bool _missing;
    public Font Font { get; private set; }
    public bool Loaded { get; private set; }
    /// <summary>What text layout measures with; replaced whenever the atlas grows.</summary>
    public IFontMetrics Metrics { get; private set; }

    public GuiFontAtlas()
    {
        _codepoints = CollectCodepoints();
        _asked.UnionWith(_codepoints);
        Metrics = new View(this);
        Load();
    }

    private void Load()
    {
        string path = Path.Combine(ResourceLoader.Root, FontFile);
        var cps = _codepoints.ToArray();
        if (File.Exists(path))
        {
            Font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
            Loaded = Font.GlyphCount > 0 && Font.Texture.Id != 0;
        }
        if (!Loaded)
        {
            EngineLog.Warning($"GUI font not loaded: {path}; using the built-in Latin font");
            Font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        _advance.Clear();
    }

    /// <summary>Notes characters of a text that the atlas lacks; they are added before the next frame is drawn.</summary>
    public void Require(string text)
    {
        if (!Loaded) return;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value < 0x20 || !_asked.Add(r.Value)) continue;
            _codepoints.Add(r.Value);
            _missing = true;
        }
    }

    /// <summary>Rebuilds the atlas when texts asked for characters it lacked (each character is asked for once).</summary>
    public void Refresh()
    {
        if (!_missing) return;
        _missing = false;
        Raylib.UnloadFont(Font);
        Load();
        var grown = new View(this);
        if (ReferenceEquals(GuiFont.Metrics, Metrics)) GuiFont.Metrics = grown;
        Metrics = grown;
    }

    public unsafe float Advance(int codepoint, float size)
    {
        if (!_advance.TryGetValue(codepoint, out var a))
        {
            int i = Raylib.GetGlyphIndex(Font, codepoint);
            a = Font.Glyphs[i].AdvanceX != 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;
            _advance[codepoint] = a;
        }
        return a * size / Font.BaseSize;
    }

    public float LineHeight(float size) => size * 1.25f;

    private static SortedSet<int> CollectCodepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        AddRange(set, 0xA0, 0xFF);        // Latin-1 (accents, ×, °)
        AddRange(set, 0x2010, 0x203B);    // dashes, quotes, bullets, ※
        AddRange(set, 0x2190, 0x2193);    // arrows
        AddRange(set, 0x25A0, 0x25CF);    // shapes ■□▲△○●
        AddRange(set, 0x2605, 0x2606);    // ★☆
        AddRange(set, 0x3000, 0x303F);    // CJK punctuation
        AddRange(set, 0x3041, 0x30FF);    // hiragana, katakana
        AddRange(set, 0xFF01, 0xFF9F);    // full-width forms, half-width katakana
        return set;
    }

    private static void AddRange(SortedSet<int> set, int from, int to)
    {
        for (int c = from; c <= to; c++) set.Add(c);
    }
}
