/*
 * Numbers the species from 0 so a value can serve as a table index; DollyVarden is 23, just below
 * the explicit values.
 */
namespace Keldor.Game.Fish;

public partial class FishManager
{
    public enum FishType
    {
        LargeMouthBass = 0, SmallMouthBass, PinkSalmon, StripedBass, Carp, Walleye, YellowPerch, ArcticGrayling,
        Pike, Muskellunge, ArcticChar, RainbowTrout, BrownTrout, LakeTrout, BrookTrout, SteelheadTrout,
        AtlanticSalmon, KingSalmon, SilverSalmon, DogSalmon, CutthroatTrout, Crappie, Bluegill, DollyVarden,
        SmallFish = 24, Num = 25, Any = 26,
    }
}
