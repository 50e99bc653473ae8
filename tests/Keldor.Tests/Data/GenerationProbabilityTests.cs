/*
 * Checks that an object with a seasonal chance stays active only if the random draw falls below
 * the current season's percentage. The season and the fixed draw are both set before the component
 * is added, and the object's active flag is read after the build scope has closed.
 */
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Data;

public class GenerationProbabilityTests
{
    /// <summary>
    /// The rows at 50 fix the boundary: a draw of 49 keeps the object and 50 does not. Chance 0
    /// fails even the lowest draw.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(100, 99, true)]
    [InlineData(50, 49, true)]
    [InlineData(50, 50, false)]
    public void Object_stays_only_when_the_draw_is_below_the_seasons_chance(int chance, int draw, bool kept)
    {
        using var fixture = new GameStateFixture();
        var info = fixture.Game.GetFreeFishingInfo();
        info.season = GameManager.Season.Autumn;
        fixture.Game.SetFreeFishingInfo(info);
        RandomSource.Current = new FixedDraw(draw);

        var spawn = new GameObject("spawn");
        using (Keldor.Platform.Core.Engine.Build())
        {
            var generation = spawn.AddComponent<GenerationProbability>();
            // Only index 2, autumn's place, carries the tested chance; reading another season's
            // entry would give 100 and keep the object.
            generation.m_GenerationProbability = new[] { 100, 100, chance, 100 };
        }

        Assert.Equal(kept, spawn.ActiveSelf);
    }

    [Fact]
    public void Every_season_keeps_the_object_by_default() =>
        Assert.Equal(new[] { 100, 100, 100, 100 }, new GenerationProbability().m_GenerationProbability);
}
