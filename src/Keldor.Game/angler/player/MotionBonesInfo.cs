using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>The casting line's bones, handed to the angler and the menu's demo angler.</summary>
public partial class MotionBonesInfo : Behaviour
{
    public List<Transform> m_ConnectBones = new();
    private readonly List<Transform> m_Bones = new();

    protected override void Start()
    {
        m_Bones.Clear();
        foreach (var child in Transform.Children) m_Bones.Add(child);
    }

    public List<Transform> Bones => m_Bones;
    public List<Transform> ConnectBones => m_ConnectBones;
}
