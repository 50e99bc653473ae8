using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Menus;

/// <summary>
/// A player at the menus on the headless host: the game's scenes launched into "Title" on a fresh data folder, taps
/// aimed at objects found by path, and waits that fail naming what they waited for.
/// </summary>
internal sealed class MenuDriver : GameStateFixture
{
    public MenuDriver(bool launch = true) : base(launch) { }

    /// <summary>An active object by its path of names below any root ("MenuRoot/MainMenuGUI/FreeButton").</summary>
    public GameObject Find(string path)
    {
        var go = GameObject.Find(path);
        Assert.True(go != null && go.ActiveInHierarchy, "no active object at " + path);
        return go!;
    }

    public bool IsShown(string path) => GameObject.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The screen point at the middle of the object's picture (its position where it has none).</summary>
    private Vector2 ScreenPointOf(string path)
    {
        var go = Find(path);
        var element = go.GetComponent<GuiElement>();
        var world = element != null ? element.ComputePlacement().Center : go.Transform.Position;
        var screen = GuiCamera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses and lifts a finger on the middle of the object's picture.</summary>
    public void Tap(string path)
    {
        Host.Input.Press(0, ScreenPointOf(path));
        Host.Step();
        Host.Input.Release(0);
        Host.Step();
    }

    /// <summary>Presses on the object, slides the finger <paramref name="dy"/> screen pixels up, and lifts it there.</summary>
    public void Drag(string path, float dy)
    {
        var screen = ScreenPointOf(path);
        Host.Input.Press(0, screen);
        Host.Step();
        Host.Input.Move(0, screen + new Vector2(0, dy));
        Host.Step();
        Host.Input.Release(0);
        Host.Step();
    }

    public void Type(string text)
    {
        Host.Input.Type(text);
        Host.Step();
    }

    /// <summary>Deletes what the open keyboard holds, one Backspace a frame, then types <paramref name="text"/>.</summary>
    public void Retype(string text)
    {
        while (TouchScreenKeyboard.Current is { Active: true, Text.Length: > 0 }) Press(Key.Backspace);
        Type(text);
    }

    public void Press(Key key)
    {
        Host.Input.Keys.Add(key);
        Host.Step();
        Host.Input.Keys.Remove(key);
        Host.Step();
    }

    public void StepUntil(string what, Func<bool> condition, int maxFrames = 300) =>
        Assert.True(Host.StepUntil(condition, maxFrames), "timed out waiting for " + what);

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

    public void WaitForFadeIn() => StepUntil("the fade-in", () => Keldor.Game.Framework.Fade.Instance is not { IsFadeActive: true });

    public void WaitForScene(string name) => StepUntil("the scene " + name, () => Game.getCurrentScene() == name && !Game.IsSceneChanging, 400);
}
