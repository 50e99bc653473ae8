namespace Keldor.Game.Data;

/// <summary>The menu tuning asset. This part: the field map's unlock price and messages.</summary>
public partial class MenuSettingManager
{
    /// <summary>Coins per level between the player and a locked point's unlock level.</summary>
    public int m_PointReleasePrice { get; init; } = 100;

    /// <summary>Text files of the unlock result: [0] released, [1] coins short.</summary>
    public string[] m_PointReleaseCompleteText { get; init; } = new[] { "common/point_release_done", "common/point_release_short" };

    public int PointReleasePrice => m_PointReleasePrice;
    public string[] PointReleaseCompleteText => m_PointReleaseCompleteText;
}

/// <summary>The menu tuning asset. This part: the addresses of the pages the options open.</summary>
public partial class MenuSettingManager
{
    public string m_LegalNoticeURL { get; init; } = "";
    public string m_TermsOfServiceURL_jp { get; init; } = "";
    public string m_TermsOfServiceURL_en { get; init; } = "";
    public string m_PrivacyPolicyURL_jp { get; init; } = "";
    public string m_PrivacyPolicyURL_en { get; init; } = "";
}
