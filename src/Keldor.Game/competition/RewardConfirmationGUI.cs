using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>The lobby's table of the coins paid per bracket.</summary>
public class RewardConfirmationGUI : Behaviour
{
    public TextMesh?[] m_CoinNum = new TextMesh?[5];

    protected override void OnEnable()
    {
        for (int i = 0; i < m_CoinNum.Length && i < KeldorDefine.TournamentRewardCoin.Length; i++)
            if (m_CoinNum[i]) m_CoinNum[i]!.Text = "×" + KeldorDefine.TournamentRewardCoin[i];
    }

    public void CloseRewardConfirmationGUI()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameObject.SetActive(false);
    }
}
