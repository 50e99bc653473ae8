using System.Buffers.Binary;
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
    private static readonly Dictionary<string, TextureInfo?> Known = new(StringComparer.Ordinal);
    private static string? _root;

    public static TextureInfo? Find(string name)
    {
        if (_root != ResourceLoader.Root) { Known.Clear(); _root = ResourceLoader.Root; }
        if (Known.TryGetValue(name, out var known)) return known;
        var info = Probe(name);
        Known[name] = info;
        return info;
    }

    public static bool Exists(string name) => Find(name) != null;

    public static void Clear() { Known.Clear(); _root = null; }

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
