using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Resources;

/// <summary>
/// Loads named assets from the asset folder: "Data/FishInfo" is "Data/FishInfo.json",
/// a text is "Name.txt" (or the bare name). A missing asset answers null and writes one log line.
/// A malformed JSON asset answers null with one error naming the asset and the JSON path. Before a table is read, a
/// first pass over its document (<see cref="JsonShape"/>) finds every key that matches no field (a misspelled tuning
/// key), each an error naming the asset and the key, after which the asset is read without them, so the game goes on
/// with the defaults while the log says what to fix; and every value of the wrong kind, required key missing and list
/// past its bound, each an error naming the asset and the key, which refuse the asset (null) before anything is built.
/// </summary>
public static class ResourceLoader
{
    /// <summary>One engine's asset folder, loaded tables and what it has said about them.</summary>
    private sealed class State
    {
        public string? Root;
        public readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
        /// <summary>
        /// Tables being read ahead on worker threads, by cache key, until their first load takes them; a load that
        /// comes before the worker got to its table reads it there and then.
        /// </summary>
        public readonly ConcurrentDictionary<string, Lazy<Outcome>> Ahead = new(StringComparer.Ordinal);
        /// <summary>
        /// Assets found missing or refused and said so: a shared asset asked for by every model, or a refused one asked
        /// for again, is reported once, not once per ask.
        /// </summary>
        public readonly HashSet<string> ReportedOnce = new(StringComparer.Ordinal);
        public readonly HashSet<string> ReportedByCallers = new(StringComparer.Ordinal);
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;

    /// <summary>JSON options shared by every table: public fields included, names kept as written.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Puts readers made at compile time for some table types ahead of the reflection-based ones, which then serve
    /// every other type. Reading a type by reflection the first time costs far more than the read (the reader is built
    /// and its accessors compiled), which is what the launch would wait for. Takes effect only before the first table
    /// is read (the options are fixed from then on); false when it came too late.
    /// </summary>
    public static bool UseGeneratedReaders(IJsonTypeInfoResolver generated)
    {
        if (JsonOptions.IsReadOnly) return false;
        if (JsonOptions.TypeInfoResolverChain.Count == 0) JsonOptions.TypeInfoResolverChain.Add(new DefaultJsonTypeInfoResolver());
        JsonOptions.TypeInfoResolverChain.Insert(0, generated);
        return true;
    }

    /// <summary>The asset folder; defaults to "assets" beside the program.</summary>
    public static string Root
    {
        get => S.Root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set { S.Root = value; ClearCache(); }
    }

    public static string PathOf(string name, string extension) =>
        Path.Combine(Root, name.Replace('\\', '/') + extension);

    public static bool Exists(string name, string extension = ".json") => File.Exists(PathOf(name, extension));

    /// <summary>Loads and caches a JSON table as <typeparamref name="T"/>. Shared read-only.</summary>
    public static T? Load<T>(string name) where T : class
    {
        string key = KeyOf<T>(name);
        if (S.Cache.TryGetValue(key, out var cached)) return (T)cached;
        var value = LoadUncached<T>(name);
        if (value != null) S.Cache[key] = value;
        return value;
    }

    /// <summary>Loads a JSON table afresh (a private copy the caller may change).</summary>
    public static T? LoadUncached<T>(string name) where T : class =>
        // a table read ahead has been handed to no one yet, so it is as fresh as a new read
        Report<T>(S.Ahead.TryRemove(KeyOf<T>(name), out var ahead) ? ahead.Value : Read<T>(name, PathOf(name, ".json")));

    /// <summary>
    /// Starts reading a JSON table on a worker thread, ahead of its first <see cref="Load{T}"/> or
    /// <see cref="LoadUncached{T}"/>, which then takes the result (waiting for it if need be) and logs what a read
    /// there would have logged. The launch reads the first scene's tables this way while the window opens. A table
    /// read ahead that no one loads costs only the read. Called from the thread that loads, as the loads are.
    /// </summary>
    public static void ReadAhead<T>(string name) where T : class
    {
        var read = Queue<T>(name);
        // the worker still runs inside this engine, for what a table's own reading may log
        if (read != null) EngineState.RunInBackground(() => read.Value);
    }

    /// <summary>
    /// Tables read ahead one after another on one worker, in the order added (see <see cref="ReadAhead{T}"/>): a
    /// launch's tables each on a worker of its own share the processor with the window's opening and with one
    /// another, so the first one the launch waits for comes last; in turns, it comes first. Added and started from
    /// the thread that loads; a load that comes before the worker got to its table reads it there and then.
    /// </summary>
    public sealed class ReadAheadTurns
    {
        private readonly List<Lazy<Outcome>> mReads = new();

        public ReadAheadTurns Add<T>(string name) where T : class
        {
            if (Queue<T>(name) is { } read) mReads.Add(read);
            return this;
        }

        public void Start()
        {
            var reads = mReads.ToArray();
            mReads.Clear();
            if (reads.Length > 0) EngineState.RunInBackground(() => { foreach (var read in reads) _ = read.Value; });
        }
    }

    /// <summary>The table's read, put where its first load will take it; null when it is loaded or queued already.</summary>
    private static Lazy<Outcome>? Queue<T>(string name) where T : class
    {
        string key = KeyOf<T>(name);
        if (S.Cache.ContainsKey(key) || S.Ahead.ContainsKey(key)) return null;
        // the path is found here, in the caller's engine
        string path = PathOf(name, ".json");
        var read = new Lazy<Outcome>(() => Read<T>(name, path), LazyThreadSafetyMode.ExecutionAndPublication);
        return S.Ahead.TryAdd(key, read) ? read : null;
    }

    private static string KeyOf<T>(string name) => typeof(T).FullName + "|" + name;

    /// <summary>What reading a table gave: the value, or the log line to write (made off the main thread).</summary>
    /// <param name="OnceAs">When set, the lines are written only the first time an outcome of that name is reported.</param>
    private readonly record struct Outcome(object? Value, EngineLog.Level Level, string? Message, string? OnceAs = null)
    {
        public string[]? Lines { get; init; }
    }


    private static T? Report<T>(Outcome o) where T : class
    {
        if (o.OnceAs != null && !S.ReportedOnce.Add(o.OnceAs)) return o.Value as T;
        if (o.Message != null) EngineLog.Write(o.Level, o.Message);
        if (o.Lines != null) foreach (string line in o.Lines) EngineLog.Write(o.Level, line);
        return o.Value as T;
    }

    /// <summary>True the first time a caller reports this missing asset since the cache was last cleared (its own line, once).</summary>
    public static bool FirstReportOfMissing(string name) => S.ReportedByCallers.Add(name);

    /// <summary>Reads the table at <paramref name="path"/>, found in the caller's engine: a worker reads it in none.</summary>
    private static Outcome Read<T>(string name, string path) where T : class
    {
        if (!File.Exists(path)) return new Outcome(null, EngineLog.Level.Warning, $"Asset not found: {name}", "missing " + name);
        try
        {
            var bytes = File.ReadAllBytes(path);
            string[] lines;
            bool refused;
            using (var doc = JsonDocument.Parse(bytes, DocumentOptions))
            {
                var faults = JsonShape.Check(doc.RootElement, typeof(T), JsonOptions);
                refused = faults.Any(f => f.Refuses);
                lines = faults.Select(f => f.Refuses ? $"Asset {name}: {f.Path} {f.Problem}" : $"Asset {name}: {f.Problem} at {f.Path}").ToArray();
            }
            if (refused) return new Outcome(null, EngineLog.Level.Error, null, $"refused {typeof(T).FullName} {name}") { Lines = lines };
            var value = JsonSerializer.Deserialize<T>(bytes, JsonOptions);
            if (value == null) return new Outcome(null, EngineLog.Level.Error, $"Asset {name} is empty");
            return new Outcome(value, lines.Length > 0 ? EngineLog.Level.Error : EngineLog.Level.Info, null) { Lines = lines };
        }
        catch (JsonException ex)
        {
            return new Outcome(null, EngineLog.Level.Error, $"Asset {name} is malformed at {ex.Path ?? "$"} (line {ex.LineNumber + 1}): {ex.Message}");
        }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            return new Outcome(null, EngineLog.Level.Error, $"Asset {name} could not be read: {ex.Message}");
        }
    }

    /// <summary>Failures of the file system (missing rights, a folder in the file's place, a vanished disk), not of the code.</summary>
    private static bool IsReadFailure(Exception ex) => ex is IOException or UnauthorizedAccessException or System.Security.SecurityException;

    /// <summary>Reads a text asset ("Text/jp/Title" is "Text/jp/Title.txt"); null with one log line when missing.</summary>
    public static string? LoadText(string name)
    {
        string path = PathOf(name, ".txt");
        if (!File.Exists(path))
        {
            string bare = PathOf(name, "");
            if (!File.Exists(bare))
            {
                EngineLog.Warning($"Asset not found: {name}");
                return null;
            }
            path = bare;
        }
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            EngineLog.Error($"Asset {name} could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads a binary asset by its full relative file name ("Sound/seButton.wav").</summary>
    public static byte[]? LoadBytes(string relativeFile)
    {
        string path = Path.Combine(Root, relativeFile);
        if (!File.Exists(path))
        {
            EngineLog.Warning($"Asset not found: {relativeFile}");
            return null;
        }
        try { return File.ReadAllBytes(path); }
        catch (Exception ex) when (IsReadFailure(ex))
        {
            EngineLog.Error($"Asset {relativeFile} could not be read: {ex.Message}");
            return null;
        }
    }

    public static void ClearCache()
    {
        S.Cache.Clear();
        S.ReportedOnce.Clear();
        S.ReportedByCallers.Clear();
        S.Ahead.Clear();
    }

    // ---- background loads ----------------------------------------------------------------------

    /// <summary>
    /// Starts loading an object template by name in the background: done at the end of the next frame, its asset a
    /// <see cref="TemplateAsset"/>, or null (with a warning) when no template has the name.
    /// </summary>
    public static ResourceRequest LoadAsync(string name)
    {
        var request = new ResourceRequest(name, null, _ =>
        {
            if (Templates.Exists(name)) return new TemplateAsset(name);
            EngineLog.Warning($"Template not found: {name}");
            return null;
        }, 1);
        ResourceRequests.Instance.Add(request);
        return request;
    }

    /// <summary>
    /// Starts reading a JSON table on a worker thread; it is handed over (and cached as <see cref="Load{T}"/> would)
    /// at the end of a frame after the one that asked. The asset is null when missing or malformed, as with Load,
    /// and the same line is logged then.
    /// </summary>
    public static ResourceRequest LoadAsync<T>(string name) where T : class
    {
        string key = KeyOf<T>(name), path = PathOf(name, ".json");
        Task<object?> work = S.Cache.TryGetValue(key, out var cached)
            ? Task.FromResult<object?>(new Outcome(cached, EngineLog.Level.Info, null))
            : S.Ahead.TryRemove(key, out var ahead)
                ? EngineState.RunInBackground<object?>(() => ahead.Value)
                : EngineState.RunInBackground<object?>(() => Read<T>(name, path));
        var request = new ResourceRequest(name, work, result =>
        {
            var value = result is Outcome o ? Report<T>(o) : null;
            if (value != null) S.Cache[key] = value;
            return value;
        }, 1);
        ResourceRequests.Instance.Add(request);
        return request;
    }
}
