namespace Keldor.Game.Data;

/// <summary>The menu tuning asset. This part: the picture names of the mission screen and its cards.</summary>
public partial class MenuSettingManager
{
    /// <summary>Prefix of each course's picture on the mission screen; the course's own part follows, then "_jp"/"_en".</summary>
    public string m_FieldSpriteName = "course_";
    /// <summary>Per course, the part of its picture's name after the prefix.</summary>
    public string[] m_FieldsName = { "00", "01", "02" };
    /// <summary>Prefix of a card's fish picture: + species (two digits), or + "_a", "_b", "_c" for any species.</summary>
    public string m_MissionIcon_FishIcon = "fish_icon_l_";
    /// <summary>Prefix of a card's count: + the count.</summary>
    public string m_MissionIcon_CrossNum = "missions_cross_";
    /// <summary>Prefix of a card's weight (+ grams + "_jp") and joiner (+ "and" / "or").</summary>
    public string m_MissionIcon_GramIcon = "missions_gram_";
    /// <summary>Prefix of a card's rival badge: + the rival's row (two digits).</summary>
    public string m_MissionIcon_Vs = "missions_vs_";

    public string MissionIcon_FishIcon => m_MissionIcon_FishIcon;
    public string MissionIcon_CrossNum => m_MissionIcon_CrossNum;
    public string MissionIcon_GramIcon => m_MissionIcon_GramIcon;
    public string MissionIcon_Vs => m_MissionIcon_Vs;

    /// <summary>The prefix and the course's part, with nothing between; a course out of range takes the first course's.</summary>
    public string GetFieldSpriteName(int course) =>
        m_FieldSpriteName + (m_FieldsName.Length == 0 ? "" : m_FieldsName[course >= 0 && course < m_FieldsName.Length ? course : 0]);
}
