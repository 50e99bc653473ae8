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
        public int mAllStarNum;
        public int mAllClearMissionNum;

        public const int OneStageNum = 8;
        private const int FieldCount = 5;

        private static MissionInfo[] NewPoints()
        {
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
            public bool m_PointReleasePlay;
            public int m_TotalStarNum;
            public int m_TotalClearNum;
            public int m_TotalReleaseNum;

            public const int OneStageMissionNum = 6;
            private const int FieldCount = 7;

            public int[] StarNum { get => m_StarNum; set => m_StarNum = value; }
            public bool[] OncePlay { get => m_OncePlay; set => m_OncePlay = value; }
            public bool[] ReleasePlay { get => m_ReleasePlay; set => m_ReleasePlay = value; }
            public bool PointReleasePlay { get => m_PointReleasePlay; set => m_PointReleasePlay = value; }
            public int TotalStarNum { get => m_TotalStarNum; set => m_TotalStarNum = value; }
            public int TotalClearNum { get => m_TotalClearNum; set => m_TotalClearNum = value; }
            public int TotalReleaseNum { get => m_TotalReleaseNum; set => m_TotalReleaseNum = value; }

            public void SetSumStarNum() => m_TotalStarNum = m_StarNum.Sum();
            public void SetMissionClearNum() => m_TotalClearNum = m_StarNum.Count(s => s > 0);
            public void SetMissionReleaseNum() => m_TotalReleaseNum = m_ReleasePlay.Count(r => r);
            public int GetSumStarNum() { SetSumStarNum(); return m_TotalStarNum; }
            public int GetClearNum() { SetMissionClearNum(); return m_TotalClearNum; }
            public int GetReleaseNum() { SetMissionReleaseNum(); return m_TotalReleaseNum; }

            internal static void Write(ref MessagePackWriter w, MissionInfo v)
            {
                w.WriteMapHeader(FieldCount);
                SavePack.Key(ref w, nameof(m_StarNum)); SavePack.IntArray(ref w, v.m_StarNum);
                SavePack.Key(ref w, nameof(m_OncePlay)); SavePack.BoolArray(ref w, v.m_OncePlay);
                SavePack.Key(ref w, nameof(m_ReleasePlay)); SavePack.BoolArray(ref w, v.m_ReleasePlay);
                SavePack.Key(ref w, nameof(m_PointReleasePlay)); SavePack.Bool(ref w, v.m_PointReleasePlay);
                SavePack.Key(ref w, nameof(m_TotalStarNum)); SavePack.Int(ref w, v.m_TotalStarNum);
                SavePack.Key(ref w, nameof(m_TotalClearNum)); SavePack.Int(ref w, v.m_TotalClearNum);
                SavePack.Key(ref w, nameof(m_TotalReleaseNum)); SavePack.Int(ref w, v.m_TotalReleaseNum);
            }

            internal static MissionInfo Read(ref MessagePackReader r)
            {
                const string rec = "MissionInfo";
                var v = new MissionInfo();
                int n = SavePack.MapHeader(ref r, FieldCount, rec);
                var seen = new HashSet<string>();
                for (int i = 0; i < n; i++)
                {
                    string key = SavePack.MapKey(ref r, seen, rec);
                    switch (key)
                    {
                        case nameof(m_StarNum): v.m_StarNum = SavePack.IntArray(ref r, OneStageMissionNum, key); break;
                        case nameof(m_OncePlay): v.m_OncePlay = SavePack.BoolArray(ref r, OneStageMissionNum, key); break;
                        case nameof(m_ReleasePlay): v.m_ReleasePlay = SavePack.BoolArray(ref r, OneStageMissionNum, key); break;
                        case nameof(m_PointReleasePlay): v.m_PointReleasePlay = SavePack.Bool(ref r, key); break;
                        case nameof(m_TotalStarNum): v.m_TotalStarNum = SavePack.Int32(ref r, key); break;
                        case nameof(m_TotalClearNum): v.m_TotalClearNum = SavePack.Int32(ref r, key); break;
                        case nameof(m_TotalReleaseNum): v.m_TotalReleaseNum = SavePack.Int32(ref r, key); break;
                        default: throw SavePack.UnknownKey(rec, key);
                    }
                }
                return v;
            }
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
            if (course != null && starNum > course[p].m_StarNum[m]) course[p].m_StarNum[m] = starNum;
        }

        public int getStarNum(int c, int p, int m) => Course(c) is { } course ? course[p].m_StarNum[m] : -1;
        public int getStarCoursePointNum(int c, int p) => Course(c) is { } course ? course[p].GetSumStarNum() : -1;
        public int getStarCourseNum(int c) => Course(c) is { } course ? course.Sum(i => i.GetSumStarNum()) : -1;
        public int getSumStarNum() => getStarCourseNum(0) + getStarCourseNum(1) + getStarCourseNum(2);
        public int getStarAllNum() => getSumStarNum();
        public int getMissionCoursePointClearNum(int c, int p) => Course(c) is { } course ? course[p].GetClearNum() : -1;
        public int getMissionCourseClearNum(int c) => Course(c) is { } course ? course.Sum(i => i.GetClearNum()) : 0;
        public int getMissionClearNum() => getMissionCourseClearNum(0) + getMissionCourseClearNum(1) + getMissionCourseClearNum(2);

        /// <summary>Turns every star value outside 1..3 into 0.</summary>
        public void checkErrorMissionData()
        {
            for (int c = 0; c < 3; c++)
                foreach (var point in Course(c)!)
                    for (int m = 0; m < point.m_StarNum.Length; m++)
                        if (point.m_StarNum[m] < 1 || point.m_StarNum[m] > 3) point.m_StarNum[m] = 0;
        }

        public void setOncePlay(int c, int p, int m) => setOncePlayFlag(c, p, m, true);

        public void setOncePlayFlag(int c, int p, int m, bool flag)
        {
            if (Course(c) is { } course) course[p].m_OncePlay[m] = flag;
        }

        public bool getOncePlay(int c, int p, int m) => Course(c) is { } course && course[p].m_OncePlay[m];
        public bool getCourseRelease(int c, int p, int m) => Course(c) is { } course && course[p].m_ReleasePlay[m];
        public void setCourseRelease(int c, int p, int m) => setCourseRelease(c, p, m, true);

        public void setCourseRelease(int c, int p, int m, bool Active)
        {
            if (Course(c) is { } course) course[p].m_ReleasePlay[m] = Active;
        }

        public int getCourseReleaseNum(int c) => Course(c) is { } course ? course.Sum(i => i.GetReleaseNum()) : 0;
        public bool getCoursePointRelease(int c, int p) => Course(c) is not { } course || course[p].m_PointReleasePlay;

        public void SetCoursePointRelease(int c, int p, bool Active)
        {
            if (Course(c) is { } course) course[p].m_PointReleasePlay = Active;
        }

        public void AddCoursePointRelease(int c, int p) => SetCoursePointRelease(c, p, true);

        internal static void Write(ref MessagePackWriter w, MissionData v)
        {
            w.WriteMapHeader(FieldCount);
            SavePack.Key(ref w, nameof(m_SpringWetlandMission)); SavePack.RecordArray(ref w, v.m_SpringWetlandMission, MissionInfo.Write);
            SavePack.Key(ref w, nameof(m_ShineRiverMission)); SavePack.RecordArray(ref w, v.m_ShineRiverMission, MissionInfo.Write);
            SavePack.Key(ref w, nameof(m_RockyStreamMission)); SavePack.RecordArray(ref w, v.m_RockyStreamMission, MissionInfo.Write);
            SavePack.Key(ref w, nameof(mAllStarNum)); SavePack.Int(ref w, v.mAllStarNum);
            SavePack.Key(ref w, nameof(mAllClearMissionNum)); SavePack.Int(ref w, v.mAllClearMissionNum);
        }

        internal static MissionData Read(ref MessagePackReader r)
        {
            const string rec = "MissionData";
            var v = new MissionData();
            int n = SavePack.MapHeader(ref r, FieldCount, rec);
            var seen = new HashSet<string>();
            for (int i = 0; i < n; i++)
            {
                string key = SavePack.MapKey(ref r, seen, rec);
                switch (key)
                {
                    case nameof(m_SpringWetlandMission): v.m_SpringWetlandMission = SavePack.RecordArray(ref r, OneStageNum, key, MissionInfo.Read); break;
                    case nameof(m_ShineRiverMission): v.m_ShineRiverMission = SavePack.RecordArray(ref r, OneStageNum, key, MissionInfo.Read); break;
                    case nameof(m_RockyStreamMission): v.m_RockyStreamMission = SavePack.RecordArray(ref r, OneStageNum, key, MissionInfo.Read); break;
                    case nameof(mAllStarNum): v.mAllStarNum = SavePack.Int32(ref r, key); break;
                    case nameof(mAllClearMissionNum): v.mAllClearMissionNum = SavePack.Int32(ref r, key); break;
                    default: throw SavePack.UnknownKey(rec, key);
                }
            }
            return v;
        }
    }
}
