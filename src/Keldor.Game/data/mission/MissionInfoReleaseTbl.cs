using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>Scene table of a point's six mission unlock rules; the rule type is also the layout of the map asset.</summary>
public sealed class MissionInfoReleaseTbl
{
    public const int missionDataNum = 5;

    public sealed class MissionInfoRelease
    {
        public GameManager.MissionReleaseType missionType { get; init; }
        public GameManager.CourseType courseType { get; init; }
        public int courseTypeMission { get; init; }
        public int Lv_MissionStarNo { get; init; }
        public int playerLv { get; init; }
        public int MissionPointStarNo { get; init; }
        public int MissionStarNo { get; init; }
        public int StarNum { get; init; }
        public int MissionPointCrearNo { get; init; }
        public int MissionCrearNo { get; init; }
        public int CrearNum { get; init; }
        public int S_MissionPointCrearNo { get; init; }
        public int S_MissionCrearNo { get; init; }
        public int S_CrearNum { get; init; }
        public int MissionReleaseNum { get; init; }
        /// <summary>True: every listed mission must have stars; false: any one.</summary>
        public bool isAndOr { get; init; }
        public int PointNo { get; init; }
        /// <summary>Missions of a compound rule; -1 marks an empty slot.</summary>
        public int[] MissionData { get => mMissionData; init => mMissionData = value; }
        private int[] mMissionData = Enumerable.Repeat(-1, missionDataNum).ToArray();

        /// <summary>Editor validation: the slot list cut or padded (with 0) to <paramref name="count"/>.</summary>
        internal void FitMissionData(int count)
        {
            mMissionData ??= Array.Empty<int>();
            Array.Resize(ref mMissionData, count);
        }

        public int getMissionDataNum()
        {
            if (MissionData == null || MissionData.Length == 0) return 0;
            int count = 0;
            foreach (int mission in MissionData)
                if (mission != -1) count++;
            return count;
        }
    }

    public MissionInfoRelease[] m_MissionInfo { get => mMissionInfo; init => mMissionInfo = value; }
    private MissionInfoRelease[] mMissionInfo = NewRules(KeldorDefine.MissionMaxNum);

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
            mMissionInfo = resized;
        }
        foreach (var rule in m_MissionInfo)
        {
            rule?.FitMissionData(missionDataNum);
        }
    }

    private static MissionInfoRelease[] NewRules(int count)
    {
        var rules = new MissionInfoRelease[count];
        for (int i = 0; i < count; i++) rules[i] = new MissionInfoRelease();
        return rules;
    }
}
