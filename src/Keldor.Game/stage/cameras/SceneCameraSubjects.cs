using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The cameras' view of a stage: the angler hub (<see cref="PlayerManager"/>) with its angler and equipped lure (the
/// lure's camera anchor and root as the model's builder handed them to the hub, else the lure carrier), and the fish
/// manager. Without a hub there is no angler, lure or cast point to follow; without a fish manager no fight is under way.
/// </summary>
public sealed class SceneCameraSubjects : IStageCameraSubjects
{
    private static PlayerManager? Hub => PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
    private static Player? Player => Hub?.Player is { } p && p ? p : null;
    private static FishManager? Fishes => FishManager.IsCreateAlive ? FishManager.Instance : null;

    private static Transform? Lure => Player?.m_Lure is { } carrier && carrier ? carrier.Transform : null;

    public Transform? Angler => Player?.Transform;

    public Transform? LureCameraRoot => Hub?.CurrentEquipLureCameraRoot is { } r && r ? r.Transform : Lure;

    public Transform? LureRoot => Hub?.CurrentEquipLureRoot is { } r && r ? r.Transform : Lure;

    public bool LureIsAction => Hub?.getLureStateInfo.IsAction ?? false;
    public bool LureUnderCameraLock => Player?.GetLureAction?.getIsUnderCameraLock() ?? false;

    public Vector3 CastPoint => Hub?.CastingInfo.castPoint ?? Vector3.Zero;

    public Transform? CastPointMarker => Player?.m_CastPoint is { } m && m ? m : null;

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
