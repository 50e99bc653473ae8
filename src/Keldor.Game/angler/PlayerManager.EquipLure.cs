using Keldor.Game.Angler.Model;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

public partial class PlayerManager
{
    /// <summary>
    /// The equipped lure model. Binding takes its root bone, centre point and camera point from the parts its builder
    /// handed it (<see cref="LureModelParts"/>).
    /// </summary>
    public GameObject? CurrentEquipLure
    {
        get => m_CurrentEquipLure;
        set
        {
            m_CurrentEquipLure = value;
            m_CurrentEquipLureAnimController = value?.GetComponent<LureAnimController>();
            m_LureRender = value != null ? value.GetComponentsInChildren<Renderer>(true) : Array.Empty<Renderer>();
            if (value == null) return;
            var parts = value.GetComponent<LureModelParts>();
            if (parts?.Root != null)
            {
                m_CurrentEquipLureRoot = parts.Root.GameObject;
                m_CurrentEquipLureCenterRoot = parts.CenterPoint?.GameObject;
            }
            else
            {
                // Keeping the old references would point at the model this one replaced.
                EngineLog.Error(LureModelFault(value)!);
                m_CurrentEquipLureRoot = null;
                m_CurrentEquipLureCenterRoot = null;
            }
            m_CurrentEquipLureCameraRoot = parts?.CameraRoot?.GameObject;
            if (parts?.CameraRoot is { } cameraRoot && m_CurrentEquipLureCenterRoot != null)
                cameraRoot.Position = m_CurrentEquipLureCenterRoot.Transform.Position;
        }
    }

    /// <summary>The content fault of a lure model, or null: it needs its root bone and the body's centre point.</summary>
    public static string? LureModelFault(GameObject model)
    {
        var parts = model.GetComponent<LureModelParts>();
        if (parts?.Root == null) return model.Name + ": lure model has no Root";
        if (parts.CenterPoint == null) return model.Name + ": lure model has no Root/body/CenterPoint";
        return null;
    }
}
