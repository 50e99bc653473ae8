using Keldor.Platform.Core;
namespace Keldor.Platform.Gui;

/// <summary>Glyph measures for text layout, at a given character size in pixels.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one code point.</summary>
    float Advance(int codepoint, float size);
    /// <summary>Height of one line without extra spacing.</summary>
    float LineHeight(float size);
}

/// <summary>
/// The font service. Headless runs measure with fixed proportions (wide East Asian characters one em, others about half);
/// the desktop installs the measures of the font it loaded.
/// </summary>
public static class GuiFont
{
    public const string DefaultName = "Default";

    // a reset puts the plain measures back; the desktop installs its font's again
    private static readonly EngineLocal<IFontMetrics> Installed = new(static () => new ProportionalFontMetrics());
    public static IFontMetrics Metrics { get => Installed.Value; set => Installed.Value = value; }

    /// <summary>Full-width forms, kana, CJK ideographs and symbols: characters that take a whole em.</summary>
    public static bool IsWide(int cp) =>
        cp >= 0x1100 && (cp <= 0x115F || cp == 0x2329 || cp == 0x232A ||
        (cp >= 0x2E80 && cp <= 0xA4CF && cp != 0x303F) || (cp >= 0xAC00 && cp <= 0xD7A3) ||
        (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFF60) ||
        (cp >= 0xFFE0 && cp <= 0xFFE6) || (cp >= 0x20000 && cp <= 0x3FFFD));
}

/// <summary>Deterministic measures: wide characters 1 em, spaces 0.3 em, others 0.55 em; lines 1.2 em.</summary>
public sealed class ProportionalFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size) =>
        GuiFont.IsWide(codepoint) ? size : codepoint == ' ' ? size * 0.3f : size * 0.55f;

    public float LineHeight(float size) => size * 1.2f;
}
