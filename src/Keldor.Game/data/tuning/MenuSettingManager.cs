namespace Keldor.Game.Data;

/// <summary>The menu tuning asset. This part holds the field the game state reads.</summary>
public partial class MenuSettingManager : CommonSettingParameter
{
    /// <summary>Locked free-fishing points of a course offered for unlocking at a time (at most 3).</summary>
    public int m_PointPossibleNum { get; init; }

    public int PointPossibleNum => m_PointPossibleNum;

    /// <summary>Returns to the main menu after which the game state's return count starts again at 0.</summary>
    public int m_MaxMenuBackCount { get; init; }

    public int MaxMenuBackCount => m_MaxMenuBackCount;

    /// <summary>The angler's place and facing on the main-menu stage, one per home course.</summary>
    public BassPositionInfo[] m_FastMenu_PlayerPosition { get; init; } = System.Array.Empty<BassPositionInfo>();

    public BassPositionInfo[] FastMenu_PlayerPosition => m_FastMenu_PlayerPosition;

    /// <summary>The main-menu pose for home course <paramref name="course"/>: a course out of range (none is −1) takes the nearest entry; null without entries.</summary>
    public BassPositionInfo? MenuPlayerPose(int course) =>
        m_FastMenu_PlayerPosition.Length == 0 ? null : m_FastMenu_PlayerPosition[System.Math.Clamp(course, 0, System.Math.Min(3, m_FastMenu_PlayerPosition.Length - 1))];
}
