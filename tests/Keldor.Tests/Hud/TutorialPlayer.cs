using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

/// <summary>
/// A player who does what each tutorial window asks, one frame at a time: reads an open window for a moment and taps
/// on, presses the button a step points at, works the fly by holding the reel-in button, and in the free fight pulls
/// the rod the way the buttons light up while reeling as long as the line holds.
/// </summary>
internal sealed class TutorialPlayer
{
    public const string Hud = "InGameGUI/Layout/";
    public const string Filter = Hud + "Tutorial/TouchFilter";
    private const string FightHud = Hud + "FightGUI/FightHud/";
    private const string Rod = FightHud + "RodButtonGUI/";
    private const int MainFinger = 0, RodFinger = 1;

    private readonly SceneDriver mDriver;
    private int mFrame;

    public TutorialPlayer(SceneDriver driver) => mDriver = driver;

    private static InGameGUIManager Tutorial => InGameGUIManager.Instance!;

    /// <summary>Plays until <paramref name="done"/> holds, failing after <paramref name="maxFrames"/> with <paramref name="goal"/>.</summary>
    public void PlayUntil(string goal, Func<bool> done, int maxFrames) => mDriver.StepUntil(goal, () => Frame(done), maxFrames);

    /// <summary>One frame of play; true (with the fingers lifted) once <paramref name="done"/> holds.</summary>
    public bool Frame(Func<bool> done)
    {
        if (done())
        {
            mDriver.Host.Input.Release(MainFinger);
            mDriver.Host.Input.Release(RodFinger);
            return true;
        }
        if (!InGameGUIManager.IsCreateAlive) return false;
        var d = mDriver;
        var input = d.Host.Input;
        int f = ++mFrame;
        if (d.TryFind(Filter) != null)
        {
            if (f % 10 == 0) d.Tap(Filter);
            return false;
        }
        switch (Tutorial.getTutorialMainState)
        {
            case T.TutorialTouchFishing when d.TryFind(Hud + "BoatMoveGUI/Fishing/FishingButton") is { } fishing:
                d.Tap(fishing);
                break;
            case T.TutorialCastingStandby when d.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") is { } cast:
                d.Tap(cast);
                break;
            case T.TutorialLureActionStandby or T.TutorialLureActionStart or T.TutorialLureActionStart2
                when d.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") is { } reelIn:
                // reel in for two thirds of a second, then let the fly rest a moment
                if (f % 30 == 0) input.Press(MainFinger, d.ScreenPointOf(reelIn));
                else if (f % 30 == 20) input.Release(MainFinger);
                break;
            case T.TutorialTouchReelStandby when d.TryFind(FightHud + "Reel/ReelButton") is { } reel:
                d.Tap(reel);
                break;
            case T.TutorialFishing:
                FightFreely(f);
                break;
        }
        return false;
    }

    private void FightFreely(int f)
    {
        var d = mDriver;
        var input = d.Host.Input;
        // while the fish is in the air the rod goes down at once
        if (d.TryFind(Rod + "RodLeftDownButton") is { } down) input.Press(RodFinger, d.ScreenPointOf(down));
        else if (d.TryFind(Rod + "RodLeftButtonEmission") != null) input.Press(RodFinger, d.ScreenPointOf(d.Find(Rod + "RodLeftButton")));
        else if (d.TryFind(Rod + "RodRightButtonEmission") != null) input.Press(RodFinger, d.ScreenPointOf(d.Find(Rod + "RodRightButton")));
        else if (f % 15 == 0) input.Release(RodFinger);
        float maxTension = Keldor.Game.Data.DefineTable.Instance?.FishParame?.MaxTensionValue ?? 1000f;
        if (d.TryFind(FightHud + "Reel/ReelButton") is { } reel && new HudNeighbours().TensionValue() < 0.7f * maxTension)
        {
            if (f % 6 == 0) input.Press(MainFinger, d.ScreenPointOf(reel));
            else if (f % 6 == 2) input.Release(MainFinger);
        }
        else input.Release(MainFinger);
    }
}
