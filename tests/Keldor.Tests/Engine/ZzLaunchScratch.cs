/*
 * Prints how long the game's data tables take to load, first in stages and then again after the
 * resource cache is cleared. Nothing is asserted, so it fails only if a load throws.
 */
using System.Diagnostics;
using Keldor.Game.Data;
using Keldor.Platform.Resources;
using Xunit;
using Xunit.Abstractions;
namespace Keldor.Tests.Engine;
public class ZzLaunchScratch(ITestOutputHelper o)
{
    [Fact]
    public void ColdTables()
    {
        var w = Stopwatch.StartNew();
        // The watch runs on through the stages: each figure includes those before it.
        MapExcelData.Load(); o.WriteLine($"map {w.ElapsedMilliseconds}");
        FishExcelData.Load(); o.WriteLine($"fish {w.ElapsedMilliseconds}");
        PlayerExpTbl.Load(); BoatInfoTbl.Load(); TournamentExcelData.Load(); EventInfoTable.Load(); TutorialInitTbl.Load();
        o.WriteLine($"carried {w.ElapsedMilliseconds}");
        DefineTable.Load(); o.WriteLine($"define {w.ElapsedMilliseconds}");
        ResourceLoader.ClearCache();
        w.Restart();
        MapExcelData.Load(); FishExcelData.Load(); PlayerExpTbl.Load(); BoatInfoTbl.Load(); TournamentExcelData.Load(); EventInfoTable.Load(); TutorialInitTbl.Load(); DefineTable.Load();
        o.WriteLine($"warm all {w.ElapsedMilliseconds}");
    }
}
