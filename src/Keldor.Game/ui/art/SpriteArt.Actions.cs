using Keldor.Game.Data;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;

namespace Keldor.Game.Ui.Art;

public static partial class SpriteArt
{
    /// <summary>The action-button collection and the prefix its sprite names take before a lure table's action sprite name.</summary>
    public const string ActionCollection = "Hud", ActionPrefix = "button_action_";

    /// <summary>Pictograms of the lure actions, by the action sprite names of the lure table.</summary>
    private static readonly Dictionary<string, string> ActionGlyphs = new(StringComparer.Ordinal)
    {
        ["btn_action_bottombumping"] = "hop", ["btn_action_dancing"] = "shake", ["btn_action_diving"] = "down", ["btn_action_dogwalk"] = "zigzag",
        ["btn_action_fast"] = "fast", ["btn_action_flash"] = "pop", ["btn_action_hopping"] = "hop", ["btn_action_jerk"] = "jerk", ["btn_action_jerk2"] = "jerk",
        ["btn_action_liftandfall"] = "lift", ["btn_action_rising"] = "up", ["btn_action_skating"] = "fast", ["btn_action_slalom"] = "shake",
        ["btn_action_slow"] = "slow", ["btn_action_step"] = "step", ["btn_action_stopandgo"] = "stop", ["btn_action_tornado"] = "back",
        ["btn_action_twitch"] = "zigzag", ["btn_action_twitch2"] = "zigzag", ["btn_action_wave"] = "shake",
    };

    /// <summary>
    /// The cast button by its plain names and the action buttons the lure table names ("button_action_" + its sprite name, plain and pressed "_n") that the
    /// collection does not hold yet, as entries drawn like the other action buttons.
    /// </summary>
    public static List<SpriteDefinition> ActionEntries(SpriteCollection hud)
    {
        var list = new List<SpriteDefinition>();
        var template = hud.Find("button_action_twitch");
        var names = LureExcelData.Load()?.lureAppealPoint.SelectMany(l => l.LureActionTypeInfo).Select(i => i.ActionSpriteName)
            .Where(n => !string.IsNullOrEmpty(n) && n != "none").Distinct() ?? Enumerable.Empty<string>();
        // the cast button by its plain name, and its not-castable look
        var cast = hud.Find("button_casting_en");
        foreach (var name in new[] { "button_casting", "button_casting_n" })
            if (hud.Find(name) == null)
                list.Add(new SpriteDefinition { Name = name, Width = cast?.Width ?? 150, Height = cast?.Height ?? 150, Style = SpriteDefinition.Shape.Icon,
                    Fill = cast?.Fill ?? "#E0782B", Border = cast?.Border ?? "#FFE1C2" });
        foreach (var action in names)
            foreach (var suffix in new[] { "", "_n" })
            {
                string name = ActionPrefix + action + suffix;
                if (hud.Find(name) != null) continue;
                list.Add(new SpriteDefinition
                {
                    Name = name, Width = template?.Width ?? 96, Height = template?.Height ?? 96, Style = SpriteDefinition.Shape.Icon,
                    Fill = template?.Fill ?? "#2E7DD0", Border = template?.Border ?? "#FFFFFF",
                });
            }
        return list;
    }

    private static string? ActionGlyph(string name)
    {
        if (!name.StartsWith(ActionPrefix + "btn_action_")) return null;
        string action = name[ActionPrefix.Length..];
        if (action.EndsWith("_n")) action = action[..^2];
        return ActionGlyphs.GetValueOrDefault(action, "exclaim");
    }

    private static void InstallActions()
    {
        var hud = ResourceLoader.Load<SpriteCollection>(SpriteCollection.Folder + ActionCollection);
        if (hud == null) return;
        foreach (var def in ActionEntries(hud))
        {
            string tex = Folder + ActionCollection + "/" + def.Name;
            if (ResourceLoader.Exists(tex, ".png")) def.Texture = tex;
            hud.Add(def);
        }
    }

    private static int WriteActions(string assets)
    {
        var hud = ResourceLoader.LoadUncached<SpriteCollection>(SpriteCollection.Folder + ActionCollection);
        if (hud == null) return 0;
        int count = 0;
        foreach (var def in ActionEntries(hud))
        {
            File.WriteAllBytes(Path.Combine(assets, Folder, ActionCollection, def.Name + ".png"), Paint(def)!.ToPng());
            count++;
        }
        return count;
    }
}
