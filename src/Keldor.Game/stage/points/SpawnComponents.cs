using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// Puts the fish subsystem's spawn components on a point's spawn places by their type names, so a point scene
/// builds before, and without, the fish code that fills it. A missing type is logged once.
/// </summary>
public static class SpawnComponents
{
    public const string RiverSpawner = "Keldor.Game.Fishes.FishCreate";
    public const string LakeSpawner = "Keldor.Game.Fishes.SchoolController";
    public const string PointComponent = "Keldor.Game.Fishes.FishPoint";
    /// <summary>Chance in percent that a river spawn place creates a fish.</summary>
    public const int GenerateProbability = 70;

    private static readonly HashSet<string> Missing = new();

    public static void Attach(GameObject spawn, bool river)
    {
        var c = Add(spawn, river ? RiverSpawner : LakeSpawner);
        if (c != null && river) SetField(c, "m_GenerateProbability", GenerateProbability);
    }

    public static void AttachPoint(GameObject fishPoint, GameObject summary)
    {
        var c = Add(fishPoint, PointComponent);
        if (c != null) SetField(c, "m_Summary", summary);
    }

    private static Component? Add(GameObject go, string typeName)
    {
        var type = typeof(SpawnComponents).Assembly.GetType(typeName);
        if (type == null || !typeof(Component).IsAssignableFrom(type))
        {
            if (Missing.Add(typeName)) EngineLog.Warning("Point scenes: spawn component not built yet: " + typeName);
            return null;
        }
        return go.AddComponent(type);
    }

    private static void SetField(Component c, string name, object value)
    {
        var field = c.GetType().GetField(name);
        if (field != null && field.FieldType.IsInstanceOfType(value)) field.SetValue(c, value);
    }
}
