/*
 * Checks the static text helpers of MissionGUI by handing them literal values and comparing the
 * returned string, so no screen is built. The mission wording and keeper size depend on the
 * language state held by the LanguageManager singleton, so those theories run inside InLanguage,
 * which sets that state and puts it back. The cast limit takes its language as an argument and the
 * clock text takes none, so they are called directly.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Xunit;
using Lang = Keldor.Game.Framework.LanguageManager.Language;

namespace Keldor.Tests.Menus;

/// <summary>The briefing's texts by language: Japanese, US English (table steps) and metric English ("_g" wording).</summary>
public class MissionBriefingTests
{
    private static readonly FishSettingParameter Units = DefineTable.Load().FishParame!;

    /// <summary>
    /// Runs the check under the given language and puts the shared state back even when an
    /// assertion throws; otherwise one failed case would leave its language to later tests.
    /// </summary>
    private static void InLanguage(Lang language, bool usa, Action check)
    {
        var l = LanguageManager.Instance;
        var previous = (l.InLanguage, l.IsNotUSA);
        l.SetLanguage(language);
        // IsNotUSA is the negation of usa, so equal values mean the wrong variant is active and
        // must be switched.
        if (l.IsNotUSA == usa) l.ChangeEnglish();
        try { check(); }
        finally
        {
            l.SetLanguage(previous.InLanguage);
            // Compared only after the language is restored, so any effect of SetLanguage on the
            // flag is taken into account.
            if (l.IsNotUSA != previous.IsNotUSA) l.ChangeEnglish();
        }
    }

    private static MissionInfoTbl.MissionInfo Mission(int weight = 0, int gross = 0, int length = 0, FishManager.FishType target = FishManager.FishType.Any) =>
        new() { targetFishName = new[] { target }, necessaryFishWeight = weight, fishGrossWeight = gross, necessaryFishLength = length };

    [Theory]
    [InlineData(Lang.Japanese, false, 0, "mission/sh_mission_3_02")]
    [InlineData(Lang.Japanese, false, 1500, "mission/sh_mission_3_02")]
    [InlineData(Lang.English, true, 1500, "mission/sh_mission_3_02")]
    [InlineData(Lang.English, false, 1500, "mission/sh_mission_3_02_g")]
    [InlineData(Lang.English, false, 0, "mission/sh_mission_3_02")]
    public void The_mission_text_takes_the_metric_wording_only_for_english_outside_the_usa(Lang language, bool usa, int grams, string key) =>
        InLanguage(language, usa, () => Assert.Equal(key, MissionGUI.MissionTextKey(GameManager.CourseType.ShineRiver, 3, 2, Mission(gross: grams))));

    /// <summary>
    /// A zero length means no minimum and reads "All". The US steps depend on the target: 40 cm
    /// gives 15 in. for any fish but 16 in. for largemouth bass. 70 cm has no step, so 70 / 2.54
    /// gives 27.56.
    /// </summary>
    [Theory]
    [InlineData(Lang.Japanese, false, 40, FishManager.FishType.Any, "40cm以上")]
    [InlineData(Lang.Japanese, false, 0, FishManager.FishType.Any, "全て")]
    [InlineData(Lang.English, false, 40, FishManager.FishType.Any, "40cm")]
    [InlineData(Lang.English, false, 0, FishManager.FishType.Any, "All")]
    [InlineData(Lang.English, true, 40, FishManager.FishType.Any, "15in.")]
    [InlineData(Lang.English, true, 40, FishManager.FishType.LargeMouthBass, "16in.")]
    [InlineData(Lang.English, true, 70, FishManager.FishType.Any, "27.56in.")] // off the steps: the exact conversion, not "All"
    [InlineData(Lang.English, true, 0, FishManager.FishType.Any, "All")]
    public void The_keeper_size_reads_in_the_players_units(Lang language, bool usa, int cm, FishManager.FishType target, string shown) =>
        InLanguage(language, usa, () => Assert.Equal(shown, MissionGUI.KeeperSizeText(Mission(length: cm, target: target), Units)));

    [Theory]
    [InlineData(-1, true, "Unlimited")]
    [InlineData(0, false, "Unlimited")]
    [InlineData(20, true, "20回まで")]
    [InlineData(20, false, "20cast")]
    public void The_cast_limit_reads_unlimited_or_the_count(int limit, bool japanese, string shown) =>
        Assert.Equal(shown, MissionGUI.CastingLimitText(limit, japanese));

    [Theory]
    [InlineData(6, 30, "6:30")]
    [InlineData(12, 0, "12:00")]
    public void Clock_times_read_hours_and_two_digit_minutes(int h, int m, string shown) => Assert.Equal(shown, MissionGUI.ClockText(h, m));
}
