using System.Text;
using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>
/// The on-screen keyboard. On desktop the window's text input stands in: typed characters are appended, Backspace
/// removes the last one, Enter finishes (Done) and Escape cancels. One keyboard is open at a time; opening another
/// takes the focus from the first.
/// </summary>
public sealed class TouchScreenKeyboard
{
    public enum Status { Visible, Done, Canceled, LostFocus }
    public enum KeyboardType { Default, ASCIICapable, NumberPad }

    private string _text;

    public KeyboardType Type { get; }
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public Status CurrentStatus { get; private set; } = Status.Visible;

    public static TouchScreenKeyboard? Current { get => Shown.Value; private set => Shown.Value = value; }
    private static readonly EngineLocal<TouchScreenKeyboard?> Shown = new(keptAcrossReset: true);
    /// <summary>A keyboard is open and taking keys.</summary>
    public static bool Visible => Current is { Active: true };

    private TouchScreenKeyboard(string text, KeyboardType type, int limit)
    {
        Type = type;
        CharacterLimit = limit;
        _text = Limit(text ?? "");
    }

    public string Text
    {
        get => _text;
        set => _text = Limit(value ?? "");
    }

    public bool Active => CurrentStatus == Status.Visible;
    public bool Done => CurrentStatus == Status.Done;
    public bool WasCanceled => CurrentStatus == Status.Canceled;

    public static TouchScreenKeyboard Open(string text, KeyboardType type = KeyboardType.Default, int characterLimit = 0)
    {
        if (Current is { Active: true } old) old.CurrentStatus = Status.LostFocus;
        Current = new TouchScreenKeyboard(text, type, characterLimit);
        return Current;
    }

    /// <summary>Closes the keyboard without finishing.</summary>
    public void Close()
    {
        if (Active) CurrentStatus = Status.LostFocus;
    }

    internal static void Pump()
    {
        var k = Current;
        if (k == null || !k.Active) return;
        if (Input.GetKeyDown(Key.Escape)) { k.CurrentStatus = Status.Canceled; return; }
        var sb = new StringBuilder(k._text);
        foreach (Rune r in Input.TypedText.EnumerateRunes())
        {
            if (Rune.IsControl(r)) continue;
            if (k.Type == KeyboardType.NumberPad && !Rune.IsDigit(r)) continue;
            if (k.Type == KeyboardType.ASCIICapable && r.Value > 0x7E) continue;
            sb.Append(r.ToString());
        }
        string text = sb.ToString();
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = WithoutLast(text);
        k.Text = text;
        if (Input.GetKeyDown(Key.Enter)) k.CurrentStatus = Status.Done;
    }

    private string Limit(string s) => Cut(s, CharacterLimit);

    /// <summary>
    /// The first <paramref name="limit"/> characters as a reader counts them (text elements: an emoji with its
    /// modifiers, a letter with its accents), so a cut never splits one; 0 or less keeps all.
    /// </summary>
    public static string Cut(string s, int limit)
    {
        if (limit <= 0) return s;
        int end = 0;
        for (int n = 0; n < limit && end < s.Length; n++)
            end += System.Globalization.StringInfo.GetNextTextElementLength(s, end);
        return end >= s.Length ? s : s[..end];
    }

    /// <summary>The text without its last text element.</summary>
    private static string WithoutLast(string s)
    {
        int last = 0;
        for (int i = 0; i < s.Length; i += System.Globalization.StringInfo.GetNextTextElementLength(s, i)) last = i;
        return s[..last];
    }

    internal static void ResetAll() => Current = null;
}
