using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>The lobby's table of the coins paid per bracket.</summary>
public class RewardConfirmationGUI : Behaviour
{
    public TextMesh?[] m_CoinNum = new TextMesh?[5];
    public TextMesh?[] m_Place = new TextMesh?[5];

    /// <summary>The first and last place of each bracket (0: open-ended).</summary>
    private static readonly (int First, int Last)[] Brackets =
    {
        (KeldorDefine.TournamentRank1, KeldorDefine.TournamentRank1),
        (KeldorDefine.TournamentRank1 + 1, KeldorDefine.TournamentRank5),
        (KeldorDefine.TournamentRank5 + 1, KeldorDefine.TournamentRank20),
        (KeldorDefine.TournamentRank20 + 1, KeldorDefine.TournamentRank100),
        (KeldorDefine.TournamentRank100 + 1, 0),
    };

    /// <summary>The first place of a bracket, whose trophy the row shows.</summary>
    public static int FirstPlace(int bracket) => Brackets[bracket].First;

    /// <summary>A bracket's places as read: "2nd - 5th", "101st -"; "2 - 5位", "101位 -".</summary>
    public static string BracketText(int bracket, bool japanese)
    {
        var (first, last) = Brackets[bracket];
        if (last == 0) return RewardWindowGUI.PlaceText(first, japanese) + " -";
        if (first == last) return RewardWindowGUI.PlaceText(first, japanese);
        return japanese ? first + " - " + RewardWindowGUI.PlaceText(last, true)
            : RewardWindowGUI.PlaceText(first, false) + " - " + RewardWindowGUI.PlaceText(last, false);
    }

    protected override void OnEnable()
    {
        bool japanese = LanguageManager.Instance.ActiveJapaneseLanguage;
        for (int i = 0; i < m_Place.Length && i < Brackets.Length; i++)
            if (m_Place[i]) m_Place[i]!.Text = BracketText(i, japanese);
        for (int i = 0; i < m_CoinNum.Length && i < KeldorDefine.TournamentRewardCoin.Length; i++)
            if (m_CoinNum[i]) m_CoinNum[i]!.Text = "×" + KeldorDefine.TournamentRewardCoin[i];
    }

    public void CloseRewardConfirmationGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameObject.SetActive(false);
    }
}
