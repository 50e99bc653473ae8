using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;
using Raylib_cs;
using EngineCamera = Keldor.Platform.Rendering.Camera;
using EngineLight = Keldor.Platform.Rendering.Light;
using Material = Raylib_cs.Material;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Draws a frame: cameras that target textures, then every enabled screen camera in depth order into its viewport
/// (sky or clear colour, opaque meshes, then see-through meshes, lines, trails, billboards and particles far to near,
/// with the scene's light, ambient and fog), then screen labels, then the overlays (the GUI layer), then takes a
/// requested screenshot. Cameras can also be drawn on demand (<see cref="EngineCamera.Render"/>), even from inside
/// another camera's draw.
/// </summary>
public sealed class SceneRenderer : IRenderer
{
    private readonly LitShader _lit = new();
    private readonly GpuMeshCache _meshes = new();
    private Material _material;
    private readonly List<Renderer> _renderers = new();

    /// <summary>Drawn after the 3D pass in order (the GUI layer and other screen-space passes).</summary>
    public static readonly List<Action> Overlays = new();

    /// <summary>When set, the next frame is written to this PNG file before it is shown.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Distinct colours found in the last screenshot (a flat image has one).</summary>
    public int LastScreenshotColours { get; private set; }

    public unsafe SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    public void Render()
    {
        EngineCamera.RenderHandler = RenderOnDemand;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        CollectRenderers();
        var cameras = EngineCamera.AllEnabled();
        // texture cameras first, so screen cameras can show what they drew this frame
        foreach (var cam in cameras)
            if (cam.TargetTexture != null) RenderToTexture(cam);
        foreach (var cam in cameras)
            if (cam.TargetTexture == null) DrawCamera(cam, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true);
        DrawLabels();
        foreach (var overlay in Overlays) overlay();
        DrawScreenOverlays();
        if (ScreenshotPath != null) Capture(ScreenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>The GPU texture a render texture was drawn into (for showing it on screen), or null before its first draw.</summary>
    public static Texture2D? TextureOf(RenderTexture texture) =>
        Targets.TryGetValue(texture, out var rt) ? rt.Texture : null;

    private static readonly Dictionary<RenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);

    private void CollectRenderers()
    {
        _renderers.Clear();
        _renderers.AddRange(EngineObject.FindObjectsOfType<Renderer>());
        _particles.Clear();
        _particles.AddRange(EngineObject.FindObjectsOfType<ParticleSystem>());
        _callbacks.Clear();
    }

    // ---- cameras -------------------------------------------------------------------------------

    private readonly List<ParticleSystem> _particles = new();
    private readonly Dictionary<(int camera, int obj), bool> _callbacks = new();
    private EngineCamera? _drawing;
    private int _drawW, _drawH;
    private bool _drawToScreen;

    private void RenderOnDemand(EngineCamera cam)
    {
        if (cam.TargetTexture == null)
        {
            if (_drawing == null) DrawCamera(cam, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true);
            return;
        }
        var outer = _drawing;
        int ow = _drawW, oh = _drawH; bool os = _drawToScreen;
        if (outer != null) EndCamera();
        RenderToTexture(cam);
        if (outer != null) BeginCamera(outer, ow, oh, os);
    }

    private void RenderToTexture(EngineCamera cam)
    {
        var target = cam.TargetTexture!;
        if (!Targets.TryGetValue(target, out var rt) || rt.Texture.Width != target.Width || rt.Texture.Height != target.Height)
        {
            if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            Targets[target] = rt;
        }
        Raylib.BeginTextureMode(rt);
        DrawCamera(cam, target.Width, target.Height, false);
        Raylib.EndTextureMode();
        target.MarkRendered();
    }

    private void DrawCamera(EngineCamera cam, int width, int height, bool toScreen)
    {
        foreach (var cb in cam.GameObject.GetComponents<ICameraRenderCallbacks>())
            if (cb is not Behaviour b || b.IsActiveAndEnabled) cb.OnPreRender();

        Clear(cam, width, height, toScreen);
        BeginCamera(cam, width, height, toScreen);
        DrawScene(cam);
        EndCamera();
        if (toScreen) Raylib.EndScissorMode();

        foreach (var cb in cam.GameObject.GetComponents<ICameraRenderCallbacks>())
            if (cb is not Behaviour b || b.IsActiveAndEnabled) cb.OnPostRender();
    }

    private static (int x, int yTop, int w, int h) PixelRect(EngineCamera cam, int width, int height)
    {
        int vx = (int)(cam.Rect.X * width), vw = (int)(cam.Rect.Z * width), vh = (int)(cam.Rect.W * height);
        int vyTop = height - (int)(cam.Rect.Y * height) - vh;
        return (vx, vyTop, System.Math.Max(1, vw), System.Math.Max(1, vh));
    }

    private static void Clear(EngineCamera cam, int width, int height, bool toScreen)
    {
        var (vx, vy, vw, vh) = PixelRect(cam, width, height);
        if (toScreen) Raylib.BeginScissorMode(vx, vy, vw, vh);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(Convert.ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(Convert.ToRaylib(RenderSettings.SkyHorizonColor));
                Raylib.DrawRectangleGradientV(vx, vy, vw, vh, Convert.ToRaylib(RenderSettings.SkyTopColor), Convert.ToRaylib(RenderSettings.SkyHorizonColor));
                Rlgl.DrawRenderBatchActive();
                ClearDepth();
                break;
            case CameraClearFlags.DepthOnly:
                ClearDepth();
                break;
        }
    }

    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Viewport and matrices of a camera; the engine's world is mirrored in z on the way in.</summary>
    private void BeginCamera(EngineCamera cam, int width, int height, bool toScreen)
    {
        _drawing = cam; _drawW = width; _drawH = height; _drawToScreen = toScreen;
        var (vx, vyTop, vw, vh) = PixelRect(cam, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, height - vyTop - vh, vw, vh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        float aspect = cam.AspectOverride > 0 ? cam.AspectOverride : vw / (float)vh;
        if (cam.Orthographic)
        {
            double h = cam.OrthographicSize, w = h * aspect;
            Rlgl.MultMatrixf(Raymath.MatrixOrtho(-w, w, -h, h, cam.NearClip, cam.FarClip));
        }
        else Rlgl.MultMatrixf(Raymath.MatrixPerspective(cam.FieldOfView * Keldor.Platform.Math.Mathx.Deg2Rad, aspect, cam.NearClip, cam.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var t = cam.Transform;
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Convert.ToGpu(t.Position), Convert.ToGpu(t.Position + t.Forward), Convert.ToGpu(t.Up)));
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Rlgl.EnableDepthTest();
    }

    private void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, _drawToScreen ? Raylib.GetRenderWidth() : _drawW, _drawToScreen ? Raylib.GetRenderHeight() : _drawH);
        _drawing = null;
    }

    // ---- the scene -----------------------------------------------------------------------------

    private void SetLighting(EngineCamera cam)
    {
        var light = FindLight();
        Vector3 lightDir = light != null ? Convert.ToGpu(light.Transform.Forward) : Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f));
        var lc = light != null ? light.Color * light.Intensity : Keldor.Platform.Math.Color.Black;
        var amb = RenderSettings.AmbientLight;
        var fog = RenderSettings.FogColor;
        _lit.SetScene(lightDir, new Vector3(lc.R, lc.G, lc.B), new Vector3(amb.R, amb.G, amb.B), Convert.ToGpu(cam.Transform.Position),
            RenderSettings.Fog, new Vector3(fog.R, fog.G, fog.B), new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
    }

    private void DrawScene(EngineCamera cam)
    {
        var eye = cam.Transform.Position;
        var visible = new List<Renderer>();
        foreach (var r in _renderers)
            if (r.IsDrawnBy(cam) && (r is not MeshRenderer mr || mr.Mesh != null)) visible.Add(r);
        // objects hear that this camera is about to draw them (reflection passes render from here)
        foreach (var r in visible)
        {
            if (!_callbacks.TryAdd((cam.InstanceId, r.GameObject.InstanceId), true)) continue;
            foreach (var w in r.GameObject.GetComponents<IWillRenderObject>())
                if (w is not Behaviour b || b.IsActiveAndEnabled) w.OnWillRenderObject(cam);
        }
        SetLighting(cam);

        // opaque meshes, then everything see-through far to near
        var late = new List<(float dist, Action draw)>();
        foreach (var r in visible)
        {
            float d = Vector3.DistanceSquared(r.Transform.Position, eye);
            switch (r)
            {
                case MeshRenderer mr when !mr.Material.IsTransparent: DrawRenderer(mr); break;
                case MeshRenderer mr: late.Add((d, () => DrawRenderer(mr))); break;
                case LineRenderer line: late.Add((d, () => Strips(() => StripDrawer.Line(line, eye)))); break;
                case TrailRenderer trail: late.Add((d, () => Strips(() => StripDrawer.Trail(trail, eye)))); break;
                case Billboard bb: late.Add((d, () => Strips(() => StripDrawer.Billboard(bb, cam.Transform.Right, cam.Transform.Up)))); break;
            }
        }
        foreach (var ps in _particles)
        {
            if (!ps.IsActiveAndEnabled || ps.ParticleCount == 0 || (cam.CullingMask & (1 << ps.GameObject.Layer)) == 0) continue;
            late.Add((Vector3.DistanceSquared(ps.Transform.Position, eye), () =>
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Strips(() => StripDrawer.Particles(ps, cam.Transform.Right, cam.Transform.Up));
                Rlgl.EnableDepthMask();
            }));
        }
        late.Sort((a, b) => b.dist.CompareTo(a.dist));
        Rlgl.DrawRenderBatchActive();
        foreach (var (_, draw) in late) draw();
    }

    private static void Strips(Action draw)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static EngineLight? FindLight()
    {
        foreach (var l in EngineObject.FindObjectsOfType<EngineLight>())
            if (l.IsActiveAndEnabled && l.Type == EngineLight.LightType.Directional) return l;
        return null;
    }

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var mesh = _meshes.Get(r.Mesh!);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRaylib(r.Material.Color);
        _lit.SetUnlit(r.Material.Unlit);
        bool cullOff = r.Material.TwoSided, inverted = r.Material.InvertWinding && !cullOff;
        if (cullOff || inverted)
        {
            Rlgl.DrawRenderBatchActive();
            if (cullOff) Rlgl.DisableBackfaceCulling(); else Rlgl.SetCullFace(0); // 0: cull front faces
        }
        Raylib.DrawMesh(mesh, _material, Convert.ToGpuModel(r.Transform.LocalToWorldMatrix));
        if (cullOff || inverted)
        {
            Rlgl.DrawRenderBatchActive();
            if (cullOff) Rlgl.EnableBackfaceCulling(); else Rlgl.SetCullFace(1);
        }
    }

    private static void DrawLabels()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        foreach (var label in EngineObject.FindObjectsOfType<ScreenLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            int size = (int)label.Size;
            int width = Raylib.MeasureText(label.Text, size);
            Raylib.DrawText(label.Text, (int)(sw / 2f + label.Position.X - width / 2f), (int)(sh / 2f - label.Position.Y - size / 2f), size, Convert.ToRaylib(label.Color));
        }
    }

    /// <summary>Full-screen colour quads (fades) go over everything, the GUI included.</summary>
    private static void DrawScreenOverlays()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        foreach (var o in ScreenOverlay.Visible)
            Raylib.DrawRectangle(0, 0, sw, sh, Convert.ToRaylib(o.Color));
    }

    private unsafe void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive(); // what was drawn so far is still batched
        var image = Raylib.LoadImageFromScreen();
        var colours = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        int count = image.Width * image.Height;
        for (int i = 0; i < count && seen.Count < 1000; i += 7)
        {
            var c = colours[i];
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        Raylib.UnloadImageColors(colours);
        LastScreenshotColours = seen.Count;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        ScreenshotPath = null;
    }
}
