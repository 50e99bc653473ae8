using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

/// <summary>
/// The fishing scene's HUD, built as the editor would have laid it out: the switchboard with its phase screens, the
/// common readouts and controls, the fight gauges and buttons, the banners, the landing screen, the continue offers
/// and the catch log, all in the 960x540 design space scaled to the window.
/// </summary>
public static partial class InGameHudTemplate
{
    public const string TemplateName = "Stage/InGameGUI";

    public static readonly Color Ink = Color.White;
    public static readonly Color Soft = Color.FromHex("#CFE3FF");
    public static readonly Color Gold = Color.FromHex("#FFD25A");

    /// <summary>The HUD's depth in front of the GUI camera; banners, offers and windows come forward from it.</summary>
    public const float HudDepth = 20f;

    public static void Register()
    {
        Templates.Register(TemplateName, Build);
        Templates.Register(FishLogGUI.FishListLogTemplate, BuildLogRow);
    }

    /// <summary>The parts built so far, wired by <see cref="Build"/> as it goes.</summary>
    private sealed class Parts
    {
        public InGameGUIManager Hud = null!;
        public Transform Root = null!;
        public Transform Layout = null!;
        public Vector2 Anchor;
        public readonly List<GUIBase> Screens = new();
        public TimeManage? TimeManage;
        public GameObject? Sonar, WideSonar;
        public Transform? LureControllerSet;
        public GameObject? SmallViewCamera;
        public SpriteCollection? Badges;
    }

    public static GameObject Build(Transform? parent)
    {
        // Behind the camera's near side everything of the HUD lies at z >= 0: overlays sit nearer (smaller z) than the HUD.
        var root = Group("InGameGUI", parent, 0, 0, HudDepth);
        var p = new Parts { Root = root.Transform, Badges = SizeBadge.RegisterBadges(Collection) };
        var scale = Utility.GetResolutionScale();
        float k = MathF.Min(scale.X, scale.Y);
        // One uniform scale for the pictures; anchored groups spread to the window's own shape.
        var layout = Group("Layout", root.Transform);
        layout.Transform.LocalScale = new Vector3(k, k, 1);
        p.Layout = layout.Transform;
        p.Anchor = new Vector2(scale.X / k, scale.Y / k);
        p.Hud = root.AddComponent<InGameGUIManager>();
        root.AddComponent<PauseManager>();
        root.AddComponent<ProductionManager>();

        BuildFishMarkers(p);
        BuildCommon(p);
        BuildVersus(p);
        BuildBoatScreen(p);
        BuildFlowIndicator(p);
        BuildCastingScreen(p);
        BuildRetrieveScreen(p);
        BuildFightScreen(p);
        BuildLandingScreen(p);
        BuildMessages(p);
        BuildOffers(p);
        BuildTimeUp(p);
        BuildFishLog(p);
        BuildTournamentResult(p);
        BuildSonar(p);
        BuildTutorial(p);
        BuildItemBar(p);
        BuildMissions(p);
        p.Hud.m_SonarGUI = p.Sonar;
        p.Hud.m_WideSonarGUI = p.WideSonar;
        p.Hud.guiArray = p.Screens.Cast<GUIBase?>().ToArray();
        return root;
    }

    /// <summary>A group pinned to a point of the design screen; x and y follow the window's shape.</summary>
    private static GameObject Anchored(Parts p, string name, float x, float y, Transform? parent = null, bool active = true) =>
        Group(name, parent ?? p.Layout, x * p.Anchor.X, y * p.Anchor.Y, 0, active);

    private static T Screen<T>(Parts p, string name) where T : GUIBase, new()
    {
        var go = Group(name, p.Layout);
        var screen = go.AddComponent<T>();
        screen.GUI = go;
        go.SetActive(false);
        p.Screens.Add(screen);
        return screen;
    }
}
