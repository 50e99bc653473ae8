/*
 * Opens the release notice if the day count is still below the receipt period, and grants the
 * presents at that moment; closing only hides it and clears the request to draw it.
 */
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>The release notice: once per player while the app is young, with a present of items.</summary>
public class ReleaseMemorialGUI : Behaviour
{
    public struct PresentItemData
    {
        public int itemName;
        public int itemNum;
    }

    public GameObject? mFilter;
    public GameObject? mParent;
    public int mReceiptPeriod = 30;
    public PresentItemData[] mPresentItemData = System.Array.Empty<PresentItemData>();

    public int ReceiptPeriod => mReceiptPeriod;

    public void openReleaseMemorialGUI()
    {
        // Without an event manager the count becomes the largest int, so the notice stays shut.
        // With a period of 30, a count of 29 opens it and 30 does not.
        int days = OnlineEventManager.Instance?.RemainReleaseTime ?? int.MaxValue;
        bool open = days < mReceiptPeriod;
        if (mFilter) mFilter!.SetActive(open);
        if (mParent) mParent!.SetActive(open);
        if (!open) return;
        var gm = GameManager.Instance!;
        // Items and the received flag are changed in one action, so they are handed over for
        // saving together.
        gm.SaveTogether(() =>
        {
            foreach (var present in mPresentItemData) gm.PlayerData.addItemPossessionNum(present.itemName, present.itemNum);
            gm.PlayerData.ReleaseMemorialFlag = true;
        });
    }

    public void closeReleaseMemorialGUI()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mFilter) mFilter!.SetActive(false);
        if (mParent) mParent!.SetActive(false);
        if (GameManager.IsAlive) GameManager.Instance!.DrawReleaseMemorialFlag = false;
    }
}
