/*
 * Pins tuning arithmetic of the fish, player, lure and map setting parameters: banding, level
 * corrections, unit conversion, interpolation and gauge scaling. The tests build a parameter
 * object in memory, fill just the fields the calculation reads and compare the result with numbers
 * worked out by hand. Two go beyond plain arithmetic: the US conversion test switches the shared
 * LanguageManager and has to put it back, and the rain test captures the error log.
 */
using Keldor.Game.Framework;
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Data;

public class TuningAssetTests
{
    /// <summary>
    /// The lower edge belongs to its band: 1 gives band 1, 3 gives 2, 6 gives 3 and 7 gives 4. A
    /// fraction stays in the band already reached, so 2.5 is still 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(2f, 1)]
    [InlineData(1f, 1)]
    [InlineData(0.9f, 0)]
    [InlineData(3f, 2)]
    [InlineData(4.5f, 2)]
    [InlineData(6f, 3)]
    [InlineData(6.5f, 3)]
    [InlineData(7f, 4)]
    [InlineData(7.5f, 4)]
    public void Current_speed_bands(float speed, int band) => Assert.Equal(band, FishSettingParameter.FlowBand(speed));

    /// <summary>
    /// The minimum level is inside the middle range and the maximum is past it: with 3 and 8, level
    /// 2 takes the first correction, 3 to 7 the second, and 8 the full 100.
    /// </summary>
    [Theory]
    [InlineData(2, 60f)]
    [InlineData(3, 80f)]
    [InlineData(7, 80f)]
    [InlineData(8, 100f)]
    public void Beginner_tension_correction_by_level(int level, float expected)
    {
        var fish = new FishSettingParameter { m_Beginner_LvMin = 3, m_Beginner_LvMax = 8, m_Beginner_TensionCorrection = new[] { 60f, 80f } };
        Assert.Equal(expected, fish.GetBeginnerTensionCorrection(level));
    }

    [Fact]
    public void Us_targets_are_whole_inches_and_pounds_converted_back()
    {
        var fish = new FishSettingParameter
        {
            m_USASize = new[] { 12f, 15f, 16f, 20f, 24f, 31f, 35f },
            m_USAWeight = new[] { 0f, 2f, 3f, 4f, 5f, 6f, 8f, 11f, 13f, 15f, 17f, 20f, 22f },
        };
        var language = LanguageManager.Instance;
        // The language manager is a shared instance, so both the language and the US flag are
        // remembered for the finally block.
        var previous = (language.InLanguage, language.IsNotUSA);
        language.SetLanguage(LanguageManager.Language.Japanese);
        Assert.Equal(70f, fish.GetUSASize(70, false));
        language.SetLanguage(LanguageManager.Language.English);
        // ChangeEnglish is used as a toggle here, so it is called only when the flag has the wrong
        // value.
        if (language.IsNotUSA) language.ChangeEnglish();
        try
        {
            // 40 cm is 15.75 inches, between the steps 15 and 16; the second argument picks the
            // upper step when true and the lower when false.
            Assert.Equal(16f, fish.GetUSASize(40, true));
            Assert.Equal(15f, fish.GetUSASize(40, false));
            // Off the steps: the exact conversion, both ways.
            Assert.Equal(27.56f, fish.GetUSASize(70, false));
            Assert.Equal(70f, fish.GetInchToLength(70, false));
            Assert.Equal(2.65f, fish.GetUSAWeight(1200));
            Assert.Equal(1200f, fish.GetLbsToGlamb(1200));
            Assert.Equal(0f, fish.GetUSAWeight(0));
            // 1000 g is 2.2 lb, which lands on the 2 lb step; converting back therefore gives two
            // pounds in grams, not 1000.
            Assert.Equal(2f, fish.GetUSAWeight(1000));
            Assert.Equal(2f * KeldorDefine.OneLbs, fish.GetLbsToGlamb(1000), 3);
        }
        finally
        {
            language.SetLanguage(previous.InLanguage);
            if (language.IsNotUSA != previous.IsNotUSA) language.ChangeEnglish();
        }
    }

    [Fact]
    public void Lerps_clamp_and_run_from_the_pulled_to_the_slack_line()
    {
        var player = new PlayerSettingParameter { m_DownWaterPullLineLength = 0.4f, m_DownWaterLineLength = 1.2f, m_DefaultCastZMoveSpeed = 4f, m_MaxCastZMoveSpeed = 10f };
        Assert.Equal(0.4f, player.LerpDownWaterLineLength(0f));
        Assert.Equal(1.2f, player.LerpDownWaterLineLength(1f));
        // Unclamped, a factor of 3 would give 4 + 3 * 6 = 22; the result stops at the maximum.
        Assert.Equal(10f, player.LerpCastZMoveSpeed(3f));
    }

    [Fact]
    public void Upgrade_gauge_limits_scale_by_the_magnification()
    {
        var lure = new LureSettingParameter { m_StrengtheningLimitPower = new() { Min = 1f, Max = 1.72f } };
        // 1.72 * 100 is 172 for the whole limit, and the enhancement part is what lies above the
        // base 100, so 72. Float rounding is why three decimals are compared.
        Assert.Equal(172f, lure.StrengtheningLimitPower_Max(100), 3);
        Assert.Equal(72f, lure.EnhancementLimitPower_Max(100), 3);
    }

    [Fact]
    public void Fight_record_carries_its_defaults_when_the_asset_omits_them()
    {
        var fish = new FishSettingParameter();
        Assert.Equal(1.7f, fish.DefaultTimeLimit);
        Assert.Equal(4, fish.FishInitPoint);
        Assert.Equal(1000f, fish.MaxTensionValue);
    }

    [Fact]
    public void Rain_template_miss_logs_once()
    {
        using var log = new LogCapture();
        // No rain templates are set, so the lookup has to return null and report it with a single
        // error.
        Assert.Null(new MapSettingParameter().GetRainParticle(Keldor.Game.State.GameManager.CourseType.SpringWetland));
        Assert.Equal(new[] { "コースが存在しません。:MapSettingParameter.GetRainParticle()" }, log.Errors);
    }
}
