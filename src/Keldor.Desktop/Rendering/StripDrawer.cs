/*
 * Builds line and trail strips, billboards and particle quads on the CPU and sends them to rlgl as
 * vertices already in world space. Line and Trail sample their component into point arrays and
 * pass Strip a width and a colour callback, with PixelScale keeping each width within the
 * component's pixel limits. Strip turns its ribbon toward the eye at each point, while particles
 * and billboards are spread along the right and up axes the caller passes in. The only state kept
 * between calls is the pair of cached particle mask textures.
 */
using System.Numerics;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;
using Raylib_cs;
using EngineColor = Keldor.Platform.Math.Color;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Camera-facing geometry in immediate mode: line and trail strips, billboards and particle quads, built in engine
/// space (drawn with culling off, so their winding does not matter).
/// </summary>
internal static class StripDrawer
{
    private const int Quads = 0x0007;

    /// <summary>
    /// Colour goes first because rlgl stamps the current colour and texture coordinate on a vertex
    /// as it is submitted.
    /// </summary>
    private static void Vertex(Vector3 p, EngineColor c)
    {
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>How many world units one pixel spans at a point: the view's pixel size at that distance from the eye.</summary>
    public readonly record struct PixelScale(Vector3 Eye, float PerUnitDistance, float Flat)
    {
        /// <summary>
        /// A positive Flat overrides distance. Otherwise the size grows with distance: 0.002 per
        /// unit at 50 units gives 0.1 world units per pixel.
        /// </summary>
        public float At(Vector3 p) => Flat > 0f ? Flat : Vector3.Distance(Eye, p) * PerUnitDistance;

        /// <summary>A width held between <paramref name="minPx"/> and <paramref name="maxPx"/> pixels (0: that side free).</summary>
        public float Clamp(float width, Vector3 p, float minPx, float maxPx)
        {
            if (minPx <= 0f && maxPx <= 0f) return width;
            float px = At(p);
            // At the eye itself a pixel spans nothing, so the limits have no meaning and the width
            // stays.
            if (px <= 0f) return width;
            if (maxPx > 0f && width > maxPx * px) width = maxPx * px;
            // Applied last, so the minimum wins if the two limits conflict. With px 0.1 and minPx
            // 2, a width of 0.05 becomes 0.2.
            if (minPx > 0f && width < minPx * px) width = minPx * px;
            return width;
        }
    }

    /// <summary>A strip through the points with a width and colour per point, turned toward the eye.</summary>
    public static void Strip(ReadOnlySpan<Vector3> points, Func<int, float> width, Func<int, EngineColor> color, Vector3 eye)
    {
        if (points.Length < 2) return;
        Rlgl.SetTexture(0);
        Rlgl.Begin(Quads);
        Vector3 prevL = default, prevR = default; EngineColor prevC = default;
        for (int i = 0; i < points.Length; i++)
        {
            // Inner points take the direction between both neighbours, so adjoining segments share
            // one edge and the strip bends without gaps; the ends have only one segment to follow.
            var along = i == 0 ? points[1] - points[0] : i == points.Length - 1 ? points[i] - points[i - 1] : points[i + 1] - points[i - 1];
            var side = Vector3.Cross(along, eye - points[i]);
            // The cross product vanishes when neighbours coincide or the strip points straight at
            // the eye. The strip then narrows to nothing there, where normalizing would give NaN.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (width(i) * 0.5f) : Vector3.Zero;
            var l = points[i] - side; var r = points[i] + side; var c = color(i);
            if (i > 0)
            {
                // The order runs around the quad's outline; swapping the last two vertices would
                // cross it over itself. The first point only seeds the previous edge.
                Vertex(prevL, prevC); Vertex(l, c); Vertex(r, c); Vertex(prevR, prevC);
            }
            prevL = l; prevR = r; prevC = c;
        }
        Rlgl.End();
    }

    /// <summary>A quad centred on a point, spanned by the camera's right and up axes.</summary>
    public static void Quad(Vector3 center, Vector3 right, Vector3 up, float halfW, float halfH, EngineColor c)
    {
        // Emits vertices only, so the caller must already have a quad batch open.
        var r = right * halfW; var u = up * halfH;
        Vertex(center - r - u, c); Vertex(center - r + u, c); Vertex(center + r + u, c); Vertex(center + r - u, c);
    }

    public static void Line(LineRenderer line, Vector3 eye, PixelScale scale)
    {
        // A loop of 4 points becomes 5, the last repeating the first, and i / last runs 0, 0.25 to
        // 1. Two points are never closed, as that would only retrace the segment.
        int n = line.PositionCount + (line.Loop && line.PositionCount > 2 ? 1 : 0);
        if (n < 2) return;
        var pts = new Vector3[n];
        for (int i = 0; i < line.PositionCount; i++) pts[i] = line.WorldPoint(i);
        if (n > line.PositionCount) pts[^1] = pts[0];
        float last = n - 1;
        var tint = line.Material.Color;
        Strip(pts, i => scale.Clamp(line.WidthAt(i / last), pts[i], line.MinPixels, line.MaxPixels), i => line.ColorAt(i / last) * tint, eye);
    }

    public static void Trail(TrailRenderer trail, Vector3 eye, PixelScale scale)
    {
        int n = trail.PositionCount;
        if (n == 0) return;
        var pts = new Vector3[n + 1];
        var ages = new float[n + 1];
        for (int i = 0; i < n; i++) { pts[i] = trail.GetPosition(i); ages[i] = trail.AgeOf(i); }
        // The live position joins as the newest point with age 0, so the trail reaches the object;
        // a single stored point is thus enough for a strip.
        pts[n] = trail.Transform.Position; ages[n] = 0f;
        var tint = trail.Material.Color;
        Strip(pts, i => scale.Clamp(trail.WidthAt(ages[i]), pts[i], trail.MinPixels, trail.MaxPixels), i => trail.ColorAt(ages[i]) * tint, eye);
    }

    public static void Particles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        if (ps.ParticleCount == 0) return;
        // effects fade by their "_TintColor"
        var tint = ps.Material.HasColor("_TintColor") ? ps.Material.Color * ps.Material.GetColor("_TintColor") : ps.Material.Color;
        // Replacing the camera axes with world X and Z lays the quads flat, whatever the view.
        if (ps.Alignment == ParticleSystem.ParticleAlignment.Horizontal) { right = Vector3.UnitX; up = Vector3.UnitZ; }
        uint texture = ps.Shape switch
        {
            ParticleSystem.ParticleShape.Dot => ShapeTexture(ref _dot, ring: false),
            ParticleSystem.ParticleShape.Ring => ShapeTexture(ref _ring, ring: true),
            _ => 0u,
        };
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        foreach (ref readonly var p in ps.Particles)
        {
            float h = ps.SizeOf(p) * 0.5f;
            var c = ps.ColorOf(p) * tint;
            var centre = ps.WorldPositionOf(p);
            // Texture 0 means a plain coloured quad, which needs no texture coordinates.
            if (texture == 0) { Quad(centre, right, up, h, h, c); continue; }
            var r = right * h; var u = up * h;
            Rlgl.TexCoord2f(0, 0); Vertex(centre - r - u, c);
            Rlgl.TexCoord2f(0, 1); Vertex(centre - r + u, c);
            Rlgl.TexCoord2f(1, 1); Vertex(centre + r + u, c);
            Rlgl.TexCoord2f(1, 0); Vertex(centre + r - u, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// 0 marks a mask not made yet; the first particle system to use a shape builds it, and later
    /// ones share it.
    /// </summary>
    private static uint _dot, _ring;
    private const int ShapeSize = 32;

    /// <summary>
    /// A small white alpha mask made once: a dot that fades from a solid core to its edge, or a thin soft-edged ring.
    /// </summary>
    private static uint ShapeTexture(ref uint id, bool ring)
    {
        if (id != 0) return id;
        var image = Raylib.GenImageColor(ShapeSize, ShapeSize, new Color(255, 255, 255, 0));
        float half = ShapeSize * 0.5f;
        for (int y = 0; y < ShapeSize; y++)
            for (int x = 0; x < ShapeSize; x++)
            {
                // Measured from the pixel's centre and scaled so that 1 is the middle of an edge;
                // corners reach about 1.37.
                float d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                // The dot is solid up to d = 0.45 and gone at 1. The ring peaks at 0.82 and is
                // gone at 0.68 and 0.96, so both are clear before the texture's border.
                float a = ring ? MathF.Max(0f, 1f - MathF.Abs(d - 0.82f) / 0.14f) : Math.Clamp((1f - d) / 0.55f, 0f, 1f);
                // Smoothstep softens the ramp: a = 0.25 gives an alpha of 39. The colour stays
                // white so the vertex colour alone tints the mask.
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(a * a * (3f - 2f * a) * 255f)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        id = texture.Id;
        return id;
    }

    /// <summary>A billboard, textured when <paramref name="textureId"/> is not 0 (uv: offset xy, scale zw).</summary>
    public static void Billboard(Billboard b, Vector3 right, Vector3 up, uint textureId, bool flipV, Vector4 uv)
    {
        var c = b.Color * b.Material.Color;
        var r = right * (b.Size.X * 0.5f); var u = up * (b.Size.Y * 0.5f); var centre = b.Transform.Position;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        void Corner(Vector3 p, float s, float t)
        {
            float v = t * uv.W + uv.Y;
            // The flip comes after the offset and scale, so it mirrors over the whole texture: a
            // region covering v 0 to 0.5 is read from 1 down to 0.5.
            Rlgl.TexCoord2f(s * uv.Z + uv.X, flipV ? 1f - v : v);
            Vertex(p, c);
        }
        Corner(centre - r - u, 0, 0); Corner(centre - r + u, 0, 1); Corner(centre + r + u, 1, 1); Corner(centre + r - u, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
