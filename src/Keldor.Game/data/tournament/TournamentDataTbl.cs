using Keldor.Game.Fishes;
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of tournament records; the record type is also the layout of the tournament asset.</summary>
public sealed class TournamentDataTbl
{
    public struct TournamentData
    {
        public string tournamentName;
        public GameManager.CourseType course;
        public int fieldNumber;
        /// <summary>Block numbers, counted from 1, in the field's block list.</summary>
        public int[] Block;
        public GameManager.TournamentConditionType condition;
        public FishManager.FishType[] target;
        public GameManager.LureConditionType lureCondition;
        public float KeeperSize_cm;
        public float KeeperSize_in;
        public float DrawKeeperSize_in;
        /// <summary>Targets of odd rounds; may be empty.</summary>
        public FishManager.FishType[] target_Odd;

        /// <summary>Becomes a copy of <paramref name="obj"/> that shares none of its arrays.</summary>
        public void CopyObject(TournamentData obj)
        {
            tournamentName = obj.tournamentName;
            course = obj.course;
            fieldNumber = obj.fieldNumber;
            condition = obj.condition;
            lureCondition = obj.lureCondition;
            KeeperSize_cm = obj.KeeperSize_cm;
            KeeperSize_in = obj.KeeperSize_in;
            DrawKeeperSize_in = obj.DrawKeeperSize_in;
            Block = (int[])obj.Block.Clone();
            target = (FishManager.FishType[])obj.target.Clone();
            target_Odd = (FishManager.FishType[])obj.target_Odd.Clone();
        }

        /// <summary>Takes the odd-round targets when there are any.</summary>
        public void ChangeTarget()
        {
            if (target_Odd != null && target_Odd.Length > 0)
                target = (FishManager.FishType[])target_Odd.Clone();
        }
    }

    public TournamentData[] m_TournamentData = Array.Empty<TournamentData>();

    public TournamentData[] getTournamentData() => m_TournamentData;
    public TournamentData getTournamentData(int index) => m_TournamentData[index];
}
