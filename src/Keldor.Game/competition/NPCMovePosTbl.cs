using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>
/// The start poses a rival draws from on a boat map. When it is made it has the pose keeper copy the poses and
/// sends every rival already on the water to a pose of its own, restarting its cast.
/// </summary>
public class NPCMovePosTbl : Singleton<NPCMovePosTbl>
{
    public GameObject?[] m_NPCMovePos = Array.Empty<GameObject?>();

    public GameObject?[] getNPCMovePos() => m_NPCMovePos;
    public GameObject? getNPCMovePos(int index) => index >= 0 && index < m_NPCMovePos.Length ? m_NPCMovePos[index] : null;

    protected override void Awake() => CheckInstance();

    protected override void Start()
    {
        var keeper = Managers.Get<NPCMoveManager>();
        var rivals = Managers.Get<NPCManager>();
        if (keeper == null) return;
        if (!keeper.IsInit) keeper.Init();
        if (rivals == null) return;
        var data = rivals.NpcData;
        for (int i = 0; i < data.Length; i++)
        {
            var npc = data[i];
            if (npc == null || npc.Id < 0 || npc.HasStarted) continue;
            var pose = keeper.GetMovePos(npc.Id).Transform;
            npc.StandAt(pose.Position, pose.Rotation);
            npc.Init();
        }
    }
}
