namespace Keldor.Game.Data;

/// <summary>Scene table of one fishing point's under-water fog and light colours.</summary>
public sealed class CameraSettingParamTbl
{
    public const string AssetName = "Data/Scene/CameraSettingParamTbl";

    public struct CameraSettingParam
    {
        /// <summary>By the loaded field's fog index.</summary>
        public float[] UnderFightCameraFogParam { get; init; }
        public float[] UnderFightCameraEndFogParam { get; init; }
        /// <summary>By the index the camera manager passes at stage start.</summary>
        public ColorRGBA[] FishJumpLightColor { get; init; }
        public ColorRGBA[] FishFightLightColor { get; init; }
        public ColorRGBA[] UnderFightCameraFogColor { get; init; }
        public ColorRGBA[] UnderFightFogOnColor { get; init; }
    }

    public CameraSettingParam m_CameraSettingParam { get; init; }

    public CameraSettingParam getCameraSettingParam() => m_CameraSettingParam;

    public static CameraSettingParamTbl? Load() => AssetLoad.Load<CameraSettingParamTbl>(AssetName);
}
