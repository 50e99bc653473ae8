using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

/// <summary>A ring of far hills (or mountains on the stream course) round every field, coloured by course.</summary>
public static class FarHills
{
    public const float Radius = 230f;

    public static Mesh Build()
    {
        int course = GameManager.IsCreateAlive ? (int)GameManager.Instance!.getCourseType() : 0;
        if (course < 0) course = 0;
        var pal = CoursePalette.For(course);
        var near = CoursePalette.C(pal.far);
        var far = CoursePalette.C(pal.farAlt);
        var batch = new MeshBatch();
        var rng = new Random(100 + course);
        float peak = course == 2 ? 150f : course == 1 ? 55f : 40f;
        for (int layer = 0; layer < 2; layer++)
        {
            const int n = 72;
            float r = Radius + layer * 70f;
            var heights = new float[n];
            for (int i = 0; i < n; i++) heights[i] = peak * (0.35f + 0.65f * (float)rng.NextDouble()) * (layer == 0 ? 0.7f : 1f);
            for (int i = 0; i < n; i++)
            {
                float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
                float h0 = (heights[i] + heights[(i + n - 1) % n]) * 0.5f, h1 = (heights[i] + heights[(i + 1) % n]) * 0.5f;
                var b0 = new Vector3(MathF.Sin(a0) * r, -8f, MathF.Cos(a0) * r);
                var b1 = new Vector3(MathF.Sin(a1) * r, -8f, MathF.Cos(a1) * r);
                var t0 = b0 with { Y = h0 };
                var t1 = b1 with { Y = h1 };
                var c = layer == 0 ? near : far;
                float k = 0.9f + 0.2f * (float)rng.NextDouble();
                var shade = new Color(c.R * k, c.G * k, c.B * k);
                // faces turned towards the centre
                batch.Triangle(b0, t0, t1, shade);
                batch.Triangle(b0, t1, b1, shade);
            }
        }
        return batch.Build("FarHills");
    }
}
