using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Tests.Hud;
using Xunit;

namespace Keldor.Tests.Competition;

/// <summary>The tournament's target panel: the layout of its number of targets, a tap opens the target window.</summary>
public class TournamentTargetTests
{
    [Theory]
    [InlineData(1, 2, "Multi")]  // the stream-fish tournament's three trout
    [InlineData(0, 0, "Solo")]   // the lake trout cup's one target
    public void The_layout_of_the_target_count_shows_and_opens_the_window(int tournament, int layout, string window)
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Tournament);
        f.Game.SetTournamentData(tournament == 1 ? 1 : 0);
        int targets = f.Game.GetTournamentData().target.Length;
        new GameObject("PlayerManager").AddComponent<PlayerManager>();
        f.Build();
        f.Host.Step();
        Assert.Equal(layout + 1, targets);
        string panel = "InGameGUI/Layout/TargetTournamentGUI/Targets" + targets;
        Assert.NotNull(f.Driver.TryFind(panel));
        f.Driver.StepUntil("the HUD to take touches", () => f.Driver.TryFind("InGameGUI/Layout/MissionStart/MissionFilter") == null, 300);
        f.Driver.Tap(panel + "/Icon0");
        Assert.NotNull(f.Driver.TryFind("InGameGUI/Layout/TargetInfo/" + window));
    }
}
