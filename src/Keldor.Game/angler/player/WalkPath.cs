using System.Numerics;

namespace Keldor.Game.Angler;

/// <summary>
/// The angler's walk along the bank: a polyline of points with cumulative lengths, the segment the angler is on,
/// the forward limit, and the fraction walked that the casting screen's gauge shows.
/// </summary>
public sealed class WalkPath
{
    public Vector3[] Points { get; private set; } = Array.Empty<Vector3>();
    /// <summary>Path length from the first point to each point.</summary>
    public float[] Distances { get; private set; } = Array.Empty<float>();
    public float Total { get; private set; }

    /// <summary>The segment the angler is on: between points LineNo and LineNo + 1.</summary>
    public int LineNo;
    /// <summary>Forward walking limit as a segment index.</summary>
    public int MaxLineNo;
    /// <summary>The stage move point whose turning limits apply.</summary>
    public int PointDefaultNo;
    /// <summary>Fraction of the path walked, 0 to 1.</summary>
    public float MoveRange;
    /// <summary>A walking step ran this frame.</summary>
    public bool EndMove;

    public int Count => Points.Length;

    public void Use(Vector3[] points, float[] distances, float total)
    {
        Points = points;
        Distances = distances;
        Total = total;
        MaxLineNo = Math.Max(0, points.Length - 2);
    }

    /// <summary>Fraction walked when standing at <paramref name="position"/> on segment <see cref="LineNo"/>.</summary>
    public float RangeAt(Vector3 position)
    {
        if (Count < 2 || Total <= 0f) return 0f;
        int k = Math.Clamp(LineNo, 0, Count - 2);
        return (Distances[k] + Vector3.Distance(position, Points[k])) / Total;
    }

    /// <summary>
    /// One walking step of <paramref name="power"/> metres (positive toward higher point indices). Returns whether
    /// the angler moved; <paramref name="extendedPath"/> holds the angler back once it stands beyond the limit.
    /// </summary>
    public bool Step(ref Vector3 position, float power, int movePointCount, bool extendedPath)
    {
        int n = Count;
        if (movePointCount < 2 || n < 2) return false;
        if (LineNo > MaxLineNo && power > 0f && extendedPath) return true;
        bool forward = power >= 0f;
        int a = Math.Clamp(forward ? LineNo + 1 : LineNo, 0, n - 1);
        int b = Math.Clamp(forward ? LineNo : LineNo + 1, 0, n - 1);
        // The move points and the path points differ in number; map by proportion.
        PointDefaultNo = Math.Clamp((int)((float)a * (movePointCount - 1) / (n - 1)), 0, movePointCount - 1);
        EndMove = true;

        float d = MathF.Abs(power);
        var old = position;
        var v = Points[a] - position;
        Vector3 next;
        if (v.Length() >= d)
        {
            next = position + (v.Length() > 0f ? Vector3.Normalize(v) : Vector3.Zero) * d;
            float along = Vector3.Distance(old, Points[b]);
            MoveRange = (Distances[b] + (forward ? along : -along)) / Total;
        }
        else
        {
            float m = d - v.Length();
            next = forward ? PastForward(a, m) : PastBack(a, m);
        }
        position = next;
        return d != 0f && old != next;
    }

    private Vector3 PastForward(int a, float m)
    {
        int n = Count;
        for (int i = Math.Max(a, 1); i < n; i++)
        {
            var s = Points[i] - Points[i - 1];
            if (m <= s.Length())
            {
                LineNo = Math.Clamp(i, 0, n - 2);
                MoveRange = (Distances[a] + m) / Total;
                if (MoveRange >= 1f)
                {
                    MoveRange = 1f;
                    return Points[n - 1];
                }
                return Points[i] + Vector3.Normalize(s) * m;
            }
            m -= s.Length();
        }
        MoveRange = 1f;
        LineNo = n - 2;
        return Points[n - 1];
    }

    private Vector3 PastBack(int a, float m)
    {
        for (int i = a - 1; i >= 0; i--)
        {
            var s = Points[i] - Points[i + 1];
            if (m <= s.Length())
            {
                LineNo = Math.Clamp(i, 0, Count - 2);
                MoveRange = (Distances[a] - m) / Total;
                return Points[i + 1] + (s.Length() > 0f ? Vector3.Normalize(s) : Vector3.Zero) * m;
            }
            m -= s.Length();
        }
        MoveRange = 0f;
        LineNo = 0;
        return Points[0];
    }

    /// <summary>The smaller index of the two points nearest <paramref name="position"/>; 0 without a second point.</summary>
    public static int NearestSegment(Vector3[] points, Vector3 position)
    {
        int first = -1, second = -1;
        float d1 = 100000f, d2 = 100000f;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector3.DistanceSquared(points[i], position);
            if (d < d1) { second = first; d2 = d1; first = i; d1 = d; }
            else if (d < d2) { second = i; d2 = d; }
        }
        return second < 0 ? 0 : Math.Min(first, second);
    }
}
