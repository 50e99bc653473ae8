namespace Keldor.Game.Online;

/// <summary>The tournament lobby's requests. The client carries out none: each ends in its connection error.</summary>
public partial class OnlineEventManager
{
    /// <summary>Hours and minutes left until the next calendar change; no server time has come, so none.</summary>
    public int RemainTimeHour => 0;
    public int RemainTimeMinute => 0;

    public void GetTournamentTopRankerData(int index) => isConnectError = true;

    public void GetTournamentReplayDataNpc() => isConnectError = true;

    /// <summary>The player's own place: the dialog of the kind that fits where it was asked from.</summary>
    public void GetTournamentRankingDataOwnRank(int day, int place)
    {
        bool inGame = Platform.Core.SceneManager.ActiveScene.Name == "Game";
        OpenErrorWindow(place == 1 && inGame ? (int)ERROR_TYPE.RECEIVE_ERROR_TOURNAMENT : (int)ERROR_TYPE.CONNECT);
        isConnectError = true;
    }
}
