/*
 * Runs the use-item window from opening to use or cancel. OpneUseItemWindow stores the item index
 * that PressUseItemButton later spends, so it has to run first. Both ways out hide the window and
 * let the stage clock run on.
 */
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>Asks whether to use one of an idle item in stock; using it spends one and switches its effect on.</summary>
public class UseItemWindowGUI : ItemWindowBase
{
    public AutoTextSetter? m_ItemName, m_ItemDescription;
    public TextMesh? m_PossessionNum;
    public Sprite? m_ItemIcon;
    public Sprite? m_UseButton;
    protected int mCurrentItemIndex;

    public const string NameKey = "common/item_name_", DescriptionKey = "common/item_description_";

    public int CurrentItemIndex => mCurrentItemIndex;

    protected override void OnEnable() => m_UseButton?.SetSprite(Japanese ? "button_use_jp" : "button_use_en");

    public void OpneUseItemWindow(int itemIndex)
    {
        GameObject.SetActive(true);
        if (m_PossessionNum != null) m_PossessionNum.Text = "×" + Stock(itemIndex);
        m_ItemIcon?.SetSprite("item_icon" + D2(itemIndex));
        m_ItemName?.LoadText(0, NameKey + D2(itemIndex));
        m_ItemDescription?.LoadText(0, DescriptionKey + D2(itemIndex));
        mCurrentItemIndex = itemIndex;
    }

    public void PressUseItemButton()
    {
        int i = mCurrentItemIndex;
        Game?.PlayerData.addItemPossessionNum(i, -1);
        // For Item05 the searcher is reset before its flag goes on and started only after, so it
        // starts from a cleared state with the flag set.
        if (i == (int)ItemManager.ItemName.Item05) Items?.ResetBigBassSearcher();
        // Each item owns one bit of the flags: index 3 gives 1 << 3 = 8.
        Items?.FlagOn(1 << i);
        if (i == (int)ItemManager.ItemName.Item05) Items?.StartBigBassSearcher();
        GameObject.SetActive(false);
        StageClock(true);
    }

    public void CloseItemUseWindow()
    {
        StageClock(true);
        GameObject.SetActive(false);
    }
}
