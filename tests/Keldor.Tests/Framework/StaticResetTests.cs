/*
 * Fills the language, sky and save host statics, resets the engine, and checks that none of the
 * three carries over.
 */
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Hosting;
using Keldor.Tests.Save;
using Xunit;

namespace Keldor.Tests.Framework;

/// <summary>What one run leaves in the game's statics is gone when the next engine starts.</summary>
public class StaticResetTests
{
    [Fact]
    public void A_fresh_engine_starts_without_the_last_runs_language_sky_save_host()
    {
        using var host = new HeadlessHost();
        var language = LanguageManager.Instance;
        language.SetLanguage(language.InLanguage == LanguageManager.Language.Japanese ? LanguageManager.Language.English : LanguageManager.Language.Japanese);
        SkyLook.Apply(GameManager.CourseType.SpringWetland, GameManager.Weather.Sunny);
        // Without this check the null test after the reset could pass even if no sky had ever been
        // set.
        Assert.NotNull(SkyLook.Current);
        SaveData.Host = new SaveTestHost();

        Keldor.Platform.Core.Engine.Reset();

        Assert.NotSame(language, LanguageManager.Instance);
        Assert.Null(SkyLook.Current);
        // An unset host throws when read instead of returning null.
        Assert.Throws<InvalidOperationException>(() => SaveData.Host);
    }
}
