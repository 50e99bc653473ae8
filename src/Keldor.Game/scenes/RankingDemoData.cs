/*
 * Fills the ranking state held by GameManager with computed rows, so that ranking screens have
 * something to show. Each method writes into arrays GameManager already holds, then sets the row
 * counts or the player's own rank beside them, so GameManager and its arrays must exist before a
 * call. The methods do not call one another, but FillProfiles and FillBigFish both set
 * WeeklyRankingCount, so the later call decides it.
 */
using Keldor.Game.Rankings;
using Keldor.Game.State;

namespace Keldor.Game.Scenes;

/// <summary>
/// Ranking lists as a service would deliver them, for the review scene: a few ties, a row out of its lap or over a
/// cap that must not show, a face number without a picture, an overlong name and a name with markup in it.
/// </summary>
public static class RankingDemoData
{
    private static readonly string[] Names =
    {
        "Ayu", "Kenta", "Marisol", "<b>Bold</b>", "Haruki", "Ingrid", "Tobias", "Noor", "Yusuf", "Leilani",
        new string('W', 5000), "Chiara", "Dmitri", "Sakura", "Oskar",
    };

    public static void FillTournament()
    {
        var list = GameManager.Instance!.TournamentRanking;
        // Integer division: 35 / 11 gives lap 3.
        long lap = 35 / 11;
        for (int i = 0; i < list.Length; i++)
        {
            // The score packs three figures into one number. Row 0 gets 3 * P + 6200 * Q + 412345,
            // and each further row loses 180 in length and 9000 in weight.
            long length = 6200 - i * 180, weight = 412345 - i * 9000;
            list[i] = new TournamentRankingData
            {
                name = Names[i % Names.Length], faceNum = i == 3 ? 20 : i % 20, clothesNum = (i * 7) % 20,
                profileId = "p" + i, score = lap * TournamentRankingGUI.P + length * TournamentRankingGUI.Q + weight,
            };
        }
        // These two changes must follow the loop, which would overwrite them, and they need a list
        // of at least five rows.
        list[1].score = list[0].score;
        list[4].score = (lap + 1) * TournamentRankingGUI.P + 5000 * TournamentRankingGUI.Q;
        GameManager.Instance!.TournamentRank = 12;
        GameManager.Instance!.TournamentPlayerRank = 17;
    }

    public static void FillEvent()
    {
        var list = GameManager.Instance!.EventRanking;
        // Row 0 scores 40000900 and row 1 scores 38000890.
        for (int i = 0; i < list.Length; i++)
            list[i] = new EventRankingData { name = Names[i % Names.Length], faceNum = i % 20, clothesNum = i % 20, profileId = "e" + i, score = (40 - i * 2) * 1e6 + 900 - i * 10 };
        GameManager.Instance!.EventRank = 9;
        GameManager.Instance!.EventMyRank = 4;
        GameManager.Instance!.setEventIndexData((int)GameManager.Instance!.CurrentEvent, 12 * 1e6 + 340);
    }

    public static void FillProfiles()
    {
        var list = GameManager.Instance!.SelectProfile;
        var weekly = GameManager.Instance!.SelectProfileWeekly;
        for (int i = 0; i < list.Length; i++)
        {
            // trophyTotal also packs several figures: row 5 gets 4 * 1000000 + 1 * 1000 + 5 =
            // 4001005.
            var p = new cTournamentParams
            {
                name = Names[i % Names.Length], rank = i % 6, level = 40 - i, exp = 900000 - i * 23000, faceNum = i == 2 ? 25 : i % 20,
                clothesNum = (i * 3) % 20, profileId = "r" + i, missionClearNum = 60 - i * 2, missionStarNum = 170 - i * 6,
                trophyTotal = (9 - i % 9) * 1000000 + (i % 4) * 1000 + i, largeMouthBassMonsterNum = 30 - i, largeMouthBassWeight = 5200 - i * 150,
                smallMouthBassMonsterNum = 18 - i / 2, smallMouthBassWeight = 2900 - i * 60, weeklyExp = 3 * 10000000L + 42000 - i * 1500,
            };
            // Both lists hold the same object, so changing a row through one changes it in the
            // other.
            list[i] = p;
            weekly[i] = p;
        }
        GameManager.Instance!.RankingCount = 14;
        GameManager.Instance!.WeeklyRankingCount = 10;
        GameManager.Instance!.EventPlayerRank = 152;
        GameManager.Instance!.WeeklyPlayerRank = 8;
    }

    public static void FillBigFish()
    {
        var all = GameManager.Instance!.AllRanking;
        var weekly = GameManager.Instance!.WeeklyRanking;
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = new RankingParams { name = Names[i % Names.Length], faceNum = i % 20, clothesNum = i % 20, profileId = "b" + i, weight = 5600 - i * 210, length = 68 - i * 1.5f };
            // The names start five further on, so weekly row 0 is Ingrid where the overall list
            // has Ayu.
            weekly[i] = new RankingParams { name = Names[(i + 5) % Names.Length], faceNum = (i + 4) % 20, clothesNum = i % 20, profileId = "w" + i, weeklyWeight = 3100 - i * 120, weeklyLength = 52 - i };
        }
        // Replaces the row made in the loop; the other weights start at 5600 and fall, so 120000
        // stands far above them.
        all[2] = new RankingParams { name = "Heavy", weight = 120000, length = 60 };
        GameManager.Instance!.AllRankingCount = 11;
        GameManager.Instance!.WeeklyRankingCount = 8;
        GameManager.Instance!.AllPlayerRank = 33;
    }
}
