/*
 * Redraws the whole card from GameManager each time the window is enabled, keeping only LineCount
 * of its own. OnEnable settles the pending holes, then DrawCard fills the cells and tests the
 * lines. CreateRandomBingoCard changes the stored card without redrawing it.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>
/// The bingo card window: nine cells naming a fish and its least size, the punched cells, the finished lines and
/// their count. Opening it confirms the holes punched since it was last open, so a catch shows on the card.
/// </summary>
public partial class EventBingoCardGUI : Behaviour
{
    public const int BingoMax = KeldorDefine.BingoMax;
    public const int BingoLineMax = 8;

    /// <summary>
    /// Cells are numbered row by row from 0: three rows, three columns, two diagonals. Entry l
    /// lights m_BingoLine[l], so both must keep the same order.
    /// </summary>
    public static readonly int[,] BingoLineIndex =
    {
        { 0, 1, 2 }, { 3, 4, 5 }, { 6, 7, 8 }, { 0, 3, 6 }, { 1, 4, 7 }, { 2, 5, 8 }, { 0, 4, 8 }, { 2, 4, 6 },
    };

    /// <summary>Per cell: the fish-and-size designation with its icon, badge and name, the fish-only one, the frame.</summary>
    public GameObject?[] m_FishAndSizeDesignation = new GameObject?[BingoMax];
    public Sprite?[] m_FishAndSizeIcon = new Sprite?[BingoMax];
    public Sprite?[] m_SizeBadge = new Sprite?[BingoMax];
    public AutoTextSetter?[] m_FishAndSizeName = new AutoTextSetter?[BingoMax];
    public GameObject?[] m_FishDesignation = new GameObject?[BingoMax];
    public Sprite?[] m_FishIcon = new Sprite?[BingoMax];
    public AutoTextSetter?[] m_FishName = new AutoTextSetter?[BingoMax];
    public Sprite?[] m_BingoFrame = new Sprite?[BingoMax];
    public GameObject?[] m_BingoLine = new GameObject?[BingoLineMax];
    public Sprite? m_BingoLineNum;
    /// <summary>
    /// Working list of CreateRandomBingoCard, where the position is the cell; emptied before and
    /// after each draw.
    /// </summary>
    public readonly List<int> m_FishTypeList = new();

    /// <summary>The number of finished lines the card shows.</summary>
    public int LineCount { get; private set; }

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    protected override void OnEnable()
    {
        var game = Managers.Get<GameManager>();
        if (game == null) return;
        // Must come before DrawCard, which reads only getHoleBingo; the other way round, a new
        // hole would show one opening late.
        game.setTempIsBingoHole();
        DrawCard(game);
    }

    public void CloseBingoGUI() => GameObject.SetActive(false);

    private void DrawCard(GameManager game)
    {
        // The passes below only switch things on, so what an earlier card left showing has to be
        // hidden first.
        for (int i = 0; i < BingoMax; i++)
        {
            Show(m_FishAndSizeDesignation[i], false);
            Show(m_FishDesignation[i], false);
        }
        foreach (var line in m_BingoLine) Show(line, false);
        for (int i = 0; i < BingoMax; i++)
        {
            int t = (int)game.getBingoType(i);
            // For example, 17 gives kind 5 and size 2: icon "fish_icon_l_05" with the big badge.
            int kind = t / 3, size = t % 3;
            string icon = "fish_icon_l_" + kind.ToString("D2");
            string name = "common/fish_name_" + kind.ToString("D2");
            // Any size will do, so no badge. A negative value fails this test and the next,
            // leaving the cell with its frame alone.
            if (t >= 0 && size == 0)
            {
                Show(m_FishDesignation[i], true);
                m_FishIcon[i]?.SetSprite(icon);
                m_FishName[i]?.setTextFileName(name, 0);
            }
            else if (t > 0)
            {
                Show(m_FishAndSizeDesignation[i], true);
                m_FishAndSizeIcon[i]?.SetSprite(icon);
                m_SizeBadge[i]?.SetSprite((size == 1 ? "bingo_size_middle_" : "bingo_size_big_") + (Japanese ? "jp" : "en"));
                m_FishAndSizeName[i]?.setTextFileName(name, 0);
            }
            m_BingoFrame[i]?.SetSprite(game.getHoleBingo(i) ? "bingo_frame01_hole" : "bingo_frame01");
        }
        LineCount = 0;
        for (int l = 0; l < BingoLineMax; l++)
        {
            // A cell counts for every line through it: holes 0, 1, 2, 4 and 6 finish entries 0 and
            // 7, so LineCount is 2.
            if (!game.getHoleBingo(BingoLineIndex[l, 0]) || !game.getHoleBingo(BingoLineIndex[l, 1]) || !game.getHoleBingo(BingoLineIndex[l, 2])) continue;
            Show(m_BingoLine[l], true);
            LineCount++;
        }
        // A full card finishes all eight lines, so sprites "num_b_0" to "num_b_8" can be asked
        // for.
        m_BingoLineNum?.SetSprite("num_b_" + LineCount);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
