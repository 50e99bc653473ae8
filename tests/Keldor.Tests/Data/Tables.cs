using System.Reflection;
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Data;

/// <summary>
/// Every master table, found by its shape: a type of the game with an asset name and a static <c>Load()</c> that
/// reads and checks it. A new table is covered by the asset tests without being listed.
/// </summary>
internal static class Tables
{
    public static readonly (string Asset, MethodInfo Load)[] All = typeof(BaseExcelData).Assembly.GetTypes()
        .Select(t => (type: t, name: t.GetField("AssetName", BindingFlags.Public | BindingFlags.Static),
            load: t.GetMethod("Load", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)))
        .Where(x => x.name is { IsLiteral: true } && x.name.FieldType == typeof(string) && x.load != null && x.load.ReturnType == x.type)
        .Select(x => ((string)x.name!.GetRawConstantValue()!, x.load!))
        .OrderBy(x => x.Item1, StringComparer.Ordinal)
        .ToArray();

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (asset, _) in All) data.Add(asset);
        return data;
    }

    /// <summary>The master tables of the data layer (other subsystems' tables check themselves).</summary>
    public static TheoryData<string> DataNames()
    {
        var data = new TheoryData<string>();
        foreach (var (asset, load) in All)
            if (load.DeclaringType!.Namespace == typeof(BaseExcelData).Namespace) data.Add(asset);
        return data;
    }

    public static object? Load(string asset) => Array.Find(All, t => t.Asset == asset).Load.Invoke(null, null);
}
