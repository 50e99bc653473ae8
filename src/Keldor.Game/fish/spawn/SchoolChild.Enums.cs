/*
 * Numbers the size classes from 0, with None for unset.
 */
namespace Keldor.Game.Fishes;

public partial class SchoolChild
{
    public enum SizeType { None = -1, Monster = 0, Big = 1, Middle = 2, Small = 3, Num = 4 }
}
