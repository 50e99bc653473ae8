using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>
/// How a component reaches a neighbour that is not one of the engine's <see cref="Managers"/>: it asks once, when it
/// is built or first needs it, and keeps the answer. Asking is a search of the loaded scenes, so no frame after the
/// first asks again.
/// </summary>
public static class Neighbour
{
    /// <summary>
    /// The neighbour of kind <typeparamref name="T"/> across a subsystem boundary: a stand-in placed in the scene (a
    /// test's), else the side's own answer that <paramref name="own"/> makes. An answer that does not speak for
    /// <typeparamref name="T"/> fails with one line naming both.
    /// </summary>
    public static T Link<T>(Func<object> own) where T : class
    {
        if (Optional<T>() is { } placed) return placed;
        var made = own();
        return made as T ?? throw new InvalidOperationException(made.GetType().Name + " does not answer for " + typeof(T).Name);
    }

    /// <summary>
    /// The neighbour of kind <typeparamref name="T"/> that <paramref name="asker"/> cannot do without; none fails with
    /// one line naming both.
    /// </summary>
    public static T Require<T>(object asker, bool includeInactive = false) where T : class =>
        Optional<T>(includeInactive)
        ?? throw new InvalidOperationException(asker.GetType().Name + " needs a " + typeof(T).Name + ", and the scene has none");

    /// <summary>A neighbour of kind <typeparamref name="T"/> (a class or an interface) a scene may lack by design, or none.</summary>
    public static T? Optional<T>(bool includeInactive = false) where T : class =>
        EngineObject.FindObjectOfType<T>(includeInactive);
}
