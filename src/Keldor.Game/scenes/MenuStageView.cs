using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// Draws the menu stage into a picture of the screen's size and shows that picture every frame, redrawing it only
/// when the view changes: whole when the camera moves, and else now and then for what moves by itself (water,
/// clouds); in parts, around their old and new places, when things on screen move by more than a few pixels (at a third
/// of the frame rate at most). Under a
/// software rasteriser the stage costs many times what showing its picture does, and behind the menus it mostly
/// stands still.
/// The picture is shown by a camera of its own in the stage camera's place in the drawing order, so the screen
/// labels and the GUI still draw over it.
/// </summary>
public partial class MenuStageView : Behaviour
{
    public enum Redraw { None, First, Resized, CameraChanged, SomethingMoved, Idle }

    /// <summary>The layer of the picture: an unnamed one, drawn only by the picture's camera.</summary>
    public const int ScreenLayer = 31;
    /// <summary>Where the picture and its camera stand: far below the world, out of every other camera's reach.</summary>
    public static readonly Vector3 ScreenPlace = new(0f, -50000f, 0f);

    /// <summary>
    /// Frames between whole redraws of a still view: water and clouds step at this rate, and whatever changed without
    /// moving shows. Between them only what moves is drawn again, in its own part of the picture.
    /// </summary>
    public int m_IdleFrames = 30;
    /// <summary>
    /// How far, in pixels, something on screen may have moved since the last redraw before it is redrawn at the next
    /// step of the movement clock (<see cref="m_MoveFrames"/>): a slow sway shows at the idle rate, a cast follows.
    /// </summary>
    public float m_MovePixels = 3f;
    /// <summary>
    /// Frames at least from one redraw to the next for movement alone: the stage's own motion (the angler's idle, the
    /// rivals' boats) steps at a third of the frame rate, which still reads as motion under the menus and costs a third;
    /// the GUI over it and a moving camera keep the full rate.
    /// </summary>
    public int m_MoveFrames = 3;
    /// <summary>
    /// The picture's size against the screen's: it sits under the menus' dim and panels, where a coarser picture
    /// drawn up to the screen looks the same and costs a fraction to draw.
    /// </summary>
    public float m_PictureScale = 0.75f;
    /// <summary>
    /// The largest share of the view a redraw for movement draws as a part (around what moved); beyond it the whole
    /// picture is drawn.
    /// </summary>
    public float m_MostRegion = 0.5f;

    private Camera? mCamera;
    private RenderTexture? mTexture;
    private GameObject? mScreen;
    private Camera? mScreenCamera;
    private MeshRenderer? mPicture;
    private CameraClearFlags mClearFlags, mAppliedFlags;
    private int mCullingMask, mAppliedMask;
    private bool mHolding, mChanged;
    private int mArmedVersion = -1;
    private int mFramesSinceRedraw;
    private bool mCameraWasOn;
    private Matrix4x4 mDrawnView;
    private Vector2 mScreenSize;
    private float mDrawnFieldOfView;
    private readonly List<Renderer> mWatched = new();
    private readonly List<Renderer> mSeen = new();
    private readonly List<Vector4> mDrawnSpots = new();
    /// <summary>The watched renderers' places this frame, read once for telling what moved and where.</summary>
    private readonly List<Vector4> mSpots = new();
    private readonly List<int> mDrawnMeshes = new();
    /// <summary>The parts a redraw asked for (view units, x0 y0 x1 y1; none: all of it), kept until it is drawn.</summary>
    private readonly List<Vector4> mPending = new();
    private readonly List<Vector4> mRegions = new();

    /// <summary>Why the picture was last redrawn.</summary>
    public Redraw LastRedraw { get; private set; }
    /// <summary>Redraws so far.</summary>
    public int RedrawCount { get; private set; }
    /// <summary>
    /// The parts of the picture the last redraw drew (viewport units: x, y from the bottom left, width, height); none
    /// when it drew the whole picture.
    /// </summary>
    public IReadOnlyList<Vector4> LastRegions => mCamera?.DrawRegions ?? (IReadOnlyList<Vector4>)Array.Empty<Vector4>();
    public RenderTexture? Texture => mTexture;
    /// <summary>The camera that shows the picture on the screen.</summary>
    public Camera? ScreenCamera => mScreenCamera;

    protected override void Start()
    {
        mCamera = GetComponent<Camera>();
        if (mCamera == null) return;
        mClearFlags = mAppliedFlags = mCamera.ClearFlags;
        mCullingMask = mCamera.CullingMask & ~(1 << ScreenLayer);
        mAppliedMask = mCamera.CullingMask;
        BuildScreen();
    }

    private void BuildScreen()
    {
        mScreen = new GameObject("MenuStageScreen");
        mScreen.Transform.Position = ScreenPlace;
        mScreenCamera = mScreen.AddComponent<Camera>();
        mScreenCamera.Orthographic = true;
        mScreenCamera.OrthographicSize = 0.5f;
        mScreenCamera.NearClip = 0.5f;
        mScreenCamera.FarClip = 1.5f;
        // the picture covers the whole view, as the stage's sky did
        mScreenCamera.ClearFlags = CameraClearFlags.Nothing;
        mScreenCamera.CullingMask = 1 << ScreenLayer;
        mScreenCamera.Depth = mCamera!.Depth;
        mScreenCamera.Rect = mCamera.Rect;

        var picture = new GameObject("Picture", mScreen.Transform) { Layer = ScreenLayer };
        picture.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        mPicture = picture.AddComponent<MeshRenderer>();
        mPicture.Mesh = Quad();
        mPicture.SharedMaterial = new Material("MenuStagePicture", Color.White) { Unlit = true };
        mScreen.SetActive(IsActiveAndEnabled);
    }

    /// <summary>A unit square facing the camera behind it, its texture upright (rows from the bottom).</summary>
    private static Mesh Quad() => new("MenuStagePicture",
        new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
        new[] { 0, 2, 3, 0, 3, 1 },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f) });

    protected override void OnEnable()
    {
        if (mScreen) mScreen!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (mScreen) mScreen!.SetActive(false);
        // a stage shown again is drawn again
        mCameraWasOn = false;
    }

    protected override void OnDestroy()
    {
        if (mCamera && mCamera!.TargetTexture == mTexture) mCamera.TargetTexture = null;
        mTexture?.Release();
        mTexture = null;
        if (mScreen) Destroy(mScreen!);
    }

    protected override void LateUpdate()
    {
        if (mCamera == null || mScreenCamera == null) return;
        AdoptOutsideSettings();
        bool cameraOn = mCamera.IsActiveAndEnabled;
        mScreenCamera.Enabled = cameraOn;
        var why = cameraOn ? WhyRedraw() : Redraw.None;
        mCameraWasOn = cameraOn;
        bool undrawn = Undrawn();
        if (why == Redraw.None && undrawn) return;
        if (why == Redraw.None)
        {
            mFramesSinceRedraw++;
            Hold(true);
            return;
        }
        LastRedraw = why;
        RedrawCount++;
        mFramesSinceRedraw = 0;
        mArmedVersion = mTexture!.Version;
        Hold(false);
        mDrawnView = mCamera.WorldToCameraMatrix;
        mDrawnFieldOfView = mCamera.FieldOfView;
        // what moved is drawn in the part around its old and new places, unless a new renderer came in; a part still
        // waiting for its draw is drawn with this one
        mRegions.Clear();
        bool part = why == Redraw.SomethingMoved && Watch() && MovedRegions(mRegions);
        if (why != Redraw.SomethingMoved) Watch();
        if (undrawn && mPending.Count == 0) part = false;
        if (part && undrawn) mRegions.AddRange(mPending);
        part = part && Merge(mRegions, Camera.MaxDrawRegions) <= 4f * m_MostRegion;
        mPending.Clear();
        mCamera.DrawRegions.Clear();
        if (!part)
        {
            NoteSpots();
            return;
        }
        mPending.AddRange(mRegions);
        foreach (var box in mRegions) mCamera.DrawRegions.Add(ToViewport(box));
    }

    /// <summary>
    /// Joins overlapping boxes, and then the two whose joining adds least, until at most <paramref name="most"/> are
    /// left; returns the area they cover (view units).
    /// </summary>
    private static float Merge(List<Vector4> boxes, int most)
    {
        while (true)
        {
            int a = -1, b = -1;
            float best = float.MaxValue;
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var u = Union(boxes[i], boxes[j])!.Value;
                    float growth = Area(u) - Area(boxes[i]) - Area(boxes[j]);
                    if (growth < best) { best = growth; a = i; b = j; }
                }
            if (a < 0 || (best > 0f && boxes.Count <= most)) break;
            boxes[a] = Union(boxes[a], boxes[b])!.Value;
            boxes.RemoveAt(b);
        }
        float area = 0;
        foreach (var box in boxes) area += Area(box);
        return area;
    }

    private static float Area(Vector4 box) => MathF.Max(0f, box.Z - box.X) * MathF.Max(0f, box.W - box.Y);

    /// <summary>A box in view units (-1..1, x0 y0 x1 y1) as a camera's region (0..1 from the bottom left, width, height).</summary>
    private static Vector4 ToViewport(Vector4 box)
    {
        var c = Vector4.Clamp(box, new Vector4(-1f), new Vector4(1f));
        return new Vector4((c.X + 1f) * 0.5f, (c.Y + 1f) * 0.5f, (c.Z - c.X) * 0.5f, (c.W - c.Y) * 0.5f);
    }

    /// <summary>
    /// The boxes around the old and new places of everything watched that moved on screen by more than a quarter of a
    /// pixel or was reshaped since it was last drawn, each with a pixel of the picture to spare; false when nothing
    /// did. Those are drawn anew and their places noted; the rest keep the places they were drawn at.
    /// </summary>
    private bool MovedRegions(List<Vector4> into)
    {
        var half = new Vector4(mScreenSize.X, mScreenSize.Y, mScreenSize.X, mScreenSize.Y) * 0.5f;
        var pad = new Vector4(-2f / mTexture!.Width, -2f / mTexture.Height, 2f / mTexture.Width, 2f / mTexture.Height);
        for (int i = 0; i < mWatched.Count && i < mDrawnSpots.Count && i < mSpots.Count; i++)
        {
            var now = mSpots[i];
            var d = Vector4.Abs(now - mDrawnSpots[i]) * half;
            int mesh = MeshVersion(mWatched[i]);
            if (MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) <= StirPixels && mesh == mDrawnMeshes[i]) continue;
            if (Union(Union(null, now), mDrawnSpots[i]) is { } box) into.Add(box + pad);
            mDrawnSpots[i] = now;
            mDrawnMeshes[i] = mesh;
        }
        return into.Count > 0;
    }

    /// <summary>Less movement than this (pixels) leaves a renderer out of a part drawn for movement: it cannot show.</summary>
    private const float StirPixels = 0.25f;

    /// <summary>The box around both; a box without area (a hidden renderer's spot) adds nothing.</summary>
    private static Vector4? Union(Vector4? a, Vector4 b)
    {
        if (b.Z <= b.X || b.W <= b.Y) return a;
        if (a is not { } box) return b;
        return new(MathF.Min(box.X, b.X), MathF.Min(box.Y, b.Y), MathF.Max(box.Z, b.Z), MathF.Max(box.W, b.W));
    }

    private static int MeshVersion(Renderer r) => r is MeshRenderer { Mesh: { } m } ? m.Version : 0;

    /// <summary>A redraw asked for is kept until the renderer has drawn it (a frame may be stepped without drawing).</summary>
    private bool Undrawn() => !mHolding && mTexture != null && mTexture.Version == mArmedVersion;

    private Redraw WhyRedraw()
    {
        bool fresh = Fit();
        // no picture before the window has a size
        if (mTexture == null) return Redraw.None;
        if (fresh) return RedrawCount == 0 ? Redraw.First : Redraw.Resized;
        if (!mCameraWasOn) return Redraw.First;
        if (mChanged || mCamera!.WorldToCameraMatrix != mDrawnView || mCamera.FieldOfView != mDrawnFieldOfView) return Redraw.CameraChanged;
        // movement joins a redraw still waiting for its draw whatever the clock says
        if ((Undrawn() || mFramesSinceRedraw + 1 >= Math.Max(1, m_MoveFrames)) && Moved()) return Redraw.SomethingMoved;
        return mFramesSinceRedraw + 1 >= Math.Max(1, m_IdleFrames) ? Redraw.Idle : Redraw.None;
    }

    /// <summary>A picture of the screen's size (a new one after the window is resized); true when it was made anew.</summary>
    private bool Fit()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        // a minimised window reports no size: the last picture stays
        if (w <= 0 || h <= 0) return false;
        float k = Math.Clamp(m_PictureScale, 0.1f, 1f);
        int pw = Math.Max(1, (int)MathF.Round(w * k)), ph = Math.Max(1, (int)MathF.Round(h * k));
        mScreenSize = new Vector2(w, h);
        if (mTexture != null && mTexture.Width == pw && mTexture.Height == ph && mCamera!.TargetTexture == mTexture) return false;
        mTexture?.Release();
        mTexture = new RenderTexture(pw, ph, 24) { Name = "MenuStage" };
        mCamera!.TargetTexture = mTexture;
        mPicture!.SharedMaterial.SetTexture(Material.MainTex, mTexture);
        mPicture.Transform.LocalScale = new Vector3((float)w / h, 1f, 1f);
        return true;
    }

    /// <summary>Between redraws the camera draws nothing and keeps its picture; a redraw gives back its own settings.</summary>
    private void Hold(bool hold)
    {
        mHolding = hold;
        mChanged = false;
        mCamera!.ClearFlags = mAppliedFlags = hold ? CameraClearFlags.Nothing : mClearFlags;
        mCamera.CullingMask = mAppliedMask = hold ? 0 : mCullingMask;
    }

    /// <summary>Settings another script gave the camera since this one set them become the ones a redraw uses.</summary>
    private void AdoptOutsideSettings()
    {
        if (mCamera!.ClearFlags != mAppliedFlags) { mClearFlags = mAppliedFlags = mCamera.ClearFlags; mChanged = true; }
        if (mCamera.CullingMask != mAppliedMask) { mAppliedMask = mCamera.CullingMask; mCullingMask = mAppliedMask & ~(1 << ScreenLayer); mChanged = true; }
    }

    /// <summary>
    /// What the stage camera draws that could move: every renderer on its layers. True when they are the ones watched
    /// already (after a redraw for movement the list is kept, so the drawn places still match it).
    /// </summary>
    private bool Watch()
    {
        mSeen.Clear();
        foreach (var r in EngineObject.FindObjectsOfType<Renderer>())
            if (r.GameObject.Layer != ScreenLayer && (mCullingMask & (1 << r.GameObject.Layer)) != 0) mSeen.Add(r);
        bool same = mSeen.Count == mWatched.Count;
        for (int i = 0; same && i < mSeen.Count; i++) same = ReferenceEquals(mSeen[i], mWatched[i]);
        if (!same) { mWatched.Clear(); mWatched.AddRange(mSeen); }
        return same;
    }

    private void NoteSpots()
    {
        var viewProjection = mCamera!.WorldToCameraMatrix * mCamera.ProjectionMatrix;
        mDrawnSpots.Clear();
        mDrawnMeshes.Clear();
        foreach (var r in mWatched)
        {
            mDrawnSpots.Add(Spot(r, viewProjection));
            mDrawnMeshes.Add(MeshVersion(r));
        }
    }

    /// <summary>Whether a watched renderer's box moved on screen by more than the threshold since the last redraw.</summary>
    private bool Moved()
    {
        var viewProjection = mCamera!.WorldToCameraMatrix * mCamera.ProjectionMatrix;
        var size = new Vector4(mScreenSize.X, mScreenSize.Y, mScreenSize.X, mScreenSize.Y) * 0.5f;
        mSpots.Clear();
        foreach (var r in mWatched) mSpots.Add(Spot(r, viewProjection));
        for (int i = 0; i < mWatched.Count && i < mDrawnSpots.Count; i++)
        {
            var d = (mSpots[i] - mDrawnSpots[i]) * size;
            if (MathF.Max(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), MathF.Max(MathF.Abs(d.Z), MathF.Abs(d.W))) > m_MovePixels) return true;
        }
        return false;
    }

    /// <summary>
    /// A renderer's box on screen in view coordinates (-1..1 across the view: x0, y0, x1, y1), held just off the edges
    /// so that what moves off screen counts no further; hidden reads as one spot off screen, and a box reaching behind
    /// the camera as the whole view.
    /// </summary>
    private static Vector4 Spot(Renderer r, Matrix4x4 viewProjection)
    {
        if (!r || !r.IsActiveAndEnabled) return new Vector4(-OffScreen);
        var (min, max) = r.Bounds;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (c.W <= 1e-4f) return new Vector4(-OffScreen, -OffScreen, OffScreen, OffScreen);
            float x = c.X / c.W, y = c.Y / c.W;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x); y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        return Vector4.Clamp(new Vector4(x0, y0, x1, y1), new Vector4(-OffScreen), new Vector4(OffScreen));
    }

    private const float OffScreen = 1.1f;
}
