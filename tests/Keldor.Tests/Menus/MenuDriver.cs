using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Tests.State;

namespace Keldor.Tests.Menus;

/// <summary>
/// A player at the menus on the headless host: the game's scenes launched into "Title" on a fresh data folder, played
/// through the scene driver (taps aimed at objects found by path, waits that fail naming what they waited for), and
/// the menus' own roads (into the main menu, into the shop).
/// </summary>
internal sealed class MenuDriver : GameStateFixture
{
    public MenuDriver(bool launch = true) : base(launch) => Driver = new SceneDriver(Host);

    public SceneDriver Driver { get; }

    public GameObject Find(string path) => Driver.Find(path);
    public bool IsShown(string path) => Driver.IsShown(path);
    public void Tap(string path) => Driver.Tap(path);
    public void Drag(string path, float dy) => Driver.Drag(path, dy);
    public void Type(string text) => Driver.Type(text);
    public void Retype(string text) => Driver.Retype(text);
    public void Press(Key key) => Driver.Press(key);
    public void StepUntil(string what, Func<bool> condition, int maxFrames = 300) => Driver.StepUntil(what, condition, maxFrames);

    /// <summary>A returning player: the first start done, then the title touched through to the main menu.</summary>
    public void EnterMainMenu()
    {
        Game.PlayerData.FirstStart = true;
        if (IsShown("TitleUI/PrivacyPolicy")) Tap("TitleUI/PrivacyPolicy/Panel/CloseButton");
        Tap("TitleUI/TitleGameGUI/TouchFilter");
        WaitForScene("MainMenu");
        WaitForFadeIn();
    }

    /// <summary>A returning player holding <paramref name="money"/> coins, from the main menu into the shop.</summary>
    public void EnterShop(int money)
    {
        EnterMainMenu();
        Game.PlayerData.Money = money;
        Tap("MenuUI/MainMenuGUI/ShopButton");
        WaitForScene("Shop");
        WaitForFadeIn();
    }

    public void WaitForFadeIn() => StepUntil("the fade-in", () => Fade.Instance is not { IsFadeActive: true });

    public void WaitForScene(string name) => StepUntil("the scene " + name, () => Game.getCurrentScene() == name && !Game.IsSceneChanging, 400);
}
