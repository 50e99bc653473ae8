using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>A scene whose screens come later: its name on a plain background, and the objects every scene carries.</summary>
public static class PlaceholderScene
{
    public static Action<Scene> Builder(string name, string colour) => _ =>
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex(colour);
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        var label = new GameObject("Scene Name").AddComponent<ScreenLabel>();
        label.Text = name;
        label.Size = 48f;
        ResidentObjects.AddSceneObjects();
    };
}
