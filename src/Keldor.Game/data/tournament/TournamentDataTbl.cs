using Keldor.Game.Fishes;
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of tournament records; the record type is also the layout of the tournament asset.</summary>
public sealed class TournamentDataTbl
{
    public struct TournamentData
    {
        public string tournamentName { get; init; }
        public GameManager.CourseType course { get; init; }
        public int fieldNumber { get; init; }
        /// <summary>Block numbers, counted from 1, in the field's block list.</summary>
        public int[] Block { get; init; }
        public GameManager.TournamentConditionType condition { get; init; }
        public FishManager.FishType[] target { get; init; }
        public GameManager.LureConditionType lureCondition { get; init; }
        public float KeeperSize_cm { get; init; }
        public float KeeperSize_in { get; init; }
        public float DrawKeeperSize_in { get; init; }
        /// <summary>Targets of odd rounds; may be empty.</summary>
        public FishManager.FishType[] target_Odd { get; init; }

        /// <summary>Becomes a copy of <paramref name="obj"/> that shares none of its arrays.</summary>
        public void CopyObject(TournamentData obj) => this = obj with
        {
            Block = (int[])obj.Block.Clone(),
            target = (FishManager.FishType[])obj.target.Clone(),
            target_Odd = (FishManager.FishType[])obj.target_Odd.Clone(),
        };

        /// <summary>Takes the odd-round targets when there are any.</summary>
        public void ChangeTarget()
        {
            if (target_Odd != null && target_Odd.Length > 0)
                this = this with { target = (FishManager.FishType[])target_Odd.Clone() };
        }
    }

    public TournamentData[] m_TournamentData { get; init; } = Array.Empty<TournamentData>();

    public TournamentData[] getTournamentData() => m_TournamentData;
    public TournamentData getTournamentData(int index) => m_TournamentData[index];
}
