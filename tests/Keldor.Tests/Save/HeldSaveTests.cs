using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Save;

/// <summary>
/// A save whose journal is written but whose files the folder will not let into place: it stands, and a start that
/// still cannot finish it reads all of it from the journal's copies and keeps the journal.
/// </summary>
public class HeldSaveTests : SaveTestBase
{
    private static SaveData LoadedSave(SaveFiles files)
    {
        var save = new SaveData { Files = files };
        save.Load();
        return save;
    }

    private static string State(SaveData s) =>
        $"coins {s.playerData!.Money}, item {s.playerData.getItemPossessionNum(0)}, best {s.fishData!.getMaxWeight(3)}";

    [Theory]
    [InlineData(SaveData.PlayerFile)]
    [InlineData(SaveData.FishFile)]
    public void A_refused_move_is_held_and_no_start_shows_half_of_the_save(string refused)
    {
        var save = LoadedSave();
        save.playerData!.Money = 10000;
        Assert.True(save.Save());
        string before = State(save);

        save.Files = new RefusingFolder(refused);
        Assert.True(save.Together(() =>
        {
            save.playerData.Money -= 300;
            save.playerData.setItemPossessionNum(0, 1);
            save.fishData!.setMaxWeight(3, 1500f);
        }, undoIfNotKept: true));
        Assert.Equal(SaveData.SaveOutcome.Held, save.LastOutcome);
        string after = State(save);
        Assert.NotEqual(before, after);
        // nothing more can be kept while the journal cannot be finished
        Assert.False(save.Save());
        Assert.Equal(SaveData.SaveOutcome.NotKept, save.LastOutcome);

        var stillRefused = LoadedSave(new RefusingFolder(refused));
        Assert.True(stillRefused.UnfinishedSaveHeld);
        Assert.Equal(after, State(stillRefused));
        Assert.True(File.Exists(PathOf(SaveData.JournalFile)));
        Assert.True(File.Exists(PathOf(refused + ".tmp")));

        var freed = LoadedSave();
        Assert.False(freed.UnfinishedSaveHeld);
        Assert.Equal(after, State(freed));
        Assert.False(File.Exists(PathOf(SaveData.JournalFile)));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }
}
