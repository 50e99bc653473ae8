namespace Keldor.Game.Online;

public partial class NetworkErrorDialog
{
    /// <summary>A window type's message (a text file under "connect/") and whether it asks Yes or No instead of OK.</summary>
    public readonly record struct WindowInfo(string TextFile, bool YesNo);

    /// <summary>
    /// The 25 window types by number. 16, 17, 21 and 22 (and any number outside 0 to 24) have none: opening one keeps
    /// the message and buttons of the previous opening.
    /// </summary>
    private static readonly WindowInfo?[] Windows =
    {
        new("connect/server_error", false),                 // 0 CONNECT
        new("connect/days_update", false),                  // 1 DAYS_UPDATE
        new("connect/tour_end", true),                      // 2 EVENT_END
        new("connect/connect_error", true),                 // 3 CONNECT_RETRY
        new("connect/commu_offline", false),                // 4 CONNECT_RETRY2
        new("connect/commu_version", true),                 // 5 UPDATE1
        new("connect/commu_version", false),                // 6 UPDATE2
        new("connect/connect_error", true),                 // 7 CONNECT_RETRY_FINAL_GET_TIME
        new("connect/connect_error", true),                 // 8 CONNECT_RETRY_FINAL_SEND
        new("connect/tour_end_finish", false),              // 9 TOURNAMENT_END_FINAL
        new("connect/commu_maintenance", false),            // 10 MAINTENANCE
        new("connect/connect_error", true),                 // 11 CONNECT_RERTY_FINAL_RANK
        new("connect/send_error", true),                    // 12 TOURNAMENT_SEND_RETRY
        new("connect/send_error_reconfirmation", true),     // 13 TOURNAMENT_SEND_RECONFIRM
        new("connect/event_end_finish", false),             // 14 EVENT_END_FINAL
        new("connect/ranking_error", false),                // 15 RANKING_ERROR
        null,                                               // 16
        null,                                               // 17
        new("connect/offline_network_error", false),        // 18 OFFLINE_NETWORK_ERROR
        new("connect/absent_profile", false),               // 19 ABSENT_PROFILE_DATA
        new("connect/receive_error", true),                 // 20 RECEIVE_ERROR_TOURNAMENT
        null,                                               // 21 RECEIVE_ERROR_TOURNAMENT_GAME_END_RANKING
        null,                                               // 22 RECEIVE_ERROR_TOURNAMENT_RANKING
        new("connect/commu_endservice", false),             // 23 END_GAME
        new("connect/receive_error", true),                 // 24 RECEIVE_ERROR_EVENT
    };

    public static WindowInfo? Window(int windowType) =>
        windowType >= 0 && windowType < Windows.Length ? Windows[windowType] : null;
}
