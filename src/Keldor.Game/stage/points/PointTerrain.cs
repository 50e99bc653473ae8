using System.Numerics;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// The ground of a point as a function of x/z: water bodies cut below the surface (y = 0) down to their depth
/// over their shelf, banks rise beyond the edge, hills roll further back, and mounds add bars, islands and pools.
/// </summary>
public sealed class PointTerrain
{
    private readonly PointDescription mDesc;
    private readonly float mNoiseSeed;

    public PointTerrain(PointDescription desc)
    {
        mDesc = desc;
        mNoiseSeed = desc.seed * 17.31f;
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

    public static float EllipseDistance(PointDescription.WaterShape w, float x, float z)
    {
        float nx = (x - w.x) / w.rx, nz = (z - w.z) / w.rz;
        return (MathF.Sqrt(nx * nx + nz * nz) - 1f) * MathF.Min(w.rx, w.rz);
    }

    /// <summary>Distance to a channel's centre line minus its half width; <paramref name="along"/> is the position along it (0..1).</summary>
    public static float ChannelDistance(PointDescription.WaterShape w, float x, float z, out float along)
    {
        float best = float.PositiveInfinity;
        along = 0f;
        var p = new Vector2(x, z);
        for (int i = 0; i + 1 < w.points.Length; i++)
        {
            var a = PointDescription.XZ(w.points[i]);
            var b = PointDescription.XZ(w.points[i + 1]);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            float d = Vector2.Distance(p, a + ab * t);
            if (d < best) { best = d; along = (i + t) / (w.points.Length - 1); }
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
            h = -body.depth * t + Noise(x * 0.12f + 5f, z * 0.12f) * 0.35f * t;
        }
        else
        {
            var b = mDesc.bank;
            float rise = Smooth(Math.Clamp(sd / MathF.Max(b.width, 0.5f), 0f, 1f));
            float back = Smooth(Math.Clamp((sd - b.width * 0.5f) / (b.width * 3f), 0f, 1f));
            h = 0.35f * MathF.Min(sd, 1f) + b.height * rise + b.hills * back * (0.5f + 0.5f * Noise(x * 0.018f, z * 0.018f))
                + Noise(x * 0.2f, z * 0.2f) * 0.15f;
        }
        foreach (var m in mDesc.mounds)
        {
            float dx = x - m.x, dz = z - m.z;
            h += m.h * MathF.Exp(-(dx * dx + dz * dz) / (m.r * m.r));
        }
        return h;
    }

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
