namespace Keldor.Game.Data;

/// <summary>One rod-and-line set: casting reach, line length and aiming steadiness.</summary>
public sealed class Rod_LineItemInfo
{
    public string m_SetName = "";
    public float m_LineLength;
    /// <summary>Metres.</summary>
    public float m_FlyingDistance;
    public float m_FlyingDistanceFt;
    /// <summary>Metres.</summary>
    public float m_TotalLineLength;
    public float m_TotalLineLengthFt;
    public float m_ControlShake;
    public int m_PriceMoney;

    public string Rod_LineSetName => m_SetName;
    public float LineLength => m_LineLength;
    public float FlyingDistance => m_FlyingDistance;
    public float FlyingDistanceFt => m_FlyingDistanceFt;
    public float TotalLineLength => m_TotalLineLength;
    public float TotalLineLengthFt => m_TotalLineLengthFt;
    public float ControlShake => m_ControlShake;
    public int PriceMoney => m_PriceMoney;

    public void SetRod_LineSetName(string value) => m_SetName = value;
    public void SetLineLength(float value) => m_LineLength = value;
    public void SetFlyingDistance(float value) => m_FlyingDistance = value;
    public void SetFlyingDistanceFt(float value) => m_FlyingDistanceFt = value;
    public void SeTTotalLineLength(float value) => m_TotalLineLength = value;
    public void SetTotalLineLengthFt(float value) => m_TotalLineLengthFt = value;
    public void SetControlShake(float value) => m_ControlShake = value;
    public void SetPriceMoney(int value) => m_PriceMoney = value;
}
