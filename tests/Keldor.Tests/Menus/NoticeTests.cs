/*
 * Checks when the main menu opens the release notice and how it shares the screen with the coin
 * gift. The tests set conditions on the hub and the game state, step the host, and read back
 * windows, flag and item stock.
 */
using Keldor.Game.Menus;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Menus;

public class NoticeTests
{
    private const string Ui = MainMenuScene.Ui + "/";

    [Fact]
    public void Offline_the_release_notice_stays_closed()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Host.Step(5);
        Assert.False(d.IsShown(Ui + "ReleaseMemorialGUI/Window"));
        Assert.False(d.Game.PlayerData.ReleaseMemorialFlag);
    }

    [Fact]
    public void Notices_come_one_at_a_time_the_release_notice_first_and_only_once()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var hub = GameGUIManager.Instance!;
        var coinGift = new GameObject("CoinPresentGUI");
        // Starts inactive, so that if it becomes active later, the menu has opened it.
        coinGift.SetActive(false);
        hub.mCoinPresentGUI = coinGift;
        hub.m_ReleaseMemorialGUI!.mReceiptPeriod = 20000; // the app counts as young
        d.Game.AllCoinPresentFlag = true;                 // and a coin gift waits
        int stock = d.Game.PlayerData.getItemPossessionNum(8);
        d.Host.Step(3);

        Assert.True(d.IsShown(Ui + "ReleaseMemorialGUI/Window"));
        Assert.False(coinGift.ActiveInHierarchy);
        Assert.True(d.Game.PlayerData.ReleaseMemorialFlag);
        // The gift adds three but the stock stops at nine: 0 becomes 3, and 8 becomes 9.
        Assert.Equal(System.Math.Min(9, stock + 3), d.Game.PlayerData.getItemPossessionNum(8));

        d.Tap(Ui + "ReleaseMemorialGUI/Window/Panel/CloseButton");
        d.Host.Step();
        Assert.False(d.IsShown(Ui + "ReleaseMemorialGUI/Window"));
        Assert.True(coinGift.ActiveInHierarchy);
        // Further steps would reveal a second grant, which would raise a stock of 0 from 3 to 6.
        d.Host.Step(3);
        Assert.Equal(System.Math.Min(9, stock + 3), d.Game.PlayerData.getItemPossessionNum(8));
    }
}
