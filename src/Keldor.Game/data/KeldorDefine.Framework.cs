namespace Keldor.Game.Data;

public static partial class KeldorDefine
{
    /// <summary>Width of the base screen layout in GUI pixels; screen thresholds are authored for it.</summary>
    public const float OriginalWidth = 960f;
    /// <summary>Height of the base screen layout.</summary>
    public const float OriginalHeight = 540f;
}
