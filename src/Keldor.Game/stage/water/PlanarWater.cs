/*
 * Draws the scene again for each viewing camera, once mirrored and once straight through, and
 * hands both pictures to the surface's shared material. A derived OnWillRenderObject drives it:
 * ModeForPass picks the mode, CreateWaterObjects readies textures and pass cameras,
 * RenderReflection and RenderRefraction fill the textures, and SetKeywords selects the shader
 * variant. Pass cameras are kept per viewer, but the two textures are shared, so each viewer's
 * passes overwrite the last one's. AnimateWaves is a separate path, called from the derived
 * Update. OnDisable releases what the passes created.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Water;

/// <summary>
/// Planar reflection and refraction of a water surface: per viewing camera a mirrored reflection pass camera and a
/// refraction pass camera draw into two square textures that the surface material shows, with the pass
/// projections clipped obliquely at the surface. The derived surfaces decide when to draw and with which planes.
/// </summary>
public abstract partial class PlanarWater : Behaviour, IWillRenderObject
{
    /// <summary>
    /// The numeric order matters: ModeForPass takes the smaller of two modes and CreateWaterObjects
    /// compares with less-than.
    /// </summary>
    public enum WaterMode { Simple = 0, Reflective = 1, Refractive = 2 }

    public const string ReflectionTex = "_ReflectionTex";
    public const string RefractionTex = "_RefractionTex";
    public const int ReflectionPassMaskedLayer = 4;

    public WaterMode m_WaterMode = WaterMode.Refractive;
    public bool m_DisablePixelLights = true;
    public int m_TextureSize = 256;
    /// <summary>
    /// Distance the plane is moved along the normal; HomingReflectionBackWater rewrites it before
    /// its passes while homing is on.
    /// </summary>
    public float m_ClipPlaneOffset = 0.07f;
    public int m_ReflectLayers = -1;
    public int m_RefractLayers = -1;

    /// <summary>
    /// Keyed by the viewing camera, with the pass camera as value; entries stay until OnDisable
    /// clears them.
    /// </summary>
    protected readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    protected readonly Dictionary<Camera, Camera> m_RefractionCameras = new();
    protected RenderTexture? m_ReflectionTexture;
    protected RenderTexture? m_RefractionTexture;
    protected WaterMode m_HardwareWaterSupport = WaterMode.Refractive;
    /// <summary>
    /// Side length at which each texture was last made; a change of m_TextureSize is noticed by
    /// comparing with it.
    /// </summary>
    private int m_OldReflectionTextureSize;
    private int m_OldRefractionTextureSize;
    protected Renderer? mRenderer;

    public RenderTexture? ReflectionTexture => m_ReflectionTexture;
    public RenderTexture? RefractionTexture => m_RefractionTexture;
    public int PassCameraCount => m_ReflectionCameras.Count + m_RefractionCameras.Count;

    protected override void Awake() => mRenderer = GetComponent<Renderer>();

    public abstract void OnWillRenderObject(Camera camera);

    /// <summary>
    /// Setting the textures to null matters as much as releasing them: MakeTexture would otherwise
    /// keep a released texture whose size still matches.
    /// </summary>
    protected override void OnDisable()
    {
        m_ReflectionTexture?.Release();
        m_ReflectionTexture = null;
        m_RefractionTexture?.Release();
        m_RefractionTexture = null;
        foreach (var c in m_ReflectionCameras.Values) if (c) DestroyImmediate(c.GameObject);
        foreach (var c in m_RefractionCameras.Values) if (c) DestroyImmediate(c.GameObject);
        m_ReflectionCameras.Clear();
        m_RefractionCameras.Clear();
    }

    /// <summary>The wave offsets and matrices on the shared material, from the seconds since the scene loaded.</summary>
    protected void AnimateWaves()
    {
        if (mRenderer == null) return;
        var m = mRenderer.SharedMaterial;
        float s = m.GetFloat("_WaveScale");
        var v = m.GetVector("WaveSpeed");
        // Two wave layers share this vector, X and Y for the first, Z and W for the second: a
        // scale of 0.1 gives (0.1, 0.1, 0.04, 0.045).
        var scale4 = new Vector4(s, s, s * 0.4f, s * 0.45f);
        // Kept in double until the remainder is taken, so the waves don't turn jerky as the time
        // grows.
        double t = Time.TimeSinceLevelLoadAsDouble / 20.0;
        var offset4 = WaveOffsets(t, v, scale4);
        m.SetVector("_WaveOffset", offset4);
        m.SetVector("_WaveScale4", scale4);
        var (min, max) = mRenderer.Bounds;
        var size = max - min;
        // Scaling by the surface's size keeps wave density the same on large and small water: 100
        // units wide at scale 0.1 gives 10 repeats here and 4 in the second matrix.
        m.SetMatrix("_WaveMatrix", Matrix4x4.CreateScale(size.X * scale4.X, size.Z * scale4.Y, 1f) * Matrix4x4.CreateTranslation(offset4.X, offset4.Y, 0f));
        m.SetMatrix("_WaveMatrix2", Matrix4x4.CreateScale(size.X * scale4.Z, size.Z * scale4.W, 1f) * Matrix4x4.CreateTranslation(offset4.Z, offset4.W, 0f));
    }

    /// <summary>Each wave offset is the remainder of t·speed·scale by 1 toward the nearest whole number, so it stays in -0.5..0.5.</summary>
    public static Vector4 WaveOffsets(double t, Vector4 speed, Vector4 scale4) => new(
        (float)Math.IEEERemainder(t * speed.X * scale4.X, 1.0),
        (float)Math.IEEERemainder(t * speed.Y * scale4.Y, 1.0),
        (float)Math.IEEERemainder(t * speed.Z * scale4.Z, 1.0),
        (float)Math.IEEERemainder(t * speed.W * scale4.W, 1.0));

    /// <summary>The mode the device and material allow, capped by the wanted one.</summary>
    protected WaterMode ModeForPass()
    {
        var material = mRenderer?.SharedMaterial;
        WaterMode support;
        if (!RenderTexture.Supported || mRenderer == null || material == null) support = WaterMode.Simple;
        else support = material.GetTag("WATERMODE") switch
        {
            "Refractive" => WaterMode.Refractive,
            "Reflective" => WaterMode.Reflective,
            _ => WaterMode.Simple,
        };
        m_HardwareWaterSupport = support;
        // A Refractive material (2) with m_WaterMode set to Reflective (1) yields Reflective, so
        // neither side can raise the other.
        return (WaterMode)Math.Min((int)support, (int)m_WaterMode);
    }

    protected void CreateWaterObjects(Camera current, WaterMode mode, out Camera? reflection, out Camera? refraction)
    {
        reflection = refraction = null;
        // Simple mode leaves both cameras null, which callers test for to skip the passes.
        if (mode < WaterMode.Reflective) return;
        MakeTexture(ref m_ReflectionTexture, ref m_OldReflectionTextureSize, "__WaterReflection");
        reflection = PassCamera(m_ReflectionCameras, current, "Water Refl Camera id");
        if (mode == WaterMode.Refractive)
        {
            MakeTexture(ref m_RefractionTexture, ref m_OldRefractionTextureSize, "__WaterRefraction");
            refraction = PassCamera(m_RefractionCameras, current, "Water Refr Camera id");
        }
        // Copied on every call, so a viewer's changed field of view, clip distances or sky reach
        // its pass cameras.
        if (reflection != null) CopyCamera(current, reflection);
        if (refraction != null) CopyCamera(current, refraction);
    }

    private void MakeTexture(ref RenderTexture? texture, ref int oldSize, string name)
    {
        if (texture != null && oldSize == m_TextureSize) return;
        texture?.Release();
        texture = new RenderTexture(m_TextureSize, m_TextureSize, 16) { Name = name + InstanceId };
        oldSize = m_TextureSize;
    }

    private Camera PassCamera(Dictionary<Camera, Camera> map, Camera current, string prefix)
    {
        // The second test fails for a destroyed camera still in the map; a new one then takes over
        // its entry.
        if (map.TryGetValue(current, out var cam) && cam) return cam;
        var go = new GameObject(prefix + InstanceId + " for " + current.InstanceId);
        cam = go.AddComponent<Camera>();
        go.AddComponent<Skybox>();
        // Disabled so that it draws only when a pass calls Render, not as a camera of its own each
        // frame.
        cam.Enabled = false;
        go.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        map[current] = cam;
        return cam;
    }

    private static void CopyCamera(Camera src, Camera dest)
    {
        dest.ClearFlags = src.ClearFlags;
        dest.BackgroundColor = src.BackgroundColor;
        if (src.ClearFlags == CameraClearFlags.Skybox && dest.GetComponent<Skybox>() is { } destSky)
        {
            var srcSky = src.GetComponent<Skybox>();
            if (srcSky == null || srcSky.Material == null) destSky.Enabled = false;
            else
            {
                destSky.Enabled = true;
                destSky.Material = srcSky.Material;
            }
        }
        dest.FarClip = src.FarClip;
        dest.NearClip = src.NearClip;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.Aspect = src.Aspect;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>Mirror across the plane (a, b, c, d) with a·x + b·y + c·z + d = 0, as a row-vector matrix.</summary>
    public static Matrix4x4 CalculateReflectionMatrix(Vector4 plane)
    {
        // Needs a unit normal. For the plane y = 2, (0, 1, 0, -2), a point at y = 5 becomes 5 · (1
        // - 2) + 4 = -1, three below instead of three above.
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        // Row-vector form: the transpose of the column form's rows, translation in the last row.
        return new Matrix4x4(
            1f - 2f * a * a, -2f * a * b, -2f * a * c, 0f,
            -2f * a * b, 1f - 2f * b * b, -2f * b * c, 0f,
            -2f * a * c, -2f * b * c, 1f - 2f * c * c, 0f,
            -2f * a * d, -2f * b * d, -2f * c * d, 1f);
    }

    /// <summary>The surface plane in a pass camera's view space; <paramref name="sideSign"/> +1 keeps what lies beyond the mirror.</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        // Reads the camera's current view matrix, so the pass must set that first. A sideSign of
        // -1 negates the whole plane, keeping the opposite half.
        var offsetPos = pos + normal * m_ClipPlaneOffset;
        var w = cam.WorldToCameraMatrix;
        var cpos = Vector3.Transform(offsetPos, w);
        var cnormal = Vector3.Normalize(Vector3.TransformNormal(normal, w)) * sideSign;
        return new Vector4(cnormal, -Vector3.Dot(cpos, cnormal));
    }

    /// <summary>The reflection pass: mirrored view, oblique near plane at the surface, winding turned round.</summary>
    protected void RenderReflection(Camera current, Camera pass, Vector3 pos, Vector3 normal, int layers, string? passTag)
    {
        // The offset lands at the same place as in CameraSpacePlane: normal up, height 2 and
        // offset 0.07 give d = -2.07, the plane y = 2.07.
        var plane = new Vector4(normal, -Vector3.Dot(normal, pos) - m_ClipPlaneOffset);
        var reflection = CalculateReflectionMatrix(plane);
        // With row vectors the left matrix acts first: points are mirrored in the world, then
        // taken into the viewer's space.
        pass.WorldToCameraMatrix = reflection * current.WorldToCameraMatrix;
        var clip = CameraSpacePlane(pass, pos, normal, 1f);
        pass.ProjectionMatrix = current.CalculateObliqueMatrix(clip);
        pass.CullingMask = layers & ~(1 << ReflectionPassMaskedLayer);
        pass.TargetTexture = m_ReflectionTexture;
        // Mirroring reverses triangle winding, so front faces would be culled without this. The
        // switch is global and must be turned back after Render, or later drawing shows inside
        // out.
        GL.InvertCulling = true;
        var e = current.Transform.EulerAngles;
        pass.Transform.Position = Vector3.Transform(current.Transform.Position, reflection);
        pass.Transform.EulerAngles = new Vector3(-e.X, e.Y, e.Z);
        // HomingReflectionBackWater passes a tag other than its viewer tag, so its own callback
        // ignores this camera.
        if (passTag != null) pass.GameObject.Tag = passTag;
        pass.Render();
        pass.Transform.Position = current.Transform.Position;
        GL.InvertCulling = false;
        mRenderer!.SharedMaterial.SetTexture(ReflectionTex, m_ReflectionTexture);
    }

    /// <summary>The refraction pass: the viewer's own view into the second texture, clipped at the surface unless told not to.</summary>
    protected void RenderRefraction(Camera current, Camera pass, Vector3 pos, Vector3 normal, int mask, bool oblique)
    {
        pass.WorldToCameraMatrix = current.WorldToCameraMatrix;
        // The -1 keeps the half that the reflection pass cuts away. Without oblique the viewer's
        // projection is used whole, and the surface clips nothing.
        pass.ProjectionMatrix = oblique ? current.CalculateObliqueMatrix(CameraSpacePlane(pass, pos, normal, -1f)) : current.ProjectionMatrix;
        pass.CullingMask = mask;
        pass.TargetTexture = m_RefractionTexture;
        pass.Transform.SetPositionAndRotation(current.Transform.Position, current.Transform.Rotation);
        pass.Render();
        mRenderer!.SharedMaterial.SetTexture(RefractionTex, m_RefractionTexture);
    }

    /// <summary>
    /// Keywords are set through the static Shader class, not on this material; switching the other
    /// two off leaves just the one matching the mode.
    /// </summary>
    protected static void SetKeywords(WaterMode mode)
    {
        Toggle("WATER_REFRACTIVE", mode == WaterMode.Refractive);
        Toggle("WATER_REFLECTIVE", mode == WaterMode.Reflective);
        Toggle("WATER_SIMPLE", mode == WaterMode.Simple);
    }

    private static void Toggle(string keyword, bool on)
    {
        if (on) Shader.EnableKeyword(keyword); else Shader.DisableKeyword(keyword);
    }

    /// <summary>
    /// To be checked before the passes, which use mRenderer without a null test of their own.
    /// </summary>
    protected bool RendererReady => Enabled && mRenderer != null && mRenderer.Enabled && mRenderer.SharedMaterial != null;
}
