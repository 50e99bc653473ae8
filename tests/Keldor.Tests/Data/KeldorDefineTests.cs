/*
 * Pins constants that other code indexes or computes with: widened hit ranges, table lengths and
 * the tutorial steps that use the upper window. A changed value or a table that no longer matches
 * its count constant fails here.
 */
using Keldor.Game.Data;
using Xunit;

namespace Keldor.Tests.Data;

public class KeldorDefineTests
{
    [Fact]
    public void Perfect_and_great_boxes_are_widened_by_the_area_range()
    {
        // The second index picks the edge, 0 for the lower and 1 for the upper, and the comparison
        // is to five decimals because the bounds are floats.
        Assert.Equal(0.44f, KeldorDefine.WidthRange[0, 0], 5);
        Assert.Equal(0.56f, KeldorDefine.WidthRange[0, 1], 5);
        Assert.Equal(0.395f, KeldorDefine.HeightRange[1, 0], 5);
        Assert.Equal(0.725f, KeldorDefine.HeightRange[2, 1], 5);
    }

    [Fact]
    public void Tables_have_their_stated_lengths()
    {
        Assert.Equal(17, KeldorDefine.EventGroupMaxNum.Sum());
        Assert.Equal(KeldorDefine.EventNum, KeldorDefine.MaxEventData00Tbl.Length);
        Assert.Equal(KeldorDefine.EventNum, KeldorDefine.MaxEventData01Tbl.Length);
        Assert.Equal(KeldorDefine.TournamentNum, KeldorDefine.TournamentNameJp.Length);
        Assert.Equal(KeldorDefine.TournamentNum, KeldorDefine.TournamentNameEn.Length);
        Assert.Equal(15, KeldorDefine.LureShadowOffsetScale.Length);
        Assert.Equal(15, KeldorDefine.LureShadowOffsetPosZ.Length);
        Assert.Equal(new[] { 9, 2 }, new[] { KeldorDefine.MapAdjustRate.GetLength(0), KeldorDefine.MapAdjustRate.GetLength(1) });
    }

    [Fact]
    public void Tutorial_upper_window_steps()
    {
        // Turns the flags of steps 0 to 29 into a list of the set ones, so a failure shows which
        // step changed. Step 20 is off between two runs of set steps.
        var upper = Enumerable.Range(0, 30).Where(i => KeldorDefine.IsTutorialActiveWindow[i]).ToArray();
        Assert.Equal(new[] { 11, 17, 18, 19, 21, 22, 23, 24, 25, 26, 27, 28, 29 }, upper);
    }
}
