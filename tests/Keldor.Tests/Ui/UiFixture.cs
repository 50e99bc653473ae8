using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;

namespace Keldor.Tests.Ui;

/// <summary>
/// A headless engine with the GUI camera (960x540 design) on a screen of the given size, a sprite collection with
/// "_jp" / "_en" pairs, and the language set for the test; the language and the sprite hooks are put back afterwards.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly GuiCamera Camera;
    public readonly SpriteCollection Collection = new() { Name = "UiTest" };
    private readonly LanguageManager.Language _language = LanguageManager.Instance.InLanguage;
    private readonly bool _notUsa = LanguageManager.Instance.IsNotUSA;

    public UiFixture(int width = 960, int height = 540, LanguageManager.Language language = LanguageManager.Language.Japanese, bool notUsa = false)
    {
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
        Host.Step();
        var cam = new GameObject(GuiCamera.DefaultObjectName);
        cam.Transform.Position = new Vector3(0, 0, -100);
        Camera = cam.AddComponent<GuiCamera>();
        SetLanguage(language, notUsa);
        foreach (var name in new[] { "panel", "button_reward_01_jp", "button_reward_01_en", "title_jp", "title_en", "only_jp" })
            Collection.Add(new SpriteDefinition { Name = name, Width = 100, Height = 40 });
    }

    public static void SetLanguage(LanguageManager.Language language, bool notUsa)
    {
        var lm = LanguageManager.Instance;
        lm.SetLanguage(language);
        if (lm.IsNotUSA != notUsa) lm.ChangeEnglish();
    }

    /// <summary>A sprite on a new object, built so that its creation step sees the collection and the entry.</summary>
    public Sprite MakeSprite(string name, string entry, Vector3 position = default, Transform? parent = null, bool englishLocalize = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        Sprite s;
        using (Keldor.Platform.Core.Engine.Build())
        {
            s = go.AddComponent<Sprite>();
            s.Collection = Collection;
            s.IsEnglishLocalize = englishLocalize;
            s.SpriteId = Collection.GetSpriteIdByName(entry);
        }
        return s;
    }

    public void Dispose()
    {
        Sprite.NameLocalizer = null;
        Sprite.CreatedHook = null;
        SetLanguage(_language, _notUsa);
        Host.Dispose();
    }
}
