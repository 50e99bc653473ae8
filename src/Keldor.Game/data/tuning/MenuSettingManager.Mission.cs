namespace Keldor.Game.Data;

/// <summary>The menu tuning asset. This part: the picture names of the mission screen and its cards.</summary>
public partial class MenuSettingManager
{
    /// <summary>Prefix of each course's picture on the mission screen; the course's own part follows, then "_jp"/"_en".</summary>
    public string m_FieldSpriteName { get; init; } = "course_";
    /// <summary>Per course, the part of its picture's name after the prefix.</summary>
    public string[] m_FieldsName { get; init; } = new[] { "00", "01", "02" };
    /// <summary>Prefix of a card's fish picture: + species (two digits), or + "_a", "_b", "_c" for any species.</summary>
    public string m_MissionIcon_FishIcon { get; init; } = "fish_icon_l_";
    /// <summary>Prefix of a card's count: + the count.</summary>
    public string m_MissionIcon_CrossNum { get; init; } = "missions_cross_";
    /// <summary>Prefix of a card's weight (+ grams + "_jp") and joiner (+ "and" / "or").</summary>
    public string m_MissionIcon_GramIcon { get; init; } = "missions_gram_";
    /// <summary>Prefix of a card's rival badge: + the rival's row (two digits).</summary>
    public string m_MissionIcon_Vs { get; init; } = "missions_vs_";

    /// <summary>The texts under "Canvas/" of each course button on the mission course list: its stars and its cleared missions.</summary>
    public string m_StageSelect_StarNumName { get; init; } = "StarNum";
    public string m_StageSelect_ClearNumName { get; init; } = "ClearNum";

    public string StageSelect_StarNumName => m_StageSelect_StarNumName;
    public string StageSelect_ClearNumName => m_StageSelect_ClearNumName;
    public string MissionIcon_FishIcon => m_MissionIcon_FishIcon;
    public string MissionIcon_CrossNum => m_MissionIcon_CrossNum;
    public string MissionIcon_GramIcon => m_MissionIcon_GramIcon;
    public string MissionIcon_Vs => m_MissionIcon_Vs;

    /// <summary>The prefix and the course's part, with nothing between; a course out of range takes the first course's.</summary>
    public string GetFieldSpriteName(int course) =>
        m_FieldSpriteName + (m_FieldsName.Length == 0 ? "" : m_FieldsName[course >= 0 && course < m_FieldsName.Length ? course : 0]);
}
