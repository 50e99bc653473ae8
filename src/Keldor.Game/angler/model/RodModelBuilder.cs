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
/// shop has its own colours ("Models/Rod/Rods", one entry per set). A menu figure's rod takes its set's colours from a
/// texture ("Texture/Rod/rod_texNN", written from the same table), so a set change is a texture change.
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

    private static (Mesh, Mesh, Mesh) Make(int kind, Entry? look, bool textured = false)
    {
        var blank = look != null ? Color.FromHex(look.blank) : kind == 0 ? Color.FromHex("#3a4a3a") : Color.FromHex("#2a2a3a");
        var cork = Color.FromHex("#c8a070");
        var metal = Color.FromHex("#b8bcc0");
        var reel = look != null ? Color.FromHex(look.reel) : kind == 0 ? Color.FromHex("#5a5a60") : Color.FromHex("#c0c4c8");
        var trim = look != null ? Color.FromHex(look.trim) : Color.FromHex("#d0a040");
        // textured, the set's own parts are white and read their colour from their block of the texture
        Vector2? blankUv = null, reelUv = null, trimUv = null, plainUv = null;
        if (textured)
        {
            blank = reel = trim = Color.White;
            (blankUv, reelUv, trimUv, plainUv) = (BlockUv(0), BlockUv(1), BlockUv(2), BlockUv(3));
        }
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0, -0.2f), new Vector3(0, 0, 0.12f), 0.016f, cork, plainUv);
        b.AddCylinder(new Vector3(0, 0, -0.24f), new Vector3(0, 0, -0.2f), 0.018f, metal, plainUv);
        b.AddCylinder(new Vector3(0, 0, 0.12f), new Vector3(0, 0, 0.16f), 0.013f, metal, plainUv);
        b.AddCylinder(new Vector3(0, 0, 0.16f), new Vector3(0, 0, Butt + 0.02f), 0.009f, blank, blankUv);
        // reel under the seat: a spool for the fly rod, a closed body with a bail for the spinning rod
        if (kind == 0)
        {
            b.AddCylinder(new Vector3(-0.02f, -0.07f, 0.1f), new Vector3(0.03f, -0.07f, 0.1f), 0.05f, reel, reelUv);
            b.AddCylinder(new Vector3(-0.022f, -0.07f, 0.1f), new Vector3(0.032f, -0.07f, 0.1f), 0.022f, trim, trimUv);
        }
        else
        {
            b.AddSphere(new Vector3(0, -0.07f, 0.1f), new Vector3(0.03f, 0.035f, 0.05f), reel, uv: reelUv);
            b.AddCylinder(new Vector3(0, -0.07f, 0.14f), new Vector3(0, -0.07f, 0.18f), 0.03f, trim, trimUv);
        }
        b.AddBox(new Vector3(0, -0.035f, 0.1f), new Vector3(0.012f, 0.035f, 0.02f), metal, uv: plainUv);
        var u = new MeshBuilder();
        u.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 0, Upper * 0.5f), 0.0075f, blank, blankUv);
        u.AddCylinder(new Vector3(0, 0, Upper * 0.5f), new Vector3(0, 0, Upper), 0.005f, blank, blankUv);
        for (int i = 0; i < 6; i++)
        {
            float z = 0.2f + i * (Upper - 0.2f) / 5.5f;
            u.AddBox(new Vector3(0, -0.012f, z), new Vector3(0.004f, 0.018f, 0.004f), metal, uv: plainUv);
            u.AddCylinder(new Vector3(0, -0.024f, z - 0.004f), new Vector3(0, -0.024f, z + 0.004f), 0.007f, metal, plainUv);
        }
        var h = new MeshBuilder();
        h.AddBox(new Vector3(0.01f, 0, 0.025f), new Vector3(0.006f, 0.01f, 0.05f), metal, uv: plainUv);
        h.AddCylinder(new Vector3(0.01f, 0, 0.05f), new Vector3(0.03f, 0, 0.05f), 0.008f, Color.FromHex("#2a2a2a"), plainUv);
        return (b.ToMesh("rod butt"), u.ToMesh("rod blank"), h.ToMesh("reel handle"));
    }

    /// <summary>Resource name of a set's rod texture: this prefix and the set's index in two digits.</summary>
    public const string TexturePrefix = "Texture/Rod/rod_tex";
    /// <summary>The texture: four colour blocks side by side (blank, reel, trim, and white under the parts that keep their own colours).</summary>
    private const int Block = 8, Blocks = 4;

    private static Vector2 BlockUv(int block) => new((block + 0.5f) / Blocks, 0.5f);

    private static readonly Lazy<(Mesh butt, Mesh upper, Mesh handle)> TexturedMeshes = new(() => Make(0, null, textured: true));
    // the first set's texture until the menu shows the equipped one; a material can be changed, so each engine has its own
    private static readonly EngineLocal<Material> TexturedShared = new(static () => new Material("Rod", Color.White) { Texture = TexturePrefix + "00" });

    /// <summary>The fly rod of a menu figure, coloured by the rod texture its renderers show (the first set's to begin with).</summary>
    public static GameObject BuildTextured(Transform? parent)
    {
        var rod = Assemble(TexturedMeshes.Value, parent);
        foreach (var r in rod.GetComponentsInChildren<MeshRenderer>(true)) r.SharedMaterial = TexturedShared.Value;
        return rod;
    }

    /// <summary>The picture of a set's rod texture.</summary>
    public static Keldor.Platform.Services.RgbImage TextureImage(Entry set)
    {
        var colours = new[] { Color.FromHex(set.blank), Color.FromHex(set.reel), Color.FromHex(set.trim), Color.White };
        var image = new Keldor.Platform.Services.RgbImage(Block * Blocks, Block);
        for (int y = 0; y < Block; y++)
            for (int x = 0; x < Block * Blocks; x++)
            {
                var c = colours[x / Block];
                int i = (y * Block * Blocks + x) * 3;
                image.Pixels[i] = (byte)MathF.Round(c.R * 255f);
                image.Pixels[i + 1] = (byte)MathF.Round(c.G * 255f);
                image.Pixels[i + 2] = (byte)MathF.Round(c.B * 255f);
            }
        return image;
    }

    /// <summary>Writes every set's rod texture into the asset folder <paramref name="assets"/>; answers how many.</summary>
    public static int WriteTextures(string assets)
    {
        var sets = Sets;
        for (int i = 0; i < sets.Count; i++)
            Keldor.Platform.Services.PngEncoder.Write(TextureImage(sets[i]), Path.Combine(assets, TexturePrefix + i.ToString("D2") + ".png"));
        return sets.Count;
    }
}
