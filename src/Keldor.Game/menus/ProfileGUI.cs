/*
 * Shows the player's record in a window: openProfileGUI activates it and calls Fill, which copies
 * the record into the text meshes once, so later changes to the record appear only after another
 * Fill. closeProfileGUI hides the window, saves the game and brings back the menu objects. The
 * scene references may be unset, but Fill and closing both need a live GameManager.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The profile window: the player's own card, filled from the player record, with the name field to rename.</summary>
public class ProfileGUI : Behaviour
{
    public enum OpenProfileNum { MainMenu = 0, Board = 1 }

    public GameObject? m_Window;
    public TextInput? m_TextInput;
    public TextMesh? m_LevelText, m_ExpText, m_CoinText, m_MissionText;
    public TextMesh[] m_BestText = System.Array.Empty<TextMesh>();
    public GameObject? m_ReturnGUI;
    public GameObject? m_PlayerInfo;
    public OpenProfileNum mOpenProfileNum;

    public void openProfileGUI()
    {
        mOpenProfileNum = OpenProfileNum.MainMenu;
        if (m_Window) m_Window!.SetActive(true);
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
        var best = player.FishSizeRankingList;
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        for (int i = 0; i < m_BestText.Length; i++)
        {
            // The text meshes set the number of rows: one beyond the end of the ranking gets null
            // and shows the dash, like an entry without a fish or length.
            var row = i < best.Length ? best[i] : null;
            if (row == null || row.Fish == Fishes.FishManager.FishType.Num || row.FishLength <= 0f) { m_BestText[i].Text = "   -   "; continue; }
            string name = AutoTextSetter.GetLocalizationText("common/fish_name_" + ((int)row.Fish).ToString("D2"), 0, 0, false, false) ?? "";
            // Lengths are kept in centimetres and converted only for display: 63.5 becomes
            // "25.00in" in US English and stays "63.50cm" otherwise.
            float length = us ? row.FishLength / 2.54f : row.FishLength;
            m_BestText[i].Text = name.Trim() + "  " + System.Math.Round(length, 2, System.MidpointRounding.AwayFromZero).ToString("F2") + (us ? "in" : "cm");
        }
    }

    public void closeProfileGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        if (m_Window) m_Window!.SetActive(false);
        GameManager.Instance!.Save();
        if (m_ReturnGUI) m_ReturnGUI!.SetActive(true);
        if (m_PlayerInfo) m_PlayerInfo!.SetActive(true);
    }
}
