using Keldor.Platform.Core;
namespace Keldor.Platform.Audio;

/// <summary>A sound by name: "seButton" is assets/Sound/seButton.wav (or .ogg). Length is known once the backend loaded it.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    /// <summary>The file relative to the asset folder, or null when no such sound exists.</summary>
    public string? File { get; }
    public float Length { get; internal set; }

    internal AudioClip(string name, string? file, float length)
    {
        Name = name;
        File = file;
        Length = length;
    }

    private static readonly EngineLocal<Dictionary<string, AudioClip?>> Clips = new(static () => new(StringComparer.Ordinal), keptAcrossReset: true);
    private static Dictionary<string, AudioClip?> Cache => Clips.Value;

    /// <summary>Finds a clip by name under "Sound/"; null with one log line when there is none.</summary>
    public static AudioClip? Load(string name)
    {
        if (Cache.TryGetValue(name, out var cached)) return cached;
        AudioClip? clip = null;
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            string rel = Path.Combine("Sound", name + ext);
            if (System.IO.File.Exists(Path.Combine(Resources.ResourceLoader.Root, rel)))
            {
                clip = new AudioClip(name, rel, AudioBackend.Current.MeasureLength(rel));
                break;
            }
        }
        if (clip == null) Diagnostics.EngineLog.Warning($"Asset not found: Sound/{name}");
        Cache[name] = clip;
        return clip;
    }

    /// <summary>A clip not backed by a file (tests, generated sounds).</summary>
    public static AudioClip Create(string name, float length) => new(name, null, length);

    internal static void ClearCache() => Cache.Clear();
}
