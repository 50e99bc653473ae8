namespace Keldor.Game.Data;

/// <summary>
/// The few answers the tables take from other subsystems (language, random draws, item effects, save data,
/// debug switches). Their owners set these when they start; until then the tables use the stand-alone answers below.
/// </summary>
public static class DataLinks
{
    /// <summary>Lengths and weights are shown in US units (the language manager's US-English check). Stand-alone: metric.</summary>
    public static Func<bool> IsUSAEnglish = () => false;

    /// <summary>A uniform integer from min to max - 1, reseeded from the clock as the utility draw is.</summary>
    public static Func<int, int, int> RandomRange = (min, max) => ClockRandom().Next(min, max);

    /// <summary>Any bit of the flag is set in the active item effects.</summary>
    public static Func<int, bool> ItemFlagCheck = _ => false;

    /// <summary>The player's saved upgrade level of a lure. Stand-alone: a newly bought lure's level 1.</summary>
    public static Func<int, int> SavedLureLevel = _ => 1;

    /// <summary>The debug switch that opens every lure action regardless of level.</summary>
    public static Func<bool> ActionLevelSkip = () => false;

    /// <summary>The debug switch that selects the test advertising unit ids.</summary>
    public static Func<bool> IsAdIDFlag = () => false;

    /// <summary>Writes a line of the debug log (shown only while its switch is on). Stand-alone: dropped.</summary>
    public static Action<string> DebugLog = _ => { };

    private static Random ClockRandom()
    {
        var now = DateTime.Now.TimeOfDay;
        return new Random((int)now.TotalMilliseconds);
    }
}
