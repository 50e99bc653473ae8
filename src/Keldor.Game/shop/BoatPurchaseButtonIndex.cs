using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>
/// A row button of the tackle or boat list: it knows its row and tells a tap from a drag of the list, so that
/// scrolling past a button neither buys nor equips.
/// </summary>
public partial class BoatPurchaseButtonIndex : Behaviour
{
    public System.Numerics.Vector2 m_InitPushPos;
    public int m_BoatIndex;
    public BoatPurchaseGUI? m_BoatPurchaseGUI;
    public TacklePurchaseGUI? m_TacklePurchaseGUI;

    protected override void Update()
    {
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) m_InitPushPos = touch.Position;
    }

    /// <summary>Whether the finger travelled far enough up or down since the press to be scrolling the list.</summary>
    public bool IsDrag()
    {
        if (Input.TouchCount == 0) return false;
        float margin = GameManager.IsAlive ? GameManager.Instance!.getScrollViewPosMargin() : 0f;
        return System.MathF.Abs(Input.GetTouch(0).Position.Y - m_InitPushPos.Y) >= margin;
    }

    public void PressedPurchaseButton()
    {
        if (IsDrag()) return;
        if (m_BoatPurchaseGUI != null) m_BoatPurchaseGUI.PressedPurchaseButton(m_BoatIndex);
        else m_TacklePurchaseGUI?.PressedPurchaseButton(m_BoatIndex);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void PressedEquipButton()
    {
        if (IsDrag()) return;
        if (m_BoatPurchaseGUI != null) m_BoatPurchaseGUI.PressedEquipButton(m_BoatIndex);
        else m_TacklePurchaseGUI?.PressedEquipButton(m_BoatIndex);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void PressedTestDriveButton()
    {
        if (IsDrag()) return;
        if (m_BoatPurchaseGUI != null) m_BoatPurchaseGUI.PressedTestdriveButton(m_BoatIndex);
        else m_TacklePurchaseGUI?.PressedEquipButton(m_BoatIndex);
        SoundManager.Instance?.PlaySE("seButton");
    }
}
