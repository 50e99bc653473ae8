using System.Text.Json;
using System.Text.Json.Nodes;
using Keldor.Game.Data;

namespace Keldor.Game.Competition;

/// <summary>
/// One angler's tournament run: who fished it, the packed score, a level id and up to ten landed fish (stage
/// minute, size class, species, weight and length in hundredths). Rivals replay such records; the player's own run
/// is written in the same form while a tournament is played.
/// </summary>
public sealed class TournamentReplayData
{
    public string? mPlayerName;
    public int mAvatarFace;
    public int mAvatarBody;
    public int mAvatarBoat;
    public string? mProfileId;
    public long mRankingData;
    public int playDataLvID;
    public int[] playDataTime = new int[KeldorDefine.ReplayDataNum];
    public int[] playFishSize = new int[KeldorDefine.ReplayDataNum];
    public int[] playDataFishKind = new int[KeldorDefine.ReplayDataNum];
    public int[] playDataWeight = new int[KeldorDefine.ReplayDataNum];
    public int[] playDataLength = new int[KeldorDefine.ReplayDataNum];

    public string? PlayerName { get => mPlayerName; set => mPlayerName = value; }
    public int AvatarFace { get => mAvatarFace; set => mAvatarFace = value; }
    public int AvatarBody { get => mAvatarBody; set => mAvatarBody = value; }
    public int AvatarBoat { get => mAvatarBoat; set => mAvatarBoat = value; }
    public string? ProfileId { get => mProfileId; set => mProfileId = value; }
    public long RankingData { get => mRankingData; set => mRankingData = value; }
    public int PlayDataLvID { get => playDataLvID; set => playDataLvID = value; }
    public int[] PlayDataTime { get => playDataTime; set => playDataTime = value; }
    public int[] PlayFishSize { get => playFishSize; set => playFishSize = value; }
    public int[] PlayDataFishKind { get => playDataFishKind; set => playDataFishKind = value; }
    public int[] PlayDataWeight { get => playDataWeight; set => playDataWeight = value; }
    public int[] PlayDataLength { get => playDataLength; set => playDataLength = value; }

    /// <summary>An empty run: no name, every catch slot -1, so a replay of it lands no fish.</summary>
    public void Initialize()
    {
        mPlayerName = "";
        mAvatarFace = mAvatarBody = mAvatarBoat = 0;
        mProfileId = null;
        mRankingData = 0;
        playDataLvID = 0;
        foreach (var a in new[] { playDataTime, playFishSize, playDataFishKind, playDataWeight, playDataLength }) Array.Fill(a, -1);
    }

    /// <summary>The record describes a real angler.</summary>
    public bool IsEnablePlayer() => !string.IsNullOrEmpty(mPlayerName);

    // ---- the online form: what the online client sends and receives ----

    /// <summary>The record under the online keys; the size class is not part of it.</summary>
    public string ToOnlineForm()
    {
        var o = new JsonObject
        {
            ["PlayerName"] = mPlayerName ?? "",
            ["avatarFace"] = mAvatarFace,
            ["avatarBody"] = mAvatarBody,
            ["avatarBoat"] = mAvatarBoat,
            ["ProfileId"] = mProfileId ?? "",
            ["sort"] = mRankingData,
            ["playDataLvID"] = playDataLvID,
            ["playDataTime"] = List(playDataTime),
            ["playDataFishKind"] = List(playDataFishKind),
            ["playDataWeight"] = List(playDataWeight),
            ["playDataLength"] = List(playDataLength),
        };
        return o.ToJsonString();
    }

    private static JsonArray List(int[] values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());

    /// <summary>
    /// Reads a record from its online form. A missing name reads as empty and a missing number as 0; a form that is
    /// not an object, a value of the wrong kind or a list longer than ten fish is refused with the reason, and no
    /// record is made.
    /// </summary>
    public static TournamentReplayData? FromOnlineForm(string text, out string? error)
    {
        error = null;
        JsonObject? o;
        try { o = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException e) { error = "not a replay record: " + e.Message; return null; }
        if (o == null) { error = "not a replay record: no object"; return null; }
        var r = new TournamentReplayData();
        try
        {
            r.mPlayerName = Str(o, "PlayerName");
            r.mAvatarFace = Int(o, "avatarFace");
            r.mAvatarBody = Int(o, "avatarBody");
            r.mAvatarBoat = Int(o, "avatarBoat");
            string id = Str(o, "ProfileId");
            r.mProfileId = id.Length > 0 ? id : null;
            r.mRankingData = o["sort"] is { } s ? s.GetValue<long>() : 0;
            r.playDataLvID = Int(o, "playDataLvID");
            Fill(o, "playDataTime", r.playDataTime);
            Fill(o, "playDataFishKind", r.playDataFishKind);
            Fill(o, "playDataWeight", r.playDataWeight);
            Fill(o, "playDataLength", r.playDataLength);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or InvalidDataException)
        {
            error = "damaged replay record: " + e.Message;
            return null;
        }
        return r;
    }

    private static string Str(JsonObject o, string key) => o[key] is { } v ? v.GetValue<string>() : "";
    private static int Int(JsonObject o, string key) => o[key] is { } v ? v.GetValue<int>() : 0;

    private static void Fill(JsonObject o, string key, int[] into)
    {
        if (o[key] is not { } node) return;
        if (node is not JsonArray list) throw new InvalidDataException(key + " is not a list");
        if (list.Count > into.Length) throw new InvalidDataException($"{key} holds {list.Count} fish, at most {into.Length}");
        for (int i = 0; i < list.Count; i++)
            into[i] = list[i] is { } v ? v.GetValue<int>() : throw new InvalidDataException(key + " has an empty entry");
    }
}
