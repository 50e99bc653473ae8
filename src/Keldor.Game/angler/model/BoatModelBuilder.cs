/*
 * Builds a boat from a catalogue entry as a root with three children: the hull, a separate
 * propeller and an empty seat marker. Build picks the entry by its index, takes the two meshes
 * from the cache or has Make generate them, and places the children by the entry's length and
 * motor scale. Make lofts an outer and an inner shell from cross-sections running stern to bow,
 * then adds floor, rails, seats and motor according to the style.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Math;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// The six boats from "Models/Boat/Boats": a lofted hull with its deck, seats and outboard motor, bow along +z and the
/// waterline at the origin. "Seat" marks where the angler sits, "Propeller" turns while the boat runs.
/// </summary>
public static class BoatModelBuilder
{
    public const string Catalogue = "Models/Boat/Boats";

    public sealed class Entry
    {
        public string name { get; init; } = "";
        /// <summary>jon, row, drift, skiff or bass.</summary>
        public string style { get; init; } = "jon";
        public string hull { get; init; } = "#909090";
        public string deck { get; init; } = "#606060";
        public string trim { get; init; } = "#304050";
        public float length { get; init; } = 4f;
        public float width { get; init; } = 1.5f;
        public float motor { get; init; } = 1f;
    }

    public sealed class Table
    {
        public Entry[] boats { get; init; } = Array.Empty<Entry>();
    }

    /// <summary>
    /// Keyed by boat id alone: the first build of an id fixes its meshes, and later boats of that
    /// id share them while getting objects of their own.
    /// </summary>
    private static readonly Dictionary<int, (Mesh hull, Mesh prop)> Cache = new();
    private static readonly Material Shared = new("Boat", Color.White);

    public static IReadOnlyList<Entry> Entries => AssetLoad.Load<Table>(Catalogue)?.boats ?? Array.Empty<Entry>();

    public static GameObject Build(int boatId, Transform? parent)
    {
        var entries = Entries;
        var e = boatId >= 0 && boatId < entries.Count ? entries[boatId] : null;
        if (e == null) EngineLog.Error($"Boat model: no boat {boatId}");
        // An id outside the catalogue still gives a boat, with the entry's defaults: a jon boat 4
        // long and 1.5 wide.
        e ??= new Entry();
        var meshes = Cache.TryGetValue(boatId, out var m) ? m : Cache[boatId] = Make(e);
        var boat = new GameObject("Boat_" + e.name, parent);
        var hull = new GameObject("Hull", boat.Transform);
        var r = hull.AddComponent<MeshRenderer>();
        r.Mesh = meshes.hull;
        r.SharedMaterial = Shared;
        var prop = new GameObject("Propeller", boat.Transform);
        // Hangs behind the stern and below the origin, both scaled by the motor: length 4 and
        // motor 1 give y -0.3 and z -2.28.
        prop.Transform.LocalPosition = new Vector3(0, -0.3f * e.motor, -e.length * 0.5f - 0.28f * e.motor);
        var pr = prop.AddComponent<MeshRenderer>();
        pr.Mesh = meshes.prop;
        pr.SharedMaterial = Shared;
        var seat = new GameObject("Seat", boat.Transform);
        seat.Transform.LocalPosition = new Vector3(0, 0.32f, -e.length * 0.18f);
        return boat;
    }

    private static (Mesh, Mesh) Make(Entry e)
    {
        var b = new MeshBuilder();
        var hull = Color.FromHex(e.hull); var deck = Color.FromHex(e.deck); var trim = Color.FromHex(e.trim);
        // W is half the width, since the sections are measured outwards from the centre line.
        float L = e.length, W = e.width * 0.5f;
        bool pointed = e.style is "row" or "drift" or "skiff" or "bass";
                float depth = e.style == "bass" ? 0.5f : 0.6f;
        var rings = new List<Loft.Ring>();
        var inner = new List<Loft.Ring>();
        // Height of the gunwale amidships above the origin; most fittings below are placed from
        // it.
        float top = depth * 0.7f;
        for (int i = 0; i <= 14; i++)
        {
            float u = i / 14f; // stern to bow
            // A pointed hull keeps full width up to u 0.45, then closes along a quarter ellipse:
            // at u 0.725 the factor is sqrt(1 - 0.5 * 0.5), about 0.87, and at the bow 0. Other
            // hulls stay full up to 0.8 and end at 0.8 of the width.
            float bow = pointed ? MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(MathF.Max(0, u - 0.45f) / 0.55f, 2))) : 1f - 0.2f * MathF.Max(0, u - 0.8f) / 0.2f;
            // The floor of 0.03 keeps the bow section from collapsing to zero width. A drift boat
            // is also drawn in to 0.85 at the stern.
            float w = W * MathF.Max(bow, 0.03f) * (e.style == "drift" ? 0.85f + 0.15f * MathF.Sin(MathF.PI * u) : 1f);
            // Lift of the gunwale: a drift boat rises 0.3 at both ends, the others only towards
            // the bow.
            float rise = e.style == "drift" ? 0.3f * MathF.Pow(2 * u - 1, 2) : pointed ? 0.22f * MathF.Pow(MathF.Max(0, u - 0.6f) / 0.4f, 2) : 0.12f * MathF.Max(0, u - 0.85f) / 0.15f;
            // The rise is added to both the ring's centre and its half height, so it lifts the
            // gunwale and leaves the bottom at top - keel. At a pointed bow the keel is 0.7 of the
            // depth, equal to top, so the bottom ends at the origin.
            float keel = pointed ? depth * (0.9f - 0.5f * MathF.Max(0, u - 0.6f)) : depth * 0.55f;
            float sq = e.style == "jon" ? 6f : 2.4f;
            // rings centred on the gunwale: the lower half of each is the hull's section
            rings.Add(new Loft.Ring(new Vector3(0, top + rise, -L * 0.5f + L * u), w, keel + rise, sq, u));
            // The inner shell lies 0.05 inside the outer one; the lower limits keep its size
            // positive at the bow, where the hull is narrower than that.
            inner.Add(new Loft.Ring(new Vector3(0, top + rise, -L * 0.5f + L * u), MathF.Max(w - 0.05f, 0.005f), MathF.Max(keel + rise - 0.05f, 0.01f), sq, u));
        }
        Loft.Add(b, rings, 16, (u, around, p) => p.Y > top - 0.08f ? trim : hull, 0.25f, 0.75f, false);
        Loft.Add(b, inner, 16, (_, _, _) => deck * 0.8f + new Color(0, 0, 0, 0.2f), 0.25f, 0.75f, true);
        // the floor inside and a rail along each gunwale
        b.AddBox(new Vector3(0, top - depth * 0.35f, -L * 0.05f), new Vector3(W * 1.5f, 0.03f, L * 0.7f), deck);
        // Fifteen rings make fourteen spans, so i + 1 stays in range.
        for (int i = 0; i < 14; i++)
            foreach (float sx in new[] { 1f, -1f })
            {
                var a = rings[i]; var c = rings[i + 1];
                b.AddCylinder(a.Centre + new Vector3(sx * a.HalfWidth, 0, 0), c.Centre + new Vector3(sx * c.HalfWidth, 0, 0), 0.03f, trim);
            }
        if (e.style is "bass" or "skiff")
        {
            // a casting deck at the bow
            b.AddBox(new Vector3(0, top - 0.06f, L * 0.3f), new Vector3(W * 1.5f, 0.04f, L * 0.28f), deck);
        }
        // seats and gunwale rails
        int seats = e.style is "bass" or "skiff" ? 2 : 3;
        for (int i = 0; i < seats; i++)
        {
            // Spreads the seats from -0.3 to 0.2 of the length: for length 4, three stand at -1.2,
            // -0.2 and 0.8, and two at the ends of that range. The Max guards the division if
            // there were a single seat.
            float z = -L * 0.3f + L * 0.5f * i / MathF.Max(seats - 1, 1);
            if (e.style is "bass" or "skiff")
            {
                // a pedestal seat: post on a foot, a shell under a rounded cushion, a curved back leaning away
                var steel = Color.FromHex("#8a8a8a");
                b.AddCylinder(new Vector3(0, top, z), new Vector3(0, top + 0.02f, z), 0.14f, steel * 0.8f + new Color(0, 0, 0, 0.2f));
                b.AddCylinder(new Vector3(0, top, z), new Vector3(0, top + 0.35f, z), 0.04f, steel);
                b.AddBox(new Vector3(0, top + 0.37f, z), new Vector3(0.4f, 0.05f, 0.36f), trim * 0.7f + new Color(0, 0, 0, 0.3f));
                b.AddSphere(new Vector3(0, top + 0.42f, z), new Vector3(0.23f, 0.055f, 0.2f), trim);
                var lean = Mathx.Euler(-12f, 0, 0);
                b.AddBox(new Vector3(0, top + 0.6f, z - 0.2f), new Vector3(0.38f, 0.3f, 0.03f), trim * 0.7f + new Color(0, 0, 0, 0.3f), lean);
                b.AddSphere(new Vector3(0, top + 0.61f, z - 0.18f), new Vector3(0.21f, 0.17f, 0.045f), trim, lean);
            }
            else b.AddBox(new Vector3(0, top - 0.05f, z), new Vector3(W * 1.7f, 0.05f, 0.3f), deck * 1.1f);
        }
        if (e.style is "bass" or "skiff")
        {
            // a console: a body with a sloped dashboard, a steering wheel toward the seat, and a small windscreen
            var cz = L * 0.05f;
            var dash = Color.FromHex("#2e3236");
            b.AddBox(new Vector3(W * 0.45f, top + 0.25f, cz + 0.02f), new Vector3(0.45f, 0.5f, 0.46f), hull);
            b.AddBox(new Vector3(W * 0.45f, top + 0.53f, cz + 0.05f), new Vector3(0.45f, 0.06f, 0.4f), dash, Mathx.Euler(-22f, 0, 0));
            b.AddBox(new Vector3(W * 0.45f, top + 0.02f, cz), new Vector3(0.5f, 0.05f, 0.52f), hull * 0.85f + new Color(0, 0, 0, 0.15f));
            var wheelAt = new Vector3(W * 0.45f, top + 0.6f, cz - 0.2f);
            // Half the rim's thickness, tilted; the hub below uses 1.4 times this vector, so it
            // stands out on both faces of the wheel.
            var axis = Vector3.Transform(new Vector3(0, 0, -0.025f), Mathx.Euler(-35f, 0, 0));
            b.AddCylinder(wheelAt - axis, wheelAt + axis, 0.13f, Color.FromHex("#1c1c1c"));
            b.AddCylinder(wheelAt - axis * 1.4f, wheelAt + axis * 1.4f, 0.03f, Color.FromHex("#b8bec4"));
            b.AddFlatShape(new List<Vector3> { new(W * 0.25f, top + 0.6f, L * 0.05f + 0.25f), new(W * 0.65f, top + 0.6f, L * 0.05f + 0.25f),
                new(W * 0.62f, top + 0.85f, L * 0.05f + 0.15f), new(W * 0.28f, top + 0.85f, L * 0.05f + 0.15f) }, Color.FromHex("#9ac8e0"));
        }
        if (e.style == "drift")
            foreach (float s in new[] { 1f, -1f })
                b.AddCylinder(new Vector3(s * W * 0.9f, top + 0.1f, 0), new Vector3(s * (W + 1.2f), top + 0.05f, 0.6f), 0.025f, deck);
        // the outboard: cowling, leg and skeg
        float k = e.motor;
        var cowl = new Vector3(0, top + 0.15f * k, -L * 0.5f - 0.2f * k);
        b.AddBox(cowl, new Vector3(0.35f, 0.4f, 0.45f) * k, Color.FromHex("#2a2a2a"));
        b.AddBox(cowl + new Vector3(0, 0.2f * k, 0), new Vector3(0.3f, 0.05f, 0.4f) * k, trim);
        b.AddBox(new Vector3(0, top - 0.35f * k, -L * 0.5f - 0.25f * k), new Vector3(0.09f, 0.8f, 0.14f) * k, Color.FromHex("#3a3a3a"));
        var p = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            // Blades point at 0, 120 and 240 degrees and are modelled around the mesh's own
            // origin, so turning the Propeller object about z spins them in place.
            var d = new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * 0.12f * k;
            p.AddFlatShape(new List<Vector3> { Vector3.Zero, d + new Vector3(d.Y * 0.4f, -d.X * 0.4f, 0.01f), d * 1.1f }, Color.FromHex("#c0c4c8"));
        }
        p.AddSphere(Vector3.Zero, new Vector3(0.03f * k), Color.FromHex("#c0c4c8"));
        // The propeller stays a mesh of its own so that it can turn without the hull.
        return (b.ToMesh("boat " + e.name), p.ToMesh("propeller"));
    }
}
