using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Framework;

/// <summary>
/// The one way a component reaches a neighbour: it asks once, when it starts, and keeps the answer in a field
/// (a test sets that field, or places its own component that implements the same interface). A neighbour that is
/// not there is reported once per asker and neighbour kind, so a scene that lacks one (a menu, a test of one
/// part alone) writes one line, not one every frame.
/// </summary>
public static class Neighbour
{
    private static readonly HashSet<(Type Asker, Type Wanted)> sReported = new();

    static Neighbour() => Engine.RegisterReset(static () => { lock (sReported) sReported.Clear(); });

    /// <summary>The neighbour of kind <typeparamref name="T"/> (a class or an interface) in the loaded scenes, or none.</summary>
    public static T? Require<T>(object asker, bool includeInactive = false) where T : class
    {
        var found = EngineObject.FindObjectOfType<T>(includeInactive);
        if (found != null) return found;
        bool first;
        lock (sReported) first = sReported.Add((asker.GetType(), typeof(T)));
        if (first) EngineLog.Warning(asker.GetType().Name + ": no " + typeof(T).Name + " in the scene");
        return null;
    }

    /// <summary>Like <see cref="Require{T}"/> for a neighbour a scene may lack by design: none is not reported.</summary>
    public static T? Optional<T>(bool includeInactive = false) where T : class =>
        EngineObject.FindObjectOfType<T>(includeInactive);

    /// <summary>
    /// A one-of-a-kind manager kept in <paramref name="kept"/>: searched for only while none is kept or the kept one
    /// is destroyed, so a link that reads it every frame pays for a search once, not per frame.
    /// </summary>
    public static T? Live<T>(ref T? kept) where T : Singleton<T>
    {
        if (!kept && Singleton<T>.IsCreateAlive) kept = Singleton<T>.Instance;
        return kept ? kept : null;
    }

    /// <summary>Like <see cref="Live{T}"/>, but takes only a manager that has registered itself: it never searches the scene.</summary>
    public static T? Registered<T>(ref T? kept) where T : Singleton<T>
    {
        if (!kept && Singleton<T>.IsAlive) kept = Singleton<T>.Instance;
        return kept ? kept : null;
    }

    /// <summary>Like <see cref="Live{T}"/> for a component that is not a one-of-a-kind manager (found by type, inactive ones included when asked).</summary>
    public static T? LiveFind<T>(ref T? kept, bool includeInactive = false) where T : EngineObject
    {
        if (!kept) kept = EngineObject.FindObjectOfType<T>(includeInactive);
        return kept ? kept : null;
    }
}
