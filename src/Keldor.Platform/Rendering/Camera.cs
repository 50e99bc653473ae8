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
    private static readonly List<Camera> Active = new();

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
    /// <summary>Aspect override; 0 derives it from the viewport.</summary>
    public float AspectOverride;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Active) if (c && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras sorted by depth (stable by creation).</summary>
    public static List<Camera> AllEnabled()
    {
        var list = new List<Camera>(Active.Count);
        foreach (var c in Active) if (c) list.Add(c);
        list.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.CreationOrder.CompareTo(b.CreationOrder));
        return list;
    }

    protected internal override void OnEnable() { if (!Active.Contains(this)) Active.Add(this); }
    protected internal override void OnDisable() => Active.Remove(this);
    protected internal override void OnDestroy() => Active.Remove(this);

    internal static void ResetAll() { Active.Clear(); RenderHandler = null; }

    /// <summary>Set by the renderer: draws one camera at once (into its target texture when it has one).</summary>
    public static Action<Camera>? RenderHandler;

    /// <summary>
    /// Draws this camera now, also while the component is disabled (pass cameras are kept disabled so they
    /// draw only when asked). Without a renderer (headless) the target texture is only marked as drawn.
    /// </summary>
    public void Render()
    {
        if (RenderHandler != null) RenderHandler(this);
        else TargetTexture?.MarkRendered();
    }

    public Vector2 PixelSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width * Rect.Z, TargetTexture.Height * Rect.W)
        : new Vector2(Input.ScreenWidth * Rect.Z, Input.ScreenHeight * Rect.W);

    public float Aspect
    {
        get
        {
            if (AspectOverride > 0) return AspectOverride;
            var px = PixelSize;
            return px.Y > 0 ? px.X / px.Y : 1f;
        }
    }

    /// <summary>World to view: camera at the origin looking along +z (left-handed, y up).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>View-space point (x right, y up, z forward) to normalized device coordinates -1..1.</summary>
    public Vector3 ViewToNdc(Vector3 v)
    {
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            return new Vector3(v.X / w, v.Y / h, (v.Z - NearClip) / (FarClip - NearClip) * 2f - 1f);
        }
        float f = 1f / MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float z = v.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        return new Vector3(v.X * f / Aspect / z, v.Y * f / z, (z - NearClip) / (FarClip - NearClip) * 2f - 1f);
    }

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

    /// <summary>A ray from the camera through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        Vector3 originView, dirView;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            originView = new Vector3(nx * w, ny * h, NearClip);
            dirView = Vector3.UnitZ;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
            dirView = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
            originView = dirView * (NearClip / dirView.Z);
        }
        var rot = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(originView, rot), Vector3.Transform(dirView, rot));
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
        var ray = ViewportPointToRay(viewport);
        var fwd = Transform.Forward;
        float along = Vector3.Dot(ray.Direction, fwd);
        return ray.Origin + ray.Direction * ((viewport.Z - Vector3.Dot(ray.Origin - Transform.Position, fwd)) / MathF.Max(1e-6f, along));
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
    public int Version { get; private set; }
    /// <summary>Ask the renderer to draw the cameras targeting this texture in the next frame.</summary>
    public bool RenderRequested { get; set; }

    public RenderTexture(int width, int height) { Width = width; Height = height; }
    public void MarkRendered() { Version++; RenderRequested = false; }
}
