/*
 * Holds clothes numbers, maximum stamina and prices as three separate arrays, empty until data is
 * loaded or set.
 */
namespace Keldor.Game.Data;

public sealed class PlayerClothes
{
    public int[] m_ClothesNumber { get => mClothesNumber; init => mClothesNumber = value; }
    private int[] mClothesNumber = Array.Empty<int>();
    public float[] m_MaxStamina { get => mMaxStamina; init => mMaxStamina = value; }
    private float[] mMaxStamina = Array.Empty<float>();
    public int[] m_Price { get => mPrice; init => mPrice = value; }
    private int[] mPrice = Array.Empty<int>();

    public int[] ClothesNumber => m_ClothesNumber;
    public float[] MaxStamina => m_MaxStamina;
    public int[] Price => m_Price;

    /// <summary>
    /// Copies the list, as the two setters below do, so later changes to the list do not reach this
    /// object.
    /// </summary>
    public void SetClothesNumber(List<int> list) => mClothesNumber = list.ToArray();
    public void SetMaxStamina(List<float> list) => mMaxStamina = list.ToArray();
    public void SetPrice(List<int> list) => mPrice = list.ToArray();
}
