/*
 * Checks how experience, level, coins, volumes and vibration requests behave on a launched
 * GameManager. Experience is a running total that is not reset by a level-up:
 * getPlayerExpInfoTbl(level) is the total at which that level is left, and AddPlayerExp returns
 * true when a level was gained. Thresholds are read from the game's tables, so the tests hold when
 * those numbers are tuned.
 */
using Keldor.Game.Data;
using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.State;

public class ProgressTests
{
    [Fact]
    public void Experience_at_the_threshold_of_the_level_rises_one_level_and_one_short_does_not()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        int need = game.getPlayerExpInfoTbl(1);
        Assert.False(game.AddPlayerExp(need - 1));
        Assert.Equal(1, game.PlayerLV);
        // The total now equals the threshold exactly, which already counts as reaching it.
        Assert.True(game.AddPlayerExp(1));
        Assert.Equal(2, game.PlayerLV);
    }

    [Fact]
    public void Crossing_two_thresholds_at_once_gains_two_levels_and_updates_the_rank()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        var ranks = DefineTable.Instance!.PlayerParame!.PlayerRankLV;
        game.PlayerLV = ranks[0];
        // Setting the total directly does not raise the level, so the player stands on one
        // threshold unspent. The next call lands on the following one and must gain both levels.
        game.PlayerEXP = game.getPlayerExpInfoTbl(ranks[0]);
        Assert.True(game.AddPlayerExp(game.getPlayerExpInfoTbl(ranks[0] + 1) - game.PlayerEXP));
        Assert.Equal(ranks[0] + 2, game.PlayerLV);
        Assert.Equal(GameManager.PlayerRankNum.Amateur, game.PlayerRank);
    }

    [Fact]
    public void Level_98_reaches_99_and_then_only_experience_changes()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.PlayerLV = 98;
        game.PlayerEXP = game.getPlayerExpInfoTbl(98) - 1;
        // The total is already above zero, so this gain would pass ExpMax and has to be cut to it.
        Assert.True(game.AddPlayerExp(KeldorDefine.ExpMax));
        Assert.Equal(99, game.PlayerLV);
        Assert.Equal(KeldorDefine.ExpMax, game.PlayerEXP);
        Assert.False(game.AddPlayerExp(10));
        Assert.Equal(99, game.PlayerLV);
    }

    [Fact]
    public void A_level_up_that_reaches_a_locked_point_releases_it()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        Assert.False(game.IsReleasedPoint);
        var free = game.MapExcelData!.MapInfo[1].FreeMap;
        // A release level above 2 leaves room to start one level below it and still be at level 2
        // or higher.
        int p = Array.FindIndex(free, x => x.ReleaseLv > 2);
        game.GetSaveData.missionData!.SetCoursePointRelease(1, p, false);
        game.PlayerLV = free[p].ReleaseLv - 1;
        game.PlayerEXP = 0;
        // From zero, the threshold of the current level is just enough for one level, the one that
        // releases the point.
        Assert.True(game.AddPlayerExp(game.getPlayerExpInfoTbl(game.PlayerLV)));
        Assert.True(game.IsReleasedPoint);
        Assert.True(game.getCoursePointRelease(1, p));
    }

    [Fact]
    public void Coins_stop_at_the_cap_and_the_lifetime_count_grows_only_on_gains()
    {
        using var f = new GameStateFixture();
        var game = f.Game;
        game.PlayerData.money = GameManager.MaxMoney - 10;
        // Only 10 of the 50 coins fit under the cap, but the lifetime count takes all 50. The loss
        // below leaves that count alone.
        game.AddPlayerMoney(50);
        Assert.Equal(GameManager.MaxMoney, game.PlayerMoney);
        Assert.Equal(50, game.PlayerData.CoinGetCount);
        game.AddPlayerMoney(-100);
        Assert.Equal(GameManager.MaxMoney - 100, game.PlayerMoney);
        Assert.Equal(50, game.PlayerData.CoinGetCount);
        f.Relaunch();
        Assert.Equal(GameManager.MaxMoney - 100, f.Game.PlayerMoney);
    }

    /// <summary>
    /// 0.004 is 0.4 percent and rounds to 0, 0.999 is 99.9 percent and rounds to 100, and 1.3 is
    /// held at 100.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50, 0.5f)]
    [InlineData(0.29f, 29, 0.29f)]
    [InlineData(0.004f, 0, 0f)]
    [InlineData(0.999f, 100, 1f)]
    [InlineData(1.3f, 100, 1f)]
    public void Volumes_are_stored_as_the_nearest_whole_percent(float set, int stored, float read)
    {
        using var f = new GameStateFixture();
        f.Game.SEVolume = set;
        f.Game.BGMVolume = set;
        Assert.Equal((stored, stored), (f.Game.GetSaveData.systemData!.SEVolume, f.Game.GetSaveData.systemData!.BGMVolume));
        Assert.Equal(read, f.Game.SEVolume, 4);
    }

    [Fact]
    public void Without_a_vibrator_the_first_request_logs_an_error_and_none_does_anything_else()
    {
        using var f = new GameStateFixture();
        int errors = Keldor.Platform.Diagnostics.EngineLog.ErrorCount;
        f.Game.VibrationActive(100);
        f.Game.VibrationActive(100);
        f.Game.VibrationActive(250);
        // Three requests, one with another duration, add a single error to the static counter.
        Assert.Equal(errors + 1, Keldor.Platform.Diagnostics.EngineLog.ErrorCount);
        Assert.True(Keldor.Platform.Diagnostics.EngineLog.Contains("対象の機種は対応しておりません"));
        Assert.False(f.Game.IsVibrationActive());
    }
}
