using System.Collections;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Engine;

public class TaskTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Scaled()
        {
            Steps.Add("start");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("scaled");
        }

        public IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("real");
        }

        public IEnumerator Frames()
        {
            yield return null;
            Steps.Add("frame1");
            yield return Inner();
            Steps.Add("after-inner");
            yield return new WaitForEndOfFrame();
            Steps.Add("eof");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
        }
    }

    [Fact]
    public void A_task_runs_to_its_first_wait_inside_the_start_call()
    {
        using var host = new HeadlessHost();
        var r = new GameObject().AddComponent<Runner>();
        r.StartCoroutine(r.Scaled());
        Assert.Equal(new[] { "start" }, r.Steps);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_stop_and_real_time_waits_go_on()
    {
        using var host = new HeadlessHost();
        var r = new GameObject().AddComponent<Runner>();
        Platform.Core.Time.TimeScale = 0f;
        r.StartCoroutine(r.Scaled());
        r.StartCoroutine(r.Real());
        host.StepSeconds(1f);
        Assert.Contains("real", r.Steps);
        Assert.DoesNotContain("scaled", r.Steps);
        Platform.Core.Time.TimeScale = 1f;
        host.StepSeconds(0.6f);
        Assert.Contains("scaled", r.Steps);
    }

    [Fact]
    public void Next_frame_nested_and_end_of_frame_waits()
    {
        using var host = new HeadlessHost();
        var r = new GameObject().AddComponent<Runner>();
        r.StartCoroutine(r.Frames());
        Assert.Empty(r.Steps);
        host.Step();
        Assert.Equal(new[] { "frame1", "inner" }, r.Steps);
        host.Step();
        Assert.Equal(new[] { "frame1", "inner", "after-inner", "eof" }, r.Steps);
    }

    [Fact]
    public void Deactivating_stops_tasks_and_waiting_on_another_task_resumes_after_it()
    {
        using var host = new HeadlessHost();
        var go = new GameObject();
        var r = go.AddComponent<Runner>();
        var task = r.StartCoroutine(r.Scaled());
        go.SetActive(false);
        Assert.False(task.IsRunning);
        go.SetActive(true);
        bool done = false;
        IEnumerator Waiter()
        {
            yield return r.StartCoroutine(r.Real());
            done = true;
        }
        r.StartCoroutine(Waiter());
        host.StepSeconds(0.4f);
        Assert.False(done);
        host.StepSeconds(0.3f);
        Assert.True(done);
    }

    [Fact]
    public void Tasks_left_after_others_finish_still_stop_by_name_and_on_deactivation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject();
        var r = go.AddComponent<Runner>();
        r.StartCoroutine(r.Frames());
        var named = r.StartCoroutine("scaled", r.Scaled());
        host.Step(3);
        Assert.Contains("eof", r.Steps); // finished and gone from the running tasks
        r.StopCoroutine("scaled");
        Assert.False(named.IsRunning);
        var real = r.StartCoroutine(r.Real());
        host.Step();
        go.SetActive(false);
        Assert.False(real.IsRunning);
    }
}
