using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// What stands behind the menus: the menu stage of the home course with its camera, and the angler on the bank in
/// front of it; a plain river bank when the stage template is not there.
/// </summary>
public static class MenuBackdrop
{
    public const string StageTemplate = "Stage/MenuStage";

    public sealed record Parts(GameObject Stage, Camera Camera, GameObject Angler);

    /// <summary>The stage (or the plain bank), its camera and the angler's holder; <see cref="Settle"/> places them once the scene is built.</summary>
    public static Parts Build()
    {
        GameObject stage;
        Camera? camera = null;
        if (Templates.Exists(StageTemplate) && Templates.Instantiate(StageTemplate) is { } built)
        {
            stage = built;
            camera = stage.GetComponentInChildren<Camera>(true);
        }
        else
        {
            stage = new GameObject("MenuStage");
            TitleScene.BuildBank();
        }
        if (camera == null)
        {
            var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera = cameraObject.AddComponent<Camera>();
            camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
            camera.ClearFlags = CameraClearFlags.Skybox;
            camera.FieldOfView = 50f;
            cameraObject.Transform.Position = new Vector3(2f, 3.5f, -11f);
            cameraObject.Transform.LookAt(new Vector3(-1f, 0.8f, 4f));
            cameraObject.AddComponent<MenuStageView>();
        }
        return new Parts(stage, camera, new GameObject("PlayerParent"));
    }

    /// <summary>Shows the course's field and camera pose, then dresses the angler and stands it on the bank.</summary>
    public static void Settle(Parts parts, GameManager.CourseType course, float anglerSide = -1.3f)
    {
        parts.Stage.GetComponent<StageParent>()?.StageChange(course);
        PlaceAngler(parts.Angler, parts.Camera.Transform, anglerSide);
    }

    /// <summary>The angler in the saved face and clothes, a few steps in front of the camera and to one side, facing it.</summary>
    public static void PlaceAngler(GameObject holder, Transform camera, float side)
    {
        if (!GameManager.IsAlive) return;
        var forward = camera.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-4f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var spot = camera.Position + forward * 3.2f + right * side;
        holder.Transform.Position = spot with { Y = camera.Position.Y - 1.75f };
        holder.Transform.LookAt(holder.Transform.Position - forward);
        DressAngler(holder);
    }

    /// <summary>The angler's figure in the saved face and clothes, where its holder stands.</summary>
    public static void DressAngler(GameObject holder)
    {
        if (GameManager.IsAlive) holder.AddComponent<Shop.DressedAngler>().m_Model = holder;
    }

    /// <summary>Three rival boats out on the water of the stage's course (none without the stage or the rivals' template).</summary>
    public static Competition.NPCManager? AddRivalBoats(GameObject stage)
    {
        if (!Templates.Exists(GameScene.RivalsTemplate) || Templates.Instantiate(GameScene.RivalsTemplate)?.GetComponent<Competition.NPCManager>() is not { } rivals)
            return null;
        rivals.m_MenuStage = stage.GetComponent<StageParent>();
        return rivals;
    }
}
