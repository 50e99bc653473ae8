/*
 * Shows one course's field behind the menus, with matching sky and camera. StageChange is the
 * central path: it switches the fields, sets the sky texture and calls StageChangeCamera for the
 * course's stored pose. Start uses it for the initial course, while PositionChangeCamera
 * separately moves the same camera behind the angler, so whichever ran last determines the view.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>The 3D stage behind the menus: the chosen course's field model, its sky and a camera placed for it.</summary>
public partial class StageParent : Singleton<StageParent>
{
    /// <summary>
    /// Indexed by the numeric value of CourseType, so the order matters; entries may be null.
    /// </summary>
    public GameObject?[] mMap = Array.Empty<GameObject?>();
    public MeshRenderer? m_SkyTexture;
    public GameObject? mCamera;

    public GameObject? MainCamera => mCamera;
    public CameraSettingParameter? CameraParameter => Managers.Get<DefineTable>()?.CameraParame;

    /// <summary>Until a menu picks a course, the stage shows the game state's.</summary>
    protected override void Start()
    {
        // An active field means a course is already on show, and the game state's must not replace
        // it.
        if (mMap.Any(m => m != null && m.ActiveSelf)) return;
        var course = GameManager.IsCreateAlive ? GameManager.Instance!.getCourseType() : GameManager.CourseType.SpringWetland;
        // A negative course means none is set; SpringWetland then stands in, as it does without a
        // game manager.
        StageChange(course < 0 ? GameManager.CourseType.SpringWetland : course);
    }

    public void StageChange(GameManager.CourseType type)
    {
        // Every field is switched off first, so at most the chosen one remains visible.
        foreach (var m in mMap) m?.SetActive(false);
        string sky = "Texture/Sky/" + KeldorDefine.StageNameTbl[(int)type] + "_sky_00";
        if (m_SkyTexture != null) m_SkyTexture.InstanceMaterial.Texture = sky;
        SkyLook.SetSkyTexture(sky);
        StageChangeCamera(type);
        int i = (int)type;
        // A course without an entry in mMap shows no field, yet its sky and camera have still been
        // changed.
        if (i >= 0 && i < mMap.Length) mMap[i]?.SetActive(true);
        // The menu stage is lit as sunny, whatever weather the game state holds.
        SkyLook.Apply(type, GameManager.Weather.Sunny);
    }

    public void StageChangeCamera(GameManager.CourseType type)
    {
        if (mCamera == null || CameraParameter?.FastMenu_CameraPos is not { } poses) return;
        int i = (int)type;
        // A course without a stored pose leaves the camera where it is.
        if (i < 0 || i >= poses.Length) return;
        mCamera.Transform.Position = poses[i].position;
        mCamera.Transform.EulerAngles = poses[i].eulerAngle;
    }

    /// <summary>Puts the camera behind the menu angler, as the casting camera would stand.</summary>
    public void PositionChangeCamera(Vector3 center)
    {
        if (mCamera == null || CameraParameter is not { } param) return;
        var angler = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.Player : null;
        if (angler == null) return;
        var t = angler.Transform;
        float yaw = t.EulerAngles.Y;
        // Only the angler's yaw turns the offset, so pitch cannot raise or lower the camera. With
        // an offset of (0, 1, -2), a half turn puts it at (0, 1, 2) from the angler.
        mCamera.Transform.Position = t.Position + Vector3.Transform(param.CastingCamera_Position, Mathx.Euler(0, yaw, 0));
        mCamera.Transform.LocalEulerAngles = new Vector3(t.EulerAngles.X, yaw + param.CastingCamera_LookAtOffset, 0);
        if (mCamera.GetComponent<Camera>() is { } cam) cam.FieldOfView = 60f;
    }
}
