/*
 * Brings a restored backup into the save held in memory, record by record.
 * CloudManager.CloudDataLode calls Merge after unpacking the backup and before saving, so nothing
 * here writes to disk. Each record has its own helper, which changes the live record in place and
 * leaves the backup's values as they were. Or and Max carry the two common array rules, joining
 * flags and keeping the greater number. Numbers are replaced or compared, not summed.
 */
using Keldor.Game.Data;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.State;

/// <summary>
/// The field-by-field merge of a backup (C) into the live save (L): some values are taken from the backup,
/// flags stay set when either copy has them, counts keep the greater value, and the event record is not merged.
/// </summary>
public static class CloudMerge
{
    /// <summary>
    /// A live record that is not loaded is created and stored in the live save first, so the merged
    /// values end up where the later save finds them. The backup's event record is skipped, leaving
    /// the live one as it is.
    /// </summary>
    public static void Merge(SaveData live, CloudManager.CloudData cloud)
    {
        MergeSystem(live.systemData ??= new SaveData.SystemData(), cloud.m_SystemData);
        MergePlayer(live.playerData ??= new SaveData.PlayerData(), cloud.m_PlayerData);
        MergeFish(live.fishData ??= new SaveData.FishData(), cloud.m_FishData);
        MergeMission(live.missionData ??= new SaveData.MissionData(), cloud.m_MissionData);
        MergeFreeMode(live.freeModeData ??= new SaveData.FreeModeData(), cloud.m_FreeModeData);
        MergeOnlineId(live.m_OnlineId ??= new SaveData.OnlineIdData(), cloud.m_OnlineIdData);
        MergeTournament(live.tournamentData ??= new SaveData.TournamentData(), cloud.m_TournamentData);
    }

    /// <summary>
    /// Joins in place, so a flag already set in the live array is never cleared. The live length
    /// sets the range: extra backup entries are ignored, and a shorter backup array throws.
    /// </summary>
    private static void Or(bool[] l, bool[] c)
    {
        for (int i = 0; i < l.Length; i++) l[i] |= c[i];
    }

    /// <summary>
    /// Keeps the greater value per index, in place and with the same length rule as Or: live {3, 0}
    /// and backup {1, 5} give {3, 5}.
    /// </summary>
    private static void Max(int[] l, int[] c)
    {
        for (int i = 0; i < l.Length; i++) l[i] = Math.Max(l[i], c[i]);
    }

    /// <summary>
    /// Plain assignments let the backup win even over a newer local value, volumes included. The
    /// flags are joined instead, so vibration switched off here but on in the backup ends up on.
    /// </summary>
    private static void MergeSystem(SaveData.SystemData l, SaveData.SystemData c)
    {
        l.nextDisplayOwnCompanyAdIndex = c.nextDisplayOwnCompanyAdIndex;
        l.eventNum = c.eventNum;
        l.eventBonusNum = c.eventBonusNum;
        l.bonusDayTime = c.bonusDayTime;
        l.bgmVolume = c.bgmVolume;
        l.seVolume = c.seVolume;
        l.benefitsRewardFlag |= c.benefitsRewardFlag;
        l.m_IsInjustice |= c.m_IsInjustice;
        l.isVibration |= c.isVibration;
        l.mOpenEventOneDayFlag |= c.mOpenEventOneDayFlag;
        l.mOpenTournamentOneDayFlag |= c.mOpenTournamentOneDayFlag;
        l.mOpenUpgradeOneDayFlag |= c.mOpenUpgradeOneDayFlag;
        EngineLog.Log("SystemData Complete");
    }

    private static void MergePlayer(SaveData.PlayerData l, SaveData.PlayerData c)
    {
        // Balances and mission totals are replaced, not compared: 500 live and 300 in the backup
        // leaves 300.
        l.Money = c.Money;
        l.MissionTotalPoint = c.MissionTotalPoint;
        l.MissionTotalClear = c.MissionTotalClear;
        l.CoinGetCount = c.CoinGetCount;
        // Item counts also come from the backup, even when lower. The live record's AllItemNum
        // sets the range for both sides.
        for (int i = 0; i < l.AllItemNum; i++) l.setItemPossessionNum(i, c.getItemPossessionNum(i));
        EngineLog.Log("PlayerData Complete7");

        for (int i = 0; i < SaveData.PlayerData.LureSlotNum; i++)
        {
            // The level follows the backup even when it is lower, while a lure released in either
            // copy stays released.
            l.setLureLv(i, c.getLureLv(i));
            l.setReleaseLure(i, l.getReleaseLure(i) || c.getReleaseLure(i));
        }
        EngineLog.Log("PlayerData Complete6");

        l.AllCoinPresent = c.AllCoinPresent;
        l.PersonCoinPresent = c.PersonCoinPresent;
        // Purchases from both copies are kept, but what is equipped follows the backup. The
        // ownership flags are joined before the equip call; faces and clothes follow the same
        // order.
        Or(l.isBoatPurchased, c.isBoatPurchased);
        l.setEquipBoat(c.getEquipBoat());
        EngineLog.Log("PlayerData Complete4");

        Or(l.isFacePurchased, c.isFacePurchased);
        l.setEquipFace(c.getEquipFace());
        EngineLog.Log("PlayerData Complete3");

        Or(l.isClothesPurchased, c.isClothesPurchased);
        Max(l.clothesLv, c.clothesLv);
        l.setEquipClothes(c.getEquipClothes());
        EngineLog.Log("PlayerData Complete2");

        l.BuyMoney = Math.Max(l.BuyMoney, c.BuyMoney);
        l.buyUpgrade |= c.buyUpgrade;
        l.releaseMemorialFlag |= c.releaseMemorialFlag;
        l.LV = Math.Max(l.LV, c.LV);
        l.EXP = Math.Max(l.EXP, c.EXP);
        // The rank is assigned only when the backup's is higher, so an equal or lower one leaves
        // the property unwritten.
        if (c.PlayerRank > l.PlayerRank) l.PlayerRank = c.PlayerRank;
        l.Name = c.Name;
        // Copies into the existing live array, whose length decides how many entries are taken; a
        // shorter backup array would throw.
        Array.Copy(c.mTournamentParticipationIndex, l.mTournamentParticipationIndex, l.mTournamentParticipationIndex.Length);
        Or(l.mTournamentParticipationFlag, c.mTournamentParticipationFlag);
        l.isFirstStart |= c.isFirstStart;
        EngineLog.Log("PlayerData Complete1");

        // The ranking is taken from the backup slot by slot, without comparing lengths. Each slot
        // gets a newly built entry, so the live ranking does not hold the backup's own entries.
        for (int i = 0; i < SaveData.PlayerData.FishSizeRankingNum; i++)
            l.m_FishSizeRanking[i] = new SaveData.PlayerData.FishSizeRanking(c.m_FishSizeRanking[i].Fish, c.m_FishSizeRanking[i].FishLength);
        EngineLog.Log("PlayerData Complete000");
        // Set after every merge, whether or not any value changed.
        l.IsProfileUpdateConnect = true;
    }

    private static void MergeFish(SaveData.FishData l, SaveData.FishData c)
    {
        for (int row = 0; row < SaveData.FishData.FlagRows; row++)
            Or(l.getFishFlagArrangement[row].m_GetFishFlagArrangement, c.getFishFlagArrangement[row].m_GetFishFlagArrangement);
        EngineLog.Log("FishData Complete2");
        // The stored hundredths are compared and copied as they are: a round trip through the gram and
        // centimetre values could lose the last hundredth to float truncation.
        Max(l.maxWeight, c.maxWeight);
        Max(l.maxLength, c.maxLength);
        Max(l.monsterSizeNum, c.monsterSizeNum);
        EngineLog.Log("FishData Complete1");
        // Weekly values are compared slot by slot within each entry, so one row can end up mixing
        // both copies: live {10, 0} and backup {4, 7} give {10, 7}.
        for (int d = 0; d < SaveData.FishData.Weekly; d++)
        {
            var lw = l.weeklyFishData[d].m_WeeklyFishData;
            var cw = c.weeklyFishData[d].m_WeeklyFishData;
            for (int s = 0; s < lw.Length; s++) lw[s] = Math.Max(lw[s], cw[s]);
        }
        EngineLog.Log("FishData Complete000");
    }

    private static void MergeMission(SaveData.MissionData l, SaveData.MissionData c)
    {
        // These arrays only hold references, so writes through them reach the live record. Both
        // must list the courses in the same order, or one course would be merged into another.
        var lc = new[] { l.m_SpringWetlandMission, l.m_ShineRiverMission, l.m_RockyStreamMission };
        var cc = new[] { c.m_SpringWetlandMission, c.m_ShineRiverMission, c.m_RockyStreamMission };
        for (int course = 0; course < 3; course++)
            for (int p = 0; p < SaveData.MissionData.OneStageNum; p++)
            {
                var li = lc[course][p];
                var ci = cc[course][p];
                Or(li.m_OncePlay, ci.m_OncePlay);
                Or(li.m_ReleasePlay, ci.m_ReleasePlay);
                li.m_PointReleasePlay |= ci.m_PointReleasePlay;
                Max(li.m_StarNum, ci.m_StarNum);
                // These take no arguments and work on the live entry, so they must run after its
                // flags and stars are merged; called earlier, they would see the values from
                // before the merge.
                li.SetSumStarNum();
                li.SetMissionClearNum();
                li.SetMissionReleaseNum();
            }
        EngineLog.Log("MissionData Complete");
    }

    /// <summary>
    /// Per point: a backup behind on the quest leaves the point alone; on the same quest the caught flags are
    /// joined; a backup ahead is taken. The finished-quest total is taken as stored, not with the current
    /// quest's count added again, so merging does not inflate it.
    /// </summary>
    private static void MergeFreeMode(SaveData.FreeModeData l, SaveData.FreeModeData c)
    {
        const int slots = SaveData.FreeModeData.QuestData.QuestFishNum;
        // The position in these arrays is also the course number handed to SetQuestParameter, so
        // reordering them would write the results to the wrong course.
        var lc = new[] { l.m_SpringWetlandQuest, l.m_ShineRiverQuest, l.m_RockyStreamQuest };
        var cc = new[] { c.m_SpringWetlandQuest, c.m_ShineRiverQuest, c.m_RockyStreamQuest };
        for (int course = 0; course < 3; course++)
            for (int p = 0; p < SaveData.FreeModeData.PointNum; p++)
            {
                var ql = lc[course][p];
                var qc = cc[course][p];
                if (qc.m_NowQuest < ql.m_NowQuest) continue;
                bool same = qc.m_NowQuest == ql.m_NowQuest;
                for (int s = 0; s < slots; s++)
                    ql.isFishFishing[s] = same ? ql.isFishFishing[s] || qc.isFishFishing[s] : qc.isFishFishing[s];
                // On the same quest the live side is the source, so the count is read after its
                // flags were joined and the live total is kept. With live quest 2 and backup quest
                // 4, both count and total come from the backup.
                var source = same ? ql : qc;
                int now = source.GetNowFishingNum(slots);
                l.SetQuestParameter(course, p, qc.m_NowQuest, now, source.m_AllFishNum);
            }
        EngineLog.Log("FreeModeData Complete");
    }

    /// <summary>
    /// Identifiers are not compared: the backup's replace the live ones, so the live save takes on
    /// the backup's online identity.
    /// </summary>
    private static void MergeOnlineId(SaveData.OnlineIdData l, SaveData.OnlineIdData c)
    {
        // Cloned so that the two records do not share one array; the live array also takes the
        // backup's length. The two arrays copied below keep their live length instead.
        l.EventDataId = (string?[])c.EventDataId.Clone();
        l.ProfileId = c.ProfileId;
        l.EventManagerId = c.EventManagerId;
        Array.Copy(c.mWeeklyFishDataId, l.mWeeklyFishDataId, l.mWeeklyFishDataId.Length);
        Array.Copy(c.mTournamentDataId, l.mTournamentDataId, l.mTournamentDataId.Length);
        l.UserId = c.UserId;
        l.AccountingObjectId = c.AccountingObjectId;
        l.DataTakeoverObjectId = c.DataTakeoverObjectId;
        l.DataTakeoverFlag = c.DataTakeoverFlag;
        l.DataMigrationId = c.DataMigrationId;
        l.DataMigrationPassword = c.DataMigrationPassword;
        EngineLog.Log("OnlineIdData Complete");
    }

    private static void MergeTournament(SaveData.TournamentData l, SaveData.TournamentData c)
    {
        const int n = KeldorDefine.TournamentNum;
        // Scores, level ids and join flags are copied whole for the first n tournaments. The join
        // flags are therefore not joined as the player's participation flags are: one set only in
        // the live save is lost.
        Array.Copy(c.mTournamentRankingScore, l.mTournamentRankingScore, n);
        Array.Copy(c.mTournamentRankingScore2, l.mTournamentRankingScore2, n);
        Array.Copy(c.mplayDataLvID, l.mplayDataLvID, n);
        Array.Copy(c.mTournamentJoinFlag, l.mTournamentJoinFlag, n);
        for (int t = 0; t < n; t++)
        {
            // Trophy counts keep the greater side: 2 live and 3 in the backup give 3, not 5, so
            // restoring the same backup again does not raise them.
            l.setGoldTrophyNum(t, Math.Max(l.getGoldTrophyNum(t), c.getGoldTrophyNum(t)));
            l.setSilverTrophyNum(t, Math.Max(l.getSilverTrophyNum(t), c.getSilverTrophyNum(t)));
            l.setBronzeTrophyNum(t, Math.Max(l.getBronzeTrophyNum(t), c.getBronzeTrophyNum(t)));
        }
        EngineLog.Log("TournamentData Complete");
    }
}
