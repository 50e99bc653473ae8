using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Points;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes.Points;

/// <summary>
/// The 3D stage behind the menus ("Stage/MenuStage"): one field model per course, the sky background, a sun and
/// the menu camera, switched by <see cref="StageParent.StageChange"/>.
/// </summary>
public static class MenuStage
{
    public const string TemplateName = "Stage/MenuStage";
    /// <summary>The point each course shows behind the menus.</summary>
    public static readonly string[] FieldPoints = { "sp_point_00", "sh_point_00", "ro_point_00" };

    public static void Register() => Templates.Register(TemplateName, Build);

    public static GameObject Build(Transform? parent)
    {
        var root = BuildFrame(parent);
        BuildFields(root.GetComponent<StageParent>()!);
        return root;
    }

    /// <summary>The stage without its fields: the sky background and the menu camera, with an empty slot per course.</summary>
    public static GameObject BuildFrame(Transform? parent)
    {
        var root = new GameObject("StageParent", parent);
        var stage = root.AddComponent<StageParent>();
        stage.mMap = new GameObject?[FieldPoints.Length];
        var bg = PointScenes.BuildBackground(root.Transform);
        bg.GetComponent<CommonBg>()!.m_IsGame = false;
        var cameraObject = new GameObject("MenuCamera", root.Transform) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FarClip = 900f;
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        cameraObject.AddComponent<MenuStageView>();
        stage.mCamera = cameraObject;
        return root;
    }

    /// <summary>One field model per course into the stage's slots, hidden until a course is shown.</summary>
    public static void BuildFields(StageParent stage)
    {
        // the scene's tuning holder loads when the build ends, so the poses are read here directly
        var poses = (DefineTable.IsAlive ? DefineTable.Instance!.CameraParame : null)?.FastMenu_CameraPos ?? DefineTable.Load().CameraParame?.FastMenu_CameraPos;
        for (int i = 0; i < stage.mMap.Length && i < FieldPoints.Length; i++)
        {
            var desc = PointSceneBuilder.Load(FieldPoints[i]);
            if (desc == null) continue;
            var builder = new PointSceneBuilder(desc);
            var field = builder.BuildBoatMap();
            field.Transform.SetParent(stage.Transform, false);
            // the field sinks so that the course's camera pose stands just above its bank
            if (poses != null && i < poses.Length)
                field.Transform.LocalPosition = new Vector3(0, -MathF.Max(0f, builder.Terrain.Height(poses[i].position.X, poses[i].position.Z)), 0);
            field.SetActive(false);
            stage.mMap[i] = field;
        }
    }
}
