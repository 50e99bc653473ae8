/*
 * Numbers the sixteen tackle kinds and the two rod kinds; in both enums Num stands last and equals
 * the count of real kinds, so a valid value is at least 0 and below Num.
 */
namespace Keldor.Game.Data;

/// <summary>The master data's own kinds of fly, lure and rod.</summary>
public static class LureInfo
{
    public enum LureType
    {
        SmallDryFly = 0,
        BigDryFly = 1,
        SmallWeatFly = 2,
        BigWeatFly = 3,
        SmallNymphsFly = 4,
        BigNymphsFly = 5,
        SmallStreamerFly = 6,
        BigStreamerFly = 7,
        PencilBait = 8,
        Popper = 9,
        ShallowCrankBait = 10,
        SpinnerBait = 11,
        Spoon = 12,
        SuspendMinnow = 13,
        StraightTailWorm = 14,
        CulyTail = 15,
        Num = 16,
    }

    public enum RodType { Fly = 0, Lure = 1, Num = 2 }
}
