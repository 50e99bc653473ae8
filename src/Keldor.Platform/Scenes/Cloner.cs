/*
 * Copies a subtree in two passes, because a field may point at an object that is cloned later.
 * CloneTree goes down the hierarchy first, making objects and components and noting each original
 * with its copy in a map; Remap then uses the full map to redirect the copied components' fields
 * and to give them their own collections. Clone runs both passes and the parenting inside one
 * Engine.Build scope. What reflection finds is kept per type in static dictionaries.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Keldor.Platform.Core;

/// <summary>
/// Clones a subtree: objects with their name, tag, layer, active flag and local pose; components copied field by field,
/// with fields that point at objects or components inside the original subtree pointed at their copies. Arrays, lists,
/// dictionaries and sets are copied (shallow, their object entries remapped the same way), so a clone that fills its
/// list does not fill the original's. The copy wakes once complete.
/// </summary>
internal static class Cloner
{
    // what each type declares, so one answer serves every engine (two threads asking at once store the same answer)
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CollectionFieldsByType = new();
    /// <summary>
    /// A null is stored as well, so a type without a usable constructor is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ConstructorInfo?> CopyConstructors = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject root;
        using (Engine.Build())
        {
            root = CloneTree(original, map);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
            // Transforms are left out: CloneTree has already set their pose and parent, and
            // remapping works on fields copied from an original.
            foreach (var (from, to) in map)
                if (from is Component && from is not Transform) Remap((Component)to, map);
        }
        return root;
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        map[src] = go;
        // The new object brings its own Transform, so the original's is paired with it here rather
        // than cloned below; fields that point at a Transform are redirected through this entry.
        map[src.Transform] = go.Transform;
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.Destroyed) continue;
            var copy = c.CloneShallow();
            // The shallow copy carries the original's lifecycle flags, so they are cleared before
            // the engine sees it; otherwise a copy of an awake behaviour would be attached already
            // marked as awoken and started.
            ResetEngineState(copy);
            Engine.AttachComponent(go, copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.GameObject.PendingDestroy) continue;
            var cc = CloneTree(child.GameObject, map);
            // With worldPositionStays false the child keeps the local pose just copied from its
            // original.
            cc.Transform.SetParent(go.Transform, false);
        }
        if (!src.ActiveSelf) { go.SetActiveSelfRaw(false); Engine.RefreshActivation(go); }
        return go;
    }

    private static void ResetEngineState(Component c)
    {
        c.Destroyed = false;
        c.PendingDestroy = false;
        if (c is Behaviour b)
        {
            b.Awoken = false;
            b.Started = false;
            b.EnabledCalled = false;
            b.TimedCallList = null;
        }
    }

    /// <summary>
    /// A reference with no entry in the map, such as one to an object outside the subtree or to a
    /// skipped component, stays as it was.
    /// </summary>
    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            if (f.GetValue(copy) is EngineObject value && map.TryGetValue(value, out var mapped))
                f.SetValue(copy, mapped);
        }
        foreach (var f in CollectionFieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var owned = CopyCollection(value, map);
            if (owned != null) f.SetValue(copy, owned);
        }
    }

    /// <summary>An owned copy of an array or a collection with a copy constructor; null for other types (kept shared).</summary>
    private static object? CopyCollection(object value, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            // Only one-dimensional arrays declared with an engine object element type are
            // remapped: with A in the subtree and X outside, [A, X, null] becomes [copy of A, X,
            // null].
            if (typeof(EngineObject).IsAssignableFrom(array.GetType().GetElementType()) && copy.Rank == 1)
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
            return copy;
        }
        var type = value.GetType();
        if (!CopyConstructors.TryGetValue(type, out var ctor))
        {
            ctor = FindCopyConstructor(type);
            CopyConstructors[type] = ctor;
        }
        if (ctor == null) return null;
        var result = ctor.Invoke(new[] { value });
        // List is the one type accepted by FindCopyConstructor that is an IList, so this step
        // applies to lists.
        if (result is System.Collections.IList list && type.IsGenericType && typeof(EngineObject).IsAssignableFrom(type.GetGenericArguments()[0]))
            for (int i = 0; i < list.Count; i++)
                if (list[i] is EngineObject e && map.TryGetValue(e, out var m)) list[i] = m;
        return result;
    }

    /// <summary>
    /// Compares the exact generic definition, so a class derived from List gives null and stays
    /// shared. The parameter test passes over one-argument constructors that take a capacity or a
    /// comparer.
    /// </summary>
    private static ConstructorInfo? FindCopyConstructor(Type type)
    {
        if (!type.IsGenericType) return null;
        var def = type.GetGenericTypeDefinition();
        if (def != typeof(List<>) && def != typeof(Dictionary<,>) && def != typeof(HashSet<>) && def != typeof(Queue<>)
            && def != typeof(SortedDictionary<,>) && def != typeof(LinkedList<>)) return null;
        foreach (var c in type.GetConstructors())
        {
            var ps = c.GetParameters();
            if (ps.Length != 1) continue;
            var pt = ps[0].ParameterType;
            if (pt.IsGenericType && (pt.GetGenericTypeDefinition() == typeof(IEnumerable<>) || pt.GetGenericTypeDefinition() == typeof(IDictionary<,>)))
                return c;
        }
        return null;
    }

    /// <summary>
    /// Read-only fields are included, since they too would share the original's collection. Fields
    /// declared as object are listed because they may hold a collection at run time; CopyCollection
    /// decides by the actual value.
    /// </summary>
    private static FieldInfo[] CollectionFieldsOf(Type type)
    {
        if (CollectionFieldsByType.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType != typeof(string) && f.FieldType != typeof(LifecycleInfo) && (f.FieldType.IsArray || typeof(System.Collections.IEnumerable).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(object)))
                    list.Add(f);
        fields = list.ToArray();
        CollectionFieldsByType[type] = fields;
        return fields;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        // Each level is asked for its own fields, because GetFields on a derived type does not
        // return the private fields of its bases.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(EngineObject).IsAssignableFrom(f.FieldType) && !f.IsInitOnly)
                    list.Add(f);
        fields = list.ToArray();
        FieldsByType[type] = fields;
        return fields;
    }
}
