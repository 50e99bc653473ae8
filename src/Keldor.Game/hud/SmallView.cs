using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Hud;

/// <summary>
/// The picture of the HUD's small under-water view: the second-window camera's texture inside the camera frame.
/// That camera draws only while the picture shows, so a hidden frame (a hooked fish, the pause log) costs no pass.
/// On the boat the cast-point camera draws straight into the same corner; the picture gives way to it meanwhile.
/// </summary>
public partial class SmallView : Behaviour
{
    public RawImage? m_Image;
    public Camera? m_Camera;
    private StageCameraManager? mCameras;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => SetDrawing(false);

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (mCameras == null && StageCameraManager.IsCreateAlive) mCameras = StageCameraManager.Instance;
        bool pointView = mCameras != null && mCameras.IsCameraActive(StageCameraManager.CameraType.CastPointCamera);
        SetDrawing(!pointView);
    }

    private void SetDrawing(bool on)
    {
        if (m_Image != null && m_Image.Enabled != on) m_Image.Enabled = on;
        if (m_Camera != null && m_Camera.Enabled != on) m_Camera.Enabled = on;
    }
}
