/*
 * Checks the debug helpers in a headless game launched by GameStateFixture: the sample table dump,
 * the frame-rate label and the revision text. Each test adds its component to a new GameObject or
 * finds the one the scene holds, steps the host where frames matter, and reads back log lines or
 * fields.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Xunit;

namespace Keldor.Tests.State;

public class DiagnosticsTests
{
    [Fact]
    public void The_table_test_lists_every_authored_pair_in_table_order()
    {
        using var f = new GameStateFixture();
        var sample = SerializableTest.LoadSample();
        Assert.NotEmpty(sample.GetList());
        var lines = new List<string>();
        Action<EngineLog.Entry> sink = e => lines.Add(e.Message);
        EngineLog.AddSink(sink);
        try
        {
            // No frame is stepped here, so the lines must have been logged by the time the Build
            // scope is disposed.
            using (Keldor.Platform.Core.Engine.Build()) new GameObject("Test").AddComponent<SerializableTest>().sample = sample;
        }
        finally
        {
            // The sink is static state and has to go even when the block throws, or later entries
            // would still land in this list.
            EngineLog.RemoveSink(sink);
        }
        Assert.Equal(sample.GetList().Select(p => "Key : " + p.Key + "  Value : ItemInfoTest"), lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_readout_shows_the_count_only_in_debug_mode(bool debugMode)
    {
        using var f = new GameStateFixture();
        Assert.Equal(30, Application.TargetFrameRate);
        DebugManager.Instance!.debugParams.isDebugMode = debugMode;
        DebugManager.Instance.debugParams.isConsoleDebugText = true;
        var fps = EngineObject.FindObjectOfType<FpsManager>()!;
        fps.fpsLabelText = new GameObject("Fps").AddComponent<GuiText>();
        f.Host.StepSeconds(2.1f);
        // The label is computed in both modes; outside debug mode only the GuiText stays empty.
        Assert.Matches("^FPS:3[01]$", fps.fpsLabel);
        Assert.Equal(debugMode ? fps.fpsLabel : "", fps.fpsLabelText.Text);
    }

    [Fact]
    public void The_revision_text_exists_only_in_debug_mode_and_loads_after_sixty_frames()
    {
        using var f = new GameStateFixture();
        Assert.False(RevisionTextManager.IsCreateAlive);
        DebugManager.Instance!.debugParams.isDebugMode = true;
        var revision = new GameObject("Revision").AddComponent<RevisionTextManager>();
        // Not loaded after 58 frames, loaded after 60; frame 59 is left open.
        f.Host.Step(58);
        Assert.False(revision.IsLoad);
        f.Host.Step(2);
        Assert.True(revision.IsLoad);
        Assert.False(string.IsNullOrWhiteSpace(revision.RevisionText));
        var copy = new GameObject("Revision 2").AddComponent<RevisionTextManager>();
        f.Host.Step();
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(revision, RevisionTextManager.Instance);
    }
}
