using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;
using Keldor.Platform.Resources;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Fishes.Model;

/// <summary>
/// Builds a species' model from its profile: "Model" with the bones Root/head (with its jaw) and
/// Root/spine1/spine2/tail, each carrying its piece of the lofted body and its fins, and an animator playing the fish
/// motions. At scale 1 the model is as long (along +z) as the species' middle size; meshes and the material are
/// shared by every fish of a species.
/// </summary>
public static class FishModelBuilder
{
    public const string Motions = "Models/Fish/Motions";
    private const float Step = 0.01f;
    private const int Sides = 40;

    private sealed record Parts(Mesh Head, Mesh Jaw, Mesh Front, Mesh Rear, Mesh Tail, Vector3[] Pivots, Material Material, float Length, Mesh[] Rims, Vector3 Mouth);

    /// <summary>The head's child at the corner of the mouth, where a hooked line ends.</summary>
    public const string MouthNode = "mouth";

    /// <summary>How far the edge shell stands off the body, as a share of the fish's length.</summary>
    public const float RimWidth = 0.007f;
    // the edge takes the light from the surface along the back and darkens along the belly
    // the back's edge catches a little of the light from the surface, muted so it reads as light, not as a drawn outline
    private static readonly Color RimTop = new(0.5f, 0.66f, 0.6f), RimBottom = new(0.04f, 0.09f, 0.09f);
    /// <summary>One engine's built parts, for the asset folder they were built from.</summary>
    private sealed class Built
    {
        public Material? RimMaterial;
        public readonly Dictionary<int, Parts> Cache = new();
        public string? Root;
    }

    private static readonly EngineLocal<Built> Local = new(static () => new Built(), keptAcrossReset: true);

    /// <summary>The species' model under <paramref name="parent"/>; an unknown id or a missing profile builds a plain grey fish.</summary>
    public static GameObject Build(int fishId, Transform? parent)
    {
        var parts = PartsOf(fishId);
        var model = new GameObject("Model", parent);
        var root = new GameObject("Root", model.Transform);
        var head = Bone("head", root.Transform, parts.Pivots[0], parts.Head, parts.Material);
        var jaw = Bone("jaw", head.Transform, parts.Pivots[1], parts.Jaw, parts.Material);
        new GameObject(MouthNode, head.Transform).Transform.LocalPosition = parts.Mouth;
        var spine1 = Bone("spine1", root.Transform, parts.Pivots[2], parts.Front, parts.Material);
        var spine2 = Bone("spine2", spine1.Transform, parts.Pivots[3], parts.Rear, parts.Material);
        var tail = Bone("tail", spine2.Transform, parts.Pivots[4], parts.Tail, parts.Material);

        var look = model.AddComponent<FishModelParts>();
        look.Renderers = new[] { spine1, head, jaw, spine2, tail }.Select(o => o.GetComponent<MeshRenderer>()!).ToArray();
        look.Rims = new[] { spine1, head, spine2, tail }.Select((bone, i) => Rim(bone.Transform, parts.Rims[i])).ToArray();
        look.AquaticMaterial = parts.Material;
        look.UnderWaterMaterial = UnderWater(parts.Material);
        look.Length = parts.Length;

        var animator = model.AddComponent<Animator>();
        animator.BindBone(Animator.Bone.Head, head.Transform);
        animator.BindBone(Animator.Bone.Jaw, jaw.Transform);
        var motions = MotionLibrary.Load(Motions);
        if (motions != null) animator.Controller = motions.Controller;
        return model;
    }

    /// <summary>The length in metres of the species' model at scale 1 (its middle size class).</summary>
    public static float LengthOf(int fishId) => PartsOf(fishId).Length;

    private static GameObject Bone(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }

    private static Material UnderWater(Material above)
    {
        // seen from below the surface the fish reads a little bluer; the water's tint and fog do the darkening
        var m = new Material(above) { Name = above.Name + " (under water)" };
        m.Color = new Color(0.92f, 0.97f, 1f);
        return m;
    }

    /// <summary>A switched-off edge shell on a bone: drawn from inside, it shows only as a thin line round the piece.</summary>
    private static MeshRenderer Rim(Transform bone, Mesh shell)
    {
        var go = new GameObject("Rim", bone);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = shell;
        r.CastShadows = false;
        r.SharedMaterial = Local.Value.RimMaterial ??= new Material("Fish rim", Color.White) { Unlit = true, InvertWinding = true };
        r.Enabled = false;
        return r;
    }

    private static Parts PartsOf(int fishId)
    {
        var built = Local.Value;
        if (built.Root != ResourceLoader.Root) { built.Cache.Clear(); built.Root = ResourceLoader.Root; }
        if (built.Cache.TryGetValue(fishId, out var cached)) return cached;
        var (profile, name, length) = Species(fishId);
        var parts = Make(profile, name, length);
        built.Cache[fishId] = parts;
        return parts;
    }

    private static (FishProfile profile, string name, float length) Species(int fishId)
    {
        var table = FishExcelData.Load();
        var species = table != null && fishId >= 0 && fishId < table.m_BassFishData.Length ? table.m_BassFishData[fishId] : null;
        if (species == null)
        {
            EngineLog.Error($"Fish model: no species {fishId}");
            return (Fallback(), "unknown", 0.3f);
        }
        float cm = species.m_SizeRange.FirstOrDefault(s => s.m_SizeName == "Middle")?.m_Average ?? 30f;
        var profile = FishProfile.Load(species.m_TemplateName) ?? Fallback();
        return (profile, species.m_TemplateName, cm / 100f);
    }

    private static FishProfile Fallback() => new()
    {
        stations = new[] { new[] { 0f, 0.02f, 0.03f, 0f }, new[] { 0.2f, 0.08f, 0.11f, 0f }, new[] { 0.5f, 0.07f, 0.1f, 0f }, new[] { 0.8f, 0.02f, 0.04f, 0f } },
        fins = new[] { new FishProfile.Fin { kind = "caudal", height = 0.22f, fork = 0.2f } },
    };

    // ---- geometry ---------------------------------------------------------------------------

    private static Parts Make(FishProfile p, string name, float length)
    {
        var painter = new FishPainter(p);
        float end = p.stations[^1][0];
        float Z(float t) => length * (0.5f - t);
        var pivots = new[]
        {
            new Vector3(0, Station(p, p.split[0]).cy * length, Z(p.split[0])),
            Vector3.Zero, // jaw, set below relative to the head
            new Vector3(0, Station(p, p.split[0]).cy * length, Z(p.split[0])),
            new Vector3(0, 0, Z(p.split[1]) - Z(p.split[0])),
            new Vector3(0, 0, Z(p.split[2]) - Z(p.split[1])),
        };
        var jawPivot = new Vector3(0, (Station(p, p.jawHinge).cy - Station(p, p.jawHinge).hh * 0.35f) * length, Z(p.jawHinge));
        pivots[1] = jawPivot - pivots[0];
        // world (model) positions of each bone, to express every piece in its bone's space
        var headAt = pivots[0];
        var frontAt = pivots[2];
        var rearAt = frontAt + pivots[3];
        var tailAt = rearAt + pivots[4];

        MeshBuilder Body(float from, float to, Vector3 origin)
        {
            var b = new MeshBuilder();
            var rings = new List<Loft.Ring>();
            float a = MathF.Max(0, from - 0.015f), z = MathF.Min(end, to + 0.015f);
            for (float t = a; ; t = MathF.Min(t + Step, z))
            {
                var s = Station(p, t);
                rings.Add(new Loft.Ring(new Vector3(0, s.cy * length, Z(t)) - origin, s.hw * length, s.hh * length, p.squareness, t));
                if (t >= z) break;
            }
            Loft.Add(b, rings, Sides, (t, around, _) =>
            {
                var s = Station(p, t);
                float v = (1f - MathF.Cos(around * MathF.Tau)) * 0.5f;
                var c = painter.Paint(t, v, MathF.PI * (s.hw + s.hh) * 0.5f);
                // the edge of the gill cover, curving back toward the belly
                float gill = p.split[0] * 0.82f + 0.03f * (v - 0.5f) * (v - 0.5f) * 4f;
                if (v > 0.2f && v < 0.9f && t > gill - 0.012f && t < gill) c = c * 0.82f + new Color(0, 0, 0, 0.18f);
                return c;
            });
            return b;
        }

        var head = Body(0, p.split[0], headAt);
        Eyes(head, p, length, Z, headAt);
        Barbels(head, p, length, Z, headAt);
        var front = Body(p.split[0], p.split[1], frontAt);
        var rear = Body(p.split[1], p.split[2], rearAt);
        var tail = Body(p.split[2], end, tailAt);
        var jaw = Jaw(p, painter, length, Z, jawPivot);

        foreach (var fin in p.fins)
        {
            float at = fin.kind == "caudal" ? 1f : (fin.from + MathF.Max(fin.to, fin.from)) * 0.5f;
            var (builder, origin) = fin.kind == "pectoral" ? (head, headAt)
                : at < p.split[0] ? (head, headAt) : at < p.split[1] ? (front, frontAt) : at < p.split[2] ? (rear, rearAt) : (tail, tailAt);
            AddFin(builder, p, fin, length, Z, origin);
        }

        // The edge shells follow the body only, piece by piece without the overlap, so no seam shows where two
        // pieces meet; the fins keep their own pale edges.
        Mesh Rim(float from, float to, Vector3 origin, string piece, bool capStart = false, bool capEnd = false)
        {
            var b = new MeshBuilder();
            var rings = new List<Loft.Ring>();
            float w = RimWidth * length;
            for (float t = from; ; t = MathF.Min(t + Step * 2f, to))
            {
                var st = Station(p, t);
                rings.Add(new Loft.Ring(new Vector3(0, st.cy * length, Z(t)) - origin, st.hw * length + w, st.hh * length + w, p.squareness, t));
                if (t >= to) break;
            }
            Loft.Add(b, rings, Sides / 2, (_, around, _) =>
            {
                float v = (1f - MathF.Cos(around * MathF.Tau)) * 0.5f; // 0 along the back, 1 along the belly
                float k = System.Math.Clamp((v - 0.25f) / 0.5f, 0f, 1f);
                return Color.Lerp(RimTop, RimBottom, k * k * (3f - 2f * k));
            }, 0f, 1f, false, capStart, capEnd);
            return b.ToMesh(name + " " + piece + " rim");
        }
        var rims = new[]
        {
            Rim(p.split[0], p.split[1], frontAt, "body"), Rim(0.004f, p.split[0], headAt, "head", capStart: true),
            Rim(p.split[1], p.split[2], rearAt, "rear"), Rim(p.split[2], end, tailAt, "tail", capEnd: true),
        };

        var material = new Material("Fish " + name, Color.White);
        return new Parts(head.ToMesh(name + " head"), jaw.ToMesh(name + " jaw"), front.ToMesh(name + " body"), rear.ToMesh(name + " rear"),
            tail.ToMesh(name + " tail"), pivots, material, length, rims,
            // just behind the nose, at the jaw's hinge height: the corner of the mouth, in the head's space
            new Vector3(0, jawPivot.Y, Z(0.03f)) - headAt);
    }

    /// <summary>Half width, half height and centre height at <paramref name="t"/>, eased between stations.</summary>
    private static (float hw, float hh, float cy) Station(FishProfile p, float t)
    {
        var s = p.stations;
        if (t <= s[0][0]) return (s[0][1], s[0][2], s[0][3]);
        for (int i = 1; i < s.Length; i++)
            if (t <= s[i][0])
            {
                float u = (t - s[i - 1][0]) / MathF.Max(s[i][0] - s[i - 1][0], 1e-4f);
                // a cosine ease keeps the outline round through each station
                float k = (1 - MathF.Cos(u * MathF.PI)) * 0.5f;
                float l = u + (k - u) * 0.5f;
                return (Lerp(s[i - 1][1], s[i][1], l), Lerp(s[i - 1][2], s[i][2], l), Lerp(s[i - 1][3], s[i][3], l));
            }
        return (s[^1][1], s[^1][2], s[^1][3]);
    }

    private static void Eyes(MeshBuilder b, FishProfile p, float L, Func<float, float> Z, Vector3 origin)
    {
        var s = Station(p, p.eyeAt);
        var iris = FishPainter.Hex(p.eye);
        float r = p.eyeSize * L;
        foreach (float side in new[] { 1f, -1f })
        {
            var c = new Vector3(side * s.hw * L * 0.82f, (s.cy + s.hh * p.eyeHeight) * L, Z(p.eyeAt)) - origin;
            b.AddSphere(c, new Vector3(r * 0.55f, r, r), iris);
            b.AddSphere(c + new Vector3(side * r * 0.3f, 0, r * 0.05f), new Vector3(r * 0.45f, r * 0.55f, r * 0.55f), new Color(0.04f, 0.04f, 0.05f));
            // a glint keeps the eye alive under soft light
            b.AddSphere(c + new Vector3(side * r * 0.52f, r * 0.25f, r * 0.2f), new Vector3(r * 0.12f), new Color(0.95f, 0.95f, 0.95f));
        }
    }

    private static void Barbels(MeshBuilder b, FishProfile p, float L, Func<float, float> Z, Vector3 origin)
    {
        if (p.barbels <= 0) return;
        var s = Station(p, 0.03f);
        var col = FishPainter.Hex(p.fin);
        for (int i = 0; i < p.barbels; i++)
        {
            float side = i % 2 == 0 ? 1 : -1;
            int pair = i / 2;
            var from = new Vector3(side * s.hw * L * 0.8f, (s.cy - s.hh * 0.4f) * L, Z(0.02f + pair * 0.03f)) - origin;
            var to = from + new Vector3(side * 0.04f, -0.05f - pair * 0.02f, -0.02f) * L;
            b.AddCylinder(from, to, 0.004f * L, col);
        }
    }

    private static MeshBuilder Jaw(FishProfile p, FishPainter painter, float L, Func<float, float> Z, Vector3 pivot)
    {
        var b = new MeshBuilder();
        var rings = new List<Loft.Ring>();
        var mouth = FishPainter.Hex(p.mouth);
        float start = -p.underbite;
        for (int i = 0; i <= 6; i++)
        {
            float t = start + (p.jawHinge - start) * i / 6f;
            var s = Station(p, MathF.Max(t, 0));
            float grow = System.Math.Clamp((t - start) / 0.03f + 0.35f, 0.35f, 1f);
            rings.Add(new Loft.Ring(new Vector3(0, (s.cy - s.hh * 0.55f) * L, Z(t)) - pivot, s.hw * 0.8f * L * grow, s.hh * 0.32f * L * grow, 2f, t));
        }
        rings.Reverse(); // the loft runs along +z
        Loft.Add(b, rings, 12, (t, around, _) =>
        {
            float v = (1f - MathF.Cos(around * MathF.Tau)) * 0.5f;
            // the top of the lower jaw is the inside of the mouth
            return v < 0.3f ? mouth : painter.Paint(MathF.Max(t, 0), 0.75f + v * 0.25f, 0.2f);
        });
        return b;
    }

    private static void AddFin(MeshBuilder b, FishProfile p, FishProfile.Fin f, float L, Func<float, float> Z, Vector3 origin)
    {
        var col = FishPainter.Hex(f.color, p.fin);
        var edge = FishPainter.Hex(f.edge, string.IsNullOrEmpty(f.color) ? p.fin : f.color);
        Vector3 P(float t, float y, float x = 0) => new Vector3(x * L, y * L, Z(t)) - origin;
        switch (f.kind)
        {
            case "dorsal":
            case "anal":
            case "adipose":
            {
                float dir = f.kind == "anal" ? -1 : 1;
                float len = f.to - f.from;
                var a = Station(p, f.from); var d = Station(p, f.to);
                // the base runs inside the body, so the fin grows out of it with no gap where the back curves
                float baseA = a.cy + dir * a.hh * 0.72f, baseD = d.cy + dir * d.hh * 0.72f;
                var outline = f.kind == "adipose"
                    ? new List<Vector3> { P(f.from, baseA), P(f.from + len * 0.4f, baseA + dir * f.height), P(f.to, baseD + dir * f.height * 0.6f), P(f.to + len * 0.15f, baseD) }
                    : new List<Vector3> { P(f.from, baseA), P(f.from + len * f.sweep, baseA + dir * f.height), P(f.to + len * f.sweep * 0.35f, baseD + dir * f.height * 0.4f), P(f.to, baseD) };
                float baseY = (baseA + baseD) * 0.5f * L;
                b.AddFlatShape(outline, col, q => Color.Lerp(col, edge, System.Math.Clamp(MathF.Abs(q.Y + origin.Y - baseY) / (f.height * L), 0, 1)));
                break;
            }
            case "caudal":
            {
                float t0 = p.stations[^1][0];
                var s = Station(p, t0);
                float h = f.height * 0.5f, span = 1f - t0;
                float tips = f.fork >= 0 ? 1f : 1f + f.fork * span, mid = f.fork >= 0 ? 1f - f.fork * span : 1f;
                var outline = new List<Vector3>
                {
                    P(t0 - 0.01f, s.cy), P(t0 - 0.01f, s.cy + s.hh * 0.9f), P(t0 + span * 0.55f, s.cy + h * 0.8f), P(tips, s.cy + h),
                    P(mid, s.cy), P(tips, s.cy - h), P(t0 + span * 0.55f, s.cy - h * 0.8f), P(t0 - 0.01f, s.cy - s.hh * 0.9f),
                };
                float baseZ = Z(t0) - origin.Z;
                b.AddFlatShape(outline, col, q => Color.Lerp(col, edge, System.Math.Clamp((baseZ - q.Z) / (span * L), 0, 1)));
                break;
            }
            default: // paired fins: pectoral behind the head, pelvic under the belly
            {
                var s = Station(p, f.from);
                bool pectoral = f.kind == "pectoral";
                foreach (float side in new[] { 1f, -1f })
                {
                    var root = P(f.from, pectoral ? s.cy - s.hh * 0.45f : s.cy - s.hh * 0.8f, side * s.hw * (pectoral ? 0.78f : 0.4f));
                    var dir = Vector3.Normalize(new Vector3(side * (pectoral ? 0.6f : 0.3f), pectoral ? -0.35f : -0.55f, -1f)) * f.height * L;
                    var back = root + new Vector3(0, 0, -f.height * L * 0.35f);
                    var outline = new List<Vector3> { root, root + dir * 0.8f, back + dir * 0.95f, back };
                    b.AddFlatShape(outline, col, q => Color.Lerp(col, edge, System.Math.Clamp(Vector3.Distance(q, root) / (f.height * L), 0, 1)));
                }
                break;
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
