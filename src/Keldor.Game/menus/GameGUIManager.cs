using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.Shop;

namespace Keldor.Game.Menus;

/// <summary>The main menu's controller. This part: the reward screens and the bingo card the game state reaches.</summary>
public partial class GameGUIManager : Singleton<GameGUIManager>
{
    public CoinBonusGUI? m_CoinBonusGUI;
    public RewardItemGUI? m_RewardItemGUI;
    public EventBingoCardGUI? m_EventBingoCardGUI;

    /// <summary>A new random bingo card, drawn by the card window.</summary>
    public void CreateRandomBingoCard()
    {
        if (m_EventBingoCardGUI) m_EventBingoCardGUI!.CreateRandomBingoCard();
    }
}
