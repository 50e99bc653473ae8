using System.Reflection;

namespace Keldor.Platform.Core;

/// <summary>
/// Clones a subtree: objects with their name, tag, layer, active flag and local pose; components copied field by field,
/// with fields that point at objects or components inside the original subtree pointed at their copies. Collections
/// are shared, not copied. The copy wakes once complete.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject root;
        using (Engine.Build())
        {
            root = CloneTree(original, map);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
            foreach (var (from, to) in map)
                if (from is Component && from is not Transform) Remap((Component)to, map);
        }
        return root;
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        map[src] = go;
        map[src.Transform] = go.Transform;
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.Destroyed) continue;
            var copy = c.CloneShallow();
            ResetEngineState(copy);
            Engine.AttachComponent(go, copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.GameObject.PendingDestroy) continue;
            var cc = CloneTree(child.GameObject, map);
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
        }
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            if (f.GetValue(copy) is EngineObject value && map.TryGetValue(value, out var mapped))
                f.SetValue(copy, mapped);
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(EngineObject).IsAssignableFrom(f.FieldType) && !f.IsInitOnly)
                    list.Add(f);
        fields = list.ToArray();
        FieldsByType[type] = fields;
        return fields;
    }
}
