using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

public partial class PlayerManager
{
    /// <summary>
    /// The equipped lure model. Binding finds its root bone, centre point and camera point; the root sits under a
    /// "null" child once an angler is registered.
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
            var t = value.Transform;
            bool hasNull = t.Find("null") != null;
            if (t.Find("Root") != null || hasNull)
            {
                string root = mPlayer != null && hasNull ? "null/Root" : "Root";
                m_CurrentEquipLureRoot = t.Find(root)?.GameObject;
                m_CurrentEquipLureCenterRoot = t.Find(root + "/body/CenterPoint")?.GameObject;
            }
            else
            {
                // Keeping the old references would point at the model this one replaced.
                EngineLog.Error(LureModelFault(value)!);
                m_CurrentEquipLureRoot = null;
                m_CurrentEquipLureCenterRoot = null;
            }
            var cameraRoot = t.Find("camera_root");
            if (cameraRoot != null)
            {
                m_CurrentEquipLureCameraRoot = cameraRoot.GameObject;
                if (m_CurrentEquipLureCenterRoot != null) cameraRoot.Position = m_CurrentEquipLureCenterRoot.Transform.Position;
            }
        }
    }

    /// <summary>The content fault of a lure model, or null: it needs a "Root" or a "null" child.</summary>
    public static string? LureModelFault(GameObject model)
    {
        var t = model.Transform;
        if (t.Find("Root") == null && t.Find("null") == null) return model.Name + ": lure model has neither a Root nor a null child";
        string root = t.Find("null/Root") != null ? "null/Root" : "Root";
        if (t.Find(root + "/body/CenterPoint") == null) return model.Name + ": lure model has no " + root + "/body/CenterPoint";
        return null;
    }
}
