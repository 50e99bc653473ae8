/*
 * Connects the HUD to the stage clock, time limit, mission panels, tournament sender, boat and
 * cameras. Managers are looked up on each call, and the answer for a missing one is chosen per
 * method so that the HUD can carry on: a stage without a flow counts as complete, for instance.
 * Orbit methods act on cameras whose objects are active in the hierarchy. Fish following is a pair
 * of calls, StartFishFollow and EndFishFollow, that share the cast-point camera's FishFlag.
 */
using Keldor.Game.State;
using Keldor.Game.Angler;
using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using CT = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Game.Hud;

internal sealed partial class HudNeighbours : IHudStage
{
    private StageFlow? Flow => Managers.Get<StageFlow>();
    private StageCameraManager? Cameras => Managers.Get<StageCameraManager>();

    public void SetStageTimer(bool on)
    {
        if (Flow is { } f) f.IsTimeTimer = on;
    }

    public bool StageTimerRuns => Flow?.IsTimeTimer ?? false;

    /// <summary>
    /// With no stage flow this answers true, so a caller waiting for completion is not held up.
    /// </summary>
    public bool IsStageComplete() => Flow?.IsComplete ?? true;

    /// <summary>The shore scene starts with the casting camera; without stage cameras the HUD sets up for casting.</summary>
    public bool IsCastingCameraActive() => Cameras?.IsCameraActive(CT.CastingCamera) ?? true;

    public void ChangeToCastingCamera() => Cameras?.ChangeCamera(CT.CastingCamera);

    public void ChangeToCastFlightCamera()
    {
        // The casting camera is initialised before the switch to the flight camera. If that slot
        // holds no CastingCamera, Init is skipped but the switch still happens.
        if (Cameras is not { } c) return;
        (c.GetCameraBase(CT.CastingCamera) as CastingCamera)?.Init();
        c.ChangeCamera(CT.CastingMoveCamera);
    }

    public void ResetFightCameraRotation() => Cameras?.SurfaceAndUnderCameraRotationReset(-135f);
    public void InitUnderwaterMoveTime() => Cameras?.InitMoveTime();
    public void StartHookOffCameraMove() => Cameras?.SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase.HookOffMove);

    private TimeManage? Limit => Managers.Get<InGameGUIManager>()?.mTimeManage;

    public bool IsTimeUp() => Limit?.TimeUp() ?? false;

    /// <summary>The granted bonus: the end moves later and play resumes.</summary>
    public void ExtendStageTime() => Limit?.ReStartInit();

    public void GiveStartData()
    {
        var game = Managers.Get<GameManager>();
        // A boat stage gets no start data. A missing game manager compares as not true, so the
        // shore path goes on.
        if (game?.IsBoat == true) return;
        if (Managers.Get<MapManager>()?.Map is { } map && map.GetStartData() is { } data)
            Managers.Get<PlayerManager>()?.SetStartData(data);
    }

    public void StartLureEquipButtonAnimation(GameObject? equipWindow) =>
        equipWindow?.SendMessage("startButtonAnimation");

    public void HideMissionMovePanel() => Managers.Get<MissionMoveGUI>()?.RenderEnabled(false);

    public void ShowMissionPanels()
    {
        Managers.Get<NpcGetFishIconGUI>()?.HideSprite(true);
        // A board whose IsUpdate is false is left as it is, not hidden.
        if (Managers.Get<MissionMoveGUI>() is { IsUpdate: true } board) board.RenderEnabled(true);
        InGameGUIManager.Instance?.m_SoloMissionGUI?.HideSoloMissionUi(true);
    }

    public bool StartTournamentSend(bool fromTimeUp)
    {
        var sender = Managers.Get<Online.TournamentSendManager>();
        sender?.SetInit(fromTimeUp);
        // True means a sender was there and was started, not that the send has succeeded.
        return sender != null;
    }

    /// <summary>
    /// Also false when there is no sender, so wait on this only after StartTournamentSend returned
    /// true; otherwise the wait would not end.
    /// </summary>
    public bool IsTournamentLastSendEnd() => Managers.Get<Online.TournamentSendManager>() is { IsLastSendEnd: true };

    public bool ScoreboardExists() => Managers.Get<MissionMoveGUI>() != null;
    public bool IsScoreboardMoving() => Managers.Get<MissionMoveGUI>()?.IsAnimetion ?? false;
    public void RefreshScoreboard()
    {
        if (Managers.Get<MissionMoveGUI>() is not { } board) return;
        board.SetUpdateRankingFlag(false);
        board.UpdateFlag();
    }

    /// <summary>
    /// The index is clamped into the table: -1 reads the first entry and an index equal to Length
    /// reads the last. The table must not be empty, because Math.Clamp throws when its maximum is
    /// below its minimum. Without a flow the hour is 6.
    /// </summary>
    public int StageHour() => Flow is { } f ? KeldorDefine.TimesOfDay[Math.Clamp(f.getTimeIndex(), 0, KeldorDefine.TimesOfDay.Length - 1)] : 6;
    /// <summary>
    /// The cast drops the fraction, so 59.9 gives 59.
    /// </summary>
    public int StageMinute() => Flow is { } f ? (int)f.getTimesCountTimer() : 0;
    public float StageGameTime() => Flow?.getGameTime() ?? 0f;

    public Transform? BoatTransform() => Boats?.getBoat()?.Transform;
    public void StopBoat() => Boats?.getBoat()?.stop();
    public GameObject? UnderwaterFightCameraObject() => Cameras?.UnderwaterFightCamera;

    private CastingCamera? CastingCam => Cameras?.GetCameraBase(CT.CastingCamera) as CastingCamera;

    /// <summary>
    /// A missing casting camera counts as at rest, so waiting for it ends at once.
    /// </summary>
    public bool IsCastingCameraAtRest() => CastingCam is not { } c || !c.m_VariationFlag;
    public int AddZoomStatus() => (int)(CastingCam?.AddZoomStatus() ?? CastingCamera.ZoomCameraStatus.Default);

    private CastPointCamera? PointCam => Cameras?.m_CastPointCamera;

    /// <summary>
    /// ActiveInHierarchy also needs the parents to be active, so a camera under a disabled parent
    /// answers false.
    /// </summary>
    public bool IsCastPointCameraActive() => PointCam is { } c && c.GameObject.ActiveInHierarchy;
    public bool IsCameraFollowingFish() => PointCam?.FishFlag ?? false;

    public void EndFishFollow(bool resetIndex)
    {
        if (PointCam is not { } c) return;
        c.FishFlag = false;
        c.endFishTarget();
    }

    public Keldor.Platform.Rendering.Light? UnderWaterLight => Cameras?.m_LightUnder;
    public Keldor.Platform.Rendering.Light? LandingLight => Cameras?.m_LightLanding;

    public void StartFishFollow(int fishIndex)
    {
        if (PointCam is not { } c) return;
        c.FishFlag = true;
        // The flag and index are set before startFishTarget, so that call sees the new fish and
        // not the one followed before.
        c.FishArrayIndex = fishIndex;
        c.startFishTarget();
    }

    /// <summary>The euler x, orbit angle and euler z of the camera the HUD model follows; the under-water camera also rises or sinks.</summary>
    public System.Numerics.Vector3 OrbitCameraAngles(float heightStep)
    {
        // Cameras are tried in the order under-water, fight, river, and the first active one
        // answers; with none active the result is the zero vector. The middle value is the
        // camera's own orbit angle, not its euler y: euler (10, 170, 0) with an orbit of 190 gives
        // (10, 190, 0).
        if (Cameras is not { } c) return default;
        if (c.GetCameraBase(CT.UnderwaterFightCamera) is UnderwaterFightCamera under && under.GameObject.ActiveInHierarchy)
        {
            // The height step is applied before the angles are read, so the result includes any
            // turn it causes. The other cameras ignore heightStep.
            if (heightStep != 0f) under.AddHeight(heightStep);
            var e = Keldor.Platform.Math.Mathx.ToEuler(under.Transform.Rotation);
            return new(e.X, under.GetRotation(), e.Z);
        }
        if (c.GetCameraBase(CT.FightCamera) is FightCamera fight && fight.GameObject.ActiveInHierarchy)
        {
            var e = Keldor.Platform.Math.Mathx.ToEuler(fight.Transform.Rotation);
            return new(e.X, fight.m_Rotation, e.Z);
        }
        if (c.m_CastPointCameraRiver is { } river && river.GameObject.ActiveInHierarchy)
        {
            var e = Keldor.Platform.Math.Mathx.ToEuler(river.Transform.Rotation);
            return new(e.X, river.GetRotation(), e.Z);
        }
        return default;
    }

    public void OrbitCamera(float degreesPerSecond)
    {
        if (Cameras is not { } c) return;
        // An active river camera takes the whole turn and ends the call. The two fight cameras
        // below are tested separately, so both turn if both are active. The rate is passed on
        // unchanged, with no frame time applied here.
        if (c.m_CastPointCameraRiver is { } river && river.GameObject.ActiveInHierarchy)
        {
            river.AddRotation(degreesPerSecond);
            return;
        }
        if (c.GetCameraBase(CT.UnderwaterFightCamera) is UnderwaterFightCamera under && under.GameObject.ActiveInHierarchy) under.AddRotation(degreesPerSecond);
        if (c.GetCameraBase(CT.FightCamera) is FightCamera fight && fight.GameObject.ActiveInHierarchy) fight.AddRotation(degreesPerSecond);
    }
}
