/*
 * Walks the types reachable from the game's master tables by reflection and fails if any has a
 * public instance field that is not read-only. Roots supplies the starting types, and a queue then
 * follows field and property types outward, unwrapping arrays and generics on the way. Only types
 * are inspected, so no table is loaded.
 */
using System.Reflection;
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Data;

/// <summary>A loaded table is shared by every reader, so none of its records may carry a field a reader could write.</summary>
public class TableRecordTests
{
    /// <summary>Tables whose values the game changes while it runs: the debug switches, toggled from the debug panel.</summary>
    private static readonly Type[] RunTimeState = { typeof(Keldor.Game.State.DebugParams) };

    /// <summary>Tables read by the subsystem that owns them, without a loader of the shape <see cref="Tables"/> finds.</summary>
    private static readonly Type[] Others =
    {
        typeof(Keldor.Game.Framework.SoundManager.ClipList), typeof(Keldor.Game.State.GameManager.Tunables),
        typeof(Keldor.Game.Stage.SkyLook.Asset), Nested(typeof(Keldor.Game.Stage.Points.CoursePalette), "Asset"),
        Nested(typeof(Keldor.Game.Stage.WaterTbl), "WaterTblAsset"), typeof(Keldor.Game.Stage.Points.PointDescription),
        typeof(Keldor.Game.Stage.Sky.SkyWeatherTable), typeof(Keldor.Game.Fishes.Model.FishProfile),
        typeof(Keldor.Game.Angler.Model.AnglerLooks), typeof(Keldor.Game.Angler.Model.RodModelBuilder.Table),
        typeof(Keldor.Game.Angler.Model.LureModelBuilder.Table), typeof(Keldor.Game.Angler.Model.BoatModelBuilder.Table),
        typeof(Keldor.Game.Angler.LureMotions), typeof(Keldor.Game.Ui.EffectTemplates), typeof(Keldor.Game.Menus.FieldMapLayout),
        Nested(typeof(Keldor.Game.Menus.NGWord), "Lists"), typeof(Keldor.Game.Shop.SettingMenuTransTbl.Table), typeof(Keldor.Game.State.SerializableTest.SampleTable),
    };

    /// <summary>
    /// Finds nested types that typeof cannot name from here because they are not public. A name
    /// that no longer matches gives null, which makes the walk throw instead of silently skipping
    /// the table.
    /// </summary>
    private static Type Nested(Type owner, string name) => owner.GetNestedType(name, BindingFlags.NonPublic | BindingFlags.Public)!;

    /// <summary>
    /// Except drops the run-time types only as starting points; one reached through a field of
    /// another record would still be checked.
    /// </summary>
    private static IEnumerable<Type> Roots() =>
        Tables.All.Select(t => t.Load.ReturnType).Concat(Others)
            .Concat(typeof(DefineTable).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.FieldType))
            .Except(RunTimeState);

    [Fact]
    public void No_table_record_has_a_public_field_a_reader_could_write()
    {
        var game = typeof(BaseExcelData).Assembly;
        // Records can refer to each other or to themselves; without this set the queue would never
        // empty.
        var seen = new HashSet<Type>();
        var open = new Queue<Type>(Roots());
        var writable = new List<string>();
        while (open.Count > 0)
        {
            var t = open.Dequeue();
            if (t.IsArray || t.IsGenericType)
            {
                // Unwraps one layer at a time, so a list of arrays of records reaches the record
                // after two passes.
                foreach (var inner in t.IsArray ? new[] { t.GetElementType()! } : t.GetGenericArguments()) open.Enqueue(inner);
                continue;
            }
            // Types from other assemblies, such as float or string, end the walk here, and so do
            // enums.
            if (t.Assembly != game || t.IsEnum || !seen.Add(t)) continue;
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                open.Enqueue(f.FieldType);
                // IsInitOnly is true for readonly fields. Properties are only followed to their
                // types below; their setters are not checked.
                if (!f.IsInitOnly) writable.Add($"{t.FullName}.{f.Name}");
            }
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance)) open.Enqueue(p.PropertyType);
        }
        Assert.True(writable.Count == 0, "writable fields in shared tables (make them init-only):\n" + string.Join("\n", writable));
    }
}
