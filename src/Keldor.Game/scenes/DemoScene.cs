using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Game.Competition;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The pre-match intro, "Demo": the course's menu stage with the player's and the rivals' boats in front of the
/// camera; they glide in and rock while the anglers sit, then the stage loads. A skip button ends it early.
/// </summary>
public static class DemoScene
{
    public const float Length = 5f;
    /// <summary>Where the boats lie in the anchor's space: the player in the middle, the rivals either side.</summary>
    private static readonly Vector3[] Berths = { new(0, 0, 0), new(-3.2f, 0, 1.6f), new(3.2f, 0, 1.6f) };

    public static void Build(Scene scene)
    {
        ResidentObjects.AddSceneObjectsJoiningRun();
        var backdrop = MenuBackdrop.Build();
        backdrop.Angler.SetActive(false);
        var stage = backdrop.Stage.GetComponent<Stage.StageParent>();

        var root = new GameObject("DemoManager");
        var anchor = new GameObject("Anchor", root.Transform);
        var parent = anchor.AddComponent<DemoAnimeParent>();
        for (int c = 0; c < 3; c++)
        {
            var (position, rotation) = InFrontOfCamera(stage, backdrop.Camera, (GameManager.CourseType)c, WaterHeight(c));
            foreach (var entry in parent.m_ParentInfoTable.m_DemoAnimeParentInfo[c].m_ParentData)
            {
                entry.ParentPosition = position;
                entry.ParentRotation = rotation;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            var berth = new GameObject("Player" + i, anchor.Transform);
            berth.Transform.LocalPosition = Berths[i];
            BoatModelBuilder.Build(i == 0 ? 0 : i + 1, berth.Transform);
            var seat = new GameObject("Seat", berth.Transform);
            seat.Transform.LocalPosition = new Vector3(0, 0.25f, -0.4f);
            var player = berth.AddComponent<DemoPlayer>();
            player.m_PlayerBodyTrans = seat.Transform;
            player.m_Body = berth;
            parent.m_DemoPlayer[i] = player;
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        root.AddComponent<AnimationKeyFrameDemo>();
        var manager = root.AddComponent<DemoManager>();
        manager.m_DemoAnime = animator;
        manager.m_DemoAnimeParent = parent;
        manager.m_StageParent = stage;
        manager.m_Camera = backdrop.Camera;

        var ui = MenuKit.Root("DemoUI");
        var skip = MenuKit.Button("SkipButton", ui, "button_skip_jp", 380, -236, null, nameof(DemoMenu.TouchSkipDemo));
        skip.Target = skip.GameObject;
        skip.GameObject.AddComponent<DemoMenu>();
    }

    /// <summary>The anchor's place for a course: on the water some way before the menu camera, the boats facing it.</summary>
    private static float WaterHeight(int course) =>
        Data.DefineTable.Instance?.MenuParame?.m_DemoMenu_DemoWaterHeight is { } h && course < h.Length ? h[course] : -0.4f;

    private static (Vector3 position, Vector3 rotation) InFrontOfCamera(Stage.StageParent? stage, Camera camera, GameManager.CourseType course, float water)
    {
        stage?.StageChange(course);
        var t = camera.Transform;
        var forward = t.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-4f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        var spot = t.Position + forward * 15f;
        spot.Y = water;
        float yaw = MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
        return (spot, new Vector3(0, yaw, 0));
    }

    /// <summary>Three intros, by the number of rivals: the boats that take part glide in and rock, then the end event.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController { Name = "Demo" };
        for (int n = 0; n <= 2; n++)
        {
            var clip = new AnimationClip { Name = DemoManager.AnimeOf(n), Length = Length };
            for (int i = 0; i <= n; i++)
            {
                var berth = Berths[i];
                var from = berth + new Vector3(i == 1 ? -6f : i == 2 ? 6f : 0f, 0, i == 0 ? 6f : 2f);
                clip.KeyPosition("Anchor/Player" + i, (0f, from), (2.2f, berth), (3.4f, berth + new Vector3(0, 0.06f, 0)), (Length, berth));
                clip.KeyRotation("Anchor/Player" + i, (0f, new Vector3(0, 0, -3f)), (2.2f, new Vector3(0, 0, 2f)), (3.6f, new Vector3(0, 0, -1.5f)), (Length, Vector3.Zero));
            }
            clip.AddEvent(1.0f, "callPlaySe", "seBoatstart");
            clip.AddEvent(Length, "callDemoEnd");
            controller.AddState(clip.Name, clip);
        }
        controller.DefaultState = DemoManager.AnimeOf(0);
        return controller;
    }
}
