namespace Keldor.Platform.Core;

/// <summary>
/// Calls of an operation by name after a delay, once or repeating, on scaled time. Two calls of the same name both run;
/// calls due in one frame run in due order (then the order they were made). Pending calls wait in a queue by due time,
/// so a frame costs nothing for calls that are not due; each component keeps its own calls for cancelling.
/// </summary>
internal static class TimedCalls
{
    internal sealed class Call
    {
        public Behaviour Target = null!;
        public string Operation = "";
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    /// <summary>One engine's pending calls, and the calls it recycles.</summary>
    private sealed class State
    {
        public readonly PriorityQueue<Call, (double due, long seq)> Queue = new();
        public readonly List<Call> DueNow = new();
        public readonly Stack<Call> Pool = new();
        public long _seq;
    }

    private static readonly EngineLocal<State> Local = new(static () => new State(), keptAcrossReset: true);
    private static State S => Local.Value;


    public static void Reset()
    {
        S.Queue.Clear();
        S.DueNow.Clear();
        S._seq = 0;
    }

    public static void Add(Behaviour target, string operation, float delay, float rate)
    {
        var c = S.Pool.Count > 0 ? S.Pool.Pop() : new Call();
        c.Target = target;
        c.Operation = operation;
        c.Due = Time.TimeSinceStartAsDouble + MathF.Max(0f, delay);
        c.Rate = rate;
        c.Cancelled = false;
        (target.TimedCallList ??= new List<Call>()).Add(c);
        S.Queue.Enqueue(c, (c.Due, ++S._seq));
    }

    public static void Cancel(Behaviour target, string? operation)
    {
        var list = target.TimedCallList;
        if (list == null || list.Count == 0) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (operation != null && c.Operation != operation) continue;
            c.Cancelled = true; // dropped when it comes up in the queue
            list.RemoveAt(i);
        }
    }

    public static bool IsPending(Behaviour target, string? operation)
    {
        var list = target.TimedCallList;
        if (list == null) return false;
        foreach (var c in list)
            if (operation == null || c.Operation == operation) return true;
        return false;
    }

    public static void RunDue()
    {
        double now = Time.TimeSinceStartAsDouble;
        // take every call due now first: one made or re-armed by a call runs in a later frame at the earliest
        S.DueNow.Clear();
        while (S.Queue.TryPeek(out var head, out var key) && key.due <= now + 1e-5)
        {
            S.Queue.Dequeue();
            if (head.Cancelled) Recycle(head);
            else S.DueNow.Add(head);
        }
        for (int i = 0; i < S.DueNow.Count; i++)
        {
            var c = S.DueNow[i];
            if (c.Cancelled) { Recycle(c); continue; }
            if (c.Target.Destroyed) { Forget(c); Recycle(c); continue; }
            bool repeats = c.Rate >= 0f;
            if (repeats)
            {
                c.Due = c.Rate > 0f ? c.Due + c.Rate : now + 1e-6;
                S.Queue.Enqueue(c, (c.Due, ++S._seq));
            }
            else Forget(c);
            Messages.Invoke(c.Target, c.Operation, null);
            if (!repeats) Recycle(c);
        }
        S.DueNow.Clear();
    }

    private static void Forget(Call c)
    {
        c.Cancelled = true;
        c.Target.TimedCallList?.Remove(c);
    }

    private static void Recycle(Call c)
    {
        c.Target = null!;
        S.Pool.Push(c);
    }
}
