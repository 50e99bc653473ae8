/*
 * Sells a pack of one item by filling in the hooks that PurchaseDialogGUI.Confirm calls.
 * OpenItemPurchaseDialog must run first, since it sets mCurrentIndex, from which price, pack size,
 * stock check and result texts are all read. Confirm then checks the coins, asks LimitRefusal, and
 * runs Record and the spend as one save before FillResult.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The item pack dialog: no stock may go beyond 9.</summary>
public class ItemPurchaseDialogGUI : PurchaseDialogGUI
{
    public const int StockMax = 9;

    public Sprite? m_ItemIcon;
    public AutoTextSetter? m_ItemNameText;
    public AutoTextSetter? m_ItemDescription;
    public TextMesh? m_PurchaseNum;
    public TextMesh? m_ItemPrice;
    public GameObject? m_PurchaseWarningGUI;
    public AutoTextSetter? m_ItemPurchaseEndDialogItemName;
    public Sprite? m_ItemPurchaseEndDialogItemIcon;
    public TextMesh? m_ItemPurchaseEndDialogItemPurchaseNum;

    private ItemExcelData? mItems;
    public ItemExcelData? Items => mItems ??= ItemExcelData.Load();

    /// <summary>
    /// Null for a missing table or an index outside it, so the members below fall back to their
    /// defaults instead of throwing.
    /// </summary>
    private ItemVariousInfo? Info => Items != null && mCurrentIndex >= 0 && mCurrentIndex < Items.ItemVariousInfo.Length
        ? Items.ItemVariousInfo[mCurrentIndex] : null;

    /// <summary>
    /// Without a row the price is int.MaxValue, so the coin check turns down any smaller balance.
    /// </summary>
    protected override int Price => Info?.PriceMoney ?? int.MaxValue;
    private int Pack => Info?.PriceNumber ?? 0;
    protected override bool RecordFirst => true;

    public void OpenItemPurchaseDialog(int index)
    {
        // Set before the texts, because Pack and Price look up their row through it.
        mCurrentIndex = index;
        m_ItemNameText?.LoadText(0, "common/item_name_" + index.ToString("D2"));
        m_ItemDescription?.LoadText(0, "common/item_description_" + index.ToString("D2"));
        if (m_PurchaseNum) m_PurchaseNum!.Text = "×" + Pack;
        if (m_ItemPrice) m_ItemPrice!.Text = Price.ToString();
        m_ItemIcon?.SetSprite("item_icon" + index.ToString("D2"));
        Show();
    }

    protected override GameObject? LimitRefusal(out bool refused)
    {
        // Reaching the cap exactly is allowed: 6 in stock plus a pack of 3 gives 9 and passes, 7
        // plus 3 gives 10 and is refused.
        refused = GameManager.Instance!.PlayerData.getItemPossessionNum(mCurrentIndex) + Pack > StockMax;
        return m_PurchaseWarningGUI;
    }

    protected override void Record() => GameManager.Instance!.PlayerData.addItemPossessionNum(mCurrentIndex, Pack);

    protected override void FillResult()
    {
        m_ItemPurchaseEndDialogItemName?.LoadText(0, "common/item_name_" + mCurrentIndex.ToString("D2"));
        m_ItemPurchaseEndDialogItemIcon?.SetSprite("item_icon" + mCurrentIndex.ToString("D2"));
        if (m_ItemPurchaseEndDialogItemPurchaseNum) m_ItemPurchaseEndDialogItemPurchaseNum!.Text = "×" + Pack;
    }

    public void OpenItemPurchaseEndDialogGUI() => Confirm();
    public void CloseItemPurchaseDialogGUI() => Cancel();
}
