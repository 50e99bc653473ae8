/*
 * Keeps mission results for three courses of eight points with six missions each: best stars,
 * played and released flags, and a release flag for the point itself. Callers pass course, point
 * and mission numbers; Course picks the array, and an unknown course is ignored by setters and
 * answered with a fixed value by getters, while a bad point or mission index throws. Totals are
 * worked out from the arrays at each request and also written to the cached fields of MissionInfo,
 * so the counting getters change the record. Form lists the fields that Write and Read carry to
 * and from the stored map.
 */
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>Stars, plays and releases of the six missions of every point of the three courses.</summary>
    public class MissionData
    {
        public MissionInfo[] m_SpringWetlandMission = NewPoints();
        public MissionInfo[] m_ShineRiverMission = NewPoints();
        public MissionInfo[] m_RockyStreamMission = NewPoints();
        /// <summary>
        /// Stored as it stands. getSumStarNum adds up the points afresh and neither reads nor
        /// updates this field.
        /// </summary>
        public int mAllStarNum;
        public int mAllClearMissionNum;

        /// <summary>
        /// Number of points in a course; it sizes the arrays here and the stored arrays in Form, so
        /// both follow a change.
        /// </summary>
        public const int OneStageNum = 8;

        private static MissionInfo[] NewPoints()
        {
            // The elements start as null, and the methods use course[p] directly, so each point
            // needs its own object.
            var a = new MissionInfo[OneStageNum];
            for (int i = 0; i < a.Length; i++) a[i] = new MissionInfo();
            return a;
        }

        /// <summary>One point's missions; the three totals are caches refreshed by every count over the point.</summary>
        public class MissionInfo
        {
            public int[] m_StarNum = new int[OneStageMissionNum];
            public bool[] m_OncePlay = new bool[OneStageMissionNum];
            public bool[] m_ReleasePlay = new bool[OneStageMissionNum];
            /// <summary>
            /// Independent of m_ReleasePlay: releasing the point releases none of its missions, and
            /// the reverse holds too.
            /// </summary>
            public bool m_PointReleasePlay;
            /// <summary>
            /// Goes stale when a star value changes and is put right by the next SetSumStarNum. It
            /// is stored all the same, so the saved figure is that of the last count.
            /// </summary>
            public int m_TotalStarNum;
            public int m_TotalClearNum;
            public int m_TotalReleaseNum;

            /// <summary>
            /// With stars at 3 or less, six missions make at most 18 for a point, 144 for a course
            /// and 432 in all.
            /// </summary>
            public const int OneStageMissionNum = 6;

            public int[] StarNum { get => m_StarNum; set => m_StarNum = value; }
            public bool[] OncePlay { get => m_OncePlay; set => m_OncePlay = value; }
            public bool[] ReleasePlay { get => m_ReleasePlay; set => m_ReleasePlay = value; }
            public bool PointReleasePlay { get => m_PointReleasePlay; set => m_PointReleasePlay = value; }
            public int TotalStarNum { get => m_TotalStarNum; set => m_TotalStarNum = value; }
            public int TotalClearNum { get => m_TotalClearNum; set => m_TotalClearNum = value; }
            public int TotalReleaseNum { get => m_TotalReleaseNum; set => m_TotalReleaseNum = value; }

            public void SetSumStarNum() => m_TotalStarNum = m_StarNum.Sum();
            /// <summary>
            /// A mission counts as cleared once it has any star: stars 3, 0, 1, 0, 0, 0 give 2
            /// clears and a star sum of 4.
            /// </summary>
            public void SetMissionClearNum() => m_TotalClearNum = m_StarNum.Count(s => s > 0);
            public void SetMissionReleaseNum() => m_TotalReleaseNum = m_ReleasePlay.Count(r => r);
            public int GetSumStarNum() { SetSumStarNum(); return m_TotalStarNum; }
            public int GetClearNum() { SetMissionClearNum(); return m_TotalClearNum; }
            public int GetReleaseNum() { SetMissionReleaseNum(); return m_TotalReleaseNum; }

            /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
            internal static readonly SaveForm<MissionInfo> Form = new SaveForm<MissionInfo>("MissionInfo", () => new())
                .IntArray(nameof(m_StarNum), OneStageMissionNum, v => ref v.m_StarNum)
                .BoolArray(nameof(m_OncePlay), OneStageMissionNum, v => ref v.m_OncePlay)
                .BoolArray(nameof(m_ReleasePlay), OneStageMissionNum, v => ref v.m_ReleasePlay)
                .Bool(nameof(m_PointReleasePlay), v => ref v.m_PointReleasePlay)
                .Int(nameof(m_TotalStarNum), v => ref v.m_TotalStarNum)
                .Int(nameof(m_TotalClearNum), v => ref v.m_TotalClearNum)
                .Int(nameof(m_TotalReleaseNum), v => ref v.m_TotalReleaseNum);

            internal static void Write(ref MessagePackWriter w, MissionInfo v) => Form.Write(ref w, v);

            internal static MissionInfo Read(ref MessagePackReader r) => Form.Read(ref r);
        }

        /// <summary>The points of course 0, 1 or 2; null for any other course.</summary>
        private MissionInfo[]? Course(int c) => c switch
        {
            0 => m_SpringWetlandMission,
            1 => m_ShineRiverMission,
            2 => m_RockyStreamMission,
            _ => null,
        };

        public void setStarNum(int c, int p, int m, int starNum)
        {
            var course = Course(c);
            // Keeps the best result only: with 2 stored, a 1 changes nothing and a 3 replaces it.
            // A lower value can therefore not reset a mission. The null test must come first, as
            // it guards the indexing.
            if (course != null && starNum > course[p].m_StarNum[m]) course[p].m_StarNum[m] = starNum;
        }

        /// <summary>
        /// Returns -1 for an unknown course, which keeps it apart from 0, a mission without stars.
        /// </summary>
        public int getStarNum(int c, int p, int m) => Course(c) is { } course ? course[p].m_StarNum[m] : -1;
        public int getStarCoursePointNum(int c, int p) => Course(c) is { } course ? course[p].GetSumStarNum() : -1;
        /// <summary>
        /// Recounts the points one by one, refreshing the cached star total of each on the way.
        /// </summary>
        public int getStarCourseNum(int c) => Course(c) is { } course ? course.Sum(i => i.GetSumStarNum()) : -1;
        /// <summary>
        /// Asks only for courses 0 to 2, which exist, so the -1 of an unknown course cannot slip
        /// into the sum.
        /// </summary>
        public int getSumStarNum() => getStarCourseNum(0) + getStarCourseNum(1) + getStarCourseNum(2);
        public int getStarAllNum() => getSumStarNum();
        public int getMissionCoursePointClearNum(int c, int p) => Course(c) is { } course ? course[p].GetClearNum() : -1;
        /// <summary>
        /// Gives 0 for an unknown course, whereas the count for a single point above gives -1.
        /// </summary>
        public int getMissionCourseClearNum(int c) => Course(c) is { } course ? course.Sum(i => i.GetClearNum()) : 0;
        public int getMissionClearNum() => getMissionCourseClearNum(0) + getMissionCourseClearNum(1) + getMissionCourseClearNum(2);

        /// <summary>Turns every star value outside 1..3 into 0.</summary>
        public void checkErrorMissionData()
        {
            // The bound must match the courses known to Course, since the result is used without a
            // null test. A stored 4 or -1 becomes 0 and a 3 stays; the cached totals follow only
            // at the next count.
            for (int c = 0; c < 3; c++)
                foreach (var point in Course(c)!)
                    for (int m = 0; m < point.m_StarNum.Length; m++)
                        if (point.m_StarNum[m] < 1 || point.m_StarNum[m] > 3) point.m_StarNum[m] = 0;
        }

        public void setOncePlay(int c, int p, int m) => setOncePlayFlag(c, p, m, true);

        /// <summary>
        /// Marks the mission as played or not and leaves its stars alone, so played and cleared are
        /// separate facts.
        /// </summary>
        public void setOncePlayFlag(int c, int p, int m, bool flag)
        {
            if (Course(c) is { } course) course[p].m_OncePlay[m] = flag;
        }

        /// <summary>
        /// The array is read only when the course exists; otherwise the answer is false.
        /// </summary>
        public bool getOncePlay(int c, int p, int m) => Course(c) is { } course && course[p].m_OncePlay[m];
        public bool getCourseRelease(int c, int p, int m) => Course(c) is { } course && course[p].m_ReleasePlay[m];
        public void setCourseRelease(int c, int p, int m) => setCourseRelease(c, p, m, true);

        public void setCourseRelease(int c, int p, int m, bool Active)
        {
            if (Course(c) is { } course) course[p].m_ReleasePlay[m] = Active;
        }

        /// <summary>
        /// Counts released missions, not released points, so a full course gives 48.
        /// </summary>
        public int getCourseReleaseNum(int c) => Course(c) is { } course ? course.Sum(i => i.GetReleaseNum()) : 0;
        /// <summary>
        /// An unknown course counts as released here, the opposite of getCourseRelease, which
        /// answers false.
        /// </summary>
        public bool getCoursePointRelease(int c, int p) => Course(c) is not { } course || course[p].m_PointReleasePlay;

        public void SetCoursePointRelease(int c, int p, bool Active)
        {
            if (Course(c) is { } course) course[p].m_PointReleasePlay = Active;
        }

        public void AddCoursePointRelease(int c, int p) => SetCoursePointRelease(c, p, true);

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<MissionData> Form = new SaveForm<MissionData>("MissionData", () => new())
            .RecordArray(nameof(m_SpringWetlandMission), OneStageNum, MissionInfo.Form, v => ref v.m_SpringWetlandMission)
            .RecordArray(nameof(m_ShineRiverMission), OneStageNum, MissionInfo.Form, v => ref v.m_ShineRiverMission)
            .RecordArray(nameof(m_RockyStreamMission), OneStageNum, MissionInfo.Form, v => ref v.m_RockyStreamMission)
            .Int(nameof(mAllStarNum), v => ref v.mAllStarNum)
            .Int(nameof(mAllClearMissionNum), v => ref v.mAllClearMissionNum);

        /// <summary>
        /// The cached totals are written as they are; nothing is recounted here.
        /// </summary>
        internal static void Write(ref MessagePackWriter w, MissionData v) => Form.Write(ref w, v);

        internal static MissionData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
