using Keldor.Game.Data;
using MessagePack;

namespace Keldor.Game.State;

public partial class SaveData
{
    /// <summary>Trophies, lap scores and online slots of the eleven daily tournaments.</summary>
    public class TournamentData
    {
        public int[] mGoldTrophyNum = new int[KeldorDefine.TournamentNum];
        public int[] mSilverTrophyNum = new int[KeldorDefine.TournamentNum];
        public int[] mBoronzeTrophyNum = new int[KeldorDefine.TournamentNum];
        public long[] mTournamentRankingScore = new long[KeldorDefine.TournamentNum];
        public long[] mTournamentRankingScore2 = new long[KeldorDefine.TournamentNum];
        public int[] mplayDataLvID = new int[KeldorDefine.TournamentNum];
        public int[] mTournamentJoinFlag = new int[KeldorDefine.TournamentNum];

        private const int TrophyMax = 9999;
        private const int TrophyShownMax = 999;
        private const int FieldCount = 7;
        private const string IndexErrorLog = "取得できないトーナメントインデックスが指定されました";

        private static int Shown(int[] counts, int index)
        {
            if (index < 0 || index >= KeldorDefine.TournamentNum)
            {
                Host.DebugLog(IndexErrorLog);
                return -255;
            }
            return counts[index] >= 1000 ? TrophyShownMax : counts[index];
        }

        public int getGoldTrophyNum(int tournamentIndex) => Shown(mGoldTrophyNum, tournamentIndex);
        public int getSilverTrophyNum(int tournamentIndex) => Shown(mSilverTrophyNum, tournamentIndex);
        public int getBronzeTrophyNum(int tournamentIndex) => Shown(mBoronzeTrophyNum, tournamentIndex);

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
            if (counts != null && counts[tournamentIndex] < TrophyMax) counts[tournamentIndex]++;
        }

        public void setGoldTrophyNum(int tournamentIndex, int num) => mGoldTrophyNum[tournamentIndex] = num;
        public void setSilverTrophyNum(int tournamentIndex, int num) => mSilverTrophyNum[tournamentIndex] = num;
        public void setBronzeTrophyNum(int tournamentIndex, int num) => mBoronzeTrophyNum[tournamentIndex] = num;

        /// <summary>The current tournament's best score, restamped to the lap of <paramref name="day"/> when that lap is newer.</summary>
        public long getTournamentRankingScore(int day)
        {
            int t = Host.GetTournamentNum;
            long lap = day / KeldorDefine.TournamentNum;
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
            long scoreLap = score / KeldorDefine.FishNumIndexSort;
            if (scoreLap < storedLap) return;
            if (scoreLap != storedLap) mTournamentRankingScore[t] = 0;
            if (mTournamentRankingScore[t] < score) mTournamentRankingScore[t] = score;
        }

        public long getTournamentRankingScore2(int tournamentNum) => mTournamentRankingScore2[tournamentNum];
        public void setTournamentRankingScore2(int tournamentNum, long score) => mTournamentRankingScore2[tournamentNum] = score;
        public long getTournamentRankingScoreIndex(int index) => mTournamentRankingScore[index];
        public void setTournamentRanfkingScoreIndex(int index, long data) => mTournamentRankingScore[index] = data;
        public int getTournamentJoinFlag(int tournamentNum) => mTournamentJoinFlag[tournamentNum];
        public void setTournamentJoinFlag(int tournamentNum, int flag) => mTournamentJoinFlag[tournamentNum] = flag;
        public int GetPlayDataLvID(int index) => mplayDataLvID[index];
        public void SetPlayDataLvID(int index, int id) => mplayDataLvID[index] = id;

        internal static void Write(ref MessagePackWriter w, TournamentData v)
        {
            w.WriteMapHeader(FieldCount);
            SavePack.Key(ref w, nameof(mGoldTrophyNum)); SavePack.IntArray(ref w, v.mGoldTrophyNum);
            SavePack.Key(ref w, nameof(mSilverTrophyNum)); SavePack.IntArray(ref w, v.mSilverTrophyNum);
            SavePack.Key(ref w, nameof(mBoronzeTrophyNum)); SavePack.IntArray(ref w, v.mBoronzeTrophyNum);
            SavePack.Key(ref w, nameof(mTournamentRankingScore)); SavePack.LongArray(ref w, v.mTournamentRankingScore);
            SavePack.Key(ref w, nameof(mTournamentRankingScore2)); SavePack.LongArray(ref w, v.mTournamentRankingScore2);
            SavePack.Key(ref w, nameof(mplayDataLvID)); SavePack.IntArray(ref w, v.mplayDataLvID);
            SavePack.Key(ref w, nameof(mTournamentJoinFlag)); SavePack.IntArray(ref w, v.mTournamentJoinFlag);
        }

        internal static TournamentData Read(ref MessagePackReader r)
        {
            const string rec = "TournamentData";
            const int len = KeldorDefine.TournamentNum;
            var v = new TournamentData();
            int n = SavePack.MapHeader(ref r, FieldCount, rec);
            var seen = new HashSet<string>();
            for (int i = 0; i < n; i++)
            {
                string key = SavePack.MapKey(ref r, seen, rec);
                switch (key)
                {
                    case nameof(mGoldTrophyNum): v.mGoldTrophyNum = SavePack.IntArray(ref r, len, key); break;
                    case nameof(mSilverTrophyNum): v.mSilverTrophyNum = SavePack.IntArray(ref r, len, key); break;
                    case nameof(mBoronzeTrophyNum): v.mBoronzeTrophyNum = SavePack.IntArray(ref r, len, key); break;
                    case nameof(mTournamentRankingScore): v.mTournamentRankingScore = SavePack.LongArray(ref r, len, key); break;
                    case nameof(mTournamentRankingScore2): v.mTournamentRankingScore2 = SavePack.LongArray(ref r, len, key); break;
                    case nameof(mplayDataLvID): v.mplayDataLvID = SavePack.IntArray(ref r, len, key); break;
                    case nameof(mTournamentJoinFlag): v.mTournamentJoinFlag = SavePack.IntArray(ref r, len, key); break;
                    default: throw SavePack.UnknownKey(rec, key);
                }
            }
            return v;
        }
    }
}
