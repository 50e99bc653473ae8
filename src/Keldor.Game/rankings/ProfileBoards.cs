/*
 * Turns the player profiles held by GameManager into ranking boards for missions, trophies, total
 * and weekly experience, and monster catches. The inherited Build asks EntryAt for one index after
 * another, skips nulls and gives out places in list order, so these classes filter and format but
 * do not sort. Build then takes the foot row from OwnFigures, whose place counts only when no
 * listed row carries the player's profile id. The mission, trophy and monster boards start through
 * OpenBoard and build in Update once the online client is idle; the two experience boards are
 * built by ExpRankingGUI through ActiveRanking.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Ui;

namespace Keldor.Game.Rankings;

/// <summary>A board of the stored player profiles: its rows open the stored card at once.</summary>
public abstract class ProfileRankingGUI : RankingBoardGUI
{
    /// <summary>
    /// A board with its own list must override this together with RawCount: one supplies the
    /// records, the other limits how many rows Build makes.
    /// </summary>
    protected virtual cTournamentParams[] Profiles => Managers.Get<GameManager>()?.SelectProfile ?? Array.Empty<cTournamentParams>();
    protected override int RawCount => Managers.Get<GameManager>()?.RankingCount ?? 0;

    /// <summary>
    /// Build may scan up to 25 indexes however short the list is, so an index past its end gives
    /// null and is skipped like a rejected entry.
    /// </summary>
    protected cTournamentParams? Profile(int j) => Profiles is { } list && j < list.Length ? list[j] : null;

    /// <summary>
    /// The values must follow the order of ValueColumns. The key decides ties only: neighbouring
    /// rows with equal keys share a place.
    /// </summary>
    protected Entry Row(cTournamentParams p, string[] values, (double, double) key) =>
        new(p.name, p.faceNum, p.clothesNum, p.profileId, values, key);
}

public sealed class MissionRankingGUI : ProfileRankingGUI
{
    public const int ClearMax = 144, StarMax = 432;
    public override string RowName => "MissionRankingLog";
    public override string[] ValueColumns => new[] { "Clear", "Star" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.MissionRanking;

    /// <summary>
    /// Both requests go out before OpenBoard raises the loading flag, because Update builds as soon
    /// as it sees that flag with no request pending.
    /// </summary>
    public void OpenMissionRanking(int openType)
    {
        Online?.GetMissionClearProfileData();
        Online?.GetMissionClearOwnRank();
        OpenBoard(openType);
    }

    /// <summary>The mission screen's card carousel, hidden with it when the mission screen opened the board.</summary>
    public Platform.Core.GameObject? m_3DRotationGUI;

    public void CloseMissionRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseMissionRanking);
    public void MIssionRankingInstantiate() => Build();
    protected override void Instantiate() => MIssionRankingInstantiate();

    /// <summary>
    /// Runs first in closeRectangle, while the board is still active.
    /// </summary>
    protected override void BeforeClose() => Fade.Instance?.FadeIn();

    /// <summary>Opened from the mission selection, it gives back the mission panel and its carousel (the opener the hub set), else the ranking index.</summary>
    protected override void ShowOpener()
    {
        base.ShowOpener();
        if (GameGUIManager.Instance is not { MissionToSelectMissionRanking: true } hub) return;
        Show(m_3DRotationGUI, true);
        // The flag serves one closing only; left set, the next close would show the carousel again
        // even when the board was opened from elsewhere.
        hub.MissionToSelectMissionRanking = false;
    }

    protected override Entry? EntryAt(int j)
    {
        if (Profile(j) is not { } p) return null;
        int c = p.missionClearNum, s = p.missionStarNum;
        // A mission gives at most three stars, hence 432 = 3 * 144. With 10 clears, 30 stars pass
        // and 31 drop the entry; a record with neither clears nor stars is dropped too.
        if (s > StarMax || c > ClearMax || (c == 0 && s == 0) || s > 3 * c) return null;
        return Row(p, new[] { c.ToString(), s.ToString() }, (c, s));
    }

    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        int c = g.getMissionClearNum(), s = g.getSumStarNum();
        bool none = c == 0 && s == 0;
        int rank = none ? -1 : g.EventPlayerRank;
        // A saved place of 9999 or more becomes a dash, so 9998 is the last one written in digits.
        // A place found in the list overrides this.
        return new Own(rank, new[] { c == 0 ? BoardUnits.NoValue : c.ToString(), s == 0 ? BoardUnits.NoValue : s.ToString() }, none || rank > RankMax - 1);
    }
}

public sealed class TrophyRankingGUI : ProfileRankingGUI
{
    public const int TrophyMax = 999, GOLDNUM = 1000000, SILVERNUM = 1000;
    public override string RowName => "TrophyRankingLog";
    public override string[] ValueColumns => new[] { "GoldTrophyNum", "SilverTrophyNum", "BronzeTrophyNum" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.TrophyRanking;

    public void OpenTrophyRanking(int openType)
    {
        Online?.GetTrophyData();
        Online?.GetTrophyOwnRank();
        OpenBoard(openType);
    }

    public void CloseTrophyRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseTrophyRanking);
    public void TrophyRankingInstantiate()
    {
        // Build leaves the backing alone, so it is hidden here before the rows are made.
        Show(mBackRectangle, false);
        Build();
    }
    protected override void Instantiate() => TrophyRankingInstantiate();

    /// <summary>Gives back the page it hid: the tournament lobby in a tournament, else the ranking index (the hub picks it as it opens the board).</summary>
    public void CloseRanking() => base.ShowOpener();
    /// <summary>
    /// CloseRanking has to call the base version; calling this override from there would recurse
    /// without end.
    /// </summary>
    protected override void ShowOpener() => CloseRanking();

    protected override Entry? EntryAt(int j)
    {
        if (Profile(j) is not { } p) return null;
        int v = p.trophyTotal;
        // Integer division keeps only the whole millions: 999,999,999 gives 999 and passes,
        // 1,000,000,000 gives 1000 and is dropped.
        if (v == 0 || v / GOLDNUM > TrophyMax) return null;
        var (gold, silver, bronze) = ProfileGUI.Trophies(v);
        return Row(p, new[] { gold.ToString(), silver.ToString(), bronze.ToString() }, (v, 0));
    }

    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        int gold = g.getSumGoldTrophy(), silver = g.getSumSilverTrophy(), bronze = g.getSumBronzeTrophy();
        int rank = g.EventPlayerRank;
        string T(int n) => n == 0 ? BoardUnits.NoValue : n.ToString();
        // With no trophies the place may still hold a number, but NoRank makes FillOwnRow show a
        // dash unless the list contains the player.
        return new Own(rank, new[] { T(gold), T(silver), T(bronze) }, rank > RankMax - 1 || gold + silver + bronze == 0);
    }
}

public sealed class AllExpRankingGUI : ProfileRankingGUI
{
    /// <summary>
    /// Switching tabs only hides and shows the pages without rebuilding, so rows cleared on hide
    /// would be missing when the tab is chosen again. ExpRankingGUI removes them when it closes.
    /// </summary>
    protected override bool ClearsOnHide => false;
    public override string RowName => "AllExpRankingLog";
    public override string[] ValueColumns => new[] { "Class", "Lv", "Exp" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.AllExpRanking;
    public void AllExpRankingInstantiate() => Build();
    protected override void Instantiate() => AllExpRankingInstantiate();
    /// <summary>The board alone; on its page the back button closes the page (<see cref="ExpRankingGUI.CloseExpRanking"/>).</summary>
    public void CloseAllExpRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseAllExpRanking);

    protected override Entry? EntryAt(int j)
    {
        // A dropped entry uses up no place: the next accepted one takes its number.
        if (Profile(j) is not { } p || p.exp == 0 || p.exp > KeldorDefine.ExpMax) return null;
        return Row(p, new[] { RankTitle(p.rank), "Lv " + p.level, p.exp.ToString() }, (p.exp, 0));
    }

    /// <summary>
    /// Out-of-range ranks use the nearest title: 7 reads the key ending in 05, and -1 the one
    /// ending in 00. A missing text becomes an empty string.
    /// </summary>
    public static string RankTitle(int rank) =>
        (AutoTextSetter.GetLocalizationText("common/player_rank_" + Math.Clamp(rank, 0, 5).ToString("D2"), 0, 0, false, false) ?? "").Trim();

    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        int rank = g.EventPlayerRank;
        return new Own(rank, new[] { RankTitle((int)g.PlayerData.PlayerRank), "Lv " + g.PlayerLV, g.PlayerData.EXP.ToString() }, rank > RankMax - 1 || g.PlayerData.EXP == 0);
    }
}

public sealed class WeeklyExpRankingGUI : ProfileRankingGUI
{
    protected override bool ClearsOnHide => false;
    public override string RowName => "ExpWeeklyRankingLog";
    public override string[] ValueColumns => new[] { "Class", "Lv", "Exp" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.ExpWeeklyRanking;
    public void ExpWeeklyRankingInstantiate() => Build();
    protected override void Instantiate() => ExpWeeklyRankingInstantiate();
    /// <summary>The board alone; on its page the back button closes the page (<see cref="ExpRankingGUI.CloseExpRanking"/>).</summary>
    public void CloseExpWeeklyRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseExpWeeklyRanking);
    protected override cTournamentParams[] Profiles => Managers.Get<GameManager>()?.SelectProfileWeekly ?? Array.Empty<cTournamentParams>();
    protected override int RawCount => Managers.Get<GameManager>()?.WeeklyRankingCount ?? 0;

    /// <summary>
    /// Only the remainder counts as points: a packed value of k * offsetWeeklyExp + r gives r,
    /// whatever k is.
    /// </summary>
    public static long WeeklyPoints(long packed) => packed == 0 ? 0 : packed % KeldorDefine.offsetWeeklyExp;

    protected override Entry? EntryAt(int j)
    {
        if (Profile(j) is not { } p) return null;
        long key = WeeklyPoints(p.weeklyExp);
        if (key == 0 || key > KeldorDefine.ExpMax) return null;
        return Row(p, new[] { AllExpRankingGUI.RankTitle(p.rank), "Lv " + p.level, key.ToString() }, (key, 0));
    }

    /// <summary>
    /// The tapped index refers to the weekly list, so the card is opened through the weekly call
    /// instead of the one the base uses.
    /// </summary>
    protected override void OpenStoredProfile(int index) => m_ProfileGUI?.openProfileExpWeeklyGUI(index, ProfileKind);

    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        // A missing client or a negative day counts as day 0, and later days wrap by the week: 9
        // becomes 2.
        int day = Math.Max(Online?.EventCourseDay ?? 0, 0) % 7;
        long own = WeeklyPoints(g.PlayerData.getWeeklyExp(day));
        // Places above 9999 are capped and shown as 9999, where the all-time board shows a dash;
        // here only zero points give the dash.
        int rank = own == 0 ? -1 : Math.Min(g.WeeklyPlayerRank, RankMax);
        return new Own(rank, new[] { AllExpRankingGUI.RankTitle((int)g.PlayerData.PlayerRank), "Lv " + g.PlayerLV, own.ToString() }, own == 0);
    }
}

/// <summary>The monster boards: monster-size catches of one bass and the angler's record weight of it.</summary>
public abstract class MonsterRankingGUI : ProfileRankingGUI
{
    public const int NunMax = 9999;
    public const float WeightMax = 99999.99f;
    protected abstract int Kind { get; }
    protected abstract (int count, float weight) Figures(cTournamentParams p);
    public override string[] ValueColumns => new[] { "Num", "MaxWeight" };

    /// <summary>
    /// Sends no request of its own, so the rows come from whatever profiles GameManager holds when
    /// Update builds.
    /// </summary>
    public void Open(int openType) => OpenBoard(openType);

    /// <summary>
    /// Converts for display only. Ties use the unconverted weight, so two rows that print the same
    /// figure can hold different places.
    /// </summary>
    private static string Weight(double grams) => RankingBoardGUI.F2(Framework.LanguageManager.Instance.ActiveJapaneseLanguage ? grams : grams / KeldorDefine.OneLbs);

    protected override Entry? EntryAt(int j)
    {
        if (Profile(j) is not { } p) return null;
        var (count, weight) = Figures(p);
        // The cast drops the fraction, so a weight of 0.9 counts as none and the entry is skipped.
        if (count == 0 || count > NunMax || weight > WeightMax || (int)weight == 0) return null;
        return Row(p, new[] { count.ToString(), Weight(weight) }, (count, weight));
    }

    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        int c = g.monsterSizeFishing(Kind);
        float w = c != 0 ? g.getMaxWeight(Kind) : 0f;
        // Catches with a zero weight give place -1 without NoRank, which leaves the digits blank
        // instead of showing a dash.
        int rank = c == 0 || w == 0 ? -1 : Math.Min(g.EventPlayerRank, RankMax);
        return new Own(rank, new[] { c == 0 ? BoardUnits.NoValue : c.ToString(), w == 0 ? BoardUnits.NoValue : Weight(w) }, c == 0);
    }
}

public sealed class LMBMonsterRankingGUI : MonsterRankingGUI
{
    public override string RowName => "LMBMonsterRankingLog";
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.LMBMonsterRanking;
    /// <summary>
    /// Kind picks the fish in the local save and Figures picks it in the listed profiles; both must
    /// mean the same bass, or the foot row would not match the list.
    /// </summary>
    protected override int Kind => 0;
    protected override (int count, float weight) Figures(cTournamentParams p) => (p.largeMouthBassMonsterNum, p.largeMouthBassWeight);
    public void OpenLMBMonsterRanking(int openType) => Open(openType);
    public void CloseLMBMoncterRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseLMBMoncterRanking);
    public void LMBMonsterRankingInstantiate() => Build();
    protected override void Instantiate() => LMBMonsterRankingInstantiate();
}

public sealed class SMBMonsterRankingGUI : MonsterRankingGUI
{
    public override string RowName => "SMBMonsterRankingLog";
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.SMBMonsterRanking;
    /// <summary>
    /// Must stay paired with the small-mouth fields read in Figures.
    /// </summary>
    protected override int Kind => 1;
    protected override (int count, float weight) Figures(cTournamentParams p) => (p.smallMouthBassMonsterNum, p.smallMouthBassWeight);
    public void OpenSMBMonsterRanking(int openType) => Open(openType);
    public void CloseSMBMoncterRanking() => CloseBoard();
    public override string CloseMessage => nameof(CloseSMBMoncterRanking);
    public void SMBMonsterRankingInstantiate() => Build();
    protected override void Instantiate() => SMBMonsterRankingInstantiate();
}
