using Keldor.Platform.Diagnostics;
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
    /// Entries the HUD builds names for but its collection does not list: the lure table's action buttons
    /// ("button_action_" + its sprite name, plain and pressed "_n") and the cast button by its plain names. They are
    /// data beside the pictures, drawn like the other action buttons.
    /// </summary>
    public const string ActionsAsset = Folder + "HudActions";

    /// <summary>The extra entries that <paramref name="hud"/> does not hold yet, as fresh copies.</summary>
    public static List<SpriteDefinition> ActionEntries(SpriteCollection hud)
    {
        var extra = SpriteCollection.ReadFresh(ActionsAsset);
        if (extra == null)
        {
            EngineLog.Error(ActionsAsset + ": missing, the action buttons of the lure table have no pictures");
            return new List<SpriteDefinition>();
        }
        return extra.Sprites.Where(d => hud.Find(d.Name) == null).ToList();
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
        var hud = SpriteCollection.Read(SpriteCollection.Folder + ActionCollection);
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
        var hud = SpriteCollection.ReadFresh(SpriteCollection.Folder + ActionCollection);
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
