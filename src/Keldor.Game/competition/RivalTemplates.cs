using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Competition;

/// <summary>
/// The rivals' templates as a stage author lays them out: "NPC/NPCManager", the owner with the pose keepers of a
/// boat map, and "NPC/NPCBoat", one rival: its boat, its brain and figure, its lure, line and cast-target probe.
/// </summary>
public static class RivalTemplates
{
    public const string ManagerTemplate = "NPC/NPCManager";
    public const string BoatTemplate = NPCManager.BoatTemplate;
    /// <summary>The rivals fish with a floating minnow: big enough to be seen across the water.</summary>
    public const int RivalLure = 14;
    public const int RivalRod = 1;
    public const int RivalBoat = 1;

    public static void Register()
    {
        Templates.Register(ManagerTemplate, BuildManager);
        Templates.Register(BoatTemplate, BuildBoat);
    }

    /// <summary>The rivals' owner; on a boat map also the start-pose table, its keeper, the placement points and their keeper.</summary>
    public static GameObject BuildManager(Transform? parent)
    {
        var go = new GameObject("NPCManager", parent);
        go.SetActive(false);
        var manager = go.AddComponent<NPCManager>();
        var table = go.AddComponent<SettingBoatParamPositionTbl>();
        table.LoadAsset();
        manager.m_SettingBoatParam = table;
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        // a boat map, or a tournament anywhere: the rivals draw their start poses from the map's table
        if (game != null && (game.IsBoat || game.GameStatus == GameManager.GameStatusNum.Tournament))
        {
            var map = game.IsBoat ? "boat_" + KeldorDefine.StageNameTbl[Math.Clamp((int)game.getCourseType(), 0, 2)] : game.MapName;
            var poses = NPCPoseTbl.Load()?.Find(map);
            if (poses != null)
            {
                var moves = new GameObject("NPCMovePosTbl", parent);
                var tbl = moves.AddComponent<NPCMovePosTbl>();
                tbl.m_NPCMovePos = Array.ConvertAll(poses.m_NPCMovePos, p => PoseObject("MovePos", moves.Transform, p));
                new GameObject("NPCMoveManager", parent).AddComponent<NPCMoveManager>();
                if (poses.m_Placement.Length > 0)
                {
                    var place = new GameObject("NPCPlaceTable", parent);
                    for (int i = 0; i < poses.m_Placement.Length; i++)
                        PoseObject(NPCPlacementManager.PointPrefix + i, place.Transform, poses.m_Placement[i]);
                    game.m_NpcPlaceTable = place;
                    go.AddComponent<NPCPlacementManager>();
                }
            }
            else Keldor.Platform.Diagnostics.EngineLog.Error($"NPCManager: no rival poses for {map} in {NPCPoseTbl.AssetName}");
        }
        go.SetActive(true);
        return go;
    }

    private static GameObject PoseObject(string name, Transform parent, NPCPoseTbl.Pose pose)
    {
        var o = new GameObject(name, parent);
        o.Transform.SetPositionAndRotation(new Vector3(pose.x, 0f, pose.z), Mathx.Euler(0f, pose.yaw, 0f));
        return o;
    }

    /// <summary>One rival. The figure is dressed on the rival's first frame, when its record is known.</summary>
    public static GameObject BuildBoat(Transform? parent)
    {
        var root = new GameObject("NPCBoat", parent);
        root.SetActive(false);
        root.AddComponent<NPCPlacement>();
        var boatModel = BoatModelBuilder.Build(RivalBoat, root.Transform);
        boatModel.SetActive(false);

        var infoGo = new GameObject("NPCInformation", root.Transform);
        var info = infoGo.AddComponent<NPCInformation>();
        info.m_SettingBoatParam = parent?.GetComponent<SettingBoatParamPositionTbl>();
        var brainGo = new GameObject("NonPlayerCharacter", infoGo.Transform);
        var brain = brainGo.AddComponent<NonPlayerCharacter>();
        var model = brainGo.AddComponent<ComputerModel>();
        var body = new GameObject("Body", brainGo.Transform);

        // the lure and its line hang under the boat, not the angler, so they never ride on the figure's motions
        var lure = new GameObject("NPCLure", root.Transform);
        var lureModel = LureModelBuilder.Build(RivalLure, lure.Transform);
        lureModel.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        var bass = lure.AddComponent<NPCBassLure>();
        bass._PlayerModel = model;
        bass._LureModel = lureModel;
        bass._NPCInformation = info;
        bass._Sign = new GameObject("LureSign", root.Transform).AddComponent<LureSign>();

        var lineGo = new GameObject("NPCLine", lure.Transform);
        var renderer = lineGo.AddComponent<LineRenderer>();
        renderer.StartWidth = renderer.EndWidth = 0.012f;
        renderer.StartColor = renderer.EndColor = AnglerTemplates.LineColour;
        var line = lineGo.AddComponent<NPCLine>();
        line._Material = renderer.Material;
        line.m_NPCInformation = info;
        bass._Line = line;

        var marker = new GameObject("NPCCastPoint", root.Transform);
        var probe = marker.AddComponent<RayCast>();
        probe.mask = Platform.Physics.LayerMask.GetMask("Ground");

        info.m_CurrentEquipLure = lureModel;
        info.m_CurrentEquipLureRoot = lure;
        info.m_SummaryLure = lure;
        model._BassLure = bass;
        brain.mCurrentPlayerModel = model;
        brain.mNPCBassLure = bass;
        brain._CastPoint = probe;
        brain.m_Lure = lure;
        brain.m_NPCInformation = info;
        brain.m_Body = body;
        brain.m_NpcBoat = root;
        brain.m_BoatModel = boatModel;
        brain.m_NPCFaceModelTbl = NPCFaceModelTbl.Load();
        root.SetActive(true);
        return root;
    }
}
