using System.Globalization;
using System.Text;
using Keldor.Game.State;

namespace Keldor.Game.Menus;

/// <summary>The name checks: lengths in text elements, blanks, Japanese script, the word lists.</summary>
public partial class TextInput
{
    public enum InputErrorInfo { None = 0, LengthError = 1, SpaceError = 2, HalfKatakana = 3, NGWord = 4 }

    public const int MaxLengthAllHalfSizeValue = 10;
    public const int MaxLengthDontHalfSizeValue = 6;
    public const int MixLengthValue = 2;

    /// <summary>Runs the checks in order; true (and the error stored) when the word is rejected.</summary>
    public static bool WordChack(string? word, ref InputErrorInfo inputErrorInfo)
    {
        word ??= "";
        int length = TextLength(word);
        if (length < MixLengthValue)
        {
            DebugManager.DebugLog("最小の文字数未満になっている");
            DebugManager.DebugLog("現在の文字数 : " + length);
            DebugManager.DebugLog("最小の文字数 : " + MixLengthValue);
            inputErrorInfo = InputErrorInfo.LengthError;
            return true;
        }
        if (IsSpace(word))
        {
            inputErrorInfo = InputErrorInfo.SpaceError;
            return true;
        }
        if (IsHalfKatakana(word) || IsHiragana(word) || IsFullwidthKatakana(word) || IsKanji(word))
        {
            if (IsHalfKatakana(word)) DebugManager.DebugLog("半角カタカナが含まれている");
            inputErrorInfo = InputErrorInfo.HalfKatakana;
            return true;
        }
        if (IsNGWord(word))
        {
            inputErrorInfo = InputErrorInfo.NGWord;
            return true;
        }
        return false;
    }

    /// <summary>The kept name: the first 6 text elements when the word has a full-width character, else the first 10.</summary>
    public static string RemoveOutLength(string word, string inputtedName)
    {
        int n = IsFullwidth(word) ? MaxLengthDontHalfSizeValue : MaxLengthAllHalfSizeValue;
        return n < TextLength(inputtedName) ? Cut(word, n) : word;
    }

    /// <summary>Characters as the player sees them: an emoji or a letter with its accents counts once.</summary>
    public static int TextLength(string word) => new StringInfo(word).LengthInTextElements;

    private static string Cut(string word, int elements)
    {
        var info = new StringInfo(word);
        return elements >= info.LengthInTextElements ? word : info.SubstringByTextElements(0, elements);
    }

    public static bool IsLengthCheck(string word) => TextLength(word) >= MixLengthValue;

    /// <summary>Any kind of blank: spaces of every width, line breaks, tabs, and invisible control or format characters.</summary>
    public static bool IsSpace(string word)
    {
        foreach (var rune in word.EnumerateRunes())
        {
            if (rune.Value == 0x20) { DebugManager.DebugLog("半角スペースが含まれている"); return true; }
            if (rune.Value == 0x3000) { DebugManager.DebugLog("全角スペースが含まれている"); return true; }
            var category = Rune.GetUnicodeCategory(rune);
            if (Rune.IsWhiteSpace(rune) || category is UnicodeCategory.Control or UnicodeCategory.Format
                    or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.SpaceSeparator)
                return true;
        }
        return false;
    }

    public static bool IsHalfKatakana(string word) => Any(word, c => c >= '\uFF65' && c <= '\uFF9F');
    public static bool IsHiragana(string word) => Any(word, c => (c >= '\u3041' && c <= '\u309F') || c == '\u30A0' || c == '\u30FC');
    public static bool IsFullwidthKatakana(string word) =>
        Any(word, c => (c >= '\u30A0' && c <= '\u30FF') || (c >= '\u31F0' && c <= '\u31FF') || (c >= '\u3099' && c <= '\u309C'));
    public static bool IsKanji(string word) =>
        Any(word, c => (c >= '\u4E00' && c <= '\u9FCF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\u3400' && c <= '\u4DBF'));
    public static bool IsFullAlphabet(string word) => Any(word, c => c >= '\uFF21' && c <= '\uFF3A');
    public static bool IsFullNumber(string word) => Any(word, c => c >= '\uFF10' && c <= '\uFF19');
    public static bool IsFullwidth(string word) =>
        IsHiragana(word) || IsFullwidthKatakana(word) || IsKanji(word) || IsFullAlphabet(word) || IsFullNumber(word);

    /// <summary>
    /// The word lists, tried on the width-folded form of the name so that full-width or styled letters do not slip
    /// an entry past the filter: Japanese entries as exact substrings, English ones ignoring case.
    /// </summary>
    public static bool IsNGWord(string word)
    {
        string folded = word.Normalize(NormalizationForm.FormKC);
        foreach (var entry in NGWord.Japanese)
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (word.Contains(entry, StringComparison.Ordinal) || folded.Contains(entry, StringComparison.Ordinal))
            {
                DebugManager.DebugLog("NGワードが含まれている（日本語）");
                DebugManager.DebugLog("NGワード : " + entry);
                return true;
            }
        }
        foreach (var entry in NGWord.English)
        {
            if (string.IsNullOrEmpty(entry)) continue;
            if (folded.Contains(entry, StringComparison.OrdinalIgnoreCase))
            {
                DebugManager.DebugLog("NGワードが含まれている（英語）");
                DebugManager.DebugLog("NGワード : " + entry);
                return true;
            }
        }
        return false;
    }

    private static bool Any(string word, Func<char, bool> test)
    {
        foreach (char c in word) if (test(c)) return true;
        return false;
    }
}
