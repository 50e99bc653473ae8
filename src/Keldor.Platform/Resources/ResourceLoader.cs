using System.Text.Json;
using System.Text.Json.Serialization;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Resources;

/// <summary>
/// Loads named assets from the asset folder: "Data/FishInfo" is "Data/FishInfo.json",
/// a text is "Name.txt" (or the bare name). A missing asset answers null and writes one log line.
/// A malformed JSON asset answers null with one error naming the asset and the JSON path.
/// </summary>
public static class ResourceLoader
{
    private static string? _root;
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);

    /// <summary>JSON options shared by every table: public fields included, names kept as written.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The asset folder; defaults to "assets" beside the program.</summary>
    public static string Root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set { _root = value; Cache.Clear(); }
    }

    public static string PathOf(string name, string extension) =>
        Path.Combine(Root, name.Replace('\\', '/') + extension);

    public static bool Exists(string name, string extension = ".json") => File.Exists(PathOf(name, extension));

    /// <summary>Loads and caches a JSON table as <typeparamref name="T"/>. Shared read-only.</summary>
    public static T? Load<T>(string name) where T : class
    {
        string key = typeof(T).FullName + "|" + name;
        if (Cache.TryGetValue(key, out var cached)) return (T)cached;
        var value = LoadUncached<T>(name);
        if (value != null) Cache[key] = value;
        return value;
    }

    /// <summary>Loads a JSON table afresh (a private copy the caller may change).</summary>
    public static T? LoadUncached<T>(string name) where T : class
    {
        string path = PathOf(name, ".json");
        if (!File.Exists(path))
        {
            EngineLog.Warning($"Asset not found: {name}");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            var value = JsonSerializer.Deserialize<T>(stream, JsonOptions);
            if (value == null) EngineLog.Error($"Asset {name} is empty");
            return value;
        }
        catch (JsonException ex)
        {
            EngineLog.Error($"Asset {name} is malformed at {ex.Path ?? "$"} (line {ex.LineNumber + 1}): {ex.Message}");
            return null;
        }
        catch (IOException ex)
        {
            EngineLog.Error($"Asset {name} could not be read: {ex.Message}");
            return null;
        }
    }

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
        return File.ReadAllText(path);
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
        return File.ReadAllBytes(path);
    }

    public static void ClearCache() => Cache.Clear();
}
