using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>The item-reward window of the main menu: an item video grants one random item.</summary>
public partial class RewardItemGUI : Behaviour
{
    /// <summary>The window object shown with the reward.</summary>
    public GameObject? m_Window;

    /// <summary>The granted item and its icon sprite name.</summary>
    public int mRewardItemKind = -1;
    public string mIconName = "";

    public void GetRewardItem()
    {
        var gm = Singleton<GameManager>.Instance;
        if (gm == null) return;
        var player = gm.PlayerData;
        int count = player.AllItemNum;
        // Both bounds of the draw are included; the top value belongs to the last kind.
        int kind = (int)Utility.Random(0f, count);
        if (kind >= count) kind = count - 1;
        mRewardItemKind = kind;
        mIconName = "item_icon" + kind.ToString("D2");
        player.addItemPossessionNum(kind, 1);
        gm.Save();
        if (m_Window) m_Window!.SetActive(true);
    }
}
