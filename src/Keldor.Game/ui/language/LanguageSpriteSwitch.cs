/*
 * Swaps a sprite's picture for the variant whose name ends in the running language's suffix. Awake
 * looks up the sprite on its own object and hands it to ChangeSprite, which is static and keeps no
 * state.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Shows its sprite's language variant when created, whatever the sprite's English-only flag says.</summary>
public sealed class LanguageSpriteSwitch : Behaviour
{
    public const string JAPANESE_SUFFIX = "_jp";
    public const string ENGLISH_SUFFIX = "_en";

    private Sprite? mSprite;

    protected override void Awake()
    {
        mSprite = GetComponent<Sprite>();
        if (mSprite == null)
        {
            EngineLog.Error(GameObject.Name + ":LanguageSpriteSwitchスタートアップエラー:スプライトがありません");
            return;
        }
        ChangeSprite(mSprite);
    }

    public static void ChangeSprite(Sprite sprite)
    {
        if (sprite.CurrentSprite is not { } current) return;
        string name = current.Name;
        bool japanese = LanguageManager.Instance.ActiveJapaneseLanguage;
        // Both suffixes are three characters long, which is what ^3 cuts: "title_jp" becomes
        // "title_en" when Japanese is not active. A name with neither ending stays as it is.
        if (!japanese && name.EndsWith(JAPANESE_SUFFIX, StringComparison.Ordinal)) sprite.SetSprite(name[..^3] + ENGLISH_SUFFIX);
        else if (japanese && name.EndsWith(ENGLISH_SUFFIX, StringComparison.Ordinal)) sprite.SetSprite(name[..^3] + JAPANESE_SUFFIX);
    }
}
