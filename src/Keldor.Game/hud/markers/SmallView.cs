using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Hud;

/// <summary>
/// The picture of the HUD's small under-water view: the second-window camera's texture inside the camera frame.
/// That camera follows only while the picture shows, and draws at most once per <see cref="DrawInterval"/> of real
/// time: a whole scene pass for a picture this small is a tenth of a frame under a software renderer, and the view
/// reads as well at ten pictures a second. A hidden frame (a hooked fish, the pause log) costs no pass and no wall
/// probe. On the boat the cast-point camera draws straight into the same corner; the picture gives way to it meanwhile.
/// Until the lure lies in the water (it hangs at the rod tip) and while the boat is driven the corner stays empty,
/// frame and all.
/// </summary>
public partial class SmallView : Behaviour
{
    public RawImage? m_Image;
    public Camera? m_Camera;
    public AnotherWindowCamera? m_Follow;
    /// <summary>The frame round the picture, handed by the HUD's builder; the boat's cast-point view shares it.</summary>
    public Sprite? m_Frame;
    /// <summary>Shortest real time between two pictures, seconds.</summary>
    public float DrawInterval = 0.1f;
    private StageCameraManager? mCameras;
    private InGameGUIManager? mHud;
    private int mSeenVersion = -1;
    private double mLastDraw = double.NegativeInfinity, mAskedAt;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        SetDrawing(false);
        // the cast-point view draws into the frame's corner: with the frame hidden (the pause log) it would hang there
        // unframed
        if (mCameras?.m_CastPointCamera?.getCastPointCamera() is { Enabled: true } pointLens) pointLens.Enabled = false;
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (mCameras == null && StageCameraManager.IsCreateAlive) mCameras = StageCameraManager.Instance;
        if (mHud == null && InGameGUIManager.IsCreateAlive) mHud = InGameGUIManager.Instance;
        // while the boat is driven its cast point lies on the boat itself: that view would show the bow
        bool driving = mHud?.m_BoatMoveGUI is { } boatScreen && boatScreen.ActiveInHierarchy;
        if (mCameras?.m_CastPointCamera?.getCastPointCamera() is { } pointLens && pointLens.Enabled == driving)
            pointLens.Enabled = !driving;
        bool pointView = !driving && mCameras != null && mCameras.IsCameraActive(StageCameraManager.CameraType.CastPointCamera);
        bool lure = m_Follow != null && AnotherWindowCamera.LureInWater;
        if (m_Frame != null) m_Frame.RendererEnabled = pointView || lure;
        SetDrawing(!pointView && lure);
    }

    private void SetDrawing(bool on)
    {
        if (m_Image != null && m_Image.Enabled != on) m_Image.Enabled = on;
        if (m_Follow != null && m_Follow.Enabled != on) m_Follow.Enabled = on;
        bool draw = false;
        if (on && m_Camera?.TargetTexture is { } texture)
        {
            double now = Time.RealtimeSinceStartupAsDouble;
            // a new picture since the last look was drawn after the last frame that asked for one (a texture never
            // drawn waits for nothing)
            if (texture.Version != mSeenVersion)
            {
                if (texture.Version > 0) mLastDraw = mAskedAt;
                mSeenVersion = texture.Version;
            }
            draw = now - mLastDraw >= DrawInterval - 1e-3;
            if (draw) mAskedAt = now;
        }
        if (m_Camera != null && m_Camera.Enabled != draw) m_Camera.Enabled = draw;
    }
}
