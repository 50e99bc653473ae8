using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Stage;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>The player's own progress. Field names and order are the keys of the stored map.</summary>
    public class PlayerData
    {
        public int money;
        public long buyMoney;
        public int mMissionTotalPoint;
        public int mMissionTotalClear;
        public int coinGetCount;
        public int[] itemPossessionNum = new int[KeldorDefine.ItemKindMax];
        public int[] lureLv = new int[LureSlotNum];
        public bool[] releaseLure = new bool[LureSlotNum];
        public bool buyUpgrade;
        public bool releaseMemorialFlag;
        public int allCoinPresent;
        public int personCoinPresent;
        public bool[] isBoatPurchased = new bool[(int)BoatManager.BoatType.Num];
        public BoatManager.BoatType equipBoatType = BoatManager.BoatType.Boat00;
        public bool[] isFacePurchased = new bool[KeldorDefine.FaceTypeNum];
        public int equipFaceType;
        public bool[] isClothesPurchased = new bool[KeldorDefine.ClothesTypeNum];
        public int equipClothesType;
        public int[] clothesLv = new int[KeldorDefine.ClothesTypeNum];
        public int Lv = 1;
        public int Exp;
        public long[] weeklyExp = new long[WeeklyDays];
        public string? playerName = "";
        public GameManager.PlayerRankNum playerRank = GameManager.PlayerRankNum.Beginner;
        public int[] mTournamentParticipationIndex = new int[KeldorDefine.TournamentNum];
        public bool[] mTournamentParticipationFlag = new bool[KeldorDefine.TournamentNum];
        public bool isFirstStart;
        public GameManager.CourseType courseType = GameManager.CourseType.SpringWetland;
        public FishSizeRanking[] m_FishSizeRanking = { new(), new(), new() };
        public bool isProfileUpdateConnect;

        public const int LureSlotNum = 15;
        public const int WeeklyDays = 7;
        public const int FishSizeRankingNum = 3;
        private const int FieldCount = 30;

        /// <summary>One of the three longest fish; species Num marks an empty entry.</summary>
        public class FishSizeRanking
        {
            public FishManager.FishType m_Fish = FishManager.FishType.Num;
            public float m_FishLength;

            public FishSizeRanking() { }

            public FishSizeRanking(FishManager.FishType fish, float length)
            {
                m_Fish = fish;
                m_FishLength = length;
            }

            public FishManager.FishType Fish { get => m_Fish; set => m_Fish = value; }
            public float FishLength { get => m_FishLength; set => m_FishLength = value; }

            /// <summary>The length in inches (2 decimals) when US units are shown, else in centimetres; set stores it unchanged.</summary>
            public float USAFishLength
            {
                get => Host.CheckUSAEnglish ? Framework.Utility.ToHalfAdjust(m_FishLength / KeldorDefine.OneInch, 2) : m_FishLength;
                set => m_FishLength = value;
            }

            /// <summary>Longest first.</summary>
            public static int CompareBylength(FishSizeRanking a, FishSizeRanking b) =>
                a.m_FishLength > b.m_FishLength ? -1 : a.m_FishLength < b.m_FishLength ? 1 : 0;

            internal static void Write(ref MessagePackWriter w, FishSizeRanking v)
            {
                w.WriteMapHeader(2);
                SavePack.Key(ref w, nameof(m_Fish)); SavePack.Enum(ref w, (int)v.m_Fish);
                SavePack.Key(ref w, nameof(m_FishLength)); SavePack.Float(ref w, v.m_FishLength);
            }

            internal static FishSizeRanking Read(ref MessagePackReader r)
            {
                const string rec = "FishSizeRanking";
                var v = new FishSizeRanking();
                int n = SavePack.MapHeader(ref r, 2, rec);
                var seen = new HashSet<string>();
                for (int i = 0; i < n; i++)
                {
                    string key = SavePack.MapKey(ref r, seen, rec);
                    switch (key)
                    {
                        case nameof(m_Fish): v.m_Fish = SavePack.Enum<FishManager.FishType>(ref r, key); break;
                        case nameof(m_FishLength): v.m_FishLength = SavePack.Float(ref r, key); break;
                        default: throw SavePack.UnknownKey(rec, key);
                    }
                }
                return v;
            }
        }

        // ---- plain accessors -----------------------------------------------------------------------

        public int Money { get => money; set => money = value; }
        public long BuyMoney { get => buyMoney; set => buyMoney = value; }

        public int MissionTotalPoint
        {
            get => mMissionTotalPoint;
            set => mMissionTotalPoint = value >= KeldorDefine.MaxMissionTotalPoint ? KeldorDefine.MaxMissionTotalPoint : value;
        }

        public int MissionTotalClear
        {
            get => mMissionTotalClear;
            set => mMissionTotalClear = value >= KeldorDefine.MaxMissionTotalClear ? KeldorDefine.MaxMissionTotalClear : value;
        }

        public int CoinGetCount { get => coinGetCount; set => coinGetCount = value; }
        public void setItemPossessionNum(int itemIndex, int itemNum) => itemPossessionNum[itemIndex] = itemNum;
        public int AllItemNum => itemPossessionNum.Length;
        public bool ReleaseMemorialFlag { get => releaseMemorialFlag; set => releaseMemorialFlag = value; }
        public int AllCoinPresent { get => allCoinPresent; set => allCoinPresent = value; }
        public int PersonCoinPresent { get => personCoinPresent; set => personCoinPresent = value; }

        public bool getBoatPurchased(int index) => isBoatPurchased[index];
        public void setBoatPurchased(int index) => isBoatPurchased[index] = true;
        public void setBoatPurchasedFlag(int index, bool flag) => isBoatPurchased[index] = flag;
        public BoatManager.BoatType getEquipBoat() => equipBoatType;
        public void setEquipBoat(BoatManager.BoatType boatType) => equipBoatType = boatType;

        public bool getFacePurchased(int index) => isFacePurchased[index];
        public void setFacePurchased(int index) => isFacePurchased[index] = true;
        public void setFacePurchasedFlag(int index, bool flag) => isFacePurchased[index] = flag;
        public int getEquipFace() => equipFaceType;
        public void setEquipFace(int faceType) => equipFaceType = faceType;

        public bool getClothesPurchased(int index) => isClothesPurchased[index];
        public void setClothesPurchased(int index) => isClothesPurchased[index] = true;
        public void setClothesPurchasedFlag(int index, bool flag) => isClothesPurchased[index] = flag;
        public int getClothesLv(int index) => clothesLv[index];
        public void setClothesLv(int index, int value) => clothesLv[index] = value;
        public int getEquipClothes() => equipClothesType;
        public void setEquipClothes(int clothesType) => equipClothesType = clothesType;

        public int LV { get => Lv; set => Lv = value; }
        public int EXP { get => Exp; set => Exp = value; }
        public long getWeeklyExp(int day) => weeklyExp[day];
        public void setWeeklyExpIndex(int index, long exp) => weeklyExp[index] = exp;

        public GameManager.PlayerRankNum PlayerRank { get => playerRank; set => playerRank = value; }
        public bool FirstStart { get => isFirstStart; set => isFirstStart = value; }
        public GameManager.CourseType CourseType { get => courseType; set => courseType = value; }
        public FishSizeRanking[] FishSizeRankingList { get => m_FishSizeRanking; set => m_FishSizeRanking = value; }
        public bool IsProfileUpdateConnect { get => isProfileUpdateConnect; set => isProfileUpdateConnect = value; }

        // ---- operations with a rule ------------------------------------------------------------------

        /// <summary>The stock of an item kind 0..9; -255 for any other index.</summary>
        public int getItemPossessionNum(int itemIndex) =>
            itemIndex >= 0 && itemIndex < itemPossessionNum.Length ? itemPossessionNum[itemIndex] : -255;

        /// <summary>Adds to an item's stock (at most 9), then saves the game whatever the index.</summary>
        public void addItemPossessionNum(int itemIndex, int addNum)
        {
            if (itemIndex >= 0 && itemIndex < itemPossessionNum.Length)
            {
                itemPossessionNum[itemIndex] += addNum;
                if (itemPossessionNum[itemIndex] > 9) itemPossessionNum[itemIndex] = 9;
            }
            Host.Save();
        }

        public int getLureLv(int index) => lureLv[Host.Get_SaveSegment(index)];
        public void setLureLv(int index, int value) => lureLv[Host.Get_SaveSegment(index)] = value;

        public void addLureLv(int index)
        {
            int slot = Host.Get_SaveSegment(index);
            if (lureLv[slot] <= 9) lureLv[slot]++;
        }

        public bool getReleaseLure(int index) => releaseLure[Host.Get_SaveSegment(index)];
        public void setReleaseLure(int index, bool active) => releaseLure[Host.Get_SaveSegment(index)] = active;
        public void activeReleaseLure(int index) => releaseLure[Host.Get_SaveSegment(index)] = true;

        public void addClothesLv(int index)
        {
            if (clothesLv[index] <= 9) clothesLv[index]++;
        }

        /// <summary>Adds experience to the seven day slots, each tagged with the week it stands for.</summary>
        public void setWeeklyExp(int exp)
        {
            int day = Host.EventCourseDay;
            for (int i = 0; i < WeeklyDays; i++)
            {
                int d = day + i;
                int slot = d % WeeklyDays;
                long tag = d / WeeklyDays;
                long candidate = tag * KeldorDefine.offsetWeeklyExp + exp + weeklyExp[slot] % KeldorDefine.offsetWeeklyExp;
                if (weeklyExp[slot] < candidate) weeklyExp[slot] = candidate;
            }
        }

        /// <summary>The name; an empty one is first replaced by "Angler" and four random digits, kept in the record.</summary>
        public string Name
        {
            get
            {
                if (string.IsNullOrEmpty(playerName)) playerName = "Angler" + Random.Shared.Next(0, 10000).ToString("D4");
                return playerName;
            }
            set => playerName = value;
        }

        public int getTournamentParticipationIndex(int tournamentIndex) =>
            tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum ? mTournamentParticipationIndex[tournamentIndex] : 0;

        public void setTournamentParticipationIndex(int tournamentIndex, int dayIndex)
        {
            if (tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum) mTournamentParticipationIndex[tournamentIndex] = dayIndex;
        }

        public bool getTournamentParticipationFlag(int tournamentIndex) =>
            tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum && mTournamentParticipationFlag[tournamentIndex];

        public void setTournamentParticipationFlag(int tournamentIndex, bool flag)
        {
            if (tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum) mTournamentParticipationFlag[tournamentIndex] = flag;
        }

        /// <summary>Offers a landed fish to the three longest fish, one entry per species.</summary>
        public void SetFishRankingData(FishManager.FishType fishType, float fishLength)
        {
            float length = Framework.Utility.ToHalfAdjust(fishLength, 2);
            bool longer = false;
            int same = -1;
            for (int i = 0; i < m_FishSizeRanking.Length; i++)
            {
                if (length > m_FishSizeRanking[i].m_FishLength) longer = true;
                if (m_FishSizeRanking[i].m_Fish == fishType) same = i;
            }
            if (same >= 0)
            {
                if (length <= m_FishSizeRanking[same].m_FishLength) return;
                m_FishSizeRanking[same] = new FishSizeRanking();
            }
            if (!longer) return;
            var list = new List<FishSizeRanking>(m_FishSizeRanking) { new(fishType, length) };
            // OrderBy is stable: of two equal lengths the entry already listed stays first.
            m_FishSizeRanking = list.OrderBy(e => e, Comparer<FishSizeRanking>.Create(FishSizeRanking.CompareBylength))
                .Take(FishSizeRankingNum).ToArray();
        }

        // ---- stored form ------------------------------------------------------------------------------

        internal static void Write(ref MessagePackWriter w, PlayerData v)
        {
            w.WriteMapHeader(FieldCount);
            SavePack.Key(ref w, nameof(money)); SavePack.Int(ref w, v.money);
            SavePack.Key(ref w, nameof(buyMoney)); SavePack.Int(ref w, v.buyMoney);
            SavePack.Key(ref w, nameof(mMissionTotalPoint)); SavePack.Int(ref w, v.mMissionTotalPoint);
            SavePack.Key(ref w, nameof(mMissionTotalClear)); SavePack.Int(ref w, v.mMissionTotalClear);
            SavePack.Key(ref w, nameof(coinGetCount)); SavePack.Int(ref w, v.coinGetCount);
            SavePack.Key(ref w, nameof(itemPossessionNum)); SavePack.IntArray(ref w, v.itemPossessionNum);
            SavePack.Key(ref w, nameof(lureLv)); SavePack.IntArray(ref w, v.lureLv);
            SavePack.Key(ref w, nameof(releaseLure)); SavePack.BoolArray(ref w, v.releaseLure);
            SavePack.Key(ref w, nameof(buyUpgrade)); SavePack.Bool(ref w, v.buyUpgrade);
            SavePack.Key(ref w, nameof(releaseMemorialFlag)); SavePack.Bool(ref w, v.releaseMemorialFlag);
            SavePack.Key(ref w, nameof(allCoinPresent)); SavePack.Int(ref w, v.allCoinPresent);
            SavePack.Key(ref w, nameof(personCoinPresent)); SavePack.Int(ref w, v.personCoinPresent);
            SavePack.Key(ref w, nameof(isBoatPurchased)); SavePack.BoolArray(ref w, v.isBoatPurchased);
            SavePack.Key(ref w, nameof(equipBoatType)); SavePack.Enum(ref w, (int)v.equipBoatType);
            SavePack.Key(ref w, nameof(isFacePurchased)); SavePack.BoolArray(ref w, v.isFacePurchased);
            SavePack.Key(ref w, nameof(equipFaceType)); SavePack.Int(ref w, v.equipFaceType);
            SavePack.Key(ref w, nameof(isClothesPurchased)); SavePack.BoolArray(ref w, v.isClothesPurchased);
            SavePack.Key(ref w, nameof(equipClothesType)); SavePack.Int(ref w, v.equipClothesType);
            SavePack.Key(ref w, nameof(clothesLv)); SavePack.IntArray(ref w, v.clothesLv);
            SavePack.Key(ref w, nameof(Lv)); SavePack.Int(ref w, v.Lv);
            SavePack.Key(ref w, nameof(Exp)); SavePack.Int(ref w, v.Exp);
            SavePack.Key(ref w, nameof(weeklyExp)); SavePack.LongArray(ref w, v.weeklyExp);
            SavePack.Key(ref w, nameof(playerName)); SavePack.String(ref w, v.playerName);
            SavePack.Key(ref w, nameof(playerRank)); SavePack.Enum(ref w, (int)v.playerRank);
            SavePack.Key(ref w, nameof(mTournamentParticipationIndex)); SavePack.IntArray(ref w, v.mTournamentParticipationIndex);
            SavePack.Key(ref w, nameof(mTournamentParticipationFlag)); SavePack.BoolArray(ref w, v.mTournamentParticipationFlag);
            SavePack.Key(ref w, nameof(isFirstStart)); SavePack.Bool(ref w, v.isFirstStart);
            SavePack.Key(ref w, nameof(courseType)); SavePack.Enum(ref w, (int)v.courseType);
            SavePack.Key(ref w, nameof(m_FishSizeRanking)); SavePack.RecordArray(ref w, v.m_FishSizeRanking, FishSizeRanking.Write);
            SavePack.Key(ref w, nameof(isProfileUpdateConnect)); SavePack.Bool(ref w, v.isProfileUpdateConnect);
        }

        internal static PlayerData Read(ref MessagePackReader r)
        {
            const string rec = "PlayerData";
            var v = new PlayerData();
            int n = SavePack.MapHeader(ref r, FieldCount, rec);
            var seen = new HashSet<string>();
            for (int i = 0; i < n; i++)
            {
                string key = SavePack.MapKey(ref r, seen, rec);
                switch (key)
                {
                    case nameof(money): v.money = SavePack.Int32(ref r, key); break;
                    case nameof(buyMoney): v.buyMoney = SavePack.Int64(ref r, key); break;
                    case nameof(mMissionTotalPoint): v.mMissionTotalPoint = SavePack.Int32(ref r, key); break;
                    case nameof(mMissionTotalClear): v.mMissionTotalClear = SavePack.Int32(ref r, key); break;
                    case nameof(coinGetCount): v.coinGetCount = SavePack.Int32(ref r, key); break;
                    case nameof(itemPossessionNum): v.itemPossessionNum = SavePack.IntArray(ref r, KeldorDefine.ItemKindMax, key); break;
                    case nameof(lureLv): v.lureLv = SavePack.IntArray(ref r, LureSlotNum, key); break;
                    case nameof(releaseLure): v.releaseLure = SavePack.BoolArray(ref r, LureSlotNum, key); break;
                    case nameof(buyUpgrade): v.buyUpgrade = SavePack.Bool(ref r, key); break;
                    case nameof(releaseMemorialFlag): v.releaseMemorialFlag = SavePack.Bool(ref r, key); break;
                    case nameof(allCoinPresent): v.allCoinPresent = SavePack.Int32(ref r, key); break;
                    case nameof(personCoinPresent): v.personCoinPresent = SavePack.Int32(ref r, key); break;
                    case nameof(isBoatPurchased): v.isBoatPurchased = SavePack.BoolArray(ref r, (int)BoatManager.BoatType.Num, key); break;
                    case nameof(equipBoatType): v.equipBoatType = SavePack.Enum<BoatManager.BoatType>(ref r, key); break;
                    case nameof(isFacePurchased): v.isFacePurchased = SavePack.BoolArray(ref r, KeldorDefine.FaceTypeNum, key); break;
                    case nameof(equipFaceType): v.equipFaceType = SavePack.Int32(ref r, key); break;
                    case nameof(isClothesPurchased): v.isClothesPurchased = SavePack.BoolArray(ref r, KeldorDefine.ClothesTypeNum, key); break;
                    case nameof(equipClothesType): v.equipClothesType = SavePack.Int32(ref r, key); break;
                    case nameof(clothesLv): v.clothesLv = SavePack.IntArray(ref r, KeldorDefine.ClothesTypeNum, key); break;
                    case nameof(Lv): v.Lv = SavePack.Int32(ref r, key); break;
                    case nameof(Exp): v.Exp = SavePack.Int32(ref r, key); break;
                    case nameof(weeklyExp): v.weeklyExp = SavePack.LongArray(ref r, WeeklyDays, key); break;
                    case nameof(playerName): v.playerName = SavePack.String(ref r, key); break;
                    case nameof(playerRank): v.playerRank = SavePack.Enum<GameManager.PlayerRankNum>(ref r, key); break;
                    case nameof(mTournamentParticipationIndex): v.mTournamentParticipationIndex = SavePack.IntArray(ref r, KeldorDefine.TournamentNum, key); break;
                    case nameof(mTournamentParticipationFlag): v.mTournamentParticipationFlag = SavePack.BoolArray(ref r, KeldorDefine.TournamentNum, key); break;
                    case nameof(isFirstStart): v.isFirstStart = SavePack.Bool(ref r, key); break;
                    case nameof(courseType): v.courseType = SavePack.Enum<GameManager.CourseType>(ref r, key); break;
                    case nameof(m_FishSizeRanking): v.m_FishSizeRanking = SavePack.RecordArray(ref r, FishSizeRankingNum, key, FishSizeRanking.Read); break;
                    case nameof(isProfileUpdateConnect): v.isProfileUpdateConnect = SavePack.Bool(ref r, key); break;
                    default: throw SavePack.UnknownKey(rec, key);
                }
            }
            return v;
        }
    }
}
