using Keldor.Game.Data;

namespace Keldor.Game.Menus;

/// <summary>The menu tuning asset. This part holds the field the game state reads.</summary>
public partial class MenuSettingManager : CommonSettingParameter
{
    /// <summary>Locked free-fishing points of a course offered for unlocking at a time (at most 3).</summary>
    public int m_PointPossibleNum;

    public int PointPossibleNum => m_PointPossibleNum;

    /// <summary>Returns to the main menu after which the game state's return count starts again at 0.</summary>
    public int m_MaxMenuBackCount;

    public int MaxMenuBackCount => m_MaxMenuBackCount;
}
