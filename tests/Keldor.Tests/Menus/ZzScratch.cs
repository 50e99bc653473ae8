/*
 * Loads the main menu with a sink on the engine log and fails if an entry of Error level arrives.
 */
using System.Linq;
using Keldor.Platform.Diagnostics;
using Xunit;
namespace Keldor.Tests.Menus;
public class ZzScratch
{
    [Fact]
    public void Scratch()
    {
        var lines = new System.Collections.Generic.List<string>();
        EngineLog.AddSink(e => { if (e.Level == EngineLog.Level.Error) lines.Add(e.Message + " <<" + new System.Diagnostics.StackTrace().ToString().Split("\n").Where(l => l.Contains("Keldor.Game")).Take(4).Aggregate("", (a, b) => a + b.Trim() + " ; ")); });
        using var d = new MenuDriver();
        d.Game.LoadNextScene(Keldor.Game.State.GameManager.SceneMode.MainMenu);
        d.WaitForScene("MainMenu");
        d.Host.Step(3);
        // Written before the assertion, so the messages and their stack lines can still be read
        // after a failure.
        System.IO.File.WriteAllText("/tmp/menus_scratch.txt", string.Join("\n", lines)); Assert.Empty(lines);
    }
}
