/*
 * Holds reward and goal records by event number and checks their shape on loading. Load first asks
 * for exactly KeldorDefine.EventNum records, then compares reward and goal counts within each.
 */
namespace Keldor.Game.Data;

/// <summary>Scene table of the online events' rewards and goals, one record per event type.</summary>
public sealed class EventInfoTable
{
    public const string AssetName = "Data/Scene/EventInfoTable";

    public struct EventInfo
    {
        /// <summary>Coins per rank bracket.</summary>
        public int[] rankReward { get; init; }
        /// <summary>
        /// Its length decides how many entries personalReward needs: three goals call for three
        /// rewards, and a null list counts as none.
        /// </summary>
        public int[] personalGoalNum { get; init; }
        /// <summary>Coins per personal goal.</summary>
        public int[] personalReward { get; init; }
        public string[] unitText { get; init; }
        public string goalMessageType { get; init; }
    }

    public EventInfo[] m_EventInfo { get; init; } = Array.Empty<EventInfo>();

    public EventInfo[] getEventInfo() => m_EventInfo;
    public EventInfo getEventInfo(int index) => m_EventInfo[index];

    public static EventInfoTable? Load() => AssetLoad.Load<EventInfoTable>(AssetName, (t, check) =>
    {
        // A wrong record count ends the check here, so the per-record rules run only on a full
        // table.
        if (!check.Exactly(t.m_EventInfo, KeldorDefine.EventNum, "m_EventInfo")) return;
        for (int i = 0; i < t.m_EventInfo.Length; i++)
            check.Exactly(t.m_EventInfo[i].personalReward, t.m_EventInfo[i].personalGoalNum?.Length ?? 0, $"m_EventInfo[{i}].personalReward");
    });
}
