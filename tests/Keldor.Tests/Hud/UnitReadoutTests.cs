/*
 * Checks the unit sprites beside the line and cast lengths on a built HUD, and the text of a lost
 * fish's length from HookOffRewardGUI. Both theories walk the same three cases: English, English
 * with the notUsa flag, and Japanese. Only the first gives feet and inches, so the flag overrides
 * what the language alone would choose.
 */
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Platform.Gui;
using Keldor.Tests.Ui;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>Every length on the fishing screens follows the units setting: feet and inches in the USA, metric elsewhere.</summary>
public class UnitReadoutTests
{
    private const string Common = "InGameGUI/Layout/CommonGUI/";

    [Theory]
    [InlineData(LanguageManager.Language.English, false, "num_a_ft")]
    [InlineData(LanguageManager.Language.English, true, "num_a_m")]
    [InlineData(LanguageManager.Language.Japanese, false, "num_a_m")]
    public void The_line_and_cast_readouts_name_the_unit_their_numbers_are_in(LanguageManager.Language language, bool notUsa, string unit)
    {
        using var f = new HudFixture().Build();
        // The language is set after the HUD is built, so the sprites have to follow the setting
        // and not what held at build time.
        UiFixture.SetLanguage(language, notUsa);
        f.Hud.setActiveLineLengthGUI(true);
        f.Hud.setActiveCastingLengthGUI(true);
        f.Host.Step();
        Assert.Equal(unit, f.Driver.Find(Common + "LineLength/Unit").GetComponent<Sprite>()!.CurrentSprite!.Name);
        Assert.Equal(unit, f.Driver.Find(Common + "CastingLength/Unit").GetComponent<Sprite>()!.CurrentSprite!.Name);
    }

    [Theory]
    [InlineData(LanguageManager.Language.English, false, "15.75")]
    [InlineData(LanguageManager.Language.English, true, "40.00")]
    [InlineData(LanguageManager.Language.Japanese, false, "40.00")]
    public void A_lost_fish_is_measured_in_inches_only_with_US_units(LanguageManager.Language language, bool notUsa, string text)
    {
        using var f = new UiFixture(language: language, notUsa: notUsa);
        // 40 is in centimetres: 40 / 2.54 = 15.748, shown with two decimals as 15.75.
        Assert.Equal(text, HookOffRewardGUI.LengthText(40f));
    }
}
