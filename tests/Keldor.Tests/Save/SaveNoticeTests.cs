/*
 * Follows a failed or damaged save up to what the player sees, mostly by driving the shop and the
 * title screen with MenuDriver. The outcome depends on when the folder refuses. Before the journal
 * exists, the purchase is undone. After it, the purchase stands and the notice says that the save
 * is held. A damaged file gets a notice of its own at the next launch. Relaunch starts the game
 * again on the same data folder, so the checks after it show what the disk really holds.
 */
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Tests.Menus;
using Keldor.Tests.State;
using Keldor.Tests.Ui;
using Keldor.Game.Framework;
using Xunit;

namespace Keldor.Tests.Save;

/// <summary>A save the folder does not keep is told to the player once, and nothing kept only in memory shows as done.</summary>
public class SaveNoticeTests
{
    private const string Ui = "ShopUI/";
    private const string Notice = "GameManager/Notice/NoticeUI/NoticeDialog";

    /// <summary>
    /// The block hits the writing of the copy, before any journal, so nothing of that save is kept.
    /// RefusingFolder fails later, at the move, where the save is already held.
    /// </summary>
    private static void BlockWrites(string folder) =>
        // a folder where the player file's new copy goes: the folder refuses the save as a full or read-only disk would
        Directory.CreateDirectory(Path.Combine(folder, SaveData.PlayerFile + ".tmp"));

    [Fact]
    public void A_purchase_the_folder_does_not_keep_is_undone_and_the_notice_shows_in_place_of_the_result()
    {
        using var d = new MenuDriver();
        d.EnterShop(5000);
        // Puts the 5000 coins on disk before writes are blocked, so the undone purchase and the
        // relaunch have the same state to return to.
        Assert.True(d.Game.Save());
        BlockWrites(d.Host.DataFolder);

        d.Tap(Ui + "ItemPurchaseGUI/Item00/Card");
        d.Tap(Ui + "ItemPurchaseDialog/Panel/ConfirmButton");

        // The result dialog must stay hidden, since it would show a purchase that no longer
        // exists.
        Assert.False(d.IsShown(Ui + "ItemPurchaseDialogEnd"));
        Assert.True(d.IsShown(Notice));
        Assert.Equal(MenuText.Get(NoticeWindowGUI.PurchaseUndoneKey), d.Find(Notice + "/Panel/Message").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        Assert.Equal((5000, 0), (d.Game.PlayerData.Money, d.Game.PlayerData.getItemPossessionNum(0)));
        d.Tap(Notice + "/Panel/OkButton");
        Assert.False(d.IsShown(Notice));

        d.Relaunch();
        Assert.Equal((5000, 0), (d.Game.PlayerData.Money, d.Game.PlayerData.getItemPossessionNum(0)));
    }

    [Fact]
    public void The_notices_are_written_in_both_languages()
    {
        var lm = LanguageManager.Instance;
        // The language belongs to a shared instance, so the old setting is kept and restored in
        // the finally block for the tests that follow.
        var (language, notUsa) = (lm.InLanguage, lm.IsNotUSA);
        try
        {
            foreach (string key in new[] { NoticeWindowGUI.FailedKey, NoticeWindowGUI.PurchaseUndoneKey, NoticeWindowGUI.SaveHeldKey,
                         NoticeWindowGUI.UnfinishedHeldKey, NoticeWindowGUI.DamagedKeptKey })
            {
                UiFixture.SetLanguage(LanguageManager.Language.Japanese, notUsa: true);
                string ja = MenuText.Get(key);
                UiFixture.SetLanguage(LanguageManager.Language.English, notUsa: true);
                string en = MenuText.Get(key);
                // Text equal to its key counts as missing, and equal texts in both languages count
                // as untranslated.
                Assert.NotEqual(key, ja);
                Assert.NotEqual(key, en);
                Assert.NotEqual(ja, en);
            }
        }
        finally { UiFixture.SetLanguage(language, notUsa); }
    }

    [Theory]
    [InlineData("a folder in place of the player file", "player.dat is a folder")]
    [InlineData("a save folder that cannot be made", "The save folder cannot be used")]
    public void A_save_the_folder_cannot_keep_is_reported_at_launch_and_told_once(string setup, string line)
    {
        // The launch is held back so that the folder can be spoiled first. Launch then meets the
        // fault in its very first load.
        using var state = new GameStateFixture(launch: false);
        if (setup.StartsWith("a folder in place"))
            Directory.CreateDirectory(Path.Combine(state.Host.DataFolder, SaveData.PlayerFile));
        else
        {
            string blocked = Path.Combine(state.Host.DataFolder, "not-a-folder");
            File.WriteAllText(blocked, "a plain file where the folder should be");
            Application.PersistentDataPath = Path.Combine(blocked, "Keldor");
        }
        state.Launch();

        Assert.True(EngineLog.Contains(line));
        var notice = state.Game.Notice;
        Assert.Equal(NoticeWindowGUI.FailedKey, notice?.ShownKey);
        notice!.Close();
        // The second save fails as well, but the closed notice must not come back for a cause the
        // player already knows.
        Assert.False(state.Game.Save());
        Assert.Null(notice.ShownKey);
    }

    private static string ShownMessage(MenuDriver d) => d.Find(Notice + "/Panel/Message").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text;

    [Fact]
    public void A_purchase_whose_file_the_folder_will_not_replace_stands_is_told_and_a_start_that_cannot_finish_it_shows_all_of_it()
    {
        using var d = new MenuDriver();
        d.EnterShop(10000);
        Assert.True(d.Game.Save());
        // Refuses every move onto the player file, while the copies and the journal still get
        // written. That makes the save held and not failed, so the result dialog shows together
        // with the notice.
        d.Game.GetSaveData.Files = new RefusingFolder(SaveData.PlayerFile);

        d.Tap(Ui + "ItemPurchaseGUI/Item00/Card");
        d.Tap(Ui + "ItemPurchaseDialog/Panel/ConfirmButton");
        Assert.True(d.IsShown(Ui + "ItemPurchaseDialogEnd"));
        Assert.Equal(MenuText.Get(NoticeWindowGUI.SaveHeldKey), ShownMessage(d));
        // The price is not written into the test. The amount left is taken from the game and must
        // be the same after both relaunches.
        int coins = d.Game.PlayerData.Money;
        Assert.True(coins < 10000);
        Assert.Equal(1, d.Game.PlayerData.getItemPossessionNum(0));

        // the file still refuses at the next start (a folder in its place refuses the move as a locked file does)
        string player = Path.Combine(d.Host.DataFolder, SaveData.PlayerFile);
        File.Delete(player);
        Directory.CreateDirectory(player);
        d.Relaunch();
        // There is no readable player file now, so the coins and the item must come from the copy
        // that the journal still holds.
        Assert.Equal((coins, 1), (d.Game.PlayerData.Money, d.Game.PlayerData.getItemPossessionNum(0)));
        Assert.Equal(NoticeWindowGUI.UnfinishedHeldKey, d.Game.Notice?.ShownKey);
        // The journal has to outlive a start that cannot finish it, or the purchase would be lost
        // with it.
        Assert.True(File.Exists(Path.Combine(d.Host.DataFolder, SaveData.JournalFile)));

        // With the folder gone the move succeeds: the next start completes the save, removes the
        // journal and has nothing to tell.
        Directory.Delete(player);
        d.Relaunch();
        Assert.Equal((coins, 1), (d.Game.PlayerData.Money, d.Game.PlayerData.getItemPossessionNum(0)));
        Assert.Null(d.Game.Notice?.ShownKey);
        Assert.False(File.Exists(Path.Combine(d.Host.DataFolder, SaveData.JournalFile)));
    }

    [Theory]
    [InlineData("cut to 300 bytes")]
    [InlineData("empty")]
    [InlineData("random bytes")]
    [InlineData("3 MB")]
    public void A_damaged_player_file_is_told_at_the_title_before_the_first_start_road_and_its_bytes_are_kept(string damage)
    {
        using var d = new MenuDriver();
        d.Game.PlayerData.Money = 7777;
        d.Game.PlayerData.FirstStart = true;
        Assert.True(d.Game.Save());
        string player = Path.Combine(d.Host.DataFolder, SaveData.PlayerFile);
        byte[] whole = File.ReadAllBytes(player);
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new Random(54);
        // The cases cover a file cut short, one with nothing in it, one of the right length with
        // wrong content, and one of 3,145,728 bytes, far longer than a record.
        byte[] damaged = damage switch
        {
            "cut to 300 bytes" => whole[..300],
            "empty" => Array.Empty<byte>(),
            "random bytes" => Enumerable.Range(0, whole.Length).Select(_ => (byte)random.Next(256)).ToArray(),
            _ => new byte[3 << 20],
        };
        File.WriteAllBytes(player, damaged);

        d.Relaunch();
        Assert.Equal(NoticeWindowGUI.DamagedKeptKey, d.Game.Notice?.ShownKey);
        Assert.Equal(MenuText.Get(NoticeWindowGUI.DamagedKeptKey), ShownMessage(d));
        string kept = Assert.Single(Directory.GetFiles(d.Host.DataFolder, SaveData.PlayerFile + ".damaged-*"));
        // The bytes are compared in full, so even the empty and the oversized file must be kept
        // exactly as they were.
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // the notice stands over the title: the road waits until it is closed
        var covered = Assert.Throws<Keldor.Platform.Hosting.SceneDriverException>(() => d.Tap("TitleUI/PrivacyPolicy/Panel/CloseButton"));
        Assert.Contains("NoticeDialog", covered.Message);
        d.Tap(Notice + "/Panel/OkButton");
        Assert.Null(d.Game.Notice!.ShownKey);
        d.Tap("TitleUI/PrivacyPolicy/Panel/CloseButton");
        Assert.False(d.IsShown("TitleUI/PrivacyPolicy"));

        // The damaged file was moved aside at the start before, so this one finds nothing wrong
        // and must stay silent.
        d.Relaunch();
        Assert.Null(d.Game.Notice?.ShownKey);
    }
}
