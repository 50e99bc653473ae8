using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Stage;

/// <summary>The boat stage's map in a corner of the HUD; hidden on the shore.</summary>
public partial class MiniMap : Behaviour
{
    public Sprite? m_MiniMap;

    protected override void Start()
    {
        if (m_MiniMap == null) return;
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game != null && game.IsBoat) m_MiniMap.SetSprite(SpriteNameFor(game.getCourseType()));
        else GameObject.SetActive(false);
    }

    public static string SpriteNameFor(GameManager.CourseType course) => "g_map" + ((int)course).ToString("D2");
}
