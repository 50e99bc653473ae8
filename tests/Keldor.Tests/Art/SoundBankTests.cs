/*
 * Checks the generated sounds at three levels: the clip list against the generators and stored
 * files, the loudness of each rendered clip, and the synth's own looping and WAV output. List and
 * generators are matched by name, so a clip added to the list needs a generator with the same name
 * and loop flag, and a stored file.
 */
using Keldor.Game.Ui.Art;
using Keldor.Platform.Procedural;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Art;

public class SoundBankTests
{
    private sealed class ClipList
    {
        public sealed class Info { public string name { get; set; } = ""; public string resourceName { get; set; } = ""; public bool isLoop { get; set; } }
        public Info[] infos { get; set; } = Array.Empty<Info>();
    }

    [Fact]
    public void Every_listed_clip_is_generated_and_its_file_exists()
    {
        var list = ResourceLoader.LoadUncached<ClipList>("Sound/SoundClipList")!;
        // ToDictionary throws on a repeated key, so this also keeps the generators' names unique.
        var made = SoundBank.All.ToDictionary(c => c.Name);
        foreach (var info in list.infos)
        {
            Assert.True(made.ContainsKey(info.resourceName), $"{info.resourceName} has no generator");
            Assert.Equal(info.isLoop, made[info.resourceName].Loop);
            Assert.True(File.Exists(ResourceLoader.PathOf("Sound/" + info.resourceName, ".wav")), $"{info.resourceName}.wav is missing");
        }
    }

    [Fact]
    public void Clips_are_levelled_below_clipping_and_music_sits_under_the_effects()
    {
        foreach (var clip in SoundBank.All)
        {
            var s = SoundBank.Render(clip);
            Assert.True(s.Peak() <= 0.9f, $"{clip.Name} peaks at {s.Peak()}");
            // The floor scales with the clip's own level: at level 0.5 the RMS must exceed 0.175.
            Assert.True(s.Rms() > clip.Level * 0.35f, $"{clip.Name} is too quiet ({s.Rms()})");
        }
        Assert.True(SoundBank.MusicLevel < SoundBank.EffectLevel);
    }

    [Fact]
    public void A_loop_carries_a_note_past_its_end_round_to_the_start()
    {
        // The note starts at sample 900 of 1000 and lasts 300, so its last 200 samples wrap to the
        // start of a loop. The first 150 must therefore sound here and stay quiet in the one-shot
        // below.
        var s = new SoundSynth(1f, 1000, loop: true);
        s.Tone(0.9f, 0.3f, 100, 100, 1f);
        Assert.Contains(s.Samples.Take(150), v => MathF.Abs(v) > 0.1f);
        var once = new SoundSynth(1f, 1000);
        once.Tone(0.9f, 0.3f, 100, 100, 1f);
        Assert.DoesNotContain(once.Samples.Take(150), v => MathF.Abs(v) > 0.1f);
    }

    [Fact]
    public void Wav_header_describes_16_bit_mono_at_the_rate()
    {
        var s = new SoundSynth(0.5f, 22050);
        var wav = s.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        // Two bytes a sample: 11025 samples make 22050 bytes of data, after a 44-byte header.
        Assert.Equal(s.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
        Assert.Equal(44 + s.Samples.Length * 2, wav.Length);
    }
}
