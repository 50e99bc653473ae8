using Keldor.Platform.Core;

namespace Keldor.Game.Online;

/// <summary>
/// What the menus ask of the online client. The client carries out no request: every online check fails with the
/// network unreachable, the calendar stays at day 0, and a failure reaches the player through the error dialog.
/// </summary>
public partial class OnlineEventManager
{
    public enum ERROR_TYPE
    {
        CONNECT = 0, DAYS_UPDATE = 1, EVENT_END = 2, CONNECT_RETRY = 3, CONNECT_RETRY2 = 4, UPDATE1 = 5, UPDATE2 = 6,
        CONNECT_RETRY_FINAL_GET_TIME = 7, CONNECT_RETRY_FINAL_SEND = 8, TOURNAMENT_END_FINAL = 9, MAINTENANCE = 10,
        CONNECT_RERTY_FINAL_RANK = 11, TOURNAMENT_SEND_RETRY = 12, EVENT_END_FINAL = 14, OFFLINE_NETWORK_ERROR = 18,
        ABSENT_PROFILE_DATA = 19, RECEIVE_ERROR_TOURNAMENT = 20, END_GAME = 23,
    }

    /// <summary>Error kind of the last failed check: 1 is "network not reachable".</summary>
    public int mErrorKind;

    /// <summary>The network error dialog of the scene on show (the menus register theirs when they are built).</summary>
    public NetworkErrorDialog? m_ErrorWindow;

    public int EventLastDay => 0;
    public int RemainReleaseTime => 10000;
    public bool IsForcedUpdate => false;
    public bool IsLatestVersion => true;
    public int GetState => 0;
    public bool IsAsyncConnecting() => false;
    public int GetSyncConnectingCount() => mSyncConnectingCount;

    /// <summary>The check before a request: no request can be carried out here.</summary>
    public bool IsPreparedNetwork()
    {
        mErrorKind = 1;
        return false;
    }

    /// <summary>Records the failure kind; false, since every request failed.</summary>
    public bool ErrorCheck()
    {
        mErrorKind = 1;
        return false;
    }

    public bool ErrorLogCheckActive() => m_ErrorWindow != null && m_ErrorWindow.GameObject.ActiveInHierarchy;

    public void OpenErrorWindow(int windowType, GameObject? callObject = null)
    {
        isConnectError = false;
        if (m_ErrorWindow != null) m_ErrorWindow.Open((ERROR_TYPE)windowType);
    }

    public void GetTournamentRankingData(int day) => isConnectError = true;
    public void UpdateNPCEventData(int index) => isConnectError = true;
}
