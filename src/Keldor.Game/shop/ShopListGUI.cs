using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>A row of a shop list: its index is the digits of its object's name; a tap opens the row's dialog.</summary>
public class ShopRow : Behaviour
{
    public int m_Index;
    public TextMesh? m_Price;
    public TextMesh? m_Info;
    public TextMesh? m_Level;
    public GameObject? m_Button;
    private GameObject? mButtonOf;
    private Sprite? mButtonSprite;

    /// <summary>The button's sprite, found once per button object.</summary>
    public Sprite? ButtonSprite
    {
        get
        {
            if (mButtonOf != m_Button)
            {
                mButtonOf = m_Button;
                mButtonSprite = m_Button ? m_Button!.GetComponent<Sprite>() : null;
            }
            return mButtonSprite;
        }
    }
    public GameObject? m_Mark;
}

/// <summary>The item list: pack price, pack size and stock per item; a row's button opens the item dialog.</summary>
public class ItemPurchaseGUI : Behaviour
{
    public ShopRow[] m_Rows = System.Array.Empty<ShopRow>();
    public ItemPurchaseDialogGUI? m_ItemPurchaseDialog;
    public GameObject? m_ItemPurchaseEndDialogGUI;

    protected override void Update()
    {
        if (Managers.Get<GameManager>() is not { } game || m_ItemPurchaseDialog?.Items == null) return;
        var items = m_ItemPurchaseDialog.Items.ItemVariousInfo;
        var player = game.PlayerData;
        foreach (var row in m_Rows)
        {
            if (row.m_Index >= items.Length) continue;
            if (row.m_Price) row.m_Price!.Text = items[row.m_Index].PriceMoney.ToString();
            if (row.m_Info) row.m_Info!.Text = "×" + items[row.m_Index].PriceNumber;
            if (row.m_Level) row.m_Level!.Text = Menus.MenuText.Get("stock") + " " + player.getItemPossessionNum(row.m_Index) + "/9";
        }
    }

    public void OpenItemPurchaseDialog(SpriteButton button)
    {
        SoundManager.Instance?.PlaySE("seButton");
        var row = button.GetComponentInParent<ShopRow>();
        if (row != null) m_ItemPurchaseDialog?.OpenItemPurchaseDialog(row.m_Index);
    }

    public void CloseItemPurchaseEndDialog()
    {
        if (m_ItemPurchaseEndDialogGUI) m_ItemPurchaseEndDialogGUI!.SetActive(false);
    }
}

/// <summary>
/// The lure list. Rows stand for lure display numbers, converted from the row index once, when the list is built:
/// every level, price, name and ownership is then read by that one number.
/// </summary>
public class LureStrengtheningGUI : Behaviour
{
    public ShopRow[] m_Rows = System.Array.Empty<ShopRow>();
    public LureStrengtheningDialogGUI? m_Dialog;
    public GameObject? m_LureStrengtheningEndDialogGUI;

    protected override void Update()
    {
        if (Managers.Get<GameManager>() is not { } game || m_Dialog == null) return;
        var player = game.PlayerData;
        foreach (var row in m_Rows)
        {
            int d = row.m_Index;
            bool owned = player.getReleaseLure(d);
            int lv = LureStrengtheningDialogGUI.LevelOf(d);
            bool top = owned && lv >= LureStrengtheningDialogGUI.LevelMax;
            if (row.m_Mark) row.m_Mark!.SetActive(top);
            if (row.m_Button) row.m_Button!.SetActive(!top);
            if (row.m_Level) row.m_Level!.Text = owned && !top ? "Lv" + lv + "→Lv" + (lv + 1) : "Lv" + lv;
            if (row.m_Price) row.m_Price!.Text = top ? "" : m_Dialog.PriceOf(d, lv, owned).ToString();
            if (row.m_Price && row.m_Price!.Transform.Parent is { } tag) tag.GameObject.SetActive(!top);
            if (row.m_Button && row.ButtonSprite is { } s) s.SetSprite(owned ? "button_upgrade_jp" : "button_buy_jp");
        }
    }

    public void CloseLureStrengtheningEndDialogGUI()
    {
        if (m_LureStrengtheningEndDialogGUI) m_LureStrengtheningEndDialogGUI!.SetActive(false);
    }
}

/// <summary>The rod-and-line sets: casting distance, line length and shake per set; buy the ones not owned, equip the others.</summary>
public class TacklePurchaseGUI : Behaviour
{
    public ShopRow[] m_Rows = System.Array.Empty<ShopRow>();
    public TacklePurchaseDialogGUI? m_Dialog;
    public GameObject? m_PurchaseEndDialogGUI;
    public GameObject[] m_EquipButton = System.Array.Empty<GameObject>();
    /// <summary>Where the shop's stage shows the rod of the equipped set while the list is open (none on the tackle settings).</summary>
    public GameObject? m_RodModel;
    /// <summary>The shop's angler, who holds still while the rod is on show.</summary>
    public GameObject? m_Player;
    private int mShownRod = -1;

    protected override void OnEnable()
    {
        PlayMotion("Wait");
        if (m_RodModel) m_RodModel!.SetActive(true);
        PurchaseGUIUpdate();
    }

    protected override void OnDisable()
    {
        PlayMotion("DemoWaiting");
        if (m_RodModel) m_RodModel!.SetActive(false);
    }

    private void PlayMotion(string motion)
    {
        if (!m_Player) return;
        foreach (var figure in m_Player!.Transform.Children) figure.GameObject.GetComponent<Platform.Animation.Animator>()?.Play(motion);
    }

    /// <summary>The rod on show becomes the equipped set's.</summary>
    private void ShowRod(int set)
    {
        if (!m_RodModel || set == mShownRod) return;
        mShownRod = set;
        foreach (var child in m_RodModel!.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        Angler.Model.RodModelBuilder.BuildSet(set, m_RodModel.Transform);
    }

    /// <summary>The set whose rod is on show, −1 before the list first opens.</summary>
    public int ShownRod => mShownRod;

    /// <summary>A length for the list: whole metres, or whole feet in US English, truncated.</summary>
    public static string Length(float metres, bool us, float feetPerMetre) =>
        ": " + (int)(us ? metres * feetPerMetre : metres) + (us ? "ft" : "m");

    /// <summary>The aiming shake as a whole percent, rounded up.</summary>
    public static int ShakePercent(float shake) => (int)System.MathF.Ceiling(shake * 100f - 1e-4f);

    public void PurchaseGUIUpdate()
    {
        if (!GameManager.IsAlive || m_Dialog?.Items == null) return;
        var sets = m_Dialog.Items.Rod_LineItemInfo;
        var player = GameManager.Instance!.PlayerData;
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        float ft = DefineTable.Instance?.LureParame?.Other_FtMagnification ?? 3.28f;
        int equipped = (int)player.getEquipBoat();
        foreach (var row in m_Rows)
        {
            int i = row.m_Index;
            if (i >= sets.Length) { row.GameObject.SetActive(false); continue; }
            var set = sets[i];
            bool owned = player.getBoatPurchased(i);
            if (row.m_Info)
                row.m_Info!.Text = Menus.MenuText.Get("casting") + Length(set.m_FlyingDistance, us, ft) + "   " + Menus.MenuText.Get("line")
                    + Length(set.m_TotalLineLength, us, ft) + "   " + Menus.MenuText.Get("control") + ": " + ShakePercent(set.m_ControlShake);
            if (row.m_Price) row.m_Price!.Text = set.m_PriceMoney.ToString();
            if (row.m_Price && row.m_Price!.Transform.Parent is { } tag) tag.GameObject.SetActive(!owned);
            if (row.m_Button) row.m_Button!.SetActive(!owned);
            if (i < m_EquipButton.Length) m_EquipButton[i].SetActive(owned && i != equipped);
            if (row.m_Mark) row.m_Mark!.SetActive(i == equipped);
        }
        ShowRod(equipped);
    }

    /// <summary>The row's buy button: fills the dialog for the set and shows it.</summary>
    public void PressedPurchaseButton(int index) => m_Dialog?.SettingDialogGUI(index);

    /// <summary>The row's equip button: only an owned set can be equipped.</summary>
    public void PressedEquipButton(int index)
    {
        var player = GameManager.Instance!.PlayerData;
        if (!player.getBoatPurchased(index)) return;
        player.setEquipBoat((BoatManager.BoatType)index);
        PurchaseGUIUpdate();
        GameManager.Instance!.Save();
    }

    public void CloseBoatPurchaseEndDialog()
    {
        if (m_PurchaseEndDialogGUI) m_PurchaseEndDialogGUI!.SetActive(false);
    }
}

/// <summary>The rod-and-line set dialog: the set's picture, casting distance, line length and shake; buying a set equips it.</summary>
public class TacklePurchaseDialogGUI : PurchaseDialogGUI
{
    public TextMesh? m_TackleName;
    public Sprite? m_TackleIcon;
    public TextMesh? CastingDistance, LineLength;
    /// <summary>The aiming shake; a dialog may go without it.</summary>
    public TextMesh? Control;
    public TextMesh? m_Price;
    public Sprite? m_PurchaseEndDialogTackleIcon;
    public TextMesh? m_PurchaseEndDialogTackleName;
    public TacklePurchaseGUI? m_List;

    private ItemExcelData? mItems;
    public ItemExcelData? Items => mItems ??= ItemExcelData.Load();

    protected override int Price => Items != null && mCurrentIndex < Items.Rod_LineItemInfo.Length ? Items.Rod_LineItemInfo[mCurrentIndex].m_PriceMoney : int.MaxValue;
    protected override bool ExtraSave => true;

    /// <summary>A set's name in the running language ("shop/tackle_name_NN"), or the table's own where no text is written.</summary>
    public static string SetName(Data.Rod_LineItemInfo set, int index) =>
        Ui.AutoTextSetter.GetLocalizationText(TackleNameFile + index.ToString("D2"), 0, 0, false, false) is { Length: > 0 } text ? text : set.m_SetName;

    public const string TackleNameFile = "shop/tackle_name_";

    public static string IconName(int index) => "tackle_icon" + index.ToString("D2");

    public void SettingDialogGUI(int index)
    {
        mCurrentIndex = index;
        if (m_Price) m_Price!.Text = Price.ToString();
        m_TackleIcon?.SetSprite(IconName(index));
        if (Items != null && index >= 0 && index < Items.Rod_LineItemInfo.Length)
        {
            var set = Items.Rod_LineItemInfo[index];
            bool us = LanguageManager.Instance.CheckUSAEnglish;
            float ft = DefineTable.Instance?.LureParame?.Other_FtMagnification ?? 3.28f;
            if (m_TackleName) m_TackleName!.Text = SetName(set, index);
            if (CastingDistance) CastingDistance!.Text = TacklePurchaseGUI.Length(set.m_FlyingDistance, us, ft);
            if (LineLength) LineLength!.Text = TacklePurchaseGUI.Length(set.m_TotalLineLength, us, ft);
            if (Control) Control!.Text = ": " + TacklePurchaseGUI.ShakePercent(set.m_ControlShake) + "%";
        }
        Show();
    }

    protected override void FillResult()
    {
        m_PurchaseEndDialogTackleIcon?.SetSprite(IconName(mCurrentIndex));
        if (m_PurchaseEndDialogTackleName && m_TackleName) m_PurchaseEndDialogTackleName!.Text = m_TackleName!.Text;
    }

    protected override void Record()
    {
        var player = GameManager.Instance!.PlayerData;
        player.setBoatPurchased(mCurrentIndex);
        player.setEquipBoat((BoatManager.BoatType)mCurrentIndex);
    }

    protected override void RefreshList() => m_List?.PurchaseGUIUpdate();

    public void PressPurchaseButton() => Confirm();
    public void CloaseBoatPurchseDialog() => Cancel();
}
