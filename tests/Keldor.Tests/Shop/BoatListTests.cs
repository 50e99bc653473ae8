/*
 * Plays through the boat page of the shop with a MenuDriver that taps and drags named objects,
 * then compares what is shown with the player data. A row first offers a test drive, which reveals
 * its buy button; the button opens a confirm dialog, and the confirm tap either buys and equips
 * the boat or opens the coin shortage popup. Other tests cover the drag margin that separates a
 * scroll from a tap, the opening scroll position, and the cameras that follow the chosen tab.
 * Paths are spelled out in full, so renaming a shop object breaks these tests.
 */
using System.Numerics;
using Keldor.Game.Shop;
using Keldor.Game.Stage;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Shop;

public class BoatListTests
{
    private const string Ui = "ShopUI/";
    private const string Boats = Ui + "TackleCategory/BoatPurchaseGUI/Content/";

    /// <summary>
    /// Leaves the driver on the boat list, which takes two taps because the boats are a sub-tab of
    /// the tackle category. The caller owns the driver and must dispose it.
    /// </summary>
    private static MenuDriver AtTheBoats(int money)
    {
        var d = new MenuDriver();
        d.EnterShop(money);
        d.Tap(Ui + "TopBar/Tab1");
        d.Tap(Ui + "TackleCategory/BoatsTab");
        return d;
    }

    [Fact]
    public void A_test_drive_turns_into_the_buy_button_one_row_at_a_time_and_buying_equips_the_boat()
    {
        using var d = AtTheBoats(10000);
        var player = d.Game.PlayerData;
        Assert.True(d.IsShown(Boats + "Boat00/InUse"));
        Assert.False(d.IsShown(Boats + "Boat01/PurchaseButton"));

        d.Tap(Boats + "Boat01/TestDriveButton");
        Assert.True(d.IsShown(Boats + "Boat01/PurchaseButton"));
        d.Drag(Boats + "Boat01/PurchaseButton", 232);   // one row up: boats 1 and 2 in view
        Assert.True(d.IsShown(Boats + "Boat01/PurchaseButton"), "a drag buys nothing and keeps the offer");
        // Only one row holds the offer at a time: revealing boat 2 turns boat 1 back to its test
        // drive button.
        d.Tap(Boats + "Boat02/TestDriveButton");
        Assert.False(d.IsShown(Boats + "Boat01/PurchaseButton"));
        Assert.True(d.IsShown(Boats + "Boat01/TestDriveButton"));

        d.Tap(Boats + "Boat02/PurchaseButton");
        d.Tap(Ui + "BoatPurchaseDialog/Panel/ConfirmButton");
        Assert.True(player.getBoatPurchased(2));
        Assert.Equal(BoatManager.BoatType.Boat02, player.getEquipBoat());
        Assert.Equal(10000 - 7000, player.Money);
        Assert.True(d.IsShown(Ui + "BoatPurchaseDialogEnd"));
        Assert.True(d.IsShown(Boats + "Boat02/InUse"));
        Assert.False(d.IsShown(Boats + "Boat02/Price"));
        // The coin label is read one frame later, while the player data has already changed by the
        // confirm tap.
        d.Host.Step();
        Assert.Equal("3000", d.Find(Ui + "TopBar/Coins").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);

        d.Tap(Ui + "BoatPurchaseDialogEnd/Panel/OkButton");
        // Scrolls back by the distance dragged earlier, so that the first boat's row can be tapped
        // again.
        d.Drag(Boats + "Boat01/TestDriveButton", -232);
        d.Tap(Boats + "Boat00/EquipButton");
        Assert.Equal(BoatManager.BoatType.Boat00, player.getEquipBoat());
        Assert.True(d.IsShown(Boats + "Boat02/EquipButton"));
        // The player data is fetched anew after the relaunch, because the variable above was taken
        // from the game before it. The purchase and the 3000 coins must have been saved.
        d.Relaunch();
        Assert.True(d.Game.PlayerData.getBoatPurchased(2));
        Assert.Equal(3000, d.Game.PlayerData.Money);
    }

    [Fact]
    public void A_boat_beyond_the_coins_opens_the_shortage_popup_and_changes_nothing()
    {
        using var d = AtTheBoats(2999);
        d.Tap(Boats + "Boat01/TestDriveButton");
        d.Tap(Boats + "Boat01/PurchaseButton");
        // The coins are judged at the confirm tap, so the dialog opens even for a boat that is too
        // dear and then gives way to the popup.
        d.Tap(Ui + "BoatPurchaseDialog/Panel/ConfirmButton");
        Assert.True(d.IsShown(Ui + "CoinShortageGUI"));
        Assert.False(d.IsShown(Ui + "BoatPurchaseDialog"));
        Assert.False(d.Game.PlayerData.getBoatPurchased(1));
        Assert.Equal(2999, d.Game.PlayerData.Money);
        d.Tap(Ui + "CoinShortageGUI/Panel/OkButton");
        Assert.False(d.IsShown(Ui + "CoinShortageGUI"));
    }

    [Fact]
    public void A_press_that_drags_the_list_neither_reveals_nor_equips()
    {
        using var d = AtTheBoats(0);
        // Ownership is set directly in the player data, without a purchase, and the tab is tapped
        // again before the row's equip button is used.
        d.Game.PlayerData.setBoatPurchased(1);
        d.Tap(Ui + "TopBar/Tab1");
        float margin = d.Game.getScrollViewPosMargin();
        // One unit past the margin makes the press a scroll, so the button must not fire. The
        // later drag of 5 stays inside the margin and still counts as a tap.
        d.Drag(Boats + "Boat01/EquipButton", margin + 1);
        Assert.Equal(BoatManager.BoatType.Boat00, d.Game.PlayerData.getEquipBoat());
        d.Drag(Boats + "Boat01/EquipButton", 5);
        Assert.Equal(BoatManager.BoatType.Boat01, d.Game.PlayerData.getEquipBoat());
    }

    /// <summary>
    /// Each boat is one stop of 174, capped at the fifth: boat 3 gives 522, boat 4 gives 696, and
    /// boat 5 also gives 696.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 3 * 174f)]
    [InlineData(4, 4 * 174f)]
    [InlineData(5, 4 * 174f)]
    public void The_list_opens_scrolled_to_the_equipped_boat_the_last_one_at_the_fifth_stop(int equipped, float scroll) =>
        Assert.Equal(scroll, BoatPurchaseGUI.ScrollStop(equipped));

    [Fact]
    public void The_tackle_tab_looks_at_the_boat_and_the_face_tab_after_it_stands_on_the_close_up_at_once()
    {
        using var d = AtTheBoats(0);
        var shop = ShopGUIManager.Instance!;
        Assert.True(shop.m_BoatCamera!.ActiveInHierarchy);
        Assert.False(shop.m_MainCamera!.ActiveInHierarchy);
        // Camera positions are kept per course, so the expected ones come from the row of the
        // player's current course.
        var row = shop.m_SettingMenuTransTbl!.getSettingMenuTransTbl((int)d.Game.PlayerData.CourseType);
        Assert.True(Vector3.Distance(row.CameraBoatPos, shop.m_BoatCamera.Transform.Position) < 1e-3f);

        d.Tap(Ui + "TopBar/Tab3");
        Assert.True(shop.m_MainCamera.ActiveInHierarchy);
        // No extra step is taken here: on the face tab the camera must already be in place when
        // the tap returns.
        Assert.True(Vector3.Distance(row.CameraFacePos, shop.m_MainCamera.Transform.Position) < 1e-3f);

        d.Tap(Ui + "TopBar/Tab0");
        // The return to the normal view is still more than 0.1 away after the tap and arrives
        // within the 40 frames below.
        Assert.True(Vector3.Distance(row.CameraNormalPos, shop.m_MainCamera.Transform.Position) > 0.1f, "a glide, not a jump");
        d.Host.Step(40);
        Assert.True(Vector3.Distance(row.CameraNormalPos, shop.m_MainCamera.Transform.Position) < 1e-3f);
    }
}
