using System.Numerics;
using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Menus;

/// <summary>
/// The conditions and settings screens' view of the chosen point: the angler on his place at the point, turned to a
/// camera in front of him, with the screen's panels beside him.
/// </summary>
public partial class GameGUIManager
{
    public const string PreviewMotion = "DemoWaiting";

    /// <summary>The camera pose in front of the angler and the yaw that turns him to it.</summary>
    public readonly record struct PreviewPose(Vector3 CameraPosition, Quaternion CameraRotation, float AnglerYaw);

    /// <summary>
    /// Where the preview camera stands for an angler at <paramref name="feet"/> facing <paramref name="forward"/>:
    /// <paramref name="offset"/>.Z ahead of him, .X to his left (so he stands to the camera's left), .Y up, looking
    /// back along his forward direction; he then turns to face the camera, keeping only the yaw.
    /// </summary>
    public static PreviewPose SettingCameraPose(Vector3 feet, Vector3 forward, Vector3 offset)
    {
        var f = forward with { Y = 0 };
        f = f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
        var right = new Vector3(f.Z, 0, -f.X);
        var camera = feet + f * offset.Z - right * offset.X + Vector3.UnitY * offset.Y;
        var rotation = Platform.Math.Mathx.LookRotation(-f);
        var toCamera = camera - feet;
        float yaw = MathF.Atan2(toCamera.X, toCamera.Z) * 180f / MathF.PI;
        return new PreviewPose(camera, rotation, yaw);
    }

    /// <summary>
    /// The angler's place for the settings screens: the point's menu look marker, or the first point of its walking
    /// path turned away from the water; the free-fishing start place when the point has no path.
    /// </summary>
    public bool SettingPlayerPlace(out Vector3 feet, out Vector3 forward)
    {
        feet = default;
        forward = Vector3.UnitZ;
        var map = mGame.OpendMenuMap ? mGame.OpendMenuMap!.GetComponent<Stage.Map>() : null;
        if (map?.MenuLookPoint is { } look)
        {
            feet = look.Position;
            forward = look.Forward;
            return true;
        }
        if (map?.GetMoveData() is { movePoint.Length: > 0 } data && data.movePoint[0].point is { } first)
        {
            feet = first.Position;
            var aim = data.startCastPoint != null ? data.startCastPoint.Position - feet : first.Forward;
            forward = -(aim with { Y = 0 });
            return true;
        }
        var table = mStartPlaces ??= FreeFishingInitTransTbl.Load();
        int course = (int)mGame.getCourseType();
        if (table == null || course < 0 || course >= table.m_FreeFishingTransInfo.Length) return false;
        var places = table.getFreeFishingTransInfo(course);
        if (places.initPosition is not { Length: > 0 }) return false;
        feet = places.initPosition[0];
        float yaw = (places.initRotation is { Length: > 0 } r ? r[0].Y : 0f) * MathF.PI / 180f;
        forward = -new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        return true;
    }

    /// <summary>
    /// The angler onto his place for the settings screens, facing the way <see cref="SettingPlayerPlace"/> gives;
    /// false when the chosen point offers none, and he stays where he is.
    /// </summary>
    public bool SetSettingGUIPlayerPos()
    {
        if (!m_PlayerParent || !SettingPlayerPlace(out var feet, out var forward)) return false;
        var holder = m_PlayerParent!.Transform;
        // the bank pose is kept before the preview first moves him, so the main menu gets it back
        mMenuAnglerPose ??= (holder.Position, holder.Rotation);
        holder.Position = feet;
        holder.EulerAngles = new Vector3(0, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 0);
        return true;
    }

    /// <summary>
    /// Puts the menu camera in front of the angler at the chosen point and turns him to it: he stands empty-handed,
    /// waiting, on the side of the screen the panels leave free, seen through the narrower settings lens.
    /// </summary>
    public void OpenSettingCameraTrans()
    {
        var stage = m_StageParent ? m_StageParent!.GetComponent<Stage.StageParent>() : null;
        var cameraObject = stage?.MainCamera;
        if (cameraObject == null || !m_PlayerParent) return;
        cameraObject.SetActive(true);
        if (!SetSettingGUIPlayerPos()) return;
        var holder = m_PlayerParent!.Transform;
        var offset = stage!.CameraParameter?.SettingCamera_CameraPos ?? new Vector3(2.55f, 1f, 4.45f);
        var pose = SettingCameraPose(holder.Position, holder.Forward, offset);
        cameraObject.Transform.SetPositionAndRotation(pose.CameraPosition, pose.CameraRotation);
        holder.EulerAngles = new Vector3(0, pose.AnglerYaw, 0);
        SetDemoCasting(false);
        SetActive(m_PlayerParent, true);
        ShowRod(false);
        foreach (var child in holder.Children)
            child.GameObject.GetComponent<Animator>()?.Play(PreviewMotion);
        if (cameraObject.GetComponent<Camera>() is { } camera)
        {
            mMenuFieldOfView ??= camera.FieldOfView;
            camera.FieldOfView = KeldorDefine.MainCameraPerspective2;
        }
    }

    /// <summary>The menu camera's own lens, from before the preview first narrowed it.</summary>
    private float? mMenuFieldOfView;

    /// <summary>The menu camera's own lens back, for the bank view.</summary>
    private void RestoreMenuLens()
    {
        var stage = m_StageParent ? m_StageParent!.GetComponent<Stage.StageParent>() : null;
        if (mMenuFieldOfView is { } fov && stage?.MainCamera?.GetComponent<Camera>() is { } camera) camera.FieldOfView = fov;
    }

    /// <summary>The menu figure's own rod: put away on the settings screens, in hand on the bank.</summary>
    public void ShowRod(bool shown)
    {
        if (MenuAnglerHand() is { } hand)
            foreach (var rod in hand.Children) rod.GameObject.SetActive(shown);
    }

    /// <summary>The menu angler's rod hand, on the figure dressed as the scene started.</summary>
    private Transform? MenuAnglerHand() => m_PlayerParent ? m_PlayerParent!.GetComponentInChildren<AnglerParts>(true)?.Hand : null;
}
