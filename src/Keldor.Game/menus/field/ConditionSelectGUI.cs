/*
 * Holds the chosen fishing conditions as four indices and hands them to the game manager on each
 * Update. The arrow and random buttons only change the indices; Update then redraws the labels and
 * rebuilds the fishing info from them, so a press needs no refresh of its own. The quest panel
 * works apart from this: UpdateQuestUI draws it when the screen opens and after a reward is
 * closed, and opens the reward window once the point's fish are all caught. CloseReward then pays
 * and moves the quest on.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Menus;

/// <summary>
/// The free-fishing conditions at the chosen point: season, weather, time band and water temperature stepped with
/// arrows or drawn at random, the point's quest with its reward, and the way on to the stage or the tackle settings.
/// </summary>
public class ConditionSelectGUI : Behaviour
{
    /// <summary>
    /// Start and end hour per time index, in the same row order as TimeTbl: index 2 gives 12 and
    /// 15, shown as "12:00 ～ 15:00". Change both tables and TimeIndexMax together.
    /// </summary>
    public static readonly int[,] TimeSettingTbl = { { 6, 9 }, { 9, 12 }, { 12, 15 }, { 15, 18 } };
    public readonly string[] TimeTbl = { "6:00 ～ 9:00", "9:00 ～ 12:00", "12:00 ～ 15:00", "15:00 ～ 18:00" };
    /// <summary>
    /// The Max values are the highest valid index, not a count: 2 means three choices, 3 means
    /// four.
    /// </summary>
    public const int WeatherIndexMax = 2;
    public const int WaterTempIndexMax = 2;
    public const int TimeIndexMax = 3;
    public const int SeasonIndexMax = 3;
    public const string FishSpriteName = "fish_icon_l_";

    public int mWeatherIndex;
    public int mSeasonIndex;
    public int mWaterTempIndex;
    public int mTimeIndex;
    public GameManager.Weather mSaveWether;
    public AutoTextSetter? m_SeasonText, m_WeatherText, m_WaterTempText;
    public TextMesh? m_TimeText;
    public FreeFishingInitTransTbl? m_FreeFishingTransInfoTbl;
    public GameObject? m_SettingGUI;
    public CommonBg? m_CommonBg;
    public Sprite[] m_QuestFishImage = System.Array.Empty<Sprite>();
    public AutoTextSetter[] m_QuestFishText = System.Array.Empty<AutoTextSetter>();
    public TextMesh? m_QuestRewardCoin;
    public GameObject?[] m_QuestRewardButton = new GameObject?[2];
    public AutoTextSetter?[] m_QuestText = new AutoTextSetter?[2];
    public GameObject? m_CompleteImage;
    public GameObject? m_RewardWindow;
    public TextMesh? m_RewardCoinText;
    public TextMesh? m_PointName;

    private GameManager mGame = null!;

    // the screen reads and writes the player's settings on every press: a scene without the game manager cannot show it
    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void OnEnable()
    {
        // Every opening starts again from the defaults, so earlier choices are not kept; the rocky
        // stream starts in autumn, other courses in spring.
        mSeasonIndex = mGame.getCourseType() == GameManager.CourseType.RockyStream ? (int)GameManager.Season.Autumn : (int)GameManager.Season.Spring;
        mWeatherIndex = (int)GameManager.Weather.Sunny;
        mTimeIndex = 0;
        mWaterTempIndex = (int)GameManager.WaterTemperatureType.Common;
        // Matches the starting weather index, so the first Update sees no change and leaves the
        // sky alone.
        mSaveWether = GameManager.Weather.Sunny;
        m_FreeFishingTransInfoTbl ??= FreeFishingInitTransTbl.Load();
        TextUpdate();
        UpdateQuestUI();
        GameGUIManager.Instance?.OpenSettingCameraTrans();
    }

    protected override void Update()
    {
        TextUpdate();
        FreeFishingInfoUpdate();
    }

    public void SeasonLeftPress() => Step(ref mSeasonIndex, -1, SeasonIndexMax);
    public void SeasonRightPress() => Step(ref mSeasonIndex, 1, SeasonIndexMax);
    public void WeatherLeftPress() => Step(ref mWeatherIndex, -1, WeatherIndexMax);
    public void WeatherRightPress() => Step(ref mWeatherIndex, 1, WeatherIndexMax);
    public void TimeLeftPress() => Step(ref mTimeIndex, -1, TimeIndexMax);
    public void TimeRightPress() => Step(ref mTimeIndex, 1, TimeIndexMax);
    // The water pair runs the other way: Right is colder.
    public void WaterTempRightPress() => Step(ref mWaterTempIndex, -1, WaterTempIndexMax);
    public void WaterTempLeftPress() => Step(ref mWaterTempIndex, 1, WaterTempIndexMax);

    /// <summary>One step of a condition, wrapping at both ends.</summary>
    public static int Wrap(int index, int step, int max)
    {
        index += step;
        if (index < 0) return max;
        if (index > max) return 0;
        return index;
    }

    private static void Step(ref int index, int step, int max)
    {
        SoundManager.Instance?.PlaySE("seButton");
        index = Wrap(index, step, max);
    }

    public void RandomButtonPress()
    {
        SoundManager.Instance?.PlaySE("seButton");
        var r = RandomSource.Current;
        // These bounds are each one more than the matching Max constant and are written as
        // literals, so a new choice has to be added in both places.
        mSeasonIndex = r.Range(0, 4);
        mTimeIndex = r.Range(0, 4);
        mWeatherIndex = r.Range(0, 3);
        mWaterTempIndex = r.Range(0, 3);
    }

    private void TextUpdate()
    {
        m_SeasonText?.LoadText(0, "mission/season_" + mSeasonIndex.ToString("D2"));
        m_WeatherText?.LoadText(0, "mission/weather_" + mWeatherIndex.ToString("D2"));
        if (m_TimeText) m_TimeText!.Text = TimeTbl[mTimeIndex];
        m_WaterTempText?.LoadText(0, "mission/water_temperature_" + mWaterTempIndex.ToString("D2"));
    }

    private void FreeFishingInfoUpdate()
    {
        var course = mGame.getCourseType();
        // Drawn anew on each Update, so the starting place is the one picked last before the stage
        // loads. The same k indexes position and rotation, which keeps the two paired.
        int k = RandomSource.Current.Range(0, 9);
        var info = new GameManager.FreeFishingInfo
        {
            startTimeHour = TimeSettingTbl[mTimeIndex, 0],
            endTimeHour = TimeSettingTbl[mTimeIndex, 1],
            season = (GameManager.Season)mSeasonIndex,
            weather = (GameManager.Weather)mWeatherIndex,
            waterTemperature = (GameManager.WaterTemperatureType)mWaterTempIndex,
        };
        var table = m_FreeFishingTransInfoTbl;
        // A course outside the table, or a k past the end of either array, leaves that part of the
        // info at its default.
        if (table != null && (int)course >= 0 && (int)course < table.m_FreeFishingTransInfo.Length)
        {
            var trans = table.getFreeFishingTransInfo((int)course);
            if (trans.initPosition != null && k < trans.initPosition.Length) info.initPosition = trans.initPosition[k];
            if (trans.initRotation != null && k < trans.initRotation.Length) info.initRotation = trans.initRotation[k];
        }
        mGame.SetFreeFishingInfo(info);
        // The sky is changed once per change of weather, not on each Update; the new value is
        // stored first so the next pass finds them equal.
        if (mSaveWether != (GameManager.Weather)mWeatherIndex)
        {
            mSaveWether = (GameManager.Weather)mWeatherIndex;
            m_CommonBg?.ChangeWeatherSky();
        }
    }

    public void UpdateQuestUI()
    {
        var gm = mGame;
        int c = (int)gm.getCourseType(), p = gm.PointNo;
        var point = gm.GetFreeMapInfoPoint();
        var stage = gm.getQuest(c, p);
        // PointNo counts from 0, so point 0 is shown as 1.
        if (m_PointName) m_PointName!.Text = MenuText.Get("point") + " " + (p + 1);
        for (int i = 0; i < m_QuestFishImage.Length; i++)
        {
            // Icon slots beyond the point's fish list are hidden and skipped, which also keeps
            // FishType[i] in range.
            bool has = i < point.FishType.Length;
            m_QuestFishImage[i].GameObject.SetActive(has);
            if (!has) continue;
            int species = (int)point.FishType[i];
            m_QuestFishImage[i].SetSprite(FishSpriteName + species.ToString("D2"));
            bool caught = gm.getPointFishFishingFlag(c, p, i);
            // From stage 1 on the names are shown even for uncaught fish. At stage 0 an uncaught
            // fish reads "???", and at any stage its picture stays dark until it is caught.
            bool revealed = caught || (int)stage >= 1;
            var text = i < m_QuestFishText.Length ? m_QuestFishText[i] : null;
            if (revealed) text?.LoadText(0, "common/fish_abbreviated_name_" + species.ToString("D2"));
            else text?.SetText("???");
            m_QuestFishImage[i].Color = caught ? Color.White : Color.FromHex("#1A1A1A");
        }
        // A complete quest has no next reward, so this leaves before the stage is used to pick a
        // coin amount or quest text.
        if (stage == GameManager.FreeQuestConditions.Complete)
        {
            foreach (var b in m_QuestRewardButton) if (b) b!.SetActive(false);
            if (m_CompleteImage) m_CompleteImage!.SetActive(true);
            return;
        }
        int s = (int)stage;
        if (m_QuestRewardCoin) m_QuestRewardCoin!.Text = RewardOf(s).ToString();
        foreach (var t in m_QuestText) t?.LoadText(0, "common/free_quest_" + s.ToString("D2"));
        if (m_QuestRewardButton[0]) m_QuestRewardButton[0]!.SetActive(true);
        // Merely drawing the panel can open the reward window: it happens whenever the fish flags
        // are all set and the quest is unfinished.
        if (gm.getAllFishFishingFlag(c, p)) OpenReward();
        if (m_CompleteImage) m_CompleteImage!.SetActive(false);
    }

    private int RewardOf(int stage)
    {
        var coins = mGame.RewardParame?.QuestRewardCoin;
        // A missing coin table or a stage outside it counts as a reward of 0.
        return coins != null && stage >= 0 && stage < coins.Length ? coins[stage] : 0;
    }

    public void OpenReward()
    {
        if (m_RewardWindow) m_RewardWindow!.SetActive(true);
        if (m_RewardCoinText) m_RewardCoinText!.Text = RewardOf((int)mGame.getQuest((int)mGame.getCourseType(), mGame.PointNo)).ToString();
    }

    /// <summary>The reward window's button: pays the finished stage, moves the quest on and saves.</summary>
    public void CloseReward()
    {
        var gm = mGame;
        // the screen stays open over its own view of the angler
        GameGUIManager.Instance?.OpenSettingCameraTrans();
        if (m_RewardWindow) m_RewardWindow!.SetActive(false);
        int c = (int)gm.getCourseType(), p = gm.PointNo;
        // Read before the quest moves on, so the payment below is for the stage just finished, not
        // the next one.
        var stage = gm.getQuest(c, p);
        // Tested again at the press: without an unfinished quest and a full catch nothing is paid,
        // and the panel is only redrawn.
        if (stage == GameManager.FreeQuestConditions.Complete || !gm.getAllFishFishingFlag(c, p)) { UpdateQuestUI(); return; }
        // The coins and the quest step go into one save, so they are recorded together.
        gm.SaveTogether(() =>
        {
            gm.AddPlayerMoney(RewardOf((int)stage));
            gm.setNextQuest(c, p, gm.GetFreeMapInfoPoint().FishNum);
        });
        // Redraws for the new stage; if the fish flags were still all set, this would open the
        // reward window again.
        UpdateQuestUI();
    }

    /// <summary>
    /// Passes no conditions itself: the game manager already holds those from the last Update.
    /// </summary>
    public void GoFishingPress() => mGame.LoadGameScene();

    public void OpenSettingGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (m_SettingGUI) m_SettingGUI!.SetActive(true);
        GameObject.SetActive(false);
    }

    public void ClosseConditionSelectGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        // The screen is not hidden here. That is left to MapClossedConditionSelectGUI, whose name
        // is handed over with this object.
        GameGUIManager.Instance?.MapUnload(nameof(MapClossedConditionSelectGUI), GameObject);
        m_CommonBg?.Init();
    }

    public void MapClossedConditionSelectGUI()
    {
        GameObject.SetActive(false);
        var hub = GameGUIManager.Instance;
        // The field map is switched on only after this screen is off, and the camera is set even
        // if there is no map to show.
        if (hub?.FieldSelectGUI) hub!.FieldSelectGUI!.GameObject.SetActive(true);
        hub?.SetConditionPlayerCameraSetting();
    }
}
