using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// Builds a fishing point's scene from its description: the height-field ground with its colours, the water
/// surface and cast map, the scenery, and the <see cref="Map"/> root with path, fight points, walls, current and
/// spawn places. One builder for every point; a new point is a new file.
/// </summary>
public sealed partial class PointSceneBuilder
{
    public const string Folder = "Data/Points/";

    private readonly PointDescription mDesc;
    private readonly PointTerrain mTerrain;
    private readonly CoursePalette mPalette;
    private readonly Random mRandom;
    private GameObject mRoot = null!;

    public PointSceneBuilder(PointDescription desc)
    {
        mDesc = desc;
        mTerrain = new PointTerrain(desc);
        mPalette = CoursePalette.For(desc.course);
        mRandom = new Random(desc.seed);
    }

    public PointTerrain Terrain => mTerrain;

    /// <summary>The shared description (read-only).</summary>
    public static PointDescription? Load(string name) => AssetLoad.Load<PointDescription>(Folder + name);

    /// <summary>Builds the point into the scene being loaded; the root is the <see cref="Map"/> object named after the point.</summary>
    public GameObject Build()
    {
        mRoot = new GameObject(mDesc.name);
        var map = mRoot.AddComponent<Map>();
        BuildGround();
        var water = BuildWater();
        BuildScenery();
        BuildStructures();
        BuildMarkers(map, water);
        return mRoot;
    }

    private GameObject Child(string name, string? layer = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? mRoot.Transform);
        if (layer != null) go.Layer = LayerMask.NameToLayer(layer);
        return go;
    }

    private void BuildGround()
    {
        int n = mTerrain.GridCount;
        float cell = mDesc.cell, o = mTerrain.GridOrigin;
        var mesh = Mesh.CreateHeightField(n, n, cell, cell, (ix, iz) => mTerrain.Height(o + ix * cell, o + iz * cell), "Ground");
        var colors = new Color[mesh.Vertices.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = GroundColor(mesh.Vertices[i], mesh.Normals[i]);
        mesh.Set(mesh.Vertices, mesh.Triangles, mesh.Normals, mesh.UVs, colors);
        var ground = Child("Ground", "Ground");
        MeshRenderer.Create(ground, mesh, Color.White);
        ground.AddComponent<MeshCollider>();
    }

    /// <summary>Colour by height and slope: mud and weed under water, sand or gravel at the edge, grass, then rock on steep ground.</summary>
    private Color GroundColor(Vector3 p, Vector3 n)
    {
        var pal = mPalette;
        float jitter = 1f + mTerrain.Noise(p.X * 0.7f, p.Z * 0.7f) * 0.07f;
        Color c;
        if (p.Y < -0.25f)
        {
            float t = Math.Clamp(-p.Y / 3.5f, 0f, 1f);
            c = Mix(CoursePalette.C(pal.bottomShallow), CoursePalette.C(pal.bottomDeep), t);
        }
        else if (p.Y < 0.45f)
        {
            c = Mix(CoursePalette.C(pal.sand), CoursePalette.C(pal.gravel), 0.5f + 0.5f * mTerrain.Noise(p.X * 0.3f, p.Z * 0.3f));
            // wet at the waterline, so the shore reads as a margin and not a cut
            float wet = Math.Clamp((0.2f - p.Y) / 0.45f, 0f, 1f);
            c = Mix(c, Shade(Mix(c, CoursePalette.C(pal.bottomShallow), 0.5f), 0.8f), wet);
        }
        else
        {
            float dry = 0.5f + 0.5f * mTerrain.Noise(p.X * 0.06f + 3f, p.Z * 0.06f);
            float patch = 0.5f + 0.5f * mTerrain.Noise(p.X * 0.23f - 7f, p.Z * 0.23f);
            c = Mix(CoursePalette.C(pal.grass), CoursePalette.C(pal.grassDry), dry * 0.8f);
            c = Mix(c, Mix(CoursePalette.C(pal.grass), CoursePalette.C(pal.soil), 0.35f), patch * patch * 0.6f);
            if (p.Y < 0.9f) c = Mix(CoursePalette.C(pal.soil), c, (p.Y - 0.45f) / 0.45f);
        }
        // a ragged line between turf and rock, so a steep bank is not one grey sheet
        float rockSlope = mDesc.bank.rockSlope + mTerrain.Noise(p.X * 0.09f - 4f, p.Z * 0.09f) * 0.05f;
        if (n.Y < rockSlope) c = Mix(c, RockColor(p, n), Math.Clamp((rockSlope - n.Y) * 5f, 0f, 1f));
        return new Color(c.R * jitter, c.G * jitter, c.B * jitter);
    }

    /// <summary>Bare rock: two stones mixed in broad patches, in bands of its layers, darker where it is steepest.</summary>
    private Color RockColor(Vector3 p, Vector3 n)
    {
        var stone = Mix(CoursePalette.C(mPalette.rock), CoursePalette.C(mPalette.rockAlt), 0.5f + 0.6f * mTerrain.Noise(p.X * 0.05f + 9f, p.Z * 0.05f));
        float band = 0.5f + 0.5f * MathF.Sin(p.Y * 0.85f + mTerrain.Noise(p.X * 0.04f, p.Z * 0.04f) * 2.5f);
        float k = (0.78f + 0.4f * band) * (0.9f + 0.2f * n.Y);
        // lichen and moss where the face eases off
        var moss = Mix(stone, CoursePalette.C(mPalette.grassDry), 0.35f);
        stone = Mix(stone, moss, Math.Clamp(mTerrain.Noise(p.X * 0.15f - 2f, p.Z * 0.15f) * 1.5f, 0f, 1f) * n.Y);
        return new Color(stone.R * k, stone.G * k, stone.B * k);
    }

    private static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The water surface (layer "Water") with its current table, and the cast map above it (layer "CastMap").</summary>
    private GameObject BuildWater()
    {
        int cells = Math.Max(2, (int)(mDesc.size / 8f));
        var mesh = Mesh.CreatePlane(mDesc.size, mDesc.size, cells, cells);
        mesh.Name = "WaterSurface";
        var water = Child("Water", "Water");
        water.Tag = "Water";
        var colour = CoursePalette.C(mPalette.water);
        var renderer = MeshRenderer.Create(water, mesh, new Color(colour.R, colour.G, colour.B, mPalette.waterAlpha));
        renderer.CastShadows = false;
        renderer.Material.Name = "Water";
        var m = renderer.Material;
        m.SetOverrideTag("WATERMODE", "Refractive");
        m.SetFloat(WaterSurface.WaveScale, mDesc.river ? 0.09f : 0.063f);
        m.SetVector(WaterSurface.WaveSpeed, WaveSpeed());
        m.SetColor(WaterSurface.RefrColor, colour);
        water.AddComponent<MeshCollider>();
        var table = water.AddComponent<WaterCollision>();
        table.m_Mesh = mesh;
        table.m_WaterData = WaterRecords(mesh);

        var cast = Child("CastMap", "CastMap", water.Transform);
        var box = cast.AddComponent<BoxCollider>();
        box.Size = new Vector3(mDesc.size, 0.02f, mDesc.size);
        return water;
    }

    /// <summary>Ripples drift with a river's main current and idle on a lake.</summary>
    public Vector4 WaveSpeed()
    {
        if (!mDesc.river) return WaterSurface.DefaultWaveSpeed;
        var (dir, speed) = CurrentAt(0f, FirstChannelCentreZ());
        float s = 25f + 18f * speed;
        return new Vector4(dir.X * s, dir.Z * s, dir.X * s * 0.7f - 6f, dir.Z * s * 0.7f + 4f);
    }

    private float FirstChannelCentreZ()
    {
        foreach (var w in mDesc.water)
            if (w.shape == "channel" && w.points.Length > 0)
            {
                // the stretch nearest the angler's stand
                var best = w.points.OrderBy(p => MathF.Abs(PointDescription.XZ(p).X)).First();
                return PointDescription.XZ(best).Y;
            }
        return 20f;
    }

    /// <summary>One current record per water triangle: the local current on rivers, still water on lakes.</summary>
    private WaterCollision.WaterData[] WaterRecords(Mesh mesh)
    {
        var records = new WaterCollision.WaterData[mesh.Triangles.Length / 3];
        if (!mDesc.river) return records;
        for (int i = 0; i < records.Length; i++)
        {
            var v = mesh.Vertices;
            var c = (v[mesh.Triangles[i * 3]] + v[mesh.Triangles[i * 3 + 1]] + v[mesh.Triangles[i * 3 + 2]]) / 3f;
            var (dir, speed) = CurrentAt(c.X, c.Z);
            records[i] = new WaterCollision.WaterData { dir = dir, speed = Math.Clamp((int)MathF.Round(speed * 2f), 0, WaterCollision.WaterSpeedMax) };
        }
        return records;
    }

    /// <summary>The authored current at a point: along the nearest channel, at the speed of that stretch.</summary>
    public (Vector3 dir, float speed) CurrentAt(float x, float z)
    {
        PointDescription.WaterShape? best = null;
        float bestD = float.PositiveInfinity, along = 0f;
        foreach (var w in mDesc.water)
        {
            if (w.shape != "channel" || w.points.Length < 2) continue;
            float d = PointTerrain.ChannelDistance(w, x, z, out float a);
            if (d < bestD) { bestD = d; best = w; along = a; }
        }
        if (best == null || bestD > 0f) return (Vector3.Zero, 0f);
        float f = along * (best.points.Length - 1);
        int i = Math.Min((int)f, best.points.Length - 2);
        var a0 = PointDescription.XZ(best.points[i]); var a1 = PointDescription.XZ(best.points[i + 1]);
        var dir = Vector2.Normalize(a1 - a0);
        float speed = best.speeds.Length == 0 ? 1f
            : best.speeds.Length == 1 ? best.speeds[0]
            : Mathx.Lerp(best.speeds[Math.Min(i, best.speeds.Length - 1)], best.speeds[Math.Min(i + 1, best.speeds.Length - 1)], f - i);
        // slower towards the banks, fastest in the middle
        float edge = Math.Clamp(-bestD / (best.width * 0.5f), 0f, 1f);
        return (new Vector3(dir.X, 0, dir.Y), speed * (0.45f + 0.55f * edge));
    }
}
