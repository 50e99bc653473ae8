/*
 * Keeps a working copy of the mission being played and decides which missions open. SetmissionInfo
 * must run after course, point and mission number are chosen; readers then get copies of their
 * own. checkReleaseCourse walks the points, and checkReleaseCourseCore weighs a point's rules
 * against the player's level and the saved stars and clears, handing compound rules to a helper.
 * The rules see only what the mission record holds, so store a result there before checking.
 */
using Keldor.Game.Data;
using Release = Keldor.Game.Data.MissionInfoReleaseTbl.MissionInfoRelease;

namespace Keldor.Game.State;

/// <summary>
/// The current mission's definition and the player's mission progress, with the rules that release further
/// missions as the player gains levels, stars and clears. Releases are never taken back.
/// </summary>
public partial class GameManager
{
    internal MissionInfoTbl.MissionInfo m_MissionInformation;
    /// <summary>
    /// Raised with each newly set mission; callers lower it through NpcPauseFlag.
    /// </summary>
    private bool mNpcPauseFlag;
    private int mClearMissionNum = -1;

    /// <summary>
    /// Fetched through _SaveData on each use, so no old record is held here; the save must already
    /// have mission data.
    /// </summary>
    private SaveData.MissionData Mission => _SaveData.missionData!;

    /// <summary>Copies the chosen mission; its random conditions are drawn anew from this copy.</summary>
    public void SetmissionInfo()
    {
        // Reads m_CourseType, m_PointNo and m_MissionNum, so set them first; CourseType.None is -1
        // and fails as an index.
        m_MissionInformation = CopyMission(MissionAt(m_CourseType, m_PointNo, m_MissionNum));
        mNpcPauseFlag = true;
    }

    /// <summary>
    /// Hands out a copy, so a caller that edits the target or rival list does not change the
    /// mission in play.
    /// </summary>
    public MissionInfoTbl.MissionInfo GetMissionInformation() => CopyMission(m_MissionInformation);
    public MissionInfoTbl.MissionInfo GetMissionInfo(int mission) => CopyMission(MissionAt(m_CourseType, m_PointNo, mission));

    private MissionInfoTbl.MissionInfo MissionAt(CourseType course, int point, int mission) =>
        m_MapExcelData!.MissionInfo[(int)course].MissionInfoTbl[point].MissionInfo[mission];

    /// <summary>
    /// A with copy still shares its arrays, so both lists are cloned; otherwise a change to the
    /// targets or rivals of a copy would write into the master data. Null lists become empty, so
    /// callers can loop over them without a null test.
    /// </summary>
    private static MissionInfoTbl.MissionInfo CopyMission(MissionInfoTbl.MissionInfo m) => m with
    {
        targetFishName = (Fishes.FishManager.FishType[]?)m.targetFishName?.Clone() ?? Array.Empty<Fishes.FishManager.FishType>(),
        npcDataNum = (NPCInformation[]?)m.npcDataNum?.Clone() ?? Array.Empty<NPCInformation>(),
    };

    public bool NpcPauseFlag { get => mNpcPauseFlag; set => mNpcPauseFlag = value; }
    public int ClearMissionNum { get => mClearMissionNum; set => mClearMissionNum = value; }

    /// <summary>
    /// Covers the three real courses, 0 to 2. The core tests its own ranges, so points without
    /// release data are passed over. AddPlayerExp does not call this, so a mission with a level
    /// rule waits for the next check after the level-up.
    /// </summary>
    public void checkReleaseCourse()
    {
        for (int c = 0; c < 3; c++)
            for (int p = 0; p < KeldorDefine.PointMaxNum; p++)
                checkReleaseCourseCore(c, p);
    }

    public void checkReleaseCourseCore(int course, int point)
    {
        var releases = m_MapExcelData?.MissionReleaseData;
        // Missing tables or numbers out of range release nothing and raise no error.
        if (releases == null || course < 0 || course >= releases.Length) return;
        var tables = releases[course].MapReleaseTbl;
        if (point < 0 || point >= tables.Length || tables[point].ReleaseInfoTbl is not { } rules) return;
        var mission = Mission;
        // Rule i speaks for mission i of the same point. Rules are judged in turn on the live
        // record, so a release by rule 0 can already count for rule 1, while an earlier rule has
        // to wait for the next call.
        for (int i = 0; i < KeldorDefine.MissionMaxNum && i < rules.Length; i++)
        {
            var rule = rules[i];
            if (rule == null) continue;
            switch (rule.missionType)
            {
                case MissionReleaseType.NoneRelease:
                    mission.setCourseRelease(course, point, i);
                    break;
                case MissionReleaseType.LvRelease:
                    if (PlayerData.LV >= rule.playerLv) mission.setCourseRelease(course, point, i);
                    break;
                case MissionReleaseType.StarRelease:
                    // Looks at one other mission of the same point: with MissionStarNo 2 and
                    // StarNum 3, this mission opens once mission 2 has three stars.
                    if (mission.getStarNum(course, point, rule.MissionStarNo) >= rule.StarNum) mission.setCourseRelease(course, point, i);
                    break;
                case MissionReleaseType.CrearNumRelease:
                    if (mission.getMissionCoursePointClearNum(course, point) >= rule.CrearNum)
                    {
                        mission.setCourseRelease(course, point, i);
                        // This case calls Save itself whenever the count is met; the other cases
                        // of the switch do not.
                        Save();
                    }
                    break;
                case MissionReleaseType.ReleaseNumRelease:
                    // Both must hold: the named mission of this point is released, and the clears
                    // of the whole course, not just of this point, reach the number.
                    if (mission.getCourseRelease(course, point, rule.MissionCrearNo)
                        && mission.getMissionCourseClearNum(course) >= rule.CrearNum)
                        mission.setCourseRelease(course, point, i);
                    break;
                case MissionReleaseType.MissionNumRelease:
                    if (mission.getCourseReleaseNum(course) >= rule.MissionReleaseNum) mission.setCourseRelease(course, point, i);
                    break;
                case MissionReleaseType.MissionCompoundingRelease:
                    checkReleaseMissionCompoundingReleaseCore(rule, course, point, i);
                    return;
            }
        }
    }

    /// <summary>All-of: every listed mission has stars; any-of: one has.</summary>
    public void checkReleaseMissionCompoundingReleaseCore(Release rule, int course, int point, int missionIndex)
    {
        var listed = rule.MissionData ?? Array.Empty<int>();
        int n = rule.getMissionDataNum();
        int starred = 0;
        foreach (int m in listed)
        {
            // -1 is an unused slot of the list and must not reach the star lookup.
            if (m == -1) continue;
            if (Mission.getStarNum(course, point, m) <= 0) continue;
            // Any-of is settled by the first starred mission. With missions 0 and 2 listed and
            // stars only on 2, it opens here, while all-of goes on counting and ends with 1.
            if (!rule.isAndOr)
            {
                Mission.setCourseRelease(course, point, missionIndex);
                return;
            }
            starred++;
        }
        // All-of compares the starred missions with the rule's own count, so that count must leave
        // out the -1 slots or the rule could not be met.
        if (rule.isAndOr && starred == n) Mission.setCourseRelease(course, point, missionIndex);
    }

    /// <summary>
    /// Stores the stars and runs no release check; call checkReleaseCourse afterwards for them to
    /// open anything.
    /// </summary>
    public void setStarNum(int c, int p, int m, int stars) => Mission.setStarNum(c, p, m, stars);
    public int getStarNum(int c, int p, int m) => Mission.getStarNum(c, p, m);
    public bool isCourseRelease(int c, int p, int m) => Mission.getCourseRelease(c, p, m);
    public void setCourseRelease(int c, int p, int m) => Mission.setCourseRelease(c, p, m);
    public int getCourseReleaseNum(int c) => Mission.getCourseReleaseNum(c);
    public bool getCoursePointRelease(int c, int p) => Mission.getCoursePointRelease(c, p);
    public void addCoursePointRelease(int c, int p) => Mission.AddCoursePointRelease(c, p);
    public void setOncePlay(int c, int p, int m) => Mission.setOncePlay(c, p, m);
    public void setOncePlayFlag(int c, int p, int m, bool flag) => Mission.setOncePlayFlag(c, p, m, flag);
    public bool getOncePlay(int c, int p, int m) => Mission.getOncePlay(c, p, m);
    public int getMissionClearNum(int c, int p) => Mission.getMissionCoursePointClearNum(c, p);
    public int getMissionClearNum(int c) => Mission.getMissionCourseClearNum(c);
    public int getMissionClearNum() => Mission.getMissionClearNum();
    public int getStarAllNum() => Mission.getStarAllNum();
    public int getStarCourseNum(int c) => Mission.getStarCourseNum(c);
    public int getStarCourseNum(int c, int p) => Mission.getStarCoursePointNum(c, p);
    public int getSumStarNum() => Mission.getSumStarNum();
    public void checkErrorMissionData() => Mission.checkErrorMissionData();
}
