/*
 * Writes a small tree of text files to a temporary folder, points the static ResourceLoader.Root
 * at it, and checks which file AutoTextSetter puts into its text components. Element does the
 * redirect and builds the component, so a test that creates its own setter must set the root
 * itself. xUnit makes a new instance for each test case, which gives each case its own folder, and
 * Dispose puts the old root back. The last test instead reads the shipped texts, through the saved
 * root.
 */
using Keldor.Game.Framework;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;
using Xunit;
using Lang = Keldor.Game.Framework.LanguageManager.Language;

namespace Keldor.Tests.Ui;

public sealed class LocalizedTextTests : IDisposable
{
    /// <summary>
    /// Captured by the field initializer, before a test redirects the static root. It serves both
    /// to restore that root and to find the shipped texts.
    /// </summary>
    private readonly string _savedRoot = ResourceLoader.Root;
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "keldor-text-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each file's text names its language and page, so the text on screen tells which file was
    /// read. Both story_01 and story_1 exist to tell two-digit from one-digit page numbers, and
    /// Text/revision lies outside the language folders.
    /// </summary>
    public LocalizedTextTests()
    {
        foreach (var lang in new[] { "jp", "en" })
        {
            Write($"Text/{lang}/common/story_00", lang + " page 0");
            Write($"Text/{lang}/common/story_01", lang + " page 1\nsecond line");
            Write($"Text/{lang}/common/story_02", lang + " page 2");
            Write($"Text/{lang}/common/story_1", lang + " short page 1");
            Write($"Text/{lang}/common/fish_name_03", lang + " fish 3");
        }
        Write("Text/revision", "r123");
    }

    private void Write(string name, string text)
    {
        string path = Path.Combine(_assets, name + ".txt");
        // Names contain slashes, so "Text/en/common/story_00" needs three nested folders under its
        // "Text" parent's root; File.WriteAllText would throw if they did not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // The root is restored before the delete, so a folder that cannot be removed does not
        // leave later tests reading from it. An IOException, such as from a file still in use,
        // does not fail the test.
        ResourceLoader.Root = _savedRoot;
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    /// <summary>
    /// Call this after creating the UiFixture, as the callers do, because the element loads page
    /// zero for the current language as soon as it is built. The key, page count and digit setting
    /// are therefore assigned inside the Build scope, in time for that first load.
    /// </summary>
    private AutoTextSetter Element(string key, int pages, bool doubleDigit = true, bool loop = false)
    {
        ResourceLoader.Root = _assets;
        var go = new GameObject("Text");
        AutoTextSetter setter;
        using (Keldor.Platform.Core.Engine.Build())
        {
            go.AddComponent<TextMesh>();
            go.AddComponent<GuiText>();
            setter = go.AddComponent<AutoTextSetter>();
            setter.textFileName = key;
            setter.pageNum = pages;
            setter.isDoubleDigit = doubleDigit;
            setter.isLoop = loop;
        }
        return setter;
    }

    /// <summary>
    /// Throws if the object has no TextMesh, so use it only on setters that come from Element.
    /// </summary>
    private static string Shown(AutoTextSetter s) => s.GetComponent<TextMesh>()!.Text;

    [Fact]
    public void A_paged_text_shows_page_zero_when_created_and_steps_through_its_pages_in_order()
    {
        using var f = new UiFixture(language: Lang.English);
        var s = Element("common/story", 3);
        Assert.Equal("en page 0", Shown(s));
        Assert.Equal("en page 0", s.GetComponent<GuiText>()!.Text);

        var seen = new List<string>();
        // Three pages are numbered 0 to 2, so the first two calls move to 1 and 2 and the other
        // two try to pass the end.
        for (int i = 0; i < 4; i++) { s.NextPage(); seen.Add(Shown(s)); }
        // Without loop the last page holds.
        Assert.Equal(new[] { "en page 1\nsecond line", "en page 2", "en page 2", "en page 2" }, seen);
        Assert.True(s.IsLasPage);
        // From page 2 the steps give 1, 0 and 0 again, so the third call tests the lower bound.
        s.PrevPage(); s.PrevPage(); s.PrevPage();
        Assert.Equal("en page 0", Shown(s));
        Assert.Equal(0, s.CurrentPage);
    }

    [Fact]
    public void Looping_pages_wrap_both_ways()
    {
        using var f = new UiFixture();
        var s = Element("common/story", 3, loop: true);
        // Stepping back from page 0 of 3 lands on 2, and stepping forward from there returns to 0.
        // The expected "jp" also shows that the fixture's default language is Japanese.
        s.PrevPage();
        Assert.Equal("jp page 2", Shown(s));
        s.NextPage();
        Assert.Equal("jp page 0", Shown(s));
    }

    /// <summary>
    /// The not-US rule needs both flags: English reads the Japanese file only when the system is
    /// not US and the element sets IsNoUSANoLocalization. The rows with just one of them stay
    /// English.
    /// </summary>
    [Theory]
    [InlineData(Lang.English, false, false, 3, true, 1, "Text/en/common/story_01")]
    [InlineData(Lang.English, false, false, 3, false, 1, "Text/en/common/story_1")]
    [InlineData(Lang.Japanese, false, false, 3, true, 2, "Text/jp/common/story_02")]
    [InlineData(Lang.English, false, false, 1, true, 5, "Text/en/common/fish_name_03")] // one page: the page is ignored
    [InlineData(Lang.English, true, true, 1, true, 0, "Text/jp/common/fish_name_03")]  // non-US English asked to read Japanese
    [InlineData(Lang.English, true, false, 1, true, 0, "Text/en/common/fish_name_03")]
    [InlineData(Lang.English, false, true, 1, true, 0, "Text/en/common/fish_name_03")] // US English keeps English
    public void The_resource_path_follows_language_page_count_digits_and_the_not_US_rule(
        Lang language, bool notUsa, bool noUsaNoLocalization, int pages, bool doubleDigit, int page, string expected)
    {
        using var f = new UiFixture(language: language, notUsa: notUsa);
        // A one-page key already holds its full name, so "_03" here is part of the key and not a
        // page suffix added by the setter.
        string key = pages > 1 ? "common/story" : "common/fish_name_03";
        var s = Element(key, pages, doubleDigit);
        s.IsNoUSANoLocalization = noUsaNoLocalization;
        // The element loaded page zero when it was built, before the flag above was set, so this
        // explicit load is what applies the flag.
        s.LoadText(page);
        Assert.Equal(File.ReadAllText(Path.Combine(_assets, expected + ".txt")), Shown(s));
    }

    [Fact]
    public void A_missing_key_or_page_empties_the_element_logs_the_full_path_and_keeps_its_settings()
    {
        using var f = new UiFixture(language: Lang.English);
        var s = Element("common/story", 3);
        // Page 0 is written with two digits, hence the "_00" in the logged path. The failed key is
        // still stored, so the element does not fall back to its previous one.
        s.setTextFileName("common/no_such_text", 0);
        Assert.Equal("", Shown(s));
        Assert.True(EngineLog.Contains("Missing:Text/en/common/no_such_text_00"));
        Assert.Equal("common/no_such_text", s.textFileName);

        // Page 7 is beyond the three pages but is not clamped: the path asked for ends in "_07",
        // and the page count stays 3.
        s.setTextFileName("common/story", 7);
        Assert.Equal("", Shown(s));
        Assert.True(EngineLog.Contains("Missing:Text/en/common/story_07"));
        Assert.Equal(3, s.PageNum);
    }

    [Fact]
    public void Unlocalized_names_are_full_paths_and_an_empty_name_changes_nothing()
    {
        using var f = new UiFixture(language: Lang.English);
        var s = Element("common/story", 3);
        s.isNoLocalization = true;
        // With localization off, the name is used as it stands: no "Text/en/" prefix and no page
        // suffix, even though this element has three pages.
        s.LoadText(0, "Text/revision");
        Assert.Equal("r123", Shown(s));
        // An empty name leaves the old text in place, unlike a missing file, which clears it.
        s.LoadText(0, "");
        Assert.Equal("r123", Shown(s));
        s.AddText("+1");
        Assert.Equal("r123+1", Shown(s));
        Assert.Equal("r123+1", s.GetComponent<GuiText>()!.Text);
    }

    [Fact]
    public void An_element_without_a_text_component_ignores_loads()
    {
        using var f = new UiFixture();
        ResourceLoader.Root = _assets;
        // Built without Element, because that helper would add the text components whose absence
        // is tested. The load stops early enough that not even the key is stored.
        var s = new GameObject("Bare").AddComponent<AutoTextSetter>();
        s.setTextFileName("common/fish_name_03", 0);
        Assert.Equal("", s.textFileName);
    }

    [Fact]
    public void Every_shipped_text_exists_in_both_languages_and_says_something()
    {
        // Uses the saved root, not the temporary folder, so the real texts are checked.
        string root = Path.Combine(_savedRoot, "Text");
        var jp = Keys(Path.Combine(root, "jp"));
        var en = Keys(Path.Combine(root, "en"));
        Assert.NotEmpty(jp);
        // English alone carries the metric wordings ("_g") of mission texts that name a weight or a length, each beside its plain text.
        var metric = en.Where(k => k.StartsWith("mission/", StringComparison.Ordinal) && k.EndsWith("_g.txt", StringComparison.Ordinal)).ToList();
        Assert.All(metric, k => Assert.Contains(k[..^"_g.txt".Length] + ".txt", en));
        // The list above was made with ToList for this step: a lazy query would still be reading
        // the set while items were removed from it, and would throw.
        en.ExceptWith(metric);
        // With the metric texts taken out, the two languages must hold exactly the same keys, so a
        // text added to one language needs its partner in the other.
        Assert.Equal(jp, en);
        foreach (var key in jp)
        {
            Assert.False(string.IsNullOrWhiteSpace(File.ReadAllText(Path.Combine(root, "jp", key))), "jp/" + key);
            Assert.False(string.IsNullOrWhiteSpace(File.ReadAllText(Path.Combine(root, "en", key))), "en/" + key);
        }
        // The keys the code on this branch reads.
        foreach (var key in new[] { "common/start_restore", "common/restore_success", "common/restore_failure", "common/fish_name_24", "mission/ro_mission_7_05" })
            Assert.Contains(key + ".txt", jp);

        // Keys are paths relative to the language folder with forward slashes, such as
        // "common/start_restore.txt", so they compare equal across languages and match the
        // "mission/" prefix on each platform.
        static SortedSet<string> Keys(string dir) => new(Directory.GetFiles(dir, "*.txt", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(dir, p).Replace('\\', '/')), StringComparer.Ordinal);
    }
}
