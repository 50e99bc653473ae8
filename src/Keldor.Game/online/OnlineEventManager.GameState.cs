using Keldor.Game.Framework;
using Keldor.Game.State;

namespace Keldor.Game.Online;

/// <summary>
/// The online client's state as the game state sees it. The client has no backend in this system: every request
/// ends at once in the connection-error path, so the event day is never learnt and stays 0.
/// </summary>
public partial class OnlineEventManager
{
    private GameManager? mGame;

    public enum GET_SERVER_STATE { NONE = 0, GETTING_TIME = 1, SUCCESS_TIME = 2, FAILURE_TIME = 3, NOT_CONNECTED_NETWORK = 4 }

    public bool isConnectError;
    private int mSyncConnectingCount;
    private GET_SERVER_STATE mGetServerState;

    /// <summary>Whole days of the event and tournament calendar; only the online time reply sets it.</summary>
    public int EventCourseDay { get; internal set; }

    public GET_SERVER_STATE GetServerState => mGetServerState;

    public bool IsSyncConnecting() => mSyncConnectingCount > 0;

    public void AddSyncConnectingCount_Public(int add) => mSyncConnectingCount = Math.Max(0, mSyncConnectingCount + add);

    public void CheckConnectServer() => isConnectError = true;

    public void GetServerTime()
    {
        isConnectError = true;
        mGetServerState = GET_SERVER_STATE.FAILURE_TIME;
    }

    public void SendFishData(int species) => isConnectError = true;

    public void SetProfileData(bool create) => isConnectError = true;

    /// <summary>A tournament start whose fade-out has ended loads the stage once no request is running.</summary>
    protected override void Update()
    {
        var gm = Neighbour.Registered(ref mGame);
        if (gm != null && gm.LoadNpcDataFadeOutFlag && !IsSyncConnecting()) gm.LoadTournamentScene();
    }
}
