using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Tests.State;

namespace Keldor.Tests.Competition;

/// <summary>
/// A launched game moved to an empty stage scene (not a menu), with a seeded dice, for the rivals' parts alone:
/// a versus mission set as the mission screen would, and rivals made from their template.
/// </summary>
internal sealed class RivalFixture : IDisposable
{
    public const string SceneName = "RivalTest";
    public GameStateFixture State { get; } = new();
    public GameManager Game => State.Game;

    public RivalFixture(int seed = 20261228)
    {
        SceneManager.Register(SceneName, _ => { });
        SceneManager.LoadSceneNow(SceneName);
        State.Host.Step();
        RandomSource.Current = new RandomSource(seed);
    }

    /// <summary>A versus mission of the spring wetland's fifth point, with the given rivals (actor numbers) and goal.</summary>
    public MissionInfoTbl.MissionInfo Versus(GameManager.ConditionType goal, params int[] actors) => SetVersus(Game, goal, actors);

    public static MissionInfoTbl.MissionInfo SetVersus(GameManager Game, GameManager.ConditionType goal, params int[] actors)
    {
        Game.GameStatus = GameManager.GameStatusNum.Mission;
        Game.setCourseType(GameManager.CourseType.SpringWetland);
        Game.PointNo = 4;
        Game.MissionNum = 4;
        Game.SetmissionInfo();
        var m = Game.m_MissionInformation with
        {
            missionType = GameManager.MissionType.VS_Mission,
            conditionType = goal,
            targetFishName = new[] { FishManager.FishType.Any },
            necessaryFishWeight = 0,
            npcDataNum = Array.ConvertAll(actors, a => new GameManager.NPCInformation { npcActorNum = a, postionNumX = 10 * a, postionNumZ = 5 }),
        };
        Game.m_MissionInformation = m;
        Game.InitRanking();
        return m;
    }

    public NPCManager Rivals()
    {
        var go = RivalTemplates.BuildManager(null);
        State.Host.Step();
        return go.GetComponent<NPCManager>()!;
    }

    public void Step(int frames = 1) => State.Host.Step(frames);

    public void Dispose() => State.Dispose();
}
