namespace Keldor.Game.Angler;

/// <summary>Reel speed, line length and line tension of the retrieve, in metres of line per second.</summary>
public static class ReelSpeed
{
    public const float FightRitriaveSpeed = 2f;
    public const float FightAcceleration = 3f;
    public const float LineLengthMin = 1f;
    public const float LineTensionRate = 2.5f;

    /// <summary>
    /// One frame of the reel: reeling in climbs toward its top speed, paying out drops at once to 0 and then
    /// falls toward a floor that a stronger current lowers, and neither stops the reel.
    /// </summary>
    public static float Next(float speed, bool reelIn, bool reelOut, bool fighting, bool onePushAction,
        float normalSpeed, float current, float dt)
    {
        if (reelIn)
        {
            if (fighting) return Math.Min(speed + FightAcceleration * dt, FightRitriaveSpeed);
            if (onePushAction) return speed;
            return Math.Min(speed + normalSpeed * dt, normalSpeed);
        }
        if (reelOut)
        {
            if (speed > 0f) speed = 0f;
            return Math.Max(speed - dt, -(current * 0.1f + 0.106f));
        }
        return 0f;
    }

    /// <summary>The paid-out line after one frame: slack line comes in faster, within 1 m and the tackle's limit.</summary>
    public static float LineLength(float len, float speed, float lureDistance, float maxLineLength, float dt)
    {
        float rate = len > lureDistance ? speed * LineTensionRate : speed;
        len -= rate * dt;
        if (len < LineLengthMin) return LineLengthMin;
        return len > maxLineLength ? maxLineLength : len;
    }

    /// <summary>Signed square root of the spare line; negative when the line is shorter than the lure distance.</summary>
    public static float Tension(float lineLength, float lureLength)
    {
        float d = lineLength - lureLength;
        return d >= 0f ? MathF.Sqrt(d) : -MathF.Sqrt(-d);
    }
}
