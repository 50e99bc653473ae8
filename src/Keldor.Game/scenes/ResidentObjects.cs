using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The objects every scene carries (the debug manager with its switches, the tuning holder, the GUI camera) and
/// the managers the first scene adds, which then live for the whole run.
/// </summary>
public static class ResidentObjects
{
    /// <summary>The layer the GUI camera draws; scene cameras leave it out.</summary>
    public const int GuiLayer = 5;

    public static void AddSceneObjects()
    {
        new GameObject("DebugManager").AddComponent<DebugManager>().debugParams = DebugParams.Load();
        new GameObject("DefineTable").AddComponent<DefineTable>();
        new GameObject(GameManager.GUICameraName) { Layer = GuiLayer }.AddComponent<GuiCamera>();
    }

    /// <summary>The persistent managers and, last, the game-state object, whose launch finds the others.</summary>
    public static void AddLaunchObjects()
    {
        new GameObject("AppInfo").AddComponent<AppInfo>();
        new GameObject("SoundManager").AddComponent<SoundManager>();
        Fade.Create(blackFilterShown: false);
        var online = new GameObject("OnlineEventManager").AddComponent<OnlineEventManager>();
        var loading = new GameObject("Loading", online.Transform);
        var label = loading.AddComponent<ScreenLabel>();
        label.Text = "Loading...";
        label.Size = 28f;
        label.Position = new System.Numerics.Vector2(0, -300);
        loading.SetActive(false);
        online.m_LoadingObject = loading;
        new GameObject("CloudManager").AddComponent<CloudManager>();
        new GameObject("FpsManager").AddComponent<FpsManager>();
        new GameObject("RevisionTextManager").AddComponent<RevisionTextManager>();
        new GameObject("GameManager").AddComponent<GameManager>();
    }
}
