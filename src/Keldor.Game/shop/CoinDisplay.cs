using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>A coin counter: the player's coins, written into its text every frame.</summary>
public sealed class CoinDisplay : Behaviour
{
    public TextMesh? m_CoinText;

    protected override void Update()
    {
        if (m_CoinText && Managers.Get<GameManager>()?.PlayerData is { } player) m_CoinText!.Text = player.Money.ToString();
    }
}
