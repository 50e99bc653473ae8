using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// Keeps a text inside a width whatever the language puts in it: a text written in lines keeps them when they are no
/// more than the lines allowed; a text too wide is broken at the space nearest its middle when two lines are allowed, then shrunk until it fits (never below <see cref="MinScale"/> of its size).
/// Watches the text each frame, so texts set later by localization or by a screen are fitted too.
/// </summary>
public sealed class TextFit : Behaviour
{
    public const float MinScale = 0.55f;
    /// <summary>Two lines are written a little smaller than one, so that they keep to the one line's height.</summary>
    public const float TwoLineScale = 0.9f;
    /// <summary>Two lines sit closer than the font's own line height, as one name.</summary>
    public const float TwoLineSpacing = -0.2f;

    public float m_MaxWidth = 100f;
    public int m_MaxLines = 1;
    public float m_Size;

    private TextMesh? mText;
    private string? mFitted;
    private IFontMetrics? mMetrics;

    protected override void Awake()
    {
        mText = GetComponent<TextMesh>();
        if (mText != null && m_Size <= 0f) m_Size = mText.Size;
    }

    protected override void LateUpdate()
    {
        if (mText == null || (ReferenceEquals(mText.Text, mFitted) && ReferenceEquals(mMetrics, GuiFont.Metrics))) return;
        Refit();
    }

    /// <summary>Fits the text now.</summary>
    public void Refit()
    {
        mText ??= GetComponent<TextMesh>();
        if (mText == null) return;
        if (m_Size <= 0f) m_Size = mText.Size;
        mMetrics = GuiFont.Metrics;
        // a text written in lines keeps them while they are no more than the lines allowed
        string raw = mText.Text;
        int lines = raw.Count(c => c == '\n') + 1;
        bool ownLines = lines > 1 && lines <= m_MaxLines;
        string text = ownLines ? raw : raw.Replace('\n', ' ');
        mText.Size = m_Size;
        mText.LineSpacing = 0f;
        mText.Text = text;
        if (!ownLines && mText.Layout.Width > m_MaxWidth && m_MaxLines >= 2 && Split(text) is { } two)
        {
            mText.Text = two;
            mText.Size = m_Size * TwoLineScale;
            mText.LineSpacing = m_Size * TwoLineSpacing;
        }
        float width = mText.Layout.Width, measuredAt = mText.Size;
        if (width > m_MaxWidth) mText.Size = MathF.Max(m_Size * MinScale, mText.Size * m_MaxWidth / width);
        // at the smallest size still too wide (a name from another tool may run to thousands of characters): cut it
        // (a text shrunk to the width exactly may measure a rounding above it)
        if (width * mText.Size / measuredAt > m_MaxWidth + 0.01f) mText.Text = Cut(mText.Text.Replace('\n', ' '), w => Measure(w));
        mFitted = mText.Text;
    }

    public const string Ellipsis = "…";

    private float Measure(string text)
    {
        mText!.Text = text;
        return mText.Layout.Width;
    }

    /// <summary>The longest start of <paramref name="text"/> that, with an ellipsis after it, fits the width.</summary>
    public string Cut(string text, Func<string, float> width)
    {
        int lo = 0, hi = text.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (width(text[..mid].TrimEnd() + Ellipsis) <= m_MaxWidth) lo = mid;
            else hi = mid - 1;
        }
        return text[..lo].TrimEnd() + Ellipsis;
    }

    /// <summary>
    /// The text broken at the space nearest its middle (a hyphenated word may break after its hyphen too; a space wins
    /// a tie), or null when it has neither.
    /// </summary>
    public static string? Split(string text)
    {
        int mid = text.Length / 2, best = -1, bestGap = int.MaxValue;
        bool afterHyphen = false;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                int gap = Math.Abs(i - mid);
                if (gap < bestGap || (gap == bestGap && afterHyphen)) (best, bestGap, afterHyphen) = (i, gap, false);
            }
            else if (text[i] == '-' && i + 1 < text.Length && Math.Abs(i + 1 - mid) < bestGap)
                (best, bestGap, afterHyphen) = (i + 1, Math.Abs(i + 1 - mid), true);
        }
        if (best < 0) return null;
        return afterHyphen ? text[..best] + "\n" + text[best..] : text[..best] + "\n" + text[(best + 1)..];
    }
}
