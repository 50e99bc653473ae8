using System.Collections;

namespace Keldor.Platform.Core;

/// <summary>Steps the running tasks. A yielded null resumes next frame; a nested iterator runs inline.</summary>
internal static class Scheduler
{
    private static readonly List<Coroutine> Running = new();
    private static readonly List<Coroutine> Snapshot = new();
    // how many of the running tasks each owner has, so destroying or deactivating one that has none scans nothing
    private static readonly Dictionary<Behaviour, int> TasksByOwner = new(ReferenceEqualityComparer.Instance);

    public static void Reset() { foreach (var c in Running) c.Stop(); Running.Clear(); TasksByOwner.Clear(); }

    public static Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Diagnostics.EngineLog.Warning($"Task not started: \"{owner.Name}\" ({owner.ClassName}) is inactive");
            co.Stop();
            return co;
        }
        Running.Add(co);
        TasksByOwner[owner] = TasksByOwner.GetValueOrDefault(owner) + 1;
        Advance(co);
        return co;
    }

    public static void StopAll(Behaviour owner)
    {
        if (!TasksByOwner.ContainsKey(owner)) return;
        foreach (var c in Running)
            if (c.Owner == (object)owner) c.Stop();
    }

    public static void StopByName(Behaviour owner, string name)
    {
        if (!TasksByOwner.ContainsKey(owner)) return;
        foreach (var c in Running)
            if (c.Owner == (object)owner && c.Name == name) c.Stop();
    }

    public static void ResumeFrame() => ResumeWhere(WaitKind.Frame);
    public static void ResumeEndOfFrame() => ResumeWhere(WaitKind.EndOfFrame);
    public static void ResumeAfterFixed() => ResumeWhere(WaitKind.Fixed);

    private enum WaitKind { Frame, EndOfFrame, Fixed }

    private static WaitKind KindOf(object? waiting) => waiting switch
    {
        WaitForEndOfFrame => WaitKind.EndOfFrame,
        WaitForFixedUpdate => WaitKind.Fixed,
        _ => WaitKind.Frame,
    };

    private static void ResumeWhere(WaitKind kind)
    {
        if (Running.Count == 0) return;
        Snapshot.Clear();
        Snapshot.AddRange(Running);
        int frame = Time.FrameCount;
        for (int i = 0; i < Snapshot.Count; i++)
        {
            var co = Snapshot[i];
            if (!co.IsRunning) continue;
            if (KindOf(co.Waiting) != kind) continue;
            if (co.ReadyFrame > frame) continue;
            if (co.Waiting is YieldInstruction y && y.KeepWaiting) continue;
            Advance(co);
        }
        Snapshot.Clear();
        RemoveFinished();
    }

    private static void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            if (co.IsRunning) { Running[kept++] = co; continue; }
            var owner = co.Owner;
            int left = TasksByOwner.GetValueOrDefault(owner) - 1;
            if (left > 0) TasksByOwner[owner] = left;
            else TasksByOwner.Remove(owner);
        }
        Running.RemoveRange(kept, Running.Count - kept);
    }

    /// <summary>Runs the task until its next wait or its end.</summary>
    private static void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.IsRunning && co.Frames.Count > 0)
        {
            var top = co.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Engine.ReportHookError(co.Owner, "task", ex);
                co.Stop();
                return;
            }
            if (!co.IsRunning) return;
            if (!moved)
            {
                co.Frames.Pop();
                continue;
            }
            object? current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    co.Frames.Push(nested);
                    continue;
                case WaitForSeconds w:
                    w.Until = Time.TimeSinceStartAsDouble + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    r.Until = Time.RealtimeSinceStartupAsDouble + r.Seconds;
                    break;
            }
            co.Waiting = current;
            // A plain next-frame wait (or an instruction already satisfied) never resumes in the frame it was made.
            co.ReadyFrame = Time.FrameCount + (current is WaitForEndOfFrame or WaitForFixedUpdate ? 0 : 1);
            return;
        }
        co.IsRunning = false;
    }
}
