/*
 * Checks how sprite names ending in "_jp" or "_en" are exchanged to suit the system language. The
 * name rule is tested alone first, then through real sprites after SpriteLocalization.Install has
 * hooked it into their creation and SetSprite, and last through the switch components. Install is
 * called per test, after the fixture is made; the switch test leaves it out and depends on no hook
 * being active.
 */
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Xunit;
using Lang = Keldor.Game.Framework.LanguageManager.Language;

namespace Keldor.Tests.Ui;

public class SpriteLocalizationTests
{
    /// <summary>
    /// A Japanese name stays Japanese on an English system only when englishLocalize and notUsa are
    /// both true; going from "_en" to "_jp" ignores both flags. The suffix must be lower case, at
    /// the very end and preceded by an underscore, so "_JP", "button_jp_01" and a bare "jp" pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData("button_reward_01_jp", Lang.English, false, false, "button_reward_01_en")]
    [InlineData("button_reward_01_jp", Lang.Japanese, false, false, "button_reward_01_jp")]
    [InlineData("button_reward_01_jp", Lang.English, true, true, "button_reward_01_jp")]   // English-only flag, not US: stays
    [InlineData("button_reward_01_jp", Lang.English, true, false, "button_reward_01_en")]
    [InlineData("button_reward_01_jp", Lang.English, false, true, "button_reward_01_en")]  // unflagged: any English
    [InlineData("button_reward_01_en", Lang.Japanese, true, false, "button_reward_01_jp")]
    [InlineData("button_reward_01_en", Lang.Japanese, false, true, "button_reward_01_jp")]
    [InlineData("button_reward_01_en", Lang.English, false, false, "button_reward_01_en")]
    [InlineData("button_reward_01_JP", Lang.English, false, false, "button_reward_01_JP")]
    [InlineData("button_jp_01", Lang.English, false, false, "button_jp_01")]
    [InlineData("jp", Lang.English, false, false, "jp")]
    [InlineData("plain", Lang.Japanese, false, false, "plain")]
    public void The_language_suffix_swaps_by_language_flag_and_US_rule(string name, Lang language, bool englishLocalize, bool notUsa, string expected)
    {
        using var f = new UiFixture(language: language, notUsa: notUsa);
        bool changed = SpriteLocalization.MakeLocalizedSpriteName(name, out var result, englishLocalize);
        Assert.Equal(expected, result);
        // The return value tells whether the name was changed; the out parameter is filled either
        // way.
        Assert.Equal(expected != name, changed);
    }

    [Theory]
    [InlineData(Lang.English, "button_reward_01_en")]
    [InlineData(Lang.Japanese, "button_reward_01_jp")]
    public void Sprites_set_by_their_Japanese_name_show_the_systems_variant(Lang language, string shown)
    {
        using var f = new UiFixture(language: language);
        SpriteLocalization.Install();
        // The hook is tested on both routes, a sprite created with the name and, below, an
        // existing one given it through SetSprite.
        var created = f.MakeSprite("Reward", "button_reward_01_jp");
        Assert.Equal(shown, created.CurrentSprite!.Name);

        var set = f.MakeSprite("Panel", "panel");
        Assert.True(set.SetSprite("button_reward_01_jp"));
        Assert.Equal(shown, set.CurrentSprite!.Name);
    }

    [Fact]
    public void A_sprite_whose_localized_name_is_missing_reports_false_and_keeps_its_picture()
    {
        using var f = new UiFixture(language: Lang.English);
        SpriteLocalization.Install();
        var s = f.MakeSprite("Panel", "panel");
        // The name is turned into "only_en" before the lookup, and there is no falling back to the
        // Japanese picture when that is missing.
        Assert.False(s.SetSprite("only_jp"));
        Assert.True(EngineLog.Contains("SetSprite - Sprite not found in collection: only_en"));
        Assert.Equal("panel", s.CurrentSprite!.Name);
        Assert.False(SpriteLocalization.SetSpriteWrapper(s, "no_such_sprite"));
        Assert.Equal("panel", s.CurrentSprite!.Name);
    }

    [Fact]
    public void The_language_switches_ignore_the_English_only_flag_and_show_one_object_per_language()
    {
        // English, not US and a flagged sprite is the combination in which the name rule would
        // keep "title_jp", so getting "title_en" below shows that the switch does not apply it.
        using var f = new UiFixture(language: Lang.English, notUsa: true);
        var s = f.MakeSprite("Title", "title_jp", englishLocalize: true);
        Assert.Equal("title_jp", s.CurrentSprite!.Name); // no hook installed: unchanged
        s.GameObject.AddComponent<LanguageSpriteSwitch>();
        Assert.Equal("title_en", s.CurrentSprite!.Name);

        var jpOnly = new GameObject("JapaneseOnly");
        jpOnly.AddComponent<LanguageSwitch>();
        var other = new GameObject("OtherOnly");
        // The language is set inside the Build scope because the switch shows or hides its object
        // on creation. The first object keeps the default, which is hidden on an English system.
        using (Keldor.Platform.Core.Engine.Build()) other.AddComponent<LanguageSwitch>().langauge = LanguageSwitch.Langauge.other;
        Assert.False(jpOnly.ActiveSelf);
        Assert.True(other.ActiveSelf);

        // Without a sprite the component logs an error that starts with the object's name, and
        // does not throw.
        new GameObject("NoSprite").AddComponent<LanguageSpriteSwitch>();
        Assert.True(EngineLog.Contains("NoSprite:LanguageSpriteSwitchスタートアップエラー:スプライトがありません"));
    }
}
