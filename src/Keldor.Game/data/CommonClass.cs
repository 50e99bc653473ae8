namespace Keldor.Game.Data;

/// <summary>Small records shared by several tables.</summary>
public static class CommonClass
{
    public class MaxMinParameter_Int32
    {
        public int Max;
        public int Min;
    }

    public class MaxMinParameter_Single
    {
        public float Max;
        public float Min;
    }
}
