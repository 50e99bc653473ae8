/*
 * Assembles the shop scene in code: Build makes the top bar, the popups and the five category
 * panels, then the cameras, the angler, the boat and the rod stand, and hands them to
 * ShopGUIManager. Each panel builder creates a list, its rows and its dialogs, and wires them by
 * setting their fields; Dialog, Card, PriceTag and the gauge helpers supply the common pieces.
 * Buttons carry a target object and a method name, so the target needs a component with that
 * method by the time of the press. Popups is built once per screen and passed to the builders,
 * whose dialogs share it.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The shop: five tabs (items, tackle, lures, faces, clothes) over the river bank, the angler's portrait, the coin
/// counter, and the purchase dialogs with their results. The item, tackle and lure panels also serve the tackle settings.
/// </summary>
public static partial class ShopScene
{
    public const string Ui = "ShopUI";
    private static readonly Color Muted = Color.FromHex("#4A5A6A");
    private static readonly Color CoinInk = Color.FromHex("#B5761A");
    /// <summary>The width a text may take on a list card, inside the card's rim.</summary>
    private const float CardTextWidth = 108f;

    /// <summary>The two refusal popups a panel's dialogs open.</summary>
    public sealed record Popups(GameObject CoinShortage, GameObject StockLimit);

    /// <summary>
    /// The order matters: the manager object must exist before the tabs that target it, the popups
    /// before the dialogs that refer to them, and the categories before the rod list is looked up
    /// in them.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Also brings up the run's persistent managers when this scene was started directly, so
        // that GameManager can be asked for the saved course further down.
        ResidentObjects.AddSceneObjectsJoiningRun();
        var backdrop = MenuBackdrop.Build();

        var ui = MenuKit.Root(Ui);
        // Held open while the interface is built and disposed after its last button, before the
        // backdrop is settled.
        var build = Engine.Build();
        var managerObject = new GameObject("ShopGUIManager");
        var shop = managerObject.AddComponent<ShopGUIManager>();
        var bar = MenuKit.Picture("TopBar", ui, "m_topbar", 0, 241, 4);
        MenuKit.Text("Title", bar.Transform, MenuText.Get("shop_title"), -410, 9, 22, MenuKit.Gold);
        var menu = bar.GameObject.AddComponent<ShopMenuGUI>();
        string[] captions = { "tab_items", "tab_tackle", "tab_lures", "tab_faces", "tab_clothes" };
        var icons = new Sprite[5];
        for (int i = 0; i < 5; i++)
        {
            // Tab i sends "OpenShopCategory" plus its number to the shop manager. The name is put
            // together at run time, so renaming those methods will not be caught by the compiler.
            // Tab 0 starts with its "on" picture; the tabs stand 126 apart, from -250 to 254.
            var tab = MenuKit.Button("Tab" + i, bar.Transform, menu.IconName[i] + (i == 0 ? "on" : "off"), -250 + i * 126, 0, managerObject, "OpenShopCategory" + i);
            icons[i] = tab.GetComponent<Sprite>()!;
        }
        menu.m_CategoryIcon = icons;
        // Names and icons are both indexed by tab, so the captions must keep the order of the
        // tabs.
        menu.m_CategoryNames = captions.Select(MenuText.Get).ToArray();
        menu.m_CategoryName = MenuKit.Text("Category", bar.Transform, "", -410, -13, 16, MenuKit.Light);
        MenuKit.Picture("Coin", bar.Transform, "m_coin", 380, 0, -1);
        menu.m_CoinText = MenuKit.Text("Coins", bar.Transform, "", 402, 0, 22, MenuKit.Gold, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // The counter component sits on the very text it writes to.
        menu.m_CoinText.GameObject.AddComponent<CoinDisplay>().m_CoinText = menu.m_CoinText;

        var popups = BuildPopups(ui);
        shop.m_CoinShortageGUI = popups.CoinShortage;
        shop.m_PurchaseWarningGUI = popups.StockLimit;
        // in the shop the popups close through the shop, which sounds the button
        CloseThrough(popups.CoinShortage, managerObject, nameof(ShopGUIManager.CloseCoinShortageGUI));
        CloseThrough(popups.StockLimit, managerObject, nameof(ShopGUIManager.ClosePurchaseWarningGUI));
        // One dialog serves both the face grid and the clothes grid, so it is made before either.
        var dress = BuildDressDialog(ui, popups);
        // The index is the tab number: items 0, tackle 1, lures 2, faces 3, clothes 4. The rod
        // list is fetched from slot 1 further down, so a reordering has to change that lookup as
        // well as the tabs.
        shop.m_ShopCategory = new[]
        {
            BuildItemPanel(ui, popups).GameObject,
            BuildTackleCategory(ui, popups),
            BuildLurePanel(ui, popups).GameObject,
            TitleScene.DressGrid(ui, DressListGUI.Kind.Face, dress).GameObject,
            BuildClothesPanel(ui, dress, popups).GameObject,
        };
        // Aimed at the top bar, because ShopMenuGUI is a component of that object and not of the
        // shop manager.
        MenuKit.Button("BackButton", ui, "button_back_jp", -380, -236, bar.GameObject, nameof(ShopMenuGUI.moveMainMenu));
        build.Dispose();
        // Uses the course from the saved player data when the game state is alive and has such
        // data, and otherwise the default course.
        MenuBackdrop.Settle(backdrop, Game.State.GameManager.IsAlive && Game.State.GameManager.Instance!.PlayerData is { } saved ? saved.CourseType : default, -2.2f);
        shop.m_MainCamera = backdrop.Camera.GameObject;
        shop.m_BoatCamera = BoatCamera(backdrop.Camera);
        shop.m_Player = backdrop.Angler;
        backdrop.Angler.AddComponent<ShopPlayer>();
        var boat = new GameObject("Boat");
        boat.AddComponent<Stage.MainMenuDemoBoat>();
        shop.m_Boat = boat;
        // The tackle category is still inactive here, so the search has to include inactive
        // objects; without the true argument the list would not be found.
        var rods = shop.m_ShopCategory[1].GetComponentInChildren<TacklePurchaseGUI>(true)!;
        rods.m_Player = backdrop.Angler;
        // Needs the boat camera assigned above, since the rod stand is made as its child.
        rods.m_RodModel = RodShowcase(shop.m_BoatCamera!.Transform);
        var poses = managerObject.AddComponent<SettingMenuTransTbl>();
        poses.m_SettingMenuTransTbl = SettingMenuTransTbl.Load();
        shop.m_SettingMenuTransTbl = poses;
    }

    /// <summary>
    /// The rod on show in the tackle tab: held by the boat camera in the screen's left part beside the list, laid
    /// slanting up from the butt so the reel and the whole blank are seen.
    /// </summary>
    private static GameObject RodShowcase(Transform boatCamera)
    {
        // As a child of the boat camera, the stand keeps its place on the screen wherever that
        // camera moves, and it cannot show while the camera object is inactive.
        var stand = new GameObject("RodShowcase", boatCamera);
        stand.Transform.LocalPosition = new Vector3(-1.4f, -0.68f, 2.2f);
        stand.Transform.LocalRotation = Platform.Math.Mathx.Euler(-58f, 14f, -20f);
        stand.Transform.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        // Starts hidden on its own account too, so activating the camera does not by itself bring
        // the stand up.
        stand.SetActive(false);
        return stand;
    }

    /// <summary>The second camera, looking at the boat while the tackle tab is open.</summary>
    private static GameObject BoatCamera(Camera main)
    {
        // Takes its picture settings from the main camera once, at this moment; a later change to
        // the main camera is not carried over. Its position is not set here.
        var go = new GameObject("BoatCamera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = main.ClearFlags;
        camera.CullingMask = main.CullingMask;
        camera.FarClip = main.FarClip;
        camera.FieldOfView = main.FieldOfView;
        // Left inactive so that it does not draw beside the main camera from the start.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Redirects a popup's OK button, replacing the PopUp.Close call that BuildPopups gave it; the
    /// new target then has to close the popup.
    /// </summary>
    private static void CloseThrough(GameObject popup, GameObject target, string message)
    {
        // A popup without an OkButton that is a SpriteButton is left as it is, with no error.
        if (popup.Transform.FindDeep("OkButton")?.GetComponent<SpriteButton>() is not { } ok) return;
        ok.Target = target;
        ok.Message = message;
    }

    /// <summary>
    /// Each popup closes itself through its own PopUp component, so a screen without a shop manager
    /// can use the pair as it comes. The shop redirects the buttons afterwards with CloseThrough.
    /// </summary>
    public static Popups BuildPopups(Transform parent)
    {
        var (shortage, p1) = MenuWindow.Create("CoinShortageGUI", parent, "m_window_small", MenuText.Get("confirm"), -60);
        MenuKit.Text("Message", p1, MenuText.Get("coin_shortage"), 0, 25, 21, MenuKit.Ink);
        // The button may name PopUp.Close before the component is added on the next line, since it
        // holds just the object and the method's name.
        MenuKit.Button("OkButton", p1, "button_ok_jp", 0, -70, shortage, nameof(PopUp.Close));
        shortage.AddComponent<PopUp>();
        var (limit, p2) = MenuWindow.Create("PurchaseWarningGUI", parent, "m_window_small", MenuText.Get("confirm"), -60);
        MenuKit.Text("Message", p2, MenuText.Get("stock_limit"), 0, 25, 21, MenuKit.Ink);
        MenuKit.Button("OkButton", p2, "button_ok_jp", 0, -70, limit, nameof(PopUp.Close));
        limit.AddComponent<PopUp>();
        return new Popups(shortage, limit);
    }

    /// <summary>A confirmation: picture, name, details and price over Yes and No; and its result window.</summary>
    private sealed record DialogParts(GameObject Root, Sprite Icon, TextMesh Name, TextMesh Info, TextMesh Price, Transform Panel,
        GameObject Result, Sprite ResultIcon, TextMesh ResultName, TextMesh ResultMessage);

    /// <summary>
    /// Makes the confirmation and, beside it under the same parent, a result window named with
    /// "End" added. The caller must then add a component with the confirm and cancel methods to
    /// Root, and see that resultTarget can answer resultClose. The texts start empty and the
    /// pictures show item_icon00 until the owner of the parts sets them.
    /// </summary>
    private static DialogParts Dialog(Transform parent, string name, string confirm, string cancel, string resultClose, GameObject resultTarget)
    {
        var (root, panel) = MenuWindow.Create(name, parent, "m_window", MenuText.Get("buy_confirm"), -40);
        var icon = MenuKit.Picture("Icon", panel, "item_icon00", -190, 60, -1);
        icon.Scale = new Vector3(1.5f, 1.5f, 1);
        var title = MenuKit.Text("Name", panel, "", -110, 95, 24, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // Anchored at its upper left, so further lines run downwards and the first one stays in
        // place.
        var info = MenuKit.Text("Info", panel, "", -110, 45, 17, Muted, TextLayout.Anchor.UpperLeft, TextLayout.Alignment.Left);
        MenuKit.Picture("Coin", panel, "m_coin", -30, -60, -1);
        var price = MenuKit.Text("Price", panel, "", -8, -60, 28, CoinInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // Yes and No both go to the dialog's own root, whereas the result's OK goes to whatever
        // object the caller chose.
        MenuKit.Button("ConfirmButton", panel, "button_yes_jp", -95, -130, root, confirm);
        MenuKit.Button("CancelButton", panel, "button_no_jp", 95, -130, root, cancel);
        var (result, rp) = MenuWindow.Create(name + "End", parent, "m_window_small", MenuText.Get("bought"), -50);
        var rIcon = MenuKit.Picture("Icon", rp, "item_icon00", -130, 20, -1);
        var rName = MenuKit.Text("Name", rp, "", -80, 40, 22, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        var rMessage = MenuKit.Text("Message", rp, "", -80, 5, 18, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Button("OkButton", rp, "button_ok_jp", 0, -70, resultTarget, resultClose);
        return new DialogParts(root, icon, title, info, price, panel, result, rIcon, rName, rMessage);
    }

    /// <summary>
    /// Puts the setter on the text's own object and returns it, for dialog fields that take an
    /// AutoTextSetter instead of the bare TextMesh.
    /// </summary>
    private static AutoTextSetter Localized(TextMesh text) => text.GameObject.AddComponent<AutoTextSetter>();

    /// <summary>
    /// Returns the list inactive. Its dialog is created under the parent, so it is a sibling of the
    /// panel and does not depend on the panel being shown.
    /// </summary>
    public static ItemPurchaseGUI BuildItemPanel(Transform parent, Popups popups)
    {
        var panel = MenuKit.Node("ItemPurchaseGUI", parent, 120, -10, active: false);
        var list = panel.AddComponent<ItemPurchaseGUI>();
        // The last argument is the panel: the result's OK is answered by the list component on it,
        // while Yes and No are answered by the dialog component added next.
        var d = Dialog(parent, "ItemPurchaseDialog", nameof(ItemPurchaseDialogGUI.OpenItemPurchaseEndDialogGUI),
            nameof(ItemPurchaseDialogGUI.CloseItemPurchaseDialogGUI), nameof(ItemPurchaseGUI.CloseItemPurchaseEndDialog), panel);
        var dialog = d.Root.AddComponent<ItemPurchaseDialogGUI>();
        dialog.m_ItemIcon = d.Icon;
        dialog.m_ItemNameText = Localized(d.Name);
        dialog.m_ItemDescription = Localized(d.Info);
        dialog.m_ItemPrice = d.Price;
        dialog.m_PurchaseNum = MenuKit.Text("Pack", d.Panel, "", -190, -5, 20, MenuKit.Ink);
        dialog.m_CoinShortageGUI = popups.CoinShortage;
        dialog.m_PurchaseWarningGUI = popups.StockLimit;
        dialog.m_PurchaseEndDialogGUI = d.Result;
        dialog.m_ItemPurchaseEndDialogItemIcon = d.ResultIcon;
        dialog.m_ItemPurchaseEndDialogItemName = Localized(d.ResultName);
        // The general message line of the result window serves here for the quantity bought.
        dialog.m_ItemPurchaseEndDialogItemPurchaseNum = d.ResultMessage;
        list.m_ItemPurchaseDialog = dialog;
        list.m_ItemPurchaseEndDialogGUI = d.Result;

        var rows = new ShopRow[KeldorDefine.ItemKindMax];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Card(panel.Transform, "Item", i, -250 + (i % 5) * 125, 90 - (i / 5) * 190, 0.46f, 0.6f, panel, nameof(ItemPurchaseGUI.OpenItemPurchaseDialog));
            MenuKit.Picture("Icon", row.Transform, "item_icon" + i.ToString("D2"), 0, 34, -2);
            // long names break onto a second line between the picture and the stock line
            var name = MenuKit.FileText("Name", row.Transform, "common/item_name_" + i.ToString("D2"), 0, -17, 14, MenuKit.Ink);
            MenuKit.Fit(name.GetComponent<TextMesh>()!, CardTextWidth, 2);
            // The row's general text fields are given a meaning by each list: here m_Info is the
            // pack size and m_Level the stock.
            row.m_Info = MenuKit.Text("Pack", row.Transform, "", 34, 58, 14, Muted);
            row.m_Level = MenuKit.Text("Stock", row.Transform, "", 0, -40, 13, Muted);
            row.m_Price = PriceTag(row.Transform, -62);
            rows[i] = row;
        }
        list.m_Rows = rows;
        return list;
    }

    /// <summary>A tappable card on a list: the row's node with its index, and a card picture that is the button.</summary>
    private static ShopRow Card(Transform parent, string prefix, int index, float x, float y, float sx, float sy, GameObject? target, string message)
    {
        // Only the node is placed, and callers add pictures and texts to it as siblings of the
        // card.
        var node = MenuKit.Node(prefix + index.ToString("D2"), parent, x, y);
        var row = node.AddComponent<ShopRow>();
        row.m_Index = index;
        var card = MenuKit.Button("Card", node.Transform, "m_panel_card", 0, 0, target, message);
        // Depth 1 puts the card behind the row's icon and texts, which have smaller depths.
        card.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The scale is set on the card alone and not on the row's node, so the icon and texts
        // beside it keep their own size.
        card.Transform.LocalScale = new Vector3(sx, sy, 1);
        return row;
    }

    /// <summary>A coin and a price on a small plate; the price text's parent is the plate, hidden with it.</summary>
    private static TextMesh PriceTag(Transform parent, float y)
    {
        // The tag's node is what a caller moves, through the returned text's parent, to shift
        // plate, coin and price together.
        var tag = MenuKit.Node("PriceTag", parent, 0, y);
        var plate = MenuKit.Picture("Plate", tag.Transform, "m_coinbar", 0, 0, 0);
        plate.Scale = new Vector3(0.55f, 0.65f, 1);
        MenuKit.Picture("Coin", tag.Transform, "m_coin", -34, 0, -1).Scale = new Vector3(0.65f, 0.65f, 1);
        return MenuKit.Text("Price", tag.Transform, "", 8, 0, 16, MenuKit.Gold);
    }

    /// <summary>
    /// The lure buy and level-up dialog with its result window, whose OK sends <paramref name="resultClose"/> to
    /// <paramref name="resultTarget"/>: the shop's lure list, or the lure panel while fishing.
    /// </summary>
    public static LureStrengtheningDialogGUI BuildLureDialog(Transform parent, Popups popups, GameObject resultTarget, string resultClose)
    {
        // Built apart from the lure list so that another screen can open it; that is why the
        // target and method for the result's OK come from the caller.
        var d = Dialog(parent, "LureStrengtheningDialog", nameof(LureStrengtheningDialogGUI.PressedLureStrengtheningButton),
            nameof(LureStrengtheningDialogGUI.CloseStrengtheningDialogGUI), resultClose, resultTarget);
        var dialog = d.Root.AddComponent<LureStrengtheningDialogGUI>();
        dialog.m_LureIcon = d.Icon;
        dialog.m_LureName = Localized(d.Name);
        // The common parts take on this dialog's roles: the price text shows the purchase cost and
        // the details text the level.
        dialog.m_LurePurchaseNum = d.Price;
        dialog.m_LureLv = d.Info;
        dialog.m_PurchaseInquiry = MenuKit.FileText("Question", d.Panel, "common/purchase", 120, -60, 17, Muted);
        (string label, float y)[] bars = { ("appeal_power", 0), ("appeal_range", -30) };
        // Index 0 is appeal power and index 1 appeal range, in the order of the bars above; the
        // assignments after the loop rely on it.
        var mains = new Sprite[2];
        var nexts = new Sprite[2];
        for (int b = 0; b < 2; b++)
        {
            MenuKit.Text("Label" + b, d.Panel, MenuText.Get(bars[b].label), -110, bars[b].y, 15, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            // The track is 200 wide before scaling, so at 1.1 it is 220 wide and, centred at 100,
            // starts at -10, where the two fills start as well.
            var back = MenuKit.Picture("BarBack" + b, d.Panel, "m_gauge_back", 100, bars[b].y, 0);
            back.Scale = new Vector3(1.1f, 1, 1);
            var next = MenuKit.Node("Next" + b, d.Panel, -10, bars[b].y);
            nexts[b] = BarFill(next.Transform, "m_gauge_fill_next");
            var main = MenuKit.Node("Main" + b, d.Panel, -10, bars[b].y);
            mains[b] = BarFill(main.Transform, "m_gauge_fill");
            // Both fills start at the same point, and this depth brings the current value in front
            // of the next one. Where the next value is larger, the part beyond the current fill
            // remains visible as the gain.
            main.Transform.LocalPosition = new Vector3(-10, bars[b].y, -0.2f);
        }
        dialog.m_AppealPowerBarMain = mains[0];
        dialog.m_AppealRangeBarMain = mains[1];
        dialog.m_AppealPowerNextBarMain = nexts[0];
        dialog.m_AppealRangeNextBarMain = nexts[1];
        dialog.m_CoinShortageGUI = popups.CoinShortage;
        dialog.m_PurchaseEndDialogGUI = d.Result;
        dialog.m_EndDialogLureIcon = d.ResultIcon;
        dialog.m_LureNameText = Localized(d.ResultName);
        dialog.m_StrengthText = d.ResultMessage;
        // If the title is not found at this path, the field is left null.
        dialog.m_Title = d.Panel.Find("TitlePlate/Title")?.GetComponent<TextMesh>();
        // The path is longer than the one above because the search starts at the result window's
        // root, while d.Panel is already the panel inside its window.
        dialog.m_ResultTitle = d.Result.Transform.Find("Panel/TitlePlate/Title")?.GetComponent<TextMesh>();
        return dialog;
    }

    /// <summary>
    /// Needs LureSegmentManager to be up, since the number of cards and their order come from it.
    /// </summary>
    public static LureStrengtheningGUI BuildLurePanel(Transform parent, Popups popups)
    {
        var panel = MenuKit.Node("LureStrengtheningGUI", parent, 120, -10, active: false);
        var list = panel.AddComponent<LureStrengtheningGUI>();
        var dialog = BuildLureDialog(parent, popups, panel, nameof(LureStrengtheningGUI.CloseLureStrengtheningEndDialogGUI));
        list.m_Dialog = dialog;
        list.m_LureStrengtheningEndDialogGUI = dialog.m_PurchaseEndDialogGUI;

        var segments = LureSegmentManager.Instance;
        int count = segments.mLureSegment.Length;
        var rows = new ShopRow[count];
        for (int i = 0; i < count; i++)
        {
            // i is the place in the grid and number the lure shown there. The position uses i,
            // while the node name, icon, name text and row index use number, so the two must not
            // be swapped.
            int number = segments.Get_DisplayNumber(i);
            var row = Card(panel.Transform, "Lure", number, -250 + (i % 5) * 125, 130 - (i / 5) * 128, 0.46f, 0.41f, null, nameof(LureListGUI.OpenStrengtheningDialog));
            var card = row.Transform.Find("Card")!.GetComponent<SpriteButton>()!;
            // The card is made without a target and then aimed at itself, where LureListGUI holds
            // the lure's number and the dialog to open.
            card.Target = card.GameObject;
            var tap = card.GameObject.AddComponent<LureListGUI>();
            tap.m_LureIndex = number;
            tap.m_StrengtheDialogGUI = dialog;
            // the picture is what tells one fly from another: as big as the card leaves room for
            MenuKit.Picture("Icon", row.Transform, "lure_icon" + number.ToString("D2"), -22, 27, -2).Scale = new Vector3(0.95f, 0.95f, 1);
            row.m_Level = MenuKit.Text("Level", row.Transform, "", 33, 54, 12, MenuKit.Ink);
            var name = MenuKit.FileText("Name", row.Transform, "common/lure_name_" + number.ToString("D2"), 0, -14, 13, MenuKit.Ink);
            MenuKit.Fit(name.GetComponent<TextMesh>()!, CardTextWidth);
            row.m_Price = PriceTag(row.Transform, -36);
            // Lies on the same spot as the price tag and nearer to the viewer, so it covers the
            // tag's middle if both are shown.
            var mark = MenuKit.Picture("Max", row.Transform, "button_max_jp", 0, -36, -2);
            mark.Scale = new Vector3(0.6f, 0.6f, 1);
            row.m_Mark = mark.GameObject;
            // Rows are stored by grid place, so a lure has to be found by m_Index and not by its
            // position in this array.
            rows[i] = row;
        }
        list.m_Rows = rows;
        return list;
    }

    /// <summary>A gauge fill whose picture starts at its node, so scaling x stretches it to the right.</summary>
    private static Sprite BarFill(Transform node, string sprite)
    {
        // Half the fill's width of 10: with its centre at 5, the picture's left edge lies on the
        // node, and that edge stays put when the node is stretched.
        var fill = MenuKit.Picture("Fill", node, sprite, 5, 0, -0.5f);
        return fill;
    }

    /// <summary>
    /// Returns the list inactive. The shop's tackle tab moves it under its own category node and
    /// switches it on, while the dialogs stay under the parent.
    /// </summary>
    public static TacklePurchaseGUI BuildTacklePanel(Transform parent, Popups popups)
    {
        var panel = MenuKit.Node("TacklePurchaseGUI", parent, 120, -10, active: false);
        var list = panel.AddComponent<TacklePurchaseGUI>();
        var d = Dialog(parent, "TacklePurchaseDialog", nameof(TacklePurchaseDialogGUI.PressPurchaseButton),
            nameof(TacklePurchaseDialogGUI.CloaseBoatPurchseDialog), nameof(TacklePurchaseGUI.CloseBoatPurchaseEndDialog), panel);
        var dialog = d.Root.AddComponent<TacklePurchaseDialogGUI>();
        // The name fields take the plain text here, not a localizing setter; the rows below get
        // their names from SetName.
        dialog.m_TackleName = d.Name;
        dialog.m_TackleIcon = d.Icon;
        dialog.m_Price = d.Price;
        // the set's three figures, each beside its caption, where the other dialogs write their details
        dialog.CastingDistance = Figure(d.Panel, "CastingDistance", MenuText.Get("casting"), 45);
        dialog.LineLength = Figure(d.Panel, "LineLength", MenuText.Get("line"), 17);
        dialog.Control = Figure(d.Panel, "Control", MenuText.Get("control"), -11);
        dialog.m_List = list;
        dialog.m_CoinShortageGUI = popups.CoinShortage;
        dialog.m_PurchaseEndDialogGUI = d.Result;
        dialog.m_PurchaseEndDialogTackleIcon = d.ResultIcon;
        dialog.m_PurchaseEndDialogTackleName = d.ResultName;
        d.ResultMessage.Text = MenuText.Get("bought");
        list.m_Dialog = dialog;
        list.m_PurchaseEndDialogGUI = d.Result;

        // One row for each set, but no more than there are boat types. If the item data is missing
        // the count is 0, so the loop that reads the data is never entered and the list is empty.
        int count = Math.Min(dialog.Items?.Rod_LineItemInfo.Length ?? 0, (int)Stage.BoatManager.BoatType.Num);
        var rows = new ShopRow[count];
        var equips = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // Rows are 64 apart going down from 160, so six of them end at -160 and are centred on
            // the panel.
            var node = MenuKit.Node("Tackle" + i.ToString("D2"), panel.Transform, 40, 160 - i * 64);
            var row = node.AddComponent<ShopRow>();
            row.m_Index = i;
            MenuKit.Picture("Back", node.Transform, "m_row", 0, 0, 1).Scale = new Vector3(1.1f, 0.92f, 1);
            MenuKit.Picture("Icon", node.Transform, "tackle_icon" + i.ToString("D2"), -270, 0, -1).Scale = new Vector3(0.7f, 0.7f, 1);
            var set = dialog.Items!.Rod_LineItemInfo[i];
            MenuKit.Text("Name", node.Transform, TacklePurchaseDialogGUI.SetName(set, i), -230, 10, 17, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            row.m_Info = MenuKit.Text("Info", node.Transform, "", -230, -14, 13, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            row.m_Price = PriceTag(node.Transform, 0);
            // Moves the whole tag through the text's parent; moving the text alone would leave its
            // coin and plate in the middle of the row.
            row.m_Price.Transform.Parent!.LocalPosition = new Vector3(120, 0, 0);
            // The buy button, the equip button and the in-use mark all sit at x = 240, so a row
            // has room for one of them at a time.
            row.m_Button = TackleButton(node.Transform, "PurchaseButton", "button_buy_jp", nameof(BoatPurchaseButtonIndex.PressedPurchaseButton), i, list);
            equips[i] = TackleButton(node.Transform, "EquipButton", "button_equip_jp", nameof(BoatPurchaseButtonIndex.PressedEquipButton), i, list);
            var mark = MenuKit.Picture("InUse", node.Transform, "button_in_use_jp", 240, 0, -1);
            mark.Scale = new Vector3(0.7f, 0.8f, 1);
            row.m_Mark = mark.GameObject;
            rows[i] = row;
        }
        list.m_Rows = rows;
        // A row holds one button, the buy button, so the equip buttons go to the list separately,
        // under the same index as the rows.
        list.m_EquipButton = equips;
        return list;
    }

    /// <summary>A caption and its figure on one line of a dialog; the figure is the text returned.</summary>
    private static TextMesh Figure(Transform panel, string name, string caption, float y)
    {
        // The captions start at -110 and the figures at 10, so the figures line up however long
        // each caption is, up to 120 wide.
        MenuKit.Text(name + "Caption", panel, caption, -110, y, 18, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        return MenuKit.Text(name, panel, "", 10, y, 18, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
    }

    /// <summary>A tackle row's button at its right end, drawn smaller to fit the row, its touch box refitted.</summary>
    private static GameObject TackleButton(Transform row, string name, string sprite, string message, int index, TacklePurchaseGUI list)
    {
        // The null is the boat list: presses go on to the tackle list alone.
        var button = RowButton(row, name, sprite, message, index, null, list, 240, 0).GetComponent<SpriteButton>()!;
        // The scale comes before the refit, because the touch box has to match the button at its
        // reduced size.
        button.GetComponent<Sprite>()!.Scale = new Vector3(0.7f, 0.8f, 1);
        MenuKit.Refit(button);
        return button.GameObject;
    }

    /// <summary>The clothes grid, with the equipped clothes' stamina and their level-up below it.</summary>
    private static DressListGUI BuildClothesPanel(Transform ui, DressPurchaseDialogGUI dress, Popups popups)
    {
        // The grid itself comes from the title scene's builder; this adds the parts that clothes
        // have and faces do not, just for the shop.
        var list = TitleScene.DressGrid(ui, DressListGUI.Kind.Clothes, dress);
        list.m_StaminaText = MenuKit.Text("Stamina", list.Transform, "", -180, -222, 18, MenuKit.Light, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        var up = MenuKit.Button("UpgradeButton", list.Transform, "button_upgrade_jp", 90, -222, list.GameObject, nameof(DressListGUI.OpenStrengthening));
        // The price hangs on the upgrade button, so hiding the button hides its price too. The tag
        // is then moved 118 to the right, beside the button.
        list.m_UpgradePrice = PriceTag(up.Transform, 0);
        list.m_UpgradePrice.Transform.Parent!.LocalPosition = new Vector3(118, 0, 0);
        list.m_UpgradeButton = up.GameObject;
        // The result window does not exist until Dialog returns, so the UI root is passed as its
        // target for the moment and replaced a few lines below.
        var d = Dialog(ui, "ClothesStrengtheningDialog", nameof(ClothesStrengtheningDialogGUI.PressedClothesStrengtheningButton),
            nameof(ClothesStrengtheningDialogGUI.CloseStrengtheningDialogGUI), nameof(PopUp.Close), ui.GameObject);
        var dialog = d.Root.AddComponent<ClothesStrengtheningDialogGUI>();
        d.Result.AddComponent<PopUp>();
        // Aims the result's OK at the window itself, where the PopUp just added answers Close. The
        // search includes inactive objects, so it works whether or not the window is showing.
        foreach (var b in d.Result.GetComponentsInChildren<SpriteButton>(true)) if (b.GameObject.Name == "OkButton") b.Target = d.Result;
        dialog.m_ClothesIcon = d.Icon;
        dialog.m_ClothesLv = d.Info;
        dialog.m_ClothesPurchaseNum = d.Price;
        dialog.m_EndDialogClothesIcon = d.ResultIcon;
        dialog.m_StrengthText = d.ResultMessage;
        // the clothes dialog only ever levels up
        if (d.Panel.Find("TitlePlate/Title")?.GetComponent<TextMesh>() is { } title) title.Text = MenuText.Get("level_up_confirm");
        if (d.Result.Transform.Find("Panel/TitlePlate/Title")?.GetComponent<TextMesh>() is { } done) done.Text = MenuText.Get("leveled_up");
        dialog.m_CoinShortageGUI = popups.CoinShortage;
        dialog.m_PurchaseEndDialogGUI = d.Result;
        dialog.m_List = list;
        // The list opens the level-up dialog, and the dialog has the list to report back to, so
        // both references are needed.
        list.m_Strengthening = dialog;
        return list;
    }

    /// <summary>
    /// The label starts at 110 - 170 = -60 on the panel, in line with the name above and the
    /// description below.
    /// </summary>
    private static Sprite Gauge(Transform panel, string name, float y, string fill, string caption)
    {
        var node = MenuKit.Node(name, panel, 110, y);
        MenuKit.Text("Label", node.Transform, caption, -170, 0, 16, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Picture("Track", node.Transform, "m_gauge_back", 0, 0, 0);
        // The track is 200 wide and centred on the node, so -100 is its left end. The returned
        // fill is what the dialog stretches, and the small negative depth keeps it in front of the
        // track.
        return MenuKit.Picture("Fill", node.Transform, fill, -100, 0, -0.5f);
    }

    /// <summary>
    /// Has the same shape as the windows from Dialog, with room for two gauges and a description,
    /// and returns the finished component instead of loose parts. The face and clothes grids share
    /// the instance.
    /// </summary>
    private static DressPurchaseDialogGUI BuildDressDialog(Transform parent, Popups popups)
    {
        var (root, panel) = MenuWindow.Create("DressPurchaseDialog", parent, "m_window", MenuText.Get("buy_confirm"), -40);
        var dialog = root.AddComponent<DressPurchaseDialogGUI>();
        dialog.m_Icon = MenuKit.Picture("Icon", panel, "icon_l_character000", -170, 40, -1);
        dialog.m_Icon.Scale = new Vector3(1.4f, 1.4f, 1);
        dialog.m_FaceName = Localized(MenuKit.Text("Name", panel, "", -60, 100, 24, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left));
        // each gauge a track right of its label, its fill growing from the track's left end; clothes show neither
        dialog.m_SpiritGauge = Gauge(panel, "Mind", 62, "m_gauge_fill", MenuText.Get("mind"));
        dialog.m_LuckGauge = Gauge(panel, "Luck", 34, "m_gauge_fill_next", MenuText.Get("luck"));
        var about = MenuKit.Text("Description", panel, "", -60, 4, 16, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // Fitted to a width of 330 first; Fit returns the text, which then gets its localizing
        // setter.
        dialog.m_FaceDescription = Localized(MenuKit.Fit(about, 330));
        MenuKit.Picture("Coin", panel, "m_coin", -30, -60, -1);
        dialog.m_Price = MenuKit.Text("Price", panel, "", -8, -60, 28, CoinInk, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Button("ConfirmButton", panel, "button_yes_jp", -95, -130, root, nameof(DressPurchaseDialogGUI.PurchaseButtonPressed));
        MenuKit.Button("CancelButton", panel, "button_no_jp", 95, -130, root, nameof(DressPurchaseDialogGUI.CloseFacePurchaseDialogGUI));
        var (result, rp) = MenuWindow.Create("DressPurchaseDialogEnd", parent, "m_window_small", MenuText.Get("bought"), -50);
        dialog.m_EndIcon = MenuKit.Picture("Icon", rp, "icon_l_character000", -130, 20, -1);
        dialog.m_FaceNameEndDialog = Localized(MenuKit.Text("Name", rp, "", -80, 20, 22, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left));
        result.AddComponent<PopUp>();
        // The result closes itself through its own PopUp, so neither grid is told when it goes
        // away.
        MenuKit.Button("OkButton", rp, "button_ok_jp", 0, -70, result, nameof(PopUp.Close));
        dialog.m_PurchaseEndDialogGUI = result;
        dialog.m_CoinShortageGUI = popups.CoinShortage;
        return dialog;
    }
}
