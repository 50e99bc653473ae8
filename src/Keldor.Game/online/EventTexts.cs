/*
 * Holds the goal wording in Japanese and English, in tables indexed by event kind. Goal joins the
 * two halves of a row around a number, while AllClear returns a whole sentence without one. The
 * four tables must keep the same row order, since one kind number selects from whichever table the
 * language picks.
 */
namespace Keldor.Game.Online;

/// <summary>The personal-goal sentences of the 17 event kinds: the words before and after the goal number, and the line once every goal is met.</summary>
public static class EventTexts
{
    /// <summary>
    /// Column indexes into the two-part tables: the words before the number, then those after it.
    /// </summary>
    public const int TextTopIndex = 0;
    public const int TextUnderIndex = 1;

    public static readonly string[,] PersonalRewardDescriptionJapan =
    {
        { "ミッションを", "クリアしよう！" }, { "VSポイントを", "集めよう！" }, { "評価ポイントを", "集めよう！" },
        { "モンスターサイズの魚を", "匹釣ろう！" }, { "ビッグサイズ以上の魚を", "匹釣ろう！" }, { "魚を", "匹釣ろう！" },
        { "バスを", "匹釣ろう！" }, { "ラージマウスバスを", "匹釣ろう！" }, { "パイクを", "匹釣ろう！" },
        { "コインを", "集めよう！" }, { "ブルーギルを", "匹釣ろう！" }, { "クラッピーを", "匹釣ろう！" },
        { "ティラピアを", "匹釣ろう！" }, { "小魚を", "匹釣ろう！" }, { "", "ビンゴを完成させよう！" },
        { "30cm以上の魚を", "匹釣ろう！" }, { "1000g以上の魚を", "匹釣ろう！" },
    };

    /// <summary>
    /// The halves carry their own spaces because Goal adds none: kind 5 with goal 10 gives "Catch
    /// 10 fish!". Sizes and weights are plain words here, so kinds 15 and 16 state inches and
    /// pounds where the Japanese rows state centimetres and grams; a changed limit has to be edited
    /// in each table.
    /// </summary>
    public static readonly string[,] PersonalRewardDescriptionEnglish =
    {
        { "Clear ", " missions!" }, { "Collect ", " VS Points!" }, { "Collect ", " Value Points!" },
        { "Catch ", " monster size fish!" }, { "Catch ", " big size fish!" }, { "Catch ", " fish!" },
        { "Catch ", " Bass!" }, { "Catch ", " Large Mouth Bass!" }, { "Catch ", " Pike!" },
        { "Collect ", " coins!" }, { "Catch ", " Bluegill!" }, { "Catch ", " Crappie!" },
        { "Catch ", " Tilapia!" }, { "Catch ", " small fish!" }, { "Complete ", " bingo lines!" },
        { "Catch ", " fish over 10 in!" }, { "Catch ", " fish over 2 lbs.!" },
    };

    public static readonly string[] PersonalAllClearJapan =
    {
        "ミッションをクリアしよう！", "VSポイントを集めよう！", "評価ポイントを集めよう！", "モンスターサイズの魚を釣ろう！",
        "ビッグサイズ以上の魚を釣ろう！", "魚を釣ろう！", "バスを釣ろう！", "ラージマウスバスを釣ろう！", "パイクを釣ろう！",
        "コインを集めよう！", "ブルーギルを釣ろう！", "クラッピーを釣ろう！", "ティラピアを釣ろう！", "小魚を釣ろう！",
        "ビンゴを完成させよう！", "30cm以上の魚を釣ろう！", "1000g以上の魚を釣ろう！",
    };

    /// <summary>
    /// One full sentence per kind, in the row order of the two-part tables; kind 14 is the bingo
    /// row in all of them.
    /// </summary>
    public static readonly string[] PersonalAllClearEnglish =
    {
        "Clear the missions!", "Collect the VS Points!", "Collect the Value Points!", "Catch the monster size fish!",
        "Catch the big size fish!", "Catch the fish!", "Catch the Bass!", "Catch the Large Mouth Bass!", "Catch the Pike!",
        "Collect the coins!", "Catch the Bluegill!", "Catch the Crappie!", "Catch the Tilapia!", "Catch the small fish!",
        "Complete the bingo!", "Catch the fish over 10 in!", "Catch the fish over 2 lbs.!",
    };

    /// <summary>The goal sentence of a kind with its goal number.</summary>
    public static string Goal(int kind, int goal, bool japanese)
    {
        var table = japanese ? PersonalRewardDescriptionJapan : PersonalRewardDescriptionEnglish;
        // The bound comes from the chosen table's row count, so kinds 0 to 16 have a sentence and
        // any other gives an empty text instead of an exception.
        if (kind < 0 || kind >= table.GetLength(0)) return "";
        return table[kind, TextTopIndex] + goal + table[kind, TextUnderIndex];
    }

    public static string AllClear(int kind, bool japanese)
    {
        var table = japanese ? PersonalAllClearJapan : PersonalAllClearEnglish;
        return kind >= 0 && kind < table.Length ? table[kind] : "";
    }

    /// <summary>The line of the reward window when no goal was reached.</summary>
    public static string GoalMissed(bool japanese) => japanese ? "目標を達成できませんでした。" : "No goal was reached.";
}
