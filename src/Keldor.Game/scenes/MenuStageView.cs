using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// Draws the menu stage into a picture of the screen's size and shows that picture every frame, redrawing it only
/// when the view changes: at once when the camera moves or something on screen moves by more than a pixel, else
/// every few frames for what moves by itself (water, clouds). Under a software rasteriser the stage costs many
/// times what showing its picture does, and behind the menus it mostly stands still.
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

    /// <summary>Frames between redraws of a still view; water and clouds move by themselves at this rate.</summary>
    public int m_IdleFrames = 3;
    /// <summary>
    /// How far, in pixels, something on screen may have moved since the last redraw before it is redrawn at once: a
    /// slow sway shows at the idle rate, a cast follows frame by frame.
    /// </summary>
    public float m_MovePixels = 3f;
    /// <summary>
    /// The picture's size against the screen's: it sits under the menus' dim and panels, where a coarser picture
    /// drawn up to the screen looks the same and costs a fraction to draw.
    /// </summary>
    public float m_PictureScale = 0.75f;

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
    private readonly List<Vector4> mDrawnSpots = new();

    /// <summary>Why the picture was last redrawn.</summary>
    public Redraw LastRedraw { get; private set; }
    /// <summary>Redraws so far.</summary>
    public int RedrawCount { get; private set; }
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
        // a redraw asked for is kept until the renderer has drawn it (a frame may be stepped without drawing)
        if (why == Redraw.None && !mHolding && mTexture != null && mTexture.Version == mArmedVersion) return;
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
        if (why != Redraw.SomethingMoved) Watch();
        NoteSpots();
    }

    private Redraw WhyRedraw()
    {
        bool fresh = Fit();
        // no picture before the window has a size
        if (mTexture == null) return Redraw.None;
        if (fresh) return RedrawCount == 0 ? Redraw.First : Redraw.Resized;
        if (!mCameraWasOn) return Redraw.First;
        if (mChanged || mCamera!.WorldToCameraMatrix != mDrawnView || mCamera.FieldOfView != mDrawnFieldOfView) return Redraw.CameraChanged;
        if (Moved()) return Redraw.SomethingMoved;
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

    /// <summary>What the stage camera draws that could move: every renderer it sees, refreshed with each redraw but those for movement.</summary>
    private void Watch()
    {
        mWatched.Clear();
        foreach (var r in EngineObject.FindObjectsOfType<Renderer>())
            if (r.GameObject.Layer != ScreenLayer && (mCullingMask & (1 << r.GameObject.Layer)) != 0) mWatched.Add(r);
    }

    private void NoteSpots()
    {
        var viewProjection = mCamera!.WorldToCameraMatrix * mCamera.ProjectionMatrix;
        mDrawnSpots.Clear();
        foreach (var r in mWatched) mDrawnSpots.Add(Spot(r, viewProjection));
    }

    /// <summary>Whether a watched renderer's box moved on screen by more than the threshold since the last redraw.</summary>
    private bool Moved()
    {
        var viewProjection = mCamera!.WorldToCameraMatrix * mCamera.ProjectionMatrix;
        var size = new Vector4(mScreenSize.X, mScreenSize.Y, mScreenSize.X, mScreenSize.Y) * 0.5f;
        for (int i = 0; i < mWatched.Count && i < mDrawnSpots.Count; i++)
        {
            var d = (Spot(mWatched[i], viewProjection) - mDrawnSpots[i]) * size;
            if (MathF.Max(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), MathF.Max(MathF.Abs(d.Z), MathF.Abs(d.W))) > m_MovePixels) return true;
        }
        return false;
    }

    /// <summary>
    /// The two far corners of a renderer's box in view coordinates (-1..1 across the view), held just off the edges
    /// so that what moves off screen counts no further; hidden or behind the camera reads as one spot off screen.
    /// </summary>
    private static Vector4 Spot(Renderer r, Matrix4x4 viewProjection)
    {
        if (!r || !r.IsActiveAndEnabled) return new Vector4(-OffScreen);
        var (min, max) = r.Bounds;
        var a = Vector4.Transform(new Vector4(min, 1f), viewProjection);
        var b = Vector4.Transform(new Vector4(max, 1f), viewProjection);
        if (a.W <= 1e-4f || b.W <= 1e-4f) return new Vector4(OffScreen);
        return Vector4.Clamp(new Vector4(a.X / a.W, a.Y / a.W, b.X / b.W, b.Y / b.W), new Vector4(-OffScreen), new Vector4(OffScreen));
    }

    private const float OffScreen = 1.1f;
}
