using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>Settings and day-bound flags of the app. Field names and order are the keys of the stored map.</summary>
    public class SystemData
    {
        public int bgmVolume = 50;
        public int seVolume = 50;
        public bool isUpgrade;
        public bool benefitsRewardFlag;
        public int eventNum;
        public int eventBonusNum;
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
        private const int FieldCount = 15;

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

        internal static void Write(ref MessagePackWriter w, SystemData v)
        {
            w.WriteMapHeader(FieldCount);
            SavePack.Key(ref w, nameof(bgmVolume)); SavePack.Int(ref w, v.bgmVolume);
            SavePack.Key(ref w, nameof(seVolume)); SavePack.Int(ref w, v.seVolume);
            SavePack.Key(ref w, nameof(isUpgrade)); SavePack.Bool(ref w, v.isUpgrade);
            SavePack.Key(ref w, nameof(benefitsRewardFlag)); SavePack.Bool(ref w, v.benefitsRewardFlag);
            SavePack.Key(ref w, nameof(eventNum)); SavePack.Int(ref w, v.eventNum);
            SavePack.Key(ref w, nameof(eventBonusNum)); SavePack.Int(ref w, v.eventBonusNum);
            SavePack.Key(ref w, nameof(nowDayTime)); SavePack.DateTime(ref w, v.nowDayTime);
            SavePack.Key(ref w, nameof(bonusDayTime)); SavePack.DateTime(ref w, v.bonusDayTime);
            SavePack.Key(ref w, nameof(nextDisplayOwnCompanyAdIndex)); SavePack.Int(ref w, v.nextDisplayOwnCompanyAdIndex);
            SavePack.Key(ref w, nameof(isVibration)); SavePack.Bool(ref w, v.isVibration);
            SavePack.Key(ref w, nameof(mOpenUpgradeOneDayFlag)); SavePack.Bool(ref w, v.mOpenUpgradeOneDayFlag);
            SavePack.Key(ref w, nameof(mOpenTournamentOneDayFlag)); SavePack.Bool(ref w, v.mOpenTournamentOneDayFlag);
            SavePack.Key(ref w, nameof(mOpenEventOneDayFlag)); SavePack.Bool(ref w, v.mOpenEventOneDayFlag);
            SavePack.Key(ref w, nameof(mApplyVersion)); SavePack.Int(ref w, v.mApplyVersion);
            SavePack.Key(ref w, nameof(m_IsInjustice)); SavePack.Bool(ref w, v.m_IsInjustice);
        }

        internal static SystemData Read(ref MessagePackReader r)
        {
            const string rec = "SystemData";
            var v = new SystemData();
            int n = SavePack.MapHeader(ref r, FieldCount, rec);
            var seen = new HashSet<string>();
            for (int i = 0; i < n; i++)
            {
                string key = SavePack.MapKey(ref r, seen, rec);
                switch (key)
                {
                    case nameof(bgmVolume): v.bgmVolume = SavePack.Int32(ref r, key); break;
                    case nameof(seVolume): v.seVolume = SavePack.Int32(ref r, key); break;
                    case nameof(isUpgrade): v.isUpgrade = SavePack.Bool(ref r, key); break;
                    case nameof(benefitsRewardFlag): v.benefitsRewardFlag = SavePack.Bool(ref r, key); break;
                    case nameof(eventNum): v.eventNum = SavePack.Int32(ref r, key); break;
                    case nameof(eventBonusNum): v.eventBonusNum = SavePack.Int32(ref r, key); break;
                    case nameof(nowDayTime): v.nowDayTime = SavePack.DateTime(ref r, key); break;
                    case nameof(bonusDayTime): v.bonusDayTime = SavePack.DateTime(ref r, key); break;
                    case nameof(nextDisplayOwnCompanyAdIndex): v.nextDisplayOwnCompanyAdIndex = SavePack.Int32(ref r, key); break;
                    case nameof(isVibration): v.isVibration = SavePack.Bool(ref r, key); break;
                    case nameof(mOpenUpgradeOneDayFlag): v.mOpenUpgradeOneDayFlag = SavePack.Bool(ref r, key); break;
                    case nameof(mOpenTournamentOneDayFlag): v.mOpenTournamentOneDayFlag = SavePack.Bool(ref r, key); break;
                    case nameof(mOpenEventOneDayFlag): v.mOpenEventOneDayFlag = SavePack.Bool(ref r, key); break;
                    case nameof(mApplyVersion): v.mApplyVersion = SavePack.Int32(ref r, key); break;
                    case nameof(m_IsInjustice): v.m_IsInjustice = SavePack.Bool(ref r, key); break;
                    default: throw SavePack.UnknownKey(rec, key);
                }
            }
            return v;
        }
    }
}
