namespace Keldor.Game.Data;

public sealed class ClothesStatus
{
    public int m_Price;

    public int Price => m_Price;
    public void SetPrice(int value) => m_Price = value;
}
