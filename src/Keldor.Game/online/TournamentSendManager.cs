using System.Collections;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using ErrorType = Keldor.Game.Online.OnlineEventManager.ERROR_TYPE;

namespace Keldor.Game.Online;

/// <summary>
/// Carries the result of a tournament match to the service and fetches the player's place, in four steps: server
/// time, entry check, result upload, own rank. Each step records its success; a failed step stops the chain and the
/// error dialog asks whether to retry, and a retry resumes at the first step that has not succeeded. One chain runs at
/// a time: a start while a step is waiting is ignored, so two chains never race on the same flags.
/// </summary>
public sealed class TournamentSendManager : Singleton<TournamentSendManager>
{
    public bool m_IsGetTime;
    public bool m_IsProfileIdCheck;
    public bool m_IsSendData;
    public bool m_IsCheckMyRanking;
    public bool m_IsFishLogFlag;

    private bool mRunning;
    private OnlineEventManager? mOnline;

    public bool IsProfileIdCheck => m_IsProfileIdCheck;
    public bool IsSendData => m_IsSendData;
    public bool IsCheckMyRanking => m_IsCheckMyRanking;
    public bool IsLastSendEnd => m_IsCheckMyRanking;

    /// <summary>True while a step waits for the online client.</summary>
    public bool IsRunning => mRunning;

    private OnlineEventManager? Online => mOnline ??= GetComponent<OnlineEventManager>() ?? OnlineEventManager.Instance;

    /// <summary>A new chain from the first step; <paramref name="isFishLogFlag"/>: started by the time-up banner.</summary>
    public void SetInit(bool isFishLogFlag)
    {
        if (mRunning) return;
        m_IsGetTime = m_IsProfileIdCheck = m_IsSendData = m_IsCheckMyRanking = false;
        m_IsFishLogFlag = isFishLogFlag;
        GetServerTime();
    }

    /// <summary>Resumes at the first step that has not succeeded; nothing when all have, or while a step waits.</summary>
    public void ReConnect()
    {
        if (mRunning) return;
        if (!m_IsGetTime) GetServerTime();
        else if (!m_IsProfileIdCheck) CheckTournamentProfileId();
        else if (!m_IsSendData) SetTournamentData();
        else if (!m_IsCheckMyRanking) SetGetTournamentRankingDataOwnRank();
    }

    public void GetServerTime() => Run(Wait_GetServerTime());
    public void CheckTournamentProfileId() => Run(Wait_CheckTournamentProfileId());
    public void SetTournamentData() => Run(Wait_SetTournamentData());
    public void SetGetTournamentRankingDataOwnRank() => Run(Wait_GetTournamentRankingDataOwnRank());

    /// <summary>Runs a step's first part at once, within the call, and the rest in later frames.</summary>
    private void Run(IEnumerator step)
    {
        mRunning = true;
        StartCoroutine(Tracked(step));
    }

    private IEnumerator Tracked(IEnumerator step)
    {
        while (step.MoveNext()) yield return step.Current;
        mRunning = false;
    }

    private IEnumerator Wait_GetServerTime()
    {
        var online = Online;
        online?.GetServerTime();
        while (online != null && online.IsAsyncConnecting()) yield return null;
        if (online != null && !online.IsConnectError())
        {
            DebugManager.DebugLog("GetServerTime Succes");
            m_IsGetTime = true;
            yield return Next(Wait_CheckTournamentProfileId());
            yield break;
        }
        var banner = Managers.Get<InGameGUIManager>()?.TimeUpGUI;
        while (banner != null && banner.GameObject.ActiveInHierarchy && !banner.EndAnimeFlag) yield return null;
        DebugManager.DebugLogError("GetServerTime Failure");
        m_IsGetTime = false;
        online?.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RETRY);
    }

    private IEnumerator Wait_CheckTournamentProfileId()
    {
        var online = Online;
        online?.CheckTournamentProfileIdSame();
        while (online != null && online.GetSyncConnectingCount() != 0) yield return null;
        if (online == null || online.IsConnectError())
        {
            DebugManager.DebugLogError("CheckTournamentProfileId Failure");
            online?.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RETRY);
            m_IsProfileIdCheck = false;
            yield break;
        }
        DebugManager.DebugLog("CheckTournamentProfileId Succes");
        m_IsProfileIdCheck = true;
        yield return Next(Wait_SetTournamentData());
    }

    private IEnumerator Wait_SetTournamentData()
    {
        var online = Online;
        online?.setIsFishLogFlag(m_IsFishLogFlag);
        online?.SetTournamentData();
        while (online != null && online.GetSyncConnectingCount() != 0) yield return null;
        if (online == null || online.IsConnectError() || online.ErrorLogCheckActive())
        {
            DebugManager.DebugLogError("SetTournamentData Failure");
            m_IsSendData = false;
            yield break;
        }
        DebugManager.DebugLog("SetTournamentData Succes");
        m_IsSendData = true;
        yield return Next(Wait_GetTournamentRankingDataOwnRank());
    }

    private IEnumerator Wait_GetTournamentRankingDataOwnRank()
    {
        var online = Online;
        var game = Managers.Get<GameManager>();
        int day = (game?.GetStartTournamentDayNum ?? 0) + (game?.TournamentIndex ?? 0);
        online?.GetTournamentRankingDataOwnRank(day, 1);
        while (online != null && online.GetSyncConnectingCount() != 0) yield return null;
        if (online == null || online.IsConnectError())
        {
            DebugManager.DebugLogError("TournamentRankingDataOwnRank Failure");
            m_IsCheckMyRanking = false;
            yield break;
        }
        DebugManager.DebugLog("TournamentRankingDataOwnRank Succes");
        m_IsCheckMyRanking = true;
        Neighbour.Optional<ITournamentResultPanel>()?.OpenFilter();
    }

    /// <summary>The next step runs inside this chain, so the chain counts as running until its last step ends.</summary>
    private static IEnumerator Next(IEnumerator step)
    {
        while (step.MoveNext()) yield return step.Current;
    }
}
