/*
 * Checks the menu tuning's unlock count against its range and its per-course arrays against the
 * number of courses.
 */
namespace Keldor.Game.Data;

public partial class MenuSettingManager
{
    /// <summary>The load-time rules of the menu tuning (one line per fault).</summary>
    public static void Validate(MenuSettingManager m, DataCheck check)
    {
        if (m.m_PointPossibleNum < 1 || m.m_PointPossibleNum > 3)
            check.Fail(nameof(m_PointPossibleNum), $"is {m.m_PointPossibleNum}, the unlock grid offers 1 to 3");
        // Both arrays follow the enum's count, so a change of Num needs their data changed too.
        int courses = (int)State.GameManager.CourseType.Num;
        check.Exactly(m.m_FastMenu_PlayerPosition, courses, nameof(m_FastMenu_PlayerPosition));
        check.Exactly(m.m_FieldsName, courses, nameof(m_FieldsName));
    }
}
