using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The fifteen stage cameras in fixed slots and the switch among them: exactly one slot camera is current, plus
/// the companions (the top view beside the boat's casting camera, the aquatic view beside any under-water camera,
/// the fish view beside the landing). Also carries the ambient light of above- and under-water views.
/// </summary>
public partial class StageCameraManager : Singleton<StageCameraManager>
{
    public enum CameraType
    {
        PlayerCamera = 0, FishHitCamera, FightCamera, CastingCamera, CastingMoveCamera, UnderwaterFightCamera,
        AquaticCamera, CastPointCamera, FightPlayerCamera, FishJumpCamera, LandingCamera, FishViewCamera,
        CastPointCameraRiver, FightingCamera, FinishCamera, Num,
    }

    /// <summary>What a camera reads when no stage manager is there: no angler, no lure, no fight.</summary>
    internal static readonly IStageCameraSubjects NoStage = new EmptySubjects();

    public Transform? m_StageCameraManager;
    public GameObject? m_UnderwaterFightCamera;
    /// <summary>The under-water view's light and the landing's light, which the landing screen swaps.</summary>
    public Light? m_LightUnder, m_LightLanding;
    public Camera? m_GUICamera;
    public CastPointCamera? m_CastPointCamera;
    public FightMovePosition? m_FightMovePosition;
    public CameraSettingParamTbl? m_CameraSettingParamTbl;
    public CastPointCameraRiver? m_CastPointCameraRiver;
    public UnderwaterFightCamera? mRewardsUnderwaterFightCamera;
    public GameObject? m_ParentParticle;

    private readonly CameraBase?[] mCamera = new CameraBase?[(int)CameraType.Num];
    private CameraType mCameraType;
    private bool mIsUnderWaterCamera = true;
    private bool mPreparationReceived;
    private bool mCameraChosen;
    private Color mAmbientUpColor, mAmbientDownColor;
    private bool mAmbientTaken;

    /// <summary>The angler, lure and fish as the cameras read them; the scene's by default.</summary>
    public IStageCameraSubjects Subjects { get; set; } = new SceneCameraSubjects();

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        m_CameraSettingParamTbl ??= CameraSettingParamTbl.Load();
    }

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        // the stage's ready event may not be bound in every scene: the stage flow's own flag starts the set-up too
        if (!mPreparationReceived && Managers.Get<StageFlow>()?.IsComplete == true) ReceiveCompletePreparation();
        // every slot camera is live at load so that it registers, and the shore's casting set-up reads that; a boat
        // stage opens its driving screen without choosing one, so all fifteen would draw at once: it gets the
        // driving view (the casting slot, which the HUD's boat set-up also chooses)
        if (!mCameraChosen && isCompletePreparation() && Managers.Get<GameManager>()?.IsBoat == true)
            ChangeCamera(CameraType.CastingCamera);
        if (m_ParentParticle != null && getCurrentCamera() is { } current)
            m_ParentParticle.Transform.Position = current.Transform.Position;
    }

    /// <summary>The first registration of a slot wins; later ones and null are ignored.</summary>
    public void CameraRegister(CameraBase? unregisteredCamera, CameraType type)
    {
        if (unregisteredCamera == null || type < 0 || type >= CameraType.Num) return;
        if (mCamera[(int)type] == null) mCamera[(int)type] = unregisteredCamera;
    }

    public bool isCompletePreparation()
    {
        foreach (var c in mCamera) if (c == null) return false;
        return true;
    }

    public void ChangeCamera(CameraType cameraType)
    {
        mCameraChosen = true;
        mCameraType = cameraType;
        for (int i = 0; i < (int)CameraType.Num; i++)
        {
            mCamera[i]!.SetActive(i == (int)cameraType);
            mCamera[i]!.PhaseInit();
        }
        var chosen = mCamera[(int)cameraType]!;
        bool under = chosen.m_IsUnderWaterCamera;
        if (Subjects.IsFighting)
        {
            if (mIsUnderWaterCamera != under)
            {
                Subjects.SetFishUnderWaterLook(under, allFish: false);
                mIsUnderWaterCamera = under;
            }
        }
        else if (mIsUnderWaterCamera != under)
        {
            Subjects.SetFishUnderWaterLook(under, allFish: true);
            mIsUnderWaterCamera = under;
        }

        var casting = mCamera[(int)CameraType.CastingCamera]!;
        if (casting.IsActiveAndEnabled && GameManager.IsCreateAlive && GameManager.Instance!.IsBoat)
            mCamera[(int)CameraType.CastPointCamera]!.SetActive(true);
        if (under) mCamera[(int)CameraType.AquaticCamera]!.SetActive(true);
        if (cameraType == CameraType.UnderwaterFightCamera)
        {
            chosen.UpdateImmediately();
            chosen.UpdateImmediately();
        }
        if (mCamera[(int)CameraType.LandingCamera]!.IsActiveAndEnabled)
            mCamera[(int)CameraType.FishViewCamera]!.SetActive(true);
        // a field that gave no light colours (a boat stage has no field record) leaves the sky's ambient, not black
        if (mAmbientTaken)
            RenderSettings.AmbientLight = cameraType == CameraType.UnderwaterFightCamera ? mAmbientDownColor : mAmbientUpColor;
    }

    public CameraBase? getCurrentCamera() => mCamera[(int)mCameraType];
    public int getCameraType() => (int)mCameraType;
    public CameraType getCameraType_notInt() => mCameraType;
    public CameraBase? GetCameraBase(CameraType type) => type >= 0 && type < CameraType.Num ? mCamera[(int)type] : null;
    public bool IsCameraActive(CameraType type) => GetCameraBase(type) is { } c && c.GameObject.ActiveInHierarchy;
    public bool CheckUnderCamera() => mCamera[(int)mCameraType]!.m_IsUnderWaterCamera;
    public bool getCastingCameraAcitive() => mCamera[(int)CameraType.CastingCamera]!.GameObject.ActiveInHierarchy;

    public void UpdateImmediately(CameraType type) => mCamera[(int)type]?.UpdateImmediately();
    public void cameraSwing(CameraType type) => GetCameraBase(type)?.cameraSwing();

    public void ChangePlayerCameraState(PlayerCamera.StateType state)
    {
        if (GetCameraBase(CameraType.PlayerCamera) is PlayerCamera player) player.State = state;
    }

    /// <summary>Both fight cameras' orbit becomes 0, whatever angle is passed (callers pass -30 or -135).</summary>
    public void SurfaceAndUnderCameraRotationReset(float rotation)
    {
        mCamera[(int)CameraType.UnderwaterFightCamera]!.ResetRotation(0f);
        mCamera[(int)CameraType.FightCamera]!.ResetRotation(0f);
    }

    private sealed class EmptySubjects : IStageCameraSubjects
    {
        public Transform? Angler => null;
        public Transform? LureCameraRoot => null;
        public Transform? LureRoot => null;
        public bool LureIsAction => false;
        public bool LureUnderCameraLock => false;
        public System.Numerics.Vector3 CastPoint => default;
        public Transform? CastPointMarker => null;
        public int EquippedLureType => 0;
        public void SetAimFactors(float magnification, float magnificationHeight, float magnificationHeightMin) { }
        public void SetAnglerFade(float alpha) { }
        public float RetrieveSpeed => 0f;
        public float FightHeightVolume => 0f;
        public Transform? AnglerBody => null;
        public Transform? HeldCatch => null;
        public bool IsFighting => false;
        public IFightFishView? FightFish => null;
        public bool IsJumpLookAt => false;
        public bool LargeJump => false;
        public GameObject? FishObject(int index) => null;
        public void SetFishUnderWaterLook(bool underWater, bool allFish) { }
    }
}
