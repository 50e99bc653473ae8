using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// A three-node follow rig: the root moves toward the target, the pivot tilts, the camera sits offset from the
/// pivot. The nodes are found from the first camera in the object or its children.
/// </summary>
public abstract partial class PivotBasedCamera : AbstractTarget
{
    protected Transform? m_Cam;
    protected Transform? m_Pivot;
    protected Camera? m_Camera;
    protected Vector3 m_LastTargetPosition;

    protected override void Awake()
    {
        base.Awake();
        m_Camera = GetComponentInChildren<Camera>(true);
        if (m_Camera == null) return;
        m_Cam = m_Camera.Transform;
        m_Pivot = m_Cam.Parent;
    }
}
