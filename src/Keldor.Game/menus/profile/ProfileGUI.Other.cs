using Keldor.Game.Data;
using Keldor.Game.Rankings;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The profile window: another angler's card, opened from a ranking board.</summary>
public partial class ProfileGUI
{
    public const int GOLDNUM = 1000000;
    public const int SILVERNUM = 1000;
    public const string No_Data = "No Data";
    /// <summary>The board's row index that stands for the player's own row.</summary>
    public const int OwnRow = 25;

    /// <summary>The other angler's name, as plain text.</summary>
    public TextMesh? m_PlayerName;
    public AutoTextSetter? m_RankText;
    public Sprite? m_ProfilePlayerIcon, m_ClothesIcon;
    /// <summary>Trophies won per tournament: gold, silver and bronze counts.</summary>
    public TextMesh[] m_GoldTrophyNum = System.Array.Empty<TextMesh>(), m_SilverTrophyNum = System.Array.Empty<TextMesh>(), m_BronzeTrophyNum = System.Array.Empty<TextMesh>();
    /// <summary>What only the player's own card shows (the name field, the angler) and what only another's shows.</summary>
    public GameObject[] m_OwnOnly = System.Array.Empty<GameObject>(), m_OtherOnly = System.Array.Empty<GameObject>();
    /// <summary>The boards that open the window, by their kind; closing sends "CloseProfile" back to the opener.</summary>
    public GameObject?[] m_Boards = new GameObject?[13];
    public string m_RankingName = "";
    public TextMesh? m_StarText;

    public OpenProfileNum OpenedBy => mOpenProfileNum;

    /// <summary>The gold, silver and bronze counts of one tournament's packed trophy count.</summary>
    public static (int gold, int silver, int bronze) Trophies(int packed)
    {
        int gold = packed / GOLDNUM;
        int silver = (packed - gold * GOLDNUM) / SILVERNUM;
        return (gold, silver, packed % SILVERNUM);
    }

    public void openProfileGUI(int index, OpenProfileNum openProfileNum) =>
        Open(index, openProfileNum, () => GameManager.Instance!.SelectProfile is { } list && index >= 0 && index < list.Length ? list[index] : null);

    public void openProfileExpWeeklyGUI(int index, OpenProfileNum openProfileNum) =>
        Open(index, openProfileNum, () => GameManager.Instance!.SelectProfileWeekly is { } list && index >= 0 && index < list.Length ? list[index] : null);

    public void openOwnProfileGUI(int index, OpenProfileNum openProfileNum) =>
        Open(index, openProfileNum, () => GameManager.Instance!.WeeklySelectProfile);

    private void Open(int index, OpenProfileNum kind, System.Func<cTournamentParams?> source)
    {
        if (index == OwnRow)
        {
            openProfileGUI();
            mOpenProfileNum = kind;
            return;
        }
        mOpenProfileNum = kind;
        if (m_Window) m_Window!.SetActive(true);
        if (source() is { } record) FillOther(record);
    }

    private void FillOther(cTournamentParams r)
    {
        ShowOwnParts(false);
        m_TextInput?.SetUpDateFlag(false);
        // another angler's name comes from the service: plain text, held to the name limit
        m_RankingName = Rankings.RankingBoardGUI.PlainName(r.name);
        if (m_PlayerName) m_PlayerName!.Text = m_RankingName;
        if (m_LevelText) m_LevelText!.Text = "Lv " + r.level;
        if (m_ExpText) m_ExpText!.Text = r.exp.ToString();
        if (m_StarText) m_StarText!.Text = r.missionStarNum.ToString();
        if (m_MissionText) m_MissionText!.Text = r.missionClearNum.ToString();
        m_RankText?.setTextFileName("common/player_rank_" + r.rank.ToString("D2"), 0);
        for (int i = 0; i < m_BestText.Length; i++)
        {
            int fish = r.sizeRankingFish != null && i < r.sizeRankingFish.Length ? r.sizeRankingFish[i] : (int)Fishes.FishManager.FishType.Num;
            m_BestText[i].Text = fish < 0 || fish >= (int)Fishes.FishManager.FishType.Num
                ? No_Data
                : (AutoTextSetter.GetLocalizationText("common/fish_name_" + fish.ToString("D2"), 0, 0, false, false) ?? "").Trim();
        }
        for (int t = 0; t < KeldorDefine.TournamentNum; t++)
        {
            var (gold, silver, bronze) = Trophies(r.trophy != null && t < r.trophy.Length ? r.trophy[t] : 0);
            if (t < m_GoldTrophyNum.Length) m_GoldTrophyNum[t].Text = gold.ToString();
            if (t < m_SilverTrophyNum.Length) m_SilverTrophyNum[t].Text = silver.ToString();
            if (t < m_BronzeTrophyNum.Length) m_BronzeTrophyNum[t].Text = bronze.ToString();
        }
        // avatar numbers come from the service: one without a picture shows the default
        m_ProfilePlayerIcon?.SetSprite(Rankings.RankingBoardGUI.FaceSprite(r.faceNum));
        m_ClothesIcon?.SetSprite(Rankings.RankingBoardGUI.ClothesSprite(r.clothesNum));
    }

    private void ShowOwnParts(bool own)
    {
        foreach (var go in m_OwnOnly) if (go) go.SetActive(own);
        foreach (var go in m_OtherOnly) if (go) go.SetActive(!own);
    }
}
