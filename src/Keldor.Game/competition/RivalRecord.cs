using System.Text;
using Keldor.Game.Data;
using Keldor.Game.State;

namespace Keldor.Game.Competition;

/// <summary>
/// The checks a rival's record passes before a rival is made from it, and the plain form of its name. A record
/// that fails stands for no rival: a broken table or a tampered replay never puts a half-made angler on the water.
/// </summary>
public static class RivalRecord
{
    public const int SpeciesMax = 24;
    public const int LookMax = 19;
    /// <summary>Longest name shown on a label or a scoreboard row.</summary>
    public const int NameLimit = 12;

    /// <summary>A mission's rival entry: a known rival whose looks and catch table are in range.</summary>
    public static bool CheckMission(GameManager.NPCInformation entry, BaseNPCExcelData? table, out string why)
    {
        var rows = table?.NpcInfoTable.m_NPCInfo;
        if (rows == null || entry.npcActorNum < 0 || entry.npcActorNum >= rows.Length)
            return Fail($"no rival {entry.npcActorNum} in {BaseNPCExcelData.AssetName}", out why);
        var info = rows[entry.npcActorNum];
        if (!Look(info.npcFaceNumber) || !Look(info.npcClothesNumber))
            return Fail($"face {info.npcFaceNumber} or clothes {info.npcClothesNumber} outside 0-{LookMax}", out why);
        foreach (var f in info.npcFishingData.fishInfo ?? Array.Empty<NpcInfoTable.NpcFishInfo>())
            if (!Species((int)f.fishName)) return Fail($"species {(int)f.fishName} outside 0-{SpeciesMax}", out why);
        why = "";
        return true;
    }

    /// <summary>
    /// A replayed run: looks in range, and every catch up to the first empty one (time below 1) inside the stage's
    /// <paramref name="stageMinutes"/>, of a known species, with a weight and a length.
    /// </summary>
    public static bool CheckReplay(TournamentReplayData? run, float stageMinutes, out string why)
    {
        if (run == null) return Fail("no record", out why);
        if (!Look(run.AvatarFace) || !Look(run.AvatarBody)) return Fail($"face {run.AvatarFace} or clothes {run.AvatarBody} outside 0-{LookMax}", out why);
        int n = run.PlayDataTime.Length;
        if (run.PlayDataFishKind.Length < n || run.PlayDataWeight.Length < n || run.PlayDataLength.Length < n) return Fail("catch lists of unequal length", out why);
        for (int i = 0; i < n; i++)
        {
            float t = run.PlayDataTime[i];
            if (t < 1f) break;
            if (t > stageMinutes) return Fail($"catch {i} at minute {t} after the stage's {stageMinutes}", out why);
            if (!Species(run.PlayDataFishKind[i])) return Fail($"catch {i}: species {run.PlayDataFishKind[i]} outside 0-{SpeciesMax}", out why);
            if (!(run.PlayDataWeight[i] > 0f) || !(run.PlayDataLength[i] > 0f)) return Fail($"catch {i}: weight or length not above 0", out why);
        }
        why = "";
        return true;
    }

    /// <summary>The name as plain text: markup brackets and control characters dropped, cut to the limit.</summary>
    public static string PlainName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var sb = new StringBuilder(name.Length);
        bool inTag = false;
        foreach (char ch in name)
        {
            if (ch is '<' or '[') { inTag = true; continue; }
            if (ch is '>' or ']') { inTag = false; continue; }
            if (inTag || char.IsControl(ch)) continue;
            sb.Append(ch);
        }
        var plain = sb.ToString().Trim();
        return plain.Length > NameLimit ? plain[..NameLimit] : plain;
    }

    private static bool Look(int n) => n >= 0 && n <= LookMax;
    private static bool Species(int n) => n >= 0 && n <= SpeciesMax;

    private static bool Fail(string message, out string why)
    {
        why = message;
        return false;
    }
}
