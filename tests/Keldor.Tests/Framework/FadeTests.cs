/*
 * Checks the black and white screen fades: the filter's opacity and visibility, the two state
 * flags, and the completion call made by method name on a target object. Each test makes a Fade,
 * starts one or more fades and steps the host by their length. IsFadeMoveActive tells that a fade
 * is running, while IsFadeActive stays set after a fade-out has ended, until a fade-in clears it.
 * Starting a new fade replaces the running one together with its pending call.
 */
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Framework;

public class FadeTests
{
    /// <summary>
    /// Records completions in order. The method names must equal the strings that the tests hand to
    /// the fades.
    /// </summary>
    private sealed class Sequence : Behaviour
    {
        public readonly List<string> Calls = new();
        public void CompleteFadeOut() => Calls.Add("out");
        public void CompleteFadeIn() => Calls.Add("in");
    }

    private static float Alpha(GameObject? filter) => filter!.GetComponent<ScreenOverlay>()!.Color.A;

    /// <summary>
    /// Turns on debug logging for the test that looks for the completion message in the log.
    /// </summary>
    private static void LogSwitchOn() =>
        new GameObject("debug").AddComponent<DebugManager>().debugParams.isDebugLogMode = true;

    [Fact]
    public void FadeOut_shows_the_filter_and_reaches_full_opacity_in_half_a_second_of_real_time_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        LogSwitchOn();
        var fade = Fade.Create(blackFilterShown: false);
        // Stops game time, so the fade can finish only if it counts real time.
        Time.TimeScale = 0f;
        fade.FadeOut();
        Assert.True(fade.filter!.ActiveSelf);
        Assert.True(fade.IsFadeMoveActive);
        host.StepSeconds(0.25f);
        Assert.InRange(Alpha(fade.filter), 0.9f, 0.99f); // eased out: most of the way at half time
        host.StepSeconds(0.25f);
        Assert.Equal(1f, Alpha(fade.filter));
        Assert.False(fade.IsFadeMoveActive);
        Assert.True(fade.IsFadeActive);
        Assert.True(EngineLog.Contains("CompleteFadeOut"));
    }

    [Fact]
    public void FadeIn_after_a_fade_out_hides_the_filter_and_calls_back_by_name()
    {
        using var host = new HeadlessHost();
        var fade = Fade.Create(blackFilterShown: true);
        var seq = new GameObject("scene change").AddComponent<Sequence>();
        fade.FadeOut(0.5f, seq.GameObject, "CompleteFadeOut");
        host.StepSeconds(0.5f);
        fade.FadeIn(0.5f, seq.GameObject, "CompleteFadeIn");
        // Checked before any step: the fade-in starts from full opacity without a jump.
        Assert.Equal(1f, Alpha(fade.filter));
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "out", "in" }, seq.Calls);
        Assert.False(fade.filter!.ActiveSelf);
        Assert.Equal(0f, Alpha(fade.filter));
        Assert.False(fade.IsFadeActive);
    }

    [Fact]
    public void A_completion_call_to_a_destroyed_target_or_with_an_empty_name_is_skipped()
    {
        using var host = new HeadlessHost();
        var fade = Fade.Create(blackFilterShown: false);
        var seq = new GameObject("seq").AddComponent<Sequence>();
        // The target is alive and the name is empty here; the fade-in below has a valid name but
        // loses its target while it runs. Both fades must still finish and log no error.
        fade.WhiteFadeOut(0.2f, seq.GameObject, "");
        host.StepSeconds(0.2f);
        Assert.True(fade.m_WhiteFilter!.ActiveSelf);
        fade.WhiteFadeIn(0.2f, seq.GameObject, "CompleteFadeIn");
        EngineObject.DestroyImmediate(seq.GameObject);
        host.StepSeconds(0.2f);
        Assert.False(fade.m_WhiteFilter.ActiveSelf);
        Assert.False(fade.IsFadeMoveActive);
        Assert.Equal(0, EngineLog.ErrorCount);
    }

    [Fact]
    public void A_new_fade_stops_the_running_one_so_its_call_comes_only_when_the_new_fade_ends()
    {
        using var host = new HeadlessHost();
        var fade = Fade.Create(blackFilterShown: false);
        var seq = new GameObject("seq").AddComponent<Sequence>();
        fade.FadeOut(0.5f, seq.GameObject, "CompleteFadeOut");
        host.StepSeconds(0.4f);
        // The first fade is 0.4 s into its 0.5 s here. After 0.3 s more it would have ended, and
        // after a further 0.7 s the new one reaches its full second.
        fade.FadeIn(1f, seq.GameObject, "CompleteFadeIn");
        host.StepSeconds(0.3f); // past the end of the first fade
        Assert.Empty(seq.Calls);
        Assert.True(fade.IsFadeMoveActive);
        Assert.True(fade.filter!.ActiveSelf);
        host.StepSeconds(0.7f);
        Assert.Equal(new[] { "in" }, seq.Calls);
        Assert.False(fade.filter.ActiveSelf);
    }

    [Fact]
    public void FadeIn_on_a_hidden_filter_leaves_it_hidden_and_hides_the_loading_indicator()
    {
        using var host = new HeadlessHost();
        var fade = Fade.Create(blackFilterShown: false);
        var online = new GameObject("online").AddComponent<OnlineEventManager>();
        online.LoadObj = new GameObject("loading").AddComponent<BusyIndicator>();
        // Raises the loading count so that the indicator is in use; the fade-in must then hide it
        // at once, before a step is taken.
        online.AddSyncConnectingCount_Load(1);
        fade.FadeIn();
        Assert.False(online.LoadObj.GameObject.ActiveSelf);
        Assert.False(online.IsLoadingDraw);
        host.StepSeconds(0.25f);
        Assert.False(fade.filter!.ActiveSelf);
        // A fade-in that has nothing to uncover still ends with the fade flag cleared.
        Assert.False(fade.IsFadeActive);
    }

    [Fact]
    public void InitFade_holds_the_black_filter_opaque_and_keeps_the_fade_flag()
    {
        using var host = new HeadlessHost();
        var fade = Fade.Create(blackFilterShown: true);
        fade.InitFade(0.3f);
        // Twice the length given to InitFade, to show that the hold does not end by itself: the
        // filter stays opaque and both flags stay set.
        host.StepSeconds(0.6f);
        Assert.Equal(1f, Alpha(fade.filter));
        Assert.True(fade.IsFadeMoveActive);
        Assert.True(fade.IsFadeActive);
    }
}
