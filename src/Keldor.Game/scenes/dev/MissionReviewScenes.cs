using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// Looks at the mission and tournament screens without playing up to them, for reviewing their layout:
/// "MissionClearDemo" and "MissionFailedDemo" show the end of the first wetland mission over the fishing HUD,
/// "MatchLogDemo" the match log of its first versus mission,
/// "LobbyDemo" opens the main menu on today's tournament lobby, "TournamentFieldDemo" on the field map of a
/// tournament of several points and "TournamentSettingsDemo" on the settings of a tournament of one point, the lobby's
/// connection check passed over; "PastTournamentsDemo" opens the list of the last days' tournaments past its own;
/// "MissionsDemo" opens the main menu with the first wetland point's first missions cleared and the next one played
/// once, for the mission cards' badges (the missions button, course and point are then tapped as a player would).
/// </summary>
public static class MissionReviewScenes
{
    public static void Register()
    {
        SceneManager.Register("MissionClearDemo", scene => BuildEnd(End.Clear));
        SceneManager.Register("MissionFailedDemo", scene => BuildEnd(End.Failed));
        SceneManager.Register("MatchLogDemo", scene => BuildEnd(End.MatchLog));
        SceneManager.Register("LobbyDemo", scene => BuildMenu<LobbyOpener>(scene));
        SceneManager.Register("TournamentFieldDemo", scene => BuildTournamentRoad(scene, onePoint: false));
        SceneManager.Register("TournamentSettingsDemo", scene => BuildTournamentRoad(scene, onePoint: true));
        SceneManager.Register("PastTournamentsDemo", scene => BuildMenu<PastTournamentsOpener>(scene));
        SceneManager.Register("MissionsDemo", scene => BuildMenu<ClearedMissions>(scene));
    }

    private static void BuildTournamentRoad(Scene scene, bool onePoint) =>
        BuildMenu<TournamentRoadOpener>(scene).m_OnePoint = onePoint;

    /// <summary>The main menu, started as the first scene, with the opener that takes it to the screen under review.</summary>
    private static T BuildMenu<T>(Scene scene) where T : Behaviour, new()
    {
        ResidentObjects.AddAsFirstScene();
        MainMenuScene.Build(scene);
        return new GameObject(typeof(T).Name).AddComponent<T>();
    }

    private enum End { Clear, Failed, MatchLog }

    private static void BuildEnd(End end)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#3E6E7A");
        camera.CullingMask = ~(1 << ResidentObjects.GuiLayer);
        ResidentObjects.AddSceneObjects();
        // started on its own, as the title would: the launch managers with the game state
        if (!GameManager.IsCreateAlive) ResidentObjects.AddLaunchObjects();
        new GameObject("PlayerManager").AddComponent<PlayerManager>();
        new GameObject("EndBuilder").AddComponent<EndBuilder>().m_End = end;
    }

    /// <summary>
    /// Builds the HUD on the first frame rather than with the scene: a scene started with the program is built before
    /// the window has told its size, and the HUD lays itself out for the size it finds.
    /// </summary>
    private sealed class EndBuilder : Behaviour
    {
        public End m_End;

        protected override void Update()
        {
            var hud = Templates.Instantiate(InGameHudTemplate.TemplateName)!.GetComponent<InGameGUIManager>()!;
            hud.GameObject.AddComponent<EndOpener>().m_End = m_End;
            // after the HUD, as on a stage: it sets up the HUD's item strip, which shows no running item
            new GameObject("ItemManager").AddComponent<Shop.ItemManager>();
            Destroy(GameObject);
        }
    }

    private sealed class EndOpener : Behaviour
    {
        public End m_End;
        private int mFrames;

        protected override void Update()
        {
            if (++mFrames == 2 && GameManager.IsCreateAlive)
            {
                var gm = GameManager.Instance!;
                gm.GameStatus = GameManager.GameStatusNum.Mission;
                gm.setCourseType(GameManager.CourseType.SpringWetland);
                gm.PointNo = 0;
                gm.MissionNum = m_End == End.MatchLog ? 4 : 0;
                gm.SetmissionInfo();
                // the rivals' manager reads its tables for the mission it finds
                if (m_End == End.MatchLog) new GameObject("NPCManager").AddComponent<NPCManager>();
            }
            if (mFrames == 3 && m_End == End.MatchLog && GameManager.IsCreateAlive)
            {
                NPCManager.Instance?.AddCatch(0, new NPCManager.NpcCatch { fishType = Fishes.FishManager.FishType.LargeMouthBass, weight = 820, length = 37 });
                GameManager.Instance!.UpdateMissionRanking();
            }
            if (mFrames != 4) return;
            var hud = GetComponent<InGameGUIManager>()!;
            switch (m_End)
            {
                case End.Clear: hud.mTimeUpAlphaAnime?.mMissionClear?.SetActive(true); break;
                case End.Failed: hud.m_MissionFailedGUI?.SetActive(true); break;
                default: hud.m_CommonGUI?.m_BattleMissionLogGUI?.GetComponent<BattleMissionLogGUI>()?.OpenBattleMissionLog(BattleMissionLogGUI.OpenType.LandingState); break;
            }
        }
    }

    private sealed class LobbyOpener : Behaviour
    {
        private int mFrames;

        protected override void Update()
        {
            if (++mFrames == 3) Menus.GameGUIManager.Instance?.m_TournamentGUI?.openTournamentGUI(false);
            // the offline client's error dialog, tapped away as a player would
            if (mFrames == 30 && Online.OnlineEventManager.IsCreateAlive) Online.OnlineEventManager.Instance!.errorWindow?.closeDialog();
        }
    }

    /// <summary>The first point of the first course with missions 0 and 1 cleared (three stars, one) and mission 2 played.</summary>
    private sealed class ClearedMissions : Behaviour
    {
        protected override void Update()
        {
            if (!GameManager.IsCreateAlive) return;
            var gm = GameManager.Instance!;
            gm.setStarNum(0, 0, 0, 3);
            gm.setStarNum(0, 0, 1, 1);
            for (int m = 1; m <= 2; m++) gm.setCourseRelease(0, 0, m);
            gm.setOncePlay(0, 0, 2);
            Destroy(GameObject);
        }
    }

    /// <summary>The past-tournament button as it acts once the service has answered its checks.</summary>
    private sealed class PastTournamentsOpener : Behaviour
    {
        private int mFrames;

        protected override void Update()
        {
            if (++mFrames != 3 || !GameManager.IsCreateAlive || Menus.GameGUIManager.Instance is not { } hub) return;
            // a day well into the calendar, so every slot has its tournament
            if (Framework.Managers.Get<Online.OnlineEventManager>() is { } online) online.EventCourseDay = 95;
            hub.OpenPastTournaments();
        }
    }

    /// <summary>Today becomes the first day of the kind asked for; the lobby then goes on as its go-fishing button would.</summary>
    private sealed class TournamentRoadOpener : Behaviour
    {
        public bool m_OnePoint;
        private int mFrames;

        protected override void Update()
        {
            if (++mFrames != 3 || !GameManager.IsCreateAlive) return;
            var gm = GameManager.Instance!;
            var lobby = Menus.GameGUIManager.Instance?.m_TournamentGUI;
            if (lobby == null) return;
            for (int day = 0; day < 4 * Data.KeldorDefine.TournamentNum; day++)
            {
                gm.SetTournamentData(0, day);
                if ((gm.TournamentFieldNum() == 1) != m_OnePoint || gm.TournamentPointNumbers().Length == 0) continue;
                gm.GetTournamentNum = day % Data.KeldorDefine.TournamentNum;
                break;
            }
            gm.GameStatus = GameManager.GameStatusNum.Tournament;
            // the lobby's entry leaves the main menu and the player panel behind
            if (Menus.GameGUIManager.Instance!.MainMenuGUI is { } menu) menu.SetActive(false);
            if (Menus.GameGUIManager.Instance.PlayerInfo is { } panel) panel.SetActive(false);
            if (!m_OnePoint) { lobby.FieldOpen(); return; }
            gm.PointNo = gm.TournamentPointNumbers()[0] - 1;
            var info = gm.GetMapInfo()[gm.PointNo];
            gm.IsRake = info.isRake;
            gm.MapName = info.mapName;
            Menus.GameGUIManager.Instance.MapLord(nameof(Competition.TournamentGUI.FirstOpenSettingGUI), lobby.GameObject);
        }
    }
}
