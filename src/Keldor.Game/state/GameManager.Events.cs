/*
 * Turns the server day into the running and the previous event by plain arithmetic, and answers
 * whether the previous one still has a reward to show. CurrentEvent and CurrentEventOld both go
 * through EventOfDay; CheckEventReward then joins the saved reward flag, the old rank and the
 * goals of the event table. Weekly fish bests take their own path: a mark per species says that a
 * best changed, and SendWeeklyFishData hands the marked species to the online manager. The short
 * accessors at the end pass straight to the event record.
 */
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Online;

namespace Keldor.Game.State;

/// <summary>
/// Weekly online events: the server day picks the group and the event inside it; rewards of the previous event;
/// the event counters and bingo card through the event record, kept out of the tutorial.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// Loaded on first use and kept, a null result included, so a table that could not be loaded
    /// stays null for the life of this object. The None mode takes no lock, so the first read must
    /// not come from two threads at once.
    /// </summary>
    private readonly Lazy<EventInfoTable?> mEventInfoTable = new(EventInfoTable.Load, LazyThreadSafetyMode.None);
    private EventInfoTable? m_EventInfoTable => mEventInfoTable.Value;

    /// <summary>The event records: goals and rewards of every event kind.</summary>
    public EventInfoTable? EventInfoTbl => m_EventInfoTable;
    private EventType mCurrentEvent;
    private EventType mCurrentEventOld;
    /// <summary>
    /// -1 means that no event has been noted yet; the next read of CurrentEvent fills it.
    /// </summary>
    private int mCheckEventNow = -1;
    private int mEventMyRank;
    private int mEventMyOldRank;
    private bool mIsEventDataUpdate;
    private bool mDrawEventRewardFlag;
    private bool mIsReReceiveEventDataFlag;
    /// <summary>
    /// Indexed by the fish type number; true marks a species for SendWeeklyFishData.
    /// </summary>
    private bool[] mWeeklyFishDataUpdateFlag = new bool[(int)FishManager.FishType.Num];

    /// <summary>
    /// Needs a save with event data in place: the ! only quiets the compiler, and a null record
    /// fails at its first use.
    /// </summary>
    private SaveData.EventData EventRecord => _SaveData.eventData!;

    /// <summary>
    /// Without a live online manager the day counts as 0, so the event properties still answer,
    /// with the event of day 0.
    /// </summary>
    private static int ServerDay => OnlineEventManager.IsAlive ? OnlineEventManager.Instance!.EventCourseDay : 0;

    /// <summary>The event running on a server day.</summary>
    public static EventType EventOfDay(int day)
    {
        // The division runs before the remainder: whole holding periods since day 0, wrapped over
        // the groups. If a period were 28 days and there were 3 groups, day 60 would give group 2
        // and day 90 group 0 again. The day must not be negative, as the remainder keeps its sign
        // and could miss the tables.
        int g = day / KeldorDefine.EventHoldingPeriod % KeldorDefine.EventGroupMax;
        // One table gives the group's first event number, the other how many events it cycles
        // through. A group that starts at 5 with 3 events can only give 5, 6 or 7, so both tables
        // must change together with EventType.
        return (EventType)(KeldorDefine.EventGroupMaxTbl[g] + day / KeldorDefine.EventsMaxNumDays % KeldorDefine.EventGroupMaxNum[g]);
    }

    public EventType CurrentEvent
    {
        get
        {
            mCurrentEvent = EventOfDay(ServerDay);
            // Only the first event seen is noted, so a later difference between mCheckEventNow and
            // CurrentEvent shows that the event has changed.
            if (mCheckEventNow == -1) mCheckEventNow = (int)mCurrentEvent;
            return mCurrentEvent;
        }
        set => mCurrentEvent = value;
    }

    public EventType CurrentEventOld
    {
        get
        {
            int d = ServerDay;
            // Looks four days back; days 0 to 3 have nothing that far behind them and use
            // themselves. Day 10 asks for day 6, day 3 for day 3.
            mCurrentEventOld = EventOfDay(d >= 4 ? d - 4 : d);
            return mCurrentEventOld;
        }
        set => mCurrentEventOld = value;
    }

    /// <summary>A reward of the previous event waits: received already, or joined with a rank reward or the first personal goal met.</summary>
    public bool CheckEventReward()
    {
        var e = CurrentEventOld;
        // Only the last digit is the state: a flag of 21 reads as 1, joined.
        int state = EventRecord.getOldEventRewardFlag((int)e) % 10;
        if (state == (int)EventRewardState.RewardReceive) return true;
        // A received reward was settled without the event table; states 0 and 3 end here, and only
        // a joined event goes on to the rank and goal tests.
        if (state != (int)EventRewardState.JoiningEvent) return false;
        var info = m_EventInfoTable?.getEventInfo()[(int)e];
        if (info == null) return false;
        var rankReward = info.Value.rankReward ?? Array.Empty<int>();
        int place = mEventMyOldRank;
        // Turns the place into a reward row: 1 is row 0, up to 5 row 1, up to 20 row 2, up to 100
        // row 3, anything beyond row 4. So place 20 takes row 2 and place 21 row 3. A row missing
        // from the list counts as no reward.
        int entry = place == 1 ? 0 : place <= 5 ? 1 : place <= 20 ? 2 : place <= 100 ? 3 : 4;
        int reward = entry < rankReward.Length ? rankReward[entry] : 0;
        double value = EventRecord.getEventIndexOldData((int)e);
        int progress = 0;
        if ((int)e is >= 0 and < KeldorDefine.EventNum)
        {
            double divisor = e is EventType.MonsterFishParty or EventType.BigFishParty ? 10_000_000d : 1_000_000d;
            // Brings the stored number to the unit of the goals: 37,000,000 becomes 37, or 3 for
            // the two party events with their larger divisor, since integer division drops the
            // rest.
            progress = (int)(long)(value % 1e12) / (int)divisor;
        }
        var goals = info.Value.personalGoalNum ?? Array.Empty<int>();
        // Either reward is enough. The goal compared is entry 1, so the length test keeps lists
        // with fewer than two entries from failing.
        return reward != 0 || (goals.Length > 1 && progress >= goals[1]);
    }

    /// <summary>
    /// Guards AddEventData00, AddEventData01 and the fish overload of setHoleBingo, which then drop
    /// the change silently. The plain accessors at the end do not ask it.
    /// </summary>
    private bool InTutorial => m_GameStatus == GameStatusNum.Tutorial;

    public void AddEventData00(int amount)
    {
        if (!InTutorial) EventRecord.AddEventData00(amount);
    }

    public void AddEventData01(int amount)
    {
        if (!InTutorial) EventRecord.AddEventData01(amount);
    }

    public void setHoleBingo(FishManager.FishType fishType, SchoolChild.SizeType sizeType)
    {
        if (!InTutorial) EventRecord.setHoleBingo(fishType, sizeType);
    }

    /// <summary>Sends the changed weekly bests, or asks for a profile first when there is none.</summary>
    public void SendWeeklyFishData()
    {
        var online = OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance : null;
        for (int i = 0; i < mWeeklyFishDataUpdateFlag.Length; i++)
        {
            // Tested before the mark, so with an empty id the first pass asks for a profile and
            // leaves before anything is sent. The marks survive for a later call.
            if (string.IsNullOrEmpty(OnlineIdData.ProfileId))
            {
                online?.SetProfileData(false);
                return;
            }
            // This loop leaves the marks set; InitWeeklyFishDataUpdateFlag or the setter clears
            // them.
            if (mWeeklyFishDataUpdateFlag[i]) online?.SendFishData(i);
        }
    }

    public bool GetWeeklyFishDataUpdateFlag(int species) => mWeeklyFishDataUpdateFlag[species];
    public void SetWeeklyFishDataUpdateFlag(int species, bool flag) => mWeeklyFishDataUpdateFlag[species] = flag;
    public void InitWeeklyFishDataUpdateFlag() => Array.Clear(mWeeklyFishDataUpdateFlag);

    /// <summary>
    /// Stays -1 until CurrentEvent has been read; writing -1 makes the next such read note the
    /// event anew.
    /// </summary>
    public int CheckEventNow { get => mCheckEventNow; set => mCheckEventNow = value; }
    public int EventMyRank { get => mEventMyRank; set => mEventMyRank = value; }
    public int EventMyOldRank { get => mEventMyOldRank; set => mEventMyOldRank = value; }
    public bool IsEventDataUpdate { get => mIsEventDataUpdate; set => mIsEventDataUpdate = value; }
    public bool DrawEventRewardFlag { get => mDrawEventRewardFlag; set => mDrawEventRewardFlag = value; }
    public bool IsReReceiveEventDataFlag { get => mIsReReceiveEventDataFlag; set => mIsReReceiveEventDataFlag = value; }

    public void setEventData00(int value) => EventRecord.setEventData00(value);
    public void setEventData01(int value) => EventRecord.setEventData01(value);
    public int getEventData00() => EventRecord.getEventData00();
    public int getEventData01() => EventRecord.getEventData01();
    public void setBingoType(int cell, EventBingoCardGUI.BingoType value) => EventRecord.setBingoType(cell, value);
    public EventBingoCardGUI.BingoType getBingoType(int cell) => EventRecord.getBingoType(cell);
    public bool getHoleBingo(int cell) => EventRecord.getHoleBingo(cell);
    public bool getTempHoleBingo(int cell) => EventRecord.getTempIsBingoHole(cell);
    public void setTempIsBingoHole() => EventRecord.setTempIsBingoHole();
    public void setTempIsBingoHole(int cell, bool flag) => EventRecord.setTempIsBingoHole(cell, flag);
    public void setHoleBingo(int cell, bool flag) => EventRecord.setHoleBingo(cell, flag);
    public double getEventIndexData(int e) => EventRecord.getEventIndexData(e);
    public double getEventIndexOldData(int e) => EventRecord.getEventIndexOldData(e);
    public void setEventIndexData(int e, double value) => EventRecord.setEventIndexData(e, value);
    public int getEventRewardFlag(int e) => EventRecord.getEventRewardFlag(e);
    public int getOldEventRewardFlag(int e) => EventRecord.getOldEventRewardFlag(e);
    public void setEventRewardFlag(int e, int flag) => EventRecord.setEventRewardFlag(e, flag);
    public int getEventReward(int e) => EventRecord.getEventReward(e);
    public double getEventIndexDataIndex(int slot) => EventRecord.getEventIndexDataIndex(slot);
    public int getEventRewardFlagIndex(int slot) => EventRecord.getEventRewardFlagIndex(slot);
    public int getStartEventDay() => EventRecord.getStartEventDay();
    public void setStartEventDay(int day) => EventRecord.setStartEventDay(day);
    public void EventDataReset() => EventRecord.EventDataReset();
    public int getEventType() => EventRecord.getEventType();
    public void setEventType(int e) => EventRecord.setEventType(e);
}
