using System.Collections.Concurrent;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// A fly rod with its reel, along +z from the grip: "lure_rod0" draws the butt, grip and reel; "rod_bend" is the
/// bending bone carrying the upper blank; "rod_top" at its end is the rod tip the line leaves from; "reel_handle"
/// turns while reeling. Kinds (0 fly rod, 1 spinning rod) differ in grip, colour and reel; each rod-and-line set of the
/// shop has its own colours ("Models/Rod/Rods", one entry per set).
/// </summary>
public static class RodModelBuilder
{
    public const string Catalogue = "Models/Rod/Rods";

    public sealed class Entry
    {
        public string name { get; init; } = "";
        public string blank { get; init; } = "#3a4a3a";
        public string reel { get; init; } = "#5a5a60";
        public string trim { get; init; } = "#d0a040";
    }

    public sealed class Table
    {
        public Entry[] rods { get; init; } = Array.Empty<Entry>();
    }

    public static IReadOnlyList<Entry> Sets => Data.AssetLoad.Load<Table>(Catalogue)?.rods ?? Array.Empty<Entry>();

    /// <summary>The fly rod of rod-and-line set <paramref name="set"/>, in that set's colours (the first kind's where the set has none).</summary>
    public static GameObject BuildSet(int set, Transform? parent)
    {
        var sets = Sets;
        var look = set >= 0 && set < sets.Count ? sets[set] : null;
        return Assemble(SetCache.TryGetValue(set, out var c) ? c : SetCache[set] = Make(0, look), parent);
    }

    // the set colours come from an asset a fresh run may read from elsewhere, so the sets' meshes belong to one run
    private static readonly EngineLocal<Dictionary<int, (Mesh butt, Mesh upper, Mesh handle)>> SetMeshes = new(static () => new());
    private static Dictionary<int, (Mesh butt, Mesh upper, Mesh handle)> SetCache => SetMeshes.Value;
    public const string Renderer = "lure_rod0";
    public const string BendBone = "rod_bend";
    public const string Tip = "rod_top";
    public const string ReelHandle = "reel_handle";
    private const float Butt = 0.75f, Upper = 1.75f;

    // meshes made from the code's own shapes, the same for every engine
    private static readonly ConcurrentDictionary<int, (Mesh butt, Mesh upper, Mesh handle)> Cache = new();
    private static readonly Material Shared = new("Rod", Color.White);

    public static GameObject Build(int rodKind, Transform? parent)
    {
        return Assemble(Cache.TryGetValue(rodKind, out var c) ? c : Cache[rodKind] = Make(rodKind, null), parent);
    }

    private static GameObject Assemble((Mesh butt, Mesh upper, Mesh handle) m, Transform? parent)
    {
        var rod = new GameObject("Rod", parent);
        var butt = new GameObject(Renderer, rod.Transform);
        butt.AddComponent<MeshRenderer>().Mesh = m.butt;
        butt.GetComponent<MeshRenderer>()!.SharedMaterial = Shared;
        var handle = new GameObject(ReelHandle, rod.Transform);
        handle.Transform.LocalPosition = new Vector3(0.045f, -0.07f, 0.1f);
        handle.AddComponent<MeshRenderer>().Mesh = m.handle;
        handle.GetComponent<MeshRenderer>()!.SharedMaterial = Shared;
        var bend = new GameObject(BendBone, rod.Transform);
        bend.Transform.LocalPosition = new Vector3(0, 0, Butt);
        bend.AddComponent<MeshRenderer>().Mesh = m.upper;
        bend.GetComponent<MeshRenderer>()!.SharedMaterial = Shared;
        var tip = new GameObject(Tip, bend.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 0, Upper);
        var parts = rod.AddComponent<RodParts>();
        parts.Renderer = butt.GetComponent<MeshRenderer>();
        parts.Bend = bend.Transform;
        parts.Tip = tip.Transform;
        return rod;
    }

    private static (Mesh, Mesh, Mesh) Make(int kind, Entry? look)
    {
        var blank = look != null ? Color.FromHex(look.blank) : kind == 0 ? Color.FromHex("#3a4a3a") : Color.FromHex("#2a2a3a");
        var cork = Color.FromHex("#c8a070");
        var metal = Color.FromHex("#b8bcc0");
        var reel = look != null ? Color.FromHex(look.reel) : kind == 0 ? Color.FromHex("#5a5a60") : Color.FromHex("#c0c4c8");
        var trim = look != null ? Color.FromHex(look.trim) : Color.FromHex("#d0a040");
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0, -0.2f), new Vector3(0, 0, 0.12f), 0.016f, cork);
        b.AddCylinder(new Vector3(0, 0, -0.24f), new Vector3(0, 0, -0.2f), 0.018f, metal);
        b.AddCylinder(new Vector3(0, 0, 0.12f), new Vector3(0, 0, 0.16f), 0.013f, metal);
        b.AddCylinder(new Vector3(0, 0, 0.16f), new Vector3(0, 0, Butt + 0.02f), 0.009f, blank);
        // reel under the seat: a spool for the fly rod, a closed body with a bail for the spinning rod
        if (kind == 0)
        {
            b.AddCylinder(new Vector3(-0.02f, -0.07f, 0.1f), new Vector3(0.03f, -0.07f, 0.1f), 0.05f, reel);
            b.AddCylinder(new Vector3(-0.022f, -0.07f, 0.1f), new Vector3(0.032f, -0.07f, 0.1f), 0.022f, trim);
        }
        else
        {
            b.AddSphere(new Vector3(0, -0.07f, 0.1f), new Vector3(0.03f, 0.035f, 0.05f), reel);
            b.AddCylinder(new Vector3(0, -0.07f, 0.14f), new Vector3(0, -0.07f, 0.18f), 0.03f, trim);
        }
        b.AddBox(new Vector3(0, -0.035f, 0.1f), new Vector3(0.012f, 0.035f, 0.02f), metal);
        var u = new MeshBuilder();
        u.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 0, Upper * 0.5f), 0.0075f, blank);
        u.AddCylinder(new Vector3(0, 0, Upper * 0.5f), new Vector3(0, 0, Upper), 0.005f, blank);
        for (int i = 0; i < 6; i++)
        {
            float z = 0.2f + i * (Upper - 0.2f) / 5.5f;
            u.AddBox(new Vector3(0, -0.012f, z), new Vector3(0.004f, 0.018f, 0.004f), metal);
            u.AddCylinder(new Vector3(0, -0.024f, z - 0.004f), new Vector3(0, -0.024f, z + 0.004f), 0.007f, metal);
        }
        var h = new MeshBuilder();
        h.AddBox(new Vector3(0.01f, 0, 0.025f), new Vector3(0.006f, 0.01f, 0.05f), metal);
        h.AddCylinder(new Vector3(0.01f, 0, 0.05f), new Vector3(0.03f, 0, 0.05f), 0.008f, Color.FromHex("#2a2a2a"));
        return (b.ToMesh("rod butt"), u.ToMesh("rod blank"), h.ToMesh("reel handle"));
    }
}
