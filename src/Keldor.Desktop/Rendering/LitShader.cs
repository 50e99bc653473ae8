using System.Numerics;
using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Per fragment: one directional light, up to <see cref="MaxPointLights"/> point lights, ambient light and linear
/// distance fog over the material colour, the vertex colour and the main texture (with its offset and scale). A water
/// surface may add its reflection and refraction textures, looked up where the fragment lies on the view.
/// </summary>
internal sealed class LitShader
{
    public const int MaxPointLights = 4;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        #define MAX_POINT 4
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D reflTex;
        uniform sampler2D refrTex;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform int flipV;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINT];
        uniform vec3 pointColor[MAX_POINT];
        uniform float pointRange[MAX_POINT];
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int unlit;
        uniform int waterMode;
        uniform vec4 viewport;
        out vec4 finalColor;
        void main() {
            vec2 uv = fragTexCoord * uvTransform.zw + uvTransform.xy;
            if (flipV == 1) uv.y = 1.0 - uv.y;
            vec4 base = colDiffuse * fragColor * texture(texture0, uv);
            vec3 toEye = viewPos - fragPos;
            vec3 n = normalize(fragNormal);
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 c = base.rgb;
            if (unlit == 0) {
                vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
                for (int i = 0; i < pointCount; i++) {
                    vec3 l = pointPos[i] - fragPos;
                    float d = length(l);
                    float t = clamp(1.0 - (d * d) / (pointRange[i] * pointRange[i]), 0.0, 1.0);
                    light += pointColor[i] * (t * t) * max(dot(n, l / max(d, 0.0001)), 0.0);
                }
                c = base.rgb * light;
            }
            float alpha = base.a;
            if (waterMode > 0) {
                vec2 screen = (gl_FragCoord.xy - viewport.xy) / viewport.zw;
                float facing = abs(dot(n, normalize(toEye)));
                float fresnel = clamp(0.25 + 0.75 * pow(1.0 - facing, 2.0), 0.0, 1.0);
                vec3 refl = texture(reflTex, screen).rgb;
                if (waterMode == 2) { c = mix(c, texture(refrTex, screen).rgb * base.rgb, 0.6); alpha = 1.0; }
                c = mix(c, refl, fresnel);
            }
            if (fogOn == 1) {
                float dist = length(toEye);
                float f = clamp((dist - fogRange.x) / max(0.001, fogRange.y - fogRange.x), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, alpha);
        }
        """;

    public Shader Shader { get; }
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogOn, _fogColor, _fogRange, _unlit,
        _uvTransform, _flipV, _pointCount, _pointPos, _pointColor, _pointRange, _waterMode, _viewport;
    private int _lastPointCount = -1;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        // the water textures ride in the material's second and third map slots
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "reflTex");
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(Shader, "refrTex");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogOn = Raylib.GetShaderLocation(Shader, "fogOn");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _flipV = Raylib.GetShaderLocation(Shader, "flipV");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        _waterMode = Raylib.GetShaderLocation(Shader, "waterMode");
        _viewport = Raylib.GetShaderLocation(Shader, "viewport");
    }

    public void SetScene(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, bool fog, Vector3 fogColor, Vector2 fogRange, Vector4 viewport)
    {
        Raylib.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogOn, fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewport, viewport, ShaderUniformDataType.Vec4);
        _lastPointCount = -1;
    }

    public void SetSurface(bool unlit, Vector4 uvTransform, bool flipV, int waterMode)
    {
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _flipV, flipV ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _waterMode, waterMode, ShaderUniformDataType.Int);
    }

    /// <summary>The point lights of the next mesh; arrays hold at least <paramref name="count"/> entries.</summary>
    public void SetPointLights(int count, Vector3[] positions, Vector3[] colors, float[] ranges)
    {
        if (count == 0 && _lastPointCount == 0) return;
        _lastPointCount = count;
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPos, positions, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointColor, colors, ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointRange, ranges, ShaderUniformDataType.Float, count);
    }
}
