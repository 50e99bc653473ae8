using System.Numerics;

namespace Keldor.Game.Framework;

/// <summary>Bezier curves of up to 50 points (the walking paths), from a coefficient table built on first use.</summary>
public sealed class OtherMath
{
    public const int BezierMaxNum = 50;

    // the table is the same for every engine and never changes once built
    private static readonly Lazy<OtherMath> Shared = new(static () => new OtherMath());

    /// <summary>Row i holds C(i, k); from 35 points on the coefficients exceed 32 bits.</summary>
    private readonly long[][] mBezierTable;

    public static OtherMath Ins => Shared.Value;

    private OtherMath()
    {
        mBezierTable = new long[BezierMaxNum][];
        for (int i = 0; i < Utility.TableRows; i++) mBezierTable[i] = Array.ConvertAll(Utility._table[i], c => (long)c);
        for (int i = Utility.TableRows; i < BezierMaxNum; i++)
        {
            var row = new long[i + 1];
            row[0] = row[i] = 1;
            for (int k = 1; k <= i / 2; k++) row[k] = mBezierTable[i - 1][k - 1] + mBezierTable[i - 1][k];
            for (int k = i / 2 + 1; k < i; k++) row[k] = row[i - k];
            mBezierTable[i] = row;
        }
    }

    public long Coefficient(int row, int k) => mBezierTable[row][k];

    public List<Vector3> calcBezierCurvePoints(Vector3 pointStart, IReadOnlyList<Vector3> pointControl, Vector3 pointEnd, int devideNum)
    {
        var points = Utility.Polygon(pointStart, pointControl, pointEnd);
        if (points.Count > BezierMaxNum)
            throw new ArgumentOutOfRangeException(nameof(pointControl), points.Count, $"A path curve takes at most {BezierMaxNum} points");
        return BezierCurve.Sample(points, mBezierTable[points.Count - 1], devideNum);
    }
}
