/*
 * Drives the platform services one by one: web links, screen capture and sharing, system culture,
 * the local rewarded video, the cloud database client and secure random numbers. Nearly every test
 * builds its own HeadlessHost and steps it by hand, because the video and the database deliver
 * their answers during a step and not inside the call. Those tests therefore assert twice, once
 * straight after the call and once after the step. The host also supplies the data folder that the
 * capture and the share sheet write under.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Services;

public class ServiceTests
{
    [Theory]
    [InlineData("https://example.com/help?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--foo", false)]
    [InlineData("mailto:a@example.com", false)]
    [InlineData("", false)]
    public void Browser_opens_only_web_addresses(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var browser = new HeadlessWebBrowser();
        Assert.Equal(opened, browser.OpenUrl(url));
        // Opened records accepted addresses only, so a refused one must leave it empty as well as
        // return false.
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
    }

    [Fact]
    public void Capture_is_written_as_png_under_the_data_folder_share_copies_text_and_picture()
    {
        using var host = new HeadlessHost();
        // The capture takes its size from this screen, and the PNG header is checked for the same
        // 64 by 32 further down.
        host.Input.ScreenWidth = 64;
        host.Input.ScreenHeight = 32;
        host.Step();
        var req = new HeadlessScreenCapture().RequestCapture();
        Assert.True(req.IsDone);
        req.Image!.Pixels[0] = 255;
        string path = ScreenCapture.SaveToPersistentData(req.Image, "/shareimage.png");
        // The leading slash has to be dropped by the save: Path.Combine discards the folder when
        // its second argument is rooted.
        Assert.Equal(Path.Combine(host.DataFolder, "shareimage.png"), path);
        // A name that climbs out of the data folder is refused with an exception instead of being
        // cleaned up.
        Assert.Throws<ArgumentException>(() => ScreenCapture.SaveToPersistentData(req.Image, "../x.png"));

        var png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width stands at 16 and the height at 20, both big-endian.
        Assert.Equal(64, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(32, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // The image data inflates back to the rows (one filter byte each) with the pixel we set.
        int idatLen = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        // The 13 header bytes and their 4-byte checksum end at 33. The next chunk's length is
        // there, its type at 37 and its data at 41, which holds only while the image data directly
        // follows the header.
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLen), CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        // Three bytes a pixel and no alpha: 32 * (1 + 192) = 6176. Byte 0 is the first row's
        // filter, so the first colour value is byte 1.
        Assert.Equal(32 * (1 + 64 * 3), rows.Length);
        Assert.Equal(255, rows.ToArray()[1]);

        string? dir = new FolderShareSheet().Share("I caught a 50 cm bass!", path);
        Assert.NotNull(dir);
        Assert.StartsWith(Path.Combine(host.DataFolder, "Share"), dir);
        Assert.Equal("I caught a 50 cm bass!", File.ReadAllText(Path.Combine(dir!, "share.txt")));
        Assert.True(File.Exists(Path.Combine(dir!, "shareimage.png")));
    }

    [Theory]
    [InlineData("ja-JP", true, 0)]
    [InlineData("en-US", false, 1)]
    [InlineData("en-GB", false, 0)]
    [InlineData("fr-FR", false, 0)]
    [InlineData("", false, 0)]
    public void Language_and_region_come_from_the_system_culture(string culture, bool japanese, int usa)
    {
        using var host = new HeadlessHost();
        // SystemCulture is static, so it is put back in the finally block; otherwise a failed case
        // would leave its culture to later tests.
        var saved = Application.SystemCulture;
        try
        {
            Application.SystemCulture = new CultureInfo(culture);
            var probe = new SystemCultureProbe();
            Assert.Equal(japanese, probe.IsJapanese);
            Assert.Equal(usa, probe.GetLanguage());
        }
        finally { Application.SystemCulture = saved; }
    }

    [Fact]
    public void Local_video_loads_next_frame_shows_for_its_duration_then_rewards_and_closes()
    {
        using var host = new HeadlessHost();
        var video = new LocalRewardedVideo { Duration = 1f };
        var log = new List<string>();
        video.FailedToLoad += m => log.Add("failed:" + m);
        video.Rewarded += () => log.Add("rewarded");
        video.Closed += () => log.Add("closed");

        // Showing before anything has loaded must do nothing, not even raise an event.
        video.Show();
        Assert.False(video.IsShowing);
        video.LoadAd("unit-1");
        Assert.False(video.IsLoaded);
        host.Step();
        Assert.True(video.IsLoaded);
        video.Show();
        Time.TimeScale = 0f; // the video runs on real time
        // 0.9 s is just short of the one-second duration, and the 0.2 s after it passes the end at
        // 1.1 s.
        host.StepSeconds(0.9f);
        Assert.Empty(log);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "rewarded", "closed" }, log);
        // A shown video is used up, so the next one needs its own LoadAd.
        Assert.False(video.IsLoaded);

        log.Clear();
        // An empty unit id is reported through FailedToLoad, not thrown, and only once the host
        // has stepped.
        video.LoadAd("");
        host.Step();
        Assert.Equal(new[] { "failed:No ad unit id" }, log);
    }

    [Fact]
    public void Cloud_database_sends_nothing_and_fails_every_request_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var db = new RealtimeDatabaseClient();
        db.SetDatabaseUrl("https://release.example.invalid");
        var results = new List<CloudDatabaseResult>();
        db.Read("TournamentData0/abc", results.Add);
        db.Write("Profile/abc", "{}", results.Add);
        // No callback may run inside Read or Write; both arrive with the step below.
        Assert.Empty(results);
        host.Step();
        Assert.Equal(2, results.Count);
        Assert.All(results, r => Assert.False(r.Success));
        Assert.Equal("https://release.example.invalid", db.DatabaseUrl);
    }

    [Fact]
    public void Secure_random_stays_in_its_ranges()
    {
        var r = SecureRandomSource.Shared;
        var seen = new HashSet<int>();
        // The upper bound is exclusive. With 400 draws over four values, the chance of missing one
        // is about 4 * 0.75^400, practically zero, so the count of 4 below is dependable.
        for (int i = 0; i < 400; i++)
        {
            int v = r.Range(0, 4);
            Assert.InRange(v, 0, 3);
            seen.Add(v);
        }
        Assert.Equal(4, seen.Count);
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
        var id = r.NextString(8, "ABC123");
        Assert.Equal(8, id.Length);
        Assert.All(id, c => Assert.Contains(c, "ABC123"));
    }
}
