using Keldor.Game.Menus;
using Xunit;
using E = Keldor.Game.Menus.TextInput.InputErrorInfo;

namespace Keldor.Tests.Menus;

public class NameCheckTests
{
    [Theory]
    [InlineData("", E.LengthError)]
    [InlineData("A", E.LengthError)]
    [InlineData("😀", E.LengthError)]            // one emoji is one character, though two UTF-16 units
    [InlineData("e\u0301", E.LengthError)]      // a letter with a combining accent is one character
    [InlineData("Al", E.None)]
    [InlineData("Bob Ray", E.SpaceError)]
    [InlineData("Bob\u3000Ray", E.SpaceError)]
    [InlineData("Bob\tRay", E.SpaceError)]
    [InlineData("Bob\u00A0Ray", E.SpaceError)]  // no-break space
    [InlineData("Bob\u200BRay", E.SpaceError)]  // zero-width space (a format character)
    [InlineData("Bob\u0007", E.SpaceError)]     // control character
    [InlineData("Bob\u202ERay", E.SpaceError)]  // right-to-left override
    [InlineData("Ａ ｱ", E.SpaceError)]           // spaces are tested before the script
    [InlineData("Bobｱ", E.HalfKatakana)]
    [InlineData("Bobあ", E.HalfKatakana)]
    [InlineData("Bobア", E.HalfKatakana)]
    [InlineData("Bob山", E.HalfKatakana)]
    [InlineData("xFuCkx", E.NGWord)]
    [InlineData("ＦＵＣＫ", E.NGWord)]           // full-width letters are folded before the lists
    [InlineData("ＡＮＧＬＥＲ", E.None)]
    [InlineData("Angler0042", E.None)]
    [InlineData("😀😀", E.None)]
    public void The_checks_run_in_order_and_the_first_failure_decides(string name, E expected)
    {
        var error = E.None;
        bool rejected = TextInput.WordChack(name, ref error);
        Assert.Equal(expected != E.None, rejected);
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("ABCDEFGHIJKL", "ABCDEFGHIJ")]
    [InlineData("ABCDEFGHIJ", "ABCDEFGHIJ")]
    [InlineData("ＡBCDEFGH", "ＡBCDEF")]   // a full-width capital lowers the limit to six
    [InlineData("１BCDEFGH", "１BCDEF")]   // so does a full-width digit
    [InlineData("ＡBCDEF", "ＡBCDEF")]
    [InlineData("ａbcdefghijkl", "ａbcdefghij")] // full-width small letters do not
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀")] // cut between characters, never inside a pair
    public void Kept_names_are_cut_by_characters(string typed, string kept) =>
        Assert.Equal(kept, TextInput.RemoveOutLength(typed, typed));
}
