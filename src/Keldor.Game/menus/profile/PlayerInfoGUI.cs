/*
 * Fills the player panel when it is enabled: CheckPlayerRank sets the name, level and rank title
 * from the game manager, while InfoUpdate rewrites the coin count on every frame.
 */
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The player panel: name, level, rank title and coins.</summary>
public class PlayerInfoGUI : Behaviour
{
    public AutoTextSetter? m_PlayerRank;
    public TextMesh? m_PlayerLvText;
    public TextMesh? m_PlayerName;
    public TextMesh? m_CoinText;
    public int mOldLv;
    public int m_PlayerLv;

    protected override void OnEnable()
    {
        if (!GameManager.IsAlive) return;
        if (m_PlayerName) m_PlayerName!.Text = GameManager.Instance!.PlayerName;
        // Zero differs from any real level, so CheckPlayerRank picks the rank title again on each
        // enable.
        mOldLv = 0;
        InfoUpdate();
        CheckPlayerRank();
    }

    protected override void Update()
    {
        if (GameManager.IsAlive) InfoUpdate();
    }

    public void InfoUpdate()
    {
        if (m_CoinText) m_CoinText!.Text = GameManager.Instance!.PlayerData.Money.ToString();
    }

    public void CheckPlayerRank()
    {
        var gm = GameManager.Instance!;
        m_PlayerLv = gm.PlayerLV;
        if (m_PlayerLvText) m_PlayerLvText!.Text = m_PlayerLv.ToString();
        if (m_PlayerLv != mOldLv)
        {
            var ranks = DefineTable.Instance?.PlayerParame?.PlayerRankLV;
            if (ranks != null)
                for (int k = 0; k < 6 && k < ranks.Length; k++)
                {
                    // Entries act as inclusive upper levels in ascending order. With entries 5, 10
                    // and 20, level 7 passes over 5 and stops at 10, so k is 1 and
                    // common/player_rank_01 is loaded. A level above them all leaves title and
                    // mOldLv unchanged.
                    if (m_PlayerLv > ranks[k]) continue;
                    m_PlayerRank?.setTextFileName("common/player_rank_" + k.ToString("D2"), 0);
                    mOldLv = m_PlayerLv;
                    break;
                }
        }
        if (m_PlayerName) m_PlayerName!.Text = gm.PlayerName;
    }
}
