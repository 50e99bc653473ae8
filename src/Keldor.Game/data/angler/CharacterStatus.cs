/*
 * Describes one face: init properties take the loaded values, setters can change them later, and
 * both write the same fields the plain properties read.
 */
namespace Keldor.Game.Data;

/// <summary>A face: spirit and luck (gauges of full length 10) and its price.</summary>
public sealed class CharacterStatus
{
    public string m_Race { get => mRace; init => mRace = value; }
    private string mRace = "";
    public int m_Spirit { get => mSpirit; init => mSpirit = value; }
    private int mSpirit;
    /// <summary>
    /// A larger value does not always win more: PlayerInfoData.ChanceOf gives 30 percent at 5 to 7
    /// but 0 from 8 up.
    /// </summary>
    public int m_Lack { get => mLack; init => mLack = value; }
    private int mLack;
    public int m_Price { get => mPrice; init => mPrice = value; }
    private int mPrice;

    public string Race => m_Race;
    public int Spirit => m_Spirit;
    public int Lack => m_Lack;
    public int Price => m_Price;

    public void SetRace(string value) => mRace = value;
    public void SetSpirit(int value) => mSpirit = value;
    public void SetLack(int value) => mLack = value;
    public void SetPrice(int value) => mPrice = value;
}
