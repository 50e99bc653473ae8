using System.Runtime.CompilerServices;

namespace Keldor.Platform.Core;

/// <summary>
/// Every live behaviour in creation order, with what the frame loop asks of each kept beside it in dense arrays: one
/// flag per phase, true while the behaviour has that hook and may run it (started, active and enabled, not destroyed).
/// The flags change when that state changes, so a phase reads a byte per behaviour and touches only those that run;
/// at a hundred thousand behaviours their own memory no longer fits the caches, and every extra reach into it costs.
/// A destroyed behaviour leaves a hole that a later compaction (at the end of a frame) closes, keeping the order.
/// </summary>
internal sealed class BehaviourRegistry
{
    internal enum Phase { Update, Late, Fixed }

    [Flags]
    private enum Hooks : byte { None = 0, Update = 1, Late = 2, Fixed = 4 }

    private Behaviour?[] _items = new Behaviour?[256];
    private Hooks[] _hooks = new Hooks[256];
    private bool[] _runsUpdate = new bool[256];
    private bool[] _runsLate = new bool[256];
    private bool[] _runsFixed = new bool[256];
    private int _count;
    private int _holes;
    /// <summary>Slot of the hook running now, for naming it if it throws (an int: a reference store costs a write barrier per call).</summary>
    private int _running;
    private int _runDepth;

    /// <summary>Live behaviours.</summary>
    public int LiveCount => _count - _holes;

    public void Add(Behaviour b)
    {
        if (_count == _items.Length) Grow();
        int slot = _count++;
        _items[slot] = b;
        var info = b.Info;
        _hooks[slot] = (info.HasUpdate ? Hooks.Update : 0) | (info.HasLateUpdate ? Hooks.Late : 0) | (info.HasFixedUpdate ? Hooks.Fixed : 0);
        b.Slot = slot;
        Refresh(b);
    }

    /// <summary>Brings the behaviour's phase flags up to date with its state; call after any change of it.</summary>
    public void Refresh(Behaviour b)
    {
        int slot = b.Slot;
        if ((uint)slot >= (uint)_count || _items[slot] != (object)b) return;
        bool runs = b.EnabledCalled && b.Started && !b.Destroyed;
        var hooks = _hooks[slot];
        _runsUpdate[slot] = runs && (hooks & Hooks.Update) != 0;
        _runsLate[slot] = runs && (hooks & Hooks.Late) != 0;
        _runsFixed[slot] = runs && (hooks & Hooks.Fixed) != 0;
    }

    /// <summary>Takes a destroyed behaviour out of every phase; its slot stays a hole until the next compaction.</summary>
    public void Remove(Behaviour b)
    {
        int slot = b.Slot;
        if ((uint)slot >= (uint)_count || _items[slot] != (object)b) return;
        // the reference stays until compaction, so a hook that destroyed its own behaviour and then threw is still named
        _hooks[slot] = Hooks.None;
        _runsUpdate[slot] = _runsLate[slot] = _runsFixed[slot] = false;
        _holes++;
        b.Slot = -1;
    }

    /// <summary>Closes the holes once they are a good share of the slots (so a frame that destroys one thing costs little).</summary>
    public void CompactIfSparse()
    {
        // never while a phase is walking the slots (a hook that steps the engine itself)
        if (_holes == 0 || _holes * 4 < _count || _runDepth > 0) return;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b == null || b.Slot != i) continue;
            if (kept != i)
            {
                _items[kept] = b;
                _hooks[kept] = _hooks[i];
                _runsUpdate[kept] = _runsUpdate[i];
                _runsLate[kept] = _runsLate[i];
                _runsFixed[kept] = _runsFixed[i];
                b.Slot = kept;
            }
            kept++;
        }
        Array.Clear(_items, kept, _count - kept);
        Array.Clear(_hooks, kept, _count - kept);
        Array.Clear(_runsUpdate, kept, _count - kept);
        Array.Clear(_runsLate, kept, _count - kept);
        Array.Clear(_runsFixed, kept, _count - kept);
        _count = kept;
        _holes = 0;
    }

    /// <summary>Forgets everything, marking each behaviour destroyed.</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b == null) continue;
            b.Destroyed = true;
            b.Slot = -1;
        }
        Array.Clear(_items, 0, _count);
        Array.Clear(_hooks, 0, _count);
        Array.Clear(_runsUpdate, 0, _count);
        Array.Clear(_runsLate, 0, _count);
        Array.Clear(_runsFixed, 0, _count);
        _count = 0;
        _holes = 0;
    }

    /// <summary>The live behaviours in creation order, copied (hooks called on them may add or destroy others).</summary>
    public Behaviour[] Snapshot()
    {
        var list = new Behaviour[LiveCount];
        int n = 0;
        for (int i = 0; i < _count && n < list.Length; i++)
        {
            var b = _items[i];
            if (b != null && b.Slot == i) list[n++] = b;
        }
        return n == list.Length ? list : list[..n];
    }

    // ---- running a phase ------------------------------------------------------------------------

    /// <summary>
    /// Runs one hook on every behaviour that may, in creation order. Behaviours added during the phase wait for the
    /// next frame (they have not started yet); one disabled or destroyed during it is skipped from then on. A hook
    /// that throws is reported and the phase goes on with the next behaviour.
    /// </summary>
    public void Run(Phase phase)
    {
        int outer = _running;
        _runDepth++;
        try { RunAll(phase, _count); }
        finally
        {
            _runDepth--;
            _running = outer;
        }
    }

    private void RunAll(Phase phase, int end)
    {
        int i = 0;
        while (i < end)
        {
            // the catch sits outside the loop: a handler inside it would cost every call, for the rare throw
            try
            {
                i = phase switch
                {
                    Phase.Update => RunFrom<UpdateHook>(i, end),
                    Phase.Late => RunFrom<LateHook>(i, end),
                    _ => RunFrom<FixedHook>(i, end),
                };
            }
            catch (Exception ex)
            {
                i = _running + 1;
                var b = (uint)_running < (uint)_count ? _items[_running] : null;
                if (b != null) Engine.ReportHookError(b, phase == Phase.Late ? "LateUpdate" : phase == Phase.Fixed ? "FixedUpdate" : "Update", ex);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int RunFrom<THook>(int i, int end) where THook : struct, IHook
    {
        for (; i < end; i++)
        {
            // arrays read afresh each time: a hook may add behaviours, which can grow them; an engine reset empties them
            var runs = default(THook).Flags(this);
            if ((uint)i >= (uint)runs.Length || i >= _count) return end;
            if (!runs[i])
            {
                // skip a run of idle slots at vector speed
                int next = runs.AsSpan(i, System.Math.Min(end, _count) - i).IndexOf(true);
                if (next < 0) return end;
                i += next;
            }
            _running = i;
            default(THook).Call(_items[i]!);
        }
        return end;
    }

    private interface IHook
    {
        bool[] Flags(BehaviourRegistry r);
        void Call(Behaviour b);
    }

    private struct UpdateHook : IHook
    {
        public bool[] Flags(BehaviourRegistry r) => r._runsUpdate;
        public void Call(Behaviour b) => b.Update();
    }

    private struct LateHook : IHook
    {
        public bool[] Flags(BehaviourRegistry r) => r._runsLate;
        public void Call(Behaviour b) => b.LateUpdate();
    }

    private struct FixedHook : IHook
    {
        public bool[] Flags(BehaviourRegistry r) => r._runsFixed;
        public void Call(Behaviour b) => b.FixedUpdate();
    }

    private void Grow()
    {
        int size = _items.Length * 2;
        Array.Resize(ref _items, size);
        Array.Resize(ref _hooks, size);
        Array.Resize(ref _runsUpdate, size);
        Array.Resize(ref _runsLate, size);
        Array.Resize(ref _runsFixed, size);
    }
}
