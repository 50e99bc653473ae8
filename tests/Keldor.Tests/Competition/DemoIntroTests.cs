/*
 * Drives the game into the demo scene shown before a mission and checks who sits in the boats, how
 * the boats move and what loads afterwards. ToIntro writes the mission into the game state, loads
 * the scene and steps two frames; the tests then read DemoManager.Instance while the intro is
 * still playing. Two tests let the animation run out into the Game scene, and the third taps the
 * skip button. The driver owns the running game, so each test holds it in a using declaration.
 */
using System.Numerics;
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
    /// <summary>
    /// SetmissionInfo takes no arguments, so the course, point and mission number have to be in the
    /// game state before it is called, and the demo scene is loaded only after that.
    /// </summary>
    private static MenuDriver ToIntro(int mission, string staleMap = "")
    {
        var d = new MenuDriver();
        d.EnterMainMenu();
        // the point of an earlier visit, still named in the game state
        d.Game.MapName = staleMap;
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
        // With one rival, slots 0 and 1 are dressed; the third slot still exists, so its body has
        // to be switched off.
        Assert.False(players[2]!.m_Body!.ActiveSelf);
        Assert.True(DemoManager.getAnimationFlame(manager.m_DemoAnime, "Demo_NpcNum_01") > 1f);
        d.WaitForScene("Game");
    }

    [Fact]
    public void The_anglers_sit_facing_their_bows_as_the_boats_come_in_bow_first_and_the_point_of_the_shown_course_loads()
    {
        using var d = ToIntro(4, staleMap: "ro_point_03");
        var manager = DemoManager.Instance!;
        Assert.Equal(GameManager.CourseType.SpringWetland, manager.m_CourseType);
        var boats = manager.m_DemoAnimeParent!.m_DemoPlayer.Take(2).Select(p => p!).ToArray();
        var before = boats.Select(b => b.Transform.Position).ToArray();
        d.Host.StepSeconds(0.5f);
        for (int i = 0; i < boats.Length; i++)
        {
            var bow = boats[i].Transform.Forward;
            var way = boats[i].Transform.Position - before[i];
            // The way is not normalised, so the dot product is the distance covered along the bow
            // in half a second: a boat drifting stern first gives a negative number, a still one
            // gives 0.
            Assert.True(Vector3.Dot(way, bow) > 0.1f, $"boat {i} moved {way} with its bow to {bow}");
            Assert.True(boats[i].Transform.FindDeep("Wake") is { } wake && wake.GameObject.ActiveInHierarchy, $"boat {i} leaves a wake");
        }
        d.Host.StepSeconds(2f);
        for (int i = 0; i < boats.Length; i++)
        {
            var figure = boats[i].m_Face!;
            Assert.True(figure.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("boat_sitting"), $"angler {i} not in the seat pose");
            var hips = figure.Transform.FindDeep("Hips")!.Position;
            var seat = boats[i].m_PlayerBodyTrans!.Position;
            Assert.True(hips.Y - seat.Y < 0.35f, $"angler {i}: hips {hips.Y - seat.Y:0.00} m over the seat, standing");
            // Both are unit vectors, so a dot product above 0.9 keeps the angler within about 26
            // degrees of the bow.
            Assert.True(Vector3.Dot(figure.Transform.Forward, boats[i].Transform.Forward) > 0.9f, $"angler {i} faces {figure.Transform.Forward}, the bow {boats[i].Transform.Forward}");
        }
        d.WaitForScene("Game");
        // Reaching the Game scene does not mean the point is ready, so the map manager is polled
        // as well. IsCreateAlive comes first because Instance is only read once the manager
        // exists.
        d.StepUntil("the point to load", () => Keldor.Game.Stage.MapManager.IsCreateAlive && Keldor.Game.Stage.MapManager.Instance!.isCompletePreparation(), 900);
        // PointNo is 0, so the first map entry has to have replaced the stale "ro_point_03".
        Assert.Equal(d.Game.GetMapInfo()[0].mapName, d.Game.MapName);
        Assert.Equal(GameManager.CourseType.SpringWetland, d.Game.getCourseType());
    }

    [Fact]
    public void Skipping_the_intro_loads_the_stage()
    {
        using var d = ToIntro(0);
        Assert.True(DemoManager.Instance!.m_DemoAnime!.GetCurrentAnimatorStateInfo(0).IsName("Demo_NpcNum_00"));
        d.Tap("DemoUI/SkipButton");
        Assert.False(d.IsShown("DemoUI/SkipButton"));
        // The wait may catch the scene change under way or already finished, so either one ends
        // it.
        d.StepUntil("the stage load", () => d.Game.IsSceneChanging || d.Game.getCurrentScene() == "Game", 60);
    }
}
