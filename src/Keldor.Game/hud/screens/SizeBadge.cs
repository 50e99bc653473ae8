using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The size-class badge's caption in the player's language. The badge pictures ("g_fishsize_big", …) are the HUD's,
/// but their own lettering is one language; the badge wears them from a copy without lettering and this caption reads
/// "common/fish_size_big" (and so on) from the text files whenever the screen puts up another badge.
/// </summary>
public partial class SizeBadge : Behaviour
{
    public const string CollectionName = "HudBadges";
    public const string SpritePrefix = "g_fishsize_";
    public const string TextPrefix = "common/fish_size_";

    public Sprite? m_Badge;
    public AutoTextSetter? m_Caption;
    private int mShownId = -1;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (m_Badge == null || m_Caption == null || m_Badge.SpriteId == mShownId) return;
        mShownId = m_Badge.SpriteId;
        string? name = m_Badge.CurrentSprite?.Name;
        if (name != null && name.StartsWith(SpritePrefix, StringComparison.Ordinal))
            m_Caption.setTextFileName(TextKey(name), 0);
        else
            m_Caption.SetText("");
    }

    /// <summary>The caption's text key for a badge picture: "g_fishsize_big" reads "common/fish_size_big".</summary>
    public static string TextKey(string spriteName) => TextPrefix + spriteName[SpritePrefix.Length..];

    /// <summary>
    /// Registers the badges without their lettering, copied from the HUD collection so the colours stay in one place;
    /// null when the HUD collection has none.
    /// </summary>
    public static SpriteCollection? RegisterBadges(SpriteCollection? hud)
    {
        if (hud == null) return null;
        var badges = new SpriteCollection { Name = CollectionName };
        foreach (var def in hud.Sprites)
        {
            if (!def.Name.StartsWith(SpritePrefix, StringComparison.Ordinal)) continue;
            badges.Add(new SpriteDefinition
            {
                Name = def.Name, Width = def.Width, Height = def.Height, Style = def.Style, Fill = def.Fill, Border = def.Border,
                Roundness = def.Roundness, Texture = def.Texture,
            });
        }
        if (badges.Count == 0) return null;
        SpriteCollection.Register(badges);
        return badges;
    }
}
