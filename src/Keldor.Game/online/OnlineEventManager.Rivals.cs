using System.Text.Json.Nodes;
using Keldor.Game.Competition;
using Keldor.Game.Data;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.Online;

/// <summary>
/// The rival pool of a tournament day, at "TournamentNpc&lt;day&gt;": a list of up to ten runs in the replay record's
/// online form, slots 0 to 4 drawn for rival A and 5 to 9 for rival B. The menu fills a thin day's pool with the
/// recorded rivals; the lobby's Go button reads it before the stage loads.
/// </summary>
public partial class OnlineEventManager
{
    public const string RivalPoolPath = "TournamentNpc";

    /// <summary>
    /// Fills the pool of the tournament <paramref name="index"/> days after today (0 today's, 1 the next one) with the
    /// recorded rival runs, waited for on the blocking count. Each run keeps the catches inside that day's stage.
    /// </summary>
    public void UpdateNPCEventData(int index)
    {
        if (!IsPreparedNetwork() || mGame == null) { Failed(); return; }
        int day = eventCourseDay + index;
        var groups = TournamentNPCExcelData.Load()?.AssortTournamentNPC;
        if (groups is not { Length: > 0 } || groups[day % groups.Length].Npc.Length == 0)
        {
            EngineLog.Error("UpdateNPCEventData: " + TournamentNPCExcelData.AssetName + " holds no rivals");
            Failed();
            return;
        }
        var rivals = groups[day % groups.Length].Npc;
        int minutes = mGame.TournamentStageMinutes(index, day);
        var pool = new JsonArray();
        for (int slot = 0; slot < KeldorDefine.SelectReplayData; slot++)
            pool.Add(JsonNode.Parse(RecordedRun(rivals[slot % rivals.Length], minutes).ToOnlineForm()));
        AddSyncConnectingCount_Public(1);
        RealtimeDatabaseClient.Current.Write(RivalPoolPath + day, pool.ToJsonString(), result =>
        {
            if (syncConnectingCount == 0) return;
            AddSyncConnectingCount_Public(-1);
            isConnectError = !result.Success;
        });
    }

    /// <summary>
    /// One recorded rival's run: its sure catches, then each of its occasional ones on an even chance, every weight
    /// and length drawn within the entry's range; catches after the stage's <paramref name="minutes"/> are left out.
    /// </summary>
    public static TournamentReplayData RecordedRun(TournamentNpcDataTbl.TournamentNpcData rival, int minutes)
    {
        var run = new TournamentReplayData();
        run.Initialize();
        run.PlayerName = rival.mPlayerName ?? "";
        run.AvatarFace = rival.mAvatarFace;
        run.AvatarBody = rival.mAvatarBody;
        run.AvatarBoat = rival.mAvatarBoat;
        var fish = rival.mTournamentNpcFishData ?? Array.Empty<TournamentNpcDataTbl.TournamentNpcFishData>();
        int n = 0;
        for (int i = 0; i < fish.Length && n < KeldorDefine.ReplayDataNum; i++)
        {
            var f = fish[i];
            if (i >= rival.AbsolutelyFishNum && (i >= rival.AbsolutelyFishNum + rival.InfrequentlyFishNum || Framework.Utility.Random(0, 2) == 0)) continue;
            if (f.playDataTime < 1 || f.playDataTime > minutes) continue;
            run.PlayDataTime[n] = f.playDataTime;
            run.PlayFishSize[n] = 2;
            run.PlayDataFishKind[n] = (int)f.playDataFishKind;
            run.PlayDataWeight[n] = Math.Max(1, f.playDataWeight + Framework.Utility.Random(-f.weightRange, f.weightRange + 1)) * 100;
            run.PlayDataLength[n] = Math.Max(1, f.playDataLength + Framework.Utility.Random(-f.lengthRange, f.lengthRange + 1)) * 100;
            n++;
        }
        return run;
    }

    /// <summary>
    /// The rivals of the match about to start: the pool of its day into <c>TournamentReplayDataNpc</c>, the records
    /// read counted in <c>TournamentReplayDataNumNpc</c>. A damaged record leaves its slot empty; an empty pool is no
    /// rivals. Waited for on the blocking count, so the stage loads once the answer is in.
    /// </summary>
    public void GetTournamentReplayDataNpc()
    {
        if (!IsPreparedNetwork() || mGame == null) { Failed(); return; }
        var game = mGame;
        int day = game.GetStartTournamentDayNum + game.TournamentIndex;
        Request(RivalPoolPath + day, json =>
        {
            var runs = new TournamentReplayData[KeldorDefine.SelectReplayData];
            int read = 0;
            if (json != null)
            {
                JsonArray? list;
                try { list = JsonNode.Parse(json) as JsonArray; }
                catch (System.Text.Json.JsonException) { list = null; }
                if (list == null) { EngineLog.Warning("Rival pool: unreadable answer"); return false; }
                for (int i = 0; i < list.Count && i < runs.Length; i++)
                {
                    var run = list[i] is JsonObject o ? TournamentReplayData.FromOnlineForm(o.ToJsonString(), out string? why) : null;
                    if (run == null) { EngineLog.Warning($"Rival pool: record {i} left out"); continue; }
                    runs[i] = run;
                    read++;
                }
            }
            for (int i = 0; i < runs.Length; i++)
                if (runs[i] == null) { runs[i] = new TournamentReplayData(); runs[i].Initialize(); }
            game.TournamentReplayDataNpc = runs;
            game.TournamentReplayDataNumNpc = read;
            return true;
        }, () => Failed());
    }
}
