/*
 * Checks that HandheldUtil passes vibration requests to the service it is given and logs their
 * outcome, comparing the exact log lines with and without a vibrator.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Framework;

public class HandheldUtilTests
{
    /// <summary>
    /// Notes each request before answering, so a refused one is recorded too; Works sets the answer
    /// that later calls return.
    /// </summary>
    private sealed class Vibrator : IVibrationService
    {
        public readonly List<long> Requests = new();
        public bool Works = true;
        public bool HasVibrator => true;
        public bool Vibrate(long milliseconds)
        {
            Requests.Add(milliseconds);
            return Works;
        }
    }

    private static string[] Lines() => EngineLog.RecentEntries.Select(e => e.Message).ToArray();

    [Fact]
    public void Without_a_vibrator_it_says_so_once_and_stays_silent()
    {
        using var host = new HeadlessHost();
        Assert.False(Vibration.Current.HasVibrator);
        var util = new HandheldUtil(Vibration.Current);
        util.Vibrate(100);
        util.Vibrate(200);
        // Two requests leave one start line and one failure line, so the second request added
        // nothing.
        Assert.Equal(2, Lines().Length);
        Assert.Equal("HandheldUtil Init", Lines()[0]);
        Assert.StartsWith("Vibrate Failure", Lines()[1]);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void With_a_vibrator_each_request_vibrates_for_its_length()
    {
        using var host = new HeadlessHost();
        var vibrator = new Vibrator();
        var util = new HandheldUtil(vibrator);
        util.Vibrate(150);
        vibrator.Works = false;
        util.Vibrate(40);
        Assert.Equal(new long[] { 150, 40 }, vibrator.Requests);
        // The start line comes once; after it each request logs "On" and then its outcome, the
        // refused one included.
        Assert.Equal(new[] { "HandheldUtil Init", "Vibrate On", "Vibrate Succes", "Vibrate On", "Vibrate Failure" }, Lines());
    }
}
