using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Services;

namespace Keldor.Game.Online;

/// <summary>
/// The requests of the online client and the calendar it holds. The client has no connection: every request completes
/// within its call and raises the connection-error flag, so the calendar keeps its starting values (day 0) and every
/// screen falls back to its local data or the error dialog. Only an answer of the service would set the calendar.
/// </summary>
public partial class OnlineEventManager
{
    public int eventCourseDay;
    public int eventLastDay;
    public int remainTime;
    public TimeSpan? releaseTimeSpan;
    public bool isGetTime;
    public int version;
    public int forcedVersion;
    public int state;

    /// <summary>Whole days of the event and tournament calendar.</summary>
    public int EventCourseDay { get => eventCourseDay; internal set => eventCourseDay = value; }

    /// <summary>The calendar day plus the lap correction of the chosen tournament.</summary>
    public int EventCourseDayCollection => eventCourseDay + (mGame?.TournamentIndexCollection ?? 0);

    public int EventLastDay => eventLastDay;

    /// <summary>Hours left until the next calendar day (the stored value is hours × 100 + minutes).</summary>
    public int RemainTimeHour => remainTime / 100;
    public int RemainTimeMinute => remainTime % 100;

    /// <summary>Whole days since the release, or 10000 while no server time has been received.</summary>
    public int RemainReleaseTime => isGetTime && releaseTimeSpan is { } span ? span.Days : 10000;

    public bool IsLatestVersion => (mGame?.VersionInfo ?? 0) >= version;
    public bool IsForcedUpdate => (mGame?.VersionInfo ?? 0) < forcedVersion;
    public int GetState => state;

    /// <summary>
    /// Whether the service can take a request: one stands behind the client and its clock has been received. The
    /// offline client never has one.
    /// </summary>
    public bool IsPreparedNetwork() => RealtimeDatabaseClient.Current.IsConnected && isGetTime;

    /// <summary>The check a screen runs before its requests: it always fails here.</summary>
    public bool ErrorCheck() => false;

    public bool IsReachableNetwork() => false;

    private void Failed() => isConnectError = true;

    public void GetServerTime() => Failed();
    public void GetServerBonusTime() => Failed();
    public void CheckConnectServer() => Failed();
    public void SetProfileData(bool isNew) => Failed();
    public void SendFishData(int valFishTypeNum) => Failed();
    public void GetMissionClearProfileData() => Failed();
    public void GetMissionClearOwnRank() => Failed();
    public void GetTrophyData() => Failed();
    public void GetTrophyOwnRank() => Failed();
    public void GetAllFishData(int valFishTypeNum) => Failed();
    public void GetAllFishDataOwnRank(int valFishTypeNum) => Failed();
    public void GetExpRanking() => Failed();
    public void GetExpOwnRank() => Failed();
    public void GetTournamentRankingData(int day) => Failed();
    public void GetTournamentTopRankerData(int index) => Failed();
    public void GetTournamentReplayDataNpc() => Failed();
    public void UpdateNPCEventData(int index) => Failed();
    public void SetProfileDummyData() => Failed();
    public void SetNpcTournamentData(int npcNum) => Failed();
    public void AllSetNpcTournamentData(int npcNum, int TournamentNum) => Failed();

    /// <summary>
    /// Whole days from the last daily bonus to <paramref name="now"/> (a part of a day does not count). A new day also
    /// opens the once-a-day tournament and event notices again, and is saved.
    /// </summary>
    public int BonusPassTime(DateTime now)
    {
        if (mGame == null) return 0;
        int days = (int)Math.Floor((now - mGame.BonusDayTime).TotalDays);
        if (days != 0)
        {
            mGame.OpenTournamentOneDayFlag = true;
            mGame.OpenEventOneDayFlag = true;
            mGame.Save();
        }
        return days;
    }

    /// <summary>The data-takeover check of a typed pair: with no service nothing can verify it.</summary>
    public void CheckDataTakeover(string id, string password) => Failed();

    /// <summary>Another player's profile behind a ranking row.</summary>
    public void GetOwnProfileData(string profileId)
    {
        OpenErrorWindow((int)ERROR_TYPE.OFFLINE_NETWORK_ERROR);
        Failed();
    }

    /// <summary>The player's own rank in a day's tournament; place 1 is the end of a match.</summary>
    public void GetTournamentRankingDataOwnRank(int day, int place)
    {
        bool inMatch = place == 1 && mGame != null && mGame.getCurrentGameScene();
        OpenErrorWindow((int)(inMatch ? ERROR_TYPE.RECEIVE_ERROR_TOURNAMENT : ERROR_TYPE.CONNECT));
        Failed();
    }

    /// <summary>The upload of the tournament result: it fails, and the dialog asks whether to send again.</summary>
    public void SetTournamentData()
    {
        Failed();
        OpenErrorWindow((int)ERROR_TYPE.TOURNAMENT_SEND_RETRY);
    }

    /// <summary>
    /// Whether the tournament just played is still open (today's or tomorrow's), and if so the read of the player's
    /// entry, waited for on the blocking count. With no connection nothing answers and the watchdog ends the wait.
    /// </summary>
    public void CheckTournamentProfileIdSame()
    {
        int number = mGame?.GetTournamentNum ?? 0;
        int d = eventCourseDay;
        if (number != Mod(d, KeldorDefine.TournamentNum) && number != Mod(d + 1, KeldorDefine.TournamentNum))
        {
            OpenErrorWindow((int)ERROR_TYPE.TOURNAMENT_END_FINAL);
            return;
        }
        AddSyncConnectingCount_Public(1);
        string profile = mGame?.OnlineIdData.ProfileId ?? "";
        RealtimeDatabaseClient.Current.Read("TournamentData" + number + "/" + profile, EntryRead);
    }

    private void EntryRead(CloudDatabaseResult result)
    {
        if (syncConnectingCount == 0) return; // the watchdog gave up on it already
        AddSyncConnectingCount_Public(-1);
        isConnectError = !result.Success;
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}
