/*
 * Checks what a FishPoint does to its spawn places when it becomes active: it thins them by rate,
 * marks some for mission species, picks one for a boss, and removes itself if the stage already
 * has a point. The Point helper builds the whole tree inactive, fills in conditions and rates,
 * then activates it, so its result is ready when it returns. Tests read the marks on the returned
 * places, where a removed place counts as false, and step the host twice when they need the fish
 * themselves.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Xunit;
using Setting = Keldor.Game.Fishes.FishPoint.CreateSetting;

namespace Keldor.Tests.Fishes;

public class FishPointTests : SeededTest
{
    /// <summary>A point with spawn places under named kinds of water, thinned at the given rate for "deep".</summary>
    private static (FishPoint point, List<FishCreate> places) Point(FishStageFixture s, SpawnConditions c, float deepRate, params (string kind, int count)[] kinds) =>
        Point(s, c, deepRate, null, kinds);

    /// <summary>
    /// With a map the point hangs below it and can find the path lying there; without one it stands
    /// alone at the root.
    /// </summary>
    private static (FishPoint point, List<FishCreate> places) Point(FishStageFixture s, SpawnConditions c, float deepRate, GameObject? map, params (string kind, int count)[] kinds)
    {
        var go = new GameObject("FishPoint", map?.Transform);
        // Kept inactive while it is built, because activation starts the point's work. The
        // summary, conditions and rates must all be set before SetActive(true) below.
        go.SetActive(false);
        var summary = new GameObject("Summary", go.Transform);
        var places = new List<FishCreate>();
        float x = 0f;
        foreach (var (kind, count) in kinds)
        {
            // The parent's name is the kind of water, which decides the rate that applies to the
            // places under it.
            var parent = new GameObject(kind, summary.Transform);
            for (int i = 0; i < count; i++)
            {
                var place = new GameObject("FishCreate", parent.Transform).AddComponent<FishCreate>();
                // x grows by 2 across all kinds and is not reset between them, so places lie at x
                // = 2, 4, 6 and so on, always at z = 4. The boss tests rely on these positions.
                place.Transform.Position = new Vector3(x += 2f, -1f, 4f);
                places.Add(place);
            }
        }
        var point = go.AddComponent<FishPoint>();
        point.m_Summary = summary;
        c.SceneName = "Game";
        // Must equal the m_Name of the rate entry below, which is how the point's rates are found.
        c.MapName = "pt";
        point.Conditions = c;
        // Five rates, one per kind by index. Index 1, "deep", takes the given rate; the rest stay
        // at 100 so that thinning leaves them whole.
        var rates = Enumerable.Range(0, 5).Select(k => new FishPointGenerationRate { m_DefaultRate = k == 1 ? deepRate : 100f }).ToArray();
        point.mGenerationData = new FishGenerationExcelData
        {
            m_StageGenerationRate = new[]
            {
                new StageGenerationRate { m_ConditionGenerationRate = new[] { new ConditionGenerationRate { m_Name = "pt", m_FishPointGenerationRate = rates } } },
            },
        };
        go.SetActive(true);
        return (point, places);
    }

    [Fact]
    public void Thinning_keeps_the_rated_share_of_a_kind_and_every_place_of_other_names()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(3);
        var s = new FishStageFixture();
        var (_, places) = Point(s, new SpawnConditions(), 50f, ("deep", 3), ("reeds", 2));
        // Half of 3 places is 1.5, and one is left. The null-like test on p comes first because a
        // removed place has no parent to read.
        Assert.Equal(1, places.Count(p => p && p.Transform.Parent!.GameObject.Name == "deep"));
        Assert.Equal(2, places.Count(p => p && p.Transform.Parent!.GameObject.Name == "reeds"));
    }

    [Fact]
    public void A_rate_of_zero_leaves_a_kind_empty()
    {
        using var host = new HeadlessHost();
        var s = new FishStageFixture();
        var (_, places) = Point(s, new SpawnConditions(), 0f, ("deep", 4));
        // The list still holds four entries; each must test as false because its place was
        // removed.
        Assert.DoesNotContain(places, p => p);
    }

    [Fact]
    public void A_mission_designates_its_share_of_places_per_target_species()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(5);
        var s = new FishStageFixture();
        // Half of the 10 places is 5, shared by two species: 2.5 each, of which 2 are expected.
        // The "shallow" rate of 100 keeps all ten places in the count.
        s.Manager.FishSettingParameter = s.Manager.FishSettingParameter with { m_MissionFishCreateMagnification = 0.5f };
        var c = new SpawnConditions
        {
            Status = GameManager.GameStatusNum.Mission,
            MissionCondition = GameManager.ConditionType.Solo_FishNum,
            MissionTargets = new[] { FishManager.FishType.Pike, FishManager.FishType.Carp },
        };
        var (_, places) = Point(s, c, 100f, ("shallow", 10));
        Assert.Equal(2, places.Count(p => p.mCreateSetting == Setting.DesignationFish && p.mMissionFishType == FishManager.FishType.Pike));
        Assert.Equal(2, places.Count(p => p.mCreateSetting == Setting.DesignationFish && p.mMissionFishType == FishManager.FishType.Carp));
        host.Step(2);
        // Counts fish rather than marks: the two designated places must really yield pike, and
        // with this seed the unmarked ones must add none.
        Assert.Equal(2, s.Manager.FishList.Count(f => f!.getFishType() == FishManager.FishType.Pike));
    }

    /// <summary>
    /// A target species is given on purpose: under this condition type it must be ignored, and
    /// every place keeps its ordinary setting.
    /// </summary>
    [Fact]
    public void A_weight_only_mission_designates_nothing()
    {
        using var host = new HeadlessHost();
        var s = new FishStageFixture();
        var c = new SpawnConditions
        {
            Status = GameManager.GameStatusNum.Mission,
            MissionCondition = GameManager.ConditionType.Solo_FishWeigthtThatsAll,
            MissionTargets = new[] { FishManager.FishType.Pike },
        };
        var (_, places) = Point(s, c, 100f, ("shallow", 6));
        Assert.All(places, p => Assert.Equal(Setting.Nomal, p.mCreateSetting));
    }

    [Fact]
    public void A_boss_mission_places_one_monster_boss_within_casting_reach_of_the_path()
    {
        using var host = new HeadlessHost();
        RandomSource.Current = new RandomSource(9);
        var s = new FishStageFixture();
        var c = new SpawnConditions
        {
            Status = GameManager.GameStatusNum.Mission,
            MissionCondition = GameManager.ConditionType.BossMission,
            MissionTargets = new[] { FishManager.FishType.Muskellunge },
            // the path runs along x at z = 0 with the water on its left (+z); its first half is used
            PathPoints = new[] { new Vector3(0, 0, 0), new Vector3(30, 0, 0), new Vector3(60, 0, 0), new Vector3(90, 0, 0) },
            PathMoveLeft = false,
            CastingReach = 7f,
        };
        var (_, places) = Point(s, c, 100f, ("deep", 6));
        var boss = places.Single(p => p.mCreateSetting == Setting.Boss);
        // The places stand at x = 2 to 12, so the ones at 2, 4 and 6 pass and those at 8, 10 and
        // 12 would fail.
        Assert.True(boss.Transform.Position.X <= 7f);
        host.Step(2);
        var fish = s.Manager.FishList.Single(f => f!.IsBoss)!;
        // Size class and species are both forced: the boss is a Monster of the mission's target,
        // not a result of the ordinary draw.
        Assert.Equal(SchoolChild.SizeType.Monster, fish.SizeType);
        Assert.Equal(FishManager.FishType.Muskellunge, fish.getFishType());
    }

    [Fact]
    public void A_boss_mission_reads_the_path_and_its_water_side_from_the_point_it_lies_in()
    {
        using var host = new HeadlessHost();
        using var log = new Keldor.Tests.Data.LogCapture();
        var s = new FishStageFixture();
        var map = new GameObject("pt");
        // The start point sits under the same map object as the fish point, and its four move
        // points repeat the x positions of the path in the test above.
        var start = new GameObject("StartPoint", map.Transform).AddComponent<Keldor.Game.Stage.StartPoint>();
        start.moveDirectionType = Keldor.Game.Stage.StartPoint.MoveDirectionType.Right;
        start.moveData!.movePoint = new[] { 0f, 30f, 60f, 90f }.Select(x =>
        {
            var t = new GameObject("path", map.Transform).Transform;
            t.Position = new Vector3(x, 0, 0);
            return new Keldor.Game.Stage.Map.MovePoint { point = t };
        }).ToArray();
        var c = new SpawnConditions
        {
            Status = GameManager.GameStatusNum.Mission,
            MissionCondition = GameManager.ConditionType.BossMission,
            MissionTargets = new[] { FishManager.FishType.Pike },
            CastingReach = 7f,
        };
        var (_, places) = Point(s, c, 100f, map, ("deep", 6));
        // PathPoints was not set in the conditions, so the point must have written the four it
        // found into the very object it was given.
        Assert.Equal(4, c.PathPoints.Length);
        Assert.True(places.Single(p => p.mCreateSetting == Setting.Boss).Transform.Position.X <= 7f);
        // A boss with no place in reach logs an error, as the next test shows, so an empty log
        // means the path was found and used.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_boss_mission_with_nothing_in_reach_logs_and_still_places_its_boss()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // Keeps errors alone, so that lower levels do not disturb the count of one.
        void Sink(EngineLog.Entry e) { if (e.Level == EngineLog.Level.Error) errors.Add(e.Message); }
        EngineLog.AddSink(Sink);
        try
        {
            var s = new FishStageFixture();
            // Neither path points nor a map are given, so no place can be in reach. The boss is
            // still marked on one of the three places, and the problem is reported once.
            var c = new SpawnConditions
            {
                Status = GameManager.GameStatusNum.Mission,
                MissionCondition = GameManager.ConditionType.BossMission,
                MissionTargets = new[] { FishManager.FishType.Pike },
            };
            var (_, places) = Point(s, c, 100f, ("deep", 3));
            Assert.Single(places, p => p.mCreateSetting == Setting.Boss);
            Assert.Single(errors);
        }
        finally { EngineLog.RemoveSink(Sink); }
    }

    [Fact]
    public void A_second_point_on_the_stage_removes_itself()
    {
        using var host = new HeadlessHost();
        var s = new FishStageFixture();
        var (first, _) = Point(s, new SpawnConditions(), 100f, ("deep", 1));
        // The second point goes during its own activation inside Point, so no frame is needed
        // before the checks. The one that came first stays.
        var (second, _) = Point(s, new SpawnConditions(), 100f, ("deep", 1));
        Assert.True(first);
        Assert.False(second);
    }
}
