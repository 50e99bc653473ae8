using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using TimeStatus = Keldor.Game.Data.ItemVariousInfo.ItemTimeStatus;

namespace Keldor.Game.Shop;

/// <summary>One item's effect runner: starts its strip icon, runs its timer down with the stage clock and ends it.</summary>
public class BaseItemMove
{
    /// <summary>Game minutes the stage clock runs per real second.</summary>
    public const float MinutesPerSecond = 0.33f;

    private readonly ItemManager mManager;
    private bool m_ItemMoveFlag;
    private TextMesh?[] m_ItemTimerText = Array.Empty<TextMesh?>();
    private GameObject? m_BackIcon, m_TimeBlackItem;

    public BaseItemMove(ItemManager manager) => mManager = manager;

    public bool ItemMoveFlag => m_ItemMoveFlag;
    public TextMesh?[] ItemTimerText { set => m_ItemTimerText = value; }
    public GameObject? BackIcon { set => m_BackIcon = value; }
    public GameObject? TimeBlackItem { set => m_TimeBlackItem = value; }

    /// <summary>Once per frame while the stage clock runs.</summary>
    public virtual void ItemMove(int itemFlag, int itemNum)
    {
        var strip = mManager.ItemIconGUI;
        if (mManager.FlagCheck(itemFlag))
        {
            if (!m_ItemMoveFlag)
            {
                m_ItemMoveFlag = true;
                strip?.SetSortIconEnableDisplay(itemNum);
            }
            if (mManager.ItemState[itemNum] != TimeStatus.TimeLimit) return;
            mManager.ItemTimer[itemNum] += Time.DeltaTime * -MinutesPerSecond;
            if (mManager.ItemTimer[itemNum] > 0f) return;
            mManager.FlagOff(itemFlag);
            strip?.SetSortIconDisableDisplay(itemNum);
            m_ItemMoveFlag = false;
            return;
        }
        var rows = mManager.GetItemExcelData?.ItemVariousInfo;
        mManager.ItemTimer[itemNum] = rows != null && itemNum < rows.Length ? rows[itemNum].LimitTime : 0f;
        // an effect switched off other than by running out (the one-shot refill, a spent one-fight item) gives its slot back
        if (m_ItemMoveFlag) strip?.SetSortIconDisableDisplay(itemNum);
        m_ItemMoveFlag = false;
    }

    /// <summary>The item window's timer texts, backing and darkening for this item.</summary>
    public virtual void ItemDisplayChange(bool isActive, int num)
    {
        bool timed = mManager.ItemState[num] == TimeStatus.TimeLimit;
        if (m_ItemTimerText.Length > 1 && m_ItemTimerText[1] is { } minutes)
            minutes.Text = ((int)MathF.Max(0f, mManager.ItemTimer[num])).ToString("D2");
        foreach (var t in m_ItemTimerText)
            if (t != null) t.GameObject.SetActive(isActive && timed);
        m_BackIcon?.SetActive(isActive);
        m_TimeBlackItem?.SetActive(isActive && timed);
    }
}
