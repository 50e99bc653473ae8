/*
 * Answers the HUD's questions about the running stage and passes its commands to the stage clock,
 * the cameras, the time limit, the map's start data and the tournament sender. Owners are looked
 * up again on every call and no reference is kept, so a scene change leaves nothing stale in this
 * class. When the owner is missing, a command does nothing and a question gets a fixed answer
 * chosen to let the HUD carry on. The camera members go through Cameras, and the orbit pair works
 * on whichever camera object is active in the scene.
 */
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using CT = Keldor.Game.Stage.Cameras.StageCameraManager.CameraType;

namespace Keldor.Game.Hud;

internal static partial class HudLinks
{
    private static StageFlow? Flow => StageFlow.IsCreateAlive ? StageFlow.Instance : null;
    private static StageCameraManager? Cameras => StageCameraManager.IsCreateAlive ? StageCameraManager.Instance : null;

    public static void SetStageTimer(bool on)
    {
        if (Flow is { } f) f.IsTimeTimer = on;
    }

    /// <summary>
    /// A missing stage flow counts as complete, so code that waits for the stage, such as
    /// IsStageReady, is not held up by it.
    /// </summary>
    public static bool IsStageComplete() => Flow?.IsComplete ?? true;

    /// <summary>The shore scene starts with the casting camera; without stage cameras the HUD sets up for casting.</summary>
    public static bool IsCastingCameraActive() => Cameras?.IsCameraActive(CT.CastingCamera) ?? true;

    public static void ChangeToCastingCamera() => Cameras?.ChangeCamera(CT.CastingCamera);

    public static void ChangeToCastFlightCamera()
    {
        // The casting camera is initialised before the switch to the flight camera. If it is
        // absent or of another type the cast gives null, and the switch still takes place.
        if (Cameras is not { } c) return;
        (c.GetCameraBase(CT.CastingCamera) as CastingCamera)?.Init();
        c.ChangeCamera(CT.CastingMoveCamera);
    }

    public static void ResetFightCameraRotation() => Cameras?.SurfaceAndUnderCameraRotationReset(-135f);
    public static void InitUnderwaterMoveTime() => Cameras?.InitMoveTime();
    public static void StartHookOffCameraMove() => Cameras?.SetRewardsUnderwaterFightCameraMode(UnderwaterFightCamera.Phase.HookOffMove);

    private static TimeManage? Limit => InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance!.mTimeManage : null;

    /// <summary>
    /// Without a HUD manager or time limit the answer is false, which makes TimeUpActive in
    /// InGameGUIManager true.
    /// </summary>
    public static bool IsTimeUp() => Limit?.TimeUp() ?? false;

    /// <summary>The granted bonus: the end moves later and play resumes.</summary>
    public static void ExtendStageTime() => Limit?.ReStartInit();

    public static void GiveStartData()
    {
        var game = State.GameManager.IsCreateAlive ? State.GameManager.Instance : null;
        // On a boat the angler receives no start data. A missing game manager counts as not being
        // on a boat.
        if (game?.IsBoat == true) return;
        if (MapManager.IsCreateAlive && MapManager.Instance!.Map is { } map && map.GetStartData() is { } data)
            Keldor.Game.Angler.PlayerManager.Instance?.SetStartData(data);
    }

    /// <summary>
    /// The receiver is found by this string, so renaming the method on the window breaks the call
    /// without a compile error.
    /// </summary>
    public static void StartLureEquipButtonAnimation(GameObject? equipWindow) =>
        equipWindow?.SendMessage("startButtonAnimation");

    public static void HideMissionMovePanel() { }
    public static void ShowMissionPanels()
    {
        if (NpcGetFishIconGUI.IsCreateAlive) NpcGetFishIconGUI.Instance!.HideSprite(true);
    }

    /// <summary>Starts the tournament result send of the time-up banner; false when there is no sender.</summary>
    public static bool StartTournamentSend()
    {
        var sender = Online.TournamentSendManager.Instance;
        sender?.SetInit(true);
        return sender != null;
    }

    public static bool IsTournamentLastSendEnd() => Online.TournamentSendManager.IsAlive && Online.TournamentSendManager.Instance!.IsLastSendEnd;

    public static bool ScoreboardExists() => false;
    public static bool IsScoreboardMoving() => false;
    public static void RefreshScoreboard() { }

    /// <summary>
    /// The time index is clamped to the table, so -1 reads the first entry and an index past the
    /// end reads the last. Without a stage the hour is 6.
    /// </summary>
    public static int StageHour() => Flow is { } f ? KeldorDefine.TimesOfDay[Math.Clamp(f.getTimeIndex(), 0, KeldorDefine.TimesOfDay.Length - 1)] : 6;
    /// <summary>
    /// The cast drops the fraction: 29.9 gives 29.
    /// </summary>
    public static int StageMinute() => Flow is { } f ? (int)f.getTimesCountTimer() : 0;
    public static float StageGameTime() => Flow?.getGameTime() ?? 0f;

    public static Transform? BoatTransform() => StageOptional<BoatManager>.Instance?.getBoat()?.Transform;

    private static CastingCamera? CastingCam => Cameras?.GetCameraBase(CT.CastingCamera) as CastingCamera;

    /// <summary>
    /// A missing casting camera counts as being at rest, so nothing waits for a movement that
    /// cannot end.
    /// </summary>
    public static bool IsCastingCameraAtRest() => CastingCam is not { } c || !c.m_VariationFlag;
    public static int AddZoomStatus() => (int)(CastingCam?.AddZoomStatus() ?? CastingCamera.ZoomCameraStatus.Default);

    private static CastPointCamera? PointCam => Cameras?.m_CastPointCamera;

    public static bool IsCastPointCameraActive() => PointCam is { } c && c.GameObject.ActiveInHierarchy;
    public static bool IsCameraFollowingFish() => PointCam?.FishFlag ?? false;

    public static void EndFishFollow(bool resetIndex)
    {
        if (PointCam is not { } c) return;
        c.FishFlag = false;
        c.endFishTarget();
    }

    public static void StartFishFollow()
    {
        if (PointCam is not { } c) return;
        c.FishFlag = true;
        c.startFishTarget();
    }

    /// <summary>The euler x, orbit angle and euler z of the camera the HUD model follows; the under-water camera also rises or sinks.</summary>
    public static System.Numerics.Vector3 OrbitCameraAngles(float heightStep)
    {
        if (Cameras is not { } c) return default;
        // The first active camera wins, tested in the order under-water, fight, river. With none
        // active the result is the zero vector, the same as without stage cameras.
        if (c.GetCameraBase(CT.UnderwaterFightCamera) is UnderwaterFightCamera under && under.GameObject.ActiveInHierarchy)
        {
            // A step of 0 only reads the angles; the step has no effect on the other two cameras.
            if (heightStep != 0f) under.AddHeight(heightStep);
            var e = Keldor.Platform.Math.Mathx.ToEuler(under.Transform.Rotation);
            // The middle value is the camera's own orbit angle, not the euler y of its transform.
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

    public static void OrbitCamera(float degreesPerSecond)
    {
        if (Cameras is not { } c) return;
        // An active river camera takes the whole turn and ends the call. Otherwise the under-water
        // and fight cameras are tested separately, so both turn if both are active.
        if (c.m_CastPointCameraRiver is { } river && river.GameObject.ActiveInHierarchy)
        {
            river.AddRotation(degreesPerSecond);
            return;
        }
        if (c.GetCameraBase(CT.UnderwaterFightCamera) is UnderwaterFightCamera under && under.GameObject.ActiveInHierarchy) under.AddRotation(degreesPerSecond);
        if (c.GetCameraBase(CT.FightCamera) is FightCamera fight && fight.GameObject.ActiveInHierarchy) fight.AddRotation(degreesPerSecond);
    }
}
