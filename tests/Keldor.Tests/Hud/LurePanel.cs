using System.Numerics;
using Keldor.Game.Hud;
using Keldor.Game.Shop;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;

namespace Keldor.Tests.Hud;

/// <summary>The lure panel as a player meets it: on a boat it slides in at the first stop, and a tap beside it sends it back.</summary>
internal static class LurePanel
{
    public const string Cover = "InGameGUI/Layout/EquipTouchCover";

    public static EquipWindow Window => InGameGUIManager.Instance!.m_EquipWindow!.GetComponent<EquipWindow>()!;

    public static void WaitOpen(SceneDriver driver) =>
        driver.StepUntil("the lure panel fully open", () => Window.CurrentState == EquipWindow.State.Open, 120);

    /// <summary>Taps the water beside the open panel and waits until it has gone back to its tab.</summary>
    public static void CloseBeside(SceneDriver driver)
    {
        WaitOpen(driver);
        driver.TapAt(new Vector2(Input.ScreenWidth * 0.8f, Input.ScreenHeight * 0.5f));
        driver.StepUntil("the lure panel closed", () => Window.CurrentState == EquipWindow.State.Close, 120);
    }
}
