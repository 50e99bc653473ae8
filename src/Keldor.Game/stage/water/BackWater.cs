/*
 * Shows the under side of a water surface only while the view is under water, and fills its
 * reflection and refraction textures when a camera is about to draw it. Start caches the camera
 * manager, which Update asks each frame before moving the waves. OnWillRenderObject asks again,
 * then runs the inherited steps in order: mode, pass cameras, reflection, refraction, keywords.
 */
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Water;

/// <summary>
/// A field's water surface seen from below: drawn and animated only while the current stage camera looks from
/// under the water (always on a stage without a camera manager), mirroring and showing through the scene.
/// </summary>
public partial class BackWater : PlanarWater
{
    private static readonly EngineLocal<bool> InsideWater = new();
    private StageCameraManager? m_StageCameraManager;

    protected override void Start()
    {
        if (StageCameraManager.IsAlive) m_StageCameraManager = StageCameraManager.Instance;
    }

    protected override void Update()
    {
        if (mRenderer == null || mRenderer.SharedMaterial == null) return;
        if (m_StageCameraManager != null)
        {
            bool under = m_StageCameraManager.CheckUnderCamera();
            mRenderer.Enabled = under;
            if (!under) return;
        }
        AnimateWaves();
    }

    public override void OnWillRenderObject(Camera camera)
    {
        if (!RendererReady) return;
        if (m_StageCameraManager != null && !m_StageCameraManager.CheckUnderCamera()) return;
        // A pass rendered below can raise this callback again, so the static flag turns nested
        // calls away before they start passes of their own.
        if (camera == null || InsideWater.Value) return;
        InsideWater.Value = true;
        try
        {
            var mode = ModeForPass();
            CreateWaterObjects(camera, mode, out var reflection, out var refraction);
            int oldLights = QualitySettings.PixelLightCount;
            if (m_DisablePixelLights) QualitySettings.PixelLightCount = 0;
            var pos = Transform.Position;
            // Seen from below, the plane faces down: at height 2 with offset 0.07 it lies at 1.93.
            var normal = -Transform.Up;
            if (reflection != null) RenderReflection(camera, reflection, pos, normal, m_ReflectLayers, null);
            // RenderRefraction uses its mask as given, so the layer that RenderReflection drops
            // itself must be removed here.
            if (mode == WaterMode.Refractive && refraction != null)
                RenderRefraction(camera, refraction, pos, normal, m_RefractLayers & ~(1 << ReflectionPassMaskedLayer), oblique: true);
            if (m_DisablePixelLights) QualitySettings.PixelLightCount = oldLights;
            SetKeywords(mode);
        }
        finally
        {
            InsideWater.Value = false;
        }
    }
}
