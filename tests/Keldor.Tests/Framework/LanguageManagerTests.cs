/*
 * Checks how LanguageManager derives its language and unit flags from the system culture, and how
 * ChangeLanguage and ChangeEnglish alter them afterwards.
 */
using System.Globalization;
using Keldor.Game.Framework;
using Xunit;

namespace Keldor.Tests.Framework;

public class LanguageManagerTests
{
    /// <summary>
    /// CheckUSAEnglish starts as the opposite of Japanese, while CheckUSA needs the US region
    /// itself: plain "en" has no region and gives false.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", true, false, false)]
    [InlineData("en-US", false, true, true)]
    [InlineData("en-GB", false, true, false)] // every non-Japanese system starts with US units
    [InlineData("fr-FR", false, true, false)]
    [InlineData("en", false, true, false)]
    public void Language_and_units_follow_the_system_culture(string culture, bool japanese, bool usEnglish, bool inUsa)
    {
        var lm = new LanguageManager(new CultureInfo(culture));
        Assert.Equal(japanese, lm.ActiveJapaneseLanguage);
        Assert.Equal(!japanese, lm.NotJapaneseLanguage);
        Assert.Equal(usEnglish, lm.CheckUSAEnglish);
        Assert.Equal(inUsa, lm.CheckUSA);
        // False for every culture at the start, even en-GB; the units change only after toggling.
        Assert.False(lm.IsNotUSA);
    }

    [Theory]
    [InlineData("en-GB", false)]
    [InlineData("en-US", true)]
    public void Toggling_back_through_Japanese_marks_a_system_outside_the_USA_as_metric(string culture, bool usUnitsAfter)
    {
        var lm = new LanguageManager(new CultureInfo(culture));
        lm.ChangeLanguage();
        Assert.True(lm.ActiveJapaneseLanguage);
        Assert.False(lm.CheckUSAEnglish);
        lm.ChangeLanguage();
        Assert.True(lm.NotJapaneseLanguage);
        // For en-GB the flag goes from true through false in Japanese and stays false on return,
        // while en-US gets true back.
        Assert.Equal(usUnitsAfter, lm.CheckUSAEnglish);
    }

    [Fact]
    public void ChangeEnglish_twice_restores_the_flag()
    {
        var lm = new LanguageManager(new CultureInfo("en-US"));
        lm.ChangeEnglish();
        Assert.False(lm.CheckUSAEnglish);
        lm.ChangeEnglish();
        Assert.True(lm.CheckUSAEnglish);
    }
}
