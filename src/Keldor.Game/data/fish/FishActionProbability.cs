using System.Text.Json.Serialization;

namespace Keldor.Game.Data;

/// <summary>The fight behaviour chances of every species, by pattern (rampage, move, escape, jump).</summary>
public sealed class FishActionProbability
{
    public sealed class ActionProbability_Parameter
    {
        private const int PatternCount = 4;

        public string m_FishName { get; init; } = "";
        public float[] m_Violent { get; init; } = Array.Empty<float>();
        public float[] m_Move { get; init; } = Array.Empty<float>();
        public float[] m_Escape { get; init; } = Array.Empty<float>();
        public float[] m_Jump { get; init; } = Array.Empty<float>();
        // the matrix derived from the rows on first use: run-time state of the record, written only by it
        [JsonIgnore] public float[,]? mFishTypeMove { get; private set; }
        [JsonIgnore] public bool isInit { get; private set; }

        public string FishName => m_FishName;
        public float[] Violent => m_Violent;
        public float[] Move => m_Move;
        public float[] Escape => m_Escape;
        public float[] Jump => m_Jump;
        public float[,]? FishTypeMove => mFishTypeMove;

        /// <summary>The 4-row matrix, built on first use and kept.</summary>
        public float[,] GetParameter()
        {
            if (!isInit || mFishTypeMove == null) Init();
            return mFishTypeMove!;
        }

        /// <summary>
        /// Rows are the source patterns, width is that of <see cref="m_Move"/>. Column 0 is zeroed so no pattern
        /// leads to a rampage through the matrix; columns past 3 stay 0. Arrays shorter than 4 cannot be built.
        /// </summary>
        public void Init()
        {
            float[][] rows = { m_Violent, m_Move, m_Escape, m_Jump };
            for (int r = 0; r < PatternCount; r++)
                if (rows[r] == null || rows[r].Length < PatternCount)
                    throw new InvalidDataException(
                        $"{FishExcelData.AssetName}: behaviour of {m_FishName} needs at least {PatternCount} entries in every pattern row");
            var matrix = new float[PatternCount, m_Move.Length];
            for (int column = 1; column < PatternCount; column++)
                for (int r = 0; r < PatternCount; r++)
                    matrix[r, column] = rows[r][column];
            mFishTypeMove = matrix;
            isInit = true;
        }
    }

    public ActionProbability_Parameter[] m_ActionProbabilityParameter { get; init; } = Array.Empty<ActionProbability_Parameter>();

    public ActionProbability_Parameter[] ActionProbabilityParameter => m_ActionProbabilityParameter;
}
