using System.Diagnostics;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;
using Raylib_cs;

namespace Keldor.Desktop.Audio;

/// <summary>
/// Plays voices through the window's audio device. Each voice plays its own copy of a clip's samples, so voices
/// sharing a clip do not cut each other off; one-shots get a copy each, returned when they end. Looping voices are
/// restarted each frame they have run out. Without an audio device (a headless display) voices keep time silently.
/// </summary>
internal sealed class RaylibAudio : EngineSystem, IAudioBackend
{
    private sealed class Voice
    {
        public Sound Alias;
        public bool HasAlias;
        public AudioClip? Clip;
        public readonly Stopwatch Clock = new();
        public bool Paused;
    }

    private readonly Dictionary<string, Sound?> _sounds = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<(Sound alias, Stopwatch clock, float length)> _oneShots = new();
    private readonly List<AudioSource> _gone = new();
    public bool DeviceReady { get; }

    /// <summary>The device being opened on a worker, see <see cref="OpenDeviceAhead"/>.</summary>
    private static Task? _opening;

    /// <summary>
    /// Starts opening the audio device on a worker while the window opens: probing the sound system takes the launch
    /// a frame's time or more, and it shares nothing with the window or the drawing. The backend waits for it.
    /// </summary>
    public static void OpenDeviceAhead() => _opening ??= Task.Run(Raylib.InitAudioDevice);

    public RaylibAudio()
    {
        if (_opening != null) _opening.GetAwaiter().GetResult();
        else Raylib.InitAudioDevice();
        _opening = null;
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady) EngineLog.Log("No audio device: sounds keep time silently");
    }

    public float MeasureLength(string relativeFile)
    {
        string path = Path.Combine(ResourceLoader.Root, relativeFile);
        var wave = Raylib.LoadWave(path);
        // The count is of frames (one sample per channel).
        float len = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
        Raylib.UnloadWave(wave);
        return len;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (!DeviceReady || clip.File == null) return null;
        if (_sounds.TryGetValue(clip.File, out var s)) return s;
        var loaded = Raylib.LoadSound(Path.Combine(ResourceLoader.Root, clip.File));
        s = loaded.FrameCount > 0 ? loaded : null;
        if (s == null) EngineLog.Warning($"Sound could not be loaded: {clip.File}");
        _sounds[clip.File] = s;
        return s;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        Stop(source);
        var v = new Voice { Clip = source.Clip };
        if (SoundOf(source.Clip) is { } sound)
        {
            v.Alias = Raylib.LoadSoundAlias(sound);
            v.HasAlias = true;
            Apply(v, source);
            Raylib.PlaySound(v.Alias);
        }
        v.Clock.Start();
        _voices[source] = v;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (SoundOf(clip) is not { } sound) return;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, System.Math.Clamp(source.EffectiveVolume * volumeScale, 0f, 1f));
        Raylib.SetSoundPitch(alias, source.Pitch);
        Raylib.PlaySound(alias);
        _oneShots.Add((alias, Stopwatch.StartNew(), clip.Length));
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        if (v.HasAlias)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || v.Paused) return;
        v.Paused = true;
        v.Clock.Stop();
        if (v.HasAlias) Raylib.PauseSound(v.Alias);
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || !v.Paused) return;
        v.Paused = false;
        v.Clock.Start();
        if (v.HasAlias) Raylib.ResumeSound(v.Alias);
    }

    public void Update(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) Apply(v, source);
    }

    private static void Apply(Voice v, AudioSource source)
    {
        if (!v.HasAlias) return;
        Raylib.SetSoundVolume(v.Alias, source.EffectiveVolume);
        Raylib.SetSoundPitch(v.Alias, source.Pitch <= 0 ? 0.01f : source.Pitch);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || v.Paused || v.Clip == null) return false;
        return source.Loop || v.Clock.Elapsed.TotalSeconds * MathF.Max(0.01f, source.Pitch) < v.Clip.Length;
    }

    public float PlaybackTime(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v) || v.Clip == null) return 0f;
        float t = (float)v.Clock.Elapsed.TotalSeconds * MathF.Max(0.01f, source.Pitch);
        return v.Clip.Length > 0 && source.Loop ? t % v.Clip.Length : MathF.Min(t, v.Clip.Length);
    }

    public override void EndFrame()
    {
        _gone.Clear();
        foreach (var (source, v) in _voices)
        {
            if (!source) { _gone.Add(source); continue; }
            if (!source.Loop || v.Paused || !v.HasAlias) continue;
            if (!Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
        foreach (var s in _gone) Stop(s);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (alias, clock, length) = _oneShots[i];
            if (clock.Elapsed.TotalSeconds < length + 0.1 && Raylib.IsSoundPlaying(alias)) continue;
            Raylib.UnloadSoundAlias(alias);
            _oneShots.RemoveAt(i);
        }
    }
}
