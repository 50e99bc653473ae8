/*
 * Shows one window in two modes that share the same text fields. openProfileGUI shows the player's
 * own card and calls Fill, while the ranking openers go through Open, which either does the same
 * for the own row or fills in another angler's record. mOpenProfileNum remembers who opened the
 * window, and closeProfileGUI saves, then lets CloseProfile use that value to decide which screen
 * gets control back.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// The profile window: the player's own card, filled from the player record, with the name field to rename; or, opened
/// from a ranking board, another angler's card from the profile that came with the board's row.
/// </summary>
public partial class ProfileGUI : Behaviour
{
    /// <summary>
    /// The numbers double as indices into m_Boards, whose 13 slots match values 0 to 12, so a
    /// reordered or added entry must keep both in step.
    /// </summary>
    public enum OpenProfileNum
    {
        Profile = 0, MissionRanking = 1, LMBMonsterRanking = 2, SMBMonsterRanking = 3, TrophyRanking = 4, WeeklyRanking = 5,
        AllRanking = 6, TournamentRankingTotalWeight = 7, TournamentRankingFishNum = 8, TournamentRankingMaxLength = 9,
        EventRanking = 10, ExpWeeklyRanking = 11, AllExpRanking = 12,
    }

    public GameObject? m_Window;
    public TextInput? m_TextInput;
    public TextMesh? m_LevelText, m_ExpText, m_CoinText, m_MissionText;
    public TextMesh[] m_BestText = System.Array.Empty<TextMesh>();
    public GameObject? m_ReturnGUI;
    public GameObject? m_PlayerInfo;
    public OpenProfileNum mOpenProfileNum;

    public void openProfileGUI()
    {
        // Open overwrites this after the call when the own row of a board was picked, so closing
        // then returns to that board and not to the menu.
        mOpenProfileNum = OpenProfileNum.Profile;
        if (m_Window) m_Window!.SetActive(true);
        ShowOwnParts(true);
        // FillOther turns the name field's refresh off; without turning it on again the field
        // would not follow the saved name.
        m_TextInput?.SetUpDateFlag(true);
        Fill();
    }

    /// <summary>The own card always reads the player record, whoever was shown before.</summary>
    public void Fill()
    {
        var gm = GameManager.Instance!;
        var player = gm.PlayerData;
        if (m_LevelText) m_LevelText!.Text = MenuText.Get("lv") + player.LV;
        if (m_ExpText) m_ExpText!.Text = player.EXP.ToString();
        if (m_CoinText) m_CoinText!.Text = player.Money.ToString();
        if (m_MissionText) m_MissionText!.Text = gm.GetMissionTotalClear().ToString();
        if (m_StarText) m_StarText!.Text = gm.getSumStarNum().ToString();
        // the player's own trophies, per tournament, from the tournament record
        for (int t = 0; t < Data.KeldorDefine.TournamentNum; t++)
        {
            // The text arrays may be shorter than the number of tournaments or hold empty slots;
            // those counts are skipped.
            if (t < m_GoldTrophyNum.Length && m_GoldTrophyNum[t] is { } g) g.Text = gm.getGoldTrophyNum(t).ToString();
            if (t < m_SilverTrophyNum.Length && m_SilverTrophyNum[t] is { } s) s.Text = gm.getSilverTrophyNum(t).ToString();
            if (t < m_BronzeTrophyNum.Length && m_BronzeTrophyNum[t] is { } b) b.Text = gm.getBronzeTrophyNum(t).ToString();
        }
        m_RankText?.setTextFileName("common/player_rank_" + ((int)player.PlayerRank).ToString("D2"), 0);
        var best = player.FishSizeRankingList;
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        for (int i = 0; i < m_BestText.Length; i++)
        {
            var row = i < best.Length ? best[i] : null;
            // A missing row, the Num species or a length of zero or less counts as no catch and
            // shows a dash, which also keeps Num from being used to build a fish name key.
            if (row == null || row.Fish == Fishes.FishManager.FishType.Num || row.FishLength <= 0f) { m_BestText[i].Text = "   -   "; continue; }
            string name = AutoTextSetter.GetLocalizationText("common/fish_name_" + ((int)row.Fish).ToString("D2"), 0, 0, false, false) ?? "";
            m_BestText[i].Text = name.Trim() + "  " + row.USAFishLength.ToString("F2") + (us ? "in" : "cm");
        }
    }

    public void closeProfileGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        if (m_Window) m_Window!.SetActive(false);
        // TextInput puts a new name in the player record without saving it, so closing the window
        // is where a rename gets saved.
        GameManager.Instance!.Save();
        CloseProfile();
    }

    /// <summary>Hands control back to the screen that opened the window.</summary>
    public void CloseProfile()
    {
        if (mOpenProfileNum == OpenProfileNum.Profile)
        {
            if (m_ReturnGUI) m_ReturnGUI!.SetActive(true);
            if (m_PlayerInfo) m_PlayerInfo!.SetActive(true);
            return;
        }
        int kind = (int)mOpenProfileNum;
        // An empty or absent slot means no message is sent, and no screen is reactivated here.
        if (kind < m_Boards.Length && m_Boards[kind]) m_Boards[kind]!.SendMessage("CloseProfile");
    }
}
