using System.Reflection;
using System.Runtime.CompilerServices;

namespace Keldor.Game.Framework;

/// <summary>
/// Compiles, on worker threads while the window opens, the methods of the code the title's first frame runs: the
/// engine, the window and the menus. Most of the launch after the window is up was the main thread compiling them
/// one by one as they were first called. Compiling runs no code (no static constructor either), so it cannot change
/// what the game does; a method left out is compiled when first called, as before.
/// </summary>
public static class LaunchWarmUp
{
    /// <summary>Namespaces of the game assembly the title uses; the engine and window assemblies are taken whole.</summary>
    private static readonly string[] GameNamespaces =
    {
        "Keldor.Game.Framework", "Keldor.Game.Scenes", "Keldor.Game.Menus", "Keldor.Game.Ui", "Keldor.Game.State", "Keldor.Game.Online",
    };

    /// <summary>Namespaces of the engine the title does not touch.</summary>
    private static readonly string[] EngineNamespacesLeftOut =
    {
        "Keldor.Platform.Physics", "Keldor.Platform.Procedural", "Keldor.Platform.Navigation", "Keldor.Platform.Particles",
    };

    /// <summary>Starts the workers, one per assembly part; the caller does not wait for them.</summary>
    public static void Start(Assembly window)
    {
        Run(() => Collect(typeof(Platform.Core.Engine).Assembly, t => !EngineNamespacesLeftOut.Any(n => InNamespace(t, n))));
        Run(() => Collect(window, _ => true).Concat(Collect(typeof(LaunchWarmUp).Assembly, t => GameNamespaces.Any(n => InNamespace(t, n)))));
    }

    private static void Run(Func<IEnumerable<MethodBase>> methods) => Task.Run(() =>
    {
        foreach (var m in methods())
        {
            try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
            catch (Exception) { /* a method that cannot be compiled ahead (one without a body) compiles when called */ }
        }
    });

    private static bool InNamespace(Type t, string ns) =>
        t.Namespace is { } n && (n == ns || n.StartsWith(ns + ".", StringComparison.Ordinal));

    /// <summary>The compilable methods of the wanted types: not abstract, not generic, and no static constructors.</summary>
    private static IEnumerable<MethodBase> Collect(Assembly assembly, Func<Type, bool> wanted)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !wanted(type)) continue;
            foreach (var m in type.GetMethods(all))
                if (!m.IsAbstract && !m.ContainsGenericParameters) yield return m;
            foreach (var c in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)) yield return c;
        }
    }
}
