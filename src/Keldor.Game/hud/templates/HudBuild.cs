using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// Small builders of HUD objects in the 960x540 design space: pictures from the "Hud" sprite collection, buttons
/// that send a message by name, texts and localized texts. Anchored groups keep their corner on any window shape.
/// </summary>
internal static class HudBuild
{
    public const string CollectionName = "Hud";
    public const int GuiLayer = 5;

    /// <summary>The HUD's sprite collection (the engine keeps it loaded once).</summary>
    public static SpriteCollection? Collection => SpriteCollection.Load(CollectionName);

    public static GameObject Group(string name, Transform? parent, float x = 0, float y = 0, float z = 0, bool active = true)
    {
        var go = new GameObject(name, parent) { Layer = GuiLayer };
        go.Transform.LocalPosition = new Vector3(x, y, z);
        if (!active) go.SetActive(false);
        return go;
    }

    public static Sprite Pic(string name, Transform? parent, string sprite, float x = 0, float y = 0, float z = 0, bool localize = false, float sx = 1, float sy = 1)
    {
        var go = Group(name, parent, x, y, z);
        var s = go.AddComponent<Sprite>();
        s.Collection = Collection;
        s.IsEnglishLocalize = localize;
        s.Scale = new Vector3(sx, sy, 1);
        if (!s.SetSprite(sprite)) s.SpriteId = -1;
        return s;
    }

    /// <summary>A picture that sends <paramref name="message"/> to <paramref name="target"/> when clicked, with the button sound.</summary>
    public static SpriteButton Button(string name, Transform? parent, string sprite, GameObject? target, string message, float x, float y,
        bool localize = false, string sound = "")
    {
        var pic = Pic(name, parent, sprite, x, y, 0, localize);
        var box = pic.GameObject.AddComponent<TouchBox>();
        box.FitToPicture();
        var b = pic.GameObject.AddComponent<SpriteButton>();
        b.Target = target;
        b.Message = message;
        if (!string.IsNullOrEmpty(sound)) pic.GameObject.AddComponent<ButtonSoundEvent>().buttonDownSoundName = sound;
        return b;
    }

    public static TextMesh Text(string name, Transform? parent, string text, float x, float y, float size, Color colour,
        TextLayout.Anchor anchor = TextLayout.Anchor.MiddleCenter)
    {
        var go = Group(name, parent, x, y, 0);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Size = size;
        t.Color = colour;
        t.Anchor = anchor;
        return t;
    }

    /// <summary>A text read from the text files in the player's language.</summary>
    public static AutoTextSetter LocalText(string name, Transform? parent, string key, float x, float y, float size, Color colour,
        TextLayout.Anchor anchor = TextLayout.Anchor.MiddleCenter)
    {
        var t = Text(name, parent, "", x, y, size, colour, anchor);
        var setter = t.GameObject.AddComponent<AutoTextSetter>();
        setter.textFileName = key;
        return setter;
    }

    /// <summary>Digit places for a number counter, right to left from <paramref name="x"/>, most significant first.</summary>
    public static NumberCounter Digits(string name, Transform? parent, int places, float x, float y, float pitch = 20f,
        NumberCounter.Type align = NumberCounter.Type.RightAligned, string font = "num_w_", float scale = 1f)
    {
        var go = Group(name, parent, x, y);
        var places_ = new Sprite[places];
        for (int i = 0; i < places; i++)
            places_[i] = Pic("Digit" + i, go.Transform, font + "0", (i - (places - 1)) * pitch * scale, 0, 0, false, scale, scale);
        var counter = go.AddComponent<NumberCounter>();
        counter.baseSpriteName = font;
        counter.numbers = places_;
        counter.align = align;
        counter.CalcDivision();
        return counter;
    }
}
