/*
 * Turns a lure number into a ready GameObject tree. Build looks the number up in the loaded table,
 * takes the drawn mesh from a cache shared by the process or has Make shape it, then hangs the
 * anchors, parts list, animator and motion components on the tree. Make picks a shape method by
 * the entry's kind, and these methods append coloured cylinders, spheres, boxes, flat shapes and
 * lofts to one MeshBuilder. The spinnerbait's blade is a separate object, so it has to exist
 * before AddBones walks the finished tree.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Ui;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// The flies and lures of the lure table, built by kind from "Models/Lure/Lures" (dry fly, caddis, parachute, wet fly,
/// soft hackle, nymph, woolly bugger, marabou, zonker, spoon, spinnerbait, floating minnow), nose along +z. Each model
/// has "Root/body" (the drawn piece) with "CenterPoint", a "camera_root", the parts others hold (<see cref="LureModelParts"/>), an animator playing the lure motions
/// ("Models/Lure/Motions", the root travels during an action) and the lure-side components that answer it.
/// </summary>
public static class LureModelBuilder
{
    public const string Catalogue = "Models/Lure/Lures";
    public const string Motions = "Models/Lure/Motions";

    public sealed class Entry
    {
        public string name { get; init; } = "";
        /// <summary>The names the shop and the lure windows show ("common/lure_name_" + the lure's number).</summary>
        public string title { get; init; } = "";
        public string titleJp { get; init; } = "";
        /// <summary>
        /// An entry without a kind is built as a dry fly.
        /// </summary>
        public string kind { get; init; } = "dry";
        public string body { get; init; } = "#808080";
        /// <summary>
        /// An empty hackle, wing or tail colour falls back to the body colour in Make.
        /// </summary>
        public string hackle { get; init; } = "";
        public string wing { get; init; } = "";
        /// <summary>
        /// Empty also leaves the tail off a fly. A spinnerbait still gets its accent strands, in
        /// the body colour.
        /// </summary>
        public string tail { get; init; } = "";
        public string rib { get; init; } = "";
        public string bead { get; init; } = "";
    }

    public sealed class Table
    {
        public Entry[] lures { get; init; } = Array.Empty<Entry>();
    }

    // meshes made from the code's own shapes, the same for every engine
    private static readonly ConcurrentDictionary<int, Mesh> Meshes = new();
    /// <summary>
    /// Colours are baked into the meshes shape by shape, so one white material serves all the
    /// lures. A change to it shows on every lure that still uses it.
    /// </summary>
    private static readonly Material Shared = new("Lure", Color.White);
    private static readonly Color Steel = Color.FromHex("#b8bec4");

    /// <summary>
    /// The table is asked for on each read, and a missing table or list gives an empty one. Build
    /// therefore keeps the result in a local, so its range check and its lookup use the same list.
    /// </summary>
    public static IReadOnlyList<Entry> Entries => AssetLoad.Load<Table>(Catalogue)?.lures ?? Array.Empty<Entry>();

    public static GameObject Build(int lureId, Transform? parent)
    {
        var entries = Entries;
        // A number outside the table is logged and then built from a default Entry, a grey dry
        // fly, so the caller still receives a complete model instead of null.
        var entry = lureId >= 0 && lureId < entries.Count ? entries[lureId] : null;
        if (entry == null) EngineLog.Error($"Lure model: no lure {lureId}");
        entry ??= new Entry();
        var lure = new GameObject("Lure_" + entry.name, parent);
        var root = new GameObject("Root", lure.Transform);
        var body = new GameObject("body", root.Transform);
        var r = body.AddComponent<MeshRenderer>();
        // The cache key is the lure number alone. The entry shapes the mesh the first time a
        // number is asked for, and later builds reuse that mesh whatever the table then says.
        r.Mesh = Meshes.TryGetValue(lureId, out var m) ? m : Meshes[lureId] = Make(entry);
        r.SharedMaterial = Shared;
        var centre = new GameObject("CenterPoint", body.Transform);
        centre.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
        // The blade hangs under body and must be added before AddBones runs, or "Root/body/blade"
        // would be missing from the parts.
        if (entry.kind == "spinnerbait") Blade(body.Transform);
        // A sibling of Root, not a child, so motions that move Root do not carry the camera anchor
        // along.
        var cameraRoot = new GameObject("camera_root", lure.Transform);

        var parts = lure.AddComponent<LureModelParts>();
        parts.Root = root.Transform;
        parts.Body = body.Transform;
        parts.CenterPoint = centre.Transform;
        parts.CameraRoot = cameraRoot.Transform;
        // Runs once, after the last child object is made. The empty start path keeps the lure's
        // own name out, giving paths such as "Root/body/CenterPoint" and "camera_root".
        AddBones(parts, lure.Transform, "");

        var animator = lure.AddComponent<Animator>();
        var motions = MotionLibrary.Load(Motions);
        // Without the motion library the model is still built, and its animator is simply left
        // without this controller.
        if (motions != null) animator.Controller = motions.Controller;
        lure.AddComponent<LureMovement>().mRootObject = root.Transform;
        lure.AddComponent<LureAnimController>();
        lure.AddComponent<AnimationKeyFrameEffect>().m_LureRoot = root;
        return lure;
    }

    /// <summary>Every bone under the model by its path, so a motion that names one is bound without a search.</summary>
    private static void AddBones(LureModelParts parts, Transform node, string path)
    {
        foreach (var child in node.Children)
        {
            // Siblings with the same name would share a path, and the later one would replace the
            // earlier in the parts, so names must differ under one parent.
            string at = path.Length == 0 ? child.Name : path + "/" + child.Name;
            parts.AddBone(at, child);
            AddBones(parts, child, at);
        }
    }

    /// <summary>The spinnerbait's willow blade on its own bone, so the motions can spin it.</summary>
    private static void Blade(Transform body)
    {
        var blade = new GameObject("blade", body);
        // Puts the bone's origin on the rear stretch of the upper arm that Spinnerbait draws at
        // height 0.032, so a turn about z spins the blade round the wire. Move the two together.
        blade.Transform.LocalPosition = new Vector3(0, 0.032f, 0.0f);
        var b = new MeshBuilder();
        b.AddFlatShape(Oval(new Vector3(0.004f, -0.004f, -0.012f), 0.008f, 0.016f, new Vector3(0.5f, -1f, 0), Vector3.UnitZ), Color.FromHex("#e8d070"));
        b.AddCylinder(new Vector3(0, 0, 0.006f), new Vector3(0, 0, 0.0f), 0.001f, Steel);
        var r = blade.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("blade");
        r.SharedMaterial = Shared;
    }

    private static Color C(string hex, string fallback = "#808080") => Color.FromHex(string.IsNullOrEmpty(hex) ? fallback : hex);

    private static Mesh Make(Entry e)
    {
        var b = new MeshBuilder();
        // Missing colours become the body's here, so the shape methods cannot tell from a Color
        // whether one was given. Fly tests the entry's strings for that.
        var body = C(e.body); var hackle = C(e.hackle, e.body); var wing = C(e.wing, e.body); var tail = C(e.tail, e.body);
        // The colour fields change role with the kind: a spoon's stripe is its wing colour, a
        // spinnerbait's skirt and accent are hackle and tail, a minnow's back and belly are hackle
        // and wing. Any other kind goes to Fly, where an unknown one gets hook, body and head but
        // no dressing of its own.
        switch (e.kind)
        {
            case "spoon": Spoon(b, body, wing); break;
            case "spinnerbait": Spinnerbait(b, body, hackle, tail); break;
            case "minnow": Minnow(b, body, hackle, wing); break;
            default: Fly(b, e, body, hackle, wing, tail); break;
        }
        return b.ToMesh("lure " + e.name);
    }

    /// <summary>A fly hook: shank along z, bend at the back, point up (gape below the body).</summary>
    private static void Hook(MeshBuilder b, float front, float back, float gape)
    {
        b.AddCylinder(new Vector3(0, 0, front), new Vector3(0, 0, back), 0.0007f, Steel);
        // the eye
        b.AddCylinder(new Vector3(0, 0, front), new Vector3(0, 0.002f, front + 0.002f), 0.0012f, Steel);
        // The bend is a half circle of six straight pieces, starting at the shank's end so no gap
        // shows. With a gape of 0.009 it reaches 0.0045 behind the shank halfway round and ends
        // 0.009 below it.
        Vector3 prev = new(0, 0, back);
        for (int i = 1; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            var p = new Vector3(0, -gape * 0.5f + gape * 0.5f * MathF.Cos(a), back - gape * 0.5f * MathF.Sin(a));
            b.AddCylinder(prev, p, 0.0007f, Steel);
            prev = p;
        }
        // prev now holds the end of the bend, from which the point runs forward and slightly up.
        b.AddCylinder(prev, prev + new Vector3(0, 0.0005f, 0.006f), 0.0006f, Steel);
    }

    private static void Fly(MeshBuilder b, Entry e, Color body, Color hackle, Color wing, Color tail)
    {
        bool streamer = e.kind is "bugger" or "marabou" or "zonker";
        float len = streamer ? 0.05f : 0.03f;
        // The shank is centred on the origin: a 0.03 fly runs from -0.015 to 0.015, a 0.05
        // streamer from -0.025 to 0.025.
        float front = len * 0.5f, back = -len * 0.5f;
        Hook(b, front, back, streamer ? 0.012f : 0.009f);
        float thick = e.kind switch { "nymph" => 0.0032f, "bugger" => 0.0045f, "zonker" => 0.0035f, "marabou" => 0.003f, _ => 0.0025f };
        // the body, tapering toward the bend
        var rings = new List<Loft.Ring>();
        for (int i = 0; i <= 6; i++)
        {
            float u = i / 6f;
            // The sine runs from 0.15 to 0.85 of a half turn, so the radius is about 0.78 of thick
            // at both ends and the full value in the middle.
            float r = thick * (0.6f + 0.4f * MathF.Sin(MathF.PI * (0.15f + 0.7f * u)));
            // Stops at 95% of the shank, leaving room at the front for the thread head.
            rings.Add(new Loft.Ring(new Vector3(0, 0.0015f, back + (front - back) * 0.95f * u), r, r, 2f, u));
        }
        var rib = C(e.rib, e.body);
        // Picks the rib colour where u * 7 lies within 0.12 of a whole number: u = 0.29 gives 2.03
        // and is rib, u = 0.21 gives 1.47 and is body.
        Loft.Add(b, rings, 10, (u, _, _) => e.rib.Length > 0 && MathF.Abs(u * 7f - MathF.Round(u * 7f)) < 0.12f ? rib : body);
        // Tests the string because the tail colour has already fallen back to the body's. The
        // three fibres fan out sideways by 0.002.
        if (e.tail.Length > 0)
            for (int i = -1; i <= 1; i++)
                b.AddCylinder(new Vector3(0, 0.0015f, back + 0.002f), new Vector3(i * 0.002f, 0.003f, back - (streamer ? 0.022f : 0.012f)), streamer ? 0.0016f : 0.0005f, tail);
        // The common anchor for wings and collars, 0.004 behind the front of the shank. Moving it
        // shifts nearly all the dressings below.
        var head = new Vector3(0, 0.0015f, front - 0.004f);
        switch (e.kind)
        {
            case "dry":
                Collar(b, head, 0.008f, hackle, 14, 0f);
                // The sign s mirrors the wing, and each leans outward by about 14 degrees (0.25
                // across to 1 up).
                foreach (float s in new[] { 1f, -1f })
                    b.AddFlatShape(Oval(head + new Vector3(s * 0.002f, 0.008f, -0.002f), 0.0035f, 0.006f, Vector3.UnitZ, new Vector3(s * 0.25f, 1, 0)), wing);
                break;
            case "caddis":
                Collar(b, head, 0.007f, hackle, 12, 0.3f);
                // the elk-hair wing lies back over the body like a tent
                foreach (float s in new[] { 1f, -1f })
                    b.AddFlatShape(new List<Vector3> { head + new Vector3(0, 0.003f, 0.001f), head + new Vector3(s * 0.004f, 0.0f, -len * 0.95f), head + new Vector3(0, 0.005f, -len * 0.95f) }, wing);
                break;
            case "parachute":
                b.AddCylinder(head, head + new Vector3(0, 0.01f, 0), 0.0012f, wing);
                // The hackle lies flat as a ten-sided disc halfway up the post, so Collar is not
                // used here.
                b.AddFlatShape(Oval(head + new Vector3(0, 0.005f, 0), 0.007f, 0.007f, Vector3.UnitX, Vector3.UnitZ, 10), hackle);
                break;
            case "wet":
                Collar(b, head, 0.006f, hackle, 10, 0.7f);
                b.AddFlatShape(new List<Vector3> { head + new Vector3(0, 0.003f, 0), head + new Vector3(0, 0.007f, -len * 0.9f), head + new Vector3(0, 0.0035f, -len * 0.95f) }, wing);
                break;
            case "softhackle":
                Collar(b, head, 0.011f, hackle, 18, 0.55f);
                break;
            case "nymph":
                b.AddSphere(head + new Vector3(0, 0.0005f, -0.002f), new Vector3(0.0042f, 0.004f, 0.005f), C(e.hackle, e.body));
                b.AddFlatShape(Oval(head + new Vector3(0, 0.0046f, -0.003f), 0.003f, 0.005f, Vector3.UnitX, Vector3.UnitZ), wing);
                for (int i = 0; i < 3; i++)
                    foreach (float s in new[] { 1f, -1f })
                        b.AddCylinder(head + new Vector3(s * 0.003f, 0, -0.004f + i * 0.002f), head + new Vector3(s * 0.007f, -0.004f, -0.006f + i * 0.002f), 0.0004f, hackle);
                // The bead is larger than the thread head added at nearly the same place after the
                // switch, so it covers it.
                if (e.bead.Length > 0) b.AddSphere(new Vector3(0, 0.001f, front - 0.0015f), new Vector3(0.003f), C(e.bead));
                break;
            case "bugger":
                // palmered hackle all along the chenille body
                for (int i = 0; i < 5; i++) Collar(b, new Vector3(0, 0.0015f, back + len * (0.15f + 0.18f * i)), 0.0095f, hackle, 12, 0.45f);
                break;
            case "marabou":
                for (int i = 0; i < 3; i++)
                    b.AddFlatShape(new List<Vector3> { head + new Vector3(0, 0.002f, 0), head + new Vector3((i - 1) * 0.003f, 0.009f, -len * 0.8f), head + new Vector3((i - 1) * 0.002f, 0.004f, -len * 1.3f) }, wing);
                Collar(b, head, 0.006f, hackle, 10, 0.6f);
                break;
            case "zonker":
                // a rabbit strip along the back, past the bend
                b.AddBox(new Vector3(0, thick + 0.0025f, -0.004f), new Vector3(0.0025f, 0.004f, len * 1.3f), wing);
                b.AddBox(new Vector3(0, thick + 0.004f, -0.004f), new Vector3(0.0018f, 0.003f, len * 1.2f), wing * 1.15f);
                Collar(b, head, 0.006f, hackle, 10, 0.5f);
                break;
        }
        // thread head
        b.AddSphere(new Vector3(0, 0.0015f, front - 0.0012f), new Vector3(0.0018f), Color.FromHex("#1a1a1a"));
    }

    /// <summary>Hackle fibres round a point, swept back by <paramref name="sweep"/> (0 upright, 1 along the body).</summary>
    private static void Collar(MeshBuilder b, Vector3 at, float length, Color color, int fibres, float sweep)
    {
        for (int i = 0; i < fibres; i++)
        {
            float a = MathF.Tau * i / fibres;
            // Blends outward and backward directions, with a small constant lean back. Normalizing
            // keeps each fibre at the given length for any sweep: 0 leans about 3 degrees from
            // upright, 0.7 about 68.
            var dir = Vector3.Normalize(new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * (1 - sweep) + new Vector3(0, 0, -1) * sweep + new Vector3(0, 0, -0.05f));
            b.AddCylinder(at, at + dir * length, 0.00065f, color);
        }
    }

    private static List<Vector3> Oval(Vector3 centre, float rx, float ry, Vector3 ax, Vector3 ay, int points = 12)
    {
        var list = new List<Vector3>();
        // Unit axes make rx and ry true half-widths whatever length the caller's axes have. An
        // axis must not be zero, and the two should be at right angles or the oval is skewed.
        ax = Vector3.Normalize(ax); ay = Vector3.Normalize(ay);
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            list.Add(centre + ax * MathF.Cos(a) * rx + ay * MathF.Sin(a) * ry);
        }
        return list;
    }

    private static void Treble(MeshBuilder b, Vector3 at, float size)
    {
        b.AddCylinder(at, at + new Vector3(0, -size, 0), 0.0008f, Steel);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            // The three hooks stand 120 degrees apart. For a size of 0.01 each goes out 0.0045
            // from the foot of the shank, then its tip rises 0.0045 while spreading a tenth
            // further.
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * size * 0.45f;
            var bottom = at + new Vector3(0, -size, 0);
            b.AddCylinder(bottom, bottom + d, 0.0007f, Steel);
            b.AddCylinder(bottom + d, bottom + d * 1.1f + new Vector3(0, size * 0.45f, 0), 0.0007f, Steel);
        }
    }

    private static void Spoon(MeshBuilder b, Color body, Color stripe)
    {
        var rings = new List<Loft.Ring>();
        for (int i = 0; i <= 8; i++)
        {
            float u = i / 8f;
            // The half-width stays above zero at both ends: about 0.002 at the tail, 0.010 in the
            // middle and 0.003 at the nose, the last factor making the front broader.
            float w = 0.012f * MathF.Sin(MathF.PI * (0.08f + 0.84f * u)) * (0.7f + 0.3f * u);
            rings.Add(new Loft.Ring(new Vector3(0, 0.002f * MathF.Sin(MathF.PI * u), -0.03f + 0.06f * u), w, 0.0018f, 2f, u));
        }
        // The darker band round around = 0.5 is tested first, so it interrupts the stripe, which
        // covers z from -0.012 to 0.003.
        Loft.Add(b, rings, 12, (u, around, _) => around > 0.35f && around < 0.65f ? body * 0.9f + new Color(0, 0, 0, 0.1f) : u > 0.3f && u < 0.55f ? stripe : body);
        b.AddCylinder(new Vector3(0, 0, 0.031f), new Vector3(0, 0, 0.036f), 0.0022f, Steel);
        Treble(b, new Vector3(0, 0, -0.032f), 0.012f);
    }

    private static void Spinnerbait(MeshBuilder b, Color head, Color skirt, Color accent)
    {
        // the jig head with its eye and skirt, and the upper arm that carries the blade
        b.AddSphere(new Vector3(0, 0, 0.012f), new Vector3(0.006f, 0.007f, 0.008f), head);
        b.AddSphere(new Vector3(0.005f, 0.002f, 0.015f), new Vector3(0.0022f), Color.White);
        b.AddSphere(new Vector3(-0.005f, 0.002f, 0.015f), new Vector3(0.0022f), Color.White);
        b.AddSphere(new Vector3(0.006f, 0.002f, 0.0155f), new Vector3(0.0012f), Color.Black);
        b.AddSphere(new Vector3(-0.006f, 0.002f, 0.0155f), new Vector3(0.0012f), Color.Black);
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f;
            var d = new Vector3(MathF.Sin(a) * 0.35f, MathF.Cos(a) * 0.35f, -1f);
            // Strands 0, 4, 8 and 12 take the accent colour, the other twelve the skirt colour.
            b.AddCylinder(new Vector3(0, 0, 0.005f), new Vector3(0, 0, 0.005f) + d * 0.03f, 0.0009f, i % 4 == 0 ? accent : skirt);
        }
        b.AddCylinder(new Vector3(0, 0, 0.02f), new Vector3(0, 0.032f, 0.006f), 0.0006f, Steel);
        // The blade's bone sits on this stretch of wire, so a change here needs the same change in
        // Blade.
        b.AddCylinder(new Vector3(0, 0.032f, 0.006f), new Vector3(0, 0.032f, -0.004f), 0.0006f, Steel);
        Hook(b, 0.01f, -0.02f, 0.012f);
    }

    private static void Minnow(MeshBuilder b, Color side, Color back, Color belly)
    {
        var rings = new List<Loft.Ring>();
        // Profile from tail to nose at even steps, scaled below to be taller than wide. Entries
        // may be added, since the loop and u follow the array's length, but the overall length
        // stays 0.09.
        float[] w = { 0.002f, 0.006f, 0.0085f, 0.009f, 0.008f, 0.006f, 0.0035f, 0.002f };
        for (int i = 0; i < w.Length; i++)
        {
            float u = i / (float)(w.Length - 1);
            rings.Add(new Loft.Ring(new Vector3(0, 0, -0.045f + 0.09f * u), w[i] * 0.8f, w[i] * 1.15f, 2.2f, u));
        }
        Loft.Add(b, rings, 16, (u, around, _) =>
        {
            // Folds the way round into 0 at the top and 1 underneath, so both flanks match: around
            // 0.25 and 0.75 each give 0.5, the side colour. The belly colour is a patch, from z
            // 0.0045 to 0.027.
            float v = (1 - MathF.Cos(around * MathF.Tau)) * 0.5f;
            return v < 0.3f ? back : v > 0.82f && u > 0.55f && u < 0.8f ? belly : side;
        });
        b.AddFlatShape(new List<Vector3> { new(-0.005f, -0.006f, 0.04f), new(0.005f, -0.006f, 0.04f), new(0.007f, -0.014f, 0.054f), new(-0.007f, -0.014f, 0.054f) },
            Color.FromHex("#e8f0f4"));
        foreach (float s in new[] { 1f, -1f })
        {
            b.AddSphere(new Vector3(s * 0.0058f, 0.002f, 0.031f), new Vector3(0.0015f, 0.0028f, 0.0028f), Color.FromHex("#f0d040"));
            // The pupil is centred 0.001 further out than the eye, so it shows on the eye's outer
            // face.
            b.AddSphere(new Vector3(s * 0.0068f, 0.002f, 0.0315f), new Vector3(0.0008f, 0.0015f, 0.0015f), Color.Black);
        }
        Treble(b, new Vector3(0, -0.009f, 0.012f), 0.01f);
        Treble(b, new Vector3(0, -0.005f, -0.028f), 0.01f);
        b.AddCylinder(new Vector3(0, -0.002f, -0.045f), new Vector3(0, 0, -0.05f), 0.0008f, Steel);
    }
}
