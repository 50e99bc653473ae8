using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>
/// The engine's one-of-a-kind managers, by type. A manager enters when the scene's builder adds it (its constructor,
/// or its creation step for a copy made from a template), before any component of the build wakes, so the order of a
/// build does not matter; reading it never searches the scene. The first one alive and in play answers; it is kept
/// while it lives, even while its object is inactive, and a later one takes over once it is destroyed.
/// <see cref="Get{T}"/> is the read of a manager a scene may lack; a singleton's <c>Instance</c> reads the same and
/// says in a development build, each time, that the scene has none: it is the read of a manager the scene must have.
/// </summary>
public sealed class Managers
{
    // each engine has its own, and a fresh engine starts with none: nothing of the last run's scenes answers
    private static readonly EngineLocal<Managers> Local = new(static () => new Managers());
    private static Managers sCurrent => Local.Value;

    /// <summary>The manager of type <typeparamref name="T"/> in this engine, or none; never searches the scene.</summary>
    public static T? Get<T>(bool includeInactive = false) where T : Behaviour => sCurrent.Answer<T>(includeInactive);

    /// <summary>
    /// The manager of type <typeparamref name="T"/> that <paramref name="asker"/> cannot do without, read once when
    /// the asker wakes; none fails with one line naming both, and a component asking is switched off, so that the
    /// line is all the missing manager costs instead of a fault in each later hook.
    /// </summary>
    public static T Require<T>(object asker) where T : Behaviour
    {
        if (Get<T>() is { } manager) return manager;
        if (asker is Behaviour component) component.Enabled = false;
        throw new InvalidOperationException(asker.GetType().Name + " needs a " + typeof(T).Name + ", and this scene's builder made none");
    }

    internal static void Add<T>(T manager) where T : Behaviour => sCurrent.Take(manager);
    internal static void Set<T>(T? manager) where T : Behaviour => sCurrent.Keep(manager);
    internal static void Remove<T>(T manager) where T : Behaviour => sCurrent.Drop(manager);

    private sealed class Slot
    {
        public Behaviour? Kept;
        public readonly List<Behaviour> Made = new();
    }

    private readonly Dictionary<Type, Slot> mSlots = new();

    /// <summary>Takes <paramref name="manager"/> in as a candidate for its type; the one kept now stays.</summary>
    private void Take<T>(T manager) where T : Behaviour
    {
        var slot = SlotOf(typeof(T));
        // a maker attaches its manager as soon as it is made: one still unattached now is a holder outside any scene
        // (a table read on its own), which never answers and must not be kept alive
        slot.Made.RemoveAll(static m => !m || !m.IsAttached);
        if (!slot.Made.Contains(manager)) slot.Made.Add(manager);
    }

    /// <summary>Makes <paramref name="manager"/> the one that answers for its type (none clears it).</summary>
    private void Keep<T>(T? manager) where T : Behaviour
    {
        var slot = SlotOf(typeof(T));
        slot.Kept = manager;
        if (manager != null) Take(manager);
    }

    /// <summary>Drops <paramref name="manager"/>: the next one in play answers from now on.</summary>
    private void Drop<T>(T manager) where T : Behaviour
    {
        if (!mSlots.TryGetValue(typeof(T), out var slot)) return;
        if (ReferenceEquals(slot.Kept, manager)) slot.Kept = null;
        slot.Made.Remove(manager);
    }

    /// <summary>
    /// The manager of type <typeparamref name="T"/> that answers, or none; with <paramref name="includeInactive"/> a
    /// panel still hidden in its scene answers too (and is not kept until it is in play).
    /// </summary>
    private T? Answer<T>(bool includeInactive) where T : Behaviour
    {
        if (!mSlots.TryGetValue(typeof(T), out var slot)) return null;
        if (slot.Kept) return (T)slot.Kept!;
        slot.Kept = null;
        Behaviour? hidden = null;
        foreach (var m in slot.Made)
        {
            // one placed in a scene and in play, as the scene shows it
            if (!m || !m.IsAttached) continue;
            if (m.GameObject.ActiveInHierarchy)
            {
                slot.Kept = m;
                return (T)m;
            }
            hidden ??= m;
        }
        return includeInactive ? (T?)hidden : null;
    }

    private Slot SlotOf(Type type)
    {
        if (!mSlots.TryGetValue(type, out var slot)) mSlots[type] = slot = new Slot();
        return slot;
    }
}
