using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>
/// "TournamentStageDemo": a tournament stage on the first day held on one point, against two rivals drawn from a pool
/// made here from the recorded rivals, as the service would hold it; the match starts at once, without the menus.
/// "TournamentResultDemo": the same stage a moment later under its result panel, filled as an answered place 4 and
/// one landed fish would fill it.
/// </summary>
public static class TournamentStageReview
{
    public const string SceneName = "TournamentStageDemo";
    public const string ResultSceneName = "TournamentResultDemo";
    private const int ShownPlace = 4;

    public static void Register()
    {
        SceneManager.Register(SceneName, _ => Build(result: false));
        SceneManager.Register(ResultSceneName, _ => Build(result: true));
    }

    private static void Build(bool result)
    {
        ResidentObjects.AddAsFirstScene();
        // the game state reads its tables as it wakes, after this scene is built: the match is set a frame later
        new GameObject("TournamentStart").AddComponent<Starter>().m_Result = result;
    }

    private sealed class Starter : Behaviour
    {
        public bool m_Result;

        protected override void Start()
        {
            var gm = GameManager.Instance!;
            int day = 0;
            for (; day < 4 * KeldorDefine.TournamentNum; day++)
            {
                gm.SetTournamentData(0, day);
                if (gm.TournamentFieldNum() == 1 && gm.TournamentPointNumbers().Length > 0) break;
            }
            gm.GameStatus = GameManager.GameStatusNum.Tournament;
            gm.TournamentIndex = 0;
            gm.GetTournamentNum = day % KeldorDefine.TournamentNum;
            gm.GetStartTournamentDayNum = day;
            gm.SetTournamentInfo(0, day);
            gm.PointNo = gm.TournamentPointNumbers()[0] - 1;
            var info = gm.GetMapInfo()[gm.PointNo];
            gm.IsBoat = false;
            gm.IsRake = info.isRake;
            gm.MapName = info.mapName;
            var rivals = TournamentNPCExcelData.Load()?.AssortTournamentNPC[0].Npc ?? Array.Empty<TournamentNpcDataTbl.TournamentNpcData>();
            int minutes = gm.TournamentStageMinutes(0, day);
            gm.TournamentReplayDataNpc = Enumerable.Range(0, KeldorDefine.SelectReplayData)
                .Select(i => rivals.Length > 0 ? OnlineEventManager.RecordedRun(rivals[i % rivals.Length], minutes) : new TournamentReplayData())
                .ToArray();
            Platform.Diagnostics.EngineLog.Log($"Tournament stage review: day {day}, {gm.MapName}");
            gm.InitRanking();
            gm.NpcAId = 0;
            gm.NpcBId = 5;
            gm.NpcPauseFlag = true;
            gm.LoadNextScene(GameManager.SceneMode.Game);
            if (!m_Result) return;
            var filler = new GameObject("TournamentResultFiller");
            DontDestroyOnLoad(filler);
            filler.AddComponent<ResultFiller>().m_Day = day;
        }
    }

    /// <summary>Once the stage has played a little, the result panel opens and fills as after an answered send.</summary>
    private sealed class ResultFiller : Behaviour
    {
        public int m_Day;
        private int mFrames;

        protected override void Update()
        {
            var gm = GameManager.Instance;
            if (gm == null || gm.getCurrentScene() != "Game" || gm.IsSceneChanging || ++mFrames < 90) return;
            var panel = Managers.Get<Rankings.TournamentEndNowRankGUI>();
            if (panel == null) return;
            var kind = gm.GetTournamentData().target is { Length: > 0 } t && t[0] != Fishes.FishManager.FishType.Any ? t[0] : Fishes.FishManager.FishType.LargeMouthBass;
            Managers.Get<Angler.PlayerManager>()?.AddCatch(new() { fishType = kind, weight = 1240f, length = 41.5f, isKeeper = true });
            gm.TournamentPlayerRank = ShownPlace;
            panel.OpenFilter();
            panel.Fill(gm, m_Day);
            Destroy(GameObject);
        }
    }
}
