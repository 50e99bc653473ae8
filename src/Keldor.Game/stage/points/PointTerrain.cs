using System.Numerics;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// The ground of a point as a function of x/z: water bodies cut below the surface (y = 0) down to their depth
/// over their shelf, banks rise beyond the edge, hills roll further back, and mounds add bars, islands and pools.
/// Along a shore point's walking path the bank is held down to a low, gently rising shelf, so the angler stands
/// just above the water and the camera behind stays above the ground however steep the bank is elsewhere.
/// </summary>
public sealed class PointTerrain
{
    /// <summary>Nearest edge distance a stand keeps from the water, in metres.</summary>
    public const float StandMin = 1.5f, StandMax = 2.5f;
    /// <summary>How much the walking shelf rises per metre away from the water.</summary>
    public const float ShelfRise = 0.07f;

    private readonly PointDescription mDesc;
    private readonly float mNoiseSeed;
    private readonly Vector2[] mStands;

    public PointTerrain(PointDescription desc)
    {
        mDesc = desc;
        mNoiseSeed = desc.seed * 17.31f;
        mStands = desc.path.Length > 1 ? desc.path.Select(q => Stand(PointDescription.XZ(q))).ToArray() : Array.Empty<Vector2>();
    }

    /// <summary>The walking path's stands as placed on the bank (none on a boat map).</summary>
    public IReadOnlyList<Vector2> Stands => mStands;

    /// <summary>
    /// Moves an authored stand straight towards or away from the water until it lies on the bank just above the
    /// edge, so every stand looks onto the water however steep or wide its bank is.
    /// </summary>
    public Vector2 Stand(Vector2 p)
    {
        for (int i = 0; i < 120 && WaterDistance(p.X, p.Y, out _) > StandMax; i++) p.Y += 0.5f;
        for (int i = 0; i < 120 && WaterDistance(p.X, p.Y, out _) < StandMin; i++) p.Y -= 0.5f;
        return p;
    }

    /// <summary>
    /// Distance to the walking path's line of stands (infinite on a boat map), counted three times over out in
    /// front of it, so the shelf keeps to the angler's side of the water and never flattens the far bank.
    /// </summary>
    public float PathDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < mStands.Length; i++)
        {
            var d = p - Mathx.ClosestOnSegment(p, mStands[i], mStands[i + 1]);
            float ahead = MathF.Max(d.Y, 0f) * 3f, behind = MathF.Min(d.Y, 0f);
            best = MathF.Min(best, MathF.Sqrt(d.X * d.X + ahead * ahead + behind * behind));
        }
        return best;
    }

    /// <summary>Signed distance to the nearest water edge: negative inside water, with the body it belongs to.</summary>
    public float WaterDistance(float x, float z, out PointDescription.WaterShape? body)
    {
        float best = float.PositiveInfinity;
        body = null;
        foreach (var w in mDesc.water)
        {
            float d = w.shape == "channel" ? ChannelDistance(w, x, z, out _) : EllipseDistance(w, x, z);
            // a little wobble keeps shores from looking drawn with a compass
            d += Noise(x * 0.045f, z * 0.045f) * 2.2f;
            if (d < best) { best = d; body = w; }
        }
        return best;
    }

    /// <summary>
    /// Depth fraction across a channel with a long shelf from the near bank (the one on the path's side, towards
    /// -z): the lesser of the rise from each edge over its own shelf, so the bed stays continuous.
    /// </summary>
    private static float ChannelShoal(PointDescription.WaterShape w, float x, float z, float sd)
    {
        ChannelDistance(w, x, z, out _, out var centre);
        float inside = -sd, across = w.width;
        bool near = z < centre.Y;
        float fromNear = near ? inside : across - inside, fromFar = near ? across - inside : inside;
        return MathF.Min(Smooth(Math.Clamp(fromNear / w.nearShelf, 0f, 1f)), Smooth(Math.Clamp(fromFar / MathF.Max(w.shelf, 0.5f), 0f, 1f)));
    }

    public static float EllipseDistance(PointDescription.WaterShape w, float x, float z)
    {
        float nx = (x - w.x) / w.rx, nz = (z - w.z) / w.rz;
        return (MathF.Sqrt(nx * nx + nz * nz) - 1f) * MathF.Min(w.rx, w.rz);
    }

    /// <summary>Distance to a channel's centre line minus its half width; <paramref name="along"/> is the position along it (0..1).</summary>
    public static float ChannelDistance(PointDescription.WaterShape w, float x, float z, out float along) =>
        ChannelDistance(w, x, z, out along, out _);

    /// <inheritdoc cref="ChannelDistance(PointDescription.WaterShape, float, float, out float)"/>
    /// <param name="centre">The nearest point of the centre line.</param>
    public static float ChannelDistance(PointDescription.WaterShape w, float x, float z, out float along, out Vector2 centre)
    {
        float best = float.PositiveInfinity;
        along = 0f;
        centre = Vector2.Zero;
        var p = new Vector2(x, z);
        for (int i = 0; i + 1 < w.points.Length; i++)
        {
            var a = PointDescription.XZ(w.points[i]);
            var b = PointDescription.XZ(w.points[i + 1]);
            var ab = b - a;
            float t = Mathx.SegmentFraction(p, a, b);
            float d = Vector2.Distance(p, a + ab * t);
            if (d < best) { best = d; along = (i + t) / (w.points.Length - 1); centre = a + ab * t; }
        }
        return best - w.width * 0.5f;
    }

    public float Height(float x, float z)
    {
        float sd = WaterDistance(x, z, out var body);
        float h;
        if (sd < 0f && body != null)
        {
            float t = Smooth(Math.Clamp(-sd / MathF.Max(body.shelf, 0.5f), 0f, 1f));
            if (body.shape == "channel" && body.nearShelf > body.shelf) t = ChannelShoal(body, x, z, sd);
            h = -body.depth * t + Noise(x * 0.12f + 5f, z * 0.12f) * 0.35f * t;
        }
        else
        {
            var b = mDesc.bank;
            float rise = Smooth(Math.Clamp(sd / MathF.Max(b.width, 0.5f), 0f, 1f));
            float back = Smooth(Math.Clamp((sd - b.width * 0.5f) / (b.width * 3f), 0f, 1f));
            h = 0.35f * MathF.Min(sd, 1f) + b.height * rise + b.hills * back * (0.5f + 0.5f * Noise(x * 0.018f, z * 0.018f))
                + Noise(x * 0.2f, z * 0.2f) * 0.15f;
            // a steep bank is broken into ribs and ledges instead of one smooth face
            float t = Math.Clamp(sd / MathF.Max(b.width, 0.5f), 0f, 1f);
            float steep = b.height * 6f * t * (1f - t) / MathF.Max(b.width, 0.5f);
            float rough = Math.Clamp((steep - 0.6f) * 0.6f, 0f, 1f);
            if (rough > 0f) h += rough * (Noise(x * 0.31f + 3f, z * 0.31f) * 0.7f + MathF.Abs(Noise(x * 0.12f, z * 0.12f - 5f)) * 1.4f);
            if (mStands.Length > 0 && b.terrace > 0f)
            {
                // the walking shelf, widening a little here and there so its back edge does not run straight
                float reach = b.terrace * (0.85f + 0.3f * Noise(x * 0.05f - 11f, z * 0.05f));
                float w = 1f - Smooth(Math.Clamp((PathDistance(x, z) - reach) / MathF.Max(b.terraceBlend, 0.5f), 0f, 1f));
                float shelf = 0.35f * MathF.Min(sd, 1f) + ShelfRise * sd + Noise(x * 0.2f, z * 0.2f) * 0.08f;
                if (w > 0f && shelf < h) h += (shelf - h) * w;
            }
        }
        foreach (var m in mDesc.mounds)
        {
            float dx = x - m.x, dz = z - m.z;
            h += m.h * MathF.Exp(-(dx * dx + dz * dz) / (m.r * m.r));
        }
        return h;
    }

    /// <summary>
    /// Height of the ground as drawn and as its collider has it: the grid of <see cref="Height"/> samples every
    /// cell, split into the mesh's two triangles per cell. Things set on the ground stand on this.
    /// </summary>
    public float SurfaceHeight(float x, float z)
    {
        int n = GridCount;
        float cell = mDesc.cell, o = GridOrigin;
        float gx = Math.Clamp((x - o) / cell, 0f, n - 1.001f), gz = Math.Clamp((z - o) / cell, 0f, n - 1.001f);
        int ix = (int)gx, iz = (int)gz;
        float fx = gx - ix, fz = gz - iz;
        float x0 = o + ix * cell, z0 = o + iz * cell;
        float h10 = Height(x0 + cell, z0), h01 = Height(x0, z0 + cell);
        if (fx + fz <= 1f)
        {
            float h00 = Height(x0, z0);
            return h00 + fx * (h10 - h00) + fz * (h01 - h00);
        }
        float h11 = Height(x0 + cell, z0 + cell);
        return h11 + (1f - fx) * (h01 - h11) + (1f - fz) * (h10 - h11);
    }

    /// <summary>Samples along each side of the ground grid.</summary>
    public int GridCount => (int)(mDesc.size / mDesc.cell) + 1;

    /// <summary>x and z of the ground grid's first sample: the grid is centred on the origin.</summary>
    public float GridOrigin => -(GridCount - 1) * mDesc.cell * 0.5f;

    /// <summary>Depth of water at a point (0 on dry ground).</summary>
    public float Depth(float x, float z) => MathF.Max(0f, -Height(x, z));

    public Vector3 Normal(float x, float z)
    {
        const float e = 0.5f;
        float hx = Height(x + e, z) - Height(x - e, z);
        float hz = Height(x, z + e) - Height(x, z - e);
        return Vector3.Normalize(new Vector3(-hx, 2f * e, -hz));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Smooth value noise in -1..1.</summary>
    public float Noise(float x, float z)
    {
        x += mNoiseSeed; z -= mNoiseSeed * 0.7f;
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float u = Smooth(fx), v = Smooth(fz);
        float a = Hash(ix, iz), b = Hash(ix + 1, iz), c = Hash(ix, iz + 1), d = Hash(ix + 1, iz + 1);
        return (a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v) * 2f - 1f;
    }

    private static float Hash(int x, int z)
    {
        uint h = (uint)(x * 374761393 + z * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }
}
