using System.Collections;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// The main menu's controller: restores the screen of the mode last played, serves the mode buttons, loads the chosen
/// point's scene into the menu and unloads it, and plays the mode intro.
/// </summary>
public partial class GameGUIManager
{
    /// <summary>The callback of a point-scene task: the operation to call and the object whose components receive it.</summary>
    public sealed class MapLoadInfo
    {
        public string? ExecuteName;
        public GameObject? ExecuteObject;
    }

    public bool mMissionToSelectMissionRanking;
    public bool mFreeFhisingToSelectFishRanking;
    public GameObject? mMainMenuGUI;
    public FieldSelectGUI? mFieldSelectGUI;
    public GameObject? m_ConditionSelectGUI;
    public GameObject?[] m_RotationGUI = new GameObject?[3];
    public Competition.MissionGUI? m_MissionGUI;
    public Competition.TournamentGUI? m_TournamentGUI;
    public Competition.TournamentInformationWindowGUI? mTournamentInformationWindowGUI;
    public Rankings.TournamentPastIndexGUI? mTournamentPastIndexGUI;
    public DirectionGUI? mDirectionGUI;
    public GameObject? mOptionGUI;
    /// <summary>The data-takeover screen and its issued-id ("saved") view, opened at once while a takeover is pending.</summary>
    public GameObject? mDataTakeoverBase, mDataTakeoverSaveEnd;
    public GameObject? m_PlayerParent;
    public GameObject? m_DemoCasting;
    public GameObject? m_SettingGUI;
    public GameObject? m_ConditionGUI;
    public GameObject? m_Mission_StageSelect, m_Free_StageSelect;
    public GameObject? m_TitleFrame;
    public GameObject? m_PlayerInfo;
    public GameObject? m_StageParent;
    public Sprite? mMenuTournamentIconA, mMenuTournamentIconB;
    public Sprite? mEventIcon;
    public readonly MapLoadInfo mMapLoadInfo = new();

    public bool MissionToSelectMissionRanking { get => mMissionToSelectMissionRanking; set => mMissionToSelectMissionRanking = value; }
    public MenuSettingManager? MenuSettingManager => Data.DefineTable.Instance?.MenuParame;
    public GameObject? MainMenuGUI => mMainMenuGUI;
    public GameObject? ConditionSelectGUI => m_ConditionSelectGUI;
    public FieldSelectGUI? FieldSelectGUI => mFieldSelectGUI;
    public GameObject? SettingGUI => m_SettingGUI;
    public Competition.MissionGUI? MissionGUI => m_MissionGUI;
    public GameObject? TitleFrame => m_TitleFrame;
    public GameObject? PlayerInfo => m_PlayerInfo;
    public CoinBonusGUI? CoinBonusGUI => m_CoinBonusGUI;
    public RewardItemGUI? RewardItemGUI => m_RewardItemGUI;

    private GameManager mGame = null!;

    /// <summary>
    /// Its own creation step (no registration: the first lookup finds it): the menu takes over from the title or the
    /// shop. Every screen it restores and every mode button reads the game's state, so it takes the game manager here.
    /// </summary>
    protected override void Awake()
    {
        mGame = Managers.Require<GameManager>(this);
        if (mGame.GameStatus is GameManager.GameStatusNum.Title or GameManager.GameStatusNum.Shop)
            mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
        // One finger in the menus; the engine scopes the switch to this scene, so the stage gets multi-touch back.
        Input.MultiTouchEnabled = false;
    }

    protected override void Start()
    {
        SoundManager.Instance?.PlayFadeBGM("bgmMenu", SoundManager.BGMType.Primary, 0.1f);
        var gm = mGame;
        switch (gm.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
                MapLord_Restart("FadeInActive", GameObject);
                var carousel = Carousel(gm.getCourseType());
                if (carousel) carousel!.SetActive(true);
                SetActive(m_PlayerParent, false);
                SetActive(m_PlayerInfo, false);
                SetActive(mMainMenuGUI, false);
                break;
            case GameManager.GameStatusNum.FreeFishing:
                MapLord_Restart("FadeInActive", GameObject);
                SetActive(m_PlayerParent, false);
                SetActive(m_PlayerInfo, false);
                SetActive(mMainMenuGUI, false);
                break;
            case GameManager.GameStatusNum.Tournament:
                // back from a tournament: its lobby again, without the intro
                if (m_TournamentGUI != null)
                {
                    if (gm.TournamentIndex != 0) m_TournamentGUI.openTournamentUnderGUI(false);
                    else m_TournamentGUI.openTournamentGUI(false);
                }
                else SetActive(mMainMenuGUI, true);
                SetActive(m_PlayerInfo, false);
                Fade.Instance?.FadeIn();
                SetMainMenuPlayerPosition();
                gm.IsPushButton = false;
                break;
            default:
                if (gm.OnlineIdData.m_DataTakeoverFlag)
                {
                    SetActive(mMainMenuGUI, false);
                    gm.GameStatus = GameManager.GameStatusNum.Option;
                    // a pending takeover opens straight on its issued id, over the options it returns to
                    SetActive(mDataTakeoverBase ? mDataTakeoverBase : mOptionGUI, true);
                    SetActive(mDataTakeoverSaveEnd, true);
                }
                else
                {
                    gm.GameStatus = GameManager.GameStatusNum.MainMenu;
                    SetActive(mMainMenuGUI, true);
                    SetActive(m_PlayerParent, true);
                    var online = OnlineEventManager.Instance;
                    if (online != null && !online.IsPreparedNetwork()) online.ErrorCheck();
                }
                Fade.Instance?.FadeIn();
                SetMainMenuPlayerPosition();
                break;
        }
        if (gm.GameStatus is not (GameManager.GameStatusNum.MainMenu or GameManager.GameStatusNum.Tournament)) SetDemoCasting(false);
        if (gm.IsEventDataUpdate)
        {
            // the event record changed on the way here: reading the running event works it out again
            _ = gm.CurrentEvent;
            gm.Save();
            gm.IsEventDataUpdate = false;
        }
        OnlineEventManager.Instance?.AddSyncConnectingCount_Load(0);
        TextureRod();
        ChangeTournamentIcon();
    }

    private GameObject? Carousel(GameManager.CourseType course)
    {
        int c = (int)course;
        return c >= 0 && c < m_RotationGUI.Length ? m_RotationGUI[c] : null;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }

    /// <summary>
    /// Shows or hides the menu's 3D stage. Its fields go while a point's scene stands in their place; the sky and the
    /// camera stay, since that camera also looks at the point.
    /// </summary>
    private void SetStageShown(bool shown)
    {
        var stage = m_StageParent ? m_StageParent!.GetComponent<Stage.StageParent>() : null;
        if (stage == null) { SetActive(m_StageParent, shown); return; }
        if (shown) stage.StageChange(mGame.PlayerData.CourseType);
        else foreach (var field in stage.mMap) field?.SetActive(false);
    }

    public void TouchFreeFishing() => TouchMode(GameManager.GameStatusNum.FreeFishing);

    public void TouchMission() => TouchMode(GameManager.GameStatusNum.Mission);

    private void TouchMode(GameManager.GameStatusNum status)
    {
        SoundManager.Instance?.PlaySE("seButton");
        OnlineEventManager.Instance?.CheckConnectServer();
        StartCoroutine(CheckConnectServer(status));
    }

    /// <summary>Waits out a blocking request, then enters the mode; both modes are played offline, so the probe's answer is not read.</summary>
    private IEnumerator CheckConnectServer(GameManager.GameStatusNum gameStatus)
    {
        while (OnlineEventManager.Instance is { } online && online.IsSyncConnecting()) yield return null;
        SetActive(mMainMenuGUI, false);
        mGame.GameStatus = gameStatus;
        startDirection(gameStatus == GameManager.GameStatusNum.FreeFishing ? DirectionGUI.DirectionType.FreeFish : DirectionGUI.DirectionType.Mission);
        SetActive(m_PlayerInfo, false);
    }

    public void TouchFreeFishingReturn() => ReturnToMenu();

    public void TouchMissionReturn() => ReturnToMenu();

    private void ReturnToMenu()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        SetActive(mMainMenuGUI, true);
        if (mFieldSelectGUI) mFieldSelectGUI!.GameObject.SetActive(false);
        SetActive(m_TitleFrame, false);
        mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
    }

    public GameObject? m_LeaderBoardIndexGUI;
    public Rankings.MissionRankingGUI? m_MissionRankingGUI;
    public Rankings.TrophyRankingGUI? m_TrophyRankingGUI;
    public Rankings.LMBMonsterRankingGUI? m_LMBMonsterRankingGUI;
    public Rankings.SMBMonsterRankingGUI? m_SMBMonsterRankingGUI;
    public Rankings.ExpRankingGUI? m_ExpRankingGUI;

    /// <summary>The main menu's ranking button: the index opens once the connection probe is answered, whatever it says.</summary>
    public void TouchLeaderBoardIcon()
    {
        SoundManager.Instance?.PlaySE("seButton");
        OnlineEventManager.Instance?.CheckConnectServer();
        StartCoroutine(CheckLeaderBoardConnectServer());
    }

    private IEnumerator CheckLeaderBoardConnectServer()
    {
        while (OnlineEventManager.Instance is { } online && online.IsSyncConnecting()) yield return null;
        mGame.GameStatus = GameManager.GameStatusNum.Ranking;
        SetActive(mMainMenuGUI, false);
        SetActive(m_PlayerInfo, false);
        SetActive(m_LeaderBoardIndexGUI, true);
        OnlineEventManager.Instance?.GetServerTime();
        OnlineEventManager.Instance?.SetProfileData(false);
    }

    public void TouchLeaderBoardIndexReturn()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
        SetActive(mMainMenuGUI, true);
        SetActive(m_LeaderBoardIndexGUI, false);
    }

    // the index's boards: each opens past the online check, over the index it returns to
    public void OpenMissionRanking()
    {
        if (!OnlineOnly() || m_MissionRankingGUI == null) return;
        m_MissionRankingGUI.m_OpenerGUI = m_LeaderBoardIndexGUI;
        m_MissionRankingGUI.m_3DRotationGUI = null;
        m_MissionRankingGUI.OpenMissionRanking(PauseState);
    }

    /// <summary>The mission screen's ranking button: the board returns to the mission screen it hid.</summary>
    public void OpenMissionRankingToMissionSelect()
    {
        if (!OnlineOnly() || m_MissionRankingGUI == null) return;
        mMissionToSelectMissionRanking = true;
        SetActive(m_MissionGUI?.GameObject, false);
        SetActive(m_MissionGUI?.m_3DRotationGUI, false);
        m_MissionRankingGUI.m_OpenerGUI = m_MissionGUI?.GameObject;
        m_MissionRankingGUI.m_3DRotationGUI = m_MissionGUI?.m_3DRotationGUI;
        m_MissionRankingGUI.OpenMissionRanking(PauseState);
    }

    public void OpenLMBMonsterRanking()
    {
        if (OnlineOnly()) m_LMBMonsterRankingGUI?.OpenLMBMonsterRanking(PauseState);
    }

    public void OpenSMBMonsterRanking()
    {
        if (OnlineOnly()) m_SMBMonsterRankingGUI?.OpenSMBMonsterRanking(PauseState);
    }

    public void OpenTrophyRanking()
    {
        if (!OnlineOnly() || m_TrophyRankingGUI == null) return;
        // from the tournament lobby the board stands over the lobby and gives it back
        m_TrophyRankingGUI.m_OpenerGUI = mGame.GameStatus == GameManager.GameStatusNum.Tournament ? m_TournamentGUI?.m_TournamentGUI : m_LeaderBoardIndexGUI;
        m_TrophyRankingGUI.OpenTrophyRanking(PauseState);
    }

    public void OpenExpRanking()
    {
        if (OnlineOnly()) m_ExpRankingGUI?.OpenExpRanking();
    }

    /// <summary>The index's big-fish button: the fish-kind picker takes the index's place.</summary>
    public void OpenSelectFishKindGUI()
    {
        if (!OnlineOnly()) return;
        SetActive(m_LeaderBoardIndexGUI, false);
        SetActive(m_SelectFishKindGUI, true);
    }

    /// <summary>The picker's back button: back to the conditions screen or the index, whichever opened it.</summary>
    public void CloseSelectFishKindGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        SetActive(mFreeFhisingToSelectFishRanking ? m_ConditionSelectGUI : m_LeaderBoardIndexGUI, true);
        SetActive(m_SelectFishKindGUI, false);
        mFreeFhisingToSelectFishRanking = false;
    }

    /// <summary>The boards' open type when a menu opens them (the landing opens them in its own).</summary>
    private const int PauseState = 0;

    /// <summary>The past-tournament button: past the service's checks the list of the last eight days' tournaments opens.</summary>
    public void TouchPastTournament()
    {
        if (OnlineOnly(versionChecks: true)) OpenPastTournaments();
    }

    /// <summary>The list of the last eight days' tournaments in place of the main menu, once the service's checks passed.</summary>
    public void OpenPastTournaments()
    {
        mGame.GameStatus = GameManager.GameStatusNum.Tournament;
        SetActive(mMainMenuGUI, false);
        SetActive(m_PlayerInfo, false);
        mTournamentPastIndexGUI?.OpenTournamentPastIndex();
    }

    /// <summary>The past-tournament list's return button.</summary>
    public void TouchPastTournamentReturn()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
        SetActive(mMainMenuGUI, true);
        mTournamentPastIndexGUI?.CloseTournamentPastIndex();
    }

    /// <summary>
    /// False after telling the player, through the error dialog, why the service cannot be used: with
    /// <paramref name="versionChecks"/> a due update or a maintenance first, then a failed online check.
    /// </summary>
    private bool OnlineOnly(bool versionChecks = false)
    {
        SoundManager.Instance?.PlaySE("seButton");
        var online = OnlineEventManager.Instance;
        if (online == null) return false;
        OnlineEventManager.ERROR_TYPE? refused = !versionChecks ? null
            : online.IsForcedUpdate ? OnlineEventManager.ERROR_TYPE.UPDATE2
            : !online.IsLatestVersion ? OnlineEventManager.ERROR_TYPE.UPDATE1
            : online.GetState == 2 ? OnlineEventManager.ERROR_TYPE.MAINTENANCE
            : null;
        if (refused is { } window)
        {
            online.OpenErrorWindow((int)window);
            return false;
        }
        if (online.IsPreparedNetwork()) return true;
        online.ErrorCheck();
        online.OpenErrorWindow((int)OnlineEventManager.ERROR_TYPE.CONNECT);
        return false;
    }

    /// <summary>The fish-kind ranking picker the conditions screen's ranking button opens; closing it returns there.</summary>
    public GameObject? m_SelectFishKindGUI;

    /// <summary>The conditions screen's ranking button: past the online check, the picker takes the conditions screen's place.</summary>
    public void OpenSelectFishKindGUIToFreeFhising()
    {
        if (!OnlineOnly()) return;
        mFreeFhisingToSelectFishRanking = true;
        SetActive(m_ConditionSelectGUI, false);
        SetActive(m_SelectFishKindGUI, true);
    }

    public void startDirection(DirectionGUI.DirectionType type)
    {
        if (type != DirectionGUI.DirectionType.None && mDirectionGUI) mDirectionGUI!.startDirection(type);
        else endDirection();
    }

    public bool isDirectionAnime() => mDirectionGUI && mDirectionGUI!.isDirectionAnime();

    /// <summary>The intro is over: the mode opens with its course list.</summary>
    public void endDirection()
    {
        if (mDirectionGUI) mDirectionGUI!.endDirection();
        switch (mGame.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
                SetActive(m_Mission_StageSelect, true);
                SetActive(m_TitleFrame, true);
                SetActive(m_PlayerInfo, true);
                break;
            case GameManager.GameStatusNum.FreeFishing:
                SetActive(m_Free_StageSelect, true);
                SetActive(m_TitleFrame, true);
                SetActive(m_PlayerInfo, true);
                break;
            case GameManager.GameStatusNum.Tournament when m_TournamentGUI != null:
                if (mGame.TournamentIndex != 0) m_TournamentGUI.openTournamentUnderGUI(false);
                else m_TournamentGUI.openTournamentGUI(false);
                break;
        }
    }

    /// <summary>Today's and the next tournament's pictures, and the event's, by the server day (0 while offline).</summary>
    public void ChangeTournamentIcon()
    {
        int d = OnlineEventManager.Instance?.EventCourseDay ?? 0;
        int i = d < 0 ? 0 : d % Data.KeldorDefine.TournamentNum;
        int next = i + 1 >= Data.KeldorDefine.TournamentNum ? 0 : i + 1;
        string lang = LanguageManager.Instance.ActiveJapaneseLanguage ? "_jp" : "_en";
        mMenuTournamentIconA?.SetSprite("tournaments_main_img" + i.ToString("D2") + lang);
        mMenuTournamentIconB?.SetSprite("tournaments_main_img" + next.ToString("D2") + lang);
    }

    /// <summary>The angler back at his place on the home course's bank: the menu tuning's pose, else where the scene put him.</summary>
    public void SetMainMenuPlayerPosition()
    {
        if (m_PlayerParent && MenuSettingManager?.MenuPlayerPose((int)mGame.PlayerData.CourseType) is { } pose)
        {
            mMenuAnglerPose ??= (m_PlayerParent!.Transform.Position, m_PlayerParent.Transform.Rotation);
            m_PlayerParent.Transform.Position = pose.position;
            m_PlayerParent.Transform.EulerAngles = pose.eulerAngle;
        }
        else if (m_PlayerParent)
        {
            mMenuAnglerPose ??= (m_PlayerParent!.Transform.Position, m_PlayerParent.Transform.Rotation);
            m_PlayerParent!.Transform.Position = mMenuAnglerPose.Value.position;
            m_PlayerParent.Transform.Rotation = mMenuAnglerPose.Value.rotation;
        }
        SetActive(m_PlayerParent, true);
        ShowRod(true);
        RestoreMenuLens();
        SetDemoCasting(true);
    }

    private (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)? mMenuAnglerPose;

    public void SetDemoCasting(bool active) => SetActive(m_DemoCasting, active);

    /// <summary>The point preview: the menu camera at the point's first start place, looking out over the water.</summary>
    public void SetConditionPlayerCameraSetting()
    {
        var stage = m_StageParent ? m_StageParent!.GetComponent<Stage.StageParent>() : null;
        var camera = stage?.MainCamera;
        var table = mStartPlaces ??= Data.FreeFishingInitTransTbl.Load();
        int course = (int)mGame.getCourseType();
        if (camera == null || table == null || course < 0 || course >= table.m_FreeFishingTransInfo.Length) return;
        var places = table.getFreeFishingTransInfo(course);
        if (places.initPosition == null || places.initPosition.Length == 0) return;
        var spot = places.initPosition[0];
        float yaw = places.initRotation is { Length: > 0 } r ? r[0].Y : 0f;
        var forward = new System.Numerics.Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
        var right = new System.Numerics.Vector3(forward.Z, 0, -forward.X);
        camera.Transform.Position = spot - forward * 3.4f + right * 1.3f + new System.Numerics.Vector3(0, 1.9f, 0);
        camera.Transform.LookAt(spot + forward * 12f + new System.Numerics.Vector3(0, 0.4f, 0));
        // The screens over the preview cover the bank where he would stand: the view is the water's.
        SetActive(m_PlayerParent, false);
    }

    private Data.FreeFishingInitTransTbl? mStartPlaces;

    public GameObject? getPlayerParentObject() => m_PlayerParent;

    public void FadeInActive() => Fade.Instance?.FadeIn();

    public void MapLord(string executeName, GameObject? executeObject)
    {
        SetCallback(executeName, executeObject);
        SetStageShown(false);
        StartCoroutine(LodeMap(mMapLoadInfo));
    }

    /// <summary>As <see cref="MapLord"/>, with the menu stage left in view until the point is in (the tournament lobby's road).</summary>
    public void MapLord_Previously(string executeName, GameObject? executeObject)
    {
        SetCallback(executeName, executeObject);
        StartCoroutine(LodeMap_Previously(mMapLoadInfo));
    }

    public void MapLord_Restart(string executeName, GameObject? executeObject)
    {
        SetCallback(executeName, executeObject);
        SetStageShown(false);
        StartCoroutine(LodeMap_Restart(mMapLoadInfo));
    }

    public void MapUnload(string executeName, GameObject? executeObject)
    {
        SetCallback(executeName, executeObject);
        StartCoroutine(UnLodeMap(mMapLoadInfo));
    }

    private void SetCallback(string executeName, GameObject? executeObject)
    {
        mMapLoadInfo.ExecuteName = null;
        mMapLoadInfo.ExecuteObject = null;
        mMapLoadInfo.ExecuteName = executeName;
        mMapLoadInfo.ExecuteObject = executeObject;
    }

    /// <summary>Loads the chosen point's scene additively, showing the loading mark, and calls back when it is in.</summary>
    private IEnumerator LodeMap(MapLoadInfo mapLoadInfo)
    {
        yield return LoadPoint();
        Call(mapLoadInfo);
        OnlineEventManager.Instance?.AddSyncConnectingCount_Load(0);
    }

    private IEnumerator LodeMap_Previously(MapLoadInfo mapLoadInfo)
    {
        yield return LoadPoint();
        SetStageShown(false);
        Call(mapLoadInfo);
        OnlineEventManager.Instance?.AddSyncConnectingCount_Load(0);
    }

    /// <summary>The point of the mode last played, loaded again on the way back from it, with the screen it left.</summary>
    private IEnumerator LodeMap_Restart(MapLoadInfo mapLoadInfo)
    {
        yield return LoadPoint();
        var gm = mGame;
        if (gm.GameStatus == GameManager.GameStatusNum.FreeFishing) SetActive(m_ConditionGUI, true);
        if (gm.GameStatus == GameManager.GameStatusNum.Mission && m_MissionGUI != null)
        {
            m_MissionGUI.GameObject.SetActive(true);
            if (m_MissionGUI.m_3DRotationGUI) m_MissionGUI.m_3DRotationGUI!.SetActive(true);
            m_MissionGUI.CurrentRotationGUI = Carousel(gm.getCourseType());
        }
        Call(mapLoadInfo);
        OnlineEventManager.Instance?.AddSyncConnectingCount_Load(0);
    }

    /// <summary>The additive load of the point named by the game state, polled once a frame with the loading mark up.</summary>
    private IEnumerator LoadPoint()
    {
        var online = OnlineEventManager.Instance;
        online?.AddSyncConnectingCount_Load(1);
        string map = mGame.MapName;
        if (!SceneManager.IsRegistered(map))
        {
            EngineLog.Warning("LodeMap: no point scene named " + map);
            yield break;
        }
        if (SceneManager.GetSceneByName(map) != null) yield break;
        var op = SceneManager.LoadSceneAsync(map, LoadSceneMode.Additive);
        while (!op.IsDone && op.Progress < 1f)
        {
            DebugManager.DebugLog("LodeMap:" + op.Progress.ToString("F6"));
            online?.AddSyncConnectingCount_Load(1);
            yield return null;
        }
    }

    private IEnumerator UnLodeMap(MapLoadInfo mapLoadInfo)
    {
        var online = OnlineEventManager.Instance;
        online?.AddSyncConnectingCount_Load(1);
        yield return null;
        string map = mGame.MapName;
        if (SceneManager.GetSceneByName(map) != null)
        {
            var op = SceneManager.UnloadSceneAsync(map);
            while (!op.IsDone)
            {
                EngineLog.Log("UnLode:" + op.Progress.ToString("F6"));
                yield return null;
            }
        }
        Call(mapLoadInfo);
        if (mGame.OpendMenuMap) { Destroy(mGame.OpendMenuMap!); mGame.OpendMenuMap = null; }
        SetStageShown(true);
        online?.AddSyncConnectingCount_Load(0);
    }

    private static void Call(MapLoadInfo info)
    {
        if (info.ExecuteObject && !string.IsNullOrEmpty(info.ExecuteName)) info.ExecuteObject!.SendMessage(info.ExecuteName!);
    }
}
