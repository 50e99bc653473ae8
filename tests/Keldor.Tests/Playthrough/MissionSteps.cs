using Keldor.Game.Competition;
using Keldor.Game.Hud;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Game.Stage;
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
        if (mission != road.Game.MissionNum)
            road.Step($"{at}: turn the carousel to its card", () => road.Tap(Wheel + $"Card{mission}"),
                "the card at the front", () => road.Game.MissionNum == mission, 300);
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

    /// <summary>One frame of waiting out the clock: the landing screen's chain is tapped through, the rest left alone.</summary>
    public bool Through(FishingSteps angler, Func<bool> until)
    {
        if (until()) return true;
        angler.LeaveLanding();
        return false;
    }

    /// <summary>The clear screen to its end: its rating settled, then its OK button.</summary>
    public MissionClearAnime WaitForTheClearScreen(Func<bool>? meanwhile = null, int frames = 600)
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
    public void LeaveTheClearScreen(MissionClearAnime clear, string log, out int litStars)
    {
        var road = mRoad;
        road.Step("the clear screen: wait for the stars", () => { }, "its OK button",
            () => clear.mState == MissionClearAnime.StateType.MoveFishingLog || road.IsShown(Hud + log), 600);
        litStars = LitStars(clear);
        road.Step("the clear screen: OK", () =>
        {
            if (road.IsShown(Hud + "MissionClearAnime/OkButton")) road.Tap(Hud + "MissionClearAnime/OkButton");
        }, "the log", () => road.IsShown(Hud + log + "/OkButton"), 300);
        road.Step("the log: OK", () => road.Tap(Hud + log + "/OkButton"), "the mission screen again", () => AtMissionScreen, 1200);
    }

    public static int LitStars(MissionClearAnime clear) =>
        Enumerable.Range(0, MissionClearAnime.starNum).Count(i => clear.mMissionStar[i]!.GetComponent<Keldor.Platform.Gui.Sprite>()!.CurrentSprite?.Name == MissionClearAnime.onStarFileName);

    public static bool ClockRunning => StageFlow.IsCreateAlive && StageFlow.Instance!.IsTimeTimer;
}
