/*
 * Feeds faulty JSON to three engine readers and checks both what they still read and what they
 * log. Each case writes one table into a temporary asset folder, points the loader there and reads
 * it twice through Read, which reduces each reader's result to a single number. The log lines are
 * then compared in order.
 */
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Procedural;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Data;

/// <summary>The engine's own tables (sprite collections, motion libraries, layer names) are checked as they are read.</summary>
public class EngineTableTests
{
    /// <summary>
    /// Picks the reader in Read; the asset path in each row must match the one that reader asks
    /// for.
    /// </summary>
    public enum Reader { Sprites, Motions, Layers }

    /// <summary>What the reader made of the table: entries of the collection, clips of the library, the layer of "Boat".</summary>
    private static int Read(Reader reader) => reader switch
    {
        Reader.Sprites => SpriteCollection.Read("Gui/Sprites/T")!.Count,
        Reader.Motions => MotionLibrary.Load("M")!.clips.Length,
        _ => LayerMask.NameToLayer("Boat"),
    };

    /// <summary>
    /// Expected lines are separated by | and compared by their beginnings. In the layer row the
    /// eight empty names raise no error, and the repeated "Boat" at 9 is reported while the lookup
    /// keeps the first, 8.
    /// </summary>
    [Theory]
    [InlineData(Reader.Sprites, "Gui/Sprites/T", "{\"Sprites\": null}", 0, "Gui/Sprites/T: Sprites: is null")]
    [InlineData(Reader.Sprites, "Gui/Sprites/T", "{\"Sprites\": [{\"Name\": \"a\"}, null, {\"Name\": \"a\"}]}", 2, "Gui/Sprites/T: Sprites[1]: is null|Gui/Sprites/T: Sprites[2] (a): repeats")]
    [InlineData(Reader.Motions, "M", "{\"clips\": null, \"machine\": {\"states\": []}}", 0, "M: clips: is null")]
    [InlineData(Reader.Layers, "Settings/Layers", "{\"Names\": [\"\", \"\", \"\", \"\", \"\", \"\", \"\", \"\", \"Boat\", \"Boat\"]}", 8, "Settings/Layers: Names[9]: \"Boat\" names an earlier layer")]
    public void A_fault_is_said_once_and_the_rest_of_the_table_is_still_read(Reader reader, string asset, string json, int read, string expected)
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, asset))!);
        File.WriteAllText(Path.Combine(folder, asset + ".json"), json);
        // The capture must be created before the root is changed, because it remembers the current
        // root and puts it back when disposed.
        using var log = new LogCapture();
        ResourceLoader.Root = folder;
        // Drops layer names held from earlier, so the lookup reads this case's table; the finally
        // block does the same so that these names do not reach other tests.
        LayerMask.SetLayerNames(null);
        try
        {
            // The second read must give the same number and add no line, which the exact count of
            // errors below confirms.
            for (int i = 0; i < 2; i++) Assert.Equal(read, Read(reader));
        }
        finally { LayerMask.SetLayerNames(null); }
        var want = expected.Split('|');
        Assert.Equal(want.Length, log.Errors.Count);
        for (int i = 0; i < want.Length; i++) Assert.StartsWith(want[i], log.Errors[i]);
    }
}
