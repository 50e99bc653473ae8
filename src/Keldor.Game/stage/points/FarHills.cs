using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// A ring of far hills (or mountains on the stream course) round every field, coloured by course: two ranges, each a
/// ridge of rolling waves leaning back from its foot, wooded and darker low down and paling into the haze toward the
/// crest, the far range the hazier.
/// </summary>
public static class FarHills
{
    public const float Radius = 230f;
    private const int Segments = 160;

    public static Mesh Build()
    {
        int course = GameManager.IsCreateAlive ? (int)GameManager.Instance!.getCourseType() : 0;
        if (course < 0) course = 0;
        var pal = CoursePalette.For(course);
        var near = CoursePalette.C(pal.far);
        var far = CoursePalette.C(pal.farAlt);
        var haze = new Color(0.78f, 0.85f, 0.9f);
        var batch = new MeshBatch();
        var rng = new Random(100 + course);
        float peak = course == 2 ? 150f : course == 1 ? 55f : 40f;
        // the stream's mountains are jagged, the wetland's and the river's hills roll
        float rough = course == 2 ? 0.35f : 0.12f;
        for (int layer = 0; layer < 2; layer++)
        {
            float r = Radius + layer * 70f;
            var phase = new float[4];
            for (int k = 0; k < phase.Length; k++) phase[k] = (float)rng.NextDouble() * MathF.Tau;
            float Ridge(int i)
            {
                float a = MathF.Tau * i / Segments;
                float v = 0.55f + 0.25f * MathF.Sin(a * 3f + phase[0]) + 0.15f * MathF.Sin(a * 7f + phase[1])
                    + rough * MathF.Sin(a * 17f + phase[2]) * MathF.Sin(a * 5f + phase[3]);
                return peak * Math.Clamp(v, 0.15f, 1.1f) * (layer == 0 ? 0.7f : 1f);
            }
            var foot = layer == 0 ? Mix(near, new Color(0.2f, 0.3f, 0.18f), 0.35f) : Mix(far, near, 0.3f);
            var crest = Mix(layer == 0 ? near : far, haze, layer == 0 ? 0.12f : 0.4f);
            for (int i = 0; i < Segments; i++)
            {
                float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
                float h0 = Ridge(i), h1 = Ridge(i + 1);
                var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
                var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
                // the foot, a shoulder half-way up set back a little, and the crest set back further: a slope, not a wall
                Vector3 P(Vector3 d, float h, float t) => d * (r + t * h * 0.6f) + new Vector3(0f, -8f + t * (h + 8f), 0f);
                float k = 0.94f + 0.12f * (float)rng.NextDouble();
                Color At(float t) { var c = Mix(foot, crest, t * t); return new Color(c.R * k, c.G * k, c.B * k); }
                for (int row = 0; row < 2; row++)
                {
                    float t0 = row * 0.5f, t1 = t0 + 0.5f;
                    var b0 = P(d0, h0, t0); var b1 = P(d1, h1, t0);
                    var u0 = P(d0, h0, t1); var u1 = P(d1, h1, t1);
                    // faces turned towards the centre
                    batch.Triangle(b0, u0, u1, At(t0), At(t1), At(t1));
                    batch.Triangle(b0, u1, b1, At(t0), At(t1), At(t0));
                }
            }
        }
        return batch.Build("FarHills");
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
