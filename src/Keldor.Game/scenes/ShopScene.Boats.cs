/*
 * Builds the boat half of the shop's tackle tab and the row parts the rod list shares with it.
 * BuildTackleCategory puts the rod list and the boat list under one node and hands both to
 * ShopListSwitch. BuildBoatPanel makes the scrolling boat list with its purchase dialog and result
 * window, then fills the list's arrays row by row. Taps travel by message name: RowButton gives
 * each button a dispatcher holding its row index and list, while the dialog's buttons call the
 * dialog and the result's OK calls the list.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Scenes;

public static partial class ShopScene
{
    /// <summary>The tackle tab: the rod-and-line sets and the boats, two lists of the same six slots, one shown at a time.</summary>
    private static GameObject BuildTackleCategory(Transform ui, Popups popups)
    {
        var category = MenuKit.Node("TackleCategory", ui, 0, 0, active: false);
        // the dialogs stay on the shop's root, above every panel; only the lists move under the tab
        var tackle = BuildTacklePanel(ui, popups);
        // Passing false keeps the panel's local offset, now measured from the category node. The
        // panel was built inactive, so it is switched on here as the first list shown, while the
        // boat list stays inactive.
        tackle.Transform.SetParent(category.Transform, false);
        tackle.GameObject.SetActive(true);
        var boats = BuildBoatPanel(ui, popups);
        boats.Transform.SetParent(category.Transform, false);
        var lists = category.AddComponent<ShopListSwitch>();
        // Lists and tabs pair up by index: ShowList0 belongs to the rods, ShowList1 to the boats.
        // A change of order must be made in both arrays, in the messages, and in which tab starts
        // with the "on" sprite.
        lists.m_Lists = new[] { tackle.GameObject, boats.GameObject };
        lists.m_Tabs = new[]
        {
            MenuKit.CaptionButton("RodsTab", category.Transform, "m_subtab_on", MenuText.Get("rod_sets"), -390, 150, category, nameof(ShopListSwitch.ShowList0), 18).GetComponent<Sprite>()!,
            MenuKit.CaptionButton("BoatsTab", category.Transform, "m_subtab_off", MenuText.Get("boats"), -390, 95, category, nameof(ShopListSwitch.ShowList1), 18).GetComponent<Sprite>()!,
        };
        return category;
    }

    /// <summary>
    /// Returns the list still inactive. Its dialog and result window are made under the given
    /// parent, not under the panel, so hiding or moving the panel leaves them alone.
    /// </summary>
    public static BoatPurchaseGUI BuildBoatPanel(Transform parent, Popups popups)
    {
        var panel = MenuKit.Node("BoatPurchaseGUI", parent, 150, -20, active: false);
        var view = panel.AddComponent<RectTransform>();
        view.Size = new Vector2(560, 2 * BoatPurchaseGUI.RowHeight);
        var scroll = panel.AddComponent<ScrollView>();
        // The content node sits half the two-row view above the panel's centre and has its pivot
        // on its top edge, so rows are laid out downwards from there.
        var content = MenuKit.Node("Content", panel.Transform, 0, BoatPurchaseGUI.RowHeight);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.Size = new Vector2(560, BoatInfoTbl.BoatNum * BoatPurchaseGUI.RowHeight);
        scroll.Content = contentRect;
        var list = panel.AddComponent<BoatPurchaseGUI>();
        list.m_Content = content;
        var shopInfo = ShopInfoTbl.Load();
        list.m_ShopInfoTbl = shopInfo;

        var d = Dialog(parent, "BoatPurchaseDialog", nameof(BoatPurchaseDialogGUI.PressPurchaseButton),
            nameof(BoatPurchaseDialogGUI.CloaseBoatPurchseDialog), nameof(BoatPurchaseGUI.CloseBoatPurchaseEndDialog), panel);
        var dialog = d.Root.AddComponent<BoatPurchaseDialogGUI>();
        dialog.m_ShopInfoTbl = shopInfo;
        dialog.m_BoatName = Localized(d.Name);
        dialog.m_BoatIcon = d.Icon;
        dialog.m_Price = d.Price;
        (dialog.m_SpeedBarMain, dialog.m_SpeedBarRight) = Bar(d.Panel, "speed", -110, 40, "m_gauge_fill");
        (dialog.m_AccelBarMain, dialog.m_AccelBarRight) = Bar(d.Panel, "accel", -110, 5, "m_gauge_fill_next");
        dialog.m_CoinShortageGUI = popups.CoinShortage;
        dialog.m_PurchaseEndDialogGUI = d.Result;
        dialog.m_PurchaseEndDialogBoatIcon = d.ResultIcon;
        dialog.m_PurchaseEndDialogBoatName = Localized(d.ResultName);
        d.ResultMessage.Text = MenuText.Get("bought");
        // List and dialog hold references to each other, and the result window is given to both:
        // the dialog has it to fill in, the list has it because the result's OK button calls the
        // list.
        dialog.m_List = list;
        list.m_PurchaseDialogGUI = dialog;
        list.m_PurchaseEndDialogGUI = d.Result;

        for (int i = 0; i < BoatInfoTbl.BoatNum; i++)
        {
            // Rows are placed by their centres: boat 0 lies half a row below the content's top,
            // boat 1 one and a half rows below.
            var row = MenuKit.Node("Boat" + i.ToString("D2"), content.Transform, 0, -BoatPurchaseGUI.RowHeight * (i + 0.5f));
            MenuKit.Picture("Back", row.Transform, "m_row_boat", 0, 0, 1);
            MenuKit.Picture("Icon", row.Transform, "boat_icon" + i.ToString("D2"), -205, 10, -1).Scale = new Vector3(1.6f, 1.6f, 1);
            MenuKit.FileText("Name", row.Transform, BoatPurchaseDialogGUI.NameFile(i), -130, 50, 22, MenuKit.Ink, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
            var speed = Bar(row.Transform, "speed", -130, 10, "m_gauge_fill").main;
            var accel = Bar(row.Transform, "accel", -130, -22, "m_gauge_fill_next").main;
            // Without the shop table the bars keep scale 1. With it, both scale arrays need an
            // entry for each of the BoatNum boats.
            if (shopInfo != null)
            {
                speed.LocalScale = new Vector3(shopInfo.m_ShopInfo.speedParamScale[i], 1, 1);
                accel.LocalScale = new Vector3(shopInfo.m_ShopInfo.accelParamScale[i], 1, 1);
            }
            list.m_CoinIcon[i] = MenuKit.Picture("Coin", row.Transform, "m_coin", 90, 40, -1).GameObject;
            list.m_BoatPriceText[i] = MenuKit.Text("Price", row.Transform, "", 112, 40, 22, CoinInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            // The in-use mark and the three buttons below share the spot (195, -52), so a row has
            // room for one of them at a time.
            list.m_PlayerEquip[i] = MenuKit.Picture("InUse", row.Transform, "button_in_use_jp", 195, -52, -1).GameObject;
            list.m_EquipButton[i] = RowButton(row.Transform, "EquipButton", "button_equip_jp", nameof(BoatPurchaseButtonIndex.PressedEquipButton), i, list);
            list.m_TestDriveButton[i] = RowButton(row.Transform, "TestDriveButton", "button_test_drive_jp", nameof(BoatPurchaseButtonIndex.PressedTestDriveButton), i, list);
            list.m_PurchaseButton[i] = RowButton(row.Transform, "PurchaseButton", "button_buy_jp", nameof(BoatPurchaseButtonIndex.PressedPurchaseButton), i, list);
        }
        return list;
    }

    /// <summary>A row button that knows its row and its list.</summary>
    private static GameObject RowButton(Transform row, string name, string sprite, string message, int index, BoatPurchaseGUI? boats, TacklePurchaseGUI? tackle = null, float x = 195, float y = -52)
    {
        // The message carries no row number, so the button is aimed at its own object, where the
        // dispatcher added below knows the index and the list. The boat list passes no tackle list
        // and the tackle list no boat list.
        var button = MenuKit.Button(name, row, sprite, x, y, null, message);
        button.Target = button.GameObject;
        var dispatch = button.GameObject.AddComponent<BoatPurchaseButtonIndex>();
        dispatch.m_BoatIndex = index;
        dispatch.m_BoatPurchaseGUI = boats;
        dispatch.m_TacklePurchaseGUI = tackle;
        return button.GameObject;
    }

    /// <summary>A labelled gauge whose bar stretches to the right by its X scale, with a round end cap that keeps its width.</summary>
    private static (Transform main, Transform right) Bar(Transform parent, string label, float x, float y, string fillSprite)
    {
        MenuKit.Text("Label_" + label, parent, MenuText.Get(label), x, y, 15, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Picture("BarBack_" + label, parent, "m_gauge_back", x + 188, y, 0).Scale = new Vector3(0.7f, 1, 1);
        // The bar begins where its track does: the track is 140 wide and centred at x + 188, so
        // its left end is x + 118. The position is set again to add the depth that brings the bar
        // in front of the track.
        var bar = MenuKit.Node("Bar_" + label, parent, x + 118, y);
        bar.Transform.LocalPosition = new Vector3(x + 118, y, -0.2f);
        // 70 wide at scale 1, so the fastest boat (1.8) still ends inside the 140-wide gauge
        var fill = MenuKit.Picture("Fill", bar.Transform, fillSprite, 35, 0, 0);
        // The fill is centred at 35 and 70 wide, so it runs from the bar's node to 70 and grows
        // rightwards only. Its sprite is therefore 10 wide before the scale of 7.
        fill.Scale = new Vector3(7f, 1, 1);
        // As a child of the bar, the cap's node follows the fill's end: at 70 for scale 1, at 126
        // for scale 1.8. It is returned so that a caller can adjust it apart from the bar.
        var cap = MenuKit.Node("Right", bar.Transform, 70, 0);
        MenuKit.Picture("Cap", cap.Transform, fillSprite, 0, 0, -0.1f);
        return (bar.Transform, cap.Transform);
    }
}
