using Keldor.Platform.Audio;

namespace Keldor.Game.Framework;

/// <summary>
/// Plays every sound by its registered name: effects on eight voices (a busy set drops the new effect), music on two
/// channels with a per-frame fade that either switches to the next piece or stops. Volumes are settings applied by
/// the game state. Kept across scene loads.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>One entry of the clip list (scene data).</summary>
    [Serializable]
    public sealed class SetAudioClipInfo
    {
        public string? name { get; init; }
        public string resourceName { get; init; } = "";
        public bool isLoop { get; init; }
    }

    /// <summary>A registered clip.</summary>
    public sealed class AudioClipInfo
    {
        public readonly string name;
        public readonly string resourceName;
        public readonly bool isLoop;

        public AudioClipInfo(string name, string resourceName, bool isLoop)
        {
            this.name = name;
            this.resourceName = resourceName;
            this.isLoop = isLoop;
        }
    }

    /// <summary>The clip list asset read when the scene data gives none.</summary>
    [Serializable]
    public sealed class ClipList
    {
        public List<SetAudioClipInfo> infos { get; init; } = new();

        /// <summary>Every clip has a name, and no name is used twice (a second one would never play).</summary>
        public static void Check(ClipList list, Data.DataCheck check)
        {
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < list.infos.Count; i++)
            {
                var info = list.infos[i];
                if (info?.name == null) check.Fail($"infos[{i}]", "has no name");
                else if (!names.Add(info.name)) check.Fail($"infos[{i}]", $"the name {info.name} is used twice");
            }
        }
    }

    public enum BGMType { Primary = 0, Secondary = 1, Num = 2 }

    public const int MaxSENum = 8;
    public const string ClipListAsset = "Sound/SoundClipList";

    /// <summary>Prefixed to every resource name; the clip loader reads from this folder.</summary>
    public readonly string rootPath = "Sound/";

    /// <summary>The clip list; read from <see cref="ClipListAsset"/> when the building scene leaves it unset.</summary>
    public List<SetAudioClipInfo>? infos;

    private readonly AudioSource[] mBGMSources = new AudioSource[(int)BGMType.Num];
    private readonly AudioSource[] mSESources = new AudioSource[MaxSENum];
    private readonly Dictionary<string, AudioClipInfo> mAudioClipInfos = new(StringComparer.Ordinal);
    private float mBGMVolume;
    private float mSEVolume;
    private readonly string?[] mBGMNames = new string?[(int)BGMType.Num];
    private readonly float[] mBGMRequestVolume = new float[(int)BGMType.Num];
    private string mNextBgmName = "";
    private bool mNextRequestFlag;
    private bool mFadeBgmRequestFlag;
    private float mNextRequestFadeSpd;
    private BGMType m_PlayBgmType = BGMType.Primary;

    protected override void Awake()
    {
        if (!ApplyPersistentRule()) return;
        for (int i = 0; i < mBGMSources.Length; i++) mBGMSources[i] = GameObject.AddComponent<AudioSource>();
        for (int i = 0; i < mSESources.Length; i++) mSESources[i] = GameObject.AddComponent<AudioSource>();
        infos ??= Data.AssetLoad.Load<ClipList>(ClipListAsset, ClipList.Check)?.infos ?? new List<SetAudioClipInfo>();
        foreach (var info in infos)
        {
            // a nameless or repeated entry was reported when the list was loaded
            if (info?.name == null) continue;
            mAudioClipInfos.TryAdd(info.name, new AudioClipInfo(info.name, info.resourceName ?? "", info.isLoop));
        }
    }

    protected override void Update()
    {
        if (mNextRequestFlag)
        {
            var source = mBGMSources[(int)m_PlayBgmType];
            source.Volume -= mNextRequestFadeSpd;
            if (source.Volume <= 0f)
            {
                PlayBGM(mNextBgmName, m_PlayBgmType, 1f);
                mNextRequestFlag = false;
            }
        }
        else if (mFadeBgmRequestFlag)
        {
            var source = mBGMSources[(int)m_PlayBgmType];
            source.Volume -= mNextRequestFadeSpd;
            if (source.Volume <= 0f)
            {
                StopBGM(m_PlayBgmType);
                mFadeBgmRequestFlag = false;
            }
        }
    }

    public bool PlaySE(string name) => PlaySE(name, 1f);

    /// <summary>Plays a registered effect on the first idle voice; false when unregistered or every voice is busy.</summary>
    public bool PlaySE(string name, float volume)
    {
        if (!mAudioClipInfos.TryGetValue(name, out var info))
        {
            DevLog.Log("not register se:" + name);
            return false;
        }
        AudioSource? voice = null;
        foreach (var source in mSESources)
        {
            if (!source.IsPlaying) { voice = source; break; }
        }
        if (voice == null) return false;
        // A registered name whose file is missing plays nothing (the loader names the file once).
        var clip = AudioClip.Load(info.resourceName);
        if (clip == null) return false;
        voice.Clip = clip;
        voice.Volume = mSEVolume * volume;
        voice.Loop = info.isLoop;
        voice.Play();
        return true;
    }

    /// <summary>Stops the first voice playing the named effect's clip; false when unregistered or not playing.</summary>
    public bool StopSE(string name)
    {
        if (!mAudioClipInfos.TryGetValue(name, out var info))
        {
            DevLog.Log("not register se:" + name);
            return false;
        }
        var clip = AudioClip.Load(info.resourceName);
        foreach (var source in mSESources)
        {
            if (source.IsPlaying && source.Clip != null && ReferenceEquals(source.Clip, clip))
            {
                source.Stop();
                source.Clip = null;
                return true;
            }
        }
        return false;
    }

    /// <summary>Makes <paramref name="channel"/> the current music channel and starts the music there at full request volume.</summary>
    public bool PlayBGM(string name, BGMType channel)
    {
        m_PlayBgmType = channel;
        return PlayBGM(name, channel, 1f);
    }

    public bool PlayBGM(string name, BGMType channel, float volume)
    {
        if (!CheckBGM(name, channel, out var info)) return false;
        var clip = AudioClip.Load(info.resourceName);
        if (clip == null) return false;
        int c = (int)channel;
        mBGMNames[c] = name;
        var source = mBGMSources[c];
        source.Stop();
        source.Clip = clip;
        source.Volume = mBGMVolume * volume;
        source.Loop = info.isLoop;
        source.Play();
        mBGMRequestVolume[c] = volume;
        return true;
    }

    /// <summary>Fades the current channel by <paramref name="step"/> volume per frame, then starts <paramref name="name"/> on it.</summary>
    public bool PlayFadeBGM(string name, BGMType channel, float step)
    {
        if (!CheckBGM(name, channel, out _)) return false;
        mNextBgmName = name;
        mNextRequestFadeSpd = step;
        mNextRequestFlag = true;
        return true;
    }

    /// <summary>Fades the current channel by <paramref name="step"/> volume per frame, then stops it.</summary>
    public bool FadeBGM(BGMType channel, float step)
    {
        mNextRequestFadeSpd = step;
        mFadeBgmRequestFlag = true;
        return true;
    }

    /// <summary>Stops the channel and loads the music into it without playing; an unregistered name only stops it.</summary>
    public bool LoadBGM(string name, BGMType channel)
    {
        var source = mBGMSources[(int)channel];
        source.Stop();
        if (mAudioClipInfos.TryGetValue(name, out var info))
        {
            source.Clip = AudioClip.Load(info.resourceName);
            source.Loop = info.isLoop;
        }
        else
        {
            DevLog.Log("not register bgm:" + name);
        }
        return true;
    }

    /// <summary>Stops the channel and clears its clip; the channel still remembers the name last started.</summary>
    public void StopBGM(BGMType channel)
    {
        var source = mBGMSources[(int)channel];
        source.Stop();
        source.Clip = null;
    }

    public void PauseBGM(BGMType channel) => mBGMSources[(int)channel].Pause();

    public float BGMVolume
    {
        get => mBGMVolume;
        set
        {
            mBGMVolume = value;
            for (int i = 0; i < mBGMSources.Length; i++) mBGMSources[i].Volume = mBGMVolume * mBGMRequestVolume[i];
        }
    }

    public float SEVolume
    {
        get => mSEVolume;
        set => mSEVolume = value;
    }

    private bool CheckBGM(string name, BGMType channel, out AudioClipInfo info)
    {
        if (!mAudioClipInfos.TryGetValue(name, out info!))
        {
            DevLog.Log("not register bgm:" + name);
            return false;
        }
        if (mBGMNames[(int)channel] == name)
        {
            DevLog.Log(name + " is already playing.");
            return false;
        }
        return true;
    }
}
