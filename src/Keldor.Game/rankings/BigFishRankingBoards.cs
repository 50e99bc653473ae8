/*
 * Shows the best catches of one fish kind on an all-time and a weekly board, reached through a
 * picker. SelectFishKindGUI takes a button press, asks the online client for the kind's lists and
 * stores the kind in GameManager.FishNumber; its Update then waits for the blocking count to reach
 * 0 before it hides the picker and opens the page. BigFishRankingGUI activates both boards and
 * switches between them as tabs. The boards share BigFishBoardGUI, which turns GameManager's lists
 * into rows and the player's own figures into the own row. Closing the page brings the picker
 * back.
 */
using Keldor.Game.State;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Menus;

namespace Keldor.Game.Rankings;

/// <summary>The big-fish boards of one fish kind: the best weight of the kind with that catch's length.</summary>
public abstract class BigFishBoardGUI : RankingBoardGUI
{
    /// <summary>
    /// A listed row above either limit is dropped, while the player's own figures are clamped to
    /// the limits and still shown.
    /// </summary>
    public const float WeightMax = KeldorDefine.RankingMaxWeight, LengthMax = KeldorDefine.RankingMaxLength;
    protected override bool RequestsProfile => true;
    protected override bool ClearsOnHide => false;
    protected abstract RankingParams[] List { get; }
    protected abstract (float weight, float length) Figures(RankingParams p);
    protected abstract bool ImperialUnits { get; }

    /// <summary>
    /// Null for an index past the list, an empty slot or figures out of range. The lower test
    /// truncates toward zero first, so -0.5 counts as 0 and passes while -1 is refused. The figures
    /// at the end of the entry stay in the stored units, whichever units the texts use.
    /// </summary>
    protected override Entry? EntryAt(int j)
    {
        var list = List;
        if (j >= list.Length || list[j] is not { } p) return null;
        var (w, l) = Figures(p);
        if (w > WeightMax || l > LengthMax || (int)w < 0 || (int)l < 0) return null;
        bool imperial = ImperialUnits;
        return new Entry(p.name, p.faceNum, p.clothesNum, p.profileId,
            new[] { BoardUnits.Weight(w, imperial) + BoardUnits.WeightUnit(imperial), BoardUnits.Length(l, imperial) + BoardUnits.LengthUnit(imperial) }, (w, l));
    }

    /// <summary>
    /// Clamping comes before the test for a record, so a negative figure becomes 0 and reads as
    /// none. Both figures must be above 0: a weight of 500 with a length of 0 shows two dashes and
    /// rank -1. With capped, a rank beyond RankMax is shown as RankMax and the last flag stays
    /// false; without it the rank is kept as it came, and reaching RankMax sets the flag just as a
    /// missing record does.
    /// </summary>
    protected Own OwnFrom(float w, float l, int serverRank, bool capped)
    {
        w = Math.Clamp(w, 0f, WeightMax);
        l = Math.Clamp(l, 0f, LengthMax);
        bool none = w == 0 || l == 0;
        bool imperial = ImperialUnits;
        string W = none ? BoardUnits.NoValue : BoardUnits.Weight(w, imperial) + BoardUnits.WeightUnit(imperial);
        string L = none ? BoardUnits.NoValue : BoardUnits.Length(l, imperial) + BoardUnits.LengthUnit(imperial);
        int rank = none ? -1 : capped ? Math.Min(serverRank, RankMax) : serverRank;
        return new Own(rank, new[] { W, L }, none || (!capped && rank >= RankMax));
    }
}

public sealed class BigFishAllRankingGUI : BigFishBoardGUI
{
    public override string RowName => "AllRankingLog";
    public override string[] ValueColumns => new[] { "AllWeight", "AllLength" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.AllRanking;
    public void AllRankingInstantiate() => Build();
    protected override void Instantiate() => AllRankingInstantiate();
    // on its page the back button closes the page and goes back to the fish-kind picker
    public override string CloseMessage => nameof(CloseBoard);
    protected override int RawCount => Managers.Get<GameManager>()?.AllRankingCount ?? 0;
    protected override RankingParams[] List => Managers.Get<GameManager>()?.AllRanking ?? Array.Empty<RankingParams>();
    protected override bool ImperialUnits => LanguageManager.Instance.CheckUSAEnglish;
    protected override (float weight, float length) Figures(RankingParams p) => (p.weight, p.length);

    /// <summary>
    /// Both figures are looked up under FishNumber, so the picker must have stored the kind before
    /// this runs. The rank is passed uncapped, which lets OwnFrom flag a place at or beyond
    /// RankMax.
    /// </summary>
    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        return OwnFrom(g.getMaxWeight(g.FishNumber), g.getMaxLength(g.FishNumber), g.AllPlayerRank, capped: false);
    }
}

public sealed class BigFishWeeklyRankingGUI : BigFishBoardGUI
{
    public override string RowName => "WeeklyRankingLog";
    public override string[] ValueColumns => new[] { "WeeklyWeight", "WeeklyLength" };
    public override ProfileGUI.OpenProfileNum ProfileKind => ProfileGUI.OpenProfileNum.WeeklyRanking;
    public void WeeklyRankingInstantiate() => Build();
    protected override void Instantiate() => WeeklyRankingInstantiate();
    public override string CloseMessage => nameof(CloseBoard);
    protected override int RawCount => Managers.Get<GameManager>()?.WeeklyRankingCount ?? 0;
    protected override RankingParams[] List => Managers.Get<GameManager>()?.WeeklyRanking ?? Array.Empty<RankingParams>();
    protected override bool ImperialUnits => !LanguageManager.Instance.ActiveJapaneseLanguage;
    protected override (float weight, float length) Figures(RankingParams p) => (p.weeklyWeight, p.weeklyLength);

    /// <summary>This week's best of a kind from its packed day slot; a slot written in an earlier week holds no record.</summary>
    public static (float weight, float length) WeeklyBest(long v, int day)
    {
        // The week number is the whole part of day / 7 and was added to the slot as a multiple of
        // offsetWeek. Taking off the current week leaves the catch alone; on day 16 that is 2
        // times offsetWeek, so a slot from week 1 falls below zero and the next line reads it as
        // no record.
        if (v != 0) v -= day / 7 * State.SaveData.FishData.offsetWeek;
        if (v <= 0) return (0, 0);
        // The quotient is the weight and the remainder the length, both in hundredths: a quotient
        // of 1234 gives 12.34 and a remainder of 4550 gives 45.50.
        return (v / State.SaveData.FishData.offsetWeight * 0.01f, v % State.SaveData.FishData.offsetWeight * 0.01f);
    }

    protected override Own OwnFigures()
    {
        var g = GameManager.Instance!;
        // A missing online client or a negative day counts as day 0, which keeps the slot index
        // within 0 to 6. Day 16 reads slot 2, and the full day goes to WeeklyBest as well because
        // the week is worked out from it.
        int day = Math.Max(Online?.EventCourseDay ?? 0, 0);
        var (w, l) = WeeklyBest(g.getWeeklyFishData(g.FishNumber, day % 7), day);
        return OwnFrom(w, l, g.WeeklyPlayerRank, capped: true);
    }
}

/// <summary>The two big-fish boards as the tabs of one page: all-time first, the weekly one a tab away.</summary>
public sealed class BigFishRankingGUI : Platform.Core.Behaviour
{
    public Platform.Core.GameObject? m_SelectFishKindGUI, m_WeeklyRanking, m_AllRanking;
    public BigFishWeeklyRankingGUI? m_BigFishWeeklyRankingGUI;
    public BigFishAllRankingGUI? m_BigFishAllRankingGUI;
    public Platform.Gui.Sprite? m_WeeklyButtou, m_AllButton;

    /// <summary>Builds both pages, so the weekly tab shows its rows the moment it is chosen.</summary>
    public void CreateScrollView()
    {
        // the all-time page comes up alone, so the two pages never stand over each other
        if (m_WeeklyRanking) m_WeeklyRanking!.SetActive(false);
        if (m_AllRanking) m_AllRanking!.SetActive(true);
        // Both boards read the kind and the lists from GameManager, so the requests must have
        // ended before this call.
        m_BigFishAllRankingGUI?.ActiveRanking();
        m_BigFishWeeklyRankingGUI?.ActiveRanking();
    }

    public void ActiveWeeklyRanking() => Tab(weekly: true);
    public void ActiveAllRanking() => Tab(weekly: false);

    /// <summary>
    /// Changes the button sprites and which page is active, and sends no request itself; the rows
    /// are those CreateScrollView had built.
    /// </summary>
    private void Tab(bool weekly)
    {
        m_WeeklyButtou?.SetSprite(weekly ? "button_weekly_on" : "button_weekly_off");
        m_AllButton?.SetSprite(weekly ? "button_all_off" : "button_all_on");
        if (m_WeeklyRanking) m_WeeklyRanking!.SetActive(weekly);
        if (m_AllRanking) m_AllRanking!.SetActive(!weekly);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void DestroyScrollView()
    {
        m_BigFishAllRankingGUI?.DestroyScrollView();
        m_BigFishWeeklyRankingGUI?.DestroyScrollView();
    }

    /// <summary>
    /// Both boards are torn down, the hidden one too, since CreateScrollView activates the pair
    /// again at the next opening.
    /// </summary>
    public void CloseBigFishRanking()
    {
        DestroyScrollView();
        Fade.Instance?.FadeIn();
        GameObject.SetActive(false);
        // Activating the picker runs its OnEnable, which takes off the button filter left on by
        // the press that opened this page.
        if (m_SelectFishKindGUI) m_SelectFishKindGUI!.SetActive(true);
        SoundManager.Instance?.PlaySE("seCancel");
    }
}

/// <summary>
/// The fish-kind picker before the big-fish boards: each button stands for a <see cref="FishManager.FishType"/>, and
/// only kinds the game has get one.
/// </summary>
public sealed class SelectFishKindGUI : Platform.Core.Behaviour
{
    /// <summary>The kinds on the picker, in button order.</summary>
    public static readonly FishManager.FishType[] Kinds =
    {
        FishManager.FishType.LargeMouthBass, FishManager.FishType.SmallMouthBass, FishManager.FishType.Bluegill,
        FishManager.FishType.Crappie, FishManager.FishType.StripedBass, FishManager.FishType.RainbowTrout,
        FishManager.FishType.Carp, FishManager.FishType.Pike, FishManager.FishType.Walleye,
    };

    /// <summary>
    /// Paired with m_FishKinds by index: the icon at position 2 opens the kind at position 2, so
    /// the two arrays must be kept in the same order.
    /// </summary>
    public Platform.Gui.SpriteButton?[] m_FishIcon = Array.Empty<Platform.Gui.SpriteButton?>();
    /// <summary>
    /// Starts as the same array object as Kinds, so give it a new array to change the choice;
    /// writing to an element would change Kinds too.
    /// </summary>
    public FishManager.FishType[] m_FishKinds = Kinds;
    public Platform.Core.GameObject? m_ButtonFilter, m_BigFishRanking, m_ReturnGUI;
    public BigFishRankingGUI? m_BigFishRankingGUI;
    public Platform.Gui.Sprite? m_BigFishIcon;
    public Ui.AutoTextSetter? m_FishName;
    /// <summary>
    /// True from an accepted choice until Update has opened the page.
    /// </summary>
    public bool mLoadFlag;
    public int mFishNum;

    private State.GameManager? mGame;
    private Online.OnlineEventManager? mOnline;

    protected override void Start()
    {
        mGame = Managers.Get<State.GameManager>();
        mOnline = Managers.Get<Online.OnlineEventManager>();
        // The buttons are hooked up once, so m_FishIcon must be filled before Start; empty places
        // are skipped.
        foreach (var b in m_FishIcon) if (b != null) b.Pressed += OpenBigFishRanking_Push;
    }

    protected override void OnEnable()
    {
        if (m_ButtonFilter) m_ButtonFilter!.SetActive(false);
    }

    /// <summary>
    /// The filter goes up before anything else and stays up after an accepted press, through the
    /// wait for the lists, until the picker is next enabled.
    /// </summary>
    public void OpenBigFishRanking_Push(Platform.Gui.SpriteButton source)
    {
        if (m_ButtonFilter) m_ButtonFilter!.SetActive(true);
        int k = Array.IndexOf(m_FishIcon, source);
        // IndexOf gives -1 for a button that is not in m_FishIcon, and an icon beyond the end of
        // m_FishKinds has no kind; either way the filter comes off again and nothing opens.
        if (k < 0 || k >= m_FishKinds.Length)
        {
            if (m_ButtonFilter) m_ButtonFilter!.SetActive(false);
            Platform.Diagnostics.EngineLog.Error("そんな魚はありません");
            return;
        }
        OpenBigFishRanking((int)m_FishKinds[k]);
    }

    /// <summary>The picker's back button: back to the screen that showed it.</summary>
    public void Close()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameObject.SetActive(false);
        if (m_ReturnGUI) m_ReturnGUI!.SetActive(true);
    }

    // For buttons a layout binds by name: each opens the kind number it has always stood for; the labels are
    // older names of the kinds and not every one matches the kind it opens.
    public void OpenBigFishRanking_LargeMouthBass() => OpenBigFishRanking(0);
    public void OpenBigFishRanking_SmallMouthBass() => OpenBigFishRanking(1);
    public void OpenBigFishRanking_BlueGill() => OpenBigFishRanking(11);
    public void OpenBigFishRanking_Catfish() => OpenBigFishRanking(7);
    public void OpenBigFishRanking_Crappie() => OpenBigFishRanking(10);
    public void OpenBigFishRanking_StripedBass() => OpenBigFishRanking(3);
    public void OpenBigFishRanking_RainbowTrout() => OpenBigFishRanking(11);
    public void OpenBigFishRanking_Carp() => OpenBigFishRanking(4);
    public void OpenBigFishRanking_Pike() => OpenBigFishRanking(8);
    public void OpenBigFishRanking_Tilapia() => OpenBigFishRanking(7);
    public void OpenBigFishRanking_Walleye() => OpenBigFishRanking(5);
    public void OpenBigFishRanking_Snakehead() => OpenBigFishRanking(17);

    /// <summary>
    /// Accepts kinds from 0 to Num - 1 and ignores others. It only starts the loading: the page
    /// opens from Update, and the own row depends on FishNumber being set here first.
    /// </summary>
    public void OpenBigFishRanking(int fishNum)
    {
        if (fishNum < 0 || fishNum >= (int)FishManager.FishType.Num) return;
        mLoadFlag = true;
        mOnline?.GetAllFishData(fishNum);
        mOnline?.GetAllFishDataOwnRank(fishNum);
        if (mGame != null) mGame.FishNumber = fishNum;
        mFishNum = fishNum;
        SoundManager.Instance?.PlaySE("seButton");
    }

    protected override void Update()
    {
        // Without an online client there is nothing to wait for and the page opens at the next
        // update. Otherwise a request nobody answers holds the picker until the watchdog takes it
        // off the count, one about every 10 s, so a count of 2 may last some 20 s.
        if (!mLoadFlag || (mOnline != null && mOnline.GetSyncConnectingCount() != 0)) return;
        GameObject.SetActive(false);
        if (m_BigFishRanking) m_BigFishRanking!.SetActive(true);
        m_BigFishRankingGUI?.CreateScrollView();
        // The number is padded to two digits to match the resource names: kind 3 gives
        // fish_icon_l_03 and kind 11 gives fish_icon_l_11.
        m_BigFishIcon?.SetSprite("fish_icon_l_" + mFishNum.ToString("D2"));
        m_FishName?.setTextFileName("common/fish_name_" + mFishNum.ToString("D2"), 0);
        mLoadFlag = false;
    }
}
