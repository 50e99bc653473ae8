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

    /// <summary>
    /// Names of a point icon's parts on the field map: its badge (the prefix and the point in two digits, the mission
    /// badge with a suffix), its coin-unlock look and the texts and picture under them.
    /// </summary>
    public string m_FieldMissionIconName { get; init; } = "Badge";
    public string m_Mission_AfterIconName { get; init; } = "Mission";
    public string m_LockCoinIconName { get; init; } = "LockCoinIcon";
    public string m_LevelText { get; init; } = "LevelText";
    public string m_Free_FishNumText { get; init; } = "FishNum";
    public string m_Free_FishIconName { get; init; } = "FishIcon";
    public string m_Mission_MissionNumText { get; init; } = "MissionNum";
    public string m_Mission_StarNumText { get; init; } = "StarNum";
    public string m_NextReleaseCoinNumText { get; init; } = "CoinNum";

    public string FieldMissionIconName => m_FieldMissionIconName;
    public string Mission_AfterIconName => m_Mission_AfterIconName;
    public string LockCoinIconName => m_LockCoinIconName;
    public string LevelText => m_LevelText;
    public string Free_FishNumText => m_Free_FishNumText;
    public string Free_FishIconName => m_Free_FishIconName;
    public string Mission_MissionNumText => m_Mission_MissionNumText;
    public string Mission_StarNumText => m_Mission_StarNumText;
    public string NextReleaseCoinNumText => m_NextReleaseCoinNumText;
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
