using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// The six boats: the one in use is marked, an owned one can be equipped, an unowned one first offers a test drive,
/// whose tap turns that row's button into the buy button (one row at a time).
/// </summary>
public partial class BoatPurchaseGUI : Behaviour
{
    /// <summary>Height of one row on the list, in reference pixels; the list scrolls one row per stop.</summary>
    public const float RowHeight = 174f;

    public TextMesh?[] m_BoatPriceText = new TextMesh?[BoatInfoTbl.BoatNum];
    public GameObject?[] m_CoinIcon = new GameObject?[BoatInfoTbl.BoatNum];
    public GameObject?[] m_PlayerEquip = new GameObject?[BoatInfoTbl.BoatNum];
    public GameObject?[] m_EquipButton = new GameObject?[BoatInfoTbl.BoatNum];
    public GameObject?[] m_TestDriveButton = new GameObject?[BoatInfoTbl.BoatNum];
    public GameObject?[] m_PurchaseButton = new GameObject?[BoatInfoTbl.BoatNum];
    public ShopInfoTbl? m_ShopInfoTbl;
    public BoatPurchaseDialogGUI? m_PurchaseDialogGUI;
    public GameObject? m_PurchaseEndDialogGUI;
    public GameObject? m_Content;
    private float mContentTop;

    protected override void Awake()
    {
        if (m_Content) mContentTop = m_Content!.Transform.LocalPosition.Y;
        m_ShopInfoTbl ??= ShopInfoTbl.Load();
        var prices = m_ShopInfoTbl?.m_ShopInfo.boatPrice;
        for (int i = 0; i < m_BoatPriceText.Length; i++)
            if (m_BoatPriceText[i] is { } text && text && prices != null && i < prices.Length) text.Text = prices[i].ToString();
    }

    protected override void OnEnable()
    {
        BoatPurchaseGUIUpdate();
        if (m_Content && GameManager.IsAlive) m_Content!.Transform.LocalPosition = m_Content.Transform.LocalPosition with { Y = mContentTop + ScrollStop((int)GameManager.Instance!.PlayerData.getEquipBoat()) };
    }

    /// <summary>The list's scroll for the equipped boat: one row per stop, the last boat shown at the stop before it.</summary>
    public static float ScrollStop(int equipped) => RowHeight * System.Math.Min(equipped, BoatInfoTbl.BoatNum - 2);

    public void BoatPurchaseGUIUpdate()
    {
        if (!GameManager.IsAlive) return;
        var player = GameManager.Instance!.PlayerData;
        int equipped = (int)player.getEquipBoat();
        for (int i = 0; i < BoatInfoTbl.BoatNum; i++)
        {
            bool owned = player.getBoatPurchased(i);
            Show(m_PlayerEquip[i], i == equipped);
            Show(m_EquipButton[i], owned && i != equipped);
            Show(m_TestDriveButton[i], !owned && i != equipped);
            Show(m_PurchaseButton[i], false);
            bool priced = !owned && i != equipped;
            if (m_BoatPriceText[i] is { } text && text) text.GameObject.SetActive(priced);
            Show(m_CoinIcon[i], priced);
        }
        ShopGUIManager.Current?.ShowBoat(equipped);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    public void PressedPurchaseButton(int index) => m_PurchaseDialogGUI?.SettingDialogGUI(index);

    public void PressedEquipButton(int index)
    {
        var player = GameManager.Instance!.PlayerData;
        if (!player.getBoatPurchased(index)) return;
        player.setEquipBoat((BoatManager.BoatType)index);
        BoatPurchaseGUIUpdate();
        GameManager.Instance!.Save();
    }

    /// <summary>The first tap on an unowned boat: its row now offers the purchase, every other row its test drive again.</summary>
    public void PressedTestdriveButton(int index)
    {
        for (int i = 0; i < BoatInfoTbl.BoatNum; i++)
        {
            if (m_PurchaseButton[i] is not { } buy || !buy || !buy.ActiveSelf) continue;
            buy.SetActive(false);
            Show(m_TestDriveButton[i], true);
        }
        Show(m_TestDriveButton[index], false);
        Show(m_PurchaseButton[index], true);
    }

    public void CloseBoatPurchaseEndDialog() => Show(m_PurchaseEndDialogGUI, false);
}
