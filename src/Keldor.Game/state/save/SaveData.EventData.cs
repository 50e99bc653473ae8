/*
 * Keeps the event counters, the bingo card and each event's progress and reward flag, and turns
 * them into bytes and back. Progress and reward entries carry a cycle number in their high digits;
 * the getters compare it with the calendar and restart a stale entry at zero, so reading can
 * change the record. A landed fish marks pending bingo cells, which a separate call copies over
 * the committed ones. SaveData calls Save for a commit or an undo snapshot and Load to put that
 * snapshot back. Save, Load and Form each list the fields, so adding one means changing all three.
 */
using System.Buffers.Binary;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Online;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>Progress of the online events. Stored in the fixed layout of "event.dat"; a map in the backup.</summary>
    public class EventData
    {
        public int EventData00;
        public int EventData01;
        /// <summary>
        /// Save walks each array by its real length into a buffer of fixed size, so the arrays must
        /// keep the lengths given here. Undoing a change assigns the restored arrays to the fields
        /// of this same object, so a reference kept to an old array goes stale. That undo skips
        /// readonly fields, so these must stay writable.
        /// </summary>
        public EventBingoCardGUI.BingoType[] BingoType = new EventBingoCardGUI.BingoType[KeldorDefine.BingoMax];
        public bool[] IsBingoHole = new bool[KeldorDefine.BingoMax];
        /// <summary>
        /// Pending marks are stored as well, so they outlive a restart. Committing copies the whole
        /// array: a cell set only in IsBingoHole is cleared by it, and the pending marks themselves
        /// stay set.
        /// </summary>
        public bool[] tempIsBingoHole = new bool[KeldorDefine.BingoMax];
        /// <summary>
        /// Each entry is cycle × 10^12 + progress. A double holds whole numbers exactly up to 2^53,
        /// about 9.007 × 10^15, so progress stays exact through cycle 9006.
        /// </summary>
        public double[] EventIndexData = new double[KeldorDefine.EventNum];
        /// <summary>
        /// Each entry is cycle × 10 + flag, which leaves the flag one decimal digit: 43 is flag 3
        /// of cycle 4.
        /// </summary>
        public int[] EventRewardFlag = new int[KeldorDefine.EventNum];
        public int StartEventDay;
        public int EventType = -1;

        /// <summary>Byte length of "event.dat".</summary>
        public const int FileSize = 274;
        /// <summary>
        /// Dividing by this and truncating gives the cycle: 5,000,000,000,250 is cycle 5 with
        /// progress 250. Progress must stay below the factor or it would count as a later cycle.
        /// </summary>
        private const double StampFactor = 1000000000000.0;
        private const string IndexErrorLog = "getEventIndexData インデックスエラー";
        private const string RewardErrorLog = "getEventRewardFlag インデックスエラー";

        // ---- counters ---------------------------------------------------------------------------------

        public void AddEventData00(int add)
        {
            // Zero and negative amounts are dropped, so this can only raise the counter. The sum
            // is then held to the current event's cap: 95 + 10 under a cap of 100 stores 100.
            if (add <= 0) return;
            EventData00 += add;
            int cap = KeldorDefine.MaxEventData00Tbl[Host.CurrentEvent];
            if (EventData00 > cap) EventData00 = cap;
            Host.SetEventDataUpdate();
        }

        public void AddEventData01(int add)
        {
            if (add <= 0) return;
            EventData01 += add;
            int cap = KeldorDefine.MaxEventData01Tbl[Host.CurrentEvent];
            if (EventData01 > cap) EventData01 = cap;
            Host.SetEventDataUpdate();
        }

        public void setEventData00(int value)
        {
            // Zero is ignored too, so a counter is cleared through EventDataReset and not by
            // setting it to 0.
            if (value <= 0 || EventData00 > KeldorDefine.MaxEventData00Tbl[Host.CurrentEvent]) return;
            EventData00 = value;
            Host.SetEventDataUpdate();
        }

        public void setEventData01(int value)
        {
            if (value <= 0 || EventData01 > KeldorDefine.MaxEventData01Tbl[Host.CurrentEvent]) return;
            EventData01 = value;
            Host.SetEventDataUpdate();
        }

        public int getEventData00() => EventData00;
        public int getEventData01() => EventData01;

        /// <summary>
        /// Clears the two counters alone; the card, progress and rewards stay, and Host is not
        /// notified as it is by the setters.
        /// </summary>
        public void EventDataReset()
        {
            EventData00 = 0;
            EventData01 = 0;
        }

        // ---- bingo card -------------------------------------------------------------------------------

        public void setBingoType(int index, EventBingoCardGUI.BingoType value) => BingoType[index] = value;
        public EventBingoCardGUI.BingoType getBingoType(int index) => BingoType[index];

        /// <summary>Marks, pending commit, every cell the landed fish meets (its species, its grade or lower).</summary>
        public void setHoleBingo(FishManager.FishType fishType, SchoolChild.SizeType sizeType)
        {
            // The listed sizes are ranked here, independent of the enum's own numbers. Monster
            // ranks 3, above the highest grade a cell can ask for (2), so it meets every grade.
            int grade = sizeType switch
            {
                SchoolChild.SizeType.Monster => 3,
                SchoolChild.SizeType.Big => 2,
                SchoolChild.SizeType.Middle => 1,
                SchoolChild.SizeType.Small => 0,
                _ => (int)sizeType,
            };
            for (int i = 0; i < BingoType.Length; i++)
            {
                // A cell packs species × 3 + lowest grade. Value 7 asks for species 2 at grade 1
                // or better: Middle, Big and Monster mark it, Small does not. One fish can mark
                // several cells.
                int v = (int)BingoType[i];
                if ((int)fishType == v / 3 && grade >= v % 3)
                {
                    tempIsBingoHole[i] = true;
                    Host.SetEventDataUpdate();
                }
            }
        }

        public bool getHoleBingo(int index) => IsBingoHole[index];
        public void setHoleBingo(int index, bool flag) => IsBingoHole[index] = flag;
        public bool getTempIsBingoHole(int index) => tempIsBingoHole[index];
        public void setTempIsBingoHole(int index, bool flag) => tempIsBingoHole[index] = flag;

        /// <summary>Commits the pending cells.</summary>
        public void setTempIsBingoHole() => Array.Copy(tempIsBingoHole, IsBingoHole, IsBingoHole.Length);

        // ---- stamped progress and rewards -------------------------------------------------------------

        /// <summary>The cycle (49-day turn) and the event running on day <paramref name="day"/>.</summary>
        public static (int cycle, int running) EventCalendar(int day)
        {
            // The day picks the group, and the group repeats after EventGroupMax holding periods.
            int group = day / KeldorDefine.EventHoldingPeriod % KeldorDefine.EventGroupMax;
            int cycle = day / KeldorDefine.EventsMaxNumDays;
            // Each group has a run of consecutive event numbers and moves one along per cycle. A
            // group starting at 4 with 3 events gives 4 + 5 % 3 = 6 in cycle 5.
            int running = KeldorDefine.EventGroupMaxTbl[group] + cycle % KeldorDefine.EventGroupMaxNum[group];
            return (cycle, running);
        }

        public double getEventIndexData(int eventType) => EventIndexDataFor(eventType, Host.EventCourseDay, old: false);

        public double getEventIndexOldData(int eventType)
        {
            int day = Host.EventCourseDay;
            // Looks at the calendar seven days back; in the first seven days there is no earlier
            // date, so today's is used. With 49-day cycles, day 50 is read as day 43, which is
            // still cycle 0.
            return EventIndexDataFor(eventType, day >= 7 ? day - 7 : day, old: true);
        }

        private double EventIndexDataFor(int e, int day, bool old)
        {
            // An unknown event answers -1 instead of throwing, so callers must tell -1 from real
            // progress.
            if (e < 0 || e >= KeldorDefine.EventNum)
            {
                Host.DebugLog(IndexErrorLog);
                return -1;
            }
            var (cycle, running) = EventCalendar(day);
            long s = (long)Math.Truncate(EventIndexData[e] / StampFactor);
            if (e == running)
            {
                // The running event must carry this very cycle. In cycle 5 an entry stamped 4
                // restarts at 5 × 10^12, progress 0; a later stamp is only logged and its value is
                // returned unchanged.
                if (s < cycle)
                {
                    EventIndexData[e] = cycle * StampFactor;
                    // Restarting event 14 also asks Host for a new card, but only on the
                    // seven-days-back read; getEventIndexData restarts the entry without that.
                    if (old && e == 14) Host.CreateRandomBingoCard();
                }
                else if (s > cycle) Host.DebugLog(IndexErrorLog);
            }
            else if (s != cycle && s != cycle - 1)
            {
                // An event that is not running may keep this cycle's or the previous cycle's
                // progress, so a finished event can still be read. A later stamp answers -1 and
                // leaves the entry alone.
                if (s > cycle)
                {
                    Host.DebugLog(IndexErrorLog);
                    return -1;
                }
                // Two or more cycles old: in cycle 5 a stamp of 3 is replaced by 5 and its
                // progress is lost.
                EventIndexData[e] = cycle * StampFactor;
            }
            return EventIndexData[e];
        }

        /// <summary>
        /// Stores the value as given, so it must already include the cycle stamp. A bare 250 in
        /// cycle 5 reads as cycle 0, and the next getEventIndexData wipes it.
        /// </summary>
        public void setEventIndexData(int index, double value) => EventIndexData[index] = value;
        public double getEventIndexDataIndex(int index) => EventIndexData[index];

        public int getEventRewardFlag(int eventType) => EventRewardFlagFor(eventType, Host.EventCourseDay);

        public int getOldEventRewardFlag(int eventType)
        {
            int day = Host.EventCourseDay;
            return EventRewardFlagFor(eventType, day >= 7 ? day - 7 : day);
        }

        private int EventRewardFlagFor(int e, int day)
        {
            if (e < 0 || e >= KeldorDefine.EventNum)
            {
                Host.DebugLog(RewardErrorLog);
                return -1;
            }
            var (cycle, running) = EventCalendar(day);
            int s = EventRewardFlag[e] / 10;
            // Same ages as for progress: in cycle 5 a stored 43 is reset to 50 for the running
            // event but kept for the others. Here a later stamp is reset as well, without a log
            // line.
            bool current = e == running ? s == cycle : s == cycle || s == cycle - 1;
            if (!current) EventRewardFlag[e] = cycle * 10;
            return EventRewardFlag[e];
        }

        /// <summary>
        /// The value must carry its cycle × 10, or the next checked read may reset it.
        /// </summary>
        public void setEventRewardFlag(int eventType, int value) => EventRewardFlag[eventType] = value;
        public int getEventReward(int eventType) => EventRewardFlag[eventType];
        public int getEventRewardFlagIndex(int index) => EventRewardFlag[index];

        public int getStartEventDay() => StartEventDay;
        public void setStartEventDay(int day) => StartEventDay = day;
        public int getEventType() => EventType;
        public void setEventType(int eventNum) => EventType = eventNum;

        // ---- fixed layout ----------------------------------------------------------------------------

        /// <summary>The 274 little-endian bytes of "event.dat".</summary>
        public byte[] Save()
        {
            // The fields take 16 + 6 × BingoMax + 12 × EventNum bytes, which must come to
            // FileSize: more would run past the buffer and throw, fewer would leave zeros at the
            // end.
            var b = new byte[FileSize];
            var s = b.AsSpan();
            int o = 0;
            BinaryPrimitives.WriteInt32LittleEndian(s[o..], EventData00); o += 4;
            BinaryPrimitives.WriteInt32LittleEndian(s[o..], EventData01); o += 4;
            foreach (var v in BingoType) { BinaryPrimitives.WriteInt32LittleEndian(s[o..], (int)v); o += 4; }
            foreach (bool f in IsBingoHole) b[o++] = f ? (byte)1 : (byte)0;
            foreach (double v in EventIndexData) { BinaryPrimitives.WriteDoubleLittleEndian(s[o..], v); o += 8; }
            foreach (int v in EventRewardFlag) { BinaryPrimitives.WriteInt32LittleEndian(s[o..], v); o += 4; }
            BinaryPrimitives.WriteInt32LittleEndian(s[o..], StartEventDay); o += 4;
            BinaryPrimitives.WriteInt32LittleEndian(s[o..], EventType); o += 4;
            // The pending marks come last, away from the committed ones. Nothing in the bytes
            // names a field, so Load must read in exactly this order.
            foreach (bool f in tempIsBingoHole) b[o++] = f ? (byte)1 : (byte)0;
            return b;
        }

        /// <summary>Reads "event.dat"; bytes past the layout are ignored, a shorter file or a cell of no bingo value is damaged.</summary>
        public static EventData Load(ReadOnlySpan<byte> b)
        {
            if (b.Length < FileSize) throw new SaveFormatException($"event.dat holds {b.Length} bytes of {FileSize}");
            var d = new EventData();
            int o = 0;
            d.EventData00 = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4;
            d.EventData01 = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4;
            for (int i = 0; i < d.BingoType.Length; i++)
            {
                int v = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4;
                var cell = (EventBingoCardGUI.BingoType)v;
                // A cast accepts any integer, so a damaged cell has to be caught here, before it
                // becomes part of the card.
                if (!Enum.IsDefined(cell)) throw new SaveFormatException($"event.dat: bingo cell {i} holds {v}");
                d.BingoType[i] = cell;
            }
            // Any non-zero byte counts as true, though Save writes only 0 and 1.
            for (int i = 0; i < d.IsBingoHole.Length; i++) d.IsBingoHole[i] = b[o++] != 0;
            for (int i = 0; i < d.EventIndexData.Length; i++) { d.EventIndexData[i] = BinaryPrimitives.ReadDoubleLittleEndian(b[o..]); o += 8; }
            for (int i = 0; i < d.EventRewardFlag.Length; i++) { d.EventRewardFlag[i] = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4; }
            d.StartEventDay = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4;
            d.EventType = BinaryPrimitives.ReadInt32LittleEndian(b[o..]); o += 4;
            for (int i = 0; i < d.tempIsBingoHole.Length; i++) d.tempIsBingoHole[i] = b[o++] != 0;
            return d;
        }

        // ---- map form (backup) ----------------------------------------------------------------------

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<EventData> Form = new SaveForm<EventData>("EventData", () => new())
            .Int(nameof(EventData00), v => ref v.EventData00)
            .Int(nameof(EventData01), v => ref v.EventData01)
            .EnumArray<EventBingoCardGUI.BingoType>(nameof(BingoType), KeldorDefine.BingoMax, v => ref v.BingoType)
            .BoolArray(nameof(IsBingoHole), KeldorDefine.BingoMax, v => ref v.IsBingoHole)
            .BoolArray(nameof(tempIsBingoHole), KeldorDefine.BingoMax, v => ref v.tempIsBingoHole)
            .DoubleArray(nameof(EventIndexData), KeldorDefine.EventNum, v => ref v.EventIndexData)
            .IntArray(nameof(EventRewardFlag), KeldorDefine.EventNum, v => ref v.EventRewardFlag)
            .Int(nameof(StartEventDay), v => ref v.StartEventDay)
            .Int(nameof(EventType), v => ref v.EventType);

        /// <summary>
        /// The backup stores only fields listed in Form, under their nameof keys, so renaming a
        /// field also changes its key.
        /// </summary>
        internal static void Write(ref MessagePackWriter w, EventData v) => Form.Write(ref w, v);

        internal static EventData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
