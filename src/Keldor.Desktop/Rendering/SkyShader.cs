using System.Numerics;
using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// The sky behind a camera as one quad over its viewport: each pixel's view direction comes from the directions of
/// the four corners (exact, as they lie on the plane one unit ahead), then picks a gradient colour by height or a
/// panorama texel by heading and height. The gradient carries drifting clouds: the sky colour's alpha is the clear
/// share of the sky (1, the default, shows none), its colour the clouds' colour.
/// </summary>
internal sealed class SkyShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main() {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // one source, three programs (panorama, gradient, gradient with clouds): the rasteriser runs every line it is given
    private const string Fragment = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 dirBL;
        uniform vec3 dirBR;
        uniform vec3 dirTL;
        uniform vec3 dirTR;
        uniform vec4 tint;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform float time;
        out vec4 finalColor;

        // an arithmetic hash: no sine, which the software rasteriser works out at length
        float hash(vec2 p) {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }
        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        float fbm(vec2 p) {
            float v = 0.0, a = 0.5;
            for (int i = 0; i < 3; i++) { v += a * noise(p); p = p * 2.03 + vec2(1.7, 9.2); a *= 0.5; }
            return v / 0.875;
        }

        void main() {
            vec3 d = normalize(mix(mix(dirBL, dirBR, fragTexCoord.x), mix(dirTL, dirTR, fragTexCoord.x), fragTexCoord.y));
            #ifdef PANORAMA
            vec2 uv = vec2(0.5 + atan(d.x, d.z) / 6.2831853, 0.5 - asin(clamp(d.y, -1.0, 1.0)) / 3.1415927);
            finalColor = vec4(texture(texture0, uv).rgb * tint.rgb, 1.0);
            #else
            float up = clamp(d.y, 0.0, 1.0);
            vec3 c = mix(horizonColor, topColor, sqrt(up));
            // a bright band just over the horizon, and the ground side of the view a little darker than the haze
            c += (horizonColor - topColor * 0.5) * 0.12 * exp(-up * 18.0);
            if (d.y < 0.0) c = mix(horizonColor, horizonColor * 0.82, clamp(-d.y * 3.0, 0.0, 1.0));
            // clouds on a sheet overhead: the colour's alpha is the clear share of the sky, its colour the clouds'
            #ifdef CLOUDS
            float cover = 1.0 - tint.a;
            if (d.y > 0.0) {
                vec2 p = d.xz / (d.y + 0.08) * 0.9 + vec2(time * 0.012, time * 0.004);
                float n = fbm(p);
                float edge = 1.0 - cover * 0.85;
                float amount = smoothstep(edge - 0.12, edge + 0.18, n) * smoothstep(0.0, 0.18, d.y);
                // thicker cloud is darker underneath
                float shade = mix(1.04, 0.8, smoothstep(edge, edge + 0.4, n));
                vec3 cloud = tint.rgb * shade * mix(1.0, 0.72, cover * cover);
                c = mix(c, cloud, amount * (0.55 + 0.45 * cover));
            }
            #endif
            finalColor = vec4(c, 1.0);
            #endif
        }
        """;

    /// <summary>One compiled variant with its uniform locations.</summary>
    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int Bl, Br, Tl, Tr, Tint, Top, Horizon, Time;

        public Program(string defines)
        {
            Shader = Raylib.LoadShaderFromMemory(Vertex, "#version 330\n" + defines + Fragment);
            int L(string name) => Raylib.GetShaderLocation(Shader, name);
            Bl = L("dirBL"); Br = L("dirBR"); Tl = L("dirTL"); Tr = L("dirTR");
            Tint = L("tint"); Top = L("topColor"); Horizon = L("horizonColor"); Time = L("time");
        }
    }

    private Program? _panorama, _clear, _clouds;

    /// <summary>The variant for a sky: a panorama texture, or the gradient with clouds when the colour's alpha is under 1.</summary>
    private Program For(bool panorama, float alpha) =>
        panorama ? _panorama ??= new Program("#define PANORAMA\n")
        : alpha < 0.999f ? _clouds ??= new Program("#define CLOUDS\n")
        : _clear ??= new Program("");

    /// <summary>
    /// How far below the horizon (in height per unit ahead) the gradient sky is drawn. Further down the ground, the
    /// water or the far hills always stand in front, and the software rasteriser would shade it all the same (with
    /// anti-aliasing it shades what the depth test then throws away); what is left shows the horizon colour the
    /// camera clears to, which the gradient meets there within a few percent.
    /// </summary>
    public const float BelowHorizon = 0.1f;

    /// <summary>
    /// Draws the sky over the current viewport at the far end of the depth range, behind everything drawn so far;
    /// the gradient only down to <see cref="BelowHorizon"/>. The caller has the depth test on and writes off.
    /// </summary>
    public void DrawBehind(Vector3 bl, Vector3 br, Vector3 tl, Vector3 tr, Texture2D? panorama, Vector4 tint, Vector3 top, Vector3 horizon, float time)
    {
        var program = For(panorama.HasValue, tint.W);
        SetUniforms(program, bl, br, tl, tr, tint, top, horizon, time);
        // straight to clip space: both matrices plain, the quad at the far end of the depth range.
        // Set outright: rlgl's matrix push in model-view mode only opens a per-vertex transform.
        var modelview = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Raylib.BeginShaderMode(program.Shader);
        // the view's corners in (u, v), cut where the direction's height falls below the limit (it is linear across the view)
        Span<Vector2> polygon = stackalloc Vector2[5];
        int count = 0;
        Span<Vector2> corners = stackalloc Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        float Above(Vector2 uv) => panorama.HasValue ? 1f : bl.Y + uv.X * (br.Y - bl.Y) + uv.Y * (tl.Y - bl.Y) + BelowHorizon;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i]; var b = corners[(i + 1) % 4];
            float fa = Above(a), fb = Above(b);
            if (fa >= 0) polygon[count++] = a;
            if ((fa >= 0) != (fb >= 0)) polygon[count++] = Vector2.Lerp(a, b, fa / (fa - fb));
        }
        Rlgl.Begin(0x0004); // triangles, as a fan over what is left
        // after the begin: a change of primitive starts a new draw on the default texture
        Rlgl.SetTexture(panorama?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int i = 1; i + 1 < count; i++)
        {
            Corner(polygon[0]); Corner(polygon[i]); Corner(polygon[i + 1]);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>
    /// A hair inside the far end of the depth range, so no rounding puts the sky behind the cleared depth; with the
    /// near and far planes of these cameras, nothing drawn lies that far.
    /// </summary>
    private const float FarDepth = 0.999999f;

    private static void Corner(Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(uv.X * 2f - 1f, uv.Y * 2f - 1f, FarDepth);
    }

    private static void SetUniforms(Program p, Vector3 bl, Vector3 br, Vector3 tl, Vector3 tr, Vector4 tint, Vector3 top, Vector3 horizon, float time)
    {
        Raylib.SetShaderValue(p.Shader, p.Bl, bl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Br, br, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Tl, tl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Tr, tr, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Tint, tint, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(p.Shader, p.Top, top, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Horizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(p.Shader, p.Time, time, ShaderUniformDataType.Float);
    }
}
