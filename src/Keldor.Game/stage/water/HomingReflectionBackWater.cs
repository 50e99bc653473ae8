using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Water;

/// <summary>
/// The surface of the under-water fight view: renders only for the under-water fight camera and moves its
/// reflection plane to the cast-target surface found straight below the camera (it homes on the water height).
/// </summary>
public partial class HomingReflectionBackWater : PlanarWater
{
    public const string ViewerTag = "UnderCamera";
    public const string PassTag = "Camera";

    private static readonly EngineLocal<bool> InsideWater = new();
    public bool HomingEnable = true;
    public float correctionWaterHeight;
    public float correctionNoWaterHeight;
    public int m_DebugtLayers;
    private float CameraHeight;
    private RayCast? rayCast;
    private bool hitWater;

    public float ClipPlaneOffset => m_ClipPlaneOffset;

    protected override void Awake()
    {
        base.Awake();
        // the ray that finds the cast-target surface below the camera is the water's own part
        var go = new GameObject("WaterCheck");
        go.Transform.SetParent(Transform, false);
        rayCast = go.AddComponent<RayCast>();
        rayCast.mask = LayerMask.GetMask("CastMap");
    }

    protected override void Update()
    {
        if (mRenderer == null || mRenderer.SharedMaterial == null || Managers.Get<StageCameraManager>() is not { } cameras) return;
        bool under = cameras.CheckUnderCamera();
        mRenderer.Enabled = under;
        if (under) AnimateWaves();
    }

    public override void OnWillRenderObject(Camera camera)
    {
        if (!RendererReady || !StageCameraManager.IsAlive) return;
        if (StageCameraManager.Instance!.getCameraType_notInt() != StageCameraManager.CameraType.UnderwaterFightCamera) return;
        if (camera == null || !camera.CompareTag(ViewerTag)) return;
        CameraHeight = camera.Transform.Position.Y;
        if (InsideWater.Value) return;
        InsideWater.Value = true;
        try
        {
            var cp = camera.Transform.Position;
            rayCast!.Transform.Position = new Vector3(cp.X, 10f, cp.Z);
            hitWater = rayCast.upOriginRay(float.PositiveInfinity, true);
            var mode = ModeForPass();
            CreateWaterObjects(camera, mode, out var reflection, out var refraction);
            int oldLights = QualitySettings.PixelLightCount;
            if (m_DisablePixelLights) QualitySettings.PixelLightCount = 0;
            if (HomingEnable)
                m_ClipPlaneOffset = HomingOffset(hitWater, hitWater ? rayCast.Hit.Point.Y : 0f, CameraHeight, correctionWaterHeight, correctionNoWaterHeight);
            var pos = Transform.Position;
            var normal = -Transform.Up;
            if (reflection != null) RenderReflection(camera, reflection, pos, normal, m_ReflectLayers, PassTag);
            if (mode == WaterMode.Refractive && refraction != null)
            {
                int mask = m_RefractLayers & ~(1 << 3);
                m_DebugtLayers = mask;
                RenderRefraction(camera, refraction, pos, normal, mask, oblique: false);
            }
            if (m_DisablePixelLights) QualitySettings.PixelLightCount = oldLights;
            SetKeywords(mode);
        }
        finally
        {
            InsideWater.Value = false;
        }
    }

    /// <summary>The plane offset that puts the reflection at the water found below the camera (or follows the camera's height without one).</summary>
    public static float HomingOffset(bool hit, float hitHeight, float cameraHeight, float correctionWater, float correctionNoWater) =>
        hit ? correctionWater - hitHeight : -cameraHeight - correctionNoWater;
}
