using System.Numerics;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.State;

/// <summary>
/// The restore prompt's template: a window with the message and the Yes, No and OK buttons bound to
/// <see cref="StartRestoreGUI"/>. Showing the object asks the question; the panel hides its window once answered
/// with No or OK (the object itself stays active so the wait after Yes keeps stepping).
/// </summary>
public static class StartRestorePanel
{
    public const string TemplateName = "StartRestorePanel";
    /// <summary>In front of the GUI camera, nearer than screens (smaller z is nearer).</summary>
    public const float DialogDepth = 50f;

    public static void Register() => Templates.Register(TemplateName, Build);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(TemplateName, parent);
        root.Transform.LocalPosition = new Vector3(0, 0, DialogDepth);
        var gui = root.AddComponent<StartRestoreGUI>();
        var view = root.AddComponent<StartRestoreView>();
        var collection = SpriteCollection.Load("Common");

        var window = new GameObject("Window", root.Transform);
        Picture(window.Transform, "panel_window", Vector3.Zero, collection).Scale = new Vector3(0.6f, 0.5f, 1f);

        var message = new GameObject("Message", window.Transform);
        message.Transform.LocalPosition = new Vector3(0, 50, -1);
        var text = message.AddComponent<TextMesh>();
        text.Size = 28;
        text.Anchor = TextLayout.Anchor.MiddleCenter;
        text.Alignment = TextLayout.Alignment.Center;
        var setter = message.AddComponent<AutoTextSetter>();
        setter.textFileName = StartRestoreGUI.StartRestoreText;

        view.Gui = gui;
        view.Window = window;
        view.Message = setter;
        view.Yes = Button(window.Transform, "YesButton", "button_yes_jp", new Vector3(-110, -60, -1), collection, gui.TouchRestoreYesButton);
        view.No = Button(window.Transform, "NoButton", "button_no_jp", new Vector3(110, -60, -1), collection, gui.TouchRestoreNoButton);
        view.Ok = Button(window.Transform, "OkButton", "button_ok_jp", new Vector3(0, -60, -1), collection, gui.TouchRestoreOkButton);
        return root;
    }

    private static Sprite Picture(Transform parent, string sprite, Vector3 at, SpriteCollection? collection)
    {
        var go = new GameObject(sprite, parent);
        go.Transform.LocalPosition = at;
        var sp = go.AddComponent<Sprite>();
        sp.Collection = collection;
        sp.SetSprite(sprite);
        return sp;
    }

    private static GameObject Button(Transform parent, string name, string sprite, Vector3 at, SpriteCollection? collection, Action onClick)
    {
        var sp = Picture(parent, sprite, at, collection);
        sp.GameObject.Name = name;
        sp.GameObject.AddComponent<SpriteButton>().Clicked += _ => onClick();
        return sp.GameObject;
    }
}

/// <summary>Shows the restore prompt's state: its window, message and which buttons are offered.</summary>
public sealed class StartRestoreView : Behaviour
{
    public StartRestoreGUI? Gui;
    public GameObject? Window;
    public AutoTextSetter? Message;
    public GameObject? Yes, No, Ok;
    private string _shownKey = "";

    protected override void LateUpdate()
    {
        if (Gui == null || Window == null) return;
        bool visible = Gui.CurrentLook != StartRestoreGUI.Look.Hidden;
        if (Window.ActiveSelf != visible) Window.SetActive(visible);
        if (!visible) return;
        Yes?.SetActive(Gui.YesShown);
        No?.SetActive(Gui.NoShown);
        Ok?.SetActive(Gui.OkShown);
        if (Message != null && _shownKey != Gui.MessageKey)
        {
            _shownKey = Gui.MessageKey;
            Message.LoadText(0, _shownKey);
        }
    }
}
