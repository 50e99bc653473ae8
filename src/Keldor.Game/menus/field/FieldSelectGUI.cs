using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// The field map: one map per course with its point icons and arrows between them. Touching a point makes it current,
/// loads its scene into the menu and opens the next screen of the mode; a locked point can be opened for coins.
/// </summary>
public class FieldSelectGUI : Behaviour
{
    /// <summary>The unlock dialog: a confirmation with the price, then a result panel.</summary>
    public sealed class OpenGUI
    {
        public GameObject? m_ParentObject;
        public GameObject? m_ComfirmObject;
        public GameObject? m_CompleteObject;
        public TextMesh? m_CoinText;
        public AutoTextSetter? m_CompleteText;
        public int m_CoinNum;
        public GameManager.CourseType m_CourseType;

        public GameObject? ParentObject => m_ParentObject;
        public GameObject? ComfirmObject => m_ComfirmObject;
        public GameObject? CompleteObject => m_CompleteObject;
        public TextMesh? CoinText => m_CoinText;
        public AutoTextSetter? CompleteText => m_CompleteText;
        public int CoinNum => m_CoinNum;
        public GameManager.CourseType CourseType => m_CourseType;
        public bool activeInHierarchy => m_ParentObject != null && m_ParentObject.ActiveInHierarchy;

        public void ComfirmActive(int coinNum, GameManager.CourseType courseType)
        {
            Show(m_ParentObject, true, "親のオブジェクト:オブジェクトがありません。");
            Show(m_ComfirmObject, true, "購入確認用オブジェクト:オブジェクトがありません。");
            Show(m_CompleteObject, false, "購入完了用オブジェクト;オブジェクトがありません。");
            if (m_CoinText) m_CoinText!.Text = coinNum.ToString();
            else EngineLog.Error("コイン用テキスト;オブジェクトがありません。");
            m_CoinNum = coinNum;
            m_CourseType = courseType;
        }

        public void CompleteActive(bool short_)
        {
            Show(m_ParentObject, true, "親のオブジェクト:オブジェクトがありません。");
            Show(m_ComfirmObject, false, "購入確認用オブジェクト:オブジェクトがありません。");
            Show(m_CompleteObject, true, "購入完了用オブジェクト;オブジェクトがありません。");
            var texts = Data.DefineTable.Instance?.MenuParame?.PointReleaseCompleteText;
            if (m_CompleteText == null) EngineLog.Error("購入後用テキスト;オブジェクトがありません。");
            else if (texts != null && texts.Length > 1) m_CompleteText.LoadText(0, texts[short_ ? 1 : 0]);
        }

        public void DisableActive()
        {
            Show(m_ParentObject, false, "親のオブジェクト:オブジェクトがありません。");
            Show(m_ComfirmObject, false, "購入確認用オブジェクト:オブジェクトがありません。");
            Show(m_CompleteObject, false, "購入完了用オブジェクト;オブジェクトがありません。");
        }

        private static void Show(GameObject? go, bool active, string missing)
        {
            if (go) go!.SetActive(active);
            else EngineLog.Error(missing);
        }
    }

    public GameObject?[] m_Map = new GameObject?[3];
    public bool m_MapInfoTbl = true;
    public OpenGUI m_PointOpenGUI = new();
    public GameObject? m_MissionStageSelect, m_FreeStageSelect;
    public GameObject? m_TournamentGUI;
    /// <summary>The controls that change the course shown; a tournament keeps to its own course.</summary>
    public GameObject[] m_SelectIcon = System.Array.Empty<GameObject>();
    public GameObject? m_SettingGUI, m_ShopGUI;
    public GameManager.CourseType mCurrentCourceType;
    public int mPointPossible = -1;
    public TextMesh? m_CourseName;

    private GameManager mGame = null!;

    // the screen reads and writes the player's settings on every press: a scene without the game manager cannot show it
    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void OnEnable()
    {
        mCurrentCourceType = mGame.getCourseType();
        ChangeMap();
        var hub = GameGUIManager.Instance;
        hub?.SetDemoCasting(false);
        // the map stands over the bank: the angler's rod would show past its edges
        if (hub?.getPlayerParentObject() is { } angler && angler) angler.SetActive(false);
        if (hub?.TitleFrame) hub!.TitleFrame!.SetActive(true);
        if (hub?.PlayerInfo) hub!.PlayerInfo!.SetActive(true);
        bool tournament = mGame.GameStatus == GameManager.GameStatusNum.Tournament;
        foreach (var icon in m_SelectIcon) if (icon) icon.SetActive(!tournament);
    }

    public void TouchLeft()
    {
        SoundManager.Instance?.PlaySE("seButton");
        mCurrentCourceType--;
        ChangeMap();
    }

    public void TouchRight()
    {
        SoundManager.Instance?.PlaySE("seButton");
        mCurrentCourceType++;
        ChangeMap();
    }

    public void ChangeMap()
    {
        if ((int)mCurrentCourceType > 2) mCurrentCourceType = GameManager.CourseType.SpringWetland;
        if ((int)mCurrentCourceType < 0) mCurrentCourceType = GameManager.CourseType.RockyStream;
        for (int i = 0; i < m_Map.Length; i++)
            if (m_Map[i]) m_Map[i]!.SetActive(i == (int)mCurrentCourceType);
        if (m_CourseName) m_CourseName!.Text = AutoTextSetter.GetLocalizationText("common/course_name_" + ((int)mCurrentCourceType).ToString("D2"), 0, 0, false, false) ?? "";
    }

    public void TouchPoint(int courceType, int pointNo)
    {
        mCurrentCourceType = (GameManager.CourseType)courceType;
        SoundManager.Instance?.PlaySE("seButton");
        if (!m_MapInfoTbl) return;
        var gm = mGame;
        // The overlay is not the only guard: a point still locked is never entered, and in a tournament only its
        // own points are, locked or not.
        if (gm.GameStatus == GameManager.GameStatusNum.Tournament ? !FieldSelectIcon.InTournament(gm, pointNo)
            : FieldSelectIcon.LockNow(gm, mCurrentCourceType, pointNo).Locked) return;
        gm.setCourseType(mCurrentCourceType);
        gm.PointNo = pointNo;
        var info = gm.GetMapInfo(mCurrentCourceType)[pointNo];
        gm.IsBoat = false;
        gm.IsRake = info.isRake;
        gm.MapName = info.mapName;
        GameGUIManager.Instance?.MapLord(nameof(SelectedMap), GameObject);
    }

    public void SelectedMap()
    {
        switch (mGame.GameStatus)
        {
            case GameManager.GameStatusNum.FreeFishing: PressFreeFishingSelectIcon(); break;
            case GameManager.GameStatusNum.Mission: PressMissionStageSelectIcon(); break;
            case GameManager.GameStatusNum.Tournament: PressTournamentSelectIcon(); break;
        }
    }

    /// <summary>A tournament's point goes straight on to the settings, with the shop panel.</summary>
    public void PressTournamentSelectIcon()
    {
        var hub = GameGUIManager.Instance;
        GameObject.SetActive(false);
        if (hub?.TitleFrame) hub!.TitleFrame!.SetActive(false);
        if (hub?.PlayerInfo) hub!.PlayerInfo!.SetActive(false);
        if (m_SettingGUI) m_SettingGUI!.SetActive(true);
        if (m_ShopGUI) m_ShopGUI!.SetActive(true);
    }

    public void PressFreeFishingSelectIcon()
    {
        var hub = GameGUIManager.Instance;
        GameObject.SetActive(false);
        if (hub?.TitleFrame) hub!.TitleFrame!.SetActive(false);
        if (hub?.PlayerInfo) hub!.PlayerInfo!.SetActive(false);
        if (hub?.ConditionSelectGUI) hub!.ConditionSelectGUI!.SetActive(true);
    }

    /// <summary>Missions open on the mission screen with the course's carousel.</summary>
    public void PressMissionStageSelectIcon()
    {
        var hub = GameGUIManager.Instance;
        if (hub?.TitleFrame) hub!.TitleFrame!.SetActive(false);
        if (hub?.PlayerInfo) hub!.PlayerInfo!.SetActive(false);
        GameObject.SetActive(false);
        var missions = hub?.MissionGUI;
        if (missions == null) return;
        missions.MissionInfoUpdate();
        missions.GameObject.SetActive(true);
        int c = (int)mCurrentCourceType;
        var wheel = c >= 0 && c < missions.RotationGUI.Length ? missions.RotationGUI[c] : null;
        if (wheel == null) return;
        if (missions.m_3DRotationGUI) missions.m_3DRotationGUI!.SetActive(true);
        for (int i = 0; i < missions.RotationGUI.Length; i++) missions.RotationGUI[i]?.GameObject.SetActive(i == c);
        missions.CurrentRotationGUI = wheel.GameObject;
    }

    public void TouchBack()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameObject.SetActive(false);
        var hub = GameGUIManager.Instance;
        var gm = mGame;
        var stage = hub?.m_StageParent ? hub!.m_StageParent!.GetComponent<Stage.StageParent>() : null;
        stage?.StageChangeCamera(gm.PlayerData.CourseType);
        hub?.SetMainMenuPlayerPosition();
        switch (gm.GameStatus)
        {
            case GameManager.GameStatusNum.Mission: if (m_MissionStageSelect) m_MissionStageSelect!.SetActive(true); break;
            case GameManager.GameStatusNum.FreeFishing: if (m_FreeStageSelect) m_FreeStageSelect!.SetActive(true); break;
            case GameManager.GameStatusNum.Tournament:
                if (hub?.TitleFrame) hub!.TitleFrame!.SetActive(false);
                if (hub?.PlayerInfo) hub!.PlayerInfo!.SetActive(false);
                if (m_TournamentGUI) m_TournamentGUI!.SetActive(true);
                break;
        }
    }

    public void OpenComfirm(int coinNum, int courseType, int point)
    {
        mPointPossible = point;
        m_PointOpenGUI.ComfirmActive(coinNum, (GameManager.CourseType)courseType);
    }

    /// <summary>
    /// Yes on the unlock: the lock is tested again now; a point that opened meanwhile (or costs nothing) is released
    /// free, else the coins are checked and taken.
    /// </summary>
    public void OpenComplete()
    {
        var gm = mGame;
        var state = FieldSelectIcon.LockNow(gm, m_PointOpenGUI.m_CourseType, mPointPossible);
        int price = state.Locked ? state.Price : 0;
        bool coinsShort = gm.PlayerData.Money < price;
        m_PointOpenGUI.CompleteActive(coinsShort);
        if (coinsShort) return;
        // the point and its price are one save: a point the folder did not keep stays locked and the coins stay
        bool kept = gm.SaveTogether(() =>
        {
            gm.addCoursePointRelease((int)m_PointOpenGUI.m_CourseType, mPointPossible);
            if (price > 0) gm.AddPlayerMoney(-price);
        }, undoIfNotKept: true);
        gm.UpdateNextOpenPoint();
        if (!kept) return;
        var map = m_Map[(int)m_PointOpenGUI.m_CourseType];
        if (map) foreach (var icon in map!.GetComponentsInChildren<FieldSelectIcon>()) icon.OpenField();
        CloudManager.Instance?.SetCloudData_SaveConnect();
    }

    public void CloseRelease()
    {
        SoundManager.Instance?.PlaySE("seButton");
        m_PointOpenGUI.DisableActive();
    }
}
