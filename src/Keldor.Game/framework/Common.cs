using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

public static class Common
{
    /// <summary>The screen position of touch <paramref name="index"/>; the mouse position when there is no such touch.</summary>
    public static Vector3 GetTouchPosition(int index)
    {
        if (index >= 0 && index < Input.TouchCount) return new Vector3(Input.GetTouch(index).Position, 0f);
        return new Vector3(Input.MousePosition, 0f);
    }

    /// <summary>The app's persistent data folder followed by "/", so that saves do not depend on the working folder.</summary>
    public static string GetDocumentPath() => Application.PersistentDataPath + "/";

    /// <summary>
    /// Whichever of <paramref name="lhs"/> and <paramref name="rhs"/> lies nearer to <paramref name="main"/>, angles
    /// 360 degrees apart counted as one; on a tie the earlier distance of the list wins.
    /// </summary>
    public static float NearAngle(float main, float lhs, float rhs)
    {
        Span<float> d = stackalloc float[]
        {
            MathF.Abs(main - lhs), MathF.Abs(main - rhs),
            MathF.Abs(main - lhs + 360f), MathF.Abs(main - rhs + 360f),
            MathF.Abs(main - lhs - 360f), MathF.Abs(main - rhs - 360f),
        };
        int best = 0;
        for (int i = 1; i < d.Length; i++)
            if (d[i] < d[best]) best = i;
        return best % 2 == 0 ? lhs : rhs;
    }

    /// <summary>
    /// Degrees between <paramref name="from"/> and <paramref name="to"/> projected onto the plane across
    /// <paramref name="axis"/>; negative when the projection lies on the negative side of axis x from.
    /// </summary>
    public static float AxisAngleOnAxisPlane(Vector3 origin, Vector3 from, Vector3 to, Vector3 axis)
    {
        _ = origin;
        var n = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var f = from - Vector3.Dot(from, n) * n;
        var t = to - Vector3.Dot(to, n) * n;
        float lengths = f.Length() * t.Length();
        if (lengths <= 0f) return 0f;
        float angle = MathF.Acos(System.Math.Clamp(Vector3.Dot(f, t) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(t, Vector3.Cross(n, f)) < 0f ? -angle : angle;
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
