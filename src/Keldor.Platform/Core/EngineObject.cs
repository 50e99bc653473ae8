using System.Diagnostics.CodeAnalysis;

namespace Keldor.Platform.Core;

/// <summary>
/// Base of everything that lives in the object tree. A destroyed object compares equal to null and
/// converts to false, so a cached reference to it counts as empty, while its plain fields stay readable.
/// Use <c>is null</c> only where a raw reference test is really meant.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    /// <summary>Stable for the object's life and never reused within a run.</summary>
    public int InstanceId { get; private set; } = Interlocked.Increment(ref _nextInstanceId);

    internal void RenewInstanceId() => InstanceId = Interlocked.Increment(ref _nextInstanceId);

    internal bool Destroyed;
    internal bool PendingDestroy;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    public abstract string Name { get; set; }

    public static implicit operator bool([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.Destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aEmpty = a is null || a.Destroyed;
        bool bEmpty = b is null || b.Destroyed;
        if (aEmpty || bEmpty) return aEmpty && bEmpty;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && Destroyed;
    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the current frame (after <paramref name="delay"/> scaled seconds if given).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.Destroyed) return;
        if (delay > 0f) Engine.ScheduleDestroy(obj, delay);
        else Engine.MarkForDestroy(obj);
    }

    /// <summary>Destroys at once: its hooks run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed) return;
        Engine.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its subtree) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go != null) SceneManager.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Clones an object with its subtree (components copied field by field, references inside the subtree remapped).</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var clone = Cloner.Clone(original, parent, false);
        clone.Transform.SetPositionAndRotation(position, rotation);
        return clone;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var clone = Cloner.Clone(original.GameObject, parent, false);
        int index = original.GameObject.ComponentIndex(original);
        return (T)clone.ComponentAt(index);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        SceneManager.FindAll(list, includeInactive);
        return list;
    }
}
