using Keldor.Game.Framework;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>
/// Swaps the "_jp" / "_en" ending of a text-bearing sprite's name to the running language, so screens name the
/// Japanese picture and get the English one on English systems. <see cref="Install"/> puts the rule into the sprite
/// toolkit's set-by-name and creation steps.
/// </summary>
public static class SpriteLocalization
{
    public const string JAPANESE_SUFFIX = "_jp";
    public const string ENGLISH_SUFFIX = "_en";

    /// <summary>Hooks the rule into every sprite set by name and every sprite created.</summary>
    public static void Install()
    {
        Sprite.NameLocalizer = SetLocalizeName;
        Sprite.CreatedHook = OnSpriteAwake;
    }

    /// <summary>
    /// The name for the running language. A "_jp" name turns "_en" on a non-Japanese system (only under US English
    /// when <paramref name="isLanguageEnglish"/> is set); an "_en" name turns "_jp" on a Japanese system. True when it changed.
    /// </summary>
    public static bool MakeLocalizedSpriteName(string spriteName, out string localizedSpriteName, bool isLanguageEnglish)
    {
        localizedSpriteName = spriteName;
        if (spriteName == null) return false;
        var language = LanguageManager.Instance;
        string newSuffix;
        if (spriteName.EndsWith(JAPANESE_SUFFIX, StringComparison.Ordinal))
        {
            bool keep = isLanguageEnglish ? !language.CheckUSAEnglish : language.ActiveJapaneseLanguage;
            if (keep) return false;
            newSuffix = ENGLISH_SUFFIX;
        }
        else if (spriteName.EndsWith(ENGLISH_SUFFIX, StringComparison.Ordinal) && language.ActiveJapaneseLanguage)
        {
            newSuffix = JAPANESE_SUFFIX;
        }
        else return false;
        localizedSpriteName = spriteName[..^3] + newSuffix;
        return true;
    }

    public static string SetLocalizeName(string newSpriteName, bool isLanguageEnglish)
    {
        MakeLocalizedSpriteName(newSpriteName, out var localized, isLanguageEnglish);
        return localized;
    }

    /// <summary>Sets the sprite by the localized form of the name; false when its collection lacks it.</summary>
    public static bool SetSpriteWrapper(Sprite sprite, string newSpriteName) =>
        sprite.SetSprite(SetLocalizeName(newSpriteName, sprite.IsEnglishLocalize));

    /// <summary>A new sprite shows the language variant of the entry it was built with.</summary>
    public static void OnSpriteAwake(Sprite sprite)
    {
        string name = "";
        if (sprite.CurrentSprite is { } current) name = current.Name;
        // Sprites built in code get their collection after creation; that is a trace, not a fault.
        else DevLog.Error("sprite = " + sprite.GameObject.Name);
        if (MakeLocalizedSpriteName(name, out var localized, sprite.IsEnglishLocalize)) sprite.SetSprite(localized);
    }
}
