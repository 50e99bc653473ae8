/*
 * Shows one boat for sale and supplies the boat-specific steps of the purchase dialog it derives
 * from. SettingDialogGUI selects the boat and fills the window, and the two button handlers pass
 * on to the inherited Confirm and Cancel. The overrides give the price, record the purchase,
 * refresh the list and fill the result window. They share mCurrentIndex, so SettingDialogGUI has
 * to run before a purchase is confirmed.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The boat dialog: name, picture, price and the speed and acceleration bars; buying a boat equips it.</summary>
public partial class BoatPurchaseDialogGUI : PurchaseDialogGUI
{
    public AutoTextSetter? m_BoatName;
    public Sprite? m_BoatIcon;
    public TextMesh? m_Price;
    public Transform? m_SpeedBarMain, m_SpeedBarRight, m_AccelBarMain, m_AccelBarRight;
    public Sprite? m_PurchaseEndDialogBoatIcon;
    public AutoTextSetter? m_PurchaseEndDialogBoatName;
    public ShopInfoTbl? m_ShopInfoTbl;
    public BoatPurchaseGUI? m_List;

    private ShopInfoTbl? Table => m_ShopInfoTbl ??= ShopInfoTbl.Load();

    /// <summary>
    /// A missing table or an index outside it gives int.MaxValue, a price no int balance can
    /// exceed, rather than a free boat.
    /// </summary>
    protected override int Price => Table?.m_ShopInfo.boatPrice is { } prices && mCurrentIndex >= 0 && mCurrentIndex < prices.Length ? prices[mCurrentIndex] : int.MaxValue;
    protected override bool ExtraSave => true;

    public static string NameFile(int index) => "shop/boat_name_" + index.ToString("D2");

    public void SettingDialogGUI(int index)
    {
        // Set first, because Price below is looked up by this index.
        mCurrentIndex = index;
        m_BoatName?.setTextFileName(NameFile(index), 0);
        m_BoatIcon?.SetSprite("boat_icon" + index.ToString("D2"));
        if (m_Price) m_Price!.Text = Price.ToString();
        var info = Table?.m_ShopInfo;
        if (m_SpeedBarMain && info?.speedParamScale is { } speed && index < speed.Length) m_SpeedBarMain!.LocalScale = new Vector3(speed[index], 1, 1);
        if (m_AccelBarMain && info?.accelParamScale is { } accel && index < accel.Length) m_AccelBarMain!.LocalScale = new Vector3(accel[index], 1, 1);
        Show();
    }

    /// <summary>The bars' end caps keep their width however far their bar is stretched.</summary>
    protected override void LateUpdate()
    {
        Cap(m_SpeedBarMain, m_SpeedBarRight);
        Cap(m_AccelBarMain, m_AccelBarRight);
    }

    private static void Cap(Transform? bar, Transform? cap)
    {
        // The cap takes the inverse of its bar's scale: a bar at 0.5 gives a cap of 2, and 0.5 × 2
        // = 1. A bar at zero is skipped to avoid dividing by it.
        if (bar && cap && bar!.LocalScale.X > 0f) cap!.LocalScale = new Vector3(1f / bar.LocalScale.X, 1, 1);
    }

    protected override void Record()
    {
        var player = GameManager.Instance!.PlayerData;
        player.setBoatPurchased(mCurrentIndex);
        player.setEquipBoat((BoatManager.BoatType)mCurrentIndex);
    }

    protected override void RefreshList() => m_List?.BoatPurchaseGUIUpdate();

    protected override void FillResult()
    {
        // Read from the player data, where Record has made the bought boat the equipped one.
        int equipped = (int)GameManager.Instance!.PlayerData.getEquipBoat();
        m_PurchaseEndDialogBoatIcon?.SetSprite("boat_icon" + equipped.ToString("D2"));
        m_PurchaseEndDialogBoatName?.setTextFileName(NameFile(equipped), 0);
    }

    public void PressPurchaseButton() => Confirm();
    public void CloaseBoatPurchseDialog() => Cancel();
}
