/*
 * Numbers six boat types from 0, with Num as their count.
 */
namespace Keldor.Game.Stage;

public partial class BoatManager
{
    public enum BoatType { Boat00 = 0, Boat01, Boat02, Boat03, Boat04, Boat05, Num = 6 }
}
