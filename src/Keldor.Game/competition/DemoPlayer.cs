using Keldor.Game.Angler.Model;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>One angler of the intro, dressed as he will fish: the player from the save, a rival from its record.</summary>
public class DemoPlayer : Behaviour
{
    public Transform? m_PlayerBodyTrans;
    public GameObject? m_Body;
    public GameObject? m_Face;
    public Animator? m_BodyAnimator, m_FaceAnimator;
    private BaseNPCExcelData? mRivals;

    /// <summary>Face and clothes of angler <paramref name="num"/> (0 the player, 1 rival A, 2 rival B), or none.</summary>
    public (int face, int clothes)? LookOf(int num)
    {
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm == null) return null;
        if (num == 0) return (gm.PlayerData.getEquipFace(), gm.PlayerData.getEquipClothes());
        if (gm.GameStatus == GameManager.GameStatusNum.Tournament)
        {
            var runs = gm.TournamentReplayDataNpc;
            int id = num == 1 ? gm.NpcAId : gm.NpcBId;
            var run = id >= 0 && id < runs.Length ? runs[id] : null;
            return run == null ? null : (run.AvatarFace, run.AvatarBody);
        }
        var rivals = gm.GetMissionInformation().npcDataNum;
        if (rivals == null || num - 1 >= rivals.Length) return null;
        var rows = (mRivals ??= BaseNPCExcelData.Load())?.NpcInfoTable.m_NPCInfo;
        int actor = rivals[num - 1].npcActorNum;
        return rows != null && actor >= 0 && actor < rows.Length ? (rows[actor].npcFaceNumber, rows[actor].npcClothesNumber) : null;
    }

    public void ChangeDressTexture(int num)
    {
        if (m_PlayerBodyTrans == null || LookOf(num) is not { } look) return;
        if (m_Face) Destroy(m_Face!);
        int face = look.face is >= 0 and <= 19 ? look.face : 0, clothes = look.clothes is >= 0 and <= 19 ? look.clothes : 0;
        m_Face = AnglerModelBuilder.Build(face, clothes, m_PlayerBodyTrans);
        m_BodyAnimator = m_Face.GetComponent<Animator>();
        m_FaceAnimator = m_BodyAnimator;
        mSit = true;
    }

    private bool mSit, mSettle;

    /// <summary>How high the hips rest over the seat's mark: the cushion's thickness.</summary>
    public const float SeatClearance = 0.12f;

    /// <summary>
    /// The figure's animator takes its motions on its first frame: the seat pose follows it, and on the frame after,
    /// the figure is lowered until its hip joints rest on the seat (the pose folds the legs from the feet up).
    /// </summary>
    protected override void Update()
    {
        if (m_BodyAnimator == null) return;
        if (mSit)
        {
            mSit = false;
            mSettle = true;
            m_BodyAnimator.Play("boat_sitting");
            return;
        }
        if (!mSettle || m_Face == null || m_PlayerBodyTrans == null) return;
        mSettle = false;
        if (m_BodyAnimator.GetBoneTransform(Animator.Bone.LeftUpperLeg) is not { } hip) return;
        float over = hip.Position.Y - m_PlayerBodyTrans.Position.Y - SeatClearance;
        m_Face.Transform.LocalPosition -= new System.Numerics.Vector3(0f, over, 0f);
    }
}
