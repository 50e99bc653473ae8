/*
 * Checks the fish searcher, the depth box, the school depth draw and the debug overlay, mostly by
 * calling static functions with fixed inputs. Those cases need no host, because temperature, roll,
 * height or candidate list is passed in. The minimap and overlay cases do need one, since they
 * build game objects around a FishStageFixture.
 */
using System.Numerics;
using Keldor.Game.Fishes;
using Xunit;

namespace Keldor.Tests.Fishes;

public class SonarAndBoxTests
{
    [Fact]
    public void The_searcher_uses_the_boat_minimaps_marks_and_hides_them_all_when_nothing_is_found()
    {
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        var s = new FishStageFixture();
        var map = Keldor.Game.Scenes.Points.MiniMapTemplate.Build(null).GetComponent<Keldor.Game.Stage.MiniMap>()!;
        // One mark is switched on by hand, so the check that they are all off proves that the
        // search hid it. The fixture has no spawn point here, so no fish can match.
        map.m_SearcherIcons[3]!.GameObject.SetActive(true);
        s.Manager.ItemBassSearcher(FishManager.FishType.Pike);
        Assert.Equal(map.m_SearcherIcons, s.Manager.m_MoreBigSizeIcon);
        Assert.All(map.m_SearcherIcons, icon => Assert.False(icon!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Searcher_shows_up_to_ten_candidates_in_list_order()
    {
        var slots = new int[10];
        SonarFeed.FillSearcher(new[] { 3, 7, 8, 12 }, slots);
        // Four candidates fit in the ten slots, so they are copied without a draw and the rest are
        // filled with -255, the mark for an empty slot.
        Assert.Equal(new[] { 3, 7, 8, 12, -255, -255, -255, -255, -255, -255 }, slots);
    }

    [Fact]
    public void Searcher_draws_ten_distinct_fish_from_more_candidates()
    {
        // Twelve candidates exceed the ten slots, so they are drawn. The script holds twelve draws
        // with 5 and 6 repeated, which leaves exactly ten different fish.
        var candidates = Enumerable.Range(0, 12).ToArray();
        // repeated draws of one candidate are skipped, not shown twice
        using var random = new FishTestRandom(new[] { 5, 5, 0, 1, 2, 3, 4, 6, 6, 7, 8, 9 });
        var slots = new int[10];
        SonarFeed.FillSearcher(candidates, slots);
        Assert.Equal(10, slots.Distinct().Count());
        Assert.DoesNotContain(-255, slots);
    }

    /// <summary>
    /// Heights are negative below the surface. At -0.5 a box of height 1 becomes -0.5 * 0.95 =
    /// -0.475, keeping the minus sign, while at -1.5 it fits and stays 1. A depth equal to the
    /// size, -1, still shrinks.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, -0.475f)]
    [InlineData(-1.5f, 1f, 1f)]
    [InlineData(-1f, 1f, -0.95f)]
    public void Depth_box_shrinks_to_its_depth_when_it_would_reach_the_surface(float height, float sizeY, float scaleY) =>
        Assert.Equal(scaleY, FishRangeBox.MoveScale(new Vector3(4f, sizeY, 4f), height).Y, 4);

    [Theory]
    [InlineData(0, -0.5f)]
    [InlineData(9, -6f)]
    [InlineData(14, -6f)]
    [InlineData(15, -6f)]
    public void Depth_box_height_by_lure_type(int lure, float height) => Assert.Equal(height, FishRangeBox.FishHeight(lure));

    /// <summary>
    /// The same roll range is split differently by temperature: at 18 degrees a 10 is shallow,
    /// while at 3 degrees a 14 is already middle.
    /// </summary>
    [Theory]
    [InlineData(18f, 10, SchoolController.PositionType.Shallow)]
    [InlineData(18f, 35, SchoolController.PositionType.Middle)]
    [InlineData(3f, 14, SchoolController.PositionType.Middle)]
    [InlineData(30f, 99, SchoolController.PositionType.Bottom)]
    public void School_depth_by_water_temperature(float temperature, int roll, SchoolController.PositionType type) =>
        Assert.Equal(type, SchoolController.DrawPosition(temperature, roll));
}

public class FishDebugOverlayTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_placement_count_shows_only_in_debug_mode(bool debugMode, bool shown)
    {
        using var host = new Keldor.Platform.Hosting.HeadlessHost();
        var s = new FishStageFixture();
        var debug = new Keldor.Platform.Core.GameObject("DebugManager").AddComponent<Keldor.Game.State.DebugManager>();
        debug.debugParams.isDebugMode = debugMode;
        // On in both rows, so debug mode alone decides whether the text appears.
        debug.debugParams.IsDebugText = true;
        var summary = new Keldor.Platform.Core.GameObject("Summary");
        // The single child under the summary is what makes the label end in 1.
        new Keldor.Platform.Core.GameObject("place", summary.Transform);
        s.Manager.Summary = summary;
        host.Step();
        Assert.Equal(shown, Keldor.Platform.DebugGui.DebugGui.Items.Any(i => i.Text == "魚配置総数:1"));
    }
}
