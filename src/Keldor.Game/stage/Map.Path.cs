using System.Numerics;
using Keldor.Game.Framework;

namespace Keldor.Game.Stage;

public partial class Map
{
    /// <summary>
    /// Samples the Bezier curve through the move points (the ends doubled) and splits it at its length midpoint: the
    /// normal path is the first half, the extended path the whole curve. A single point gives a one-point path of
    /// length 0, which is what a fixed-position mission needs.
    /// </summary>
    public void BuildPath(MoveData data, int curveNum)
    {
        mPointVec3.Clear();
        foreach (var p in data.movePoint)
            if (p?.point != null) mPointVec3.Add(p.point.Position);
        if (mPointVec3.Count == 0) return;
        var samples = OtherMath.Ins.calcBezierCurvePoints(mPointVec3[0], mPointVec3, mPointVec3[^1], curveNum);
        int j = GetMiddlePoint(samples, out float r);
        if (j > 0)
        {
            samples.Insert(j, Vector3.Lerp(samples[j - 1], samples[j], r));
            data.moveReferencePowerUpPoint = samples.ToArray();
            data.moveReferencePoint = samples.GetRange(0, j + 1).ToArray();
        }
        else
        {
            // a zero-length curve: every sample is the one point
            data.moveReferencePowerUpPoint = new[] { samples[0] };
            data.moveReferencePoint = new[] { samples[0] };
        }
        data.moveReferencePointDistance = GetTotalDistance(data.moveReferencePoint, out data.moveReferenceDistance);
        data.moveReferencePowerUpPointDistance = GetTotalDistance(data.moveReferencePowerUpPoint, out data.moveReferencePowerUpDistancet);
    }

    /// <summary>The segment j (from sample j-1 to j) holding half the curve's length and the fraction r along it; 0 when none.</summary>
    public static int GetMiddlePoint(IReadOnlyList<Vector3> samples, out float r)
    {
        r = 0f;
        float total = 0f;
        for (int i = 1; i < samples.Count; i++) total += Vector3.Distance(samples[i - 1], samples[i]);
        float half = total / 2f, a = 0f;
        for (int j = 1; j < samples.Count; j++)
        {
            float len = Vector3.Distance(samples[j - 1], samples[j]);
            if (half < a + len)
            {
                r = (half - a) / len;
                return j;
            }
            a += len;
        }
        return 0;
    }

    /// <summary>The path's length, with the cumulative distance of every sample from the first.</summary>
    public static float GetTotalDistance(Vector3[] points, out float[] cumulative)
    {
        cumulative = new float[points.Length];
        for (int k = 1; k < points.Length; k++) cumulative[k] = cumulative[k - 1] + Vector3.Distance(points[k - 1], points[k]);
        return points.Length > 0 ? cumulative[^1] : 0f;
    }
}
