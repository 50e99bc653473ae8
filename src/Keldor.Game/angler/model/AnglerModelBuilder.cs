/*
 * Assembles an angler from joints and generated low-poly meshes and returns its root object. Build
 * turns the two ids into names through the dress table, looks up the colours for those names, then
 * hangs head, torso, arms and legs on a tree of joints before adding the animator, which is given
 * its bones by node name. Meshes come from a cache shared by the figures of one engine, emptied
 * when the resource folder changes. The order in which parts are created matters, because the face
 * and body renderers are told apart by position.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// The angler: a jointed low-poly figure standing on its origin and facing +z, dressed from the dress table's face
/// and clothes records, with one animator playing the angler motions ("Models/Angler/Motions"). The bones carry the
/// animator's bone names (Hips, Spine, Head, LeftUpperArm … RightFoot), so hand and foot goals find them; the rod goes on
/// "RightHandAttach". Rivals and menu figures use the same builder.
/// </summary>
public static class AnglerModelBuilder
{
    public const string Motions = "Models/Angler/Motions";
    public const string HandAttach = "RightHandAttach";

    /// <summary>One engine's built meshes, for the asset folder they were built from.</summary>
    private sealed class Built
    {
        public readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
        public string? Root;
        public Material? Material;
    }

    /// <summary>
    /// The cache outlives an engine reset, so Build has to compare the resource folder itself
    /// before trusting what is stored here.
    /// </summary>
    private static readonly EngineLocal<Built> Local = new(static () => new Built(), keptAcrossReset: true);
    private static Dictionary<string, Mesh> Meshes => Local.Value.Meshes;

    public static GameObject Build(int faceId, int clothesId, Transform? parent) => Build(faceId, clothesId, parent, withRod: false);

    /// <summary>The figure; the first renderer below it draws the face, the second the body. With <paramref name="withRod"/> it holds a rod of its own (menus, rivals, the gallery).</summary>
    public static GameObject Build(int faceId, int clothesId, Transform? parent, bool withRod)
    {
        var built = Local.Value;
        // Mesh keys hold only dress names, which another folder may define with other colours, so
        // a change of folder empties the cache before any lookup.
        if (built.Root != ResourceLoader.Root) { built.Meshes.Clear(); built.Root = ResourceLoader.Root; }
        var (face, head, clothes) = Resolve(faceId, clothesId);
        var looks = AnglerLooks.Load();
        // A name without an entry falls back to the record's built-in defaults, so a figure is
        // still built; a missing head entry means short hair.
        var f = looks.faces.GetValueOrDefault(face) ?? new AnglerLooks.Face();
        var h = looks.heads.GetValueOrDefault(head) ?? new AnglerLooks.Head();
        var c = looks.clothes.GetValueOrDefault(clothes) ?? new AnglerLooks.Clothes();
        if (!looks.faces.ContainsKey(face) || !looks.clothes.ContainsKey(clothes))
            EngineLog.Warning($"Angler looks: no entry for {face} / {clothes}");
        // Part reads this material for each mesh, so it must exist before the first one is
        // created. It is plain white and shared, which leaves the colouring to the meshes.
        Local.Value.Material ??= new Material("Angler", Color.White);

        var root = new GameObject("Angler", parent);
        var parts = root.AddComponent<AnglerParts>();
        // the head comes first: the first renderer is the face, the second the body
        var hips = Part("Hips", root.Transform, new Vector3(0, 0.95f, 0), null);
        var spine = Part("Spine", hips, new Vector3(0, 0.06f, 0), null);
        // The key carries both names because the face record gives the colours and the head record
        // the headwear; two faces under one cap need two meshes.
        var headBone = Part("Head", spine, new Vector3(0, 0.5f, 0), Cached($"head {face} {head}", () => HeadMesh(f, h)));
        // the torso and pelvis hang on children of their bones, so the body is the second renderer found
        Part("Torso", spine, System.Numerics.Vector3.Zero, Cached($"torso {clothes}", () => TorsoMesh(c)));

        var skin = Hex(f.skin);
        foreach (var side in new[] { "Right", "Left" })
        {
            float sx = side == "Right" ? 1 : -1;
            // The side is left out of the key: both arms share one mesh, and only the joint's x is
            // mirrored, to 0.235 or -0.235.
            var upper = Part(side + "UpperArm", spine, new Vector3(sx * 0.235f, 0.42f, 0), Cached($"upperarm {clothes}", () => Limb(0.27f, 0.055f, 0.048f, Hex(c.shirt))));
            // Bare forearms take the face's skin colour, so the face name belongs in this key
            // although the sleeves come from the clothes.
            var lower = Part(side + "LowerArm", upper, new Vector3(0, -0.28f, 0), Cached($"forearm {clothes} {face}", () => Limb(0.24f, 0.046f, 0.04f, c.sleeves == "skin" ? skin : Hex(c.sleeves))));
            var hand = Part(side + "Hand", lower, new Vector3(0, -0.25f, 0), Cached($"hand {face}", () => HandMesh(skin)));
            if (side == "Right")
            {
                var attach = new GameObject(HandAttach, hand);
                // Set only on the right-hand pass; the rod at the end of Build is hung on this
                // grip.
                parts.Hand = attach.Transform;
                attach.Transform.LocalPosition = new Vector3(0, -0.05f, 0.01f);
                // the rod leaves the fist along the forearm, tipped up
                attach.Transform.LocalRotation = Platform.Math.Mathx.Euler(50f, 0, 0);
            }
            // Waders carry the boot colour up over the thigh here and over the pelvis in HipsMesh,
            // while Shin drops its trouser colour.
            var legUpper = Part(side + "UpperLeg", hips, new Vector3(sx * 0.1f, -0.04f, 0), Cached($"thigh {clothes}", () => Limb(0.42f, 0.078f, 0.064f, c.waders ? Hex(c.boots) : Hex(c.pants))));
            var legLower = Part(side + "LowerLeg", legUpper, new Vector3(0, -0.43f, 0), Cached($"shin {clothes}", () => Shin(c)));
            Part(side + "Foot", legLower, new Vector3(0, -0.43f, 0), Cached($"boot {clothes}", () => Boot(Hex(c.boots))));
        }
        Part("Pelvis", hips, Vector3.Zero, Cached($"hips {clothes}", () => HipsMesh(c)));

        var animator = root.AddComponent<Animator>();
        root.AddComponent<AnglerEventRelay>();
        // Runs after the joints exist, since binding searches the tree for a node named like the
        // enum value. A bone with no such node stays unbound without a message, so renaming a
        // joint above silently detaches it from the motions.
        foreach (Animator.Bone b in Enum.GetValues<Animator.Bone>())
            if (b != Animator.Bone.Jaw && root.Transform.FindDeep(b.ToString()) is { } node) animator.BindBone(b, node);
        var motions = MotionLibrary.Load(Motions);
        if (motions != null) animator.Controller = motions.Controller;

        // The rod's parts are recorded for later users of the figure; without a rod of its own,
        // Rod stays null.
        if (withRod && parts.Hand is { } grip) parts.Rod = RodModelBuilder.BuildTextured(grip).GetComponent<RodParts>();
        return root;
    }

    /// <summary>
    /// Face and head names come from the face id's row and the clothes name from the other id's
    /// row, so any face can wear any clothes.
    /// </summary>
    private static (string face, string head, string clothes) Resolve(int faceId, int clothesId)
    {
        // A table that is missing or empty yields fixed names, which also keeps the clamps below
        // from getting an upper bound of -1.
        var table = DressInfoTbl.Load()?.m_DressInfo ?? Array.Empty<DressInfoTbl.DressInfo>();
        if (table.Length == 0) return ("face_00", "face_model_00", "clothes_00");
        // Ids out of range are pulled to the nearest row: with 3 rows, id 7 reads row 2 and id -1
        // reads row 0.
        var fr = table[Math.Clamp(faceId, 0, table.Length - 1)];
        var cr = table[Math.Clamp(clothesId, 0, table.Length - 1)];
        // Nulls become empty strings because these names are used as dictionary keys, where null
        // would throw.
        return (fr.faceTexturePath ?? "", fr.faceUseModel ?? "", cr.bodyTexturePath ?? "");
    }

    /// <summary>
    /// Makes one node under its parent. Without a mesh it is a bare joint with no renderer, which
    /// is how hips and spine stay out of the renderer order.
    /// </summary>
    private static Transform Part(string name, Transform parent, Vector3 at, Mesh? mesh)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = Local.Value.Material!;
        }
        return go.Transform;
    }

    /// <summary>
    /// On a hit the factory is not run, so a key must name whatever its mesh depends on. A colour
    /// or shape missing from the key would give a later figure the first one's mesh.
    /// </summary>
    private static Mesh Cached(string key, Func<Mesh> make)
    {
        if (!Meshes.TryGetValue(key, out var m)) Meshes[key] = m = make();
        return m;
    }

    /// <summary>
    /// An empty or null colour becomes mid grey instead of reaching the parser.
    /// </summary>
    public static Color Hex(string hex) => Color.FromHex(string.IsNullOrEmpty(hex) ? "#808080" : hex);

    // ---- parts --------------------------------------------------------------------------------

    /// <summary>A limb hanging down from its joint: a tapered capsule.</summary>
    private static Mesh Limb(float length, float top, float bottom, Color color)
    {
        var b = new MeshBuilder();
        var rings = new List<Loft.Ring>();
        for (int i = 0; i <= 4; i++)
        {
            float u = i / 4f;
            float r = top + (bottom - top) * u;
            // rounded ends
            float end = i == 0 || i == 4 ? 0.75f : 1f;
            // The end rings are pushed 0.02 outwards and narrowed to three quarters. An upper arm
            // of length 0.27 thus runs from 0.02 to -0.29 and passes the elbow at -0.28, so the
            // joint shows no gap when it bends.
            rings.Add(new Loft.Ring(new Vector3(0, -length * u + (i == 0 ? 0.02f : i == 4 ? -0.02f : 0), 0), r * end, r * end, 2f, u));
        }
        Loft.Add(b, rings, 10, (_, _, _) => color);
        return b.ToMesh("limb");
    }

    private static Mesh Shin(AnglerLooks.Clothes c)
    {
        var b = new MeshBuilder();
        var boots = Hex(c.boots); var pants = Hex(c.pants);
        var rings = new List<Loft.Ring>();
        float[] r = { 0.06f, 0.056f, 0.05f, 0.048f, 0.05f };
        // Five rings spaced evenly over 0.42; the table above gives the radius at each, widest at
        // the knee.
        for (int i = 0; i <= 4; i++) rings.Add(new Loft.Ring(new Vector3(0, -0.42f * i / 4f, 0), r[i], r[i], 2f, i / 4f));
        // boots reach mid-shin (to the hip for waders)
        Loft.Add(b, rings, 10, (u, _, _) => c.waders || u > 0.45f ? boots : pants);
        // The cuff hides the change from trousers to boot: the colour switches at u 0.45, which is
        // 0.189 below the knee, inside the cuff's 0.17 to 0.2. Waders have no such change and so
        // no cuff.
        if (!c.waders) b.AddCylinder(new Vector3(0, -0.2f, 0), new Vector3(0, -0.17f, 0), 0.054f, boots * 1.15f);
        return b.ToMesh("shin");
    }

    private static Mesh Boot(Color boots)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, -0.0f, 0.045f), new Vector3(0.11f, 0.09f, 0.25f), boots);
        // Darkening by 0.6 scales the alpha too, so 0.4 is added back to keep the sole opaque. The
        // other shaded parts use the same pairing, such as 0.85 with 0.15.
        b.AddBox(new Vector3(0, -0.04f, 0.045f), new Vector3(0.115f, 0.025f, 0.26f), boots * 0.6f + new Color(0, 0, 0, 0.4f));
        b.AddSphere(new Vector3(0, 0.0f, 0.15f), new Vector3(0.055f, 0.045f, 0.05f), boots);
        return b.ToMesh("boot");
    }

    private static Mesh HandMesh(Color skin)
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0, -0.04f, 0.005f), new Vector3(0.04f, 0.05f, 0.035f), skin);
        b.AddSphere(new Vector3(0, -0.07f, 0.03f), new Vector3(0.032f, 0.03f, 0.03f), skin);
        return b.ToMesh("hand");
    }

    private static Mesh HipsMesh(AnglerLooks.Clothes c)
    {
        var b = new MeshBuilder();
        var pants = c.waders ? Hex(c.boots) : Hex(c.pants);
        b.AddSphere(new Vector3(0, -0.02f, 0), new Vector3(0.18f, 0.12f, 0.12f), pants);
        // belt
        b.AddCylinder(new Vector3(0, 0.04f, 0), new Vector3(0, 0.08f, 0), 0.165f, Hex("#3a2a1a"));
        b.AddBox(new Vector3(0, 0.06f, 0.16f), new Vector3(0.06f, 0.045f, 0.02f), Hex("#c8a040"));
        return b.ToMesh("hips");
    }

    private static Mesh TorsoMesh(AnglerLooks.Clothes c)
    {
        var b = new MeshBuilder();
        var shirt = Hex(c.shirt);
        // An empty vest string means no vest, and the shirt colour then stands in for it.
        var vest = c.vest.Length > 0 ? Hex(c.vest) : shirt;
        var rings = new List<Loft.Ring>
        {
            new(new Vector3(0, 0.0f, 0), 0.16f, 0.11f, 2.6f, 0f),
            new(new Vector3(0, 0.15f, 0.005f), 0.17f, 0.12f, 2.6f, 0.3f),
            new(new Vector3(0, 0.32f, 0.01f), 0.2f, 0.13f, 2.8f, 0.64f),
            new(new Vector3(0, 0.43f, 0), 0.215f, 0.12f, 3f, 0.86f),
            new(new Vector3(0, 0.5f, 0), 0.12f, 0.08f, 2.2f, 1f),
        };
        // The limit of 0.9 falls between the shoulder ring at 0.86 and the neck ring at 1, so the
        // vest ends at the shoulders and the neck keeps the shirt colour.
        Loft.Add(b, rings, 16, (u, _, _) => c.vest.Length > 0 && u < 0.9f ? vest : shirt);
        // an open vest shows the shirt down the front
        if (c.vest.Length > 0) b.AddBox(new Vector3(0, 0.24f, 0.128f), new Vector3(0.07f, 0.44f, 0.034f), shirt);
        if (c.vest.Length > 0)
            foreach (float sx in new[] { 1f, -1f })
            {
                // chest pockets
                b.AddBox(new Vector3(sx * 0.1f, 0.27f, 0.135f), new Vector3(0.08f, 0.07f, 0.02f), vest * 0.85f + new Color(0, 0, 0, 0.15f));
                b.AddBox(new Vector3(sx * 0.1f, 0.12f, 0.125f), new Vector3(0.08f, 0.06f, 0.02f), vest * 0.85f + new Color(0, 0, 0, 0.15f));
            }
        // collar
        b.AddCylinder(new Vector3(0, 0.47f, 0), new Vector3(0, 0.53f, 0), 0.085f, shirt * 0.9f + new Color(0, 0, 0, 0.1f));
        return b.ToMesh("torso");
    }

    private static Mesh HeadMesh(AnglerLooks.Face f, AnglerLooks.Head h)
    {
        var b = new MeshBuilder();
        var skin = Hex(f.skin); var hair = Hex(f.hair); var hat = Hex(f.hat);
        b.AddCylinder(new Vector3(0, -0.02f, 0), new Vector3(0, 0.08f, 0), 0.05f, skin);
        // Centre of the skull; the features and headwear below are placed relative to it, so
        // moving it moves them together, but not the neck.
        var c = new Vector3(0, 0.17f, 0.01f);
        b.AddSphere(c, new Vector3(0.1f, 0.12f, 0.11f), skin);
        // ears, nose, eyes and brows
        foreach (float sx in new[] { 1f, -1f })
        {
            b.AddSphere(c + new Vector3(sx * 0.098f, 0, -0.01f), new Vector3(0.018f, 0.03f, 0.02f), skin * 0.95f + new Color(0, 0, 0, 0.05f));
            b.AddSphere(c + new Vector3(sx * 0.037f, 0.015f, 0.095f), new Vector3(0.014f, 0.017f, 0.01f), Color.White);
            // The iris sits 0.008 ahead of the white, so its front stands clear of it, at 0.109
            // against 0.105, and is not buried.
            b.AddSphere(c + new Vector3(sx * 0.037f, 0.013f, 0.103f), new Vector3(0.009f, 0.011f, 0.006f), Hex(f.eyes));
            b.AddBox(c + new Vector3(sx * 0.038f, 0.045f, 0.1f), new Vector3(0.035f, 0.008f, 0.01f), hair);
            // Three dots on each cheek: x runs 0.04, 0.052, 0.064 outwards, the middle one sits
            // lower, and z falls back with the curve of the face.
            if (f.freckles)
                for (int i = 0; i < 3; i++)
                    b.AddSphere(c + new Vector3(sx * (0.04f + i * 0.012f), -0.015f - (i % 2) * 0.006f, 0.1f - i * 0.006f), new Vector3(0.004f), skin * 0.7f + new Color(0, 0, 0, 0.3f));
            if (f.glasses)
                b.AddCylinder(c + new Vector3(sx * 0.037f, 0.014f, 0.108f), c + new Vector3(sx * 0.037f, 0.014f, 0.112f), 0.024f, Hex("#202020"));
        }
        b.AddSphere(c + new Vector3(0, -0.01f, 0.11f), new Vector3(0.016f, 0.022f, 0.018f), skin * 0.93f + new Color(0, 0, 0, 0.07f));
        b.AddBox(c + new Vector3(0, -0.055f, 0.1f), new Vector3(0.04f, 0.007f, 0.01f), Hex("#8a4a3a"));
        if (f.beard)
        {
            b.AddSphere(c + new Vector3(0, -0.07f, 0.05f), new Vector3(0.085f, 0.06f, 0.07f), hair);
            b.AddBox(c + new Vector3(0, -0.04f, 0.1f), new Vector3(0.05f, 0.012f, 0.012f), hair);
        }
        // Names are matched exactly, so "short" and any unknown value both end in the default
        // branch.
        switch (h.headwear)
        {
            // headwear sits above the brows: the crown's lower edge and the brim clear them, so no face is cut across
            case "cap":
                b.AddSphere(c + new Vector3(0, 0.088f, -0.02f), new Vector3(0.108f, 0.07f, 0.115f), hat);
                b.AddBox(c + new Vector3(0, 0.074f, 0.135f), new Vector3(0.15f, 0.012f, 0.085f), hat * 0.85f + new Color(0, 0, 0, 0.15f), Platform.Math.Mathx.Euler(-8f, 0, 0));
                b.AddSphere(c + new Vector3(0, -0.02f, -0.06f), new Vector3(0.095f, 0.07f, 0.06f), hair);
                break;
            case "bucket":
                // Unlike the cap, the bucket hat adds no hair at the back; the hair colour then
                // shows only in the brows and a beard.
                b.AddSphere(c + new Vector3(0, 0.088f, -0.02f), new Vector3(0.109f, 0.07f, 0.115f), hat);
                b.AddCylinder(c + new Vector3(0, 0.062f, 0), c + new Vector3(0, 0.07f, 0), 0.17f, hat * 0.9f + new Color(0, 0, 0, 0.1f));
                break;
            case "long":
                b.AddSphere(c + new Vector3(0, 0.045f, -0.03f), new Vector3(0.108f, 0.095f, 0.112f), hair);
                b.AddSphere(c + new Vector3(0, -0.06f, -0.06f), new Vector3(0.1f, 0.12f, 0.07f), hair);
                b.AddCapsule(c + new Vector3(0, -0.05f, -0.11f), c + new Vector3(0, -0.2f, -0.12f), 0.03f, hair);
                break;
            default: // short hair
                b.AddSphere(c + new Vector3(0, 0.045f, -0.03f), new Vector3(0.105f, 0.095f, 0.11f), hair);
                break;
        }
        return b.ToMesh("head");
    }
}
