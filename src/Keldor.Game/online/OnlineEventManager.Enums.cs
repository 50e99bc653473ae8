namespace Keldor.Game.Online;

public partial class OnlineEventManager
{
    /// <summary>The backend database to use: Release takes the release address, any other value the debug one.</summary>
    public enum AccessPointServer { Developer = 0, Debug = 1, Release = 2 }

    /// <summary>The window types of the network error dialog.</summary>
    public enum ERROR_TYPE
    {
        CONNECT = 0, DAYS_UPDATE = 1, EVENT_END = 2, CONNECT_RETRY = 3, CONNECT_RETRY2 = 4, UPDATE1 = 5, UPDATE2 = 6,
        CONNECT_RETRY_FINAL_GET_TIME = 7, CONNECT_RETRY_FINAL_SEND = 8, TOURNAMENT_END_FINAL = 9, MAINTENANCE = 10,
        CONNECT_RERTY_FINAL_RANK = 11, TOURNAMENT_SEND_RETRY = 12, TOURNAMENT_SEND_RECONFIRM = 13, EVENT_END_FINAL = 14,
        RANKING_ERROR = 15, OFFLINE_NETWORK_ERROR = 18, ABSENT_PROFILE_DATA = 19,
        RECEIVE_ERROR_TOURNAMENT = 20, RECEIVE_ERROR_TOURNAMENT_GAME_END_RANKING = 21, RECEIVE_ERROR_TOURNAMENT_RANKING = 22,
        END_GAME = 23, RECEIVE_ERROR_EVENT = 24,
    }
}
