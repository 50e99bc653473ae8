namespace Keldor.Game.Shop;

/// <summary>One icon of the item window: a tap uses, buys or shows the item.</summary>
public class ItemIconSelect : ItemWindowBase
{
    public int m_IconIndex;
    public PurchaseWindowGUI? m_PurchaseGUI;
    public UseItemWindowGUI? m_UseItemGUI;
    public AppealBoosterGUI? m_AppealBoosterGUI;
    public UseItemConfirmationWindow? m_UseConfirmationGUI;

    public void PressItemIcon()
    {
        int i = m_IconIndex;
        var items = Items;
        StageClock(false);
        if (items != null && items.FlagCheck(1 << i))
        {
            if (i == (int)ItemManager.ItemName.Item01)
            {
                m_UseConfirmationGUI?.OpneUseItemWindow(1, items.TargetIndex);
                Play("seButton");
                return;
            }
            // nothing opens for a running item, so nothing would restart the clock: it runs on
            StageClock(true);
            Play("seCancel");
            return;
        }
        if (Stock(i) < 1) m_PurchaseGUI?.OpenPurchaseWindow(i);
        else if (i == (int)ItemManager.ItemName.Item01)
        {
            if (m_AppealBoosterGUI != null)
            {
                m_AppealBoosterGUI.ItemID = 1;
                m_AppealBoosterGUI.OpneAppealBoosterGUI();
            }
        }
        else m_UseItemGUI?.OpneUseItemWindow(i);
        Play("seButton");
    }
}
