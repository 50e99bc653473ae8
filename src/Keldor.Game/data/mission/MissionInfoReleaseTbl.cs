using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of a point's six mission unlock rules; the rule type is also the layout of the map asset.</summary>
public sealed class MissionInfoReleaseTbl
{
    public const int missionDataNum = 5;

    public sealed class MissionInfoRelease
    {
        public GameManager.MissionReleaseType missionType;
        public GameManager.CourseType courseType;
        public int courseTypeMission;
        public int Lv_MissionStarNo;
        public int playerLv;
        public int MissionPointStarNo;
        public int MissionStarNo;
        public int StarNum;
        public int MissionPointCrearNo;
        public int MissionCrearNo;
        public int CrearNum;
        public int S_MissionPointCrearNo;
        public int S_MissionCrearNo;
        public int S_CrearNum;
        public int MissionReleaseNum;
        /// <summary>True: every listed mission must have stars; false: any one.</summary>
        public bool isAndOr;
        public int PointNo;
        /// <summary>Missions of a compound rule; -1 marks an empty slot.</summary>
        public int[] MissionData = Enumerable.Repeat(-1, missionDataNum).ToArray();

        public int getMissionDataNum()
        {
            if (MissionData == null || MissionData.Length == 0) return 0;
            int count = 0;
            foreach (int mission in MissionData)
                if (mission != -1) count++;
            return count;
        }
    }

    public MissionInfoRelease[] m_MissionInfo = NewRules(KeldorDefine.MissionMaxNum);

    public MissionInfoRelease[] getMissionInfoRelease() => m_MissionInfo;
    public MissionInfoRelease getMissionInfoRelease(int index) => m_MissionInfo[index];

    /// <summary>Editor validation: six rules, each with five mission slots (kept entries stay, added ones are 0).</summary>
    public void OnValidate()
    {
        if (m_MissionInfo == null) return;
        if (m_MissionInfo.Length != KeldorDefine.MissionMaxNum)
        {
            var resized = m_MissionInfo;
            int kept = resized.Length;
            Array.Resize(ref resized, KeldorDefine.MissionMaxNum);
            // Added rules are empty records, as the stored table would hold them, never null holes.
            for (int i = kept; i < resized.Length; i++) resized[i] = new MissionInfoRelease();
            m_MissionInfo = resized;
        }
        foreach (var rule in m_MissionInfo)
        {
            if (rule == null) continue;
            var data = rule.MissionData ?? Array.Empty<int>();
            Array.Resize(ref data, missionDataNum);
            rule.MissionData = data;
        }
    }

    private static MissionInfoRelease[] NewRules(int count)
    {
        var rules = new MissionInfoRelease[count];
        for (int i = 0; i < count; i++) rules[i] = new MissionInfoRelease();
        return rules;
    }
}
