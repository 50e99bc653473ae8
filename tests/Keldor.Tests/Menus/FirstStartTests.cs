/*
 * Takes a new player through the title scene: privacy notice, angler creation, name entry,
 * how-to-play pages and the offer of the tutorial, up to the main menu. WalkFirstStart is the
 * complete road, and it has to start with the privacy notice showing. The tests around it check
 * what is saved, by relaunching and looking again, and cover two side roads: quitting during
 * creation and entering a name that is refused.
 */
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Menus;

public class FirstStartTests
{
    private const string Ui = "TitleUI/";

    /// <summary>Walks a new player from the title to the main menu, naming the angler on the way.</summary>
    private static void WalkFirstStart(MenuDriver d, string name)
    {
        d.Tap(Ui + "PrivacyPolicy/Panel/CloseButton");
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        Assert.True(d.IsShown(Ui + "TextWindow"));
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        d.StepUntil("the creation tabs", () => d.IsShown(Ui + "FirstStartShopGUI/ShopMenu"));
        // Face row 4 and clothes row 11 are the values the new-player test looks for in the saved
        // data.
        d.Tap(Ui + "FirstStartShopGUI/FacePurchaseGUI/Row04");
        d.Tap(Ui + "FirstStartShopGUI/ShopMenu/Tab1");
        d.Tap(Ui + "FirstStartShopGUI/ClothesPurchaseGUI/Row11");
        d.Tap(Ui + "FirstStartShopGUI/OkButton");
        // Two taps page through the messages before the name window opens; a third, after the name
        // is confirmed, closes the one that follows.
        d.Tap(Ui + "NameEditGUI/TapFilter");
        d.Tap(Ui + "NameEditGUI/TapFilter");
        d.Tap(Ui + "NameEditGUI/NameWindow/Panel/NameField");
        d.Retype(name);
        d.Press(Key.Enter);
        d.Tap(Ui + "NameEditGUI/NameWindow/Panel/OkButton");
        d.Tap(Ui + "NameEditGUI/TapFilter");
        for (int page = 0; page < 3; page++) d.Tap(Ui + "HowToPlayGUI/Window/Panel/NextButton");
        d.Tap(Ui + "TitleTutorialGUI/Panel/SkipButton");
        d.WaitForScene("MainMenu");
    }

    [Fact]
    public void A_new_player_creates_the_angler_names_it_and_reaches_the_menu_and_a_restart_goes_straight_there()
    {
        using var d = new MenuDriver();
        // Read from the tuning table, so the test holds when the starting sum is retuned.
        int grant = DefineTable.Instance!.PlayerParame!.InitCoin;
        Assert.True(d.IsShown(Ui + "PrivacyPolicy"));
        WalkFirstStart(d, "Kenji");

        var player = d.Game.PlayerData;
        Assert.True(player.FirstStart);
        Assert.Equal("Kenji", player.Name);
        // The purse still holds the full grant, so the face and clothes picked during creation
        // cost nothing.
        Assert.Equal(grant, player.Money);
        Assert.Equal(4, player.getEquipFace());
        Assert.Equal(11, player.getEquipClothes());
        for (int i = 0; i < KeldorDefine.FaceTypeNum; i++)
        {
            // Picking an item also marks it as owned, and of the indexes walked here just face 4
            // and clothes 11 may be.
            Assert.Equal(i == 4, player.getFacePurchased(i));
            Assert.Equal(i == 11, player.getClothesPurchased(i));
        }

        // After the relaunch a single tap has to lead to the menu, with the name and money read
        // back from the save.
        d.Relaunch();
        Assert.False(d.IsShown(Ui + "PrivacyPolicy"));
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        d.WaitForScene("MainMenu");
        Assert.Equal("Kenji", d.Game.PlayerData.Name);
        Assert.Equal(grant, d.Game.PlayerData.Money);
    }

    [Fact]
    public void Quitting_during_creation_does_not_grant_the_starting_coins_twice()
    {
        using var d = new MenuDriver();
        int grant = DefineTable.Instance!.PlayerParame!.InitCoin;
        d.Tap(Ui + "PrivacyPolicy/Panel/CloseButton");
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        d.StepUntil("the creation tabs", () => d.IsShown(Ui + "FirstStartShopGUI/ShopMenu"));
        // The coins are already paid when the creation tabs appear, before the angler is finished.
        Assert.Equal(grant, d.Game.PlayerData.Money);

        // The relaunch stands for quitting here. Creation was left unfinished, so the whole road
        // is walked again and passes the place of payment a second time.
        d.Relaunch();
        Assert.True(d.IsShown(Ui + "PrivacyPolicy"), "privacy after relaunch");
        Assert.True(d.IsShown(Ui + "TitleGameGUI/TouchFilter"), "filter after relaunch");
        WalkFirstStart(d, "Mira");
        Assert.Equal(grant, d.Game.PlayerData.Money);
    }

    [Fact]
    public void A_rejected_name_keeps_the_old_one_and_shows_why()
    {
        using var d = new MenuDriver();
        // A known name is set first, so the test can tell a kept name from a blank or changed one.
        d.Game.PlayerData.Name = "Angler0042";
        d.Tap(Ui + "PrivacyPolicy/Panel/CloseButton");
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        d.Tap(Ui + "TitleGameGUI/TouchFilter");
        d.StepUntil("the creation tabs", () => d.IsShown(Ui + "FirstStartShopGUI/ShopMenu"));
        d.Tap(Ui + "FirstStartShopGUI/OkButton");
        d.Tap(Ui + "NameEditGUI/TapFilter");
        d.Tap(Ui + "NameEditGUI/TapFilter");
        d.Tap(Ui + "NameEditGUI/NameWindow/Panel/NameField");
        d.Retype("太郎");
        d.Press(Key.Enter);
        d.Host.Step();

        Assert.True(d.IsShown(Ui + "NameEditGUI/ErrorPopUp"));
        Assert.Equal("Angler0042", d.Game.PlayerData.Name);
        // The field's own error is already cleared while the popup is up, leaving it ready for
        // another try.
        Assert.Equal(TextInput.InputErrorInfo.None, d.Find(Ui + "NameEditGUI/NameWindow/Panel/NameField").GetComponent<TextInput>()!.GetInputErrorInfo());
    }
}
