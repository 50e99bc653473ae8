using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;
using Raylib_cs;
using EngineCamera = Keldor.Platform.Rendering.Camera;
using EngineLight = Keldor.Platform.Rendering.Light;
using EngineMaterial = Keldor.Platform.Rendering.Material;
using EngineMesh = Keldor.Platform.Rendering.Mesh;
using Material = Raylib_cs.Material;
using Shader = Keldor.Platform.Rendering.Shader;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Draws a frame: cameras that target textures, then every enabled screen camera in depth order into its viewport
/// (clear colour, opaque meshes near to far, the sky behind them, then see-through meshes, lines, trails, billboards
/// and particles far to near, with the scene's directional light, the nearest point lights, ambient and fog), then
/// screen labels, then the overlays (the GUI layer), then takes a requested screenshot. Meshes outside a camera's
/// view or under a pixel on screen are skipped, and the others drawn at the level of detail their size on screen
/// needs (<see cref="Keldor.Platform.Rendering.Mesh.Lod"/>). Cameras use their own matrices (custom ones included),
/// so mirrored pass cameras draw through the same path; they can also be drawn on demand
/// (<see cref="EngineCamera.Render"/>), even from inside another camera's draw. Under the software rasteriser every
/// shaded pixel counts: see <see cref="RenderStats"/> for measuring a frame.
/// </summary>
public sealed partial class SceneRenderer : IRenderer
{
    private const int CullFront = 0, CullBack = 1;

    private readonly LitPrograms _programs = new();
    private readonly SkyShader _sky = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly MeshRun _run = new();
    private Material _material;
    /// <summary>The plain textured program's material, for pictures that need no lighting.</summary>
    private Material _plain;
    private readonly Texture2D _whiteTexture;
    private readonly List<Renderer> _renderers = new();
    private readonly List<EngineLight> _pointLights = new();
    private readonly List<EngineLight> _directional = new();
    private readonly Vector3[] _dirDir = new Vector3[LitShader.MaxDirectionalLights];
    private readonly Vector3[] _dirColor = new Vector3[LitShader.MaxDirectionalLights];
    private UnderwaterView? _underwater;
    private readonly Vector3[] _pointPos = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointRange = new float[LitShader.MaxPointLights];
    private readonly float[] _pointDist = new float[LitShader.MaxPointLights];

    /// <summary>Drawn after the 3D pass in order (the GUI layer and other screen-space passes).</summary>
    public static readonly List<Action> Overlays = new();

    /// <summary>Drawn over everything, fades included (developer overlays).</summary>
    public static readonly List<Action> TopOverlays = new();

    /// <summary>Counts the frames rendered (drawn or not), so that what is read for a frame's state can be kept for its drawing.</summary>
    public static int FrameNumber { get; private set; }

    /// <summary>When set, the next frame is written to this PNG file before it is shown.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Distinct colours found in the last screenshot (a flat image has one).</summary>
    public int LastScreenshotColours { get; private set; }

    public unsafe SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _programs.Get(false, LitShader.Features.None).Shader;
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _plain = Raylib.LoadMaterialDefault();
        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    // ---- what an unloaded scene leaves on the GPU ----------------------------------------------

    /// <summary>Drawn frames after a scene unloads before what no frame since has used is let go.</summary>
    private const int SweepAfterFrames = 3;
    private int _unloadedAt = -1;

    private void OnSceneUnloaded(Scene scene)
    {
        _unloadedAt = _meshes.Frame;
        // pass names are kept by camera, and the scene's cameras are gone
        _passNames.Clear();
    }

    /// <summary>
    /// A few frames after a scene unloads, lets go of the meshes and render targets no frame has drawn or shown since
    /// (the next scene's are in use by then; anything that comes back is uploaded again).
    /// </summary>
    private void SweepAfterUnload()
    {
        if (_trimAt >= 0 && _meshes.Frame >= _trimAt)
        {
            _trimAt = -1;
            NativeHeap.Trim();
        }
        if (_unloadedAt < 0 || _meshes.Frame < _unloadedAt + SweepAfterFrames) return;
        int since = _unloadedAt;
        _unloadedAt = -1;
        _meshes.ReleaseUnusedSince(since);
        List<RenderTexture>? stale = null;
        foreach (var (texture, _) in Targets)
            if (!TargetUsed.TryGetValue(texture, out int used) || used < since) (stale ??= new()).Add(texture);
        foreach (var texture in stale ?? [])
        {
            Raylib.UnloadRenderTexture(Targets[texture]);
            Forget(texture);
        }
        NativeHeap.Trim();
        // the new scene's come-up (its first frames' uploads and the loading's scratch) frees more once it settles
        _trimAt = _meshes.Frame + TrimAgainAfterFrames;
    }

    private const int TrimAgainAfterFrames = 60;
    private int _trimAt = -1;

    /// <summary>The drawn frame each render target was last drawn into or shown in.</summary>
    private static readonly Dictionary<RenderTexture, int> TargetUsed = new(ReferenceEqualityComparer.Instance);
    private static int _targetFrame;

    public void Render()
    {
        EngineCamera.RenderHandler = RenderOnDemand;
        _clock = (Time.TimeSinceLevelLoadAsDouble, Raylib.GetTime());
        FrameNumber++;
        double drawStart = _drawWatch.Elapsed.TotalMilliseconds;
        _targetFrame = _meshes.Frame;
        var stats = RenderStats.Active;
        stats?.BeginFrame();
        CollectRenderers();
        FreeReleasedTargets();
        var cameras = EngineCamera.AllEnabled();
        var show = Compare(cameras);
        if (show == Show.Same)
        {
            // the window keeps showing the last frame; only its events are read, as presenting would have
            Raylib.PollInputEvents();
            stats?.EndUnchangedFrame();
            return;
        }
        _inFrame = true;
        Raylib.BeginDrawing();
        // texture cameras first, so screen cameras can show what they drew this frame
        foreach (var cam in cameras)
            if (cam.TargetTexture != null) RenderToTexture(cam);
        bool kept = show != Show.Whole || _keepFrame;
        if (!kept) _keptValid = false;
        if (kept) BeginKeptFrame();
        bool scaled = !kept && _scale.Value < 1f;
        if (scaled) DrawScaledScreen(cameras);
        else if (show == Show.Whole) DrawScreen(cameras);
        else
            // each changed box is drawn on its own: two small pictures far apart cost less than the box around both
            foreach (var box in _changed)
            {
                Scissor.Outer = box;
                DrawScreen(cameras);
                Scissor.Outer = null;
            }
        if (kept) EndKeptFrame();
        if (ScreenshotPath != null) Capture(ScreenshotPath);
        _meshes.EndFrame();
        SweepAfterUnload();
        double swap = stats?.BeforeSwap() ?? 0;
        Raylib.EndDrawing();
        _inFrame = false;
        // the moving view's frames set its scale (the swap waits for the rasteriser, so this is what drawing cost)
        if (!kept) _scale.Note(_drawWatch.Elapsed.TotalMilliseconds - drawStart, 1000.0 / System.Math.Max(1, Application.TargetFrameRate));
        stats?.NoteScale(_scale.Value);
        stats?.EndFrame(swap);
    }

    // ---- frames that would look like the last --------------------------------------------------

    /// <summary>
    /// What each overlay would draw now, added to a frame's state (<see cref="FrameState"/>); an overlay without one
    /// makes every frame drawn.
    /// </summary>
    public static readonly List<Action<FrameState>> OverlayStates = new();

    /// <summary>Set in the environment (KELDOR_DRAW_EVERY_FRAME=1), every frame is drawn: for measuring what skipping saves.</summary>
    private static readonly bool DrawEveryFrame = Environment.GetEnvironmentVariable("KELDOR_DRAW_EVERY_FRAME") == "1";
    /// <summary>A screen camera drawing more than this many objects is taken as a moving world, not checked one by one.</summary>
    private const int MaxStillRenderers = 8;
    /// <summary>Frames skipped in a row at most: a window uncovered or restored shows its content again within a second.</summary>
    private const int MaxSkippedInRow = 30;

    private readonly FrameState _state = new();
    private ulong _shownState;
    private bool _shownKnown, _inFrame, _drawnOutsideFrame;
    private int _skippedInRow;

    private enum Show { Same, Part, Whole }

    /// <summary>The last frame drawn whole or in part, kept for frames that change only some pictures of the GUI.</summary>
    private RenderTexture2D _kept;
    private bool _keptValid, _keepFrame;
    private readonly List<(int x, int y, int w, int h)> _changed = new();
    private readonly List<(ulong value, (int x, int y, int w, int h) rect, bool inPlace)> _shownParts = new();

    /// <summary>
    /// How much of this frame needs drawing. The same as the frame on screen: no camera draws into a texture, every
    /// screen camera shows only a few still, unlit pictures, and the labels, fades and overlays are as they were.
    /// In part: only plain GUI pictures changed (a pulsing logo over a still menu), and only the box around their old
    /// and new places is drawn again into the kept frame, which is then shown whole. Whole otherwise; a frame without
    /// moving cameras is drawn into the kept frame, so that the next can be drawn in part.
    /// </summary>
    private Show Compare(List<EngineCamera> cameras)
    {
        if (DrawEveryFrame)
        {
            _keepFrame = _keptValid = false;
            return Show.Whole;
        }
        _state.Begin();
        _state.Add(Raylib.GetScreenWidth());
        _state.Add(Raylib.GetScreenHeight());
        bool pictureDrawn = AddCameraStates(cameras);
        if (!_state.Moving) AddScreenStates();
        bool rest = !_state.Moving && !pictureDrawn && _shownKnown && _state.Value == _shownState && !_drawnOutsideFrame
            && !Raylib.IsWindowResized() && OverlayStates.Count >= Overlays.Count + TopOverlays.Count;
        rest = rest && _state.ChangedSince(_shownParts, _changed);
        if (rest && _changed.Count == 0 && _skippedInRow < MaxSkippedInRow && ScreenshotPath == null)
        {
            _skippedInRow++;
            return Show.Same;
        }
        bool part = rest && _keptValid;
        _shownKnown = _keepFrame = !_state.Moving;
        _shownState = _state.Value;
        _shownParts.Clear();
        _shownParts.AddRange(_state.Parts);
        _skippedInRow = 0;
        _drawnOutsideFrame = false;
        if (!part) return Show.Whole;
        // a frame shown again after a run of skipped ones has no boxes: it only presents the kept frame
        for (int i = _changed.Count - 1; i >= 0; i--)
        {
            _changed[i] = Clip(_changed[i]);
            if (_changed[i].w <= 0 || _changed[i].h <= 0) _changed.RemoveAt(i);
        }
        return Show.Part;
    }

    private static (int x, int y, int w, int h) Clip((int x, int y, int w, int h) r)
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        int x0 = System.Math.Clamp(r.x, 0, sw), y0 = System.Math.Clamp(r.y, 0, sh);
        int x1 = System.Math.Clamp(r.x + r.w, 0, sw), y1 = System.Math.Clamp(r.y + r.h, 0, sh);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Draws into the kept frame from here on (made anew at the window's size, when it changed).</summary>
    private void BeginKeptFrame()
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (_kept.Id == 0 || _kept.Texture.Width != sw || _kept.Texture.Height != sh)
        {
            if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
            _kept = Raylib.LoadRenderTexture(sw, sh);
        }
        Raylib.BeginTextureMode(_kept);
    }

    /// <summary>The screen's cameras, labels and overlays, on black as the screen's frame starts.</summary>
    private void DrawScreen(List<EngineCamera> cameras)
    {
        Raylib.ClearBackground(Color.Black);
        foreach (var cam in cameras)
            if (cam.TargetTexture == null) DrawCamera(cam, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true);
        DrawGui();
    }

    private readonly ResolutionScale _scale = new();
    private readonly System.Diagnostics.Stopwatch _drawWatch = System.Diagnostics.Stopwatch.StartNew();
    /// <summary>The screen cameras' view at the resolution scale, drawn up to the window under the GUI.</summary>
    private RenderTexture2D _scaledView;
    private bool _inScaledView;

    /// <summary>The screen cameras into a picture at the scale's share of the window, shown at the window's size; the GUI over it at full size.</summary>
    private void DrawScaledScreen(List<EngineCamera> cameras)
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        int w = System.Math.Max(1, (int)MathF.Round(sw * _scale.Value)), h = System.Math.Max(1, (int)MathF.Round(sh * _scale.Value));
        if (_scaledView.Id == 0 || _scaledView.Texture.Width != w || _scaledView.Texture.Height != h)
        {
            if (_scaledView.Id != 0) Raylib.UnloadRenderTexture(_scaledView);
            _scaledView = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scaledView.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_scaledView);
        _inScaledView = true;
        Raylib.ClearBackground(Color.Black);
        foreach (var cam in cameras)
            if (cam.TargetTexture == null) DrawCamera(cam, w, h, true);
        _inScaledView = false;
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_scaledView.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DrawGui();
    }

    private void DrawGui()
    {
        var stats = RenderStats.Active;
        stats?.BeginPass("gui");
        DrawLabels(aboveOverlays: false);
        foreach (var overlay in Overlays) overlay();
        DrawScreenOverlays();
        DrawLabels(aboveOverlays: true);
        foreach (var overlay in TopOverlays) overlay();
        Rlgl.DrawRenderBatchActive();
        stats?.EndPass();
    }

    /// <summary>Shows the kept frame on the screen, its pixels as they are (the GUI's blending left its alpha below one).</summary>
    private void EndKeptFrame()
    {
        Raylib.EndTextureMode();
        _keptValid = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // render textures hold their rows bottom-up: a negative height shows them upright
        Raylib.DrawTextureRec(_kept.Texture, new Rectangle(0, 0, _kept.Texture.Width, -_kept.Texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Adds the screen cameras' views to the frame's state; true when a camera draws into a texture this frame (a
    /// picture the screen shows changes, so the frame is drawn, but the next, holding it, looks the same).
    /// </summary>
    private bool AddCameraStates(List<EngineCamera> cameras)
    {
        bool pictureDrawn = false;
        _regionDrawn.Clear();
        foreach (var cam in cameras)
        {
            // one holding its picture draws nothing; one drawing a part of it changes only that part on screen
            if (cam.TargetTexture is not { } target || (cam.CullingMask == 0 && cam.ClearFlags == CameraClearFlags.Nothing)) continue;
            if (!_regionDrawn.ContainsKey(target) && Targets.TryGetValue(target, out var rt) && RegionsOf(cam, target, rt, _regionPixels))
                _regionDrawn[target] = cam.DrawRegions;
            else pictureDrawn = true;
        }
        foreach (var cam in cameras)
        {
            if (cam.TargetTexture != null) continue;
            // the sky and scripts hooked to a camera's draw are taken as moving
            if (cam.ClearFlags == CameraClearFlags.Skybox || cam.GameObject.GetComponent<ICameraRenderCallbacks>() != null)
            {
                _state.MarkMoving();
                return pictureDrawn;
            }
            _state.AddIdentity(cam);
            _state.Add(cam.Rect); _state.Add((int)cam.ClearFlags); _state.Add(cam.BackgroundColor); _state.Add(cam.CullingMask);
            _state.Add(cam.Depth); _state.Add(cam.WorldToCameraMatrix); _state.Add(cam.ProjectionMatrix);
            int seen = 0;
            foreach (var r in _renderers)
            {
                if (!r.IsDrawnBy(cam)) continue;
                if (r is not MeshRenderer mr) { _state.MarkMoving(); return pictureDrawn; }
                if (mr.Mesh == null) continue;
                if (++seen > MaxStillRenderers || !IsStillSurface(mr)) { _state.MarkMoving(); return pictureDrawn; }
                var m = mr.Material;
                _state.AddIdentity(mr); _state.Add(mr.Transform.LocalToWorldMatrix); _state.Add(mr.SortingOrder);
                _state.AddIdentity(mr.Mesh); _state.Add(mr.Mesh.Version);
                _state.Add(m.Color); _state.Add(m.Texture); _state.Add(m.MainTextureOffset); _state.Add(m.MainTextureScale);
                _state.Add(m.TwoSided); _state.Add(m.InvertWinding);
                // a picture by identity: what is drawn into it comes from a camera, and a frame a camera draws in is drawn
                var picture = m.GetTexture(EngineMaterial.MainTex);
                _state.AddIdentity(picture);
                if (picture != null && !AddPictureState(cam, mr, picture)) pictureDrawn = true;
            }
            foreach (var ps in _particles)
                if (ps.IsActiveAndEnabled && ps.ParticleCount > 0 && !ps.IsScreenSpace && (cam.CullingMask & (1 << ps.GameObject.Layer)) != 0)
                {
                    _state.MarkMoving();
                    return pictureDrawn;
                }
        }
        return pictureDrawn;
    }

    /// <summary>The textures whose cameras draw only parts of them this frame, with those parts (viewport units).</summary>
    private readonly Dictionary<RenderTexture, List<Vector4>> _regionDrawn = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A still surface showing a camera's picture, as parts of the frame (as many as a camera draws parts): what they
    /// show is the picture's count of draws, and when only parts of the picture are drawn this frame, their places on
    /// screen are all that changes. False when a part cannot be placed on screen (a surface that is not a square of
    /// the whole picture facing the camera): the frame is then drawn whole.
    /// </summary>
    private bool AddPictureState(EngineCamera cam, MeshRenderer surface, RenderTexture picture)
    {
        int draws = _contentDraws.GetValueOrDefault(picture);
        _regionDrawn.TryGetValue(picture, out var drawn);
        for (int i = 0; i < EngineCamera.MaxDrawRegions; i++)
        {
            if (drawn == null || i >= drawn.Count) { _state.AddPart((ulong)draws + (drawn != null ? 1UL : 0UL), default, inPlace: true); continue; }
            if (ScreenBoxOf(cam, surface, drawn[i]) is not { } box) return false;
            _state.AddPart((ulong)draws + 1, box, inPlace: true);
        }
        return true;
    }

    /// <summary>
    /// Where on screen (pixels, top-left origin) a part of a picture (viewport units) shows on a surface that is a
    /// four-cornered square of the whole picture, upright and facing the camera; with two pixels to spare for the
    /// picture's filtering. Null for any other surface.
    /// </summary>
    private static (int x, int y, int w, int h)? ScreenBoxOf(EngineCamera cam, MeshRenderer surface, Vector4 region)
    {
        var mesh = surface.Mesh!;
        var m = surface.Material;
        if (mesh.Vertices.Length != 4 || mesh.UVs.Length != 4 || m.MainTextureOffset != Vector2.Zero || m.MainTextureScale != Vector2.One) return null;
        var toScreen = surface.Transform.LocalToWorldMatrix * cam.WorldToCameraMatrix * cam.ProjectionMatrix;
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        var (vx, vyTop, vw, vh) = PixelRect(cam, sw, sh);
        Span<Vector2> at = stackalloc Vector2[4];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var c = Vector4.Transform(new Vector4(mesh.Vertices[i], 1f), toScreen);
            if (c.W <= 1e-6f) return null;
            // pixels from the view's left and bottom
            at[i] = new Vector2((c.X / c.W + 1f) * 0.5f * vw, (c.Y / c.W + 1f) * 0.5f * vh);
            x0 = MathF.Min(x0, at[i].X); x1 = MathF.Max(x1, at[i].X); y0 = MathF.Min(y0, at[i].Y); y1 = MathF.Max(y1, at[i].Y);
        }
        // each corner sits where its texture coordinates say on the square's box: u along x, v up
        for (int i = 0; i < 4; i++)
        {
            var uv = mesh.UVs[i];
            if (MathF.Abs(x0 + uv.X * (x1 - x0) - at[i].X) > 0.5f || MathF.Abs(y0 + uv.Y * (y1 - y0) - at[i].Y) > 0.5f) return null;
        }
        float left = x0 + region.X * (x1 - x0), right = x0 + (region.X + region.Z) * (x1 - x0);
        float low = y0 + region.Y * (y1 - y0), high = y0 + (region.Y + region.W) * (y1 - y0);
        int bx = vx + (int)MathF.Floor(left) - 2, by = vyTop + vh - (int)MathF.Ceiling(high) - 2;
        return (bx, by, vx + (int)MathF.Ceiling(right) + 2 - bx, vyTop + vh - (int)MathF.Floor(low) + 2 - by);
    }

    /// <summary>An opaque, unlit, unfogged surface that is not water and hears nothing of the cameras: it looks the same while it stands still.</summary>
    private static bool IsStillSurface(MeshRenderer r)
    {
        var m = r.Material;
        return m.Unlit && !m.IsTransparent && !WaterSurface.IsWater(m) && !SurfaceFog.For(m).On
            && r.GameObject.GetComponent<IWillRenderObject>() == null;
    }

    private void AddScreenStates()
    {
        foreach (var label in EngineObject.FindObjectsOfType<ScreenLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            _state.Add(label.Text); _state.Add(label.Size); _state.Add(label.Position); _state.Add(label.Color);
        }
        foreach (var o in ScreenOverlay.Visible) _state.Add(o.Color);
        foreach (var add in OverlayStates) add(_state);
    }

    /// <summary>What the renderer holds on the GPU now, for memory readings.</summary>
    public string DescribeHeld()
    {
        var (meshes, vertices) = _meshes.Held;
        return $"{meshes} meshes ({vertices} vertices), {Targets.Count} render targets, {_textures.Held} textures";
    }

    /// <summary>The GPU texture a render texture was drawn into (for showing it on screen), or null before its first draw.</summary>
    public static Texture2D? TextureOf(RenderTexture texture)
    {
        if (!Targets.TryGetValue(texture, out var rt)) return null;
        TargetUsed[texture] = _targetFrame;
        return rt.Texture;
    }

    private static readonly Dictionary<RenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);

    private static void Forget(RenderTexture texture)
    {
        Targets.Remove(texture);
        TargetUsed.Remove(texture);
        _wholeClock.Remove(texture);
        _contentDraws.Remove(texture);
    }

    private void CollectRenderers()
    {
        _renderers.Clear();
        _renderers.AddRange(EngineObject.FindObjectsOfType<Renderer>());
        _particles.Clear();
        _particles.AddRange(EngineObject.FindObjectsOfType<ParticleSystem>());
        _callbacks.Clear();
        _directional.Clear();
        _pointLights.Clear();
        foreach (var l in EngineObject.FindObjectsOfType<EngineLight>())
        {
            if (!l.IsActiveAndEnabled) continue;
            if (l.Type == EngineLight.LightType.Directional) { if (l.Intensity > 0) _directional.Add(l); }
            else if (l.Range > 0 && l.Intensity > 0) _pointLights.Add(l);
        }
        // the brightest directional lights win when there are more than the shader takes
        if (_directional.Count > LitShader.MaxDirectionalLights)
            _directional.Sort((a, b) => (b.Intensity * Luma(b.Color)).CompareTo(a.Intensity * Luma(a.Color)));
    }

    private static float Luma(Keldor.Platform.Math.Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    private static void FreeReleasedTargets()
    {
        List<RenderTexture>? released = null;
        foreach (var (texture, _) in Targets)
            if (texture.IsReleased) (released ??= new()).Add(texture);
        if (released == null) return;
        foreach (var texture in released)
        {
            Raylib.UnloadRenderTexture(Targets[texture]);
            Forget(texture);
        }
    }

    // ---- cameras -------------------------------------------------------------------------------

    private readonly List<ParticleSystem> _particles = new();
    private readonly Dictionary<(int camera, int obj), bool> _callbacks = new();
    private EngineCamera? _drawing;
    private int _drawW, _drawH;
    private bool _drawToScreen;

    private void RenderOnDemand(EngineCamera cam)
    {
        // a picture drawn between frames is new on screen at the next
        if (!_inFrame)
        {
            _drawnOutsideFrame = true;
            _clock = (Time.TimeSinceLevelLoadAsDouble, Raylib.GetTime());
        }
        if (cam.TargetTexture == null)
        {
            if (_drawing == null) DrawCamera(cam, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true);
            return;
        }
        var outer = _drawing;
        int ow = _drawW, oh = _drawH; bool os = _drawToScreen;
        if (outer != null)
        {
            EndCamera();
            if (os) Scissor.End();
        }
        RenderToTexture(cam);
        // drawing into a texture ended on the screen's framebuffer: the scaled view, when it was being drawn, is taken up again
        if (_inScaledView) Raylib.BeginTextureMode(_scaledView);
        if (outer != null)
        {
            if (os)
            {
                var (vx, vy, vw, vh) = PixelRect(outer, ow, oh);
                Scissor.Begin(vx, vy, vw, vh);
            }
            BeginCamera(outer, ow, oh, os);
        }
    }

    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private void RenderToTexture(EngineCamera cam)
    {
        var target = cam.TargetTexture!;
        if (target.IsReleased) return;
        if (!Targets.TryGetValue(target, out var rt) || rt.Texture.Width != target.Width || rt.Texture.Height != target.Height)
        {
            if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
            _wholeClock.Remove(target);
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            // reflections and the small view are shown stretched: point sampling turned them into blocks
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            Targets[target] = rt;
        }
        TargetUsed[target] = _targetFrame;
        // a camera holding its picture (clearing nothing, seeing nothing) leaves it as it is
        if (cam.CullingMask == 0 && cam.ClearFlags == CameraClearFlags.Nothing)
        {
            target.MarkRendered();
            return;
        }
        var clock = _clock;
        bool part = RegionsOf(cam, target, rt, _regionPixels);
        if (!part) _wholeClock[target] = clock;
        else _clock = _wholeClock[target];
        Raylib.BeginTextureMode(rt);
        // see-through draws blend colour as usual but keep the texture opaque, or the picture shows the clear
        // colour through its water when it is drawn on screen
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (!part) DrawCamera(cam, target.Width, target.Height, false);
        else
            for (int i = 0; i < _regionPixels.Count; i++)
            {
                var r = _regionPixels[i];
                Raylib.BeginScissorMode(r.x, r.y, r.w, r.h);
                // only what reaches into the part is drawn
                _cullTo = cam.DrawRegions[i];
                DrawCamera(cam, target.Width, target.Height, false);
                _cullTo = null;
                Raylib.EndScissorMode();
            }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _clock = clock;
        _contentDraws[target] = _contentDraws.GetValueOrDefault(target) + 1;
        target.MarkRendered();
    }

    /// <summary>The scene's clock and the wall clock of this frame (or, while a part is drawn, of its texture's last whole draw).</summary>
    private (double scene, double wall) _clock;
    private static readonly Dictionary<RenderTexture, (double scene, double wall)> _wholeClock = new(ReferenceEqualityComparer.Instance);
    /// <summary>Draws into each render texture that drew something, for telling on screen that its picture changed.</summary>
    private static readonly Dictionary<RenderTexture, int> _contentDraws = new(ReferenceEqualityComparer.Instance);

    private readonly List<(int x, int y, int w, int h)> _regionPixels = new();
    /// <summary>While a part of a picture is drawn: that part (viewport units), outside which nothing is drawn.</summary>
    private Vector4? _cullTo;

    /// <summary>
    /// The pixels (top-left origin) of the parts a camera draws of its texture; false when it draws it whole: without
    /// parts, with too many, or before the texture was drawn whole at this size.
    /// </summary>
    private static bool RegionsOf(EngineCamera cam, RenderTexture target, RenderTexture2D rt, List<(int x, int y, int w, int h)> into)
    {
        into.Clear();
        if (cam.DrawRegions.Count == 0 || cam.DrawRegions.Count > EngineCamera.MaxDrawRegions || !_wholeClock.ContainsKey(target)
            || rt.Texture.Width != target.Width || rt.Texture.Height != target.Height) return false;
        int tw = rt.Texture.Width, th = rt.Texture.Height;
        var (vx, vyTop, vw, vh) = PixelRect(cam, tw, th);
        // viewport units run from the bottom, pixels from the top
        int bottom = th - vyTop - vh;
        foreach (var region in cam.DrawRegions)
        {
            int x0 = vx + (int)MathF.Floor(System.Math.Clamp(region.X, 0f, 1f) * vw);
            int x1 = vx + (int)MathF.Ceiling(System.Math.Clamp(region.X + region.Z, 0f, 1f) * vw);
            int y0 = bottom + (int)MathF.Floor(System.Math.Clamp(region.Y, 0f, 1f) * vh);
            int y1 = bottom + (int)MathF.Ceiling(System.Math.Clamp(region.Y + region.W, 0f, 1f) * vh);
            into.Add((x0, th - y1, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0)));
        }
        return true;
    }

    /// <summary>Whether a box in the world can reach into a part of the camera's view (viewport units).</summary>
    private static bool Reaches(in Matrix4x4 m, Vector3 min, Vector3 max, Vector4 part)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(p, 1f), m);
            // a box reaching behind the camera may cover anything
            if (c.W <= 1e-4f) return true;
            float x = (c.X / c.W + 1f) * 0.5f, y = (c.Y / c.W + 1f) * 0.5f;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x); y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        return x1 >= part.X && x0 <= part.X + part.Z && y1 >= part.Y && y0 <= part.Y + part.W;
    }

    private void DrawCamera(EngineCamera cam, int width, int height, bool toScreen)
    {
        var stats = RenderStats.Active;
        stats?.BeginPass(PassName(cam));
        var previous = EngineCamera.Current;
        EngineCamera.Current = cam;
        foreach (var cb in cam.GameObject.GetComponents<ICameraRenderCallbacks>())
            if (cb is not Behaviour b || b.IsActiveAndEnabled) cb.OnPreRender();

        bool sky = Clear(cam, width, height, toScreen);
        BeginCamera(cam, width, height, toScreen);
        DrawScene(cam, sky);
        EndCamera();
        if (toScreen) Scissor.End();

        foreach (var cb in cam.GameObject.GetComponents<ICameraRenderCallbacks>())
            if (cb is not Behaviour b || b.IsActiveAndEnabled) cb.OnPostRender();
        EngineCamera.Current = previous;
        stats?.EndPass();
    }

    private readonly Dictionary<(int, int), string> _passNames = new();

    /// <summary>A camera's name without the instance numbers pass cameras carry, so one kind of pass reads as one line.</summary>
    private string PassName(EngineCamera cam)
    {
        var key = (cam.InstanceId, cam.TargetTexture?.Width ?? 0);
        if (_passNames.TryGetValue(key, out var name)) return name;
        name = new string(cam.GameObject.Name.Where(c => !char.IsDigit(c)).ToArray()).Replace(" id for ", "").Trim();
        if (cam.TargetTexture != null) name += $" [{cam.TargetTexture.Width}x{cam.TargetTexture.Height}]";
        return _passNames[key] = name;
    }

    private static (int x, int yTop, int w, int h) PixelRect(EngineCamera cam, int width, int height)
    {
        int vx = (int)(cam.Rect.X * width), vw = (int)(cam.Rect.Z * width), vh = (int)(cam.Rect.W * height);
        int vyTop = height - (int)(cam.Rect.Y * height) - vh;
        return (vx, vyTop, System.Math.Max(1, vw), System.Math.Max(1, vh));
    }

    /// <summary>Clears the camera's viewport; true when its sky is to be drawn behind the opaque meshes.</summary>
    private static bool Clear(EngineCamera cam, int width, int height, bool toScreen)
    {
        var (vx, vy, vw, vh) = PixelRect(cam, width, height);
        if (toScreen) Scissor.Begin(vx, vy, vw, vh);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(Convert.ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Skybox when cam.GameObject.GetComponent<UnderwaterView>() is { IsUnderwater: true } uw:
                Raylib.ClearBackground(Convert.ToRaylib(uw.Tint));
                break;
            case CameraClearFlags.Skybox:
                // the sky's own horizon: it shows wherever the sky and the scene both leave a pixel undrawn
                var sky = Skybox.For(cam);
                Raylib.ClearBackground(Convert.ToRaylib(sky != null && sky.HasColor("_HorizonColor") ? sky.GetColor("_HorizonColor") : RenderSettings.SkyHorizonColor));
                return true;
            case CameraClearFlags.DepthOnly:
                ClearDepth();
                break;
        }
        return false;
    }

    /// <summary>
    /// The camera's sky material (or the scene's gradient) behind what the opaque meshes left uncovered, inside the
    /// camera's matrices and viewport.
    /// </summary>
    private void DrawSkyBehind(EngineCamera cam)
    {
        if (RenderStats.Skip.Count > 0 && RenderStats.Skip.Contains("sky")) return;
        RenderStats.Detail?.BeginPass("  sky");
        var sky = Skybox.For(cam);
        Texture2D? panorama = sky?.Texture != null ? _textures.Get(sky.Texture) : null;
        var top = sky != null && sky.HasColor("_TopColor") ? sky.GetColor("_TopColor") : RenderSettings.SkyTopColor;
        var horizon = sky != null && sky.HasColor("_HorizonColor") ? sky.GetColor("_HorizonColor") : RenderSettings.SkyHorizonColor;
        var tint = sky?.Color ?? Keldor.Platform.Math.Color.White;
        Matrix4x4.Invert(cam.WorldToCameraMatrix, out var camToWorld);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, camToWorld));
        Vector3 Corner(float x, float y)
        {
            if (cam.Orthographic) return forward;
            var d = cam.ViewportPointToRay(new Vector3(x, y, 0)).Direction;
            return d / MathF.Max(1e-4f, Vector3.Dot(d, forward)); // on the plane one unit ahead: linear across the view
        }
        _run.End();
        Rlgl.DrawRenderBatchActive();
        RenderStats.Active?.CountDraw(2);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _sky.DrawBehind(Corner(0, 0), Corner(1, 0), Corner(0, 1), Corner(1, 1), panorama,
            new Vector4(tint.R, tint.G, tint.B, tint.A), Convert.Rgb(top), Convert.Rgb(horizon), (float)_clock.wall);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        RenderStats.Detail?.EndPass();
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
        Rlgl.MultMatrixf(Convert.ToGpu(cam.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Convert.ToGpu(cam.WorldToCameraMatrix));
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Rlgl.EnableDepthTest();
    }

    private void EndCamera()
    {
        _run.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack); // the GUI layer draws with the GPU's usual winding
        bool screen = _drawToScreen && !_inScaledView;
        Rlgl.Viewport(0, 0, screen ? Raylib.GetRenderWidth() : _drawW, screen ? Raylib.GetRenderHeight() : _drawH);
        _drawing = null;
    }

    // ---- the scene -----------------------------------------------------------------------------

    private void SetLighting(EngineCamera cam)
    {
        int dirCount = System.Math.Min(_directional.Count, LitShader.MaxDirectionalLights);
        for (int i = 0; i < dirCount; i++)
        {
            var l = _directional[i];
            _dirDir[i] = l.Transform.Forward;
            _dirColor[i] = Convert.Rgb(l.Color * l.Intensity);
        }
        var (vx, vyTop, vw, vh) = PixelRect(cam, _drawW, _drawH);
        _sceneDirCount = dirCount;
        _sceneViewPos = cam.Transform.Position;
        _sceneViewport = new Vector4(vx, _drawH - vyTop - vh, vw, vh);
        // scene time wrapped to keep the shader's float precise; the waves repeat well within it
        _sceneTime = (float)(_clock.scene % 3600.0);
        _underwater = cam.GameObject.GetComponent<UnderwaterView>();
        if (_underwater is { IsUnderwater: false }) _underwater = null;
        // each program takes these when it first draws for this camera
        _sceneStamp++;
    }

    private int _sceneStamp, _sceneDirCount;
    private Vector3 _sceneViewPos;
    private Vector4 _sceneViewport;
    private float _sceneTime;

    /// <summary>The program for a drawing, with the scene's values of the camera drawing now.</summary>
    private LitShader Program(bool water, LitShader.Features features)
    {
        if (_underwater != null) features |= LitShader.Features.Underwater;
        var shader = _programs.Get(water, features);
        if (shader.SceneStamp == _sceneStamp) return shader;
        shader.SceneStamp = _sceneStamp;
        shader.SetScene(_sceneDirCount, _dirDir, _dirColor, Convert.Rgb(RenderSettings.AmbientLight), _sceneViewPos, _sceneViewport, _sceneTime);
        if (_underwater is { } uw) shader.SetUnderwater(uw.SurfaceHeight, Convert.Rgb(uw.Tint), uw.Visibility, uw.Caustics);
        return shader;
    }

    /// <summary>The nearest point lights that reach the box, at most the quality setting's count.</summary>
    private int PickPointLights(Vector3 min, Vector3 max)
    {
        int limit = System.Math.Min(QualitySettings.PixelLightCount, LitShader.MaxPointLights), count = 0;
        if (limit <= 0) return 0;
        foreach (var l in _pointLights)
        {
            var p = l.Transform.Position;
            float d = Vector3.Distance(p, Vector3.Clamp(p, min, max));
            if (d >= l.Range) continue;
            int at = count < limit ? count : limit;
            while (at > 0 && _pointDist[at - 1] > d) at--;
            if (at >= limit) continue;
            int last = System.Math.Min(count, limit - 1);
            for (int i = last; i > at; i--)
            {
                _pointDist[i] = _pointDist[i - 1]; _pointPos[i] = _pointPos[i - 1];
                _pointColor[i] = _pointColor[i - 1]; _pointRange[i] = _pointRange[i - 1];
            }
            _pointDist[at] = d; _pointPos[at] = p; _pointColor[at] = Convert.Rgb(l.Color * l.Intensity); _pointRange[at] = l.Range;
            if (count < limit) count++;
        }
        return count;
    }

    private void DrawScene(EngineCamera cam, bool skyBehind)
    {
        Matrix4x4.Invert(cam.WorldToCameraMatrix, out var camToWorld);
        var eye = camToWorld.Translation; // a mirrored pass camera's eye too
        int viewH = PixelRect(cam, _drawW, _drawH).h;
        var view = new LodView(cam, viewH, eye);
        var pixels = new StripDrawer.PixelScale(eye, 2f * MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f) / System.Math.Max(1, viewH),
            cam.Orthographic ? 2f * cam.OrthographicSize / System.Math.Max(1, viewH) : 0f);
        // the list is taken from a pool: a reflection pass draws from inside this one
        var visible = RentVisible();
        var cullMatrix = _cullTo != null ? cam.WorldToCameraMatrix * cam.ProjectionMatrix : default;
        foreach (var r in _renderers)
        {
            if (!r.IsDrawnBy(cam)) continue;
            EngineMesh? lod = null;
            float near = 0;
            if (r is MeshRenderer mr)
            {
                // meshes off screen or too small to show are skipped (and hear nothing of this camera); strips and sprites are few and cheap
                if (mr.Mesh == null) continue;
                var (min, max) = mr.Bounds;
                // only what reaches into the part of the picture being drawn
                if (_cullTo is { } part && !Reaches(cullMatrix, min, max, part)) continue;
                if (!cam.CanSee(min, max) || !view.Choose(mr.Mesh, min, max, out var chosen, out near)) continue;
                lod = chosen;
            }
            else if (_cullTo is { } part)
            {
                var (min, max) = r.Bounds;
                if (!Reaches(cullMatrix, min, max, part)) continue;
            }
            visible.Add((r, lod, near));
        }
        // objects hear that this camera is about to draw them (reflection passes render from here)
        foreach (var (r, _, _) in visible)
        {
            if (!_callbacks.TryAdd((cam.InstanceId, r.GameObject.InstanceId), true)) continue;
            foreach (var w in r.GameObject.GetComponents<IWillRenderObject>())
                if (w is not Behaviour b || b.IsActiveAndEnabled) w.OnWillRenderObject(cam);
        }
        SetLighting(cam);
        // read after the callbacks: a mirrored pass sets the switch only around its own draw
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(GL.InvertCulling ? CullBack : CullFront);

        // opaque meshes near to far, so the depth test spares the rasteriser what they hide
        var opaque = RentOpaque();
        foreach (var (r, lod, near) in visible)
            if (r is MeshRenderer mr && !mr.Material.IsTransparent) opaque.Add((near, opaque.Count, mr, lod!));
        opaque.Sort(static (a, b) => a.near != b.near ? a.near.CompareTo(b.near) : a.order.CompareTo(b.order));
        // a camera showing nothing but one picture (the menus' stage) needs no depth test: every pixel is written once
        bool alone = opaque.Count == 1 && visible.Count == 1 && !skyBehind && _particles.Count == 0;
        if (alone) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthTest(); }
        foreach (var (_, _, mr, lod) in opaque) DrawRenderer(mr, lod);
        _run.End();
        if (alone) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthTest(); }
        ReturnOpaque(opaque);
        // then the sky where nothing stands in front of it, then everything see-through far to near
        if (skyBehind) DrawSkyBehind(cam);
        var late = new List<(int order, float dist, Action draw)>();
        foreach (var (r, lod, _) in visible)
        {
            float d = Vector3.DistanceSquared(r.Transform.Position, eye);
            switch (r)
            {
                case MeshRenderer mr when !mr.Material.IsTransparent: break;
                case MeshRenderer mr: late.Add((mr.SortingOrder, d, () => DrawRenderer(mr, lod!))); break;
                case LineRenderer line: late.Add((line.SortingOrder, d, () => Strips(() => StripDrawer.Line(line, eye, pixels)))); break;
                case TrailRenderer trail: late.Add((trail.SortingOrder, d, () => Strips(() => StripDrawer.Trail(trail, eye, pixels)))); break;
                case Billboard bb: late.Add((bb.SortingOrder, d, () => DrawBillboard(bb, cam))); break;
            }
        }
        foreach (var ps in _particles)
        {
            if (!ps.IsActiveAndEnabled || ps.ParticleCount == 0 || ps.IsScreenSpace || (cam.CullingMask & (1 << ps.GameObject.Layer)) == 0) continue;
            late.Add((ps.SortingOrder, Vector3.DistanceSquared(ps.Transform.Position, eye), () =>
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Strips(() => StripDrawer.Particles(ps, cam.Transform.Right, cam.Transform.Up));
                Rlgl.EnableDepthMask();
            }));
        }
        ReturnVisible(visible);
        late.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : b.dist.CompareTo(a.dist));
        Rlgl.DrawRenderBatchActive();
        foreach (var (_, _, draw) in late) draw();
        _run.End();
    }

    private void Strips(Action draw)
    {
        _run.End();
        RenderStats.Active?.CountDraw(0);
        Rlgl.DrawRenderBatchActive();
        RenderStats.Detail?.BeginPass("  strips");
        Rlgl.DisableBackfaceCulling();
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RenderStats.Detail?.EndPass();
    }

    /// <summary>The GPU texture of a material's main texture and whether its rows run top-down (image files do).</summary>
    private (Texture2D texture, bool flipV)? MainTexture(EngineMaterial m, string? name = null)
    {
        if (m.GetTexture(EngineMaterial.MainTex) is { } rt && TextureOf(rt) is { } drawn) return (drawn, false);
        return _textures.Get(name ?? m.Texture) is { } tex ? (tex, true) : null;
    }

    private static Vector4 UvTransform(EngineMaterial m)
    {
        var o = m.MainTextureOffset; var sc = m.MainTextureScale;
        return new Vector4(o.X, o.Y, sc.X, sc.Y);
    }

    /// <summary>
    /// Water variant from the global keywords: 2 refractive, 1 reflective, 0 simple (sky colour), each only with its
    /// textures drawn; -1 for a surface that is not water.
    /// </summary>
    private static int WaterMode(EngineMaterial m, out Texture2D refl, out Texture2D refr)
    {
        refl = default; refr = default;
        if (!WaterSurface.IsWater(m)) return -1;
        if (m.GetTexture("_ReflectionTex") is not { } reflTex || TextureOf(reflTex) is not { } r) return 0;
        refl = r;
        if (Shader.IsKeywordEnabled("WATER_REFRACTIVE") && m.GetTexture("_RefractionTex") is { } refrTex && TextureOf(refrTex) is { } f)
        {
            refr = f;
            return 2;
        }
        return Shader.IsKeywordEnabled("WATER_REFLECTIVE") || Shader.IsKeywordEnabled("WATER_REFRACTIVE") ? 1 : 0;
    }

    private void DrawRenderer(MeshRenderer r, EngineMesh lod)
    {
        if (RenderStats.Skip.Count > 0 && RenderStats.Skip.Contains(r.GameObject.Name)) return;
        var detail = RenderStats.Detail;
        detail?.BeginPass("  " + r.GameObject.Name + (r.Material.IsTransparent ? " (see-through)" : ""));
        DrawMeshRenderer(r, lod);
        if (detail == null) return;
        Rlgl.DrawRenderBatchActive();
        detail.EndPass();
    }

    private unsafe void DrawMeshRenderer(MeshRenderer r, EngineMesh lod)
    {
        var mesh = _meshes.Get(lod);
        var m = r.Material;
        var maps = _material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRaylib(m.Color);
        var main = MainTexture(m);
        maps[(int)MaterialMapIndex.Albedo].Texture = main?.texture ?? _whiteTexture;
        int water = WaterMode(m, out var refl, out var refr);
        var fog = SurfaceFog.For(m);
        if (main is { flipV: false } picture && water < 0 && m.Unlit && !fog.On && _underwater == null && !m.IsTransparent
            && m.MainTextureOffset == Vector2.Zero && m.MainTextureScale == Vector2.One && m.GetTexture(EngineMaterial.MainTex) != null)
        {
            DrawPicture(r, mesh, picture.texture);
            return;
        }
        var (min, max) = r.Bounds;
        int pointLights = m.Unlit ? 0 : PickPointLights(min, max);
        var features = (main != null ? LitShader.Features.Textured : 0) | (pointLights > 0 ? LitShader.Features.PointLights : 0)
            | (water >= 1 ? LitShader.Features.Reflection : 0) | (water >= 2 ? LitShader.Features.Refraction : 0);
        var shader = Program(water >= 0, features);
        _material.Shader = shader.Shader;
        maps[(int)MaterialMapIndex.Metalness].Texture = refl.Id != 0 ? refl : _whiteTexture;
        maps[(int)MaterialMapIndex.Normal].Texture = refr.Id != 0 ? refr : _whiteTexture;
        shader.SetSurface(m.Unlit, UvTransform(m), main?.flipV ?? false);
        shader.SetFog(fog.On, Convert.Rgb(fog.Near), Convert.Rgb(fog.Far), new Vector2(fog.Start, fog.End));
        if (water >= 0) SetWater(shader, m);
        shader.SetPointLights(pointLights, _pointPos, _pointColor, _pointRange);

        bool cullOff = m.TwoSided, flip = m.InvertWinding && !cullOff;
        if (cullOff || flip)
        {
            Rlgl.DrawRenderBatchActive();
            if (cullOff) Rlgl.DisableBackfaceCulling(); else Rlgl.SetCullFace(GL.InvertCulling ? CullFront : CullBack);
        }
        ReadOnlySpan<uint> textures = [maps[(int)MaterialMapIndex.Albedo].Texture.Id, maps[(int)MaterialMapIndex.Metalness].Texture.Id, maps[(int)MaterialMapIndex.Normal].Texture.Id];
        _run.Draw(mesh, shader.Shader, maps[(int)MaterialMapIndex.Albedo].Color, textures, Convert.ToGpu(r.Transform.LocalToWorldMatrix));
        RenderStats.Active?.CountDraw(mesh.TriangleCount);
        if (cullOff || flip)
        {
            Rlgl.DrawRenderBatchActive();
            if (cullOff) Rlgl.EnableBackfaceCulling(); else Rlgl.SetCullFace(GL.InvertCulling ? CullBack : CullFront);
        }
    }

    /// <summary>
    /// A camera's picture shown on a surface (unlit, opaque, unfogged, untransformed): drawn by the plain textured
    /// program, the lit one's per-pixel work being for nothing here and, under a software rasteriser, most of a
    /// menu frame.
    /// </summary>
    private unsafe void DrawPicture(MeshRenderer r, Raylib_cs.Mesh mesh, Texture2D picture)
    {
        var m = r.Material;
        _plain.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        _plain.Maps[(int)MaterialMapIndex.Albedo].Color = Convert.ToRaylib(m.Color);
        bool cullOff = m.TwoSided, flip = m.InvertWinding && !cullOff;
        if (cullOff || flip)
        {
            Rlgl.DrawRenderBatchActive();
            if (cullOff) Rlgl.DisableBackfaceCulling(); else Rlgl.SetCullFace(GL.InvertCulling ? CullFront : CullBack);
        }
        // a picture of the view's own size lands pixel on pixel: sampling it plainly gives the same and costs less
        var (_, _, vw, vh) = PixelRect(_drawing!, _drawW, _drawH);
        bool exact = picture.Width == vw && picture.Height == vh;
        if (exact) Raylib.SetTextureFilter(picture, TextureFilter.Point);
        _run.Draw(mesh, _plain.Shader, _plain.Maps[(int)MaterialMapIndex.Albedo].Color, [picture.Id, 0, 0], Convert.ToGpu(r.Transform.LocalToWorldMatrix));
        RenderStats.Active?.CountDraw(mesh.TriangleCount);
        if (exact)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        }
        if (cullOff || flip)
        {
            Rlgl.DrawRenderBatchActive();
            if (cullOff) Rlgl.EnableBackfaceCulling(); else Rlgl.SetCullFace(GL.InvertCulling ? CullBack : CullFront);
        }
    }

    private void SetWater(LitShader shader, EngineMaterial m)
    {
        var (scale, offset) = WaterSurface.Waves(m, _clock.scene);
        var horizon = m.HasColor(WaterSurface.HorizonColor) ? m.GetColor(WaterSurface.HorizonColor) : RenderSettings.SkyHorizonColor;
        var deep = m.HasColor(WaterSurface.RefrColor) ? m.GetColor(WaterSurface.RefrColor) : WaterSurface.DefaultRefrColor;
        // distortion in texture units, about a hundredth of the view by default
        var distort = new Vector2(
            m.HasProperty(WaterSurface.ReflDistort) ? m.GetFloat(WaterSurface.ReflDistort) : 0.012f,
            m.HasProperty(WaterSurface.RefrDistort) ? m.GetFloat(WaterSurface.RefrDistort) : 0.015f);
        shader.SetWater(scale, offset, Convert.Rgb(horizon), Convert.Rgb(RenderSettings.SkyTopColor), Convert.Rgb(deep), distort);
    }

    private void DrawBillboard(Billboard b, EngineCamera cam)
    {
        var main = MainTexture(b.Material, b.Texture);
        Strips(() => StripDrawer.Billboard(b, cam.Transform.Right, cam.Transform.Up, main?.texture.Id ?? 0, main?.flipV ?? false, UvTransform(b.Material)));
    }

    private static void DrawLabels(bool aboveOverlays)
    {
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        foreach (var label in EngineObject.FindObjectsOfType<ScreenLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text) || label.AboveOverlays != aboveOverlays) continue;
            int size = (int)label.Size;
            var font = DesktopBackends.Font;
            if (font == null)
            {
                int width = Raylib.MeasureText(label.Text, size);
                Raylib.DrawText(label.Text, (int)(sw / 2f + label.Position.X - width / 2f), (int)(sh / 2f - label.Position.Y - size / 2f), size, Convert.ToRaylib(label.Color));
                continue;
            }
            font.Require(label.Text);
            float w = Raylib.MeasureTextEx(font.Font, label.Text, size, 0).X;
            Raylib.DrawTextEx(font.Font, label.Text, new Vector2(sw / 2f + label.Position.X - w / 2f, sh / 2f - label.Position.Y - size / 2f), size, 0, Convert.ToRaylib(label.Color));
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
