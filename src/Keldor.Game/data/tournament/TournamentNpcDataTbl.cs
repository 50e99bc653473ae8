/*
 * Describes a recorded tournament rival as a player profile with a list of catches, and keeps such
 * records in a table. AssortTournamentNPCData stores the same record type in its groups, so both
 * share one layout.
 */
using Keldor.Game.Fishes;

namespace Keldor.Game.Data;

public sealed class TournamentNpcDataTbl
{
    public struct TournamentNpcData
    {
        public string mPlayerName { get; init; }
        public int mAvatarFace { get; init; }
        public int mAvatarBody { get; init; }
        public int mAvatarBoat { get; init; }
        public int mPlayerLv { get; init; }
        public bool mSubFishNumFlag { get; init; }
        /// <summary>
        /// Null when the data leaves it out, as the struct supplies no empty array.
        /// </summary>
        public TournamentNpcFishData[] mTournamentNpcFishData { get; init; }
        public int AbsolutelyFishNum { get; init; }
        public int InfrequentlyFishNum { get; init; }
    }

    /// <summary>One recorded catch.</summary>
    public struct TournamentNpcFishData
    {
        /// <summary>
        /// Kept as a plain whole number; no conversion or range check takes place here.
        /// </summary>
        public int playDataTime { get; init; }
        public FishManager.FishType playDataFishKind { get; init; }
        public int playDataWeight { get; init; }
        public int playDataLength { get; init; }
        public int weightRange { get; init; }
        public int lengthRange { get; init; }
    }

    public TournamentNpcData[] m_TournamentNpcData { get; init; } = Array.Empty<TournamentNpcData>();

    public TournamentNpcData[] getTournamentNpcData() => m_TournamentNpcData;
    /// <summary>
    /// The returned copy still shares its catch array with the table.
    /// </summary>
    public TournamentNpcData getTournamentNpcData(int index) => m_TournamentNpcData[index];
}
