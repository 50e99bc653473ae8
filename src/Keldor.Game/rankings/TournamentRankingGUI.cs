/*
 * Shows one tournament day's standings in three variants: longest fish, number of fish and total
 * weight. Open requests the standings and the player's own place, then opens the board inherited
 * from RankingBoardGUI. EntryAt turns a downloaded entry into a row and OwnFigures supplies the
 * player's own; both take the lap off the packed key and leave the remaining result to the
 * subclass, through Decode and OwnValues. The subclasses also name their columns, row and close
 * method, which must agree with the values they return.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Data;
using Keldor.Game.Menus;

namespace Keldor.Game.Rankings;

/// <summary>
/// A board of one day's tournament. Keys are packed as lap × 10^12 + result; an entry counts only in the board's own
/// lap and within its caps. The three boards differ in what the result holds.
/// </summary>
public abstract class TournamentRankingGUI : RankingBoardGUI
{
    public const long P = KeldorDefine.FishNumIndexSort;
    /// <summary>
    /// Splits the result on the length and count boards: r / Q is the ranked figure and r % Q the
    /// weight in hundredths. The total weight board does not use it.
    /// </summary>
    public const long Q = KeldorDefine.FishNum;

    /// <summary>
    /// EntryAt and OwnFigures derive the lap from this day, so it has to be set before rows are
    /// built; a stale day would reject entries of the right lap.
    /// </summary>
    public int mEventCourseDay;
    /// <summary>The board's title: the name of the tournament it ranks.</summary>
    public Ui.AutoTextSetter? mTournamentName;

    protected override bool HoldsScrollUnderBackKey => true;

    protected override float FixHeight => 300f;
    protected override float ReferenceHeight => -30f;
    protected override bool RequestsProfile => true;
    protected override bool NeedsProfileId => true;
    /// <summary>
    /// This count is held apart from the TournamentRanking array, so EntryAt checks the array's
    /// length again and returns null for an index past its end or an empty place.
    /// </summary>
    protected override int RawCount => Managers.Get<GameManager>()?.TournamentRank ?? 0;

    /// <summary>Opens the board on a day's tournament: its standings are asked for, and it builds once the client is idle.</summary>
    public void Open(int openType, int day)
    {
        Online?.GetTournamentRankingData(day);
        Online?.GetTournamentRankingDataOwnRank(day, 2);
        OpenBoard(openType);
        mEventCourseDay = day;
        mTournamentName?.setTextFileName("tournament/tournament_name_" + (GameManager.Instance?.GetTournamentNum ?? 0).ToString("D2"), 0);
    }

    protected override Entry? EntryAt(int j)
    {
        var list = Managers.Get<GameManager>()?.TournamentRanking;
        if (list == null || j >= list.Length || list[j] is not { } e) return null;
        // A key of 3 × 10^12 + 4525 is lap 3 with result 4525; it passes only if mEventCourseDay /
        // TournamentNum is also 3.
        if ((int)(e.score / P) != mEventCourseDay / KeldorDefine.TournamentNum) return null;
        return Decode(e.score % P, BoardUnits.Imperial) is { } d ? new Entry(e.name, e.faceNum, e.clothesNum, e.profileId, d.values, d.key) : null;
    }

    /// <summary>The result part of a key as row values and tie key; none when it exceeds the board's caps.</summary>
    public abstract (string[] values, (double, double) key)? Decode(long r, bool imperial);

    protected override Own OwnFigures()
    {
        var game = Managers.Get<GameManager>();
        // With no game manager there is nothing to read, so the own row gets no values and counts
        // as unranked.
        if (game == null) return new Own(0, Array.Empty<string>(), true);
        long r = game.getTournamentRankingScore(mEventCourseDay) % P;
        int lap = game.PlayerData.getTournamentParticipationIndex(game.GetTournamentNum);
        int rank = game.TournamentPlayerRank;
        // A player is unranked from RankMax on, or when the last lap they took part in is not the
        // board's, as the stored score would then belong to another run.
        bool noRank = rank >= RankMax || lap != mEventCourseDay / KeldorDefine.TournamentNum;
        // A place of -1 is not flagged as noRank, yet its columns are blanked the same way. The
        // filler has one text per column, so the row's length still matches ValueColumns.
        var values = noRank || rank == -1 ? Enumerable.Repeat(BoardUnits.NoValue, ValueColumns.Length).ToArray() : OwnValues(r, BoardUnits.Imperial);
        return new Own(rank, values, noRank);
    }

    /// <summary>
    /// Formats the player's own result. Unlike Decode it cannot refuse one, so the implementations
    /// apply no caps.
    /// </summary>
    protected abstract string[] OwnValues(long r, bool imperial);
}

public sealed class TournamentRankingMaxLengthGUI : TournamentRankingGUI
{
    public const float LengthMax = 999.99f, WeightMax = 99999.99f;
    public override string RowName => "TournamentRankingMaxLengthLog";
    public override string[] ValueColumns => new[] { "MaxLength", "MaxWeight" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.TournamentRankingMaxLength;
    protected override bool OwnIdOpensOwnCard => true;

    public void OpenTournamentRankingMaxLength(int openType, int day) => Open(openType, day);
    public void CloseTournamentRankingMaxLength() => CloseBoard();
    public override string CloseMessage => nameof(CloseTournamentRankingMaxLength);
    public void TournamentRankingMaxLengthInstantiate() => Build();
    protected override void Instantiate() => TournamentRankingMaxLengthInstantiate();

    /// <summary>
    /// With r = 4525 × Q + 310 the length is 45.25 and the weight 3.10. The key holds length first,
    /// so weight matters only between equal lengths.
    /// </summary>
    public override (string[] values, (double, double) key)? Decode(long r, bool imperial)
    {
        float length = (float)(r / Q) * 0.01f;
        float weight = r % Q < 1 ? 0f : (float)(r % Q) / 100f;
        // The caps are tested on the stored figures before any unit conversion, so the player's
        // unit setting does not change which entries count.
        if (weight > WeightMax || length > LengthMax) return null;
        return (new[] { BoardUnits.Length(length, imperial) + BoardUnits.LengthUnit(imperial), BoardUnits.Weight(weight, imperial) + BoardUnits.WeightUnit(imperial) }, (length, weight));
    }

    protected override string[] OwnValues(long r, bool imperial)
    {
        float length = (float)(r / Q) * 0.01f;
        // A zero length forces the weight to zero as well, so a leftover lower part is not shown
        // for a player without a measured fish; Decode has no such rule.
        float weight = length == 0 || r % Q < 1 ? 0f : (float)(r % Q) / 100f;
        return new[] { BoardUnits.Length(length, imperial) + BoardUnits.LengthUnit(imperial), BoardUnits.Weight(weight, imperial) + BoardUnits.WeightUnit(imperial) };
    }
}

public sealed class TournamentRankingFishNumGUI : TournamentRankingGUI
{
    public const int NunMax = 9999;
    public const float WeightMax = 99999.99f;
    public override string RowName => "TournamentRankingFishNumLog";
    public override string[] ValueColumns => new[] { "Num", "MaxWeight" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.TournamentRankingFishNum;

    public void OpenTournamentRankingFishNum(int openType, int day) => Open(openType, day);
    public void CloseTournamentRankingFishNum() => CloseBoard();
    public override string CloseMessage => nameof(CloseTournamentRankingFishNum);
    public void TournamentRankingFishNumInstantiate() => Build();
    protected override void Instantiate() => TournamentRankingFishNumInstantiate();

    /// <summary>
    /// With r = 12 × Q + 3450 the row reads 12 fish and a weight of 34.50; the weight separates
    /// players with equal counts.
    /// </summary>
    public override (string[] values, (double, double) key)? Decode(long r, bool imperial)
    {
        long count = r / Q;
        float weight = r % Q < 1 ? 0f : (float)(r % Q) / 100f;
        if (count > NunMax || weight > WeightMax) return null;
        return (new[] { count.ToString(), BoardUnits.Weight(weight, imperial) + BoardUnits.WeightUnit(imperial) }, (count, weight));
    }

    protected override string[] OwnValues(long r, bool imperial)
    {
        long count = r / Q;
        // As on the length board, no fish means no weight, whatever the lower part holds.
        float weight = count == 0 || r % Q < 1 ? 0f : (float)(r % Q) / 100f;
        return new[] { count.ToString(), BoardUnits.Weight(weight, imperial) + BoardUnits.WeightUnit(imperial) };
    }
}

public sealed class TournamentRankingTotalWeightGUI : TournamentRankingGUI
{
    public const float WeightMax = 1000000f;
    public override string RowName => "TournamentRankingTotalWeightLog";
    public override string[] ValueColumns => new[] { "TotalWeight" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.TournamentRankingTotalWeight;

    public void OpenTournamentRankingTotalWeight(int openType, int day) => Open(openType, day);
    public void CloseTournamentRankingTotalWeight() => CloseBoard();
    public override string CloseMessage => nameof(CloseTournamentRankingTotalWeight);
    public void TournamentRankingTotalWeightInstantiate() => Build();
    protected override void Instantiate() => TournamentRankingTotalWeightInstantiate();

    /// <summary>
    /// The whole result is one weight in hundredths, with no split by Q: 123456 gives 1234.56.
    /// There is no second figure, so the key's second part is a constant 0 and equal weights stay
    /// tied.
    /// </summary>
    public override (string[] values, (double, double) key)? Decode(long r, bool imperial)
    {
        double weight = r < 1 ? 0 : r / 100d;
        // The cap itself still counts: a result of 100,000,000 is exactly 1,000,000 and passes,
        // while one more is refused.
        if (weight > WeightMax) return null;
        return (new[] { BoardUnits.Weight(weight, imperial) + BoardUnits.WeightUnit(imperial) }, (weight, 0));
    }

    /// <summary>
    /// Uses the same hundredths as Decode but without the cap, so the player's own total is shown
    /// even where a board entry would be dropped.
    /// </summary>
    protected override string[] OwnValues(long r, bool imperial) =>
        new[] { BoardUnits.Weight(r < 1 ? 0 : r / 100d, imperial) + BoardUnits.WeightUnit(imperial) };
}
