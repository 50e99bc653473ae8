using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Navigation;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// The angler's templates as the stage authors them: the hub, the angler "Player" with its rod, the lure carrier
/// and the drawn line, and the cast-target marker with its four ground probes.
/// </summary>
public static class AnglerTemplates
{
    public const string HubTemplate = "Stage/PlayerManager", AnglerTemplate = "Stage/Player", LureTemplate = "Stage/Lure",
        LineTemplate = "Stage/Line", MarkerTemplate = "Stage/CastPoint";

    public static void Register()
    {
        Templates.Register(HubTemplate, BuildHub);
        Templates.Register(AnglerTemplate, BuildPlayer);
        Templates.Register(LureTemplate, BuildLure);
        Templates.Register(LineTemplate, BuildLine);
        Templates.Register(MarkerTemplate, BuildMarker);
    }

    internal static readonly Color LineColour = new(0.95f, 0.93f, 0.78f);

    public static GameObject BuildHub(Transform? parent)
    {
        var go = new GameObject("PlayerManager", parent);
        go.AddComponent<PlayerManager>();
        return go;
    }

    /// <summary>The angler; builds the hub beside it when the stage has none yet, since the angler registers with it.</summary>
    public static GameObject BuildPlayer(Transform? parent)
    {
        if (!PlayerManager.IsCreateAlive) BuildHub(null);
        var hub = PlayerManager.Instance!;
        var go = new GameObject("Player", parent);
        go.SetActive(false);
        var player = go.AddComponent<Player>();

        var body = new GameObject("Body", go.Transform);
        var model = body.AddComponent<PlayerModel>();
        model.Player = player;
        hub.m_PlayerBodyTrans = body.Transform;

        // The rod goes into the figure's right hand once the angler has dressed (see Player.Awake).
        var rod = RodModelBuilder.Build(0, go.Transform);
        var rodTip = rod.Transform.FindDeep(RodModelBuilder.Tip)!.GameObject;
        player.m_SaoLure = rod;
        player.m_BendingRodBone = rod.Transform.FindDeep(RodModelBuilder.BendBone);
        player.m_RodBoneTop = rodTip.Transform;
        RodTipTrigger(rodTip.Transform);

        var lure = BuildLure(go.Transform);
        player.m_Lure = lure;
        player._FishingRod = new[] { rod, lure };
        hub.m_SummaryLure = lure;
        var bass = lure.GetComponent<BassLure>()!;
        bass._PlayerModel = model;
        model._BassLure = bass;

        var line = BuildLine(lure.Transform).GetComponent<Line>()!;
        line._RodTip = rodTip;
        line.mLure = lure;
        bass._Line = line;

        var casting = new GameObject("CastingPos", go.Transform);
        // where the back cast carries the fly: just behind the rod tip at one o'clock, where the camera behind the angler still sees the loop
        casting.Transform.LocalPosition = new Vector3(0.25f, 3.1f, -0.6f);
        player.mCastingPos = casting.Transform;
        player.m_DefaultRotation = new GameObject("DefaultRotation", parent).Transform;

        var marker = BuildMarker(parent);
        player.m_CastPoint = marker.Transform;
        player.m_RightRay = marker.Transform.Find("RightRay");
        player.m_LefRay = marker.Transform.Find("LeftRay");
        player.m_UpRay = marker.Transform.Find("UpRay");
        player.m_DownRay = marker.Transform.Find("DownRay");
        player.m_CenterRay = marker.Transform;
        new GameObject("ReelingFrame", go.Transform).AddComponent<HitBoxCollision>();
        BuildLureShadow(go.Transform);
        var flow = new GameObject("FlowAngle", parent);
        lure.GetComponent<LureAction>()!.flowAngle = flow.Transform;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// The soft round shadow that follows the fly over the ground; its shape is a unit disc that the shadow scales per
    /// lure kind, dark in the middle and gone at the rim.
    /// </summary>
    public static GameObject BuildLureShadow(Transform parent)
    {
        var go = new GameObject("RoundShadow", parent);
        var disc = new GameObject("Disc", go.Transform);
        var r = disc.AddComponent<MeshRenderer>();
        r.Mesh = SoftDisc;
        r.CastShadows = false;
        r.Material = new Material("RoundShadow", new Color(1f, 1f, 1f, 0.99f)) { Unlit = true, TwoSided = true };
        go.AddComponent<Stage.RoundShadow>();
        return go;
    }

    private static readonly Mesh SoftDisc = BuildSoftDisc();

    private static Mesh BuildSoftDisc()
    {
        const int Rim = 20;
        var b = new Keldor.Platform.Procedural.MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Color(0.05f, 0.06f, 0.05f, 0.5f));
        for (int i = 0; i < Rim; i++)
        {
            float a = MathF.Tau * i / Rim;
            b.AddVertex(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), Vector3.UnitY, new Color(0.05f, 0.06f, 0.05f, 0f));
        }
        // wound to face up
        for (int i = 0; i < Rim; i++) b.AddTriangle(centre, centre + 1 + (i + 1) % Rim, centre + 1 + i);
        return b.ToMesh("RoundShadow");
    }

    /// <summary>The lure carrier: the cast lure, its state machine, the holder of the lure model and its water body.</summary>
    public static GameObject BuildLure(Transform? parent)
    {
        var go = new GameObject("Lure", parent);
        var holder = new GameObject("LureModel", go.Transform);
        // the rope end carries the water body; in a fight it takes the lure's offset on the fish
        var ropeEnd = new GameObject("RopeEnd", go.Transform).AddComponent<LureRopeEnd>();
        var water = new GameObject("WaterMove", ropeEnd.Transform);
        var waterMove = water.AddComponent<LureWaterMove>();
        waterMove._RopeEnd = ropeEnd.Transform;
        ropeEnd._WaterMove = waterMove;
        ropeEnd.m_LureInfoTbl = Data.LureInfoTbl.Load();
        var mover = new GameObject("NavMover", parent);
        var agent = mover.AddComponent<NavMeshAgent>();
        agent.UpdateHeight = false;
        var bass = go.AddComponent<BassLure>();
        bass._LureModel = holder.Transform;
        bass._WaterMove = waterMove;
        var action = go.AddComponent<LureAction>();
        action.m_NavMeshAgent = agent;
        // the sign hangs under the carrier's parent so it never rides on the fly's own turns and fight placement
        var sign = new GameObject("LureSign", parent).AddComponent<LureSign>();
        go.AddComponent<LureMarker>()._Sign = sign;
        return go;
    }

    /// <summary>The rod tip's trigger, which tells the fight when the tip touches something.</summary>
    private static void RodTipTrigger(Transform tip)
    {
        var go = new GameObject("RodUpCollision", tip);
        var sphere = go.AddComponent<Keldor.Platform.Physics.SphereCollider>();
        sphere.Radius = RodTipRadius;
        sphere.IsTrigger = true;
        var body = go.AddComponent<Keldor.Platform.Physics.Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        go.AddComponent<RodUpCollision>();
    }

    public const float RodTipRadius = 0.25f;

    public static GameObject BuildLine(Transform? parent)
    {
        var go = new GameObject("Line", parent);
        var main = go.AddComponent<LineRenderer>();
        Hairline(main, 0.012f);
        var line = go.AddComponent<Line>();
        line._Material = main.Material;
        var under = new GameObject("UnderwaterLine", go.Transform).AddComponent<LineRenderer>();
        Hairline(under, 0.02f);
        under.Enabled = false;
        line.mUnderwaterLineRenderer = under;
        return go;
    }

    /// <summary>
    /// A fishing line's look, for any angler's line: a hairline on screen at every distance, a touch wider and brighter
    /// by the rod tip, where the eye starts following it.
    /// </summary>
    public static void Hairline(LineRenderer line, float width)
    {
        line.StartWidth = width * 1.6f;
        line.EndWidth = width;
        line.MinPixels = 1.1f;
        line.MaxPixels = 2.2f;
        line.StartColor = LineTipColour;
        line.EndColor = LineColour;
    }

    private static readonly Color LineTipColour = new(1f, 0.99f, 0.9f);

    /// <summary>
    /// The cast-target marker on the water, with probes to its right, left, far and near sides: a see-through landing
    /// area (the colour the marker's castable test sets), a bright rim over a dark outline round it, and a centre dot.
    /// Its drawn parts lie on the water's layer, out of the mirror passes, and draw after the water and its foam.
    /// </summary>
    public static GameObject BuildMarker(Transform? parent)
    {
        var go = new GameObject("CastPoint", parent);
        int water = Keldor.Platform.Physics.LayerMask.NameToLayer("Water");
        var ring = new GameObject("Ring", go.Transform) { Layer = water };
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var r = MeshRenderer.Create(ring, Mesh.CreateCylinder(0.02f, Player.MarkerRadius, 32), MarkerFill);
        r.CastShadows = false;
        r.SortingOrder = MarkerSortingOrder;
        go.AddComponent<Stage.CastPoint>().castingArea = r;
        // the outline a little wider than the rim, so it shows on both sides of it however flat the view
        var outline = MarkerEdge(go, "Outline", 0.05f, 1.05f, 0.12f, 6f, 9f, MarkerOutline);
        outline.SortingOrder = MarkerSortingOrder + 1;
        var rim = MarkerEdge(go, "Rim", 0.07f, 1f, 0.05f, 3f, 4.5f, MarkerFill);
        rim.SortingOrder = MarkerSortingOrder + 2;
        var look = go.AddComponent<Stage.CastPointRim>();
        look.area = r;
        look.rim = rim;
        var dot = new GameObject("Centre", go.Transform) { Layer = water };
        dot.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var centre = MeshRenderer.Create(dot, Mesh.CreateCylinder(0.03f, 0.12f, 16), new Color(1f, 0.4f, 0.15f));
        centre.CastShadows = false;
        centre.Material.Unlit = true;
        Probe(go, "RightRay", new Vector3(1.2f, 0f, 0f));
        Probe(go, "LeftRay", new Vector3(-1.2f, 0f, 0f));
        Probe(go, "UpRay", new Vector3(0f, 0f, 1.2f));
        Probe(go, "DownRay", new Vector3(0f, 0f, -1.2f));
        return go;
    }

    /// <summary>The landing area's castable colour: light enough for the water it marks to show through.</summary>
    public static readonly Color MarkerFill = new(1f, 0.85f, 0.2f, 0.3f);
    private static readonly Color MarkerOutline = new(0.04f, 0.06f, 0.09f, 0.7f);
    /// <summary>See-through order of the marker's area; its outline and rim follow, all after the foam.</summary>
    public const int MarkerSortingOrder = 2;

    /// <summary>
    /// A closed line round the marker's edge (<paramref name="radius"/> times the marker's), in the marker's space so
    /// it follows its size, held to a width in pixels.
    /// </summary>
    private static LineRenderer MarkerEdge(GameObject marker, string name, float height, float radius, float width, float minPixels, float maxPixels, Color colour)
    {
        var go = new GameObject(name, marker.Transform) { Layer = Keldor.Platform.Physics.LayerMask.NameToLayer("Water") };
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Loop = true;
        const int points = 48;
        var circle = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            circle[i] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (Player.MarkerRadius * radius) + new Vector3(0f, height, 0f);
        }
        line.SetPositions(circle);
        line.StartWidth = line.EndWidth = width;
        line.MinPixels = minPixels;
        line.MaxPixels = maxPixels;
        line.StartColor = line.EndColor = new Color(colour.R, colour.G, colour.B, colour.A < 0.5f ? 1f : colour.A);
        return line;
    }

    private static void Probe(GameObject marker, string name, Vector3 local) =>
        new GameObject(name, marker.Transform).Transform.LocalPosition = local;
}
