/*
 * Plays the game on the headless host as a player would, by tapping interface paths and waiting
 * for a named condition, and checks the player's data on the way. In the long test each road.Step
 * leaves the screen on which the next one starts, so a step cannot be moved or dropped alone.
 * Coins, the catch record and the item count are read in one step, kept in locals outside the
 * lambdas and compared in later ones, at the end after a relaunch on the same data folder. The
 * nested class skips character creation and lands one fish per course and point.
 */
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.Playthrough;

/// <summary>The whole game as a new player meets it: from a fresh save folder to a landed fish, a purchase and a restart.</summary>
[RunsLong]
public class PlaythroughTests
{
    /// <summary>
    /// The prefixes are joined to the rest of a path by plain concatenation, so each keeps its
    /// closing slash.
    /// </summary>
    private const string Title = "TitleUI/";
    private const string Menu = "MenuUI/";
    private const string Hud = FishingSteps.Hud;
    private const string Shop = "ShopUI/";

    [Fact]
    public void A_new_player_lands_a_fish_buys_in_the_shop_and_finds_it_all_kept_after_a_restart()
    {
        // The road comes first because its constructor launches the game that the later lines
        // read. The using disposes the host even when a step throws.
        using var road = new Road();
        var angler = new FishingSteps(road);
        string name = "Ayumi";

        // A step without a wait runs no frames of its own, so this sees the title as the launch
        // and its single frame left it.
        road.Step("the title on a fresh save folder", () =>
        {
            Assert.Equal("Title", road.Game.getCurrentScene());
            Assert.True(road.IsShown(Title + "PrivacyPolicy"), "a first launch shows the privacy policy");
        });
        road.Step("close the privacy policy and touch the title", () =>
        {
            road.Tap(Title + "PrivacyPolicy/Panel/CloseButton");
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the greeting window", () => road.IsShown(Title + "TextWindow"));
        road.Step("read the greeting", () => road.Tap(Title + "TitleGameGUI/TouchFilter"),
            "the character creation tabs", () => road.IsShown(Title + "FirstStartShopGUI/ShopMenu"));
        road.Step("create the angler", () =>
        {
            road.Tap(Title + "FirstStartShopGUI/FacePurchaseGUI/Row03");
            road.Tap(Title + "FirstStartShopGUI/ShopMenu/Tab1");
            road.Tap(Title + "FirstStartShopGUI/ClothesPurchaseGUI/Row02");
            road.Tap(Title + "FirstStartShopGUI/OkButton");
        }, "the name entry", () => road.IsShown(Title + "NameEditGUI/TapFilter"));
        road.Step("enter a name", () =>
        {
            road.Tap(Title + "NameEditGUI/TapFilter");
            road.Tap(Title + "NameEditGUI/TapFilter");
            // Tapped before the loop below, which backspaces until the active keyboard's text is
            // empty; otherwise the typed name could be added to text already in the field.
            road.Tap(Title + "NameEditGUI/NameWindow/Panel/NameField");
            while (TouchScreenKeyboard.Current is { Active: true, Text.Length: > 0 }) road.PressKey(Key.Backspace);
            // The frame after typing keeps the text and the Enter key from arriving in the same
            // frame.
            road.Host.Input.Type(name);
            road.Host.Step();
            road.PressKey(Key.Enter);
            road.Tap(Title + "NameEditGUI/NameWindow/Panel/OkButton");
            road.Tap(Title + "NameEditGUI/TapFilter");
        }, "the how-to-play pages", () => road.IsShown(Title + "HowToPlayGUI/Window/Panel/NextButton"));
        road.Step("read how to play", () =>
        {
            // The name is checked only now, because the step before ended as soon as these pages
            // showed.
            Assert.Equal(name, road.Game.PlayerData.Name);
            for (int page = 0; page < 3; page++) road.Tap(Title + "HowToPlayGUI/Window/Panel/NextButton");
        }, "the tutorial offer", () => road.IsShown(Title + "TitleTutorialGUI/Panel"));
        // The offer's answers both finish the first start; the fishing lesson itself is reached from the stage.
        road.Step("answer the tutorial offer", () => road.Tap(Title + "TitleTutorialGUI/Panel/SkipButton"),
            "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);

        // Read from the game's own table, so a change of the starting coins there needs no change
        // here.
        int startCoins = DefineTable.Instance!.PlayerParame!.InitCoin;
        road.Step("see the main menu with the starting coins", () =>
        {
            Assert.True(road.Game.PlayerData.FirstStart);
            Assert.Equal(startCoins, road.Game.PlayerData.Money);
        });
        new TutorialSteps(road).PlayTheTutorialFromTheOptions();

        // Taken after the tutorial, so a file written during it cannot pass for the save of the
        // catch; the check below asks for a strictly later write.
        var savedBefore = NewestWrite(road.Host.DataFolder);
        angler.GoFreeFishing(course: 0, point: 0);
        var caught = angler.CatchAFish("course 0, point 0");
        var species = caught.getFishType();
        int coinsBeforeBooking = startCoins;
        road.Step("see the landing screen and the booking", () =>
        {
            Assert.True(road.Game.PlayerData.Money > coinsBeforeBooking, "the catch paid no coins");
            Assert.True(road.Game.getMaxWeight((int)species) > 0f, "the catch set no record");
            // Exactly one entry is allowed, so a catch booked twice or left over from the tutorial
            // fails here as well.
            Assert.Single(PlayerManager.Instance!.getFishList());
            Assert.True(NewestWrite(road.Host.DataFolder) > savedBefore, "the catch was not saved");
        });
        // Declared outside the step because its action fills them and the shop and restart steps
        // compare against them.
        int coinsAfterCatch = 0;
        float record = 0f;
        road.Step("leave the landing screen", () =>
        {
            // The action runs before the wait, so both figures are taken before the first
            // LeaveLanding call. LeaveLanding is itself the wait's condition and is called
            // repeatedly until it reports the casting screen.
            coinsAfterCatch = road.Game.PlayerData.Money;
            record = road.Game.getMaxWeight((int)species);
        }, "the casting screen again, past the level-up and other windows", () => angler.LeaveLanding(), 900);
        road.Step("pause and quit fishing", () =>
        {
            road.Tap(Hud + "CommonGUI/TopRight/PauseButton");
            road.Tap(Hud + "FishLogGUI/QuitButton");
            road.Tap(Hud + "LogGUI/ConfirmationDialog/YesButton");
        }, "the conditions screen of the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "ConditionSelectGUI"), 900);
        int backFrame = 0;
        // The action is empty because the work is done in the condition, which looks at the screen
        // every frame and taps its way out.
        road.Step("back out to the main menu", () => { }, "the main menu", () =>
        {
            if (road.IsShown(Menu + "MainMenuGUI/ShopButton")) return true;
            // Only every tenth look taps, which gives a screen time to change before the next try.
            // At frame 10 the first back button found in the list is tapped and the break ends the
            // round, then frame 20 looks again; 300 frames leave room for about thirty tries.
            if (++backFrame % 10 == 0)
                foreach (var screen in new[] { "ConditionSelectGUI", "FieldSelectGUI", "FreeStageSelect" })
                    if (road.IsShown(Menu + screen + "/BackButton")) { road.Tap(Menu + screen + "/BackButton"); break; }
            return false;
        }, 300);

        road.Step("open the shop", () => road.Tap(Menu + "MainMenuGUI/ShopButton"), "the shop", () => road.InScene("Shop"), 600);
        // Read before the purchase. Index 0 is the same item as Item00 in the path tapped below,
        // so the two have to change together.
        int itemsBefore = road.Game.PlayerData.getItemPossessionNum(0);
        road.Step("buy an item", () =>
        {
            road.Tap(Shop + "ItemPurchaseGUI/Item00/Card");
            road.Tap(Shop + "ItemPurchaseDialog/Panel/ConfirmButton");
        }, "the purchase done", () => road.IsShown(Shop + "ItemPurchaseDialogEnd/Panel/OkButton"));
        int coinsAfterShop = 0;
        road.Step("close the receipt and go back to the main menu", () =>
        {
            Assert.Equal(itemsBefore + 1, road.Game.PlayerData.getItemPossessionNum(0));
            // The amount after the purchase is what the restarted game must show.
            coinsAfterShop = road.Game.PlayerData.Money;
            Assert.True(coinsAfterShop < coinsAfterCatch, "the item cost nothing");
            road.Tap(Shop + "ItemPurchaseDialogEnd/Panel/OkButton");
            road.Tap(Shop + "BackButton");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);

        road.Step("quit the game with the back key", () =>
        {
            // PressKey holds the key for one frame and releases it for another, so the back key
            // window has had two frames before its button is tapped.
            road.PressKey(Key.Escape);
            road.Tap(Menu + "BackKeyWindowGUI/MenuDialog/Panel/QuitAppButton");
            road.Tap(Menu + "BackKeyWindowGUI/QuitDialog/Panel/YesButton");
        }, "the app to quit", () => Application.QuitRequested, 10);

        road.Step("start again and touch the title", () =>
        {
            // Relaunch signals quitting, resets the engine and launches again on the same host and
            // data folder, so what is found afterwards has come through the save.
            road.Relaunch();
            Assert.False(road.IsShown(Title + "PrivacyPolicy"), "the privacy policy came back");
            road.Tap(Title + "TitleGameGUI/TouchFilter");
        }, "the main menu", () => road.InScene("MainMenu") && road.IsShown(Menu + "MainMenuGUI"), 600);
        road.Step("find the name, the coins, the item and the catch record kept", () =>
        {
            // Fetched after the relaunch, since road.Game looks up the current instance at each
            // use and an object held from before would not show what was loaded.
            var player = road.Game.PlayerData;
            Assert.Equal(name, player.Name);
            Assert.Equal(coinsAfterShop, player.Money);
            Assert.Equal(itemsBefore + 1, player.getItemPossessionNum(0));
            // Compared without a tolerance, so the weight must come through saving and loading
            // unchanged to the last digit.
            Assert.Equal(record, road.Game.getMaxWeight((int)species));
        });
    }

    /// <summary>
    /// Looks through all subfolders and compares in UTC. An empty folder gives the default DateTime
    /// instead of making Max throw, so the first file ever written counts as newer.
    /// </summary>
    private static DateTime NewestWrite(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(File.GetLastWriteTimeUtc).DefaultIfEmpty().Max();

    /// <summary>Landings on other courses, a class of their own so they run beside the long road above.</summary>
    public class OtherCourses
    {
        /// <summary>
        /// Each case gets its own road with a fresh save, so neither sees the other's coins or
        /// records.
        /// </summary>
        [Theory]
        [InlineData(1, 1)]
        [InlineData(2, 0)]
        public void A_returning_player_lands_a_fish_on_a_point_of_another_course(int course, int point)
        {
            using var road = new Road();
            // Set before the title is touched, so that the touch leads to the main menu and not to
            // character creation. The privacy policy still shows, and EnterTheMainMenu closes it.
            road.Game.PlayerData.FirstStart = true;
            road.EnterTheMainMenu();
            var angler = new FishingSteps(road);
            angler.GoFreeFishing(course, point);
            // Read on arrival at the water, so only what the catch pays can raise it.
            int coins = road.Game.PlayerData.Money;
            var caught = angler.CatchAFish($"course {course}, point {point}");
            road.Step("see the catch booked", () =>
            {
                Assert.True(road.Game.PlayerData.Money > coins, "the catch paid no coins");
                Assert.True(road.Game.getMaxWeight((int)caught.getFishType()) > 0f, "the catch set no record");
            });
        }
    }
}
