/*
 * Loads the game's real data tables and checks them against the rules their readers depend on. The
 * first tests go wide: every table that Tables finds must load without an error line, and every
 * JSON file must parse. The others look into single tables for species order, probabilities that
 * sum to 100, matching scene names and fixed lengths. They read the shared assets and change
 * nothing, so a failure here points to the data or to a constant it must agree with.
 */
using Xunit;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Platform.Resources;

namespace Keldor.Tests.Data;

/// <summary>Every authored asset loads without a check failing, and holds what its readers rely on.</summary>
public class MasterDataAssetsTests
{
    /// <summary>
    /// Num closes the species part of the enum, so its value is the number of species and every
    /// valid species index lies below it.
    /// </summary>
    private const int Species = (int)FishManager.FishType.Num;

    [Fact]
    public void The_tables_are_found_by_their_shape()
    {
        // the launch tables, so a change of shape that hides every table is seen
        foreach (var asset in new[] { MapExcelData.AssetName, FishExcelData.AssetName, FightExcelData.AssetName, CameraSettingParamTbl.AssetName })
            Assert.Contains(Tables.All, t => t.Asset == asset);
    }

    /// <summary>
    /// One case per table name, so a faulty table fails under its own name and does not hide the
    /// others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables.Names), MemberType = typeof(Tables))]
    public void Asset_loads_and_passes_its_checks(string name)
    {
        // Capturing also clears the loader's cache and the log's memory of written lines. Without
        // that, a table loaded by an earlier test could pass without its checks being heard.
        using var log = new LogCapture();
        Assert.NotNull(Tables.Load(name));
        Assert.True(log.Errors.Count == 0, $"{name}: " + string.Join(" | ", log.Errors));
    }

    [Fact]
    public void Every_tuning_asset_loads_into_the_holder()
    {
        // The capture has to come before the load, since error lines are collected only while it
        // is attached.
        using var log = new LogCapture();
        var table = DefineTable.Load();
        object?[] assets =
        {
            table.NetworkParame, table.TitleParame, table.MenuParame, table.ShopParame, table.MainGameParame, table.PlayerParame,
            table.NpcParame, table.FishParame, table.LureParame, table.CameraParame, table.MapParame, table.RewardParame,
        };
        // Checked one by one because the holder exists even when one of its assets could not be
        // loaded.
        Assert.All(assets, Assert.NotNull);
        Assert.Empty(log.Errors);
        Assert.Equal(1000f, table.FishParame!.MaxTensionValue);
        Assert.Equal(9, table.FishParame.BlockMaxNum);
    }

    [Fact]
    public void Every_asset_file_is_valid_json()
    {
        // Parses each file directly, without the game's readers, so files that no table claims are
        // covered too. A syntax error throws and ends the test.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ResourceLoader.Root, "Data"), "*.json", SearchOption.AllDirectories))
            System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).Dispose();
    }

    [Fact]
    public void Species_records_follow_the_species_order_with_growing_size_classes()
    {
        var fish = FishExcelData.Load()!;
        // GetNames returns names in order of their values, so taking the first Species entries
        // leaves out Num and whatever follows it. The tables are indexed by species number, so a
        // swapped row would give one fish another's data; comparing whole sequences catches order
        // and length together.
        var names = Enum.GetNames<FishManager.FishType>().Take(Species).ToArray();
        Assert.Equal(names, fish.BassFishData.Select(f => f.FishName));
        Assert.Equal(names, fish.FishDifferentSizeProbability.Select(f => f.FishName));
        Assert.Equal(names, fish.FishActionProbability_.ActionProbabilityParameter.Select(f => f.FishName));
        Assert.Equal(names, FishGenerationExcelData.Load()!.FishConditionGenerationRate.Select(f => f.Name));
        Assert.Equal(names, DefineTable.Load().FishParame!.FishNameTbl);
        foreach (var species in fish.BassFishData)
        {
            // Size classes run monster, big, middle, small: each is lighter and shorter than the one before.
            for (int s = 1; s < 4; s++)
            {
                Assert.True(species.WeightRange[s].Average < species.WeightRange[s - 1].Average, species.FishName);
                Assert.True(species.SizeRange[s].Average < species.SizeRange[s - 1].Average, species.FishName);
            }
            // The three thresholds must rise strictly; two equal values would leave no range
            // between those stages.
            Assert.True(species.NoticedValue < species.InterestDecisionValue && species.InterestDecisionValue < species.OverAppealValue, species.FishName);
        }
    }

    [Theory]
    [InlineData(FishManager.FishType.LargeMouthBass, 2500, 4500, 50, 65)]
    [InlineData(FishManager.FishType.Bluegill, 250, 600, 22, 30)]
    [InlineData(FishManager.FishType.Pike, 7000, 14000, 95, 125)]
    [InlineData(FishManager.FishType.RainbowTrout, 2500, 5000, 55, 75)]
    [InlineData(FishManager.FishType.KingSalmon, 12000, 25000, 95, 125)]
    public void Monster_sizes_are_those_of_real_trophy_fish(FishManager.FishType type, float minGrams, float maxGrams, float minCm, float maxCm)
    {
        // Index 0 is the monster class, and the cast works as an index because the rows follow the
        // enum's order. Averages are tested, so one end of a range may lie outside the limits.
        var monster = FishExcelData.Load()!.BassFishData[(int)type];
        Assert.InRange(monster.WeightRange[0].Average, minGrams, maxGrams);
        Assert.InRange(monster.SizeRange[0].Average, minCm, maxCm);
    }

    [Fact]
    public void Behaviour_matrices_are_four_rows_with_rampage_column_zeroed()
    {
        foreach (var p in FishExcelData.Load()!.FishActionProbability_.ActionProbabilityParameter)
        {
            // GetParameter builds the matrix from the species' separate rows and throws if one of
            // them is too short.
            var m = p.GetParameter();
            Assert.Equal(4, m.GetLength(0));
            Assert.True(m.GetLength(1) >= 4);
            for (int row = 0; row < 4; row++)
            {
                Assert.Equal(0f, m[row, 0]);
                // With column 0 at zero, columns 1 to 3 must carry the full 100; three decimals
                // allow for float rounding. Further columns are permitted but not counted.
                Assert.Equal(100f, m[row, 1] + m[row, 2] + m[row, 3], 3);
            }
        }
    }

    [Fact]
    public void Every_point_scene_has_spawn_and_generation_entries_and_six_missions()
    {
        var map = MapExcelData.Load()!;
        var points = FishPointExcelData.Load()!;
        var generation = FishGenerationExcelData.Load()!;
        Assert.Equal(3, map.MapInfo.Length);
        // The same course index is used in the map, spawn and generation tables, so all three must
        // list the courses in the same order. Within a course the points are matched by scene
        // name.
        for (int course = 0; course < 3; course++)
        {
            var field = map.MapInfo[course];
            Assert.Equal(KeldorDefine.PointMaxNum, field.MapInfoTbl.Length);
            for (int p = 0; p < field.MapInfoTbl.Length; p++)
            {
                var scene = field.MapInfoTbl[p];
                // Spawn and generation data are looked up by the map's scene name, so a renamed or
                // missing scene shows up as null.
                var spawn = points.StagePointProbability[course].GetStageNamePointProbability(scene.mapName);
                Assert.NotNull(spawn);
                Assert.True(spawn!.FishProbability.Length >= 6);
                var condition = generation.StageGenerationRate[course].GetPointCondition(scene.mapName)!;
                // A point flagged isRake has 3 generation rates and the others 5, so changing the
                // flag means changing the list as well.
                Assert.Equal(scene.isRake ? 3 : 5, condition.FishPointGenerationRate.Length);
                Assert.Equal(KeldorDefine.MissionMaxNum, map.MissionInfo[course].MissionInfoTbl[p].getFishInfo().Length);
                Assert.Equal(KeldorDefine.MissionMaxNum, map.MissionReleaseData[course].MapReleaseTbl[p].ReleaseInfoTbl.Length);
            }
        }
    }

    [Fact]
    public void Rolled_percent_tables_sum_to_100()
    {
        // Whole-number chances must give exactly 100, while the float rows are compared to three
        // decimals.
        foreach (var species in FishExcelData.Load()!.FishDifferentSizeProbability)
            Assert.Equal(100, species.Probability.Sum(p => p.Probability));
        foreach (var row in FightExcelData.Load()!.ProbabilityTableInfo.ProbabilityTable_Escape)
            Assert.Equal(100f, row.Probability.Sum(), 3);
        foreach (var field in MissionNPCExcelData.Load()!.StageNpcInfoTable)
            foreach (var rival in field.NpcFishingData)
            {
                // Two levels are checked for each rival: the chances across its species, and
                // within each species the chances of the size classes. Either can be wrong while
                // the other is right.
                Assert.Equal(100, rival.fishInfo.Sum(f => f.fishOnEstablishment));
                Assert.All(rival.fishInfo, f => Assert.Equal(100, f.fishSizeEstablishment.Sum()));
            }
        Assert.Equal(100, DefineTable.Load().FishParame!.BeginnerSizeRate.Sum());
    }

    [Fact]
    public void Per_lure_per_item_and_per_avatar_tables_have_their_stated_lengths()
    {
        // Lures appear in two separate tables, appeal and info, and both must have 15 entries;
        // adding a lure means extending both.
        var lure = LureExcelData.Load()!;
        Assert.Equal(15, lure.pLureAppealPoint.Length);
        Assert.All(lure.pLureAppealPoint, a =>
        {
            Assert.Equal(8, a.AppealState.Length);
            Assert.Equal(5, a.LureActionTypeInfo.Length);
        });
        Assert.Equal(6, lure.pAppealCorrection.LureTemperatureCorrections.Length);
        Assert.Equal(15, LureInfoTbl.Load()!.getLureInfo().Length);
        Assert.Equal(KeldorDefine.ItemKindMax, ItemExcelData.Load()!.ItemVariousInfo.Length);
        var player = PlayerInfoData.Load()!;
        Assert.Equal(KeldorDefine.FaceTypeNum, player.CharacterStatus.Length);
        Assert.Equal(KeldorDefine.ClothesTypeNum, player.ClothesStatus.Length);
        // The only length here with just a lower limit: 99 entries are needed and more are
        // allowed.
        Assert.True(PlayerExpTbl.Load()!.getPlayerExpInfo().Length >= 99);
        Assert.Equal(KeldorDefine.TournamentNum, TournamentExcelData.Load()!.TournamentData.Length);
        Assert.Equal(KeldorDefine.EventNum, EventInfoTable.Load()!.getEventInfo().Length);
        Assert.Equal(6, BoatInfoTbl.Load()!.getBoatInfoTbl().Length);
    }
}
