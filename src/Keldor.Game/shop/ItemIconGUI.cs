using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>The strip of small icons of the running items: icons take the slots in the order their effects started.</summary>
public class ItemIconGUI : Behaviour
{
    /// <summary>The slot objects; their positions are the strip's slots.</summary>
    public GameObject?[] m_ItemIcon = Array.Empty<GameObject?>();
    private Vector3[] mIconPos = Array.Empty<Vector3>();
    private int[] mIconOrder = Array.Empty<int>();
    private int mMaxLength;
    private int mIconCount = -1;
    private GameObject?[] mWorkItemIcon = Array.Empty<GameObject?>();

    public const string IconPrefix = "item_icon_s_";

    public int IconCount => mIconCount;
    /// <summary>The slot an item's icon takes (−1: the item has no icon; the item count: not shown).</summary>
    public int OrderOf(int item) => item >= 0 && item < mIconOrder.Length ? mIconOrder[item] : -1;
    public GameObject? IconOf(int item) => item >= 0 && item < mWorkItemIcon.Length ? mWorkItemIcon[item] : null;

    public void Init(int Length, bool[] displayFlag, int[] MiniItemIconNumber)
    {
        mWorkItemIcon = new GameObject?[Length];
        mIconOrder = new int[Length];
        mMaxLength = Length;
        int slot = 0;
        for (int i = 0; i < Length; i++)
        {
            if (i < displayFlag.Length && displayFlag[i] && slot < m_ItemIcon.Length)
            {
                var icon = m_ItemIcon[slot++];
                mWorkItemIcon[i] = icon;
                int number = i < MiniItemIconNumber.Length ? MiniItemIconNumber[i] : i;
                icon?.GetComponent<Sprite>()?.SetSprite(IconPrefix + number.ToString().PadLeft(2, '0'));
                icon?.SetActive(false);
                mIconOrder[i] = mMaxLength;
            }
            else mIconOrder[i] = -1;
        }
        mIconPos = new Vector3[m_ItemIcon.Length];
        for (int k = 0; k < m_ItemIcon.Length; k++) mIconPos[k] = m_ItemIcon[k]?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public void SetSortIconEnableDisplay(int number)
    {
        if (OrderOf(number) < 0 || mIconOrder[number] != mMaxLength) return;
        // more running items than slots: the extra ones wait unseen until a slot frees
        if (mIconCount + 1 >= mIconPos.Length) return;
        mIconCount++;
        mIconOrder[number] = mIconCount;
        Place(number);
        mWorkItemIcon[number]?.SetActive(true);
    }

    public void SetSortIconDisableDisplay(int number)
    {
        int removed = OrderOf(number);
        if (removed < 0 || removed == mMaxLength) return;
        for (int i = 0; i < mIconOrder.Length; i++)
            if (mIconOrder[i] != mMaxLength && mIconOrder[i] > removed) mIconOrder[i]--;
        mIconOrder[number] = mMaxLength;
        for (int i = 0; i < mIconOrder.Length; i++)
            if (mIconOrder[i] != mMaxLength && mIconOrder[i] != -1) Place(i);
        mWorkItemIcon[number]?.SetActive(false);
        mIconCount--;
    }

    /// <summary>Shows an item's icon exactly while its bit is on, provided it holds a slot.</summary>
    public void ShowWhen(int item, bool on)
    {
        if (IconOf(item) is not { } icon) return;
        bool placed = mIconOrder[item] >= 0 && mIconOrder[item] < mMaxLength;
        if (icon.ActiveSelf != (on && placed)) icon.SetActive(on && placed);
    }

    private void Place(int item)
    {
        if (mWorkItemIcon[item] is { } icon && mIconOrder[item] < mIconPos.Length) icon.Transform.LocalPosition = mIconPos[mIconOrder[item]];
    }
}
