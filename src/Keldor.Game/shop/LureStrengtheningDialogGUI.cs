using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// Buys a lure or raises its level by one. The dialog holds the lure's display number throughout: names, icons,
/// prices and save entries are all taken by it.
/// </summary>
public class LureStrengtheningDialogGUI : PurchaseDialogGUI
{
    public const int LevelMax = KeldorDefine.LureLvMax;

    public TextMesh? m_LurePurchaseNum;
    public TextMesh? m_LureLv;
    /// <summary>The dialog's title, and its result window's.</summary>
    public TextMesh? m_Title, m_ResultTitle;
    public AutoTextSetter? m_PurchaseInquiry;
    public AutoTextSetter? m_LureName;
    public Sprite? m_LureIcon;
    public Sprite? m_AppealPowerBarMain, m_AppealRangeBarMain, m_AppealPowerNextBarMain, m_AppealRangeNextBarMain;
    public Sprite[] m_DialogButton = System.Array.Empty<Sprite>();
    public TextMesh? m_MyCoinNum;
    public AutoTextSetter? m_LureNameText;
    public Sprite? m_EndDialogLureIcon;
    public TextMesh? m_StrengthText;
    public GameObject? m_LvImage;
    public int mCurrentLevel;
    public bool mIsCurrentBuy;

    private LureExcelData? mLures;
    public LureExcelData? Lures => mLures ??= LureExcelData.Load();

    private static SaveData.PlayerData Player => GameManager.Instance!.PlayerData;

    /// <summary>A lure's level as stored, read as at least 1.</summary>
    public static int LevelOf(int d) => Math.Max(1, Player.getLureLv(d));

    /// <summary>The price of the next step for lure <paramref name="d"/>: its level-up when owned, else its purchase.</summary>
    public int PriceOf(int d, int level, bool owned)
    {
        var data = Lures;
        if (data == null) return int.MaxValue;
        if (!owned) return d < data.pLureCommon.Length ? data.pLureCommon[d].BuyCoin : int.MaxValue;
        var prices = data.pLureLevelUpAppealBase.priceCoin;
        return level >= 1 && level - 1 < prices.Length ? prices[level - 1] : int.MaxValue;
    }

    protected override int Price => PriceOf(mCurrentIndex, mCurrentLevel, mIsCurrentBuy);
    protected override bool RecordFirst => true;

    /// <summary>Opens for lure display number <paramref name="d"/>; an owned lure at the top level has no next step.</summary>
    public bool OpenLureStrengtheningDialogGUI(int d)
    {
        bool owned = Player.getReleaseLure(d);
        int level = LevelOf(d);
        if (owned && level >= LevelMax) return false;
        mCurrentIndex = d;
        mCurrentLevel = level;
        mIsCurrentBuy = owned;
        string dd = d.ToString("D2");
        if (m_LurePurchaseNum) m_LurePurchaseNum!.Text = Price.ToString();
        m_LureName?.LoadText(0, "common/lure_name_" + dd);
        m_LureIcon?.SetSprite("lure_icon" + dd);
        if (m_LureLv) m_LureLv!.Text = owned ? "Lv" + level + " → Lv" + (level + 1) : "";
        SetBar(m_AppealPowerBarMain, Power(d, level - 1), true);
        SetBar(m_AppealRangeBarMain, Range(d, level - 1), false);
        if (m_AppealPowerNextBarMain) m_AppealPowerNextBarMain!.GameObject.SetActive(owned);
        if (m_AppealRangeNextBarMain) m_AppealRangeNextBarMain!.GameObject.SetActive(owned);
        if (owned)
        {
            SetBar(m_AppealPowerNextBarMain, Power(d, level), true);
            SetBar(m_AppealRangeNextBarMain, Range(d, level), false);
        }
        m_PurchaseInquiry?.LoadText(0, owned ? "shop/strengthening" : "common/purchase");
        // a level-up is asked as one, not as a purchase
        if (m_Title) m_Title!.Text = Menus.MenuText.Get(owned ? "level_up_confirm" : "buy_confirm");
        Show();
        return true;
    }

    protected override void Update()
    {
        if (m_MyCoinNum && Managers.Get<GameManager>() is { } game) m_MyCoinNum!.Text = game.PlayerMoney.ToString();
    }

    private float Power(int d, int k) => Lures != null && d < Lures.pLureLevelUpAppeal.Length ? Lures.GetPowerLevel(d, k) : 0f;
    private float Range(int d, int k) => Lures != null && d < Lures.pLureLevelUpAppeal.Length ? Lures.GetRangeLevel(d, k) : 0f;

    /// <summary>A bar's length, 0..20 units between the tuning's limits; the bar's picture is one unit long.</summary>
    public static float BarScale(float value, float min, float max) => max > min ? Math.Clamp(20f * (value - min) / (max - min), 0f, 20f) : 0f;

    private static void SetBar(Sprite? bar, float value, bool power)
    {
        if (!bar) return;
        var tuning = DefineTable.Instance?.LureParame;
        float min = 0, max = 1;
        if (tuning != null)
        {
            var lim = power ? tuning.StrengtheningLimitPower : tuning.StrengtheningLimitRange;
            min = lim.Min; max = lim.Max;
        }
        bar!.Scale = new System.Numerics.Vector3(BarScale(value, min, max), 1, 1);
    }

    protected override GameObject? LimitRefusal(out bool refused)
    {
        // A lure already at the top level cannot be charged for another level.
        refused = mIsCurrentBuy && LevelOf(mCurrentIndex) >= LevelMax;
        return null;
    }

    protected override void Record()
    {
        if (mIsCurrentBuy) Player.addLureLv(mCurrentIndex);
        else Player.activeReleaseLure(mCurrentIndex);
    }

    protected override void FillResult()
    {
        string dd = mCurrentIndex.ToString("D2");
        m_LureNameText?.LoadText(0, "common/lure_name_" + dd);
        m_EndDialogLureIcon?.SetSprite("lure_icon" + dd);
        string folder = "Text/" + (LanguageManager.Instance.ActiveJapaneseLanguage ? "jp" : "en") + "/shop/";
        if (m_StrengthText)
            m_StrengthText!.Text = mIsCurrentBuy
                ? (AutoTextSetter.GetText(folder + "level_up_result") ?? "").Replace("{0}", (mCurrentLevel + 1).ToString())
                : AutoTextSetter.GetText(folder + "bought") ?? "";
        if (m_ResultTitle) m_ResultTitle!.Text = Menus.MenuText.Get(mIsCurrentBuy ? "leveled_up" : "bought");
        if (m_LvImage) m_LvImage!.SetActive(mIsCurrentBuy);
    }

    /// <summary>Told when the dialog is closed without buying (the lure panel while fishing lets the stage run on).</summary>
    public event System.Action? Cancelled;

    public override void Cancel()
    {
        base.Cancel();
        Cancelled?.Invoke();
    }

    public void PressedLureStrengtheningButton() => Confirm();
    public void CloseStrengtheningDialogGUI() => Cancel();
}
