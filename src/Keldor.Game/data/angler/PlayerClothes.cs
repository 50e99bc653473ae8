namespace Keldor.Game.Data;

public sealed class PlayerClothes
{
    public int[] m_ClothesNumber = Array.Empty<int>();
    public float[] m_MaxStamina = Array.Empty<float>();
    public int[] m_Price = Array.Empty<int>();

    public int[] ClothesNumber => m_ClothesNumber;
    public float[] MaxStamina => m_MaxStamina;
    public int[] Price => m_Price;

    public void SetClothesNumber(List<int> list) => m_ClothesNumber = list.ToArray();
    public void SetMaxStamina(List<float> list) => m_MaxStamina = list.ToArray();
    public void SetPrice(List<int> list) => m_Price = list.ToArray();
}
