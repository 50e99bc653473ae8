using System.Buffers.Binary;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Platform.Rendering;

/// <summary>A texture asset found on disk: its name, pixel size and file.</summary>
public sealed record TextureInfo(string Name, int Width, int Height, string File);

/// <summary>
/// Finds texture assets by name ("Texture/Sky/Dusk" is assets/Texture/Sky/Dusk.png) and reads their size from the
/// file header, so lookups work without a GPU. A miss, an unreadable file or a damaged one (<see cref="PngCheck"/>)
/// answers null and logs one line per name;
/// the answer is kept until the asset folder changes or the engine resets.
/// </summary>
public static class TextureRegistry
{
    public const string Extension = ".png";
    /// <summary>One engine's answers, for the asset folder they were found in.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, TextureInfo?> Known = new(StringComparer.Ordinal);
        public string? Root;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);

    public static TextureInfo? Find(string name)
    {
        var s = Local.Value;
        if (s.Root != ResourceLoader.Root) { s.Known.Clear(); s.Root = ResourceLoader.Root; }
        if (s.Known.TryGetValue(name, out var known)) return known;
        var info = Probe(name);
        s.Known[name] = info;
        return info;
    }

    public static bool Exists(string name) => Find(name) != null;

    public static void Clear() { var s = Local.Value; s.Known.Clear(); s.Root = null; }

    private static TextureInfo? Probe(string name)
    {
        // names come from data files: keep them inside the asset folder
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Replace('\\', '/').Split('/').Contains(".."))
        {
            EngineLog.Warning($"Texture name not allowed: {name}");
            return null;
        }
        string file = ResourceLoader.PathOf(name, Extension);
        if (!File.Exists(file))
        {
            EngineLog.Warning($"Texture not found: {name}");
            return null;
        }
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (PngCheck.Problem(bytes) is { } problem)
            {
                EngineLog.Error($"Texture {name} is damaged: {problem}");
                return null;
            }
            int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
            if (width <= 0 || height <= 0)
            {
                EngineLog.Error($"Texture {name} is damaged: it is {width}x{height} pixels");
                return null;
            }
            return new TextureInfo(name, width, height, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Texture {name} could not be read: {ex.Message}");
            return null;
        }
    }
}
