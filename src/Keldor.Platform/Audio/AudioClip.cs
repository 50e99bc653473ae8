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

    private static readonly Dictionary<string, AudioClip?> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Finds a clip by name under "Sound/"; null with one log line when there is none, and a silent clip with one
    /// line when its WAV file is damaged.
    /// </summary>
    public static AudioClip? Load(string name)
    {
        if (Cache.TryGetValue(name, out var cached)) return cached;
        AudioClip? clip = null;
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            string rel = Path.Combine("Sound", name + ext);
            string path = Path.Combine(Resources.ResourceLoader.Root, rel);
            if (System.IO.File.Exists(path))
            {
                // a damaged sound stays silent (a clip with no file), said once here rather than left to the player
                clip = ext == ".wav" && WavProblem(path) is { } problem
                    ? Damaged(name, rel, problem)
                    : new AudioClip(name, rel, AudioBackend.Current.MeasureLength(rel));
                break;
            }
        }
        if (clip == null) Diagnostics.EngineLog.Warning($"Asset not found: Sound/{name}");
        Cache[name] = clip;
        return clip;
    }

    private static string? WavProblem(string path)
    {
        try { return Resources.WavCheck.Problem(System.IO.File.ReadAllBytes(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return "it could not be read: " + ex.Message; }
    }

    private static AudioClip Damaged(string name, string file, string problem)
    {
        Diagnostics.EngineLog.Error($"Sound {file} is damaged: {problem}");
        return new AudioClip(name, null, 0f);
    }

    /// <summary>A clip not backed by a file (tests, generated sounds).</summary>
    public static AudioClip Create(string name, float length) => new(name, null, length);

    internal static void ClearCache() => Cache.Clear();
}
