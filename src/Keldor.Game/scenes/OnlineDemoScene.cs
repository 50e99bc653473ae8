/*
 * Registers a scene that builds the main menu and adds a Tour behaviour, whose Update walks the
 * Steps table: it runs the hide of the step on screen, then the show of the next. The steps build
 * no screens of their own but look them up with Find in the running scene. Their order matters:
 * some entries have an empty show and present what the previous entry's hide left on screen, and
 * the offline event board has to come before the step that calls FillEvent. Register has to run
 * before the scene can be asked for by name.
 */
using Keldor.Game.Online;
using Keldor.Platform.Core;

namespace Keldor.Game.Scenes;

/// <summary>
/// A look at the online screens over the main menu, for reviewing their layout: it steps through them on a timer,
/// two seconds each, filled as a service's answers would fill them. It writes those values into the save of the
/// data folder it runs on: run it on a scratch one.
/// </summary>
public static class OnlineDemoScene
{
    public const string SceneName = "OnlineDemo";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        // The menu comes first because the tour's lookups search for objects that already exist.
        MainMenuScene.Build(scene);
        new GameObject("OnlineTour").AddComponent<Tour>();
    }

    /// <summary>The screens in turn; each step undoes the one before.</summary>
    private static readonly (string name, Action show, Action hide)[] Steps =
    {
        ("connection error", () => Open(OnlineEventManager.ERROR_TYPE.CONNECT), Close),
        ("send retry", () => Open(OnlineEventManager.ERROR_TYPE.TOURNAMENT_SEND_RETRY), Close),
        ("event lobby", OpenLobby, () => Find<EventGUI>()?.closeEventGUI()),
        ("reward table", () => Find<EventRewardConfirmation>(true)?.OpenEventRewardConfirmation((int)State.GameManager.EventType.BingoSheet),
            () => Find<EventRewardConfirmation>()?.CloseEventRewardConfirmation()),
        ("daily bonus", () => Find<DailyBonusGUI>()?.Grant(State.GameManager.Instance!), () => Find<DailyBonusGUI>()?.OKPush1()),
        ("daily bonus calendar", () => { }, () => Find<DailyBonusGUI>()?.OKPush2()),
        ("bingo card", OpenBingo, () => Find<EventBingoCardGUI>()?.CloseBingoGUI()),
        ("offline event board", () => OpenBoard<Rankings.EventRankingGUI>(b => b.OpenEventRanking()), Close<Rankings.EventRankingGUI>),
        ("tournament board", () => { RankingDemoData.FillTournament(); OpenBoard<Rankings.TournamentRankingMaxLengthGUI>(b => b.OpenTournamentRankingMaxLength(0, 35)); }, Close<Rankings.TournamentRankingMaxLengthGUI>),
        ("fish count board", () => OpenBoard<Rankings.TournamentRankingFishNumGUI>(b => b.OpenTournamentRankingFishNum(0, 35)), Close<Rankings.TournamentRankingFishNumGUI>),
        ("total weight board", () => OpenBoard<Rankings.TournamentRankingTotalWeightGUI>(b => b.OpenTournamentRankingTotalWeight(0, 35)), Close<Rankings.TournamentRankingTotalWeightGUI>),
        ("event board", () => { RankingDemoData.FillEvent(); OpenBoard<Rankings.EventRankingGUI>(b => b.OpenEventRanking()); }, Close<Rankings.EventRankingGUI>),
        ("experience board", () => { RankingDemoData.FillProfiles(); Find<Rankings.ExpRankingGUI>(true)?.OpenExpRanking(); }, () => Find<Rankings.ExpRankingGUI>()?.ActiveWeeklyRanking()),
        ("weekly experience board", () => { }, () => Find<Rankings.ExpRankingGUI>()?.CloseExpRanking()),
        ("mission board", () => OpenBoard<Rankings.MissionRankingGUI>(b => b.OpenMissionRanking(0)), Close<Rankings.MissionRankingGUI>),
        ("trophy board", () => OpenBoard<Rankings.TrophyRankingGUI>(b => b.OpenTrophyRanking(0)), Close<Rankings.TrophyRankingGUI>),
        ("largemouth monster board", () => OpenBoard<Rankings.LMBMonsterRankingGUI>(b => b.OpenLMBMonsterRanking(0)), Close<Rankings.LMBMonsterRankingGUI>),
        ("smallmouth monster board", () => OpenBoard<Rankings.SMBMonsterRankingGUI>(b => b.OpenSMBMonsterRanking(0)), Close<Rankings.SMBMonsterRankingGUI>),
        ("fish picker", () => Find<Rankings.SelectFishKindGUI>(true)?.GameObject.SetActive(true), () => { RankingDemoData.FillBigFish(); Find<Rankings.SelectFishKindGUI>()?.OpenBigFishRanking(0); }),
        ("big fish board", () => { }, () => Find<Rankings.BigFishRankingGUI>()?.ActiveWeeklyRanking()),
        ("weekly big fish board", () => { }, () => Find<Rankings.BigFishRankingGUI>()?.CloseBigFishRanking()),
    };

    /// <summary>
    /// Searches inactive objects too, since a closed board may be switched off. The dialog is
    /// closed after the open call returns, so it covers a failure reported during that call.
    /// </summary>
    private static void OpenBoard<T>(Action<T> open) where T : Rankings.RankingBoardGUI
    {
        if (Find<T>(true) is { } board) open(board);
        // the board's own-place request fails into the dialog; the review wants the board
        Close();
    }

    private static void Close<T>() where T : Rankings.RankingBoardGUI => Find<T>()?.CloseBoard();

    /// <summary>
    /// Returns null when nothing matches, so callers use ?. and the step passes quietly. Shows pass
    /// true to reach screens still switched off; hides keep the default and touch only active ones.
    /// </summary>
    private static T? Find<T>(bool inactive = false) where T : class => EngineObject.FindObjectOfType<T>(inactive);

    /// <summary>The bingo week, 15 h 30 min to its day change, three lines on the way and 12th place.</summary>
    private static void OpenLobby()
    {
        var online = OnlineEventManager.Instance!;
        var game = State.GameManager.Instance!;
        online.EventCourseDay = 36;
        // Hours and minutes are packed as decimal digits, 15 * 100 + 30 = 1530, not a count of
        // minutes.
        online.remainTime = 1530;
        int bingo = (int)State.GameManager.EventType.BingoSheet;
        // The line count is stored multiplied by the event's primary factor, so three lines are
        // exactly three factors with no remainder. These values are set before the lobby opens, so
        // it can read them as it opens.
        game.setEventIndexData(bingo, 3 * EventRules.PrimaryFactor(bingo));
        game.EventMyRank = 12;
        Find<EventGUI>(true)?.openEventGUI();
    }

    private static void OpenBingo()
    {
        var game = State.GameManager.Instance!;
        Find<EventBingoCardGUI>(true)?.CreateRandomBingoCard();
        // The holes are punched after the card is created and before its object is switched on, so
        // the card appears with them already set.
        foreach (int cell in new[] { 2, 4, 6, 0 }) game.setTempIsBingoHole(cell, true);
        Find<EventBingoCardGUI>(true)?.GameObject.SetActive(true);
    }

    private static void Open(OnlineEventManager.ERROR_TYPE type) => OnlineEventManager.Instance?.OpenErrorWindow((int)type);

    private static void Close()
    {
        var dialog = OnlineEventManager.Instance?.errorWindow;
        // Switches the dialog's object off directly, and does nothing when there is no manager or
        // window.
        if (dialog != null) dialog.GameObject.SetActive(false);
    }

    private sealed class Tour : Behaviour
    {
        private float mTime;
        /// <summary>
        /// -1 means no step has been shown yet: step 0 then counts as new, and there is nothing to
        /// hide before it.
        /// </summary>
        private int mStep = -1;

        protected override void Update()
        {
            // Unscaled time keeps the tour going even if the game's time scale is zero.
            mTime += Time.UnscaledDeltaTime;
            // the menu's own fade-in first
            int step = (int)((mTime - 1f) / 2f);
            // The cast truncates toward zero, so 0.5 s would already give step 0; the mTime test
            // holds it back. Step 0 starts at 1 s, step 1 at 3 s, and the last, index 20, at 41 s.
            // Past the end this returns before any hide, so the last screen stays up.
            if (mTime < 1f || step == mStep || step >= Steps.Length) return;
            // Hides only the step actually shown: after a frame long enough to jump over steps,
            // the skipped ones are neither shown nor hidden.
            if (mStep >= 0) Steps[mStep].hide();
            mStep = step;
            Steps[step].show();
        }
    }
}
