/*
 * Covers the life of a keyed table: entries sit in a list, GetTable builds and caches the lookup,
 * and GetValue reads by position only after that build. The last test observes the pairs that
 * ItemInfoTbl writes to the log in Awake.
 */
using Keldor.Platform.Hosting;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Core;
using Keldor.Game.State;
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Data;

public class SerializedTableTests
{
    private static ItemTableBase Table(params string[] keys)
    {
        var table = new ItemTableBase();
        // Prices start at 100, so a value that was found can be told from the default answer.
        for (int i = 0; i < keys.Length; i++)
            table.list.Add(new ItemTableClass(keys[i], new ItemInfo { price = 100 * (i + 1), time = i }));
        return table;
    }

    [Fact]
    public void GetValue_answers_default_until_the_table_is_built()
    {
        var table = Table("a", "b");
        Assert.Equal(default, table.GetValue(0));
        table.GetTable();
        Assert.Equal(100, table.GetValue(0).price);
        Assert.Equal(200, table.GetValue(1).price);
    }

    /// <summary>
    /// With two entries the valid positions are 0 and 1, making -1 and 2 the nearest misses on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void GetValue_outside_the_values_answers_default(int index)
    {
        var table = Table("a", "b");
        table.GetTable();
        Assert.Equal(default, table.GetValue(index));
    }

    [Fact]
    public void Built_table_is_cached_and_later_list_changes_are_not_seen()
    {
        var table = Table("a");
        var first = table.GetTable();
        table.list.Add(new ItemTableClass("b", new ItemInfo()));
        Assert.Same(first, table.GetTable());
        Assert.Single(first);
    }

    [Fact]
    public void Repeated_key_fails_the_build_and_leaves_the_table_unbuilt()
    {
        var table = Table("a", "a");
        Assert.Throws<ArgumentException>(() => table.GetTable());
        // The first "a" was valid with price 100, yet it must not be readable after the failed
        // build.
        Assert.Equal(default, table.GetValue(0));
    }

    [Fact]
    public void Item_table_lists_its_pairs_in_the_debug_log_when_created_and_nothing_when_empty()
    {
        using var host = new HeadlessHost();
        // The pairs are expected with debug log mode on, so the manager is set up and stepped
        // before a table awakes.
        new GameObject("DebugManager").AddComponent<DebugManager>().debugParams = new DebugParams { isDebugLogMode = true };
        host.Step();
        var lines = new List<string>();
        Action<EngineLog.Entry> sink = e => lines.Add(e.Message);
        EngineLog.AddSink(sink);
        try
        {
            new ItemInfoTbl().Awake();
            Assert.Empty(lines);
            new ItemInfoTbl { m_ItemInfoExtend = Table("Target") }.Awake();
            Assert.Equal(new[] { "Key : Target  Value : ItemInfo", "itemData0" }, lines);
        }
        finally
        {
            // The sink list is static; a sink left behind would go on receiving messages from
            // later tests.
            EngineLog.RemoveSink(sink);
        }
    }
}
