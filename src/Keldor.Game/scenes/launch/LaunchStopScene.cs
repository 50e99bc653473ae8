using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// What a launch that cannot go on shows: the menus' window with one message in the running language and an OK that
/// ends the program. Nothing else is built, so no part of the game runs over the tables that are missing.
/// </summary>
public static class LaunchStopScene
{
    public const string Name = "LaunchStop";
    public const string MessageKey = "launch_stopped";

    // for a text table that is itself unreadable
    private const string FallbackMessage = "The game's data could not be read,\nso the game cannot start.";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#22384D");
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        Utility.AddGuiCamera(new GameObject(GameManager.GUICameraName) { Layer = ResidentObjects.GuiLayer }).DesignResolution =
            ResidentObjects.GuiDesignScreen;

        var ui = MenuKit.Root("LaunchStopUI");
        var (window, panel) = MenuWindow.Create("StopDialog", ui, "m_window_small", Caption("confirm", "Notice"), -10, active: true);
        var stop = window.AddComponent<LaunchStopGUI>();
        MenuKit.Text("Message", panel, Caption(MessageKey, FallbackMessage), 0, 25, 20, MenuKit.Ink);
        MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -70, stop.GameObject, nameof(LaunchStopGUI.Quit));
    }

    private static string Caption(string key, string fallback)
    {
        string text = MenuText.Get(key);
        return text == key ? fallback : text;
    }
}
