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

    private static void BlockWrites(string folder) =>
        // a folder where the player file's new copy goes: the folder refuses the save as a full or read-only disk would
        Directory.CreateDirectory(Path.Combine(folder, SaveData.PlayerFile + ".tmp"));

    [Fact]
    public void A_purchase_the_folder_does_not_keep_is_undone_and_the_notice_shows_in_place_of_the_result()
    {
        using var d = new MenuDriver();
        d.EnterShop(5000);
        Assert.True(d.Game.Save());
        BlockWrites(d.Host.DataFolder);

        d.Tap(Ui + "ItemPurchaseGUI/Item00/Card");
        d.Tap(Ui + "ItemPurchaseDialog/Panel/ConfirmButton");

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
        var (language, notUsa) = (lm.InLanguage, lm.IsNotUSA);
        try
        {
            foreach (string key in new[] { NoticeWindowGUI.FailedKey, NoticeWindowGUI.PurchaseUndoneKey })
            {
                UiFixture.SetLanguage(LanguageManager.Language.Japanese, notUsa: true);
                string ja = MenuText.Get(key);
                UiFixture.SetLanguage(LanguageManager.Language.English, notUsa: true);
                string en = MenuText.Get(key);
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
        Assert.False(state.Game.Save());
        Assert.Null(notice.ShownKey);
    }
}
