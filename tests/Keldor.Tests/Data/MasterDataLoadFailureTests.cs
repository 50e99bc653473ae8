/*
 * Damages a private copy of the asset folder and checks that the loaders report each fault in a
 * line naming the asset. BrokenAssetFolder makes the copy, points ResourceLoader at it and
 * collects the errors; a test then edits, cuts, deletes or locks a file, loads it and inspects the
 * log. MasterDataCopy keeps the copying cheap by linking what is not a table. The nested NullLists
 * classes carry the widest check, which sets the lists of every table to null, one key at a time.
 */
using System.Text.Json.Nodes;
using Keldor.Game.Data;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Data;

/// <summary>
/// A copy of the asset folder a test may break. The tables (what the tests edit, truncate or delete) are copied; every
/// other asset is a link to the original, which costs no bytes: a test that writes to or locks one of those takes its
/// own copy first with <see cref="Own"/>, so the original, which every other test reads, stays as it is.
/// </summary>
internal static class MasterDataCopy
{
    /// <summary>
    /// Directories are made first, because neither a copy nor a link can be created in a folder
    /// that does not exist. Afterwards the tables are real files and may be edited at once;
    /// anything else needs Own first.
    /// </summary>
    public static void Into(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        // Covers a source without subfolders, where the loop above creates nothing; if the folder
        // is already there the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = file.Replace(from, to);
            // The link target is made absolute, since a relative one would be resolved from the
            // link's own folder and miss the file.
            if (file.EndsWith(".json", StringComparison.Ordinal)) File.Copy(file, copy, overwrite: true);
            else File.CreateSymbolicLink(copy, Path.GetFullPath(file));
        }
    }

    /// <summary>Turns the linked asset at <paramref name="path"/> into a copy of its own.</summary>
    public static void Own(string path)
    {
        // An ordinary file has no link target and is left alone, so calling this on a table or
        // twice on one path does no harm. For a link, Delete removes only the link, and the target
        // is then copied into its place.
        if (new FileInfo(path).LinkTarget is not { } target) return;
        File.Delete(path);
        File.Copy(target, path);
    }
}

/// <summary>A test's own copy of the asset folder, which the loader reads from while the test runs, and its error lines.</summary>
public abstract class BrokenAssetFolder : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test classes that run at the same time out of each other's
    /// folders.
    /// </summary>
    private protected readonly string _root = Path.Combine(Path.GetTempPath(), "keldor-data-" + Guid.NewGuid().ToString("N"));
    private protected readonly LogCapture _log;

    /// <summary>
    /// The order matters. The capture remembers the original root before it is changed, and the
    /// copy is taken from that root before the loader is pointed at the new folder. xUnit creates
    /// the class anew for each case, so every case starts with undamaged files.
    /// </summary>
    protected BrokenAssetFolder()
    {
        _log = new LogCapture();
        MasterDataCopy.Into(ResourceLoader.Root, _root);
        ResourceLoader.Root = _root;
    }

    /// <summary>
    /// The log goes first: it restores the original root and clears the cache, so the loader no
    /// longer points at the folder when it is deleted. Deleting removes the links, not the assets
    /// they lead to.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, true);
    }
}

/// <summary>Broken or inconsistent tables give one clear line naming the asset and the entry, never a crash.</summary>
[RunsLong]
public class MasterDataLoadFailureTests : BrokenAssetFolder
{
    /// <summary>
    /// Parses the table, lets the caller change the tree in place and writes it back. It must run
    /// before the table is loaded, because it does not clear the loader's cache.
    /// </summary>
    private void Edit(string asset, Action<JsonNode> change)
    {
        string path = Path.Combine(_root, asset + ".json");
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    [Fact]
    public void A_missing_shared_asset_asked_for_by_every_model_is_reported_once()
    {
        File.Delete(Path.Combine(_root, Keldor.Game.Fishes.Model.FishModelBuilder.Motions + ".json"));
        // This second sink takes lines of every level, while _log keeps errors apart from
        // warnings. Together they show that three failed loads leave one matching line in the
        // whole log and one error.
        var lines = new List<string>();
        void Sink(Keldor.Platform.Diagnostics.EngineLog.Entry e) => lines.Add(e.Message);
        Keldor.Platform.Diagnostics.EngineLog.AddSink(Sink);
        try
        {
            for (int i = 0; i < 3; i++) Assert.Null(Keldor.Platform.Procedural.MotionLibrary.Load(Keldor.Game.Fishes.Model.FishModelBuilder.Motions));
        }
        finally { Keldor.Platform.Diagnostics.EngineLog.RemoveSink(Sink); }
        Assert.Single(lines, l => l.Contains("Asset not found: Models/Fish/Motions"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void Truncated_asset_answers_null_with_one_error_naming_it()
    {
        string path = Path.Combine(_root, "Data/FishInfo.json");
        var text = File.ReadAllText(path);
        // Half of the text leaves the JSON without its closing brackets, so parsing must fail.
        File.WriteAllText(path, text[..(text.Length / 2)]);
        Assert.Null(FishExcelData.Load());
        var error = Assert.Single(_log.Errors);
        Assert.Contains("Data/FishInfo", error);
    }

    [Fact]
    public void Point_scene_missing_from_the_spawn_and_generation_tables_is_named()
    {
        // Entry 3 of course 1 is sh_point_03 and entry 0 of course 2 is ro_point_00. Both errors
        // begin with Data/MapInfo although other files were edited, because loading the map
        // compares its scene names with those tables. The map itself still loads.
        Edit("Data/FishPointInfo", n => n["m_StagePointProbability"]![1]!["m_PointProbability"]!.AsArray().RemoveAt(3));
        Edit("Data/FishGenerationInfo", n => n["m_StageGenerationRate"]![2]!["m_ConditionGenerationRate"]!.AsArray().RemoveAt(0));
        Assert.NotNull(MapExcelData.Load());
        Assert.Equal(2, _log.Errors.Count);
        Assert.Contains(_log.Errors, e => e.StartsWith("Data/MapInfo:") && e.Contains("\"sh_point_03\"") && e.Contains("Data/FishPointInfo"));
        Assert.Contains(_log.Errors, e => e.StartsWith("Data/MapInfo:") && e.Contains("\"ro_point_00\"") && e.Contains("Data/FishGenerationInfo"));
    }

    [Fact]
    public void Short_behaviour_row_is_reported_at_load_and_cannot_be_built()
    {
        // Three values are too few for a behaviour row. Loading reports this and still returns the
        // table; only building the matrix for that species, index 8, throws.
        Edit("Data/FishInfo", n => n["m_FishActionProbability"]!["m_ActionProbabilityParameter"]![8]!["m_Jump"] = new JsonArray(0, 50, 50));
        var fish = FishExcelData.Load()!;
        var error = Assert.Single(_log.Errors);
        Assert.Contains("m_ActionProbabilityParameter[8] (Pike).m_Jump", error);
        Assert.Throws<InvalidDataException>(() => fish.FishActionProbability_.ActionProbabilityParameter[8].GetParameter());
    }

    [Theory]
    [InlineData("Data/Scene/PlayerExpTbl", "m_PlayerExpInfo")]
    [InlineData("Data/MissionNPCInfo", "m_StageNpcInfoTable[0] (SpringWetland)")]
    [InlineData("Data/Scene/LureInfoTbl", "m_LureInfo[0].m_ActionType")]
    public void Broken_rules_name_the_asset_and_entry(string asset, string entry)
    {
        // Each case breaks a different rule: 98 experience entries where 99 are needed, one rival
        // too few in a field, and an empty action list. Only the last also asserts that the table
        // is still returned.
        Action load = asset switch
        {
            "Data/Scene/PlayerExpTbl" => () =>
            {
                // Removes from the end until 98 remain, so the case does not depend on how many
                // entries the real table has beyond the minimum.
                Edit(asset, n => { var exp = n["m_PlayerExpInfo"]!.AsArray(); while (exp.Count > 98) exp.RemoveAt(exp.Count - 1); });
                PlayerExpTbl.Load();
            },
            "Data/MissionNPCInfo" => () =>
            {
                Edit(asset, n => n["m_StageNpcInfoTable"]![0]!["m_NpcFishingData"]!.AsArray().RemoveAt(5));
                MissionNPCExcelData.Load();
            },
            _ => () =>
            {
                Edit(asset, n => n["m_LureInfo"]![0]!["m_ActionType"] = new JsonArray());
                Assert.NotNull(LureInfoTbl.Load());
            },
        };
        load();
        // Single also guards against follow-up errors: one broken rule must give one line.
        var error = Assert.Single(_log.Errors);
        Assert.StartsWith(asset + ": " + entry, error);
    }

    [Fact]
    public void Escape_row_not_summing_to_100_is_named()
    {
        // Changing one chance and leaving the others makes the row miss 100; the line must then
        // point to index 4 of the escape table.
        Edit("Data/FightInfo", n => n["probabilityTableInfo"]!["m_ProbabilityTable_Escape"]![4]!["m_Probability"]![0] = 10);
        FightExcelData.Load();
        var error = Assert.Single(_log.Errors);
        Assert.StartsWith("Data/FightInfo: probabilityTableInfo.m_ProbabilityTable_Escape[4]", error);
    }

    [Fact]
    public void A_rival_whose_catch_chances_do_not_sum_to_100_is_named()
    {
        // Only one species' chance is changed, so the sum over the rival's fish is off, and the
        // line names the rival as well as the list.
        Edit("Data/NpcInfo", n => n["m_NpcInfoTable"]!["m_NPCInfo"]![0]!["npcFishingData"]!["fishInfo"]![0]!["fishOnEstablishment"] = 50);
        BaseNPCExcelData.Load();
        var error = Assert.Single(_log.Errors);
        Assert.StartsWith("Data/NpcInfo: m_NPCInfo[0] (Kenta).npcFishingData.fishInfo fishOnEstablishment", error);
    }

    /// <summary>Every key that holds an array somewhere in the node.</summary>
    private static IEnumerable<string> ArrayKeys(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(p => (p.Value is JsonArray ? new[] { p.Key } : []).Concat(ArrayKeys(p.Value))),
        JsonArray a => a.SelectMany(ArrayKeys),
        _ => [],
    };

    /// <summary>
    /// Sets every array stored under the key to null, at any depth. The names are copied with
    /// ToList because the object is changed during the loop. Arrays under other keys are searched
    /// further, so a list inside a list's entries is reached too.
    /// </summary>
    private static void NullArrays(JsonNode? node, string key)
    {
        if (node is JsonObject o)
            foreach (var name in o.Select(p => p.Key).ToList())
            {
                if (name == key && o[name] is JsonArray) o[name] = null;
                else NullArrays(o[name], key);
            }
        else if (node is JsonArray a)
            foreach (var item in a) NullArrays(item, key);
    }

    /// <summary>
    /// Every table with each of its lists written as null, the tables dealt to two classes of their own so the halves
    /// run side by side and beside the rest.
    /// </summary>
    public static class NullLists
    {
        /// <summary>
        /// Deals the tables out by turns: positions 0, 2, 4 go to half 0 and 1, 3, 5 to half 1, so
        /// each table lands in exactly one class. With five tables the halves get three and two.
        /// </summary>
        public static TheoryData<string> Half(int half)
        {
            var data = new TheoryData<string>();
            int i = 0;
            foreach (string asset in Tables.DataNames())
                if (i++ % 2 == half) data.Add(asset);
            return data;
        }

        [RunsLong]
        public class FirstHalf : Check
        {
            [Theory]
            [MemberData(nameof(Half), 0, MemberType = typeof(NullLists))]
            public void A_null_array_anywhere_in_a_table_is_reported_not_thrown(string asset) => NullsAreReported(asset);
        }

        [RunsLong]
        public class SecondHalf : Check
        {
            [Theory]
            [MemberData(nameof(Half), 1, MemberType = typeof(NullLists))]
            public void A_null_array_anywhere_in_a_table_is_reported_not_thrown(string asset) => NullsAreReported(asset);
        }

        /// <summary>
        /// Holds the shared check; being abstract, it is not run as a test class itself.
        /// </summary>
        public abstract class Check : BrokenAssetFolder
        {
            protected void NullsAreReported(string asset)
            {
                string path = Path.Combine(_root, asset + ".json");
                string original = File.ReadAllText(path);
                // Faults are gathered over all keys and asserted at the end, so one run lists
                // every list the table's reader handles wrongly.
                var failures = new List<string>();
                foreach (var key in ArrayKeys(JsonNode.Parse(original)).Distinct())
                {
                    // Parsed afresh from the original text for each key, so only one key is null
                    // at a time and an error can be traced to it.
                    var node = JsonNode.Parse(original)!;
                    NullArrays(node, key);
                    File.WriteAllText(path, node.ToJsonString());
                    // Without this the loader could answer with the table read for the previous
                    // key, and the new damage would go unseen.
                    ResourceLoader.ClearCache();
                    // Remembers how many errors there were, so a line from an earlier key cannot
                    // count for this one.
                    int lines = _log.Errors.Count;
                    try
                    {
                        // Tables.Load reaches the reader by reflection, so an exception thrown in
                        // it arrives wrapped; the catch below unwraps it and records its type and
                        // first stack line as a failure of this key.
                        Tables.Load(asset);
                        if (!_log.Errors.Skip(lines).Any(e => e.StartsWith(asset + ": ") && e.Contains(key))) failures.Add(key + ": no line names it");
                    }
                    catch (System.Reflection.TargetInvocationException ex) { failures.Add($"{key}: {ex.InnerException!.GetType().Name} {ex.InnerException.StackTrace?.Split('\n')[0].Trim()}"); }
                }
                Assert.True(failures.Count == 0, asset + ": " + string.Join(" | ", failures));
            }
        }
    }

    public enum AssetKind { Table, Text, Sound }

    /// <summary>
    /// One row for each way of loading: a parsed table, a text and raw bytes.
    /// </summary>
    [Theory]
    [InlineData(AssetKind.Table, "Data/MapInfo.json")]
    [InlineData(AssetKind.Text, "Text/en/data_takeover/data_takeover_confirmation00.txt")]
    [InlineData(AssetKind.Sound, "Sound/seButton.wav")]
    public void An_asset_that_cannot_be_read_answers_null_with_one_line_naming_it(AssetKind kind, string file)
    {
        string path = Path.Combine(_root, file);
        // The text and the sound are links here, and locking one would lock the original that
        // other tests read. For the table, already a copy, this does nothing.
        MasterDataCopy.Own(path);
        // held shut by another holder, as a missing permission keeps it shut (the tests may run with every right)
        using var holder = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        // LoadBytes takes the name with its extension, the other two without it: seButton.wav
        // stays whole, while Data/MapInfo.json becomes Data/MapInfo.
        string name = kind == AssetKind.Sound ? file : file[..file.LastIndexOf('.')];
        object? loaded = kind switch
        {
            AssetKind.Table => MapExcelData.Load(),
            AssetKind.Text => ResourceLoader.LoadText(name),
            _ => ResourceLoader.LoadBytes(name),
        };
        Assert.Null(loaded);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(name, error);
        // The wording must differ from that of a missing asset, which is logged as not found,
        // since this file exists and only its reading fails.
        Assert.Contains("could not be read", error);
    }
}
