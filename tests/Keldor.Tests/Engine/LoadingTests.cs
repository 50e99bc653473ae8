/*
 * Checks scene loading and resource loading against a headless host that the tests step frame by
 * frame. Scene tests first register their scene builders by name, then load, move or unload and
 * look at the result once a frame has passed. Background resource loads start unfinished and are
 * read again after later steps, either directly or through a coroutine on Waiter. The two tests
 * that read JSON files point the static ResourceLoader.Root at a folder under the host's data
 * folder and restore it in a finally block, because a static root would otherwise carry over into
 * later tests.
 */
using System.Collections;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Engine;

public class LoadingTests
{
    private static void Register()
    {
        SceneManager.Register("Menu", _ => new GameObject("MenuRoot"));
        SceneManager.Register("Field", _ => new GameObject("FieldRoot"));
    }

    [Fact]
    public void A_root_moved_into_a_loaded_scene_is_unloaded_with_it()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadSceneNow("Field");
        var menu = SceneManager.LoadSceneNow("Menu", LoadSceneMode.Additive);
        var map = GameObject.Find("FieldRoot")!;
        // The object was built by Field, so only this move can explain why unloading Menu destroys
        // it.
        SceneManager.MoveGameObjectToScene(map, menu);
        Assert.Same(menu, map.Scene);
        // The unload is a request; the step after it gives the engine the frame in which the
        // objects go.
        SceneManager.UnloadSceneAsync("Menu");
        host.Step();
        // The variable still holds a reference, so this tests the engine object's own truth value,
        // which turns false on destruction.
        Assert.False(map);
        Assert.True(GameObject.Find("FieldRoot") == null);
    }

    [Fact]
    public void Only_a_root_moves_between_scenes()
    {
        using var host = new HeadlessHost();
        Register();
        var field = SceneManager.LoadSceneNow("Field");
        var menu = SceneManager.LoadSceneNow("Menu", LoadSceneMode.Additive);
        // Parenting to FieldRoot makes this object a non-root, the case that the move must refuse.
        var child = new GameObject("child", GameObject.Find("FieldRoot")!.Transform);
        // The count is compared relative to this reading, so errors logged earlier do not matter.
        int errors = EngineLog.ErrorCount;
        SceneManager.MoveGameObjectToScene(child, menu);
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        Assert.Same(field, child.Scene);
    }

    [Fact]
    public void Time_since_the_scene_loaded_starts_again_at_each_single_load_only()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadSceneNow("Field");
        // These 30 frames make a clock that failed to restart visible: it would read 1.5 s instead
        // of 0.5 s after the next 15 frames.
        host.Step(30);
        SceneManager.LoadSceneNow("Menu");
        host.Step(15);
        Assert.Equal(0.5, Time.TimeSinceLevelLoadAsDouble, 4);
        // An additive load leaves the clock running, so 15 + 15 frames at 30 a second give 1.0 s
        // since Menu was loaded.
        SceneManager.LoadSceneNow("Field", LoadSceneMode.Additive);
        host.Step(15);
        Assert.Equal(1.0, Time.TimeSinceLevelLoadAsDouble, 4);
    }

    [Fact]
    public void A_template_loads_in_the_background_and_is_handed_over_at_a_frame_end()
    {
        using var host = new HeadlessHost();
        Templates.Register("FishPlacement/Test", parent => new GameObject("Summary", parent));
        var request = ResourceLoader.LoadAsync("FishPlacement/Test");
        Assert.False(request.IsDone);
        Assert.Equal(0f, request.Progress);
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(1f, request.Progress);
        // The asset is a wrapper around the registered builder; the Summary object comes from
        // Instantiate.
        var instance = Assert.IsType<TemplateAsset>(request.Asset).Instantiate();
        Assert.Equal("Summary", instance!.Name);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<float> Progress = new();
        public object? Asset;
        public ResourceRequest? Request;

        /// <summary>
        /// Progress is noted before each wait, so the first entry belongs to the frame of the
        /// request. The loop ends on IsDone alone, which lets a missing asset finish too, with
        /// Asset left null.
        /// </summary>
        public IEnumerator Load(string name)
        {
            Request = ResourceLoader.LoadAsync<Table>(name);
            while (!Request.IsDone)
            {
                Progress.Add(Request.Progress);
                yield return null;
            }
            Asset = Request.Asset;
        }
    }

    private sealed class Table
    {
        public int Value { get; set; }
        /// <summary>
        /// The empty default keeps Rows usable when the JSON has no such key, as in Tiny.json.
        /// </summary>
        public Row[] Rows { get; set; } = System.Array.Empty<Row>();
    }

    private sealed class Row
    {
        public float Speed { get; set; }
    }

    [Fact]
    public void A_table_loaded_in_the_background_comes_with_its_value_or_null_when_missing()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Tiny.json"), "{\"Value\": 7}");
        var root = ResourceLoader.Root;
        ResourceLoader.Root = folder;
        try
        {
            var found = new GameObject("w").AddComponent<Waiter>();
            // Starting the coroutine runs it up to its first yield, so Request is already set when
            // the wait below reads it.
            found.StartCoroutine(found.Load("Tiny"));
            var missing = new GameObject("m").AddComponent<Waiter>();
            missing.StartCoroutine(missing.Load("Nowhere"));
            // the read runs on a worker thread: give it real time between frames
            host.StepUntil("both background loads to finish", () => { Thread.Sleep(1); return found.Request!.IsDone && missing.Request!.IsDone; }, 5000);
            // A request can finish after its coroutine has looked at it in that frame; one more
            // frame lets both coroutines leave their loops and copy the asset.
            host.Step();
            Assert.Equal(7, Assert.IsType<Table>(found.Asset).Value);
            Assert.Equal(0f, found.Progress[0]); // the first check is made in the frame of the request
            Assert.Null(missing.Asset);
            Assert.True(missing.Request!.IsDone);
        }
        finally { ResourceLoader.Root = root; }
    }

    [Fact]
    public void Every_misspelled_key_is_an_error_naming_the_asset_and_the_key_and_the_rest_still_loads()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataFolder, "assets");
        Directory.CreateDirectory(folder);
        // Three keys match no property: Valeu at the top, Sped inside the first row, and Extra,
        // whose value is an object. Value and Speed are spelled correctly and must still arrive as
        // 3 and 1.
        File.WriteAllText(Path.Combine(folder, "Tuning.json"), "{\"Value\": 3, \"Valeu\": 4, \"Rows\": [{\"Speed\": 1, \"Sped\": 2}], \"Extra\": {}}");
        var root = ResourceLoader.Root;
        ResourceLoader.Root = folder;
        var errors = new List<string>();
        // Only errors are collected, so messages of other levels cannot upset the count of three.
        void Sink(EngineLog.Entry e) { if (e.Level == EngineLog.Level.Error) errors.Add(e.Message); }
        EngineLog.AddSink(Sink);
        try
        {
            var table = ResourceLoader.LoadUncached<Table>("Tuning")!;
            Assert.Equal((3, 1f), (table.Value, table.Rows[0].Speed));
            Assert.Equal(3, errors.Count);
            Assert.All(errors, line => Assert.Contains("Tuning", line));
            Assert.All(errors, line => Assert.DoesNotContain('\n', line));
            Assert.Contains(errors, line => line.Contains("\"Valeu\""));
            // A nested key must be reported with its path, index included, so that the right row
            // can be found in a long table.
            Assert.Contains(errors, line => line.Contains("\"Sped\"") && line.Contains("Rows[0].Sped"));
            Assert.Contains(errors, line => line.Contains("\"Extra\""));
        }
        finally
        {
            // The sink list is static, so the sink must come off even when an assertion fails.
            EngineLog.RemoveSink(Sink);
            ResourceLoader.Root = root;
        }
    }
}
