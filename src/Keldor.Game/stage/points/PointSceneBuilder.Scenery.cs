using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

public sealed partial class PointSceneBuilder
{
    /// <summary>Rocks above and below water, trees, reeds and lily pads, each kind merged into one mesh.</summary>
    private void BuildScenery()
    {
        BuildRocks();
        var trees = new MeshBatch();
        var reeds = new MeshBatch();
        var lilies = new MeshBatch();
        for (int i = 0, placed = 0; i < mDesc.trees.count * 20 && placed < mDesc.trees.count; i++)
        {
            var p = RandomPoint();
            float sd = mTerrain.WaterDistance(p.X, p.Y, out _);
            // most trees line the banks, fewer stand further back
            if (sd < mDesc.trees.minShore || (sd > 45f && mRandom.Next(3) > 0) || NearPath(p, 7f) || mTerrain.Normal(p.X, p.Y).Y < 0.8f) continue;
            string kind = mDesc.trees.alt.Length > 0 && mRandom.NextDouble() < mDesc.trees.altShare ? mDesc.trees.alt : mDesc.trees.kind;
            AddTree(trees, new Vector3(p.X, mTerrain.SurfaceHeight(p.X, p.Y) - 0.2f, p.Y), kind);
            placed++;
        }
        for (int i = 0, placed = 0; i < mDesc.reeds * 30 && placed < mDesc.reeds; i++)
        {
            var p = RandomPoint();
            float sd = mTerrain.WaterDistance(p.X, p.Y, out _);
            // reeds stand in the margin, not out where the water would hide all but their tips
            if (sd < -4f || sd > 1.5f || mTerrain.Depth(p.X, p.Y) > 0.8f || NearPath(p, 4f) || NearStand(p, 9f)) continue;
            AddReeds(reeds, new Vector3(p.X, mTerrain.SurfaceHeight(p.X, p.Y), p.Y));
            placed++;
        }
        var pads = Child("LilyPads", "AquaticGround");
        for (int i = 0, placed = 0; i < mDesc.lilies * 30 && placed < mDesc.lilies; i++)
        {
            var p = RandomPoint();
            float depth = mTerrain.Depth(p.X, p.Y);
            if (depth < 0.4f || depth > 1.8f || NearStand(p, 6f)) continue;
            AddLilies(lilies, new Vector3(p.X, 0.03f, p.Y));
            var mat = new GameObject("Pad", pads.Transform) { Layer = pads.Layer };
            mat.Transform.Position = new Vector3(p.X, 0.05f, p.Y);
            mat.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 0.1f, 2.2f);
            placed++;
        }
        if (mDesc.river) BuildFoam();
        BuildGrass();
        Tiles(trees, "Trees", castShadows: true);
        Tiles(reeds, "Reeds", castShadows: false, m => m.TwoSided = true);
        Tiles(lilies, "LilyPadMesh", castShadows: false);
    }

    /// <summary>Tufts of grass over the banks, densest round the walking path where the camera looks down on them.</summary>
    private void BuildGrass()
    {
        var grass = new MeshBatch();
        int tufts = mDesc.course == 2 ? 350 : 700;
        for (int i = 0, placed = 0; i < tufts * 6 && placed < tufts; i++)
        {
            var p = mRandom.Next(2) == 0 ? RandomPoint() : Stands[mRandom.Next(Stands.Length)] + new Vector2(R(-24f, 24f), R(-1.5f, 3f));
            float sd = mTerrain.WaterDistance(p.X, p.Y, out _);
            if (sd < 0.8f || mTerrain.Normal(p.X, p.Y).Y < 0.8f) continue;
            var at = new Vector3(p.X, mTerrain.SurfaceHeight(p.X, p.Y) - 0.02f, p.Y);
            var c = Tint(mRandom.Next(3) == 0 ? mPalette.grassDry : mPalette.grass, 0.18f);
            for (int b = 0; b < 5; b++)
            {
                float a = R(0f, MathF.Tau), h = R(0.25f, 0.55f);
                var root = at + new Vector3(R(-0.2f, 0.2f), 0, R(-0.2f, 0.2f));
                var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.05f;
                var tip = root + new Vector3(MathF.Sin(a) * 0.12f, h, MathF.Cos(a) * 0.12f);
                grass.Triangle(root - side, tip, root + side, c);
            }
            placed++;
        }
        if (grass.VertexCount == 0) return;
        Tiles(grass, "Grass", castShadows: false, m => m.TwoSided = true);
    }

    /// <summary>Longest a fleck of foam is drawn out along the current, in metres: longer ones read as stripes across the water.</summary>
    public const float FoamLongest = 2.6f;
    /// <summary>Height of the foam over the still surface: clear of it in the depth test, too low to see a gap.</summary>
    public const float FoamHeight = 0.03f;
    /// <summary>The most a fleck's ragged outline reaches past its oval.</summary>
    private const float FoamWobble = 1.15f;

    /// <summary>
    /// White water: soft flecks of foam drawn out along the current where it runs fast, thickest in the rapids. Each
    /// is an oval that fades to nothing at its edge, so it reads as froth on the water and not as a cut-out shape. They
    /// lie on the water's layer, which the mirror passes leave out (a fleck under the clip plane would show again,
    /// shifted, in the refraction), and draw after the surface: drawn first, their clear edges would keep the water out.
    /// </summary>
    private void BuildFoam()
    {
        var foam = new MeshBatch();
        Span<Vector3> rim = stackalloc Vector3[8];
        // the flecks' outlines come from their own numbers: the point's sequence draws two a fleck, as it always has,
        // so the grass and the spawn places laid out after the foam stay where they are
        var shape = new Random(mDesc.seed);
        for (int i = 0; i < 6000; i++)
        {
            var p = RandomPoint();
            var (dir, speed) = CurrentAt(p.X, p.Y);
            if (speed < 1.8f || mRandom.NextDouble() > (speed - 1.6f) * 0.5f) continue;
            var along = new Vector3(dir.X, 0, dir.Z);
            var side = new Vector3(-dir.Z, 0, dir.X);
            // half the length, kept short of the longest by the most the outline wobbles out
            float length = MathF.Min(R(0.35f, 0.8f) * (0.7f + 0.2f * speed), FoamLongest * 0.5f / FoamWobble), width = R(0.12f, 0.3f);
            var c = new Vector3(p.X, FoamHeight, p.Y);
            for (int k = 0; k < rim.Length; k++)
            {
                float a = k * MathF.Tau / rim.Length;
                // a little ragged, as froth is
                float wobble = 0.8f + (float)shape.NextDouble() * (FoamWobble - 0.8f);
                rim[k] = c + along * (MathF.Cos(a) * length * wobble) + side * (MathF.Sin(a) * width * wobble);
            }
            float body = 0.35f + (float)shape.NextDouble() * 0.25f;
            foam.Fan(c, rim, new Color(0.93f, 0.96f, 0.97f, body), new Color(0.93f, 0.96f, 0.97f, 0f));
        }
        if (foam.VertexCount == 0) return;
        var parent = Tiles(foam, "Foam", castShadows: false, m =>
        {
            m.Blended = true;
            m.TwoSided = true;
        });
        int water = LayerMask.NameToLayer("Water");
        parent.Layer = water;
        foreach (var r in parent.GetComponentsInChildren<MeshRenderer>())
        {
            r.GameObject.Layer = water;
            r.SortingOrder = FoamSortingOrder;
        }
    }

    /// <summary>Foam draws after everything see-through of the default order, the water among them.</summary>
    public const int FoamSortingOrder = 1;

    private Vector2[]? mStands;
    /// <summary>The walking path's stands as placed on the bank.</summary>
    private Vector2[] Stands => mStands ??= mDesc.path.Select(q => Stand(PointDescription.XZ(q))).ToArray();

    /// <summary>Where the boulders stand, so that nothing is placed inside one.</summary>
    private readonly List<(Vector2 at, float radius)> mBoulders = new();

    private MeshRenderer Batch(MeshBatch batch, string name, bool castShadows, Transform? parent = null)
    {
        var go = Child(name, null, parent);
        var r = MeshRenderer.Create(go, batch.Build(name), Color.White);
        r.CastShadows = castShadows;
        return r;
    }

    /// <summary>Side of the ground squares that spread scenery is cut into, so each camera draws only the squares it sees.</summary>
    public const float SceneryTileSize = 48f;

    /// <summary>Scenery spread over the whole point: an object of the kind's name over one child mesh per ground square.</summary>
    private GameObject Tiles(MeshBatch batch, string name, bool castShadows, Action<Material>? look = null)
    {
        var parent = Child(name);
        foreach (var mesh in batch.BuildTiles(name, SceneryTileSize))
        {
            var go = Child(mesh.Name, null, parent.Transform);
            var r = MeshRenderer.Create(go, mesh, Color.White);
            r.CastShadows = castShadows;
            look?.Invoke(r.Material);
        }
        return parent;
    }

    private Vector2 RandomPoint()
    {
        float half = mDesc.size * 0.5f - 4f;
        return new Vector2((float)(mRandom.NextDouble() * 2 - 1) * half, (float)(mRandom.NextDouble() * 2 - 1) * half);
    }

    private bool NearPath(Vector2 p, float radius)
    {
        for (int i = 0; i + 1 < mDesc.path.Length; i++)
        {
            if (Vector2.Distance(p, Mathx.ClosestOnSegment(p, Stands[i], Stands[i + 1])) < radius) return true;
        }
        return mDesc.path.Length == 1 && Vector2.Distance(p, Stands[0]) < radius;
    }

    /// <summary>Keeps the water right in front of the walking path clear, so the first casts land on open water.</summary>
    private bool NearStand(Vector2 p, float radius)
    {
        foreach (var q in Stands)
        {
            var s = q;
            if (MathF.Abs(p.X - s.X) < radius && p.Y > s.Y && p.Y < s.Y + 18f) return true;
        }
        return false;
    }

    private float R(float min, float max) => min + (float)mRandom.NextDouble() * (max - min);

    private Color Tint(string hex, float spread)
    {
        var c = CoursePalette.C(hex);
        float k = 1f + R(-spread, spread);
        return new Color(c.R * k, c.G * k, c.B * k);
    }

    private void AddTree(MeshBatch batch, Vector3 at, string kind)
    {
        var pal = mPalette;
        float s = R(0.8f, 1.35f), yaw = R(0f, 360f);
        var trunk = Tint(pal.trunk, 0.1f);
        var rot = Matrix4x4.CreateRotationY(yaw * Mathx.Deg2Rad);
        switch (kind)
        {
            case "conifer":
                batch.Add(MeshBatch.Prism6, Matrix4x4.CreateScale(0.35f * s, 3f * s, 0.35f * s) * Matrix4x4.CreateTranslation(at + new Vector3(0, 1.5f * s, 0)), _ => trunk);
                for (int k = 0; k < 3; k++)
                {
                    var leaf = Tint(k % 2 == 0 ? pal.leaves : pal.leavesAlt, 0.08f);
                    float w = (4.2f - k * 1.1f) * s, h = (3.6f - k * 0.6f) * s;
                    batch.Add(MeshBatch.Cone, Matrix4x4.CreateScale(w, h, w) * rot * Matrix4x4.CreateTranslation(at + new Vector3(0, (1.6f + k * 2.1f) * s, 0)), _ => leaf);
                }
                break;
            case "willow":
                batch.Add(MeshBatch.Prism6, Matrix4x4.CreateScale(0.5f * s, 3.2f * s, 0.5f * s) * Matrix4x4.CreateTranslation(at + new Vector3(0, 1.6f * s, 0)), _ => trunk);
                // a round crown with lower lobes hanging towards the water
                batch.Add(MeshBatch.Blob, Matrix4x4.CreateScale(5f * s, 3f * s, 5f * s) * rot * Matrix4x4.CreateTranslation(at + new Vector3(0, 5.4f * s, 0)), _ => Tint(pal.leaves, 0.05f));
                for (int k = 0; k < 4; k++)
                {
                    float a = yaw * Mathx.Deg2Rad + k * MathF.PI / 2f;
                    var lobe = at + new Vector3(MathF.Sin(a) * 1.9f * s, 3.6f * s, MathF.Cos(a) * 1.9f * s);
                    batch.Add(MeshBatch.Blob, Matrix4x4.CreateScale(2.2f * s, 3.4f * s, 2.2f * s) * Matrix4x4.CreateTranslation(lobe), _ => Tint(pal.leavesAlt, 0.08f));
                }
                break;
            default:
                batch.Add(MeshBatch.Prism6, Matrix4x4.CreateScale(0.45f * s, 3.4f * s, 0.45f * s) * Matrix4x4.CreateTranslation(at + new Vector3(0, 1.7f * s, 0)), _ => trunk);
                for (int k = 0; k < 3; k++)
                {
                    var leaf = Tint(k == 1 ? pal.leavesAlt : pal.leaves, 0.1f);
                    var off = new Vector3(R(-1.1f, 1.1f), R(0f, 1.2f), R(-1.1f, 1.1f)) * s;
                    float w = R(3.2f, 4.4f) * s;
                    batch.Add(MeshBatch.Blob, Matrix4x4.CreateScale(w, w * 0.8f, w) * rot * Matrix4x4.CreateTranslation(at + new Vector3(0, 4.4f * s, 0) + off), _ => leaf);
                }
                break;
        }
    }

    private void AddReeds(MeshBatch batch, Vector3 at)
    {
        int blades = 9 + mRandom.Next(9);
        for (int i = 0; i < blades; i++)
        {
            var root = at + new Vector3(R(-0.9f, 0.9f), -0.1f, R(-0.9f, 0.9f));
            float h = R(1.4f, 2.6f);
            var tip = root + new Vector3(R(-0.3f, 0.3f), h, R(-0.3f, 0.3f));
            var side = Vector3.Normalize(new Vector3(R(-1f, 1f), 0, R(-1f, 1f)) + new Vector3(0.01f, 0, 0)) * 0.09f;
            var c = Tint(mPalette.reed, 0.15f);
            batch.Triangle(root - side, tip, root + side, c);
            if (i % 3 == 0)
            {
                var head = Tint(mPalette.trunk, 0.1f);
                batch.Add(MeshBatch.Prism6, Matrix4x4.CreateScale(0.07f, 0.3f, 0.07f) * Matrix4x4.CreateTranslation(tip - new Vector3(0, 0.2f, 0)), _ => head);
            }
        }
    }

    private void AddLilies(MeshBatch batch, Vector3 at)
    {
        int pads = 3 + mRandom.Next(4);
        for (int i = 0; i < pads; i++)
        {
            var c = at + new Vector3(R(-1f, 1f), i * 0.002f, R(-1f, 1f));
            float r = R(0.25f, 0.45f), notch = R(0f, MathF.Tau);
            var col = Tint(mPalette.lily, 0.12f);
            const int seg = 9;
            for (int k = 0; k < seg - 1; k++)
            {
                float a0 = notch + 0.35f + k * (MathF.Tau - 0.7f) / (seg - 1), a1 = notch + 0.35f + (k + 1) * (MathF.Tau - 0.7f) / (seg - 1);
                batch.Triangle(c, c + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * r, c + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * r, col);
            }
            if (i == 0 && mRandom.Next(3) == 0)
            {
                var flower = CoursePalette.C(mPalette.lilyFlower);
                batch.Add(MeshBatch.Blob, Matrix4x4.CreateScale(0.18f, 0.12f, 0.18f) * Matrix4x4.CreateTranslation(c + new Vector3(0, 0.06f, 0)), _ => flower);
            }
        }
    }

    /// <summary>
    /// Rocks as deformed low-poly lumps: "rock_uw" under the surface and "rock" just awash (both take the field's
    /// water fog, which suits stone seen through water), "DryRocks" standing clear of it; boulders get colliders.
    /// </summary>
    private void BuildRocks()
    {
        var above = new MeshBatch();
        var below = new MeshBatch();
        var dry = new MeshBatch();
        var colliders = Child("RockColliders", "Ground");
        int total = mDesc.rocks + mDesc.boulders;
        for (int i = 0, placed = 0; i < total * 20 && placed < total; i++)
        {
            var p = RandomPoint();
            bool boulder = placed >= mDesc.rocks;
            float sd = mTerrain.WaterDistance(p.X, p.Y, out _);
            // rocks gather along the water: in it and on the banks
            if (NearPath(p, 3f) || NearStand(p, 5f) || sd > 25f || (sd > 6f && mRandom.Next(3) > 0)) continue;
            float size = boulder ? R(1.6f, 3.2f) : R(0.4f, 1.2f);
            var at = new Vector3(p.X, mTerrain.SurfaceHeight(p.X, p.Y), p.Y);
            float top = at.Y + size * 0.5f;
            var batch = top < 0f ? below : top < 0.3f ? above : dry;
            AddRock(batch, at, size, face: batch == dry);
            if (boulder)
            {
                var c = new GameObject("Boulder", colliders.Transform) { Layer = colliders.Layer };
                c.Transform.Position = at + new Vector3(0, size * 0.2f, 0);
                c.AddComponent<SphereCollider>().Radius = size * 0.5f;
                mBoulders.Add((p, size * 0.6f));
            }
            placed++;
        }
        for (int i = 0, placed = 0; i < mDesc.outcrops * 30 && placed < mDesc.outcrops; i++)
        {
            var p = RandomPoint();
            var n = mTerrain.Normal(p.X, p.Y);
            float sd = mTerrain.WaterDistance(p.X, p.Y, out _);
            if (n.Y > mDesc.bank.rockSlope - 0.06f || sd < 1f || sd > 60f || NearPath(p, 9f)) continue;
            float size = R(2.2f, 5f);
            // sunk into the slope by its fall across the rock, so the downhill side does not hang in the air
            float sink = Math.Clamp(MathF.Sqrt(1f - n.Y * n.Y) / MathF.Max(n.Y, 0.2f), 0f, 1.2f) * size * 0.35f;
            AddRock(dry, new Vector3(p.X, mTerrain.SurfaceHeight(p.X, p.Y) - sink, p.Y), size, face: true);
            placed++;
        }
        if (mDesc.course == 2) AddBankFaces(dry);
        // a mound in the stream that reaches the surface is a boulder there
        if (mDesc.course == 2)
            foreach (var m in mDesc.mounds)
            {
                float top = mTerrain.Height(m.x, m.z);
                if (m.h <= 0f || top < -1.5f || top > 1f) continue;
                var at = new Vector3(m.x, top - 0.3f, m.z);
                AddRock(dry, at, m.r * 0.9f);
                var c = new GameObject("Boulder", colliders.Transform) { Layer = colliders.Layer };
                c.Transform.Position = at + new Vector3(0, m.r * 0.15f, 0);
                c.AddComponent<SphereCollider>().Radius = m.r * 0.45f;
            }
        var awash = Batch(above, "rock", castShadows: true);
        var under = Batch(below, "rock_uw", castShadows: false);
        if (mRoot.GetComponent<Map>() is { } map) map._Rocks = new[] { awash.GameObject, under.GameObject };
        Tiles(dry, "DryRocks", castShadows: true);
    }

    /// <summary>
    /// The stream's steep banks as rock faces: overlapping slabs laid flat against the slope on a loose grid, banded
    /// and mossed like the outcrops, so a far bank reads as stone in layers and not as one smooth sheet.
    /// </summary>
    private void AddBankFaces(MeshBatch dry)
    {
        const float step = 3f;
        float half = mDesc.size * 0.5f - 4f;
        for (float x = -half; x <= half; x += step)
            for (float z = -half; z <= half; z += step)
            {
                var p = new Vector2(x + R(-1f, 1f), z + R(-1f, 1f));
                var n = mTerrain.Normal(p.X, p.Y);
                if (n.Y > mDesc.bank.rockSlope - 0.1f || NearPath(p, 6f) || NearStand(p, 8f)) continue;
                float sd = mTerrain.WaterDistance(p.X, p.Y, out _);
                if (sd < 0.5f || sd > 45f) continue;
                float ground = mTerrain.SurfaceHeight(p.X, p.Y);
                if (ground < 0.2f) continue;
                // an upright slab, its broad side facing out over the water, its foot sunk into the slope
                float yaw = MathF.Atan2(n.X, n.Z);
                var scale = new Vector3(R(3.2f, 4.6f), R(1.8f, 2.8f), R(1.1f, 1.6f));
                var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationX(R(-0.12f, 0.12f))
                        * Matrix4x4.CreateRotationY(yaw + R(-0.2f, 0.2f)) * Matrix4x4.CreateTranslation(new Vector3(p.X, ground - scale.Y * 0.15f, p.Y));
                AddFace(dry, m);
            }
    }

    private void AddFace(MeshBatch batch, Matrix4x4 m)
    {
        var c = Tint(mPalette.rock, 0.1f);
        var alt = Tint(mPalette.rockAlt, 0.1f);
        var moss = Mix(CoursePalette.C(mPalette.grass), CoursePalette.C(mPalette.grassDry), 0.4f);
        int seed = mRandom.Next();
        batch.Add(MeshBatch.Blob, m, v => FaceColour(v, m, c, alt, moss, seed));
    }

    /// <summary>Stone in layers: two stones banded by height, a facet's own shade, moss where a facet faces up.</summary>
    private Color FaceColour(Vector3 v, Matrix4x4 m, Color c, Color alt, Color moss, int seed)
    {
        float k = 0.85f + 0.3f * (((int)(v.X * 97 + v.Y * 57 + v.Z * 31 + seed) & 7) / 7f);
        var w = Vector3.Transform(v, m);
        float band = 0.5f + 0.5f * MathF.Sin(w.Y * 2.4f + mTerrain.Noise(w.X * 0.12f, w.Z * 0.12f) * 2.2f);
        var stone = Mix(c, alt, band);
        float shade = k * (0.78f + 0.3f * band);
        stone = new Color(stone.R * shade, stone.G * shade, stone.B * shade);
        // which way the facet faces in the world: moss settles on what faces the sky
        var centre = Vector3.Transform(Vector3.Zero, m);
        var outward = w - centre;
        float up = outward.LengthSquared() > 1e-8f ? outward.Y / outward.Length() : 0f;
        return Mix(stone, moss, Math.Clamp((up - 0.45f) * 2.2f, 0f, 0.8f));
    }

    private void AddRock(MeshBatch batch, Vector3 at, float size, bool face = false)
    {
        var scale = new Vector3(size * R(0.8f, 1.3f), size * R(0.5f, 0.85f), size * R(0.8f, 1.2f));
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(R(0, MathF.Tau)) * Matrix4x4.CreateTranslation(at + new Vector3(0, scale.Y * 0.2f, 0));
        var c = Tint(mPalette.rock, 0.12f);
        var alt = Tint(mPalette.rockAlt, 0.1f);
        var moss = Mix(CoursePalette.C(mPalette.grass), CoursePalette.C(mPalette.grassDry), 0.4f);
        int seed = mRandom.Next();
        batch.Add(MeshBatch.Blob, m, v =>
        {
            float k = 0.85f + 0.3f * (((int)(v.X * 97 + v.Y * 57 + v.Z * 31 + seed) & 7) / 7f);
            // a rock in the open shows its layers and its moss, as the bank faces do
            return face ? FaceColour(v, m, c, alt, moss, seed) : new Color(c.R * k, c.G * k, c.B * k);
        });
    }
}
