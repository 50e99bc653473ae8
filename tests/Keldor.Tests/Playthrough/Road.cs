using Keldor.Game.Framework;
using Keldor.Game.Scenes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Tests.Fishes;
using Xunit.Sdk;

namespace Keldor.Tests.Playthrough;

/// <summary>
/// A player's road through the game on the headless host: named steps, each an action and a wait that must hold
/// within its frames. A failing step throws naming itself, so the report reads "step 'cast': waited 300 frames for ...".
/// The data folder lives as long as the road, across relaunches.
/// </summary>
internal sealed class Road : IDisposable
{
    public const int Seed = 20261227;

    public HeadlessHost Host { get; } = new();
    public SceneDriver Driver { get; }
    public List<string> Passed { get; } = new();

    public Road()
    {
        Driver = new SceneDriver(Host);
        GameScenes.RegisterAll();
        Launch();
    }

    public GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>Looked at after every frame of every step, for a figure that must be read the frame before something shows.</summary>
    public Action? Watch { get; set; }

    /// <summary>Runs one step: the action, then frames until the condition holds.</summary>
    public void Step(string name, Action action, string until, Func<bool> condition, int maxFrames = 300)
    {
        try
        {
            action();
            Driver.StepUntil(until, () =>
            {
                Watch?.Invoke();
                return condition();
            }, maxFrames);
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(name, Passed, e);
        }
        Passed.Add(name);
    }

    /// <summary>A step with nothing to wait for, only checks.</summary>
    public void Step(string name, Action action) => Step(name, action, "nothing", () => true, 0);

    public bool IsShown(string path) => Driver.TryFind(path) != null;

    public void Tap(string path) => Driver.Tap(path);

    public void PressKey(Key key)
    {
        Host.Input.Keys.Add(key);
        Host.Step();
        Host.Input.Keys.Remove(key);
        Host.Step();
    }

    /// <summary>
    /// Taps the first back button showing among <paramref name="screens"/> (MenuUI screens, innermost first) every
    /// few frames until the main menu shows.
    /// </summary>
    public void BackToTheMainMenu(params string[] screens)
    {
        int frame = 0;
        Step("back out to the main menu", () => { }, "the main menu", () =>
        {
            if (InScene("MainMenu") && IsShown("MenuUI/MainMenuGUI/ShopButton")) return true;
            if (++frame % 10 == 0)
                foreach (var screen in screens)
                    if (IsShown("MenuUI/" + screen + "/BackButton")) { Tap("MenuUI/" + screen + "/BackButton"); break; }
            return false;
        }, 300);
    }

    /// <summary>A returning player's start: the privacy notice closed and the title touched, until the main menu shows.</summary>
    public void EnterTheMainMenu() =>
        Step("touch the title", () =>
        {
            Tap("TitleUI/PrivacyPolicy/Panel/CloseButton");
            Tap("TitleUI/TitleGameGUI/TouchFilter");
        }, "the main menu", () => InScene("MainMenu") && IsShown("MenuUI/MainMenuGUI"), 600);

    public bool InScene(string name) => Game.getCurrentScene() == name && !Game.IsSceneChanging && Fade.Instance is not { IsFadeActive: true };

    /// <summary>Starts the game on the road's data folder with the road's seed, as the app's launch does.</summary>
    public void Launch()
    {
        // pinned: a plain source is reseeded from the wall clock by each cast's landing shake
        RandomSource.Current = new PinnedRandom(Seed);
        SceneManager.LoadSceneNow(GameScenes.FirstScene);
        Host.Step();
    }

    /// <summary>Ends the run as quitting the app would, keeping the data folder, and launches again.</summary>
    public void Relaunch()
    {
        Keldor.Platform.Core.Engine.NotifyQuitting();
        Keldor.Platform.Core.Engine.Reset();
        Input.Backend = Host.Input;
        Launch();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A step of the road that did not pass; names it and the last steps before it.</summary>
internal sealed class StepFailedException : XunitException
{
    public StepFailedException(string step, IReadOnlyList<string> passed, Exception cause)
        : base($"step \"{step}\" failed: {cause.Message}\n(after: {(passed.Count == 0 ? "none" : string.Join(" > ", passed.TakeLast(5)))})", cause) { }
}
