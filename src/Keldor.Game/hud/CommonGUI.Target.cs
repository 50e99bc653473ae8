/*
 * Runs the fish-finder aid in the cast-point view and steps the camera zoom. Starting the mode
 * shows the button, the update step then matches icon and button to the current candidate, and the
 * button toggles between aiming and following the fish. Whether a fish is being followed is asked
 * of the stage link, not stored here. The three ways of ending share one cleanup and differ only
 * in which of the icon and button they hide.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Shop;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The fish-finder target mode and the camera zoom button.</summary>
public partial class CommonGUI
{
    public Keldor.Platform.Gui.Sprite? m_TargetButton;
    public Keldor.Platform.Gui.Sprite? m_TargetIcon;
    public GameObject? m_TargetText;
    public Keldor.Platform.Gui.Sprite? m_CameraFrameTex;

    /// <summary>Fish finder: item 2 of the in-fishing items.</summary>
    private static bool FinderActive => Managers.Get<ItemManager>()?.FlagCheck(4) ?? false;

    /// <summary>The camera zoom button: Default, Middle, Zoom, then Default again.</summary>
    public void ChangeCamera()
    {
        // A press while the casting camera is still moving is dropped, so the zoom step and the
        // HUD pieces below change together.
        if (!StageLink.IsCastingCameraAtRest()) return;
        int z = StageLink.AddZoomStatus();
        // Step 0 is the default view, the only one with the edge pieces and the move gauge; at
        // step 2 the button shows the back picture, since the next press returns to 0.
        bothEndsGUIActive(z == 0);
        if (InGameGUIManager.Instance?.FishPointGUI is { } markers) markers.ZoomIn = z != 0;
        InGameGUIManager.Instance?.CastGUI?.SetMoveGaugeActive(z == 0);
        mArrowGUI?.SetSprite(z == 2 ? "button_camera_back" : "button_camera_on");
    }

    /// <summary>A candidate's GUI position mapped from the full screen into the small cast-point view.</summary>
    public static Vector2 MapIntoView(Vector2 boundsSize, Vector2 spriteScale, Vector2 screen, Vector2 guiPos, Vector2 framePos) =>
        new(boundsSize.X * spriteScale.X / screen.X * guiPos.X + framePos.X, boundsSize.Y * spriteScale.Y / screen.Y * guiPos.Y + framePos.Y);

    public void targetItemUpdate()
    {
        if (!FinderActive || !StageLink.IsCastPointCameraActive()) return;
        InGameGUIManager.SetActive(m_TargetButton?.GameObject, true);
        bool candidate = AnglerLink.TargetCandidate(out var guiPos);
        if (candidate && m_TargetIcon != null)
        {
            var frame = m_CameraFrameTex;
            // Without a frame sprite the view counts as 1 by 1, so the icon lands practically on
            // the frame's position.
            var size = frame != null ? new Vector2(frame.BaseSize.X, frame.BaseSize.Y) : Vector2.One;
            var scale = frame != null ? new Vector2(frame.Scale.X, frame.Scale.Y) : Vector2.One;
            var fp = m_CameraFrameObject ? m_CameraFrameObject!.Transform.Position : Vector3.Zero;
            // the full GUI screen maps onto the small view the cast-point camera draws into
            var screen = Keldor.Platform.Gui.GuiCamera.Main?.TargetResolution ?? new Vector2(Keldor.Platform.Core.Input.ScreenWidth, Keldor.Platform.Core.Input.ScreenHeight);
            // For a 400 by 300 frame at scale 1 and a 1600 by 1200 screen, a candidate at (800,
            // 600) lands at (200, 150) plus the frame's position.
            var at = MapIntoView(size, scale, screen, guiPos, new Vector2(fp.X, fp.Y));
            m_TargetIcon.Transform.Position = new Vector3(at, m_TargetIcon.Transform.Position.Z);
            m_TargetIcon.GameObject.SetActive(true);
            if (m_TargetDist >= m_TargetDistMax && m_TargetDist > 0)
            {
                // Shrinks the icon for a distant target: at distance 40 with a maximum of 20, k is
                // 0.5. The test above also keeps a zero distance out of the division.
                float k = m_TargetDistMax / m_TargetDist;
                m_TargetIcon.Transform.LocalScale = new Vector3(k, k, m_TargetIcon.Transform.LocalScale.Z);
            }
        }
        else
        {
            InGameGUIManager.SetActive(m_TargetIcon?.GameObject, false);
            InGameGUIManager.SetActive(m_TargetText, false);
            InGameGUIManager.SetActive(m_CameraFrame2Object, false);
        }
        // During a follow the button is the cancel button, so the candidate must not change its
        // picture or switch off its touch box.
        if (StageLink.IsCameraFollowingFish() || m_TargetButton == null) return;
        m_TargetButton.SetSprite(candidate ? "button_tc_target" : "button_tc_target_n");
        var box = m_TargetButton.GetComponent<Keldor.Platform.Gui.TouchBox>();
        // With no candidate the button stays visible but takes no touch, so a follow can't be
        // started without a target.
        if (box != null) box.Enabled = candidate;
    }

    public void TargetItemButton()
    {
        // The stage's follow state decides which half of the toggle runs, so it is read before
        // anything is changed.
        if (StageLink.IsCameraFollowingFish())
        {
            StageLink.EndFishFollow(resetIndex: true);
            m_TargetButton?.SetSprite("button_tc_target");
            InGameGUIManager.SetActive(m_CameraFrameObject, true);
            InGameGUIManager.SetActive(m_CameraFrame2Object, false);
            InGameGUIManager.SetActive(m_TargetText, false);
            return;
        }
        m_TargetButton?.SetSprite("button_tc_cancel");
        InGameGUIManager.SetActive(m_CameraFrameObject, false);
        InGameGUIManager.SetActive(m_CameraFrame2Object, true);
        InGameGUIManager.SetActive(m_TargetText, true);
        StageLink.StartFishFollow(AnglerLink.TargetFishIndex());
    }

    public void startTargetMode()
    {
        if (!FinderActive || !StageLink.IsCastPointCameraActive()) return;
        mIsTargetItem = true;
        InGameGUIManager.SetActive(m_TargetButton?.GameObject, true);
    }

    /// <summary>
    /// Leaves the button showing while the finder item runs, because the mode may be entered again
    /// in the same view.
    /// </summary>
    public void endTargetMode()
    {
        EndTargetCommon();
        InGameGUIManager.SetActive(m_TargetIcon?.GameObject, false);
        if (!FinderActive && StageLink.IsCastPointCameraActive()) InGameGUIManager.SetActive(m_TargetButton?.GameObject, false);
    }

    /// <summary>
    /// Hides the button whatever the finder's state, and doesn't touch the target icon.
    /// </summary>
    public void subendTargetMode()
    {
        EndTargetCommon();
        InGameGUIManager.SetActive(m_TargetButton?.GameObject, false);
    }

    public void endTargetTimeUp()
    {
        EndTargetCommon();
        InGameGUIManager.SetActive(m_TargetIcon?.GameObject, false);
        InGameGUIManager.SetActive(m_TargetButton?.GameObject, false);
    }

    private void EndTargetCommon()
    {
        mIsTargetItem = false;
        // Keeps the followed index, unlike the cancel button, which resets it.
        StageLink.EndFishFollow(resetIndex: false);
        InGameGUIManager.SetActive(m_CameraFrame2Object, false);
        InGameGUIManager.SetActive(m_TargetText, false);
    }
}
