/*
 * Changes the player's coins, experience, level and rank, and passes settings and catch records to
 * the save data. The main path is AddPlayerExp: it raises the total, climbs level by level against
 * the experience table, and after each step opens free-fishing points and sets the rank.
 * AddPlayerMoney saves by itself, while AddPlayerExp has no Save call of its own. The plain
 * properties near the end write single values and start none of these steps.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.State;

/// <summary>
/// The player's progress through the game-state object: coins with their cap and immediate save, experience
/// with its level-ups, ranks and released points, volumes, vibration, mission totals and the fish records.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// Read on the first request and then kept, even when the result is null; the None mode has no
    /// lock, so use it from one thread.
    /// </summary>
    private readonly Lazy<PlayerExpTbl?> mPlayerExpInfoTbl = new(PlayerExpTbl.Load, LazyThreadSafetyMode.None);
    private PlayerExpTbl? m_PlayerExpInfoTbl => mPlayerExpInfoTbl.Value;
    private bool isReleasedPoint;

    /// <summary>
    /// In expressions inside this class the name System means this record, not the .NET namespace,
    /// so a namespace path there needs global:: in front.
    /// </summary>
    private SaveData.SystemData System => _SaveData.systemData!;
    private SaveData.FishData Fish => _SaveData.fishData!;

    /// <summary>
    /// The sum is taken in long, so a large amount cannot wrap around before the clamp. A balance
    /// of 50 and an amount of -80 gives 0 with no sign of the shortfall, so a caller that sells
    /// something must compare the balance first.
    /// </summary>
    public void AddPlayerMoney(int amount)
    {
        var player = PlayerData;
        // the balance stays within 0 and the cap whatever is added or taken
        player.Money = (int)Math.Clamp((long)player.Money + amount, 0, MaxMoney);
        // Counts coins gained, not held: spending leaves it alone, and a gain counts in full even
        // when the balance is cut at the cap.
        if (amount > 0) player.CoinGetCount = (int)Math.Min((long)player.CoinGetCount + amount, MaxMoney);
        Save();
    }

    /// <summary>Adds experience and takes every level it reaches; true when at least one level was gained.</summary>
    public bool AddPlayerExp(int amount)
    {
        var player = PlayerData;
        // Runs before the level test, so a player at the top level still gathers experience up to
        // the cap, though the method then returns false.
        player.EXP = (int)Math.Min((long)player.EXP + amount, KeldorDefine.ExpMax);
        if (player.LV >= MaxPlayerLV) return false;
        bool gained = false;
        // The table holds totals, so EXP is never reduced on a level-up. If levels 1 and 2 ended
        // at 100 and 250, a level 1 player reaching 300 would pass both and stop at 3, provided
        // level 3 ends above 300.
        while (player.LV < MaxPlayerLV && player.EXP >= getPlayerExpInfoTbl(player.LV))
        {
            // The level goes up first because CheckReleasePoint and ApplyRankRule read it from
            // PlayerData.
            player.LV++;
            CheckReleasePoint();
            UpdateNextOpenPoint();
            ApplyRankRule();
            gained = true;
        }
        return gained;
    }

    /// <summary>Releases every free-fishing point whose release level the player has reached (unsaved).</summary>
    public void CheckReleasePoint()
    {
        // Cleared on each call, so the flag speaks only for the latest check; it also stays false
        // when map or mission data is missing.
        isReleasedPoint = false;
        var maps = m_MapExcelData?.MapInfo;
        var mission = _SaveData.missionData;
        if (maps == null || mission == null) return;
        for (int c = 0; c < 3 && c < maps.Length; c++)
        {
            var free = maps[c].FreeMap;
            for (int p = 0; p < free.Length; p++)
            {
                // Points already open are skipped, so the flag rises only for a new release.
                if (PlayerData.LV < free[p].ReleaseLv || mission.getCoursePointRelease(c, p)) continue;
                mission.AddCoursePointRelease(c, p);
                isReleasedPoint = true;
            }
        }
    }

    /// <summary>
    /// For callers that set PlayerLV directly, since that setter leaves the rank as it was.
    /// </summary>
    public void updateRank() => ApplyRankRule();

    private void ApplyRankRule()
    {
        var ranks = Singleton<DefineTable>.Instance?.PlayerParame?.PlayerRankLV;
        if (ranks == null) return;
        for (int i = 0; i < ranks.Length && i < (int)PlayerRankNum.num; i++)
        {
            // Each entry is the highest level of its rank, and the first one not below the
            // player's level wins, so the list must ascend. With 10, 20, 30, level 10 is rank 0
            // and level 11 rank 1. A level above the last entry keeps the rank it had.
            if (ranks[i] < PlayerData.LV) continue;
            PlayerData.PlayerRank = (PlayerRankNum)i;
            return;
        }
    }

    /// <summary>
    /// Stored as a whole percent, so a fraction comes back rounded: 0.125 is kept as 13 and reads
    /// as 0.13.
    /// </summary>
    public float BGMVolume
    {
        get => System.BGMVolume / 100f;
        set => System.BGMVolume = VolumePercent(value);
    }

    /// <summary>A volume fraction as the whole percent nearest to it (0.29 keeps 29), within 0 to 100.</summary>
    public static int VolumePercent(float value) => Math.Clamp((int)MathF.Round(value * 100f, MidpointRounding.AwayFromZero), 0, 100);

    public float SEVolume
    {
        get => System.SEVolume / 100f;
        set => System.SEVolume = VolumePercent(value);
    }

    // a machine without a vibrator says so once a run: every bite and rating asks again
    private bool mNoVibratorReported;

    public void VibrationActive(long milliseconds)
    {
        // The hardware is tested before the player's setting, so the one report appears even when
        // vibration is switched off.
        if (!Vibration.Current.HasVibrator)
        {
            if (!mNoVibratorReported) EngineLog.Error("対象の機種は対応しておりません");
            mNoVibratorReported = true;
            return;
        }
        if (IsVibrationActive()) HandheldUtil.Instance.Vibrate(milliseconds);
    }

    /// <summary>
    /// Needs the hardware, the player's setting and no debug block; missing debug parameters count
    /// as no block.
    /// </summary>
    public bool IsVibrationActive() =>
        Vibration.Current.HasVibrator && System.IsVibration && !(DebugManager.DebugParams?.IsNotVibration ?? false);

    /// <summary>The total experience at which <paramref name="level"/> rises to the next; the cap when the table has no entry.</summary>
    public int getPlayerExpInfoTbl(int level)
    {
        var entries = m_PlayerExpInfoTbl?.getPlayerExpInfo();
        // The level is itself the index, with no shift by one. For a level outside the table, the
        // cap returned instead keeps AddPlayerExp from climbing unless EXP has reached that cap.
        if (entries == null || level < 0 || level >= entries.Length)
        {
            EngineLog.Error($"{PlayerExpTbl.AssetName}: no entry for level {level}");
            return KeldorDefine.ExpMax;
        }
        return entries[level].m_exp;
    }

    public bool IsReleasedPoint { get => isReleasedPoint; set => isReleasedPoint = value; }

    public int PlayerMoney => PlayerData.Money;
    /// <summary>
    /// Writes the level alone: releases and rank follow only when CheckReleasePoint and updateRank
    /// are called.
    /// </summary>
    public int PlayerLV { get => PlayerData.LV; set => PlayerData.LV = value; }
    /// <summary>
    /// Setting it skips both the cap and the level-ups of AddPlayerExp.
    /// </summary>
    public int PlayerEXP { get => PlayerData.EXP; set => PlayerData.EXP = value; }
    public PlayerRankNum PlayerRank => PlayerData.PlayerRank;
    public string PlayerName { get => PlayerData.Name; set => PlayerData.Name = value; }
    public void SetMissionTotalPoint(int point) => PlayerData.MissionTotalPoint = point;
    public int GetMissionTotalPoint() => PlayerData.MissionTotalPoint;
    public void SetMissionTotalClear(int clear) => PlayerData.MissionTotalClear = clear;
    public int GetMissionTotalClear() => PlayerData.MissionTotalClear;

    public void setMaxWeight(int fishType, float size) => Fish.setMaxWeight(fishType, size);
    public float getMaxWeight(int fishType) => Fish.getMaxWeight(fishType);
    public void setMaxLength(int fishType, float size) => Fish.setMaxLength(fishType, size);
    public float getMaxLength(int fishType) => Fish.getMaxLength(fishType);
    public void addMonsterSizeFishing(int fishType) => Fish.addMonsterSizeFishing(fishType);
    public int monsterSizeFishing(int fishType) => Fish.getMonsterSizeFishing(fishType);
    public void setMonsterSizeFishing(int fishType, int count) => Fish.setMonsterSizeFishing(fishType, count);
    public bool getFishFlag(int stage, int slot) => Fish.getFishFlag(stage, slot);
    /// <summary>
    /// Passes a fixed true, so a flag can be set through here but not cleared.
    /// </summary>
    public void setFishFlag(int stage, int slot) => Fish.setFishFlag(stage, slot, true);
    public void setWeeklyFishData(int fishType, float weight, float length) => Fish.setWeeklyFishData(fishType, weight, length);
    public long getWeeklyFishData(int fishType, int day) => Fish.getWeeklyFishData(fishType, day);
    public void setWeeklyFishDataIndex(int slot, int fishType, long value) => Fish.setWeeklyFishDataIndex(slot, fishType, value);

    public int VersionInfo => System.ApplyVersion;
    public bool IsVibration { get => System.IsVibration; set => System.IsVibration = value; }
    public int EventNum { get => System.EventNum; set => System.EventNum = value; }
    public int EventBonusNum { get => System.EventBonusNum; set => System.EventBonusNum = value; }
    public DateTime NowDayTime { get => System.NowDayTime; set => System.NowDayTime = value; }
    public DateTime BonusDayTime { get => System.BonusDayTime; set => System.BonusDayTime = value; }
    public bool OpenTournamentOneDayFlag { get => System.OpenTournamentOneDayFlag; set => System.OpenTournamentOneDayFlag = value; }
    public bool OpenEventOneDayFlag { get => System.OpenEventOneDayFlag; set => System.OpenEventOneDayFlag = value; }
    public bool IsInjustice { get => System.IsInjustice; set => System.IsInjustice = value; }
}
