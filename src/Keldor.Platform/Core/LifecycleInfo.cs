using System.Collections.Concurrent;
using System.Reflection;

namespace Keldor.Platform.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class LifecycleInfo
{
    // what each type declares, so one answer serves every engine
    private static readonly ConcurrentDictionary<Type, LifecycleInfo> ByType = new();

    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasFixedUpdate;
    /// <summary>Listens to collisions (so the contact report is made only for such listeners).</summary>
    public readonly bool HasCollisionHooks;
    /// <summary>A game script: a type from outside the engine, or an engine type marked as one.</summary>
    public readonly bool IsScript;

    private LifecycleInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        Type[] collision = [typeof(Physics.Collision)];
        HasCollisionHooks = Overrides(type, nameof(Behaviour.OnCollisionEnter), collision) ||
                            Overrides(type, nameof(Behaviour.OnCollisionStay), collision) ||
                            Overrides(type, nameof(Behaviour.OnCollisionExit), collision);
        IsScript = type.Assembly != typeof(Behaviour).Assembly || type.IsDefined(typeof(ScriptComponentAttribute), false);
    }

    public static LifecycleInfo For(Type type)
    {
        if (!ByType.TryGetValue(type, out var info))
        {
            info = new LifecycleInfo(type);
            ByType[type] = info;
        }
        return info;
    }

    private static bool Overrides(Type type, string name, Type[]? parameters = null)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters ?? Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
