/*
 * Holds the player's own progress: money, items, lures, boats, faces, clothes, level, weekly
 * experience, tournament entries and the three longest fish. Many accessors only pass a value
 * through, while the operations further down cap stocks and levels, pack the weekly experience and
 * rank fish. Several rely on Host, which maps a lure index to its slot, gives the event day and
 * saves the game. Form reaches the fields directly and is handed ranges for some of them, so the
 * rules inside properties do not run when Write or Read is used.
 */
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
        /// <summary>
        /// The Money property takes any value; the range from 0 to GameManager.MaxMoney is given
        /// only to Form.
        /// </summary>
        public int money;
        public long buyMoney;
        public int mMissionTotalPoint;
        public int mMissionTotalClear;
        public int coinGetCount;
        public int[] itemPossessionNum = new int[KeldorDefine.ItemKindMax];
        /// <summary>
        /// Indexed by the slot that Host.Get_SaveSegment returns, never by the raw lure index.
        /// releaseLure uses the same slots, so one slot describes one lure in both arrays.
        /// </summary>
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
        /// <summary>
        /// Starts at 1, the lowest level in the range that Form is given.
        /// </summary>
        public int Lv = 1;
        public int Exp;
        /// <summary>
        /// Each entry packs two numbers, a week tag times KeldorDefine.offsetWeeklyExp plus the
        /// experience. setWeeklyExp builds and compares the entries in this form.
        /// </summary>
        public long[] weeklyExp = new long[WeeklyDays];
        public string? playerName = "";
        public GameManager.PlayerRankNum playerRank = GameManager.PlayerRankNum.Beginner;
        public int[] mTournamentParticipationIndex = new int[KeldorDefine.TournamentNum];
        public bool[] mTournamentParticipationFlag = new bool[KeldorDefine.TournamentNum];
        public bool isFirstStart;
        public GameManager.CourseType courseType = GameManager.CourseType.SpringWetland;
        /// <summary>
        /// Must hold real objects, since SetFishRankingData reads every entry. Blank ones have
        /// length 0, so any fish with a positive length beats them.
        /// </summary>
        public FishSizeRanking[] m_FishSizeRanking = { new(), new(), new() };
        public bool isProfileUpdateConnect;

        /// <summary>
        /// Lure slots run from 0 to 14, and Host.Get_SaveSegment has to return one of these or the
        /// array access throws.
        /// </summary>
        public const int LureSlotNum = 15;
        /// <summary>
        /// Serves both as the array length and as the divisor in setWeeklyExp, where it splits a
        /// day number into week and slot.
        /// </summary>
        public const int WeeklyDays = 7;
        public const int FishSizeRankingNum = 3;
        /// <summary>Most of one item kind a player holds.</summary>
        public const int MaxItemStock = 9;

        /// <summary>One of the three longest fish; species Num marks an empty entry.</summary>
        public class FishSizeRanking
        {
            /// <summary>
            /// Together with length 0 this makes the blank entry that SetFishRankingData puts in
            /// place of a species it is about to list again.
            /// </summary>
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
                // Only the returned value is converted and rounded; m_FishLength stays in
                // centimetres, which is what the ranking compares.
                get => Host.CheckUSAEnglish ? Framework.Utility.ToHalfAdjust(m_FishLength / KeldorDefine.OneInch, 2) : m_FishLength;
                set => m_FishLength = value;
            }

            /// <summary>Longest first.</summary>
            public static int CompareBylength(FishSizeRanking a, FishSizeRanking b) =>
                a.m_FishLength > b.m_FishLength ? -1 : a.m_FishLength < b.m_FishLength ? 1 : 0;

            /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
            internal static readonly SaveForm<FishSizeRanking> Form = new SaveForm<FishSizeRanking>("FishSizeRanking", () => new())
                .Enum<FishManager.FishType>(nameof(m_Fish), v => ref v.m_Fish)
                .Float(nameof(m_FishLength), v => ref v.m_FishLength);

            internal static void Write(ref MessagePackWriter w, FishSizeRanking v) => Form.Write(ref w, v);

            internal static FishSizeRanking Read(ref MessagePackReader r) => Form.Read(ref r);
        }

        // ---- plain accessors -----------------------------------------------------------------------

        public int Money { get => money; set => money = value; }
        public long BuyMoney { get => buyMoney; set => buyMoney = value; }

        public int MissionTotalPoint
        {
            get => mMissionTotalPoint;
            // Caps the upper end only, and only for writes through this property; code that sets
            // the field itself bypasses it.
            set => mMissionTotalPoint = value >= KeldorDefine.MaxMissionTotalPoint ? KeldorDefine.MaxMissionTotalPoint : value;
        }

        public int MissionTotalClear
        {
            get => mMissionTotalClear;
            set => mMissionTotalClear = value >= KeldorDefine.MaxMissionTotalClear ? KeldorDefine.MaxMissionTotalClear : value;
        }

        public int CoinGetCount { get => coinGetCount; set => coinGetCount = value; }
        /// <summary>
        /// Writes the number as given, without the cap, index check or save that
        /// addItemPossessionNum has.
        /// </summary>
        public void setItemPossessionNum(int itemIndex, int itemNum) => itemPossessionNum[itemIndex] = itemNum;
        public int AllItemNum => itemPossessionNum.Length;
        public bool ReleaseMemorialFlag { get => releaseMemorialFlag; set => releaseMemorialFlag = value; }
        public int AllCoinPresent { get => allCoinPresent; set => allCoinPresent = value; }
        public int PersonCoinPresent { get => personCoinPresent; set => personCoinPresent = value; }

        public bool getBoatPurchased(int index) => isBoatPurchased[index];
        /// <summary>
        /// Can only turn the flag on; setBoatPurchasedFlag can also turn it off.
        /// </summary>
        public void setBoatPurchased(int index) => isBoatPurchased[index] = true;
        public void setBoatPurchasedFlag(int index, bool flag) => isBoatPurchased[index] = flag;
        public BoatManager.BoatType getEquipBoat() => equipBoatType;
        /// <summary>
        /// Neither checks nor sets the purchase flag, so owning a boat and using it are separate
        /// facts here. Faces and clothes work the same way.
        /// </summary>
        public void setEquipBoat(BoatManager.BoatType boatType) => equipBoatType = boatType;

        public bool getFacePurchased(int index) => isFacePurchased[index];
        public void setFacePurchased(int index) => isFacePurchased[index] = true;
        public void setFacePurchasedFlag(int index, bool flag) => isFacePurchased[index] = flag;
        public int getEquipFace() => equipFaceType;
        /// <summary>
        /// Takes any number; the range from 0 to FaceTypeNum - 1 is known only to Form.
        /// </summary>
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
        /// <summary>
        /// Returns the packed entry, week tag included. The experience alone is the remainder after
        /// division by KeldorDefine.offsetWeeklyExp.
        /// </summary>
        public long getWeeklyExp(int day) => weeklyExp[day];
        /// <summary>
        /// Stores the entry as given, so exp must already carry its week tag, or the next
        /// setWeeklyExp will treat the slot as belonging to week 0.
        /// </summary>
        public void setWeeklyExpIndex(int index, long exp) => weeklyExp[index] = exp;

        public GameManager.PlayerRankNum PlayerRank { get => playerRank; set => playerRank = value; }
        public bool FirstStart { get => isFirstStart; set => isFirstStart = value; }
        public GameManager.CourseType CourseType { get => courseType; set => courseType = value; }
        /// <summary>
        /// SetFishRankingData installs a new array when it lists a fish, so a reference taken from
        /// here earlier keeps showing the old ranking.
        /// </summary>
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
                // The sum is taken first and then cut back: a stock of 8 plus 3 is 11 for a moment
                // and ends as 9.
                itemPossessionNum[itemIndex] += addNum;
                if (itemPossessionNum[itemIndex] > MaxItemStock) itemPossessionNum[itemIndex] = MaxItemStock;
            }
            // Must follow the cap, so that the stock being saved is the final one.
            Host.Save();
        }

        /// <summary>
        /// The index is translated to a slot before use; indexing lureLv directly would read
        /// another lure's level wherever the two numbers differ.
        /// </summary>
        public int getLureLv(int index) => lureLv[Host.Get_SaveSegment(index)];
        public void setLureLv(int index, int value) => lureLv[Host.Get_SaveSegment(index)] = value;

        public void addLureLv(int index)
        {
            int slot = Host.Get_SaveSegment(index);
            // The test looks at the level before the step, so 9 still rises to 10 and 10 stays:
            // the top level by this route is 10.
            if (lureLv[slot] <= 9) lureLv[slot]++;
        }

        public bool getReleaseLure(int index) => releaseLure[Host.Get_SaveSegment(index)];
        public void setReleaseLure(int index, bool active) => releaseLure[Host.Get_SaveSegment(index)] = active;
        public void activeReleaseLure(int index) => releaseLure[Host.Get_SaveSegment(index)] = true;

        public void addClothesLv(int index)
        {
            // Same ceiling of 10 as for lures, but clothes use their index directly, with no slot
            // lookup.
            if (clothesLv[index] <= 9) clothesLv[index]++;
        }

        /// <summary>Adds experience to the seven day slots, each tagged with the week it stands for.</summary>
        public void setWeeklyExp(int exp)
        {
            // The day must not be negative: the remainder would be negative as well and fail as an
            // array index.
            int day = Host.EventCourseDay;
            for (int i = 0; i < WeeklyDays; i++)
            {
                // Seven days in a row touch each slot once. On day 10, days 10 to 13 fall in slots
                // 3 to 6 with tag 1, and days 14 to 16 in slots 0 to 2 with tag 2, so slots whose
                // weekday has passed already stand for the following week.
                int d = day + i;
                int slot = d % WeeklyDays;
                // Declared long so that the product with the offset below is not computed in 32
                // bits.
                long tag = d / WeeklyDays;
                // The remainder strips the old week tag and keeps the experience. With offset O,
                // an entry of 1*O + 50 and exp 20 in week 1 give 1*O + 70. The experience part has
                // to stay below O, or it would spill into the tag.
                long candidate = tag * KeldorDefine.offsetWeeklyExp + exp + weeklyExp[slot] % KeldorDefine.offsetWeeklyExp;
                // Writes only a larger value. An entry with a later week tag outranks the
                // candidate and stays, as does any entry when exp is zero and the tag is
                // unchanged.
                if (weeklyExp[slot] < candidate) weeklyExp[slot] = candidate;
            }
        }

        /// <summary>The name; an empty one is first replaced by "Angler" and four random digits, kept in the record.</summary>
        public string Name
        {
            // Reading can change the record: the drawn name goes into playerName, so later reads
            // agree. D4 pads with zeros, so a draw of 42 gives Angler0042. Form stores the field,
            // which stays empty if nobody has read Name.
            get
            {
                // drawn from the game's one random source, so a seeded run names its angler the same way every time
                if (string.IsNullOrEmpty(playerName)) playerName = "Angler" + Keldor.Platform.Math.RandomSource.Current.Range(0, 10000).ToString("D4");
                return playerName;
            }
            set => playerName = value;
        }

        /// <summary>
        /// An index out of range gives 0, which a caller cannot tell from a stored 0.
        /// </summary>
        public int getTournamentParticipationIndex(int tournamentIndex) =>
            tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum ? mTournamentParticipationIndex[tournamentIndex] : 0;

        /// <summary>
        /// An index out of range is ignored without a word, as in setTournamentParticipationFlag.
        /// </summary>
        public void setTournamentParticipationIndex(int tournamentIndex, int dayIndex)
        {
            if (tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum) mTournamentParticipationIndex[tournamentIndex] = dayIndex;
        }

        /// <summary>
        /// The range tests come first, so the array is not touched for a bad index and the answer
        /// is false.
        /// </summary>
        public bool getTournamentParticipationFlag(int tournamentIndex) =>
            tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum && mTournamentParticipationFlag[tournamentIndex];

        public void setTournamentParticipationFlag(int tournamentIndex, bool flag)
        {
            if (tournamentIndex >= 0 && tournamentIndex < KeldorDefine.TournamentNum) mTournamentParticipationFlag[tournamentIndex] = flag;
        }

        /// <summary>Offers a landed fish to the three longest fish, one entry per species.</summary>
        public void SetFishRankingData(FishManager.FishType fishType, float fishLength)
        {
            // Rounded before any comparison, so that it meets the listed lengths, rounded the same
            // way, on equal terms. Otherwise a difference beyond the second decimal could pass as
            // a new record.
            float length = Framework.Utility.ToHalfAdjust(fishLength, 2);
            // True once the fish beats any one entry, which is enough to earn a place among the
            // three.
            bool longer = false;
            // Position of the entry with the same species, or -1 when there is none.
            int same = -1;
            for (int i = 0; i < m_FishSizeRanking.Length; i++)
            {
                if (length > m_FishSizeRanking[i].m_FishLength) longer = true;
                if (m_FishSizeRanking[i].m_Fish == fishType) same = i;
            }
            if (same >= 0)
            {
                // A species keeps its best fish only, so an equal or shorter one ends here with
                // the ranking unchanged.
                if (length <= m_FishSizeRanking[same].m_FishLength) return;
                // Blanks the old entry so the species cannot appear twice. With lengths 50, 40 and
                // 30, a new 60 for the second species leaves 50, 0, 30 and 60; sorting gives 60,
                // 50, 30 and the blank drops off.
                m_FishSizeRanking[same] = new FishSizeRanking();
            }
            // Equal to the shortest entry is not enough: with 50, 40 and 30 listed, another
            // species at 30 is turned away.
            if (!longer) return;
            // Builds a list of four and cuts it back to three after sorting, so the shortest falls
            // out: 50, 40, 30 plus a new 35 becomes 50, 40, 35. The new fish is added last, which
            // puts it behind an entry of equal length.
            var list = new List<FishSizeRanking>(m_FishSizeRanking) { new(fishType, length) };
            // OrderBy is stable: of two equal lengths the entry already listed stays first.
            m_FishSizeRanking = list.OrderBy(e => e, Comparer<FishSizeRanking>.Create(FishSizeRanking.CompareBylength))
                .Take(FishSizeRankingNum).ToArray();
        }

        // ---- stored form ------------------------------------------------------------------------------

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<PlayerData> Form = new SaveForm<PlayerData>("PlayerData", () => new())
            .Int(nameof(money), v => ref v.money, 0, GameManager.MaxMoney)
            .Long(nameof(buyMoney), v => ref v.buyMoney)
            .Int(nameof(mMissionTotalPoint), v => ref v.mMissionTotalPoint)
            .Int(nameof(mMissionTotalClear), v => ref v.mMissionTotalClear)
            .Int(nameof(coinGetCount), v => ref v.coinGetCount, 0, GameManager.MaxMoney)
            .IntArray(nameof(itemPossessionNum), KeldorDefine.ItemKindMax, v => ref v.itemPossessionNum, 0, MaxItemStock)
            .IntArray(nameof(lureLv), LureSlotNum, v => ref v.lureLv, 1, KeldorDefine.LureLvMax)
            .BoolArray(nameof(releaseLure), LureSlotNum, v => ref v.releaseLure)
            .Bool(nameof(buyUpgrade), v => ref v.buyUpgrade)
            .Bool(nameof(releaseMemorialFlag), v => ref v.releaseMemorialFlag)
            .Int(nameof(allCoinPresent), v => ref v.allCoinPresent)
            .Int(nameof(personCoinPresent), v => ref v.personCoinPresent)
            .BoolArray(nameof(isBoatPurchased), (int)BoatManager.BoatType.Num, v => ref v.isBoatPurchased)
            .Enum<BoatManager.BoatType>(nameof(equipBoatType), v => ref v.equipBoatType)
            .BoolArray(nameof(isFacePurchased), KeldorDefine.FaceTypeNum, v => ref v.isFacePurchased)
            .Int(nameof(equipFaceType), v => ref v.equipFaceType, 0, KeldorDefine.FaceTypeNum - 1)
            .BoolArray(nameof(isClothesPurchased), KeldorDefine.ClothesTypeNum, v => ref v.isClothesPurchased)
            .Int(nameof(equipClothesType), v => ref v.equipClothesType, 0, KeldorDefine.ClothesTypeNum - 1)
            .IntArray(nameof(clothesLv), KeldorDefine.ClothesTypeNum, v => ref v.clothesLv)
            .Int(nameof(Lv), v => ref v.Lv, 1, GameManager.MaxPlayerLV)
            .Int(nameof(Exp), v => ref v.Exp, 0, KeldorDefine.ExpMax)
            .LongArray(nameof(weeklyExp), WeeklyDays, v => ref v.weeklyExp)
            .String(nameof(playerName), v => ref v.playerName)
            .Enum<GameManager.PlayerRankNum>(nameof(playerRank), v => ref v.playerRank)
            .IntArray(nameof(mTournamentParticipationIndex), KeldorDefine.TournamentNum, v => ref v.mTournamentParticipationIndex)
            .BoolArray(nameof(mTournamentParticipationFlag), KeldorDefine.TournamentNum, v => ref v.mTournamentParticipationFlag)
            .Bool(nameof(isFirstStart), v => ref v.isFirstStart)
            .Enum<GameManager.CourseType>(nameof(courseType), v => ref v.courseType)
            .RecordArray(nameof(m_FishSizeRanking), FishSizeRankingNum, FishSizeRanking.Form, v => ref v.m_FishSizeRanking)
            .Bool(nameof(isProfileUpdateConnect), v => ref v.isProfileUpdateConnect);

        /// <summary>
        /// Stores the fields as they are: the caps in MissionTotalPoint and MissionTotalClear are
        /// not applied, and no name is drawn for an empty playerName.
        /// </summary>
        internal static void Write(ref MessagePackWriter w, PlayerData v) => Form.Write(ref w, v);

        internal static PlayerData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
