using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Menus;

/// <summary>
/// The last screen before the stage: items, tackle and lures to take along, the coin count and the coin bonus, and
/// the way in for the mode the player came by (mission, free fishing or tournament) and back to where he came from.
/// </summary>
public class SettingGUI : Behaviour
{
    /// <summary>The angler's place on the boat's seat, for the boat-seated view.</summary>
    public Vector3 PlayerLocalPosition = new(-0.7f, 0f, -1.8f);
    public Vector3 PlayerLocalEulerAngles = new(0f, 180f, 0f);
    public int mSettingCategoryCurrentIndex;
    public string[] IconName = { "button_tab_item_", "button_tab_tackle_", "button_tab_lure_" };
    public TextMesh? m_CoinNumText;
    public GameObject[] m_CategoryGUI = System.Array.Empty<GameObject>();
    public GameObject? m_3DRotationGUI, m_MissionGUI;
    public GameObject? m_ConditionSelectGUI;
    public Competition.TournamentGUI? m_TournamentGUI;
    public GameObject? m_MissionTitleSprite, m_FreeTitleSprite, m_TournamentTitleSprite;
    public Sprite[] m_CategoryIcon = System.Array.Empty<Sprite>();
    public GameObject? m_MainCamera;
    public Camera? m_Main3DCamera, m_Boat3DCamera;
    public GameObject? m_BoatCamera;
    public GameObject? m_Boat;
    public GameObject? m_Player;
    /// <summary>The boat-seated view's camera pose per home course.</summary>
    public (Vector3 position, Vector3 eulerAngle)[] m_StageCameraTrans = System.Array.Empty<(Vector3, Vector3)>();
    public GameObject[] m_SettingCategory = System.Array.Empty<GameObject>();
    public TouchBox? m_LoadeSceneHideHitBox;
    public GameObject? m_FieldMap;
    public GameObject? m_CoinBonusButton;
    public Shop.CoinBonusGUI? m_CoinBonusGUI;

    private GameGUIManager? mHub;
    private GameGUIManager? Hub => mHub ??= GameGUIManager.IsCreateAlive ? GameGUIManager.Instance : null;

    private GameManager mGame = null!;

    // the screen reads and writes the player's settings on every press: a scene without the game manager cannot show it
    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void OnEnable()
    {
        if (m_LoadeSceneHideHitBox) m_LoadeSceneHideHitBox!.Enabled = true;
        // the rival boats keep out of the preview of the point
        Managers.Get<Competition.NPCManager>()?.setNpcVisibleObject(false);
        OpenShopCategory(mSettingCategoryCurrentIndex, sound: false);
        SettingGUIUpdate();
        HideTitleSprite();
        var title = mGame.GameStatus switch
        {
            GameManager.GameStatusNum.Mission => m_MissionTitleSprite,
            GameManager.GameStatusNum.FreeFishing => m_FreeTitleSprite,
            GameManager.GameStatusNum.Tournament => m_TournamentTitleSprite,
            _ => null,
        };
        if (title) title!.SetActive(true);
        Show(m_MainCamera, true);
        Show(m_BoatCamera, false);
        Hub?.OpenSettingCameraTrans();
    }

    protected override void Update()
    {
        SettingGUIUpdate();
        bool offer = Managers.Get<Shop.AdRewardManager>()?.IsLode ?? false;
        if (m_CoinBonusButton && m_CoinBonusButton!.ActiveSelf != offer) m_CoinBonusButton.SetActive(offer);
    }

    /// <summary>The view goes back to the main camera; the angler leaves with this screen and the rival boats show again.</summary>
    protected override void OnDisable()
    {
        Show(m_MainCamera, true);
        Show(m_BoatCamera, false);
        if (Hub?.getPlayerParentObject() is { } angler && angler) angler.SetActive(false);
        Managers.Get<Competition.NPCManager>()?.setNpcVisibleObject(true);
    }

    public void SettingGUIUpdate()
    {
        if (m_CoinNumText) m_CoinNumText!.Text = mGame.PlayerData.Money.ToString();
        CategoryIconUpdate();
    }

    public void CategoryIconUpdate()
    {
        for (int i = 0; i < m_CategoryIcon.Length && i < IconName.Length; i++)
            m_CategoryIcon[i].SetSprite(IconName[i] + (i == mSettingCategoryCurrentIndex ? "on" : "off"));
    }

    public void HideTitleSprite()
    {
        Show(m_MissionTitleSprite, false);
        Show(m_FreeTitleSprite, false);
        Show(m_TournamentTitleSprite, false);
    }

    public void CoinBonusOpen()
    {
        if (m_CoinBonusGUI) m_CoinBonusGUI!.GameObject.SetActive(true);
    }

    public void OpenShopCategory0() => OpenShopCategory(0);
    public void OpenShopCategory1() => OpenShopCategory(1);
    public void OpenShopCategory2() => OpenShopCategory(2);

    public void OpenShopCategory(int openIndex) => OpenShopCategory(openIndex, sound: true);

    private void OpenShopCategory(int openIndex, bool sound)
    {
        mSettingCategoryCurrentIndex = openIndex;
        for (int i = 0; i < m_SettingCategory.Length; i++) m_SettingCategory[i].SetActive(i == openIndex);
        // the tackle tab leaves the cameras to its panel
        if (openIndex != 1)
        {
            Show(m_MainCamera, true);
            Show(m_BoatCamera, false);
        }
        if (sound) SoundManager.Instance?.PlaySE("seButton");
    }

    public void PressFishingGo()
    {
        var gm = mGame;
        bool started = true;
        switch (gm.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
                // a mission not yet released is never started, whatever opened this screen
                if (Competition.MissionGUI.IsLocked(gm, gm.MissionNum)) return;
                gm.ClearMissionNum = -1;
                gm.setOncePlay((int)gm.getCourseType(), gm.PointNo, gm.MissionNum);
                gm.Save();
                gm.setPreCourseType(gm.getCourseType());
                gm.InitRanking();
                gm.LoadGameScene();
                break;
            case GameManager.GameStatusNum.FreeFishing:
                gm.LoadGameScene();
                break;
            case GameManager.GameStatusNum.Tournament:
                gm.setTournamentJoinFlag(gm.GetTournamentNum, 1);
                gm.NpcPauseFlag = true;
                var online = OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance : null;
                if (online != null && online.IsPreparedNetwork() && m_TournamentGUI != null) m_TournamentGUI.GoFishingPress();
                else
                {
                    // no service: the failure is recorded and the button stays pressable
                    online?.ErrorCheck();
                    started = false;
                }
                break;
        }
        SoundManager.Instance?.PlaySE("seButton");
        if (started && m_LoadeSceneHideHitBox) m_LoadeSceneHideHitBox!.Enabled = false;
    }

    public void CloseSettingGUI()
    {
        foreach (var w in m_CategoryGUI) if (w) w.SetActive(false);
        var gm = mGame;
        switch (gm.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
                Show(m_MissionGUI, true);
                Show(m_3DRotationGUI, true);
                GameObject.SetActive(false);
                break;
            case GameManager.GameStatusNum.FreeFishing:
                GameObject.SetActive(false);
                Show(m_ConditionSelectGUI, true);
                break;
            case GameManager.GameStatusNum.Tournament:
                // a tournament of several points goes back to its map at once; this screen waits for the point to go
                if (gm.TournamentFieldNum() != 1)
                {
                    Hub?.SetMainMenuPlayerPosition();
                    Show(m_FieldMap, true);
                }
                if (Hub != null) Hub.MapUnload(nameof(TournamentClose), GameObject);
                else TournamentClose();
                break;
        }
        mSettingCategoryCurrentIndex = 0;
        SoundManager.Instance?.PlaySE("seCancel");
    }

    /// <summary>The point scene is gone: a tournament of one point goes back to its lobby over the home course.</summary>
    public void TournamentClose()
    {
        var hub = Hub;
        var gm = mGame;
        Show(hub?.getPlayerParentObject(), true);
        hub?.SetConditionPlayerCameraSetting();
        GameObject.SetActive(false);
        if (gm.TournamentFieldNum() != 1) return;
        var stage = hub?.m_StageParent ? hub!.m_StageParent!.GetComponent<Stage.StageParent>() : null;
        stage?.StageChangeCamera(gm.PlayerData.CourseType);
        Show(hub?.m_StageParent, true);
        if (m_TournamentGUI) m_TournamentGUI!.GameObject.SetActive(true);
        Show(hub?.getPlayerParentObject(), true);
        hub?.SetMainMenuPlayerPosition();
    }

    /// <summary>The boat-seated view: the camera at the home course's pose, the boat at the origin, the angler on its seat.</summary>
    public void CloseSettingCameraTrans()
    {
        int course = (int)mGame.PlayerData.CourseType;
        if (m_MainCamera && course >= 0 && course < m_StageCameraTrans.Length)
        {
            m_MainCamera!.Transform.Position = m_StageCameraTrans[course].position;
            m_MainCamera.Transform.EulerAngles = m_StageCameraTrans[course].eulerAngle;
        }
        if (m_Boat)
        {
            m_Boat!.Transform.Position = Vector3.Zero;
            m_Boat.Transform.EulerAngles = Vector3.Zero;
        }
        if (m_Player)
        {
            m_Player!.Transform.LocalPosition = PlayerLocalPosition;
            m_Player.Transform.LocalEulerAngles = PlayerLocalEulerAngles;
            foreach (var animator in m_Player.GetComponentsInChildren<Animator>()) animator.Play("boat_sitting");
        }
        if (m_Main3DCamera) m_Main3DCamera!.FieldOfView = Data.KeldorDefine.MainCameraPerspective1;
        if (m_Boat3DCamera) m_Boat3DCamera!.FieldOfView = Data.KeldorDefine.MainCameraPerspective1;
    }

    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
