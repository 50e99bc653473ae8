using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>The first scene: a camera over a lit river bank and the game's name, and the managers of the launch.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0, 4.5f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.5f, 4f));

        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = new GameObject("Ground");
        MeshRenderer.Create(ground, Mesh.CreatePlane(60, 60), Color.FromHex("#5E8C4A"));

        var water = new GameObject("Water");
        water.Transform.Position = new Vector3(0, 0.05f, 10f);
        MeshRenderer.Create(water, Mesh.CreatePlane(60, 14), Color.FromHex("#3B78A8"));

        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(-3f, 0.5f, 2f);
        rock.Transform.EulerAngles = new Vector3(0, 30, 0);
        MeshRenderer.Create(rock, Mesh.CreateBox(), Color.FromHex("#8A8178"));

        var buoy = new GameObject("Float");
        buoy.Transform.Position = new Vector3(2.5f, 0.4f, 6f);
        buoy.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        MeshRenderer.Create(buoy, Mesh.CreateSphere(), Color.FromHex("#D9472B"));

        var title = new GameObject("Title Text").AddComponent<ScreenLabel>();
        title.Text = "Keldor";
        title.Size = 72f;
        title.Position = new Vector2(0, 170);

        ResidentObjects.AddSceneObjects();
        ResidentObjects.AddLaunchObjects();
    }
}
