/*
 * Calls the splash appeal with the lucky roll forced off and on, so no chance is involved; a row
 * expecting 20 for a lucky splash means that type ignores the roll.
 */
using Keldor.Game.Angler;
using Xunit;

namespace Keldor.Tests.Angler;

public class SplashDownAppealTests
{
    [Theory]
    [InlineData(BassLure.LureType.Parachute, 20f)]      // dry flies never double
    [InlineData(BassLure.LureType.QuillWing, 40f)]
    [InlineData(BassLure.LureType.BeadHead, 40f)]
    [InlineData(BassLure.LureType.WoollyBugger, 20f)]   // streamers never double
    [InlineData(BassLure.LureType.JiggingSpoon, 40f)]
    [InlineData(BassLure.LureType.SpinnerBait, 20f)]
    [InlineData(BassLure.LureType.FloatingMinnow, 40f)]
    public void A_lucky_splash_doubles_only_for_some_types(BassLure.LureType type, float lucky)
    {
        // Without the roll the base is 20 for each listed type.
        Assert.Equal(20f, LureAction.SplashDownAppeal((int)type, doubleRoll: false));
        Assert.Equal(lucky, LureAction.SplashDownAppeal((int)type, doubleRoll: true));
    }
}
