using Keldor.Game.Competition;
using Keldor.Game.Hud;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// The mission leg of the road: the main menu's missions button, a course, a point, the mission's card on the
/// carousel, its settings and the stage; the clear screen with its stars and coins, or the failed screen, and the log
/// after either back to the main menu.
/// </summary>
internal sealed class MissionSteps
{
    private const string Menu = "MenuUI/";
    private const string Hud = FishingSteps.Hud;
    private const string Wheel = Menu + "RotationGUI3D/Carousel0/";

    private readonly Road mRoad;

    public MissionSteps(Road road) => mRoad = road;

    /// <summary>Main menu to the mission screen of a point: the missions button, the course, the point.</summary>
    public void OpenMissionScreen(int course, int point)
    {
        var road = mRoad;
        string at = $"missions of course {course}, point {point}";
        road.Step($"{at}: open the missions", () => road.Tap(Menu + "MainMenuGUI/MissionButton"),
            "the mission course list", () => road.IsShown(Menu + $"MissionStageSelect/Course{course}"));
        road.Step($"{at}: pick the course", () => road.Tap(Menu + $"MissionStageSelect/Course{course}"),
            "its field map", () => road.IsShown(Menu + $"FieldSelectGUI/Map{course}/Point{point:00}"));
        road.Step($"{at}: pick the point", () => road.Tap(Menu + $"FieldSelectGUI/Map{course}/Point{point:00}"),
            "the mission screen with its cards", () => AtMissionScreen);
    }

    public bool AtMissionScreen => mRoad.InScene("MainMenu") && mRoad.IsShown(Menu + "MissionGUI/GoFishingButton")
        && mRoad.Driver.Find(Wheel).GetComponent<RotationGUI>()!.mIsInitialization;

    /// <summary>The mission screen to the mission's stage, past a versus intro and the start banner, at the casting screen.</summary>
    public void StartMission(int mission)
    {
        var road = mRoad;
        string at = $"mission {mission}";
        int settled = 0;
        if (mission != road.Game.MissionNum)
            road.Step($"{at}: turn the carousel to its card", () => road.Tap(Wheel + $"Card{mission}"),
                "the card at the front and its briefing", () => road.Game.MissionNum == mission && ++settled > 2, 300);
        road.Step($"{at}: read the briefing and go", () =>
        {
            Assert.False(road.IsShown(Menu + "MissionGUI/GoFishingButton/Lock"), "the mission is locked");
            road.Tap(Menu + "MissionGUI/GoFishingButton");
        }, "the mission's settings", () => road.IsShown(Menu + "SettingGUI/GoFishingButton"));
        road.Step($"{at}: go fishing", () => road.Tap(Menu + "SettingGUI/GoFishingButton"),
            "the stage, past the intro, with its casting screen", () =>
            {
                // a versus mission opens on the rivals' intro; the player skips it
                if (road.InScene("Demo") && road.Driver.TryFind("DemoUI/SkipButton") is { } skip) road.Driver.Tap(skip);
                return road.InScene("Game") && InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI
                    && !road.IsShown(Hud + "MissionStart/MissionFilter");
            }, 2400);
        road.Step($"{at}: see the mission under way", () =>
        {
            Assert.Equal(GameManager.GameStatusNum.Mission, road.Game.GameStatus);
            Assert.Equal(mission, road.Game.MissionNum);
        });
    }

    /// <summary>What a clear screen showed and paid.</summary>
    public sealed record Cleared(int Rating, int LitStars, int CoinsBefore, int CoinsAfter, string? FirstClearCoins);

    /// <summary>
    /// A solo mission fished to its clear: fish landed until the clear screen comes, then that screen to its end and
    /// the catch log's OK, back at the mission screen.
    /// </summary>
    public Cleared ClearSoloMission(FishingSteps angler, int fish)
    {
        var road = mRoad;
        int before = 0;
        // the coins the moment before the clear screen, the landings' own booked
        road.Watch = () => { if (!road.IsShown(Hud + "MissionClearAnime")) before = road.Game.PlayerMoney; };
        for (int n = 1; n <= fish; n++)
        {
            angler.CatchAFish($"solo mission, fish {n}");
            if (n < fish) road.Step("leave the landing screen", () => { }, "the casting screen", () => angler.LeaveLanding(), 900);
        }
        var clear = WaitForTheClearScreen(() => angler.LeaveLanding());
        road.Watch = null;
        string? firstCoins = road.Driver.TryFind(Hud + "MissionClearAnime/FirstCoinReward") != null ? clear.m_FirstCoinRewardText!.Text : null;
        int after = road.Game.PlayerMoney;
        LeaveTheClearScreen(clear, "FishLogGUI", out int lit);
        return new Cleared(clear.Rating, lit, before, after, firstCoins);
    }

    /// <summary>The clear screen to its end: its rating settled, then its OK button.</summary>
    public MissionClearAnime WaitForTheClearScreen(Action? meanwhile = null, int frames = 600)
    {
        var road = mRoad;
        MissionClearAnime? clear = null;
        road.Step("see the clear screen", () => { }, "the clear screen's rating", () =>
        {
            meanwhile?.Invoke();
            clear = road.Driver.TryFind(Hud + "MissionClearAnime")?.GetComponent<MissionClearAnime>();
            return clear != null && clear.mState != MissionClearAnime.StateType.Init;
        }, frames);
        return clear!;
    }

    /// <summary>The clear screen's stars spun and its OK; the log that follows, its OK; the mission screen again.</summary>
    public void LeaveTheClearScreen(MissionClearAnime clear, string log, out int litStars, Action? readLog = null)
    {
        var road = mRoad;
        road.Step("the clear screen: wait for the stars", () => { }, "its OK button",
            () => clear.mState == MissionClearAnime.StateType.MoveFishingLog || road.IsShown(Hud + log), 600);
        litStars = LitStars(clear);
        road.Step("the clear screen: OK", () =>
        {
            if (road.IsShown(Hud + "MissionClearAnime/OkButton")) road.Tap(Hud + "MissionClearAnime/OkButton");
        }, "the log", () => road.IsShown(Hud + log + "/OkButton"), 300);
        LeaveTheLog(log, readLog);
    }

    /// <summary>The failed screen runs by itself into the log; its OK goes back to the mission screen.</summary>
    public void LeaveTheFailedScreen(string log, Action? readLog = null)
    {
        var road = mRoad;
        road.Step("the failed screen", () => Assert.True(road.IsShown(Hud + "MissionFailed")), "the log", () => road.IsShown(Hud + log + "/OkButton"), 600);
        LeaveTheLog(log, readLog);
    }

    private void LeaveTheLog(string log, Action? readLog)
    {
        var road = mRoad;
        road.Step("the log: read it and OK", () =>
        {
            readLog?.Invoke();
            road.Tap(Hud + log + "/OkButton");
        }, "the mission screen again", () => AtMissionScreen, 1200);
    }

    /// <summary>
    /// Sets how surely the rivals hook what bites today (0 to 100), so the match's end does not hang on their luck.
    /// </summary>
    public static NonPlayerCharacter[] RivalsHookWith(int chance)
    {
        var rivals = NPCManager.Instance!.NpcData.Where(n => n != null).Select(n => n!).ToArray();
        foreach (var rival in rivals)
        {
            var data = rival.FishingData;
            data = data with { fishCatchEstablishment = chance };
            rival.FishingData = data;
        }
        return rivals;
    }

    /// <summary>The scoreboard's rows as the player reads them: each angler's name and figure.</summary>
    public (string name, string figure)[] Scoreboard()
    {
        var rows = new List<(string, string)>();
        for (int i = 0; ; i++)
        {
            var row = mRoad.Driver.TryFind(Hud + $"MissionMoveGUI/Rows/MissionMove{i}/Canvas");
            if (row == null) break;
            rows.Add((Text(row, "missionRankerName"), Text(row, "FishNum/missionRankerFishNum")));
        }
        return rows.ToArray();
    }

    /// <summary>The match log's rows, best first: each angler's name and first figure.</summary>
    public (string name, string figure)[] MatchLog()
    {
        var rows = new List<(string, string)>();
        for (int i = 0; ; i++)
        {
            var row = mRoad.Driver.TryFind(Hud + $"BattleMissionLogGUI/Rank{i}");
            if (row == null) break;
            rows.Add((Text(row, "Name"), Text(row, "FigureC")));
        }
        return rows.ToArray();
    }

    private static string Text(GameObject row, string path) =>
        row.Transform.Find(path)?.GameObject.GetComponent<Keldor.Platform.Gui.TextMesh>()?.Text ?? "";

    /// <summary>
    /// Waits at the casting screen for the clock to run out, turning down the offer of more time, until the clear or
    /// the failed screen shows. The day is three hours, a little under nine minutes of play.
    /// </summary>
    public void WaitOutTheClock(FishingSteps angler, string screen, Action? meanwhile = null)
    {
        var road = mRoad;
        road.Step("wait for the time-up", () => { }, $"the {screen} screen, the offer of more time turned down", () =>
        {
            meanwhile?.Invoke();
            if (road.Driver.TryFind(Hud + "TimeUp/TimeUpNotLook") is { } no) road.Driver.Tap(no);
            else angler.LeaveLanding();
            return road.IsShown(Hud + screen);
        }, 30 * 60 * 10);
    }

    public static int LitStars(MissionClearAnime clear) =>
        Enumerable.Range(0, MissionClearAnime.starNum).Count(i => clear.mMissionStar[i]!.GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite?.Name == MissionClearAnime.onStarFileName);
}
