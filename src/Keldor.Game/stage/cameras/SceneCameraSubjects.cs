using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The cameras' view of a stage: the angler hub (<see cref="PlayerManager"/>) with its angler and equipped lure, and
/// the fish manager. Without a hub the angler is the object tagged "Player" and the lure the object named "Lure"
/// (its "camera_root" child is the camera anchor, its "Root" child the model root); without a fish manager no fight
/// is under way.
/// </summary>
public sealed class SceneCameraSubjects : IStageCameraSubjects
{
    public const string LureName = "Lure";

    private GameObject? mAngler, mLure;

    private static PlayerManager? Hub => PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
    private static Player? Player => Hub?.Player is { } p && p ? p : null;
    private static FishManager? Fishes => FishManager.IsCreateAlive ? FishManager.Instance : null;

    private GameObject? Lure
    {
        get
        {
            if (Player?.m_Lure is { } carrier && carrier) return carrier;
            if (!mLure) mLure = GameObject.Find(LureName);
            return mLure;
        }
    }

    public Transform? Angler
    {
        get
        {
            if (Player is { } p) return p.Transform;
            if (!mAngler) mAngler = GameObject.FindWithTag("Player");
            return mAngler ? mAngler!.Transform : null;
        }
    }

    public Transform? LureCameraRoot => Hub?.CurrentEquipLureCameraRoot is { } r && r ? r.Transform
        : Lure is { } l ? l.Transform.FindDeep("camera_root") ?? l.Transform : null;

    public Transform? LureRoot => Hub?.CurrentEquipLureRoot is { } r && r ? r.Transform
        : Lure is { } l ? l.Transform.FindDeep("Root") ?? l.Transform : null;

    public bool LureIsAction => Hub?.getLureStateInfo.IsAction ?? false;
    public bool LureUnderCameraLock => Player?.GetLureAction?.getIsUnderCameraLock() ?? false;

    public Vector3 CastPoint => Hub is { } h ? h.CastingInfo.castPoint
        : GameObject.Find("CastPoint") is { } p ? p.Transform.Position : Vector3.Zero;

    public Transform? CastPointMarker => Player?.m_CastPoint is { } m && m ? m
        : GameObject.Find("CastPoint") is { } p ? p.Transform : null;

    public int EquippedLureType => Player is { } p ? (int)p.CurrentEquipBassLure : 0;

    public void SetAimFactors(float magnification, float magnificationHeight, float magnificationHeightMin)
    {
        if (Player is not { } p) return;
        p.m_Magnification = magnification;
        p.m_MagnificationHeight = magnificationHeight;
        p.m_MagnificationHeightMin = magnificationHeightMin;
    }

    public void SetAnglerFade(float alpha) => Player?.SetPlayerFade(alpha);

    public float RetrieveSpeed => Hub?.CastingInfo.retrieveSpeed ?? 0f;
    public float FightHeightVolume => Fishes?.FightData.FightHeightVolume ?? 0f;
    public Transform? AnglerBody => Hub?.PlayerBodyTrans is { } b && b ? b : Angler;

    public Transform? HeldCatch => Player?.HeldCatch is { } c && c ? c.Transform : null;
    public bool IsFighting => Fishes?.IsFighting ?? false;
    public IFightFishView? FightFish => Fishes?.FightFishComponent;
    public bool IsJumpLookAt => Fishes?.IsJumpLookAt ?? false;
    public bool LargeJump => Fishes?.LargeJump ?? false;
    public GameObject? FishObject(int index) => Fishes?.getFishObject(index);

    public void SetFishUnderWaterLook(bool underWater, bool allFish)
    {
        if (Fishes is not { } f) return;
        if (allFish)
        {
            if (underWater) f.ChangeAllFishUnderWaterMaterial();
            else f.ChangeAllFishAquaticMaterial();
        }
        else if (underWater) f.ChangeFightFishUnderWaterMaterial();
        else f.ChangeFightFishAquaticMaterial();
    }
}
