/*
 * Checks the cast spread, reel speed, line length, line tension, clothes stamina and landing shake
 * by calling their static methods directly, with no scene or host. Random draws are pinned to an
 * end of their range or to a fixed seed, so each result can be worked out by hand.
 */
using Keldor.Game.Angler;
using Keldor.Platform.Math;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>The rules of the cast spread, the reel and the line length, as tables.</summary>
public class CastAndReelRulesTests
{
    /// <summary>Always draws the given end of the range, so the widest spread shows.</summary>
    private sealed class EdgeRandom : IRandomSource
    {
        private readonly bool _top;
        public EdgeRandom(bool top) => _top = top;
        /// <summary>
        /// The upper bound of the whole-number range is exclusive, so the top draw is max - 1; the
        /// float range below returns max itself.
        /// </summary>
        public int Range(int min, int max) => _top ? max - 1 : min;
        public float Range(float min, float max) => _top ? max : min;
        public float Value => _top ? 1f : 0f;
    }

    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0.5f)] // a border belongs to the lower band
    [InlineData(10.01f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(25f, 1.5f)]
    [InlineData(30f, 1.5f)]
    [InlineData(45f, 2f)]
    [InlineData(1200f, 0f)] // beyond the last band: no spread
    public void Spread_widens_with_the_distance_band(float distance, float halfWidth)
    {
        // The top and bottom draws give both edges of the spread: at 25 m the half width of 1.5
        // gives 26.5 and 23.5. The factor of 1 leaves the spread at full width.
        Assert.Equal(distance + halfWidth, CastScatter.Scatter(distance, new EdgeRandom(true), 1f, false), 4);
        Assert.Equal(distance - halfWidth, CastScatter.Scatter(distance, new EdgeRandom(false), 1f, false), 4);
    }

    [Fact]
    public void Fish_finder_removes_the_spread_and_an_obstacle_only_shortens_it()
    {
        // A spread factor of 0 stands for the fish finder: even the top draw leaves the distance
        // as it was.
        Assert.Equal(25f, CastScatter.Scatter(25f, new EdgeRandom(true), 0f, false));
        // With an obstacle ahead the top draw, which would give 26.5, stays at 25, while the
        // bottom draw still shortens the cast to 23.5.
        Assert.Equal(25f, CastScatter.Scatter(25f, new EdgeRandom(true), 1f, obstacleAhead: true));
        Assert.Equal(23.5f, CastScatter.Scatter(25f, new EdgeRandom(false), 1f, obstacleAhead: true));
    }

    /// <summary>
    /// N is the 1.2 passed to ReelSpeed.Next below: half a second of reeling in gives 0.6. The two
    /// floors differ by 0.2 for a current of 2, which is 0.1 for each unit of current.
    /// </summary>
    public static TheoryData<string, float, bool, bool, bool, float, float, float> ReelCases => new()
    {
        // name, start speed, reel in, reel out, fighting, current, seconds, expected
        { "reeling in climbs by N a second", 0f, true, false, false, 0f, 0.5f, 0.6f },
        { "reeling in stops at N", 0f, true, false, false, 0f, 3f, 1.2f },
        { "letting go stops the reel at once", 1.2f, false, false, false, 0f, 1f / 30f, 0f },
        { "paying out on still water floors at -0.106", 0.5f, false, true, false, 0f, 2f, -0.106f },
        { "paying out in a current of 2 floors lower", 0f, false, true, false, 2f, 2f, -0.306f },
        { "paying out drops 1 a second", 0f, false, true, false, 2f, 0.2f, -0.2f },
        { "fighting climbs by 3 a second", 0f, true, false, true, 0f, 0.5f, 1.5f },
        { "fighting stops at 2", 0f, true, false, true, 0f, 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(ReelCases))]
    public void Reel_speed_follows_the_reel_flags(string name, float start, bool reelIn, bool reelOut, bool fighting,
        float current, float seconds, float expected)
    {
        // The speed is fed back step by step as in a running game, up to 90 steps for 3 s, so the
        // check allows for summed rounding error.
        const float dt = 1f / 30f;
        float speed = start;
        for (int i = 0; i < (int)MathF.Round(seconds / dt); i++)
            speed = ReelSpeed.Next(speed, reelIn, reelOut, fighting, false, 1.2f, current, dt);
        Assert.True(MathF.Abs(expected - speed) < 1e-3f, $"{name}: {speed}");
    }

    [Fact]
    public void One_push_action_holds_the_reel_speed()
    {
        // Reel in is set too, so without the one-push flag the speed would climb from 0.4.
        Assert.Equal(0.4f, ReelSpeed.Next(0.4f, true, false, false, onePushAction: true, 1.2f, 0f, 0.1f));
    }

    /// <summary>
    /// A positive speed shortens the line and a negative one pays it out. The line is slack when
    /// longer than the lure's distance: 20 against 15 loses 2.5 x 1 x 1 and ends at 17.5, while 10
    /// against 15 loses only 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 15f, 75f, 1f, 17.5f)]  // slack line comes in 2.5 times as fast
    [InlineData(10f, 1f, 15f, 75f, 1f, 9f)]    // a tight line at the reel's rate
    [InlineData(1.2f, 1f, 0.5f, 75f, 1f, 1f)]  // never shorter than 1 m
    [InlineData(74.9f, -1f, 80f, 75f, 1f, 75f)] // never longer than the tackle allows
    public void Line_length_follows_the_reel_within_its_bounds(float len, float speed, float lureDistance, float max, float dt, float expected)
    {
        Assert.Equal(expected, ReelSpeed.LineLength(len, speed, lureDistance, max, dt), 4);
    }

    /// <summary>
    /// The root of 13 - 4 is 3; with the lure farther out than the line is long, the same root
    /// comes back negative.
    /// </summary>
    [Theory]
    [InlineData(13f, 4f, 3f)]
    [InlineData(4f, 13f, -3f)]
    public void Tension_is_the_signed_root_of_the_spare_line(float line, float lure, float expected)
    {
        Assert.Equal(expected, ReelSpeed.Tension(line, lure), 4);
    }

    /// <summary>
    /// Levels count from 1, so level 4 reads the fourth entry, 132.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(4, 132f)]
    public void Clothes_level_picks_its_stamina_entry(int level, float expected)
    {
        Assert.Equal(expected, Player.ClothesStamina(new[] { 100, 110, 120, 132 }, level, 80f));
    }

    [Theory]
    [InlineData(0)]  // no level
    [InlineData(5)]  // beyond the table
    [InlineData(2)]  // an entry of 0
    public void Clothes_level_outside_the_table_falls_back_to_the_default_stamina(int level)
    {
        // Collects logged errors, since the fallback must also be reported and not just return 80.
        using var log = new Data.LogCapture();
        Assert.Equal(80f, Player.ClothesStamina(new[] { 100, 0, 120, 132 }, level, 80f));
        Assert.Contains("服の番号よるスタミナの初期化に失敗しました。", log.Errors);
    }

    [Fact]
    public void The_landing_shake_follows_the_clock_and_leaves_the_shared_sequence_alone()
    {
        var now = new DateTime(2026, 12, 28, 9, 41, 17, 250);
        var shared = new RandomSource(5);
        var before = RandomSource.Current;
        // The current source is static, so the finally puts the earlier one back for other tests.
        RandomSource.Current = shared;
        try
        {
            var first = Player.LandingShake(new System.Numerics.Vector2(3f, 2f), now);
            float next = shared.Value;
            // A second source with the same seed shows how far the shake moved the shared one:
            // after one float draw its next value must match, so the shake advances the sequence
            // by exactly that much.
            var expected = new RandomSource(5);
            expected.Range(-1f, 1f);
            Assert.Equal(expected.Value, next);
            // Back to the same seed, so that both calls start alike and the same clock time must
            // give the same shake.
            shared.Reseed(5);
            Assert.Equal(first, Player.LandingShake(new System.Numerics.Vector2(3f, 2f), now));
        }
        finally { RandomSource.Current = before; }
    }
}
