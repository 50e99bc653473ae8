/*
 * Answers the fish's questions about the stage from live managers and turns the events of a fight
 * into changes of sound, screens, lure, line and cameras. Most reads ask Managers.Get afresh and
 * fall back to a plain value when something is absent, and writes are then dropped, so a scene
 * with only some of the managers still works. Start fixes the game, item, boss mission and fog
 * values, while Update passes on the water temperature. FishHooked, FightStarted and FishRetried
 * set state on the angler, lure and screens that FishCameOff partly undoes, so a change to one of
 * them should be checked against the others.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Fishes;

/// <summary>
/// The fish's view of a real fishing stage: the stage clock, current field, fight points and cameras, the angler
/// and its lure, the fight controls and the screens the fish's events open. Managers are looked up once, when first
/// needed, and kept while they live.
/// </summary>
public partial class FishStageLink : Behaviour, IFishStage
{
    /// <summary>
    /// This and the next field are filled on demand by Action and Cast; read them through those
    /// properties, which handle a lure that no longer lives.
    /// </summary>
    private LureAction? mLureAction;
    private BassLure? mBassLure;
    private GameManager? mGame;
    private Transform? mGridCamera;
    /// <summary>
    /// Worked out once in Start, so a mission change after that is not seen, unlike IsTutorial,
    /// which reads the game status at each call.
    /// </summary>
    private bool mBossMission;

    public const string ManagerTemplate = "Stage/FishManager";

    public static void RegisterManagerTemplate() => Templates.Register(ManagerTemplate, BuildManager);

    /// <summary>The fish manager of a fishing stage, with its link to the stage and the lure depth box.</summary>
    public static GameObject BuildManager(Transform? parent)
    {
        var go = new GameObject("FishManager", parent);
        // The object stays off until its parts are in place, so that Stage is already assigned
        // when the manager becomes active. Keep the SetActive(true) after the last AddComponent.
        go.SetActive(false);
        var manager = go.AddComponent<FishManager>();
        manager.Stage = go.AddComponent<FishStageLink>();
        new GameObject("FishRangeBox", go.Transform).AddComponent<FishRangeBox>();
        go.SetActive(true);
        return go;
    }

    protected override void Start()
    {
        mGame = GameManager.IsCreateAlive ? GameManager.Instance : null;
        // An Items value assigned before Start is kept; the lookup only fills a gap.
        Items ??= Managers.Get<Shop.ItemManager>();
        // The mission information is asked for only in Mission status, because && stops at the
        // first false test.
        mBossMission = mGame != null && mGame.GameStatus == GameManager.GameStatusNum.Mission
                       && mGame.GetMissionInformation().conditionType == GameManager.ConditionType.BossMission;
        // The fog is handed over once, and only when the map and the fish manager both live at
        // this moment; the four values must stay in the order colour, colour, start, end.
        if (MapManager.IsCreateAlive && MapManager.Instance!.Map is { } map && FishManager.IsCreateAlive)
        {
            var fog = map.GetFogParam();
            FishManager.Instance!.FishFog = (fog.cameraBackGroundColor, fog.cameraFogOnColor, fog.fishFogStart, fog.fishFogEnd);
        }
    }

    /// <summary>
    /// Runs each frame because the temperature can move with the stage clock. If either manager is
    /// missing, the fish manager keeps the last value it was given.
    /// </summary>
    protected override void Update()
    {
        // the occurrence schools of a point place themselves by the water temperature of the hour
        if (Managers.Get<StageFlow>() is { } flow && Managers.Get<FishManager>() is { } fishes) fishes.WaterTemperature = flow.getWaterTemperature();
    }

    private Player? Angler => Managers.Get<PlayerManager>()?.Player;

    private LureAction? Action
    {
        get
        {
            // The lookup is repeated only while the kept component is missing or dead, so a living
            // one stays in use even if SummaryLure changes to another object.
            if (!mLureAction && Managers.Get<PlayerManager>()?.SummaryLure is { } lure) mLureAction = lure.GetComponent<LureAction>();
            // Turns a dead component into a real null, since the ?. and ?? used by callers test
            // only the reference.
            return mLureAction ? mLureAction : null;
        }
    }

    /// <summary>
    /// Follows the same keep-while-alive rule as Action, for another component of the same lure
    /// object.
    /// </summary>
    private BassLure? Cast
    {
        get
        {
            if (!mBassLure && Managers.Get<PlayerManager>()?.SummaryLure is { } lure) mBassLure = lure.GetComponent<BassLure>();
            return mBassLure ? mBassLure : null;
        }
    }

    /// <summary>
    /// Without a StageFlow this reads true whatever was written before, as the setter has nowhere
    /// to store the value.
    /// </summary>
    public bool IsTimeTimer
    {
        get => Managers.Get<StageFlow>()?.IsTimeTimer ?? true;
        set { if (Managers.Get<StageFlow>() is { } flow) flow.IsTimeTimer = value; }
    }

    public bool IsLake => mGame?.IsRake ?? false;
    public bool IsTutorial => mGame?.GameStatus == GameManager.GameStatusNum.Tutorial;
    public bool IsBossMission => mBossMission;
    public int PlayerLevel => mGame?.PlayerLV ?? 1;

    public Vector3 FlowAt(Vector3 position) => Managers.Get<FlowPointManager>()?.FlowSpecific(position) ?? Vector3.Zero;
    /// <summary>
    /// Lets a caller tell still water from a stage without flow points, since FlowAt gives zero for
    /// both.
    /// </summary>
    public bool HasFlowField => Managers.Get<FlowPointManager>() != null;
    /// <summary>
    /// With no fight points to search, the asked position itself comes back, so a caller measuring
    /// the way to it gets zero.
    /// </summary>
    public Vector3 NearestFightPoint(Vector3 position) => Managers.Get<MapManager>()?.Map?.GetFightPointData()?.GetNearPoint(position) ?? position;
    /// <summary>
    /// Falls back in two steps: the current camera, then the angler, whose own fallback is the
    /// origin.
    /// </summary>
    public Vector3 CameraPosition => Managers.Get<StageCameraManager>()?.getCurrentCamera()?.Transform.Position ?? AnglerPosition;

    public Transform? FightCamera
    {
        get
        {
            if (mGridCamera) return mGridCamera;
            var camera = Managers.Get<StageCameraManager>()?.GetCameraBase(StageCameraManager.CameraType.UnderwaterFightCamera);
            if (camera == null) return null;
            mGridCamera = camera.Transform;
            // Reached only when a camera is newly found, because the kept one returns earlier;
            // this keeps the markers from being added again on each read.
            FightGridRig.AddMarkers(mGridCamera);
            return mGridCamera;
        }
    }

    /// <summary>
    /// Gives 0.5, the middle of the view, when there is no lens. Reading it goes through
    /// FightCamera and so can also add the markers there.
    /// </summary>
    public float FightViewX(Vector3 position) =>
        FightCamera?.GetComponentInChildren<Keldor.Platform.Rendering.Camera>(true) is { } lens ? lens.WorldToViewportPoint(position).X : 0.5f;

    public Vector3 AnglerPosition => Angler?.Transform.Position ?? Vector3.Zero;
    public Vector3 AnglerForward => Angler?.Transform.Forward ?? Vector3.UnitZ;
    public bool IsRetrieve => Managers.Get<PlayerManager>()?.IsRetrieve ?? false;

    public bool ReelIn
    {
        get => Angler?.ReelIn ?? false;
        set { if (Angler is { } a) a.ReelIn = value; }
    }

    public float Stamina => Angler?.NowStamina ?? 1f;
    public Vector3 RodOffset
    {
        get => Angler?.RodOffset ?? Vector3.Zero;
        set { if (Angler is { } a) a.RodOffset = value; }
    }
    public Transform? BendingRod => Angler?.getBendingRod();
    /// <summary>
    /// Reading this has a side effect: a root that differs from the last one checked is first given
    /// its bite contact, so a change of lure is picked up at the next read.
    /// </summary>
    public Transform? Lure
    {
        get
        {
            var root = Managers.Get<PlayerManager>()?.CurrentEquipLureRoot?.Transform;
            if (root != null && root != mContactRoot) EnsureLureContact(root);
            return root;
        }
    }

    private Transform? mContactRoot;

    /// <summary>The fish bite on contact with a trigger tagged "Lure"; the equipped lure gets one when its model has none.</summary>
    private void EnsureLureContact(Transform root)
    {
        // Stored before the search, so a root that already has its trigger also counts as checked
        // and is not searched on each read.
        mContactRoot = root;
        foreach (var c in root.GameObject.GetComponentsInChildren<Platform.Physics.Collider>(true))
            if (c.CompareTag(LureContact.LureTag)) return;
        // The chase height is read at the moment of attaching, and is 0 when no fish manager
        // lives.
        float chase = FishManager.IsCreateAlive ? FishManager.Instance!.FishSettingParameter.ChaseFishu_WaterHeight : 0f;
        LureContact.Attach(root, chase);
    }

    public int LureState => (int)(Action?.getBassLureState() ?? LureAction.BassLureState.Wait);
    public BassLure.LureType EquipLure => Angler?.CurrentEquipBassLure ?? BassLure.LureType.Standard;
    /// <summary>
    /// Never below 1: a stored level of 0 gives 1, as does a missing game.
    /// </summary>
    public int LureLevel => mGame != null ? Math.Max(1, mGame.PlayerData.getLureLv((int)EquipLure)) : 1;
    public BassLure.ActionType CurrentLureAction => Action?.getCurrentLureAction() ?? BassLure.ActionType.None;
    public int AppealStatus => (int)(Angler?.AppealStatus ?? 0);
    public float CorrectionAppeal => Cast?.CorrectionAppeal ?? 0f;

    private RodButtonGUI? Rod => Managers.Get<FishManager>()?.getRodButtonGUI();
    public bool RodRightHeld => Rod?.IsRightButtonPreesed ?? false;
    public bool RodLeftHeld => Rod?.IsLeftButtonPressed ?? false;
    public bool RodUpHeld => Rod?.IsUpLeftButtonPress ?? false;
    /// <summary>
    /// Contact lasts beyond the touch itself: with no collider hit, a delay timer of 0.4 still
    /// counts, while 1 or more does not.
    /// </summary>
    public bool RodUpContact => Rod is { } rod && ((rod.rodUpCollision?.IsColliderHit ?? false) || rod.RodUpCollisionDelayTimer < 1f);
    public bool FishInReelFrame => Rod?.hitBoxCollision?.isHitBox() ?? false;
    public Vector2 StickAxis => Managers.Get<VirtualPad>() is { } pad ? new Vector2(pad.getAxisX(), pad.getAxisY()) : Vector2.Zero;

    public float FishingTension
    {
        get => Managers.Get<PlayerManager>()?.CastingInfo.fishingTension ?? 0f;
        set { if (Managers.Get<PlayerManager>() is { } hub) hub.CastingInfo.fishingTension = value; }
    }

    /// <summary>The stage's item effects, found when the stage starts; none where a scene has no items.</summary>
    public Shop.ItemManager? Items;

    public float AppealUpCoefficient => Items?.AppealUPCoefficient ?? 1f;
    public float RangeUpBoosterCoefficient => Items?.RangeUpBoosterCoefficient ?? 1f;
    /// <summary>
    /// Index 0 is a real target and only negative values mean none, so -1 gives Any while 0 is cast
    /// to the first fish type value.
    /// </summary>
    public FishManager.FishType AppealBoosterTarget =>
        Items is { AppealBoosterTargetIndex: var t and >= 0 } ? (FishManager.FishType)t : FishManager.FishType.Any;
    public float StrongHookCoefficient => Items?.StrongHookCoefficient ?? 1f;
    public bool ItemFlag(int flag) => Items?.FlagCheck(flag) ?? false;

    public float AnglerAppeal
    {
        get => Angler?.AppealPoint ?? 0f;
        set { if (Angler is { } a) a.AppealPoint = value; }
    }

    /// <summary>
    /// Each step stands on its own null test, so a missing screen or player manager does not stop
    /// the rest. The small lure scale set here is ended by FlyLureInitScale in FishCameOff.
    /// </summary>
    public void FishHooked(Fish fish)
    {
        Angler?.FlyLureSmallScale();
        SoundManager.Instance?.PlayFadeBGM("bgmFight", SoundManager.BGMType.Primary, 0.1f);
        if (Managers.Get<InGameGUIManager>() is { } screens)
        {
            screens.ChangeFightGUI();
            screens.hideButton();
            screens.startFishOnMessage();
        }
        SoundManager.Instance?.PlaySE("seFishhit");
        var hub = Managers.Get<PlayerManager>();
        hub?.ResetCombo();
        if (hub != null)
        {
            // the lure stops its own motion while the fish holds it
            if (hub.CurrentEquipLureAnimController is { } anim)
            {
                // The animator is enabled before Play, so the wait motion starts on a running
                // animator even if it had been switched off.
                anim.AnimatorEnabled(true);
                anim.Play(LureAction.MotionFlag.wait);
                anim.TimerReset();
            }
            hub.getLureStateInfo.IsAction = false;
        }
        Action?.fishingLureAction();
    }

    /// <summary>
    /// Hides the line length display for the fight; FishCameOff shows it again.
    /// </summary>
    public void FightWaitDone()
    {
        Managers.Get<InGameGUIManager>()?.setActiveLineLengthGUI(false);
        if (Managers.Get<PlayerManager>()?.LineInfo is { } line) line.mode = Line.Mode.Fishing;
    }

    public void FightStarted(Fish fish)
    {
        if (Angler is { } angler) angler.DecreaseStaminaCorrection = fish.DecreaseStaminaCorrection;
        // Clears the mark that FishCameOff leaves after a loss by stamina, so it does not carry
        // over into this fight.
        if (Managers.Get<InGameGUIManager>() is { } screens) screens.IsStaminaHookOff = false;
        Managers.Get<PlayerManager>()?.ResetCombo();
        Managers.Get<StageCameraManager>()?.ChangeCamera(StageCameraManager.CameraType.UnderwaterFightCamera);
    }

    /// <summary>
    /// Resumes a fight rather than opening one: unlike FishHooked it shows no fish-on message,
    /// plays no hit sound and leaves the combo alone.
    /// </summary>
    public void FishRetried(Fish fish)
    {
        Angler?.FlyLureSmallScale();
        SoundManager.Instance?.PlayFadeBGM("bgmFight", SoundManager.BGMType.Primary, 0.1f);
        if (Managers.Get<InGameGUIManager>() is { } screens)
        {
            screens.ChangeFightGUI();
            screens.hideButton();
            screens.IsStaminaHookOff = false;
        }
        if (Managers.Get<PlayerManager>() is { } hub)
        {
            if (hub.CurrentEquipLureAnimController is { } anim)
            {
                anim.AnimatorEnabled(true);
                anim.Play(LureAction.MotionFlag.wait);
                anim.TimerReset();
            }
            hub.getLureStateInfo.IsAction = false;
        }
        // No ChangeCamera call is made here; the rotations and the retry state are reset first,
        // and only then is the fight camera put into its FightMove phase.
        if (Managers.Get<StageCameraManager>() is { } cameras)
        {
            cameras.SurfaceAndUnderCameraRotationReset(0f);
            cameras.mRewardsUnderwaterFightCamera?.ResetRetryCamera();
            cameras.SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase.FightMove);
        }
    }

    /// <summary>The carrier's turn and the equipped lure's seat in it once a fish has come off.</summary>
    public static readonly Vector3 CarrierEulerAfterHookOff = new(0f, 180f, 0f);
    public static readonly Vector3 EquippedLureOffsetAfterHookOff = new(0f, 0f, 0.03f);

    /// <summary>
    /// The two flags act separately: timeUp picks the message, mutes the break-off jingle and
    /// leaves RewardIsReady alone, while stamina only raises IsStaminaHookOff.
    /// </summary>
    public void FishCameOff(Fish fish, bool timeUp, bool stamina)
    {
        Angler?.FlyLureInitScale();
        if (Action is { } action)
        {
            action.setLureStateInputWait();
            action.setIsReelInButton(false);
            action.InitDryAction();
        }
        if (Managers.Get<InGameGUIManager>() is { } screens)
        {
            if (stamina) screens.IsStaminaHookOff = true;
            // the offer to keep the fight going can only follow while a video is loaded now; the time-up path clears it
            if (!timeUp) screens.RewardIsReady = screens.GetRewardFlag;
            if (timeUp) screens.startHookOffMessage_TimeUp();
            else screens.startHookOffMessage();
            screens.setActiveLineLengthGUI(true);
        }
        if (Managers.Get<PlayerManager>() is { } hub)
        {
            if (hub.PlayerBodyTrans != null) hub.PlayerBodyTrans.LocalRotation = Quaternion.Identity;
            if (hub.SummaryLure is { } carrier)
            {
                // the carrier rode on the fish's head through the fight; left there it would go dark with the fish
                // when the fish is switched off far away, taking the fly, line and lure machine with it
                if (Angler is { } angler) carrier.Transform.SetParent(angler.Transform, true);
                carrier.Transform.EulerAngles = CarrierEulerAfterHookOff;
                // Taken after the carrier has left the fish; the reparenting keeps its place in
                // the world, so the cast data holds the spot where the fish let go.
                hub.CastingInfo.lurePos = carrier.Transform.Position;
            }
            if (hub.CurrentEquipLureRoot is { } equipped) equipped.Transform.LocalPosition = EquippedLureOffsetAfterHookOff;
            // the posing row belongs to the equipped lure's type (not to the lure's state)
            var actions = hub.LureInfoData?.pActionParameter;
            int type = (int)EquipLure;
            // The type is used as an index into the parameter table, so both ends are tested
            // first; a type without a row simply gets no posing motion.
            if (actions != null && type >= 0 && type < actions.Length && actions[type].PosingAnimationEnable)
                hub.CurrentEquipLureAnimController?.changeMotion(LureAction.MotionFlag.posing, hub.CurrentEquipLureRoot?.Transform);
        }
        if (!timeUp) SoundManager.Instance?.PlaySE("jingBreakoff");
        SoundManager.Instance?.PlayFadeBGM("bgmUnder", SoundManager.BGMType.Primary, 0.1f);
        Managers.Get<StageCameraManager>()?.SurfaceAndUnderCameraRotationReset(0f);
    }

    /// <summary>
    /// Called for both ends of a jump: true moves to the jump camera, false returns to the
    /// underwater fight camera.
    /// </summary>
    public void FishJumped(Fish fish, bool inAir) =>
        Managers.Get<StageCameraManager>()?.ChangeCamera(inAir ? StageCameraManager.CameraType.FishJumpCamera : StageCameraManager.CameraType.UnderwaterFightCamera);

    public void PullInFrame(bool zoom, float zoomVolume)
    {
        // Only Y is replaced and the changed copy is assigned back, so the other parts of hari
        // keep their values. This happens even when the jump camera is missing and the method
        // returns below.
        if (Managers.Get<PlayerManager>()?.LineInfo is { } line) line.hari = line.hari with { Y = 2f };
        if (Managers.Get<StageCameraManager>()?.GetCameraBase(StageCameraManager.CameraType.FishJumpCamera) is not FishJumpCamera jump) return;
        jump.PullInClose();
        // The zoom comes on top of the close framing, and zoomVolume is ignored when zoom is
        // false.
        if (zoom) jump.PullInZoom(zoomVolume);
    }
}
