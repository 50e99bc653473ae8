/*
 * Packs a cell's species and least size grade into one number, which CreateRandomBingoCard builds
 * by arithmetic and DrawCard splits again with / 3 and % 3. The numbers are therefore the
 * contract: each species needs three consecutive values in grade order.
 */
namespace Keldor.Game.Online;

public partial class EventBingoCardGUI
{
    /// <summary>One bingo cell: species index * 3 + least size grade (0 any, 1 middle, 2 big). The names are labels only.</summary>
    public enum BingoType
    {
        LargeMouthBass_Small = 0,
        LargeMouthBass_Middle = 1,
        LargeMouthBass_Big = 2,
        SmallMouthBass_Small = 3,
        SmallMouthBass_Middle = 4,
        SmallMouthBass_Big = 5,
        BlueGill_Small = 6,
        BlueGill_Middle = 7,
        BlueGill_Big = 8,
        Catfish_Small = 9,
        Catfish_Middle = 10,
        Catfish_Big = 11,
        Crappie_Small = 12,
        Crappie_Middle = 13,
        Crappie_Big = 14,
        StripedBass_Small = 15,
        StripedBass_Middle = 16,
        StripedBass_Big = 17,
        RainbowTrout_Small = 18,
        RainbowTrout_Middle = 19,
        RainbowTrout_Big = 20,
        Carp_Small = 21,
        Carp_Middle = 22,
        Carp_Big = 23,
        Pike_Small = 24,
        Pike_Middle = 25,
        Pike_Big = 26,
        Tilapia_Small = 27,
        Tilapia_Middle = 28,
        Tilapia_Big = 29,
        Walleye_Small = 30,
        Walleye_Middle = 31,
        Walleye_Big = 32,
        Snakehead_Small = 33,
        Snakehead_Middle = 34,
        /// <summary>
        /// Kind 11 is the highest CreateRandomBingoCard draws, and 11 * 3 + 2 = 35 is its big
        /// grade.
        /// </summary>
        Snakehead_Big = 35,
    }
}
