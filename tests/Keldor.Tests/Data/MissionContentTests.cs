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
        void Text(string key)
        {
            foreach (var lang in new[] { "jp/", "en/" })
                if (!ResourceLoader.Exists("Text/" + lang + key, ".txt")) faults.Add("no text " + lang + key);
        }
        void Sprite(string name)
        {
            foreach (var n in name.EndsWith("_jp") ? new[] { name, name[..^3] + "_en" } : new[] { name })
                if (!sprites.Contains(n)) faults.Add("no card picture " + n);
        }
        int missions = 0;
        for (int c = 0; c < map.MissionInfo.Length; c++)
            for (int p = 0; p < map.MissionInfo[c].m_MissionInfoTbl.Length; p++)
                for (int i = 0; i < map.MissionInfo[c].m_MissionInfoTbl[p].MissionInfo.Length; i++)
                {
                    var m = map.MissionInfo[c].m_MissionInfoTbl[p].MissionInfo[i];
                    missions++;
                    string key = "mission/" + KeldorDefine.StageNameTbl[c] + "_mission_" + p + "_" + i.ToString("D2");
                    Text(key);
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
        Assert.Equal(144, missions);
        Assert.Empty(faults.Distinct());
    }
}
