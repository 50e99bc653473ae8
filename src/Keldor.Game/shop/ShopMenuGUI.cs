/*
 * Reads the shop controller and the player's money each frame and writes them to the tab bar, so a
 * purchase or a tab change needs no notice to show here. OnEnable runs the same pass, so the bar
 * is right as soon as it appears.
 */
using Keldor.Game.Framework;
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
    /// <summary>The open category's name under the shop's title (the tabs carry pictures only).</summary>
    public TextMesh? m_CategoryName;
    public string[] m_CategoryNames = System.Array.Empty<string>();

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Managers.Get<GameManager>() is not { } game) return;
        if (m_CoinText && game.PlayerData is { } player) m_CoinText!.Text = player.Money.ToString();
        // Without a shop controller the first tab counts as open.
        int open = ShopGUIManager.Current?.CurrentShopIndex ?? 0;
        if (m_CategoryName && open >= 0 && open < m_CategoryNames.Length) m_CategoryName!.Text = m_CategoryNames[open];
        // The shorter array bounds the loop. With tab 2 open the third icon gets
        // "button_shop_lure_on".
        for (int i = 0; i < m_CategoryIcon.Length && i < IconName.Length; i++)
            m_CategoryIcon[i].SetSprite(IconName[i] + (i == open ? "on" : "off"));
    }

    public void moveMainMenu() => ShopGUIManager.Current?.moveMainMenu();
}
