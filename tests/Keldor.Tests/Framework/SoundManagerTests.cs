/*
 * Checks the sound manager's effect voices, music fades and clip list. The fixture writes small
 * sound files to a temporary folder, points the static resource root and audio backend at its own,
 * and builds a manager on top. Tests then play sounds, step the host by fixed frames and read the
 * voices or the backend's history. Disposing the fixture puts the shared statics back, so tests
 * must hold it in a using.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Audio;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Resources;
using Xunit;
using BGM = Keldor.Game.Framework.SoundManager.BGMType;

namespace Keldor.Tests.Framework;

/// <summary>A sound manager over a private asset folder of silent one-second clips and a recording audio backend.</summary>
public sealed class SoundFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order before the constructor body, so both old values are
    /// captured before anything replaces them.
    /// </summary>
    private readonly string _savedRoot = ResourceLoader.Root;
    private readonly IAudioBackend _savedAudio = AudioBackend.Current;
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "keldor-sound-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// At 0.125 s a frame, a clip of one second lasts eight frames.
    /// </summary>
    public readonly HeadlessHost Host = new() { FrameDelta = 0.125f };
    public readonly HeadlessAudio Audio = new() { DefaultLength = 1f };
    public readonly SoundManager Sound;
    public readonly AudioSource[] Voices;

    public SoundFixture()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Sound"));
        foreach (var clip in new[] { "se", "menu", "fishing" })
            File.WriteAllBytes(Path.Combine(_assets, "Sound", clip + ".wav"), new Keldor.Platform.Procedural.SoundSynth(0.1f, 8000).ToWav());
        ResourceLoader.Root = _assets;
        AudioBackend.Current = Audio;
        using (Keldor.Platform.Core.Engine.Build())
        {
            Sound = new GameObject("SoundManager").AddComponent<SoundManager>();
            // The list is filled inside the build scope and the voices are read only after it
            // closes. Two entries are bad on purpose: seGhost names a file that is not written
            // above, and the last has no name; setup must survive both.
            Sound.infos = new List<SoundManager.SetAudioClipInfo>
            {
                new() { name = "seButton", resourceName = "se" },
                new() { name = "bgmMenu", resourceName = "menu", isLoop = true },
                new() { name = "bgmFishing", resourceName = "fishing", isLoop = true },
                new() { name = "seGhost", resourceName = "no-such-file" },
                new() { name = null, resourceName = "se" },
            };
        }
        Voices = Sound.GameObject.GetComponents<AudioSource>();
        Sound.SEVolume = 0.5f;
        Sound.BGMVolume = 1f;
    }

    public AudioSource Music => Voices[(int)BGM.Primary];
    /// <summary>
    /// Music channels come first in the voice array, so effect i sits at BGM.Num + i, with i from 0
    /// to 7.
    /// </summary>
    public AudioSource Effect(int i) => Voices[(int)BGM.Num + i];

    public void Dispose()
    {
        Host.Dispose();
        ResourceLoader.Root = _savedRoot;
        AudioBackend.Current = _savedAudio;
        // A folder that is still in use must not fail the test, so an IOException is ignored.
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }
}

public class SoundManagerTests
{
    [Fact]
    public void Effects_take_the_first_idle_voice_and_a_ninth_is_refused()
    {
        using var f = new SoundFixture();
        Assert.Equal(10, f.Voices.Length);
        for (int i = 0; i < 4; i++) Assert.True(f.Sound.PlaySE("seButton"));
        // Half a second passes here, so the first four effects end before the next four.
        f.Host.Step(4);
        // The second argument scales the effect volume: 0.5 x 2 = 1, against 0.5 for the plain
        // calls above.
        for (int i = 0; i < 4; i++) Assert.True(f.Sound.PlaySE("seButton", 2f));
        Assert.False(f.Sound.PlaySE("seButton"));
        Assert.Equal(0.5f, f.Effect(0).Volume);
        Assert.Equal(1f, f.Effect(7).Volume);

        f.Host.Step(5); // the first four have ended, the last four still play
        // Nine frames (1.125 s) have passed for the first four and five (0.625 s) for the others,
        // so voice 0 is the first idle one and starts again from time 0.
        Assert.True(f.Sound.PlaySE("seButton"));
        Assert.True(f.Effect(0).IsPlaying);
        Assert.Equal(0f, f.Effect(0).PlaybackTime, 3);
        Assert.False(f.Effect(1).IsPlaying);
        // 4 + 4 + 1 plays are recorded; the refused one leaves no trace.
        Assert.Equal(9, f.Audio.History.Count(h => h.Clip == "se"));
    }

    [Fact]
    public void Unregistered_and_missing_sounds_play_nothing_and_StopSE_reports_what_it_stopped()
    {
        using var f = new SoundFixture();
        Assert.False(f.Sound.PlaySE("seNobody"));
        Assert.False(f.Sound.PlaySE("seGhost"));
        Assert.False(f.Sound.StopSE("seButton"));
        Assert.Empty(f.Audio.History);
        f.Sound.PlaySE("seButton");
        f.Sound.PlaySE("seButton");
        // One call stops only the first voice with that sound and clears its clip; the second copy
        // plays on.
        Assert.True(f.Sound.StopSE("seButton"));
        Assert.Null(f.Effect(0).Clip);
        Assert.True(f.Effect(1).IsPlaying);
    }

    [Fact]
    public void Music_cross_fade_lowers_the_current_channel_per_frame_then_switches()
    {
        using var f = new SoundFixture();
        Assert.True(f.Sound.PlayBGM("bgmMenu", BGM.Primary));
        // Refused because this music is already the current one.
        Assert.False(f.Sound.PlayFadeBGM("bgmMenu", BGM.Primary, 0.25f));
        Assert.True(f.Sound.PlayFadeBGM("bgmFishing", BGM.Primary, 0.25f));
        // The fade value acts as volume lost per frame here, not as seconds: 1 becomes 0.75 after
        // one frame and reaches 0 on the fourth, when the clip changes and the volume returns to
        // 1.
        f.Host.Step(1);
        Assert.Equal(0.75f, f.Music.Volume, 4);
        Assert.Equal("menu", f.Music.Clip!.Name);
        f.Host.Step(3);
        Assert.Equal("fishing", f.Music.Clip!.Name);
        Assert.Equal(1f, f.Music.Volume);
        Assert.True(f.Music.Loop);
        Assert.Equal(new[] { "menu", "fishing" }, f.Audio.ClipsPlayed);
    }

    [Fact]
    public void With_music_volume_zero_a_switch_happens_on_the_next_frame()
    {
        using var f = new SoundFixture();
        f.Sound.BGMVolume = 0f;
        f.Sound.PlayBGM("bgmMenu", BGM.Primary);
        f.Sound.PlayFadeBGM("bgmFishing", BGM.Primary, 0.1f);
        // There is no volume left to lower, so one frame is enough even with a small fade value.
        f.Host.Step(1);
        Assert.Equal("fishing", f.Music.Clip!.Name);
    }

    [Fact]
    public void Fade_and_stop_keeps_the_name_so_the_same_music_counts_as_already_playing()
    {
        using var f = new SoundFixture();
        f.Sound.PlayBGM("bgmMenu", BGM.Primary);
        Assert.True(f.Sound.FadeBGM(BGM.Secondary, 0.5f)); // fades act on the current channel
        f.Host.Step(2);
        Assert.Null(f.Music.Clip);
        Assert.False(f.Music.IsPlaying);
        // The clip is gone but the remembered name still matches, so this call is refused.
        Assert.False(f.Sound.PlayBGM("bgmMenu", BGM.Primary));
        Assert.True(f.Sound.PlayBGM("bgmFishing", BGM.Primary, 0.5f));
        // The 0.5 given to PlayBGM is kept as a factor, so a new master volume reaches the playing
        // music at once: 0.8 x 0.5 = 0.4.
        f.Sound.BGMVolume = 0.8f;
        Assert.Equal(0.4f, f.Music.Volume, 4);
    }

    [Fact]
    public void The_authored_clip_list_has_unique_names()
    {
        var list = ResourceLoader.LoadUncached<SoundManager.ClipList>(SoundManager.ClipListAsset);
        Assert.NotNull(list);
        Assert.Contains(list!.infos, i => i.name == "seButton" && !i.isLoop);
        Assert.Contains(list.infos, i => i.name == "bgmFishing" && i.isLoop);
        Assert.Empty(Keldor.Game.Data.AssetLoad.Check(list, SoundManager.ClipListAsset, SoundManager.ClipList.Check).Lines);
        // Adds a duplicate to the loaded list; Assert.Single then demands exactly one complaint,
        // the one about the repeated name.
        list.infos.Add(new SoundManager.SetAudioClipInfo { name = "seButton" });
        Assert.Contains("the name seButton is used twice", Assert.Single(Keldor.Game.Data.AssetLoad.Check(list, SoundManager.ClipListAsset, SoundManager.ClipList.Check).Lines));
    }
}
