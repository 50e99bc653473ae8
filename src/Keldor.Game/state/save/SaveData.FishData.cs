using System.Buffers.Binary;
using Keldor.Game.Fishes;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>The angler's fish records. Stored in the fixed layout of "fish.dat"; a map in the backup.</summary>
    public class FishData
    {
        public int[] maxWeight = new int[SpeciesNum];
        public int[] maxLength = new int[SpeciesNum];
        public int[] monsterSizeNum = new int[SpeciesNum];
        public FishFlagArrangement[] getFishFlagArrangement = { new(), new(), new() };
        public WeeklyFishData[] weeklyFishData = { new(), new(), new(), new(), new(), new(), new() };

        public const int Weekly = 7;
        /// <summary>
        /// The week tag's factor in a packed weekly value: week × 10^13 + weight (hundredths of a gram) × 10^5 +
        /// length (hundredths of a cm), so a catch up to 999,999.99 g keeps its weight. Values written with the
        /// narrower 10^11 factor read the same: the calendar has stayed at day 0, so every stored tag is 0.
        /// </summary>
        public const long offsetWeek = 10000000000000L;
        public const long offsetWeight = 100000L;
        public const int SpeciesNum = (int)FishManager.FishType.Num;
        public const int FlagRows = 3;
        public const int FlagSlots = 5;
        /// <summary>Byte length of "fish.dat".</summary>
        public const int FileSize = SpeciesNum * 4 * 3 + FlagRows * FlagSlots + Weekly * SpeciesNum * 8;
        private const int MonsterSizeMax = 99999;
        // What the weight and length digit groups of a packed weekly value can hold.
        private const long PackedWeightMax = offsetWeek / offsetWeight - 1;
        private const long PackedLengthMax = offsetWeight - 1;

        public class FishFlagArrangement
        {
            public bool[] m_GetFishFlagArrangement = new bool[FlagSlots];
            public bool[] FlagArrangement { get => m_GetFishFlagArrangement; set => m_GetFishFlagArrangement = value; }

            /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
            internal static readonly SaveForm<FishFlagArrangement> Form = new SaveForm<FishFlagArrangement>("FishFlagArrangement", () => new())
                .BoolArray(nameof(m_GetFishFlagArrangement), FlagSlots, v => ref v.m_GetFishFlagArrangement);

            internal static void Write(ref MessagePackWriter w, FishFlagArrangement v) => Form.Write(ref w, v);

            internal static FishFlagArrangement Read(ref MessagePackReader r) => Form.Read(ref r);
        }

        public class WeeklyFishData
        {
            public long[] m_WeeklyFishData = new long[SpeciesNum];
            public long[] FishData { get => m_WeeklyFishData; set => m_WeeklyFishData = value; }

            /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
            internal static readonly SaveForm<WeeklyFishData> Form = new SaveForm<WeeklyFishData>("WeeklyFishData", () => new())
                .LongArray(nameof(m_WeeklyFishData), SpeciesNum, v => ref v.m_WeeklyFishData);

            internal static void Write(ref MessagePackWriter w, WeeklyFishData v) => Form.Write(ref w, v);

            internal static WeeklyFishData Read(ref MessagePackReader r) => Form.Read(ref r);
        }

        public void setMaxWeight(int index, float size) => maxWeight[index] = (int)(size * 100f);
        public float getMaxWeight(int index) => maxWeight[index] / 100f;
        public void setMaxLength(int index, float size) => maxLength[index] = (int)(size * 100f);
        public float getMaxLength(int index) => maxLength[index] / 100f;

        public void addMonsterSizeFishing(int index)
        {
            if (monsterSizeNum[index] < MonsterSizeMax) monsterSizeNum[index]++;
        }

        public int getMonsterSizeFishing(int index) => monsterSizeNum[index];
        public void setMonsterSizeFishing(int index, int num) => monsterSizeNum[index] = num;

        public void setFishFlag(int stageNum, int fishNum, bool flag) => getFishFlagArrangement[stageNum].m_GetFishFlagArrangement[fishNum] = flag;
        public bool getFishFlag(int stageNum, int fishNum) => getFishFlagArrangement[stageNum].m_GetFishFlagArrangement[fishNum];

        /// <summary>
        /// Offers a catch to the weekly bests of the seven day slots. Weight and length are held to their digit
        /// groups (999,999.99 g, 999.99 cm) so no catch spills into the week tag.
        /// </summary>
        public void setWeeklyFishData(int fishNum, float weight, float length)
        {
            int day = Host.EventCourseDay;
            long weightPart = Math.Clamp((long)(weight * 100f), 0, PackedWeightMax);
            long lengthPart = Math.Clamp((long)(length * 100f), 0, PackedLengthMax);
            for (int i = 0; i < Weekly; i++)
            {
                int d = day + i;
                int slot = d % Weekly;
                long tag = d / Weekly;
                long candidate = weightPart * offsetWeight + lengthPart + tag * offsetWeek;
                var values = weeklyFishData[slot].m_WeeklyFishData;
                if (values[fishNum] < candidate) values[fishNum] = candidate;
            }
        }

        public long getWeeklyFishData(int fishNum, int day) => weeklyFishData[day].m_WeeklyFishData[fishNum];
        public void setWeeklyFishDataIndex(int index, int fishNum, long data) => weeklyFishData[index].m_WeeklyFishData[fishNum] = data;
        public long getWeeklyFishDataIndex(int index, int fishNum) => weeklyFishData[index].m_WeeklyFishData[fishNum];

        // ---- fixed layout ----------------------------------------------------------------------------

        /// <summary>The 1,715 little-endian bytes of "fish.dat".</summary>
        public byte[] Save()
        {
            var b = new byte[FileSize];
            int o = 0;
            foreach (var a in new[] { maxWeight, maxLength, monsterSizeNum })
                foreach (int v in a) { BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(o), v); o += 4; }
            foreach (var row in getFishFlagArrangement)
                foreach (bool f in row.m_GetFishFlagArrangement) b[o++] = f ? (byte)1 : (byte)0;
            foreach (var slot in weeklyFishData)
                foreach (long v in slot.m_WeeklyFishData) { BinaryPrimitives.WriteInt64LittleEndian(b.AsSpan(o), v); o += 8; }
            return b;
        }

        /// <summary>Reads "fish.dat"; bytes past the layout are ignored, a shorter file is damaged.</summary>
        public static FishData Load(ReadOnlySpan<byte> b)
        {
            if (b.Length < FileSize) throw new SaveFormatException($"fish.dat holds {b.Length} bytes of {FileSize}");
            var d = new FishData();
            int o = 0;
            foreach (var a in new[] { d.maxWeight, d.maxLength, d.monsterSizeNum })
                for (int i = 0; i < a.Length; i++) { a[i] = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4; }
            foreach (var row in d.getFishFlagArrangement)
                for (int i = 0; i < FlagSlots; i++) row.m_GetFishFlagArrangement[i] = b[o++] != 0;
            foreach (var slot in d.weeklyFishData)
                for (int i = 0; i < SpeciesNum; i++) { slot.m_WeeklyFishData[i] = BinaryPrimitives.ReadInt64LittleEndian(b[o..]); o += 8; }
            return d;
        }

        // ---- map form (backup) ----------------------------------------------------------------------

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<FishData> Form = new SaveForm<FishData>("FishData", () => new())
            .IntArray(nameof(maxWeight), SpeciesNum, v => ref v.maxWeight)
            .IntArray(nameof(maxLength), SpeciesNum, v => ref v.maxLength)
            .IntArray(nameof(monsterSizeNum), SpeciesNum, v => ref v.monsterSizeNum)
            .RecordArray(nameof(getFishFlagArrangement), FlagRows, FishFlagArrangement.Form, v => ref v.getFishFlagArrangement)
            .RecordArray(nameof(weeklyFishData), Weekly, WeeklyFishData.Form, v => ref v.weeklyFishData);

        internal static void Write(ref MessagePackWriter w, FishData v) => Form.Write(ref w, v);

        internal static FishData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
