using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

public enum CameraClearFlags { SolidColor, Skybox, DepthOnly, Nothing }

/// <summary>
/// A perspective (or orthographic) view. Viewport coordinates run 0..1 from the bottom-left of the camera's rectangle;
/// screen coordinates are pixels from the bottom-left. Cameras draw in increasing <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{

    /// <summary>One engine's enabled cameras and drawing hooks.</summary>
    private sealed class State
    {
        public readonly List<Camera> Active = new();
        public Action<Camera>? RenderHandler;
        public Camera? Current;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;

    /// <summary>Set by the renderer: draws one camera at once (into its target texture when it has one).</summary>
    public static Action<Camera>? RenderHandler { get => S.RenderHandler; set => S.RenderHandler = value; }

    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public float Depth;
    /// <summary>Normalized viewport rectangle (x, y, width, height) on the screen.</summary>
    public Vector4 Rect = new(0, 0, 1, 1);
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask = -1;
    /// <summary>Set to draw into a texture instead of the screen.</summary>
    public RenderTexture? TargetTexture;
    /// <summary>
    /// With a target texture already drawn whole: the parts of it (viewport units: x and y from the bottom left, width,
    /// height; at most <see cref="MaxDrawRegions"/>) the next draw touches, the rest keeping what the last draws left;
    /// empty draws it whole. What moves by itself (water, clouds) is drawn in the parts as it stood at the last whole
    /// draw, so they meet the rest without a seam.
    /// </summary>
    public readonly List<Vector4> DrawRegions = new();
    public const int MaxDrawRegions = 4;
    /// <summary>Aspect override; 0 derives it from the viewport.</summary>
    public float AspectOverride;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in S.Active) if (c && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras sorted by depth (stable by creation).</summary>
    public static List<Camera> AllEnabled()
    {
        var list = new List<Camera>(S.Active.Count);
        foreach (var c in S.Active) if (c) list.Add(c);
        list.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.CreationOrder.CompareTo(b.CreationOrder));
        return list;
    }

    protected internal override void OnEnable() { if (!S.Active.Contains(this)) S.Active.Add(this); }
    protected internal override void OnDisable() => S.Active.Remove(this);
    protected internal override void OnDestroy() => S.Active.Remove(this);

    /// <summary>Engine reset: forgets cameras and every global draw switch (culling, keywords, light count, textures).</summary>
    internal static void ResetAll()
    {
        S.Active.Clear();
        RenderHandler = null;
        Current = null;
        GL.InvertCulling = false;
        Shader.ResetGlobals();
        QualitySettings.Reset();
        TextureRegistry.Clear();
    }


    /// <summary>
    /// Draws this camera now, also while the component is disabled (pass cameras are kept disabled so they
    /// draw only when asked). Without a renderer (headless) the target texture is only marked as drawn.
    /// </summary>
    public void Render()
    {
        var handler = RenderHandler;
        if (handler != null) handler(this);
        else TargetTexture?.MarkRendered();
    }

    public Vector2 PixelSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width * Rect.Z, TargetTexture.Height * Rect.W)
        : new Vector2(Input.ScreenWidth * Rect.Z, Input.ScreenHeight * Rect.W);

    /// <summary>Width over height; setting it fixes the aspect instead of deriving it from the viewport.</summary>
    public float Aspect
    {
        get
        {
            if (AspectOverride > 0) return AspectOverride;
            var px = PixelSize;
            return px.Y > 0 ? px.X / px.Y : 1f;
        }
        set => AspectOverride = value;
    }

    /// <summary>The camera drawing now (set by the renderer around each camera's draw), or null between draws.</summary>
    public static Camera? Current { get => S.Current; set => S.Current = value; }

    private Matrix4x4? _worldToCamera, _projection;

    /// <summary>
    /// World to view: camera at the origin looking along +z (left-handed, y up). Matrices here are row-vector
    /// (System.Numerics) matrices, so "apply A, then B" is A * B. Setting it overrides the pose of the transform
    /// (a mirrored pass camera) until <see cref="ResetWorldToCameraMatrix"/>.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (_worldToCamera is { } custom) return custom;
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
        set => _worldToCamera = value;
    }

    public bool HasCustomWorldToCamera => _worldToCamera.HasValue;
    public void ResetWorldToCameraMatrix() => _worldToCamera = null;

    /// <summary>
    /// View to clip space: x and y to -1..1 across the view, z to -1 at the near plane and +1 at the far plane,
    /// w = view depth (perspective). Setting it (an oblique pass projection) holds until <see cref="ResetProjectionMatrix"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _projection ?? ComputedProjection();
        set => _projection = value;
    }

    public bool HasCustomProjection => _projection.HasValue;
    public void ResetProjectionMatrix() => _projection = null;

    private Matrix4x4 ComputedProjection()
    {
        float n = NearClip, f = FarClip, aspect = Aspect;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float s = 1f / MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        return new Matrix4x4(
            s / aspect, 0, 0, 0,
            0, s, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/> (a plane in view space,
    /// (normal, d) with the kept side where normal . p + d &gt; 0), so a mirrored pass draws nothing behind the mirror.
    /// The far plane tilts with it; x, y and w are unchanged, so the view maps to the same pixels.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var m = ProjectionMatrix;
        Matrix4x4.Invert(m, out var inv);
        // the frustum corner opposite the plane, in view space
        var q = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1f, 1f), inv);
        float cq = Vector4.Dot(clipPlane, q);
        if (MathF.Abs(cq) < 1e-12f) return m;
        var k = clipPlane * (2f / cq);
        // the column that yields clip z becomes k minus the column that yields clip w
        m.M13 = k.X - m.M14;
        m.M23 = k.Y - m.M24;
        m.M33 = k.Z - m.M34;
        m.M43 = k.W - m.M44;
        return m;
    }

    /// <summary>View-space point (x right, y up, z forward) to normalized device coordinates -1..1.</summary>
    public Vector3 ViewToNdc(Vector3 v)
    {
        var clip = Vector4.Transform(new Vector4(v, 1f), ProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = w < 0 ? -1e-6f : 1e-6f;
        return new Vector3(clip.X / w, clip.Y / w, clip.Z / w);
    }

    /// <summary>
    /// Whether any part of a world-space box can be inside this camera's view volume (conservative: a box near a
    /// corner of the volume may pass). Renderers use it to skip what is off screen.
    /// </summary>
    public bool CanSee(Vector3 min, Vector3 max)
    {
        var m = WorldToCameraMatrix * ProjectionMatrix;
        // the six planes of the clip volume (-w <= x, y, z <= w) read from the columns of the row-vector matrix
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return Inside(w + x, min, max) && Inside(w - x, min, max) && Inside(w + y, min, max) &&
               Inside(w - y, min, max) && Inside(w + z, min, max) && Inside(w - z, min, max);
    }

    /// <summary>The box's corner furthest along the plane's normal is on its inner side.</summary>
    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max) =>
        plane.X * (plane.X >= 0 ? max.X : min.X) + plane.Y * (plane.Y >= 0 ? max.Y : min.Y) +
        plane.Z * (plane.Z >= 0 ? max.Z : min.Z) + plane.W >= 0;

    /// <summary>World point to viewport (x, y in 0..1 inside the view; z = distance along the view axis).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var ndc = ViewToNdc(v);
        return new Vector3(ndc.X * 0.5f + 0.5f, ndc.Y * 0.5f + 0.5f, v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        var px = PixelSize;
        return new Vector3(Rect.X * Input.ScreenWidth + vp.X * px.X, Rect.Y * Input.ScreenHeight + vp.Y * px.Y, vp.Z);
    }

    /// <summary>A ray from the camera through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (originView, dirView) = ViewRay(viewport);
        Matrix4x4.Invert(WorldToCameraMatrix, out var camToWorld);
        return new Ray(Vector3.Transform(originView, camToWorld), Vector3.Normalize(Vector3.TransformNormal(dirView, camToWorld)));
    }

    /// <summary>The ray through a viewport point in view space (origin on the near plane, unit direction).</summary>
    private (Vector3 origin, Vector3 direction) ViewRay(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var proj = ProjectionMatrix;
        Matrix4x4.Invert(proj, out var invProj);
        Vector3 originView, dirView;
        var nearH = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), invProj);
        bool perspective = MathF.Abs(proj.M44) < 1e-6f;
        if (perspective)
        {
            // any depth lies on the same line through the eye; the homogeneous point gives its direction
            dirView = new Vector3(nearH.X, nearH.Y, nearH.Z) * MathF.Sign(nearH.W);
            if (dirView.Z < 0) dirView = -dirView;
            dirView = Vector3.Normalize(dirView);
            originView = MathF.Abs(nearH.W) > 1e-12f ? new Vector3(nearH.X, nearH.Y, nearH.Z) / nearH.W : Vector3.Zero;
        }
        else
        {
            var farH = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), invProj);
            originView = new Vector3(nearH.X, nearH.Y, nearH.Z) / nearH.W;
            dirView = Vector3.Normalize(new Vector3(farH.X, farH.Y, farH.Z) / farH.W - originView);
        }
        return (originView, dirView);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var px = PixelSize;
        float vx = (screen.X - Rect.X * Input.ScreenWidth) / MathF.Max(1f, px.X);
        float vy = (screen.Y - Rect.Y * Input.ScreenHeight) / MathF.Max(1f, px.Y);
        return ViewportPointToRay(new Vector3(vx, vy, 0));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (o, d) = ViewRay(viewport);
        var pointView = o + d * ((viewport.Z - o.Z) / MathF.Max(1e-6f, d.Z));
        Matrix4x4.Invert(WorldToCameraMatrix, out var camToWorld);
        return Vector3.Transform(pointView, camToWorld);
    }
}

/// <summary>A half-line: origin and unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>A square (or any size) texture a camera can draw into on demand.</summary>
public sealed class RenderTexture
{
    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "RenderTexture";
    /// <summary>Bits of the depth buffer drawn with the colour (0: none requested; the desktop renderer always keeps one).</summary>
    public int DepthBits { get; }
    public int Version { get; private set; }
    /// <summary>Ask the renderer to draw the cameras targeting this texture in the next frame.</summary>
    public bool RenderRequested { get; set; }
    /// <summary>Set by <see cref="Release"/>: the renderer frees the GPU copy and draws into it no more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Whether cameras can draw into textures here (the headless host only counts the draws).</summary>
    public static bool Supported => true;

    public RenderTexture(int width, int height, int depthBits = 16)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width; Height = height; DepthBits = depthBits;
    }

    public void MarkRendered() { Version++; RenderRequested = false; }

    /// <summary>Frees the texture now (its owner is done with it).</summary>
    public void Release() => IsReleased = true;
}
