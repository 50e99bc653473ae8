using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>A lure card's tap: opens the buy or level-up dialog for its lure, unless the finger was scrolling the list.</summary>
public partial class LureListGUI : Behaviour
{
    public System.Numerics.Vector2 m_InitPushPos;
    /// <summary>The card's lure, by its display number.</summary>
    public int m_LureIndex;
    public LureStrengtheningDialogGUI? m_StrengtheDialogGUI;

    protected override void Update()
    {
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) m_InitPushPos = touch.Position;
    }

    public void OpenStrengtheningDialog()
    {
        float margin = GameManager.IsAlive ? GameManager.Instance!.getScrollViewPosMargin() : 0f;
        if (Input.TouchCount > 0 && System.MathF.Abs(Input.GetTouch(0).Position.Y - m_InitPushPos.Y) >= margin) return;
        if (m_StrengtheDialogGUI != null && m_StrengtheDialogGUI.OpenLureStrengtheningDialogGUI(m_LureIndex)) SoundManager.Instance?.PlaySE("seButton");
    }
}
