/*
 * Checks two lookups of MenuSettingManager on small hand-made tables, without a host or scene: the
 * picture name of a course, and the angler's pose for the home course, whose index is held within
 * the table.
 */
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Xunit;

namespace Keldor.Tests.Menus;

public class MenuSettingManagerTests
{
    [Theory]
    [InlineData(0, "course_00")]
    [InlineData(1, "course_01")]
    [InlineData(2, "course_02")]
    public void A_course_picture_is_the_prefix_then_the_course_part_with_nothing_between(int course, string expected)
    {
        var menu = new MenuSettingManager { m_FieldSpriteName = "course_", m_FieldsName = new[] { "00", "01", "02" } };
        Assert.Equal(expected, menu.GetFieldSpriteName(course));
    }

    [Theory]
    [InlineData(-1, 0)]   // no home course yet
    [InlineData(1, 1)]
    [InlineData(7, 2)]    // past the table: its last course
    public void The_main_menu_angler_takes_the_home_course_pose(int course, int entry)
    {
        // Assert.Same compares references, so the test shows which entry was picked, not just an
        // equal position.
        var poses = new[] { 10f, 20f, 30f }.Select(x => new Keldor.Game.Data.CommonSettingParameter.BassPositionInfo { position = new System.Numerics.Vector3(x, 0, 0) }).ToArray();
        var menu = new MenuSettingManager { m_FastMenu_PlayerPosition = poses };
        Assert.Same(poses[entry], menu.MenuPlayerPose(course));
        // Without a pose table the answer is null, not an exception.
        Assert.Null(new MenuSettingManager().MenuPlayerPose(0));
    }
}
