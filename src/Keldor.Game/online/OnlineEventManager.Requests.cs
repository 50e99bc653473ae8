using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Services;

namespace Keldor.Game.Online;

/// <summary>
/// The requests of the online client and the calendar it holds. Without a service every request completes within its
/// call and raises the connection-error flag, so the calendar keeps its starting values (day 0) and every screen falls
/// back to its local data or the error dialog. The server time, the connection probe and the tournament reads (see
/// the tournament and rival parts) ask a connected service.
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

    /// <summary>The check a screen runs before its requests: the service is ready for one. It never is offline.</summary>
    public bool ErrorCheck() => IsPreparedNetwork();

    public bool IsReachableNetwork() => RealtimeDatabaseClient.Current.IsConnected;

    private void Failed() => isConnectError = true;

    /// <summary>Where the service keeps its clock and calendar.</summary>
    public const string ServerTimePath = "ServerTime";

    /// <summary>
    /// The server time and calendar, in the background: the background count is up until the answer, which sets the
    /// calendar and marks the time received. A failed or unreadable answer raises the error flag and keeps the calendar.
    /// </summary>
    public void GetServerTime()
    {
        if (!RealtimeDatabaseClient.Current.IsConnected) { Failed(); return; }
        asyncConnectingCount++;
        RealtimeDatabaseClient.Current.Read(ServerTimePath, result =>
        {
            asyncConnectingCount = Math.Max(0, asyncConnectingCount - 1);
            if (result.Success && ApplyServerTime(result.Value)) isConnectError = false;
            else Failed();
        });
    }

    public void GetServerBonusTime() => Failed();

    /// <summary>
    /// The connection probe: the same clock read, waited for on the blocking count. Offline it only raises the flag,
    /// and the callers go on without reading it.
    /// </summary>
    public void CheckConnectServer()
    {
        if (!RealtimeDatabaseClient.Current.IsConnected) { Failed(); return; }
        AddSyncConnectingCount_Public(1);
        RealtimeDatabaseClient.Current.Read(ServerTimePath, result =>
        {
            if (syncConnectingCount == 0) return; // the watchdog gave up on it already
            AddSyncConnectingCount_Public(-1);
            if (result.Success && ApplyServerTime(result.Value)) isConnectError = false;
            else Failed();
        });
    }

    /// <summary>
    /// The clock's answer: {"eventCourseDay","eventLastDay","remainTime","releaseDays","version","forcedVersion","state"},
    /// each a whole number. A day or count below 0, a time left that is no hours × 100 + minutes of a day, or a missing
    /// value leaves everything as it was.
    /// </summary>
    private bool ApplyServerTime(string? json)
    {
        if (json == null) return false;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            var e = doc.RootElement;
            int day = e.GetProperty("eventCourseDay").GetInt32(), last = e.GetProperty("eventLastDay").GetInt32();
            int remain = e.GetProperty("remainTime").GetInt32(), release = e.GetProperty("releaseDays").GetInt32();
            int v = e.GetProperty("version").GetInt32(), forced = e.GetProperty("forcedVersion").GetInt32(), st = e.GetProperty("state").GetInt32();
            if (day < 0 || last < 0 || release < 0 || remain < 0 || remain / 100 > 24 || remain % 100 >= 60) throw new FormatException("out of range");
            eventCourseDay = day;
            eventLastDay = last;
            remainTime = remain;
            releaseTimeSpan = TimeSpan.FromDays(release);
            version = v;
            forcedVersion = forced;
            state = st;
            isGetTime = true;
            return true;
        }
        catch (Exception x) when (x is System.Text.Json.JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Keldor.Platform.Diagnostics.EngineLog.Warning("Server time: unreadable answer (" + x.Message + ")");
            return false;
        }
    }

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
