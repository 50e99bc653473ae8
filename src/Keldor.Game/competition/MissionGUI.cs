using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>
/// The mission screen: the briefing of the mission whose card stands at the front of the course's carousel, a lock
/// over the go-fishing button while that mission is not released, the way on to the settings and back to the map.
/// </summary>
public class MissionGUI : Behaviour
{
    public GameObject? m_CurrentRotationGUI;
    public bool mIsPressStartButton;
    public AutoTextSetter? m_TimeZoneText, m_SeasonText, m_WeatherText, m_WaterTemperatureText;
    public AutoTextSetter? m_MissionContents;
    public AutoTextSetter? m_LimitLureText;
    public TextMesh? m_StartTimeText, m_EndTimeText;
    public TextMesh? m_CastingLimitText;
    public GameObject? m_CastingLimitObject;
    public GameObject? m_LockGoFishingGUI;
    public TextMesh? m_KeeperSizeText;
    public TextMesh? m_FixedPositionText;
    public GameObject? m_FixedPositionObject;
    public GameObject? m_SettingGUI;
    public GameObject? m_ItemPurchaseGUI;
    public GameObject? m_3DRotationGUI;
    public RotationGUI?[] m_RotationGUI = new RotationGUI?[3];
    public Stage.CommonBg? m_CommonBg;
    public GameObject? m_MainCamera, m_BoatCamera;
    /// <summary>The boat camera's lens; the main camera's is the hub's to narrow and give back.</summary>
    public Platform.Rendering.Camera? m_Boat3DCamera;
    public Sprite? m_SelectStageSprite;

    public GameObject? CurrentRotationGUI { get => m_CurrentRotationGUI; set => m_CurrentRotationGUI = value; }
    public RotationGUI?[] RotationGUI => m_RotationGUI;
    public bool IsPressStartButton => mIsPressStartButton;

    protected override void OnEnable() => OpenSettingCameraTrans();

    protected override void Update()
    {
        MissionTextUpdate();
        MissionGUIUpdate();
    }

    /// <summary>The openers' call: the front card becomes the current mission, then the briefing and the lock follow.</summary>
    public void MissionInfoUpdate()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null) return;
        int c = (int)gm.getCourseType();
        if (c >= 0 && c < m_RotationGUI.Length && m_RotationGUI[c] != null) m_RotationGUI[c]!.MissionInfoUpdate();
        MissionTextUpdate();
        MissionGUIUpdate();
    }

    public void MissionTextUpdate()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null) return;
        var m = gm.GetMissionInformation();
        bool japanese = LanguageManager.Instance.ActiveJapaneseLanguage;
        m_TimeZoneText?.setTextFileName("mission/time_zone_" + ((int)m.time).ToString("D2"), 0);
        m_SeasonText?.setTextFileName("mission/season_" + ((int)m.season).ToString("D2"), 0);
        m_WeatherText?.setTextFileName("mission/weather_" + ((int)m.weather).ToString("D2"), 0);
        m_WaterTemperatureText?.setTextFileName("mission/water_temperature_" + ((int)m.waterTemperature).ToString("D2"), 0);
        if (m_StartTimeText) m_StartTimeText!.Text = ClockText(m.startTimeHour, m.startTimeMinute);
        if (m_EndTimeText) m_EndTimeText!.Text = ClockText(m.endTimeHour, m.endTimeMinute);
        m_MissionContents?.setTextFileName(MissionTextKey(gm.getCourseType(), gm.PointNo, gm.MissionNum, m), 0);
        m_LimitLureText?.setTextFileName("mission/lure_limit_" + ((int)m.lureTypeRestriction).ToString("D2"), 0);
        if (m_CastingLimitText) m_CastingLimitText!.Text = CastingLimitText(m.castingRestriction, japanese);
        if (m_KeeperSizeText) m_KeeperSizeText!.Text = KeeperSizeText(m, DefineTable.Instance?.FishParame ?? new FishSettingParameter());
        bool limited = m.castingRestriction > 0;
        Show(m_CastingLimitText?.GameObject, !m.isFixedPosition && limited);
        Show(m_CastingLimitObject, !m.isFixedPosition && limited);
        Show(m_FixedPositionText?.GameObject, m.isFixedPosition);
        Show(m_FixedPositionObject, m.isFixedPosition);
    }

    public void MissionGUIUpdate()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null) return;
        Show(m_LockGoFishingGUI, IsLocked(gm, gm.MissionNum));
    }

    /// <summary>Mission 0 of a point is always open; any other waits for its release.</summary>
    public static bool IsLocked(GameManager gm, int mission) =>
        mission != 0 && !gm.isCourseRelease((int)gm.getCourseType(), gm.PointNo, mission);

    public static string ClockText(int hour, int minute) => hour + ":" + minute.ToString("D2");

    /// <summary>
    /// The mission's text file: "mission/" + course + "_mission_" + point + "_" + mission (two digits), with the
    /// metric wording's "_g" for English outside the USA when the mission names a weight or a length.
    /// </summary>
    public static string MissionTextKey(GameManager.CourseType course, int point, int mission, MissionInfoTbl.MissionInfo m)
    {
        var language = LanguageManager.Instance;
        bool metricEnglish = language.NotJapaneseLanguage && language.IsNotUSA;
        bool figures = m.necessaryFishWeight != 0 || m.fishGrossWeight != 0 || m.necessaryFishLength != 0;
        return "mission/" + KeldorDefine.StageNameTbl[(int)course] + "_mission_" + point + "_" + mission.ToString("D2")
            + (metricEnglish && figures ? KeldorDefine.ChangeText : "");
    }

    /// <summary>No limit (0 or less) reads "Unlimited"; a limit of 20 reads 20回まで or 20cast.</summary>
    public static string CastingLimitText(int limit, bool japanese) =>
        limit <= 0 ? "Unlimited" : limit + (japanese ? "回まで" : "cast");

    public static string KeeperSizeText(MissionInfoTbl.MissionInfo m, FishSettingParameter units)
    {
        var language = LanguageManager.Instance;
        int length = m.necessaryFishLength;
        if (language.CheckUSAEnglish)
        {
            bool named = m.targetFishName is { Length: > 0 } t && t[0] != FishManager.FishType.Any;
            float inches = length > 0 ? units.GetUSASize(length, named) : 0f;
            return inches > 0 ? inches.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "in." : "All";
        }
        bool japanese = language.ActiveJapaneseLanguage;
        if (length <= 0) return japanese ? "全て" : "All";
        return length + (japanese ? "cm以上" : "cm");
    }

    /// <summary>The main camera in front of the angler at the chosen point, he turned to it, through the settings' lens.</summary>
    public void OpenSettingCameraTrans()
    {
        var hub = GameGUIManager.Instance;
        Show(m_MainCamera, true);
        Show(m_BoatCamera, false);
        hub?.OpenSettingCameraTrans();
        if (m_Boat3DCamera) m_Boat3DCamera!.FieldOfView = KeldorDefine.MainCameraPerspective2;
        var gm = Managers.Get<GameManager>();
        if (m_SelectStageSprite != null && gm != null && hub?.MenuSettingManager is { } menu)
            m_SelectStageSprite.SetSprite(menu.GetFieldSpriteName((int)gm.getCourseType()) + "_jp");
    }

    public void ReturnStageSelect()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameGUIManager.Instance?.MapUnload(nameof(CloseMissionSelect), GameObject);
    }

    public void CloseMissionSelect()
    {
        GameObject.SetActive(false);
        Show(m_CurrentRotationGUI, false);
        Show(m_3DRotationGUI, false);
        var hub = GameGUIManager.Instance;
        if (hub?.FieldSelectGUI != null) hub.FieldSelectGUI.GameObject.SetActive(true);
        if (hub?.TitleFrame) hub!.TitleFrame!.SetActive(true);
        if (hub?.PlayerInfo) hub!.PlayerInfo!.SetActive(true);
        m_CommonBg?.Init();
        hub?.SetConditionPlayerCameraSetting();
    }

    /// <summary>On to the settings; a mission not yet released goes nowhere, overlay or not.</summary>
    public void OpenSettingGUI()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null || IsLocked(gm, gm.MissionNum)) return;
        SoundManager.Instance?.PlaySE("seButton");
        Show(m_SettingGUI, true);
        Show(m_ItemPurchaseGUI, true);
        GameObject.SetActive(false);
        Show(m_3DRotationGUI, false);
    }

    public void LoadGameScene() { }

    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
