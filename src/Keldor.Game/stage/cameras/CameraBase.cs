using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// Base of every stage camera. The manager calls these operations on all slots at each camera change; a camera
/// registers itself in its slot (see <see cref="StageCameraManager.CameraRegister"/>).
/// </summary>
public abstract partial class CameraBase : Behaviour
{
    /// <summary>The camera looks from under the water: fish materials, the aquatic companion and the fog follow it.</summary>
    public bool m_IsUnderWaterCamera;
    protected Camera? m_MyCamera;
    /// <summary>Raised while the camera rests between two transitions.</summary>
    public bool m_VariationFlag;

    public bool IsUnderWaterCamera => m_IsUnderWaterCamera;
    public Camera? getCamera => m_MyCamera;

    /// <summary>The camera on this object before the object has woken.</summary>
    internal Camera? getCameraOrNull() => m_MyCamera ?? GetComponent<Camera>();

    protected override void Awake() => m_MyCamera = GetComponent<Camera>();

    /// <summary>Place the camera at once, without easing.</summary>
    public virtual void UpdateImmediately() { }
    /// <summary>Reset the phase; called on every slot at every camera change.</summary>
    public virtual void PhaseInit() { }
    public virtual void cameraSwing() { }
    public virtual void ResetRotation(float rotation) { }
    public virtual void SetActive(bool active) => GameObject.SetActive(active);

    protected static StageCameraManager? Manager => StageCameraManager.IsAlive ? StageCameraManager.Instance : null;
    protected static IStageCameraSubjects Subjects => Manager?.Subjects ?? StageCameraManager.NoStage;

    protected static CameraSettingParameter Tuning => Manager?.CameraSettingParameter ?? NoTuning;
    private static readonly CameraSettingParameter NoTuning = new();

    protected void Register(StageCameraManager.CameraType type)
    {
        // Cameras that register on creation may wake before the manager does.
        if (StageCameraManager.IsCreateAlive) StageCameraManager.Instance!.CameraRegister(this, type);
    }

    /// <summary>Re-attach under the manager's rig node, keeping the world pose.</summary>
    protected void AttachToRig()
    {
        var rig = Manager?.getStageCameraManagerTransform();
        if (rig != null && Transform.Parent != rig) Transform.SetParent(rig, true);
    }
}
