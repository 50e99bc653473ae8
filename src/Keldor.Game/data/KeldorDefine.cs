/*
 * Holds the numbers, lookup tables and texts that game code reads straight from this static class.
 * Several tables share an index, so a row added to one has to be added to its partners and to the
 * matching count constant. The readonly arrays are fixed only as references: a write to an element
 * would compile and reach every reader. RatingBoxes and TutorialWindows build their tables during
 * class initialisation from constants and locals alone, so field order does not matter to them.
 */
using System.Numerics;
using Keldor.Game.Framework;

namespace Keldor.Game.Data;

/// <summary>
/// The game's fixed numbers, tables and texts. Everything is set once at start-up and never written again;
/// tuning values that designers change live in the tuning assets instead.
/// </summary>
public static partial class KeldorDefine
{
    // Units and unit texts.
    public const string WeightUnit_jp = "g";
    public const string WeightUnit_en = "lbs";
    public const string LengthUnit_jp = "cm";
    public const string LengthUnit_en = "in";
    /// <summary>Suffix of a mission text file's metric variant for English outside the USA.</summary>
    public const string ChangeText = "_g";
    /// <summary>
    /// Grams in one pound, so grams are divided by it: 1000 g / 453.592 is about 2.2 lbs.
    /// </summary>
    public const float OneLbs = 453.592f;
    public const float OneInch = 2.54f;

    // Screen and cameras.
    public const float OriginalWidth = DesignScreen.Width;
    public const float OriginalHeight = DesignScreen.Height;
    public const float MainCameraPerspective1 = 60f;
    public const float MainCameraPerspective2 = 45f;
    public const int Jp_Texture_Index = 0;
    public const int En_Texture_Index = 1;
    public const float FilterAlphaRate = 0.8f;

    // Counts and caps.
    public const int TournamentNum = 11;
    public const int EventNum = 17;
    /// <summary>
    /// PlayerInfoData.Load demands exactly this many faces, and DressInfoTbl.Load at least the
    /// larger of this and ClothesTypeNum, so raising it needs longer data tables too.
    /// </summary>
    public const int FaceTypeNum = 20;
    public const int ClothesTypeNum = 20;
    public const int ItemKindMax = 10;
    public const int LureLvMax = 10;
    public const int MissionMaxNum = 6;
    public const int PointMaxNum = 8;
    public const int MaxMissionTotalPoint = 9999999;
    public const int MaxMissionTotalClear = 9999;
    public const int ExpMax = 9999999;
    public const int BingoMax = 9;
    public const int NpcFishingTimeIndexMax = 19;
    public const int NpcMaxNum = 2;

    // Event calendar.
    public const int EventHoldingPeriod = 7;
    public const int EventGroupMax = 7;
    public const int EventsMaxNumDays = 49;
    public static readonly int[] EventGroupMaxNum = { 3, 2, 4, 1, 4, 1, 2 };
    /// <summary>
    /// Running totals of EventGroupMaxNum with a leading 0, so group g owns the events from entry g
    /// up to entry g + 1, that one excluded. Event 10 lies in 10 to 13, which makes it the first
    /// event of group 4.
    /// </summary>
    public static readonly int[] EventGroupMaxTbl = { 0, 3, 5, 9, 10, 14, 15, 17 };
    public const int EventHoldingPeriodCul = 6;
    public const int OneDay = 24;
    public static readonly int[] MaxEventData00Tbl =
        { 9999, 999999, 999999, 9999, 9999, 9999, 9999, 9999, 9999, 999999, 9999, 9999, 9999, 9999, 9999, 9999, 9999 };
    public static readonly int[] MaxEventData01Tbl =
        { 999999, 999999, 999999, 9999999, 9999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999, 999999 };

    // Packing factors of combined numbers.
    public const int GOLDNUM = 1000000;
    public const int SILVERNUM = 1000;
    public const int MissionRankingSortNum = 10000;
    public const long SizeRankingNum = 10000000L;
    /// <summary>
    /// Lies beyond the int range, so products with it must be computed in long; a multiplier up to
    /// about 9.2 million still fits.
    /// </summary>
    public const long FishNumIndexSort = 1000000000000L;
    public const long FishNum = 10000000L;
    public const long offsetWeeklyExp = 10000000L;
    public const int CoinPresentMessage = 1000000;
    public const int CoinPresentNum = 1000;

    // Tournaments and rankings.
    public const int TopRankerNum = 3;
    public const int TopRankerDataNum = 10;
    public const int ReplayDataNum = 10;
    public const int SelectReplayData = 10;
    public const int PastTournamentNum = 8;
    public const float RankingMaxWeight = 99999.99f;
    public const float RankingMaxLength = 999.99f;
    public const int RankingMaxFishNum = 9999;
    /// <summary>
    /// This and the next three are the last ranks of the bands in TournamentRewardCoin. Rank 7 is
    /// past 5 but within 20, so it takes entry 2, 1000 coins; past 100 the last entry, 300,
    /// applies.
    /// </summary>
    public const int TournamentRank1 = 1;
    public const int TournamentRank5 = 5;
    public const int TournamentRank20 = 20;
    public const int TournamentRank100 = 100;
    /// <summary>Coins for rank 1, ranks 2 to 5, 6 to 20, 21 to 100, and below 100.</summary>
    public static readonly int[] TournamentRewardCoin = { 2000, 1500, 1000, 500, 300 };
    public static readonly string[] TournamentNameJp =
    {
        "レイクトラウト杯", "渓流魚大会", "サーモンフェスティバル", "チャレンジフィッシング杯", "トラウトマスターズ",
        "スチールヘッド大物大会", "スプリングウェットランド大会", "フィッシングキング杯", "シャインリバー大会",
        "ラージマウスバスコンペ", "ロッキーストリーム大会",
    };
    public static readonly string[] TournamentNameEn =
    {
        "Lake Trout Cup", "Stream Fish Tournament", "Salmon Festival", "Challenge Fishing Cup", "Trout Masters",
        "Steelhead Trout Big Fish Tournament", "Spring Wetland Tournament", "Fishing King Cup", "Shine River Tournament",
        "Largemouth Bass Competition", "Rocky Stream Tournament",
    };

    // Tournament result texts.
    public const string TournamentTextJp00 = "おめでとうございます！";
    /// <summary>
    /// Begins with a particle, so the tournament name goes directly before it; the next three texts
    /// work the same way.
    /// </summary>
    public const string TournamentTextJp01 = "で優勝しました！";
    public const string TournamentTextJp02 = "で上位入賞しました！";
    public const string TournamentTextJp03 = "で入賞しました！";
    public const string TournamentTextJp04 = "で100位内に入賞しました！";
    public const string TournamentTextJp05 = "トーナメントへの参加お疲れ様でした。";
    public const string TournamentTextTrophyJp00 = "ゴールドトロフィーを獲得！";
    public const string TournamentTextTrophyJp01 = "シルバートロフィーを獲得！";
    public const string TournamentTextTrophyJp02 = "ブロンズトロフィーを獲得！";
    public const string TournamentTextEn00 = "Congratulation!";
    /// <summary>
    /// Ends in a space because the tournament name follows it, as in the next text.
    /// </summary>
    public const string TournamentTextEn01 = "You've won in ";
    public const string TournamentTextEn02 = "You've ranked in ";
    public const string TournamentTextEn03 = "Thank you for joining this tournament.";
    public const string TournamentTrophyTextEn00 = "You've earned a gold trophy!";
    public const string TournamentTrophyTextEn01 = "You've earned a silver trophy!";
    public const string TournamentTrophyTextEn02 = "You've earned a bronze trophy!";

    // Reel rating of the fight. Ratings: 0 perfect, 1 great, 2 good, 3 bad.
    /// <summary>Widening of the perfect and great boxes on each side.</summary>
    public const float AreaRange = 0.015f;
    /// <summary>
    /// The row is the rating from 0 to 2, the columns are the low and high bound. The boxes nest,
    /// so the narrowest must be tried first: 0.5 lies in all three, and a value outside the last
    /// row is left as bad.
    /// </summary>
    public static readonly float[,] WidthRange = RatingBoxes();
    public static readonly float[,] HeightRange = RatingBoxes();
    /// <summary>Weight bands in grams: band i runs from entry i to entry i + 1, both ends included.</summary>
    public static readonly float[] WeightRangeTbl = { 0f, 500f, 1000f, 1500f, 2000f, 3000f, 5000f, 100000f };
    /// <summary>
    /// One factor per band of WeightRangeTbl. 1200 g falls in band 2 and gives 0.95; exactly 500 g
    /// fits bands 0 and 1, so the search order decides between 1 and 0.975.
    /// </summary>
    public static readonly float[] WeightTbl = { 1f, 0.975f, 0.95f, 0.925f, 0.9f, 0.875f, 0.85f };
    public static readonly float[] StaminaRangeTbl = { 0f, 0.1f, 0.35f, 0.65f, 1f };
    /// <summary>
    /// One factor per band of StaminaRangeTbl, which has one more entry as it lists both ends: 0.5
    /// lies between 0.35 and 0.65, band 2, and gives 0.3.
    /// </summary>
    public static readonly float[] StaminaTbl = { 1f, 0.75f, 0.3f, 0.1f };
    public static readonly float[] EvaluationTbl = { 2f, 1.2f, 1f, 0f };
    public static readonly float[] PhysicalFitnessSub = { 1.5f, 1f, 0.8f, 0f };
    public static readonly float[] ReelOfHookDecreaseNum = { 50f, 25f, 10f, 25f };
    /// <summary>Rows by player rank, columns by size class (monster, big, middle, small).</summary>
    public static readonly float[,] PlayerRankDamageRate =
    {
        { 1f, 1f, 1f, 1f },
        { 1.2f, 1.1f, 1f, 1f },
        { 1.4f, 1.2f, 1f, 1f },
        { 1.6f, 1.3f, 1f, 1f },
        { 1.8f, 1.4f, 1f, 1f },
        { 2f, 1.5f, 1f, 1f },
    };
    /// <summary>In ticks of 1/30 s.</summary>
    public const float RepeatedWaitTimeMax = 7.5f;
    public static readonly float[] JumpSubHookGauge = { 100f, 50f, 25f, 50f, 50f };

    // Lure, stage and display.
    public const float RayHitDirection = 0.04f;
    public const float ActionRayHitDirection = 0.125f;
    public const float RayHitCorrectionValue = 0.5f;
    public const float ActionRayHitCorrectionValue = 0.8f;
    public static readonly bool[] AmountMovementReeling = new bool[15];
    public static readonly bool[] IsFallLure = new bool[15];
    /// <summary>
    /// Fifteen entries, as in the other lure tables here, so a new lure needs a new entry in each.
    /// </summary>
    public static readonly Vector3[] LureShadowOffsetScale =
    {
        new(0.035f, 1f, 0.14f), new(0.035f, 1f, 0.14f), new(0.035f, 1f, 0.14f),
        new(0.05f, 1f, 0.12f), new(0.04f, 1f, 0.18f), new(0.06f, 1f, 0.17f),
        new(0.05f, 1f, 0.13f), new(0.04f, 1f, 0.09f), new(0.06f, 1f, 0.15f),
        new(0.03f, 1f, 0.23f), new(0.03f, 1f, 0.23f), new(0.03f, 1f, 0.23f),
        new(0.03f, 1f, 0.23f), new(0.03f, 1f, 0.23f), new(0.03f, 1f, 0.23f),
    };
    public static readonly float[] LureShadowOffsetPosZ =
        { 0f, 0f, -0.04f, -0.03f, -0.05f, -0.055f, -0.028f, -0.025f, -0.05f, -0.07f, -0.07f, -0.07f, -0.07f, -0.07f, -0.07f };
    public static readonly int[] TimesOfDay = { 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 };
    public static readonly string[] StageNameTbl = { "sp", "sh", "ro", "la", "sw", "rr", "sl", "sr", "rs" };
    public static readonly float[,] MapAdjustRate =
    {
        { 1.4f, 0.69f }, { 1.8f, 1f }, { 1.45f, 0.85f }, { 1f, 0.67f }, { 2f, 0.75f }, { 1.5f, 0.8f },
        { 0f, 0f }, { 0f, 0f }, { 0f, 0f },
    };
    /// <summary>
    /// Entry i is 1 &lt;&lt; i, so flags can be joined in one int: entries 0 and 2 make 1 | 4 = 5.
    /// The ten entries match ItemKindMax.
    /// </summary>
    public static readonly int[] ItemFlags = { 1, 2, 4, 8, 16, 32, 64, 128, 256, 512 };

    // In-game tutorial.
    public const int TutorialTextNumMax = 23;
    public static readonly bool[] IsTutorialActiveWindow = TutorialWindows();
    public static readonly float[] SkipButtonPosY = { 236f, 174f, 82f };
    public const string InstructionTextPass = "tutorial/tutorial_instruction_";
    public static readonly int[] TutorialLureChangeNum = { 0, 2, 4, 6, 8 };

    /// <summary>Perfect and great boxes are the base bounds widened by <see cref="AreaRange"/>; good is fixed.</summary>
    private static float[,] RatingBoxes() => new float[,]
    {
        { 0.455f - AreaRange, 0.545f + AreaRange },
        { 0.41f - AreaRange, 0.59f + AreaRange },
        { 0.275f, 0.725f },
    };

    /// <summary>
    /// Marks steps 11, 17 to 19 and 21 to 29 of thirty; the rest keep the false of a new array. A
    /// step above 29 is outside the array and throws when read.
    /// </summary>
    private static bool[] TutorialWindows()
    {
        var upper = new bool[30];
        foreach (int step in new[] { 11, 17, 18, 19 }) upper[step] = true;
        for (int step = 21; step <= 29; step++) upper[step] = true;
        return upper;
    }
}
