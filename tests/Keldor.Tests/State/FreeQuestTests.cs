/*
 * Checks which catches GameManager marks for a free quest. AtPoint places the game at point 0 of
 * ShineRiver, sets the quest stage and picks one fish kind the point lists and one it does not;
 * the tests pass a catch to setQuestFish and read the flags and the count back.
 */
using Keldor.Game.Fishes;
using Keldor.Game.State;
using Xunit;
using Quest = Keldor.Game.State.GameManager.FreeQuestConditions;
using Size = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.State;

public class FreeQuestTests
{
    private static (GameManager game, FishManager.FishType listed, FishManager.FishType missing) AtPoint(GameStateFixture f, Quest stage)
    {
        var game = f.Game;
        game.setCourseType(GameManager.CourseType.ShineRiver);
        game.PointNo = 0;
        var kinds = game.GetFreeMapInfoPoint().FishType;
        // Num bounds the search, so only values below it are taken as kinds. First throws if the
        // point lists them all.
        var missing = Enum.GetValues<FishManager.FishType>().First(t => t < FishManager.FishType.Num && !kinds.Contains(t));
        game.setQuestParameter(1, 0, stage, 0, 0);
        // The second listed kind is returned, which is why the catch test reads its flag at index
        // 1.
        return (game, kinds[1], missing);
    }

    /// <summary>
    /// Sizes must match exactly: BigSize refuses a Monster as well as a Middle. AllKinds takes both
    /// sizes tried, and Complete marks nothing.
    /// </summary>
    [Theory]
    [InlineData(Quest.AllKinds, Size.Small, true)]
    [InlineData(Quest.AllKinds, Size.Monster, true)]
    [InlineData(Quest.BigSize, Size.Big, true)]
    [InlineData(Quest.BigSize, Size.Monster, false)]
    [InlineData(Quest.BigSize, Size.Middle, false)]
    [InlineData(Quest.MonsterSize, Size.Monster, true)]
    [InlineData(Quest.MonsterSize, Size.Big, false)]
    [InlineData(Quest.Complete, Size.Monster, false)]
    public void A_catch_counts_only_in_the_size_its_stage_asks_for(Quest stage, Size size, bool marks)
    {
        using var f = new GameStateFixture();
        var (game, listed, _) = AtPoint(f, stage);
        game.setQuestFish(listed, size);
        Assert.Equal(marks, game.getPointFishFishingFlag(1, 0, 1));
        Assert.Equal(marks ? 1 : 0, game.getAllFishFishingNum(1, 0));
    }

    [Fact]
    public void A_kind_the_point_does_not_list_marks_nothing()
    {
        using var f = new GameStateFixture();
        var (game, _, missing) = AtPoint(f, Quest.AllKinds);
        game.setQuestFish(missing, Size.Big);
        Assert.Equal(0, game.getAllFishFishingNum(1, 0));
        Assert.False(game.getAllFishFishingFlag(1, 0));
    }
}
