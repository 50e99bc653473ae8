using Keldor.Game.Competition;
using Keldor.Game.State;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Competition;

/// <summary>The pre-match intro: the anglers of the match in their boats, then the stage on the animation's end event.</summary>
public class DemoIntroTests
{
    private static MenuDriver ToIntro(int mission)
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        d.Game.GameStatus = GameManager.GameStatusNum.Mission;
        d.Game.setCourseType(GameManager.CourseType.SpringWetland);
        d.Game.PointNo = 0;
        d.Game.MissionNum = mission;
        d.Game.SetmissionInfo();
        d.Game.LoadDemoScene();
        d.WaitForScene("Demo");
        d.Host.Step(2);
        return d;
    }

    [Fact]
    public void A_versus_intro_dresses_the_player_and_the_rival_plays_and_hands_over_to_the_stage_at_its_end()
    {
        using var d = ToIntro(4);
        var manager = DemoManager.Instance!;
        Assert.Equal(1, manager.NpcCount);
        Assert.True(manager.m_DemoAnime!.GetCurrentAnimatorStateInfo(0).IsName("Demo_NpcNum_01"));
        var players = manager.m_DemoAnimeParent!.m_DemoPlayer;
        Assert.NotNull(players[0]!.m_Face);
        Assert.NotNull(players[1]!.m_Face);
        Assert.False(players[2]!.m_Body!.ActiveSelf);
        Assert.True(DemoManager.getAnimationFlame(manager.m_DemoAnime, "Demo_NpcNum_01") > 1f);
        d.WaitForScene("Game");
    }

    [Fact]
    public void Skipping_the_intro_loads_the_stage()
    {
        using var d = ToIntro(0);
        Assert.True(DemoManager.Instance!.m_DemoAnime!.GetCurrentAnimatorStateInfo(0).IsName("Demo_NpcNum_00"));
        d.Tap("DemoUI/SkipButton");
        Assert.False(d.IsShown("DemoUI/SkipButton"));
        d.StepUntil("the stage load", () => d.Game.IsSceneChanging || d.Game.getCurrentScene() == "Game", 60);
    }
}
