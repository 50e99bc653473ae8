/*
 * Plays the shop through its own buttons: a MenuDriver opens the shop with a given purse, taps
 * objects by their path under ShopUI, and the tests then read the player data and the popups on
 * show. Most paths follow the same order: choose a tab, tap a row or card, confirm in the dialog,
 * then press OK on the closing dialog before tapping the list again. Player data is sometimes set
 * directly first, to reach a level or stock without buying up to it.
 */
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Shop;

[RunsLong]
public class ShopTests
{
    private const string Ui = "ShopUI/";

    /// <summary>
    /// Starts a driver with the shop open and this many coins. The caller owns it and must dispose
    /// it, hence the using in the tests.
    /// </summary>
    private static MenuDriver InShop(int money)
    {
        var d = new MenuDriver();
        d.EnterShop(money);
        return d;
    }

    // Item 8 comes in packs of 3 and costs 300 a pack.
    [Theory]
    [InlineData(300, 6, 9, 0, null)]                       // exact coins, stock filled to the cap
    [InlineData(299, 0, 0, 299, "CoinShortageGUI")]        // one coin short
    [InlineData(1000, 7, 7, 1000, "PurchaseWarningGUI")]   // the pack would pass 9
    [InlineData(100, 9, 9, 100, "CoinShortageGUI")]        // too few coins is said first
    public void An_item_pack_is_bought_only_with_the_coins_and_within_the_cap(int money, int stock, int stockAfter, int moneyAfter, string? popup)
    {
        using var d = InShop(money);
        // Stock is set after the shop has opened, so the purchase has to judge the cap by the
        // current number: 6 + 3 = 9 passes, 7 + 3 = 10 does not.
        d.Game.PlayerData.setItemPossessionNum(8, stock);
        d.Tap(Ui + "ItemPurchaseGUI/Item08/Card");
        d.Tap(Ui + "ItemPurchaseDialog/Panel/ConfirmButton");

        Assert.Equal(stockAfter, d.Game.PlayerData.getItemPossessionNum(8));
        Assert.Equal(moneyAfter, d.Game.PlayerData.Money);
        // The confirm dialog closes on success and on refusal alike; only a success brings up the
        // end dialog.
        Assert.False(d.IsShown(Ui + "ItemPurchaseDialog"));
        Assert.Equal(popup == null, d.IsShown(Ui + "ItemPurchaseDialogEnd"));
        if (popup != null) Assert.True(d.IsShown(Ui + popup));
    }

    [Fact]
    public void Coins_stock_and_looks_bought_stay_after_a_restart()
    {
        using var d = InShop(5000);
        d.Tap(Ui + "ItemPurchaseGUI/Item00/Card");
        d.Tap(Ui + "ItemPurchaseDialog/Panel/ConfirmButton");
        d.Tap(Ui + "ItemPurchaseDialogEnd/Panel/OkButton");
        d.Tap(Ui + "TopBar/Tab3");
        d.Tap(Ui + "FacePurchaseGUI/Row05");
        d.Tap(Ui + "FacePurchaseGUI/PurchaseButton");
        d.Tap(Ui + "DressPurchaseDialog/Panel/ConfirmButton");
        // Read after both purchases, so the relaunch is compared with the final purse and not with
        // the 5000 at the start.
        int money = d.Game.PlayerData.Money;
        Assert.Equal(5, d.Game.PlayerData.getEquipFace());

        d.Relaunch();
        // Fetched anew after the relaunch, so the asserts read what the restart loaded and not an
        // object held from before it.
        var player = d.Game.PlayerData;
        Assert.Equal(money, player.Money);
        Assert.Equal(1, player.getItemPossessionNum(0));
        Assert.True(player.getFacePurchased(5));
        Assert.Equal(5, player.getEquipFace());
    }

    [Fact]
    public void The_face_tab_glides_the_camera_to_a_close_up_in_half_a_second_and_back()
    {
        using var d = InShop(0);
        var camera = ShopGUIManager.Current!.m_MainCamera!.Transform;
        var angler = d.Find("PlayerParent").Transform.Position;
        // Position is a struct, so this keeps the starting place while the camera moves on.
        var full = camera.Position;
        d.Tap(Ui + "TopBar/Tab3");
        // 0.6 seconds is just past the half-second glide, so the camera has arrived when it is
        // measured.
        d.Host.StepSeconds(0.6f);
        var close = camera.Position;
        Assert.True(System.Numerics.Vector3.Distance(close, angler) < System.Numerics.Vector3.Distance(full, angler) - 1f);
        d.Tap(Ui + "TopBar/Tab0");
        d.Host.StepSeconds(0.6f);
        Assert.True(System.Numerics.Vector3.Distance(full, camera.Position) < 0.01f);
    }

    [Fact]
    public void Trying_on_dresses_the_portrait_and_a_tab_press_drops_it()
    {
        using var d = InShop(0);
        var angler = d.Find("PlayerParent").GetComponent<DressedAngler>()!;
        d.Tap(Ui + "TopBar/Tab3");
        // With no coins nothing can be bought here: the tap on the row alone puts face 7 on the
        // portrait, and the tab press must bring back the equipped one.
        d.Tap(Ui + "FacePurchaseGUI/Row07");
        Assert.Equal(7, angler.Shown.face);
        d.Tap(Ui + "TopBar/Tab0");
        Assert.Equal(d.Game.PlayerData.getEquipFace(), angler.Shown.face);
    }

    [Fact]
    public void A_lure_is_bought_then_levelled_by_one_number_and_the_top_level_is_never_charged()
    {
        using var d = InShop(100000);
        var player = d.Game.PlayerData;
        // Locked and at level 1, so the first confirm is a purchase: it releases the lure and
        // leaves the level at 1.
        player.setReleaseLure(3, false);
        player.setLureLv(3, 1);
        d.Tap(Ui + "TopBar/Tab2");
        d.Tap(Ui + "LureStrengtheningGUI/Lure03/Card");
        d.Tap(Ui + "LureStrengtheningDialog/Panel/ConfirmButton");
        Assert.True(player.getReleaseLure(3));
        Assert.Equal(1, player.getLureLv(3));
        int afterBuy = player.Money;
        d.Tap(Ui + "LureStrengtheningDialogEnd/Panel/OkButton");

        // Set straight to 9 so that a single level-up reaches the top. Its price is entry 9 - 1 =
        // 8 of the table, the last step that is charged.
        player.setLureLv(3, 9);
        d.Host.Step();
        d.Tap(Ui + "LureStrengtheningGUI/Lure03/Card");
        // a level-up is asked as one, and its result read from the text files
        Assert.Equal(MenuText.Get("level_up_confirm"), Text(d, "LureStrengtheningDialog/Panel/TitlePlate/Title"));
        d.Tap(Ui + "LureStrengtheningDialog/Panel/ConfirmButton");
        string result = Keldor.Game.Ui.AutoTextSetter.GetText("Text/" + Folder + "/shop/level_up_result")!;
        // The message names the level reached, 10, and not the level 9 it was raised from.
        Assert.Equal(result.Replace("{0}", "10"), Text(d, "LureStrengtheningDialogEnd/Panel/Message"));
        var prices = LureExcelData.Load()!.pLureLevelUpAppealBase.priceCoin;
        Assert.Equal(10, player.getLureLv(3));
        Assert.Equal(afterBuy - prices[8], player.Money);

        // At level 10 a tap on the card must open no dialog, show the Max mark and leave the purse
        // as it was after the last charge.
        d.Tap(Ui + "LureStrengtheningDialogEnd/Panel/OkButton");
        d.Tap(Ui + "LureStrengtheningGUI/Lure03/Card");
        Assert.False(d.IsShown(Ui + "LureStrengtheningDialog"));
        Assert.True(d.IsShown(Ui + "LureStrengtheningGUI/Lure03/Max"));
        Assert.Equal(afterBuy - prices[8], player.Money);
    }

    [Fact]
    public void A_tackle_set_bought_is_equipped_and_an_owned_one_is_equipped_free()
    {
        using var d = InShop(100000);
        var player = d.Game.PlayerData;
        d.Tap(Ui + "TopBar/Tab1");
        var list = d.Find(Ui + "TackleCategory/TacklePurchaseGUI").GetComponent<Keldor.Game.Shop.TacklePurchaseGUI>()!;
        // the equipped set's rod is on show beside the list
        Assert.True(list.m_RodModel!.ActiveInHierarchy);
        Assert.Equal(0, list.ShownRod);
        d.Tap(Ui + "TackleCategory/TacklePurchaseGUI/Tackle02/PurchaseButton");
        d.Tap(Ui + "TacklePurchaseDialog/Panel/ConfirmButton");
        // A tackle set is recorded through the boat calls of the player data: Tackle02 is owned
        // when getBoatPurchased(2) is true and in use when getEquipBoat gives 2.
        Assert.True(player.getBoatPurchased(2));
        Assert.Equal(2, (int)player.getEquipBoat());
        Assert.Equal(2, list.ShownRod);
        // Taken after the purchase, so that equipping the owned set 0 can be shown to cost
        // nothing.
        int money = player.Money;
        d.Tap(Ui + "TacklePurchaseDialogEnd/Panel/OkButton");
        d.Tap(Ui + "TackleCategory/TacklePurchaseGUI/Tackle00/EquipButton");
        Assert.Equal(0, (int)player.getEquipBoat());
        Assert.Equal(0, list.ShownRod);
        Assert.Equal(money, player.Money);
        // the boats and the other tabs put it away
        d.Tap(Ui + "TackleCategory/BoatsTab");
        Assert.False(list.m_RodModel.ActiveInHierarchy);
        d.Tap(Ui + "TackleCategory/RodsTab");
        Assert.True(list.m_RodModel.ActiveInHierarchy);
        d.Tap(Ui + "TopBar/Tab0");
        Assert.False(list.m_RodModel.ActiveInHierarchy);
    }

    /// <summary>
    /// Text folder of the active language, worked out at each read so that it follows a change of
    /// language.
    /// </summary>
    private static string Folder => Keldor.Game.Framework.LanguageManager.Instance.ActiveJapaneseLanguage ? "jp" : "en";
    /// <summary>
    /// Shown text of the object at a path under ShopUI. The object must carry a TextMesh itself, as
    /// its children are not searched.
    /// </summary>
    private static string Text(MenuDriver d, string path) => d.Find(Ui + path).GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text;

    /// <summary>
    /// A level reads entry level - 1, and the equipped row adds the next entry. Level 3 shows
    /// entries 2 and 3 with an arrow between, while row 7 at level 4 is not equipped and shows
    /// entry 3 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 1)]
    public void Every_clothes_row_shows_its_stamina_and_the_equipped_row_its_next_step(int equipped, int level)
    {
        using var d = InShop(100000);
        var player = d.Game.PlayerData;
        player.setClothesPurchased(equipped);
        player.setEquipClothes(equipped);
        player.setClothesLv(equipped, level);
        player.setClothesLv(7, 4);
        d.Tap(Ui + "TopBar/Tab4");
        var stamina = Keldor.Game.Data.DefineTable.Instance!.PlayerParame!.ClothesStaminaLv;
        string label = MenuText.Get("stamina");
        Assert.Equal(label + " " + stamina[level - 1] + "→" + stamina[level], Text(d, $"ClothesPurchaseGUI/Row{equipped:D2}/Stamina"));
        Assert.Equal(label + " " + stamina[3], Text(d, "ClothesPurchaseGUI/Row07/Stamina"));
    }

    [Fact]
    public void A_free_face_reads_as_owned_with_no_price_tag()
    {
        using var d = InShop(0);
        // The purchased flag is cleared on purpose: face 0 costs 0, and that price alone must make
        // it count as owned.
        d.Game.PlayerData.setFacePurchasedFlag(0, false);
        d.Tap(Ui + "TopBar/Tab3");
        var faces = d.Find(Ui + "FacePurchaseGUI").GetComponent<DressListGUI>()!;
        Assert.Equal(0, faces.Price(0));
        Assert.True(faces.IsOwned(0));
        Assert.False(d.IsShown(Ui + "FacePurchaseGUI/Row00/PriceTag"));
        // Row 5 is the counter-check: it has a tag, so the missing one on row 0 is not due to a
        // list without tags.
        Assert.True(d.IsShown(Ui + "FacePurchaseGUI/Row05/PriceTag"));
    }

    [Fact]
    public void Clothes_level_up_in_the_shop_and_stop_at_the_top()
    {
        using var d = InShop(100000);
        var player = d.Game.PlayerData;
        player.setEquipClothes(0);
        player.setClothesPurchased(0);
        // One step below the top, so one confirm reaches level 10, whose stamina is entry 9.
        player.setClothesLv(0, 9);
        d.Tap(Ui + "TopBar/Tab4");
        d.Tap(Ui + "ClothesPurchaseGUI/UpgradeButton");
        d.Tap(Ui + "ClothesStrengtheningDialog/Panel/ConfirmButton");
        Assert.Equal(10, player.getClothesLv(0));
        var stamina = Keldor.Game.Data.DefineTable.Instance!.PlayerParame!.ClothesStaminaLv;
        Assert.Contains(stamina[9].ToString(), Text(d, "ClothesStrengtheningDialogEnd/Panel/Message"));
        int money = player.Money;
        d.Tap(Ui + "ClothesStrengtheningDialogEnd/Panel/OkButton");
        Assert.False(d.IsShown(Ui + "ClothesPurchaseGUI/UpgradeButton"));
        // Goes past the hidden button and asks for the dialog directly: at the top the call itself
        // must refuse, or another caller could still charge the player.
        Assert.False(d.Find(Ui + "ClothesPurchaseGUI").GetComponent<DressListGUI>()!.m_Strengthening!.OpenClothesStrengtheningDialogGUI(0));
        Assert.Equal(money, player.Money);
    }
}
