/*
 * Checks that damaged sound files are reported once and left without a playable file, and that the
 * shipped pictures and sounds are whole. The constructor points ResourceLoader at a fresh
 * temporary folder, where the tests write their own WAV files, and Dispose restores the earlier
 * root. The shipped assets are therefore read through the saved root, not the current one.
 */
using Keldor.Platform.Audio;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Procedural;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Engine;

/// <summary>Sounds and pictures whose files are damaged: each named once, none played or shown half read.</summary>
public sealed class DamagedMediaTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// being redirected.
    /// </summary>
    private readonly string _savedRoot = ResourceLoader.Root;
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "keldor-media-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private static readonly byte[] Whole = new SoundSynth(0.25f, 8000).ToWav();

    public DamagedMediaTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Sound"));
        ResourceLoader.Root = _assets;
    }

    public void Dispose()
    {
        _host.Dispose();
        ResourceLoader.Root = _savedRoot;
        // A file still held open may block the delete; a leftover temporary folder should not fail
        // the test.
        try { Directory.Delete(_assets, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("cut to a third", "cut short")]
    [InlineData("cut inside its header", "no format chunk")]
    [InlineData("not a sound", "not a WAV sound")]
    [InlineData("empty", "not a WAV sound")]
    public void A_damaged_sound_is_named_once_and_stays_silent_with_no_audio_device(string damage, string problem)
    {
        // A third of the file keeps the header but lacks the samples it promises. Fourteen bytes
        // hold the 12-byte RIFF/WAVE header and two bytes more, so no format chunk can be read.
        byte[] bytes = damage switch
        {
            "cut to a third" => Whole[..(Whole.Length / 3)],
            "cut inside its header" => Whole[..14],
            "not a sound" => "<html>not found</html>"u8.ToArray(),
            _ => Array.Empty<byte>(),
        };
        File.WriteAllBytes(Path.Combine(_assets, "Sound", "seCut.wav"), bytes);
        int errors = EngineLog.ErrorCount;
        // Loads three times to show that the fault is logged on the first load only, while the
        // clip comes back non-null with no file each time.
        for (int i = 0; i < 3; i++)
        {
            var clip = AudioClip.Load("seCut");
            Assert.NotNull(clip);
            Assert.Null(clip!.File);
        }
        Assert.Equal(errors + 1, EngineLog.ErrorCount);
        Assert.True(EngineLog.Contains($"Sound {Path.Combine("Sound", "seCut.wav")} is damaged: "));
        Assert.True(EngineLog.Contains(problem));
    }

    [Fact]
    public void A_whole_sound_loads_with_its_file()
    {
        File.WriteAllBytes(Path.Combine(_assets, "Sound", "seWhole.wav"), Whole);
        Assert.Equal(Path.Combine("Sound", "seWhole.wav"), AudioClip.Load("seWhole")!.File);
        // An absolute count, so it needs the log to stand at zero when the test starts.
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void Every_picture_and_sound_the_game_ships_is_whole()
    {
        // Faults are collected as path and problem, so a failure names the broken files and what
        // is wrong with them.
        var faults = Directory.GetFiles(_savedRoot, "*.png", SearchOption.AllDirectories)
            .Select(f => (f, problem: PngCheck.Problem(File.ReadAllBytes(f))))
            .Concat(Directory.GetFiles(_savedRoot, "*.wav", SearchOption.AllDirectories)
                .Select(f => (f, problem: WavCheck.Problem(File.ReadAllBytes(f)))))
            .Where(x => x.problem != null)
            .Select(x => $"{Path.GetRelativePath(_savedRoot, x.f)}: {x.problem}");
        Assert.Empty(faults);
    }
}
