using Keldor.Game.Angler.Model;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

public partial class PlayerManager
{
    /// <summary>
    /// Re-dresses the avatar on the body node from the saved equipment, or from the shop's try-on choice. The figure
    /// is built whole from the face and clothes records, so the old one is replaced.
    /// </summary>
    public void ChangeDressTexture(bool isTryonButton)
    {
        if (m_PlayerBodyTrans == null) return;
        if (m_CurrentFace != null) DestroyImmediate(m_CurrentFace);
        var (face, clothes) = DressIndices(isTryonButton);
        m_CurrentFace = AnglerModelBuilder.Build(face, clothes, m_PlayerBodyTrans);
        var t = m_CurrentFace.Transform;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalRotation = System.Numerics.Quaternion.Identity;
        m_FaceAnimator = m_CurrentFace.GetComponent<Animator>() ?? m_CurrentFace.GetComponentInChildren<Animator>();
        // one figure carries both: a re-dress must not leave the body's controller on the destroyed figure
        m_BodyAnimator = m_FaceAnimator;
        AttachHandIK(m_CurrentFace);
        var renderers = m_CurrentFace.GetComponentsInChildren<Renderer>();
        m_FaceRenderer = renderers.Length > 0 ? renderers[0] : null;
        m_BodyRenderer = renderers.Length > 1 ? renderers[1] : m_FaceRenderer;
        if (GameManager.IsCreateAlive && GameManager.Instance!.GameStatus is GameManager.GameStatusNum.Shop or GameManager.GameStatusNum.Title)
            PlayMotion("DemoWaiting");
    }

    /// <summary>
    /// The right hand's IK goal: a target beside the figure where its grip rests, off until a motion asks for it, so
    /// the authored poses are untouched.
    /// </summary>
    private void AttachHandIK(GameObject figure)
    {
        var hand = figure.GetComponent<AnglerParts>()?.Hand;
        if (hand == null) return;
        // one goal for every figure the body holder dresses, made with the first
        if (!mHandTarget || mHandTarget!.Parent != m_PlayerBodyTrans) mHandTarget = new GameObject(RightHandTarget, m_PlayerBodyTrans).Transform;
        var target = mHandTarget;
        target.Position = hand.Position;
        target.Rotation = hand.Rotation;
        var ik = figure.AddComponent<IKCtrl>();
        ik.rightHandObj = target;
        ik.ikActive = false;
    }

    public const string RightHandTarget = "RightHandTarget";
    private Transform? mHandTarget;

    private (int face, int clothes) DressIndices(bool isTryonButton)
    {
        if (!GameManager.IsCreateAlive) return (0, 0);
        var data = GameManager.Instance!.PlayerData;
        if (isTryonButton) return StageLink.TryOn(data.getEquipFace(), data.getEquipClothes());
        return (data.getEquipFace(), data.getEquipClothes());
    }

    /// <summary>Plays a state on the face's and the body's controllers.</summary>
    public void PlayMotion(string motionName)
    {
        if (m_FaceAnimator != null && m_FaceAnimator.HasState(motionName)) m_FaceAnimator.Play(motionName);
        if (m_BodyAnimator != null && m_BodyAnimator != m_FaceAnimator && m_BodyAnimator.HasState(motionName)) m_BodyAnimator.Play(motionName);
    }
}
