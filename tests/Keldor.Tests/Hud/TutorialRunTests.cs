using Keldor.Game.Angler;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.State;
using Xunit;
using Xunit.Abstractions;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>The first-start tutorial played through by a finger, from its first window to the main menu.</summary>
public class TutorialRunTests
{
    private const string Hud = "InGameGUI/Layout/";
    private const string Filter = Hud + "Tutorial/TouchFilter";
    private const string FightHud = Hud + "FightGUI/FightHud/";
    private const string Rod = FightHud + "RodButtonGUI/";
    private const int MainFinger = 0, RodFinger = 1;
    private readonly ITestOutputHelper _out;
    public TutorialRunTests(ITestOutputHelper o) => _out = o;

    private static InGameGUIManager Tutorial => InGameGUIManager.Instance!;

    [Fact]
    public void The_tutorial_plays_from_its_first_window_through_a_landed_fish_to_the_main_menu()
    {
        using var s = new GameStateFixture();
        s.Game.GameStatus = GameManager.GameStatusNum.Tutorial;
        s.Game.IsBoat = true;
        s.Game.PlayerData.isFirstStart = false;
        SceneManager.LoadSceneNow("Game");
        var d = new SceneDriver(s.Host);
        var input = s.Host.Input;
        d.StepUntil("the tutorial's first window", () => InGameGUIManager.IsCreateAlive && d.TryFind(Filter) != null, 600);

        var seen = new List<T>();
        int f = 0;
        d.StepUntil("the tutorial to leave for the main menu", () =>
        {
            if (SceneManager.ActiveScene.Name == "MainMenu") return true;
            if (!InGameGUIManager.IsCreateAlive) return false;
            var state = Tutorial.getTutorialMainState;
            if (seen.Count == 0 || seen[^1] != state) { seen.Add(state); _out.WriteLine($"{f} {state}"); }
            f++;
            if (state == T.TutorialLureActionStart2 && f % 120 == 0) _out.WriteLine($"  fish={Keldor.Game.Fishes.FishManager.Instance?.FishList.Count} lure={HudLinks.LureDistance()} phase={PlayerManager.Instance?.Player?.CurrentPhase} fight={Keldor.Game.Fishes.FishManager.Instance?.FightFish != null} msgEnd={Tutorial.IsFishOnMessageEnd} perfect={Tutorial.IsPerfect} screen={Tutorial.OpenScreen} sel={Keldor.Game.Fishes.FishManager.Instance?.SelectPhase} target={Keldor.Game.Fishes.FishManager.Instance?.FightFishObject?.FishStateType} tpos={Keldor.Game.Fishes.FishManager.Instance?.FightFishObject?.Transform.Position} boat={BoatManager.Instance?.getPosition()} timer={StageFlow.Instance?.IsTimeTimer} maxAppeal={Keldor.Game.Fishes.FishManager.Instance!.FishList.Max(x => x?.AppealPoint ?? 0)} stage={Keldor.Game.Fishes.FishManager.Instance!.Stage != null} slure={Keldor.Game.Fishes.FishManager.Instance!.Stage?.Lure?.Position} fighting={Keldor.Game.Fishes.FishManager.Instance!.IsFighting} nearest={Keldor.Game.Fishes.FishManager.Instance!.FishList.Min(x => x == null ? 999 : System.Numerics.Vector3.Distance(x.Transform.Position, BoatManager.Instance!.getPosition()))}");
            if (d.TryFind(Filter) != null) { if (f % 10 == 0) d.Tap(Filter); return false; }
            switch (state)
            {
                case T.TutorialTouchFishing when d.TryFind(Hud + "BoatMoveGUI/Fishing/FishingButton") is { } fishing:
                    d.Tap(fishing);
                    break;
                case T.TutorialCastingStandby when d.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") is { } cast:
                    d.Tap(cast);
                    break;
                case T.TutorialLureActionStandby or T.TutorialLureActionStart when d.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") is { } reelIn:
                    if (f % 30 == 0) input.Press(MainFinger, d.ScreenPointOf(reelIn)); else if (f % 30 == 20) input.Release(MainFinger);
                    break;
                case T.TutorialTouchReelStandby when d.TryFind(FightHud + "Reel/ReelButton") is { } reel:
                    d.Tap(reel);
                    break;
                case T.TutorialFishing:
                    FightFreely(d, input, f);
                    break;
            }
            return false;
        }, 60 * 20);
        Assert.True(s.Game.PlayerData.isFirstStart);
    }

    private static void FightFreely(SceneDriver d, ScriptedInput input, int f)
    {
        if (d.TryFind(Rod + "RodLeftButtonEmission") != null) input.Press(RodFinger, d.ScreenPointOf(d.Find(Rod + "RodLeftButton")));
        else if (d.TryFind(Rod + "RodRightButtonEmission") != null) input.Press(RodFinger, d.ScreenPointOf(d.Find(Rod + "RodRightButton")));
        else if (f % 15 == 0) input.Release(RodFinger);
        float maxTension = Keldor.Game.Data.DefineTable.Instance?.FishParame?.MaxTensionValue ?? 1000f;
        if (d.TryFind(FightHud + "Reel/ReelButton") is { } reel && HudLinks.TensionValue() < 0.7f * maxTension)
        {
            if (f % 6 == 0) input.Press(MainFinger, d.ScreenPointOf(reel));
            else if (f % 6 == 2) input.Release(MainFinger);
        }
        else input.Release(MainFinger);
    }
}
