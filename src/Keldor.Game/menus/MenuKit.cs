using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Resources;

namespace Keldor.Game.Menus;

/// <summary>
/// What the menu scene builders put together: pictures from the "Menu" sprite collection, sprite buttons that send a
/// message by name, texts and localized texts, all laid out on a 960x540 design screen under a root scaled to the window.
/// </summary>
public static class MenuKit
{
    public const string CollectionName = "Menu";
    public const string CollectionAsset = "Gui/Menus/Menu";
    public static readonly Color Ink = Color.FromHex("#1D2B3A");
    public static readonly Color Light = Color.FromHex("#FFFFFF");
    public const float RootDepth = 100f;
    public static readonly Color Gold = Color.FromHex("#FFD96A");

    private static SpriteCollection? mSprites;
    static MenuKit() => Engine.RegisterReset(static () => mSprites = null);

    /// <summary>The menu collection, read once; registered under its name so that sprites can switch by name.</summary>
    public static SpriteCollection Sprites
    {
        get
        {
            if (mSprites == null)
            {
                mSprites = SpriteCollection.Read(CollectionAsset);
                if (mSprites == null)
                {
                    EngineLog.Error("Menu sprites not found: " + CollectionAsset);
                    mSprites = new SpriteCollection();
                }
                mSprites.Name = CollectionName;
            }
            SpriteCollection.Register(mSprites);
            return mSprites;
        }
    }

    /// <summary>The design-screen root: 960x540 units scaled evenly to fit the window.</summary>
    public static Transform Root(string name = "MenuRoot")
    {
        var root = new GameObject(name);
        var screen = Keldor.Game.Framework.Utility.GetGuiScreenSize();
        float k = MathF.Min(screen.X / 960f, screen.Y / 540f);
        root.Transform.LocalScale = new Vector3(k, k, 1);
        // The GUI camera looks along +z from z 0: keep every layer of the menus in front of it.
        root.Transform.LocalPosition = new Vector3(0, 0, RootDepth);
        return root.Transform;
    }

    public static GameObject Node(string name, Transform parent, float x = 0, float y = 0, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        if (!active) go.SetActive(false);
        return go;
    }

    public static Sprite Picture(string name, Transform parent, string sprite, float x = 0, float y = 0, float z = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        var s = go.AddComponent<Sprite>();
        s.Collection = Sprites;
        if (!s.SetSprite(sprite)) EngineLog.Error("Menu sprite missing: " + sprite);
        return s;
    }

    /// <summary>A picture that sends <paramref name="message"/> to <paramref name="target"/> when tapped.</summary>
    public static SpriteButton Button(string name, Transform parent, string sprite, float x, float y, GameObject? target, string message)
    {
        var s = Picture(name, parent, sprite, x, y, -1);
        s.GameObject.AddComponent<TouchBox>().FitToPicture();
        var b = s.GameObject.AddComponent<SpriteButton>();
        b.Target = target;
        b.Message = message;
        return b;
    }

    /// <summary>Fits the button's touch area to its picture again, after the picture was rescaled.</summary>
    public static void Refit(SpriteButton button) => button.GetComponent<TouchBox>()?.FitToPicture();

    /// <summary>A button picture with a caption written over it.</summary>
    public static SpriteButton CaptionButton(string name, Transform parent, string sprite, string caption, float x, float y,
        GameObject? target, string message, float size = 20)
    {
        var b = Button(name, parent, sprite, x, y, target, message);
        Text("Caption", b.Transform, caption, 0, 0, size, Light).Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        return b;
    }

    public static TextMesh Text(string name, Transform parent, string text, float x, float y, float size, Color color,
        TextLayout.Anchor anchor = TextLayout.Anchor.MiddleCenter, TextLayout.Alignment alignment = TextLayout.Alignment.Center)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, -1);
        var t = go.AddComponent<TextMesh>();
        t.Size = size;
        t.Color = color;
        t.Anchor = anchor;
        t.Alignment = alignment;
        t.Text = text;
        return t;
    }

    /// <summary>A text read from a text file by key in the running language (page 0, or <paramref name="page"/> of <paramref name="pages"/>).</summary>
    public static AutoTextSetter FileText(string name, Transform parent, string file, float x, float y, float size, Color color,
        int pages = 0, int page = 0, TextLayout.Anchor anchor = TextLayout.Anchor.MiddleCenter,
        TextLayout.Alignment alignment = TextLayout.Alignment.Center)
    {
        var t = Text(name, parent, "", x, y, size, color, anchor, alignment);
        var setter = t.GameObject.AddComponent<AutoTextSetter>();
        setter.pageNum = pages;
        setter.textFileName = "";
        setter.LoadText(page, file);
        return setter;
    }

    /// <summary>Keeps <paramref name="text"/> within <paramref name="maxWidth"/>, on up to <paramref name="maxLines"/> lines.</summary>
    public static TextMesh Fit(TextMesh text, float maxWidth, int maxLines = 1)
    {
        var fit = text.GameObject.GetComponent<TextFit>() ?? text.GameObject.AddComponent<TextFit>();
        fit.m_MaxWidth = maxWidth;
        fit.m_MaxLines = maxLines;
        fit.m_Size = text.Size;
        fit.Refit();
        return text;
    }

    /// <summary>
    /// The caption of a tab whose pictogram sits at its left ("button_tab_…"): written beside the pictogram, within
    /// what is left of the tab.
    /// </summary>
    public static TextMesh TabCaption(SpriteButton tab, string caption, float size = 18)
    {
        var box = tab.GetComponent<Sprite>()!.BaseSize;
        float left = -box.X / 2f + box.Y * 0.85f, right = box.X / 2f - 8f;
        var t = Text("Caption", tab.Transform, caption, (left + right) / 2f, 2, size, Light);
        t.Transform.LocalPosition = new Vector3((left + right) / 2f, 2, -0.5f);
        return Fit(t, right - left);
    }

    public const float DimOverscan = 3f;

    /// <summary>A dimming filter under a window, which also swallows taps meant for what lies below.</summary>
    public static GameObject Dim(Transform parent, float z = 5)
    {
        var s = Picture("Filter", parent, "m_dim", 0, 0, z);
        // well past the design screen, so a window wider or taller than 16:9, or resized after the menu was built,
        // is dimmed edge to edge
        s.Scale = new Vector3(DimOverscan, DimOverscan, 1);
        s.GameObject.AddComponent<TouchBox>().FitToPicture();
        s.GameObject.AddComponent<SpriteButton>();
        return s.GameObject;
    }
}

/// <summary>Windows over a dimming filter, the common shape of the menus' dialogs.</summary>
public static class MenuWindow
{
    /// <summary>A hidden-or-shown window root at depth <paramref name="z"/> (nearer is on top) with its filter and panel.</summary>
    public static (GameObject root, Transform panel) Create(string name, Transform parent, string sprite, string? title, float z,
        bool active = false, float y = 0)
    {
        var root = MenuKit.Node(name, parent);
        root.Transform.LocalPosition = new Vector3(0, 0, z);
        MenuKit.Dim(root.Transform, 2);
        var panel = MenuKit.Picture("Panel", root.Transform, sprite, 0, y, 1);
        if (title != null)
        {
            float top = panel.BaseSize.Y / 2f;
            var plate = MenuKit.Picture("TitlePlate", panel.Transform, "m_window_title", 0, top, -1);
            MenuKit.Text("Title", plate.Transform, title, 0, 0, 22, MenuKit.Light);
        }
        if (!active) root.SetActive(false);
        return (root, panel.Transform);
    }
}
