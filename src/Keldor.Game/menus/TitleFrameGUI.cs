/*
 * Picks the title image from the game status each time the object is enabled, so a status change
 * while it stays enabled shows only at the next enabling.
 */
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The page title of the selection screens, following the mode.</summary>
public class TitleFrameGUI : Behaviour
{
    public Sprite? m_TitleSprite;

    protected override void OnEnable()
    {
        if (!m_TitleSprite || !GameManager.IsAlive) return;
        string? name = GameManager.Instance!.GameStatus switch
        {
            GameManager.GameStatusNum.Mission => "pagetitile_missions_jp",
            GameManager.GameStatusNum.FreeFishing => "pagetitile_free_jp",
            GameManager.GameStatusNum.Tournament => "pagetitile_tournaments_jp",
            _ => null,
        };
        // A status outside the three modes leaves the sprite as it was.
        if (name != null) SpriteLocalization.SetSpriteWrapper(m_TitleSprite!, name);
    }
}
