/*
 * Checks loaded mission data against the resources it refers to, and the label on a weight
 * mission's card. The first test walks the mission table, builds text keys and sprite names from
 * each mission, and gathers what is missing in one fault list, so a single run reports all gaps at
 * once. The second builds one mission in memory and follows its icon from ConditionIcons to the
 * label of the sprite it names.
 */
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;
using Xunit;

namespace Keldor.Tests.Data;

/// <summary>Every text and card picture the mission screens derive from the map data exists.</summary>
public class MissionContentTests
{
    [Fact]
    public void Every_mission_has_its_texts_and_card_pictures()
    {
        var map = MapExcelData.Load()!;
        var menu = DefineTable.Load().MenuParame!;
        var sprites = ResourceLoader.LoadUncached<SpriteCollection>(MenuKit.CollectionAsset)!.Sprites.Select(s => s.Name).ToHashSet();
        var faults = new List<string>();
        // Adds a fault per language, so a key present only under jp/ still fails for en/.
        void Text(string key)
        {
            foreach (var lang in new[] { "jp/", "en/" })
                if (!ResourceLoader.Exists("Text/" + lang + key, ".txt")) faults.Add("no text " + lang + key);
        }
        void Sprite(string name)
        {
            // a weight picture comes in each unit setting's form
            bool units = name.EndsWith("_jp") || name.EndsWith("_en") || name.EndsWith("_us");
            // The three-character suffix is cut off and each form is tried, so a name ending in
            // _jp also requires the _en and _us pictures, whichever setting is active during the
            // run.
            foreach (var n in units ? new[] { "_jp", "_en", "_us" }.Select(u => name[..^3] + u) : new[] { name })
                if (!sprites.Contains(n)) faults.Add("no card picture " + n);
        }
        int missions = 0;
        for (int c = 0; c < map.MissionInfo.Length; c++)
            for (int p = 0; p < map.MissionInfo[c].m_MissionInfoTbl.Length; p++)
                for (int i = 0; i < map.MissionInfo[c].m_MissionInfoTbl[p].MissionInfo.Length; i++)
                {
                    var m = map.MissionInfo[c].m_MissionInfoTbl[p].MissionInfo[i];
                    missions++;
                    // The mission index is padded to two digits but p is not: p = 1 and i = 3 end
                    // the key in "_mission_1_03".
                    string key = "mission/" + KeldorDefine.StageNameTbl[c] + "_mission_" + p + "_" + i.ToString("D2");
                    Text(key);
                    // A mission with any weight or length condition needs a second English text,
                    // named by the key plus ChangeText.
                    if (m.necessaryFishWeight != 0 || m.fishGrossWeight != 0 || m.necessaryFishLength != 0)
                        if (!ResourceLoader.Exists("Text/en/" + key + KeldorDefine.ChangeText, ".txt")) faults.Add("no metric text en/" + key + "_g");
                    Text("mission/time_zone_" + ((int)m.time).ToString("D2"));
                    Text("mission/season_" + ((int)m.season).ToString("D2"));
                    Text("mission/weather_" + ((int)m.weather).ToString("D2"));
                    Text("mission/water_temperature_" + ((int)m.waterTemperature).ToString("D2"));
                    Text("mission/lure_limit_" + ((int)m.lureTypeRestriction).ToString("D2"));
                    Sprite(MissionInfoSetting.LevelSprite(m, i));
                    foreach (var icon in MissionInfoSetting.ConditionIcons(m, menu, new[] { "and", "or" }))
                        if (icon.Sprite.Length > 0) Sprite(icon.Sprite);
                }
        foreach (var fixedName in new[] { "icon_new", "icon_crear", "e_star_on", "e_star_off" }) Sprite(fixedName);
        // The exact count keeps the test from passing on an empty or shortened table, where the
        // loops would find no faults.
        Assert.Equal(144, missions);
        // Missions share time, season and weather texts, so one absent file can be recorded many
        // times; Distinct reports it once.
        Assert.Empty(faults.Distinct());
    }

    [Theory]
    [InlineData(Keldor.Game.Framework.LanguageManager.Language.Japanese, false, "1.5kg")]
    [InlineData(Keldor.Game.Framework.LanguageManager.Language.English, true, "1.5 kg")]
    [InlineData(Keldor.Game.Framework.LanguageManager.Language.English, false, "3 lbs")]
    public void A_weight_missions_card_writes_its_weight_in_the_unit_setting_the_briefing_uses(Keldor.Game.Framework.LanguageManager.Language language, bool notUsa, string label)
    {
        using var ui = new Keldor.Tests.Ui.UiFixture(language: language, notUsa: notUsa);
        var menu = DefineTable.Load().MenuParame!;
        // 1500 grams is 1.5 kg, or about 3.3 pounds, which the card shows as 3 lbs.
        var m = new MissionInfoTbl.MissionInfo { conditionType = Keldor.Game.State.GameManager.ConditionType.Solo_FishTotalWeigtht, fishGrossWeight = 1500, targetFishName = new[] { Keldor.Game.Fishes.FishManager.FishType.Any } };
        // Single also fails when the mission yields two gram icons, not just when it yields none.
        var icon = MissionInfoSetting.ConditionIcons(m, menu, new[] { "and", "or" }).Single(i => i.Sprite.StartsWith(menu.MissionIcon_GramIcon));
        var sprites = ResourceLoader.LoadUncached<SpriteCollection>(MenuKit.CollectionAsset)!;
        Assert.Equal(label, sprites.Find(icon.Sprite)?.Label);
    }
}
