/*
 * Builds the object trees for the item window and its dialogs, the item bar and the lure equip
 * panel, and fills the references their components use at run time. BuildItemBar is the way in: it
 * takes the casting and boat screens from p.Hud, calls BuildItemWindows and BuildEquipWindow, then
 * adds the boots button, the active-item strip and the effect-end banner. The HUD buttons and
 * screens read from p.Hud have to be in place before that call, because their references are
 * copied into arrays as the windows are built. Buttons carry a target object and a method name, so
 * the component with that method has to sit on the target. Finished trees are moved to the HUD's
 * layer by SetGuiLayer.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

/// <summary>The item bar's windows: the item window, use, running-item, target picker and coin purchase windows.</summary>
public static partial class InGameHudTemplate
{
    /// <summary>The item window's cells: five to a row, two rows, in item order.</summary>
    private const int ItemColumns = 5;
    /// <summary>
    /// How far in front of the item window a dialog stands: past every layer of the window's cells (a notice stands as
    /// far again), and all of it still on the camera's side of the HUD's depth.
    /// </summary>
    private const float DialogDepth = -4f;
    /// <summary>
    /// Used for secondary text, the descriptions and the coins label, so that it stands back from
    /// the names and numbers in MenuKit.Ink.
    /// </summary>
    private static readonly Color Muted = Color.FromHex("#4A5866");

    /// <summary>
    /// Creates the dialogs first and the cells after them, because each cell's ItemIconSelect holds
    /// references to all four dialogs. The purchase window comes last of the four, since it takes
    /// the use window and the picker as arguments.
    /// </summary>
    private static void BuildItemWindows(Parts p, CastingGUI casting, BoatMoveGUI boat)
    {
        // Depths add up from here, smaller being nearer the camera: the item window is at -7, a
        // dialog at -7 - 4 = -11, and a refusal notice at -7 - 8 = -15.
        var root = Group("ItemWindows", p.Layout, 0, 0, -7);
        var (windowGo, panel) = MenuWindow.Create("ItemWindowGUI", root.Transform, "m_window_wide", MenuText.Get("item_window"), 0);
        var window = windowGo.AddComponent<ItemWindowGUI>();
        var use = BuildUseWindow(root.Transform);
        var confirm = BuildConfirmationWindow(root.Transform);
        var picker = BuildTargetPicker(root.Transform);
        var purchase = BuildPurchaseWindow(root.Transform, use, picker);
        // the clock puts these away when time is up
        if (p.TimeManage is { } clock)
        {
            // The shortage notice is made inside BuildPurchaseWindow, so the clock can be given it
            // only after that call. Without a TimeManage this hand-over is skipped and the windows
            // are still built.
            clock.mPurchaseWindowGUI = purchase.GameObject;
            clock.mUseItemWindow = use.GameObject;
            clock.mAppealBoosterWindow = picker.GameObject;
            clock.mCoinShortageWindow = purchase.m_CoinShortageGUI;
        }

        // One entry per item kind: the arrays below are parallel, and index i means the same item
        // in each of them, in ItemIconSelect.m_IconIndex and in the two-digit sprite and name
        // keys.
        int n = KeldorDefine.ItemKindMax;
        window.m_PossessionNumText = new TextMesh?[n];
        window.m_IconFrame = new Sprite?[n];
        window.m_ItemNum = new GameObject?[n];
        window.m_BackIcon = new GameObject?[n];
        window.m_TimeBlackItem = new GameObject?[n];
        window.m_ItemTimeText = new ItemWindowGUI.ItemTimeText[n];
        bool jp = LanguageManager.Instance.ActiveJapaneseLanguage;
        for (int i = 0; i < n; i++)
        {
            // The remainder is taken before the multiplication: item 7 gives 7 % 5 = 2, so x =
            // -300 + 300 = 0, and it falls in the lower row at y = -68. There are just two y
            // values, so places are distinct for indexes 0 to 9; an eleventh kind would land on
            // item 5.
            float x = -300 + i % ItemColumns * 150, y = i < ItemColumns ? 92 : -68;
            var cell = MenuKit.Node("Item" + i.ToString("D2"), panel, x, y);
            var back = MenuKit.Picture("BackIcon", cell.Transform, "m_select_cursor", 0, 10, -0.5f);
            back.Scale = new Vector3(1.15f, 1.15f, 1);
            window.m_BackIcon[i] = back.GameObject;
            window.m_IconFrame[i] = MenuKit.Picture("Frame", cell.Transform, ItemWindowGUI.FrameIdle, 0, 0, -0.2f);
            // The button is its own target, and it does not exist until this call returns, so null
            // is passed and Target is set on the next line. ItemIconSelect is then added to the
            // same object, which is where the PressItemIcon message arrives.
            var icon = MenuKit.Button("Icon", cell.Transform, "item_icon" + i.ToString("D2"), 0, 10, null, nameof(ItemIconSelect.PressItemIcon));
            icon.Target = icon.GameObject;
            var select = icon.GameObject.AddComponent<ItemIconSelect>();
            select.m_IconIndex = i;
            select.m_PurchaseGUI = purchase;
            select.m_UseItemGUI = use;
            select.m_AppealBoosterGUI = picker;
            select.m_UseConfirmationGUI = confirm;
            // Item 0 is the boots: the casting screen keeps this cell's selector as
            // m_BootsItemIcon, and the running arrow is made for this cell alone. Reordering the
            // items would break that link.
            if (i == 0)
            {
                casting.m_BootsItemIcon = select;
                // while the boots run, an arrow on their cell tells the walk goes further
                window.m_ArrowIcon = MenuKit.Picture("Arrow", cell.Transform, "m_step_right", 40, 40, -1.6f);
                window.m_ArrowIcon.GameObject.SetActive(false);
            }
            // Within the cell the shade at -1.2 is in front of the frame and cursor, while the
            // stock tag at -1.5 and the boots' arrow at -1.6 are in front of the shade and stay
            // readable when it shows.
            var black = MenuKit.Picture("TimeBlack", cell.Transform, "m_time_black", 0, 10, -1.2f);
            window.m_TimeBlackItem[i] = black.GameObject;
            var timer = new ItemWindowGUI.ItemTimeText();
            // The slots are addressed through TimerType, not by position, so the enum's values
            // must stay within timeText. Each slot has to be filled before the loop below, which
            // dereferences every entry.
            timer.timeText[(int)ItemWindowGUI.TimerType.Hour] = MenuKit.Text("Hour", black.Transform, "", -14, 0, 20, MenuKit.Light);
            timer.timeText[(int)ItemWindowGUI.TimerType.Min] = MenuKit.Text("Min", black.Transform, "00", -4, 2, 26, MenuKit.Gold);
            timer.timeText[(int)ItemWindowGUI.TimerType.Colon] = MenuKit.Text("Colon", black.Transform, jp ? "分" : "min", 24, -6, 13, MenuKit.Light);
            foreach (var t in timer.timeText) t!.Transform.LocalPosition = t.Transform.LocalPosition with { Z = -0.3f };
            window.m_ItemTimeText[i] = timer;
            // the stock, on a dark tag at the icon's lower right
            var badge = MenuKit.Node("Num", cell.Transform, 32, -30);
            // Node was given only x and y, so the depth is set here. The whole position is
            // replaced, which is why 32 and -30 are repeated; change them in both places.
            badge.Transform.LocalPosition = new Vector3(32, -30, -1.5f);
            var tag = MenuKit.Picture("Tag", badge.Transform, "m_panel_dark", 0, 0, 0);
            tag.Scale = new Vector3(0.2f, 0.28f, 1);
            window.m_ItemNum[i] = badge;
            window.m_PossessionNumText[i] = MenuKit.Text("Count", badge.Transform, "0", 0, 1, 17, MenuKit.Light);
            window.m_PossessionNumText[i]!.Transform.LocalPosition = new Vector3(0, 1, -0.5f);
            // The 140 passed to Fit is just under the 150 between columns, which leaves a gap
            // between neighbouring names.
            MenuKit.Fit(MenuKit.FileText("Name", cell.Transform, UseItemWindowGUI.NameKey + i.ToString("D2"), 0, -60, 14, MenuKit.Ink).GetComponent<TextMesh>()!, 140);
        }
        MenuKit.Button("CloseButton", panel, "button_close_jp", 0, -178, windowGo, nameof(ItemWindowGUI.CloseItemWindow));

        // what the window hides while it is open comes back when it closes; outside the boat the boat's own buttons stay away
        var shown = new[] { casting.m_CastingGUI, p.Hud.mFishingButton, p.Hud.mItemButton }.Where(g => g != null).ToArray();
        // The same array instance also goes to casting.m_HideGUI and boat.m_HideGUI, so writing to
        // an element through one of them changes it for all three. Null entries were filtered out,
        // and ToArray fixed the contents, so a HUD button assigned later is not picked up.
        window.m_CloseShowIcon = shown;
        // Unlike the shared list above, this one is not filtered, so a HUD button that is unset at
        // this point stays in it as a null entry.
        window.m_BoatDisableIcon = new[] { p.Hud.mBackBoatButton, p.Hud.mFishingButton, p.Hud.mItemButton };
        // the casting item button sits at the screen's edge, which the zoomed casting view keeps clear
        window.m_ZoomHideIcon = new[] { p.Hud.mCastingItemButton };
        // Append leaves the old array as it is and a new one is assigned, so code that kept the
        // earlier bothEndsGUI array does not see the added button. Running this twice would list
        // the button twice.
        if (p.Hud.m_CommonGUI is { } common) common.bothEndsGUI = common.bothEndsGUI.Append(p.Hud.mCastingItemButton).ToArray();
        casting.m_HideGUI = shown!;
        boat.m_HideGUI = shown!;
        casting.m_ItemWindow = windowGo;
        boat.m_ItemWindow = windowGo;
        SetGuiLayer(root.Transform);
    }

    /// <summary>
    /// The common body of the use, confirmation and purchase windows. The texts start empty, and
    /// the caller adds its own component to root and hands it the returned parts to fill; buttons
    /// are left to the caller, since they differ in number and message.
    /// </summary>
    private static (GameObject root, Transform panel, Sprite icon, AutoTextSetter name, AutoTextSetter description, TextMesh stock)
        ItemDialog(Transform parent, string name, string title, string sprite = "m_window")
    {
        var (root, panel) = MenuWindow.Create(name, parent, sprite, title, DialogDepth);
        var icon = MenuKit.Picture("Icon", panel, "item_icon00", -200, 60, -1);
        icon.Scale = new Vector3(1.4f, 1.4f, 1);
        var nameText = MenuKit.FileText("Name", panel, "", -140, 95, 24, MenuKit.Ink, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        var description = MenuKit.FileText("Description", panel, "", -140, 55, 17, Muted, anchor: TextLayout.Anchor.UpperLeft, alignment: TextLayout.Alignment.Left);
        MenuKit.Fit(description.GetComponent<TextMesh>()!, 400, 3);
        var stock = MenuKit.Text("Stock", panel, "", -200, -5, 20, MenuKit.Ink);
        return (root, panel, icon, nameText, description, stock);
    }

    /// <summary>
    /// The window is returned so that both the item cells and the purchase window can refer to this
    /// one instance.
    /// </summary>
    private static UseItemWindowGUI BuildUseWindow(Transform parent)
    {
        var d = ItemDialog(parent, "UseItemWindow", MenuText.Get("item_use"));
        var use = d.root.AddComponent<UseItemWindowGUI>();
        (use.m_ItemIcon, use.m_ItemName, use.m_ItemDescription, use.m_PossessionNum) = (d.icon, d.name, d.description, d.stock);
        // Both buttons send to d.root, the object that carries UseItemWindowGUI, so the methods
        // named here have to stay on that component.
        use.m_UseButton = MenuKit.Button("UseButton", d.panel, "button_use_jp", -95, -120, d.root, nameof(UseItemWindowGUI.PressUseItemButton)).GetComponent<Sprite>();
        MenuKit.Button("CancelButton", d.panel, "button_cancel_jp", 95, -120, d.root, nameof(UseItemWindowGUI.CloseItemUseWindow));
        return use;
    }

    /// <summary>
    /// Has the use window's layout but a single button, placed at x = 0 where the two-button
    /// dialogs use -95 and 95.
    /// </summary>
    private static UseItemConfirmationWindow BuildConfirmationWindow(Transform parent)
    {
        var d = ItemDialog(parent, "UseItemConfirmationWindow", MenuText.Get("item_target_now"));
        var confirm = d.root.AddComponent<UseItemConfirmationWindow>();
        (confirm.m_ItemIcon, confirm.m_ItemName, confirm.m_ItemDescription, confirm.m_PossessionNum) = (d.icon, d.name, d.description, d.stock);
        confirm.m_UseButton = MenuKit.Button("OkButton", d.panel, "button_ok_jp", 0, -120, d.root, nameof(UseItemConfirmationWindow.PressUseItemButton)).GetComponent<Sprite>();
        return confirm;
    }

    /// <summary>Species slots of the picker: as many as a point lists at most.</summary>
    public const int TargetSlots = 10;

    /// <summary>
    /// Lays out its own wide panel instead of calling ItemDialog, because the ten species slots
    /// need the space and the icon and texts move up into a header row.
    /// </summary>
    private static AppealBoosterGUI BuildTargetPicker(Transform parent)
    {
        var (root, panel) = MenuWindow.Create("AppealBoosterGUI", parent, "m_window_wide", MenuText.Get("item_target"), DialogDepth);
        var picker = root.AddComponent<AppealBoosterGUI>();
        picker.m_Icon = MenuKit.Picture("Icon", panel, "item_icon01", -330, 150, -1);
        picker.m_ItemNameText = MenuKit.FileText("Name", panel, "", -285, 160, 22, MenuKit.Ink, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        picker.m_ItemDescriptionText = MenuKit.FileText("Description", panel, "", -285, 130, 16, Muted, anchor: TextLayout.Anchor.MiddleLeft, alignment: TextLayout.Alignment.Left);
        picker.m_ItemPossessionNumText = MenuKit.Text("Stock", panel, "", 330, 150, 22, MenuKit.Ink);
        var slots = MenuKit.Node("FishIcon", panel);
        picker.m_FishNameText = new AutoTextSetter?[TargetSlots];
        picker.m_FishIcon = new Sprite?[TargetSlots];
        picker.m_FishButton = new GameObject?[TargetSlots];
        for (int k = 0; k < TargetSlots; k++)
        {
            // Slot 7 gives 7 % 5 = 2, so x = 0, and y = -85 in the lower row. The row length is a
            // literal 5 here, so a change to ItemColumns does not reach the picker; with
            // TargetSlots above 10 the slots would start to overlap.
            float x = -300 + k % 5 * 150, y = k < 5 ? 40 : -85;
            var button = MenuKit.Button("Button_" + k.ToString("D2"), slots.Transform, "button_fish_a", x, y, null, nameof(AppealBoosterFishSelect.SelectAppealBoosterFish));
            // As with the item cells, the slot button is its own target, and the
            // AppealBoosterFishSelect added next receives the press and passes on its index k
            // through the picker reference.
            button.Target = button.GameObject;
            var select = button.GameObject.AddComponent<AppealBoosterFishSelect>();
            select.mAppealBoosterFishSelectIndex = k;
            select.m_AppealBoosterGUI = picker;
            picker.m_FishButton[k] = button.GameObject;
            picker.m_FishIcon[k] = MenuKit.Picture("Fish", button.Transform, "fish_icon_l_00", 0, 10, -0.5f);
            picker.m_FishNameText[k] = MenuKit.FileText("Name", button.Transform, "", 0, -30, 14, MenuKit.Ink);
            MenuKit.Fit(picker.m_FishNameText[k]!.GetComponent<TextMesh>()!, 120);
        }
        MenuKit.Button("CancelButton", panel, "button_cancel_jp", 0, -185, root, nameof(AppealBoosterGUI.CloseAppealBoosterWindow));
        return picker;
    }

    /// <summary>
    /// Makes three windows: the dialog itself and two refusal notices. The notices are siblings of
    /// the dialog under parent, not its children, so hiding the dialog's root does not hide them.
    /// The dialog's stock text serves as m_PurchaseNum here.
    /// </summary>
    private static PurchaseWindowGUI BuildPurchaseWindow(Transform parent, UseItemWindowGUI use, AppealBoosterGUI picker)
    {
        var d = ItemDialog(parent, "PurchaseWindowGUI", MenuText.Get("item_buy"));
        var buy = d.root.AddComponent<PurchaseWindowGUI>();
        (buy.m_ItemIcon, buy.m_ItemName, buy.m_ItemDescription, buy.m_PurchaseNum) = (d.icon, d.name, d.description, d.stock);
        MenuKit.Picture("PriceCoin", d.panel, "m_coin", -60, -40, -1);
        buy.m_ItemPrice = MenuKit.Text("Price", d.panel, "0", -38, -40, 26, Color.FromHex("#B07A00"), TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Text("CoinsLabel", d.panel, MenuText.Get("coins"), 100, -40, 16, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        MenuKit.Picture("Coin", d.panel, "m_coin", 125, -40, -1);
        buy.m_CoinNum = MenuKit.Text("Coins", d.panel, "0", 145, -40, 20, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        buy.m_PurchaseButton = MenuKit.Button("BuyButton", d.panel, "button_buy_jp", -95, -120, d.root, nameof(PurchaseWindowGUI.PressPurchaseButton)).GetComponent<Sprite>();
        buy.m_CancelButton = MenuKit.Button("CancelButton", d.panel, "button_cancel_jp", 95, -120, d.root, nameof(PurchaseWindowGUI.ClosePurchaseWindow)).GetComponent<Sprite>();
        buy.m_UseItemWindowGUI = use;
        buy.m_AppealBoosterGUI = picker;
        // d.root is passed as the target for the notice's OK button. PurchaseWindowGUI was added
        // to it above, so CloseRefusal finds its receiver.
        buy.m_CoinShortageGUI = Refusal(parent, "CoinShortageGUI", "coin_shortage", d.root);
        buy.m_StockLimitGUI = Refusal(parent, "PurchaseWarningGUI", "stock_limit", d.root);
        return buy;
    }

    /// <summary>
    /// The OK button reports to the purchase object and not to the notice itself, so the owner
    /// closes the notice. Any other owner has to replace the message, as BuildEquipWindow does.
    /// Twice DialogDepth puts the notice in front of the dialog that raised it.
    /// </summary>
    private static GameObject Refusal(Transform parent, string name, string text, GameObject purchase)
    {
        var (root, panel) = MenuWindow.Create(name, parent, "m_window_small", MenuText.Get("confirm"), DialogDepth * 2);
        MenuKit.Text("Message", panel, MenuText.Get(text), 0, 25, 21, MenuKit.Ink);
        var ok = MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -70, null, nameof(PurchaseWindowGUI.CloseRefusal));
        ok.Target = purchase;
        return root;
    }

    /// <summary>The casting screen's boots button, the active-item strip beside the clock and the effect-end banner.</summary>
    private static void BuildItemBar(Parts p)
    {
        // Both screens must have been built before this: a missing casting or boat screen fails
        // here or in the first use of it, as there is no fallback.
        var casting = p.Hud.m_CastGUI!;
        var boat = p.Hud.m_BoatMoveGUI!.GetComponent<BoatMoveGUI>()!;
        BuildItemWindows(p, casting, boat);
        BuildEquipWindow(p, casting);
        // The button hangs under the casting GUI, so it is hidden along with it, while its message
        // goes to the object that carries CastingGUI.
        var boots = Button("BootsButton", Anchored(p, "Boots", 0, -160, casting.m_CastingGUI!.Transform).Transform, "button_boots", casting.GameObject,
            nameof(CastingGUI.OpenBootsItemWindow), 0, 0, sound: "");
        casting.m_BootsButton = boots.GameObject;

        // Looked up by name, so the item icon GUI must already have a child called Strip.
        var strip = p.Hud.m_ItemIconGUI!.Transform.Find("Strip")!;
        var icons = strip.GameObject.AddComponent<ItemIconGUI>();
        icons.m_ItemIcon = new GameObject?[KeldorDefine.ItemKindMax];
        // One picture per item kind, 36 apart, so kind 3 sits at x = 108. They all start with the
        // same sprite; the array index is what tells the kinds apart.
        for (int k = 0; k < icons.m_ItemIcon.Length; k++)
            icons.m_ItemIcon[k] = MenuKit.Picture("Icon" + k, strip, "item_icon_s_00", k * 36, 0, 0).GameObject;
        SetGuiLayer(strip);
        // the strip stands beside the clock from the start: only its icons come and go with the running items
        p.Hud.m_ItemIconGUI!.SetActive(true);

        // The movement component goes on the banner, which stays active, and only the Visual child
        // starts hidden. Hiding the banner itself would take its component out of action along
        // with the picture.
        var banner = Group("ItemEffectEnd", p.Layout, 0, 150, -5);
        var visual = Group("Visual", banner.Transform, active: false);
        Pic("Plate", visual.Transform, "g_readout", 0, 0, 1, false, 2.6f, 1.1f);
        var text = LocalText("Text", visual.Transform, "", 0, 0, 22, Gold);
        var movement = banner.AddComponent<ItemEffectEndMovement>();
        movement.m_ItemDescription = text;
        movement.m_Visual = visual;
        p.Hud.mItemEffectEnd = banner;
    }

    /// <summary>The equip panel's size on the design screen, and its lure icons' pitch and row length.</summary>
    private const float EquipWidth = 600, EquipHeight = 236, LurePitch = 72;
    /// <summary>
    /// Eight icons at a pitch of 72 have their centres from -252 to 252, inside the panel's half
    /// width of 300. A longer row needs a wider panel or a smaller pitch.
    /// </summary>
    private const int LuresPerRow = 8;

    /// <summary>The lure equip panel: closed, only its tab shows at the screen's left edge; open, it covers the left of the casting screen.</summary>
    private static void BuildEquipWindow(Parts p, CastingGUI casting)
    {
        // The anchor sits at x = -480, the left edge of the 960-wide design screen, and both the
        // panel and its tab hang from it, so moving this one object slides them together.
        var edge = Anchored(p, "EquipWindow", -480, -40, null, active: false);
        edge.Transform.LocalPosition = edge.Transform.LocalPosition with { Z = -3 };
        var cover = MenuKit.Dim(p.Layout, -2.5f);
        cover.Name = "EquipTouchCover";
        // The cover is not a child of the edge, so sliding or hiding the edge leaves it alone, and
        // the window keeps its own reference to it. A touch on it sends the same message as the
        // tab.
        var coverButton = cover.GetComponent<SpriteButton>()!;
        coverButton.Target = edge;
        coverButton.Message = nameof(EquipWindow.startButtonAnimation);
        cover.SetActive(false);
        var window = edge.AddComponent<EquipWindow>();
        window.m_SlideDistance = EquipWidth;
        window.m_TouchCover = cover;
        // The panel's centre is half its width left of the edge, so its right side is exactly at
        // the screen's left edge while closed. A slide of EquipWidth, 600, moves it from
        // -1080..-480 to -480..120 on the design screen.
        var panel = MenuKit.Node("Panel", edge.Transform, -EquipWidth / 2f, 0);
        var back = MenuKit.Picture("Back", panel.Transform, "m_equip_panel", 0, 0, 0);
        back.Scale = new Vector3(EquipWidth / 560f, EquipHeight / 150f, 1);
        // The panel's back takes touches with a button that is given no message here, so a touch
        // between the icons does not reach the cover, which would set off the slide.
        back.GameObject.AddComponent<TouchBox>().FitToPicture();
        back.GameObject.AddComponent<SpriteButton>();
        float top = EquipHeight / 2f;
        MenuKit.Text("Title", panel.Transform, MenuText.Get("lure_equip"), -EquipWidth / 2f + 24, top - 24, 20, MenuKit.Light, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        window.m_Star = new Sprite?[3];
        // The stars' centres are at x = 204, 234 and 264, counted back from the panel's right side
        // at 300.
        for (int s = 0; s < window.m_Star.Length; s++)
            window.m_Star[s] = MenuKit.Picture("Star" + s, panel.Transform, EquipWindow.StarNameOff, EquipWidth / 2f - 96 + s * 30, top - 24, -1);
        var conditions = MenuKit.Text("Conditions", panel.Transform, "", -EquipWidth / 2f + 24, top - 54, 15, Soft, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Fit(conditions, EquipWidth - 48);
        var setter = conditions.GameObject.AddComponent<AutoTextSetter>();
        setter.pageNum = LureCount();
        setter.isDoubleDigit = true;
        window.m_ConditionsText = setter;

        var icons = MenuKit.Node("LureEquip", panel.Transform, 0, -8);
        window.m_LureEquip = icons;
        // With no lure data this is 0: the arrays are empty, the loop does nothing, and the panel
        // is still built with its tab and title.
        int n = LureCount();
        window.m_LureIcon = new Sprite?[n];
        window.m_LureLvText = new TextMesh?[n];
        window.m_LureLockIcon = new GameObject?[n];
        for (int k = 0; k < n; k++)
        {
            int row = k / LuresPerRow, col = k % LuresPerRow;
            // Lure 11 is in row 1, column 3: x = -252 + 216 = -36 and y = 24 - 80 = -56. Its level
            // text is 38 lower at -94, or -102 with the node's own -8, above the panel's bottom at
            // -118. A third row, from lure 16 on, would fall below that edge.
            float x = -(LuresPerRow - 1) * LurePitch / 2f + col * LurePitch, y = 24 - row * 80;
            var icon = MenuKit.Button("Icon_" + k, icons.Transform, "lure_icon" + k.ToString("D2"), x, y, null, nameof(LureIconSelect.pushLureIcon));
            icon.Target = icon.GameObject;
            var select = icon.GameObject.AddComponent<LureIconSelect>();
            select.LureIndex = k;
            select.Window = window;
            window.m_LureIcon[k] = icon.GetComponent<Sprite>();
            // the second row's levels stay inside the panel's bottom edge
            window.m_LureLvText[k] = MenuKit.Text("Lv", icons.Transform, "", x, y - 38, 13, MenuKit.Light);
            // a padlock in the icon's corner for a lure that may not be used here
            var padlock = MenuKit.Picture("Lock", icon.Transform, "m_lock", 24, -24, -1);
            padlock.Scale = new Vector3(0.6f, 0.6f, 1);
            padlock.GameObject.SetActive(false);
            window.m_LureLockIcon[k] = padlock.GameObject;
        }
        // the cursor frames the chosen icon with its level under it, so its edge does not cross the level
        var cursor = MenuKit.Node("SelectCursor", icons.Transform, 0, 0);
        // The cursor's depth of -2 puts it in front of the padlocks and icons; x and y are kept,
        // so it starts at the node's centre and not on an icon.
        cursor.Transform.LocalPosition = cursor.Transform.LocalPosition with { Z = -2 };
        MenuKit.Picture("Frame", cursor.Transform, "m_select_cursor", 0, -5, 0).Scale = new Vector3(1f, 86f / 76f, 1);
        window.m_SelectCursor = cursor;
        // The tab is a child of the edge and stands 23 to its right, so it remains on screen while
        // the panel is out of view.
        var tab = MenuKit.Button("Tab", edge.Transform, "frame_lure_equip_push", 23, 0, edge, nameof(EquipWindow.startButtonAnimation));
        window.m_PushBackIcon = tab.GetComponent<Sprite>();
        window.m_HideEquipButtonPress = new[] { p.Hud.mCastingItemButton };
        // a lure not owned opens its buy dialog, in front of the panel and its cover
        var dialogs = Group("LureDialogs", p.Layout, 0, 0, 35);
        var shortage = Refusal(dialogs.Transform, "CoinShortageGUI", "coin_shortage", edge);
        // Refusal wires its button to CloseRefusal, which belongs to PurchaseWindowGUI, but the
        // target here is the edge with its EquipWindow, so the message is replaced. The search
        // takes the first SpriteButton it finds, with true to include inactive objects, so a
        // button added ahead of OK would be changed instead.
        shortage.GetComponentInChildren<SpriteButton>(true)!.Message = nameof(EquipWindow.CloseCoinShortage);
        // The dialogs' group stands at depth 35, so -45 brings the notice to -10, well in front of
        // the panel at -3. The depth Refusal gave it would leave it at 27, behind.
        shortage.Transform.LocalPosition = shortage.Transform.LocalPosition with { Z = -45 };
        // Both popup slots get the same notice, so whichever one the lure dialog opens, the coin
        // shortage window is shown.
        var popups = new Scenes.ShopScene.Popups(shortage, shortage);
        var dialog = Scenes.ShopScene.BuildLureDialog(dialogs.Transform, popups, edge, nameof(EquipWindow.CloseLureStrengtheningEndDialogGUI));
        window.m_LureStrengtheningDialog = dialog;
        // The end dialog is made along with the lure dialog and read back from it, so it must be
        // taken after BuildLureDialog returns.
        window.m_LureStrengtheningEndDialog = dialog.m_PurchaseEndDialogGUI;
        window.m_CoinShortageGUI = shortage;
        SetGuiLayer(dialogs.Transform);
        p.Hud.m_EquipWindow = edge;
        casting.m_EquipWindow = edge;
        // The edge, the cover and the dialogs are three separate trees, so each needs its own
        // pass.
        SetGuiLayer(edge.Transform);
        SetGuiLayer(cover.Transform);
    }

    /// <summary>
    /// Missing data counts as no lures. The panel asks twice, for the conditions text's page count
    /// and for the icons, and the two have to agree.
    /// </summary>
    private static int LureCount() => LureExcelData.Load()?.lureSegment.Length ?? 0;

    /// <summary>Windows built with the menus' kit join the HUD's layer.</summary>
    private static void SetGuiLayer(Transform t)
    {
        t.GameObject.Layer = GuiLayer;
        // Visits the tree as it stands at the call; an object attached later is not moved to the
        // layer, so this has to run after the tree is complete.
        foreach (var child in t.Children) SetGuiLayer(child);
    }
}
