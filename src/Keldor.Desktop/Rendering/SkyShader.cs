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

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 dirBL;
        uniform vec3 dirBR;
        uniform vec3 dirTL;
        uniform vec3 dirTR;
        uniform int panorama;
        uniform vec4 tint;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform float time;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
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
            if (panorama == 1) {
                vec2 uv = vec2(0.5 + atan(d.x, d.z) / 6.2831853, 0.5 - asin(clamp(d.y, -1.0, 1.0)) / 3.1415927);
                finalColor = vec4(texture(texture0, uv).rgb * tint.rgb, 1.0);
                return;
            }
            float up = clamp(d.y, 0.0, 1.0);
            vec3 c = mix(horizonColor, topColor, sqrt(up));
            // a bright band just over the horizon, and the ground side of the view a little darker than the haze
            c += (horizonColor - topColor * 0.5) * 0.12 * exp(-up * 18.0);
            if (d.y < 0.0) c = mix(horizonColor, horizonColor * 0.82, clamp(-d.y * 3.0, 0.0, 1.0));
            // clouds on a sheet overhead: the colour's alpha is the clear share of the sky, its colour the clouds'
            float cover = 1.0 - tint.a;
            if (cover > 0.001 && d.y > 0.0) {
                vec2 p = d.xz / (d.y + 0.08) * 0.9 + vec2(time * 0.012, time * 0.004);
                float n = fbm(p);
                float edge = 1.0 - cover * 0.85;
                float amount = smoothstep(edge - 0.12, edge + 0.18, n) * smoothstep(0.0, 0.18, d.y);
                // thicker cloud is darker underneath
                float shade = mix(1.04, 0.8, smoothstep(edge, edge + 0.4, n));
                vec3 cloud = tint.rgb * shade * mix(1.0, 0.72, cover * cover);
                c = mix(c, cloud, amount * (0.55 + 0.45 * cover));
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    public Shader Shader { get; }
    private readonly int _bl, _br, _tl, _tr, _panorama, _tint, _top, _horizon, _time;

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _bl = Raylib.GetShaderLocation(Shader, "dirBL");
        _br = Raylib.GetShaderLocation(Shader, "dirBR");
        _tl = Raylib.GetShaderLocation(Shader, "dirTL");
        _tr = Raylib.GetShaderLocation(Shader, "dirTR");
        _panorama = Raylib.GetShaderLocation(Shader, "panorama");
        _tint = Raylib.GetShaderLocation(Shader, "tint");
        _top = Raylib.GetShaderLocation(Shader, "topColor");
        _horizon = Raylib.GetShaderLocation(Shader, "horizonColor");
        _time = Raylib.GetShaderLocation(Shader, "time");
    }

    /// <summary>
    /// Draws the sky over the current viewport at the far end of the depth range, so only the pixels nothing was
    /// drawn on get shaded (the depth test rejects the rest before the sky's shader runs). The caller has the depth
    /// test on and writes off.
    /// </summary>
    public void DrawBehind(Vector3 bl, Vector3 br, Vector3 tl, Vector3 tr, Texture2D? panorama, Vector4 tint, Vector3 top, Vector3 horizon)
    {
        SetUniforms(bl, br, tl, tr, panorama, tint, top, horizon);
        // straight to clip space: both matrices plain, the quad on the far plane (depth 1 passes the cleared depth).
        // Set outright: rlgl's matrix push in model-view mode only opens a per-vertex transform.
        var modelview = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Raylib.BeginShaderMode(Shader);
        Rlgl.SetTexture(panorama?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(0x0007); // quads
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(-1, -1, 1);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(1, -1, 1);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(1, 1, 1);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(-1, 1, 1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.SetMatrixProjection(projection);
    }

    private void SetUniforms(Vector3 bl, Vector3 br, Vector3 tl, Vector3 tr, Texture2D? panorama, Vector4 tint, Vector3 top, Vector3 horizon)
    {
        Raylib.SetShaderValue(Shader, _bl, bl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _br, br, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _tl, tl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _tr, tr, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _panorama, panorama.HasValue ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _tint, tint, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _top, top, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _horizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _time, (float)Raylib.GetTime(), ShaderUniformDataType.Float);
    }
}
