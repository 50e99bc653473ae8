/*
 * Compares the stored PNG of each rod set, byte for byte, with a fresh encoding of the image
 * painted from the rod table, so a changed table or painter shows up until the file is written
 * again.
 */
using Keldor.Game.Angler.Model;
using Keldor.Platform.Hosting;
using Keldor.Platform.Resources;
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Art;

/// <summary>The rod sets' textures that colour the menu angler's rod: one per set, painted from the rod table.</summary>
public class RodTextureTests
{
    [Fact]
    public void Every_set_has_its_stored_texture_painted_from_the_rod_table()
    {
        using var host = new HeadlessHost();
        var sets = RodModelBuilder.Sets;
        Assert.NotEmpty(sets);
        var faults = new List<string>();
        for (int i = 0; i < sets.Count; i++)
        {
            // The number is the set's index padded to two digits, so set 3 needs a file ending in
            // 03; reordering the sets makes their files stale.
            string file = ResourceLoader.PathOf(RodModelBuilder.TexturePrefix + i.ToString("D2"), ".png");
            if (!File.Exists(file)) { faults.Add(file + ": missing"); continue; }
            if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(PngEncoder.Encode(RodModelBuilder.TextureImage(sets[i]))))
                faults.Add(file + ": stale, repaint with tools/Keldor.AssetWriter rod");
        }
        Assert.Empty(faults);
    }
}
