/*
 * Keeps per-tournament trophy counts, ranking scores, level ids and join flags in parallel arrays
 * indexed by tournament number, and maps them to the MessagePack record in tournament.dat. Trophy
 * counts are stored up to one limit by addTrophyNum but pass through Shown, with a lower limit,
 * when read. A ranking score carries its lap in the high part, which lets the lap-aware getter and
 * setter tell a stale score from a current one; both take the current tournament from Host, which
 * must be installed first. Changes stay in memory until SaveTournamentData or a full save writes
 * them through Form.
 */
using Keldor.Game.Data;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>Trophies, lap scores and online slots of the eleven daily tournaments.</summary>
    public class TournamentData
    {
        /// <summary>
        /// One slot per tournament, indexed from 0. The field names are the stored keys, so even
        /// the spelling in mBoronzeTrophyNum is part of the file format.
        /// </summary>
        public int[] mGoldTrophyNum = new int[KeldorDefine.TournamentNum];
        public int[] mSilverTrophyNum = new int[KeldorDefine.TournamentNum];
        public int[] mBoronzeTrophyNum = new int[KeldorDefine.TournamentNum];
        /// <summary>
        /// Each value is lap * FishNumIndexSort + score within the lap, so dividing by
        /// FishNumIndexSort gives the lap and a plain comparison ranks a later lap above an earlier
        /// one.
        /// </summary>
        public long[] mTournamentRankingScore = new long[KeldorDefine.TournamentNum];
        public long[] mTournamentRankingScore2 = new long[KeldorDefine.TournamentNum];
        public int[] mplayDataLvID = new int[KeldorDefine.TournamentNum];
        public int[] mTournamentJoinFlag = new int[KeldorDefine.TournamentNum];

        /// <summary>
        /// Counting stops at 9999, while the getters report at most 999, so the stored count can be
        /// higher than the one shown.
        /// </summary>
        private const int TrophyMax = 9999;
        private const int TrophyShownMax = 999;
        private const string IndexErrorLog = "取得できないトーナメントインデックスが指定されました";

        private static int Shown(int[] counts, int index)
        {
            // The bound is TournamentNum and not the array's length, so the arrays must hold at
            // least that many slots. A bad index yields -255 with a log line instead of an
            // exception.
            if (index < 0 || index >= KeldorDefine.TournamentNum)
            {
                Host.DebugLog(IndexErrorLog);
                return -255;
            }
            // Only the returned number is cut: a stored 1500 reads as 999 and stays 1500 in the
            // record.
            return counts[index] >= 1000 ? TrophyShownMax : counts[index];
        }

        public int getGoldTrophyNum(int tournamentIndex) => Shown(mGoldTrophyNum, tournamentIndex);
        public int getSilverTrophyNum(int tournamentIndex) => Shown(mSilverTrophyNum, tournamentIndex);
        public int getBronzeTrophyNum(int tournamentIndex) => Shown(mBoronzeTrophyNum, tournamentIndex);

        /// <summary>
        /// Adds the shown counts, not the stored ones: 1500 and 20 give 999 + 20 = 1019. The range
        /// stays within bounds, so the -255 for a bad index never enters the sum.
        /// </summary>
        public int getSumGoldTrophy() => Enumerable.Range(0, KeldorDefine.TournamentNum).Sum(getGoldTrophyNum);
        public int getSumSilverTrophy() => Enumerable.Range(0, KeldorDefine.TournamentNum).Sum(getSilverTrophyNum);
        public int getSumBronzeTrophy() => Enumerable.Range(0, KeldorDefine.TournamentNum).Sum(getBronzeTrophyNum);

        public void addTrophyNum(GameManager.TrophyType trophyType, int tournamentIndex)
        {
            int[]? counts = trophyType switch
            {
                GameManager.TrophyType.Gold => mGoldTrophyNum,
                GameManager.TrophyType.Silver => mSilverTrophyNum,
                GameManager.TrophyType.Boronze => mBoronzeTrophyNum,
                _ => null,
            };
            // An unlisted trophy type does nothing, whatever the index. For a listed type the
            // index is not checked first, so one outside the array throws. A count of 9998 becomes
            // 9999 and then stays there.
            if (counts != null && counts[tournamentIndex] < TrophyMax) counts[tournamentIndex]++;
        }

        /// <summary>
        /// The three setters store num as given, without the 9999 limit of addTrophyNum.
        /// </summary>
        public void setGoldTrophyNum(int tournamentIndex, int num) => mGoldTrophyNum[tournamentIndex] = num;
        public void setSilverTrophyNum(int tournamentIndex, int num) => mSilverTrophyNum[tournamentIndex] = num;
        public void setBronzeTrophyNum(int tournamentIndex, int num) => mBoronzeTrophyNum[tournamentIndex] = num;

        /// <summary>The current tournament's best score, restamped to the lap of <paramref name="day"/> when that lap is newer.</summary>
        public long getTournamentRankingScore(int day)
        {
            int t = Host.GetTournamentNum;
            // Whole division: with eleven tournaments, days 22 to 32 are all lap 2. Holding the
            // lap as a long also makes the product below a long.
            long lap = day / KeldorDefine.TournamentNum;
            // Reading can change the record: a score from lap 1 asked for in lap 2 becomes 2 *
            // FishNumIndexSort, which is a score of zero in lap 2. A stored lap that is equal or
            // newer is returned untouched, lap part included.
            if (mTournamentRankingScore[t] / KeldorDefine.FishNumIndexSort < lap)
                mTournamentRankingScore[t] = lap * KeldorDefine.FishNumIndexSort;
            return mTournamentRankingScore[t];
        }

        /// <summary>
        /// Offers a score to the current tournament: a newer lap starts afresh, within a lap the higher score
        /// stays, and a score of an older lap is ignored so it never displaces the current lap's.
        /// </summary>
        public void setTournamentRankingScore(long score)
        {
            int t = Host.GetTournamentNum;
            long storedLap = mTournamentRankingScore[t] / KeldorDefine.FishNumIndexSort;
            // The caller must pass a score that already includes its lap. Writing S for
            // FishNumIndexSort and with 2S+500 stored, 2S+300 changes nothing, 2S+700 replaces it,
            // S+900 is ignored and 3S+100 starts the new lap.
            long scoreLap = score / KeldorDefine.FishNumIndexSort;
            if (scoreLap < storedLap) return;
            if (scoreLap != storedLap) mTournamentRankingScore[t] = 0;
            if (mTournamentRankingScore[t] < score) mTournamentRankingScore[t] = score;
        }

        public long getTournamentRankingScore2(int tournamentNum) => mTournamentRankingScore2[tournamentNum];
        public void setTournamentRankingScore2(int tournamentNum, long score) => mTournamentRankingScore2[tournamentNum] = score;
        public long getTournamentRankingScoreIndex(int index) => mTournamentRankingScore[index];
        /// <summary>
        /// Writes the same array as setTournamentRankingScore but skips its lap and best-score
        /// rules, so it can lower or replace a current best.
        /// </summary>
        public void setTournamentRanfkingScoreIndex(int index, long data) => mTournamentRankingScore[index] = data;
        public int getTournamentJoinFlag(int tournamentNum) => mTournamentJoinFlag[tournamentNum];
        public void setTournamentJoinFlag(int tournamentNum, int flag) => mTournamentJoinFlag[tournamentNum] = flag;
        public int GetPlayDataLvID(int index) => mplayDataLvID[index];
        public void SetPlayDataLvID(int index, int id) => mplayDataLvID[index] = id;

        /// <summary>The stored map: its keys in order, each with its field and stored form.</summary>
        internal static readonly SaveForm<TournamentData> Form = new SaveForm<TournamentData>("TournamentData", () => new())
            .IntArray(nameof(mGoldTrophyNum), KeldorDefine.TournamentNum, v => ref v.mGoldTrophyNum)
            .IntArray(nameof(mSilverTrophyNum), KeldorDefine.TournamentNum, v => ref v.mSilverTrophyNum)
            .IntArray(nameof(mBoronzeTrophyNum), KeldorDefine.TournamentNum, v => ref v.mBoronzeTrophyNum)
            .LongArray(nameof(mTournamentRankingScore), KeldorDefine.TournamentNum, v => ref v.mTournamentRankingScore)
            .LongArray(nameof(mTournamentRankingScore2), KeldorDefine.TournamentNum, v => ref v.mTournamentRankingScore2)
            .IntArray(nameof(mplayDataLvID), KeldorDefine.TournamentNum, v => ref v.mplayDataLvID)
            .IntArray(nameof(mTournamentJoinFlag), KeldorDefine.TournamentNum, v => ref v.mTournamentJoinFlag);

        /// <summary>
        /// SaveEnciphered turns away a null record before calling this, so v is a loaded record
        /// there.
        /// </summary>
        internal static void Write(ref MessagePackWriter w, TournamentData v) => Form.Write(ref w, v);

        internal static TournamentData Read(ref MessagePackReader r) => Form.Read(ref r);
    }
}
