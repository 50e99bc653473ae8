/*
 * Holds the app's settings and day-bound flags in plain public fields and maps them to the
 * MessagePack record kept in system.dat. Form pairs a key with a ref to its field, so one table
 * serves both writing and reading. Saving hands Write to SaveEnciphered, which packs and enciphers
 * the map; loading hands Read to Decipher, on the main thread or ahead of time on a worker. When
 * no usable file is found, MakeInitialSystemData builds the record from the field initialisers.
 */
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>Settings and day-bound flags of the app. Field names and order are the keys of the stored map.</summary>
    public class SystemData
    {
        /// <summary>
        /// The field name is itself the key in the file, since Form takes it with nameof, so
        /// renaming a field changes the stored format. The 50 holds in a new record until a setter
        /// or a read replaces it.
        /// </summary>
        public int bgmVolume = 50;
        public int seVolume = 50;
        public bool isUpgrade;
        public bool benefitsRewardFlag;
        public int eventNum;
        public int eventBonusNum;
        /// <summary>
        /// Starts at InitialDayTime, not at the year 1 of a default DateTime. Static initialisers
        /// run in textual order, so InitialDayTime must stay above Form for a record made while
        /// Form is built to see it.
        /// </summary>
        public DateTime nowDayTime = InitialDayTime;
        public DateTime bonusDayTime = InitialDayTime;
        public int nextDisplayOwnCompanyAdIndex;
        public bool isVibration;
        public bool mOpenUpgradeOneDayFlag;
        public bool mOpenTournamentOneDayFlag;
        public bool mOpenEventOneDayFlag;
        public int mApplyVersion;
        public bool m_IsInjustice;

        /// <summary>2016-04-01 00:00:00 of unspecified kind.</summary>
        public static readonly DateTime InitialDayTime = new(2016, 4, 1, 0, 0, 0, DateTimeKind.Unspecified);

        /// <summary>
        /// These properties pass straight through with no range check. Form goes to the fields, so
        /// renaming a property leaves the stored keys alone.
        /// </summary>
        public int BGMVolume { get => bgmVolume; set => bgmVolume = value; }
        public int SEVolume { get => seVolume; set => seVolume = value; }
        public bool BenefitsRewardFlag { get => benefitsRewardFlag; set => benefitsRewardFlag = value; }
        public int EventNum { get => eventNum; set => eventNum = value; }
        public int EventBonusNum { get => eventBonusNum; set => eventBonusNum = value; }
        public DateTime NowDayTime { get => nowDayTime; set => nowDayTime = value; }
        public DateTime BonusDayTime { get => bonusDayTime; set => bonusDayTime = value; }
        public int NextDisplayOwnCompanyAdIndex { get => nextDisplayOwnCompanyAdIndex; set => nextDisplayOwnCompanyAdIndex = value; }
        public bool OpenUpgradeOneDayFlag { get => mOpenUpgradeOneDayFlag; set => mOpenUpgradeOneDayFlag = value; }
        public bool OpenTournamentOneDayFlag { get => mOpenTournamentOneDayFlag; set => mOpenTournamentOneDayFlag = value; }
        public bool OpenEventOneDayFlag { get => mOpenEventOneDayFlag; set => mOpenEventOneDayFlag = value; }
        public int ApplyVersion { get => mApplyVersion; set => mApplyVersion = value; }
        public bool IsInjustice { get => m_IsInjustice; set => m_IsInjustice = value; }
        public bool IsVibration { get => isVibration; set => isVibration = value; }

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<SystemData> Form = new SaveForm<SystemData>("SystemData", () => new())
            .Int(nameof(bgmVolume), v => ref v.bgmVolume)
            .Int(nameof(seVolume), v => ref v.seVolume)
            .Bool(nameof(isUpgrade), v => ref v.isUpgrade)
            .Bool(nameof(benefitsRewardFlag), v => ref v.benefitsRewardFlag)
            .Int(nameof(eventNum), v => ref v.eventNum)
            .Int(nameof(eventBonusNum), v => ref v.eventBonusNum)
            .DateTime(nameof(nowDayTime), v => ref v.nowDayTime)
            .DateTime(nameof(bonusDayTime), v => ref v.bonusDayTime)
            .Int(nameof(nextDisplayOwnCompanyAdIndex), v => ref v.nextDisplayOwnCompanyAdIndex)
            .Bool(nameof(isVibration), v => ref v.isVibration)
            .Bool(nameof(mOpenUpgradeOneDayFlag), v => ref v.mOpenUpgradeOneDayFlag)
            .Bool(nameof(mOpenTournamentOneDayFlag), v => ref v.mOpenTournamentOneDayFlag)
            .Bool(nameof(mOpenEventOneDayFlag), v => ref v.mOpenEventOneDayFlag)
            .Int(nameof(mApplyVersion), v => ref v.mApplyVersion)
            .Bool(nameof(m_IsInjustice), v => ref v.m_IsInjustice);

        internal static void Write(ref MessagePackWriter w, SystemData v) => Form.Write(ref w, v);

        /// <summary>
        /// ReadAhead runs this on a worker thread, so decoding has to do without Host and other
        /// game state.
        /// </summary>
        internal static SystemData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
