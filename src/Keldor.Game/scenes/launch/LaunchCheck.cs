using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Scenes;

/// <summary>
/// The tables no scene of the game can run a frame without: the point table and the species table with every
/// species. Held once before the first scene is built, so a launch with one of them refused stops on one clear
/// screen (<see cref="LaunchStopScene"/>) instead of building scenes that would fail every frame.
/// </summary>
public static class LaunchCheck
{
    /// <summary>True when the launch can go on; false (with the tables' own lines and one more) when it cannot.</summary>
    public static bool CanGoOn()
    {
        var map = MapExcelData.Load();
        var fish = FishExcelData.Load();
        if (map != null && fish != null && fish.BassFishData.Length >= (int)FishManager.FishType.Num) return true;
        EngineLog.Error($"The launch cannot go on: {MapExcelData.AssetName} and {FishExcelData.AssetName} with every species are needed");
        return false;
    }

    /// <summary>
    /// Loads and checks the tables ahead of <see cref="StartScene"/> (their faults written as they are found), which
    /// then finds them done: for a worker of the launch's, while the window opens.
    /// </summary>
    public static void Prepare()
    {
        _ = MapExcelData.Load();
        _ = FishExcelData.Load();
    }

    /// <summary>The scene to start: <paramref name="requested"/>, or the stop screen when the launch cannot go on.</summary>
    public static string StartScene(string requested)
    {
        if (CanGoOn()) return requested;
        LaunchStopScene.Register();
        return LaunchStopScene.Name;
    }
}
