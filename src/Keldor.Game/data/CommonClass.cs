/*
 * Pairs an upper and a lower bound, as int or float; the init setters fix both once the object is
 * built.
 */
namespace Keldor.Game.Data;

/// <summary>Small records shared by several tables.</summary>
public static class CommonClass
{
    public class MaxMinParameter_Int32
    {
        public int Max { get; init; }
        public int Min { get; init; }
    }

    public class MaxMinParameter_Single
    {
        public float Max { get; init; }
        public float Min { get; init; }
    }
}
