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
    private const int GlyphPadding = 4;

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
        // the glyphs rasterised ahead are the starting set, which is what a new atlas asks for
        Load(Interlocked.Exchange(ref _ahead, null));
    }

    /// <summary>
    /// The CPU half of loading: the glyphs rasterised and packed into one image, which any thread can make; only
    /// turning it into a texture needs the window.
    /// </summary>
    private readonly unsafe struct Raster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly Image Atlas = atlas;
        public bool Made => Glyphs != null;
    }

    private static Task<Raster>? _ahead;

    /// <summary>
    /// Starts rasterising the starting glyphs on a worker thread, before the window exists, so the first frame only
    /// uploads the atlas. The first atlas made takes the result; without this call it rasterises there and then.
    /// </summary>
    public static void RasteriseAhead()
    {
        string path = Path.Combine(ResourceLoader.Root, FontFile);
        var cps = CollectCodepoints().ToArray();
        _ahead = Task.Run(() => Rasterise(path, cps));
    }

    private void Load(Task<Raster>? ahead)
    {
        string path = Path.Combine(ResourceLoader.Root, FontFile);
        var raster = ahead != null ? ahead.GetAwaiter().GetResult() : Rasterise(path, _codepoints.ToArray());
        if (raster.Made)
        {
            Font = Upload(raster);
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

    /// <summary>
    /// What loading a font file does, with one step between rasterising and packing: the symbols the font lacks
    /// (<see cref="SymbolGlyphs"/>) get drawn glyphs, sized and centred like the font's own full-width kana. Touches no
    /// window state, so it runs on any thread; a missing or unreadable file gives no glyphs.
    /// </summary>
    private static unsafe Raster Rasterise(string path, int[] cps)
    {
        if (!File.Exists(path)) return default;
        int size = 0;
        byte* data = Raylib.LoadFileData(path, ref size);
        if (data == null) return default;
        GlyphInfo* glyphs;
        fixed (int* p = cps) glyphs = Raylib.LoadFontData(data, size, BaseSize, p, cps.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return default;
        DrawSymbols(glyphs, cps);
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, GlyphPadding, 0);
        for (int i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new Raster(glyphs, recs, cps.Length, atlas);
    }

    /// <summary>The rasterised glyphs as a font with its atlas on the GPU (main thread: needs the window).</summary>
    private static unsafe Font Upload(Raster raster)
    {
        var font = new Font
        {
            BaseSize = BaseSize, GlyphCount = raster.Count, GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs, Recs = raster.Recs, Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
        return font;
    }

    private static unsafe void DrawSymbols(GlyphInfo* glyphs, int[] cps)
    {
        // The kana "a" gives the full-width cell: its advance and the middle of its ink.
        int kana = Array.IndexOf(cps, 0x3042);
        int advance = kana >= 0 && glyphs[kana].AdvanceX > 0 ? glyphs[kana].AdvanceX : BaseSize;
        float middle = kana >= 0 ? glyphs[kana].OffsetY + glyphs[kana].Image.Height / 2f : BaseSize * 0.6f;
        int cell = (int)(advance * 0.9f);
        for (int i = 0; i < cps.Length; i++)
        {
            byte[]? ink = SymbolGlyphs.Draw(cps[i], cell);
            if (ink == null) continue;
            Raylib.UnloadImage(glyphs[i].Image);
            byte* pixels = (byte*)Raylib.MemAlloc((uint)ink.Length);
            ink.AsSpan().CopyTo(new Span<byte>(pixels, ink.Length));
            glyphs[i].Image = new Image { Data = pixels, Width = cell, Height = cell, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            glyphs[i].OffsetX = (advance - cell) / 2;
            glyphs[i].OffsetY = (int)MathF.Round(middle - cell / 2f);
            glyphs[i].AdvanceX = advance;
        }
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
        Load(null);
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
