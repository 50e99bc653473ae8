using Keldor.Game.Data;
using Keldor.Game.Stage.Water;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

public partial class StageCameraManager
{
    public CastPointCamera? getCastPointCamera() => m_CastPointCamera;
    public CastPointCameraRiver? CastPointCameraRiver => m_CastPointCameraRiver;
    public Camera? getGUICamera() => m_GUICamera;
    public Transform? getStageCameraManagerTransform() => m_StageCameraManager;
    public CameraSettingParamTbl? CameraSettingParam => m_CameraSettingParamTbl;
    private CameraSettingParameter? mTuning;

    /// <summary>The camera tuning asset: the scene's table holder's, else loaded once for this stage.</summary>
    public CameraSettingParameter CameraSettingParameter => mTuning ??=
        (DefineTable.IsCreateAlive ? DefineTable.Instance!.CameraParame : null)
        ?? AssetLoad.Load<CameraSettingParameter>(DefineTable.Folder + nameof(Data.CameraSettingParameter))
        ?? new CameraSettingParameter();
    public GameObject? ParentParticle => m_ParentParticle;

    /// <summary>The under-water fight camera's object while it exists and is active.</summary>
    public GameObject? UnderwaterFightCamera =>
        m_UnderwaterFightCamera != null && m_UnderwaterFightCamera.ActiveInHierarchy ? m_UnderwaterFightCamera : null;

    public GameObject? GetFishJumpCamera() => mCamera[(int)CameraType.FishJumpCamera]?.GameObject;
    public FishJumpCamera? GetFishJumpCamera_CameraBase() => mCamera[(int)CameraType.FishJumpCamera] as FishJumpCamera;

    public void SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase value) =>
        mRewardsUnderwaterFightCamera?.SetHookOffCameraMode(value);

    public void InitMoveTime() => mRewardsUnderwaterFightCamera?.InitMoveTime();

    /// <summary>
    /// Ambient colours of the field's ground type; the above-water one shows at once. A ground number the table does
    /// not cover leaves the ambient to the sky.
    /// </summary>
    public void SetStartUpAmbientColor(int grandNumber)
    {
        var p = m_CameraSettingParamTbl?.getCameraSettingParam() ?? default;
        if (!Covers(p.FishJumpLightColor, grandNumber) || !Covers(p.FishFightLightColor, grandNumber)) return;
        mAmbientUpColor = ToColor(p.FishJumpLightColor[grandNumber]);
        mAmbientDownColor = ToColor(p.FishFightLightColor[grandNumber]);
        mAmbientTaken = true;
        RenderSettings.AmbientLight = mAmbientUpColor;
    }

    /// <summary>
    /// Gives every under-water camera the field's fog and background colours once the stage is ready, and the
    /// field's water its under side. Runs again harmlessly; a ground number the camera table does not cover keeps
    /// the rig's own fog values.
    /// </summary>
    public void ReceiveCompletePreparation()
    {
        mPreparationReceived = true;
        // the angler's own preparation handler: without it the player camera has nothing to follow and sits at the origin
        if (Angler.PlayerManager.IsCreateAlive && Angler.PlayerManager.Instance!.Player is { } angler && angler) angler.ReceiveCompletePreparation();
        var map = MapManager.IsCreateAlive ? MapManager.Instance!.Map : null;
        if (map == null) return;
        if (GameObject.FindWithTag("Water") is { } water) BackWater.AddTo(water);
        var p = m_CameraSettingParamTbl?.getCameraSettingParam() ?? default;
        var fog = map.GetFogParam();
        int g = fog.grandNumber;
        bool known = Covers(p.UnderFightFogOnColor, g) && Covers(p.UnderFightCameraEndFogParam, g)
            && Covers(p.UnderFightCameraFogParam, g) && Covers(p.UnderFightCameraFogColor, g);
        if (!known) EngineLog.Warning($"StageCameraManager: no under-water fog for ground {g} in the camera table");
        for (int i = 0; i < (int)CameraType.Num; i++)
        {
            var cam = mCamera[i];
            if (cam == null || !cam.m_IsUnderWaterCamera) continue;
            var first = cam.GetComponentInChildren<Camera>(true);
            if (first != null) first.BackgroundColor = fog.cameraBackGroundColor;
            var fogOn = cam.GetComponentInChildren<FogOnCamera>(true);
            if (fogOn == null || !known) continue;
            fogOn.SetFogColor(ToColor(p.UnderFightFogOnColor[g]));
            fogOn.SetFogEndDistance(p.UnderFightCameraEndFogParam[g]);
            fogOn.SetFogStartDistance(p.UnderFightCameraFogParam[g]);
            if (cam.GetComponent<Camera>() is { } own) own.BackgroundColor = ToColor(p.UnderFightCameraFogColor[g]);
        }
    }

    private static bool Covers<T>(T[]? values, int index) => values != null && index >= 0 && index < values.Length;

    private static Color ToColor(ColorRGBA c) => new(c.R, c.G, c.B, c.A);
}
