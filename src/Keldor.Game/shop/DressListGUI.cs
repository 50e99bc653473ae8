using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Shop;

/// <summary>
/// A grid of faces or clothes. On the first start every entry is free to put on (use); in the shop an owned entry is
/// used, another is tried on and then offered for purchase through its dialog.
/// </summary>
public class DressListGUI : Behaviour
{
    public enum Kind { Face = 0, Clothes = 1 }

    public Kind m_Kind;
    public Sprite[] m_Rows = System.Array.Empty<Sprite>();
    /// <summary>Marks drawn over each row: the equipped one, and a lock on entries for sale.</summary>
    public GameObject[] m_EquipMark = System.Array.Empty<GameObject>();
    public GameObject[] m_PriceTag = System.Array.Empty<GameObject>();
    public TextMesh[] m_PriceText = System.Array.Empty<TextMesh>();
    public GameObject? m_PurchaseButton;
    public DressPurchaseDialogGUI? m_PurchaseDialog;
    public int mSelected = -1;
    /// <summary>Clothes only: the equipped clothes' stamina and the level-up button with its price.</summary>
    public TextMesh? m_StaminaText;
    /// <summary>Clothes only: each row's stamina, the equipped row's with the step its level-up takes.</summary>
    public TextMesh?[] m_RowStaminaText = System.Array.Empty<TextMesh?>();
    public GameObject? m_UpgradeButton;
    public TextMesh? m_UpgradePrice;
    public ClothesStrengtheningDialogGUI? m_Strengthening;
    /// <summary>Faces only: each row's mind and luck gauge objects.</summary>
    public GameObject?[] m_MindStatus = System.Array.Empty<GameObject?>(), m_LuckStatus = System.Array.Empty<GameObject?>();
    private FaceGaugeParts?[] mMindParameter = System.Array.Empty<FaceGaugeParts?>(), mLuckParameter = System.Array.Empty<FaceGaugeParts?>();

    private PlayerInfoData? mInfo;

    public PlayerInfoData? Info => mInfo ??= PlayerInfoData.Load();

    private static SaveData.PlayerData Player => GameManager.Instance!.PlayerData;

    private static bool FreeToWear => GameManager.Instance!.IsFirstShop;

    /// <summary>Owned: bought, or free (a price of 0 is nothing to buy, so it shows as owned rather than a "0" tag).</summary>
    public bool IsOwned(int i) => (m_Kind == Kind.Face ? Player.getFacePurchased(i) : Player.getClothesPurchased(i)) || Price(i) <= 0;
    public int Equipped => m_Kind == Kind.Face ? Player.getEquipFace() : Player.getEquipClothes();

    public int Price(int i)
    {
        var info = Info;
        if (info == null) return 0;
        return m_Kind == Kind.Face ? info.CharacterStatus[i].Price : info.ClothesStatus[i].Price;
    }

    protected override void OnEnable()
    {
        // Entries are free only while the first-start creation runs, never on a later shop visit.
        if (FreeToWear)
            for (int i = 0; i < m_Rows.Length; i++)
            {
                if (m_Kind == Kind.Face) Player.setFacePurchasedFlag(i, true);
                else Player.setClothesPurchasedFlag(i, true);
            }
        mSelected = -1;
        Refresh();
    }

    /// <summary>Each face row's gauges show the face's mind and luck.</summary>
    public void PlaceGauges()
    {
        if (m_Kind != Kind.Face || Info is not { } info) return;
        if (mMindParameter.Length != m_MindStatus.Length)
        {
            mMindParameter = m_MindStatus.Select(g => g?.GetComponent<FaceGaugeParts>()).ToArray();
            mLuckParameter = m_LuckStatus.Select(g => g?.GetComponent<FaceGaugeParts>()).ToArray();
        }
        for (int i = 0; i < mMindParameter.Length && i < info.CharacterStatus.Length; i++)
        {
            FaceGauges.Place(mMindParameter[i], info.CharacterStatus[i].Spirit);
            if (i < mLuckParameter.Length) FaceGauges.Place(mLuckParameter[i], info.CharacterStatus[i].Lack);
        }
    }

    public void Refresh()
    {
        if (!GameManager.IsAlive) return;
        PlaceGauges();
        int equipped = Equipped;
        for (int i = 0; i < m_Rows.Length; i++)
        {
            bool owned = IsOwned(i);
            if (i < m_EquipMark.Length) m_EquipMark[i].SetActive(i == equipped);
            if (i < m_PriceTag.Length) m_PriceTag[i].SetActive(!owned);
            if (i < m_PriceText.Length) m_PriceText[i].Text = Price(i).ToString();
            m_Rows[i].Color = i == mSelected && !owned ? Color.FromHex("#FFF3C4") : Color.White;
        }
        if (m_PurchaseButton) m_PurchaseButton!.SetActive(mSelected >= 0 && !IsOwned(mSelected));
        if (m_Kind != Kind.Clothes) return;
        ResetStamina(equipped);
        int level = ClothesStrengtheningDialogGUI.LevelOf(equipped);
        if (m_StaminaText) m_StaminaText!.Text = Menus.MenuText.Get("stamina") + "  " + ClothesStrengtheningDialogGUI.StaminaText(level);
        var stamina = DefineTable.Instance?.PlayerParame?.ClothesStaminaLv ?? System.Array.Empty<int>();
        var prices = DefineTable.Instance?.ShopParame?.ClothesPowerUpPrice ?? System.Array.Empty<int>();
        int? price = ClothesStrengtheningDialogGUI.LevelUpPrice(level, stamina, prices);
        bool offer = price != null && !FreeToWear && mSelected < 0;
        if (m_UpgradeButton) m_UpgradeButton!.SetActive(offer);
        if (m_UpgradePrice && price != null) m_UpgradePrice!.Text = price.Value.ToString();
    }

    /// <summary>
    /// The rows' stamina texts: every row its stamina at its level; the equipped row, off the first-start screen, the
    /// step its level-up takes ("now→next", or "Max" at the top).
    /// </summary>
    public void ResetStamina(int equipped)
    {
        var stamina = DefineTable.Instance?.PlayerParame?.ClothesStaminaLv ?? System.Array.Empty<int>();
        var prices = DefineTable.Instance?.ShopParame?.ClothesPowerUpPrice ?? System.Array.Empty<int>();
        string label = Menus.MenuText.Get("stamina");
        for (int i = 0; i < m_RowStaminaText.Length; i++)
        {
            if (m_RowStaminaText[i] is not { } text || stamina.Length == 0) continue;
            int lv = ClothesStrengtheningDialogGUI.LevelOf(i);
            text.Text = i == equipped && !FreeToWear
                ? label + " " + ClothesStrengtheningDialogGUI.StaminaText(lv, stamina, prices)
                : label + " " + stamina[System.Math.Clamp(lv - 1, 0, stamina.Length - 1)];
        }
    }

    /// <summary>The level-up button: the equipped clothes' next level, through its dialog.</summary>
    public void OpenStrengthening()
    {
        if (m_Strengthening && m_Strengthening!.OpenClothesStrengtheningDialogGUI(Equipped)) SoundManager.Instance?.PlaySE("seButton");
    }

    /// <summary>A row was tapped (the row's button passes itself; its index is the digits of its name).</summary>
    public void PressRow(SpriteButton button)
    {
        int i = RowIndex(button.GameObject.Name);
        if (i < 0 || i >= m_Rows.Length) return;
        SoundManager.Instance?.PlaySE("seButton");
        if (IsOwned(i)) Use(i);
        else TryOn(i);
    }

    public static int RowIndex(string name)
    {
        var digits = new string(name.Where(char.IsDigit).ToArray());
        return int.TryParse(digits, out int n) ? n : -1;
    }

    public void Use(int i)
    {
        if (m_Kind == Kind.Face) Player.setEquipFace(i);
        else Player.setEquipClothes(i);
        mSelected = -1;
        ShopGUIManager.Current?.ResetTryon();
        DressedAngler.Redress();
        GameManager.Instance!.Save();
        Refresh();
    }

    public void TryOn(int i)
    {
        mSelected = i;
        var shop = ShopGUIManager.Current;
        if (shop != null)
        {
            if (m_Kind == Kind.Face) shop.TryonFace = i;
            else shop.TryonClothes = i;
        }
        DressedAngler.Redress(tryOn: true);
        Refresh();
    }

    /// <summary>The purchase button under the list: opens the dialog for the entry being tried on.</summary>
    public void OpenPurchaseDialog()
    {
        if (mSelected < 0 || IsOwned(mSelected) || !m_PurchaseDialog) return;
        SoundManager.Instance?.PlaySE("seButton");
        m_PurchaseDialog!.Open(this, mSelected);
    }
}
