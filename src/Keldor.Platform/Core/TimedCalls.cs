namespace Keldor.Platform.Core;

/// <summary>
/// Calls of an operation by name after a delay, once or repeating, on scaled time. Two calls of the same name both run.
/// </summary>
internal static class TimedCalls
{
    private sealed class Call
    {
        public Behaviour Target = null!;
        public string Operation = "";
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly List<Call> Pending = new();
    private static readonly Stack<Call> Pool = new();
    private static bool _dirty;

    public static void Reset() { Pending.Clear(); _dirty = false; }

    public static void Add(Behaviour target, string operation, float delay, float rate)
    {
        var c = Pool.Count > 0 ? Pool.Pop() : new Call();
        c.Target = target;
        c.Operation = operation;
        c.Due = Time.TimeSinceStart + MathF.Max(0f, delay);
        c.Rate = rate;
        c.Cancelled = false;
        Pending.Add(c);
    }

    public static void Cancel(Behaviour target, string? operation)
    {
        foreach (var c in Pending)
            if (!c.Cancelled && ReferenceEquals(c.Target, target) && (operation == null || c.Operation == operation))
            {
                c.Cancelled = true;
                _dirty = true;
            }
    }

    public static bool IsPending(Behaviour target, string? operation)
    {
        foreach (var c in Pending)
            if (!c.Cancelled && ReferenceEquals(c.Target, target) && (operation == null || c.Operation == operation))
                return true;
        return false;
    }

    public static void RunDue()
    {
        float now = Time.TimeSinceStart;
        int count = Pending.Count;
        for (int i = 0; i < count; i++)
        {
            var c = Pending[i];
            if (c.Cancelled || c.Due > now) continue;
            if (c.Target.Destroyed) { c.Cancelled = true; _dirty = true; continue; }
            if (c.Rate > 0f) c.Due += c.Rate;
            else if (c.Rate == 0f) c.Due = now + 1e-6f;
            else { c.Cancelled = true; _dirty = true; }
            Messages.Invoke(c.Target, c.Operation, null);
        }
        if (_dirty) Compact();
    }

    private static void Compact()
    {
        _dirty = false;
        int kept = 0;
        for (int i = 0; i < Pending.Count; i++)
        {
            var c = Pending[i];
            if (c.Cancelled) { c.Target = null!; Pool.Push(c); }
            else Pending[kept++] = c;
        }
        Pending.RemoveRange(kept, Pending.Count - kept);
    }
}
