/*
 * Holds free-fishing progress for three courses of eight points: the current quest, ten
 * caught-slot flags and two counts per point. The outer methods take a course number and a point,
 * find the array through Course and pass the work to the QuestData there; an unknown course logs a
 * warning, and getters then return a fixed default. Point and slot indexes go straight to the
 * arrays, so one out of range throws. QuestData recounts its flags on demand and, when a quest
 * ends, banks that count before moving on. Form ties the fields to the stored map for Write and
 * Read.
 */
using Keldor.Platform.Diagnostics;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>The free-fishing quest of every point of the three courses and its caught species slots.</summary>
    public class FreeModeData
    {
        /// <summary>
        /// Form takes this field's name through nameof as its key, so renaming the field changes
        /// the key its quests are stored under. The methods use course[p] without a null test, so
        /// every element has to be a real object.
        /// </summary>
        public QuestData[] m_SpringWetlandQuest = NewPoints();
        public QuestData[] m_ShineRiverQuest = NewPoints();
        public QuestData[] m_RockyStreamQuest = NewPoints();

        public const int PointNum = 8;

        private static QuestData[] NewPoints()
        {
            // A new array of a class type holds only nulls. The loop gives each point its own
            // QuestData; one shared object would mix the progress of all points.
            var a = new QuestData[PointNum];
            for (int i = 0; i < a.Length; i++) a[i] = new QuestData();
            return a;
        }

        public class QuestData
        {
            public GameManager.FreeQuestConditions m_NowQuest = GameManager.FreeQuestConditions.AllKinds;
            public bool[] isFishFishing = new bool[QuestFishNum];
            /// <summary>
            /// Holds the result of the last SetFishingNum or a value put in by SetQuestParameter.
            /// Setting a flag does not change it, so it lags behind the flags until the next count.
            /// </summary>
            public int m_NowFishNum;
            /// <summary>
            /// Grows when SetNextQuest banks a finished quest; catches of the running quest are not
            /// in it until then.
            /// </summary>
            public int m_AllFishNum;

            /// <summary>
            /// Sizes the flag array, tells Form the stored length and caps the scans, so these stay
            /// in step when it changes.
            /// </summary>
            public const int QuestFishNum = 10;

            public GameManager.FreeQuestConditions NowQuest { get => m_NowQuest; set => m_NowQuest = value; }
            public bool[] IsFishFishing { get => isFishFishing; set => isFishFishing = value; }
            public int NowFishNum { get => m_NowFishNum; set => m_NowFishNum = value; }
            public int AllFishNum { get => m_AllFishNum; set => m_AllFishNum = value; }

            public void SetFishingFlag(int fishNum) => isFishFishing[fishNum] = true;
            public void InitFishingFlag() => Array.Clear(isFishFishing);

            public void SetFishingNum(int pointFishNum)
            {
                // The cap keeps the scan inside the flag array: 12 is treated as 10, while zero or
                // less gives a count of 0.
                int n = Math.Min(pointFishNum, QuestFishNum);
                int count = 0;
                // Slots from n upward are ignored: with slots 0, 1 and 7 set and pointFishNum 5,
                // the count is 2.
                for (int i = 0; i < n; i++) if (isFishFishing[i]) count++;
                m_NowFishNum = count;
            }

            /// <summary>
            /// Reading has a side effect: the fresh count replaces m_NowFishNum.
            /// </summary>
            public int GetNowFishingNum(int pointFishNum) { SetFishingNum(pointFishNum); return m_NowFishNum; }
            /// <summary>
            /// Recounts first, then adds the banked total: 3 slots caught now and 8 banked give 11.
            /// </summary>
            public int CheckAllConditionsAllFishing(int pointFishNum) { SetFishingNum(pointFishNum); return m_NowFishNum + m_AllFishNum; }

            public bool CheckAllFishing(int pointFishNum)
            {
                // Reads the flags alone and leaves m_NowFishNum as it was. With pointFishNum at
                // zero or below no slot is tested and the answer is true.
                int n = Math.Min(pointFishNum, QuestFishNum);
                for (int i = 0; i < n; i++) if (!isFishFishing[i]) return false;
                return true;
            }

            public void AddQuest()
            {
                // Steps up only from the values 0 to 2, so 3 is the highest it can reach. Unlike
                // SetNextQuest it leaves flags and counts untouched.
                if ((int)m_NowQuest <= 2) m_NowQuest++;
            }

            /// <summary>Adds the finished quest's caught slots to the total and moves on; Complete stays.</summary>
            public void SetNextQuest(int pointFishNum)
            {
                // Past MonsterSize nothing happens, so calling again after the last quest neither
                // banks its count twice nor advances further.
                if (m_NowQuest > GameManager.FreeQuestConditions.MonsterSize) return;
                // Counting must come before the flags are cleared, or the catches would be lost.
                // With 5 slots caught and 8 banked, the total becomes 13. Whatever is set gets
                // banked; whether the quest was really finished is for the caller to know.
                SetFishingNum(pointFishNum);
                m_AllFishNum += m_NowFishNum;
                m_NowQuest++;
                // On reaching Complete the flags stay, so CheckAllFishing still answers from the
                // last quest's slots.
                if (m_NowQuest != GameManager.FreeQuestConditions.Complete) InitFishingFlag();
            }

            /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
            internal static readonly SaveForm<QuestData> Form = new SaveForm<QuestData>("QuestData", () => new())
                .Enum<GameManager.FreeQuestConditions>(nameof(m_NowQuest), v => ref v.m_NowQuest)
                .BoolArray(nameof(isFishFishing), QuestFishNum, v => ref v.isFishFishing)
                .Int(nameof(m_NowFishNum), v => ref v.m_NowFishNum)
                .Int(nameof(m_AllFishNum), v => ref v.m_AllFishNum);

            internal static void Write(ref MessagePackWriter w, QuestData v) => Form.Write(ref w, v);

            internal static QuestData Read(ref MessagePackReader r) => Form.Read(ref r);
        }

        public QuestData[] SpringWetlandQuest => m_SpringWetlandQuest;
        public QuestData[] ShineRiverQuest => m_ShineRiverQuest;
        public QuestData[] RockyStreamQuest => m_RockyStreamQuest;

        /// <summary>
        /// Returns the field's own array, not a copy, so changes made through it land in this
        /// record. Null stands for an unknown course, which callers test before indexing.
        /// </summary>
        private QuestData[]? Course(int c) => c switch
        {
            0 => m_SpringWetlandQuest,
            1 => m_ShineRiverQuest,
            2 => m_RockyStreamQuest,
            _ => null,
        };

        /// <summary>
        /// Shared by SetFishFishingFlag, SetNextQuest and SetQuestParameter, so a log line with
        /// this text can come from any of the three.
        /// </summary>
        private const string SetWarning = "SetFishFishingFlag:ステージが存在しません。SetFishFishingFlag:The stage does not exist.";

        /// <summary>
        /// Can set or clear a slot, where AddFishFishingFlag only sets one.
        /// </summary>
        public void SetFishFishingFlag(int c, int p, int fishNum, bool flag)
        {
            if (Course(c) is { } course) course[p].isFishFishing[fishNum] = flag;
            else EngineLog.Warning(SetWarning);
        }

        public void AddFishFishingFlag(int c, int p, int fishNum)
        {
            if (Course(c) is { } course) course[p].SetFishingFlag(fishNum);
            else EngineLog.Warning("AddFishFishingFlag:ステージが存在しません。AddFishFishingFlag:The stage does not exist.");
        }

        public void SetNextQuest(int c, int p, int fishNum)
        {
            if (Course(c) is { } course) course[p].SetNextQuest(fishNum);
            else EngineLog.Warning(SetWarning);
        }

        public void SetQuestParameter(int c, int p, GameManager.FreeQuestConditions Status, int nowNum, int allNum)
        {
            if (Course(c) is not { } course)
            {
                EngineLog.Warning(SetWarning);
                return;
            }
            // The three values are stored as given and the flags are not touched. The next recount
            // replaces nowNum with the number of flags set, while allNum stays as the base for
            // later banking.
            course[p].m_NowQuest = Status;
            course[p].m_NowFishNum = nowNum;
            course[p].m_AllFishNum = allNum;
        }

        private const string GetWarning = "GetFishFishingFlag:ステージが存在しません。GetFishFishingFlag:The stage does not exist.";

        public bool GetPointFishFishingFlag(int c, int p, int fishNum)
        {
            if (Course(c) is { } course) return course[p].isFishFishing[fishNum];
            EngineLog.Warning(GetWarning);
            return false;
        }

        /// <summary>
        /// Here fishNum is the number of slots to check, not a slot index as in
        /// GetPointFishFishingFlag.
        /// </summary>
        public bool GetAllFishFishingFlag(int c, int p, int fishNum)
        {
            if (Course(c) is { } course) return course[p].CheckAllFishing(fishNum);
            EngineLog.Warning(GetWarning);
            return false;
        }

        public GameManager.FreeQuestConditions GetQuest(int c, int p)
        {
            if (Course(c) is { } course) return course[p].m_NowQuest;
            EngineLog.Warning("FreeQuestConditions:ステージが存在しません。FreeQuestConditions:The stage does not exist.");
            // An unknown course reads as finished, so callers see no open quest there.
            return GameManager.FreeQuestConditions.Complete;
        }

        public int GetAllFishFishingNum(int c, int p, int pointFishNum)
        {
            if (Course(c) is { } course) return course[p].GetNowFishingNum(pointFishNum);
            EngineLog.Warning("GetAllFishFishingNum:ステージが存在しません。GetAllFishFishingNum:The stage does not exist.");
            return 0;
        }

        public int GetAllFishFishingAllNum(int c, int p, int pointFishNum)
        {
            if (Course(c) is { } course) return course[p].CheckAllConditionsAllFishing(pointFishNum);
            EngineLog.Warning("GetAllFishFishingAllNum:ステージが存在しません。GetAllFishFishingAllNum:The stage does not exist.");
            return 0;
        }

        public int GetAllFishFishingAllNumVariable(int c, int p, int pointFishNum)
        {
            // Gives the banked total alone, with no recount and no change to the record, unlike
            // GetAllFishFishingAllNum.
            if (Course(c) is { } course) return course[p].m_AllFishNum;
            EngineLog.Warning("GetAllFishFishingAllNumVariable:ステージが存在しません。GetAllFishFishingAllNumVariable:The stage does not exist.");
            return 0;
        }

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<FreeModeData> Form = new SaveForm<FreeModeData>("FreeModeData", () => new())
            .RecordArray(nameof(m_SpringWetlandQuest), PointNum, QuestData.Form, v => ref v.m_SpringWetlandQuest)
            .RecordArray(nameof(m_ShineRiverQuest), PointNum, QuestData.Form, v => ref v.m_ShineRiverQuest)
            .RecordArray(nameof(m_RockyStreamQuest), PointNum, QuestData.Form, v => ref v.m_RockyStreamQuest);

        internal static void Write(ref MessagePackWriter w, FreeModeData v) => Form.Write(ref w, v);

        internal static FreeModeData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
