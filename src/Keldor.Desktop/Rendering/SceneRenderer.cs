using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;
using Raylib_cs;
using EngineCamera = Keldor.Platform.Rendering.Camera;
using EngineLight = Keldor.Platform.Rendering.Light;
using Material = Raylib_cs.Material;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Draws a frame: every enabled camera in depth order (sky or clear colour, then the meshes on its layers),
/// then screen labels, then the overlays (the GUI layer), then takes a requested screenshot.
/// </summary>
public sealed class SceneRenderer : IRenderer
{
    private readonly LitShader _lit = new();
    private readonly GpuMeshCache _meshes = new();
    private Material _material;
    private readonly List<MeshRenderer> _renderers = new();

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
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var cameras = EngineCamera.AllEnabled();
        CollectRenderers();
        foreach (var cam in cameras)
        {
            if (cam.TargetTexture != null) continue;
            DrawCamera(cam);
        }
        DrawLabels();
        foreach (var overlay in Overlays) overlay();
        DrawScreenOverlays();
        if (ScreenshotPath != null) Capture(ScreenshotPath);
        Raylib.EndDrawing();
    }

    private void CollectRenderers()
    {
        _renderers.Clear();
        _renderers.AddRange(EngineObject.FindObjectsOfType<MeshRenderer>());
    }

    private unsafe void DrawCamera(EngineCamera cam)
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        int vx = (int)(cam.Rect.X * sw), vw = (int)(cam.Rect.Z * sw), vh = (int)(cam.Rect.W * sh);
        int vy = sh - (int)(cam.Rect.Y * sh) - vh;
        Raylib.BeginScissorMode(vx, vy, vw, vh);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.DrawRectangle(vx, vy, vw, vh, Convert.ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Skybox:
                Raylib.DrawRectangleGradientV(vx, vy, vw, vh, Convert.ToRaylib(RenderSettings.SkyTopColor), Convert.ToRaylib(RenderSettings.SkyHorizonColor));
                break;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearScreenBuffers(); // depth only matters here; colour was just drawn inside the scissor
        if (cam.ClearFlags is CameraClearFlags.SolidColor)
            Raylib.DrawRectangle(vx, vy, vw, vh, Convert.ToRaylib(cam.BackgroundColor));
        else if (cam.ClearFlags is CameraClearFlags.Skybox)
            Raylib.DrawRectangleGradientV(vx, vy, vw, vh, Convert.ToRaylib(RenderSettings.SkyTopColor), Convert.ToRaylib(RenderSettings.SkyHorizonColor));
        Rlgl.DrawRenderBatchActive();

        var t = cam.Transform;
        var camera = new Camera3D
        {
            Position = Convert.ToGpu(t.Position),
            Target = Convert.ToGpu(t.Position + t.Forward),
            Up = Convert.ToGpu(t.Up),
            FovY = cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(camera);

        var light = FindLight();
        Vector3 lightDir = light != null ? Convert.ToGpu(light.Transform.Forward) : Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f));
        var lc = light != null ? light.Color * light.Intensity : Keldor.Platform.Math.Color.Black;
        var amb = RenderSettings.AmbientLight;
        var fog = RenderSettings.FogColor;
        _lit.SetScene(lightDir, new Vector3(lc.R, lc.G, lc.B), new Vector3(amb.R, amb.G, amb.B), camera.Position,
            RenderSettings.Fog, new Vector3(fog.R, fog.G, fog.B), new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));

        // opaque first, then transparent far to near
        foreach (var r in _renderers)
            if (Visible(r, cam) && !r.Material.IsTransparent) DrawRenderer(r);
        var transparent = _renderers.Where(r => Visible(r, cam) && r.Material.IsTransparent)
            .OrderByDescending(r => Vector3.DistanceSquared(r.Transform.Position, t.Position)).ToList();
        if (transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var r in transparent) DrawRenderer(r);
        }
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
    }

    private static bool Visible(MeshRenderer r, EngineCamera cam) =>
        r.Mesh != null && r.IsActiveAndEnabled && (cam.CullingMask & (1 << r.GameObject.Layer)) != 0;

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
        bool cullOff = r.Material.TwoSided;
        if (cullOff) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableBackfaceCulling(); }
        Raylib.DrawMesh(mesh, _material, Convert.ToGpuModel(r.Transform.LocalToWorldMatrix));
        if (cullOff) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableBackfaceCulling(); }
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
