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
using Keldor.Platform.Procedural;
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
            // bow to the camera (the boat's +z): the boats come in bow first and the seated anglers face the view
            var boat = BoatModelBuilder.Build(i == 0 ? 0 : i + 1, berth.Transform);
            var seat = boat.Transform.Find("Seat") ?? boat.Transform;
            Wake(berth.Transform, boat);
            var player = berth.AddComponent<DemoPlayer>();
            player.m_PlayerBodyTrans = seat;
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

    /// <summary>
    /// The foam the boat leaves under way: two arms spreading back from the stern and a churned strip from the motor,
    /// fading out behind; the intro shrinks it away as the boat stops.
    /// </summary>
    private static void Wake(Transform berth, GameObject boat)
    {
        var hull = boat.GetComponent<MeshRenderer>()?.Mesh;
        float stern = hull is { Vertices.Length: > 0 } ? hull.Vertices.Min(v => v.Z) : -1.5f;
        float bow = hull is { Vertices.Length: > 0 } ? hull.Vertices.Max(v => v.Z) : 1.5f;
        float beam = hull is { Vertices.Length: > 0 } ? hull.Vertices.Max(v => MathF.Abs(v.X)) : 0.7f;
        var go = new GameObject("Wake", berth);
        go.Transform.LocalPosition = new Vector3(0, 0.07f, 0);
        var b = new MeshBuilder();
        var foam = new Color(1f, 1f, 1f, 0.85f);
        void Strip(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
        {
            int i0 = b.AddVertex(a0, Vector3.UnitY, foam), i1 = b.AddVertex(a1, Vector3.UnitY, foam);
            int i2 = b.AddVertex(b1, Vector3.UnitY, foam), i3 = b.AddVertex(b0, Vector3.UnitY, foam);
            // both faces: the view may look down on it from either side of its plane's tilt as the boat rocks
            b.AddTriangle(i0, i2, i1);
            b.AddTriangle(i0, i3, i2);
            b.AddTriangle(i0, i1, i2);
            b.AddTriangle(i0, i2, i3);
        }
        // the bow wave peels off both sides and spreads back past the stern, widening as it goes
        foreach (float side in new[] { -1f, 1f })
            Strip(new Vector3(side * beam * 0.6f, 0, bow), new Vector3(side * (beam * 0.6f + 0.12f), 0, bow),
                new Vector3(side * (beam + 2.2f), 0, stern - 4f), new Vector3(side * (beam + 3f), 0, stern - 4.3f));
        // the motor's churned strip astern
        Strip(new Vector3(-0.3f, 0, stern), new Vector3(0.3f, 0, stern), new Vector3(-0.9f, 0, stern - 4f), new Vector3(0.9f, 0, stern - 4f));
        var renderer = MeshRenderer.Create(go, b.ToMesh("DemoWake"), Color.White);
        renderer.CastShadows = false;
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
                // from out on the water behind the berth, bow first, the rivals a little staggered
                var from = berth + new Vector3(i == 1 ? -1.2f : i == 2 ? 1.2f : 0f, 0, i == 0 ? -9f : -7f);
                string path = "Anchor/Player" + i;
                clip.KeyPosition(path, (0f, from), (2.2f, berth), (3.4f, berth + new Vector3(0, 0.06f, 0)), (Length, berth));
                // the bow rides up under way and settles as the boat stops
                clip.KeyRotation(path, (0f, new Vector3(-3f, 0, -2f)), (2.2f, new Vector3(-1f, 0, 2f)), (3.6f, new Vector3(0.5f, 0, -1.5f)), (Length, Vector3.Zero));
                var wake = new AnimationCurve[3];
                for (int a = 0; a < 3; a++) { wake[a] = new AnimationCurve(); wake[a].AddKey(0f, 1f); wake[a].AddKey(1.8f, 1f); wake[a].AddKey(2.8f, 0.01f); wake[a].AddKey(Length, 0.01f); }
                clip.SetCurve(path + "/Wake", AnimationClip.Property.Scale, wake[0], wake[1], wake[2]);
            }
            clip.AddEvent(1.0f, "callPlaySe", "seBoatstart");
            clip.AddEvent(Length, "callDemoEnd");
            controller.AddState(clip.Name, clip);
        }
        controller.DefaultState = DemoManager.AnimeOf(0);
        return controller;
    }
}
