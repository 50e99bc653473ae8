using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>
/// Aiming with the fish-finder item: while the cast-point camera shows a fish the angler turns to it, a vertical
/// push of the stick picks that fish, and letting go makes it the target of the HUD's icon.
/// </summary>
public partial class Player
{
    public const int FishFinderFlag = 4;

    private bool mTargetCamera;
    private int mTargetFishIndex = -1;
    private GameObject? m_Target3D;
    private int m_TargetFishIndex = -1;
    private Vector3 m_ViewportPosition;

    public GameObject? Target3D => m_Target3D;
    public int TargetFishIndex => m_TargetFishIndex;
    public Vector3 ViewportPosition => m_ViewportPosition;

    private CastPointCamera? PointCamera => Managers.Get<StageCameraManager>()?.m_CastPointCamera;
    private bool FinderActive => StageLink.ItemActive(FishFinderFlag);

    /// <summary>The camera shows a fish while the fish-finder is on.</summary>
    private bool FinderSeesFish => FinderActive && PointCamera is { FishFlag: true };

    /// <summary>Step 3 of the stick input; true when the fish-finder took the frame's aim.</summary>
    private bool FinderAim(bool right, bool left, bool up, Vector2 axes)
    {
        if (!FinderSeesFish) return false;
        var camera = PointCamera!;
        bool boat = Managers.Get<State.GameManager>()?.IsBoat == true;
        bool lost = boat ? !(right || left || up) : mIsRightRotateLimit || (!right && mIsLeftRotateLimit) || !(right || left || up);
        if (lost)
        {
            ScreensLink.TargetModeEnd();
            return true;
        }
        float boatYaw = Managers.Get<PlayerManager>()?.m_Boat?.Transform.EulerAngles.Y ?? 0f;
        Transform.LocalEulerAngles = new Vector3(0f, YawOf(camera.getTargetQuaternion()) - boatYaw, 0f);
        if (MathF.Abs(axes.Y) > StickDeadZone) mTargetCamera = true;
        else if (!mTargetCamera) return true;
        mTargetFishIndex = camera.FishArrayIndex;
        m_Target3D = Fishes.FishManager.IsCreateAlive ? Fishes.FishManager.Instance!.getFishObject(mTargetFishIndex) : null;
        m_TargetFishIndex = mTargetFishIndex;
        if (m_Target3D != null && camera.getCastPointCamera() is { } cam)
            ScreensLink.SetTargetDistanceMax(Vector3.Distance(cam.Transform.Position, m_Target3D.Transform.Position));
        ScreensLink.TargetModeSubEnd();
        return true;
    }

    /// <summary>Step 7: letting go of the stick after picking a fish locks it as the target.</summary>
    private void FinderRelease()
    {
        if (!mTargetCamera) return;
        if (FinderActive)
        {
            m_Target3D = Fishes.FishManager.IsCreateAlive ? Fishes.FishManager.Instance!.getFishObject(mTargetFishIndex) : null;
            m_TargetFishIndex = mTargetFishIndex;
            ScreensLink.TargetItemButton();
            ScreensLink.TargetModeStart();
        }
        else ClearTarget();
        mTargetCamera = false;
        ScreensLink.SetTargetDistance(1f, 1f);
    }

    /// <summary>With the fish-finder the first fish in the lure's range box becomes the target the HUD marks.</summary>
    private void TargetItemUpdate()
    {
        if (mTargetCamera) return;
        if (FinderActive && Fishes.FishManager.IsCreateAlive)
        {
            int index = Fishes.FishManager.Instance!.checkFishBox();
            bool shows = PointCamera is { FishFlag: true };
            if (index >= 0 && !shows)
            {
                m_Target3D = Fishes.FishManager.Instance!.getFishObject(index);
                m_TargetFishIndex = index;
            }
            else if (index < 0 && !shows) ClearTarget();
            if (m_Target3D != null && PointCamera?.getCastPointCamera() is { } cam) m_ViewportPosition = OnGui(cam.WorldToViewportPoint(m_Target3D.Transform.Position));
            ScreensLink.SetTargetDistance(1f, 1f);
        }
        ScreensLink.TargetItemUpdate();
    }

    /// <summary>A viewport point of the cast-point camera at the same viewport point of the GUI camera.</summary>
    private static Vector3 OnGui(Vector3 viewport) =>
        Platform.Gui.GuiCamera.Main is { } gui ? gui.ViewportToWorldPoint(viewport) : viewport;

    public void ClearTarget()
    {
        m_Target3D = null;
        m_TargetFishIndex = -1;
    }
}
