using Keldor.Game.Framework;

namespace Keldor.Game.Shop;

/// <summary>The active item effects of a stage: item i of the item table has bit 1 &lt;&lt; i.</summary>
public partial class ItemManager : Singleton<ItemManager>
{
    private int mItemFlag;

    /// <summary>True when any bit of <paramref name="itemFlag"/> is active.</summary>
    public bool FlagCheck(int itemFlag) => (mItemFlag & itemFlag) != 0;

    public void FlagOn(int itemFlag) => mItemFlag |= itemFlag;

    public void FlagOff(int itemFlag) => mItemFlag &= ~itemFlag;
}
