/*
 * Checks that names on shop cards fit their width, first on the real shop pages in both languages
 * and then on TextFit alone. A text that is too wide may be broken into two lines or shrunk, but
 * not below MinScale of its set size. The language is shared state, so the page test restores it
 * when done.
 */
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Shop;

public class ShopCardTextTests
{
    [Theory]
    [InlineData(LanguageManager.Language.English)]
    [InlineData(LanguageManager.Language.Japanese)]
    public void Every_name_on_the_item_and_lure_cards_fits_its_card(LanguageManager.Language language)
    {
        var before = LanguageManager.Instance.InLanguage;
        // Set before the driver is made, so the shop is built in the language under test.
        LanguageManager.Instance.SetLanguage(language);
        try
        {
            using var d = new MenuDriver();
            d.EnterShop(1000);
            // Faults are gathered instead of asserted one by one, so a single run lists each name
            // that does not fit.
            var faults = new List<string>();
            foreach (var tab in new[] { "TopBar/Tab0", "TopBar/Tab2" })
            {
                d.Tap("ShopUI/" + tab);
                d.Host.Step(2);
                var names = GameObject.FindObjectsOfType<TextFit>().Where(f => f.GameObject.ActiveInHierarchy && f.GameObject.Name == "Name").ToList();
                // Without this an empty page would pass, as the loop below would have nothing to
                // check.
                if (names.Count == 0) faults.Add(tab + ": no card names kept to their width");
                foreach (var fit in names)
                {
                    var text = fit.GetComponent<TextMesh>()!;
                    if (text.Text.Length == 0) faults.Add(text.GameObject.Transform.Parent!.GameObject.Name + ": no name");
                    // Half a unit of slack absorbs rounding in the measured width.
                    if (text.Layout.Width > fit.m_MaxWidth + 0.5f) faults.Add($"\"{text.Text}\": {text.Layout.Width:0} wide");
                    if (text.Size < fit.m_Size * TextFit.MinScale) faults.Add($"\"{text.Text}\": shrunk to {text.Size:0.0}");
                }
            }
            Assert.Empty(faults);
        }
        finally { LanguageManager.Instance.SetLanguage(before); }
    }

    /// <summary>
    /// A space is replaced by the line break, while a hyphen stays at the end of the first line.
    /// "Ultra-Long-Lastingname" has 22 characters, so the break after 11 beats the one after 6.
    /// Text with neither gives null.
    /// </summary>
    [Theory]
    [InlineData("High-Performance Pointer", "High-Performance\nPointer")]
    [InlineData("Energy Recovery", "Energy\nRecovery")]
    [InlineData("Well-Made", "Well-\nMade")]
    // of two hyphens, the one nearer the middle
    [InlineData("Ultra-Long-Lastingname", "Ultra-Long-\nLastingname")]
    [InlineData("ルアーコントローラー", null)]
    public void A_long_name_breaks_at_the_space_nearest_its_middle(string text, string? split) =>
        Assert.Equal(split, TextFit.Split(text));

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_a_long_one_shrinks_or_wraps_to_the_width()
    {
        var go = new GameObject("Name");
        var text = go.AddComponent<TextMesh>();
        text.Size = 14;
        text.Text = "Hook";
        MenuKit.Fit(text, 108, 2);
        Assert.Equal(("Hook", 14f), (text.Text, text.Size));

        text.Text = "High-Performance Pointer";
        // Fit has attached a TextFit to the object; after a change of text, the test has it
        // measure again through Refit.
        go.GetComponent<TextFit>()!.Refit();
        Assert.Contains('\n', text.Text);
        Assert.True(text.Layout.Width <= 108.5f, text.Layout.Width.ToString());

        text.Text = "フィッシュポインターフィッシュ";
        go.GetComponent<TextFit>()!.Refit();
        Assert.DoesNotContain('\n', text.Text);
        // With no place to break, only shrinking is left. The text may stay too wide once its size
        // has reached the floor of 14 * MinScale.
        Assert.True(text.Layout.Width <= 108.5f || text.Size <= 14 * TextFit.MinScale + 0.01f);
        GameObject.DestroyImmediate(go);
    }
}
