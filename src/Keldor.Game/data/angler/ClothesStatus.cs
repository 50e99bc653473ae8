/*
 * Price of one clothes type; PlayerInfoData holds one entry per clothes number.
 */
namespace Keldor.Game.Data;

public sealed class ClothesStatus
{
    public int m_Price { get => mPrice; init => mPrice = value; }
    private int mPrice;

    public int Price => m_Price;
    public void SetPrice(int value) => mPrice = value;
}
