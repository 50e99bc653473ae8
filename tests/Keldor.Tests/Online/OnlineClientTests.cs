/*
 * Checks the online client without any menu: a Client builds a headless host and one
 * OnlineEventManager, and tests change its request counts and step frames. The blocking count
 * drives the watchdog and the connecting indicator, while a separate load call drives the loading
 * indicator, which yields to the connecting one. One host step equals one watchdog unit, a
 * thirtieth of a second, so 300 steps are ten seconds. Indicators follow the counts during a
 * frame, so most checks on them need a step first.
 */
using Keldor.Game.Online;
using Keldor.Game.Scenes;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Online;

/// <summary>The online client's busy counts, watchdog, indicators and error flag, on its own object.</summary>
public class OnlineClientTests
{
    private sealed class Client : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly OnlineEventManager Online;

        public Client()
        {
            // Needs the host to exist already, and the step afterwards lets the new component run
            // one frame before a test touches it.
            Online = OnlineObjects.Build();
            Host.Step();
        }

        /// <summary>Frame time in units of 1/30 s, as the watchdog counts it.</summary>
        public void StepUnits(int units) => Host.Step(units);

        public bool Connecting => Online.connectingObj!.GameObject.ActiveSelf;
        public bool Loading => Online.LoadObj!.GameObject.ActiveSelf;
        public bool DialogShown => Online.errorWindow!.GameObject.ActiveSelf;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A sum below zero is cut to 0, so 2 - 5 leaves 0 with the watchdog off, while 1 + 1 leaves 2
    /// with it armed.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, false)]
    [InlineData(0, 2, 2, true)]
    [InlineData(1, -1, 0, false)]
    [InlineData(2, -5, 0, false)]
    [InlineData(1, 1, 2, true)]
    public void The_blocking_count_never_goes_below_zero_and_arms_the_watchdog_only_above_it(int start, int add, int count, bool armed)
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(start);
        c.Online.AddSyncConnectingCount_Public(add);
        Assert.Equal(count, c.Online.GetSyncConnectingCount());
        Assert.Equal(armed, c.Online.mErrorFreamCountStartFlag);
    }

    [Fact]
    public void The_watchdog_gives_up_one_request_per_ten_seconds_and_each_drop_reads_as_failed()
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(2);
        // 301 units is just past the limit, so one of the two requests is dropped. The other keeps
        // the watchdog armed, and its time starts again near 0, which gives the remaining request
        // a full ten seconds of its own.
        c.StepUnits(301);
        Assert.Equal(1, c.Online.GetSyncConnectingCount());
        Assert.True(c.Online.mErrorFreamCountStartFlag);
        Assert.True(c.Online.mErrorFrameTime < 1.5f, "re-armed from 0");
        Assert.True(c.Online.IsConnectError());
        c.StepUnits(301);
        Assert.Equal(0, c.Online.GetSyncConnectingCount());
        Assert.False(c.Online.mErrorFreamCountStartFlag);
    }

    [Fact]
    public void The_watchdog_fires_only_past_three_hundred_units()
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(1);
        // Skips the wait: the next unit makes 300, which is not yet past the limit, and the one
        // after makes 301 and drops the request.
        c.Online.mErrorFrameTime = 299f;
        c.StepUnits(1);
        Assert.Equal(1, c.Online.GetSyncConnectingCount());
        c.StepUnits(1);
        Assert.Equal(0, c.Online.GetSyncConnectingCount());
    }

    [Fact]
    public void A_request_added_while_the_watchdog_runs_does_not_restart_its_ten_seconds()
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(1);
        c.StepUnits(240);
        c.Online.AddSyncConnectingCount_Public(1);
        // 240 + 62 = 302 units since the first request, so one of the two is dropped. Had the
        // second request restarted the time, it would stand at 62 and the count would still be 2.
        c.StepUnits(62);
        Assert.Equal(1, c.Online.GetSyncConnectingCount());
    }

    /// <summary>
    /// The opener accounts for one request only: a count of 2 falls to 1 and leaves the other
    /// waiting, and a count of 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public void Opening_the_error_dialog_lowers_only_the_openers_count_and_clears_the_flag(int before, int after)
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(before);
        c.Online.GetServerTime();
        c.Online.OpenErrorWindow((int)OnlineEventManager.ERROR_TYPE.CONNECT);
        Assert.Equal(after, c.Online.GetSyncConnectingCount());
        Assert.False(c.Online.IsConnectError());
        Assert.True(c.DialogShown);
    }

    [Fact]
    public void The_connecting_indicator_turns_every_tenth_of_a_second_while_a_request_waits_and_starts_over_next_time()
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(1);
        c.Host.Step();
        Assert.True(c.Connecting);
        var seen = new List<int>();
        // An image lasts three frames, so twelve frames are enough to pass through all four and
        // return to the first. Only changes are recorded, and the slice throws if fewer than five
        // were seen.
        for (int i = 0; i < 12; i++)
        {
            c.Host.Step();
            if (seen.Count == 0 || seen[^1] != c.Online.connectingObj!.mAnimeTextureIndex) seen.Add(c.Online.connectingObj!.mAnimeTextureIndex);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, seen.ToArray()[..5]);
        c.Online.AddSyncConnectingCount_Public(-1);
        c.Host.Step();
        Assert.False(c.Connecting);
        // Hiding puts the index back to 0, so the next wait begins with the first image.
        Assert.Equal(0, c.Online.connectingObj!.mAnimeTextureIndex);
    }

    /// <summary>
    /// The value is compared with 1, not added up, so 2 shows nothing. No frame is stepped before
    /// the checks, because the indicator must react within the call.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_one_shows_the_loading_indicator_and_at_once(int add, bool shown)
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Load(add);
        Assert.Equal(shown, c.Loading);
        Assert.Equal(shown, c.Online.IsLoadingDraw);
    }

    [Fact]
    public void The_loading_indicator_gives_way_to_the_connecting_one_and_comes_back_restarted()
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Load(1);
        // Seven frames at three per image move the index off 0, which makes the later reset
        // visible.
        c.Host.Step(7);
        Assert.True(c.Online.LoadObj!.mAnimeTextureIndex > 0);
        c.Online.AddSyncConnectingCount_Public(1);
        c.Host.Step(2);
        Assert.False(c.Loading);
        Assert.Equal(0, c.Online.LoadObj.mAnimeTextureIndex);
        c.Online.AddSyncConnectingCount_Public(-1);
        // Two frames are fewer than one image lasts, so an index of 0 here means the indicator
        // restarted and did not resume.
        c.Host.Step(2);
        Assert.True(c.Loading);
        Assert.Equal(0, c.Online.LoadObj.mAnimeTextureIndex);
    }

    [Fact]
    public void A_second_copy_goes_with_its_object_and_leaves_the_first_untouched()
    {
        using var c = new Client();
        c.Online.AddSyncConnectingCount_Public(1);
        var copy = new GameObject("OnlineEventManager").AddComponent<OnlineEventManager>();
        // The engine object converts to bool, and a destroyed one reads as false even though the
        // C# reference is not null.
        Assert.False(copy);
        Assert.Same(c.Online, OnlineObjects.Build());
        c.Host.Step();
        Assert.Same(c.Online, OnlineEventManager.Instance);
        // The waiting request survives, so the copy's removal did not reset the first client's
        // count.
        Assert.Equal(1, c.Online.GetSyncConnectingCount());
    }

    /// <summary>
    /// With the release build flag set, the choice is ignored and Debug and Developer both give the
    /// release address. Without it, the choice decides.
    /// </summary>
    [Theory]
    [InlineData(true, OnlineEventManager.AccessPointServer.Debug, "release")]
    [InlineData(true, OnlineEventManager.AccessPointServer.Developer, "release")]
    [InlineData(false, OnlineEventManager.AccessPointServer.Debug, "debug")]
    [InlineData(false, OnlineEventManager.AccessPointServer.Release, "release")]
    public void A_release_build_always_uses_the_release_database(bool releaseBuild, OnlineEventManager.AccessPointServer choice, string expected)
    {
        using var c = new Client();
        c.Online.m_FBReleaseURL = "release";
        c.Online.m_FBDebugURL = "debug";
        c.Online.m_IsReleaseBuild = releaseBuild;
        Assert.Equal(expected, c.Online.DatabaseAddress(choice));
    }

    [Fact]
    public void Coming_back_to_the_foreground_reads_as_failed_until_the_server_answers()
    {
        using var c = new Client();
        // Going to the background leaves the error flag alone; only the return raises it, so both
        // steps are needed in this order.
        Keldor.Platform.Core.Engine.SetApplicationPaused(true);
        Assert.False(c.Online.IsConnectError());
        Keldor.Platform.Core.Engine.SetApplicationPaused(false);
        Assert.True(c.Online.IsConnectError());
    }
}
