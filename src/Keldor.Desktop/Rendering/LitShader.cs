using System.Numerics;
using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Up to <see cref="MaxDirectionalLights"/> directional lights and ambient light (per vertex), up to
/// <see cref="MaxPointLights"/> point lights (per pixel) and the surface's linear distance fog (near and far colours)
/// over the material colour, the vertex colour and the main texture (with its offset and scale). Water surfaces ripple
/// by their wave layers, blend reflection and refraction (or sky and deep colour) by the angle of view, glint in the
/// lights, and show the window of the sky when seen from below. A camera under water gets light falloff toward the
/// water's tint and caustics. One program per set of <see cref="Features"/>, made by <see cref="LitPrograms"/>.
/// </summary>
internal sealed class LitShader
{
    public const int MaxPointLights = 4;
    public const int MaxDirectionalLights = 4;

    // Light from the directional lights and the fog share are worked out per vertex: the software rasteriser pays
    // for every pixel, and on these meshes (flat faces, or smooth ones a few metres a cell) the picture is the same.
    // Loops run to a fixed bound and break, so the compiler unrolls them and reads the light arrays directly.
    private const string Vertex = """
        #define MAX_DIR 4
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int dirCount;
        uniform vec3 dirDir[MAX_DIR];
        uniform vec3 dirColor[MAX_DIR];
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogOn;
        uniform vec2 fogRange;
        uniform int unlit;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        out float fragDist;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragColor = vertexColor;
            vec3 toEye = viewPos - fragPos;
            fragDist = length(toEye);
            // lit on the side the eye is on (both sides of a two-sided face, the surface seen from below)
            vec3 side = dot(n, toEye) < 0.0 ? -n : n;
            vec3 light = ambient;
            for (int i = 0; i < MAX_DIR; i++) {
                if (i >= dirCount) break;
                light += dirColor[i] * max(dot(side, -dirDir[i]), 0.0);
            }
            fragLight = unlit == 1 ? vec3(1.0) : light;
            fragFog = fogOn == 1 ? clamp((fragDist - fogRange.x) / max(0.001, fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // one source, two programs: the water code costs the software rasteriser even where it is not taken
    private const string Fragment = """
        #define MAX_POINT 4
        #define MAX_DIR 4
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        in float fragDist;
        uniform sampler2D texture0;
        uniform sampler2D reflTex;
        uniform sampler2D refrTex;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform int flipV;
        uniform int dirCount;
        uniform vec3 dirDir[MAX_DIR];
        uniform vec3 dirColor[MAX_DIR];
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINT];
        uniform vec3 pointColor[MAX_POINT];
        uniform float pointRange[MAX_POINT];
        uniform int fogOn;
        uniform vec3 fogNear;
        uniform vec3 fogFar;
        uniform int unlit;
        uniform vec4 waveScale;
        uniform vec4 waveOffset;
        uniform vec3 horizonColor;
        uniform vec3 skyTop;
        uniform vec3 refrColor;
        uniform vec2 distort;
        uniform vec4 viewport;
        uniform float time;
        uniform float uwSurface;
        uniform vec3 uwTint;
        uniform float uwVisibility;
        uniform float uwCaustics;
        out vec4 finalColor;

        // cos(2 pi t) to about a thousandth in a few multiplications: the rasteriser's own cosine is many times dearer
        float cosCycles(float t) {
            float u = fract(t + 0.75) - 0.5;          // sin(2 pi u) = cos(2 pi t)
            float y = u * (8.0 - 16.0 * abs(u));      // parabola through the sine's zeros and peaks
            return y * (0.775 + 0.225 * abs(y));      // one refinement step
        }

        // slope of two scrolling ripple layers, each a few crossing swells (phases in turns)
        vec2 rippleSlope(vec2 p1, vec2 p2) {
            const float TAU = 6.2831853;
            vec2 g = vec2(0.0);
            vec2 k;
            k = vec2(3.0, 1.0);  g += k * cosCycles(dot(p1, k)) * 0.040;
            k = vec2(-1.0, 4.0); g += k * cosCycles(dot(p1, k) + 0.2069) * 0.030;
            k = vec2(6.0, -5.0); g += k * cosCycles(dot(p1, k) + 0.3342) * 0.012;
            k = vec2(2.0, 3.0);  g += k * cosCycles(dot(p2, k) + 0.0637) * 0.060;
            k = vec2(-7.0, 2.0); g += k * cosCycles(dot(p2, k) + 0.4297) * 0.018;
            k = vec2(11.0, 9.0); g += k * cosCycles(dot(p2, k) + 0.6366) * 0.006;
            return g * TAU;
        }

        #ifdef UNDERWATER
        float caustic(vec2 p, float t) {
            vec2 q = p + 0.45 * vec2(sin(p.y * 1.3 + t), sin(p.x * 1.7 - t * 1.1));
            float a = sin(q.x * 2.7 + t * 0.6) + sin(q.y * 2.3 - t * 0.8) + sin((q.x + q.y) * 1.9 + t * 0.5);
            return pow(max(0.0, 1.0 - abs(a) / 3.0), 10.0);
        }
        #endif

        #ifdef POINT_LIGHTS
        // the nearest point lights, per pixel: they fall off within a few metres
        vec3 pointLight(vec3 n, vec3 p) {
            vec3 light = vec3(0.0);
            for (int i = 0; i < MAX_POINT; i++) {
                if (i >= pointCount) break;
                vec3 l = pointPos[i] - p;
                float d = length(l);
                float t = clamp(1.0 - (d * d) / (pointRange[i] * pointRange[i]), 0.0, 1.0);
                light += pointColor[i] * (t * t) * max(dot(n, l / max(d, 0.0001)), 0.0);
            }
            return light;
        }
        #endif

        #ifdef WATER
        vec3 waterColor(vec3 n0, vec3 toEye, out float alpha) {
            vec3 V = normalize(toEye);
            vec2 slope = rippleSlope(fragPos.xz * waveScale.xy + waveOffset.xy, fragPos.xz * waveScale.zw + waveOffset.zw);
            bool below = dot(n0, V) < 0.0;
            vec3 up = below ? -n0 : n0;
            // ripples flatten out with distance, so the far water reads as a calm mirror rather than noise
            float calm = 1.0 / (1.0 + fragDist / 35.0);
            vec3 n = normalize(up + vec3(-slope.x, 0.0, -slope.y) * 0.16 * calm);
            vec2 screen = (gl_FragCoord.xy - viewport.xy) / viewport.zw;
            vec2 bump = vec2(n.x, n.z);
            float facing = clamp(abs(dot(n, V)), 0.0, 1.0);
            vec3 lightSum = fragLight;
            #ifdef POINT_LIGHTS
            lightSum += pointLight(up, fragPos);
            #endif
            vec3 sky = mix(horizonColor, skyTop, 0.4);
            // each drawn texture is read once, at the same place from above and below
            #if WATER_MODE >= 1
            vec3 mirrored = texture(reflTex, clamp(screen + bump * distort.x, 0.001, 0.999)).rgb;
            #endif
            #if WATER_MODE == 2
            vec3 through = texture(refrTex, clamp(screen - bump * distort.y, 0.001, 0.999)).rgb;
            #endif
            vec3 c;
            alpha = 1.0;
            if (below) {
                // from under water: the world above shows through a bright window overhead, ringed by a glowing edge;
                // outside it the surface mirrors the water below
                #if WATER_MODE == 2
                vec3 above = through;
                #else
                vec3 above = sky;
                #endif
                #if WATER_MODE >= 1
                vec3 mirror = mirrored;
                #else
                vec3 mirror = refrColor * lightSum;
                #endif
                float window = smoothstep(0.58, 0.70, facing);
                float rim = smoothstep(0.52, 0.64, facing) * (1.0 - window);
                c = mix(mirror, above * 1.25, window) + (horizonColor * 0.6 + lightSum * 0.2) * rim;
            } else {
                #if WATER_MODE >= 1
                vec3 refl = mirrored;
                #else
                vec3 r = reflect(-V, n);
                vec3 refl = mix(horizonColor, skyTop, sqrt(clamp(r.y, 0.0, 1.0)));
                #endif
                vec3 deep = refrColor * lightSum;
                float grazing = 1.0 - facing, grazing2 = grazing * grazing;
                float fresnel = 0.02 + 0.98 * grazing2 * grazing2 * grazing;
                fresnel = clamp(mix(fresnel, 1.0, 0.18), 0.0, 1.0);
                #if WATER_MODE == 2
                // deep water tints what is seen through it, more so at a flat angle
                vec3 refr = mix(through, deep, 0.25 + 0.45 * (1.0 - facing));
                #else
                vec3 refr = deep;
                alpha = mix(colDiffuse.a, 1.0, fresnel);
                #endif
                // the sky is reflected as it is: only what is seen through the water takes the water's colour
                c = mix(refr, refl, fresnel);
            }
            // glints of the lights off the ripples; x^k as e^(k(x - 1)), the same where a glint shows (x near 1) for
            // one exponential instead of a power
            vec3 glintNormal = normalize(up + vec3(-slope.x, 0.0, -slope.y) * 0.9);
            for (int i = 0; i < MAX_DIR; i++) {
                if (i >= dirCount) break;
                vec3 h = normalize(-dirDir[i] + V);
                float s = exp2((dot(n, h) - 1.0) * 317.4);          // 220 / ln 2
                float sparkle = exp2((dot(glintNormal, h) - 1.0) * 2019.8); // 1400 / ln 2
                c += dirColor[i] * (s * 1.2 + sparkle * 1.5);
            }
            return c;
        }
        #endif

        void main() {
            vec4 base = colDiffuse * fragColor;
            #ifdef TEXTURED
            vec2 uv = fragTexCoord * uvTransform.zw + uvTransform.xy;
            if (flipV == 1) uv.y = 1.0 - uv.y;
            base *= texture(texture0, uv);
            #endif
            float alpha = base.a;
            #ifdef WATER
            vec3 c = waterColor(normalize(fragNormal), viewPos - fragPos, alpha);
            #else
            // unlit surfaces come with a light of one from the vertex stage
            vec3 light = fragLight;
            #if defined(POINT_LIGHTS) || defined(UNDERWATER)
            vec3 n = normalize(fragNormal);
            if (dot(n, viewPos - fragPos) < 0.0) n = -n;
            #endif
            #ifdef POINT_LIGHTS
            light += pointLight(n, fragPos);
            #endif
            #ifdef UNDERWATER
            if (unlit == 0 && fragPos.y < uwSurface && dirCount > 0) {
                float depth = uwSurface - fragPos.y;
                light += dirColor[0] * caustic(fragPos.xz * 0.45, time) * uwCaustics * max(n.y, 0.0) * exp(-depth / 6.0);
            }
            #endif
            vec3 c = base.rgb * light;
            #endif
            #ifdef UNDERWATER
            if (unlit == 0) c = mix(c, uwTint, 1.0 - exp(-2.3 * fragDist / max(0.1, uwVisibility)));
            #endif
            // no fog leaves the share at 0
            c = mix(c, mix(fogNear, fogFar, fragFog), fragFog);
            finalColor = vec4(c, alpha);
        }
        """;

    /// <summary>What a program is built for; each is compiled in only where needed, as the rasteriser runs every line.</summary>
    [Flags]
    public enum Features
    {
        None = 0,
        /// <summary>Reads the main texture (without it the surface is its colours alone).</summary>
        Textured = 1,
        /// <summary>Adds the nearest point lights.</summary>
        PointLights = 2,
        /// <summary>The camera is under water: light falloff toward the water's tint, and caustics.</summary>
        Underwater = 4,
        /// <summary>Water: mirrors the drawn reflection texture.</summary>
        Reflection = 8,
        /// <summary>Water: shows the drawn refraction texture through the surface (with <see cref="Reflection"/>).</summary>
        Refraction = 16,
    }

    public Shader Shader { get; }
    public Features Built { get; }
    private readonly int _dirCount, _dirDir, _dirColor, _ambient, _viewPos, _fogOn, _fogNear, _fogFar, _fogRange, _unlit,
        _uvTransform, _flipV, _pointCount, _pointPos, _pointColor, _pointRange, _viewport,
        _waveScale, _waveOffset, _horizon, _skyTop, _refrColor, _distort, _time,
        _uwSurface, _uwTint, _uwVisibility, _uwCaustics;
    private int _lastPointCount = -1;

    /// <summary>Whether this program draws water surfaces (the others draw everything else).</summary>
    public bool IsWater { get; }

    /// <summary>The camera drawing when this program last took the scene's values (see <see cref="SetScene"/>).</summary>
    public int SceneStamp { get; set; } = -1;

    public unsafe LitShader(bool water, Features features)
    {
        IsWater = water;
        Built = features;
        var header = new System.Text.StringBuilder("#version 330\n");
        if (water)
        {
            int mode = (features & Features.Refraction) != 0 ? 2 : (features & Features.Reflection) != 0 ? 1 : 0;
            header.Append("#define WATER\n#define WATER_MODE ").Append(mode).Append('\n');
        }
        if ((features & Features.Textured) != 0) header.Append("#define TEXTURED\n");
        if ((features & Features.PointLights) != 0) header.Append("#define POINT_LIGHTS\n");
        if ((features & Features.Underwater) != 0) header.Append("#define UNDERWATER\n");
        Shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(Shader, "texture0");
        // the water textures ride in the material's second and third map slots
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "reflTex");
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(Shader, "refrTex");
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        _dirCount = L("dirCount"); _dirDir = L("dirDir"); _dirColor = L("dirColor");
        _ambient = L("ambient"); _viewPos = L("viewPos");
        _fogOn = L("fogOn"); _fogNear = L("fogNear"); _fogFar = L("fogFar"); _fogRange = L("fogRange");
        _unlit = L("unlit"); _uvTransform = L("uvTransform"); _flipV = L("flipV");
        _pointCount = L("pointCount"); _pointPos = L("pointPos"); _pointColor = L("pointColor"); _pointRange = L("pointRange");
        _viewport = L("viewport");
        _waveScale = L("waveScale"); _waveOffset = L("waveOffset"); _horizon = L("horizonColor"); _skyTop = L("skyTop");
        _refrColor = L("refrColor"); _distort = L("distort"); _time = L("time");
        _uwSurface = L("uwSurface"); _uwTint = L("uwTint"); _uwVisibility = L("uwVisibility"); _uwCaustics = L("uwCaustics");
    }

    public void SetScene(int dirCount, Vector3[] dirDirections, Vector3[] dirColors, Vector3 ambient, Vector3 viewPos, Vector4 viewport, float time)
    {
        Raylib.SetShaderValue(Shader, _dirCount, dirCount, ShaderUniformDataType.Int);
        if (dirCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _dirDir, dirDirections, ShaderUniformDataType.Vec3, dirCount);
            Raylib.SetShaderValueV(Shader, _dirColor, dirColors, ShaderUniformDataType.Vec3, dirCount);
        }
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewport, viewport, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        _lastPointCount = -1;
    }

    /// <summary>The under-water look of the camera drawing now (programs built for <see cref="Features.Underwater"/>).</summary>
    public void SetUnderwater(float surface, Vector3 tint, float visibility, float caustics)
    {
        Raylib.SetShaderValue(Shader, _uwSurface, surface, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _uwTint, tint, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _uwVisibility, visibility, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _uwCaustics, caustics, ShaderUniformDataType.Float);
    }

    /// <summary>The next mesh's surface: lit or not, and its main texture's placement.</summary>
    public void SetSurface(bool unlit, Vector4 uvTransform, bool flipV)
    {
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        if ((Built & Features.Textured) == 0) return;
        Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _flipV, flipV ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void SetFog(bool on, Vector3 near, Vector3 far, Vector2 range)
    {
        Raylib.SetShaderValue(Shader, _fogOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValue(Shader, _fogNear, near, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogFar, far, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, range, ShaderUniformDataType.Vec2);
    }

    /// <summary>Water look of the next mesh (water programs only).</summary>
    public void SetWater(Vector4 waveScale, Vector4 waveOffset, Vector3 horizon, Vector3 skyTop, Vector3 refrColor, Vector2 distort)
    {
        Raylib.SetShaderValue(Shader, _waveScale, waveScale, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _waveOffset, waveOffset, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _horizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyTop, skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _refrColor, refrColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _distort, distort, ShaderUniformDataType.Vec2);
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
