/*
 * Plays the whole tutorial frame by frame and writes a trace of it to the test output, without
 * asserting anything. Probe loads the scene, steps the host and, once the HUD exists, logs state
 * changes and periodic samples before giving the current lesson its input. FightFreely takes over
 * in the free fight. Finger 0 taps and reels, finger 1 works the rod, and presses last across
 * frames until a later frame releases them.
 */
#nullable disable warnings
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.State;
using Xunit;
using Xunit.Abstractions;
using T = Keldor.Game.Hud.InGameGUIManager.TutorialMainState;

namespace Keldor.Tests.Hud;

public class TutorialProbeTmp
{
    private readonly ITestOutputHelper o;
    public TutorialProbeTmp(ITestOutputHelper o) => this.o = o;

    /// <summary>
    /// Chooses the rod move by priority: the down button if it shows, else the side whose emission
    /// is lit, else a release on every fifteenth frame. The reel is handled separately with the
    /// other finger.
    /// </summary>
    private static void FightFreely(SceneDriver d, ScriptedInput input, int f)
    {
        const string Rod = "InGameGUI/Layout/FightGUI/FightHud/RodButtonGUI/";
        if (d.TryFind(Rod + "RodLeftDownButton") is { } down) input.Press(1, d.ScreenPointOf(down));
        else if (d.TryFind(Rod + "RodLeftButtonEmission") != null) input.Press(1, d.ScreenPointOf(d.Find(Rod + "RodLeftButton")));
        else if (d.TryFind(Rod + "RodRightButtonEmission") != null) input.Press(1, d.ScreenPointOf(d.Find(Rod + "RodRightButton")));
        else if (f % 15 == 0) input.Release(1);
        // Falls back to 1000 when the table or its fish data is missing, which puts the reeling
        // limit at 700.
        float maxTension = Keldor.Game.Data.DefineTable.Instance?.FishParame?.MaxTensionValue ?? 1000f;
        if (d.TryFind("InGameGUI/Layout/FightGUI/FightHud/Reel/ReelButton") is { } reel && HudLinks.TensionValue() < 0.7f * maxTension)
        {
            // Reels in pulses: pressed when f is a multiple of 6 and let go two frames later, so
            // the finger is down for two frames in six. At or above the limit it is lifted at
            // once.
            if (f % 6 == 0) input.Press(0, d.ScreenPointOf(reel));
            else if (f % 6 == 2) input.Release(0);
        }
        else input.Release(0);
    }

    [Fact]
    public void Probe()
    {
        using var s = new GameStateFixture();
        s.Game.GameStatus = GameManager.GameStatusNum.Tutorial;
        s.Game.IsBoat = true;
        SceneManager.LoadSceneNow("Game");
        var d = new SceneDriver(s.Host);
        const string Filter = "InGameGUI/Layout/Tutorial/TouchFilter";
        const string Hud = "InGameGUI/Layout/";
        // Counts only frames on which the HUD exists and times the input; i counts every host step
        // and times the trace.
        int f = 0; T last = T.TutorialStart;
        var input = s.Host.Input;
        // An upper bound of 18,000 frames; reaching the main menu ends the run sooner.
        for (int i = 0; i < 60 * 300; i++)
        {
            s.Host.Step();
            if (!InGameGUIManager.IsCreateAlive) continue;
            var tut = InGameGUIManager.Instance!;
            var st = tut.getTutorialMainState;
            f++;
            // Samples fall on multiples of 150 frames, and only while the lesson lies within these
            // enum bounds.
            if (st >= T.TutorialLureActionStart2 && i % 150 == 0 && st >= T.TutorialRod && st <= T.TutorialFishing)
            {
                var fm = FishManager.Instance!;
                var stage = fm.Stage!;
                var p = PlayerManager.Instance!.Player!;
                var la = PlayerManager.Instance!.SummaryLure?.GetComponent<LureAction>();
                // Sorts the live fish by appeal, highest first, and describes the top three; the
                // active count covers the whole live list.
                var fl = fm.FishList.Where(x => x != null && x).OrderByDescending(x => x!.AppealPoint).ToList(); string fish = fl.Count(x=>x!.GameObject.ActiveSelf) + " active; " + string.Join(" ", fl.Take(3).Select(x => $"[{x!.FishStateType} {x!.AppealPoint:0} N{x.NoticedValue:0} I{x.InterestDecisionValue:0} O{x.OverAppealValue:0} {x.FishPhase} act{x.GameObject.ActiveSelf}]"));
                // In the free fight this logs life and tension, in the other sampled lessons the
                // hooked fish's state and the jump flags. The null-conditional reads leave blanks
                // when no fish is hooked.
                var ff = fm.FightFish?.GetComponent<Fish>(); if (st == T.TutorialFishing) o.WriteLine($"{i} life={fm.getFightFishCurrentLife():0}/{fm.getFightFishMaxLife():0} tension={HudLinks.TensionValue():0} fighting={fm.IsFighting} sub={ff?.NowFightStatus()}"); else o.WriteLine($"{i} ff={ff?.NowFightStatus()} en={ff?.IsActiveAndEnabled} same={ff?.GameObject == fm.FightFish} ph={ff?.FishPhase} y={ff?.Transform.Position.Y:0.00} jump={tut.TutorialJump} jp={tut.TutorialJumpPause} je={tut.TutorialJumpEnd} pause={PauseManager.Instance?.IsPause}");
                o.WriteLine($"{i} st={st} lure={la?.getBassLureState()} act={la?.getCurrentLureAction()} status={p.AppealStatus} reelIn={p.ReelIn} retr={stage.IsRetrieve} timer={stage.IsTimeTimer} n={fm.FishList.Count} eq={p.CurrentEquipBassLure} fight={fm.IsFighting} msg={tut.IsFishOnMessageEnd} perf={tut.IsPerfect} {fish}");
            }
            // Logged once per change. Since last begins at TutorialStart, that lesson gets no line
            // when it is the first one seen.
            if (st != last) { o.WriteLine($"{i} -> {st} num={tut.TutorialStateNum}"); last = st; }
            if (SceneManager.ActiveScene.Name == "MainMenu") { o.WriteLine("MAIN MENU " + i); break; }
            // An open window takes the turn: it is tapped on every tenth frame, and continue keeps
            // the lesson input below from running beneath it.
            if (d.TryFind(Filter) != null) { if (f % 10 == 0) d.Tap(Filter); continue; }
            switch (st)
            {
                case T.TutorialTouchFishing when d.TryFind(Hud + "BoatMoveGUI/Fishing/FishingButton") is { } fishing: d.Tap(fishing); break;
                case T.TutorialCastingStandby when d.TryFind(Hud + "CastingGUI/Controls/Cast/CastingButton") is { } cast: d.Tap(cast); break;
                case T.TutorialLureActionStandby or T.TutorialLureActionStart or T.TutorialLureActionStart2 when d.TryFind(Hud + "RetrieveGUI/ActionButtons/ActionButton1") is { } reelIn:
                    // In a cycle of 30 frames the button is held for 20 and left for 10, so the
                    // fly is worked and then rests.
                    if (f % 30 == 0) input.Press(0, d.ScreenPointOf(reelIn)); else if (f % 30 == 20) input.Release(0);
                    break;
                case T.TutorialTouchReelStandby when d.TryFind(Hud + "FightGUI/FightHud/Reel/ReelButton") is { } reel: d.Tap(reel); break;
                case T.TutorialFishing: FightFreely(d, input, f); break;
            }
        }
    }
}
