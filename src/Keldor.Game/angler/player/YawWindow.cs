namespace Keldor.Game.Angler;

/// <summary>Yaw windows in degrees, 0 to 360, that may wrap across 0.</summary>
public static class YawWindow
{
    /// <summary>Swaps in the wrapped bound when the window crosses 0 or 360; reports whether it did.</summary>
    public static bool MinMaxAngle(ref float min, ref float max)
    {
        if (min < 0f)
        {
            min += 360f;
            (min, max) = (max, min);
            return true;
        }
        if (max > 360f)
        {
            max -= 360f;
            (min, max) = (max, min);
            return true;
        }
        return false;
    }

    public static bool CheckAngle(float checkAngle, float baseAngle, float limitAngle, float minOffset, float maxOffset)
    {
        float lower = baseAngle - limitAngle + minOffset, upper = baseAngle + limitAngle + maxOffset;
        if (!MinMaxAngle(ref lower, ref upper)) return lower < checkAngle && checkAngle < upper;
        return checkAngle <= lower || checkAngle >= upper;
    }

    /// <summary>
    /// Extra turning at the ends of the walking path: the window widens to the left before
    /// <paramref name="leftLimitPoint"/> and to the right after <paramref name="rightLimitPoint"/>.
    /// </summary>
    public static (float left, float right) EndWidening(float walked, float leftLimitPoint, float leftLimit,
        float rightLimitPoint, float rightLimit)
    {
        float a = leftLimitPoint != 0f && walked <= leftLimitPoint ? (leftLimitPoint - walked) / leftLimitPoint * leftLimit : 0f;
        float b = rightLimitPoint != 1f && walked >= rightLimitPoint ? (walked - rightLimitPoint) / (1f - rightLimitPoint) * rightLimit : 0f;
        return (a, b);
    }
}
