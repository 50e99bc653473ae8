/*
 * Builds the main menu's reward screens and ties them to the pages that use them. BuildRewards is
 * the entry: it takes a menu and a settings page that are already built, has BuildRewardItem and
 * BuildCoinBonus make their screens, and stores the results on the hub, the settings and the menu.
 * The offers are not run here. The components receive object references, and each button receives
 * a target object plus a method name, so the target has to carry the component that owns that
 * method.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Scenes;

/// <summary>The main menu's video offers (a random item, the coin pick game) and its hidden slot row.</summary>
public static partial class MainMenuScene
{
    /// <summary>What the three cards of the coin pick game pay.</summary>
    private static readonly int[] CardCoins = { 50, 100, 300 };

    /// <summary>
    /// The coin game is built before its opening button because the settings page needs a reference
    /// to it. The menu's object becomes the item offer's m_DisplayWindow.
    /// </summary>
    private static void BuildRewards(Transform ui, GameGUIManager hub, MainMenuGUI menu, SettingGUI settings)
    {
        hub.m_RewardItemGUI = BuildRewardItem(ui, menu.GameObject);
        var coins = BuildCoinBonus(ui);
        hub.m_CoinBonusGUI = coins;
        // the coin game opens from the settings page, while a video can be shown
        var offer = MenuKit.Node("CoinBonusOffer", settings.Transform, 0, -236);
        var open = MenuKit.CaptionButton("CoinBonusButton", offer.Transform, "m_subtab_on", MenuText.Get("coin_bonus"), 0, 0, settings.GameObject, nameof(SettingGUI.CoinBonusOpen), 18);
        open.GameObject.SetActive(false);
        settings.m_CoinBonusButton = open.GameObject;
        settings.m_CoinBonusGUI = coins;

        var slots = MenuKit.Node("OwnCompanyAds", menu.Transform);
        var rotation = slots.AddComponent<OwnCompanyAdsCirculation>();
        // The array's length drives the loop below, so it alone sets how many slots are made. They
        // get no picture here.
        rotation.ads = new Sprite?[2];
        for (int i = 0; i < rotation.ads.Length; i++)
        {
            var slot = new GameObject("Ad" + i, slots.Transform);
            rotation.ads[i] = slot.AddComponent<Sprite>();
            slot.SetActive(false);
        }
        menu.m_AdsCirculation = rotation;
    }

    private static RewardItemGUI BuildRewardItem(Transform ui, GameObject page)
    {
        var node = MenuKit.Node("RewardItemGUI", ui);
        var gui = node.AddComponent<RewardItemGUI>();
        gui.m_DisplayWindow = page;
        gui.m_RewardButton = MenuKit.CaptionButton("RewardButton", node.Transform, "m_subtab_on", MenuText.Get("reward_offer"), 300, 222, node, nameof(RewardItemGUI.OnRewardAdsMove), 16);
        // Only the button is switched off, not the node carrying RewardItemGUI, and the component
        // keeps m_RewardButton to show it again.
        gui.m_RewardButton.GameObject.SetActive(false);
        var (window, panel) = MenuWindow.Create("RewardWindow", node.Transform, "m_window_small", MenuText.Get("reward_item"), -40);
        gui.m_RewardWindow = window;
        gui.m_ItemIcon = MenuKit.Picture("Icon", panel, "item_icon00", -120, 20, -1);
        gui.m_ItemIcon.Scale = new Vector3(1.3f, 1.3f, 1);
        gui.m_ItemName = MenuKit.Text("Name", panel, "", -60, 20, 22, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -70, node, nameof(RewardItemGUI.CloseWindow));
        return gui;
    }

    private static CoinBonusGUI BuildCoinBonus(Transform ui)
    {
        var (root, panel) = MenuWindow.Create("CoinBonusGUI", ui, "m_window", MenuText.Get("coin_bonus"), -45);
        var game = root.AddComponent<CoinBonusGUI>();
        // Both texts share one spot, so CoinBonusGUI has to show one at a time; the builder leaves
        // both active.
        game.m_StartText = MenuKit.Text("StartText", panel, MenuText.Get("coin_bonus_start"), 0, 110, 18, MenuKit.Ink).GameObject;
        game.m_EndText = MenuKit.Text("EndText", panel, MenuText.Get("coin_bonus_pick"), 0, 110, 18, MenuKit.Ink).GameObject;
        game.m_CoinBonusIcon = new CoinBonusGUI.CoinBonusIcon[CardCoins.Length];
        for (int i = 0; i < CardCoins.Length; i++)
        {
            // Indexes 0, 1 and 2 give x of -150, 0 and 150. The 1 is the middle index of three
            // cards, so a CardCoins of another length would sit off centre.
            float x = (i - 1) * 150;
            var card = new CoinBonusGUI.CoinBonusIcon { m_CoinNum = CardCoins[i] };
            var coin = MenuKit.Node("Coin" + i, panel, x, 10);
            MenuKit.Picture("Card", coin.Transform, "m_panel_card", 0, 0, 0).Scale = new Vector3(0.45f, 0.45f, 1);
            card.m_CoinIcon = MenuKit.Picture("Icon", coin.Transform, "m_coin", 0, 18, -1);
            card.m_CoinIcon.Scale = new Vector3(1.8f, 1.8f, 1);
            MenuKit.Text("Amount", coin.Transform, CardCoins[i].ToString(), 0, -30, 22, MenuKit.Ink);
            card.m_CoinIconParent = coin;
            var fish = MenuKit.Node("Fish" + i, panel, x, 10);
            // The cover shares the coin's x and y; z -2 puts it in front of the coin's icon at -1.
            fish.Transform.LocalPosition = new Vector3(x, 10, -2);
            // Each cover calls the same method, so the method name does not tell the cards apart;
            // the card entry keeps its cover's touch box.
            var back = MenuKit.Button("Back", fish.Transform, "m_panel_card", 0, 0, root, nameof(CoinBonusGUI.PressCoinIcon));
            back.GetComponent<Sprite>()!.Scale = new Vector3(0.45f, 0.45f, 1);
            MenuKit.Refit(back);
            MenuKit.Picture("Fish", fish.Transform, "icon_fukidashi_fish_00", 0, 0, -1);
            card.mFishIconCollider = back.GetComponent<TouchBox>();
            // Covers start hidden, so the amounts are visible at first.
            fish.SetActive(false);
            card.m_FishIconParent = fish;
            game.m_CoinBonusIcon[i] = card;
        }
        // Watch and cancel form a pair at -95 and 95, with the end button between them at 0. All
        // three are left active for CoinBonusGUI to switch.
        game.m_MoveLookButton = MenuKit.CaptionButton("WatchButton", panel, "m_subtab_on", MenuText.Get("coin_bonus_watch"), -95, -120, root, nameof(CoinBonusGUI.StartMove), 18).GameObject;
        game.m_CancelButton = MenuKit.Button("CancelButton", panel, "button_cancel_jp", 95, -120, root, nameof(CoinBonusGUI.Close)).GameObject;
        game.m_EndButton = MenuKit.Button("EndButton", panel, "button_ok_jp", 0, -120, root, nameof(CoinBonusGUI.Close)).GameObject;
        return game;
    }
}
