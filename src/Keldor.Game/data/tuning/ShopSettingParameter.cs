namespace Keldor.Game.Data;

/// <summary>Gauge object names of the face screen and the clothes level-up prices.</summary>
public sealed class ShopSettingParameter
{
    public string m_MindGaugeRangeName { get; init; } = "";
    public string m_MindGaugeName { get; init; } = "";
    public string m_LackGaugeRangeName { get; init; } = "";
    public string m_LackGaugeName { get; init; } = "";
    public string[] m_GaugeFrameName { get; init; } = new string[2];
    public float m_GaugeFrameLimit { get; init; }
    /// <summary>Coins for the next clothes level, indexed by the current level minus 1.</summary>
    public int[] m_ClothesPowerUpPrice { get; init; } = Array.Empty<int>();

    public string MindGaugeRangeName => m_MindGaugeRangeName;
    public string MindGaugeName => m_MindGaugeName;
    public string LackGaugeRangeName => m_LackGaugeRangeName;
    public string LackGaugeName => m_LackGaugeName;
    public string[] GaugeFrameName => m_GaugeFrameName;
    public float GaugeFrameLimit => m_GaugeFrameLimit;
    public int[] ClothesPowerUpPrice => m_ClothesPowerUpPrice;
}
