using System.Text.Json;
using Keldor.Game.Rankings;
using Keldor.Game.State;
using Keldor.Game.Data;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Services;

namespace Keldor.Game.Online;

/// <summary>
/// The lobby's and the boards' tournament reads. Each waits on the blocking count and fills the game's lists from the
/// answer. The answers are other players' data: anything that does not read as the expected shape is no answer.
/// </summary>
public partial class OnlineEventManager
{
    /// <summary>
    /// The best players of a tournament day, best first, at "TournamentTopRanker&lt;index&gt;": an array of
    /// {"name","faceNum","clothesNum","score"}; an empty path is nobody yet. Fills <c>setTournamentTopRankerData</c>
    /// and <c>TournamentTopRankerDataNum</c>.
    /// </summary>
    public void GetTournamentTopRankerData(int index)
    {
        if (!IsPreparedNetwork()) { Failed(); return; }
        Request("TournamentTopRanker" + index, json =>
        {
            var rows = ReadRows(json, KeldorDefine.TopRankerDataNum, e => new TournamentTopRankerData
            {
                name = e.GetProperty("name").GetString() ?? throw new FormatException("name"),
                faceNum = NonNegative(e, "faceNum"),
                clothesNum = NonNegative(e, "clothesNum"),
                score = NonNegativeLong(e, "score"),
            });
            if (rows == null || mGame == null) return false;
            var slots = new TournamentTopRankerData?[KeldorDefine.TopRankerDataNum];
            for (int i = 0; i < rows.Count; i++) slots[i] = rows[i];
            mGame.setTournamentTopRankerData = slots!;
            mGame.TournamentTopRankerDataNum = rows.Count;
            return true;
        }, () => Failed());
    }

    /// <summary>
    /// A day's standings, best first, at "TournamentRanking&lt;day&gt;": an array of
    /// {"name","faceNum","clothesNum","profileId","score"} of at most the board's rows. Fills <c>TournamentRanking</c>
    /// and <c>TournamentRank</c> (the rows received).
    /// </summary>
    public void GetTournamentRankingData(int day)
    {
        if (!IsPreparedNetwork()) { Failed(); return; }
        Request("TournamentRanking" + day, json =>
        {
            var rows = ReadRows(json, GameManager.RankingRows, e => new TournamentRankingData
            {
                name = e.GetProperty("name").GetString() ?? throw new FormatException("name"),
                faceNum = NonNegative(e, "faceNum"),
                clothesNum = NonNegative(e, "clothesNum"),
                profileId = e.GetProperty("profileId").GetString() ?? throw new FormatException("profileId"),
                score = NonNegativeLong(e, "score"),
            });
            if (rows == null || mGame == null) return false;
            var list = new TournamentRankingData[GameManager.RankingRows];
            for (int i = 0; i < list.Length; i++) list[i] = i < rows.Count ? rows[i] : new TournamentRankingData();
            mGame.TournamentRanking = list;
            mGame.TournamentRank = rows.Count;
            return true;
        }, () => Failed());
    }

    /// <summary>
    /// The player's own place in a day's tournament, at "TournamentRank&lt;day&gt;/&lt;profileId&gt;": a number from 1;
    /// an empty path is no place (-1). Place 1 is the end of a match, whose failure has its own window.
    /// </summary>
    public void GetTournamentRankingDataOwnRank(int day, int place)
    {
        void Fail()
        {
            bool inMatch = place == 1 && mGame != null && mGame.getCurrentGameScene();
            OpenErrorWindow((int)(inMatch ? ERROR_TYPE.RECEIVE_ERROR_TOURNAMENT : ERROR_TYPE.CONNECT));
            Failed();
        }
        string profile = mGame?.OnlineIdData.ProfileId ?? "";
        if (!IsPreparedNetwork() || profile.Length == 0) { Fail(); return; }
        Request("TournamentRank" + day + "/" + profile, json =>
        {
            int rank = json == null ? -1 : ReadRank(json);
            if (rank == 0) { EngineLog.Warning("Tournament own rank: unreadable answer"); return false; }
            if (mGame != null) mGame.TournamentPlayerRank = rank;
            return true;
        }, Fail);
    }

    /// <summary>
    /// The upload of the tournament result: the match's packed score (the better one of the lap stays) is written to
    /// "TournamentScore&lt;day&gt;/&lt;profileId&gt;" as {"name","profileId","score"}. Once the service has it, the
    /// player has taken part in that tournament's lap and its participation reward waits (saved). A failed write, or
    /// no service, raises the error flag and the dialog asks whether to send again.
    /// </summary>
    public void SetTournamentData()
    {
        void Fail()
        {
            Failed();
            OpenErrorWindow((int)ERROR_TYPE.TOURNAMENT_SEND_RETRY);
        }
        // without a profile id the path would name the whole day's table
        if (!IsPreparedNetwork() || mGame == null || string.IsNullOrEmpty(mGame.OnlineIdData.ProfileId)) { Fail(); return; }
        Framework.Managers.Get<Angler.PlayerManager>()?.SetSendTournamentData();
        int day = mGame.GetStartTournamentDayNum + mGame.TournamentIndex;
        string profile = mGame.OnlineIdData.ProfileId!;
        string json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["name"] = mGame.PlayerData.Name ?? "",
            ["profileId"] = profile,
            ["score"] = mGame.getTournamentRankingScore(day),
        });
        AddSyncConnectingCount_Public(1);
        RealtimeDatabaseClient.Current.Write("TournamentScore" + day + "/" + profile, json, result =>
        {
            if (syncConnectingCount == 0) return;
            AddSyncConnectingCount_Public(-1);
            if (!result.Success) { Fail(); return; }
            isConnectError = false;
            int number = day % KeldorDefine.TournamentNum;
            mGame.PlayerData.setTournamentParticipationIndex(number, day / KeldorDefine.TournamentNum);
            mGame.PlayerData.setTournamentParticipationFlag(number, true);
            mGame.Save();
        });
    }

    /// <summary>
    /// Reads <paramref name="path"/> on the blocking count. An answer <paramref name="apply"/> cannot use, or a failed
    /// read, ends in <paramref name="fail"/>; an answer that comes after the watchdog gave up is dropped.
    /// </summary>
    private void Request(string path, Func<string?, bool> apply, Action fail)
    {
        AddSyncConnectingCount_Public(1);
        RealtimeDatabaseClient.Current.Read(path, result =>
        {
            if (syncConnectingCount == 0) return;
            if (result.Success && apply(result.Value))
            {
                AddSyncConnectingCount_Public(-1);
                isConnectError = false;
                return;
            }
            AddSyncConnectingCount_Public(-1);
            fail();
        });
    }

    /// <summary>The rows of a list answer, at most <paramref name="max"/>; null (logged once) when any row is malformed.</summary>
    private static List<TRow>? ReadRows<TRow>(string? json, int max, Func<JsonElement, TRow> row)
    {
        var rows = new List<TRow>();
        if (json == null) return rows;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("not a list");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (rows.Count == max) break;
                rows.Add(row(e));
            }
            return rows;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            EngineLog.Warning("Tournament list: unreadable answer (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>A place from 1, or 0 when the answer is no such number.</summary>
    private static int ReadRank(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Number && doc.RootElement.TryGetInt32(out int r) && r >= 1 ? r : 0;
        }
        catch (JsonException) { return 0; }
    }

    private static int NonNegative(JsonElement e, string name) =>
        e.GetProperty(name).GetInt32() is var v and >= 0 ? v : throw new FormatException(name);

    private static long NonNegativeLong(JsonElement e, string name) =>
        e.GetProperty(name).GetInt64() is var v and >= 0 ? v : throw new FormatException(name);
}
