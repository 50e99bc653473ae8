/*
 * Launches the game onto its title and checks which buttons are offered, where they lead and how
 * the scene is laid out. Returning prepares a saved player and relaunches, because the first-start
 * flag decides between the start buttons and the first-start screens. Expected poses are read from
 * the loaded tables rather than written out here, so the layout test follows changes in the data.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Menus;

/// <summary>The title a returning player sees: the angler at the title pose, the rival boats, and the start and tutorial buttons.</summary>
public class TitleTests
{
    private const string Ui = "TitleUI/";

    /// <summary>A player whose first start is done, launched again onto the title, its stage finished.</summary>
    private static MenuDriver Returning(GameManager.CourseType home = GameManager.CourseType.SpringWetland)
    {
        var d = new MenuDriver();
        d.Game.PlayerData.FirstStart = true;
        d.Game.PlayerData.CourseType = home;
        // Saved before the relaunch, which would otherwise not find the finished first start or
        // the chosen home course.
        d.Game.Save();
        d.Relaunch();
        // The pattern is also false while Instance is null, so the wait covers both the manager's
        // creation and its three boats.
        d.StepUntil("the title's rival boats", () => NPCManager.Instance is { NpcPositionData.Count: 3 });
        d.Host.Step(2);
        return d;
    }

    [Theory]
    [InlineData("TitleGUIManager/StartButton", null)]
    [InlineData("TitleGUIManager/TutorialButton", "TutorialWindow/Panel/StartButton")]
    public void A_returning_player_starts_from_the_start_button_or_the_tutorial_window(string button, string? then)
    {
        using var d = Returning();
        d.Tap(Ui + button);
        if (then != null)
        {
            Assert.True(d.IsShown(Ui + "TutorialWindow"));
            Assert.Equal("Title", d.Game.getCurrentScene());
            d.Tap(Ui + then);
            Assert.False(d.IsShown(Ui + "TutorialWindow"));
            // The title's own start button must be gone once the tutorial window has begun the
            // start.
            Assert.False(d.IsShown(Ui + "TitleGUIManager/StartButton"));
        }
        d.WaitForScene("MainMenu");
    }

    [Fact]
    public void A_new_player_gets_no_start_button_that_would_skip_character_creation()
    {
        using var d = new MenuDriver();
        d.Host.Step(3);
        Assert.False(d.IsShown(Ui + "TitleGUIManager/StartButton"));
        Assert.False(d.IsShown(Ui + "TitleGUIManager/TutorialButton"));
        Assert.True(d.IsShown(Ui + "PrivacyPolicy"));
    }

    /// <summary>The title shows its own course whatever the player's home: the boats ride on that course's water.</summary>
    [Theory]
    [InlineData(GameManager.CourseType.SpringWetland)]
    [InlineData(GameManager.CourseType.ShineRiver)]
    public void The_angler_stands_at_the_title_pose_and_the_boats_at_the_title_and_rival_poses(GameManager.CourseType home)
    {
        using var d = Returning(home);
        // The table's pose is relative to the title's frame; World and WorldAngles convert it
        // before it is compared with the angler's transform.
        var frame = d.Find("TitleUI").GetComponent<CreationFrame>()!;
        var pose = DefineTable.Instance!.TitleParame!.Title_CharacterPos;
        var angler = d.Find("PlayerParent").Transform;
        Assert.True(System.Numerics.Vector3.Distance(frame.World(pose.position), angler.Position) < 1e-3f);
        SameYaw(frame.WorldAngles(pose.eulerAngle).Y, angler.EulerAngles.Y);

        var rivals = NPCManager.Instance!;
        // Looked up by SpringWetland and not by home, so the ShineRiver case fails if the boats
        // are placed for the player's course.
        var entry = rivals.getSettingBoatParamPosition((int)GameManager.CourseType.SpringWetland)!.Value;
        var boats = rivals.NpcPositionData;
        // Boat 0 has a title pose of its own, while boats 1 and 2 take the rival entries with the
        // same index.
        Assert.Equal(entry.TitleBoatPos, boats[0].Transform.Position);
        SameYaw(entry.TitleBoatAngle.Y, boats[0].Transform.EulerAngles.Y);
        for (int i = 1; i < 3; i++) Assert.Equal(entry.NpcData[i].BoatPos, boats[i].Transform.Position);
        Assert.All(boats, b => Assert.True(b.ActiveInHierarchy, "a boat stands on the field the title shows"));
    }

    /// <summary>
    /// Compares angles around the circle within half a degree. For 359.9 against 0.1 the difference
    /// is 359.8; adding 540 and taking the remainder by 360 gives 179.8, and subtracting 180 leaves
    /// -0.2. Adding 540 also keeps the sum positive, since the C# remainder can be negative.
    /// </summary>
    private static void SameYaw(float expected, float actual) =>
        Assert.True(MathF.Abs(((actual - expected) % 360f + 540f) % 360f - 180f) < 0.5f, $"yaw {actual}, expected {expected}");
}
