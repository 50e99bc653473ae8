/*
 * Feeds damaged point descriptions to the loader and checks the refusal, from the single log line
 * up to the player's return to the menu. WritePoint copies a real description into a temporary
 * folder with one change made, and the test then points ResourceLoader.Root there, so the file
 * must be written and the root moved before anything is loaded. LogCapture holds the error lines
 * the assertions read. Each test instance has its own folder, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage.Points;
using Keldor.Game.State;
using Keldor.Platform.Resources;
using Keldor.Tests.Data;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>A point description that breaks its schema is refused with one line naming the point and the key, before any of it is built.</summary>
public class PointSchemaTests : IDisposable
{
    private const string Point = "sp_point_00";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "keldor-points-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read while the instance is being made, before the test moves the root, so WritePoint can
    /// still find the undamaged description.
    /// </summary>
    private readonly string _assets = ResourceLoader.Root;
    private readonly LogCapture _log = new();

    public PointSchemaTests() => Directory.CreateDirectory(Path.Combine(_root, "Data", "Points"));

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Edits the parsed JSON of a working description, so the other keys stay valid and the refusal
    /// can only come from the change.
    /// </summary>
    private void WritePoint(string root, Action<JsonObject> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(_assets, PointSceneBuilder.Folder + Point + ".json")))!.AsObject();
        change(node);
        Directory.CreateDirectory(Path.Combine(root, "Data", "Points"));
        File.WriteAllText(Path.Combine(root, PointSceneBuilder.Folder + Point + ".json"), node.ToJsonString());
    }

    /// <summary>
    /// Builds points half a metre apart along the first coordinate: Path_(3) gives [0, 0], [0.5,
    /// 0], [1, 0]. The points are well formed, so their number is what is wrong.
    /// </summary>
    private static JsonArray Path_(int points) => new(Enumerable.Range(0, points).Select(i => (JsonNode)new JsonArray(i * 0.5f, 0f)).ToArray());

    /// <summary>
    /// Pairs a fault, which the test's switch turns into an edit, with the key the error line must
    /// name; a new row needs a matching case there.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "no water", "water" },
        { "no path", "path" },
        { "course as a list", "course" },
        { "water as a number", "water" },
        { "51 path points", "path" },
        { "no water entry", "water" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_description_is_one_line_naming_the_point_and_the_key_and_nothing_is_built(string fault, string key)
    {
        WritePoint(_root, p =>
        {
            switch (fault)
            {
                case "no water": p.Remove("water"); break;
                case "no path": p.Remove("path"); break;
                case "course as a list": p["course"] = new JsonArray(1); break;
                case "water as a number": p["water"] = 5; break;
                // One more than the 50 entries allowed, so it tests the limit itself.
                case "51 path points": p["path"] = Path_(51); break;
                case "no water entry": p["water"] = new JsonArray(); break;
            }
        });
        ResourceLoader.Root = _root;
        Assert.Null(PointScenes.BuildPoint(Point));
        Assert.Null(PointScenes.BuildPoint(Point)); // asked again, as a stage and its map both ask

        // Two requests must leave one line between them, so the refusal has to be remembered and
        // not logged again.
        string line = Assert.Single(_log.Errors);
        Assert.Contains(PointSceneBuilder.Folder + Point, line);
        // The colon and spaces tie the match to the key's place in the message, so the same word
        // inside a file path does not satisfy it.
        Assert.Contains(": " + key + " ", line);
        Assert.Null(Keldor.Platform.Core.GameObject.Find(Point));
    }

    [Fact]
    public void A_path_of_300000_points_is_refused_at_once()
    {
        WritePoint(_root, p => p["path"] = Path_(300_000));
        ResourceLoader.Root = _root;
        var clock = Stopwatch.StartNew();
        Assert.Null(PointSceneBuilder.Load(Point));
        // The generous limit catches work that grows with the path's length before the count is
        // checked, not small differences in speed.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
        Assert.Contains("path has 300000 entries, where 1 to 50 belong", Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_stage_whose_point_is_refused_goes_back_to_the_menu_and_says_so()
    {
        // Entering a stage needs the master data as well as the point, so it is copied to the
        // temporary root before the fixture is created there.
        MasterDataCopy.Into(_assets, _root);
        WritePoint(_root, p => p.Remove("water"));
        ResourceLoader.Root = _root;
        using var f = new StageFixture();
        f.EnterPoint(GameManager.CourseType.SpringWetland, 0);
        f.State.Host.StepUntil("the main menu with the notice", () => f.Game.getCurrentScene() == "MainMenu" && f.Game.Notice?.ShownKey != null, 600);
        Assert.Equal(NoticeWindowGUI.PointUnusableKey, f.Game.Notice!.ShownKey);
    }
}
