/*
 * Keeps the item window in step with the running effects by polling: OnEnable and each Update call
 * Refresh, which rewrites stock counts, frames and timers from the game record and the
 * ItemManager. The first enable that finds an ItemManager also hands it this window's timer
 * objects, which must happen before Refresh calls ItemDisplayChange. CloseItemWindow hides the
 * window and brings back the fishing icons that suit the current zoom and boat state.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The item window opened while fishing: every item with its stock, its running state and its time left.</summary>
public class ItemWindowGUI : ItemWindowBase
{
    public enum CloseShowIcon { Fishing = 0, ItemButtonBoat = 1, EquipWindow = 2, ReturnBoat = 3, Casting = 4, ItemButtonCasting = 5, Button = 6 }
    public enum TimerType { Hour = 0, Min = 1, Colon = 2 }

    /// <summary>The three timer texts of one item, in <see cref="TimerType"/> order.</summary>
    public sealed class ItemTimeText
    {
        public TextMesh?[] timeText = new TextMesh?[3];
    }

    public TextMesh?[] m_PossessionNumText = Array.Empty<TextMesh?>();
    public Sprite?[] m_IconFrame = Array.Empty<Sprite?>();
    public GameObject?[] m_ItemNum = Array.Empty<GameObject?>();
    public GameObject?[] m_CloseShowIcon = Array.Empty<GameObject?>();
    public GameObject?[] m_BoatDisableIcon = Array.Empty<GameObject?>();
    public GameObject?[] m_BackIcon = Array.Empty<GameObject?>();
    public Sprite? m_ArrowIcon;
    public GameObject?[] m_TimeBlackItem = Array.Empty<GameObject?>();
    public ItemTimeText[] m_ItemTimeText = Array.Empty<ItemTimeText>();
    public GameObject?[] m_ZoomHideIcon = Array.Empty<GameObject?>();
    private bool m_InitFlag;

    public const string FrameRunning = "button_item_c_", FrameIdle = "button_item_a";

    protected override void OnEnable()
    {
        // The flag stays unset while Items is null, so a later enable tries again; as the base
        // looks managers up only once, that helps only after Bind supplies one.
        if (!m_InitFlag && Items is { } items)
        {
            for (int i = 0; i < m_ItemTimeText.Length && i < items.ItemMove.Length; i++)
            {
                var run = items.ItemMove[i];
                run.ItemTimerText = m_ItemTimeText[i].timeText;
                run.BackIcon = i < m_BackIcon.Length ? m_BackIcon[i] : null;
                run.TimeBlackItem = i < m_TimeBlackItem.Length ? m_TimeBlackItem[i] : null;
            }
            m_InitFlag = true;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var items = Items;
        for (int i = 0; i < m_PossessionNumText.Length; i++)
            if (m_PossessionNumText[i] is { } t) t.Text = Stock(i).ToString();
        // The counts above are written first, so they show even without an ItemManager; with no
        // game record Stock gives 0.
        if (items == null) return;
        // The data table sets the row count when there is one, but the loop also stops at
        // ItemMove's end: 12 rows with 10 entries refresh 10. ItemFlag has no such check and must
        // cover them all.
        int rows = items.GetItemExcelData?.ItemVariousInfo.Length ?? items.ItemMove.Length;
        for (int i = 0; i < rows && i < items.ItemMove.Length; i++)
        {
            bool on = items.FlagCheck(items.ItemFlag[i]);
            var frame = i < m_IconFrame.Length ? m_IconFrame[i] : null;
            frame?.SetSprite(on ? FrameRunning + (Japanese ? "jp" : "en") : FrameIdle);
            if (i < m_ItemNum.Length) m_ItemNum[i]?.SetActive(!on);
            // Only item 0 drives the arrow.
            if (i == 0 && m_ArrowIcon) m_ArrowIcon!.GameObject.SetActive(on);
            items.ItemMove[i].ItemDisplayChange(on, i);
            // the frame is a picture; the icon above it takes the taps
            if (frame?.GameObject.GetComponent<TouchBox>() is { } box) box.Enabled = false;
        }
    }

    public void CloseItemWindow()
    {
        Play("seCancel");
        GameObject.SetActive(false);
        // Everything is shown first and the exceptions hidden after, so an object that is also in
        // m_ZoomHideIcon or m_BoatDisableIcon ends up hidden when its condition holds; the reverse
        // order would show it again.
        foreach (var go in m_CloseShowIcon) go?.SetActive(true);
        var hud = InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance : null;
        if (hud?.FishPointGUI is { ZoomIn: true })
            foreach (var go in m_ZoomHideIcon) go?.SetActive(false);
        // A missing game record does not match this pattern, so the boat icons are then left as
        // they are.
        if (Game is { IsBoat: false })
            foreach (var go in m_BoatDisableIcon) go?.SetActive(false);
        InGameGUIManager.SetActive(hud?.mVirtualPad, true);
    }
}
