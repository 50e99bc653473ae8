using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Keldor.Tests.State;
using Xunit;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>The first-start tutorial on its boat stage, played by a finger that does what each window asks.</summary>
[RunsLong]
public class TutorialRunTests : SeededTest
{
    private const int Seed = 20261228;

    private static InGameGUIManager Tutorial => InGameGUIManager.Instance!;

    /// <summary>The tutorial's boat stage loaded on a pinned random source, stepped to its first window.</summary>
    internal static SceneDriver StartTutorial(GameStateFixture s, int seed = Seed)
    {
        // pinned after the fixture's engine reset: a plain source is reseeded from the wall clock by the cast's landing shake
        RandomSource.Current = new PinnedRandom(seed);
        s.Game.GameStatus = GameManager.GameStatusNum.Tutorial;
        s.Game.IsBoat = true;
        s.Game.PlayerData.isFirstStart = false;
        SceneManager.LoadSceneNow("Game");
        var d = new SceneDriver(s.Host);
        d.StepUntil("the tutorial's first window", () => InGameGUIManager.IsCreateAlive && d.TryFind(TutorialPlayer.Filter) != null, 600);
        return d;
    }

    private static void Play(SceneDriver d, string goal, Func<bool> done, int maxFrames) => new TutorialPlayer(d).PlayUntil(goal, done, maxFrames);

    [Fact]
    public void The_boat_drives_its_route_and_the_angler_casts_from_where_it_stopped()
    {
        using var s = new GameStateFixture();
        var d = StartTutorial(s);
        var boat = BoatManager.Instance!.getBoat()!;
        var route = s.Game.TutorialInit!.getTutorialInit().RoutePoint;
        float nearLast = float.MaxValue;
        Play(d, "the boat drive to end", () =>
        {
            nearLast = MathF.Min(nearLast, Vector3.Distance(boat.Transform.Position, route[^1]));
            return Tutorial.getTutorialMainState > T.TutorialMoveStart;
        }, 60 * 30);
        Assert.True(nearLast < s.Game.TutorialInit!.getTutorialInit().NextStateLength, "the boat reached the last route point");

        Play(d, "the cast to land and the lure lesson to begin", () => Tutorial.getTutorialMainState == T.TutorialLureActionStandby, 60 * 30);
        // The lure lands ahead of the boat where it stopped, not back at the stage's origin.
        var angler = PlayerManager.Instance!.Player!;
        Assert.Same(boat.GameObject, PlayerManager.Instance!.m_Boat);
        Assert.InRange(new HudNeighbours().LureDistance(), 5f, 40f);
        var up = angler.Transform;
        while (up.Parent != null && up.Parent != boat.Transform) up = up.Parent;
        Assert.True(up.Parent == boat.Transform, "the angler rides in the boat");
    }

    /// <summary>The whole tutorial, a class of its own so it runs beside the shorter runs.</summary>
    public class WholeRun : SeededTest
    {
        [Fact]
        public void The_tutorial_plays_from_its_first_window_through_a_landed_fish_to_the_main_menu()
        {
            using var s = new GameStateFixture();
            var d = StartTutorial(s);
            Play(d, "a tutorial fish on the line", () => Tutorial.getTutorialMainState == T.TutorialFishOn, 60 * 120);
            Play(d, "the free fight", () => Tutorial.getTutorialMainState == T.TutorialFishing, 60 * 120);
            Play(d, "the tutorial fish landed", () => Tutorial.TutorialLanding, 60 * 300);
            Play(d, "the main menu", () => SceneManager.ActiveScene.Name == "MainMenu", 60 * 60);
            Assert.True(s.Game.PlayerData.isFirstStart, "the first start is marked done");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_tutorial_fish_takes_the_fly_within_a_minute_of_working_it(int seed)
    {
        using var s = new GameStateFixture();
        var d = StartTutorial(s, seed);
        Play(d, "the lesson that lets a fish bite", () => Tutorial.getTutorialMainState == T.TutorialLureActionStart2, 60 * 60);
        Play(d, "a tutorial fish on the line", () => Tutorial.getTutorialMainState == T.TutorialFishOn, 60 * 60);
        var fishes = Keldor.Game.Fishes.FishManager.Instance!;
        Assert.True(fishes.IsFighting && fishes.FightFish != null, "the fish on the line is the one being fought");
    }
}
