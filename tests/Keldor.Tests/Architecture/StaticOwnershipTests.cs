using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Architecture;

/// <summary>
/// Every piece of state in the engine and the game belongs to an engine (an <see cref="EngineLocal{T}"/>), so engines
/// on different threads never share it and a reset starts each one clean. A static that can change (a field, a read-only
/// collection, or one of the code's own objects whose fields change) fails here unless it is one of the few below,
/// each with why it may be the process's.
/// </summary>
public class StaticOwnershipTests
{
    /// <summary>(type, field, why). Keep it short: each entry is shared by every engine in the process.</summary>
    private static readonly (string Type, string Field, string Why)[] Allowed =
    {
        ("Keldor.Platform.Core.EngineState", "s_slotCount", "each engine local's index, taken once for the process with Interlocked"),
        ("Keldor.Platform.Core.EngineObject", "_nextInstanceId", "ids unique in the process, taken with Interlocked"),
        ("Keldor.Platform.Rendering.Mesh", "_nextId", "ids unique in the process, taken with Interlocked"),
        ("Keldor.Platform.Core.Engine", "StaticResets", "hooks registered once by static constructors, read under its lock"),
        ("Keldor.Platform.Core.LifecycleInfo", "ByType", "reflection cache: what each type declares (concurrent)"),
        ("Keldor.Platform.Core.Cloner", "FieldsByType", "reflection cache: what each type declares (concurrent)"),
        ("Keldor.Platform.Core.Cloner", "CollectionFieldsByType", "reflection cache: what each type declares (concurrent)"),
        ("Keldor.Platform.Core.Cloner", "CopyConstructors", "reflection cache: what each type declares (concurrent)"),
        ("Keldor.Platform.Core.Messages", "Cache", "reflection cache: what each type declares (concurrent)"),
        ("Keldor.Platform.Resources.JsonShape", "Known", "reflection cache per record type (a ConditionalWeakTable is thread-safe)"),
        ("Keldor.Platform.Resources.TableLoad", "Done", "the tables already checked, keyed by the loaded table itself (under its lock)"),
        ("Keldor.Game.Data.DataCheck", "Walked", "reflection cache: the fields each record type has (under its lock)"),
        ("Keldor.Game.Hud.ActionButtonGUI", "SpriteNames", "each button sprite's name, made once from its parts (concurrent)"),
        ("Keldor.Game.Ui.Art.SoundBank", "All", "the sound table: records that do not change, made by code"),
        ("Keldor.Platform.Procedural.MeshBuilder+Shapes", "Box", "a unit shape made once from code and only read"),
        ("Keldor.Platform.Procedural.MeshBuilder+Shapes", "Sphere", "a unit shape made once from code and only read"),
        ("Keldor.Platform.Procedural.MeshBuilder+Shapes", "Cylinder", "a unit shape made once from code and only read"),
        ("Keldor.Game.Stage.Points.MeshBatch", "Prism6", "a unit shape made once from code and only read"),
        ("Keldor.Game.Stage.Points.MeshBatch", "Blob", "a unit shape made once from code and only read"),
        ("Keldor.Game.Stage.Points.MeshBatch", "Cone", "a unit shape made once from code and only read"),
        ("Keldor.Game.Stage.Points.PointSceneBuilder", "UnitBox", "a unit shape made once from code and only read"),
        ("Keldor.Game.Angler.AnglerTemplates", "SoftDisc", "a unit shape made once from code and only read"),
        ("Keldor.Game.Angler.Model.BoatModelBuilder", "Shared", "the plain material every part shares, never changed (colours are in the meshes)"),
        ("Keldor.Game.Angler.Model.LureModelBuilder", "Shared", "the plain material every part shares, never changed (colours are in the meshes)"),
        ("Keldor.Game.Angler.Model.RodModelBuilder", "Shared", "the plain material every part shares, never changed (colours are in the meshes)"),
        ("Keldor.Game.Stage.Cameras.CameraBase", "NoTuning", "the default tuning read where no stage has its own, never written"),
        ("Keldor.Game.Framework.LaunchTables", "<Default>k__BackingField", "generated table readers (thread-safe)"),
        ("Keldor.Game.Angler.Model.BoatModelBuilder", "Cache", "meshes made from the code's own shapes (concurrent)"),
        ("Keldor.Game.Angler.Model.LureModelBuilder", "Meshes", "meshes made from the code's own shapes (concurrent)"),
        ("Keldor.Game.Angler.Model.RodModelBuilder", "Cache", "meshes made from the code's own shapes (concurrent)"),
    };

    private static readonly Assembly[] Assemblies = { typeof(EngineState).Assembly, typeof(Keldor.Game.Data.AssetLoad).Assembly };

    [Fact]
    public void Every_changeable_static_of_the_engine_and_the_game_belongs_to_an_engine()
    {
        var allowed = Allowed.Select(a => (a.Type, a.Field)).ToHashSet();
        var unowned = new List<string>();
        foreach (var assembly in Assemblies)
            foreach (var type in assembly.GetTypes())
            {
                // the compiler's own caches of lambdas and method groups hold delegates that never change
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.Contains('<')) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                    if (field.IsInitOnly && !IsChangeableCollection(field.FieldType) && !IsChangeableObject(field.FieldType)) continue;
                    if (allowed.Contains((type.FullName!, field.Name))) continue;
                    unowned.Add($"{type.FullName}.{field.Name} ({field.FieldType.Name})");
                }
            }
        Assert.True(unowned.Count == 0, "statics no engine owns (make them EngineLocal):\n" + string.Join("\n", unowned));
    }

    [Fact]
    public void Every_allowed_static_is_still_there()
    {
        var gone = Allowed.Where(a => Assemblies.Select(asm => asm.GetType(a.Type)).FirstOrDefault(t => t != null)
                ?.GetField(a.Field, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) == null)
            .Select(a => $"{a.Type}.{a.Field}").ToList();
        Assert.True(gone.Count == 0, "allowed statics that no longer exist: " + string.Join(", ", gone));
    }

    /// <summary>
    /// A collection whose content a reader could change. An array of values, strings or types (or of such arrays) is a
    /// constant table and passes; an array of objects does not.
    /// </summary>
    private static bool IsChangeableCollection(Type type)
    {
        if (type.IsArray) return !IsConstantElement(type.GetElementType()!);
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen") return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(System.Collections.ObjectModel.ReadOnlyCollection<>)) return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>)) return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PriorityQueue<,>)) return true;
        if (typeof(ICollection).IsAssignableFrom(type)) return true;
        return type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
    }

    /// <summary>One of the engine's or the game's own classes whose fields change (an object that keeps a run's state).</summary>
    private static bool IsChangeableObject(Type type)
    {
        if (type.IsValueType || !Assemblies.Contains(type.Assembly) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(EngineLocal<>)) return false;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        return false;
    }

    private static bool IsConstantElement(Type element) =>
        element.IsValueType || element == typeof(string) || element == typeof(Type) || element.IsArray && IsConstantElement(element.GetElementType()!);
}
