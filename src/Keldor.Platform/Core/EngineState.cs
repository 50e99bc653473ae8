using System.Runtime.CompilerServices;

namespace Keldor.Platform.Core;

/// <summary>
/// Everything one engine keeps: the frame loop's bookkeeping and the value of every <see cref="EngineLocal{T}"/>.
/// An engine belongs to the thread that runs it, so engines on different threads (tests side by side) never see each
/// other's objects, clocks or settings. A thread's engine is made on its first use.
/// </summary>
public sealed class EngineState
{
    [ThreadStatic] private static EngineState? t_current;

    /// <summary>The calling thread's engine.</summary>
    public static EngineState Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => t_current ?? Begin();
    }

    private static EngineState Begin() => t_current = new EngineState();

    /// <summary>
    /// Makes this engine the calling thread's until the scope ends: background work started by an engine (a load
    /// ahead, a read ahead) runs in it, so what it logs and reads is its engine's.
    /// </summary>
    public Scope Enter()
    {
        var previous = t_current;
        t_current = this;
        return new Scope(previous);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly EngineState? _previous;
        internal Scope(EngineState? previous) => _previous = previous;
        public void Dispose() => t_current = _previous;
    }

    /// <summary>Runs <paramref name="work"/> on the pool inside the calling thread's engine.</summary>
    public static Task<T> RunInBackground<T>(Func<T> work)
    {
        var engine = Current;
        return Task.Run(() => { using (engine.Enter()) return work(); });
    }

    /// <inheritdoc cref="RunInBackground{T}(Func{T})"/>
    public static Task RunInBackground(Action work)
    {
        var engine = Current;
        return Task.Run(() => { using (engine.Enter()) work(); });
    }

    // ---- the frame loop's own state (read by Engine) ----------------------------------------------

    internal readonly Time.Clock Clock = new();
    internal long CreationCounter;
    internal readonly BehaviourRegistry Behaviours = new();
    internal readonly List<Behaviour> PendingStart = new();
    internal readonly List<EngineObject> DestroyQueue = new();
    // by due time, so waiting destructions cost nothing per frame; the sequence keeps the order they were asked in
    internal readonly PriorityQueue<(EngineObject obj, long seq), (double at, long seq)> DelayedDestroy = new();
    internal readonly List<(EngineObject obj, long seq)> DueDestroys = new();
    internal long DelayedSeq;
    internal readonly List<EngineSystem> Systems = new();
    internal bool ListsDirty;
    internal float FixedAccumulator;
    internal int BuildDepth;
    internal readonly List<GameObject> BuiltObjects = new();
    internal IRenderer? Renderer;
    internal bool IsStepping;
    /// <summary>Counts every pose or parent change anywhere (queries skip their refresh while it stands still).</summary>
    internal long PoseEpoch;
    /// <summary>Counts re-parentings anywhere (a moved subtree is refreshed whole).</summary>
    internal long HierarchyEpoch;

    // ---- engine locals ----------------------------------------------------------------------------

    // Process-wide: each EngineLocal takes one index for the life of the process, in every engine's arrays.
    private static int s_slotCount;

    internal static int TakeSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    // Reads go without a lock; every write (a first value, a longer array, a reset) is made under it, so a background
    // task filling a slot never loses one the engine's thread filled.
    private readonly object _slotGate = new();
    private object?[] _run = new object?[System.Math.Max(16, Volatile.Read(ref s_slotCount))];
    private object?[] _kept = new object?[System.Math.Max(16, Volatile.Read(ref s_slotCount))];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Slot(int index, bool kept)
    {
        var slots = kept ? _kept : _run;
        return (uint)index < (uint)slots.Length ? slots[index] : null;
    }

    internal object Fill(int index, bool kept, Func<object> make)
    {
        lock (_slotGate)
        {
            var slots = kept ? _kept : _run;
            if ((uint)index < (uint)slots.Length && slots[index] is { } existing) return existing;
            if (index >= slots.Length)
            {
                Array.Resize(ref slots, System.Math.Max(index + 1, slots.Length * 2));
                if (kept) _kept = slots; else _run = slots;
            }
            return slots[index] = make();
        }
    }

    internal void Clear(int index, bool kept)
    {
        lock (_slotGate)
        {
            var slots = kept ? _kept : _run;
            if ((uint)index < (uint)slots.Length) slots[index] = null;
        }
    }

    /// <summary>Forgets every per-run value: each <see cref="EngineLocal{T}"/> not kept across resets starts again from its factory.</summary>
    internal void ClearRun()
    {
        lock (_slotGate) _run = new object?[_run.Length];
    }
}
