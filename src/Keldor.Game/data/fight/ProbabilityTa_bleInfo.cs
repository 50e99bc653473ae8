/*
 * Stores two tables of weighted moves between points of the fight grid. Each row pairs
 * destinations with percentages by index, and the row's place in the escape table is the point
 * that FightExcelData.Validate checks and reports it under.
 */
namespace Keldor.Game.Data;

/// <summary>Moves over the fight grid, one row per target point; only the escape rows are rolled against.</summary>
public sealed class ProbabilityTa_bleInfo
{
    public sealed class Probability_Table
    {
        /// <summary>
        /// Validate does not compare this number with the row's index, so the two have to be kept
        /// in step by hand.
        /// </summary>
        public int m_Point { get => mPoint; init => mPoint = value; }
        private int mPoint;
        /// <summary>Destination point numbers.</summary>
        public float[] m_MoveTo { get => mMoveTo; init => mMoveTo = value; }
        private float[] mMoveTo = Array.Empty<float>();
        /// <summary>Percentages, paired with <see cref="m_MoveTo"/>.</summary>
        public float[] m_Probability { get => mProbability; init => mProbability = value; }
        private float[] mProbability = Array.Empty<float>();

        public int Point => m_Point;
        public float[] MoveTo => m_MoveTo;
        public float[] Probability => m_Probability;
        public void SetPoint(int value) => mPoint = value;
        /// <summary>
        /// Replaces the destinations only; call Set_Probability with a list of equal length, or the
        /// index pairing breaks.
        /// </summary>
        public void SetMoveTo(List<float> list) => mMoveTo = list.ToArray();
        public void Set_Probability(List<float> list) => mProbability = list.ToArray();
    }

    public Probability_Table[] m_ProbabilityTable_Move { get => mProbabilityTable_Move; init => mProbabilityTable_Move = value; }
    private Probability_Table[] mProbabilityTable_Move = Array.Empty<Probability_Table>();
    public Probability_Table[] m_ProbabilityTable_Escape { get => mProbabilityTable_Escape; init => mProbabilityTable_Escape = value; }
    private Probability_Table[] mProbabilityTable_Escape = Array.Empty<Probability_Table>();

    public Probability_Table[] ProbabilityTable_Move => m_ProbabilityTable_Move;
    public Probability_Table[] ProbabilityTable_Escape => m_ProbabilityTable_Escape;
    public void SetProbabilityTable_Move(List<Probability_Table> list) => mProbabilityTable_Move = list.ToArray();
    /// <summary>
    /// Copies the list but not its rows, so a row changed later through its own setters changes
    /// here too.
    /// </summary>
    public void SetProbabilityTable_Escape(List<Probability_Table> list) => mProbabilityTable_Escape = list.ToArray();
}
