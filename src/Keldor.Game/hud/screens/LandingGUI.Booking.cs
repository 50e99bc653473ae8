/*
 * Turns a landed fish into rewards, records and screen contents. OpenStart books the fish the fish
 * link reports, then schedules the window chain. Book pays coins and experience, passes the catch
 * to BookEvents, judges it with KeeperAndTarget, logs it, checks for mission clear and updates the
 * best sizes, all inside one save scope. It leaves mLevelUpFlag and mOpenMissionClear behind for
 * the chain, so booking has to finish before the chain starts.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;

namespace Keldor.Game.Hud;

/// <summary>The booking of a landed fish.</summary>
public partial class LandingGUI
{
    /// <summary>A landed fish as the booking reads it: grams and centimetres.</summary>
    public struct LandedCatch
    {
        public FishManager.FishType fishType;
        public SchoolChild.SizeType sizeType;
        public float weight;
        public float length;
    }

    /// <summary>
    /// Loaded by the first booking and reused; if the load gives null, the next booking tries
    /// again.
    /// </summary>
    private static readonly EngineLocal<FishExcelData?> FishTable = new();

    public override void OpenStart()
    {
        // Shown before booking, because Book hides it again when a level-up or a mission clear
        // window is due.
        InGameGUIManager.SetActive(m_NextButton, true);
        if (FishLink.LandedFish(out var landed)) Book(landed);
        // Scheduled even when no fish was landed; the chain then acts on whatever flags are set.
        Invoke(nameof(StartMissionClear_Wait), m_ChainDelay);
    }

    /// <summary>Whether the catch counts as a keeper and as a target species in the game being played.</summary>
    public static (bool keeper, bool target) KeeperAndTarget(LandedCatch fish)
    {
        var game = Managers.Get<GameManager>();
        // Without a game manager the status is null, which lands in the default case.
        switch (game?.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
            {
                var m = game.GetMissionInformation();
                var targets = m.targetFishName ?? Array.Empty<FishManager.FishType>();
                // An unlisted species gives -1, raised to 0, so the test below compares it with
                // the first entry.
                int t = Math.Max(0, Array.IndexOf(targets, fish.fishType));
                // A boss mission judges by size class alone; the others judge by length, where
                // exactly the required length is enough.
                bool keeper = m.conditionType == GameManager.ConditionType.BossMission
                    ? fish.sizeType == SchoolChild.SizeType.Monster
                    : fish.length >= m.necessaryFishLength;
                // An empty list accepts every species and a listed species matches its own entry.
                // An unlisted one passes only if the first entry is Any: with Pike first, an
                // unlisted trout fails.
                bool target = targets.Length == 0 || targets[Math.Min(t, targets.Length - 1)] == FishManager.FishType.Any || targets[Math.Min(t, targets.Length - 1)] == fish.fishType;
                return (keeper, target);
            }
            case GameManager.GameStatusNum.Tournament:
            {
                var data = game.GetTournamentData();
                var targets = data.target ?? Array.Empty<FishManager.FishType>();
                // Any is accepted at any position here. Naming one of the two bass admits both: a
                // tournament listing only LargeMouthBass also counts a SmallMouthBass.
                bool target = targets.Contains(FishManager.FishType.Any)
                    || (targets.Contains(FishManager.FishType.LargeMouthBass) || targets.Contains(FishManager.FishType.SmallMouthBass)
                        ? fish.fishType is FishManager.FishType.LargeMouthBass or FishManager.FishType.SmallMouthBass
                        : targets.Contains(fish.fishType));
                return (fish.length >= data.KeeperSize_cm, target);
            }
            default:
                // Free fishing, the tutorial and a missing game manager end here: every species is
                // a target, and only the small size is not a keeper.
                return (fish.sizeType != SchoolChild.SizeType.Small, true);
        }
    }

    /// <summary>Pays, records and saves one landed fish; fills the screen. The tutorial catch pays and records nothing.</summary>
    public void Book(LandedCatch fish)
    {
        var game = Managers.Get<GameManager>();
        // coins, experience, records and the week's data are one save
        using var together = game?.SaveTogetherScope();
        bool tutorial = game?.GameStatus == GameManager.GameStatusNum.Tutorial;
        FishTable.Value ??= FishExcelData.Load();
        // A species beyond the end of the table, or a table that failed to load, gives a null row;
        // coins and experience then come out as 0 and the booking goes on.
        var row = FishTable.Value != null && (int)fish.fishType < FishTable.Value.BassFishData.Length ? FishTable.Value.BassFishData[(int)fish.fishType] : null;
        // Clamped because it indexes the reward arrays, whose lengths are checked separately
        // below.
        int size = Math.Clamp((int)fish.sizeType, 0, 3);
        int coins = row != null && size < row.CoinNum.Length ? row.CoinNum[size].Reward : 0;
        int exp = row != null && size < row.FishExp.Length ? row.FishExp[size].Reward : 0;

        InGameGUIManager.SetActive(InGameGUIManager.Instance?.StaminaGUI, false);
        startLandinglight();
        var (weightText, lengthText) = SizeTexts(fish.weight, fish.length);
        if (m_WeightText != null) m_WeightText.Text = weightText;
        if (m_LengthText != null) m_LengthText.Text = lengthText;
        bool us = Framework.LanguageManager.Instance.CheckUSAEnglish;
        if (m_WeightUnit != null) m_WeightUnit.Text = us ? "lbs" : "g";
        if (m_LengthUnit != null) m_LengthUnit.Text = us ? "in" : "cm";
        if (m_CoinText != null) m_CoinText.Text = coins.ToString();
        m_SizeSprite?.SetSprite(SizeSpriteName(fish.sizeType));
        m_FishIcon?.SetSprite("fish_icon_l_" + ((int)fish.fishType).ToString("D2"));
        m_FishName?.setTextFileName("common/fish_name_" + ((int)fish.fishType).ToString("D2"), 0);

        // Cleared first, so a level-up left from an earlier catch cannot open its window for this
        // one.
        mLevelUpFlag = false;
        if (game != null && !tutorial)
        {
            game.AddPlayerMoney(coins);
            mLevelUpFlag = game.AddPlayerExp(exp);
            game.PlayerData.setWeeklyExp(exp);
            // Runs after the experience is added, since it reads IsReleasedPoint to decide whether
            // a field-open window follows the level-up.
            if (mLevelUpFlag) NoteLevelUp(game);
        }
        if (m_ExpText != null) m_ExpText.Text = exp.ToString();
        if (game != null) BookEvents(game, fish, coins, exp, tutorial);
        game?.PlayerData.SetFishRankingData(fish.fishType, fish.length);

        var (keeper, target) = KeeperAndTarget(fish);
        var record = new PlayerManager.PlayerGetFishList
        {
            fishType = fish.fishType, scale = (int)fish.sizeType, weight = fish.weight, length = fish.length,
            hourTime = StageLink.StageHour(), minuteTime = StageLink.StageMinute(), gameTime = StageLink.StageGameTime(),
            smallOrMore = keeper, designationKind = target,
        };
        // In a boss mission keeper already means monster size, so only the species is left to
        // compare with the first target. This replaces the ordinary badge set above and must stay
        // after it.
        if (keeper && game?.GameStatus == GameManager.GameStatusNum.Mission && game.GetMissionInformation() is { conditionType: GameManager.ConditionType.BossMission } boss
            && boss.targetFishName is { Length: > 0 } bossTargets && bossTargets[0] == fish.fishType)
            m_SizeSprite?.SetSprite("g_fishsize_boss");
        displayReleaseText(keeper, target);
        var hub = PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
        if (hub != null && game?.GameStatus == GameManager.GameStatusNum.Mission) MarkMissionTargets(hub, game, fish, keeper, target);
        hub?.SetGetFish(record);
        // The check runs once the catch is marked and logged. Both flags start equal, but the
        // chain clears mOpenMissionClear when it shows the window. Without a player manager both
        // are false.
        mIsMissionClear = mOpenMissionClear = hub != null && checkMissionClear(fish, record, hub);
        InGameGUIManager.SetActive(m_Card, true);
        // The clear window is still to come; CloseChainWindow shows the button again when nothing
        // is pending.
        if (mOpenMissionClear) InGameGUIManager.SetActive(m_NextButton, false);
        InGameGUIManager.Instance?.m_SoloMissionGUI?.UpdateScore();

        if (game != null && !tutorial)
        {
            if (fish.sizeType == SchoolChild.SizeType.Monster) game.addMonsterSizeFishing((int)fish.fishType);
            InGameGUIManager.SetActive(m_NewRecord, false);
            // Weight alone decides a record, and an equal weight is not one. The length is stored
            // along with it, so a longer but lighter fish leaves both values as they were.
            if (game.getMaxWeight((int)fish.fishType) < fish.weight)
            {
                game.setMaxWeight((int)fish.fishType, fish.weight);
                game.setMaxLength((int)fish.fishType, fish.length);
                InGameGUIManager.SetActive(m_NewRecord, true);
            }
            game.setWeeklyFishData((int)fish.fishType, fish.weight, fish.length);
            // the species goes to the player's online record, then the profile; the offline client marks both failed
            if (Online.OnlineEventManager.Instance is { } online)
            {
                // Without a profile id the species is not sent, but the profile update below is
                // still requested.
                if (!string.IsNullOrEmpty(game.OnlineIdData.ProfileId)) online.SendFishData((int)fish.fishType);
                online.SetProfileData(false);
            }
        }
        if (game?.GameStatus == GameManager.GameStatusNum.FreeFishing) game.setQuestFish(fish.fishType, fish.sizeType);
        if (game?.GameStatus == GameManager.GameStatusNum.Tournament)
            RecordReplay(game, fish, StageLink.StageGameTime(), Online.OnlineEventManager.Instance?.EventCourseDay ?? 0);
        game?.Save();
    }

    /// <summary>Which target entry the catch is; the rival panel of a versus mission reads it.</summary>
    private void MarkMissionTargets(PlayerManager hub, GameManager game, LandedCatch fish, bool keeper, bool target)
    {
        var m = game.GetMissionInformation();
        var targets = m.targetFishName ?? Array.Empty<FishManager.FishType>();
        // Only a catch that counts marks its species, and a species already marked is left alone.
        if (keeper && target && !hub.getFishKind(fish.fishType)) hub.setFishKindType(fish.fishType);
        if (targets.Length < 2) return;
        // Reached only with two or more targets. The second entry passes 1, and a species not in
        // the list passes -1.
        AnglerLink.MarkFishGetNum(Array.IndexOf(targets, fish.fishType));
    }

    /// <summary>The day event's counters; the species column binds, whatever the event is called.</summary>
    private static void BookEvents(GameManager game, LandedCatch fish, int coins, int exp, bool tutorial)
    {
        if (game.GameStatus == GameManager.GameStatusNum.Mission && !tutorial)
        {
            var e = game.CurrentEvent;
            bool vs = game.GetMissionInformation().missionType == GameManager.MissionType.VS_Mission;
            // The two general challenges take experience from any mission, the versus one only
            // from versus missions. This is separate from the switch below, which also runs for
            // the same catch.
            if (e == GameManager.EventType.MissionClearChallenge || e == GameManager.EventType.MissionEvaluationChallenge || (e == GameManager.EventType.VSMissionChallenge && vs))
                game.AddEventData01(exp);
        }
        var s = fish.fishType;
        switch (game.CurrentEvent)
        {
            // The size is part of the match: a middle fish during either party matches no case
            // here, reaches the table below and counts nothing.
            case GameManager.EventType.MonsterFishParty when fish.sizeType == SchoolChild.SizeType.Monster:
            case GameManager.EventType.BigFishParty when fish.sizeType == SchoolChild.SizeType.Big:
                // The monster and big-fish counters are event writes like the others: the tutorial leaves them.
                if (tutorial) return;
                game.AddEventData00(1);
                // The heaviest weight is kept as whole hundredths: 1234.5 is stored as 123450 and
                // divided by 100 for the next comparison. Only a heavier fish replaces it.
                if (fish.weight > game.getEventData01() / 100f) game.setEventData01((int)(fish.weight * 100));
                return;
            case GameManager.EventType.BingoSheet:
                if (!tutorial) game.setHoleBingo(s, fish.sizeType);
                return;
            case GameManager.EventType.AcquisitionCoinRace:
                // In this event slot 00 takes the coins, not a number of fish.
                game.AddEventData00(coins);
                game.AddEventData01(exp);
                return;
        }
        // Decides by species, length or weight whether the catch counts. The limits are inclusive,
        // so a fish of exactly 30 cm counts in BigFishContest; an event not named here counts
        // nothing.
        bool counts = game.CurrentEvent switch
        {
            GameManager.EventType.CumulativeNumAnimals => true,
            GameManager.EventType.BassHunter => s is FishManager.FishType.LargeMouthBass or FishManager.FishType.SmallMouthBass or FishManager.FishType.StripedBass,
            GameManager.EventType.LargeMouthBassHunter => s == FishManager.FishType.LargeMouthBass,
            GameManager.EventType.PikeHunter => s == FishManager.FishType.Pike,
            GameManager.EventType.BluegillHunter => s == FishManager.FishType.RainbowTrout,
            GameManager.EventType.CrappieHunter => s == FishManager.FishType.ArcticChar,
            GameManager.EventType.TilapiaHunter => s == FishManager.FishType.ArcticGrayling,
            GameManager.EventType.HereticalDoctrineHunter => s is FishManager.FishType.RainbowTrout or FishManager.FishType.ArcticChar or FishManager.FishType.ArcticGrayling,
            GameManager.EventType.BigFishContest => fish.length >= 30f,
            GameManager.EventType.HeavyFishContest => fish.weight >= 1000f,
            _ => false,
        };
        if (!counts) return;
        // Slot 00 gets one per counted fish and slot 01 its experience: three fish worth 10 each
        // add 3 and 30.
        game.AddEventData00(1);
        game.AddEventData01(exp);
    }
}
