using System.Runtime.CompilerServices;
using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Resources;

/// <summary>
/// The load-and-check path of every table, the engine's own (layer names, sprite collections, motion libraries) and
/// the game's, whose loader adds its own checks on top: the resource loader reads the JSON against the record, then
/// the table's rules run once per loaded instance, each fault one error line "asset: entry: problem".
/// </summary>
public static class TableLoad
{
    private static readonly ConditionalWeakTable<object, object> Done = new();

    /// <summary>One fault of a table: the entry it is in and what is wrong with it.</summary>
    public delegate void Fault(string entry, string problem);

    /// <summary>The shared, cached table (read-only), its rules run the first time it is loaded.</summary>
    public static T? Load<T>(string name, Action<T, Fault> rules) where T : class =>
        Checked(ResourceLoader.Load<T>(name), name, rules);

    /// <summary>A private copy the caller may change, checked as it is read.</summary>
    public static T? LoadFresh<T>(string name, Action<T, Fault> rules) where T : class =>
        Checked(ResourceLoader.LoadUncached<T>(name), name, rules);

    /// <summary>
    /// What <paramref name="check"/> answered for this loaded instance: run the first time the instance is seen, kept
    /// with it after, so a shared table is checked (and its faults written) once however often it is asked for.
    /// </summary>
    public static TCheck Once<TCheck>(object table, Func<TCheck> check) where TCheck : class
    {
        lock (Done)
        {
            if (Done.TryGetValue(table, out var done) && done is TCheck known) return known;
            var result = check();
            Done.AddOrUpdate(table, result);
            return result;
        }
    }

    private static T? Checked<T>(T? table, string name, Action<T, Fault> rules) where T : class
    {
        if (table == null) return null;
        Once(table, () =>
        {
            rules(table, (entry, problem) => EngineLog.Error($"{name}: {entry}: {problem}"));
            return (object)name;
        });
        return table;
    }
}
