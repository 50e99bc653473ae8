/*
 * Checks which folders of the game's source name types from which others, using the references
 * that GameSources reads from the text. Violations gathers the global usings, the folders without
 * a layer and each reference for which Broken gives a reason, less the listed exceptions. One test
 * applies it to the real tree, a theory applies it to small trees written to a temporary folder,
 * and a third test uses Broken alone to find exceptions that have gone stale. Layers and Allowed
 * are the data to edit when the rule changes.
 */
using Xunit;

namespace Keldor.Tests.Architecture;

/// <summary>
/// The folder rule of src/Keldor.Game (its README says why): every folder held to its layer, seen through aliases,
/// with no global using; each failure names the file, the folder it reached and the type it named there.
/// </summary>
public class FolderRuleTests
{
    /// <summary>
    /// Reading and parsing the tree happens once, on first use, and the tests on the real game
    /// share the result. If the root is not found, the error surfaces in those tests; the theory
    /// builds its own GameSources and does not touch this field.
    /// </summary>
    private static readonly Lazy<GameSources> Sources = new(() => new GameSources(GameRoot()));

    /// <summary>
    /// Every folder's layer, lowest first: a folder uses its own layer and those below it; above it, only the types
    /// nested in their owners (an enum, a record the owner carries). The framework uses nothing else of the game at all.
    /// </summary>
    private static readonly Dictionary<string, int> Layers = new()
    {
        ["framework"] = 0,
        ["data"] = 1,
        ["ui"] = 2,
        ["state"] = 3, ["stage"] = 3, ["angler"] = 3, ["fish"] = 3, ["hud"] = 3,
        ["menus"] = 3, ["shop"] = 3, ["competition"] = 3, ["online"] = 3, ["rankings"] = 3,
        ["scenes"] = 4,
        ["scenes/dev"] = 5,
    };

    /// <summary>
    /// What must stay for now, each with its reason: (file, folder it may reach). Keep it short; a new entry needs a
    /// line in the README.
    /// </summary>
    private static readonly (string File, string Unit, string Why)[] Allowed =
    {
        ("framework/SoundManager.cs", "data", "reads its sound table through the tables' one load-and-check path"),
        ("data/app/AppInfo.cs", "state", "the debug switch for the test advertising id"),
        ("data/lure/LureAppealPoint.cs", "state", "the debug switch that skips action levels"),
        ("data/lure/LureInfoTbl.cs", "state", "a range box that reads the lure's level"),
        ("data/lure/LureInfoTbl.cs", "shop", "a range box that grows while the range item runs"),
        ("ui/art/SpriteArt.Glyphs.cs", "fish", "fish glyphs are painted from the species profiles the fish models are built from"),
        ("ui/art/SpriteArt.Menu.cs", "angler", "the tackle and angler pictures are painted from the model builders' own descriptions"),
        ("ui/art/SpriteArt.Menu.cs", "menus", "the course pictures are painted from the field maps' layout"),
        ("hud/controls/ActionButtonGUI.cs", "angler", "the action buttons drive the lure's action machine they are wired to"),
        ("hud/screens/LandingGUI.Booking.cs", "angler", "the landing screen books the catch in the angler's log"),
        ("hud/screens/LandingGUI.MissionClear.cs", "angler", "the mission check reads the angler's log"),
        ("hud/screens/MissionMoveGUI.cs", "angler", "the mission panel reads the angler's log"),
        ("hud/controls/RodButtonGUI.cs", "angler", "the rod buttons read the angler's two hit boxes they are wired to"),
    };

    /// <summary>
    /// The exceptions are matched by file and target folder only, so one entry covers each type the
    /// file names in that folder. The Why text is for readers and takes no part in the check.
    /// </summary>
    [Fact]
    public void The_game_keeps_its_folder_rule()
    {
        var broken = Violations(Sources.Value, Allowed.Select(a => (a.File, a.Unit)).ToHashSet());
        Assert.True(broken.Count == 0, "against the folder rule:\n" + string.Join("\n", broken));
    }

    /// <summary>
    /// Each row adds one file to three fixed ones. Its path sets the folder, and so the layer, and
    /// found is the start of the expected message, or null when nothing at all may be reported. The
    /// rows pair near cases: data naming GameManager.Weather passes because Weather is a nested
    /// type, while State.GameManager.Count fails because Count is only a constant and the reference
    /// is to GameManager itself.
    /// </summary>
    [Theory]
    [InlineData("framework/Clock.cs", "namespace Keldor.Game.Framework;\nusing Keldor.Game.State;\npublic class Clock { GameManager? g; }", "framework/Clock.cs -> state (GameManager)")]
    [InlineData("framework/Clock.cs", "namespace Keldor.Game.Framework;\nusing s = Keldor.Game.State;\npublic class Clock { s.GameManager? g; }", "framework/Clock.cs -> state (GameManager)")]
    [InlineData("data/Table.cs", "namespace Keldor.Game.Data;\nusing Keldor.Game.State;\npublic class Table { GameManager.Weather w; }", null)]
    [InlineData("data/Table.cs", "namespace Keldor.Game.Data;\npublic class Table { int n = State.GameManager.Count; }", "data/Table.cs -> state (GameManager)")]
    [InlineData("data/Usings.cs", "global using Keldor.Game.State;", "data/Usings.cs -> global using Keldor.Game.State")]
    [InlineData("ui/Kit.cs", "namespace Keldor.Game.Ui;\nusing Keldor.Game.State;\nclass Kit { GameManager.Weather w; }", null)]
    [InlineData("ui/Kit.cs", "namespace Keldor.Game.Ui;\nusing Keldor.Game.Angler;\nclass Kit { PlayerManager? p; }", "ui/Kit.cs -> angler (PlayerManager)")]
    [InlineData("hud/HudNeighbours.cs", "namespace Keldor.Game.Hud;\nusing Keldor.Game.Angler;\nclass HudNeighbours { PlayerManager? p; }", null)]
    [InlineData("hud/Gauge.cs", "namespace Keldor.Game.Hud;\nusing Keldor.Game.Angler;\nclass Gauge { PlayerManager? p; }", "hud/Gauge.cs -> angler (PlayerManager)")]
    [InlineData("hud/Gauge.cs", "namespace Keldor.Game.Hud;\nusing A = Keldor.Game.Angler;\nclass Gauge { A.PlayerManager? p; }", "hud/Gauge.cs -> angler (PlayerManager)")]
    [InlineData("menus/Menu.cs", "namespace Keldor.Game.Menus;\nclass Menu { void Open() => Keldor.Game.Scenes.GalleryScene.Build(); }", "menus/Menu.cs -> scenes/dev (GalleryScene)")]
    [InlineData("tools/Tool.cs", "namespace Keldor.Game.Tools;\nclass Tool { }", "tools/Tool.cs: the folder tools has no layer")]
    public void The_check_finds_a_reference_against_the_rule_and_lets_the_allowed_ones_be(string path, string code, string? found)
    {
        var root = Directory.CreateTempSubdirectory("keldor-rule").FullName;
        try
        {
            // Creates the parent folders first, since File.WriteAllText fails when the directory
            // is missing.
            void Write(string rel, string text)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, rel))!);
                File.WriteAllText(Path.Combine(root, rel), text);
            }
            // The layout matters because GameSources matches text: a type counts as top-level at
            // column zero and as nested at an indent of four spaces. Without that indent Weather
            // would not be seen as nested in GameManager.
            Write("state/GameManager.cs", "namespace Keldor.Game.State;\npublic class GameManager\n{\n    public enum Weather { Sunny }\n    public const int Count = 3;\n}\n");
            Write("angler/PlayerManager.cs", "namespace Keldor.Game.Angler;\npublic class PlayerManager { }\n");
            // The namespace is plain Scenes; what makes this a dev scene is its path, as units
            // come from folders.
            Write("scenes/dev/GalleryScene.cs", "namespace Keldor.Game.Scenes;\npublic static class GalleryScene { public static void Build() { } }\n");
            Write(path, code);
            // The exception set is empty, so the rows test the bare rule and do not depend on the
            // entries in Allowed.
            var broken = Violations(new GameSources(root), new HashSet<(string, string)>());
            // A prefix is compared because the reason follows it in the message. Further
            // violations beside the expected one do not fail the row, but a null row demands an
            // empty list.
            if (found == null) Assert.Empty(broken);
            else Assert.Contains(broken, b => b.StartsWith(found, StringComparison.Ordinal));
        }
        finally
        {
            // Runs when an assertion throws as well, so failing rows leave no folder behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Returns one message per violation, without duplicates and sorted, so the failure text does
    /// not depend on the order in which the file system lists the files.
    /// </summary>
    private static List<string> Violations(GameSources sources, HashSet<(string File, string Unit)> allowed)
    {
        var broken = new List<string>();
        // Global usings are reported whatever they name within the game, and the allowed set
        // cannot excuse them.
        foreach (var (path, target) in sources.GlobalUsings)
            broken.Add($"{path} -> global using {target}: a global using hides which folders each file reaches; name them in the file");
        // A file in an unlisted folder is reported here even if it refers to nothing, as
        // tools/Tool.cs does in the theory.
        foreach (var f in sources.Files.Where(f => !Layers.ContainsKey(f.Unit)))
            broken.Add($"{f.Path}: the folder {f.Unit} has no layer (give it one in the rule and the README)");
        foreach (var f in sources.Files)
        foreach (var r in sources.ReferencesOf(f))
        {
            string? why = Broken(f, r);
            // The lookup uses the folder reached, not the type, and comes after Broken, so an
            // exception only matters for a reference that breaks the rule.
            if (why == null || allowed.Contains((f.Path, r.Unit))) continue;
            // The theory rows match the start of this text, so changing the part before the reason
            // means changing them as well.
            broken.Add($"{f.Path} -> {r.Unit} ({r.Type}{(r.Nested != null ? "." + r.Nested : "")}): {why}");
        }
        return broken.Distinct().Order().ToList();
    }

    [Fact]
    public void Every_allowed_exception_is_still_needed()
    {
        // Collects the breaking references without regard to Allowed, then looks for entries with
        // no match. For example, the entry for ui/art/SpriteArt.Glyphs.cs goes stale once that
        // file names no type of fish except nested ones.
        var needed = Sources.Value.Files
            .SelectMany(f => Sources.Value.ReferencesOf(f).Where(r => Broken(f, r) != null).Select(r => (f.Path, r.Unit)))
            .ToHashSet();
        var stale = Allowed.Where(a => !needed.Contains((a.File, a.Unit))).Select(a => $"{a.File} -> {a.Unit}").ToList();
        Assert.True(stale.Count == 0, "allowed but no longer needed (drop them from the list and the README):\n" + string.Join("\n", stale));
    }

    /// <summary>Why a reference breaks the rule, or null when the rule lets it be.</summary>
    private static string? Broken(GameSources.Source f, GameSources.Reference r)
    {
        // The checks run in order and the first that applies decides. This one comes first, so the
        // framework gets no pass for nested types or for template files. References within one
        // folder never arrive here, since ReferencesOf leaves them out.
        if (f.Unit == "framework") return "the framework uses nothing else of the game";
        // Stands before the template exemption, so a template may name the game's scenes but not
        // the dev ones.
        if (r.Unit == "scenes/dev") return f.Unit == "scenes" ? null : "only the scene list names the dev scenes";
        // Nested is not looked at here, so even an enum inside a scene is out of reach for
        // ordinary files.
        if (r.Unit == "scenes" && f.Unit != "scenes/dev" && !IsTemplate(f.Path)) return "the scenes put the game together; nothing uses them";
        // From here on templates are exempt, both from the layer order and from the split between
        // angler and HUD.
        if (IsTemplate(f.Path)) return null;
        // Only a strictly higher layer is refused. A file in data (1) may not name GameManager in
        // state (3) but may name GameManager.Weather, and folders on the same layer pass this
        // check.
        if (Layer(r.Unit) > Layer(f.Unit) && r.Nested == null)
            return $"{f.Unit} names a type of a higher layer ({r.Unit}) only when the type is nested in its owner";
        // Angler and hud share layer 3, so the check above lets them through and this one keeps
        // them apart. Nested types and the link files still pass; other pairs on that layer, such
        // as menus and shop, are free to use each other.
        if ((f.Unit, r.Unit) is ("angler", "hud") or ("hud", "angler") && r.Nested == null && !IsLink(f.Path))
            return "the angler and the HUD reach each other through their neighbour links";
        return null;
    }

    /// <summary>A folder without a layer is reported on its own; here it ranks below everything, so it reaches nothing.</summary>
    private static int Layer(string unit) => Layers.TryGetValue(unit, out var layer) ? layer : -1;

    /// <summary>A template builds objects as a scene does, so it may name what it puts together.</summary>
    private static bool IsTemplate(string path) => Path.GetFileName(path).Contains("Template", StringComparison.Ordinal);

    /// <summary>
    /// Goes by the start of the file name alone, in exact case and in whatever folder, so a file
    /// named IHudFish.cs or HudNeighbours.Fish.cs counts as a link. Naming a file this way exempts
    /// it from the split between angler and HUD, though not from the layer order.
    /// </summary>
    private static bool IsLink(string path)
    {
        var name = Path.GetFileName(path);
        return name.StartsWith("AnglerNeighbours", StringComparison.Ordinal) || name.StartsWith("HudNeighbours", StringComparison.Ordinal)
            || name.StartsWith("IAngler", StringComparison.Ordinal) || name.StartsWith("IHud", StringComparison.Ordinal);
    }

    /// <summary>
    /// Climbs from the folder of the running test binaries to the first one holding Keldor.slnx, so
    /// the result does not depend on the working directory.
    /// </summary>
    private static string GameRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keldor.slnx"))) return Path.Combine(dir.FullName, "src", "Keldor.Game");
        // Throwing makes a missing solution file a test failure with a clear cause.
        throw new DirectoryNotFoundException("no Keldor.slnx above " + AppContext.BaseDirectory);
    }
}
