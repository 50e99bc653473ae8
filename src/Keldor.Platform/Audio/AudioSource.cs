/*
 * Holds a voice's settings and passes playback requests to the current audio backend, with itself
 * as the key the backend tracks it by. Playing state and time are asked of the backend, not stored
 * here.
 */
using Keldor.Platform.Core;

namespace Keldor.Platform.Audio;

/// <summary>A voice: plays one clip at a time (plus one-shots) with volume, pitch and loop.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    public AudioClip? Clip;
    public bool PlayOnAwake;
    public bool Mute;

    public float Volume
    {
        get => _volume;
        // Stored before the backend is told, because Update receives only the source and must read
        // the new value from it.
        set { _volume = Math.Mathx.Clamp01(value); AudioBackend.Current.Update(this); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = value; AudioBackend.Current.Update(this); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; AudioBackend.Current.Update(this); }
    }

    /// <summary>The volume actually heard (zero while muted).</summary>
    public float EffectiveVolume => Mute ? 0f : _volume;

    public bool IsPlaying => AudioBackend.Current.IsPlaying(this);
    public float PlaybackTime => AudioBackend.Current.PlaybackTime(this);

    /// <summary>
    /// With no clip this does nothing, so it does not stop a sound already playing.
    /// </summary>
    public void Play() { if (Clip != null) AudioBackend.Current.Play(this); }
    public void Stop() => AudioBackend.Current.Stop(this);
    public void Pause() => AudioBackend.Current.Pause(this);
    public void UnPause() => AudioBackend.Current.Resume(this);
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { if (clip != null) AudioBackend.Current.PlayOneShot(this, clip, volumeScale); }

    /// <summary>
    /// Start runs once, so enabling the component again does not replay the clip.
    /// </summary>
    protected internal override void Start() { if (PlayOnAwake) Play(); }
    protected internal override void OnDestroy() => AudioBackend.Current.Stop(this);
}
