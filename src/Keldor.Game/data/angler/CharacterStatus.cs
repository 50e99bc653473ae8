namespace Keldor.Game.Data;

/// <summary>A face: spirit and luck (gauges of full length 10) and its price.</summary>
public sealed class CharacterStatus
{
    public string m_Race = "";
    public int m_Spirit;
    public int m_Lack;
    public int m_Price;

    public string Race => m_Race;
    public int Spirit => m_Spirit;
    public int Lack => m_Lack;
    public int Price => m_Price;

    public void SetRace(string value) => m_Race = value;
    public void SetSpirit(int value) => m_Spirit = value;
    public void SetLack(int value) => m_Lack = value;
    public void SetPrice(int value) => m_Price = value;
}
