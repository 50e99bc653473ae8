/*
 * Calls the player's placement methods for the menu screens and reads back where he stands and
 * aims. OnBank supplies the shared start: a path from x = -5 to x = 5 with the angler away from
 * its beginning. The settings test calls the same method twice, first without a look point and
 * then with one, to cover both branches.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>The menus show the stage behind them with the angler placed for each screen.</summary>
public class MenuPreviewTests
{
    /// <summary>
    /// The angler is put at x = 3, so finding him at x = -5 later proves that the call moved him.
    /// </summary>
    private static AnglerStage OnBank()
    {
        var stage = new AnglerStage();
        stage.Player.WalkingPath.Use(new[] { new Vector3(-5, 0, 0), new Vector3(5, 0, 0) }, new[] { 0f, 10f }, 10f);
        stage.Player.Transform.Position = new Vector3(3, 0, 0);
        return stage;
    }

    [Fact]
    public void The_conditions_screen_shows_the_angler_at_the_path_s_start_aiming_at_the_water()
    {
        using var stage = OnBank();
        stage.Player.StartCastPoint(false);
        stage.Player.SetConditionGUIPlayerPos();

        Assert.Equal(new Vector3(-5, 0, 0), stage.Player.Transform.Position);
        Assert.True(stage.Casting.castPointDist > 3f);
        Assert.True(stage.Casting.castPoint.Z > 3f, "the aim lies out on the water");
    }

    [Fact]
    public void The_settings_screen_uses_the_stage_s_look_point_or_else_turns_the_angler_round_at_the_path_s_start()
    {
        using var stage = OnBank();
        stage.Player.SetSettingGUIPlayerPos();
        Assert.Equal(new Vector3(-5, 0, 0), stage.Player.Transform.Position);
        // Repeat folds the yaw into 0 to 360, so -180 and 180 count as the same half turn.
        Assert.Equal(180f, Mathx.Repeat(stage.Player.Transform.EulerAngles.Y, 360f), 1);

        var look = new GameObject("MenuLookPoint");
        look.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Mathx.Euler(0f, 90f, 0f));
        stage.Player.m_StartLookPoint = look.Transform;
        stage.Player.SetSettingGUIPlayerPos();
        Assert.Equal(new Vector3(1, 2, 3), stage.Player.Transform.Position);
        Assert.Equal(90f, stage.Player.Transform.EulerAngles.Y, 1);
    }
}
