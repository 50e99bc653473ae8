/*
 * Pins when coroutines start, resume and stop, measured in frames of a headless host. Routines
 * append words to a list at each point they reach, and the tests step the host and compare that
 * list, so the order of the words is the order of execution. Runner supplies routines for the
 * basic waits; Ticker also logs its own fixed and normal updates, which places the resumed
 * routines within the frame. A routine belongs to the behaviour that started it and ends when its
 * object is deactivated.
 */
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

        /// <summary>
        /// Inner runs at once when yielded, so its word falls in the same frame as frame1. Its own
        /// wait takes one more frame, after which the outer routine goes on and reaches the end of
        /// that same frame.
        /// </summary>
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
        // Scaled time stands still from here, so the second stepped below moves only the real-time
        // wait forward.
        Platform.Core.Time.TimeScale = 0f;
        r.StartCoroutine(r.Scaled());
        r.StartCoroutine(r.Real());
        host.StepSeconds(1f);
        Assert.Contains("real", r.Steps);
        Assert.DoesNotContain("scaled", r.Steps);
        Platform.Core.Time.TimeScale = 1f;
        // None of the scaled wait was used up at scale zero, so it needs its full 0.5 s now; 0.6 s
        // covers it.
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
        // Deactivation ends the task for good: the object becomes active again below only so that
        // it can start new ones.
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
        // The outer routine waits on a 0.5 s real-time task, so it is still waiting at 0.4 s and
        // over by 0.7 s.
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
        // Frames needs two of these three steps to finish, while the 0.5 s scaled wait is still
        // running at 0.1 s. The named task must remain reachable after the one started before it
        // is gone.
        host.Step(3);
        Assert.Contains("eof", r.Steps); // finished and gone from the running tasks
        r.StopCoroutine("scaled");
        Assert.False(named.IsRunning);
        var real = r.StartCoroutine(r.Real());
        host.Step();
        go.SetActive(false);
        Assert.False(real.IsRunning);
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Static, so entries from an earlier use would remain; the test clears it before stepping.
        /// </summary>
        public static readonly List<string> Log = new();
        protected override void FixedUpdate() => Log.Add("fixed");
        protected override void Update() => Log.Add("update");
    }

    [Fact]
    public void Waits_of_every_kind_due_in_one_frame_resume_in_start_order()
    {
        using var host = new HeadlessHost();
        Platform.Core.Time.FixedDeltaTime = 1f / 30f; // one fixed step a frame
        Ticker.Log.Clear();
        var log = Ticker.Log;
        var r = new GameObject().AddComponent<Ticker>();
        bool flag = false;
        IEnumerator Timed() { yield return new WaitForSeconds(0.1f); log.Add("timed"); }
        IEnumerator Each() { while (true) { yield return null; if (flag) log.Add("each"); } }
        IEnumerator Until() { yield return new WaitUntil(() => flag); log.Add("until"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.1f); log.Add("real"); }
        // The flag is seen after this frame's fixed step has passed, so the fixed wait is met only
        // in the next frame, between its fixed step and its update.
        IEnumerator Fixed() { yield return new WaitUntil(() => flag); yield return new WaitForFixedUpdate(); log.Add("after-fixed"); }
        IEnumerator Late()
        {
            yield return new WaitUntil(() => flag);
            r.StartCoroutine(Started()); // waits for the next pass
            yield return new WaitForEndOfFrame();
            log.Add("eof");
        }
        IEnumerator Started() { log.Add("started"); yield return null; log.Add("started-next"); }
        // The array order is the start order, which the expected log must repeat for the waits
        // that end together.
        foreach (var routine in new[] { Timed(), Each(), Until(), Real(), Fixed(), Late() }) r.StartCoroutine(routine);
        // Two frames reach about 0.067 s, short of the 0.1 s waits, so that the third frame
        // completes them together with the flag.
        host.Step(2);
        flag = true;
        log.Clear();
        host.Step(); // at 0.1 s every wait above is over
        Assert.Equal(["fixed", "update", "timed", "each", "until", "real", "started", "eof"], log);
        log.Clear();
        host.Step();
        // Only Each still repeats; after-fixed and started-next are the waits that began during
        // the previous frame.
        Assert.Equal(["fixed", "after-fixed", "update", "each", "started-next"], log);
    }

    [Fact]
    public void Two_tasks_sharing_one_wait_each_wait_their_own_time()
    {
        using var host = new HeadlessHost();
        var r = new GameObject().AddComponent<Runner>();
        // One wait object serves both tasks, so the deadline has to be kept per task: the first
        // ends at 0.5 s, the second, started at 0.3 s, at 0.8 s.
        var shared = new WaitForSeconds(0.5f);
        IEnumerator Use(string id) { yield return shared; r.Steps.Add(id); }
        r.StartCoroutine(Use("first"));
        host.StepSeconds(0.3f);
        r.StartCoroutine(Use("second"));
        host.StepSeconds(0.2f);
        Assert.Equal(["first"], r.Steps);
        host.StepSeconds(0.3f);
        Assert.Equal(["first", "second"], r.Steps);
    }

    [Fact]
    public void Tasks_keep_their_order_and_stop_by_name_after_most_have_finished()
    {
        using var host = new HeadlessHost();
        var r = new GameObject().AddComponent<Runner>();
        IEnumerator Short() { yield return null; }
        IEnumerator Long(string id) { while (true) { yield return null; r.Steps.Add(id); } }
        // These sit ahead of the named tasks, so their removal shifts the places of a, b and c,
        // and stopping by name must still hit b alone.
        for (int i = 0; i < 30; i++) r.StartCoroutine(Short());
        r.StartCoroutine("a", Long("a"));
        r.StartCoroutine("b", Long("b"));
        r.StartCoroutine("c", Long("c"));
        host.Step(2); // the short ones are done and their places closed up
        r.Steps.Clear();
        r.StopCoroutine("b");
        host.Step();
        Assert.Equal(["a", "c"], r.Steps);
    }
}
