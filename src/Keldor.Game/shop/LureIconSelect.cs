using Keldor.Platform.Core;

namespace Keldor.Game.Shop;

/// <summary>The tap handler of one lure icon in the equip panel.</summary>
public class LureIconSelect : Behaviour
{
    public int LureIndex;
    public EquipWindow? Window;

    public void pushLureIcon() => Window?.SelectLure(LureIndex);
}
