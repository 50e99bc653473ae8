using Keldor.Platform.Core;
namespace Keldor.Platform.Audio;

/// <summary>Plays sounds for <see cref="AudioSource"/> voices. The desktop plays them; the headless one records.</summary>
public interface IAudioBackend
{
    float MeasureLength(string relativeFile);
    void Play(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    /// <summary>Volume, pitch or loop of a playing voice changed.</summary>
    void Update(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>Seconds into the current clip.</summary>
    float PlaybackTime(AudioSource source);
}

public static class AudioBackend
{
    public static IAudioBackend Current { get => Installed.Value; set => Installed.Value = value; }
    private static readonly EngineLocal<IAudioBackend> Installed = new(static () => new HeadlessAudio(), keptAcrossReset: true);
}

/// <summary>
/// Records what was played, by clip name and voice, and simulates playback time from the clip length
/// (looping voices never end). Used by tests and headless runs.
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    public readonly record struct Played(string Clip, string Voice, float Volume, bool Loop, bool OneShot);

    public readonly List<Played> History = new();
    private readonly Dictionary<AudioSource, float> _startedAt = new();
    private readonly List<AudioSource> _ended = new();

    public float DefaultLength { get; set; } = 1f;

    public float MeasureLength(string relativeFile) => DefaultLength;

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        ForgetEnded();
        _startedAt[source] = Core.Time.RealtimeSinceStartup;
        History.Add(new Played(source.Clip.Name, source.Name, source.Volume, source.Loop, false));
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        History.Add(new Played(clip.Name, source.Name, source.Volume * volumeScale, false, true));

    public void Stop(AudioSource source) => _startedAt.Remove(source);

    /// <summary>
    /// Drops the voices whose source was destroyed, or ended by an engine reset, without a stop: the backend outlives
    /// resets, and each such voice would hold its source's whole scene.
    /// </summary>
    private void ForgetEnded()
    {
        foreach (var source in _startedAt.Keys) if (!source) _ended.Add(source);
        foreach (var source in _ended) _startedAt.Remove(source);
        _ended.Clear();
    }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Update(AudioSource source) { }

    public bool IsPlaying(AudioSource source)
    {
        if (!_startedAt.TryGetValue(source, out var at) || source.Clip == null) return false;
        if (source.Loop) return true;
        return Core.Time.RealtimeSinceStartup - at < source.Clip.Length;
    }

    public float PlaybackTime(AudioSource source) =>
        _startedAt.TryGetValue(source, out var at) ? Core.Time.RealtimeSinceStartup - at : 0f;

    public IEnumerable<string> ClipsPlayed => History.Select(h => h.Clip);
}
