using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>Shows what the running target item aims at: the species' picture and name with the item's description.</summary>
public class UseItemConfirmationWindow : ItemWindowBase
{
    public AutoTextSetter? m_ItemName, m_ItemDescription;
    public TextMesh? m_PossessionNum;
    public Sprite? m_ItemIcon;
    public Sprite? m_UseButton;
    private int mCurrentItemIndex;

    public void OpneUseItemWindow(int itemIndex, int fishIndex)
    {
        GameObject.SetActive(true);
        if (fishIndex != -1) m_ItemIcon?.SetSprite("fish_icon_l_" + D2(fishIndex));
        m_ItemName?.LoadText(0, "common/fish_name_" + D2(fishIndex));
        m_ItemDescription?.LoadText(0, UseItemWindowGUI.DescriptionKey + D2(itemIndex));
        mCurrentItemIndex = itemIndex;
    }

    // the icon tap stopped the clock for this window: leaving it lets the stage run on
    public void PressUseItemButton() => CloseItemUseWindow();

    public void CloseItemUseWindow()
    {
        GameObject.SetActive(false);
        StageClock(true);
    }
}
