using Keldor.Platform.Diagnostics;

namespace Keldor.Platform.Core;

/// <summary>Object templates: builders registered by name that create a subtree, as an editor's prefab would.</summary>
public static class Templates
{
    private static readonly EngineLocal<Dictionary<string, Func<Transform?, GameObject>>> Registered = new(static () => new(StringComparer.Ordinal), keptAcrossReset: true);
    private static Dictionary<string, Func<Transform?, GameObject>> Builders => Registered.Value;

    /// <summary>Registers a builder. It receives the parent to build under (or null) and returns the new root.</summary>
    public static void Register(string name, Func<Transform?, GameObject> build) => Builders[name] = build;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    public static void Clear() => Builders.Clear();

    /// <summary>Creates an instance; components wake once the whole subtree exists. Null with a log line when unknown.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            EngineLog.Warning($"Template not found: {name}");
            return null;
        }
        using (Engine.Build())
        {
            var root = build(parent);
            if (parent != null && root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
            return root;
        }
    }
}
