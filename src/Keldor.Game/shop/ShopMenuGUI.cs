using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The shop's tab bar with the coin counter, and its back button.</summary>
public class ShopMenuGUI : Behaviour
{
    public string[] IconName = { "button_shop_item_", "button_shop_tackle_", "button_shop_lure_", "button_shop_k_face_", "button_shop_k_body_" };
    public Sprite[] m_CategoryIcon = System.Array.Empty<Sprite>();
    public TextMesh? m_CoinText;

    protected override void Update()
    {
        if (!GameManager.IsAlive) return;
        if (m_CoinText) m_CoinText!.Text = GameManager.Instance!.PlayerData.Money.ToString();
        int open = ShopGUIManager.Current?.CurrentShopIndex ?? 0;
        for (int i = 0; i < m_CategoryIcon.Length && i < IconName.Length; i++)
            m_CategoryIcon[i].SetSprite(IconName[i] + (i == open ? "on" : "off"));
    }

    public void moveMainMenu() => ShopGUIManager.Current?.moveMainMenu();
}
