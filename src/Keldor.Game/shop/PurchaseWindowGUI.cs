using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>Buys a pack of an item with game coins while fishing, then leads straight into its use.</summary>
public class PurchaseWindowGUI : ItemWindowBase
{
    private int mCurrentItemIndex;
    public AutoTextSetter? m_ItemName, m_ItemDescription;
    public TextMesh? m_CoinNum, m_ItemPrice, m_PurchaseNum;
    public Sprite? m_ItemIcon;
    public Sprite? m_PurchaseButton, m_CancelButton;
    public UseItemWindowGUI? m_UseItemWindowGUI;
    public AppealBoosterGUI? m_AppealBoosterGUI;
    /// <summary>Told when the coins fall short, and when the pack would pass the stock limit; each restarts the clock on close.</summary>
    public GameObject? m_CoinShortageGUI, m_StockLimitGUI;

    public int CurrentItemIndex => mCurrentItemIndex;

    private Data.ItemVariousInfo? Row(int item) =>
        Items?.GetItemExcelData?.ItemVariousInfo is { } rows && item >= 0 && item < rows.Length ? rows[item] : null;

    protected override void OnEnable()
    {
        m_PurchaseButton?.SetSprite(Japanese ? "button_buy_jp" : "button_buy_en");
        m_CancelButton?.SetSprite(Japanese ? "button_cancel_jp" : "button_cancel_en");
    }

    protected override void Update()
    {
        if (m_CoinNum != null) m_CoinNum.Text = (Game?.PlayerMoney ?? 0).ToString();
    }

    public void OpenPurchaseWindow(int itemIndex)
    {
        GameObject.SetActive(true);
        m_ItemIcon?.SetSprite("item_icon" + D2(itemIndex));
        m_ItemName?.LoadText(0, UseItemWindowGUI.NameKey + D2(itemIndex));
        m_ItemDescription?.LoadText(0, UseItemWindowGUI.DescriptionKey + D2(itemIndex));
        if (m_CoinNum != null) m_CoinNum.Text = (Game?.PlayerMoney ?? 0).ToString();
        var row = Row(itemIndex);
        if (m_ItemPrice != null) m_ItemPrice.Text = (row?.PriceMoney ?? 0).ToString();
        if (m_PurchaseNum != null) m_PurchaseNum.Text = "×" + (row?.PriceNumber ?? 0);
        mCurrentItemIndex = itemIndex;
    }

    public void PressPurchaseButton()
    {
        GameObject.SetActive(false);
        int i = mCurrentItemIndex;
        var row = Row(i);
        var game = Game;
        if (row == null || game == null || game.PlayerMoney < row.PriceMoney)
        {
            m_CoinShortageGUI?.SetActive(true);
            Play("seCancel");
            return;
        }
        // as in the shop: a pack that would pass the stock limit is refused before anything is spent
        if (Stock(i) + row.PriceNumber > ItemPurchaseDialogGUI.StockMax)
        {
            m_StockLimitGUI?.SetActive(true);
            Play("seCancel");
            return;
        }
        // the coins and the stock change together: a save the folder does not take undoes both, and nothing was bought
        bool kept = game.SaveTogether(() =>
        {
            game.AddPlayerMoney(-row.PriceMoney);
            game.PlayerData.addItemPossessionNum(i, row.PriceNumber);
        }, undoIfNotKept: true);
        if (!kept)
        {
            Play("seCancel");
            StageClock(true);
            return;
        }
        if (i == (int)ItemManager.ItemName.Item01)
        {
            if (m_AppealBoosterGUI != null)
            {
                m_AppealBoosterGUI.ItemID = 1;
                m_AppealBoosterGUI.OpneAppealBoosterGUI();
            }
        }
        else m_UseItemWindowGUI?.OpneUseItemWindow(i);
        Play("seButton");
        if (CloudManager.IsCreateAlive) CloudManager.Instance!.SetCloudData_SaveConnect();
    }

    public void ClosePurchaseWindow()
    {
        GameObject.SetActive(false);
        Play("seCancel");
        StageClock(true);
    }

    /// <summary>The coin-shortage and stock-limit notices' OK: the stage runs on.</summary>
    public void CloseRefusal()
    {
        m_CoinShortageGUI?.SetActive(false);
        m_StockLimitGUI?.SetActive(false);
        StageClock(true);
    }
}
