/*
 * Offers one face or clothes entry of a DressListGUI for purchase, and records a bought entry as
 * both owned and equipped. The list calls Open, which stores the list and index that the price,
 * the icon and text names and Record all read later. Cancelling and refreshing the list both drop
 * the shop's try-on, redress the portraits and clear the list's selection.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The face or clothes purchase: the entry's name (and a face's text and gauges); buying equips it at once.</summary>
public class DressPurchaseDialogGUI : PurchaseDialogGUI
{
    public Sprite? m_Icon;
    public TextMesh? m_Price;
    /// <summary>The entry's name: a face's or the clothes' own text file.</summary>
    public AutoTextSetter? m_FaceName;
    /// <summary>A face's text; clothes have none.</summary>
    public AutoTextSetter? m_FaceDescription;
    public Sprite? m_SpiritGauge, m_LuckGauge;
    public Sprite? m_EndIcon;
    public AutoTextSetter? m_FaceNameEndDialog;

    public const string FaceNameFile = "shop/face_icon_", FaceDescriptionFile = "shop/face_description_", ClothesNameFile = "shop/clothes_";

    private DressListGUI? mList;

    /// <summary>
    /// False while mList is null, so names and records fall to the clothes side until Open has run.
    /// </summary>
    private bool IsFace => mList != null && mList.m_Kind == DressListGUI.Kind.Face;

    /// <summary>
    /// Reads mList and mCurrentIndex, so Open must set both before it writes the label; without a
    /// list the price is the largest int, not a free 0.
    /// </summary>
    protected override int Price => mList != null ? mList.Price(mCurrentIndex) : int.MaxValue;
    protected override bool ExtraSave => true;

    public void Open(DressListGUI list, int index)
    {
        mList = list;
        mCurrentIndex = index;
        if (m_Price) m_Price!.Text = Price.ToString();
        m_Icon?.SetSprite(IconName(index));
        bool face = IsFace;
        m_FaceName?.setTextFileName(NameFile(index), 0);
        if (m_FaceDescription)
        {
            m_FaceDescription!.GameObject.SetActive(face);
            if (face) m_FaceDescription.setTextFileName(FaceDescriptionFile + index.ToString("D2"), 0);
        }
        if (m_SpiritGauge) m_SpiritGauge!.Transform.Parent?.GameObject.SetActive(face);
        if (m_LuckGauge) m_LuckGauge!.Transform.Parent?.GameObject.SetActive(face);
        if (face && list.Info != null)
        {
            var s = list.Info.CharacterStatus[index];
            var (mind, luck) = GaugeUnits(s.Spirit, s.Lack);
            Fill(m_SpiritGauge, mind);
            Fill(m_LuckGauge, luck);
        }
        Show();
    }

    /// <summary>Design units one gauge unit fills: a full gauge of 20 units fills its 200-unit track.</summary>
    public const float UnitWidth = 10f;

    /// <summary>A gauge's fill grows from the left end of its track.</summary>
    private static void Fill(Platform.Gui.Sprite? bar, float units)
    {
        if (!bar) return;
        bar!.Scale = new System.Numerics.Vector3(units, 1, 1);
        var p = bar.Transform.LocalPosition;
        // The bar is placed by its centre, half its width right of the track's left end at -100: 5
        // units are 50 wide, centred at -75, covering -100 to -50.
        bar.Transform.LocalPosition = new System.Numerics.Vector3(-10f * UnitWidth + units * UnitWidth / 2f, p.Y, p.Z);
        bar.GameObject.SetActive(units > 0f);
    }

    /// <summary>The mind and luck bars share 20 units; a face with neither shows two empty bars.</summary>
    public static (float mind, float luck) GaugeUnits(int spirit, int lack)
    {
        // Only the ratio counts: spirit 3 and lack 1 give 15 and 5, as do 30 and 10. A zero total
        // returns early, before the division.
        int total = spirit + lack;
        return total <= 0 ? (0f, 0f) : (20f * spirit / total, 20f * lack / total);
    }

    private string IconName(int i) => IsFace ? "icon_l_character" + i.ToString("D3") : "icon_l_character_shop_body" + i.ToString("D3");

    protected override void Record()
    {
        var player = GameManager.Instance!.PlayerData;
        if (IsFace) { player.setFacePurchased(mCurrentIndex); player.setEquipFace(mCurrentIndex); }
        else { player.setClothesPurchased(mCurrentIndex); player.setEquipClothes(mCurrentIndex); }
    }

    protected override void RefreshList()
    {
        // Redress without try-on reads the equipped items, so a purchase shows on the portraits
        // only if Record has already run.
        ShopGUIManager.Current?.ResetTryon();
        DressedAngler.Redress();
        if (mList != null) { mList.mSelected = -1; mList.Refresh(); }
    }

    /// <summary>
    /// Index 7 gives "shop/face_icon_07" or "shop/clothes_07": two digits here, three in IconName.
    /// </summary>
    private string NameFile(int i) => (IsFace ? FaceNameFile : ClothesNameFile) + i.ToString("D2");

    protected override void FillResult()
    {
        m_EndIcon?.SetSprite(IconName(mCurrentIndex));
        m_FaceNameEndDialog?.setTextFileName(NameFile(mCurrentIndex), 0);
    }

    public override void Cancel()
    {
        ShopGUIManager.Current?.ResetTryon();
        DressedAngler.Redress();
        // Cleared before Refresh, which tints the selected row and shows the purchase button from
        // mSelected.
        if (mList != null) { mList.mSelected = -1; mList.Refresh(); }
        base.Cancel();
    }

    public void PurchaseButtonPressed() => Confirm();
    public void CloseFacePurchaseDialogGUI() => Cancel();
}
