/*
 * Runs the tournament lobby in two steps after it is opened. The open methods only record which
 * day is wanted and set mIsLoading; Update then calls Build once the server day is not negative,
 * which sets the game's tournament, sends the ranking requests and fills the texts. From the next
 * frame WaitForRankers blinks the ranking texts until no connection is pending, then writes the
 * rankers, the player's record and the reward result. The remaining methods are button handlers
 * that leave the lobby, open a ranking board or start fishing with the data Build stored.
 */
using System.Globalization;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.Rankings;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using T = Keldor.Game.State.GameManager.TournamentConditionType;

namespace Keldor.Game.Competition;

/// <summary>
/// The daily tournament lobby: today's, the next day's or a past tournament with its picture, course, hours,
/// conditions, rules, the time left, the top rankers and the player's own record and place; from today's or the next
/// day's lobby the player goes on to the settings, and a past lobby can hand out the participation reward.
/// </summary>
public class TournamentGUI : Behaviour, IPastTournamentScreen
{
    public const int randomMin = 0, randomMax = 5, randomMinUnder = 5, randomMaxUnder = 10;
    /// <summary>
    /// Hours added to the time left when the next day's lobby is shown.
    /// </summary>
    public const int OneDay = 24;
    /// <summary>
    /// Both an index and a day offset: Build adds it to the server day.
    /// </summary>
    public const int index0 = 0, index1 = 1;
    public const string Missing = "   -   ";

    public GameObject? m_TournamentGUI;
    public GameObject? m_MainMenuGUI;
    public GameObject? m_PlayerInfo;
    public GameObject? m_RewardConfirmationGUI;
    public TextMesh? m_TournamentEndTime;
    public int m_EventDay;
    public Sprite? m_TournamentIcon;
    public TextMesh? m_TournamentGameStartTime, m_TournamentGameEndTime;
    public AutoTextSetter? m_SeasonText, m_WeatherText, m_WaterTemperatureText;
    public AutoTextSetter? m_Description00, m_Description01;
    public Sprite? m_StageIcon;
    public AutoTextSetter? m_StageName;
    /// <summary>
    /// The ranker arrays run in parallel: one index is one row of the board, with its face, name,
    /// number and clothes.
    /// </summary>
    public Sprite?[] m_TopRankerFace = new Sprite?[KeldorDefine.TopRankerNum];
    public TextMesh?[] m_TopRankerName = new TextMesh?[KeldorDefine.TopRankerNum];
    public TextMesh? m_PlayerRank, m_PlayerRecord;
    public AutoTextSetter? m_PlayerRecordKind, m_PlayerRecordUnit;
    public AutoTextSetter? m_TournamentEndText;
    /// <summary>
    /// Set by the open methods and cleared by Build, which sets mIsTopRankerLoading in turn;
    /// WaitForRankers clears that one.
    /// </summary>
    public bool mIsLoading;
    public bool mIsTopRankerLoading;
    public int mIndex;
    public FreeFishingInitTransTbl? m_FreeFishingTransInfoTbl;
    /// <summary>
    /// True for today's and the next day's lobby, false for a past one, contrary to what the name
    /// suggests.
    /// </summary>
    public bool mIsPastTournamentFlag;
    /// <summary>
    /// The server day on display, from which the tournament number and the lap are derived.
    /// </summary>
    public int mIndexNum;
    /// <summary>
    /// Days back from yesterday: 0 is yesterday, 1 the day before.
    /// </summary>
    public int mPastIndex;
    public int mPastRewardIndex;
    public SpriteButton? mBackButton;
    public Sprite? mGoFishingButton;
    public GameObject? m_SettingGUI, m_ItemPurchaseGUI;
    public RewardWindowGUI? mRewardWindowGUI;
    public bool mRewardFlag;
    public Sprite?[] mTopRankerNum = new Sprite?[KeldorDefine.TopRankerNum];
    public Sprite?[] m_TopRankerClothes = new Sprite?[KeldorDefine.TopRankerNum];
    public GameObject? m_FieldSelect;
    /// <summary>
    /// The phase of the blink, which keeps growing; the opacity is the absolute sine of it.
    /// </summary>
    public float alpha;

    private GameManager? mGame;
    private OnlineEventManager? mOnline;
    /// <summary>
    /// Raised by FillRankers when a record has no name, and read by WaitForRankers to report a
    /// connection error.
    /// </summary>
    private bool mMissingName;
    /// <summary>
    /// The day the rankings were last asked for. The start value matches no day, so no reward can
    /// be given before a request.
    /// </summary>
    private int mRequestedRankDay = int.MinValue;

    public Rankings.TournamentPastIndexGUI? mTournamentPastIndexGUI;
    public int PastRewardIndex { set => mPastRewardIndex = value; }

    protected override void Start()
    {
        mGame = GameManager.IsAlive ? GameManager.Instance : null;
        mOnline = OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance : null;
    }

    /// <summary>
    /// Looked up on demand because the open methods use it before they activate the object, when
    /// Start may not have run.
    /// </summary>
    private GameManager Gm => mGame ??= GameManager.Instance!;
    private OnlineEventManager? Online => mOnline ??= OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance : null;

    public void openTournamentGUI(bool DirectionDisp) => Open(index0, DirectionDisp);
    public void openTournamentUnderGUI(bool DirectionDisp) => Open(index1, DirectionDisp);

    /// <summary>
    /// Changes state only. The object must be active for Update to run and do the building.
    /// </summary>
    private void Open(int index, bool direction)
    {
        mIndex = index;
        mIsLoading = true;
        Gm.TournamentIndex = mIndex;
        // A day of 0 or less is taken as not known yet, so the server time is asked for; a day
        // already known is reused.
        if ((Online?.EventCourseDay ?? 0) <= 0) Online?.GetServerTime();
        if (string.IsNullOrEmpty(Gm.OnlineIdData.m_profileId)) Online?.SetProfileData(false);
        GameObject.SetActive(true);
        Gm.GameStatus = GameManager.GameStatusNum.Tournament;
        mIsPastTournamentFlag = true;
        mRewardFlag = false;
        if (direction) GameGUIManager.Instance?.startDirection(DirectionGUI.DirectionType.Tournament);
    }

    /// <summary>
    /// Counterpart of Open for a finished tournament. mIndex goes back to 0 because mPastIndex
    /// selects the day here, and rewardFlag decides whether WaitForRankers deals with a reward.
    /// </summary>
    public void openPastTournamentGUI(int index, bool rewardFlag)
    {
        mIsPastTournamentFlag = false;
        mPastIndex = index;
        mIndex = 0;
        mIsLoading = true;
        if ((Online?.EventCourseDay ?? 0) <= 0) Online?.GetServerTime();
        Gm.TournamentIndex = 0;
        if (string.IsNullOrEmpty(Gm.OnlineIdData.m_profileId)) Online?.SetProfileData(false);
        GameObject.SetActive(true);
        Gm.GameStatus = GameManager.GameStatusNum.Tournament;
        mRewardFlag = rewardFlag;
    }

    protected override void Update()
    {
        // A negative day keeps the lobby waiting; a missing online manager counts as day 0 and
        // lets it build.
        int day = Online?.EventCourseDay ?? 0;
        if (mIsLoading && day >= 0) Build(day);
        else if (mIsTopRankerLoading) WaitForRankers();
    }

    /// <summary>The time left as the lobby shows it, words and numbers run together: "5時間30分", or "5Hour30Minute".</summary>
    public static string RemainText(int hours, int minutes, bool japanese) =>
        japanese ? hours + "時間" + minutes + "分" : hours + "Hour" + minutes + "Minute";

    /// <summary>The tournament of server day d is number d mod 11, in lap d / 11.</summary>
    public static int TournamentOfDay(int day) => day % KeldorDefine.TournamentNum;

    /// <summary>The detail text's key: "_k" on an odd lap, "_g" on an even lap when the tournament has an odd-lap target list.</summary>
    public static string DetailKey(int number, int day, bool hasOddTargets)
    {
        string key = "tournament/tournament_detail_description_" + number.ToString("D2");
        // Day 14 is tournament 3 in lap 1, so its key ends in "03_k"; day 25 is tournament 3 in
        // lap 2 and gets "03_g", or plain "03" without an odd-lap list.
        if ((day / KeldorDefine.TournamentNum) % 2 == 1) return key + "_k";
        return hasOddTargets ? key + "_g" : key;
    }

    /// <summary>
    /// The parameter is the server's current day; the day actually shown is worked out below and
    /// differs for the next day's and past lobbies.
    /// </summary>
    private void Build(int a)
    {
        var gm = Gm;
        mIsLoading = false;
        mIsTopRankerLoading = true;
        if (mIsPastTournamentFlag)
        {
            // Becomes 1 when the shown day falls in the next lap: on day 10 the next day's lobby
            // is day 11, and the lap goes from 0 to 1. On day 9 it stays 0.
            gm.TournamentIndexCollection = a / KeldorDefine.TournamentNum != (a + mIndex) / KeldorDefine.TournamentNum ? 1 : 0;
            mIndexNum = a + mIndex;
            // The back button calls its target by name, so each view can have its own way out.
            if (mBackButton != null) mBackButton.Message = nameof(closeTournamentGUI);
            mGoFishingButton?.GameObject.SetActive(true);
        }
        else
        {
            // On day 20, past index 0 gives day 19. The floor at 0 keeps an index reaching before
            // the first day from giving a negative day, and with it a negative tournament number.
            mIndexNum = Math.Max(0, a - (mPastIndex + 1));
            if (mBackButton != null) mBackButton.Message = nameof(closePastTournamentGUI);
            mGoFishingButton?.GameObject.SetActive(false);
            gm.TournamentIndexCollection = 0;
        }
        m_EventDay = mIndexNum;
        int n = TournamentOfDay(mIndexNum);
        gm.GetTournamentNum = n;
        gm.GetStartTournamentDayNum = a;
        Online?.GetTournamentTopRankerData(mIndexNum);
        // Noted with the request, so WaitForRankers can tell that the answer belongs to the day on
        // display.
        mRequestedRankDay = mIndexNum;
        Online?.GetTournamentRankingDataOwnRank(mIndexNum, 0);
        if (m_TournamentGUI) m_TournamentGUI!.SetActive(true);
        if (m_MainMenuGUI) m_MainMenuGUI!.SetActive(false);
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(false);
        gm.GameStatus = GameManager.GameStatusNum.Tournament;
        // These select the day's tournament, so they come before the condition and the data are
        // read below.
        gm.SetTournamentInfo(mIndex, m_EventDay);
        gm.SetTournamentData(mIndex, m_EventDay);

        bool japanese = LanguageManager.Instance.ActiveJapaneseLanguage;
        if (mIsPastTournamentFlag)
        {
            // With 5 hours left today, the next day's lobby shows 29.
            int hours = (Online?.RemainTimeHour ?? 0) + (mIndex == index1 ? OneDay : 0);
            if (m_TournamentEndTime)
            {
                m_TournamentEndTime!.GameObject.SetActive(true);
                m_TournamentEndTime.Text = RemainText(hours, Online?.RemainTimeMinute ?? 0, japanese);
            }
            m_TournamentEndText?.setTextFileName("tournament/tournament_end", 0);
        }
        else
        {
            if (m_TournamentEndTime) m_TournamentEndTime!.GameObject.SetActive(false);
            m_TournamentEndText?.setTextFileName("tournament/tournament_finish", 0);
        }
        m_TournamentIcon?.SetSprite("tournaments_img" + n.ToString("D2") + (japanese ? "_jp" : "_en"));
        var c = gm.GetTournamentConditionInformation();
        if (m_TournamentGameStartTime) m_TournamentGameStartTime!.Text = c.startTimeHour.ToString("D2") + ":" + c.startTimeMinute.ToString("D2");
        if (m_TournamentGameEndTime) m_TournamentGameEndTime!.Text = c.endTimeHour.ToString("D2") + ":" + c.endTimeMinute.ToString("D2");
        m_SeasonText?.setTextFileName("mission/season_" + ((int)c.season).ToString("D2"), 0);
        m_WeatherText?.setTextFileName("mission/weather_" + ((int)c.weather).ToString("D2"), 0);
        m_WaterTemperatureText?.setTextFileName("mission/water_temperature_" + ((int)c.waterTemperature).ToString("D2"), 0);
        var data = gm.GetTournamentData();
        m_Description00?.setTextFileName("tournament/tournament_description_" + n.ToString("D2"), 0);
        m_Description01?.setTextFileName(DetailKey(n, m_EventDay, data.target_Odd is { Length: > 0 }), 0);
        m_StageIcon?.SetSprite("tournaments_stage_thun" + data.fieldNumber.ToString("D2"));
        m_StageName?.setTextFileName("common/course_name_" + ((int)data.course).ToString("D2"), 0);
        // Picks the label and unit of the player's record by the tournament's measure; length is
        // the fallback for the remaining conditions.
        var (kind, unit, metricRule) = data.condition switch
        {
            T.FishNum => ("common/num", "common/fish_num_unit", false),
            T.TotalWeight => ("common/total_weight", "common/weight_unit", true),
            _ => ("common/length", "common/length_unit", true),
        };
        m_PlayerRecordKind?.setTextFileName(kind, 0);
        if (m_PlayerRecordUnit != null)
        {
            m_PlayerRecordUnit.IsNoUSANoLocalization = metricRule;
            m_PlayerRecordUnit.setTextFileName(unit, 0);
        }
        // Clears the names and pictures of a day shown earlier while the new answer is awaited.
        for (int i = 0; i < KeldorDefine.TopRankerNum; i++) ClearRanker(i);
        // Starts the reward window early; WaitForRankers later opens it with the place or closes
        // it.
        if (mRewardFlag && Online != null && Online.IsPreparedNetwork()) mRewardWindowGUI?.OpenFilter();
    }

    /// <summary>
    /// Leaves the place number alone; FillRankers sets that for empty rows too.
    /// </summary>
    private void ClearRanker(int i)
    {
        if (m_TopRankerName[i]) m_TopRankerName[i]!.Text = Missing;
        m_TopRankerFace[i]?.GameObject.SetActive(false);
        m_TopRankerClothes[i]?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Replaces the opacity only, so each text keeps its own colour.
    /// </summary>
    private void Blink(float a)
    {
        foreach (var t in m_TopRankerName.Append(m_PlayerRank))
            if (t) t!.Color = t.Color with { A = a };
    }

    private void WaitForRankers()
    {
        var gm = Gm;
        if ((Online?.GetSyncConnectingCount() ?? 0) > 0)
        {
            // The step is per call, so one pulse from clear to full and back takes about 31 frames
            // (pi divided by 0.1).
            alpha += 0.1f;
            Blink(MathF.Abs(MathF.Sin(alpha)));
            return;
        }
        // Cleared before the results are written, so this part runs once for each Build.
        mIsTopRankerLoading = false;
        FillRankers(gm.setTournamentTopRankerData, gm.TournamentTopRankerDataNum, gm.GetTournamentData().condition);
        // The player took part when the lap stored for this tournament equals the shown day's lap:
        // for day 25, the entry of tournament 3 must be 2.
        var record = RecordText(gm.getTournamentRankingScore(m_EventDay), gm.GetTournamentData().condition,
            gm.PlayerData.getTournamentParticipationIndex(TournamentOfDay(m_EventDay)) == m_EventDay / KeldorDefine.TournamentNum,
            LanguageManager.Instance.CheckUSAEnglish);
        bool tookPart = gm.PlayerData.getTournamentParticipationIndex(TournamentOfDay(m_EventDay)) == m_EventDay / KeldorDefine.TournamentNum;
        int place = gm.TournamentPlayerRank;
        if (m_PlayerRecord) m_PlayerRecord!.Text = record;
        // place 0 is no answer yet, as good as no place
        if (m_PlayerRank) m_PlayerRank!.Text = tookPart && place >= 1 ? place.ToString() : Missing;
        // The blink may stop at any opacity, so the texts are set back to full.
        Blink(1f);
        // A reward needs the player's place from an answer to this lobby's own request: no answer, no reward.
        bool answered = Online != null && Online.IsPreparedNetwork() && !Online.isConnectError && mRequestedRankDay == mIndexNum;
        // The remainder is the tournament's number, which the reward window takes with the place.
        if (mRewardFlag && answered && place >= 1)
            mRewardWindowGUI?.openRewardWindow(place, mIndexNum % KeldorDefine.TournamentNum);
        else
        {
            if (Online != null && !Online.IsPreparedNetwork()) Online.OpenErrorWindow((int)OnlineEventManager.ERROR_TYPE.CONNECT);
            // A past lobby opened for a reward but left without one closes the window begun in
            // Build and sets the participation flag chosen through PastRewardIndex.
            if (mRewardFlag)
            {
                mRewardWindowGUI?.closeRewardWindow();
                gm.PlayerData.setTournamentParticipationFlag(mPastRewardIndex, true);
            }
        }
        // Skipped while an error is already showing, so the two messages do not pile up.
        if (mMissingName && Online != null && !Online.ErrorLogCheckActive()) Online.OpenErrorWindow((int)OnlineEventManager.ERROR_TYPE.CONNECT);
    }

    /// <summary>The player's own record of the day, or "   -   " when the player did not take part in this lap.</summary>
    public static string RecordText(long score, T condition, bool tookPart, bool usUnits)
    {
        // A score carries the lap above FishNumIndexSort; the remainder is the result itself.
        long v = score % KeldorDefine.FishNumIndexSort;
        switch (condition)
        {
            case T.FishNum:
            {
                // The count sits above FishNum, and the part below it is dropped by the
                // whole-number division.
                long count = v / KeldorDefine.FishNum;
                // The limit is tested before participation, here and in the other two cases.
                return count > KeldorDefine.RankingMaxFishNum ? "9999" : tookPart ? count.ToString() : Missing;
            }
            case T.TotalWeight:
            {
                // Stored in hundredths, so 12345 becomes 123.45 before the change to pounds. The
                // limit is compared with the converted value.
                float w = v * 0.01f;
                if (usUnits) w /= KeldorDefine.OneLbs;
                return w > KeldorDefine.RankingMaxWeight ? "99999.99" : tookPart ? Utility.ToHalfAdjust(w, 2).ToString("f2", CultureInfo.InvariantCulture) : Missing;
            }
            default:
            {
                // The integer division comes first and strips the lower part; a remaining 4520
                // then reads as 45.20.
                float l = v / KeldorDefine.FishNum * 0.01f;
                if (usUnits) l /= KeldorDefine.OneInch;
                return l > KeldorDefine.RankingMaxLength ? "999.99" : tookPart ? Utility.ToHalfAdjust(l, 2).ToString("f2", CultureInfo.InvariantCulture) : Missing;
            }
        }
    }

    /// <summary>Whether a ranker's value is within the board's limits (hundredths of grams and centimetres).</summary>
    private static bool WithinLimits(long v, T condition) => condition switch
    {
        T.FishNum => v / KeldorDefine.FishNum <= KeldorDefine.RankingMaxFishNum && v % KeldorDefine.FishNum * 0.01f <= KeldorDefine.RankingMaxWeight,
        T.TotalWeight => v * 0.01f <= KeldorDefine.RankingMaxWeight,
        _ => v / KeldorDefine.FishNum * 0.01f <= KeldorDefine.RankingMaxLength && v % KeldorDefine.FishNum * 0.01f <= KeldorDefine.RankingMaxWeight,
    };

    /// <summary>The top three of the day; equal scores share a place, a record of another lap or past the limits is left out.</summary>
    public void FillRankers(TournamentTopRankerData[] records, int received, T condition)
    {
        // row counts the rows filled so far, rank is the place to print; they differ when scores
        // are equal.
        int rank = 1, row = 0;
        // Starting from the first record is harmless if that record is skipped: the first row
        // shown gets place 1 either way.
        long previous = received > 0 && records.Length > 0 ? records[0].score : 0;
        // The bound is on rows, not records, so skipped records do not use up a row. Running out
        // of records ends the loop through the block below.
        for (int j = 0; row < KeldorDefine.TopRankerNum; j++)
        {
            // Both limits are needed, since the announced number and the array's length are
            // separate values.
            if (j >= received || j >= records.Length)
            {
                for (int k = row; k < KeldorDefine.TopRankerNum; k++)
                {
                    ClearRanker(k);
                    // Empty rows still show their own number, so the board keeps places 1 to 3.
                    mTopRankerNum[k]?.SetSprite("num_b_" + (k + 1));
                }
                break;
            }
            var r = records[j];
            // The quotient is the lap the score was made in. A record of the same tournament from
            // another lap must not appear on this day.
            if (r.score / KeldorDefine.FishNumIndexSort != m_EventDay / KeldorDefine.TournamentNum) { DebugManager.DebugLog("周回数が違います"); continue; }
            // A missing name is reported as an error later, while an empty one is passed over
            // silently.
            if (r.name == null) { mMissingName = true; continue; }
            if (r.name.Length == 0) continue;
            if (!WithinLimits(r.score % KeldorDefine.FishNumIndexSort, condition)) { DebugManager.DebugLog("ranking limit"); continue; }
            // names come from other players: shown as plain text
            if (m_TopRankerName[row]) m_TopRankerName[row]!.Text = RivalRecord.PlainName(r.name);
            // A number outside the known faces falls back to 0, so the sprite name stays within
            // the known set; clothes are treated alike.
            int face = r.faceNum < 0 || r.faceNum >= KeldorDefine.FaceTypeNum ? 0 : r.faceNum;
            int clothes = r.clothesNum < 0 || r.clothesNum >= KeldorDefine.ClothesTypeNum ? 0 : r.clothesNum;
            m_TopRankerFace[row]?.SetSprite("icon_character" + face.ToString("D3"));
            m_TopRankerClothes[row]?.SetSprite("icon_character_body" + clothes.ToString("D3"));
            m_TopRankerFace[row]?.GameObject.SetActive(true);
            m_TopRankerClothes[row]?.GameObject.SetActive(true);
            row++;
            // row has already been raised, so it is the place counted from 1. Scores of 900, 900
            // and 700 print 1, 1 and 3: the tie keeps place 1, and the third row takes its own
            // number.
            if (r.score != previous) { rank = row; previous = r.score; }
            mTopRankerNum[row - 1]?.SetSprite("num_b_" + rank);
        }
    }

    /// <summary>
    /// Undoes what opening changed: the menu and player panel return, the lobby hides and the game
    /// status goes back to the main menu.
    /// </summary>
    public void closeTournamentGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        if (GameGUIManager.Instance?.MainMenuGUI?.GetComponent<MainMenuGUI>() is { } menu) menu.InitFlag = false;
        if (m_MainMenuGUI) m_MainMenuGUI!.SetActive(true);
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(true);
        GameObject.SetActive(false);
        Gm.GameStatus = GameManager.GameStatusNum.MainMenu;
        Gm.AddMenuBackCount();
    }

    /// <summary>The past view's back button: back to the list of past tournaments it was opened from.</summary>
    public void closePastTournamentGUI()
    {
        // Without a list to return to, the main menu is shown so that the player is not left on an
        // empty screen.
        GameObject.SetActive(false);
        if (mTournamentPastIndexGUI != null) mTournamentPastIndexGUI.ClosePastRanking();
        else if (m_MainMenuGUI) m_MainMenuGUI!.SetActive(true);
    }

    /// <summary>
    /// Leads to the settings by one of two ways: a tournament with one field prepares its map here,
    /// any other number goes to the field selection.
    /// </summary>
    public void OpenSettingGUI()
    {
        if (Online != null && !Online.IsPreparedNetwork())
        {
            Online.ErrorCheck();
            return;
        }
        SoundManager.Instance?.PlaySE("seButton");
        if (Gm.TournamentFieldNum() != 1) { FieldOpen(); return; }
        var gm = Gm;
        var points = gm.TournamentPointNumbers();
        // Point numbers count from 1 and PointNo from 0, so point 3 becomes 2. Without a point the
        // first one is used.
        gm.PointNo = (points.Length > 0 ? points[0] : 1) - 1;
        var info = gm.GetMapInfo()[gm.PointNo];
        gm.IsBoat = false;
        gm.IsRake = info.isRake;
        gm.MapName = info.mapName;
        // The next step is passed by name with this object as its target; FirstOpenSettingGUI is
        // what opens the settings and hides the lobby.
        GameGUIManager.Instance?.MapLord_Previously(nameof(FirstOpenSettingGUI), GameObject);
    }

    public void FirstOpenSettingGUI()
    {
        GameGUIManager.Instance?.SetDemoCasting(false);
        if (m_SettingGUI) m_SettingGUI!.SetActive(true);
        if (m_ItemPurchaseGUI) m_ItemPurchaseGUI!.SetActive(true);
        GameObject.SetActive(false);
    }

    public void FieldOpen()
    {
        GameGUIManager.Instance?.SetDemoCasting(false);
        if (m_FieldSelect) m_FieldSelect!.SetActive(true);
        GameObject.SetActive(false);
    }

    public void openRanking()
    {
        if (Online != null && !Online.IsPreparedNetwork()) { Online.ErrorCheck(); return; }
        SoundManager.Instance?.PlaySE("seButton");
        // the board of the tournament's measure, on the day the screen shows
        TournamentRankingGUI? board = Gm.GetTournamentData().condition switch
        {
            T.FishNum => Neighbour.Optional<TournamentRankingFishNumGUI>(true),
            T.TotalWeight => Neighbour.Optional<TournamentRankingTotalWeightGUI>(true),
            _ => Neighbour.Optional<TournamentRankingMaxLengthGUI>(true),
        };
        if (board == null) return;
        // Set before the board opens, so it knows which screen it was opened from.
        board.m_OpenerGUI = GameObject;
        board.Open(0, mIndexNum);
    }

    public void openRewardConfirmationGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (m_RewardConfirmationGUI) m_RewardConfirmationGUI!.SetActive(true);
    }

    /// <summary>Starts the tournament against two recorded rivals from the replay pools, at a drawn start place.</summary>
    public void GoFishingPress()
    {
        var gm = Gm;
        // Reset before the request, so a count from an earlier run is not taken for this one's.
        gm.TournamentReplayDataNumNpc = 0;
        // Two separate ranges, one for each rival.
        int a = Utility.Random(randomMin, randomMax), b = Utility.Random(randomMinUnder, randomMaxUnder);
        Online?.GetTournamentReplayDataNpc();
        gm.LevelA = a;
        gm.LevelB = b;
        gm.NpcAId = a;
        gm.NpcBId = b;
        var table = m_FreeFishingTransInfoTbl ??= FreeFishingInitTransTbl.Load();
        int course = (int)gm.GetTournamentData().course;
        // Without a table or a matching course the start position and rotation already held by the
        // game stay in force.
        if (table != null && course >= 0 && course < table.m_FreeFishingTransInfo.Length)
        {
            var places = table.getFreeFishingTransInfo(course);
            // The upper bound is the smaller of 9 and the number of positions, and 0 when there
            // are none.
            int c = Utility.Random(0, Math.Min(9, places.initPosition?.Length ?? 0));
            if (places.initPosition is { Length: > 0 } pos) gm.TournamentInitPos = pos[c];
            // There may be fewer rotations than positions: with 4 rotations, place 7 uses the last
            // one, index 3.
            if (places.initRotation is { Length: > 0 } rot) gm.TournamentInitRotation = rot[Math.Min(c, rot.Length - 1)];
        }
        // Comes after the rivals and the start place are stored, since the scene is to start with
        // them.
        gm.LoadGameTournamentScene();
        Online?.SetProfileData(false);
    }
}
