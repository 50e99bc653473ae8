using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The fishing scene "Game": the stage flow with its water table, the field manager (which brings in the point
/// scene and "bg", or the boat maps), the boat manager, and the angler, fish, HUD and camera objects from their
/// templates. A template not registered yet is skipped with a warning, so the stage still comes up.
/// </summary>
public static partial class GameScene
{
    public const string CamerasTemplate = "StageCameraManager";
    public const string AnglerTemplate = "Stage/Player";
    public const string FishTemplate = "Stage/FishManager";
    public const string HudTemplate = "Stage/InGameGUI";
    public const string RivalsTemplate = "NPC/NPCManager";

    /// <summary>Registers "Game" and, after it, the point scenes, "bg" and the boat-stage templates.</summary>
    public static void Register()
    {
        SceneManager.Register("Game", Build);
        Points.PointScenes.Register();
        RegisterDirect();
        RegisterVersus();
    }

    public static void Build(Scene scene)
    {
        ResidentObjects.AddSceneObjectsJoiningRun();
        var flow = new GameObject("StageFlow");
        flow.AddComponent<WaterTbl>().LoadAsset();
        flow.AddComponent<StageFlow>();
        new GameObject("MapManager").AddComponent<MapManager>();
        new GameObject("BoatManager").AddComponent<BoatManager>();
        new GameObject("ItemManager").AddComponent<Shop.ItemManager>();
        bool cameras = Spawn(CamerasTemplate);
        Spawn(AnglerTemplate);
        Spawn(FishTemplate);
        Spawn(HudTemplate);
        Spawn(RivalsTemplate);
        // the back key asks before leaving the stage (in a tournament, before the weigh-in)
        Spawn(MainMenuScene.BackKeyTemplate);
        Ui.EffectManagerTemplate.Spawn();
        if (!cameras) AddOverviewCamera();
    }

    private static bool Spawn(string template)
    {
        if (Templates.Exists(template)) return Templates.Instantiate(template) != null;
        EngineLog.Warning($"Game: template \"{template}\" is not registered yet; the stage comes up without it");
        return false;
    }

    /// <summary>Without the stage cameras, a view from behind the angler's stand over the water.</summary>
    private static void AddOverviewCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 55f;
        camera.FarClip = 900f;
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        go.AddComponent<OverviewCamera>();
    }

    /// <summary>Stands behind the field's start once the field has registered, or over the boat.</summary>
    private sealed class OverviewCamera : Behaviour
    {
        protected override void LateUpdate()
        {
            var map = Managers.Get<MapManager>()?.Map;
            var data = map?.GetMoveData();
            Vector3 stand, look;
            if (data is { moveReferencePoint.Length: > 0 })
            {
                stand = data.moveReferencePoint[^1];
                look = (data.startCastPoint?.Position ?? stand + new Vector3(0, 0, 14)) + new Vector3(0, 0, 16);
            }
            else if (Managers.Get<BoatManager>()?.getBoat() is { } boat)
            {
                stand = boat.Transform.Position;
                look = stand - boat.Transform.Forward * 20f;
            }
            else return;
            var back = Vector3.Normalize(new Vector3(stand.X - look.X, 0, stand.Z - look.Z));
            var at = stand + back * 7f;
            // stay clear of the bank rising behind the stand
            float ground = Physics.Raycast(at + new Vector3(0, 60f, 0), -Vector3.UnitY, out var hit, 120f, LayerMask.GetMask("Ground")) ? hit.Point.Y : stand.Y;
            Transform.Position = new Vector3(at.X, MathF.Max(ground, stand.Y) + 4f, at.Z);
            Transform.LookAt(look + new Vector3(0, 0.5f, 0));
        }
    }
}
