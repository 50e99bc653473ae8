/*
 * Builds each gallery page under its own root, steps one frame so that errors from running it are
 * logged too, and destroys it before the next; the log is checked once after the last page, so it
 * covers them all.
 */
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.Data;
using Xunit;

namespace Keldor.Tests.Art;

public class GalleryTests
{
    [Fact]
    public void Every_page_of_the_gallery_builds_without_errors()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var pages = GalleryScene.Pages();
        Assert.Contains(pages, p => p.Name == "lures");
        Assert.Contains(pages, p => p.Name == "boats");
        Assert.Contains(pages, p => p.Name.StartsWith("sprites-Hud"));
        foreach (var page in pages)
        {
            var root = new GameObject(page.Name);
            page.Build(root.Transform);
            host.Step();
            EngineObject.DestroyImmediate(root);
        }
        Assert.Empty(log.Errors);
    }
}
