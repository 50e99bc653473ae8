/*
 * Holds the angler's state and steps it through mPhase, which Update reads once per frame. Init
 * passes to Wait after one frame, and CastHold passes to CastThrow when its timer is full;
 * StartWaitRitriave enters the retrieve and ReceiveRetrieveCancel leads back to CastPoint. Awake
 * collects the model and lure parts and registers with PlayerManager, then Start fetches
 * animators, materials and the stamina maximum through that manager. Whatever the phase, Update
 * ends by placing the rod and updating stamina. Casting and LineData give the manager's shared
 * objects, or the player's own when there is no manager.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// The angler on a fishing stage. Once per frame it steps the phases of one cast (aim, hold, throw and flight,
/// retrieve), then keeps the rod in hand and updates stamina. Aiming, casting, the retrieve and walking are in the
/// partial files of the same name.
/// </summary>
public partial class Player : Behaviour
{
    /// <summary>
    /// The three links are resolved on first use and then kept in the backing field, so the
    /// neighbours need not exist when the player is constructed.
    /// </summary>
    private IAnglerFish FishLink => field ??= AnglerNeighbours.Resolve<IAnglerFish>();
    private IAnglerScreens ScreensLink => field ??= AnglerNeighbours.Resolve<IAnglerScreens>();
    private IAnglerStage StageLink => field ??= AnglerNeighbours.Resolve<IAnglerStage>();

    /// <summary>
    /// Init is 0, so a new player starts there without an assignment. The CastLoop method is run by
    /// CastThrow; the CastLoop value has no case in Update, so only the work after the switch runs
    /// in it.
    /// </summary>
    public enum Phase { Init = 0, Wait = 1, CastPoint = 2, CastLoop = 3, CastHold = 4, CastThrow = 5, WaitRitriave = 6 }
    public enum Direction { Front = 0, Left = 1, Right = 2, FrontUp = 3, LeftUp = 4, RightUp = 5 }
    /// <summary>
    /// Num is the count that sizes _FishingRod, not a rod; passing it to getFishingRod would index
    /// past the end.
    /// </summary>
    public enum FishingRod { Rod = 0, Lure = 1, Num = 2 }

    public const float CastDistanceMin = 5.5f;
    /// <summary>
    /// Also the flying distance used when no rod-and-line set can be read.
    /// </summary>
    public const float CastDistanceMax = 20f;
    public const float CastMaxDistance = 60f;
    /// <summary>
    /// Seconds, compared with the sum of frame times in mCastHoldTimer.
    /// </summary>
    public const float CastHoldTime = 0.85f;
    public const float CastWait = 15f;
    public const float CastStartFrame = 18f;
    public const float FlyMoveDelay = 18f;
    public const float CastTimerDown = 42f;
    public const float CastAnimMax = 210f;
    public const float CastLineFrame = 30f;
    public const float LineLengthMaxCast = 50f;
    public const float WaitLineLen = 1.5f;
    public const float AddLineLength = 10f;
    public const float LineLengthMin = 1f;
    public const float RetrieveCancelDist = 3f;
    public const float FightRitriaveSpeed = 2f;
    public const float RodPower = 10f;

    // Set when the stage is authored (the template builder).
    public Transform? m_CastPoint;
    public Transform? m_RightRay, m_LefRay, m_UpRay, m_DownRay, m_CenterRay;
    public GameObject?[] _FishingRod = new GameObject?[(int)FishingRod.Num];
    public GameObject? m_Lure;
    public GameObject? m_SaoLure;
    public Transform? m_PlayerRightHandAttach;
    public Transform? m_UnderFightCamera;
    /// <summary>The rod's bending bone and its tip.</summary>
    public Transform? m_BendingRodBone, m_RodBoneTop;
    public Transform? mCastingPos;
    public Transform? m_DefaultRotation;
    public Animator? m_RodAnimator;
    public Animator? m_LineAnimator;
    public Transform? m_StartLookPoint;
    public GameObject? mMissionFailed;
    public ReelRotation? m_ReelRotation;

    // Tuning.
    public float _LineTensionRate = 2.5f;
    public float _RotationRate = 1f, _MoveRate = 1f, _AddCameraYOffsetRate = 1f;
    public float _MaxCameraYOffset = 0.2f;
    public float m_Magnification = 1f;
    public float m_MagnificationHeight = 1f, m_MagnificationHeightMin = 0.5f;
    /// <summary>
    /// Rod position relative to m_UnderFightCamera in an underwater fight; m_RodOffset is added on
    /// top.
    /// </summary>
    public static readonly Vector3 SaoLureDefaultLocalPos = new(0f, 0.25f, -4f);
    public static readonly Vector3 CastingLureLocalEulerAngles = new(90f, 0f, 0f);
    public static readonly Vector3 RitriaveLureLocalEulerAngles = Vector3.Zero;
    public static readonly Vector3 CastingLocalPosition = new(0f, 0.55f, -4.8f);
    public static readonly Vector3 SittingLocalPosition = new(-0.7f, 0f, -1.8f);
    public static readonly Vector3 CastingRotationPlayer = new(0f, 20f, 0f);
    public static readonly Vector3 DefaultPlayerLocalEulerAngles = new(0f, 180f, 0f);
    /// <summary>
    /// Used by the retrieve only when CastingInfo.maxLineLength is zero or less.
    /// </summary>
    public float MaxLineLength = 75f;

    private Phase mPhase;
    private float mStamina, mMaxStamina;
    private int mDecreaseStaminaCorrection;
    /// <summary>
    /// CheckCastingNum compares this with the mission's limit for equality, so the count has to
    /// rise one at a time to meet it.
    /// </summary>
    private int mCastingNum;
    private bool mReelIn, mReelOut;
    private float mAppealPoint;
    private LureAppealPoint.LureActionName mAppealStatus;
    private bool mIsSplashdown;
    /// <summary>
    /// Ends a retrieve without a fish whatever the distance. It is cleared in Wait and again just
    /// before the throw, so an old request can't end the next cast.
    /// </summary>
    private bool mIsReturnFlag;
    /// <summary>
    /// Latch that keeps the ordinary end test in LiftingJudgment from firing again on later frames;
    /// FishedReset opens it.
    /// </summary>
    private bool mIsFished;
    /// <summary>
    /// Horizontal distance from angler to lure. LiftingJudgment writes it at the end of a retrieve
    /// frame, so the line length is worked out from the previous frame's value.
    /// </summary>
    private float mLureDist;
    private float mCastLimitDistance;
    private Vector3 m_RodOffset;
    private bool mIsLineDistDrawDelay;
    private bool mLineAnime;
    private int mFishGetNum;
    private Vector3 mSaveLureSize;
    private bool[] mGetFishFlag = new bool[2];
    private Direction mRitriaveDir;
    private BassLure.LureType mCurrentEquipBassLure = BassLure.LureType.Parachute;
    private PlayerModel? mPlayerModel, mCurrentPlayerModel;
    private LureAction? mLureAction;
    private MotionBonesInfo? lineMotion;
    /// <summary>
    /// Face at 0 and body at 1, as filled in Start; either may be null.
    /// </summary>
    private Animator?[] mAnimators = new Animator?[2];
    private readonly List<Material> m_PlayerMaterial = new();
    private Material? mRodMaterial;

    private PlayerManager? Hub => Managers.Get<PlayerManager>();
    /// <summary>
    /// Chosen again on each read, so code that needs one object throughout a method keeps it in a
    /// local, as RetrieveCommon does.
    /// </summary>
    private CastingInfo Casting => Hub?.CastingInfo ?? mOwnCasting;
    private LineInfo LineData => Hub?.LineInfo ?? mOwnLine;
    private readonly CastingInfo mOwnCasting = new();
    private readonly LineInfo mOwnLine = new();

    protected override void Awake()
    {
        var models = GameObject.GetComponentsInChildren<PlayerModel>(true);
        // With several models below the angler the last one found is used; with none, mPlayerModel
        // stays null and calls through it are skipped.
        if (models.Length > 0) mPlayerModel = mCurrentPlayerModel = models[^1];
        setActiveFishingRod(false);
        var hub = Hub;
        hub?.RegisterPlayer(this);
        // Fills the manager's lure only when it has none, so one set earlier stays.
        if (hub != null && hub.m_SummaryLure == null) hub.m_SummaryLure = m_Lure;
        mCastingNum = 0;
        hub?.ChangeDressTexture(false);
        // Looks for the hand only when none was authored. While this is null, SetAttachRod does
        // nothing.
        m_PlayerRightHandAttach ??= hub?.PlayerBodyTrans?.GetComponentInChildren<Model.AnglerParts>(true)?.Hand;
        var lure = m_Lure?.GetComponent<BassLure>();
        lineMotion = lure?.LineMotion;
        mLureAction = m_Lure?.GetComponent<LureAction>();
        // The line's animator sits on the parent of the motion bones; an authored one takes
        // precedence.
        if (lineMotion != null) m_LineAnimator ??= lineMotion.Transform.Parent?.GameObject.GetComponent<Animator>();
        mCastLimitDistance = RodLine()?.FlyingDistance ?? CastDistanceMax;
        if (hub?.PlayerSettingParameter != null) mCurrentEquipBassLure = hub.PlayerSettingParameter.FirstLureFlyType;
    }

    protected override void Start()
    {
        var hub = Hub;
        // The order matters: CastAnimationSearch reads index 0 as the face.
        mAnimators = new[] { hub?.FaceAnimator, hub?.BodyAnimator };
        if (hub?.FaceRenderer != null) m_PlayerMaterial.Add(hub.FaceRenderer.InstanceMaterial);
        if (hub?.BodyRenderer != null) m_PlayerMaterial.Add(hub.BodyRenderer.InstanceMaterial);
        var rod = m_SaoLure?.GetComponent<Model.RodParts>()?.Renderer;
        mRodMaterial = rod?.InstanceMaterial;
        mMaxStamina = StaminaOfClothes();
        // The angler starts with full stamina, so the maximum has to be known first.
        mStamina = mMaxStamina;
        m_ReelRotation ??= ScreensLink.ReelButton;
    }

    /// <summary>The rod-and-line set in use (the save's equipped set indexes the item table).</summary>
    private Rod_LineItemInfo? RodLine()
    {
        var items = Hub?.ItemExcelData?.Rod_LineItemInfo;
        if (items == null || items.Length == 0) return null;
        int set = GameManager.IsCreateAlive ? (int)GameManager.Instance!.PlayerData.getEquipBoat() : 0;
        // A set number beyond the table takes the last entry: 9 with 4 items reads items[3].
        // Without a GameManager the first entry is used.
        return items[Math.Clamp(set, 0, items.Length - 1)];
    }

    /// <summary>
    /// The stamina of the equipped clothes' level. A level outside the table, like an entry of 0, falls back to the
    /// default stamina with the same error line.
    /// </summary>
    private float StaminaOfClothes()
    {
        var table = Hub?.PlayerSettingParameter?.ClothesStaminaLv ?? Array.Empty<int>();
        var stamina = Hub?.PlayerInfoData?.PlayerStamina;
        // Stays 0 without a GameManager, which ClothesStamina treats as outside the table, so the
        // default is used and the error is logged.
        int level = 0;
        if (GameManager.IsCreateAlive)
        {
            var data = GameManager.Instance!.PlayerData;
            level = data.getClothesLv(data.getEquipClothes());
        }
        return ClothesStamina(table, level, stamina?.DefaultStamina ?? 100f);
    }

    public static float ClothesStamina(int[] table, int level, float defaultStamina)
    {
        // Levels count from 1, so level 3 reads table[2]; level 0 or one above the length gives 0
        // and takes the fallback.
        int entry = level >= 1 && level <= table.Length ? table[level - 1] : 0;
        if (entry != 0) return entry;
        EngineLog.Error("服の番号よるスタミナの初期化に失敗しました。");
        return defaultStamina;
    }

    /// <summary>
    /// A phase set inside the switch does its first work on the next frame, while the steps after
    /// the switch run in this one.
    /// </summary>
    protected override void Update()
    {
        switch (mPhase)
        {
            case Phase.Init:
                mPhase = Phase.Wait;
                ScreensLink.ShowCastingLength(true);
                break;
            case Phase.Wait:
                mIsReturnFlag = false;
                break;
            case Phase.CastPoint:
                CastPoint();
                break;
            case Phase.CastHold:
                CastAnimation(true);
                CastHold();
                // Tested before the frame's time is added. From 0 at 0.02 s a frame, 43 frames
                // bring the timer to 0.86 and the 44th starts the throw.
                if (mCastHoldTimer >= CastHoldTime)
                {
                    mIsReturnFlag = false;
                    CastAnimation(false);
                    // Both timers go back to zero here, so the throw starts from 0 and the next
                    // hold gets its full time.
                    mCastHoldTimer = mCastingTimer = 0f;
                    mPhase = Phase.CastThrow;
                }
                else mCastHoldTimer += Time.DeltaTime;
                break;
            case Phase.CastThrow:
                CastLoop();
                break;
            case Phase.WaitRitriave:
                RetrieveCommon();
                break;
        }
        AttachRod();
        UpdateStamina(Time.DeltaTime);
        if (m_DefaultRotation != null) m_DefaultRotation.Position = Transform.Position;
        // Comes after UpdateStamina so that the drain of the same frame is overwritten.
        if (Managers.Get<DebugManager>() is { CheatsOn: true, DebugStaminaMax: true }) mStamina = mMaxStamina;
    }

    /// <summary>
    /// Runs every frame, so the rod returns to the hand by itself once the fight or the underwater
    /// camera ends. Without m_UnderFightCamera it stays in the hand even then.
    /// </summary>
    private void AttachRod()
    {
        if (m_SaoLure == null) return;
        var rod = m_SaoLure.Transform;
        if (FishLink.IsFighting && StageLink.IsUnderwaterFightCamera && m_UnderFightCamera != null)
        {
            rod.SetParent(m_UnderFightCamera, false);
            rod.LocalPosition = SaoLureDefaultLocalPos + m_RodOffset;
            rod.LocalEulerAngles = new Vector3(300f, 0f, 0f);
        }
        else SetAttachRod();
    }

    public void SetAttachRod()
    {
        if (m_SaoLure == null || m_PlayerRightHandAttach == null) return;
        var rod = m_SaoLure.Transform;
        // Changes the parent only when it differs, but the local pose is zeroed on each call, so a
        // shift applied to the rod elsewhere does not last.
        if (rod.Parent != m_PlayerRightHandAttach) rod.SetParent(m_PlayerRightHandAttach, false);
        rod.LocalPosition = Vector3.Zero;
        rod.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Drains in a fight at the hooked fish's rate per second, recovers otherwise.</summary>
    public void UpdateStamina(float dt)
    {
        var stamina = Hub?.PlayerInfoData?.PlayerStamina;
        // A rate of 5 over 0.02 s takes 0.1.
        if (FishLink.IsFighting) mStamina -= DecreaseStamina * dt;
        else mStamina += (stamina?.GameRecoveryStamina ?? 0f) * 30f * dt;
        // Also brings a value written through NowStamina, which checks nothing, back into range.
        mStamina = Math.Clamp(mStamina, 0f, mMaxStamina);
    }

    public void setActiveFishingRod(bool isActive)
    {
        foreach (var rod in _FishingRod) rod?.SetActive(isActive);
    }

    /// <summary>
    /// Only the model plays the named animation; the rod goes to "Wait" whatever the name.
    /// </summary>
    public void startAnimation(string name)
    {
        mPlayerModel?.startAnimation(name);
        m_RodAnimator?.Play("Wait");
    }

    public void MoveOff()
    {
        if (mPlayerModel != null) mPlayerModel.IsWalk = false;
    }

    public void StopWaitRitriave() => mPlayerModel?.StopWaitRitriave();
    /// <summary>
    /// Showing the marker is what ends the landing pose: HoldCatchPose(false) lets go of the catch
    /// and shows the rod again. Hiding it, or showing it with no catch held, touches the marker
    /// alone.
    /// </summary>
    public void CastPoint_SetActive(bool active)
    {
        m_CastPoint?.GameObject.SetActive(active);
        if (!active || !mHoldingCatch) return;
        HoldCatchPose(false);
        // the aim's readout went with the landing, which has no use for it
        ScreensLink.ShowCastingLength(true);
    }

    /// <summary>
    /// Despite the name no scale changes: this switches off the objects of the manager's lure
    /// renderers, and FlyLureInitScale switches them on.
    /// </summary>
    public void FlyLureSmallScale() => SetLureRenderers(false);
    public void FlyLureInitScale() => SetLureRenderers(true);

    private void SetLureRenderers(bool shown)
    {
        foreach (var r in Hub?.LureRender ?? Array.Empty<Renderer>()) r.GameObject.SetActive(shown);
    }

    public void InitStamina() => mStamina = mMaxStamina;
    /// <summary>
    /// Gives back a quarter of the maximum without passing it: with a maximum of 100, 60 becomes 85
    /// and 90 becomes 100.
    /// </summary>
    public void StaminaRefresh() => mStamina = Math.Min(mStamina + mMaxStamina * 0.25f, mMaxStamina);

    /// <summary>The "Casting" flag on the angler's, the rod's and the line's controllers.</summary>
    public void CastAnimation(bool on)
    {
        foreach (var a in mAnimators) a?.SetBool("Casting", on);
        m_RodAnimator?.SetBool("Casting", on);
        m_LineAnimator?.SetBool("Casting", on);
    }

    /// <summary>
    /// True once the face animator is in "Casting" at a normalized time of 0.32 or later; the face
    /// stands for the whole figure, and without it the answer is false.
    /// </summary>
    public bool CastAnimationSearch
    {
        get
        {
            var face = mAnimators[0];
            if (face == null) return false;
            var state = face.GetCurrentAnimatorStateInfo(0);
            return state.IsName("Casting") && state.NormalizedTime >= 0.32f;
        }
    }

    // ---- accessors -------------------------------------------------------------------------------

    public Phase CurrentPhase => mPhase;
    public BassLure.LureType CurrentEquipBassLure { get => mCurrentEquipBassLure; set => mCurrentEquipBassLure = value; }
    public Transform? getBendingRod() => m_BendingRodBone;
    public Transform? getRodBoneTop() => m_RodBoneTop;

    public float NowStamina { get => mStamina; set => mStamina = value; }
    public float MaxStamina => mMaxStamina;

    /// <summary>
    /// Reads the drain per second from the table at mDecreaseStaminaCorrection. An index of 7 in a
    /// table of 5 reads the last entry and a negative one the first; a missing or empty table means
    /// no drain.
    /// </summary>
    public float DecreaseStamina
    {
        get
        {
            var table = Hub?.PlayerInfoData?.PlayerStamina.FightDecreaseStamina;
            return table != null && table.Length > 0 ? table[Math.Clamp(mDecreaseStaminaCorrection, 0, table.Length - 1)] : 0f;
        }
    }

    public int DecreaseStaminaCorrection { get => mDecreaseStaminaCorrection; set => mDecreaseStaminaCorrection = value; }
    public bool ReelIn { get => mReelIn; set => mReelIn = value; }
    public bool ReelOut { get => mReelOut; set => mReelOut = value; }
    public float AppealPoint { get => mAppealPoint; set => mAppealPoint = value; }
    /// <summary>
    /// Reads and writes the same field as AppealPoint, so a change through one shows in the other.
    /// </summary>
    public float AppealPointCollection { get => mAppealPoint; set => mAppealPoint = value; }
    public LureAppealPoint.LureActionName AppealStatus { get => mAppealStatus; set => mAppealStatus = value; }
    public Vector3 RodOffset { get => m_RodOffset; set => m_RodOffset = value; }
    public float getRodPower => RodPower;
    public GameObject? getFishingRod(FishingRod which) => _FishingRod[(int)which];
    /// <summary>
    /// Measured from the angler's own position, not from a boat.
    /// </summary>
    public float getBoatToLureDistance => mLureDist;
    public Direction getDirection => mRitriaveDir;
    public void AddCastingNum() => mCastingNum++;
    public int GetCastingNum() => mCastingNum;
    public float CastLimitDistance => mCastLimitDistance;
    /// <summary>
    /// Returns the fixed constant; the reach of the equipped rod and line is CastLimitDistance.
    /// </summary>
    public float GetCastMaxDistance() => CastMaxDistance;
    public bool IsSplashdown => mIsSplashdown;
    public bool IsReturnFlag { get => mIsReturnFlag; set => mIsReturnFlag = value; }
    public bool IsLineDistDrawDelay { get => mIsLineDistDrawDelay; set => mIsLineDistDrawDelay = value; }
    public bool LineAnime => mLineAnime;
    public MotionBonesInfo? LineMotion => lineMotion;
    public Animator? LineAnimation => m_LineAnimator;
    /// <summary>
    /// Hands out the array itself, so callers can change its entries directly. A replacement needs
    /// at least two entries, because GetFishFlagDouble reads index 1 whenever the first is set.
    /// </summary>
    public bool[] GetFishFlag { get => mGetFishFlag; set => mGetFishFlag = value; }
    public bool GetFishFlagOne => mGetFishFlag[0];
    public bool GetFishFlagDouble => mGetFishFlag[0] && mGetFishFlag[1];
    public int FishGetNum { get => mFishGetNum; set => mFishGetNum = value; }
    public Vector3 SaveLureSize { get => mSaveLureSize; set => mSaveLureSize = value; }
    public PlayerModel? Model => mPlayerModel;
    public LureAction? GetLureAction => mLureAction;
}
