using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Framework;

/// <summary>
/// Small shared operations: random numbers, draws without repetition, display rounding, circle tests and curves.
/// Random numbers come from the engine's shared source (<see cref="RandomSource.Current"/>), seeded once per run;
/// tests replace it to make draws repeatable.
/// </summary>
public static class Utility
{
    /// <summary>Bezier coefficient rows for 1 to 12 points: row n - 1 holds C(n - 1, k).</summary>
    internal static readonly int[][] _table = BuildTable();

    public const int TableRows = 12;

    private static int[][] BuildTable()
    {
        var rows = new int[TableRows][];
        for (int i = 0; i < TableRows; i++)
        {
            rows[i] = new int[i + 1];
            rows[i][0] = rows[i][i] = 1;
            for (int k = 1; k < i; k++) rows[i][k] = rows[i - 1][k - 1] + rows[i - 1][k];
        }
        return rows;
    }

    /// <summary>A float in [min, max], both bounds included.</summary>
    public static float Random(float min, float max) => RandomSource.Current.Range(min, max);

    /// <summary>An integer in [min, max): the lower bound included, the upper excluded.</summary>
    public static int Random(int min, int max) => RandomSource.Current.Range(min, max);

    /// <summary>
    /// The first <paramref name="num"/> values of a shuffle of 0 to max - 1 (none when max is not positive).
    /// Asking for more values than there are gives all of them. <paramref name="min"/> is not used.
    /// </summary>
    public static int[]? MultipleRandom(int num, int min, int max)
    {
        if (max <= 0) return null;
        var values = new int[max];
        for (int i = 0; i < max; i++) values[i] = i;
        for (int i = max - 1; i >= 1; i--)
        {
            int j = Random(0, i + 1);
            (values[i], values[j]) = (values[j], values[i]);
        }
        int count = System.Math.Clamp(num, 0, max);
        return values[..count];
    }

    /// <summary>The integers start to end inclusive, shuffled.</summary>
    public static int[] GetRandomNumbers(int start, int end)
    {
        var list = new List<int>();
        for (int i = start; i <= end; i++) list.Add(i);
        return list.Shuffle().ToArray();
    }

    public static bool GetCircleToPointCollision(Vector2 centre, Vector2 point, float radius) =>
        Vector2.DistanceSquared(centre, point) <= radius * radius;

    /// <summary>The circle test in the x-z plane; heights are ignored.</summary>
    public static bool GetCircleToPointCollision(Vector3 centre, Vector3 point, float radius)
    {
        float dx = point.X - centre.X, dz = point.Z - centre.Z;
        return dx * dx + dz * dz <= radius * radius;
    }

    /// <summary>Truncates toward zero at <paramref name="digits"/> decimals.</summary>
    public static float ToRoundDown(float value, int digits)
    {
        float f = MathF.Pow(10f, digits);
        return PositiveZero(value > 0f ? MathF.Floor(f * value) / f : MathF.Ceiling(f * value) / f);
    }

    public static Vector3 ToRoundDown(Vector3 value, int digits) =>
        new(ToRoundDown(value.X, digits), ToRoundDown(value.Y, digits), ToRoundDown(value.Z, digits));

    /// <summary>Rounds at <paramref name="digits"/> decimals, halves away from zero (the display rounding of sizes).</summary>
    public static float ToHalfAdjust(float value, int digits)
    {
        float f = MathF.Pow(10f, digits);
        return PositiveZero(value > 0f ? MathF.Floor(f * value + 0.5f) / f : MathF.Ceiling(f * value - 0.5f) / f);
    }

    // Ceiling of a value in (-1, 0] is negative zero, which formats as "-0.00"; a zero size must read "0.00".
    private static float PositiveZero(float value) => value == 0f ? 0f : value;

    /// <summary>
    /// <paramref name="devideNum"/> points of the Bezier curve through start, the control points and end
    /// (at most <see cref="TableRows"/> points in all), at evenly spaced parameters 0 to 1 inclusive.
    /// </summary>
    public static List<Vector3> calcBezierCurvePoints(Vector3 pointStart, IReadOnlyList<Vector3> pointControl, Vector3 pointEnd, int devideNum)
    {
        var points = Polygon(pointStart, pointControl, pointEnd);
        return BezierCurve.Sample(points, CoefficientRow(points.Count), devideNum);
    }

    public static List<Vector2> calcBezierCurvePoints(Vector2 pointStart, IReadOnlyList<Vector2> pointControl, Vector2 pointEnd, int devideNum)
    {
        var points = Polygon(new Vector3(pointStart, 0f), pointControl.Select(p => new Vector3(p, 0f)).ToList(), new Vector3(pointEnd, 0f));
        return BezierCurve.Sample(points, CoefficientRow(points.Count), devideNum).Select(p => new Vector2(p.X, p.Y)).ToList();
    }

    /// <summary>The cubic Hermite curve from start to end with the given tangents, at evenly spaced parameters 0 to 1 inclusive.</summary>
    public static List<Vector3> calcHermiteCurvePoints(Vector3 pointStart, Vector3 normalStart, Vector3 pointEnd, Vector3 normalEnd, int devideNum)
    {
        var result = new List<Vector3>(devideNum);
        for (int i = 0; i < devideNum; i++)
        {
            float t = devideNum > 1 ? i / (float)(devideNum - 1) : 0f;
            float t2 = t * t, t3 = t2 * t;
            float h00 = 2f * t3 - 3f * t2 + 1f;
            float h10 = t3 - 2f * t2 + t;
            float h01 = 3f * t2 - 2f * t3;
            float h11 = t3 - t2;
            result.Add(h00 * pointStart + h10 * normalStart + h01 * pointEnd + h11 * normalEnd);
        }
        return result;
    }

    public static List<Vector2> calcHermiteCurvePoints(Vector2 pointStart, Vector2 normalStart, Vector2 pointEnd, Vector2 normalEnd, int devideNum) =>
        calcHermiteCurvePoints(new Vector3(pointStart, 0f), new Vector3(normalStart, 0f), new Vector3(pointEnd, 0f), new Vector3(normalEnd, 0f), devideNum)
            .Select(p => new Vector2(p.X, p.Y)).ToList();

    private static readonly EngineLocal<GuiCamera?> FoundGuiCamera = new();

    /// <summary>Puts the scene's GUI camera on <paramref name="holder"/> and registers it, for the screens built after it.</summary>
    public static GuiCamera AddGuiCamera(GameObject holder)
    {
        var camera = holder.AddComponent<GuiCamera>();
        Managers.Add(camera);
        return camera;
    }

    /// <summary>
    /// The scene's GUI camera: the one its builder registered, even while the build has not woken it yet; else (a
    /// screen put up outside the game's scenes) the first one awake.
    /// </summary>
    public static GuiCamera? GetGuiCamera() => Managers.Get<GuiCamera>() ?? GuiCamera.Main;

    /// <summary>
    /// The GUI factors: the GUI camera's target resolution over its native one, per axis. The GUI camera the scene's
    /// builder made is taken once and kept until it is destroyed; without one nothing is scaled (1, 1).
    /// </summary>
    public static Vector2 GetResolutionScale()
    {
        if (FoundGuiCamera.Value == null) FoundGuiCamera.Value = GetGuiCamera();
        return FoundGuiCamera.Value != null ? FoundGuiCamera.Value.ResolutionScale : Vector2.One;
    }

    /// <summary>
    /// The screen in GUI units, what screens lay themselves out across: the GUI camera's extent (the window over its
    /// zoom), else the window in pixels.
    /// </summary>
    public static Vector2 GetGuiScreenSize()
    {
        if (FoundGuiCamera.Value == null) FoundGuiCamera.Value = GetGuiCamera();
        return FoundGuiCamera.Value != null ? FoundGuiCamera.Value.TargetResolution : new Vector2(Input.ScreenWidth, Input.ScreenHeight);
    }

    /// <summary>A screen pixel (origin bottom-left) in GUI units from the screen's bottom-left.</summary>
    public static Vector2 ScreenToGuiScreen(Vector2 screen)
    {
        if (FoundGuiCamera.Value == null) FoundGuiCamera.Value = GetGuiCamera();
        return FoundGuiCamera.Value != null ? FoundGuiCamera.Value.ScreenToTargetPoint(screen) : screen;
    }

    internal static List<Vector3> Polygon(Vector3 start, IReadOnlyList<Vector3> controls, Vector3 end)
    {
        var points = new List<Vector3>(controls.Count + 2) { start };
        points.AddRange(controls);
        points.Add(end);
        return points;
    }

    private static long[] CoefficientRow(int pointCount)
    {
        if (pointCount > TableRows)
            throw new ArgumentOutOfRangeException(nameof(pointCount), pointCount, $"A curve of this kind takes at most {TableRows} points");
        return Array.ConvertAll(_table[pointCount - 1], c => (long)c);
    }
}

/// <summary>Samples a Bezier curve in Bernstein form from a row of binomial coefficients.</summary>
internal static class BezierCurve
{
    public static List<Vector3> Sample(List<Vector3> points, long[] coefficients, int devideNum)
    {
        int n = points.Count;
        var result = new List<Vector3>(System.Math.Max(devideNum, 0));
        for (int i = 0; i < devideNum; i++)
        {
            double t = devideNum > 1 ? i / (double)(devideNum - 1) : 0.0;
            double x = 0, y = 0, z = 0;
            for (int k = 0; k < n; k++)
            {
                double w = coefficients[k] * System.Math.Pow(t, k) * System.Math.Pow(1.0 - t, n - 1 - k);
                x += w * points[k].X;
                y += w * points[k].Y;
                z += w * points[k].Z;
            }
            result.Add(new Vector3((float)x, (float)y, (float)z));
        }
        return result;
    }
}
