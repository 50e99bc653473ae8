/*
 * Covers how scenes replace, join and leave one another, and which state survives a switch. Each
 * test makes a host and registers three scenes whose builders create one distinctly named object,
 * so finding that object by name tells whether its scene is loaded. LoadSceneNow sets up the
 * starting scene at once, while the other loads and the unload need host steps before their result
 * shows.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

public class SceneTests
{
    private static void Register()
    {
        // The order of registration matters: Two comes second, and a test expects its build index
        // to be 1.
        SceneManager.Register("One", _ => new GameObject("inOne"));
        SceneManager.Register("Two", _ => new GameObject("inTwo"));
        SceneManager.Register("Extra", _ => new GameObject("inExtra"));
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_persistent_objects()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadSceneNow("One");
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var one = GameObject.Find("inOne");
        SceneManager.LoadScene("Two");
        Assert.NotNull(GameObject.Find("inOne")); // switches at the end of the frame
        host.Step();
        Assert.False(one);
        Assert.NotNull(GameObject.Find("inTwo"));
        Assert.True(keep);
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Additive_load_keeps_others_and_unload_removes_only_its_objects()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadSceneNow("One");
        var op = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        // The operation is polled for up to 20 frames, so the test does not depend on the exact
        // frame in which it completes.
        host.StepUntil("the additive load", () => op.IsDone, 20);
        Assert.NotNull(GameObject.Find("inOne"));
        Assert.NotNull(GameObject.Find("inExtra"));
        Assert.Equal("One", SceneManager.ActiveScene.Name);
        SceneManager.UnloadSceneAsync("Extra");
        host.Step();
        Assert.Null(GameObject.Find("inExtra"));
        Assert.NotNull(GameObject.Find("inOne"));
    }

    [Fact]
    public void Held_activation_stops_progress_at_ninety_percent()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadSceneNow("One");
        var op = SceneManager.LoadSceneAsync("Two");
        // The hold is set before the first step, while the load has not yet had a frame in which
        // to activate.
        op.AllowSceneActivation = false;
        host.Step(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("inTwo"));
        op.AllowSceneActivation = true;
        // One frame after the release is enough to finish the load, build Two and remove One.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("inTwo"));
        Assert.Null(GameObject.Find("inOne"));
    }

    [Fact]
    public void Multi_touch_off_in_one_scene_does_not_leak_into_the_next()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadSceneNow("One");
        // With multi-touch off, two pressed fingers count as one. Neither is lifted, so the count
        // of 2 after the switch shows that the load turned the setting back on.
        Input.MultiTouchEnabled = false;
        host.Input.Press(0, new(10, 10));
        host.Input.Press(1, new(20, 20));
        host.Step();
        Assert.Equal(1, Input.TouchCount);
        SceneManager.LoadScene("Two");
        host.Step(2);
        Assert.Equal(2, Input.TouchCount);
    }
}
