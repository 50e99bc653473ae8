using System.Runtime.CompilerServices;

namespace Keldor.Platform.Core;

/// <summary>
/// A value each engine holds for itself, for state that would otherwise be a static: declared once as
/// <c>static readonly EngineLocal&lt;T&gt;</c>, read and written through <see cref="Value"/> (a reference, so a value
/// type is read and changed in place without boxing). The first read in an engine makes the value with the factory;
/// <see cref="Engine.Reset"/> forgets it again unless the local is kept across resets (registrations, backends and
/// settings a host installs before a run).
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly int _slot = EngineState.TakeSlot();
    private readonly bool _kept;
    private readonly Func<object> _make;

    /// <param name="initial">Makes the value in a fresh engine (or run); without it the value starts as default.</param>
    /// <param name="keptAcrossReset">True for what outlives <see cref="Engine.Reset"/> within one engine.</param>
    public EngineLocal(Func<T>? initial = null, bool keptAcrossReset = false)
    {
        _kept = keptAcrossReset;
        _make = initial == null ? static () => new Holder() : () => new Holder { Value = initial() };
    }

    /// <summary>The calling thread's engine's value.</summary>
    public ref T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var state = EngineState.Current;
            // the slot is this local's alone, so whatever it holds is this local's holder
            if (state.Slot(_slot, _kept) is { } held) return ref Unsafe.As<Holder>(held).Value;
            return ref Fill(state).Value;
        }
    }

    private Holder Fill(EngineState state) => Unsafe.As<Holder>(state.Fill(_slot, _kept, _make));

    /// <summary>Forgets this engine's value: the next read makes it afresh.</summary>
    public void Reset() => EngineState.Current.Clear(_slot, _kept);

    private sealed class Holder
    {
        public T Value = default!;
    }
}
