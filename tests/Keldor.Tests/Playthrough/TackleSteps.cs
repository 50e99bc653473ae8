using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// The tackle leg of the road: a lure and an item bought in the shop, then on the bank the lure put on from the
/// equip panel and the item used from the item bar.
/// </summary>
internal sealed class TackleSteps
{
    private const string Menu = "MenuUI/";
    private const string Shop = "ShopUI/";
    private const string Hud = FishingSteps.Hud;
    private const string Panel = Hud + "EquipWindow/";
    private const string Items = Hud + "ItemWindows/";
    private const string Pad = Hud + "CommonGUI/VirtualPadSet/AnalogPad";

    private readonly Road mRoad;

    public TackleSteps(Road road) => mRoad = road;

    private static Player Angler => PlayerManager.Instance!.Player!;
    private static EquipWindow LurePanel => InGameGUIManager.Instance!.m_EquipWindow!.GetComponent<EquipWindow>()!;

    /// <summary>From the main menu: the shop, a lure from the lure tab and an item from the item tab, back to the main menu.</summary>
    public void BuyInTheShop(int lure, int item)
    {
        var road = mRoad;
        var player = road.Game.PlayerData;
        int coins = 0, stock = 0;
        road.Step("shop: open it", () => road.Tap(Menu + "MainMenuGUI/ShopButton"), "the shop", () => road.InScene("Shop"), 600);
        road.Step("shop: buy a lure", () =>
        {
            Assert.False(player.getReleaseLure(lure), "the lure is owned before it is bought");
            coins = player.Money;
            road.Tap(Shop + "TopBar/Tab2");
            road.Tap(Shop + $"LureStrengtheningGUI/Lure{lure:00}/Card");
            road.Tap(Shop + "LureStrengtheningDialog/Panel/ConfirmButton");
        }, "the lure's receipt", () => road.IsShown(Shop + "LureStrengtheningDialogEnd/Panel/OkButton"));
        road.Step("shop: buy an item", () =>
        {
            Assert.True(player.getReleaseLure(lure));
            Assert.True(player.Money < coins, "the lure cost nothing");
            stock = player.getItemPossessionNum(item);
            road.Tap(Shop + "LureStrengtheningDialogEnd/Panel/OkButton");
            road.Tap(Shop + "TopBar/Tab0");
            road.Tap(Shop + $"ItemPurchaseGUI/Item{item:00}/Card");
            road.Tap(Shop + "ItemPurchaseDialog/Panel/ConfirmButton");
        }, "the item's receipt", () => road.IsShown(Shop + "ItemPurchaseDialogEnd/Panel/OkButton"));
        road.Step("shop: back to the main menu", () =>
        {
            Assert.Equal(stock + 1, player.getItemPossessionNum(item));
            road.Tap(Shop + "ItemPurchaseDialogEnd/Panel/OkButton");
            road.Tap(Shop + "BackButton");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI/ShopButton"), 600);
    }

    /// <summary>On the casting screen: the equip panel's tab, the lure's icon, a tap on the water beside the panel.</summary>
    public void PutOnTheLure(int lure)
    {
        var road = mRoad;
        var model = PlayerManager.Instance!.CurrentEquipLure;
        road.Step("tackle: open the lure panel", () =>
        {
            Assert.NotEqual(lure, (int)Angler.CurrentEquipBassLure);
            road.Tap(Panel + "Tab");
        }, "the lure panel open", () => LurePanel.CurrentState == EquipWindow.State.Open, 120);
        road.Step("tackle: pick the bought lure and tap the water beside the panel", () =>
        {
            road.Tap(Panel + $"Panel/LureEquip/Icon_{lure}");
            road.Driver.TapAt(new Vector2(Input.ScreenWidth * 0.8f, Input.ScreenHeight * 0.5f));
        }, "the panel closed and the casting screen", () => LurePanel.CurrentState == EquipWindow.State.Close
            && road.IsShown(Hud + "CastingGUI/Controls/Cast/CastingButton"), 120);
        road.Step("tackle: see the lure on the line", () =>
        {
            Assert.Equal(lure, (int)Angler.CurrentEquipBassLure);
            Assert.NotSame(model, PlayerManager.Instance!.CurrentEquipLure);
        });
    }

    /// <summary>
    /// The item bar: the item window from the casting screen, the item's icon, its use window's button. The item is the
    /// long rod, so its effect is a figure the player sees: the cast marker goes farther out with the stick held up.
    /// </summary>
    public void UseTheLongRod(int item)
    {
        var road = mRoad;
        var player = road.Game.PlayerData;
        int stock = player.getItemPossessionNum(item);
        float reach = 0;
        road.Step("item: push the cast marker as far as it goes", () => reach = FarthestCastPoint());
        road.Step("item: open the item window", () => road.Tap(Hud + "CastingGUI/Controls/Item/CastingItemButton"),
            "the item window", () => road.IsShown(Items + "ItemWindowGUI/Panel"));
        road.Step("item: pick the item", () =>
        {
            Assert.Equal(stock.ToString(), road.Driver.Find<TextMesh>(Items + $"ItemWindowGUI/Panel/Item{item:00}/Num/Count").Text);
            road.Tap(Items + $"ItemWindowGUI/Panel/Item{item:00}/Icon");
        }, "its use window", () => road.IsShown(Items + "UseItemWindow/Panel/UseButton"));
        road.Step("item: use it", () => road.Tap(Items + "UseItemWindow/Panel/UseButton"),
            "its effect running in the item window", () => road.IsShown(Items + $"ItemWindowGUI/Panel/Item{item:00}/TimeBlack"));
        road.Step("item: close the window and push the marker out again", () =>
        {
            Assert.Equal(stock - 1, player.getItemPossessionNum(item));
            // the stock's tag goes with the last one
            if (stock == 1) Assert.False(road.IsShown(Items + $"ItemWindowGUI/Panel/Item{item:00}/Num"), "an empty stock still shows its tag");
            else Assert.Equal((stock - 1).ToString(), road.Driver.Find<TextMesh>(Items + $"ItemWindowGUI/Panel/Item{item:00}/Num/Count").Text);
            road.Tap(Items + "ItemWindowGUI/Panel/CloseButton");
        }, "the casting screen", () => road.IsShown(Hud + "CastingGUI/Controls/Cast/CastingButton"));
        road.Step("item: see the marker reach farther", () =>
        {
            float longer = FarthestCastPoint();
            Assert.True(longer > reach + 3f, $"the cast marker reached {longer:0.0} m with the item on, {reach:0.0} m without");
        });
    }

    /// <summary>Holds the stick up until the cast marker stops moving out; the marker's distance from the angler.</summary>
    private float FarthestCastPoint()
    {
        var road = mRoad;
        var centre = road.Driver.ScreenPointOf(road.Driver.Find(Pad));
        var casting = PlayerManager.Instance!.CastingInfo;
        road.Host.Input.Press(0, centre);
        road.Host.Step();
        road.Host.Input.Move(0, centre + new Vector2(0, 120f));
        float last = -1f;
        for (int still = 0, frame = 0; still < 20 && frame < 900; frame++)
        {
            road.Host.Step();
            still = MathF.Abs(casting.castPointDist - last) < 0.001f ? still + 1 : 0;
            last = casting.castPointDist;
        }
        road.Host.Input.Release(0);
        road.Host.Step(2);
        return last;
    }
}
