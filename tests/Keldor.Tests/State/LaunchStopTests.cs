/*
 * Checks that LaunchCheck.StartScene swaps the requested scene for the stop scene when a table
 * cannot be read, and keeps it otherwise. The refusal test copies the data into a temporary
 * folder, spoils one value, loads the scene it is given, and follows the dialog until its button
 * asks the program to quit.
 */
using Keldor.Game.Menus;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.State;

/// <summary>A launch whose species or point table is refused: one message, a clean end, and no frame of the game behind it.</summary>
public class LaunchStopTests
{
    private static void CopyFolder(string from, string to)
    {
        // Folders are created first because File.Copy does not make them. Replace changes every
        // occurrence of the source path, so that path must appear only as the prefix.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    /// <summary>
    /// Each row turns a number into a string, once for a title start and once for a stage start.
    /// </summary>
    [Theory]
    [InlineData("Data/FishInfo.json", "\"m_Reward\": 150", "\"m_Reward\": \"ten\"", "Title")]
    [InlineData("Data/MapInfo.json", "\"m_FishNum\": 5", "\"m_FishNum\": \"five\"", "Stage:sp_point_03")]
    public void A_refused_table_stops_the_launch_on_one_message_that_ends_the_program(string table, string good, string bad, string scene)
    {
        string root = ResourceLoader.Root;
        string dir = Path.Combine(Path.GetTempPath(), "keldor-stop-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Path.Combine(root, "Data"), Path.Combine(dir, "Data"));
        CopyFolder(Path.Combine(root, "Gui"), Path.Combine(dir, "Gui"));
        string path = Path.Combine(dir, table);
        string text = File.ReadAllText(path);
        // Guards the setup: if the table no longer held this text, Replace would change nothing
        // and the launch would simply succeed.
        Assert.Contains(good, text);
        File.WriteAllText(path, text.Replace(good, bad));
        try
        {
            using var host = new HeadlessHost();
            ResourceLoader.Root = dir;
            string start = LaunchCheck.StartScene(scene);
            Assert.Equal(LaunchStopScene.Name, start);
            Assert.True(EngineLog.Contains("The launch cannot go on"));
            SceneManager.LoadSceneNow(start);
            // Counted after the refusal has been logged, so the 120 frames must add no error of
            // their own.
            int errors = EngineLog.ErrorCount;
            host.Step(120);
            Assert.Equal(errors, EngineLog.ErrorCount);

            var driver = new SceneDriver(host);
            string message = driver.Find("LaunchStopUI/StopDialog/Panel/Message").GetComponent<TextMesh>()!.Text;
            Assert.Equal(MenuText.Get(LaunchStopScene.MessageKey), message);
            // Rules out a lookup that merely hands back the key, which the comparison above would
            // accept.
            Assert.NotEqual(LaunchStopScene.MessageKey, message);
            Assert.False(Application.QuitRequested);
            driver.Tap("LaunchStopUI/StopDialog/Panel/OkButton");
            Assert.True(Application.QuitRequested);
        }
        finally
        {
            ResourceLoader.Root = root;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_launch_with_whole_tables_starts_where_it_was_asked()
    {
        using var host = new HeadlessHost();
        Assert.Equal("Title", LaunchCheck.StartScene("Title"));
    }
}
