using System.Collections.Concurrent;
using System.Reflection;

namespace Keldor.Platform.Core;

/// <summary>
/// Calls by operation name. Operations are looked up once per (type, name) by reflection; a call with no
/// receiver does nothing. Operations with no parameter get the call without argument; operations with one
/// parameter receive the argument.
/// </summary>
internal static class Messages
{
    private sealed class Entry
    {
        public MethodInfo? NoArg;
        public MethodInfo? OneArg;
        /// <summary>The parameter type of <see cref="OneArg"/>, read once: reading it off the method copies its parameters.</summary>
        public Type? OneArgType;
    }

    // one-argument arrays for the reflected call, handed back after it: a tween's step calls by name every frame, and a
    // call may send another while its own array is in use
    private static readonly EngineLocal<Stack<object?[]>> Arrays = new(static () => new(), keptAcrossReset: true);
    private static Stack<object?[]> ArgArrays => Arrays.Value;

    // what the code declares, so one lookup serves every engine
    private static readonly ConcurrentDictionary<(Type, string), Entry> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static Entry Lookup(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var e)) return e;
        // a lookup raced by another engine's thread finds the same methods; the first one stored stays
        e = new Entry();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) e.NoArg ??= m;
                else if (ps.Length == 1 && e.OneArg == null) (e.OneArg, e.OneArgType) = (m, ps[0].ParameterType);
            }
        }
        return Cache.GetOrAdd((type, name), e);
    }

    public static bool Has(Type type, string name)
    {
        var e = Lookup(type, name);
        return e.NoArg != null || e.OneArg != null;
    }

    /// <summary>Invokes the operation on one component; false when it has none.</summary>
    public static bool Invoke(Component c, string name, object? argument)
    {
        if (c.Destroyed) return false;
        var e = Lookup(c.GetType(), name);
        MethodInfo? m;
        object?[]? args = null;
        if (argument != null && e.OneArg != null && e.OneArgType!.IsInstanceOfType(argument))
        {
            m = e.OneArg;
            args = RentArgs(argument);
        }
        else if (e.NoArg != null) m = e.NoArg;
        else if (e.OneArg != null)
        {
            m = e.OneArg;
            var type = e.OneArgType!;
            args = RentArgs(argument ?? (type.IsValueType ? Activator.CreateInstance(type) : null));
        }
        else return false;
        try
        {
            var result = m.Invoke(c, args);
            // An operation written as a task is started as one, as a call by name would.
            if (result is System.Collections.IEnumerator routine && c is Behaviour b && b.GameObject.ActiveInHierarchy)
                b.StartCoroutine(routine);
        }
        catch (TargetInvocationException ex) { Engine.ReportHookError(c, name, ex.InnerException ?? ex); }
        finally
        {
            if (args != null)
            {
                args[0] = null;
                ArgArrays.Push(args);
            }
        }
        return true;
    }

    private static object?[] RentArgs(object? argument)
    {
        var args = ArgArrays.Count > 0 ? ArgArrays.Pop() : new object?[1];
        args[0] = argument;
        return args;
    }

    public static void Send(GameObject go, string name, object? argument)
    {
        if (go.Destroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform) continue;
            Invoke(c, name, argument);
            if (comps.Count <= i) break;
        }
    }
}
