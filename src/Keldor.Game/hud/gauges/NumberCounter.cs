/*
 * Splits a value into decimal digits by repeated division and hands each digit's sprite name to
 * the matching place. SetNum picks the font, walks the places from mDivisionBase downwards setting
 * picture and visibility, then runs the alignment step, which reads the visibility just set and so
 * must come last. SetActive later rebuilds the same visibility from mDispNum without touching the
 * pictures. CalcDivision must run again if the length of numbers changes after the base was
 * computed.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// An integer (or fixed-point number) shown with one digit sprite per place, most significant first. Leading zeros
/// are hidden unless the layout is ZeroAligned; the digits can be right-, left- or centre-aligned, and a rank-up
/// table switches the digit font once the value reaches a rank.
/// </summary>
public partial class NumberCounter : Behaviour
{
    public enum Type { RightAligned = 0, LeftAligned = 1, CenterAligned = 2, ZeroAligned = 3, Num = 4 }

    public struct RankUpChangeFontName
    {
        public string spriteName;
        public int rankNum;
    }

    public string baseSpriteName = "";
    public string nowSpriteName = "";
    public int nowNum;
    /// <summary>
    /// Entries must ascend by rankNum, since FontFor keeps the last one that matches.
    /// </summary>
    public RankUpChangeFontName[] rankUpChangeFontName = Array.Empty<RankUpChangeFontName>();
    public Sprite[] numbers = Array.Empty<Sprite>();
    public int decimalPoint;
    public Type align;

    private int mDivisionBase;
    private int mDispNum;
    // the ten digit sprite names of the font last used, so a counter set every frame builds no names
    private string? mDigitFont;
    private readonly string[] mDigitNames = new string[10];

    public string BaseSpriteName { get => baseSpriteName; set => baseSpriteName = value; }

    protected override void Awake() => CalcDivision();

    /// <summary>The first place's value; 0 while there are no places, so the first use computes it again.</summary>
    public void CalcDivision()
    {
        if (numbers.Length == 0)
        {
            mDivisionBase = 0;
            return;
        }
        mDivisionBase = 1;
        // Four places give 1000; ten give 1,000,000,000, the largest power of ten an int holds.
        for (int i = 1; i < numbers.Length; i++) mDivisionBase *= 10;
    }

    /// <summary>
    /// Scales, then truncates toward zero: 12.34 with decimalPoint 1 becomes 123.
    /// </summary>
    public void SetNum(float num) => SetNum((int)(num * MathF.Pow(10, decimalPoint)));

    public void SetNum(int num)
    {
        if (mDivisionBase == 0) CalcDivision();
        mDispNum = nowNum = num;
        nowSpriteName = FontFor(num);
        int rest = num;
        int p = mDivisionBase;
        foreach (var place in numbers)
        {
            int digit = num == 0 || p == 0 ? 0 : rest / p;
            place.SetSprite(DigitName(nowSpriteName, digit));
            if (p != 0) rest %= p;
            // A zero shows only with a higher digit before it or in the units place: 105 on four
            // places hides the thousands but keeps the tens, as 105 >= 10.
            Show(place, align == Type.ZeroAligned || digit != 0 || p < 10 || mDispNum >= p);
            p /= 10;
        }
        if (align == Type.LeftAligned) ShiftLeft();
        else if (align == Type.CenterAligned) Centre();
    }

    public void SetInfinity() => SetSpecial(baseSpriteName + "mugen");

    public void SetSpecial(string str)
    {
        // The number itself is kept, so SetActive still works from the last SetNum.
        nowSpriteName = FontFor(nowNum);
        foreach (var place in numbers) Show(place, false);
        if (numbers.Length == 0) return;
        numbers[0].SetSprite(str);
        Show(numbers[0], true);
    }

    public void SetActive(bool active)
    {
        if (mDivisionBase == 0) CalcDivision();
        int p = mDivisionBase;
        foreach (var place in numbers)
        {
            bool leading = align != Type.ZeroAligned && p >= 10 && p > mDispNum;
            Show(place, active && !leading);
            p /= 10;
        }
    }

    private string DigitName(string font, int digit)
    {
        // A value too large for its places gives a first digit above 9, such as 1234 / 100 = 12 on
        // three places; its name is built outside the ten-slot cache.
        if (digit is < 0 or > 9) return font + digit;
        // Comparing references is enough: an equal string in another object only costs a refill.
        if (!ReferenceEquals(font, mDigitFont))
        {
            mDigitFont = font;
            Array.Clear(mDigitNames);
        }
        return mDigitNames[digit] ??= font + digit;
    }

    private string FontFor(int num)
    {
        if (rankUpChangeFontName.Length == 0) return baseSpriteName;
        // A value below every rank takes the first entry's font; baseSpriteName serves only an
        // empty table.
        string name = rankUpChangeFontName[0].spriteName;
        foreach (var rank in rankUpChangeFontName)
            if (rank.rankNum <= num) name = rank.spriteName;
        return name;
    }

    private static void Show(Sprite place, bool shown)
    {
        place.GameObject.SetActive(shown);
        place.RendererEnabled = shown;
    }

    private void ShiftLeft()
    {
        int k = Array.FindIndex(numbers, s => s.GameObject.ActiveSelf);
        if (k <= 0) return;
        for (int j = 0; j < numbers.Length; j++)
        {
            if (j + k < numbers.Length)
            {
                // Copying front to back reads each source before it is overwritten: 42 on four
                // places has k = 2, so places 0 and 1 take 4 and 2.
                numbers[j].SetSprite(numbers[j + k].SpriteId);
                Show(numbers[j], true);
            }
            else Show(numbers[j], false);
        }
    }

    private void Centre()
    {
        if (numbers.Length == 0) return;
        int shown = 0;
        float w = 0f;
        foreach (var s in numbers)
        {
            if (!s.GameObject.ActiveSelf) continue;
            shown++;
            w = MathF.Max(w, s.GetBounds().Size.X);
        }
        var c = Vector3.Zero;
        foreach (var s in numbers) c += s.Transform.LocalPosition;
        c /= numbers.Length;
        int e = 0;
        foreach (var s in numbers)
        {
            // Offsets are symmetric (two digits of width 10 sit at -5 and +5) and hidden places
            // rest on the centre, so the average stays put and repeated calls do not drift.
            if (s.GameObject.ActiveSelf)
                s.Transform.LocalPosition = new Vector3(c.X + w * (e++ - (shown - 1) / 2f), c.Y, c.Z);
            else s.Transform.LocalPosition = c;
        }
    }
}
