/*
 * Covers rewards tied to the main menu: the item given for watching a video, the retry of failed
 * video loads, the coin card game and the rotating slot index. Tests that need the menu load its
 * scene through MainMenu and drive it with a SceneDriver, while the retry test runs on a bare host
 * with FlakyVideo in place of the shared video service. Random draws are made predictable with a
 * seed, and waits are measured by stepping the host.
 */
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Services;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Shop;

public class RewardVideoTests
{
    private const string Menu = "MenuUI/";

    /// <summary>A video service whose loads fail a given number of times before they work.</summary>
    private sealed class FlakyVideo : IRewardedVideo
    {
        /// <summary>
        /// Counts down on every load, and only a positive value fails. With 2, the first and second
        /// loads fail and the third works.
        /// </summary>
        public int FailuresLeft;
        public int Loads;
        private bool mLoaded;
        public event Action<string>? FailedToLoad;
        public event Action? Rewarded;
        public event Action? Closed;
        public bool IsLoaded => mLoaded;

        public void LoadAd(string unitId)
        {
            Loads++;
            // The failure is raised before LoadAd returns, so a listener must cope with being
            // called inside its own request.
            if (FailuresLeft-- > 0) FailedToLoad?.Invoke("no fill");
            else mLoaded = true;
        }

        /// <summary>
        /// Clears the loaded state before raising the events, so a handler already sees the video
        /// as used. It raises Rewarded even with nothing loaded, so holding back an early show is
        /// up to the caller.
        /// </summary>
        public void Show()
        {
            mLoaded = false;
            Rewarded?.Invoke();
            Closed?.Invoke();
        }
    }

    /// <summary>
    /// Returns once the free fishing button is visible, so tests start on a finished menu and not
    /// during loading.
    /// </summary>
    private static SceneDriver MainMenu(GameStateFixture f)
    {
        SceneManager.LoadSceneNow("MainMenu");
        var driver = new SceneDriver(f.Host);
        driver.StepUntilShown(Menu + "MainMenuGUI/FreeFishingButton", 300);
        return driver;
    }

    [Fact]
    public void The_menu_item_offer_shows_with_a_loaded_video_and_a_watched_one_grants_the_drawn_item()
    {
        using var f = new GameStateFixture();
        var driver = MainMenu(f);
        var offer = GameGUIManager.Instance!.m_RewardItemGUI!;
        // Two generators with the same seed give the same sequence, so the second one foretells
        // the offer's first draw from the ten items.
        offer.m_Draw = new Random(7);
        int item = new Random(7).Next(0, 10);
        int before = f.Game.PlayerData.getItemPossessionNum(item);

        var button = driver.StepUntilShown(Menu + "RewardItemGUI/RewardButton", 10);
        driver.Tap(button);
        // The wait is much longer than the one for the button, because the video has to play to
        // its end first.
        driver.StepUntilShown(Menu + "RewardItemGUI/RewardWindow", 200);

        Assert.Equal(item, offer.LastItem);
        Assert.Equal(before + 1, f.Game.PlayerData.getItemPossessionNum(item));
        string folder = Keldor.Game.Framework.LanguageManager.Instance.ActiveJapaneseLanguage ? "jp" : "en";
        // The number is padded to two digits, so item 3 looks up item_name_03 in the folder of the
        // active language.
        Assert.Equal(Keldor.Game.Ui.AutoTextSetter.GetText("Text/" + folder + "/common/item_name_" + item.ToString("D2")),
            driver.Find<TextMesh>(Menu + "RewardItemGUI/RewardWindow/Panel/Name").Text);
    }

    [Fact]
    public void Without_a_loaded_video_no_offer_shows_and_a_failed_load_is_tried_again_after_waits_that_double()
    {
        var flaky = new FlakyVideo { FailuresLeft = 2 };
        var shared = RewardedVideo.Instance;
        // Must be swapped before AdRewardManager is created: its first load has already happened
        // when the component is added, before any step.
        RewardedVideo.Instance = flaky;
        try
        {
            using var host = new HeadlessHost();
            var ads = new GameObject("Ads").AddComponent<AdRewardManager>();
            Assert.True(ads.IsAdRequest);
            Assert.False(ads.IsLode);
            // With no video loaded this must pass without effect; the load count stays at 1.
            ads.Show(AdRewardManager.RewardStatus.ItemPresents);
            Assert.Equal(1, flaky.Loads);

            // With a delay d, time stands at d - 0.1, then at d + 0.1, which brackets the first
            // retry. The second is due about 2d later, and the steps below stop at 3d - 0.1 and
            // then 3d + 0.2 to bracket it too.
            host.StepSeconds(ads.m_RetryDelay - 0.1f);
            Assert.Equal(1, flaky.Loads);
            host.StepSeconds(0.2f);
            Assert.Equal(2, flaky.Loads);
            // the second failure waits twice as long
            host.StepSeconds(2 * ads.m_RetryDelay - 0.2f);
            Assert.Equal(2, flaky.Loads);
            host.StepSeconds(0.3f);
            Assert.Equal(3, flaky.Loads);
            Assert.True(ads.IsLode);
        }
        finally
        {
            RewardedVideo.Instance = shared;
        }
    }

    [Fact]
    public void The_coin_cards_slide_every_pass_before_a_pick_and_the_pick_pays_that_card()
    {
        using var f = new GameStateFixture();
        var driver = MainMenu(f);
        var game = GameGUIManager.Instance!.m_CoinBonusGUI!;
        game.m_MaxShuffleNum = 3;
        game.GameObject.SetActive(true);
        f.Host.Step();
        var cards = game.m_CoinBonusIcon;
        // Noted before the shuffle moves anything, for the comparison after reopening.
        var slots = cards.Select(c => c.CoinIconParentPos).ToArray();

        game.StartShuffle();
        Assert.False(game.CanPick);
        driver.StepUntil("the last pass of the slides", () => game.CanPick, 300);
        // Every pass slides as many times as there are cards, so three passes give three times the
        // card count.
        Assert.Equal(3 * cards.Length, game.SlidesDone);

        int coins = f.Game.PlayerData.Money;
        var picked = cards[1];
        // The button is enabled by hand and the press handler called directly, so this checks the
        // payout and not the hit test.
        picked.mFishIconCollider!.GameObject.GetComponent<SpriteButton>()!.Enabled = true;
        game.PressCoinIcon(picked.mFishIconCollider.GameObject.GetComponent<SpriteButton>()!);
        Assert.Equal(coins + picked.m_CoinNum, f.Game.PlayerData.Money);
        Assert.True(picked.CoinShown);

        // reopened, every coin shows face up in the slot it first stood in
        game.Close();
        game.GameObject.SetActive(true);
        f.Host.Step();
        Assert.All(cards.Select((c, i) => (c, i)), p =>
        {
            Assert.True(p.c.CoinShown);
            Assert.Equal(slots[p.i], p.c.CoinIconParentPos);
        });
    }

    /// <summary>
    /// The next index is not simply one higher: 3 leads to 5, and 40 to 10.
    /// </summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(3, 5)]
    [InlineData(40, 10)]
    public void Each_return_to_the_menu_page_moves_the_slot_rotation_on_and_writes_only_the_system_record(int stored, int next)
    {
        using var f = new GameStateFixture();
        var driver = MainMenu(f);
        f.Game.NextDisplayOwnCompanyAdIndex = stored;
        string folder = f.Host.DataFolder;
        var player = new FileInfo(Path.Combine(folder, SaveData.PlayerFile));
        // MinValue stands for a missing file, so a player record created by mistake shows up as a
        // change too.
        var playerWritten = player.Exists ? player.LastWriteTimeUtc : DateTime.MinValue;
        // Lets the file clock move on, so a later write gets a different time stamp.
        System.Threading.Thread.Sleep(20);
        var page = GameGUIManager.Instance!.MainMenuGUI!;
        // Hiding and showing the page counts as a return to it, and the index has moved by the
        // time SetActive returns.
        page.SetActive(false);
        page.SetActive(true);
        Assert.Equal(next, f.Game.NextDisplayOwnCompanyAdIndex);
        // FileInfo keeps the values it read first, so without Refresh a new write would go
        // unnoticed.
        player.Refresh();
        Assert.Equal(playerWritten, player.Exists ? player.LastWriteTimeUtc : DateTime.MinValue);
        Assert.True(File.GetLastWriteTimeUtc(Path.Combine(folder, SaveData.SystemFile)) > playerWritten);
    }
}
