using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// Levels up the equipped clothes by one: each level gives more stamina while fishing. Clothes at the top level
/// (level 10, or the end of the stamina or price table) have no next step and are never charged.
/// </summary>
public class ClothesStrengtheningDialogGUI : PurchaseDialogGUI
{
    public const int LevelMax = 10;

    public TextMesh? m_ClothesPurchaseNum;
    public TextMesh? m_ClothesLv;
    public Sprite? m_ClothesIcon;
    public TextMesh? m_StrengthText;
    public Sprite? m_EndDialogClothesIcon;
    public DressListGUI? m_List;
    public int mCurrentLevel;

    private static int[] Stamina => DefineTable.Instance?.PlayerParame?.ClothesStaminaLv ?? System.Array.Empty<int>();
    private static int[] Prices => DefineTable.Instance?.ShopParame?.ClothesPowerUpPrice ?? System.Array.Empty<int>();

    /// <summary>A clothes level as stored, read as at least 1.</summary>
    public static int LevelOf(int clothes) => System.Math.Max(1, GameManager.Instance!.PlayerData.getClothesLv(clothes));

    public static bool IsTop(int level, int[] stamina, int[] prices) =>
        level >= LevelMax || level >= stamina.Length || level - 1 >= prices.Length;

    /// <summary>The stamina line of a clothes row: the step it would take, or "Max" and its stamina at the top level.</summary>
    public static string StaminaText(int level, int[] stamina, int[] prices)
    {
        if (stamina.Length == 0) return "";
        int now = stamina[System.Math.Clamp(level - 1, 0, stamina.Length - 1)];
        return IsTop(level, stamina, prices) ? "Max " + now : now + "→" + stamina[level];
    }

    public static string StaminaText(int level) => StaminaText(level, Stamina, Prices);

    /// <summary>The price of the next level, or null at the top level.</summary>
    public static int? LevelUpPrice(int level, int[] stamina, int[] prices) =>
        IsTop(level, stamina, prices) ? null : prices[level - 1];

    protected override int Price => LevelUpPrice(mCurrentLevel, Stamina, Prices) ?? int.MaxValue;
    protected override bool RecordFirst => true;

    /// <summary>Opens for clothes <paramref name="index"/>, equipping them; refused at the top level.</summary>
    public bool OpenClothesStrengtheningDialogGUI(int index)
    {
        int level = LevelOf(index);
        if (IsTop(level, Stamina, Prices)) return false;
        var gm = GameManager.Instance!;
        gm.IsPushButton = false;
        gm.PlayerData.setEquipClothes(index);
        mCurrentIndex = index;
        mCurrentLevel = level;
        if (m_ClothesPurchaseNum) m_ClothesPurchaseNum!.Text = Price.ToString();
        if (m_ClothesLv) m_ClothesLv!.Text = Menus.MenuText.Get("stamina") + "  " + StaminaText(level).Replace("→", " → ");
        m_ClothesIcon?.SetSprite("icon_l_character_shop_body" + index.ToString("D3"));
        Show();
        return true;
    }

    protected override GameObject? LimitRefusal(out bool refused)
    {
        refused = IsTop(LevelOf(mCurrentIndex), Stamina, Prices);
        return null;
    }

    protected override void Record() => GameManager.Instance!.PlayerData.addClothesLv(mCurrentIndex);

    protected override void RefreshList() => m_List?.Refresh();

    protected override void FillResult()
    {
        m_EndDialogClothesIcon?.SetSprite("icon_l_character_shop_body" + mCurrentIndex.ToString("D3"));
        var s = Stamina;
        string file = "Text/" + (Framework.LanguageManager.Instance.ActiveJapaneseLanguage ? "jp" : "en") + "/shop/clothes_level_up_result";
        if (m_StrengthText && mCurrentLevel < s.Length)
            m_StrengthText!.Text = (Ui.AutoTextSetter.GetText(file) ?? "").Replace("{0}", s[mCurrentLevel].ToString());
    }

    public void PressedClothesStrengtheningButton() => Confirm();
    public void CloseStrengtheningDialogGUI() => Cancel();
}
