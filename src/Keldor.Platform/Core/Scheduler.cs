using System.Collections;

namespace Keldor.Platform.Core;

/// <summary>
/// Steps the running tasks, in the order they were started. A yielded null resumes next frame; a nested iterator runs
/// inline. What each task waits on is kept beside it in dense arrays (the kind, the frame it may resume in, the time
/// a timed wait ends), so a pass looks into a task only when it may resume: a task waiting out a long delay costs a
/// few bytes read per pass, not a reach into its objects.
/// </summary>
internal static class Scheduler
{
    /// <summary>What a task waits on, as a pass sees it.</summary>
    private enum Wait : byte
    {
        /// <summary>Finished or stopped: a hole until the next compaction.</summary>
        Done,
        /// <summary>Resumes in a later frame's pass (null, or a value that is not an instruction).</summary>
        NextFrame,
        /// <summary>An instruction asked every frame whether to keep waiting (a condition, another task).</summary>
        Polled,
        /// <summary>Scaled seconds, ending at the time kept beside it.</summary>
        Scaled,
        /// <summary>Real seconds, ending at the time kept beside it.</summary>
        Realtime,
        EndOfFrame,
        Fixed,
    }

    /// <summary>One engine's running tasks.</summary>
    private sealed class State
    {
        public Coroutine?[] _items = new Coroutine?[64];
        public Wait[] _waits = new Wait[64];
        public int[] _readyFrames = new int[64];
        public double[] _until = new double[64];
        public int _count;
        public int _holes;
        public int _passDepth;
        // tasks waiting for the end of the frame and for a fixed step: without any, those passes are skipped whole
        public int _endOfFrameWaits, _fixedWaits;
        // how many running tasks each owner has, so destroying or deactivating one that has none scans nothing
        public readonly Dictionary<Behaviour, int> TasksByOwner = new(ReferenceEqualityComparer.Instance);
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;


    public static void Reset()
    {
        for (int i = 0; i < S._count; i++)
        {
            var co = S._items[i];
            if (co == null) continue;
            co.Index = -1;
            co.Stop();
        }
        Array.Clear(S._items, 0, S._count);
        Array.Clear(S._waits, 0, S._count);
        S._count = 0;
        S._holes = 0;
        S._endOfFrameWaits = S._fixedWaits = 0;
        S.TasksByOwner.Clear();
    }

    public static Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Diagnostics.EngineLog.Warning($"Task not started: \"{owner.Name}\" ({owner.ClassName}) is inactive");
            co.Stop();
            return co;
        }
        if (S._count == S._items.Length) Grow();
        co.Index = S._count;
        S._items[S._count] = co;
        S._waits[S._count] = Wait.NextFrame;
        S._readyFrames[S._count] = int.MaxValue; // set by its first wait, inside this call
        S._count++;
        S.TasksByOwner[owner] = S.TasksByOwner.GetValueOrDefault(owner) + 1;
        Advance(co);
        return co;
    }

    public static void StopAll(Behaviour owner)
    {
        if (!S.TasksByOwner.ContainsKey(owner)) return;
        for (int i = 0; i < S._count; i++)
        {
            var co = S._items[i];
            if (co != null && S._waits[i] != Wait.Done && co.Owner == (object)owner) co.Stop();
        }
    }

    public static void StopByName(Behaviour owner, string name)
    {
        if (!S.TasksByOwner.ContainsKey(owner)) return;
        for (int i = 0; i < S._count; i++)
        {
            var co = S._items[i];
            if (co != null && S._waits[i] != Wait.Done && co.Owner == (object)owner && co.Name == name) co.Stop();
        }
    }

    /// <summary>A task stopped or finished: it leaves the passes at once.</summary>
    internal static void Finished(Coroutine co)
    {
        int i = co.Index;
        if ((uint)i >= (uint)S._count || S._items[i] != co || S._waits[i] == Wait.Done) return;
        SetWait(i, Wait.Done);
        S._holes++;
        var owner = co.Owner;
        int left = S.TasksByOwner.GetValueOrDefault(owner) - 1;
        if (left > 0) S.TasksByOwner[owner] = left;
        else S.TasksByOwner.Remove(owner);
    }

    public static void ResumeFrame() => Resume(Wait.NextFrame);
    public static void ResumeEndOfFrame() => Resume(Wait.EndOfFrame);
    public static void ResumeAfterFixed() => Resume(Wait.Fixed);

    /// <summary>
    /// One pass: every task started before it whose wait is over resumes, in start order. The frame's pass takes
    /// every wait that is not for the end of the frame or a fixed step. A task started during the pass waits for
    /// the next one; one stopped during it is skipped.
    /// </summary>
    private static void Resume(Wait pass)
    {
        var s = S;
        if (s._count == s._holes) return;
        if (pass == Wait.EndOfFrame && s._endOfFrameWaits == 0 || pass == Wait.Fixed && s._fixedWaits == 0) return;
        int end = s._count;
        int frame = Time.FrameCount;
        double now = Time.TimeSinceStartAsDouble, real = Time.RealtimeSinceStartupAsDouble;
        s._passDepth++;
        try
        {
            for (int i = 0; i < end && i < s._count; i++)
            {
                var wait = s._waits[i];
                if (wait == Wait.Done || s._readyFrames[i] > frame) continue;
                switch (wait)
                {
                    case Wait.EndOfFrame or Wait.Fixed:
                        if (wait != pass) continue;
                        break;
                    default:
                        if (pass != Wait.NextFrame) continue;
                        // frame times do not sum to whole seconds exactly: a wait that ends within a hair of a frame ends on it
                        if (wait == Wait.Scaled && now < s._until[i] - 1e-5) continue;
                        if (wait == Wait.Realtime && real < s._until[i] - 1e-5) continue;
                        if (wait == Wait.Polled && ((YieldInstruction)s._items[i]!.Waiting!).KeepWaiting) continue;
                        break;
                }
                Advance(s._items[i]!);
            }
        }
        finally { s._passDepth--; }
        // never while an outer pass is still walking the slots
        if (s._passDepth == 0 && s._holes > 0 && s._holes * 4 >= s._count) Compact();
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
            if (current is IEnumerator nested)
            {
                co.Frames.Push(nested);
                continue;
            }
            co.Waiting = current;
            // a plain next-frame wait (or an instruction already satisfied) never resumes in the frame it was made
            co.ReadyFrame = Time.FrameCount + (current is WaitForEndOfFrame or WaitForFixedUpdate ? 0 : 1);
            Park(co, current);
            return;
        }
        co.IsRunning = false;
        Finished(co);
    }

    private static void Park(Coroutine co, object? waiting)
    {
        // the instruction keeps its own end too, for code that asks it directly
        if (waiting is WaitForSeconds w) w.Until = Time.TimeSinceStartAsDouble + w.Seconds;
        else if (waiting is WaitForSecondsRealtime r) r.Until = Time.RealtimeSinceStartupAsDouble + r.Seconds;
        int i = co.Index;
        if ((uint)i >= (uint)S._count || S._items[i] != co) return;
        S._readyFrames[i] = co.ReadyFrame;
        switch (waiting)
        {
            case WaitForSeconds ws: SetWait(i, Wait.Scaled); S._until[i] = ws.Until; break;
            case WaitForSecondsRealtime rs: SetWait(i, Wait.Realtime); S._until[i] = rs.Until; break;
            case WaitForEndOfFrame: SetWait(i, Wait.EndOfFrame); break;
            case WaitForFixedUpdate: SetWait(i, Wait.Fixed); break;
            case YieldInstruction: SetWait(i, Wait.Polled); break;
            default: SetWait(i, Wait.NextFrame); break;
        }
    }

    private static void SetWait(int i, Wait wait)
    {
        var was = S._waits[i];
        if (was == Wait.EndOfFrame) S._endOfFrameWaits--;
        else if (was == Wait.Fixed) S._fixedWaits--;
        if (wait == Wait.EndOfFrame) S._endOfFrameWaits++;
        else if (wait == Wait.Fixed) S._fixedWaits++;
        S._waits[i] = wait;
    }

    /// <summary>Closes the holes, keeping the start order.</summary>
    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < S._count; i++)
        {
            var co = S._items[i];
            if (co == null) continue;
            if (S._waits[i] == Wait.Done)
            {
                if (co.Index == i) co.Index = -1;
                continue;
            }
            if (kept != i)
            {
                S._items[kept] = co;
                S._waits[kept] = S._waits[i];
                S._readyFrames[kept] = S._readyFrames[i];
                S._until[kept] = S._until[i];
                co.Index = kept;
            }
            kept++;
        }
        Array.Clear(S._items, kept, S._count - kept);
        Array.Clear(S._waits, kept, S._count - kept);
        S._count = kept;
        S._holes = 0;
    }

    private static void Grow()
    {
        int size = S._items.Length * 2;
        Array.Resize(ref S._items, size);
        Array.Resize(ref S._waits, size);
        Array.Resize(ref S._readyFrames, size);
        Array.Resize(ref S._until, size);
    }
}
